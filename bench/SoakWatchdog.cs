using System.Reflection;
using System.Text;
using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game;

namespace Skerrow.Bench;

/// <summary>What a friendly that overran looks like from inside: the clock, the ball and every
/// flag and number of the match controller, the computer opponent and the ball's contact script,
/// so a match that cannot end shows which gate holds it.</summary>
internal static class SoakWatchdog
{
    /// <summary>The frames a match should take at most: the intro, the match time and its stoppage.</summary>
    public static int ExpectedFrames(controllerRigid match, double frameTime)
        => (int)Math.Ceiling((10.0 + match.timeOfGameInSec + match.stoppageTime) / frameTime);

    public static string Describe(controllerRigid match, int frames)
    {
        var text = new StringBuilder();
        text.AppendLine($"  clock: {match.mainTimeStr} (minute {match.minuteOfMatch}), played {match.currentTimeOfGame:F3} s of {match.timeOfGameInSec:F1} s + {match.stoppageTime:F0} s stoppage, real time {match.realTime:F2} s, frames {frames}");
        text.AppendLine($"  engine: time scale {GameTime.TimeScale}, game time {GameTime.Time:F2} s, paused {match.isGamePaused()}, score {Globals.score1}-{Globals.score2}");
        var body = match.activeBall < match.ballRb.Length ? match.ballRb[match.activeBall] : null;
        if (body != null)
            text.AppendLine($"  ball {match.activeBall}: at {body.Position}, velocity {body.Velocity}, spin {body.AngularVelocity}, kinematic {body.IsKinematic}, active {body.Owner.ActiveInHierarchy}");
        text.AppendLine($"  human: {Pose(match.animator)}, at {match.rb.Position}");
        text.AppendLine($"  computer: {Pose(match.cpuPlayer.animator)}, at {match.cpuPlayer.cpuPlayerRb?.Position}");
        text.AppendLine($"  controller: {Fields(match)}");
        text.AppendLine($"  computer player: {Fields(match.cpuPlayer)}");
        var ball = match.ball.Length > 1 ? match.ball[1] : null;
        if (ball != null) text.Append($"  ball script: {Fields(ball)}");
        return text.ToString();
    }

    static string Pose(Animator? animator)
        => animator == null ? "no animator" : $"state {animator.CurrentStateName} at {animator.NormalizedTime:F3}, speed {animator.Speed}";

    /// <summary>Every flag, number, text and vector held directly by the object.</summary>
    static string Fields(object owner)
    {
        var parts = new List<string>();
        foreach (var field in owner.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var type = field.FieldType;
            if (!(type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(Vector3) || type == typeof(Vector2))) continue;
            var value = field.GetValue(owner);
            if (value is bool flag && !flag) continue;
            // An auto-property's field is named "<Name>k__BackingField".
            string name = field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>')] : field.Name;
            parts.Add(value is bool ? name : $"{name}={value}");
        }
        return string.Join(" ", parts);
    }
}
