using System.Globalization;
using GlobalsNS;
using LANGUAGE_NS;
using Skerrow.Engine;

// The return pass: the player's result, the last results, cup exits, won finals and the season end.
public sealed partial class MatchTableMain
{
    public string[][] lastResults = Array.Empty<string[]>();
    public int[] lastResultsNumElem = Array.Empty<int>(), headLastResult = Array.Empty<int>(), tailLastResult = Array.Empty<int>();
    public bool[] numUpdateLastResult = Array.Empty<bool>();

    /// <summary>Set when a trophy screen is loaded; the next return pass only redraws.</summary>
    public bool dontUpdateScore;

    /// <summary>The screen is entered: built fresh, or the kept career's return pass.</summary>
    void enterScreen(bool firstEntry)
    {
        findScreenObjects();
        if (firstEntry)
        {
            if (loadFailed) return;
            activeGroup = 1;
            printCompetition(1);
            updateButtonUpText();
            printPlayerNextMatch();
            disableUpButtonFocusApartFrom(0);
            // A loaded career whose season is over and not yet turned goes straight to its summary.
            if (isEndOfGame()) showSeasonEnd();
            return;
        }
        if (loadFailed) return;
        clearResTable();
        initPauseCanvas();
        updateButtonUpText();
        prepareGameSettings();
        if (!dontUpdateScore && !Globals.careerMatchFinished)
        {
            // Only a finished match uses up a matchday: anything else plays the matchday again.
            Log.Info($"Career: '{savedFileName}' came back without a finished match; the matchday is played again.");
            reloadFromSave();
            return;
        }
        Globals.careerMatchFinished = false;
        bool keepSave = onActivityResult();
        musicStarted = false;
        if (keepSave) saveGameState(false);
        CareerMatchReward.Settle();
    }

    /// <summary>Rebuilds the career from its file, as a load from the saved-career list would.</summary>
    void reloadFromSave()
    {
        groupResultsMap.Clear();
        create3dGroupArray(numGroups);
        loadGameFromSave();
        // A reward paid for a result that is not in the save goes back with the result.
        CareerMatchReward.Resolve();
        if (loadFailed) return;
        activeGroup = 1;
        printCompetition(1);
        printPlayerNextMatch();
        disableUpButtonFocusApartFrom(0);
    }

    /// <summary>Applies the player's result. False when the career's save is gone (a finished cup career)
    /// and must not be written again.</summary>
    public bool onActivityResult()
    {
        string line = playerGameSaved;
        int g = Math.Clamp(activeGroup, 1, numCompetitions);
        int score1 = Globals.score1, score2 = Globals.score2;
        string kind = Kind(line), stage = Stage(line);
        if (dontUpdateScore)
        {
            printCompetition(g);
            return afterEvents(g, "NO_EVENT", "", "");
        }

        nMatchesPlayed[g]++;
        if (kind == "G") updateTable(TEAM1_ID, TEAM2_ID, score1, score2, g);
        rankGroup(g);
        updateLastResults(TEAM1_ID, TEAM2_ID, score1, score2, line, g);
        printCompetition(g);

        string eventName = "NO_EVENT", header = "", text = "";
        if (gameCategory[g] == "CUP")
        {
            bool lost = (kind == "C" && Globals.didPlayerLose(score1, score2))
                || (kind == "G" && nMatchesPlayed[g] == numMatchesInGroup[g] && playerPosInGroup[g] > teamQualifiedNum[g]);
            if (lost)
            {
                var cup = getCupName(numCompetitions, g);
                header = Languages.getTranslate(cup + " Summary", new[] { cup });
                // The stage goes into the sentence translated; the career keeps it in English.
                var shownStage = Languages.getTranslate(stage);
                text = Languages.getTranslate(player1TeamName + " was knocked out of the " + cup + " in the " + shownStage, new[] { player1TeamName, cup, shownStage });
                achievement[g] = stage;
                isLeagueActive[g] = false;
                eventName = "cupLose";
            }
            else if (stage == "Final")
            {
                achievement[g] = "WON_FINAL";
                if (isCupCareer)
                {
                    Globals.gameEnded = true;
                    Globals.wonCupName = leagueName;
                }
                else Globals.wonCupName = g == (int)MATCHTYPE.CHAMPCUP ? "CHAMP CUP" : "LEAGUE CUP";
                raiseTrophy();
                return false;
            }
        }
        else if (nMatchesPlayed[g] == numMatches[g])
        {
            if (playerPosInGroup[g] > teamQualifiedNum[g])
            {
                achievement[g] = "NO_LEAGUE_QUALIFIED";
                nextSeasonChampCup = false;
                Globals.champCupPromotedNextSeason = false;
            }
            else
            {
                achievement[g] = "YES_LEAGUE_QUALIFIED";
                Globals.champCupPromotedNextSeason = true;
                nextSeasonChampCup = true;
                if (playerPosInGroup[g] == 1)
                {
                    Globals.wonCupName = "LEAGUE";
                    raiseTrophy();
                    return false;
                }
            }
        }
        return afterEvents(g, eventName, header, text);
    }

