/*
 * Lets the player browse nationalities and stand colours, and stores the choice when it is
 * confirmed. Pointer handlers merely set arrow states, which updateFlagButtons turns into steps
 * frame by frame. Stepping changes currATeamIdx and the panel's preview; saveNationalityFlag then
 * brings the player card, the squad and the preferences into line. The colours work apart from
 * this, with plain clicks through StepColour and a save handler of their own.
 */
using GlobalsNS;
using MenuCustomNS;
using Skerrow.Engine;

// The player's nationality, chosen with two arrows that step while held, and the colours of the
// team's fans and flags in the stands.
public sealed partial class CustomizePlayer
{
    const float HeldArrowStep = 0.15f;

    public void onClickShowPlayerNationalityPlayer() => nationalityChoosePanel?.SetActive(true);

    public void onClickClosePlayerNationalityPlayer() => nationalityChoosePanel?.SetActive(false);

    public void teamAFlagPrevPointerDown() => teamAFlagPrevActive = 1;
    public void teamAFlagPrevPointerUp() => teamAFlagPrevActive = -1;
    public void teamAFlagNextPointerDown() => teamAFlagNextActive = 1;
    public void teamAFlagNextPointerUp() => teamAFlagNextActive = -1;

    public void teamAFlagPrev()
    {
        // Wraps around: with 5 rows, a step back from 0 gives 4, and teamAFlagNext leads from 4 to
        // 0.
        currATeamIdx = currATeamIdx == 0 ? flagsFileName.Length - 1 : currATeamIdx - 1;
        ShowNationalityOnPanel();
    }

    public void teamAFlagNext()
    {
        currATeamIdx = currATeamIdx == flagsFileName.Length - 1 ? 0 : currATeamIdx + 1;
        ShowNationalityOnPanel();
    }

    /// <summary>Serves the held arrows: a step on the first frame 0.15 s after the last one.</summary>
    public void updateFlagButtons()
    {
        float now = GameTime.Time;
        // Any state but 0 counts, so a tap pressed and released between two frames, which leaves
        // -1, still gets its step. A press less than 0.15 s after the last step waits while held.
        if (teamAFlagPrevActive != 0 && now - teamAFlagPrevLastTimeChanged > HeldArrowStep)
        {
            teamAFlagPrev();
            teamAFlagPrevLastTimeChanged = now;
        }
        // A release is served once at most: it is cleared here whether or not the time allowed a
        // step.
        if (teamAFlagPrevActive == -1) teamAFlagPrevActive = 0;
        if (teamAFlagNextActive != 0 && now - teamAFlagNextLastTimeChanged > HeldArrowStep)
        {
            teamAFlagNext();
            teamAFlagNextLastTimeChanged = now;
        }
        if (teamAFlagNextActive == -1) teamAFlagNextActive = 0;
    }

    public void clearFlagButtonsVars(bool teamA, bool teamB)
    {
        // With teamA false nothing is reset.
        if (!teamA) return;
        teamAFlagPrevActive = teamAFlagNextActive = 0;
        // Zeroed clocks let the next press step without waiting for the interval, once the game
        // time itself is past it.
        teamAFlagPrevLastTimeChanged = teamAFlagNextLastTimeChanged = 0f;
    }

    /// <summary>A nationality is shown in capitals; its flag drops every space.</summary>
    public static string nationalityShownName(string row) => row.ToUpperInvariant();

    public static string nationalityFlagPath(string row) => "Flags/national/" + TeamKeys.TeamKey(row);

    /// <summary>
    /// Touches the panel alone, so the flag on the player card stays as it was while browsing.
    /// </summary>
    void ShowNationalityOnPanel()
    {
        var row = flagsFileName[currATeamIdx];
        if (teamNationalityName != null) teamNationalityName.Text = nationalityShownName(row);
        if (nationalityMainFlag != null) nationalityMainFlag.Texture = graphics.getTexture(nationalityFlagPath(row));
    }

    /// <summary>
    /// Shows the present row on both the panel and the player card.
    /// </summary>
    public void initDefaultNationalityFlag()
    {
        ShowNationalityOnPanel();
        if (playerCardFlag != null) playerCardFlag.Texture = graphics.getTexture(nationalityFlagPath(flagsFileName[currATeamIdx]));
    }

