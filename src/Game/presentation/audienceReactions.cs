using System.Collections;
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The crowd of a match scene: keeps the spectators moving with a random idle-or-cheer
/// pick every frame, and offers the applause and celebrations the match asks for at its events.
/// In the street stadium there is nobody to move.</summary>
public sealed class audienceReactions : Component
{
    public string[] names = { "idle", "applause", "applause2", "celebration", "celebration2", "celebration3" };
    public string[] celebrationNames = { "celebration", "celebration2", "celebration3" };
    public string[] applauseNames = { "applause", "applause2" };
    public Animator[] AudienceMembers = Array.Empty<Animator>();
    public bool lockPlayApplause;
    public int loopsCounter;

    static bool Street => Globals.stadiumNumber == 2;

    protected override void OnCreate()
    {
        if (Street) return;
        AudienceMembers = Owner.GetComponentsInChildren<Animator>().ToArray();
    }

    protected override void OnFrame()
    {
        if (Street) return;
        loopsCounter++;
        playRandom();
    }

    /// <summary>Each spectator who has finished his clip gets a new one; from frame 281 on half of
    /// the picks are forced to idle, so the stands calm down between the big moments.</summary>
    public void playRandom()
    {
        if (Street) return;
        foreach (var member in AudienceMembers)
        {
            int pick = Rng.Range(0, names.Length);
            if (loopsCounter > 280 && Rng.Range(0, 2) == 0) pick = 0;
            if (!isPlayingAnyClip(member)) play(member, names[pick]);
        }
    }

    /// <summary>Every spectator clip plays once; a spectator whose clip has run out is free.</summary>
    public static bool isPlayingAnyClip(Animator member)
        => member.CurrentStateName.Length > 0 && member.NormalizedTime < 1f;

    /// <summary>Starts the clip from its beginning, replacing whatever the spectator plays.</summary>
    static void play(Animator member, string clip) => member.Play(clip, 0, 0f);

    void playAll(string clip)
    {
        if (Street) return;
        foreach (var member in AudienceMembers) play(member, clip);
    }

    public void playIdle() => playAll(names[0]);

    public void playApplause1() => playAll(applauseNames[0]);

    public void playApplause2() => playAll(applauseNames[1]);

    public void playCelebration1() => playAll(celebrationNames[0]);

    public void playCelebration2() => playAll(celebrationNames[1]);

    public void playCelebration3() => playAll(celebrationNames[2]);

    public void playRandomCelebration()
    {
        if (Street) return;
        foreach (var member in AudienceMembers) play(member, celebrationNames[Rng.Range(0, 3)]);
    }

    public void playRandomApplause()
    {
        if (Street) return;
        foreach (var member in AudienceMembers) play(member, applauseNames[Rng.Range(0, 2)]);
    }

    /// <summary>Applause for a while, one clip for the whole run replayed every 2 s; a call while
    /// one runs is dropped. The offset is part of the call and changes nothing.</summary>
    public void playOneOfApplause(float playSeconds, float delayOffsetSeconds)
    {
        if (Street || lockPlayApplause) return;
        int clip = Rng.Range(0, 2);
        float start = GameTime.Time;
        lockPlayApplause = true;
        var run = timedApplause(playSeconds, clip, start);
        // The first step belongs to the call itself, so the lock and the first clip are already set.
        if (run.MoveNext()) StartRoutine(Rest(run));
    }

    IEnumerator timedApplause(float playSeconds, int clip, float start)
    {
        while (GameTime.Time - start < playSeconds)
        {
            playAll(applauseNames[clip]);
            yield return Wait.Seconds(2f);
        }
        lockPlayApplause = false;
    }

    /// <summary>Continues a routine whose first step has already run.</summary>
    static IEnumerator Rest(IEnumerator started)
    {
        yield return started.Current;
        while (started.MoveNext()) yield return started.Current;
    }
}
