/*
 * Fills the stadium's stands with tiers, seats and spectators, and plants the fans' flags. Stand
 * builds row by row and opens a new group for every ten places; each place gets either a still
 * figure of two meshes or an AnimatedFan with bones. Counters shared by all stands number figures
 * and groups and decide which groups move, so the result depends on the order of the Stand calls.
 * Call Reset before the first stand of a match, and read AnimatedGroups after the last.
 */
using Skerrow.Engine;
using static Skerrow.Game.MatchSceneParts;

namespace Skerrow.Game;

/// <summary>Stands of stepped tiers with spectators on them, in groups the stadium dressing can
/// hide: static spectators "fan_static_" under "fansStatic_" groups, and every fourth group of
/// animated ones "fan_" under "crowdAnimated_" groups.</summary>
public static class MatchCrowd
{
    /// <summary>
    /// Both run on from one stand to the next, which keeps the names unique within a match.
    /// </summary>
    static int fanCount, groupCount;

    /// <summary>The next crowd's figures are numbered from the first again.</summary>
    internal static void ResetNames() => fanCount = groupCount = 0;

    static readonly Color[] shirts =
    {
        new(0.85f, 0.15f, 0.15f), new(0.15f, 0.3f, 0.8f), new(0.95f, 0.85f, 0.2f), new(0.95f, 0.95f, 0.95f),
        new(0.2f, 0.6f, 0.3f), new(0.1f, 0.1f, 0.12f), new(0.9f, 0.5f, 0.15f), new(0.55f, 0.75f, 0.95f),
    };

    /// <summary>
    /// AnimatedGroups hands out this same list, so a holder sees it emptied by the next Reset.
    /// </summary>
    static readonly List<SceneObject> animatedGroups = new();

    /// <summary>The groups of animated spectators built since the last reset, for the crowd to gather.</summary>
    public static IReadOnlyList<SceneObject> AnimatedGroups => animatedGroups;

    public static void Reset()
    {
        // Dropping the groups along with the counts keeps objects of an earlier match from being
        // gathered again.
        fanCount = groupCount = 0;
        animatedGroups.Clear();
    }

    /// <summary>A stand whose front row starts at <paramref name="front"/> and climbs away along
    /// <paramref name="back"/>, running <paramref name="length"/> along <paramref name="along"/>.</summary>
    public static void Stand(Vector3 front, Vector3 back, Vector3 along, float length, int tiers, Material concrete, Material seats)
    {
        // The front point should lie at height 0, because tiers and seats are measured from the
        // ground while spectators are measured from the front point.
        const float tierDepth = 1.1f, tierRise = 0.7f, spacing = 1.05f;
        // Spectators look against the climb of the stand, towards the pitch.
        var facing = Rotations.LookRotation(-back, Vector3.UnitY);
        for (int t = 0; t < tiers; t++)
        {
            var step = front + back * (t * tierDepth + tierDepth / 2f) + Vector3.UnitY * (t * tierRise + tierRise / 2f);
            // The directions may be negative, so Abs turns them into sizes: a back of -X and a
            // length of 34 give 1.1 x 34. The boxes are not rotated, so both directions must
            // follow the world's axes.
            var footprint = Vector3.Abs(along * length) + Vector3.Abs(back * tierDepth);
            // Each tier is a solid block from the ground up. Tier 2 is 2.1 high with its centre at
            // 1.05, so no gap shows beneath it.
            Visual("standTier", null, new Vector3(step.X, (t + 1) * tierRise / 2f, step.Z), footprint + new Vector3(0f, (t + 1) * tierRise, 0f), concrete);
            Visual("standSeats", null, new Vector3(step.X, (t + 1) * tierRise + 0.05f, step.Z), Vector3.Abs(along * length) + Vector3.Abs(back * (tierDepth * 0.9f)) + new Vector3(0f, 0.1f, 0f), seats);

            // A length of 34 gives 32 places, in groups of 10, 10, 10 and 2; a length under 1.05
            // gives an empty row.
            int perRow = (int)(length / spacing);
            SceneObject? group = null;
            for (int i = 0; i < perRow; i++)
            {
                if (i % 10 == 0)
                {
                    // Groups 3, 7, 11 and so on are animated. The test reads the count before the
                    // next line raises it.
                    bool animated = groupCount % 4 == 3;
                    group = new SceneObject((animated ? "crowdAnimated_" : "fansStatic_") + groupCount++);
                    if (animated) animatedGroups.Add(group);
                }
                bool isAnimated = group!.Name.StartsWith("crowdAnimated_", StringComparison.Ordinal);
                // Places are centred on the row, half a spacing in from its start. Half a rise
                // lifts the figure from the step's middle to its top, and 0.45 puts the 0.8 high
                // body just above that; the last term varies heights by 0 to 0.12 in a fixed
                // pattern.
                var at = step + along * (-length / 2f + spacing * (i + 0.5f)) + new Vector3(0f, tierRise / 2f + 0.45f + ((i * 7 + t * 3) % 5) * 0.03f, 0f);
                if (isAnimated)
                {
                    // The name is evaluated first, so the shirt index already sees the raised
                    // count, as it does for the still figures below.
                    AnimatedFan("fan_" + fanCount++, group.Transform, at, facing, Mat("audienceMaterial", shirts[(i * 5 + t * 3 + fanCount) % shirts.Length]));
                    continue;
                }
                var fan = Visual("fan_static_" + fanCount++, group.Transform, at, new Vector3(0.5f, 0.8f, 0.35f),
                    Mat("audienceMaterial", shirts[(i * 5 + t * 3 + fanCount) % shirts.Length]));
                fan.Transform.Rotation = facing;
                CrowdMeshes.DistantTorso(fan);
                var head = Visual("fanHead", fan.Transform, at + new Vector3(0f, 0.55f, 0f), new Vector3(0.26f, 0.28f, 0.26f), Mat("fanSkin", new Color(0.86f, 0.68f, 0.54f)), Primitives.SmallSphere);
                // The body is scaled unevenly and turned by now, and a child takes that on, so the
                // head is fitted to its world place and size again.
                FitToWorld(head, at + new Vector3(0f, 0.55f, 0f), new Vector3(0.26f, 0.28f, 0.26f));
                CrowdMeshes.DistantHead(head);
            }
        }
    }

