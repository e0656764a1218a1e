/*
 * Checks the built player figure as other code sees it: bones found by tag, colliders recognised
 * by name, materials set on one model renderer, and copies that move on their own. The tests build
 * figures and inspect the resulting object tree, stepping a host or updating the animator where a
 * change needs a frame or a pose to show.
 */
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Assets;

public sealed class PlayerFigureTests
{
    /// <summary>
    /// Tags are looked up across the scene, so figures left from an earlier case could answer for
    /// the one under test.
    /// </summary>
    public PlayerFigureTests()
    {
        EngineLoop.Reset();
        GameState.ResetAll();
    }

    [Fact]
    public void The_figure_has_named_and_tagged_bones_colliders_and_a_footballers_height()
    {
        var figure = PlayerFigure.Build("playerUp", PlayerAnimatorKind.Computer);
        Assert.Equal("playerUp", figure.Name);
        // Each bone has the same string as tag and name, prefixed with the figure's name, which
        // keeps two figures in one scene apart.
        foreach (var tag in new[] { "playerUpLeftHand", "playerUpRightHand", "playerUpLeftPalm", "playerUpRightPalm", "playerUpRightToeBase", "playerUpLeftToeBase", "playerUpHead", "playerUpSpine" })
            Assert.Equal(tag, SceneObject.FindWithTag(tag)!.Name);

        var colliders = figure.GetComponentsInChildren<Collider>();
        Assert.Equal(2, colliders.Count(c => c.Name.Contains("HandCollider")));
        Assert.Contains(colliders, c => c.Tag.Contains("Spine"));
        Assert.Contains(colliders, c => c.Name.Contains("Head"));
        // Contact code can tell whose body was hit from the collider's name, so a collider without
        // the prefix would belong to nobody.
        Assert.All(colliders, c => Assert.Contains("playerUp", c.Name));
        Assert.True(figure.GetComponent<Rigidbody>()!.IsKinematic);

        var head = figure.Transform.FindDeep("playerUpHead")!;
        // The two additions come to 0.235 m above the head bone, so the bone itself must lie
        // between 1.465 and 1.665 m.
        float top = head.Position.Y + 0.11f + 0.125f;
        Assert.InRange(top, 1.7f, 1.9f);
        Assert.InRange(figure.Transform.FindDeep("playerUpRightToeBase")!.Position.Y, 0f, 0.1f);
    }

    [Fact]
    public void The_model_renderer_holds_the_kit_slots_and_dressing_it_dresses_the_pieces()
    {
        var figure = PlayerFigure.Build("playerDown");
        var model = PlayerFigure.Model(figure, "playerDown")!;
        var renderer = model.GetComponent<MeshRenderer>()!;
        Assert.Equal(PlayerMaterialSlots.Count, renderer.SharedMaterials.Length);

        // Nine distinct objects, indexed by slot, let the identity check below tell a piece
        // dressed from the wrong slot.
        var kit = Enumerable.Range(0, 9).Select(i => new Material("slot" + i)).ToArray();
        renderer.SharedMaterials = kit;
        // The pieces take over the renderer's materials during a step, so one must run before they
        // are inspected.
        new HeadlessHost().Step();
        var pieces = figure.GetComponentsInChildren<FigurePart>();
        Assert.All(pieces, p => Assert.Same(kit[p.Slot], p.GetComponent<MeshRenderer>()!.SharedMaterials.Single()));
        Assert.Contains(pieces, p => p.Slot == PlayerMaterialSlots.Skin && p.Name.Contains("Head"));
        Assert.Contains(pieces, p => p.Slot == PlayerMaterialSlots.Gloves && p.Name.Contains("Hand"));
        Assert.Contains(pieces, p => p.Slot == PlayerMaterialSlots.Shoes && p.Name.Contains("Foot"));
        Assert.Contains(pieces, p => p.Slot == PlayerMaterialSlots.Socks);
        Assert.Contains(pieces, p => p.Slot == PlayerMaterialSlots.Shorts);
        // Slots 1 to 4 must each dress at least one piece; repeats and order are evened out first.
        Assert.Equal(new[] { 1, 2, 3, 4 }, pieces.Select(p => p.Slot).Where(s => s is >= 1 and <= 4).Distinct().Order());

        var hair = PlayerFigure.Hair(figure, "playerDown")!;
        Assert.NotNull(hair.GetComponent<MeshFilter>()!.Mesh);
        Assert.Single(hair.GetComponent<MeshRenderer>()!.SharedMaterials);
        // Hair has its own single material and is no FigurePart, so it is not among the pieces
        // that follow the kit.
        Assert.Null(hair.GetComponent<FigurePart>());
    }

    [Fact]
    public void A_copied_figure_animates_its_own_bones()
    {
        var template = PlayerFigure.Build("playerDown");
        var copy = SceneObject.Instantiate(template);
        copy.Transform.Position = new Vector3(5, 0, 0);
        var animator = copy.GetComponent<Animator>()!;
        animator.Play("3D_GK_sidecatch_straight_up", 0, 25f / 60f);
        animator.Update(0f);
        var copiedHand = animator.GetBone("LeftHand")!;
        Assert.True(copiedHand.IsChildOf(copy.Transform));
        Assert.True(copiedHand.Position.Y > 2f);
        // The template's hand staying low while the copy's is above 2 m shows that the copy's
        // animator does not pose the template's bones.
        Assert.True(template.GetComponent<Animator>()!.GetBone("LeftHand")!.Position.Y < 1.2f);
    }
}
