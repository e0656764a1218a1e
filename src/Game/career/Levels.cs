/*
 * Turns one number, the stored level, into a complete match and hands it on through Globals.
 * OnCreate checks the level, sets the mode flags and calls setupLevel, which works out scores,
 * difficulty, strengths, stadium, league and teams with remainders and thresholds. Nothing is
 * random, so the same level and team tables give the same match again. onClickPlay later reads the
 * stadium number left in Globals to choose the scene, so setupLevel has to run first.
 */
using System.Globalization;
using GlobalsNS;
using MenuCustomNS;
using Skerrow.Engine;

/// <summary>The level ladder's screen: the whole match of the stored level is worked out from the
/// level number alone when the screen is made, and PLAY takes it to its stadium.</summary>
public sealed class Levels : Component
{
    public int levelNumber = 1;
    public static string[] graphics => gameSettings.graphics;
    public static string[] joystickSide => gameSettings.joystickSide;

    public UiText? levelNumberText, currentCoinsText, currentDiamondsText;
    public SceneObject? loadingCanvas, infoCanvas;
    public LeagueBackgroundMusic? leagueBackgroundMusic;

    /// <summary>The leagues a level can be played in, picked by the level number.</summary>
    public static readonly string[] LevelLeagues = { "NATIONALS", "ENGLAND", "GERMANY", "ITALY", "SPAIN", "POLAND", "OTHERS" };

