/*
 * Pins down how a `BoneTrack` interpolates its keys and that what it remembers between samples
 * never shows in the answers. The first test compares samples with a plain eased slerp, the second
 * changes keys after sampling, and the third runs a track that remembers many poses beside one
 * that remembers a single pose. Rotations between keys are compared exactly, with no tolerance, so
 * a faster formula that rounds differently fails here.
 */
using Skerrow.Engine;

namespace Skerrow.Engine.Tests;

public class BoneTrackTests
{
    /// <summary>
    /// The reference answer: smoothstep easing, then slerp. A quarter of the way in, u = 0.25 gives
    /// 0.0625 x 2.5 = 0.15625.
    /// </summary>
    static Quaternion Eased(Quaternion a, Quaternion b, float u) => Quaternion.Slerp(a, b, u * u * (3f - 2f * u));

    /// <summary>
    /// Pairs that strain a slerp: a negated quaternion is the same rotation with a negative dot
    /// product, so the blend must flip a sign to go the short way, and nearly equal keys would
    /// divide by a sine close to zero.
    /// </summary>
    public static TheoryData<string, Quaternion, Quaternion> Pairs => new()
    {
        { "a wide turn", Rotations.Euler(0f, 0f, 0f), Rotations.Euler(-170f, 0f, 15f) },
        { "keys on opposite sides of the sphere", Rotations.Euler(10f, 20f, 30f), -Rotations.Euler(40f, 20f, 30f) },
        { "keys almost the same", Rotations.Euler(5f, 5f, 5f), Rotations.Euler(5f, 5f, 5.00001f) },
        { "the same key twice", Rotations.Euler(0f, 90f, 0f), Rotations.Euler(0f, 90f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_sample_between_keys_is_the_eased_spherical_blend_to_the_bit(string pair, Quaternion a, Quaternion b)
    {
        var track = new BoneTrack("arm").Key(0.2f, a).Key(0.6f, b);
        // The track blends normalised keys, so the reference must start from the same ones to
        // match to the bit.
        a = Quaternion.Normalize(a);
        b = Quaternion.Normalize(b);
        // Repeats 0.4 and then steps back to 0.3, so a remembered segment or pose must serve both
        // the same time and an earlier one.
        foreach (var t in new[] { 0.25f, 0.4f, 0.4f, 0.59f, 0.3f })
            Assert.True(Eased(a, b, (t - 0.2f) / (0.6f - 0.2f)) == track.Sample(t).Rotation, $"{pair} at {t}");
    }

    [Fact]
    public void A_key_set_again_or_added_after_sampling_changes_the_next_sample()
    {
        var track = new BoneTrack("arm").Key(0f, Quaternion.Identity).Key(1f, Rotations.Euler(0f, 90f, 0f));
        var before = track.Sample(0.5f).Rotation;
        // Keys the same time again: halfway, the turn goes from 45 to -45 degrees of yaw. A pose
        // remembered from the sample above would give the old answer.
        track.Key(1f, Rotations.Euler(0f, -90f, 0f));
        Assert.NotEqual(before, track.Sample(0.5f).Rotation);
        // Lands exactly on the time just sampled, so the result must be this key itself, position
        // included, and not a blend of its neighbours.
        track.Key(0.5f, Rotations.Euler(45f, 0f, 0f), new Vector3(0f, 1f, 0f));
        Assert.Equal((Quaternion.Normalize(Rotations.Euler(45f, 0f, 0f)), (Vector3?)new Vector3(0f, 1f, 0f)), track.Sample(0.5f));
    }

    [Fact]
    public void A_track_that_keeps_many_poses_answers_times_asked_in_any_order_as_one_that_keeps_one()
    {
        // The middle key has no position, so positions and rotations don't share the same keys.
        static BoneTrack Arm(int memory) => new BoneTrack("arm") { PoseMemory = memory }
            .Key(0f, Quaternion.Identity, new Vector3(0f, 0.1f, 0f)).Key(0.5f, Rotations.Euler(-160f, 0f, 20f)).Key(1f, Rotations.Euler(0f, 0f, 6f), Vector3.Zero);
        var crowd = Arm(32);
        var single = Arm(1);
        var rest = Rotations.Euler(0f, 180f, 0f);
        // Times a crowd asks for in one frame, again and again and out of order, the last twice.
        var times = new[] { 0.1f, 0.7f, 0.1f, 0.3f, 0.7f, 0.95f, 0.3f, 0.1f, 0.5f, 0f, 1f, 0.95f, 0.95f };
        foreach (var t in times)
        {
            Assert.Equal(single.Sample(t), crowd.Sample(t));
            // `Posed` must equal the rest rotation times the sample, normalised, and hand back the
            // same position as `Sample`.
            var posed = crowd.Posed(t, rest, out var position);
            Assert.True(Quaternion.Normalize(rest * single.Sample(t).Rotation) == posed, $"at {t}");
            Assert.Equal(single.Sample(t).Position, position);
        }
    }
}
