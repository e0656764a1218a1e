using Skerrow.Engine;

namespace Skerrow.Game.Platform;

/// <summary>The desktop stand-in's advert on screen: a full-window card on a top-most canvas of
/// the kept advert object that dims the game and holds every click and key. It counts down in
/// real time, so it runs while the game is paused; at the end it raises the reward and its button
/// turns to CLOSE. Closing (button or Escape) raises closed, also before the end.</summary>
public sealed class DesktopAdvertOverlay : Component
{
    public const string CanvasName = "desktopAdvertCanvas";
    public const string CloseButtonName = "desktopAdvertCloseButton";
    public const int SortOrder = 1000;

    static readonly Color CardColor = new(0.96f, 0.96f, 0.93f);
    static readonly Color CardText = new(0.12f, 0.14f, 0.18f);
    static readonly Color Stripe = new(0.95f, 0.62f, 0.10f);

    DesktopRewardedAd ad = null!;
    float endsAt;
    bool rewarded, closed;
    UiText countdown = null!;
    UiText buttonText = null!;

    public bool RewardRaised => rewarded;

    internal static DesktopAdvertOverlay Open(DesktopRewardedAd ad, float seconds)
    {
        if (!Localisation.HasLabel(AdvertLabels.Title)) AdvertLabels.Register();
        var kept = SceneObject.FindIncludingInactive(admobAdsScript.ObjectName);
        var obj = new SceneObject(CanvasName, kept?.Transform);
        if (kept == null) SceneObject.KeepAcrossLoads(obj);
        var canvas = obj.AddComponent<Canvas>();
        canvas.ReferenceResolution = UiFactory.Reference;
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortOrder = SortOrder;
        RectTransform.Of(obj);

        var dim = UiFactory.Overlay("desktopAdvertDim", canvas);
        dim.Owner.GetComponent<UiImage>()!.Color = new Color(0f, 0f, 0f, 0.85f);
        var card = UiFactory.Image("desktopAdvertCard", dim, 0f, 0f, 760f, 460f, CardColor);
        UiFactory.Image("desktopAdvertStripe", card, 0f, 200f, 760f, 60f, Stripe);
        Dark(UiFactory.Label("desktopAdvertTitle", card, 0f, 200f, 720f, 56f, 34, AdvertLabels.Title));
        Dark(UiFactory.Label("desktopAdvertText", card, 0f, 95f, 700f, 110f, 24, AdvertLabels.StandIn));
        var unit = Dark(UiFactory.Text("desktopAdvertUnitText", card, 0f, 20f, 700f, 40f, 22));
        var left = Dark(UiFactory.Text("desktopAdvertCountdownText", card, 0f, -60f, 700f, 70f, 44));

        var overlay = obj.AddComponent<DesktopAdvertOverlay>();
        var button = UiFactory.Button(CloseButtonName, card, 0f, -170f, 260f, 70f, AdvertLabels.Skip, overlay.close, UiFactory.QuietButton, 30);
        overlay.ad = ad;
        overlay.endsAt = GameTime.RealTimeSinceStartup + seconds;
        overlay.countdown = left;
        overlay.buttonText = button.Owner.GetComponentInChildren<UiText>()!;
        unit.Text = AdvertLabels.Format(AdvertLabels.Unit, ad.UnitId);
        overlay.ShowSecondsLeft();
        Input.Captured = true;
        return overlay;
    }

    static UiText Dark(UiText text)
    {
        text.Color = CardText;
        return text;
    }

    protected override void OnFrame()
    {
        if (closed) return;
        if (!rewarded && GameTime.RealTimeSinceStartup >= endsAt)
        {
            rewarded = true;
            countdown.LabelKey = AdvertLabels.Earned;
            buttonText.LabelKey = AdvertLabels.Close;
            ad.RaiseReward();
        }
        else if (!rewarded) ShowSecondsLeft();
        if (Input.GetKeyDownHeld(Key.Escape)) close();
    }

    void ShowSecondsLeft()
        => countdown.Text = AdvertLabels.Format(AdvertLabels.Countdown, Math.Max(1, (int)Math.Ceiling(endsAt - GameTime.RealTimeSinceStartup)));

    public void close()
    {
        if (closed) return;
        closed = true;
        // The input stays held to the end of this frame, so the key or click that closed the
        // advert reaches nothing beneath it.
        SceneObject.Destroy(Owner);
        ad.RaiseClosed();
    }

    protected override void OnDestroyed() => Input.Captured = false;
}
