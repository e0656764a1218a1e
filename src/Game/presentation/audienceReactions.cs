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

    /// <summary>The stands as the statistics panel opens, each frame: celebration 3 or the applause, one in two.</summary>
    public void playPanelReaction()
    {
        if (Rng.Range(3, 5) == 4) playCelebration3();
        else playOneOfApplause(10f, 1.8f);
    }

    /// <summary>The stands with the chant: applause for "fanschant3", celebration 2 for "fanschant4".</summary>
    public void playChantReaction(int chant)
    {
        if (chant == 3) playOneOfApplause(10f, 1.8f);
        if (chant == 4) playCelebration2();
    }

    /// <summary>Applause for a while, one clip for the whole run replayed every 2 s; a call while
    /// one runs is dropped. The offset is part of the call and changes nothing.</summary>
    public void playOneOfApplause(float playSeconds, float delayOffsetSeconds)
    {
        if (Street || lockPlayApplause) return;
        int clip = Rng.Range(0, 2);
        float start = GameTime.Time;
        lockPlayApplause = true;
        var run = TimedApplause.Take();
        run.crowd = this;
        run.playSeconds = playSeconds;
        run.clip = clip;
        run.start = start;
        // The first step belongs to the call itself, so the lock and the first clip are already set.
        if (run.MoveNext()) StartRoutine(run);
    }

    /// <summary>One clip for the whole run, replayed every 2 s; pooled, as the crowd applauds often.</summary>
    sealed class TimedApplause : PooledRoutine<TimedApplause>
    {
        public audienceReactions? crowd;
        public float playSeconds, start;
        public int clip;

        public override bool MoveNext()
        {
            if (Step == 1)
            {
                // The routine goes on from the step the call ran: its wait begins now.
                Step = 2;
                return true;
            }
            if (Step == 0) Step = 1;
            var c = crowd!;
            if (GameTime.Time - start < playSeconds)
            {
                c.playAll(c.applauseNames[clip]);
                Current = Seconds(2f);
                return true;
            }
            c.lockPlayApplause = false;
            return false;
        }

        protected override void Clear() => crowd = null;
    }
}
