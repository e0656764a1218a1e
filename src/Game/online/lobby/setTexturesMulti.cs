using GlobalsNS;
using graphicsCommonNS;
using Skerrow.Engine;
using Skerrow.Game;

/// <summary>The online stadium's dressing, on "MainCamera": the advert walls and their rotation,
/// and the room's weather (rain for 3, snow for 4 and above). Its class-wide weather draw is made
/// in the lobby for the room: 3 for a draw of 0, 2 for 1, none (0) for 2 or 3, and 1 for 4, which
/// also puts out the scene's two shadows. Flares are never lit online.</summary>
public sealed class setTexturesMulti : Component
{
    /// <summary>Flares are never lit online.</summary>
    public static bool isFlarePlaying;

    public List<ParticleSystem> rainParticle = new();
    public List<ParticleSystem> snowParticle = new();

    public playerControllerMultiplayer? playerMainScript;
    public int wallsAdsMaterialIdx;
    public float wallsAdsChangTime = 10f;
    public int teamHostID;
    float lastTimeWallsAdsChanged;
    bool isBonusActive;
    AdvertWalls? walls;
    AudioManagerMultiNS.AudioManager? audioManager;

    public static byte playWheatherEffect()
    {
        int draw = Rng.Range(0, 5);
        if (draw == 4) disableShadows();
        return draw switch
        {
            0 => 3,
            1 => 2,
            4 => 1,
            _ => 0,
        };
    }

    public static void disableShadows()
    {
        // The opponent's player is still hidden when the weather is drawn: his shadow goes out too.
        foreach (var name in new[] { "shadow1", "shadow2" })
            SceneObject.FindIncludingInactive(name)?.SetActive(false);
    }

    /// <summary>The hall (stadium 1) and the street edition have no walls or weather of their own.</summary>
    static bool IsDressed => Globals.stadiumNumber != 1 && Globals.PITCHTYPE != "STREET";

    public bool isRaining => rainParticle.Count > 0 && rainParticle[0].IsPlaying;
    public bool isSnowing => snowParticle.Count > 0 && snowParticle[0].IsPlaying;

    /// <summary>The advert now on the walls; -1 before any.</summary>
    public int shownAdvert => walls?.Shown ?? -1;

    protected override void OnCreate()
    {
        wallsAdsMaterialIdx = Rng.Range(0, AdvertWalls.MAX_WALLS_ADS);
        audioManager = Scenes.FindComponent<AudioManagerMultiNS.AudioManager>();
        if (IsDressed)
        {
            walls = new AdvertWalls(new GraphicsCommon());
            playWheatherEffect(Globals.effectNumber);
            walls.Show(0);
        }
        lastTimeWallsAdsChanged = GameTime.Time;
    }

    protected override void OnStart()
    {
        playerMainScript = Globals.player1MainScript as playerControllerMultiplayer;
        isBonusActive = Globals.isBonusActive;
        if (playerMainScript != null) teamHostID = playerMainScript.teamHostID;
    }

    protected override void OnFrame()
    {
        if (!IsDressed || playerMainScript == null) return;
        AdvertWalls.Rotate(walls, ref wallsAdsMaterialIdx, ref lastTimeWallsAdsChanged, wallsAdsChangTime, false, isBonusActive);
    }

    /// <summary>The room's weather: rain for 3, snow for 4 and above, nothing below.</summary>
    public void playWheatherEffect(int randWheather)
    {
        if (randWheather == 3 && rainParticle.Count > 0) rainParticle[0].Play();
        else if (randWheather >= 4 && snowParticle.Count > 0) snowParticle[0].Play();
    }

    public bool isFlareEnable() => isFlarePlaying;

    public void flarePlaySound() => audioManager?.PlayAtTheSameTime("fireworks1");
}
