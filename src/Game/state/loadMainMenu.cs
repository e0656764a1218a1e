using GlobalsNS;
using LANGUAGE_NS;
using MenuCustomNS;
using Skerrow.Engine;

/// <summary>Start-up on "logoScene": without a chosen language only the language panel shows;
/// otherwise the stored balances, counters and own team are read into the game state (first-run
/// defaults written where a key is missing), the advert object is made once a run, the ball shows
/// after 1.3 s and the main menu loads after 2 s.</summary>
public sealed class loadMainMenu : Component
{
    public SceneObject? langMenuPanel;
    public AudioSource? audioSource;

    public static readonly string[] FreeItems =
    {
        "shoewhite", "shoeblackred", "shoeblack", "globewhiteblack", "glovebluedarkblue", "gloveredwhite",
        "f0_s1_b0_t0_hblack1", "f0_s1_b0_t0_hblack13", "f4_s4_b2_t10_hblack5", "blackwithwhiteshirt", "redblueshirt1",
        "redwitwhiteshirt", "whitegoldstripesshort", "darkredshort", "yellowredstripesshort", "sock_white", "whitegreysocks",
        "redwhitestripesocks1",
    };

    /// <summary>The first three powers unlocked and selected, the other 69 entries off.</summary>
    public static readonly string DefaultPowers = string.Join("_", Enumerable.Range(0, 72).Select(i => i < 3 ? "1" : "0"));

    protected override void OnCreate()
    {
        if (!Preferences.HasKey("LANG_SETTING_DONE"))
        {
            langMenuPanel?.SetActive(true);
            return;
        }
        // Release builds keep quiet; a debug run (--debug on the desktop) keeps its log.
        Log.Enabled = Globals.IS_PHONE_DEBUG;
        langMenuPanel?.SetActive(false);
        Languages.initLangs();
        admobAdsScript.EnsureKeptObject();
        CallLater(nameof(showBall), 1.3f);
        CallLater(nameof(goToMainMenu), 2f);

        var nationals = new Teams("NATIONALS");
        Globals.initTeamLeagueNameHash();
        CountLaunch(nationals);
        ReadBalancesAndCounters();
        ReadOwnTeam();
        markFreeItems();
        WriteWhenMissing("POWERS_UNLOCKED", DefaultPowers);
        WriteWhenMissing("POWERS_SELECTED", DefaultPowers);
        if (Preferences.HasKey("gameTimesIdx")) Preferences.SetInt("gameTimesIdx", 2);
        Preferences.Save();
    }

    static void CountLaunch(Teams nationals)
    {
        if (Preferences.HasKey("numGameOpen"))
        {
            Globals.coins = Preferences.GetBalance("coins");
            Preferences.SetInt("numGameOpen", Preferences.AddClamped(Preferences.GetCounter("numGameOpen"), 1));
            Preferences.Save();
            // The first start never writes "goalieMode", so the second writes both keys.
            if (!Preferences.HasKey("goalieMode"))
            {
                Preferences.SetInt("trainingModeIdx", 1);
                Preferences.SetInt("goalieMode", 1);
                Preferences.Save();
            }
            nationals.addTeamtoPrefabs(0);
        }
        else
        {
            nationals.addTeamtoPrefabs(0);
            Preferences.SetInt("numGameOpen", 1);
            Preferences.Save();
            // A balance that is already stored belongs to a damaged file that kept it, not to a
            // new player: it stays.
            Globals.coins = Preferences.HasKey("coins") ? Preferences.GetBalance("coins") : 0;
            Preferences.SetInt("coins", Globals.coins);
            Preferences.Save();
        }
    }

