using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>What a stadium's surroundings hand back to the shared match scene.</summary>
public sealed class StadiumLook
{
    public Color Background = new(0.2f, 0.22f, 0.26f);
    /// <summary>The material of the floor around the pitch.</summary>
    public Material Surround = new("floorSurround");
    /// <summary>The material of advert board number i.</summary>
    public Func<int, Material> Board = _ => new Material("board");
    public SceneObject[] FansFlags = Array.Empty<SceneObject>();
    public SceneObject[] FansFlagSticks = Array.Empty<SceneObject>();
}
