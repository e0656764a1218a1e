using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Tests.Shell;

namespace Skerrow.Game.Tests.Match.Tutorial;

/// <summary>The tutorial in the sports hall as the menu's button opens it, with a finger that
/// presses NEXT, runs with the joystick and draws swipes on the screen.</summary>
public abstract class TutorialFixture : ShellFixture
{
    const int SwipeFinger = 1, JoystickFinger = 0;

    protected training Tutorial => SceneObject.Find("training")!.GetComponent<training>()!;
    protected controllerRigid Match => SceneObject.Find("playerDown")!.GetComponent<controllerRigid>()!;
    protected int Step => Tutorial.trainingTaskIdx;
    protected string Message => TextOf("trainingDialogText");

    protected void OpenTutorial(bool fromMenu = true)
    {
        Rng.Seed(5);
        Globals.isTrainingActive = true;
        Globals.onlyTrainingActive = fromMenu;
        Globals.stadiumNumber = 1;
        Open(MatchSceneBuilder.SportsHall);
        Host.Step();
    }

    /// <summary>NEXT held for a few frames, as a finger presses it.</summary>
    protected void Next()
    {
        var at = Obj("trainingNextButton").GetComponent<RectTransform>()!.ScreenRect.Center;
        for (int i = 0; i < 6; i++)
        {
            Input.SetFinger(SwipeFinger, at, true);
            Host.Step();
        }
        Input.SetFinger(SwipeFinger, at, false);
        Host.Step();
    }

    protected void NextUntil(int step)
    {
        for (int guard = 0; Step < step && guard < 40; guard++) Next();
        Assert.Equal(step, Step);
    }

    Vector2 Screen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A swipe from the ball to a point on the far goal, bent sideways by some pixels.</summary>
    protected void Swipe(Vector3 aim, float bend = 0f, int frames = 5)
    {
        var from = Screen(Match.getBallPosition());
        var to = Screen(aim);
        for (int i = 0; i <= frames; i++)
        {
            float t = i / (float)frames;
            Input.SetFinger(SwipeFinger, Vector2.Lerp(from, to, t) + new Vector2(bend * MathF.Sin(t * MathF.PI), 0f), true);
            Host.Step();
        }
        Input.SetFinger(SwipeFinger, to, false);
        Host.Step();
    }

    /// <summary>Runs at the ball with the joystick until the striker has it.</summary>
    protected void RunToBall(int maxFrames = 600)
    {
        var pad = Obj("joystickBG").GetComponent<RectTransform>()!.ScreenRect;
        for (int i = 0; i < maxFrames && !Match.isPlayerOnBall(); i++)
        {
            var me = Match.getPlayerPosition();
            var b = Match.getBallPosition();
            var d = Vector2.Normalize(new Vector2(b.X - me.X, b.Z - 0.3f - me.Z) + new Vector2(0f, 1e-4f));
            Input.SetFinger(JoystickFinger, pad.Center + new Vector2(d.X * pad.Width, d.Y * pad.Height) * 0.45f, true);
            Host.Step();
        }
        Input.SetFinger(JoystickFinger, pad.Center, false);
        Host.Step();
    }

    /// <summary>Where the tutorial put a player; a run just ended may carry him a few centimetres on.</summary>
    protected static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.3f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected about {expected}, found {actual}");

    /// <summary>Steps frames until the shot in flight has ended.</summary>
    protected void UntilShotEnds(int maxFrames = 600)
    {
        Assert.True(Host.RunUntil(() => Match.shotActive, 300), "no shot was taken");
        Host.RunUntil(() => !Match.shotActive && !Match.preShotActive, maxFrames);
    }
}
