namespace Skerrow.Game;

/// <summary>Every sound the game plays by name, one row each, as the scenes' sound tables take
/// them; and the few clips that scenes hand to a source of their own. Every file is a mono
/// 16-bit 22050 Hz WAV under assets/sounds, made by tools/SoundGenerator. Pitch 1.0 everywhere:
/// the files are made at the pitch they should sound.</summary>
public static class SoundCatalogue
{
    /// <summary>The folder under the assets that holds the files.</summary>
    public const string Folder = "sounds";

    public static IReadOnlyList<SoundCatalogueRow> Rows { get; } = new[]
    {
        Effect("kick2", 1.0f), // a shot leaves the foot
        Effect("ballFastSpeed", 1.0f), // a shot with the silver or golden ball, or a very fast one
        Effect("kick3", 1.0f), // the computer sets off its shot
        Effect("run2", 0.6f), // a turning run with the ball
        Effect("whistle1", 0.8f), // the shot clock runs out
        Effect("whislestart1", 0.8f), // kick-off, start of a bonus attempt
        Effect("whisleFinal1", 0.8f), // full time
        Loop("training1", 0.5f), // training, the street and the small goals
        Loop("fanschantBackground2", 0.3f), // the crowd through the match
        Effect("music2", 0.6f), // the statistics after the match
        Effect("fanschant1", 0.3f),
        Effect("fanschant3", 0.3f),
        Effect("fanschant4", 0.3f),
        Effect("crowdBassDrum", 0.6f),
        Effect("crowdOvation1Short", 0.7f), // a great save by the player's keeper, a good result
        Effect("crowdWondered1Short", 0.7f), // a great save by the computer's keeper
        Effect("crowdMiss1", 0.7f), // just wide
        Effect("crowdGoal1", 0.8f), // a home goal
        Effect("goallose1", 0.7f), // a goal against the home side
        Effect("gksave1", 1.0f), // a keeper's touch
        Effect("net1", 0.8f),
        Effect("ballbounce2", 0.7f),
        Effect("goalpost1", 0.9f),
        Effect("crossbar", 0.9f),
        Effect("bounceMetal", 0.7f), // the ball against a wall
        Effect("moneySound", 0.8f), // a bonus coin or diamond, a bonus attempt won
        Effect("levelcompleted", 0.8f),
        Effect("extraPowerEnable", 0.8f), // any power switched on
        Effect("shortSound", 0.7f), // the invisibility power
        Effect("fireworks1", 0.6f), // flares
        Effect("elementAppear", 0.6f), // a panel or card is shown
        Effect("elementSelected", 0.6f), // an item saved or bought
        Effect("bell1", 0.7f), // a chat request or invitation

        // The commentator. Every line at full volume: the crowd sits under it.
        Line("com_intro1"),
        Line("com_intro2"),
        Line("com_intro3"),
        Line("com_firstwhistle1"),
        Line("com_firstwhistle2"),
        Line("com_finalwhistle1"),
        Line("com_finalwhistle2"),
        Line("com_crossbarhit1"),
        Line("com_goalpost1"),
        Line("com_post1"),
        Line("com_longrange_1"),
        Line("com_soclose_miss_1"),
        Line("com_soclose_miss_2"),
        Line("com_goalmiss_1"),
        Line("com_goalbigmiss_1"),
        Line("com_normalgame_1"),
        Line("com_normalgame_2"),
        Line("com_fansloud1"),
        Line("com_fansatmosphere_1"),
        Line("com_exchange1"),
        Line("com_gkgoodmove1"),
        Line("com_dynamicgame1"),
        Line("com_duringame1"),
        Line("com_duringame2"),
        Line("com_misleadgk1"),
        Line("com_rightplacetoshot_1"),
        Line("com_rightplacetoshot_2"),
        Line("com_secondstoshoot3"),
        Line("com_secondstoshoot2"),
        Line("com_matchalmostover1"),
        Line("com_shot1"),
        Line("com_comebacktogoal1"),
        Line("com_save1"),
        Line("com_save2"),
        Line("com_save3"),
        Line("com_save4"),
        Line("com_goal1"),
        Line("com_goal2"),
        Line("com_goal3"),
        Line("com_goal4"),
        Line("com_lobgoal1"),
        Line("com_volleyshot_1"),
        Line("com_result_2_0"),
        Line("com_goal1_draw"),
        Line("com_goalnormalequalizer1"),
        Line("com_goal1_lead"),
        Line("com_aftergoal1"),
        Line("com_fans_whistling1"),
        Line("com_goalenlarge_1"),
        Line("com_extraPower_extragoals_1"),
        Line("com_extraPower_wall_1"),
        Line("com_extraPower_wall_2"),
        Line("com_extraPowerUsed_1"),
        Line("com_runtoball1"),
        Line("com_out"),
    };

    /// <summary>Clips that a scene plays on a source of its own, not through the sound table.</summary>
    public static IReadOnlyList<SoundCatalogueRow> OwnSourceClips { get; } = new[]
    {
        Loop("menuMusic", 0.5f), // the main menu's camera
        Loop("leagueBackgroundMusic", 0.5f), // career, level mode and lobby screens
        Effect("logoBall", 0.8f), // the logo's ball showing
        Effect("wheelPegClick", 0.6f), // the prize wheel passing a peg
    };

    /// <summary>The row of a name, compared exactly; null when the game has no such sound.</summary>
    public static SoundCatalogueRow? Find(string name)
    {
        foreach (var row in Rows)
            if (string.Equals(row.Name, name, StringComparison.Ordinal)) return row;
        return null;
    }

    static SoundCatalogueRow Effect(string name, float volume) => new(name, name, volume, 1.0f, false);

    static SoundCatalogueRow Loop(string name, float volume) => new(name, name, volume, 1.0f, true);

    static SoundCatalogueRow Line(string name) => new(name, name, 1.0f, 1.0f, false);
}
