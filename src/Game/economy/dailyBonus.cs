using System.Globalization;
using GlobalsNS;
using LANGUAGE_NS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The main menu's daily bonus: on a launch after the first, more than 8 hours after the
/// last bonus, 50 coins or 50 diamonds at random, once a run, shown on a panel.</summary>
public sealed class dailyBonus : Component
{
    public const string StampKey = "dailyBonus_epochTime";
    public const long SecondsBetweenBonuses = 28800;
    public const int Amount = 50;

    public SceneObject? dailyBonusCanvas;
    public UiText? notificationText;
    public UiText? notificationTextHeader;
    public RawImage? notificationImage;
    public UiText? currentCoinsText;
    public UiText? currentDiamondsText;

    protected override void OnCreate() => dailyBonusCanvas?.SetActive(false);

    protected override void OnStart()
    {
        // Drawn on every visit, so a seeded run stays repeatable whether a bonus follows or not.
        int r = Rng.Range(0, 2);
        if (!checkIfEnoughTimePassed()) return;

        if (notificationTextHeader != null) notificationTextHeader.Text = Languages.getTranslate("Daily Bonus");
        bool diamonds = r == 1;
        if (notificationText != null)
            notificationText.Text = Shop.Amount("Excellent! +", Amount, diamonds ? " diamonds awarded!" : " coins awarded!");
        if (notificationImage != null)
            notificationImage.Texture = Resources.Load<Texture2D>(diamonds ? ShopPictures.DiamondsPath : ShopPictures.CoinsPath);
        // The balance's own save also writes the new stamp: one save for both.
        if (diamonds) Globals.addDiamonds(Amount);
        else Globals.addCoins(Amount);

        dailyBonusCanvas?.SetActive(true);
        updateGlobalCoinsText();
        updateGlobalDiamondText();
        Globals.dailyBonusShowed = true;
    }

    /// <summary>True once a run, on a launch after the first, when more than 8 hours have passed
    /// since the stored stamp; restamps the key then (saved by the grant that follows).</summary>
    public bool checkIfEnoughTimePassed()
    {
        if (Globals.dailyBonusShowed || Globals.numGameOpened <= 1 || !Preferences.HasKey(StampKey)) return false;
        long now = Globals.getEpochTimeInSeconds();
        const long notAnInteger = long.MinValue;
        long prev = Preferences.GetLong(StampKey, notAnInteger);
        if (prev == notAnInteger || !EpochClock.IsDate(prev))
        {
            // No bonus for it: a stamp that is no date would otherwise lock the bonus out for good.
            Log.Warning($"The stored '{StampKey}' ({Preferences.Describe(StampKey)}) is not a time; it starts again from now.");
            Globals.saveEpochTime(StampKey, now);
            return false;
        }
        if (now - prev <= SecondsBetweenBonuses) return false;
        Preferences.SetLong(StampKey, now);
        return true;
    }

    public void updateGlobalCoinsText()
    {
        currentCoinsText = SceneObject.Find("mainCurrentCoinsText")?.GetComponent<UiText>();
        if (currentCoinsText != null) currentCoinsText.Text = Globals.coins.ToString(CultureInfo.InvariantCulture);
    }

    public void updateGlobalDiamondText()
    {
        currentDiamondsText = SceneObject.Find("mainCurrentDiamondsText")?.GetComponent<UiText>();
        if (currentDiamondsText != null) currentDiamondsText.Text = Globals.diamonds.ToString(CultureInfo.InvariantCulture);
    }

    public void onClickClose() => dailyBonusCanvas?.SetActive(false);
}
