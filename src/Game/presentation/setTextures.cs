/*
 * Dresses the match scene once as it is created, then runs the adverts and flares frame by frame.
 * Creation first settles the tutorial's teams in Globals, since the kits are chosen from those
 * values at its end. The host side is taken from the match controller at start, and the frame step
 * uses it to decide when flares may burn. Starting and stopping flares record the score and times
 * that the next decision is checked against. Outside the grass stadium only the kits are applied
 * and the frame step returns at once.
 */
using GlobalsNS;
using graphicsCommonNS;
using MenuCustomNS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The stadium dressing of a match scene: both players in their teams' kits and, on the
/// grass stadium only, the rotating wall adverts, the ground, rain or snow and the flares the fans
/// light in the host's colours when the host pulls clearly ahead. The match reads whether the
/// stadium's flares burn.</summary>
public sealed class setTextures : Component
{
    public const int MAX_MODELS_PLAYERS = 2;
    public const string DefaultFlareColour = "#968D75";

    public controllerRigid? playerMainScript;
    /// <summary>Entry 0: the human's body and hair models; entry 1: the computer's.</summary>
    public SceneObject?[] playerModels = new SceneObject?[MAX_MODELS_PLAYERS];
    public SceneObject?[] playerModelsHair = new SceneObject?[MAX_MODELS_PLAYERS];

    public List<ParticleSystem> flareParticle = new();
    public List<ParticleSystem> snowParticle = new();
    public List<ParticleSystem> rainParticle = new();

    GraphicsCommon graphics = new();
    Teams? teams;
    AudioManagerNS.AudioManager? audioManager;

    float lastTimeWallsAdsChanged;
    public int wallsAdsMaterialIdx;
    public float wallsAdsChangTime = 10f;
    public const int MAX_WALLS_ADS = AdvertWalls.MAX_WALLS_ADS;
    /// <summary>
    /// Stays null outside the grass stadium, which is why Show is skipped and shownAdvert gives -1
    /// there.
    /// </summary>
    AdvertWalls? walls;

    /// <summary>
    /// The host's goals when flares last started. It begins at 0, so a host without a goal never
    /// counts as changed.
    /// </summary>
    int lastScoreFlareStarted;
    float lastTimeParticleStart;
    /// <summary>
    /// Far enough in the past for the 320 s pause to be over at the first frame: 0 - (-1000) =
    /// 1000.
    /// </summary>
    float lastTimeParticleStop = -1000f;
    public bool isFlarePlaying;
    // Taken when the component is made, as the tutorial flag is settled before the scene opens.
    readonly bool isTrainingActive = Globals.isTrainingActive;
    bool isBonusActive;
    public int teamHostID = 1;

    public static readonly string[] groundFilesNames = { "GrassShader_2", "GrassShader_3" };

    /// <summary>
    /// Words are matched exactly, case included; one that is not listed burns in
    /// DefaultFlareColour, the same shade as "white".
    /// </summary>
    static readonly Dictionary<string, string> flareColours = new(StringComparer.Ordinal)
    {
        ["white"] = "#968D75",
        ["green"] = "#7ACA55",
        ["blue"] = "#719AD7",
        ["red"] = "#F35752",
        ["yellow"] = "#FFD300",
    };

    /// <summary>The grass stadium is the only one with adverts, ground, weather and flares.</summary>
    public static bool IsGrassDressing => Globals.stadiumNumber != 1 && Globals.stadiumNumber != 2 && Globals.PITCHTYPE != "STREET";

    /// <summary>The index the ground rows use; kept for the checks of the ground choice.</summary>
    public int groundRow { get; private set; } = -1;

    /// <summary>
    /// Only the first system is asked, as it is the only one playWheatherEffect starts; the same
    /// goes for snow.
    /// </summary>
    public bool isRaining => rainParticle.Count > 0 && rainParticle[0].IsPlaying;
    public bool isSnowing => snowParticle.Count > 0 && snowParticle[0].IsPlaying;

    protected override void OnCreate()
    {
        wallsAdsMaterialIdx = Rng.Range(0, MAX_WALLS_ADS);
        // Has to run before setPlayersTextures, which reads the team ids and player cards this may
        // replace.
        updateTrainingSettings();

        playerMainScript = SceneObject.Find("playerDown")?.GetComponent<controllerRigid>();
        audioManager = Scenes.FindComponent<AudioManagerNS.AudioManager>();
        lastTimeParticleStart = 0f;
        lastTimeParticleStop = -1000f;
        graphics = new GraphicsCommon();
        teams = new Teams(Globals.leagueName);

        if (IsGrassDressing)
        {
            initWallsMaterials();
            // No weather in the first two matches of a session when the game has been opened no
            // more than once.
            if (Globals.numGameOpened > 1 || Globals.numMatchesInThisSession >= 3) playWheatherEffect();
            intGroundMaterials();
            setWallsMaterial(0);
        }
        lastTimeWallsAdsChanged = GameTime.Time;
        setPlayersTextures();
    }

