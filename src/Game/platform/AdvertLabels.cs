using Skerrow.Engine;

namespace Skerrow.Game.Platform;

/// <summary>The fixed texts of the desktop advert card, each key with its English, Polish,
/// Spanish and Portuguese text. "{0}" takes the unit id or the seconds left.</summary>
public static class AdvertLabels
{
    public const string Title = "advert.title";
    public const string StandIn = "advert.standin";
    public const string Unit = "advert.unit";
    public const string Countdown = "advert.countdown";
    public const string Earned = "advert.earned";
    public const string Skip = "advert.skip";
    public const string Close = "advert.close";

    public static IReadOnlyList<string[]> Rows { get; } = new[]
    {
        new[] { Title, "REWARDED ADVERT", "REKLAMA Z NAGRODĄ", "ANUNCIO CON RECOMPENSA", "ANÚNCIO PREMIADO" },
        new[] { StandIn,
            "This is the desktop stand-in for a rewarded advert.\nWatch it to the end to earn the reward.",
            "To jest zastępcza reklama z nagrodą w wersji na komputer.\nObejrzyj ją do końca, aby zdobyć nagrodę.",
            "Este es el sustituto de escritorio de un anuncio con recompensa.\nMíralo hasta el final para ganar la recompensa.",
            "Este é o substituto para computador de um anúncio premiado.\nAssista até o fim para ganhar a recompensa." },
        new[] { Unit, "Unit: {0}", "Jednostka: {0}", "Unidad: {0}", "Unidade: {0}" },
        new[] { Countdown, "Reward in {0}", "Nagroda za {0}", "Recompensa en {0}", "Recompensa em {0}" },
        new[] { Earned, "Reward earned!", "Nagroda zdobyta!", "¡Recompensa obtenida!", "Recompensa obtida!" },
        new[] { Skip, "SKIP", "POMIŃ", "SALTAR", "PULAR" },
        new[] { Close, "CLOSE", "ZAMKNIJ", "CERRAR", "FECHAR" },
    };

    public static void Register()
    {
        Localisation.AddLabels(Rows);
    }

    /// <summary>The label in the selected language with its one value put in.</summary>
    public static string Format(string key, object value)
        => Localisation.Label(key).Replace("{0}", Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
}
