using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The advert boards behind the two goals, by the names the match scenes give them, each
/// row left to right. The scene builders make them under these names and the goal powers find
/// them by them.</summary>
public static class AdvertBoardNames
{
    public static readonly string[] Up = { "wallUpLeft1", "wallUpLeft2", "wallUpRight1", "wallUpRight2" };
    public static readonly string[] Down = { "wallDownLeft1", "wallDownLeft2", "wallDownRight1", "wallDownRight2" };
    /// <summary>The boards lying on the ground in front of the down row.</summary>
    public static readonly string[] DownGround = { "wallDownLeftGround1", "wallDownLeftGround2", "wallDownRightGround1", "wallDownRightGround2" };

    /// <summary>One row's boards as the scene has them; a board the scene lacks is null.</summary>
    public static (SceneObject? Left1, SceneObject? Left2, SceneObject? Right1, SceneObject? Right2) Find(string[] row)
        => (SceneObject.Find(row[0]), SceneObject.Find(row[1]), SceneObject.Find(row[2]), SceneObject.Find(row[3]));
}
