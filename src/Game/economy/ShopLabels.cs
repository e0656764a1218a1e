/*
 * Supplies the shop's fixed texts to the game's localisation: Register hands the whole of Rows to
 * Localisation in one call, and the key constants name the entries for whoever looks one up. Until
 * Register has run, nothing from this table has been added.
 */
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The shop's fixed labels that the phrase table does not hold (among them "Diamonds"), each key with its
/// English, Polish, Spanish and Portuguese text.</summary>
public static class ShopLabels
{
    public const string Skills = "shop.skills";
    public const string Diamonds = "shop.diamonds";
    public const string Back = "shop.back";
    public const string Close = "shop.close";
    public const string Ok = "shop.ok";
    public const string CloseMark = "shop.closeMark";
    public const string Waiting = "shop.waiting";
    public const string FreeOffer = "shop.freeOffer";

    /// <summary>
    /// Position decides the language: index 0 is the key, then English, Polish, Spanish,
    /// Portuguese, so Back at index 3 gives "VOLVER". A text left out would shift the later
    /// languages by one.
    /// </summary>
    public static IReadOnlyList<string[]> Rows { get; } = new[]
    {
        new[] { Skills, "Skills", "Umiejętności", "Habilidades", "Habilidades" },
        new[] { Diamonds, "Diamonds", "Diamenty", "Diamantes", "Diamantes" },
        new[] { Back, "BACK", "WSTECZ", "VOLVER", "VOLTAR" },
        new[] { Close, "CLOSE", "ZAMKNIJ", "CERRAR", "FECHAR" },
        new[] { Ok, "OK", "OK", "ACEPTAR", "OK" },
        new[] { CloseMark, "X", "X", "X", "X" },
        new[] { Waiting, "Waiting for the advert...", "Czekamy na reklamę...", "Esperando el anuncio...", "Aguardando o anúncio..." },
        new[] { FreeOffer, "Watch an advert", "Obejrzyj reklamę", "Mira un anuncio", "Assista a um anúncio" },
    };

    public static void Register()
    {
        Localisation.AddLabels(Rows);
    }
}
