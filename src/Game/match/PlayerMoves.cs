using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The movement rules both match controllers share, single-player and online: the
/// animation lists and queries, the run speeds, the run-turn choice, turning the body and the
/// ball's place and spin at the feet.</summary>
public static class PlayerMoves
{
    public static readonly string[] GeneralAnimationNames =
    {
        "3D_GK_sidecatch_straight_up", "3D_GK_sidecatch_straight_mid", "3D_GK_sidecatch_straight_down",
        "3D_GK_sidecatch_straight_chest_mid", "3D_GK_sidecatch_left_down", "3D_GK_sidecatch_left_mid",
        "3D_GK_sidecatch_left_up", "3D_GK_sidecatch_right_down", "3D_GK_sidecatch_right_mid",
        "3D_GK_sidecatch_right_up", "3D_GK_sidecatch_leftpunch_down", "3D_GK_sidecatch_leftpunch_mid",
        "3D_GK_sidecatch_leftpunch_up", "3D_GK_sidecatch_rightpunch_down", "3D_GK_sidecatch_rightpunch_mid",
        "3D_GK_sidecatch_rightpunch_up", "3D_GK_step_left", "3D_GK_step_right", "3D_GK_step_left_no_offset",
        "3D_GK_step_right_no_offset", "3D_GK_step_left_no_offset_nocpu", "3D_GK_step_right_no_offset_nocpu",
        "3D_back_run", "3D_walk", "3D_shot_right_foot", "3D_shot_left_foot", "3D_volley_before", "3D_volley",
        "3D_overhead",
    };

    public static readonly string[] RunTurnAnimationNames =
    {
        "3D_run_45turn_out_left", "3D_run_45turn_out_right", "3D_run_90turn_out_left", "3D_run_90turn_out_right",
        "3D_run_135turn_out_left", "3D_run_135turn_out_right", "3D_run_180turn_out_left", "3D_run_180turn_out_right",
        "3D_run_45turn_in_left", "3D_run_45turn_in_right", "3D_run_90turn_in_left", "3D_run_90turn_in_right",
        "3D_run_135turn_in_left", "3D_run_135turn_in_right",
    };

    /// <summary>The state is current on the first layer and has not run past <paramref name="end"/>.</summary>
    public static bool IsPlaying(Animator? anim, string stateName, float end)
        => anim != null && anim.CurrentStateName == stateName && anim.NormalizedTime <= end;

    // By index: a frame asks these many times, and an interface's enumerator would be allocated
    // each time. The current state is read once and compared by name, not searched per entry.
    public static bool AnyPlaying(IReadOnlyList<string> list, Animator? anim, float end)
        => anim != null && anim.NormalizedTime <= end && Listed(list, anim.CurrentStateName);

    public static bool AnyPlayingContain(IReadOnlyList<string> list, Animator? anim, float end, string contain)
    {
        if (anim == null || !(anim.NormalizedTime <= end)) return false;
        string state = anim.CurrentStateName;
        return state.Contains(contain, StringComparison.Ordinal) && Listed(list, state);
    }

    static bool Listed(IReadOnlyList<string> list, string state)
    {
        for (int i = 0; i < list.Count; i++)
            if (string.Equals(list[i], state)) return true;
        return false;
    }

