/*
 * Runs the timed part of the ball, camera and player powers, and drains the button of a power that
 * was used. A TimedRun is taken from the pool by Start, given its look by Ball if it is a ball
 * power, and driven by MoveNext, which sends invisibility through its own steps and the other
 * kinds through begin, one wait and end. Both sides' runs share the flags, the list of ball looks
 * and the locks in Powers, so each run must undo just what it set. ButtonEmptying works apart from
 * these and follows the game clock.
 */
using Skerrow.Engine;

namespace Skerrow.Game;

// The ball, camera and player powers' timed runs, and the emptying of a used power button:
// pooled, so a power mid-match makes no garbage.
public sealed partial class Powers
{
    enum TimedPower { BallLook, CameraShake, BadConditions, Flares, Invisibility }

    /// <summary>Sets a power's flag or look, waits its time and puts it back. A ball look is known
    /// in the list of looks by its run.</summary>
    sealed class TimedRun : PooledRoutine<TimedRun>
    {
        Powers? powers;
        TimedPower kind;
        bool isCpu, inForce;
        float delay;
        // The ball's look: which side's goals count more, by how much, in which texture.
        int goalSide, goalValue;
        MeshRenderer? renderer;
        Material? material;
        Texture2D? look;

        public static TimedRun Start(Powers powers, TimedPower kind, bool isCpu, float delay)
        {
            var run = Take();
            run.powers = powers;
            run.kind = kind;
            run.isCpu = isCpu;
            run.delay = delay;
            return run;
        }

        /// <summary>
        /// Needed for BallLook only, and before the routine starts, since begin reads these values;
        /// the other kinds never look at them.
        /// </summary>
        public TimedRun Ball(MeshRenderer? renderer, int goalSide, int goalValue, Texture2D? look)
        {
            this.renderer = renderer;
            this.goalSide = goalSide;
            this.goalValue = goalValue;
            this.look = look;
            return this;
        }

        public override bool MoveNext()
        {
            var p = powers!;
            // The step is counted up before the work is done, so each call gets the next number: 0
            // on the first, 1 on the second.
            int step = Step++;
            return kind == TimedPower.Invisibility ? invisibility(p, step) : timed(p, step);
        }

        bool timed(Powers p, int step)
        {
            if (step == 0)
            {
                begin(p);
                Current = Seconds(delay);
                return true;
            }
            if (step == 1) end(p);
            return false;
        }

        void begin(Powers p)
        {
            // Here 0 stands for a power the computer used, the reverse of playerRenderer and
            // hairRenderer, where 1 is the computer's figure.
            int k = isCpu ? 0 : 1;
            switch (kind)
            {
                case TimedPower.BallLook:
                    // The material is kept so that end puts the texture back on the same one. It
                    // is the shared material, so whatever else uses it changes too.
                    material = renderer?.SharedMaterial;
                    // Taken only while no ball power runs; later the material shows a power's
                    // texture, which would then be saved as the ball's own.
                    if (p.ballLooks.Count == 0) p.ballStandardTexture = material?.MainTexture;
                    p.ballLooks.Add((this, look));
                    inForce = true;
                    if (material != null) material.MainTexture = look;
                    // The two sides write different fields, so a ball power of the player and one
                    // of the computer can overlap without changing each other's value.
                    if (goalSide == 1) p.isGoalUpHandicap = goalValue;
                    else p.isGoalDownHandicap = goalValue;
                    break;
                case TimedPower.CameraShake:
                    if (!isCpu) p.isCameraUpShakeActive = true;
                    else p.isCameraDownShakeActive = true;
                    break;
                case TimedPower.BadConditions:
                    p.isPlayerSlowDown[k] = true;
                    p.snowParticle[k]?.Play();
                    break;
                case TimedPower.Flares:
                    // Only the computer's flares have a particle effect to play; the flag and the
                    // sound below serve both sides.
                    if (isCpu && p.flareParticle.Length > 0) p.flareParticle[0]?.Play();
                    p.isFlareTurn[k] = true;
                    p.audioManager?.PlayAtTheSameTime("fireworks1");
                    break;
            }
        }

        void end(Powers p)
        {
            int k = isCpu ? 0 : 1;
            switch (kind)
            {
                case TimedPower.BallLook:
                    if (goalSide == 1) p.isGoalUpHandicap = 0;
                    else p.isGoalDownHandicap = 0;
                    // Removes this run's entry wherever it stands, since the powers need not end
                    // in the order they began.
                    for (int i = p.ballLooks.Count - 1; i >= 0; i--)
                        if (ReferenceEquals(p.ballLooks[i].key, this)) p.ballLooks.RemoveAt(i);
                    inForce = false;
                    // If silver begins and then gold, the list is silver, gold. Silver ending
                    // first leaves gold on the ball, gold ending first brings silver back, and the
                    // last one to end restores the ball's own texture.
                    if (material != null) material.MainTexture = p.ballLooks.Count > 0 ? p.ballLooks[^1].texture : p.ballStandardTexture;
                    p.freeLock(isCpu);
                    break;
                case TimedPower.CameraShake:
                    if (!isCpu) p.isCameraUpShakeActive = false;
                    else p.isCameraDownShakeActive = false;
                    p.freeLock(isCpu);
                    break;
                case TimedPower.BadConditions:
                    p.isPlayerSlowDown[k] = false;
                    p.snowParticle[k]?.Stop();
                    p.freeLock(isCpu);
                    break;
                case TimedPower.Flares:
                    p.isFlareTurn[k] = false;
                    p.freeLock(isCpu);
                    // The sound is stopped by name, not by run.
                    p.audioManager?.Stop("fireworks1");
                    break;
            }
        }

