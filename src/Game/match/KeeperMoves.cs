using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The keeper's small moves and limits both match controllers share: his area in front
/// of the goal, the steps, the turn lock after a chest catch and the slowed dive. Each controller
/// passes its pitch sizes and its own answer to "is that animation playing".</summary>
public static class KeeperMoves
{
    public const float GoalXOffset = 4.8f, MinDistToWalls = 2.2f;

    /// <summary>True when a keeper move to the point would leave his area: outside the goal-mouth
    /// band, near a side wall, an end wall or the half-way line.</summary>
    public static bool OutOfPitch(Vector3 pos, float pitchWidthHalf, float pitchHeightHalf)
    {
        if (MathF.Abs(pos.X) <= GoalXOffset) return false;
        return MathF.Abs(pos.X) > pitchWidthHalf - 1f || MathF.Abs(pos.Z) > pitchHeightHalf - 1f || MathF.Abs(pos.Z) < 1f;
    }

    /// <summary>Clamps a point into the keeper's area, keeping its signs; false (unchanged) for a
    /// point beside the goal mouth that lies out of his area.</summary>
    public static bool CorrectPosIfOutOfPitch(ref Vector3 pos, float pitchWidthHalf, float pitchHeightHalf)
    {
        if (OutOfPitch(pos, pitchWidthHalf, pitchHeightHalf)) return false;
        float maxX = pitchWidthHalf - MinDistToWalls, maxZ = pitchHeightHalf - MinDistToWalls;
        if (MathF.Abs(pos.X) > maxX) pos.X = MathF.CopySign(maxX, pos.X);
        if (MathF.Abs(pos.Z) > maxZ) pos.Z = MathF.CopySign(maxZ, pos.Z);
        if (MathF.Abs(pos.Z) < 1f) pos.Z = 1f;
        return true;
    }

    public static bool TooFarToCatch(float distX, Vector3 ballInLocalRb, float minXVal) => distX > minXVal || ballInLocalRb.Z < -1.5f;

    /// <summary>A keeper who caught a ball on his chest is not turned for two seconds, unless he runs.</summary>
    public static bool RotationPossible(bool runPlaying, string lastAnimName, float lastTimeAnimPlayed)
        => runPlaying || !lastAnimName.Contains("chest", StringComparison.Ordinal) || GameTime.Time - lastTimeAnimPlayed >= 2f;

    /// <summary>While the named dive plays, its speed is the slow one inside [start, end] of its time.</summary>
    public static void SlowDown(Animator anim, bool divePlaying, float start, float end, float slowSpeed, float orgSpeed)
    {
        if (!divePlaying) return;
        float n = anim.NormalizedTime;
        anim.Speed = n >= start && n <= end ? slowSpeed : orgSpeed;
    }

    /// <summary>A step forward or back: the body moves along its forward axis and the step plays.</summary>
    public static void StepUpDown(Animator anim, Rigidbody body, float dist, string animName, bool alreadyPlaying)
    {
        body.Position += body.Transform.Forward * dist;
        if (!alreadyPlaying) anim.Play(animName, 0, 0f);
    }

    public static void MoveInLineInLocalSpace(Rigidbody body, float dist)
    {
        var local = body.Transform.InverseTransformDirection(body.Position);
        local.X += dist;
        body.Position = body.Transform.TransformDirection(local);
    }

    /// <summary>Plays a side step and answers its target beside the body; target matching carries
    /// the body there. Nothing while a step is already on.</summary>
    public static bool StepSide(Animator anim, Rigidbody body, float dist, string animName, bool stepPlaying, ref Vector3 stepSideAnimOffset)
    {
        if (stepPlaying) return false;
        anim.Play(animName, 0, 0f);
        stepSideAnimOffset = body.Transform.TransformPointUnscaled(new Vector3(dist, 0f, 0f));
        return true;
    }
}
