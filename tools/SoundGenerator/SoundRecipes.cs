/*
 * Maps the name of a sound file to the function that synthesises it, so code that makes sounds can
 * look recipes up by name or walk the whole table. Each entry is a reference to a method in the
 * pitch, crowd, music, interface or power group. Building the table synthesises nothing; the work
 * happens when an entry is called with a Random, and it returns the samples as floats.
 * WavFile.Write takes samples in that form and stores them at 22050 per second.
 */
namespace Skerrow.Tools.SoundGenerator;

/// <summary>The recipe behind every synthesised file, by file name. Commentator lines are not
/// here: they are spoken by speak-commentary.sh.</summary>
public static class SoundRecipes
{
    /// <summary>
    /// Keys match exactly, case and spelling included, so "whislestart1" and "whisleFinal1" must
    /// stay as they are written or lookups by those names fail. With this initialiser form a
    /// repeated key doesn't throw; the later entry silently replaces the earlier one.
    /// </summary>
    public static IReadOnlyDictionary<string, Func<Random, float[]>> All { get; } = new Dictionary<string, Func<Random, float[]>>
    {
        ["kick2"] = PitchSounds.Kick2,
        ["ballFastSpeed"] = PitchSounds.BallFastSpeed,
        ["kick3"] = PitchSounds.Kick3,
        ["run2"] = PitchSounds.Run,
        ["whistle1"] = PitchSounds.Whistle,
        ["whislestart1"] = PitchSounds.WhistleStart,
        ["whisleFinal1"] = PitchSounds.WhistleFinal,
        ["training1"] = CrowdSounds.Training,
        ["fanschantBackground2"] = CrowdSounds.Background,
        ["music2"] = MusicSounds.Results,
        ["fanschant1"] = CrowdSounds.Chant1,
        ["fanschant3"] = CrowdSounds.Chant3,
        ["fanschant4"] = CrowdSounds.Chant4,
        ["crowdBassDrum"] = CrowdSounds.BassDrum,
        ["crowdOvation1Short"] = CrowdSounds.Ovation,
        ["crowdWondered1Short"] = CrowdSounds.Wondered,
        ["crowdMiss1"] = CrowdSounds.Miss,
        ["crowdGoal1"] = CrowdSounds.Goal,
        ["goallose1"] = CrowdSounds.GoalLose,
        ["gksave1"] = PitchSounds.KeeperSave,
        ["net1"] = PitchSounds.Net,
        ["ballbounce2"] = PitchSounds.BallBounce,
        ["goalpost1"] = PitchSounds.GoalPost,
        ["crossbar"] = PitchSounds.Crossbar,
        ["bounceMetal"] = PitchSounds.BounceMetal,
        ["moneySound"] = InterfaceSounds.Money,
        ["levelcompleted"] = InterfaceSounds.LevelCompleted,
        ["extraPowerEnable"] = PowerSounds.PowerEnable,
        ["shortSound"] = PowerSounds.Vanish,
        ["fireworks1"] = PowerSounds.Flares,
        ["elementAppear"] = InterfaceSounds.ElementAppear,
        ["elementSelected"] = InterfaceSounds.ElementSelected,
        ["bell1"] = InterfaceSounds.Bell,
        ["menuMusic"] = MusicSounds.Menu,
        ["leagueBackgroundMusic"] = MusicSounds.League,
        ["logoBall"] = InterfaceSounds.LogoBall,
        ["wheelPegClick"] = InterfaceSounds.WheelPegClick,
    };
}
