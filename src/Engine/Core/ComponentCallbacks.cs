namespace Skerrow.Engine;

/// <summary>Which callbacks a component type overrides, so the loop skips the empty ones.</summary>
[Flags]
internal enum ComponentCallbacks
{
    None = 0,
    Frame = 1,
    FixedStep = 2,
    AfterAnimation = 4,
    IkPass = 8,
    Contacts = 16,
    Triggers = 32,
    Application = 64,
}
