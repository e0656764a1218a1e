using GlobalsNS;
using LANGUAGE_NS;
using Skerrow.Engine;
using Skerrow.Game.Tests.State;

namespace Skerrow.Game.Tests.Powers;

/// <summary>The power screen's label table on its own: complete rows, and power names that agree
/// with the names the phrase table's descriptions use.</summary>
public sealed class PowerScreenLabelTests : FreshState, IDisposable
{
    // The phrase map outlives the engine's reset: later tests expect English.
    void IDisposable.Dispose()
    {
        Preferences.DeleteKey(LanguageMenu.IndexKey);
        Languages.initLangs();
        Dispose();
    }

    [Fact]
    public void Every_row_has_four_texts_with_the_line_breaks_of_the_english()
    {
        var rows = PowerScreenLabels.Rows;
        Assert.Equal(rows.Count, rows.Select(r => r[0]).Distinct().Count());
        foreach (var row in rows)
        {
            Assert.Equal(5, row.Length);
            for (int language = 1; language <= 4; language++)
            {
                Assert.False(string.IsNullOrWhiteSpace(row[language]), $"'{row[0]}' has no text in language {language - 1}");
                Assert.Equal(row[1].Count(c => c == '\n'), row[language].Count(c => c == '\n'));
            }
        }
        for (int slot = 0; slot < Globals.MAX_POWERS; slot++)
            Assert.Equal(Globals.powerNames[slot], rows.Single(r => r[0] == PowerScreenLabels.NameKey(slot))[1]);
    }

    [Fact]
    public void Start_up_registers_the_table()
    {
        GameBoot.RegisterContent();
        Assert.All(PowerScreenLabels.Rows, row => Assert.True(Skerrow.Engine.Localisation.HasLabel(row[0]), row[0]));
        // The font has to carry the labels' letters.
        Assert.Contains((int)'ż', Skerrow.Engine.Localisation.GatherCodePoints());
    }

    /// <summary>Each description ends with the powers that answer it; in every language that list
    /// names them exactly as the cards do.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_descriptions_name_the_answering_powers_by_their_translated_names(int language)
    {
        PowerScreenLabels.Register();
        Preferences.SetInt(LanguageMenu.IndexKey, language);
        Languages.initLangs();
        for (int slot = 0; slot < Globals.MAX_POWERS; slot++)
        {
            string english = ExtraPowers.Descriptions[slot];
            string translated = Languages.getTranslate(english);
            Assert.NotEqual(english, translated);
            Assert.Equal(english.Count(c => c == '\n'), translated.Count(c => c == '\n'));

            var answers = LastLine(english).Split(", ").Select(SlotNamed).ToArray();
            var expected = answers.Select(s => Skerrow.Engine.Localisation.Label(PowerScreenLabels.NameKey(s), language));
            Assert.Equal(string.Join(", ", expected), LastLine(translated));
        }
    }

    static string LastLine(string description) => description.TrimEnd('\n').Split('\n')[^1];

    /// <summary>The descriptions write some names differently spaced or cased ("Earthquake", "Goal Wall").</summary>
    static int SlotNamed(string name)
    {
        static string Plain(string s) => s.Replace(" ", "").ToLowerInvariant();
        int slot = Array.FindIndex(Globals.powerNames, n => Plain(n) == Plain(name));
        Assert.True(slot >= 0, $"no power named '{name}'");
        return slot;
    }
}
