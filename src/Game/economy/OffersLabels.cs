/*
 * Holds the offers screen's translated texts as rows and hands them to the label table in one
 * call. Register passes Rows to Localisation.AddLabels, and the constants are the keys under which
 * the texts are stored there.
 */
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The offers screen's fixed labels: each key with its English, Polish, Spanish and
/// Portuguese text.</summary>
public static class OffersLabels
{
    public const string Title = "offers.title";
    public const string CoinsPlusDiamonds = "offers.coinsPlusDiamonds";
    public const string Spin = "offers.spin";
    public const string Watch = "offers.watch";
    public const string FreeSpin = "offers.freeSpin";
    public const string PaidSpin = "offers.paidSpin";
    public const string Next = "offers.next";
    public const string Ok = "offers.ok";
    public const string Waiting = "offers.waiting";
    public const string Notice = "offers.notice";

    /// <summary>
    /// The place in a row decides the language: key first, then English, Polish, Spanish and
    /// Portuguese, so a new row must keep that order and carry five entries. The 300 of the paid
    /// spin is written into the text of each language, so a change of that number means editing
    /// four strings.
    /// </summary>
    public static IReadOnlyList<string[]> Rows { get; } = new[]
    {
        new[] { Title, "SPECIAL OFFERS", "OFERTY SPECJALNE", "OFERTAS ESPECIALES", "OFERTAS ESPECIAIS" },
        new[] { CoinsPlusDiamonds, "+20 COINS  +20 DIAMONDS", "+20 MONET  +20 DIAMENTÓW", "+20 MONEDAS  +20 DIAMANTES", "+20 MOEDAS  +20 DIAMANTES" },
        new[] { Spin, "SPIN THE WHEEL", "ZAKRĘĆ KOŁEM", "GIRA LA RUEDA", "GIRE A RODA" },
        new[] { Watch, "WATCH", "OBEJRZYJ", "VER", "ASSISTIR" },
        new[] { FreeSpin, "FREE SPIN", "DARMOWY OBRÓT", "GIRO GRATIS", "GIRO GRÁTIS" },
        new[] { PaidSpin, "SPIN: 300", "OBRÓT: 300", "GIRO: 300", "GIRO: 300" },
        new[] { Next, "NEXT", "DALEJ", "SIGUIENTE", "PRÓXIMO" },
        new[] { Ok, "OK", "OK", "ACEPTAR", "OK" },
        new[] { Waiting, "Please wait...", "Proszę czekać...", "Espera, por favor...", "Aguarde..." },
        new[] { Notice, "OFFERS", "OFERTY", "OFERTAS", "OFERTAS" },
    };

    public static void Register()
    {
        Localisation.AddLabels(Rows);
    }
}
