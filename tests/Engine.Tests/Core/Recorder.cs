/*
 * Appends each lifecycle callback to one list shared by all recorders, so a test can check the
 * order across several components.
 */
using Skerrow.Engine;

namespace Skerrow.Engine.Tests;

/// <summary>A component that writes down every callback it gets, in order.</summary>
public sealed class Recorder : Component
{
    /// <summary>
    /// Static, so it outlives a test and its entries mix from all instances; nothing in this class
    /// empties it.
    /// </summary>
    public static readonly List<string> Calls = new();
    public string Label { get; set; } = "r";

    /// <summary>
    /// Label tells instances apart: by default a start is written as "r.start".
    /// </summary>
    void Note(string what) => Calls.Add($"{Label}.{what}");

    protected internal override void OnCreate() => Note("create");
    protected internal override void OnStart() => Note("start");
    protected internal override void OnEnabled() => Note("enable");
    protected internal override void OnDisabled() => Note("disable");
    protected internal override void OnFrame() => Note("frame");
    protected internal override void OnFixedStep() => Note("fixed");
    protected internal override void OnAfterAnimation() => Note("late");
    protected internal override void OnDestroyed() => Note("destroy");
}
