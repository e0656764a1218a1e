namespace Skerrow.Engine;

/// <summary>Marks a component that reads the contacts its callbacks are given during the call and
/// keeps none of them. When every receiver of a touch is so marked, the engine hands them one
/// refilled contact instead of a new one for each enter and exit.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ContactsNotKeptAttribute : Attribute
{
}
