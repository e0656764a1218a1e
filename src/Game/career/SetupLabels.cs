/*
 * Holds one table of translated texts and passes it to Localisation in a single call. Besides the
 * set-up and the saved-career list, its rows serve the career tables, the goal offer, the save and
 * load errors and the squad screen, and the key prefixes "setup.", "career." and "squad." tell
 * these areas apart. The class does not register itself, so a caller has to run Register before
 * relying on these keys. No code here looks a text up or picks a language.
 */
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The fixed labels of the new-game set-up and the saved-career list that the phrase
/// table does not hold: each key with its English, Polish, Spanish and Portuguese text.</summary>
public static class SetupLabels
{
    /// <summary>
    /// A text's language is known only by its position: key first, then English, Polish, Spanish
    /// and Portuguese. The compiler does not check the length of a row, so leaving a text out would
    /// shift the later languages by one; a word that is the same everywhere, such as JOYSTICK, is
    /// therefore still written four times. Keys are unique and carry the meaning, which the short
    /// column heads cannot: "P" is points in English but lost in Polish and Spanish, and "D" is
    /// drawn in English but lost in Portuguese. Where a text has a "\n", its translations break the
    /// line too.
    /// </summary>
    public static IReadOnlyList<string[]> Rows { get; } = new[]
    {
        new[] { "setup.options", "MATCH OPTIONS", "OPCJE MECZU", "OPCIONES DEL PARTIDO", "OPÇÕES DA PARTIDA" },
        new[] { "setup.level", "DIFFICULTY", "POZIOM TRUDNOŚCI", "DIFICULTAD", "DIFICULDADE" },
        new[] { "setup.time", "MATCH LENGTH", "CZAS MECZU", "DURACIÓN", "DURAÇÃO" },
        new[] { "setup.keeper", "GOALKEEPER", "BRAMKARZ", "PORTERO", "GOLEIRO" },
        new[] { "setup.graphics", "GRAPHICS", "GRAFIKA", "GRÁFICOS", "GRÁFICOS" },
        new[] { "setup.joystick", "JOYSTICK", "JOYSTICK", "JOYSTICK", "JOYSTICK" },
        new[] { "setup.shotClock", "TIME TO SHOOT", "CZAS NA STRZAŁ", "TIEMPO PARA TIRAR", "TEMPO PARA CHUTAR" },
        new[] { "setup.powers", "POWERS", "MOCE", "PODERES", "PODERES" },
        new[] { "setup.commentator", "COMMENTATOR", "KOMENTATOR", "COMENTARISTA", "NARRADOR" },
        new[] { "setup.next", "NEXT", "DALEJ", "SIGUIENTE", "PRÓXIMO" },
        new[] { "setup.save", "SAVE", "ZAPISZ", "GUARDAR", "SALVAR" },
        new[] { "setup.chooseTeams", "CHOOSE THE TEAMS", "WYBIERZ DRUŻYNY", "ELIGE LOS EQUIPOS", "ESCOLHA OS TIMES" },
        new[] { "setup.chooseTeam", "CHOOSE YOUR TEAM", "WYBIERZ SWOJĄ DRUŻYNĘ", "ELIGE TU EQUIPO", "ESCOLHA SEU TIME" },
        new[] { "setup.you", "YOU", "TY", "TÚ", "VOCÊ" },
        new[] { "setup.opponent", "OPPONENT", "PRZECIWNIK", "RIVAL", "ADVERSÁRIO" },
        new[] { "setup.skills", "SKILLS", "UMIEJĘTNOŚCI", "HABILIDADES", "HABILIDADES" },
        new[] { "setup.players", "PLAYERS", "ZAWODNICY", "JUGADORES", "JOGADORES" },
        new[] { "setup.noCoins", "You need more coins to play with this team.\nWin matches or visit the shop!",
            "Potrzebujesz więcej monet, aby grać tą drużyną.\nWygrywaj mecze albo zajrzyj do sklepu!",
            "Necesitas más monedas para jugar con este equipo.\n¡Gana partidos o visita la tienda!",
            "Você precisa de mais moedas para jogar com este time.\nVença partidas ou visite a loja!" },
        new[] { "setup.chooseStadium", "CHOOSE THE STADIUM", "WYBIERZ STADION", "ELIGE EL ESTADIO", "ESCOLHA O ESTÁDIO" },
        new[] { "setup.sportsHall", "SPORTS HALL", "HALA SPORTOWA", "PABELLÓN", "GINÁSIO" },
        new[] { "setup.grass", "STADIUM", "STADION", "ESTADIO", "ESTÁDIO" },
        new[] { "setup.street", "STREET", "ULICA", "CALLE", "RUA" },
        new[] { "setup.forAdvert", "FREE WITH AN ADVERT", "ZA DARMO PO REKLAMIE", "GRATIS CON UN ANUNCIO", "GRÁTIS COM UM ANÚNCIO" },
        new[] { "setup.watchAdvertText", "Watch an advert to play in this stadium", "Obejrzyj reklamę, aby zagrać na tym stadionie",
            "Mira un anuncio para jugar en este estadio", "Assista a um anúncio para jogar neste estádio" },
        new[] { "setup.watch", "WATCH", "OBEJRZYJ", "VER", "ASSISTIR" },
        new[] { "setup.savedCareers", "SAVED CAREERS", "ZAPISANE KARIERY", "CARRERAS GUARDADAS", "CARREIRAS SALVAS" },
        new[] { "setup.load", "LOAD", "WCZYTAJ", "CARGAR", "CARREGAR" },
        new[] { "setup.delete", "DELETE", "USUŃ", "BORRAR", "EXCLUIR" },
        new[] { "setup.newCareer", "NEW CAREER", "NOWA KARIERA", "NUEVA CARRERA", "NOVA CARREIRA" },
        new[] { "setup.noInternet", "No internet connection", "Brak połączenia z internetem", "Sin conexión a internet", "Sem conexão com a internet" },
        new[] { "career.mainMenu", "MAIN MENU", "MENU GŁÓWNE", "MENÚ PRINCIPAL", "MENU PRINCIPAL" },
        new[] { "career.team", "TEAM", "DRUŻYNA", "EQUIPO", "TIME" },
        new[] { "career.played", "M", "M", "PJ", "J" },
        new[] { "career.points", "P", "PKT", "PTS", "PTS" },
        new[] { "career.goals", "G", "B", "G", "G" },
        new[] { "career.won", "W", "Z", "G", "V" },
        new[] { "career.drawn", "D", "R", "E", "E" },
        new[] { "career.lost", "L", "P", "P", "D" },
        new[] { "career.lastResults", "LAST RESULTS", "OSTATNIE WYNIKI", "ÚLTIMOS RESULTADOS", "ÚLTIMOS RESULTADOS" },
        new[] { "career.nextMatches", "NEXT MATCHES", "NASTĘPNE MECZE", "PRÓXIMOS PARTIDOS", "PRÓXIMOS JOGOS" },
        new[] { "career.play", "PLAY", "GRAJ", "JUGAR", "JOGAR" },
        new[] { "career.goalOffer", "BIGGER GOAL", "WIĘKSZA BRAMKA", "PORTERÍA MAYOR", "GOL MAIOR" },
        new[] { "career.goalOfferText", "Make the opponent's goal bigger for the next match?",
            "Powiększyć bramkę przeciwnika na następny mecz?", "¿Agrandar la portería del rival para el próximo partido?",
            "Aumentar o gol do adversário na próxima partida?" },
        new[] { "career.goalOfferTake", "TAKE IT", "BIORĘ", "ACEPTAR", "QUERO" },
        new[] { "career.cannotLoad", "This career cannot be loaded: its save is damaged.\nYour other careers are safe.",
            "Nie można wczytać tej kariery: zapis jest uszkodzony.\nTwoje pozostałe kariery są bezpieczne.",
            "No se puede cargar esta carrera: su partida guardada está dañada.\nTus otras carreras están a salvo.",
            "Não é possível carregar esta carreira: o salvamento está danificado.\nSuas outras carreiras estão seguras." },
        new[] { "career.saveFailed", "The career could not be saved.", "Nie udało się zapisać kariery.",
            "No se pudo guardar la carrera.", "Não foi possível salvar a carreira." },
        new[] { "squad.title", "SQUAD", "SKŁAD", "PLANTILLA", "ELENCO" },
        new[] { "squad.selected", "PLAYS NEXT", "ZAGRA TERAZ", "JUEGA AHORA", "JOGA AGORA" },
        new[] { "squad.transfers", "TRANSFERS", "TRANSFERY", "TRASPASOS", "TRANSFERÊNCIAS" },
        new[] { "squad.sellSure", "Sell this player?", "Sprzedać tego zawodnika?", "¿Vender a este jugador?", "Vender este jogador?" },
        new[] { "squad.refill", "REFILL ENERGY", "UZUPEŁNIJ ENERGIĘ", "RECARGAR ENERGÍA", "RECARREGAR ENERGIA" },
        new[] { "squad.refillText", "Watch an advert to refill this player's energy", "Obejrzyj reklamę, aby uzupełnić energię zawodnika",
            "Mira un anuncio para recargar la energía de este jugador", "Assista a um anúncio para recarregar a energia deste jogador" },
        new[] { "squad.selectHint", "Tap the mark on a card to choose who plays", "Dotknij znacznika na karcie, aby wybrać, kto zagra",
            "Toca la marca de una carta para elegir quién juega", "Toque na marca de um cartão para escolher quem joga" },
        new[] { "setup.cupsWon", "CUPS", "PUCHARY", "COPAS", "COPAS" },
    };

    /// <summary>
    /// Rows is filled by its static initialiser before this body can read it, so the caller has
    /// nothing to prepare. The whole table goes over at once, which means a new row needs no
    /// further change in this class to be registered. There is no guard against a second call: it
    /// would pass the same rows again, and what happens to keys already present is decided by
    /// Localisation.AddLabels.
    /// </summary>
    public static void Register()
    {
        // The table itself is passed, not a copy made here. The read-only list type covers only
        // the outer list; each row is still a plain string array, so code that writes into a row
        // changes it for every other holder of Rows.
        Localisation.AddLabels(Rows);
    }
}
