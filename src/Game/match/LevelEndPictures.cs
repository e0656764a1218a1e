using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The sign of a won level on the level-end panel, painted where no picture was put; a
/// failed level shows the error sign the lobby paints.</summary>
public static class LevelEndPictures
{
    public const string WonPath = "error/ok";

    public static void RegisterAll()
    {
        if (!Resources.IsRegistered(WonPath)) Resources.Register(WonPath, () => Won());
    }

    /// <summary>A green tick in a white disc with a green rim (rows count from the bottom).</summary>
    static Texture2D Won()
    {
        var green = new Color(0.2f, 0.68f, 0.3f);
        var p = OnlineLobbyArt.SignDisc("ok", green);
        p.Line(new Vector2(38, 66), new Vector2(57, 45), 12f, green).Line(new Vector2(57, 45), new Vector2(92, 86), 12f, green);
        return p.Done();
    }
}