    protected override void OnStart()
    {
        isBonusActive = Globals.isBonusActive;
        // Without a controller the host stays team 1.
        if (playerMainScript != null) teamHostID = playerMainScript.teamHostID;
    }

    protected override void OnFrame()
    {
        if (!IsGrassDressing) return;
        float now = GameTime.Time;
        // The index and the time go in by reference, so the rotation's state lives in this
        // component between frames.
        AdvertWalls.Rotate(walls, ref wallsAdsMaterialIdx, ref lastTimeWallsAdsChanged, wallsAdsChangTime, isTrainingActive, isBonusActive);

        // Flares need a new host score since the last ones as well as a clear lead, so one lead
        // does not light them again and again. If they stop at 435 s, the next can start only
        // after 755 s.
        if (Globals.graphicsQuality != "LOW" && Globals.graphicsQuality != "VERY LOW"
            && !isTrainingActive && !isBonusActive && !isFlarePlaying
            && now - lastTimeParticleStop > 320f
            && hasScoreChanged(teamHostID)
            && playerMainScript != null && playerMainScript.isLeadingByHighScore(teamHostID))
            setFlarePlay();

        if (isFlarePlaying && now - lastTimeParticleStart > 35f) setFlareStop();
    }

    public bool isFlareEnable() => isFlarePlaying;

    public void flarePlaySound() => audioManager?.PlayAtTheSameTime("fireworks1");

    /// <summary>The tutorial opened from the main menu brings its own two national teams and settings.</summary>
    void updateTrainingSettings()
    {
        if (!Globals.onlyTrainingActive) return;
        var nationals = new Teams("NATIONALS");
        int count = nationals.getMaxTeams();
        // Leaves before anything in Globals is written, so the match never gets a half-replaced
        // pair.
        if (count < 2)
        {
            Log.Warning("The tutorial needs two national teams; the match keeps its teams.");
            return;
        }
        int a = Rng.Range(0, count);
        // Draws from one fewer and steps over a, so the two teams always differ. With 4 teams and
        // a = 1, draws of 0, 1, 2 become 0, 2, 3.
        int b = Rng.Range(0, count - 1);
        if (b >= a) b++;
        var rowA = nationals.getTeamByIndex(a);
        var rowB = nationals.getTeamByIndex(b);
        Globals.teamAname = rowA[0];
        Globals.teamBname = rowB[0];
        Globals.teamAid = a;
        Globals.teamBid = b;
        Globals.stadiumColorTeamA = rowA[5];
        Globals.stadiumColorTeamB = rowB[5];
        // Column 12 lists players separated by '|', and the first becomes the side's player. A row
        // therefore needs at least 13 columns.
        Globals.playerADesc = rowA[12].Split('|')[0];
        Globals.playerBDesc = rowB[12].Split('|')[0];

        // These values replace the ones the match was set up with, and being static they outlive
        // this scene until something else writes them.
        Globals.teamAcumulativeStrength = 160;
        Globals.teamBcumulativeStrength = 140;
        Globals.teamAGkStrength = 90;
        Globals.teamBGkStrength = 70;
        Globals.teamAAttackStrength = 70;
        Globals.teamBAttackStrength = 70;
        Globals.matchTime = "2000 minutes";
        Globals.maxTimeToShotStr = "5000";
        Globals.level = 3;
    }

    void initWallsMaterials() => walls = new AdvertWalls(graphics);

    void playWheatherEffect()
    {
        // One draw picks the branch, so rain and snow never start together. With even draws rain
        // comes in 2/5 × 1/3, about 13% of calls, and snow in 1/5 × 1/5, or 4%.
        int weather = Rng.Range(0, 5);
        if (weather is 2 or 3)
        {
            if (Rng.Range(0, 3) == 1 && rainParticle.Count > 0) rainParticle[0].Play();
        }
        else if (weather == 4)
        {
            if (Rng.Range(0, 5) == 1 && snowParticle.Count > 0) snowParticle[0].Play();
        }
    }

    void intGroundMaterials()
    {
        // Row 1 survives its second draw two times in three, so it comes up in about a third of
        // matches. A newcomer's first matches get row 0.
        int row = Rng.Range(0, 2);
        if (Globals.numGameOpened <= 1 && Globals.numMatchesInThisSession < 2) row = 0;
        else if (row == 1 && Rng.Range(0, 3) == 0) row = 0;
        // Level mode overrides the draws so that a level keeps its ground: level 3 gets row 0,
        // level 4 row 1.
        if (Globals.isLevelMode) row = Globals.levelNumber % 2 != 0 ? 0 : 1;
        groundRow = row;
        var ground = SceneObject.Find("stadium_grass");
        if (ground != null) graphics.setMaterialElement(ground, graphics.getMaterial("Ground/Material/" + groundFilesNames[row]), 0);
    }

