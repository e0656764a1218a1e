using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Rules;

/// <summary>A match scene run past its intro, with helpers to put the ball somewhere and to run
/// a pause through to its restart.</summary>
public abstract class RulesFixture : MatchFixture
{
    /// <summary>Opens the sports hall and runs the 10 s intro up to the kick-off.</summary>
    protected controllerRigid KickOff(string scene = MatchSceneBuilder.SportsHall)
    {
        var match = Open(scene);
        Assert.True(Host.RunUntil(() => match.gameStarted, 2000), "the match never kicked off");
        return match;
    }

    protected static ballMovement Ball => SceneObject.Find("ball1")!.GetComponent<ballMovement>()!;

    protected static string EventText => SceneObject.Find("speedShotText")!.GetComponent<UiText>()!.Text;

    protected static UiText TextOf(string name) => SceneObject.FindIncludingInactive(name)!.GetComponent<UiText>()!;

    /// <summary>Lays the ball still at a point and tells the shot clock it was already there.</summary>
    protected static void PutBall(controllerRigid match, Vector3 position)
    {
        match.setBallPosition(position.X, position.Y, position.Z);
        match.stopBallVel();
        match.prevZballPos = position.Z;
    }

    /// <summary>Runs frames until the pause has started, noting every event text shown on the way,
    /// and then until the ball is back in play; returns the pause's length in physics steps.</summary>
    protected int RunPauseToRestart(controllerRigid match, List<string> texts) => RunPauseToRestart(match, texts, out _);

    /// <summary>The same, also giving the longest the shot clock ran while play was paused.</summary>
    protected int RunPauseToRestart(controllerRigid match, List<string> texts, out float shotClockInPause)
    {
        float held = 0f;
        Assert.True(Host.RunUntil(() => match.isBallOut, 1200), "the ball was never marked out");
        int longest = 0;
        Assert.True(Host.RunUntil(() =>
        {
            longest = Math.Max(longest, match.pauseSteps);
            // The step that marks the ball out still runs the clock; the pause holds it from the next.
            if (match.pauseSteps > 1) held = Math.Max(held, match.timeToShot);
            if (EventText.Length > 0 && (texts.Count == 0 || texts[^1] != EventText)) texts.Add(EventText);
            return !match.isBallOut && !match.ballPositionLock;
        }, 400), "the ball was never put down again");
        shotClockInPause = held;
        return longest;
    }
}
