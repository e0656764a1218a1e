/*
 * Checks the fan colours and the player's nationality on the customize screen. Both panels work on
 * a choice of their own, moved by arrows, and write it to Preferences and Globals when the save
 * button is tapped. Saving a nationality also rewrites the player's cards in the stored squad
 * string.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Customize;

public class TeamDetailsTests : CustomizeFixture
{
    /// <summary>
    /// Closing the panel stores nothing but keeps the picked position: after the reopening the
    /// banner still shows the fifth step. Saving then writes the words and both positions, 5 and 5.
    /// </summary>
    [Fact]
    public void Saving_the_colours_stores_the_words_and_both_positions_closing_stores_nothing()
    {
        OpenFromMenu();
        Tap("fansColorButton");
        Assert.True(Shown("fansColorPanel"));
        Assert.True(Shown("mainButtonsFocus4"));
        TapTimes("fansFlagColorImgNext", 5);
        TapTimes("fansColorImgNext", 5);
        Tap("colourCloseButton");
        Assert.False(Preferences.HasKey("CustomizeTeam_customizeFlagColor"));
        Assert.Equal("red", Globals.customizeFlagColor);

        Tap("fansColorButton");
        Assert.Same(Resources.Load<Texture2D>("stadium/wallsFlag/banner_claretdarkblue_4"), Obj("fansFlagColorImg").GetComponent<RawImage>()!.Texture);
        Tap("colourSaveButton");
        Assert.Equal(("claretdarkblue", "lightblue"), (Preferences.GetString("CustomizeTeam_customizeFlagColor"), Preferences.GetString("CustomizeTeam_customizeFansColor")));
        Assert.Equal(("claretdarkblue", "lightblue"), (Globals.customizeFlagColor, Globals.customizeFansColor));
        Assert.Equal((5, 5), (Preferences.GetInt("CustomizeTeam_fansFlagColorIdx"), Preferences.GetInt("CustomizeTeam_fansColorIdx")));
        Assert.False(Shown("fansColorPanel"));
    }

    /// <summary>
    /// The edition is set before the screen opens. The focus mark stays on the first main button,
    /// which shows that the tap was not taken as a change of panel.
    /// </summary>
    [Fact]
    public void In_the_street_edition_the_colour_button_does_nothing()
    {
        Globals.PITCHTYPE = "STREET";
        OpenFromMenu();
        Tap("fansColorButton");
        Assert.False(Shown("fansColorPanel"));
        Assert.True(Shown("mainButtonsFocus0"));
    }

    /// <summary>
    /// The list runs in a circle: one step back from AFGHANISTAN at the start is ZIMBABWE at the
    /// end. The pauses of 0.3 s between the taps are longer than the 0.15 s between the steps of a
    /// held arrow.
    /// </summary>
    [Fact]
    public void Nationality_arrows_wrap_and_a_held_arrow_steps_every_fifteen_hundredths()
    {
        OpenFromMenu();
        Tap("nationalityButton");
        RunSeconds(0.3);
        Tap("teamAFlagPrev");
        Assert.Equal("ZIMBABWE", TextOf("teamNationalityName"));
        RunSeconds(0.3);
        Tap("teamAFlagNext");
        Assert.Equal("AFGHANISTAN", TextOf("teamNationalityName"));

        RunSeconds(0.3);
        var at = Obj("teamAFlagNext").GetComponent<RectTransform>()!.ScreenRect;
        var centre = new Vector2(at.X + at.Width / 2f, at.Y + at.Height / 2f);
        // A tap would be too short, so the finger is put down by hand and lifted after 60 frames.
        // From index 0, steps at 0, 0.15 and so on to 0.90 s make 7; if frame rounding stretches
        // each interval by a frame, it is 6.
        Input.SetFinger(0, centre, true);
        Host.RunFrames(60);
        Input.SetFinger(0, centre, false);
        Host.Step();
        // One second held: a step on the first frame, then one after every 0.15 s.
        Assert.InRange(Screen.currATeamIdx, 6, 7);
    }

    /// <summary>
    /// The chosen entry has a space in its name but none in its picture file, so the flag must be
    /// found with the space taken out while the stored name keeps it.
    /// </summary>
    [Fact]
    public void Saving_a_nationality_stores_it_and_rewrites_every_own_card()
    {
        Preferences.SetString("Your team_teamPlayers", "Player name:poland:5:5:0:0:a|Bob:spain:5:5:0:0:b|Player name:spain:1:1:0:0:c");
        OpenFromMenu();
        Tap("nationalityButton");
        // Starting at 56 and stepping once reaches 57 through the normal arrow code, which also
        // refreshes the flag; setting 57 directly would skip that.
        Screen.currATeamIdx = 56;
        Screen.teamAFlagNext();
        Assert.Equal("domin. republic", Screen.flagsFileName[Screen.currATeamIdx]);
        Assert.Same(Resources.Load<Texture2D>("Flags/national/domin.republic"), Obj("nationalityMainFlag").GetComponent<RawImage>()!.Texture);
        Tap("nationalitySaveButton");

        Assert.False(Shown("nationalityChoosePanel"));
        Assert.Equal("domin. republic", Preferences.GetString("customizePlayerNationality"));
        Assert.Equal("domin. republic", Globals.customizePlayerNationality);
        Assert.Equal(57, Preferences.GetInt("CustomizeTeam_currATeamIdx"));
        // Field two changes on both cards with the player's name; Bob keeps spain.
        Assert.Equal("Player name:domin. republic:5:5:0:0:a|Bob:spain:5:5:0:0:b|Player name:domin. republic:1:1:0:0:c", OwnPlayers);
        Assert.Same(Resources.Load<Texture2D>("Flags/national/domin.republic"), Obj("playerCardFlag").GetComponent<RawImage>()!.Texture);
    }
}
