using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Dressing;

/// <summary>A match scene with the painted art registered, so kits, adverts and grounds load.</summary>
public abstract class DressingFixture : MatchFixture
{
    protected DressingFixture()
    {
        Skerrow.Game.Art.ArtCatalogue.RegisterAll();
        Skerrow.Game.Art.TeamArtCatalogue.RegisterAll();
        ShellAssetCatalogue.RegisterAll();
        Skerrow.Game.StadiumArt.StadiumArtCatalogue.RegisterAll();
        Globals.numGameOpened = 1;
        Globals.numMatchesInThisSession = 0;
    }

    protected static setTextures Dressing => Scenes.FindComponent<setTextures>()!;

    protected static Material[] Kit(string prefix)
        => PlayerFigure.Model(SceneObject.Find(prefix)!, prefix)!.GetComponent<MeshRenderer>()!.SharedMaterials;

    /// <summary>Runs frames until this much game time has passed since now.</summary>
    protected void RunGameSeconds(float seconds)
    {
        float end = GameTime.Time + seconds;
        Host.RunUntil(() => GameTime.Time >= end, (int)(seconds * 70) + 10);
    }
}
