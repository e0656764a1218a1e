using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The lobby's pictures made in code, where nothing else put one: the error sign of its
/// information panel and the search spinner's ring.</summary>
public static class OnlineLobbyArt
{
    public const string ErrorPath = "error/error";
    public const string SpinnerPath = "others/searchSpinner";

    public static void RegisterAll()
    {
        if (!Resources.IsRegistered(ErrorPath)) Resources.Register(ErrorPath, () => Error());
        if (!Resources.IsRegistered(SpinnerPath)) Resources.Register(SpinnerPath, () => Ring());
    }

    /// <summary>A white disc with a coloured rim, for a sign drawn on it in the same colour.</summary>
    internal static TexturePainter SignDisc(string name, Color rim)
        => new TexturePainter(128, 128, name).Fill(Color.Clear).Circle(64, 64, 60, rim).Circle(64, 64, 50, Color.White);

    static Texture2D Error()
    {
        var red = new Color(0.85f, 0.18f, 0.15f);
        var p = SignDisc("error", red);
        p.Line(new Vector2(40, 40), new Vector2(88, 88), 12f, red).Line(new Vector2(88, 40), new Vector2(40, 88), 12f, red);
        return p.Done();
    }

    static Texture2D Ring()
    {
        var p = new TexturePainter(96, 96, "searchSpinner").Fill(Color.Clear);
        p.Ring(48, 48, 40, 9, new Color(1f, 0.83f, 0.25f));
        return p.Done();
    }
}
