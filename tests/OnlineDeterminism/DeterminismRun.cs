using System.Text;
using Skerrow.Game;

namespace Skerrow.OnlineDeterminism;

/// <summary>What one run has printed so far and what its sections computed, for the sections
/// after them (a keeper's plan is made against the shot before it).</summary>
public sealed class DeterminismRun
{
    public readonly StringBuilder Output = new();

    /// <summary>The last shot computed, with its sample table.</summary>
    public OnlineShotPlan? LastShot;
    public readonly Vector3[,] LastShotTable = new Vector3[OnlineShotRules.MaxSamples, 2];

    /// <summary>The keeper and shooter the [save] sections plan on, made at the first one.</summary>
    public KeeperPlanStage? KeeperStage;

    public void Line(string text) => Output.Append(text).Append('\n');

    /// <summary>A named value as its 32 bits.</summary>
    public void Bits(string name, float value) => Line(name + " " + Hex(value));

    public void Bits(string name, Vector3 v) => Line($"{name} {Hex(v.X)} {Hex(v.Y)} {Hex(v.Z)}");

    public void Bits(string name, Quaternion q) => Line($"{name} {Hex(q.X)} {Hex(q.Y)} {Hex(q.Z)} {Hex(q.W)}");

    public static string Hex(float value) => BitConverter.SingleToUInt32Bits(value).ToString("X8", System.Globalization.CultureInfo.InvariantCulture);
}