    protected override void OnCreate()
    {
        infoCanvas?.SetActive(false);
        // setupLevel relies on a level of 1 or more: a negative number has a negative remainder in
        // C#, which would index outside LevelLeagues.
        if (Globals.levelNumber < 1)
        {
            Log.Warning($"Levels: stored level {Globals.levelNumber} is not a level; playing level 1.");
            Globals.levelNumber = 1;
        }
        if (levelNumberText != null) levelNumberText.Text = Globals.levelNumber.ToString(CultureInfo.InvariantCulture);
        levelNumber = Globals.levelNumber;

        Globals.playerPlayAway = false;
        Globals.isMultiplayer = false;
        Globals.isLevelMode = true;
        Globals.isTrainingActive = false;
        Globals.onlyTrainingActive = false;
        if (levelNumber > 5) Globals.PRO_MODE = true;
        gameSettings.applyStoredGraphicsAndJoystick();

        setupLevel(levelNumber);

        GameTime.TimeScale = 1f;
        Globals.isMultiplayer = false;
        Globals.isBonusActive = false;
        Globals.isTrainingActive = false;
        Globals.isLevelMode = true;
        // Has to follow setupLevel, which writes YES for stadiums 0 and 1 and would overwrite this
        // NO.
        if (Globals.PITCHTYPE == "STREET") Globals.commentatorStr = "NO";

        if (currentCoinsText != null) currentCoinsText.Text = Globals.coins.ToString(CultureInfo.InvariantCulture);
        if (currentDiamondsText != null) currentDiamondsText.Text = Globals.diamonds.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnStart()
    {
        leagueBackgroundMusic = LeagueBackgroundMusic.Find();
        leagueBackgroundMusic?.play();
    }

    /// <summary>Score, difficulty, strengths, stadium, teams and match settings of level n.</summary>
    public static void setupLevel(long n)
    {
        // Level 17 traced: score 17 % 6 = 5, difficulty 2, so score2 becomes 6; m = 7 gives team A
        // 50 and team B 40 + 28 + 12 = 80; the stadium is 2 and the league is entry 3, ITALY.
        int score = startScore(n);
        Globals.score1 = Globals.score2 = score;
        Globals.level = difficulty(n);
        // From level 15 on, the upper half of each ten (last digit 5 to 9) starts with one more
        // goal on score2.
        if (n % 10 >= 5 && Globals.level >= 2) Globals.score2++;

        // m runs from 1 to 9 and restarts with each ten; a last digit of 0 counts as 1, so levels
        // 10 and 11 share it. Team A therefore falls from 80 to 40 within a ten.
        long m = n % 10 == 0 ? 1 : n % 10;
        Globals.teamAGkStrength = Globals.teamAAttackStrength = (int)Math.Clamp(85 - 5 * m, 40, 97);
        Globals.teamAcumulativeStrength = Globals.teamAGkStrength + Globals.teamAAttackStrength;
        // Grows with both m and the difficulty, so the clamp matters at the top: m = 9 at
        // difficulty 5 gives 106, cut to 97.
        Globals.teamBGkStrength = Globals.teamBAttackStrength = (int)Math.Clamp(40 + 4 * m + 6 * Globals.level, 40, 97);
        Globals.teamBcumulativeStrength = Globals.teamBGkStrength + Globals.teamBAttackStrength;

        Globals.stadiumNumber = stadium(n);
        // Stadium 2 leaves the commentator setting as it was.
        if (Globals.stadiumNumber is 0 or 1) Globals.commentatorStr = "YES";

        var league = LevelLeagues[n % LevelLeagues.Length];
        var table = new Teams(league);
        int count = table.getMaxTeams();
        // With 20 teams, level 12 gives the user index 13, while 12 + 8 = 20 is past the end and
        // gives the opponent 12 % 20 = 12.
        int user = teamIndex(n, 1, count), cpu = teamIndex(n, 8, count);
        // The user's side first, as the career's pickers do.
        (Globals.teamAid, Globals.teamAname, Globals.stadiumColorTeamA, Globals.playerADesc) = side(table, user);
        Globals.teamAleague = Globals.leagueName = league;
        (Globals.teamBid, Globals.teamBname, Globals.stadiumColorTeamB, Globals.playerBDesc) = side(table, cpu);
        Globals.teamBleague = Globals.leagueName = league;

        Globals.matchTime = "60 SECONDS";
        Globals.maxTimeToShotStr = "7";
        Globals.levelModeTimeOffset = n % 8 + 30;
    }

    /// <summary>Index, name, fans colours and first player card of a team.</summary>
    static (int, string, string, string) side(Teams table, int index)
    {
        var record = table.getTeamByIndex(index);
        return (index, record[0], record[5], record[12].Split('|')[0]);
    }

    /// <summary>
    /// The first matching divisor wins, so the order of the tests is part of the result: 12 divides
    /// by 3 and by 4 and gives 2, 28 divides by 4 and by 7 and gives 5.
    /// </summary>
    public static int startScore(long n)
    {
        if (n % 3 == 0) return 2;
        if (n % 4 == 0) return 5;
        if (n % 5 == 0) return 1;
        if (n % 7 == 0) return 3;
        return (int)(n % 6);
    }

    /// <summary>
    /// Steps up every ten levels and stays at 5 from level 40; setupLevel adds 6 points to team B's
    /// strength for each step.
    /// </summary>
    public static int difficulty(long n) => n switch
    {
        <= 9 => 1,
        <= 19 => 2,
        <= 29 => 3,
        <= 39 => 4,
        _ => 5,
    };

    /// <summary>
    /// The tests for 0 come first, so 35 gives 0 although it divides by 5, while 15 and 27 give 1.
    /// Odd levels that match no test, such as 3, give 2.
    /// </summary>
    public static int stadium(long n)
    {
        if (n % 2 == 0 || n == 1 || n % 7 == 0) return 0;
        if (n % 5 == 0 || n % 9 == 0) return 1;
        return 2;
    }

    /// <summary>The team at n + offset, or n mod the table's size when that runs past its end.</summary>
    public static int teamIndex(long n, int offset, int count)
    {
        long index = n + offset;
        return (int)(index < count ? index : n % count);
    }

    public void onClickPlay()
    {
        loadingCanvas?.SetActive(true);
        Globals.loadSceneWithBarLoader(Globals.stadiumNumber switch
        {
            1 => "gameSceneSportsHall",
            2 => "gameSceneStreet",
            _ => "gameScene",
        });
    }

    public void onClickMainMenu() => Globals.loadSceneWithBarLoader("menu");

    public void onClickExit() => Globals.loadSceneWithBarLoader("menu");

    public void onClickShowInfoCanvas() => infoCanvas?.SetActive(true);

    public void onClickCloseInfoCanvas() => infoCanvas?.SetActive(false);

    /// <summary>The player's strengths from the card in playerADesc (defence field 2, attack field 3).</summary>
    public void updateTeamSkills()
    {
        // Replaces the strengths setupLevel took from the level number with those of the card it
        // stored, whose fields are separated by colons.
        var card = Globals.playerADesc.Split(':');
        Globals.teamAGkStrength = CardSkill(card, 2);
        Globals.teamAAttackStrength = CardSkill(card, 3);
        Globals.teamAcumulativeStrength = Globals.teamAGkStrength + Globals.teamAAttackStrength;
    }

    static int CardSkill(string[] card, int field)
    {
        // A missing field or one that is not a whole number counts as 0, and the clamp then brings
        // it into the allowed range.
        int value = field < card.Length && int.TryParse(card[field], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
        return Math.Clamp(value, Globals.MIN_PLAYER_SKILLS, Globals.MAX_PLAYER_SKILLS);
    }
}
