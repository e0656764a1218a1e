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
    readonly List<(object key, Texture2D? texture)> ballLooks = new();

    public bool silverBall(bool isCpu, int powerIdx, Vector3 scale, Vector3 size) =>
        ballPower(POWER.SILVER_BALL, isCpu, powerIdx, 2, SilverBallTexture);

    public bool goldenBall(bool isCpu, int powerIdx, Vector3 scale, Vector3 size) =>
        ballPower(POWER.GOLDEN_BALL, isCpu, powerIdx, 3, GoldenBallTexture);

    bool ballPower(POWER power, bool isCpu, int powerIdx, int goalValue, string texturePath)
    {
        float delay = powerMaxTime[(int)power];
        if (!gate(power, isCpu, powerIdx, delay)) return false;
        StartRoutine(setBallTexture(isCpu, delay, ballRenderer, isCpu ? 2 : 1, goalValue, texturePath));
        return true;
    }

    IEnumerator setBallTexture(bool isCpu, float delay, MeshRenderer? renderer, int goalSide, int goalValue, string texturePath)
    {
        var key = new object();
        var material = renderer?.SharedMaterial;
        if (ballLooks.Count == 0) ballStandardTexture = material?.MainTexture;
        var texture = graphics?.getTexture(texturePath) ?? Resources.Load<Texture2D>(texturePath);
        ballLooks.Add((key, texture));
        if (material != null) material.MainTexture = texture;
        if (goalSide == 1) isGoalUpHandicap = goalValue;
        else isGoalDownHandicap = goalValue;

        yield return Wait.Seconds(delay);

        if (goalSide == 1) isGoalUpHandicap = 0;
        else isGoalDownHandicap = 0;
        ballLooks.RemoveAll(l => ReferenceEquals(l.key, key));
        if (material != null) material.MainTexture = ballLooks.Count > 0 ? ballLooks[^1].texture : ballStandardTexture;
        freeLock(isCpu);
    }

    public bool shakeCamera(bool isCpu, int powerIdx, Vector3 scale, Vector3 size)
    {
        float delay = powerMaxTime[(int)POWER.SHAKE_CAMERA];
        if (!gate(POWER.SHAKE_CAMERA, isCpu, powerIdx, delay)) return false;
        // A desktop has nothing to vibrate; the shaking camera is the whole effect.
        StartRoutine(setCameraShake(isCpu, isCpu ? 2 : 1, delay));
        return true;
    }

    IEnumerator setCameraShake(bool isCpu, int camera, float delay)
    {
        if (camera == 1) isCameraUpShakeActive = true;
        else isCameraDownShakeActive = true;
        yield return Wait.Seconds(delay);
        if (camera == 1) isCameraUpShakeActive = false;
        else isCameraDownShakeActive = false;
        freeLock(isCpu);
    }

    public bool invisiblePlayer(bool isCpu, int powerIdx, Vector3 scale, Vector3 size)
    {
        if (!gate(POWER.INVISABLE_PLAYER, isCpu, powerIdx, powerMaxTime[(int)POWER.INVISABLE_PLAYER])) return false;
        StartRoutine(makePlayerInvisible(isCpu, powerMaxTime[(int)POWER.INVISABLE_PLAYER]));
        return true;
    }

    IEnumerator makePlayerInvisible(bool isCpu, float delay)
    {
        if (!isCpu)
        {
            invisibility[0]?.Play();
            yield return Wait.Seconds(0.5f);
            audioManager?.Play("shortSound");
            yield return Wait.Seconds(1.2f);
            isPlayerDownInvisible = true;
            yield return Wait.Seconds(delay);
            enablePlayerInvisibility(false);
        }
        else
        {
            invisibility[1]?.Play();
            yield return Wait.Seconds(0.4f);
            audioManager?.Play("shortSound");
            isPlayerUpInvisible = true;
            setFigureVisible(1, false);
            if (hairRenderer[1] != null) hairRenderer[1]!.Enabled = false;
            if (ballRenderer != null) ballRenderer.Enabled = false;
            yield return Wait.Seconds(delay);
            enablePlayerInvisibility(true);
        }
        audioManager?.Play("shortSound");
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
        StartRoutine(enableBadCondition(isCpu, delay));
        return true;
    }

    IEnumerator enableBadCondition(bool isCpu, float delay)
    {
        int k = isCpu ? 0 : 1;
        isPlayerSlowDown[k] = true;
        snowParticle[k]?.Play();
        yield return Wait.Seconds(delay);
        isPlayerSlowDown[k] = false;
        snowParticle[k]?.Stop();
        freeLock(isCpu);
    }

    public bool enableFlares(bool isCpu, int powerIdx, Vector3 scale, Vector3 size)
    {
        float delay = powerMaxTime[(int)POWER.ENABLE_FLARE];
        if (!gate(POWER.ENABLE_FLARE, isCpu, powerIdx, delay)) return false;
        StartRoutine(turnOnFlare(isCpu, delay));
        return true;
    }

    IEnumerator turnOnFlare(bool isCpu, float delay)
    {
        int k = isCpu ? 0 : 1;
        if (isCpu) flareParticle.FirstOrDefault()?.Play();
        isFlareTurn[k] = true;
        audioManager?.PlayAtTheSameTime("fireworks1");
        yield return Wait.Seconds(delay);
        isFlareTurn[k] = false;
        freeLock(isCpu);
        audioManager?.Stop("fireworks1");
    }
}
