using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The players' animation queries, shared by the match and the drill: the general list
/// (dives, steps, kicks), the run-turn list and what of them is playing.</summary>
public static class AnimatorStates
{
    public static readonly string[] General =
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

    public static readonly string[] RunTurns =
    {
        "3D_run_45turn_out_left", "3D_run_45turn_out_right", "3D_run_90turn_out_left", "3D_run_90turn_out_right",
        "3D_run_135turn_out_left", "3D_run_135turn_out_right", "3D_run_180turn_out_left", "3D_run_180turn_out_right",
        "3D_run_45turn_in_left", "3D_run_45turn_in_right", "3D_run_90turn_in_left", "3D_run_90turn_in_right",
        "3D_run_135turn_in_left", "3D_run_135turn_in_right",
    };

    /// <summary>The state is current on the first layer and has not run past <paramref name="end"/>.</summary>
    public static bool IsPlaying(Animator? anim, string stateName, float end)
        => anim != null && anim.CurrentStateName == stateName && anim.NormalizedTime <= end;

    public static bool AnyPlaying(IEnumerable<string> list, Animator? anim, float end)
    {
        foreach (var name in list)
            if (IsPlaying(anim, name, end)) return true;
        return false;
    }

    public static bool AnyPlayingContaining(IEnumerable<string> list, Animator? anim, float end, string contain)
    {
        foreach (var name in list)
            if (name.Contains(contain, StringComparison.Ordinal) && IsPlaying(anim, name, end)) return true;
        return false;
    }

    /// <summary>The first name of the list that plays, or "".</summary>
    public static string FirstPlaying(IEnumerable<string> list, Animator? anim, float end)
    {
        foreach (var name in list)
            if (IsPlaying(anim, name, end)) return name;
        return "";
    }
}