    static void ReadBalancesAndCounters()
    {
        if (!Preferences.HasKey("dailyBonus_epochTime")) Globals.saveEpochTime("dailyBonus_epochTime", Globals.getEpochTimeInSeconds());
        WriteWhenMissing("ONLINE_USERNAME", Globals.getRandomStr(8));
        Globals.levelNumber = ReadInt("levelNumber", 1);
        if (Globals.levelNumber < 1)
        {
            Log.Warning($"Stored level {Globals.levelNumber} is not a level; back to level 1.");
            Globals.levelNumber = 1;
            Preferences.SetInt("levelNumber", 1);
        }

        if (Preferences.HasKey("audioMute"))
        {
            Globals.audioMute = Preferences.GetInt("audioMute") != 0;
            AudioListener.Volume = Globals.audioMute ? 0f : 1f;
        }
        else
        {
            Preferences.SetInt("audioMute", 0);
            Preferences.Save();
            Globals.audioMute = false;
        }

        Globals.diamonds = ReadBalance("diamonds", 2000);
        Globals.numSelectedPlayerCardHelperShow = ReadInt("numSelectedPlayerCardHelperShow", 0);
        Globals.cupsWon = ReadCounter("cupsWon", 0);
        Globals.numGameOpened = Preferences.GetCounter("numGameOpen");
        ReadInt("enlargeGoal_MEDIUM_CREDITS", 3);
    }

    public static void markFreeItems()
    {
        foreach (var item in FreeItems) Preferences.SetInt("CustomizeTeamItem_" + item, 1);
    }

    /// <summary>The own team's stored name, player and look into the game state.</summary>
    public static void ReadOwnTeam()
    {
        if (!Preferences.HasKey("CustomizeTeam_TeamName")) Preferences.SetString("CustomizeTeam_TeamName", "Your team");
        Globals.customizeTeamName = Preferences.GetString("CustomizeTeam_TeamName");
        Globals.customizePlayerName = Preferences.GetString("CustomizeTeam_PlayerName", "Player name");
        Globals.customizePlayerNationality = Preferences.GetString("customizePlayerNationality", "afghanistan");
        Globals.customizePlayerShirt = Preferences.GetString("CustomizeTeam_customizePlayerShirt", "blackwithwhiteshirt");
        Globals.customizePlayerShorts = Preferences.GetString("CustomizeTeam_customizePlayerShorts", "whitegoldstripesshort");
        Globals.customizePlayerSocks = Preferences.GetString("CustomizeTeam_customizePlayerSock", "sock_white");
        Globals.customizePlayerGloves = Preferences.GetString("CustomizeTeam_customizePlayerGloves", "globewhiteblack");
        Globals.customizeFansColor = Preferences.GetString("CustomizeTeam_customizeFansColor", "red");
        Globals.customizeFlagColor = Preferences.GetString("CustomizeTeam_customizeFlagColor", "red");
        Globals.logoFilePath = Path.Combine(App.DataFolder, "logoFile.png");
        Globals.customizePlayerSkinHair = Preferences.GetString("CustomizeTeam_customizePlayerSkinHair", "f0_s1_b0_t0_hblack1");
        Globals.customizePlayerShoe = Preferences.GetString("CustomizeTeam_customizePlayerShoe", "shoewhite");
    }

    /// <summary>The stored integer, or the default written and saved under the key.</summary>
    static int ReadInt(string key, int whenMissing) => ReadStored(key, whenMissing, Preferences.GetInt);

    /// <summary>As <see cref="ReadInt"/> for a counter the game only adds to: clamped, never wrapped.</summary>
    static int ReadCounter(string key, int whenMissing) => ReadStored(key, whenMissing, Preferences.GetCounter);

    /// <summary>As <see cref="ReadCounter"/> for a balance, which is never below 0.</summary>
    static int ReadBalance(string key, int whenMissing) => ReadStored(key, whenMissing, Preferences.GetBalance);

    static int ReadStored(string key, int whenMissing, Func<string, int, int> read)
    {
        if (Preferences.HasKey(key)) return read(key, whenMissing);
        Preferences.SetInt(key, whenMissing);
        Preferences.Save();
        return whenMissing;
    }

    static void WriteWhenMissing(string key, string value)
    {
        if (Preferences.HasKey(key)) return;
        Preferences.SetString(key, value);
        Preferences.Save();
    }

    public void showBall()
    {
        var ball = SceneObject.Find("ballImage");
        var image = ball?.GetComponent<UiGraphic>();
        if (image != null) image.Enabled = true;
        audioSource?.Play();
    }

    public void goToMainMenu() => Scenes.Load("menu");
}
