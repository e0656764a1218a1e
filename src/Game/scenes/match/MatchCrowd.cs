using Skerrow.Engine;
using static Skerrow.Game.MatchSceneParts;

namespace Skerrow.Game;

/// <summary>Stands of stepped tiers with spectators on them, in groups the stadium dressing can
/// hide: static spectators "fan_static_" under "fansStatic_" groups, and every fourth group of
/// animated ones "fan_" under "crowdAnimated_" groups.</summary>
public static class MatchCrowd
{
    static int fanCount, groupCount;

    static readonly Color[] shirts =
    {
        new(0.85f, 0.15f, 0.15f), new(0.15f, 0.3f, 0.8f), new(0.95f, 0.85f, 0.2f), new(0.95f, 0.95f, 0.95f),
        new(0.2f, 0.6f, 0.3f), new(0.1f, 0.1f, 0.12f), new(0.9f, 0.5f, 0.15f), new(0.55f, 0.75f, 0.95f),
    };

    public static void Reset() => fanCount = groupCount = 0;

    /// <summary>A stand whose front row starts at <paramref name="front"/> and climbs away along
    /// <paramref name="back"/>, running <paramref name="length"/> along <paramref name="along"/>.</summary>
    public static void Stand(Vector3 front, Vector3 back, Vector3 along, float length, int tiers, Material concrete, Material seats)
    {
        const float tierDepth = 1.1f, tierRise = 0.7f, spacing = 1.05f;
        var facing = Rotations.LookRotation(-back, Vector3.UnitY);
        for (int t = 0; t < tiers; t++)
        {
            var step = front + back * (t * tierDepth + tierDepth / 2f) + Vector3.UnitY * (t * tierRise + tierRise / 2f);
            var footprint = Vector3.Abs(along * length) + Vector3.Abs(back * tierDepth);
            Visual("standTier", null, new Vector3(step.X, (t + 1) * tierRise / 2f, step.Z), footprint + new Vector3(0f, (t + 1) * tierRise, 0f), concrete);
            Visual("standSeats", null, new Vector3(step.X, (t + 1) * tierRise + 0.05f, step.Z), Vector3.Abs(along * length) + Vector3.Abs(back * (tierDepth * 0.9f)) + new Vector3(0f, 0.1f, 0f), seats);

            int perRow = (int)(length / spacing);
            SceneObject? group = null;
            for (int i = 0; i < perRow; i++)
            {
                if (i % 10 == 0)
                {
                    bool animated = groupCount % 4 == 3;
                    group = new SceneObject((animated ? "crowdAnimated_" : "fansStatic_") + groupCount++);
                }
                bool isAnimated = group!.Name.StartsWith("crowdAnimated_", StringComparison.Ordinal);
                var at = step + along * (-length / 2f + spacing * (i + 0.5f)) + new Vector3(0f, tierRise / 2f + 0.45f + ((i * 7 + t * 3) % 5) * 0.03f, 0f);
                var fan = Visual((isAnimated ? "fan_" : "fan_static_") + fanCount++, group.Transform, at, new Vector3(0.5f, 0.8f, 0.35f),
                    Mat("audienceMaterial", shirts[(i * 5 + t * 3 + fanCount) % shirts.Length]));
                fan.Transform.Rotation = facing;
                var head = Visual("fanHead", fan.Transform, at + new Vector3(0f, 0.55f, 0f), new Vector3(0.26f, 0.28f, 0.26f), Mat("fanSkin", new Color(0.86f, 0.68f, 0.54f)), Primitives.Sphere);
                FitToWorld(head, at + new Vector3(0f, 0.55f, 0f), new Vector3(0.26f, 0.28f, 0.26f));
            }
        }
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
            var at = start + along * (gap * j) + Vector3.UnitY * baseHeight;
            var stick = new SceneObject("fansFlagStick_" + j);
            stick.Transform.Position = at;
            stick.Transform.Rotation = Rotations.Euler(j % 2 == 0 ? 10f : 20f, -30f, 0f);
            var rod = Visual("fansFlagRod_" + j, stick.Transform, at + Vector3.UnitY * 1.2f, new Vector3(0.05f, 1.2f, 0.05f), pole, Primitives.Cylinder);
            rod.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
            rod.Transform.LocalRotation = Quaternion.Identity;
            var cloth = Visual("fansFlag_" + j, stick.Transform, at, new Vector3(1.2f, 0.8f, 0.02f), Mat("FlagsFans", colours[j % 3]));
            cloth.Transform.LocalPosition = new Vector3(0.62f, 2f, 0f);
            cloth.Transform.LocalRotation = Quaternion.Identity;
            if (j < 3) flags.Add(cloth);
            sticks.Add(stick);
        }
        return (flags.ToArray(), sticks.ToArray());
    }
}
