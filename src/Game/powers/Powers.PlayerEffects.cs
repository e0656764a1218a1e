using System.Collections;
using GlobalsNS;
using graphicsCommonNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// The ball, camera and player powers: silver and golden ball, earthquake, invisibility, bad
// weather and flares. Each sets a flag or a look, waits its time and puts it back.
public sealed partial class Powers
{
    public MeshRenderer? ballRenderer;
    /// <summary>[0] the player's body, [1] the computer's: every renderer of the figure but the hair.</summary>
    public MeshRenderer[][] playerRenderer = { Array.Empty<MeshRenderer>(), Array.Empty<MeshRenderer>() };
    public MeshRenderer?[] hairRenderer = new MeshRenderer?[2];
    public ParticleSystem?[] invisibility = new ParticleSystem?[2];
    public ParticleSystem?[] snowParticle = new ParticleSystem?[2];
    public ParticleSystem?[] flareParticle = new ParticleSystem?[1];

    public const string SilverBallTexture = "ball/textures/st_ball_silver", GoldenBallTexture = "ball/textures/st_ball_gold";

    // The ball's own look, and the ball powers running now in the order they began: the ball
    // shows the latest one still running, its own look when none is.
    Texture2D? ballStandardTexture;
    readonly List<(object key, Texture2D? texture)> ballLooks = new(4);

    // Looked up when the powers are made, so a ball power looks nothing up in play.
    Texture2D? silverBallLook, goldenBallLook;

    void loadBallLooks()
    {
        silverBallLook = graphics?.getTexture(SilverBallTexture);
        goldenBallLook = graphics?.getTexture(GoldenBallTexture);
    }

    public bool silverBall(bool isCpu, int powerIdx, Vector3 scale, Vector3 size) =>
        ballPower(POWER.SILVER_BALL, isCpu, powerIdx, 2, silverBallLook);

    public bool goldenBall(bool isCpu, int powerIdx, Vector3 scale, Vector3 size) =>
        ballPower(POWER.GOLDEN_BALL, isCpu, powerIdx, 3, goldenBallLook);

    bool ballPower(POWER power, bool isCpu, int powerIdx, int goalValue, Texture2D? look)
    {
        float delay = powerMaxTime[(int)power];
        if (!gate(power, isCpu, powerIdx, delay)) return false;
        StartRoutine(TimedRun.Start(this, TimedPower.BallLook, isCpu, delay).Ball(ballRenderer, isCpu ? 2 : 1, goalValue, look));
        return true;
    }

    public bool shakeCamera(bool isCpu, int powerIdx, Vector3 scale, Vector3 size)
    {
        float delay = powerMaxTime[(int)POWER.SHAKE_CAMERA];
        if (!gate(POWER.SHAKE_CAMERA, isCpu, powerIdx, delay)) return false;
        // A desktop has nothing to vibrate; the shaking camera is the whole effect.
        StartRoutine(TimedRun.Start(this, TimedPower.CameraShake, isCpu, delay));
        return true;
    }

    public bool invisiblePlayer(bool isCpu, int powerIdx, Vector3 scale, Vector3 size)
    {
        if (!gate(POWER.INVISABLE_PLAYER, isCpu, powerIdx, powerMaxTime[(int)POWER.INVISABLE_PLAYER])) return false;
        StartRoutine(TimedRun.Start(this, TimedPower.Invisibility, isCpu, powerMaxTime[(int)POWER.INVISABLE_PLAYER]));
        return true;
    }

    /// <summary>Ends a side's invisibility, at its time or at that side's shot.</summary>
    public void enablePlayerInvisibility(bool isCpu)
    {
        if (isCpu)
        {
            if (!isPlayerUpInvisible) return;
            setFigureVisible(1, true);
            invisibility[1]?.Play();
            if (ballRenderer != null) ballRenderer.Enabled = true;
            if (hairRenderer[1] != null) hairRenderer[1]!.Enabled = true;
            cpuPowerLock = false;
            isPlayerUpInvisible = false;
        }
        else
        {
            if (!isPlayerDownInvisible) return;
            setFigureVisible(0, true);
            invisibility[0]?.Play();
            // The computer's invisibility hides the ball too; while it holds, the ball stays hidden.
            if (ballRenderer != null && !isPlayerUpInvisible) ballRenderer.Enabled = true;
            mainPlayerLock = false;
            isPlayerDownInvisible = false;
        }
        audioManager?.Play("shortSound");
    }

    void setFigureVisible(int side, bool visible)
    {
        if (side >= playerRenderer.Length) return;
        foreach (var r in playerRenderer[side])
            if (r != null) r.Enabled = visible;
    }

    public bool badConditions(bool isCpu, int powerIdx, Vector3 scale, Vector3 size)
    {
        float delay = powerMaxTime[(int)POWER.BAD_CONDITIONS];
        if (!gate(POWER.BAD_CONDITIONS, isCpu, powerIdx, delay)) return false;
        StartRoutine(TimedRun.Start(this, TimedPower.BadConditions, isCpu, delay));
        return true;
    }

    public bool enableFlares(bool isCpu, int powerIdx, Vector3 scale, Vector3 size)
    {
        float delay = powerMaxTime[(int)POWER.ENABLE_FLARE];
        if (!gate(POWER.ENABLE_FLARE, isCpu, powerIdx, delay)) return false;
        StartRoutine(TimedRun.Start(this, TimedPower.Flares, isCpu, delay));
        return true;
    }
}