    /// <summary>A won final or league: the career is saved with the result before the trophy screen
    /// (a won cup career's save is deleted), so leaving on the trophy screen strands nothing.</summary>
    void raiseTrophy()
    {
        dontUpdateScore = true;
        Globals.addWonCup(1);
        if (isCupCareer) deleteSave();
        else saveGameState(false);
        Scenes.Load("fireworks");
    }

    void deleteSave() => Globals.deleteGameSave(savedFileName, savedGamesFileName, leagueName, player1TeamName);

    bool afterEvents(int g, string eventName, string header, string text)
    {
        bool keepSave = true;
        infoPanelExitButton?.OnClick.RemoveAllListeners();
        if (eventName == "cupLose" && isCupCareer)
        {
            ShowInfo(header, text, Languages.getTranslate("Main Menu"), "gameEnd");
            deleteSave();
            keepSave = false;
        }
        else if (isEndOfGame()) showSeasonEnd();
        else if (eventName != "NO_EVENT") ShowInfo(header, text, "OK", "closeInfo");
        printNextMatches(g);
        printPlayerNextMatch();
        disableUpButtonFocusApartFrom(g - 1);
        dontUpdateScore = false;
        return keepSave;
    }

    /// <summary>Every competition done: the summary, and the next season prepared.</summary>
    void showSeasonEnd()
    {
        rankGroup(1);
        infoPanelExitButton?.OnClick.RemoveAllListeners();
        var summary = getEndSeasonInfoStr();
        ShowInfo(Languages.getTranslate("Season summary"), summary, Languages.getTranslate("New Season"), "newSeason");
        Globals.isNewSeason = true;
        leagueSeason++;
        Globals.leagueSeason = leagueSeason;
        leagueWeek = 1;
        isChampCupActive = nextSeasonChampCup;
        Globals.champCupPromotedNextSeason = nextSeasonChampCup;
        setSavePrefs();
        setNewSeasonPrefs();
    }

    void ShowInfo(string header, string text, string buttonText, string eventType)
    {
        if (infoPanelHeaderText != null) infoPanelHeaderText.Text = header;
        if (infoText != null) infoText.Text = text;
        if (infoPanelExitButtonText != null) infoPanelExitButtonText.Text = buttonText;
        infoPanelExitButton?.OnClick.AddListener(() => onClickInfoExitButton(eventType));
        infoPanel?.SetActive(true);
    }

    /// <summary>Every competition is finished or left.</summary>
    public bool isEndOfGame()
    {
        for (int c = 1; c <= numCompetitions; c++)
            if (isLeagueActive[c] && nMatchesPlayed[c] < numMatches[c]) return false;
        return true;
    }

    public string getCupName(int numCompetitions, int group)
    {
        if (numCompetitions == 1) return leagueName;
        return group switch
        {
            2 => "CHAMP CUP",
            3 => "LEAGUE CUP",
            _ => "CUP",
        };
    }

    /// <summary>The season summary: the league's outcome and place, then the two cups.</summary>
    public string getEndSeasonInfoStr()
    {
        var team = player1TeamName;
        var pos = playerPosInGroup[1].ToString(CultureInfo.InvariantCulture);
        var text = achievement[1] == "NO_LEAGUE_QUALIFIED"
            ? Languages.getTranslate("League: " + team + " has not been ", new[] { team })
            : Languages.getTranslate("League: " + team + " has been ", new[] { team });
        text += Languages.getTranslate("qualified to champ cup! ");
        text += Languages.getTranslate(team + " finished at " + pos + " position", new[] { team, pos }) + "\n";
        if (numCompetitions > 1 && isChampCupActiveThisSeason)
            text += Languages.getTranslate("Champ Cup: " + team) + CupOutcome(achievement[2], " won a champ cup!") + "\n";
        if (numCompetitions > 2)
            text += Languages.getTranslate("League Cup: " + team) + CupOutcome(achievement[3], " won a League Cup");
        return text;
    }

