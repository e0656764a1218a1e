/*
 * Tests how Languages finds a translation: by the exact English text or, when values are passed,
 * by that text with each value replaced by a numbered marker. The chosen language is read from the
 * preferences by initLangs, which fills a static map that getTranslate then uses. Choose therefore
 * stores the index first and calls initLangs second. As the map is static, the constructor and
 * Dispose both clear the preferences and build it again, so that no language leaks into another
 * test.
 */
using LANGUAGE_NS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Localisation;

public sealed class LanguagesLookupTests : IDisposable
{
    public LanguagesLookupTests()
    {
        EngineLoop.Reset();
        GameState.ResetAll();
        // Must come before initLangs, which would otherwise load the language a former test had
        // stored.
        Preferences.DeleteAll();
        Log.ClearRecent();
        Languages.initLangs();
    }

    public void Dispose()
    {
        Preferences.DeleteAll();
        Languages.initLangs();
    }

    /// <summary>
    /// Takes the path of a real start: the index goes through the preferences, so damaged values
    /// can be tried as well.
    /// </summary>
    static void Choose(int languageIndex)
    {
        Preferences.SetInt("LANG_FLAG_IDX", languageIndex);
        Languages.initLangs();
    }

    [Theory]
    [InlineData(1, "Menu Główne", "Ładowanie ", "Tydzień 12 - ")]
    [InlineData(2, "Menú principal", "Cargando ", "Semana 12 - ")]
    [InlineData(3, "Menu Principal", "Carregando ", "Semana 12 - ")]
    public void Looks_texts_up_in_the_chosen_language(int languageIndex, string mainMenu, string loading, string week12)
    {
        Choose(languageIndex);

        Assert.Equal(mainMenu, Languages.getTranslate("Main Menu"));
        Assert.Equal(loading, Languages.getTranslate("Loading "));
        // "12" is swapped for a marker to find the row, then written into the translation where
        // the marker stands, giving "Tydzień 12 - " in Polish.
        Assert.Equal(week12, Languages.getTranslate("Week 12 - ", ["12"]));
    }

    [Fact]
    public void Polish_writes_the_dynamic_parts_into_their_places()
    {
        Choose(1);

        Assert.Equal("Lech zakończył na 3 pozycji", Languages.getTranslate("Lech finished at 3 position", ["Lech", "3"]));
        Assert.Equal("Wisła chce kupić tego zawodnika \n za 250 diamentów",
            Languages.getTranslate("Wisła would like to buy this player \n for 250 diamonds", ["Wisła", "250"]));
        // Three values go back into their places in a sentence of different wording. The values
        // themselves are not translated: "Final" stays as it was passed.
        Assert.Equal("Drużyna Lech odpadła z rozgrywek CHAMP CUP w fazie: Final",
            Languages.getTranslate("Lech was knocked out of the CHAMP CUP in the Final", ["Lech", "CHAMP CUP", "Final"]));
    }

