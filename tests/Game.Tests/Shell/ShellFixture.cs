using GlobalsNS;
using LANGUAGE_NS;
using Skerrow.Engine;
using Skerrow.Game.Tests.State;

namespace Skerrow.Game.Tests.Shell;

/// <summary>A fresh store and game state with the game's labels, pictures, sounds and scenes
/// registered, on a 1280x720 screen, with helpers that tap the shell's buttons.</summary>
public abstract class ShellFixture : FreshState
{
    protected readonly HeadlessHost Host = new();

    protected ShellFixture()
    {
        App.ScreenWidth = 1280;
        App.ScreenHeight = 720;
        Resources.AssetRoot = RepositoryFolder.Find() is string root ? Path.Combine(root, "assets") : null;
        AudioClipLoader.Register();
        GameBoot.RegisterContent();
        Languages.initLangs();
        MatchTableMain.matchTableInstance = null;
        Scenes.BackgroundLoadFrames = 6;
    }

    /// <summary>A kept career manager standing in for a running career, as a test's starting point.</summary>
    protected static MatchTableMain KeptCareerManager()
    {
        var obj = new SceneObject("keptCareerManager");
        Scenes.KeepAcrossLoads(obj);
        var manager = obj.AddComponent<MatchTableMain>();
        MatchTableMain.matchTableInstance = manager;
        return manager;
    }

    protected void Open(string scene)
    {
        Scenes.LoadImmediately(scene);
        Host.Step();
    }

    /// <summary>What a later start of the app finds: the same store, a fresh game state and engine.</summary>
    protected void Restart()
    {
        EngineLoop.Reset();
        GameState.ResetAll();
        Preferences.Open(Folder);
        App.ScreenWidth = 1280;
        App.ScreenHeight = 720;
        AudioClipLoader.Register();
        GameBoot.RegisterContent();
        Languages.initLangs();
    }

    protected void ChooseLanguage(int index)
    {
        Preferences.SetInt("LANG_FLAG_IDX", index);
        Preferences.SetInt("LANG_SETTING_DONE", 1);
        Skerrow.Engine.Localisation.SelectedIndex = index;
        Languages.initLangs();
    }

    protected static SceneObject Obj(string name)
        => SceneObject.FindIncludingInactive(name) ?? throw new InvalidOperationException($"no object '{name}'");

    protected static bool Shown(string name) => Obj(name).ActiveInHierarchy;

    protected static string TextOf(string name) => Obj(name).GetComponent<UiText>()!.Text;

    /// <summary>Presses and releases the pointer on the middle of a control, as the player would.</summary>
    protected void Tap(string name) => Tap(Obj(name));

    protected void Tap(SceneObject target)
    {
        var at = target.GetComponent<RectTransform>()!.ScreenRect;
        var centre = new Vector2(at.X + at.Width / 2f, at.Y + at.Height / 2f);
        Input.SetFinger(0, centre, true);
        Host.Step();
        Input.SetFinger(0, centre, false);
        Host.Step();
    }

    protected void RunSeconds(double seconds) => Host.RunSeconds(seconds);
}
