using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The keeper's hand goals in the inverse-kinematics pass, one rule for every keeper (the
/// single-player human and computer keepers, the online keeper and the hidden keeper the save is
/// worked out on): a high ball on a straight save takes both hands, a side catch reaches over and
/// under the ball with the hands its dive uses.</summary>
public static class KeeperHandGoals
{
    /// <summary>A straight (not chest) save of a ball above 0.8: both hands' goals on the ball.
    /// True when the pass ends here: a straight save of any height never reaches further.</summary>
    public static bool StraightSave(Animator anim, bool straightPlaying, bool chestPlaying, Vector3 ball)
    {
        if (!straightPlaying) return false;
        if (chestPlaying) return true;
        if (ball.Y <= 0.8f) return false;
        Goal(anim, AvatarIKGoal.LeftHand, ball);
        Goal(anim, AvatarIKGoal.RightHand, ball);
        return true;
    }

    /// <summary>A side catch: the ball's side markers go over and under it, and the hands the dive
    /// uses reach for their height of the ball, palms turned toward it.</summary>
    public static void SideCatch(Animator anim, string dive, float distX, Vector3 ball, SceneObject? leftHand, SceneObject? rightHand,
        SceneObject? leftMarker, SceneObject? rightMarker)
        => SideCatch(anim, dive, distX, ball, leftHand?.Transform, rightHand?.Transform, leftMarker, rightMarker);

    public static void SideCatch(Animator anim, string dive, float distX, Vector3 ball, Transform? leftHand, Transform? rightHand,
        SceneObject? leftMarker, SceneObject? rightMarker)
    {
        PlaceMarkers(ball, leftMarker, rightMarker);
        if (VirtualHandReach.RightActs(dive, distX)) Reach(anim, AvatarIKGoal.RightHand, rightHand, new Vector3(ball.X, VirtualHandReach.TargetHeight(dive, true, ball), ball.Z));
        if (VirtualHandReach.LeftActs(dive, distX)) Reach(anim, AvatarIKGoal.LeftHand, leftHand, new Vector3(ball.X, VirtualHandReach.TargetHeight(dive, false, ball), ball.Z));
    }

    /// <summary>The ball's side markers over (right) and under (left) it, never below the ground.</summary>
    public static void PlaceMarkers(Vector3 ball, SceneObject? leftMarker, SceneObject? rightMarker)
    {
        float r = Globals.BALL_NEW_RADIUS;
        if (rightMarker != null) rightMarker.Transform.Position = new Vector3(ball.X, ball.Y + r, ball.Z);
        if (leftMarker != null) leftMarker.Transform.Position = new Vector3(ball.X, MathF.Max(0f, ball.Y - r), ball.Z);
    }

    /// <summary>A hand's goal on the target, the palm turned from the hand toward it.</summary>
    public static void Reach(Animator anim, AvatarIKGoal goal, Transform? hand, Vector3 target)
    {
        Goal(anim, goal, target);
        if (hand == null) return;
        var look = target - hand.Position;
        if (look.LengthSquared() < 1e-10f) return;
        anim.SetIKRotation(goal, Rotations.LookRotation(Vector3.Normalize(look)));
        anim.SetIKRotationWeight(goal, 1f);
    }

    static void Goal(Animator anim, AvatarIKGoal goal, Vector3 at)
    {
        anim.SetIKPosition(goal, at);
        anim.SetIKPositionWeight(goal, 1f);
    }
}
