/*
 * Lets the player preview languages and commit one. One index, currentIdx, drives the flag, the
 * name and the locale, so the flag list and Localisation.LocaleNames must keep the same order.
 * Opening the panel restores the stored index, stepping changes only the picture and name, and OK
 * applies, saves and reloads.
 */
using System.Collections;
using MenuCustomNS;
using Skerrow.Engine;

/// <summary>The language panel: a flag stepped with previous and next, and OK, which stores the
/// language, selects its locale and starts the first scene again.</summary>
public sealed class LanguageMenu : Component
{
    /// <summary>
    /// Languages.initLangs reads this same key text, so renaming it in one place would leave the
    /// phrases in English.
    /// </summary>
    public const string IndexKey = "LANG_FLAG_IDX";
    public const string DoneKey = "LANG_SETTING_DONE";

    /// <summary>
    /// Positions are stored in preferences and match the phrase table's columns: "spain" is 2, the
    /// Spanish column.
    /// </summary>
    public readonly string[] langsFlags = { "united kingdom", "poland", "spain", "brazil" };
    public int currentIdx;
    public RawImage? flagImg;
    public SceneObject? langMenuCanvas;
    /// <summary>Shows the name of the language on show in that language (set in the scene).</summary>
    public UiText? languageNameText;

    protected override void OnCreate()
    {
        if (Localisation.IsInitialized) initFlag();
        else StartRoutine(InitFlagWhenReady());
    }

    IEnumerator InitFlagWhenReady()
    {
        yield return Localisation.Initialization;
        initFlag();
    }

    public void initFlag()
    {
        // A stored 7 becomes 3 and a negative becomes 0, so the array lookup in ShowFlag stays in
        // range.
        currentIdx = Preferences.HasKey(IndexKey) ? Math.Clamp(Preferences.GetInt(IndexKey), 0, langsFlags.Length - 1) : 0;
        ShowFlag();
        Localisation.SelectedIndex = currentIdx;
    }

    public static string flagPath(string flagName) => "Flags/national/" + TeamKeys.TeamKey(flagName);

    void ShowFlag()
    {
        if (flagImg != null) flagImg.Texture = Resources.Load<Texture2D>(flagPath(langsFlags[currentIdx]));
        if (languageNameText != null) languageNameText.Text = Localisation.LocaleNames[currentIdx];
    }

    public void onClickPrev()
    {
        currentIdx = currentIdx > 0 ? currentIdx - 1 : langsFlags.Length - 1;
        ShowFlag();
    }

    public void onClickNext()
    {
        currentIdx = currentIdx + 1 < langsFlags.Length ? currentIdx + 1 : 0;
        ShowFlag();
    }

    public void onClickOk()
    {
        Localisation.SelectedIndex = currentIdx;
        Preferences.SetInt(IndexKey, currentIdx);
        Preferences.SetInt(DoneKey, 1);
        // Saved before the scene change, so the restarted scenes read the new index.
        Preferences.Save();
        Scenes.Load("logoScene");
    }

    public void onClickShowCanvas() => langMenuCanvas?.SetActive(true);

    public void onClickCloseCanvas() => langMenuCanvas?.SetActive(false);
}
