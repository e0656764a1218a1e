using System.Collections;
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The online match ball: who touched it last (on each machine 1 is the own player, 2
/// the other one), its keeper and frame touches, and the crowd's chant after a goal.</summary>
public sealed class BallMovementMultiplayer : Component, IBallTouchRecord
{
    public int whoTouchBallLastTime;
    public bool isPlayerDownCollided, isWallCollided, goalCollision;
    public bool fansChantIsPlaying;

    // Game times of the last woodwork and keeper touches at each goal; long ago until the first.
    public float goalUpLastTimeHitPosts { get; set; } = -1000f;
    public float goalDownLastTimeHitPosts { get; set; } = -1000f;
    public float goalUpLastTimeHitCrossbar { get; set; } = -1000f;
    public float goalDownLastTimeHitCrossbar { get; set; } = -1000f;
    public float goalUpCornertLastTimeHit { get; set; } = -1000f;
    public float goalDownCornertLastTimeHit { get; set; } = -1000f;
    public float playerUpLastGkCollision { get; set; } = -1000f;
    public float playerDownLastGkCollision { get; set; } = -1000f;
    AudioManagerMultiNS.AudioManager? audioManager;
    public ParticleSystem[] goalUpFlare = Array.Empty<ParticleSystem>(), goalDownFlare = Array.Empty<ParticleSystem>();

    protected override void OnStart() => audioManager = SceneObject.Find("AudioManager")?.GetComponent<AudioManagerMultiNS.AudioManager>();

    public IEnumerator playFansChant(float delay)
    {
        fansChantIsPlaying = true;
        yield return Wait.Seconds(delay);
        int n = Rng.Range(3, 5);
        if (audioManager != null && !audioManager.isPlayingByName("fanschant3") && !audioManager.isPlayingByName("fanschant4"))
            audioManager.Play("fanschant" + n);
        audioManager?.Play("crowdBassDrum");
        yield return Wait.Seconds(9f);
        fansChantIsPlaying = false;
    }

    /// <summary>With 1 the flares of the goal this machine's player attacks burn (the master
    /// attacks the up goal), otherwise those of his own goal.</summary>
    public void playFlares(int scoreNum)
    {
        bool master = playerControllerMultiplayer.OwnAvatar?.isMaster ?? true;
        bool up = scoreNum == 1 ? master : !master;
        foreach (var flare in up ? goalUpFlare : goalDownFlare) flare.Play();
    }

    /// <summary>Each machine keeps only its own goal's lines (the standard mouth, the bigger one and
    /// the small goals beside it): a crossing is a goal into the own goal.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        var own = playerControllerMultiplayer.OwnAvatar;
        if (own != null && IsLiveGoalLine(other.Name, own.isMaster)) own.goalConceded();
    }

    /// <summary>The master defends the down end, the other machine the up end; the street edition
    /// keeps both lines, as its dressing does.</summary>
    public static bool IsLiveGoalLine(string name, bool isMaster)
    {
        if (Globals.PITCHTYPE == "STREET") return name is "goalDownBallCrossLine" or "goalUpBallCrossLine";
        return name == (isMaster ? "goalDownBallCrossLine" : "goalUpBallCrossLine");
    }
}
