/*
 * Defines the label keys for the match panels, holds their translated captions, and picks which
 * key heads the intro. Register hands the whole caption table to Localisation, while IntroHeader
 * reads the mode flags in Globals and returns a key, not display text. A caller therefore has to
 * look the key up, and the captions here can be found only once Register has run. Nothing is
 * stored beyond the fixed table, so the header follows the Globals values at the moment of the
 * call.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The captions of the match's intro, statistics and level-end panels, which the phrase
/// table does not hold: each key with its English, Polish, Spanish and Portuguese text.</summary>
public static class MatchPanelLabels
{
    public const string Friendly = "match.intro.friendly";
    public const string Cup = "match.intro.cup";
    public const string League = "match.intro.league";
    public const string Level = "match.intro.level";
    public const string Online = "match.intro.online";
    public const string Versus = "match.intro.versus";
    public const string Win = "match.intro.win";
    public const string Draw = "match.intro.draw";
    public const string Statistics = "match.stats.title";
    public const string Goals = "match.stats.goals";
    public const string Shots = "match.stats.shots";
    public const string ShotsOnTarget = "match.stats.shotsOnTarget";
    public const string Saves = "match.stats.saves";
    public const string Possession = "match.stats.possession";
    // The shell's own labels say these already.
    public const string Coins = "menu.coins";
    public const string Diamonds = "menu.diamonds";
    public const string Next = "setup.next";

    /// <summary>
    /// Each row is a plain string array, so the compiler catches neither a missing language nor a
    /// swapped column; a new row needs its key first and then four texts in the same order. Coins,
    /// Diamonds and Next have no row because their keys are registered elsewhere.
    /// </summary>
    public static IReadOnlyList<string[]> Rows { get; } = new[]
    {
        new[] { Friendly, "FRIENDLY MATCH", "MECZ TOWARZYSKI", "PARTIDO AMISTOSO", "PARTIDA AMISTOSA" },
        new[] { Cup, "CUP MATCH", "MECZ PUCHAROWY", "PARTIDO DE COPA", "PARTIDA DE COPA" },
        new[] { League, "LEAGUE MATCH", "MECZ LIGOWY", "PARTIDO DE LIGA", "PARTIDA DE LIGA" },
        new[] { Level, "LEVEL MATCH", "MECZ POZIOMU", "PARTIDO DE NIVEL", "PARTIDA DE NÍVEL" },
        new[] { Online, "ONLINE MATCH", "MECZ ONLINE", "PARTIDO EN LÍNEA", "PARTIDA ONLINE" },
        new[] { Versus, "VS", "VS", "VS", "VS" },
        new[] { Win, "WIN", "WYGRANA", "VICTORIA", "VITÓRIA" },
        new[] { Draw, "DRAW", "REMIS", "EMPATE", "EMPATE" },
        new[] { Statistics, "MATCH STATISTICS", "STATYSTYKI MECZU", "ESTADÍSTICAS DEL PARTIDO", "ESTATÍSTICAS DA PARTIDA" },
        new[] { Goals, "GOALS", "GOLE", "GOLES", "GOLS" },
        new[] { Shots, "SHOTS", "STRZAŁY", "TIROS", "CHUTES" },
        new[] { ShotsOnTarget, "SHOTS ON TARGET", "STRZAŁY CELNE", "TIROS A PUERTA", "CHUTES NO GOL" },
        new[] { Saves, "SAVES", "OBRONY", "PARADAS", "DEFESAS" },
        new[] { Possession, "BALL POSSESSION", "POSIADANIE PIŁKI", "POSESIÓN", "POSSE DE BOLA" },
    };

    /// <summary>The intro's header for the match about to be played.</summary>
    public static string IntroHeader()
    {
        // The order decides when several flags are set: an online match in level mode gives
        // Online, and gameType counts only when all three flags are false.
        if (Globals.isMultiplayer) return Online;
        if (Globals.isLevelMode) return Level;
        if (Globals.isFriendly) return Friendly;
        if (Globals.gameType == "CUP") return Cup;
        // A cup match played inside a league career takes the cup header, although gameType is
        // still "LEAGUE".
        if (Globals.gameType == "LEAGUE") return Globals.careerCupMatch ? Cup : League;
        // Any other gameType, null included, falls back to the friendly header.
        return Friendly;
    }

    public static void Register()
    {
        Localisation.AddLabels(Rows);
    }
}
