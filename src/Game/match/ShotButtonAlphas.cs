namespace Skerrow.Game;

/// <summary>Dims and restores the lob and volley buttons together; the volley button's alphas
/// decide for both, the idle and the pressed colour each on its own.</summary>
public static class ShotButtonAlphas
{
    public const float Dimmed = 0.4f, Shown = 1f, Threshold = 0.95f;

    public static void Enable(ShotToggleButton? volley, ShotToggleButton? lob)
    {
        if (volley == null || lob == null) return;
        if (volley.getNonClickedColorAlpha() < Threshold)
        {
            volley.changeNonClickedColorAlpha(Shown);
            lob.changeNonClickedColorAlpha(Shown);
        }
        if (volley.getClickedColorAlpha() < Threshold)
        {
            volley.changeClickedColorAlpha(Shown);
            lob.changeClickedColorAlpha(Shown);
        }
    }

    public static void Disable(ShotToggleButton? volley, ShotToggleButton? lob)
    {
        if (volley == null || lob == null) return;
        if (volley.getNonClickedColorAlpha() > Threshold)
        {
            volley.changeNonClickedColorAlpha(Dimmed);
            lob.changeNonClickedColorAlpha(Dimmed);
        }
        if (volley.getClickedColorAlpha() > Threshold)
        {
            volley.changeClickedColorAlpha(Dimmed);
            lob.changeClickedColorAlpha(Dimmed);
        }
    }
}