    /// <summary>A spectator who moves: an animator on a body with a head and two arms hanging
    /// from the shoulders, the bones the spectator clips turn.</summary>
    static void AnimatedFan(string name, Transform group, Vector3 at, Quaternion facing, Material shirt)
    {
        var fan = new SceneObject(name, group);
        fan.Transform.Position = at;
        fan.Transform.Rotation = facing;
        var animator = fan.AddComponent<Animator>();
        animator.ApplyRootMotion = false;
        animator.Controller = SpectatorClips.Controller;

        // This bone carries no scale, so torso, head and arms can hang from it undistorted and
        // turn with it. Its name and those of the arms come from SpectatorClips and must match
        // what the clips turn.
        var body = new SceneObject(SpectatorClips.Body, fan.Transform);
        Local(body, Vector3.Zero);
        var torso = Visual("fanTorso", body.Transform, at, new Vector3(0.5f, 0.8f, 0.35f), shirt);
        Local(torso, Vector3.Zero);
        CrowdMeshes.DistantTorso(torso);
        var head = Visual("fanHead", body.Transform, at, new Vector3(0.26f, 0.28f, 0.26f), Mat("fanSkin", new Color(0.86f, 0.68f, 0.54f)), Primitives.SmallSphere);
        Local(head, new Vector3(0f, 0.55f, 0f));
        CrowdMeshes.DistantHead(head);
        foreach (var (bone, side) in new[] { (SpectatorClips.ArmLeft, -1f), (SpectatorClips.ArmRight, 1f) })
        {
            var shoulder = new SceneObject(bone, body.Transform);
            // The pivot sits at the shoulder and the sleeve's centre 0.26 below it, so turning the
            // bone swings the arm from its top end.
            Local(shoulder, new Vector3(0.31f * side, 0.33f, 0f));
            Local(Visual("fanSleeve", shoulder.Transform, at, new Vector3(0.13f, 0.55f, 0.13f), shirt), new Vector3(0f, -0.26f, 0f));
        }
    }

    /// <summary>
    /// Visual takes a world position; this replaces it with one relative to the parent and clears
    /// the rotation, leaving the scale alone.
    /// </summary>
    static void Local(SceneObject part, Vector3 position)
    {
        part.Transform.LocalPosition = position;
        part.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Six flag sticks among a stand; the first three carry the fans' flags.</summary>
    public static (SceneObject[] Flags, SceneObject[] Sticks) FlagSticks(Vector3 start, Vector3 along, float gap, float baseHeight)
    {
        var flags = new List<SceneObject>();
        var sticks = new List<SceneObject>();
        var pole = Mat("flagStick", new Color(0.25f, 0.2f, 0.15f));
        var colours = new[] { new Color(0.9f, 0.15f, 0.2f), new Color(0.95f, 0.95f, 0.95f), new Color(0.2f, 0.35f, 0.85f) };
        for (int j = 0; j < 6; j++)
        {
            // The sticks stand in a line from the start point: with a start of x = -12 and a gap
            // of 4.8 the last one is at x = 12.
            var at = start + along * (gap * j) + Vector3.UnitY * baseHeight;
            var stick = new SceneObject("fansFlagStick_" + j);
            stick.Transform.Position = at;
            stick.Transform.Rotation = Rotations.Euler(j % 2 == 0 ? 10f : 20f, -30f, 0f);
            var rod = Visual("fansFlagRod_" + j, stick.Transform, at + Vector3.UnitY * 1.2f, new Vector3(0.05f, 1.2f, 0.05f), pole, Primitives.Cylinder);
            // The stick is already tilted, so rod and cloth are set again in its own space to lean
            // with it.
            rod.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
            rod.Transform.LocalRotation = Quaternion.Identity;
            var cloth = Visual("fansFlag_" + j, stick.Transform, at, new Vector3(1.2f, 0.8f, 0.02f), Mat("FlagsFans", colours[j % 3]));
            cloth.Transform.LocalPosition = new Vector3(0.62f, 2f, 0f);
            cloth.Transform.LocalRotation = Quaternion.Identity;
            // All six sticks get a cloth, but only the first three are returned as flags; flag j
            // belongs to stick j.
            if (j < 3) flags.Add(cloth);
            sticks.Add(stick);
        }
        return (flags.ToArray(), sticks.ToArray());
    }
}
