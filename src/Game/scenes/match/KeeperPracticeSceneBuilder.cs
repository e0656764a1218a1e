using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The sports hall with the computer firing shot after shot at the human's goal, for
/// trying the keeper's taps, dives, helper circle and hold buttons.</summary>
public static class KeeperPracticeSceneBuilder
{
    public const string Name = "keeperPractice";

    public static void Build(Scene scene)
    {
        MatchSceneBuilder.Build(1);
        SceneObject.Find("ball1")?.AddComponent<KeeperPracticeShots>();
    }
}