    // The Champ Cup flag turns to next season's at the season end; its games tell whether it was played.
    bool isChampCupActiveThisSeason => numMatches.Length > 2 && numMatches[2] > 0;

    static string CupOutcome(string achieved, string won)
    {
        if (achieved == "WON_FINAL") return Languages.getTranslate(won);
        var stage = Languages.getTranslate(achieved);
        return Languages.getTranslate(" was knockout in " + stage, new[] { stage });
    }

    public void onClickInfoExitButton(string eventType)
    {
        switch (eventType)
        {
            case "gameEnd":
                Globals.recoverOriginalResolution();
                Scenes.Load("menu");
                break;
            case "closeInfo":
                infoPanel?.SetActive(false);
                break;
            case "newSeason":
                Globals.loadSceneWithBarLoader(SceneName);
                break;
        }
    }

    /// <summary>One entry into a competition's last-results ring.</summary>
    public void updateLastResults(int teamA, int teamB, int score1, int score2, string eventLine, int gameType)
    {
        int c = gameType, size = lastResultsNumElem[c];
        if (size <= 0) return;
        if (tailLastResult[c] % size == 0)
        {
            tailLastResult[c] = 0;
            if (numUpdateLastResult[c] && headLastResult[c] == tailLastResult[c]) headLastResult[c] = (headLastResult[c] + 1) % size;
        }
        string home = "", away = "";
        getTeamsNamesByIdx(c, eventLine, ref home, ref away);
        lastResults[c][tailLastResult[c]] = score1.ToString(CultureInfo.InvariantCulture) + "-" + home + "-" + away + "-" + score2.ToString(CultureInfo.InvariantCulture);
        tailLastResult[c] = (tailLastResult[c] + 1) % size;
        if (headLastResult[c] == tailLastResult[c]) headLastResult[c] = (headLastResult[c] + 1) % size;
        numUpdateLastResult[c] = true;
    }

    /// <summary>The entries of a ring from the oldest shown to the newest.</summary>
    public List<string> lastResultEntries(int c)
    {
        var entries = new List<string>();
        int size = lastResultsNumElem[c];
        if (!numUpdateLastResult[c] || size <= 0) return entries;
        for (int i = headLastResult[c]; i != tailLastResult[c]; i = (i + 1) % size) entries.Add(lastResults[c][i]);
        return entries;
    }

    /// <summary>The two team names of a fixture line; a separator leaves them as they are.</summary>
    public void getTeamsNamesByIdx(int group, string eventLine, ref string teamAname, ref string teamBname)
    {
        var (a, b) = Sides(eventLine);
        if (a == 0 && b == 0) return;
        if (Kind(eventLine) == "C")
        {
            teamAname = a == plrTeamCupId ? player1TeamName : TeamName(group, a);
            teamBname = b == plrTeamCupId ? player1TeamName : TeamName(group, b);
            return;
        }
        teamAname = a >= 1 && a < groups[group].Length ? groups[group][a][1] : "";
        teamBname = b >= 1 && b < groups[group].Length ? groups[group][b][1] : "";
    }

    string TeamName(int group, int id) => id >= 0 && id < orgTeams[group]!.getMaxTeams() ? orgTeams[group]!.getTeamNameByIndex(id) : "";

    /// <summary>The summary line of the saved-career list, stored under the save name.</summary>
    public void setSavePrefs()
    {
        Preferences.SetString(savedFileName, summaryLine(savedFileName, player1TeamName, leagueWeek, leagueSeason, playerTeamID, isChampCupActive));
        Preferences.Save();
    }

    public static string summaryLine(string saveName, string teamName, int week, int season, int teamId, bool champCupActive)
        => string.Join("|", saveName, teamName, week.ToString(CultureInfo.InvariantCulture), season.ToString(CultureInfo.InvariantCulture),
            teamId.ToString(CultureInfo.InvariantCulture), champCupActive ? "True" : "False");

    public void setNewSeasonPrefs()
    {
        Preferences.SetInt(savedFileName + "_isNewSeason", 1);
        Preferences.Save();
    }
}
