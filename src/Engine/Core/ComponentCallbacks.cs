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
    ContactEnter = 128,
    ContactStay = 256,
    ContactExit = 512,
    /// <summary>The type is marked <see cref="ContactsNotKeptAttribute"/>.</summary>
    SharesContacts = 1024,
}