    /// <summary>Shows advert i on every wall section: the materials are shared.</summary>
    void setWallsMaterial(int i) => walls?.Show(i);

    /// <summary>The advert now on the walls (for the checks of the rotation).</summary>
    public int shownAdvert => walls?.Shown ?? -1;

    void setPlayersTextures()
    {
        bool away = Globals.playerPlayAway;
        bool tutorial = Globals.onlyTrainingActive;
        var human = away
            ? (Globals.teamBid, Globals.teamBleague, Globals.playerBDesc)
            : (Globals.teamAid, Globals.teamAleague, Globals.playerADesc);
        var other = away
            ? (Globals.teamAid, Globals.teamAleague, Globals.playerADesc)
            : (Globals.teamBid, Globals.teamBleague, Globals.playerBDesc);
        // The order must match playerModels, where the human is entry 0, whichever of teams A and
        // B he plays.
        var kits = new[] { human, other };
        for (int i = 0; i < MAX_MODELS_PLAYERS; i++)
        {
            var (id, league, card) = kits[i];
            // The tutorial's ids are indexes into the national teams, so they must be looked up in
            // that league and not in the one stored for the side.
            dressModel(i, id, tutorial ? "NATIONALS" : league ?? "", card);
        }
    }

    void dressModel(int model, int teamId, string league, string card)
    {
        var body = playerModels.Length > model ? playerModels[model] : null;
        var hair = playerModelsHair.Length > model ? playerModelsHair[model] : null;
        // Body and hair are dressed together or not at all; a model lacking either keeps its look.
        if (body == null || hair == null) return;
        graphics.dressInTeamKit(body, hair, new Teams(league), teamId, card, $"Stadium dressing, model {model}");
    }

    /// <summary>
    /// Compares only the host's own goals with those at the last flares: lit at 2, it turns true at
    /// 3. The guest's goals play no part, and a host other than 1 or 2 never lights flares.
    /// </summary>
    public bool hasScoreChanged(int host) => host switch
    {
        1 => Globals.score1 != lastScoreFlareStarted,
        2 => Globals.score2 != lastScoreFlareStarted,
        _ => false,
    };

    void setFlarePlay()
    {
        for (int p = 0; p < flareParticle.Count; p++)
        {
            flareParticle[p].Play();
            setFlareParticleColor(flareParticle[p], p);
            // Thirty bangs for each flare system, scattered between 3 and 6.5 s from now; four
            // systems queue 120 calls.
            for (int n = 0; n < 30; n++) CallLater(nameof(flarePlaySound), Rng.Range(3.0f, 6.5f));
        }
        // The score, start time and flag are set together: the flag keeps the next frame from
        // lighting again, the time starts the 35 s burn, and the score blocks a repeat at the same
        // count.
        lastScoreFlareStarted = teamHostID == 1 ? Globals.score1 : Globals.score2;
        lastTimeParticleStart = GameTime.Time;
        isFlarePlaying = true;
    }

    void setFlareStop()
    {
        foreach (var flare in flareParticle) flare.Stop();
        // Starts the 320 s pause. The stored score is left alone, so the host must also have a
        // different score by then.
        lastTimeParticleStop = GameTime.Time;
        isFlarePlaying = false;
    }

    void setFlareParticleColor(ParticleSystem system, int index)
    {
        int team = teamHostID == 2 ? Globals.teamBid : Globals.teamAid;
        string words;
        // The id is checked because it may not be a row of the league this table was built from.
        if (teams != null && team >= 0 && team < teams.getMaxTeams()) words = teams.getFlareColorByTeamIndex(team);
        else
        {
            Log.Warning($"Stadium dressing: the host team {team} is not a row of '{Globals.leagueName}'; the flares burn {DefaultFlareColour}.");
            words = "";
        }
        var parts = words.Split('_');
        // Flares take the colours in turn: "red_white" gives red, white, red for flares 0, 1, 2.
        // Split returns at least one part, so the remainder never divides by zero.
        system.StartColor = convertFlareColorNameToHex(parts[index % parts.Length]);
    }

    /// <summary>
    /// Never fails on a bad word: an unknown one takes the default hex, and a hex that cannot be
    /// parsed gives grey.
    /// </summary>
    public static Color convertFlareColorNameToHex(string colourWord)
    {
        var hex = flareColours.TryGetValue(colourWord, out var h) ? h : DefaultFlareColour;
        return Color.TryParseHex(hex, out var colour) ? colour : Color.Grey;
    }
}