    public void onClickSavePlayerNationality()
    {
        nationalityChoosePanel?.SetActive(false);
        saveNationalityFlag(flagsFileName[currATeamIdx]);
    }

    /// <summary>
    /// The pictures and the stored position come from currATeamIdx, the card field and the
    /// preference from countryName. A caller must therefore pass the row at that position, as
    /// onClickSavePlayerNationality does.
    /// </summary>
    public void saveNationalityFlag(string countryName)
    {
        initDefaultNationalityFlag();
        saveCurrentClothIdx();
        OwnPlayerCard.rewrite(Globals.customizeTeamName, Globals.customizePlayerName, OwnPlayerCard.NationalityField, countryName, firstOnly: false);
        Preferences.SetString("customizePlayerNationality", countryName);
        Preferences.Save();
        Globals.customizePlayerNationality = countryName;
    }

    // ---- fans and flag colours -------------------------------------------------------------

    public void onClickFansFlagColorPanel()
    {
        // On a street pitch the colour panel does not open and the focus stays where it was.
        if (Globals.PITCHTYPE == "STREET") return;
        disableFocusApartFrom(4);
        deactivateAllPrevNextButtons();
        fansColorPanel?.SetActive(true);
    }

    public void onClickFlagsColorPrev() => StepColour(ref flagsColorIdx, -1, fansFlagColors.Length);
    public void onClickFlagsColorNext() => StepColour(ref flagsColorIdx, 1, fansFlagColors.Length);
    public void onClickFansColorPrev() => StepColour(ref fansColorIdx, -1, fansColor.Length);
    public void onClickFansColorNext() => StepColour(ref fansColorIdx, 1, fansColor.Length);

    void StepColour(ref int position, int direction, int rows)
    {
        // Stops at the ends, unlike the nationality: with 10 rows, a step on from 9 gives 10,
        // which is clamped to 9. The ref parameter makes this write the position field.
        position = Math.Clamp(position + direction, 0, rows - 1);
        // Both pictures are set again, whichever position moved, so the two handlers pairs can
        // share this method.
        setFlagsColor(fansFlagColors[flagsColorIdx]);
        setFansColor(fansColor[fansColorIdx]);
    }

    public void setFlagsColor(string fansFlagColor)
    {
        if (fansFlagColorImg != null) fansFlagColorImg.Texture = graphics.getTexture("stadium/wallsFlag/banner_" + fansFlagColor);
    }

    public void setFansColor(string fansColorRow)
    {
        if (fansColorImg != null) fansColorImg.Texture = graphics.getTexture("stadium/fansColor/" + fansColorRow);
    }

    /// <summary>The colour word of a flag row ("claretdarkblue_4") or a fans row ("fans_lightblue").</summary>
    public static string flagColourWord(string row) => row.Split('_')[0];

    /// <summary>
    /// "fans_lightblue" has its underscore at 4, so the word starts at 5: "lightblue". A row
    /// without one gives IndexOf -1, hence start 0 and the whole row.
    /// </summary>
    public static string fansColourWord(string row) => row[(row.IndexOf('_') + 1)..];

    public void onClicksaveFansFlagsColorSettings()
    {
        Preferences.SetString("CustomizeTeam_customizeFlagColor", flagColourWord(fansFlagColors[flagsColorIdx]));
        Preferences.SetString("CustomizeTeam_customizeFansColor", fansColourWord(fansColor[fansColorIdx]));
        Globals.customizeFlagColor = Preferences.GetString("CustomizeTeam_customizeFlagColor");
        Globals.customizeFansColor = Preferences.GetString("CustomizeTeam_customizeFansColor");
        // The positions are stored beside the words because a word does not lead back to its row:
        // "claretdarkblue_4" is cut to "claretdarkblue".
        Preferences.SetInt(FlagColourIdxKey, flagsColorIdx);
        Preferences.SetInt(FansColourIdxKey, fansColorIdx);
        Preferences.Save();
        fansColorPanel?.SetActive(false);
    }

    public void onClickCloseFlagsFansColorPanel() => fansColorPanel?.SetActive(false);
}
