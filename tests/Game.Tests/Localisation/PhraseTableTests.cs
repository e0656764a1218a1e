/*
 * Checks the phrase table `Languages.desc`, where each row holds the English text at index 0,
 * which is also the lookup key, and its translations at indexes 1 to 3. Most tests read the table
 * directly and hold each translation against its key: same markers, same outer whitespace, same
 * number of line breaks, only the letters its language allows. Two tests go through the engine
 * instead, registering content or font texts first and then reading back what was registered.
 * xUnit builds a new instance for each test, so the constructor's resets run before every one.
 */
using System.Text.RegularExpressions;
using LANGUAGE_NS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Localisation;

public class PhraseTableTests
{
    static readonly Regex MarkerPattern = new("VAR_[0-9]+", RegexOptions.CultureInvariant);

    /// <summary>
    /// Keeps duplicates and the order of appearance, so a marker written twice shows up twice;
    /// callers sort the result before comparing.
    /// </summary>
    static List<string> Markers(string text) => MarkerPattern.Matches(text).Select(m => m.Value).ToList();

    public PhraseTableTests()
    {
        EngineLoop.Reset();
        GameState.ResetAll();
    }

    [Fact]
    public void Table_has_178_unique_keys_of_which_28_hold_markers()
    {
        var keys = Languages.desc.Select(row => row[0]).ToList();

        // The totals are pinned: adding or removing a row, or a marker row, means changing these
        // numbers too.
        Assert.Equal(178, keys.Count);
        Assert.Equal(keys.Count, keys.Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(28, keys.Count(k => k.Contains("VAR_", StringComparison.Ordinal)));
    }

    [Fact]
    public void Keys_the_game_builds_or_looks_up_are_present_exactly()
    {
        var keys = Languages.desc.Select(row => row[0]).ToHashSet(StringComparer.Ordinal);

        // Lookup keys are whole strings, spaces included: "Loading " is a row while "Loading" is
        // not, so trimming a key would break its lookup.
        Assert.Contains("Loading ", keys);
        Assert.DoesNotContain("Loading", keys);
        Assert.Contains(" SELL PLAYER ", keys);
        Assert.Contains("SELL PLAYER", keys);
        Assert.Contains("Week VAR_0 - ", keys);
        Assert.Contains("Team VAR_0 has been added to the following leageus:\nBrazil\nEngland\nItaly\nGermany\nSpain\nChamp Cup\n", keys);
    }

    [Fact]
    public void Every_text_the_screens_show_through_the_tables_has_all_four_languages()
    {
        var keys = Languages.desc.Select(row => row[0]).ToHashSet(StringComparer.Ordinal);
        // Texts the code builds and looks up whole: each must be a row, or it shows in English.
        foreach (var shown in MatchTableMain.cupStages.Append("Group stage").Append("BUY").Append(MatchTableMain.NoCareerText)
                     .Append(" was knockout in VAR_0").Append(" won a champ cup!"))
            Assert.Contains(shown, keys);
        foreach (var row in Languages.desc)
            Assert.All(row, text => Assert.False(string.IsNullOrWhiteSpace(text), $"\"{row[0]}\" has an empty language"));
        // The fixed labels of every screen, from the same start-up that registers them in the game.
        Skerrow.Game.GameBoot.RegisterContent();
        // Without this check an empty registry would let the loop below pass having tested
        // nothing.
        Assert.NotEmpty(Skerrow.Engine.Localisation.LabelKeys);
        foreach (var key in Skerrow.Engine.Localisation.LabelKeys)
            for (int language = 0; language < 4; language++)
                Assert.False(string.IsNullOrWhiteSpace(Skerrow.Engine.Localisation.Label(key, language)), $"label {key} has no text in language {language}");
        // Every screen is built: no text tells the player otherwise.
        Assert.DoesNotContain(Skerrow.Engine.Localisation.LabelKeys, key => Skerrow.Engine.Localisation.Label(key, 0).Contains("not built", StringComparison.OrdinalIgnoreCase));
        Assert.Equal("This screen carries the pause menu. Press Escape or PAUSE.", Skerrow.Engine.Localisation.Label("pause.testInfo", 0));
    }

    [Fact]
    public void Every_row_has_three_translations_with_the_markers_of_its_key()
    {
        foreach (var row in Languages.desc)
        {
            Assert.Equal(4, row.Count);
            var key = row[0];
            var keyMarkers = Markers(key);
            // A key numbers its markers from 0, each once, at most three.
            Assert.True(keyMarkers.Count <= 3, key);
            // Markers VAR_1 then VAR_0 sort to 0, 1 and pass; VAR_0 twice is compared with VAR_0,
            // VAR_1 and fails. Ordinal sorting matches numeric order here because three markers at
            // most means single digits.
            Assert.Equal(Enumerable.Range(0, keyMarkers.Count).Select(i => "VAR_" + i), keyMarkers.Order(StringComparer.Ordinal));

            for (int lang = 1; lang < 4; lang++)
            {
                var text = row[lang];
                Assert.False(string.IsNullOrWhiteSpace(text), $"column {lang} of \"{key}\" is empty");
                // Both sides are sorted, so a translation may move its markers but not drop, add
                // or repeat one.
                Assert.Equal(keyMarkers.Order(StringComparer.Ordinal), Markers(text).Order(StringComparer.Ordinal));
            }
        }
    }

    [Fact]
    public void Translations_keep_the_spaces_and_line_breaks_callers_join_them_by()
    {
        foreach (var row in Languages.desc)
        {
            var key = row[0];
            for (int lang = 1; lang < 4; lang++)
            {
                var text = row[lang];
                Assert.True(LeadingSpace(key) == LeadingSpace(text), $"leading space of column {lang} of \"{key}\"");
                Assert.True(TrailingSpace(key) == TrailingSpace(text), $"trailing space of column {lang} of \"{key}\"");
                // Only the number of breaks must match; an inner break may fall elsewhere in the
                // sentence.
                Assert.True(key.Count(c => c == '\n') == text.Count(c => c == '\n'), $"line breaks of column {lang} of \"{key}\"");
            }
        }
    }

    /// <summary>
    /// For " SELL PLAYER " the length is 13 and 12 after trimming the start, so the first character
    /// is returned. Line breaks count as whitespace here too.
    /// </summary>
    static string LeadingSpace(string s) => s[..(s.Length - s.TrimStart().Length)];
    static string TrailingSpace(string s) => s[s.TrimEnd().Length..];

    // A letter from another language's alphabet means a column was mixed up or mistyped.
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "ąćęłńóśźżĄĆĘŁŃÓŚŹŻ")]
    [InlineData(2, "áéíóúüñÁÉÍÓÚÜÑ¿¡")]
    [InlineData(3, "áâãàçéêíóôõúÁÂÃÀÇÉÊÍÓÔÕÚ")]
    public void Each_column_uses_only_its_own_alphabet(int lang, string lettersBeyondAscii)
    {
        // Tabs, carriage returns, non-breaking spaces and curly quotes fail in every column, as
        // they are neither printable ASCII nor listed letters.
        foreach (var row in Languages.desc)
            foreach (var c in row[lang])
                Assert.True(c == '\n' || (c >= ' ' && c <= '~') || lettersBeyondAscii.Contains(c),
                    $"'{c}' in column {lang} of \"{row[0]}\"");
    }

    [Fact]
    public void Each_language_uses_its_diacritics()
    {
        string Column(int lang) => string.Concat(Languages.desc.Select(row => row[lang]));
        // The reverse of the alphabet test: a column typed without accents would pass there but
        // fails here. One occurrence anywhere in the column is enough.
        Assert.All("ąćęłńóśźż", c => Assert.Contains(c, Column(1)));
        Assert.All("áéíóúñ¿¡", c => Assert.Contains(c, Column(2)));
        Assert.All("ãõçêôà", c => Assert.Contains(c, Column(3)));
    }

    [Fact]
    public void Registered_font_texts_cover_every_letter_of_the_table()
    {
        Languages.registerFontTexts();

        var codePoints = Skerrow.Engine.Localisation.GatherCodePoints();

        // Runes keep a surrogate pair together as one code point. Control characters such as the
        // line break need no glyph, so values under 32 are skipped.
        foreach (var row in Languages.desc)
            foreach (var rune in row.SelectMany(t => t.EnumerateRunes()))
                if (rune.Value >= 32) Assert.Contains(rune.Value, codePoints);
    }
}
