using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The power screen's fixed labels and the ten power names, which the phrase table does
/// not hold: each key with its English, Polish, Spanish and Portuguese text. The descriptions stay
/// in the phrase table; the names here match the names those descriptions use.</summary>
public static class PowerScreenLabels
{
    public const string Title = "powers.title";
    public const string Hint = "powers.hint";
    public const string Play = "powers.play";
    public const string Ok = "powers.ok";
    public const string Help = "powers.help";
    public const string Close = "powers.close";
    public const string LimitMessage = "powers.limit";
    public const string InfoMessage = "powers.info";
    public const string Loading = "powers.loading";
    public const string Shop = "powers.shop";

    public static IReadOnlyList<string[]> Rows { get; } = new[]
    {
        new[] { Title, "POWERS", "MOCE", "PODERES", "PODERES" },
        new[] { Hint, "Choose up to 3 powers for the match", "Wybierz do 3 mocy na mecz", "Elige hasta 3 poderes para el partido", "Escolha até 3 poderes para a partida" },
        new[] { Play, "PLAY", "GRAJ", "JUGAR", "JOGAR" },
        new[] { Ok, "OK", "OK", "ACEPTAR", "OK" },
        new[] { Help, "?", "?", "?", "?" },
        new[] { Close, "X", "X", "X", "X" },
        new[] { LimitMessage,
            "You can take up to 3 powers into a match.\nTap the mark of a chosen power to free its place first",
            "Na mecz możesz zabrać najwyżej 3 moce.\nNajpierw dotknij znacznika wybranej mocy, aby zwolnić miejsce",
            "Puedes llevar hasta 3 poderes a un partido.\nPrimero toca la marca de un poder elegido para dejar su hueco libre",
            "Você pode levar até 3 poderes para uma partida.\nPrimeiro toque na marca de um poder escolhido para liberar a vaga" },
        new[] { InfoMessage, "Each chosen power can be used once in a match", "Każdej wybranej mocy możesz użyć w meczu tylko raz", "Cada poder elegido se puede usar una vez por partido", "Cada poder escolhido pode ser usado uma vez por partida" },
        new[] { Loading, "Loading...", "Ładowanie...", "Cargando...", "Carregando..." },
        new[] { Shop, "SHOP", "SKLEP", "TIENDA", "LOJA" },

        // The powers, in slot order; English as the rest of the game names them.
        new[] { NameKey(0), Globals.powerNames[0], "Dodatkowe bramki", "Porterías extra", "Gols extras" },
        new[] { NameKey(1), Globals.powerNames[1], "Mniejsza bramka", "Portería reducida", "Gol reduzido" },
        new[] { NameKey(2), Globals.powerNames[2], "Większa bramka", "Portería ampliada", "Gol ampliado" },
        new[] { NameKey(3), Globals.powerNames[3], "Srebrna piłka", "Balón de plata", "Bola de prata" },
        new[] { NameKey(4), Globals.powerNames[4], "Trzęsienie ziemi", "Terremoto", "Terremoto" },
        new[] { NameKey(5), Globals.powerNames[5], "Mur w bramce", "Muro en la portería", "Muro no gol" },
        new[] { NameKey(6), Globals.powerNames[6], "Niewidzialność", "Invisibilidad", "Invisibilidade" },
        new[] { NameKey(7), Globals.powerNames[7], "Zła pogoda", "Mal tiempo", "Mau tempo" },
        new[] { NameKey(8), Globals.powerNames[8], "Race", "Bengalas", "Sinalizadores" },
        new[] { NameKey(9), Globals.powerNames[9], "Złota piłka", "Balón de oro", "Bola de ouro" },
    };

    public static string NameKey(int slot) => "power.name." + slot;

    /// <summary>The power's name in the selected language.</summary>
    public static string Name(int slot) => Localisation.Label(NameKey(slot));

    /// <summary>Puts every row into the engine's label table.</summary>
    public static void Register()
    {
        Localisation.AddLabels(Rows);
    }
}
