/*
 * Holds the wording of fixed screen labels and hands it to the engine's localisation in one call.
 * The table is built once, when the class's static data is initialised, and Register passes that
 * same table on without filtering or reshaping it. Unlike the phrase table behind Languages, where
 * the English text itself is the key, a label here has a separate dotted key, so its English
 * wording can change without changing the key that finds it. A new label needs just a new row,
 * since Register takes the table whole.
 */
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The fixed labels of the shell's screens (buttons, headers), which are not phrase-table
/// keys: each key with its English, Polish, Spanish and Portuguese text.</summary>
public static class ShellLabels
{
    /// <summary>
    /// Position carries the meaning in a row: 0 is the key, then 1 English, 2 Polish, 3 Spanish and
    /// 4 Portuguese. That is one more than the language index used by Languages, so Spanish, index
    /// 2 there, is position 3 here, and "menu.cup" gives "COPA". Every row has five strings even
    /// where the wording is equal, as in "arrow.prev"; leaving one out would shift the later
    /// languages. Keys are unique across the table. Numbered placeholders must survive translation:
    /// in "storage.saveFailed", {1} is the file, {2} the folder and {0} the reason, in whatever
    /// order the sentence needs them.
    /// </summary>
    public static IReadOnlyList<string[]> Rows { get; } = new[]
    {
        new[] { "title", "SKERROW INDOOR", "SKERROW INDOOR", "SKERROW INDOOR", "SKERROW INDOOR" },

        // The language panel.
        new[] { "lang.header", "Choose your language", "Wybierz język", "Elige tu idioma", "Escolha seu idioma" },
        new[] { "lang.ok", "OK", "OK", "ACEPTAR", "OK" },
        new[] { "lang.close", "CLOSE", "ZAMKNIJ", "CERRAR", "FECHAR" },
        new[] { "arrow.prev", "<", "<", "<", "<" },
        new[] { "arrow.next", ">", ">", ">", ">" },

        // The main menu.
        new[] { "menu.friendly", "FRIENDLY", "TOWARZYSKI", "AMISTOSO", "AMISTOSO" },
        new[] { "menu.cup", "CUP", "PUCHAR", "COPA", "COPA" },
        new[] { "menu.league", "LEAGUE", "LIGA", "LIGA", "LIGA" },
        new[] { "menu.tutorial", "TUTORIAL", "SAMOUCZEK", "TUTORIAL", "TUTORIAL" },
        new[] { "menu.levels", "LEVELS", "POZIOMY", "NIVELES", "NÍVEIS" },
        new[] { "menu.customize", "MY TEAM", "MOJA DRUŻYNA", "MI EQUIPO", "MEU TIME" },
        new[] { "menu.online", "ONLINE", "ONLINE", "EN LÍNEA", "ONLINE" },
        new[] { "menu.shop", "SHOP", "SKLEP", "TIENDA", "LOJA" },
        new[] { "menu.leaderboard", "RANKING", "RANKING", "CLASIFICACIÓN", "RANKING" },
        new[] { "menu.settings", "SETTINGS", "USTAWIENIA", "AJUSTES", "CONFIGURAÇÕES" },
        new[] { "menu.exit", "EXIT", "WYJŚCIE", "SALIR", "SAIR" },
        new[] { "menu.coins", "COINS", "MONETY", "MONEDAS", "MOEDAS" },
        new[] { "menu.diamonds", "DIAMONDS", "DIAMENTY", "DIAMANTES", "DIAMANTES" },
        new[] { "menu.back", "BACK", "WSTECZ", "ATRÁS", "VOLTAR" },
        new[] { "menu.ok", "OK", "OK", "ACEPTAR", "OK" },
        new[] { "menu.yes", "YES", "TAK", "SÍ", "SIM" },
        new[] { "menu.no", "NO", "NIE", "NO", "NÃO" },
        new[] { "menu.language", "LANGUAGE", "JĘZYK", "IDIOMA", "IDIOMA" },
        new[] { "menu.playerName", "PLAYER NAME", "IMIĘ ZAWODNIKA", "NOMBRE DEL JUGADOR", "NOME DO JOGADOR" },
        new[] { "menu.savedGames", "SAVED GAMES", "ZAPISANE GRY", "PARTIDAS GUARDADAS", "JOGOS SALVOS" },
        new[] { "menu.leaderboardQuestion", "Show the coins ranking?", "Pokazać ranking monet?", "¿Mostrar la clasificación de monedas?", "Mostrar o ranking de moedas?" },
        new[] { "menu.bestCoins", "Best coin total", "Najwięcej zebranych monet", "Mejor total de monedas", "Melhor total de moedas" },

        // The name panel.
        new[] { "name.header", "Your player's name", "Imię twojego zawodnika", "El nombre de tu jugador", "O nome do seu jogador" },
        new[] { "name.placeholder", "Type a name...", "Wpisz imię...", "Escribe un nombre...", "Digite um nome..." },
        new[] { "name.cancel", "CANCEL", "ANULUJ", "CANCELAR", "CANCELAR" },

        // The review prompt.
        new[] { "review.question", "Enjoying the game? Rate it, it helps us a lot!", "Podoba ci się gra? Oceń ją, bardzo nam to pomoże!", "¿Te gusta el juego? ¡Valóralo, nos ayuda mucho!", "Está curtindo o jogo? Avalie, isso nos ajuda muito!" },
        new[] { "review.yes", "RATE NOW", "OCEŃ TERAZ", "VALORAR AHORA", "AVALIAR AGORA" },
        new[] { "review.notNow", "NOT NOW", "NIE TERAZ", "AHORA NO", "AGORA NÃO" },
        new[] { "review.never", "NEVER", "NIGDY", "NUNCA", "NUNCA" },
        new[] { "close.x", "X", "X", "X", "X" },

        // The loaders.
        new[] { "loader.updateFound", "A newer version of the game is available. Update it to play online.", "Dostępna jest nowsza wersja gry. Zaktualizuj ją, aby grać online.", "Hay una versión más reciente del juego. Actualízala para jugar en línea.", "Há uma versão mais nova do jogo. Atualize para jogar online." },
        new[] { "loader.backToMenu", "BACK TO MENU", "POWRÓT DO MENU", "VOLVER AL MENÚ", "VOLTAR AO MENU" },

        // The online lobby until online play exists.
        new[] { "online.header", "ONLINE", "ONLINE", "EN LÍNEA", "ONLINE" },

        // The level ladder and the trophy screen.
        new[] { "levels.header", "LEVEL", "POZIOM", "NIVEL", "NÍVEL" },
        new[] { "levels.play", "PLAY", "GRAJ", "JUGAR", "JOGAR" },
        new[] { "levels.mainMenu", "MAIN MENU", "MENU GŁÓWNE", "MENÚ PRINCIPAL", "MENU PRINCIPAL" },
        new[] { "levels.exit", "EXIT", "WYJŚCIE", "SALIR", "SAIR" },
        new[] { "levels.info", "INFO", "INFO", "INFO", "INFO" },
        new[] { "levels.diamonds", "DIAMONDS", "DIAMENTY", "DIAMANTES", "DIAMANTES" },
        new[] { "levels.loading", "LOADING...", "ŁADOWANIE...", "CARGANDO...", "CARREGANDO..." },
        new[] { "levels.infoHeader", "THE LEVELS", "POZIOMY", "LOS NIVELES", "OS NÍVEIS" },
        new[] { "levels.infoText",
            "Every level is a short match that starts late on the clock, from a score already set. Win it to go up a level: each one brings a stronger opponent.",
            "Każdy poziom to krótki mecz, który zaczyna się pod koniec czasu, od ustalonego już wyniku. Wygraj, aby awansować o poziom: każdy kolejny to silniejszy rywal.",
            "Cada nivel es un partido corto que empieza con poco tiempo en el reloj y un marcador ya fijado. Gánalo para subir de nivel: cada uno trae un rival más fuerte.",
            "Cada nível é uma partida curta que começa com pouco tempo no relógio e um placar já definido. Vença para subir de nível: cada um traz um adversário mais forte." },
        new[] { "levels.close", "CLOSE", "ZAMKNIJ", "CERRAR", "FECHAR" },
        new[] { "trophy.next", "NEXT", "DALEJ", "SIGUIENTE", "PRÓXIMO" },

        // Stored progress that could not be saved or read; {0} is the reason or the kept copy.
        new[] { "storage.saveFailed", "Progress could not be saved to {1} in {2} ({0}); the game goes on and tries again at the next save.", "Nie udało się zapisać postępów w {1} w folderze {2} ({0}); gra toczy się dalej i spróbuje ponownie przy następnym zapisie.", "No se pudo guardar el progreso en {1} de la carpeta {2} ({0}); el juego sigue y lo intentará de nuevo en el próximo guardado.", "Não foi possível salvar o progresso em {1} na pasta {2} ({0}); o jogo continua e tenta de novo no próximo salvamento." },
        new[] { "storage.valuesReset", "Some saved values were damaged and went back to their defaults; the file as it was is kept as {0}.", "Część zapisanych wartości była uszkodzona i wróciła do domyślnych; plik w dawnej postaci zachowano jako {0}.", "Algunos valores guardados estaban dañados y volvieron a sus valores por defecto; el archivo original se guarda como {0}.", "Alguns valores salvos estavam danificados e voltaram ao padrão; o arquivo original foi guardado como {0}." },
        new[] { "storage.fileMovedAside", "The saved progress could not be read and the game starts afresh; the file is kept as {0}.", "Nie udało się odczytać zapisanych postępów i gra zaczyna od nowa; plik zachowano jako {0}.", "No se pudo leer el progreso guardado y el juego empieza de nuevo; el archivo se guarda como {0}.", "Não foi possível ler o progresso salvo e o jogo começa do zero; o arquivo foi guardado como {0}." },

        // The tutorial's panel.
        new[] { "tutorial.next", "NEXT", "DALEJ", "SIGUIENTE", "PRÓXIMO" },
        new[] { "tutorial.skip", "SKIP TUTORIAL", "POMIŃ SAMOUCZEK", "SALTAR TUTORIAL", "PULAR TUTORIAL" },
        new[] { "tutorial.skipYes", "YES, SKIP IT", "TAK, POMIŃ", "SÍ, SALTAR", "SIM, PULAR" },
        new[] { "tutorial.skipNo", "NO, GO ON", "NIE, DALEJ", "NO, SEGUIR", "NÃO, CONTINUAR" },

        // The pause menu.
        new[] { "pause.header", "PAUSE", "PAUZA", "PAUSA", "PAUSA" },
        new[] { "pause.resume", "RESUME", "WZNÓW", "CONTINUAR", "CONTINUAR" },
        new[] { "pause.exit", "MAIN MENU", "MENU GŁÓWNE", "MENÚ PRINCIPAL", "MENU PRINCIPAL" },
        new[] { "pause.confirm", "Leave the match and go back to the main menu?", "Opuścić mecz i wrócić do menu głównego?", "¿Abandonar el partido y volver al menú principal?", "Sair da partida e voltar ao menu principal?" },
        new[] { "pause.button", "PAUSE", "PAUZA", "PAUSA", "PAUSA" },
        new[] { "pause.testInfo", "This screen carries the pause menu. Press Escape or PAUSE.", "Ten ekran ma menu pauzy. Naciśnij Escape lub PAUZA.", "Esta pantalla lleva el menú de pausa. Pulsa Escape o PAUSA.", "Esta tela tem o menu de pausa. Aperte Escape ou PAUSA." },
    };

    /// <summary>Puts every row into the engine's label table.</summary>
    public static void Register()
    {
        // Reading Rows here makes sure the table exists before it is passed, so no earlier set-up
        // of this class is needed. The labels reach Localisation only through this call, which
        // means it has to run before a screen looks up one of these keys. The method keeps no
        // record of having run, so a second call passes the full table again. It catches nothing
        // either: an exception raised while adding the labels goes straight to whoever called
        // Register.
        Localisation.AddLabels(Rows);
    }
}
