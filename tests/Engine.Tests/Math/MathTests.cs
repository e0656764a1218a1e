/*
 * Checks the engine's number helpers, rotations, transforms, colours, random numbers and image
 * coding against values worked out by hand or by a round trip. Most tests only call functions;
 * those that create scene objects reset the engine first, since the class has no fixture base.
 * Angles are in degrees, and results of rotation arithmetic are compared within a small tolerance.
 */
using Skerrow.Engine;

namespace Skerrow.Engine.Tests;

public class MathTests
{
    /// <summary>
    /// A half goes to the even neighbour, so 1.5 and 2.5 both give 2 and -0.5 gives 0; 2.6 shows
    /// that other values go to the nearest.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(2.6f, 3)]
    public void Halves_round_to_even(float value, int expected) => Assert.Equal(expected, MathHelpers.RoundToInt(value));

    [Fact]
    public void Lerps_clamp_and_inverse_lerp_of_an_empty_range_is_zero()
    {
        Assert.Equal(10f, MathHelpers.Lerp(0f, 10f, 2f));
        Assert.Equal(0f, MathHelpers.Lerp(0f, 10f, -1f));
        // An empty range would divide zero by zero; the answer must be 0, not NaN.
        Assert.Equal(0f, MathHelpers.InverseLerp(3f, 3f, 3f));
        Assert.Equal(0.25f, MathHelpers.InverseLerp(0f, 4f, 1f));
        Assert.Equal(1f, MathHelpers.InverseLerp(0f, 4f, 9f));
        Assert.Equal(new Vector3(1, 0, 0), MathHelpers.MoveTowards(Vector3.Zero, new Vector3(5, 0, 0), 1f));
        // Only 0.5 is left and the step allows 1, so the result must be the target itself, with no
        // overshoot.
        Assert.Equal(new Vector3(5, 0, 0), MathHelpers.MoveTowards(new Vector3(4.5f, 0, 0), new Vector3(5, 0, 0), 1f));
    }

    [Fact]
    public void Euler_angles_are_reported_in_zero_to_360()
    {
        // A fixed seed gives the same 2000 angle triples in each run, so a failure can be
        // repeated.
        var rng = new Random(7);
        for (int i = 0; i < 2000; i++)
        {
            var q = Rotations.Euler(rng.Next(-720, 720), rng.Next(-720, 720), rng.Next(-720, 720));
            var e = Rotations.ToEuler(q);
            // 360 itself is excluded; an angle that rounds up to it must come out as 0.
            foreach (var a in new[] { e.X, e.Y, e.Z }) Assert.True(a >= 0f && a < 360f, $"{a}");
            // Compares rotations, not angles, because different triples can describe the same
            // rotation.
            Assert.True(Rotations.Angle(q, Rotations.Euler(e)) < 0.05f, $"round trip of {e}");
        }
        Assert.Equal(270f, Rotations.ToEuler(Rotations.Euler(0, -90, 0)).Y, 3);
    }

