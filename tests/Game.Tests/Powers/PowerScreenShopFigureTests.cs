using GlobalsNS;
using MenuCustomNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Powers;

/// <summary>The shop laid over the power screen: its skills tab shows the team's player, drawn by
/// a camera of his own into a picture on the tab, since the overlay covers the host's 3D view.</summary>
public sealed class PowerScreenShopFigureTests : PowerScreenFixture
{
    [Fact]
    public void The_overlays_skills_tab_shows_the_teams_player_in_a_picture_drawn_only_while_it_shows()
    {
        GameBoot.RegisterContent();
        StoreFirstStart();
        Diamonds(10);
        Globals.leagueName = "ENGLAND";
        Globals.shopTeamIdx = 2;
        Open();
        Host.Step();
        Tap("playerCard4");
        Tap("buyPlayerCardYesButton");
        Assert.True(Shown("shopCanvas"));

        var view = Obj("shopSkillsModelView").GetComponent<RawImage>()!;
        var camera = Obj("shopSkillsModelCamera").GetComponent<Camera>()!;
        Assert.Same(view.RenderTexture, camera.TargetTexture);
        Assert.Equal((260, 440), (camera.TargetTexture!.Width, camera.TargetTexture.Height));
        Assert.False(view.Owner.ActiveInHierarchy);
        Assert.False(camera.IsActiveAndEnabled);

        Tap("shopSkillsTabButton");
        Host.Step();
        Assert.True(view.Owner.ActiveInHierarchy);
        Assert.True(camera.IsActiveAndEnabled);
        // The player of the shown team, in its kit, 2.8 m in front of the camera.
        var model = Obj("shopSkillsModel");
        Assert.True(model.ActiveInHierarchy);
        var record = new Teams("ENGLAND").getTeamByIndex(2);
        Assert.Equal(record[0].ToUpperInvariant(), TextOf("skillsShopTeamAname"));
        Assert.Equal(record[6], model.GetComponent<MeshRenderer>()!.SharedMaterials[1].Name);
        var figure = model.Transform.Root;
        Assert.Equal(new Vector3(5000f, 0.05f, 0f), figure.Position);
        Assert.Equal(new Vector3(5000f, 0.95f, -2.8f), camera.Transform.Position);
        Assert.Equal(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, camera.Transform.Rotation));
        Assert.Equal(20f, camera.FarClip);
        // The host's own view stays as it was: no camera of the host reaches that far.
        foreach (var other in Scenes.FindComponents<Camera>().Where(c => c != camera))
            Assert.True(Vector3.Distance(other.Transform.Position, figure.Position) > other.FarClip);

        Tap("shopCoinsTabButton");
        Host.Step();
        Assert.False(camera.IsActiveAndEnabled);
        Tap("shopSkillsTabButton");
        Tap("shopCloseButton");
        Host.Step();
        Assert.False(Shown("shopCanvas"));
        Assert.False(camera.IsActiveAndEnabled);
    }
}