    [Fact]
    public void Values_with_special_characters_are_found_and_written_back_as_they_are()
    {
        Choose(2);

        // The dot, the brackets and "$1" would have a special meaning in a regular expression or
        // its replacement text, so this name is found and restored only if it is treated as plain
        // text.
        const string team = "F.C. (Reus) $1";
        Assert.Equal($"{team} ha acabado en la 2 posición", Languages.getTranslate($"{team} finished at 2 position", [team, "2"]));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    public void English_or_no_choice_returns_every_text_unchanged(bool stored, int languageIndex)
    {
        if (stored) Choose(languageIndex);
        else Languages.initLangs();

        // English needs no map: with nothing in it, each lookup misses and returns the caller's
        // text.
        Assert.Empty(Languages.langs);
        Assert.Equal("Main Menu", Languages.getTranslate("Main Menu"));
        Assert.Equal("Week 12 - ", Languages.getTranslate("Week 12 - ", ["12"]));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Texts_without_a_row_show_in_English(int languageIndex)
    {
        Choose(languageIndex);

        Assert.Equal("Oops..", Languages.getTranslate("Oops.."));
        Assert.Equal("Defense: 55", Languages.getTranslate("Defense: 55"));
        // Keys must match exactly. "main menu" misses for its case, and "Loading" because the key
        // has a space at its end.
        Assert.Equal("main menu", Languages.getTranslate("main menu"));
        Assert.Equal("Loading", Languages.getTranslate("Loading"));
        // Spaces around a text are part of it and are not trimmed away before the lookup.
        Assert.NotEqual(Languages.getTranslate("SELL PLAYER"), Languages.getTranslate(" SELL PLAYER "));
    }

    [Fact]
    public void A_lookup_whose_key_misses_returns_the_callers_text()
    {
        Choose(1);

        // The value never occurs, so no marker is written.
        Assert.Equal("Week 12 - ", Languages.getTranslate("Week 12 - ", ["13"]));
        // The second value's first occurrence is the digit of the marker written for the first.
        Assert.Equal("Lech finished at 0 position", Languages.getTranslate("Lech finished at 0 position", ["Lech", "0"]));
    }

    [Fact]
    public void An_empty_part_writes_no_marker()
    {
        Choose(1);

        Assert.Equal("Atak: ", Languages.getTranslate("Attack: ", [""]));
        // The empty value writes no marker but still uses up the first number, so "7" gets the
        // second one. The key then differs from the one in the table, and the English text comes
        // back.
        Assert.Equal("Week 7 - ", Languages.getTranslate("Week 7 - ", ["", "7"]));
    }

    [Fact]
    public void An_empty_or_missing_value_list_is_the_plain_lookup()
    {
        Choose(3);

        Assert.Equal("Ataque: ", Languages.getTranslate("Attack: ", []));
        Assert.Equal("Ataque: ", Languages.getTranslate("Attack: ", null));
        // Without a value list "12" stays in the key, and no row has that literal text.
        Assert.Equal("Week 12 - ", Languages.getTranslate("Week 12 - ", []));
    }

    [Fact]
    public void Choosing_another_language_replaces_the_map()
    {
        Choose(1);
        Assert.Equal("TAK", Languages.getTranslate("YES"));

        Choose(2);
        Assert.Equal("SÍ", Languages.getTranslate("YES"));

        // Going back to English has to empty the map, or the Spanish text would still be found.
        Choose(0);
        Assert.Equal("YES", Languages.getTranslate("YES"));
    }

    /// <summary>
    /// The languages are 0 to 3. An index above them is logged and a negative one is not, but both
    /// leave the map empty and show English.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(99, true)]
    [InlineData(-3, false)]
    public void A_damaged_language_index_shows_English(int storedIndex, bool logged)
    {
        Choose(storedIndex);

        Assert.Empty(Languages.langs);
        Assert.Equal("Main Menu", Languages.getTranslate("Main Menu"));
        Assert.Equal(logged, Log.Contains("names no language"));
    }

    [Fact]
    public void A_key_given_twice_keeps_its_first_row_and_is_logged()
    {
        string[][] table =
        [
            ["Kick", "Kopnij", "Chuta", "Chute"],
            ["Kick", "Strzel", "Dispara", "Chuta"],
            ["Save", "Obroń", "Para", "Defenda"],
        ];

        // Column 0 holds the key and column 1 the Polish text. Three rows with two different keys
        // give two entries, and "Kick" keeps "Kopnij" from its first row.
        var map = Languages.buildMap(table, 1);

        Assert.Equal(2, map.Count);
        Assert.Equal("Kopnij", map["Kick"]);
        Assert.Equal("Obroń", map["Save"]);
        Assert.True(Log.Contains("\"Kick\" twice"));
    }

    /// <summary>
    /// Codes are matched exactly and in capitals, so "pl" is as unknown as "DE". Unknown, empty and
    /// null codes all give column 0, English.
    /// </summary>
    [Theory]
    [InlineData("EN", 0)]
    [InlineData("PL", 1)]
    [InlineData("ES", 2)]
    [InlineData("PT", 3)]
    [InlineData("DE", 0)]
    [InlineData("pl", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    public void Language_codes_name_the_columns(string? code, int expected)
        => Assert.Equal(expected, Languages.getLangIdx(code));
}
