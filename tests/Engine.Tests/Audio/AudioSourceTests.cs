/*
 * Follows an `AudioSource` through play, loop, pause, one-shot and deactivation by stepping a host
 * at 50 frames a second and reading `IsPlaying` and `Time`. `MakeSource` gives each test a silent
 * clip of known length, so stop times can be computed. State moves on as the host steps, which
 * limits precision to about a 0.02 s frame and is why times are checked as ranges.
 */
namespace Skerrow.Engine.Tests.Audio;

/// <summary>The engine keeps the sound state itself, so these run on the headless host with no
/// sound device at all.</summary>
public class AudioSourceTests
{
    readonly HeadlessHost host = new(1.0 / 50.0);

    public AudioSourceTests() => EngineLoop.Reset();

    AudioSource MakeSource(float clipSeconds)
    {
        var source = new SceneObject("ball").AddComponent<AudioSource>();
        source.Clip = WavFile.Silence(clipSeconds, "kick2");
        // Runs one frame so the new component has been through the loop before a test plays it.
        host.Step();
        return source;
    }

    /// <summary>
    /// A 0.5 s clip lasts 0.5 / pitch: 0.5 s, 0.25 s and 1 s. Each row brackets that end by a few
    /// hundredths, leaving room for the frame step.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.46, 0.54)]
    [InlineData(2f, 0.22, 0.28)]
    [InlineData(0.5f, 0.96, 1.04)]
    public void ASoundStopsByItselfAfterItsLengthOverThePitch(float pitch, double stillPlayingAt, double stoppedBy)
    {
        var source = MakeSource(0.5f);
        source.Pitch = pitch;
        source.Play();
        Assert.True(source.IsPlaying);
        host.RunSeconds(stillPlayingAt);
        Assert.True(source.IsPlaying);
        host.RunSeconds(stoppedBy - stillPlayingAt);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void ALoopingSoundWrapsAndRestartsUntilStopped()
    {
        var source = MakeSource(0.5f);
        source.Loop = true;
        source.Play();
        // Read after `Play`, so the two further starts are the wraps at 0.5 s and 1.0 s; 1.3 s
        // then leaves 0.3 s into the third round.
        int starts = source.StartCount;
        host.RunSeconds(1.3);
        Assert.True(source.IsPlaying);
        Assert.Equal(starts + 2, source.StartCount);
        Assert.InRange(source.Time, 0.28f, 0.32f);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void SoundRunsOnRealTimeSoAStoppedGameClockDoesNotHoldIt()
    {
        var source = MakeSource(0.5f);
        source.Play();
        GameTime.TimeScale = 0f;
        host.RunSeconds(0.6);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PausingHoldsThePlace()
    {
        var source = MakeSource(0.5f);
        source.Play();
        host.RunSeconds(0.2);
        source.Pause();
        Assert.False(source.IsPlaying);
        // Far longer than the rest of the clip, so a source that kept running while paused would
        // have ended.
        host.RunSeconds(1.0);
        source.UnPause();
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.18f, 0.22f);

        // Unlike `Pause` on the source, the listener's pause keeps `IsPlaying` true and just holds
        // the place.
        AudioListener.Pause = true;
        host.RunSeconds(1.0);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.18f, 0.22f);
        AudioListener.Pause = false;
        // 0.2 s already played plus 0.4 s passes the 0.5 s end.
        host.RunSeconds(0.4);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void AOneShotPlaysOverTheSourceToItsOwnEnd()
    {
        var source = MakeSource(0.5f);
        source.PlayOneShot(WavFile.Silence(0.3f, "whistle"), 0.5f);
        Assert.True(source.IsPlaying);
        // The one-shot makes the source count as playing but doesn't move its own clip's place.
        Assert.Equal(0f, source.Time);
        host.RunSeconds(0.2);
        Assert.True(source.IsPlaying);
        host.RunSeconds(0.2);
        Assert.False(source.IsPlaying);
        // A null clip is ignored without an exception.
        source.PlayOneShot(null);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void EdgeCasesKeepASaneState()
    {
        var source = MakeSource(0.5f);
        source.Volume = 3f;
        Assert.Equal(1f, source.Volume);
        // NaN passes through ordinary comparisons, so it needs its own handling; the volume must
        // stay a usable number.
        source.Volume = float.NaN;
        Assert.Equal(1f, source.Volume);
        source.Pitch = -2f;
        Assert.Equal(0f, source.Pitch);
        source.Pitch = 1f;
        source.Time = 9f;
        // Seeking past the end is held to the clip's length.
        Assert.Equal(0.5f, source.Time);
        AudioListener.Volume = -1f;
        Assert.Equal(0f, AudioListener.Volume);

        source.Clip = null;
        source.Play();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void DeactivatingTheObjectSilencesItsSource()
    {
        var source = MakeSource(5f);
        source.Loop = true;
        source.Play();
        host.Step();
        source.Owner.SetActive(false);
        // Checked without another step: the sound stops within `SetActive` itself.
        Assert.False(source.IsPlaying);
    }
}
