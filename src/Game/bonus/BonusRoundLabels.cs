using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The bonus round's fixed labels, which the phrase table does not hold: each key with its
/// English, Polish, Spanish and Portuguese text.</summary>
public static class BonusRoundLabels
{
    public const string Header = "bonus.header";
    public const string Play = "bonus.play";
    public const string Close = "bonus.close";
    public const string Waiting = "bonus.waiting";
    public const string Ok = "bonus.ok";

    public static IReadOnlyList<string[]> Rows { get; } = new[]
    {
        new[] { Header, "BONUS ROUND", "RUNDA BONUSOWA", "RONDA DE BONUS", "RODADA BÔNUS" },
        new[] { Play, "PLAY", "GRAJ", "JUGAR", "JOGAR" },
        new[] { Close, "CLOSE", "ZAMKNIJ", "CERRAR", "FECHAR" },
        new[] { Waiting, "Please wait...", "Proszę czekać...", "Espera, por favor...", "Aguarde..." },
        new[] { Ok, "OK", "OK", "ACEPTAR", "OK" },
    };

    public static void Register()
    {
        Localisation.AddLabels(Rows);
    }
}
