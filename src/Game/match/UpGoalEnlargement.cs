using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The enlarged up goal a career offers for one match: while the option is not
/// "STANDARD", the two inner boards beside "goalUp" go, the outer two widen to close the gap, the
/// goal grows, and the option goes back to "STANDARD". Both match controllers call it.</summary>
public static class UpGoalEnlargement
{
    public static readonly Vector3 EnlargedGoalSize = new(7.5f, 4.15f, 14f);
    static readonly Vector3 WideBoard = new(12.4f, 1.3f, 0.15f);

    /// <summary>The objects it works on, as found in the scene.</summary>
    public static (SceneObject? Goal, SceneObject? Left1, SceneObject? Right1, SceneObject? Left2, SceneObject? Right2) Find()
        => (SceneObject.Find("goalUp"), SceneObject.Find("wallUpLeft1"), SceneObject.Find("wallUpRight1"), SceneObject.Find("wallUpLeft2"), SceneObject.Find("wallUpRight2"));

    /// <summary>Enlarges the goal when the option asks for it; true when it did.</summary>
    public static bool Apply()
    {
        if (Globals.cpuGoalSize == "STANDARD") return false;
        var (goal, left1, right1, left2, right2) = Find();
        left1?.SetActive(false);
        right1?.SetActive(false);
        Widen(left2, -13.8f);
        Widen(right2, 13.8f);
        if (goal != null) goal.Transform.LocalScale = Globals.stadiumNumber == 1 ? MatchGoals.HallMediumScale : MatchGoals.GrassMediumScale;
        // The hall's goal colliders are not parts of its model: they widen with it.
        var hallColliders = Globals.stadiumNumber == 1 ? SceneObject.Find("goalUpStandardColliders") : null;
        if (hallColliders != null) hallColliders.Transform.LocalScale = new Vector3(7.5f / 5.25f, 4.15f / 3.5f, 1f);
        Globals.cpuGoalSize = "STANDARD";
        return true;
    }

    static void Widen(SceneObject? board, float x)
    {
        if (board == null) return;
        board.Transform.Position = new Vector3(x, 0.65f, 14.075f);
        board.Transform.LocalScale = WideBoard;
    }
}
