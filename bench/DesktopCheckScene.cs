using Skerrow.Engine;
using Skerrow.Game;
using Skerrow.Game.Tests;
using Skerrow.Game.Tests.Career;

namespace Skerrow.Bench;

/// <summary>What both desktop measurements draw: the engine check scene and one line of text
/// with accented letters.</summary>
internal static class DesktopCheckScene
{
    public const string Text = "Zażółć gęślą jaźń · ¿Qué tal, señor? · Olá, ação!";
    public const float TextSize = 32f;
    public static readonly Vector2 TextTopLeft = new(40f, 40f);

    public static string AssetRoot()
        => RepositoryFolder.Find() is string root ? Path.Combine(root, "assets") : Path.Combine(AppContext.BaseDirectory, "assets");

    public static void Load(string scene = EngineCheckScene.Name)
    {
        EngineLoop.Reset();
        Rng.Seed(3);
        var data = Directory.CreateTempSubdirectory("skerrow-bench-").FullName;
        GameBoot.Initialise(data, AssetRoot());
        Localisation.RegisterTextSource(() => new[] { Text });
        Scenes.LoadImmediately(scene);
    }

    /// <summary>The career screen of a new league career, as the set-up hands it over: the screen
    /// writes the career's save and shows its table, fixtures and buttons.</summary>
    public static void LoadCareer(string league = "ENGLAND")
    {
        EngineLoop.Reset();
        Rng.Seed(7);
        var data = Directory.CreateTempSubdirectory("skerrow-bench-").FullName;
        GameBoot.Initialise(data, AssetRoot());
        NewCareerHandOver.Prepare(league);
        Scenes.LoadImmediately(MatchTableMain.SceneName);
    }

    /// <summary>The text as one interface command, placed like the bare program places it.</summary>
    public static IReadOnlyList<UiDrawCommand> Interface(int screenHeight) => new[]
    {
        new UiDrawCommand
        {
            Kind = UiDrawKind.Text,
            Text = Text,
            FontSize = TextSize,
            Color = Color.White,
            Alignment = TextAlignment.UpperLeft,
            Rect = new ScreenRect(TextTopLeft.X, 0f, 1200f, screenHeight - TextTopLeft.Y),
        },
    };
}
