/*
 * Invents names by gluing random word fragments together and retrying until a result fits its
 * length limit and is not yet taken. Club, Player, PlayerWithParticle and Junior share one set of
 * used names, so a club and a player cannot get the same name either. Place and Surname only
 * supply parts and record nothing, so their results can repeat inside longer names.
 */
namespace Skerrow.Tools.TeamTableGenerator;

/// <summary>Invented club, place and player names; every name is handed out once.</summary>
sealed class NameForge
{
    static readonly string[] PlaceStarts =
    {
        "Bral", "Cor", "Dun", "Esk", "Fen", "Gor", "Hal", "Ist", "Jor", "Kel", "Lom", "Mar", "Nor", "Ost", "Pel",
        "Quar", "Ros", "Sal", "Tor", "Ulm", "Val", "Wes", "Yar", "Zel", "Arv", "Bel", "Cal", "Dor", "Elm", "Fal",
        "Gran", "Hav", "Ild", "Kas", "Lun", "Mor", "Nev", "Orl", "Pra", "Ren", "Sev", "Tal", "Ur", "Ves", "Wal",
    };
    static readonly string[] PlaceEnds =
    {
        "ford", "mere", "holm", "wick", "vale", "stad", "burg", "ona", "ano", "ira", "esca", "ville", "dorf",
        "ton", "by", "ach", "ena", "ado", "inha", "ow", "ice", "ern", "aro", "ella", "ino", "heim", "sk",
    };

    static readonly string[] FirstNames =
    {
        "Aldo", "Bram", "Cael", "Dario", "Emil", "Fabro", "Gael", "Hugo", "Ivo", "Jarek", "Kai", "Lino", "Milo",
        "Nilo", "Otto", "Pavo", "Rune", "Saul", "Teo", "Ugo", "Vito", "Wim", "Yann", "Zeno", "Anders", "Bento",
        "Cyro", "Davi", "Edno", "Flavo", "Gido", "Haro", "Ilan", "Joel", "Kiro", "Lauri", "Mateo", "Nuno", "Oren",
        "Pim", "Quim", "Rafo", "Sandro", "Tiago", "Ulf", "Vasco", "Wendel", "Xavi", "Yuri", "Zoltan", "Adem",
        "Boris", "Ciro", "Denis", "Elio", "Filip", "Goran", "Henk", "Igor", "Jonas", "Kamil", "Luka", "Marek",
        "Nico", "Oskar", "Piotr", "Radek", "Stefan", "Tomek", "Vlado", "Wiktor", "Arne", "Bjorn", "Caio", "Dino",
    };
    static readonly string[] SurnameStarts =
    {
        "Var", "Mor", "Tel", "Quin", "Brak", "Sor", "Dal", "Fen", "Gar", "Hol", "Jas", "Kor", "Lem", "Nav", "Pol",
        "Ras", "Sab", "Tav", "Ul", "Vel", "Wer", "Zan", "Bel", "Cas", "Dor", "Est", "Fal", "Gor", "Hen", "Ist",
        "Kes", "Lor", "Mar", "Nor", "Orv", "Pen", "Rud", "Sten", "Tor", "Vos",
    };
    static readonly string[] SurnameEnds =
    {
        "ez", "ini", "sen", "ov", "ski", "ard", "elli", "os", "ak", "ton", "inho", "mann", "ic", "ero", "ande",
        "quist", "ega", "etti", "avo", "ura", "ek", "berg", "ales", "oni", "ida", "ens", "ar", "ow", "ath", "iro",
    };

    readonly Random rng;
    /// <summary>
    /// Holds the names handed out or reserved, plus the "key:" forms of club names; the comparison
    /// is case-sensitive.
    /// </summary>
    readonly HashSet<string> used = new(StringComparer.Ordinal);

    public NameForge(Random rng) => this.rng = rng;

    /// <summary>Marks names as taken so nothing invented clashes with them.</summary>
    public void Reserve(IEnumerable<string> names)
    {
        foreach (var n in names) used.Add(n);
    }

    public string Place()
    {
        while (true)
        {
            var name = rng.Pick(PlaceStarts) + rng.Pick(PlaceEnds);
            // With the present fragments the length runs from 4 (Urby) to 9 (Quarville), so the
            // first draw passes; the test matters once longer or shorter fragments are added.
            if (name.Length is >= 4 and <= 10) return name;
        }
    }

    /// <summary>A club name in the style of a league: a place with a prefix or suffix word.</summary>
    public string Club(string[] prefixes, string[] suffixes)
    {
        while (true)
        {
            var place = Place();
            string name;
            // Half the draws try a prefix. If there are no prefixes the suffixes are used instead,
            // and without suffixes the remaining draws give the bare place.
            if (rng.Next(2) == 0 && prefixes.Length > 0) name = rng.Pick(prefixes) + " " + place;
            else if (suffixes.Length > 0) name = place + " " + rng.Pick(suffixes);
            else name = place;
            // Besides the name itself, a form without spaces and in lower case must be free, so
            // two clubs cannot differ only in spacing or case: "Cor By" and "Corby" both give
            // key:corby. The key is added last, so a name refused for its key stays marked as
            // used.
            if (name.Length <= 16 && used.Add(name) && used.Add("key:" + name.ToLowerInvariant().Replace(" ", "")))
                return name;
        }
    }

    string Surname()
    {
        var s = rng.Pick(SurnameStarts) + rng.Pick(SurnameEnds);
        // One surname in eight gets a second ending, such as Var + ez + ov = Varezov.
        return rng.Next(8) == 0 ? s + rng.Pick(SurnameEnds) : s;
    }

    /// <summary>A squad player: mostly first name and surname, sometimes one word.</summary>
    public string Player()
    {
        while (true)
        {
            // One draw in ten gives a lone surname; the other nine put a first name in front.
            string name = rng.Next(10) switch
            {
                0 => Surname(),
                _ => rng.Pick(FirstNames) + " " + Surname(),
            };
            if (name.Length is >= 3 and <= 17 && used.Add(name)) return name;
        }
    }

    /// <summary>A name with a lower-case particle between two capitalised words.</summary>
    public string PlayerWithParticle()
    {
        while (true)
        {
            var name = rng.Pick(FirstNames) + " " + rng.Pick(new[] { "de", "van", "da" }) + " " + Surname();
            if (name.Length <= 17 && used.Add(name)) return name;
        }
    }

    public string Junior()
    {
        while (true)
        {
            var name = Surname() + " " + (rng.Next(3) == 0 ? "Jr" : "Junior");
            if (name.Length <= 17 && used.Add(name)) return name;
        }
    }
}
