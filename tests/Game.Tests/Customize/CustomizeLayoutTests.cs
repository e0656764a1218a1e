/*
 * Opens the customisation screen and compares the rectangles of its card column widgets, pair by
 * pair.
 */
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Customize;

public class CustomizeLayoutTests : CustomizeFixture
{
    [Fact]
    public void The_card_column_widgets_stay_apart_and_on_screen()
    {
        OpenFromMenu();
        string[] names =
        {
            "shirtPrevNextButtonsNext", "playerCard", "nationalityButton",
            "inputTeamName", "inputTeamNameOkButton", "inputPlayerName", "inputPlayerNameOkButton",
        };
        var rects = names.Select(name => Obj(name).GetComponent<RectTransform>()!.ScreenRect).ToArray();
        for (int i = 0; i < rects.Length; i++)
        {
            // Only the horizontal edges are held to the screen here.
            Assert.True(rects[i].X >= 0f && rects[i].XMax <= App.ScreenWidth, names[i] + " leaves the screen");
            for (int j = i + 1; j < rects.Length; j++)
            {
                // Widgets that merely touch pass, because their intersection has no area; starting
                // at i + 1 compares each pair once.
                var both = rects[i].Intersect(rects[j]);
                Assert.True(both.Width * both.Height == 0f, $"{names[i]} overlaps {names[j]}");
            }
        }
    }
}
