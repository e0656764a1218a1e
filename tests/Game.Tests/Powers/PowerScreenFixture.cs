using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Tests.State;

namespace Skerrow.Game.Tests.Powers;

/// <summary>The power screen on the headless host at 1280x720, with a stand-in loader scene, and
/// helpers that tap its controls by name and read its cards and stored lists.</summary>
public abstract class PowerScreenFixture : FreshState
{
    protected readonly HeadlessHost Host = new();
    protected int LoaderLoads;

    protected PowerScreenFixture()
    {
        App.ScreenWidth = 1280;
        App.ScreenHeight = 720;
        Scenes.Register(ExtraPowersScene.Name, ExtraPowersScene.Build);
        PowerScreenLabels.Register();
        Scenes.Register("gameLoader", _ => LoaderLoads++);
        Resources.AssetRoot = RepositoryFolder.Assets;
        AudioClipLoader.Register();
    }

    protected ExtraPowers Open()
    {
        Scenes.LoadImmediately("extraPowers");
        Host.Step();
        return Scenes.FindComponent<ExtraPowers>()!;
    }

    protected static SceneObject Obj(string name) => SceneObject.FindIncludingInactive(name) ?? throw new InvalidOperationException($"no object {name}");

    protected static bool Shown(string name) => Obj(name).ActiveInHierarchy;

    protected static string TextOf(string name) => Obj(name).GetComponent<UiText>()!.Text;

    /// <summary>A finger down and up on the middle of the named object, a frame each.</summary>
    protected void Tap(string name)
    {
        var at = Obj(name).GetComponent<RectTransform>()!.ScreenRect.Center;
        Input.SetFinger(0, at, true);
        Host.Step();
        Input.SetFinger(0, at, false);
        Host.Step();
    }

    protected static float MarkOpacity(int slot) => Obj("playerCardSelectionImg" + (slot + 1)).GetComponent<RawImage>()!.Color.A;

    protected static bool ToggleUsable(int slot) => Obj("playerCardSelectionButton" + (slot + 1)).GetComponent<Button>()!.Interactable;

    protected static string Stored(string key) => Preferences.GetString(key);

    protected static string[] Entries(string key) => Stored(key).Split('_');

    protected static void Store(string key, string value) => Preferences.SetString(key, value);

    /// <summary>A list of 72 entries with "1" at the given slots.</summary>
    protected static string List(params int[] ones)
        => string.Join("_", Enumerable.Range(0, PowerListFormat.EntryCount).Select(i => ones.Contains(i) ? "1" : "0"));

    protected static void StoreFirstStart()
    {
        Store(PowerListFormat.UnlockedKey, PowerListFormat.FirstStartValue);
        Store(PowerListFormat.SelectedKey, PowerListFormat.FirstStartValue);
    }

    protected static void Diamonds(int value) => Globals.diamonds = value;
}
