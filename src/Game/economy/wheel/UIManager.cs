using System.Globalization;
using Skerrow.Engine;

namespace Spindrel;

/// <summary>The wheel's spin buttons, its turn type and its own coin counter "COINS_COUNT" (not the
/// game's coins), and the change display that shows what a paid spin took.</summary>
public sealed class UIManager : Component
{
    public const string COINS_COUNT = "COINS_COUNT";
    public const int StartingCoins = 3000;

    public SpinTurnTimer? spinTimer;
    public TurnType spinTurnType;
    public UiText? animTextCost;
    public SceneObject? animCost;
    public Sprite?[] chunkSp = Array.Empty<Sprite?>(), dotSp = Array.Empty<Sprite?>(), circleBorderSp = Array.Empty<Sprite?>(), arrowSp = Array.Empty<Sprite?>();
    public int Coins;
    public Button? spinBtnFree, spinBtnPaid;
    public SpinWheel? wheel;

    static UIManager? instance;

    /// <summary>The screen's wheel controls, found on first use.</summary>
    public static UIManager? Instance => instance is { IsDestroyed: false } ? instance : instance = Scenes.FindComponent<UIManager>();

    internal static void ForgetInstance() => instance = null;

    SpinWheelSetup setup => SpinWheelSetup.Instance;

    protected override void OnCreate()
    {
        instance = this;
        Coins = Preferences.GetInt(COINS_COUNT, StartingCoins);
        if (Coins < 0)
        {
            Log.Warning($"The wheel's stored counter {Coins} is negative; it reads as 0.");
            Coins = 0;
        }
        chunkSp = LoadSet("Skins/Chunk/chunk");
        dotSp = LoadSet("Skins/Dot/dot");
        circleBorderSp = LoadSet("Skins/Border/border");
        arrowSp = LoadSet("Skins/BgArrow/arrow");
        SetTurnType();
        if (spinTurnType is TurnType.PaidOnly or TurnType.Both) spinBtnPaid?.Owner.SetActive(true);
        else spinBtnFree?.Owner.SetActive(true);
    }

    static Sprite?[] LoadSet(string prefix)
        => Enum.GetValues<WheelTheme>().Select(t => Resources.Load<Sprite>(prefix + ((int)t + 1).ToString(CultureInfo.InvariantCulture))).ToArray();

    public void SetTurnType()
    {
        spinTurnType = setup.freeTurn && setup.paidTurn ? TurnType.Both : setup.paidTurn ? TurnType.PaidOnly : TurnType.FreeOnly;
    }

    public bool IsPaidTurnPossible() => Coins >= setup.spinTurnCost;

    /// <summary>A spin that costs nothing here: the offers screen calls it when a watched advert
    /// paid for the spin.</summary>
    public void OnClickPaidSpin()
    {
        if (spinBtnPaid != null) spinBtnPaid.Interactable = false;
        wheel?.StartSpin();
    }

    /// <summary>The paid-spin button: a spin only from an idle wheel and a counter that covers it,
    /// which then pays for it at once.</summary>
    public void OnClickPaidSpinButton()
    {
        if (wheel == null || wheel.spinning || !IsPaidTurnPossible()) return;
        ManipulateCoins(-setup.spinTurnCost);
        storeCoins();
        OnClickPaidSpin();
    }

    public void OnClickFreeSpin()
    {
        if (spinBtnFree != null) spinBtnFree.Interactable = false;
        if (wheel == null || wheel.spinning) return;
        // The countdown to the next free spin starts now, stored at once.
        spinTimer?.storeStamp(GlobalsNS.Globals.getEpochTimeInSeconds());
        wheel.StartSpin();
    }

    public void SpinCompleted()
    {
        switch (spinTurnType)
        {
            case TurnType.PaidOnly:
                if (spinBtnPaid != null) spinBtnPaid.Interactable = IsPaidTurnPossible();
                break;
            case TurnType.FreeOnly:
                if (spinBtnFree != null) spinBtnFree.Interactable = true;
                break;
            default:
                spinBtnPaid?.Owner.SetActive(true);
                if (spinBtnPaid != null) spinBtnPaid.Interactable = IsPaidTurnPossible();
                spinTimer?.Owner.SetActive(true);
                break;
        }
    }

    public void ActivateFreeSpin()
    {
        if (spinBtnFree != null)
        {
            spinBtnFree.Interactable = true;
            spinBtnFree.Owner.SetActive(true);
        }
        spinBtnPaid?.Owner.SetActive(false);
    }

    public void ManipulateCoins(int val)
    {
        if (animTextCost != null)
            animTextCost.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", val > 0 ? "+" : "", val);
        animCost?.SetActive(true);
        Coins += val;
    }

    void storeCoins()
    {
        Preferences.SetInt(COINS_COUNT, Coins);
        Preferences.Save();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) storeCoins();
    }
}
