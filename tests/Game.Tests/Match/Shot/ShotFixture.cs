using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Shot;

/// <summary>A sports-hall friendly past its intro, with the computer moved out of the way of
/// central shots, and helpers that put a swipe on the goal plane and kick it.</summary>
public abstract class ShotFixture : MatchFixture
{
    protected controllerRigid Match = null!;

    protected ballMovement Ball => SceneObject.Find("ball1")!.GetComponent<ballMovement>()!;

    protected Rigidbody BallBody => SceneObject.Find("ball1")!.GetComponent<Rigidbody>()!;

    /// <summary>Opens the match and runs the intro; the computer stands aside at the side wall.</summary>
    protected void StartMatch()
    {
        Match = Open();
        RunUntilRealTime(10.1f);
        Assert.True(Match.gameStarted);
        MoveComputerAside();
    }

    protected void MoveComputerAside()
    {
        var cpu = Match.cpuPlayer.cpuPlayerRb!;
        cpu.Position = new Vector3(15f, 0.03f, 11f);
        cpu.Velocity = Vector3.Zero;
    }

    protected void PlaceBall(Vector3 position)
    {
        BallBody.Position = position;
        BallBody.Velocity = Vector3.Zero;
        BallBody.AngularVelocity = Vector3.Zero;
    }

    /// <summary>The screen point whose camera ray meets the up goal's plane at this world point.</summary>
    protected Vector2 OnScreen(Vector3 goalPlanePoint)
    {
        var p = Match.cameraComp!.WorldToScreenPoint(goalPlanePoint);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A swipe record from start through mid to end, as points on the goal plane.</summary>
    protected void Swipe(Vector3 start, Vector3 mid, Vector3 end)
    {
        Match.startPos = OnScreen(start);
        Match.endPos = OnScreen(end);
        Match.midTouchPos[0] = OnScreen(mid);
        Match.midTouchPosIdx = 1;
    }

    /// <summary>The kick moment, the finger lifted unless <paramref name="fingerDown"/>: inside a physics step, after the
    /// controller's own, the swipe is captured and the flight set up and started, as the kick does.</summary>
    protected void Kick(Vector3 start, Vector3 mid, Vector3 end, bool lob = false, bool fingerDown = false)
    {
        var kicker = new SceneObject("testKicker").AddComponent<StepAction>();
        kicker.Action = () =>
        {
            Swipe(start, mid, end);
            Match.isLobActive = lob;
            Match.preShotActive = true;
            Match.shotActive = true;
            Match.secondShotLineDone = !fingerDown;
            Match.updateShotPos();
            Match.updateShotFlight();
        };
        Assert.True(Host.RunUntil(() => kicker.Done, 10), "no physics step ran the kick");
    }

    /// <summary>A straight kick at one point of the goal plane.</summary>
    protected void KickAt(Vector3 target) => Kick(target, target, target);

    protected int HumanGoals => Globals.playerPlayAway ? Globals.score2 : Globals.score1;

    /// <summary>Root objects of the scene with this name that are shown (the preview segments, for one).</summary>
    protected static int Count(string name) => Scenes.Active.RootObjects().Count(o => o.Name == name && o.ActiveSelf);

    protected void RunSeconds(float seconds) => Host.RunSeconds(seconds);
}
