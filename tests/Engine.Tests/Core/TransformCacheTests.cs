/*
 * Applies a chain of changes to a small hierarchy and, after each, compares the transforms' world
 * values with values computed here from local ones. The Fresh methods climb the parents
 * recursively and keep nothing between calls, and AssertFresh sets their results against the
 * properties. Comparison is exact, so the walk must do the same arithmetic in the same order as
 * the engine.
 */
using Skerrow.Engine;

namespace Skerrow.Engine.Tests;

/// <summary>World placement is kept between reads: after any change anywhere in a hierarchy,
/// every read must give exactly what a fresh walk of the parent chain gives.</summary>
public class TransformCacheTests
{
    /// <summary>
    /// Vectors are rows here, so the local matrix is scale, then rotation, then translation, and
    /// the parent's matrix is multiplied on the right.
    /// </summary>
    static Matrix4x4 FreshMatrix(Transform t)
    {
        var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return t.Parent == null ? local : local * FreshMatrix(t.Parent);
    }

    /// <summary>
    /// Quaternions compose the other way round from the matrices, parent on the left. The product
    /// is normalized at every level, which affects the last bits and so the exact comparison.
    /// </summary>
    static Quaternion FreshRotation(Transform t)
        => t.Parent == null ? t.LocalRotation : Quaternion.Normalize(FreshRotation(t.Parent) * t.LocalRotation);

    /// <summary>
    /// Multiplies component by component and ignores rotation, so it is not the scale contained in
    /// the matrix when a turned child has an unevenly scaled parent.
    /// </summary>
    static Vector3 FreshScale(Transform t) => t.Parent == null ? t.LocalScale : FreshScale(t.Parent) * t.LocalScale;

    static void AssertFresh(Transform t)
    {
        var m = FreshMatrix(t);
        Assert.Equal(m, t.LocalToWorld);
        // Invert returns false for a singular matrix, such as one with zero scale; identity is
        // then expected.
        Assert.Equal(Matrix4x4.Invert(m, out var inverse) ? inverse : Matrix4x4.Identity, t.WorldToLocal);
        Assert.Equal(t.Parent == null ? t.LocalPosition : Vector3.Transform(t.LocalPosition, FreshMatrix(t.Parent)), t.Position);
        Assert.Equal(FreshRotation(t), t.Rotation);
        Assert.Equal(FreshScale(t), t.LossyScale);
    }

    [Fact]
    public void Every_read_after_any_change_in_the_hierarchy_matches_a_fresh_walk()
    {
        // This class has no fixture base, so it clears the engine itself.
        EngineLoop.Reset();
        var root = new SceneObject("root");
        var hip = new SceneObject("hip", root.Transform);
        var knee = new SceneObject("knee", hip.Transform);
        var foot = new SceneObject("foot", knee.Transform);
        var sibling = new SceneObject("sibling", hip.Transform);
        var other = new SceneObject("other");
        var all = new[] { root, hip, knee, foot, sibling, other }.Select(o => o.Transform).ToArray();
        // Order matters: each step works on what the earlier ones left. The knee, for example,
        // goes under other before other is scaled, so that scaling must reach the knee and foot.
        var steps = new Action[]
        {
            () => root.Transform.Position = new Vector3(1, 2, 3),
            () => hip.Transform.LocalRotation = Rotations.Euler(10, 20, 30),
            () => knee.Transform.LocalScale = new Vector3(1, 2, 0.5f),
            () => foot.Transform.LocalPosition = new Vector3(0, -1, 0.2f),
            () => sibling.Transform.Rotation = Rotations.Euler(0, 90, 0),
            () => root.Transform.Rotate(new Vector3(0, 45, 0)),
            () => other.Transform.LocalPosition = new Vector3(9, 0, 0),
            () => knee.Transform.SetParent(other.Transform),
            () => other.Transform.LocalScale = new Vector3(3, 3, 3),
            () => knee.Transform.SetParent(sibling.Transform, worldPositionStays: false),
            () => root.Transform.LocalPosition = Vector3.Zero,
            () => foot.Transform.SetParent(null),
            () => hip.Transform.LocalScale = Vector3.Zero, // a singular matrix has no inverse
        };
        // Reads everything once before the first change, so that change already meets filled
        // entries.
        foreach (var t in all) AssertFresh(t);
        foreach (var step in steps)
        {
            step();
            // Read the deepest first, then the rest, and again, so both filled and stale entries are met.
            for (int pass = 0; pass < 2; pass++)
                for (int i = all.Length - 1; i >= 0; i--) AssertFresh(all[i]);
        }
    }
}
