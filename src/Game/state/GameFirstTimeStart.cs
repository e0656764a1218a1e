using System.Text.RegularExpressions;
using GlobalsNS;
using LANGUAGE_NS;
using Skerrow.Engine;

/// <summary>The panel on which a new player types the own player's name: plain English letters and
/// spaces only; a good name goes on to the customisation screen.</summary>
public sealed class GameFirstTimeStart : Component
{
    public SceneObject? namePanel;
    public InputField? inputPlayerName;
    public SceneObject? oopsPanel;
    public UiText? oopsPanelInfoText;

    static readonly Regex PlainLetters = new("^[a-zA-Z ]*\\z", RegexOptions.CultureInvariant);

    protected override void OnCreate() => namePanel?.SetActive(false);

    public void onClickOkButton()
    {
        var name = inputPlayerName?.Text ?? "";
        // A name made only of spaces is as empty as no name.
        if (string.IsNullOrWhiteSpace(name))
        {
            ShowOops("Player name cannot be empty");
            return;
        }
        if (!PlainLetters.IsMatch(name))
        {
            ShowOops("Sorry. Only English characters are allowed");
            return;
        }
        Globals.customizePlayerName = name;
        // The next launch reads the name from the store.
        Preferences.SetString("CustomizeTeam_PlayerName", name);
        Preferences.SetInt("PLAYER_NAME_SET", 1);
        Preferences.Save();
        Globals.loadSceneWithBarLoader("customize");
    }

    void ShowOops(string message)
    {
        if (oopsPanelInfoText != null) oopsPanelInfoText.Text = Languages.getTranslate(message);
        oopsPanel?.SetActive(true);
    }

    /// <summary>The menu's control that opens the name panel.</summary>
    public void onClickShowNamePanel()
    {
        oopsPanel?.SetActive(false);
        namePanel?.SetActive(true);
        inputPlayerName?.Focus();
    }

    public void onClickCloseNamePanel() => namePanel?.SetActive(false);

    public void onClickCloseOopsPanel() => oopsPanel?.SetActive(false);
}
