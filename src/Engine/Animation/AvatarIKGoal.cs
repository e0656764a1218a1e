/*
 * Values index the animator's two-element goal and chain arrays, so they must stay 0 and 1.
 */
namespace Skerrow.Engine;

public enum AvatarIKGoal
{
    LeftHand,
    RightHand,
}
