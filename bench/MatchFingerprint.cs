using Skerrow.Engine;

namespace Skerrow.Bench;

/// <summary>A fingerprint of whole seeded friendlies: after every frame, the placement of every
/// body and of every bone of every animated figure of the scene, folded into one
/// number a match. Two builds that print the same fingerprints played the same matches, frame for
/// frame; a speed-up must leave them unchanged. Effects (trails, lines, panels) are left out, so a
/// pool may reuse their objects.
/// dotnet run -c Release --project bench -- match-fingerprint [matches] [--trace FILE] [--scene gameScene|gameSceneStreet]
/// --trace writes every placement of every frame, one a line, so two runs that differ can be
/// diffed to the first frame and object where they part.</summary>
internal static class MatchFingerprint
{
    public static int Run(string[] args)
    {
        int matches = args.Length > 1 && int.TryParse(args[1], out var m) ? Math.Max(1, m) : 3;
        int traceAt = Array.IndexOf(args, "--trace");
        using var trace = traceAt > 0 && traceAt + 1 < args.Length ? new StreamWriter(args[traceAt + 1]) : null;
        var scene = HeadlessFriendly.SceneArgument(args);
        for (int i = 0; i < matches; i++)
        {
            using var friendly = new HeadlessFriendly("1 MINUTE", level: 1 + i % 5, seed: 100 + i, scene);
            ulong hash = 14695981039346656037UL;
            int frames = 0;
            friendly.KickOff();
            var watched = new List<Transform>();
            foreach (var o in Runtime.Objects)
            {
                if (o.IsDestroyed) continue;
                if (o.GetComponent<Rigidbody>() != null) watched.Add(o.Transform);
                if (o.GetComponent<Animator>() != null) AddTree(o.Transform, watched);
            }
            while (!friendly.Match.gameEnded && frames < 60 * 600)
            {
                friendly.Frame();
                frames++;
                foreach (var t in watched)
                {
                    hash = Mix(hash, t.Owner.ActiveInHierarchy ? 1u : 0u);
                    hash = Mix(hash, t.LocalPosition.X, t.LocalPosition.Y, t.LocalPosition.Z);
                    hash = Mix(hash, t.LocalRotation.X, t.LocalRotation.Y, t.LocalRotation.Z);
                    hash = Mix(hash, t.LocalRotation.W);
                    trace?.WriteLine($"{i} {frames} {t.Owner.Name} {t.Owner.ActiveInHierarchy} {t.LocalPosition.X:R} {t.LocalPosition.Y:R} {t.LocalPosition.Z:R} {t.LocalRotation.X:R} {t.LocalRotation.Y:R} {t.LocalRotation.Z:R} {t.LocalRotation.W:R}");
                }
            }
            var score = friendly.Player.ScoreShown;
            Console.WriteLine($"level {1 + i % 5} seed {100 + i}: {frames} frames, score {score.Human}-{score.Computer}, {watched.Count} placements, fingerprint {hash:X16}");
        }
        return 0;
    }

    static void AddTree(Transform t, List<Transform> into)
    {
        into.Add(t);
        foreach (var child in t.Children) AddTree(child, into);
    }

    static ulong Mix(ulong hash, float a, float b, float c) => Mix(Mix(Mix(hash, BitConverter.SingleToUInt32Bits(a)), BitConverter.SingleToUInt32Bits(b)), BitConverter.SingleToUInt32Bits(c));

    static ulong Mix(ulong hash, float a) => Mix(hash, BitConverter.SingleToUInt32Bits(a));

    static ulong Mix(ulong hash, uint value) => (hash ^ value) * 1099511628211UL;
}
