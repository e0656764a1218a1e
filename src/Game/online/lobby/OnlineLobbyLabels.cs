/*
 * Holds the online lobby's wording as a table with one row per label, built once when the class is
 * first used. The table reaches the game's translations only when Register passes it to
 * Localisation, so that call has to come before the labels are looked up.
 */
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The online lobby's fixed labels in English, Polish, Spanish and Portuguese.</summary>
public static class OnlineLobbyLabels
{
    /// <summary>
    /// Each row is the lookup key followed by its four texts, and the position alone decides the
    /// language, so a new row needs all five entries in the same order. The text of online.betaText
    /// quotes the online.play label in each language (PLAY, GRAJ, JUGAR, JOGAR); change one and the
    /// other must follow.
    /// </summary>
    public static IReadOnlyList<string[]> Rows { get; } = new[]
    {
        new[] { "online.squad", "SQUAD", "SKŁAD", "PLANTILLA", "ELENCO" },
        new[] { "online.team", "TEAM", "DRUŻYNA", "EQUIPO", "TIME" },
        new[] { "online.menu", "MENU", "MENU", "MENÚ", "MENU" },
        new[] { "online.play", "PLAY", "GRAJ", "JUGAR", "JOGAR" },
        new[] { "online.close", "CLOSE", "ZAMKNIJ", "CERRAR", "FECHAR" },
        new[] { "online.save", "SAVE", "ZAPISZ", "GUARDAR", "SALVAR" },
        new[] { "online.chooseTeam", "YOUR ONLINE TEAM", "TWOJA DRUŻYNA ONLINE", "TU EQUIPO EN LÍNEA", "SEU TIME ONLINE" },
        new[] { "online.betaTitle", "BETA", "BETA", "BETA", "BETA" },
        new[] { "online.betaText", "Online play is new. Press PLAY and the game looks for another player.", "Gra online jest nowa. Naciśnij GRAJ, a gra poszuka innego gracza.", "El juego en línea es nuevo. Pulsa JUGAR y el juego buscará otro jugador.", "O jogo online é novo. Aperte JOGAR e o jogo procura outro jogador." },
        new[] { "online.shop", "SHOP", "SKLEP", "TIENDA", "LOJA" },
        new[] { "online.searching", "Looking for an opponent...", "Szukanie przeciwnika...", "Buscando rival...", "Procurando adversário..." },
        new[] { "online.versus", "VS", "VS", "VS", "VS" },
        new[] { "online.prev", "<", "<", "<", "<" },
        new[] { "online.next", ">", ">", ">", ">" },
        new[] { "online.name", "Your name", "Twoje imię", "Tu nombre", "Seu nome" },
        new[] { "online.waiting", "Waiting for your opponent...", "Czekanie na rywala...", "Esperando a tu rival...", "Esperando o adversário..." },
    };

    public static void Register()
    {
        Localisation.AddLabels(Rows);
    }
}
