using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Tests.Match.Shot;

namespace Skerrow.Game.Tests.Match.Bonus;

/// <summary>A sports hall opened as the bonus round (three matches already played in this run),
/// with helpers that press the round's buttons as a finger does and kick at its targets.</summary>
public abstract class BonusRoundFixture : ShotFixture
{
    protected BonusRounds Round => SceneObject.Find("BonusRounds")!.GetComponent<BonusRounds>()!;

    protected SceneObject Diamond => Round.bonusDiamonds[0];
    protected SceneObject Coin => Round.coinsDiamonds[0];

    protected string Description => Round.bonusDescText!.Text;

    protected bool PanelShown => Round.bonusPanel!.ActiveInHierarchy;

    /// <summary>Opens the fourth match load of the run, the round, on the task given (else the one drawn).</summary>
    protected controllerRigid OpenRound(int? task = null)
    {
        Globals.numMatchesInThisSession = 3;
        Globals.isBonusActive = false;
        Match = Open();
        Assert.True(Match.isBonusActive);
        if (task is int t) Round.bonusTaskIdx = t;
        return Match;
    }

    /// <summary>A press on a control held for a few frames, then lifted.</summary>
    protected void Press(SceneObject control)
    {
        var at = control.GetComponent<RectTransform>()!.ScreenRect.Center;
        Input.SetFinger(0, at, true);
        Host.RunFrames(6);
        Input.SetFinger(0, at, false);
        Host.Step();
    }

    protected void PressMain() => Press(Round.tryAgainButton!.Owner);

    /// <summary>PLAY (or a restart) pressed and the lead-in run to the whistle and the first check.</summary>
    protected void StartAttempt()
    {
        PressMain();
        Assert.True(Host.RunUntil(() => !Round.updateWaiting, 200), "the whistle never came");
        Host.Step();
    }

    /// <summary>A finger drawn from the ball to the screen point of a spot on the far goal's
    /// plane over four frames, then lifted: the kick aims there.</summary>
    protected void SwipeAt(Vector3 goalPlanePoint)
    {
        const int finger = 1;
        var from = OnScreen(BallPosition);
        var to = OnScreen(goalPlanePoint);
        Input.SetFinger(finger, from, true);
        Host.Step();
        for (int i = 1; i <= 4; i++)
        {
            Input.SetFinger(finger, Vector2.Lerp(from, to, i / 4f), true);
            Host.Step();
        }
        Input.SetFinger(finger, to, false);
        Host.Step();
    }

    /// <summary>Runs until the result panel shows; the game time it took.</summary>
    protected float UntilPanel(float atMost = 10f)
    {
        float start = GameTime.Time;
        Assert.True(Host.RunUntil(() => PanelShown, (int)(atMost * 60f)), "no result panel");
        return GameTime.Time - start;
    }

    protected string ShotClockShown => Match.timeToShotText!.Text;
}