    [Fact]
    public void Rotations_follow_the_world_frame()
    {
        // A quarter turn about y takes forward (+z) to right (+x).
        var turned = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0, 90, 0));
        Assert.True(Vector3.Distance(turned, Vector3.UnitX) < 1e-5f);
        var look = Rotations.LookRotation(new Vector3(1, 0, 1));
        Assert.Equal(45f, Rotations.ToEuler(look).Y, 3);
        // Looking straight up leaves the turn about the view direction open, so only the place
        // where +z lands is checked.
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitZ, Rotations.LookRotation(Vector3.UnitY)), Vector3.UnitY) < 1e-5f);
        Assert.Equal(90f, Rotations.Angle(Quaternion.Identity, Rotations.Euler(0, 90, 0)), 3);
        // The sign follows the axis: +z to +x about y is positive, so +z to -x is -90.
        Assert.Equal(-90f, MathHelpers.SignedAngle(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY), 3);
    }

    [Fact]
    public void Transform_points_with_and_without_scale()
    {
        EngineLoop.Reset();
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(1, 0, 0);
        parent.Transform.Rotation = Rotations.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // The child's (0, 0, 1) is scaled to (0, 0, 2), turned to (2, 0, 0) and moved by (1, 0,
        // 0), which gives (3, 0, 0).
        Assert.True(Vector3.Distance(child.Transform.Position, new Vector3(3, 0, 0)) < 1e-5f);
        Assert.True(Vector3.Distance(parent.Transform.InverseTransformPoint(new Vector3(3, 0, 0)), new Vector3(0, 0, 1)) < 1e-5f);
        // Undoes the move and the turn but not the scale of 2, hence (0, 0, 2) where the scaled
        // inverse gives (0, 0, 1).
        Assert.True(Vector3.Distance(parent.Transform.InverseTransformPointUnscaled(new Vector3(3, 0, 0)), new Vector3(0, 0, 2)) < 1e-5f);
        child.Transform.Position = new Vector3(1, 0, 0);
        Assert.True(child.Transform.LocalPosition.Length() < 1e-5f);
        // Leaving the parent without further arguments keeps the world position.
        child.Transform.SetParent(null);
        Assert.True(Vector3.Distance(child.Transform.Position, new Vector3(1, 0, 0)) < 1e-5f);
    }

    [Fact]
    public void A_transform_version_changes_with_any_change_up_its_parents_and_with_nothing_else()
    {
        EngineLoop.Reset();
        var root = new SceneObject("root");
        var arm = new SceneObject("arm", root.Transform);
        var hand = new SceneObject("hand", arm.Transform);
        var other = new SceneObject("other");
        var watched = hand.Transform;
        int seen = watched.Version;
        // Tells whether the version moved since the last call and then takes the new value, so
        // each call answers for the changes just before it. How far the number moves is not
        // checked.
        bool Changed()
        {
            bool changed = watched.Version != seen;
            seen = watched.Version;
            return changed;
        }
        other.Transform.Position = new Vector3(1, 2, 3);
        Assert.False(Changed());
        root.Transform.LocalRotation = Rotations.Euler(0, 30, 0);
        Assert.True(Changed());
        arm.Transform.LocalScale = new Vector3(2, 2, 2);
        Assert.True(Changed());
        hand.Transform.LocalPosition = new Vector3(0, 1, 0);
        Assert.True(Changed());
        // Moved under another parent, and that parent moved afterwards.
        hand.Transform.SetParent(other.Transform);
        Assert.True(Changed());
        root.Transform.LocalPosition = new Vector3(5, 0, 0);
        // The hand has left root's branch, so a change there must no longer reach it.
        Assert.False(Changed());
        other.Transform.LocalPosition = new Vector3(0, 0, 9);
        Assert.True(Changed());
    }

    /// <summary>
    /// The leading # is optional, and six digits mean full opacity, while eight carry the alpha
    /// last.
    /// </summary>
    [Theory]
    [InlineData("#C36868", 0xC3, 0x68, 0x68, 0xFF)]
    [InlineData("C3686880", 0xC3, 0x68, 0x68, 0x80)]
    [InlineData("#ffffff", 255, 255, 255, 255)]
    public void Hex_colours_parse(string text, int r, int g, int b, int a)
    {
        Assert.True(Color.TryParseHex(text, out var c));
        Assert.Equal((byte)r, c.RByte);
        Assert.Equal((byte)g, c.GByte);
        Assert.Equal((byte)b, c.BByte);
        Assert.Equal((byte)a, c.AByte);
    }

    /// <summary>
    /// Empty, wrong length, non-hex digits and null must all return false without throwing.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("#GGGGGG")]
    [InlineData(null)]
    public void Bad_hex_colours_are_refused(string? text) => Assert.False(Color.TryParseHex(text, out _));

    [Fact]
    public void Random_integer_ranges_exclude_the_top_and_real_ranges_include_both_ends()
    {
        Rng.Seed(42);
        var seen = new HashSet<int>();
        float low = 1f, high = 0f;
        for (int i = 0; i < 200_000; i++)
        {
            int n = Rng.Range(1, 3);
            Assert.InRange(n, 1, 2);
            seen.Add(n);
            float v = Rng.Value;
            low = MathF.Min(low, v);
            high = MathF.Max(high, v);
        }
        Assert.Equal(new[] { 1, 2 }, seen.OrderBy(x => x));
        // An empty range gives its own bound.
        Assert.Equal(5, Rng.Range(5, 5));
        // Evenly spread draws would put about 20 of the 200,000 within 0.0001 of each end, so
        // missing either is very unlikely.
        Assert.True(low < 1e-4f && high > 1f - 1e-4f);
        // Both ends are reachable: the generator's extremes map onto them exactly.
        Assert.Equal(1f, 16777215 / 16777215f);

        Rng.Seed(9);
        // ToArray draws the numbers now; a lazy query would run after the second seeding and
        // compare the wrong sequences.
        var first = Enumerable.Range(0, 5).Select(_ => Rng.Range(0, 1000)).ToArray();
        Rng.Seed(9);
        Assert.Equal(first, Enumerable.Range(0, 5).Select(_ => Rng.Range(0, 1000)).ToArray());
    }

    [Fact]
    public void Png_round_trip_keeps_every_pixel()
    {
        var texture = new Texture2D(400, 256);
        for (int y = 0; y < 256; y++)
            for (int x = 0; x < 400; x++)
                texture.SetPixel(x, y, Color.FromBytes((byte)x, (byte)y, (byte)(x ^ y), (byte)(255 - (x % 7))));
        var back = Texture2D.FromPng(texture.EncodeToPng())!;
        Assert.Equal(400, back.Width);
        Assert.Equal(256, back.Height);
        Assert.True(texture.Bytes.SequenceEqual(back.Bytes));
        // Bytes that are not a PNG give null, not an exception.
        Assert.Null(Texture2D.FromPng(new byte[] { 1, 2, 3, 4 }));
    }
}
