using graphicsCommonNS;
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The score and clock texts of the match HUD, shared by the match and the drill.</summary>
public static class MatchHudTexts
{
    public static void Scores(UiText? score1, UiText? score2)
    {
        if (score1 != null) score1.Text = Globals.score1.ToString();
        if (score2 != null) score2.Text = Globals.score2.ToString();
    }

    /// <summary>The clocks before their first update.</summary>
    public static void Times(UiText? mainTime, UiText? timeToShot)
    {
        if (mainTime != null) mainTime.Text = "00:00";
        if (timeToShot != null) timeToShot.Text = "0";
    }

    /// <summary>A team's flag (or its logo when it is the customised team) in each image.</summary>
    public static void Flags(GraphicsCommon graphics, string team, params RawImage?[] images)
    {
        string path = graphics.getFlagPath(team);
        foreach (var image in images)
            if (image != null) graphics.setFlagRawImage(image, path);
    }
}