    /// <summary>Whether a name of the list plays, the walk stopping at the first name that is among
    /// <paramref name="excluded"/>: the names after it are not tested.</summary>
    public static bool AnyPlayingBeforeExcluded(IReadOnlyList<string> list, Animator? anim, float end, IReadOnlyList<string> excluded)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (Listed(excluded, list[i])) return false;
            if (IsPlaying(anim, list[i], end)) return true;
        }
        return false;
    }

    public static string FirstPlaying(IReadOnlyList<string> list, Animator? anim, float end)
    {
        for (int i = 0; i < list.Count; i++)
            if (IsPlaying(anim, list[i], end)) return list[i];
        return "";
    }

    /// <summary>The first playing name of the general list (option 1) or the turning runs (option 2); empty for any other option.</summary>
    public static string FirstPlaying(IReadOnlyList<string> general, IReadOnlyList<string> runs, Animator? anim, float end, int option) => option switch
    {
        1 => FirstPlaying(general, anim, end),
        2 => FirstPlaying(runs, anim, end),
        _ => "",
    };

    /// <summary>Degrees between two rotations; 0 when they are the same.</summary>
    public static float AngleBetween(Quaternion first, Quaternion second)
    {
        var a = Quaternion.Normalize(first);
        var b = Quaternion.Normalize(second);
        if (a == b) return 0f;
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return 2f * MathF.Acos(dot) * MathHelpers.Rad2Deg;
    }

    /// <summary>Sends the body along the direction at the speed and keeps the named clip running,
    /// restarting it only once it is near its end.</summary>
    public static void RunWith(Animator? anim, string animName, Rigidbody? body, float speed, Vector3 direction)
    {
        if (body != null) body.Velocity = MathHelpers.Normalized(direction) * speed;
        if (anim != null && !IsPlaying(anim, animName, 0.95f)) anim.Play(animName, 0, 0f);
    }

    /// <summary>Turns an object about the vertical toward a point, by the slerp factor (1: at once).</summary>
    public static void TurnObjectToward(SceneObject obj, Vector3 point, float slerpT)
    {
        var target = HorizontalLook(point - obj.Transform.Position);
        if (target != null) obj.Transform.Rotation = Rotations.Slerp(obj.Transform.Rotation, target.Value, slerpT);
    }

    /// <summary>The rotation looking along the horizontal part of a direction; null when it has none.</summary>
    public static Quaternion? HorizontalLook(Vector3 direction)
    {
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-10f || !float.IsFinite(direction.LengthSquared())) return null;
        return Rotations.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
    }

    public static void TurnBody(Rigidbody? body, Quaternion? target, float factor)
    {
        if (body == null || target == null) return;
        body.Rotation = Rotations.Slerp(body.Rotation, target.Value, factor);
    }

    public static float Dist2D(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    public static float CalcRunLevelSpeed(int gameLevel, int skill, bool isCpu)
    {
        float k = MathHelpers.Clamp01(skill * 0.5f / controllerRigid.SKILLS_MAX_VALUE);
        float l = MathHelpers.Clamp01((gameLevel - controllerRigid.LEVEL_MIN) / (controllerRigid.LEVEL_MAX - controllerRigid.LEVEL_MIN));
        float f = isCpu ? (k + l) / 1.6f : k;
        return MathF.Max(isCpu ? 6.5f : 7f, controllerRigid.SPEED_RUN_MIN + f * (controllerRigid.SPEED_RUN_MAX - controllerRigid.SPEED_RUN_MIN));
    }

    /// <summary>The turn state for a change of direction in degrees, or "3D_run" for none; the
    /// 45-degree turn is the computer's only, the 180-degree one only where allowed.</summary>
    public static string RunTurnName(float angle, bool isCpu, bool allow180 = true)
    {
        bool outside = Rng.Range(0, 2) == 1;
        float a = MathF.Abs(angle);
        int turn;
        if (a > 125f && a < 145f) turn = outside ? 0 : 1;
        else if (a > 70f && a < 110f) turn = outside ? 2 : 3;
        else if (isCpu && a > 40f && a < 50f) turn = outside ? 4 : 5;
        else if (allow180 && a > 170f) turn = 6;
        else return "3D_run";
        return TurnNames[turn * 2 + (angle < 0f ? 0 : 1)];
    }

    // The turns' state names, left and right, made once rather than at every turn.
    static readonly string[] TurnNames =
    {
        "3D_run_135turn_out_left", "3D_run_135turn_out_right", "3D_run_135turn_in_left", "3D_run_135turn_in_right",
        "3D_run_90turn_out_left", "3D_run_90turn_out_right", "3D_run_90turn_in_left", "3D_run_90turn_in_right",
        "3D_run_45turn_out_left", "3D_run_45turn_out_right", "3D_run_45turn_in_left", "3D_run_45turn_in_right",
        "3D_run_180turn_out_left", "3D_run_180turn_out_right",
    };

    static float RunSpeedFraction(float playerVelocity) => MathHelpers.Clamp01(playerVelocity / controllerRigid.MAX_PLAYER_SPEED);

    public static void SetRunAnimSpeed(Animator anim, float playerVelocity, float offset = 1.15f)
        => anim.SetFloat("3d_run_speed", MathHelpers.Clamp(RunSpeedFraction(playerVelocity) + offset, offset, 2.2f));

    public static void SetTurnAnimSpeed(Animator anim, float playerVelocity)
        => anim.SetFloat("3d_run_turn_speed", MathHelpers.Clamp(RunSpeedFraction(playerVelocity) / 1.5f + 1.15f, 1.15f, 1.65f));

    /// <summary>Where a dribbled ball sits: in front of the body, closer by the end walls.</summary>
    public static Vector3 DribbleBallSpot(Rigidbody body)
        => body.Position + body.Transform.Forward / (MathF.Abs(body.Position.Z) >= 13.5f ? 2.2f : 1.4f);

    /// <summary>Spin while the player moves; a standing player's ball settles and stops.</summary>
    public static void SetBallAngularVelocity(Rigidbody body, Rigidbody? ballBody) => SetBallAngularVelocity(body.Velocity, ballBody);

    /// <summary>The same for a carrier that moves at the given velocity.</summary>
    public static void SetBallAngularVelocity(Vector3 carrierVelocity, Rigidbody? ballBody)
    {
        if (ballBody == null) return;
        if (!RoundsToZero(carrierVelocity))
        {
            ballBody.AngularVelocity = new Vector3(10f, 10f, 10f);
            return;
        }
        if (RoundsToZero(ballBody.AngularVelocity))
        {
            ballBody.AngularVelocity = Vector3.Zero;
            ballBody.Velocity = Vector3.Zero;
        }
        else
        {
            ballBody.AngularVelocity /= 1.05f;
            ballBody.Velocity /= 1.05f;
        }
    }

    static bool RoundsToZero(Vector3 v) => MathF.Round(v.X) == 0f && MathF.Round(v.Y) == 0f && MathF.Round(v.Z) == 0f;

    /// <summary>Keeps this frame's direction, and the time (in x), at the dribble ring's tail; a
    /// full ring forgets its oldest entry.</summary>
    public static void PushMove(Vector3[,] ring, ref int head, ref int tail, Vector3 direction, float now)
    {
        int rows = ring.GetLength(0);
        ring[tail, 0] = direction;
        ring[tail, 1] = new Vector3(now, 0f, 0f);
        tail = (tail + 1) % rows;
        if (tail == head) head = (head + 1) % rows;
    }

    /// <summary>The ring's oldest direction once it is older than the delay, taken off the ring;
    /// false while it is still too young, and the ring stays as it is.</summary>
    public static bool TakeDueMove(Vector3[,] ring, ref int head, float now, float delay, out Vector3 direction)
    {
        direction = ring[head, 0];
        if (!(now - ring[head, 1].X > delay)) return false;
        head = (head + 1) % ring.GetLength(0);
        return true;
    }

    /// <summary>The largest signed change from the current direction among the dribble ring's
    /// entries older than the delay; a tie between left and right goes left.</summary>
    public static float SharpestBufferedTurn(Vector3[,] ring, int head, int tail, Vector3 current, float now, float delay)
    {
        float largest = 0f, smallest = 0f;
        var direction = new Vector2(current.X, current.Z);
        int rows = ring.GetLength(0);
        for (int i = head; i != tail; i = (i + 1) % rows)
        {
            if (!(now - ring[i, 1].X > delay)) break;
            var entry = new Vector2(ring[i, 0].X, ring[i, 0].Z);
            float angle = direction == Vector2.Zero || entry == Vector2.Zero ? 0f : MathHelpers.SignedAngle(direction, entry);
            largest = MathF.Max(largest, angle);
            smallest = MathF.Min(smallest, angle);
        }
        return largest > MathF.Abs(smallest) ? largest : smallest;
    }

    /// <summary>The ground speed between two samples.</summary>
    public static float GroundSpeed(Vector3 now, Vector3 before, float seconds) => Dist2D(now, before) / MathF.Max(1e-12f, seconds);
}
