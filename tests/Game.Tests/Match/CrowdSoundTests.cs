/*
 * Checks which crowd sounds a single frame of play starts, by arming the frame counter or the
 * flare flag and stepping once. Kicked runs the match past its intro and then silences the three
 * chants, so a chant heard later was started by the step under test. The tutorial and street tests
 * look at the background sound straight after opening, since it is chosen by then.
 */
using GlobalsNS;

namespace Skerrow.Game.Tests.Match;

/// <summary>The crowd of the play frame: chants while flares burn, a chant every 1000th frame and
/// the bass drum every 1400th; none of it in the tutorial.</summary>
public sealed class CrowdSoundTests : MatchFixture
{
    static readonly string[] Chants = { "fanschant1", "fanschant3", "fanschant4" };

    controllerRigid Kicked()
    {
        var match = Open();
        RunUntilRealTime(10.05f);
        foreach (var chant in Chants) match.audioManager!.Stop(chant);
        return match;
    }

    static AudioManagerNS.Sound Row(controllerRigid match, string name) => match.audioManager!.sounds.First(s => s.name == name);

    [Fact]
    public void Burning_flares_keep_a_chant_going()
    {
        var match = Kicked();
        match.setTextureScript!.isFlarePlaying = true;
        Host.Step();
        // fanschant1 is left out because flares pick from the other two. The volume of 0.32 also
        // tells a flare chant from the periodic one at 0.3.
        var playing = Chants.Skip(1).Where(c => match.audioManager!.isPlayingByName(c)).ToList();
        Assert.Single(playing);
        Assert.Equal(0.32f, Row(match, playing[0]).source!.Volume);
    }

    [Fact]
    public void Every_thousandth_frame_brings_a_chant_and_every_fourteen_hundredth_the_drum()
    {
        var match = Kicked();
        // The frame advances the counter itself, so 999 becomes 1000 during the step. 1000 is no
        // multiple of 1400, which is why the drum must stay silent.
        match.timeLoops = 999;
        Host.Step();
        var playing = Chants.Where(c => match.audioManager!.isPlayingByName(c)).ToList();
        Assert.Single(playing);
        Assert.Equal(0.3f, Row(match, playing[0]).source!.Volume);
        Assert.False(match.audioManager!.isPlayingByName("crowdBassDrum"));

        match.timeLoops = 1399;
        Host.Step();
        Assert.True(match.audioManager.isPlayingByName("crowdBassDrum"));
    }

    [Fact]
    public void The_tutorial_has_no_crowd()
    {
        // Must be set before Open, because the background chant is started or withheld during
        // opening.
        Globals.isTrainingActive = true;
        var match = Open();
        Assert.False(match.audioManager!.isPlayingByName("fanschantBackground2"));
        match.timeLoops = 1399;
        // Two triggers are armed for the same step, the 1400th frame for the drum and the flares
        // for a chant, and neither may sound.
        match.setTextureScript!.isFlarePlaying = true;
        Host.Step();
        Assert.False(match.audioManager.isPlayingByName("crowdBassDrum"));
        Assert.DoesNotContain(Chants, c => match.audioManager.isPlayingByName(c));
    }

    [Fact]
    public void The_street_plays_its_own_background_and_no_crowd()
    {
        var match = Open(MatchSceneBuilder.Street);
        Assert.True(Row(match, "training1").source!.IsPlaying);
        Assert.False(Row(match, "fanschantBackground2").source!.IsPlaying);
    }
}
