using LANGUAGE_NS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Powers;

/// <summary>The power screen in the chosen language, and the coverage of its fixed labels.</summary>
public sealed class PowerScreenLanguageTests : PowerScreenFixture, IDisposable
{
    static void Choose(int language)
    {
        Preferences.SetInt(LanguageMenu.IndexKey, language);
        Languages.initLangs();
        Skerrow.Engine.Localisation.SelectedIndex = language;
    }

    // The phrase map outlives the engine's reset: later tests expect English.
    void IDisposable.Dispose()
    {
        Preferences.DeleteKey(LanguageMenu.IndexKey);
        Languages.initLangs();
        Dispose();
    }

    static string ButtonText(string button) => Obj(button).Transform.Find("label")!.Owner.GetComponent<UiText>()!.Text;

    [Fact]
    public void Polish_shows_every_text_of_the_screen_in_polish()
    {
        StoreFirstStart();
        Choose(1);
        Diamonds(0);
        Open();

        Assert.Equal("MOCE", TextOf("titleText"));
        Assert.Equal("Wybierz do 3 mocy na mecz", TextOf("hintText"));
        Assert.Equal("GRAJ", ButtonText("playButton"));
        Assert.Equal("Dodatkowe bramki", TextOf("playerCardName1"));
        Assert.Equal("Złota piłka", TextOf("playerCardName10"));
        Assert.StartsWith("Na mecz możesz zabrać", TextOf("selectionPlrHelperPanelText"));
        Assert.Equal("Każdej wybranej mocy możesz użyć w meczu tylko raz", TextOf("infoPanelText"));
        Assert.Equal("Ładowanie...", TextOf("loadingText"));

        // Too few diamonds: the panel names the power and sends to the shop.
        Tap("playerCard4");
        Assert.Equal("Srebrna piłka", TextOf("buyPlayerNameText"));
        Assert.Equal("Odblokuj moc", TextOf("buyPlayerHeaderText"));
        Assert.StartsWith("Masz za mało diamentów", TextOf("buyPlayerCardNotificationText"));
        Assert.Equal("SKLEP", TextOf("buyPlayerCardYesButtonText"));

        Tap("buyPowerInfoButton");
        Assert.Equal("Srebrna piłka", TextOf("powerDescHeaderText"));
        Assert.StartsWith("Typ mocy: ofensywna", TextOf("powerDescText"));
        Tap("powerDescCloseButton");

        Tap("buyPlayerCardYesButton");
        Assert.True(Shown("shopCanvas"));
        Assert.Equal("Diamenty", TextOf("shopHeaderText"));
    }

    [Fact]
    public void A_language_change_moves_the_labels_but_not_a_text_that_replaced_one()
    {
        StoreFirstStart();
        Choose(1);
        Diamonds(0);
        Open();
        Tap("playerCard4");
        Assert.Equal("SKLEP", TextOf("buyPlayerCardYesButtonText"));
        Tap("buyPlayerCloseButton");

        // Enough diamonds now: the same button says unlock, and must not turn back into the shop label.
        Diamonds(6000);
        Tap("playerCard4");
        Assert.Equal("ODBLOKUJ", TextOf("buyPlayerCardYesButtonText"));

        Skerrow.Engine.Localisation.SelectedIndex = 2;
        Host.Step();
        Assert.Equal("PODERES", TextOf("titleText"));
        Assert.Equal("Balón de plata", TextOf("playerCardName4"));
        Assert.Equal("Balón de plata", TextOf("buyPlayerNameText"));
        Assert.Equal("ODBLOKUJ", TextOf("buyPlayerCardYesButtonText"));
    }

    static bool InShop(Component text)
    {
        var root = text.Transform;
        while (root.Parent != null) root = root.Parent;
        return root.Owner.Name is "shopCanvas" or "shopNotificationCanvas" or "admobCanvas";
    }

    /// <summary>Every text the screen shows with letters in it is a label the table holds in four
    /// languages, or one of the texts the game writes from the phrase table.</summary>
    [Fact]
    public void The_label_table_covers_every_fixed_label_of_the_power_screen()
    {
        StoreFirstStart();
        Open();
        Scenes.FindComponent<Shop>()!.showDiamondsPanel();

        var keys = new HashSet<string>();
        foreach (var text in Scenes.FindComponents<UiText>(includeInactive: true))
        {
            // The shop writes its texts from the phrase table; its own tests cover them.
            if (InShop(text)) continue;
            if (text.LabelKey != null) keys.Add(text.LabelKey);
            else Assert.False(text.Text.Any(char.IsLetter), $"'{text.Owner.Name}' shows '{text.Text}' without a label");
        }
        var fixedKeys = new[]
        {
            PowerScreenLabels.Title, PowerScreenLabels.Hint, PowerScreenLabels.Play, PowerScreenLabels.Ok, PowerScreenLabels.Help,
            PowerScreenLabels.Close, PowerScreenLabels.LimitMessage, PowerScreenLabels.InfoMessage, PowerScreenLabels.Loading,
        };
        Assert.Subset(keys, fixedKeys.Concat(Enumerable.Range(0, 10).Select(PowerScreenLabels.NameKey)).ToHashSet());
        foreach (var key in keys)
        {
            Assert.True(Skerrow.Engine.Localisation.HasLabel(key), $"label '{key}' is missing");
            for (int language = 0; language < 4; language++)
                Assert.False(string.IsNullOrWhiteSpace(Skerrow.Engine.Localisation.Label(key, language)), $"label '{key}' has no text in language {language}");
        }
    }
}