        /// <summary>The player fades out over 1.7 s, the computer (and the ball) at once after
        /// 0.4 s; both come back at their time, or earlier at their own shot.</summary>
        bool invisibility(Powers p, int step)
        {
            // The player's run takes four steps, with waits of 0.5 s, 1.2 s and then the power's
            // time; the computer's takes three, with 0.4 s and the power's time.
            if (!isCpu)
            {
                switch (step)
                {
                    case 0:
                        p.invisibility[0]?.Play();
                        Current = Seconds(0.5f);
                        return true;
                    case 1:
                        p.audioManager?.Play("shortSound");
                        Current = Seconds(1.2f);
                        return true;
                    case 2:
                        // Set only now, 1.7 s in, and enablePlayerInvisibility does nothing
                        // without it, so a shot during the fade doesn't end the power.
                        p.isPlayerDownInvisible = true;
                        Current = Seconds(delay);
                        return true;
                    case 3:
                        // Shows the figure and frees the player's lock, which is why freeLock
                        // isn't called here. If a shot has already ended the power, the flag is
                        // down and the call returns at once.
                        p.enablePlayerInvisibility(false);
                        p.audioManager?.Play("shortSound");
                        return false;
                }
                return false;
            }
            switch (step)
            {
                case 0:
                    p.invisibility[1]?.Play();
                    Current = Seconds(0.4f);
                    return true;
                case 1:
                    p.audioManager?.Play("shortSound");
                    // While this is set, the end of the player's own invisibility leaves the ball
                    // hidden.
                    p.isPlayerUpInvisible = true;
                    p.setFigureVisible(1, false);
                    if (p.hairRenderer[1] != null) p.hairRenderer[1]!.Enabled = false;
                    if (p.ballRenderer != null) p.ballRenderer.Enabled = false;
                    Current = Seconds(delay);
                    return true;
                case 2:
                    p.enablePlayerInvisibility(true);
                    p.audioManager?.Play("shortSound");
                    return false;
            }
            return false;
        }

        // A ball look stopped half way stays in the list of looks under its run.
        protected override bool MayReuse => !inForce;

        /// <summary>
        /// The list of looks keys on the run itself, so a run may come here only after end has
        /// taken its entry out; MayReuse guards that.
        /// </summary>
        protected override void Clear()
        {
            powers = null;
            renderer = null;
            material = null;
            look = null;
        }
    }

    /// <summary>A used power button empties over the power's time in steps of 0.05 s, then goes
    /// away; for this component's own buttons it stays hidden for the rest of the match.</summary>
    sealed class ButtonEmptying : PooledRoutine<ButtonEmptying>
    {
        Powers? powers;
        UiImage? img;
        SceneObject? button;
        int slot;
        float delay, start, elapsed;

        /// <summary>
        /// Without powers only the button is hidden, and slot is not read. With powers, slot must
        /// be 0 or more; one past the end of buttonHidden is passed over.
        /// </summary>
        public static ButtonEmptying Start(float delay, UiImage? img, SceneObject? button, Powers? powers = null, int slot = -1)
        {
            var run = Take();
            run.delay = delay;
            run.img = img;
            run.button = button;
            run.powers = powers;
            run.slot = slot;
            return run;
        }

        public override bool MoveNext()
        {
            if (Step == 0)
            {
                // Time is measured from the first step against the game clock, not by counting
                // waits, so late steps don't stretch the emptying.
                start = GameTime.Time;
                Step = 1;
            }
            else if (elapsed >= delay)
            {
                // Tests the elapsed time of the step before, so the button is shown empty for one
                // more wait before it goes.
                button?.SetActive(false);
                if (powers != null && slot < powers.buttonHidden.Length) powers.buttonHidden[slot] = true;
                return false;
            }
            elapsed = GameTime.Time - start;
            // With a delay of 10 s, 2.5 s gone leaves the fill at 0.75. A delay of 0 counts as
            // full time, which avoids dividing by zero: the button empties on the first step and
            // goes on the second.
            if (img != null) img.FillAmount = MathF.Max(0f, 1f - MathHelpers.Clamp01(delay > 0f ? elapsed / delay : 1f));
            Current = Seconds(0.05f);
            return true;
        }

        protected override void Clear()
        {
            powers = null;
            img = null;
            button = null;
        }
    }
}
