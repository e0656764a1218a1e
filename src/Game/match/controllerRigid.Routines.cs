/*
 * Provides the restart flash, the two-part message and the computer's short waits as reusable
 * routines. Each starter takes a run from the pool, fills in its fields and returns it, so the
 * fields must be set before the first MoveNext. Each MoveNext does one stage, chosen by Step, and
 * leaves in Current what to wait for. Clear drops the references, so a finished run should not be
 * kept or started again.
 */
using System.Collections;
using Skerrow.Engine;

namespace Skerrow.Game;

// The match's routines that run at every restart and message: pooled, so a whole match makes no
// garbage for them.
public sealed partial class controllerRigid
{
    /// <summary>The restart behind a short red flash.</summary>
    public IEnumerator setBallPositionFlash(float delayTime)
    {
        var run = RestartFlash.Take();
        run.match = this;
        run.delay = delayTime;
        return run;
    }

    sealed class RestartFlash : PooledRoutine<RestartFlash>
    {
        public controllerRigid? match;
        public float delay;
        int litFrame;
        float litTime;

        /// <summary>
        /// Needs both the frame and the time of lighting: the usual delay of 0.01 s is shorter than
        /// one frame at 60 per second.
        /// </summary>
        protected override bool Waiting => !ScreenFlash.HasShown(litFrame, litTime, delay);

        public override bool MoveNext()
        {
            var m = match!;
            if (Step == 0)
            {
                // ballOutRestart starts a flash only while this lock is open, so it is taken in
                // the first step and released last; a second flash would place the ball again.
                m.ballPositionLock = true;
                m.setFlashAlpha(ScreenFlash.Alpha);
                litFrame = GameTime.FrameCount;
                litTime = GameTime.Time;
                Step = 1;
                Current = WhileWaiting;
                return true;
            }
            if (Step != 1) return false;
            Step = 2;
            // The order matters. clearVariables brings the ball to rest but leaves the goal marks,
            // because setBallPosition still reads goalCounted to choose the half for the restart.
            m.clearVariables();
            m.setBallPosition();
            m.setFlashAlpha(0f);
            // Taken after the ball was moved, so the possession count does not compare its new
            // place with the one before the restart.
            m.ballPrevPosition = m.activeBallPosition();
            m.clearGoalMarks();
            m.ballPositionLock = false;
            return false;
        }

        /// <summary>
        /// A run waiting in the pool would otherwise keep the whole match controller alive.
        /// </summary>
        protected override void Clear() => match = null;
    }

    void setFlashAlpha(float alpha) => ScreenFlash.Set(flashBackgroundImage, alpha);

    /// <summary>Two events of one moment, the second once the first has gone from the bar.</summary>
    IEnumerator writeInfoInTurn(string first, string second)
    {
        var run = EventsInTurn.Take();
        run.match = this;
        run.first = first;
        run.second = second;
        return run;
    }

    sealed class EventsInTurn : PooledRoutine<EventsInTurn>
    {
        public controllerRigid? match;
        public string first = "", second = "";

        public override bool MoveNext()
        {
            // The increment happens before the case runs, so each call finds the next stage even
            // though the cases never set Step.
            switch (Step++)
            {
                case 0:
                    // Handing over the inner routine makes this one wait until the first message
                    // is finished.
                    Current = match!.writeInfo(first, 2f);
                    return true;
                case 1:
                    // The second message begins later than the first, so the time of the last
                    // message is stamped anew.
                    match!.gameEventLastMsgPrintTime = GameTime.Time;
                    Current = match.writeInfo(second, 2f);
                    return true;
                default:
                    return false;
            }
        }

        protected override void Clear()
        {
            match = null;
            first = second = "";
        }
    }

    public IEnumerator goToBallDelay(float seconds) => CpuWaitEnd.Start(this, seconds, toBall: true);

    public IEnumerator goToPosAfterBallOut(float seconds) => CpuWaitEnd.Start(this, seconds, toBall: false);

    /// <summary>The computer's short waits before it runs to the ball, or back to its place after an out.</summary>
    sealed class CpuWaitEnd : PooledRoutine<CpuWaitEnd>
    {
        controllerRigid? match;
        float seconds;
        bool toBall;

        public static CpuWaitEnd Start(controllerRigid match, float seconds, bool toBall)
        {
            var run = Take();
            run.match = match;
            run.seconds = seconds;
            run.toBall = toBall;
            return run;
        }

        public override bool MoveNext()
        {
            switch (Step++)
            {
                case 0:
                    Current = Seconds(seconds);
                    return true;
                case 1:
                    // The wait only clears the flag that holds the computer back; setting it is up
                    // to the caller, and a routine stopped before this point leaves it unchanged.
                    if (toBall) match!.cpuPlayer.goToPosDelay = false;
                    else match!.cpuPlayer.goToPosAfterOut = false;
                    return false;
                default:
                    return false;
            }
        }

        protected override void Clear() => match = null;
    }
}
