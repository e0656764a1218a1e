namespace Skerrow.Game.Tests.State;

/// <summary>The language every test starts in: one that a test picks must not reach the next.</summary>
public static class TestLanguage
{
    public static void English()
    {
        Skerrow.Engine.Localisation.SelectedIndex = 0;
        LANGUAGE_NS.Languages.initLangs();
    }
}
