/*
 * Decides how an animator seeds a default: floats as given, bools as nonzero, triggers not at all.
 */
namespace Skerrow.Engine;

public enum AnimatorParameterType
{
    Float,
    Bool,
    Trigger,
}
