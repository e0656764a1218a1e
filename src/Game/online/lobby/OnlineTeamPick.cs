using System.Globalization;
using GlobalsNS;
using MenuCustomNS;
using Skerrow.Engine;

/// <summary>The team a player takes online, remembered under "multiplayer_currTeamA" and
/// "multiplayer_leagueAIdx", written into the game state as team A; and the random computer
/// opponent written as team B when the lobby finds nobody.</summary>
public static class OnlineTeamPick
{
    public const string TeamKey = "multiplayer_currTeamA";
    public const string LeagueKey = "multiplayer_leagueAIdx";

    /// <summary>The leagues a player can take his online team from, in the pickers' order.</summary>
    public static string[] allLeaguesNames => gameSettings.allLeaguesNames;

    /// <summary>The stored choice; a value outside its list reads as the nearest valid one.</summary>
    public static (int League, int Team) stored()
    {
        int league = Nearest(LeagueKey, Preferences.GetInt(LeagueKey), allLeaguesNames.Length);
        var teams = new Teams(allLeaguesNames[league]);
        int team = Nearest(TeamKey, Preferences.GetInt(TeamKey), teams.getMaxActiveTeams());
        return (league, pickable(teams, team, 1));
    }

    /// <summary>The user's own team row until he has made his team is no team to play with.</summary>
    public static bool isPickable(string teamName) => teamName != "CUSTOMIZE_TEAM_NOT_CREATED";

    /// <summary>The team at the index or the next one in the step's direction that can be played.</summary>
    public static int pickable(Teams teams, int index, int step)
    {
        int count = Math.Max(1, teams.getMaxActiveTeams());
        for (int i = 0; i < count; i++)
        {
            int at = ((index + step * i) % count + count) % count;
            if (isPickable(teams.getTeamNameByIndex(at))) return at;
        }
        return index;
    }

    static int Nearest(string key, int value, int count)
    {
        int clamped = Math.Clamp(value, 0, Math.Max(0, count - 1));
        if (clamped != value) Log.Warning($"Stored {key} {value} is outside its list; using {clamped}.");
        return clamped;
    }

    public static void save(int league, int team)
    {
        Preferences.SetInt(LeagueKey, league);
        Preferences.SetInt(TeamKey, team);
        Preferences.Save();
    }

    /// <summary>Team A of the online match from the league and team chosen.</summary>
    public static void saveSelectedTeamsToGlobals(int leagueIdx, int teamIdx)
    {
        string league = allLeaguesNames[leagueIdx];
        var teams = new Teams(league);
        var record = teams.getTeamByIndex(teamIdx);
        Globals.teamAname = Globals.playerTeamName = record[0];
        Globals.teamAGkStrength = Int(record[1]);
        Globals.teamAAttackStrength = Int(record[2]);
        Globals.teamAcumulativeStrength = Globals.teamAGkStrength + Globals.teamAAttackStrength;
        Globals.stadiumColorTeamA = record[5];
        var cards = record[12].Split('|');
        Globals.playerADesc = cards[0];
        Globals.energyPlayerA = 100;
        if (Globals.isPlayerCardLeague(league))
        {
            var lastKey = record[0] + "_lastSelectedPlayer";
            if (Preferences.HasKey(lastKey))
            {
                var last = Preferences.GetString(lastKey);
                if (cards.Contains(last)) Globals.playerADesc = last;
                else Log.Warning($"Stored {lastKey} is not a card of {record[0]}; using the team's first card.");
            }
            var energyKey = cards[0].Split(':')[0] + "_energy_" + Globals.multiplayerSaveName;
            int energy = Preferences.GetInt(energyKey, 100);
            if (energy is < 0 or > 100) Log.Warning($"Stored {energyKey} {energy} is outside 0-100; clamped.");
            Globals.energyPlayerA = Math.Clamp(energy, 0, 100);
            var skills = Globals.getTeamSkillsAverage(record, league);
            Globals.teamAGkStrength = (int)skills.X;
            Globals.teamAAttackStrength = (int)skills.Y;
            Globals.teamAcumulativeStrength = Globals.teamAGkStrength + Globals.teamAAttackStrength;
        }
        var lookCode = (Globals.isPlayerCardLeague(league) ? Globals.playerADesc : cards[0]).Split(':')[6];
        Globals.teamADesc = Skerrow.Game.MatchSceneDefaults.lookString(record, lookCode);
        Globals.teamAleague = Globals.leagueName = league;
        Globals.teamAid = Globals.playerTeamId = teamIdx;
        Globals.gameInGroup = true;
    }

    /// <summary>A random team of a random card league (never the user's own team) and one of its
    /// cards, as team B.</summary>
    public static void getRandomTeamBAndFill()
    {
        string league = Globals.playerCardLeagues[Rng.Range(0, Globals.playerCardLeagues.Length)];
        Globals.teamBleague = league;
        Globals.teamBCustomize = false;
        var teams = new Teams(league);
        int index = 0;
        for (int pick = 0; pick < 1000; pick++)
        {
            index = Rng.Range(0, teams.getMaxActiveTeams());
            if (!Globals.isTeamCustomize(teams.getTeamNameByIndex(index))) break;
        }
        var record = teams.getTeamByIndex(index);
        var cards = record[12].Split('|');
        var card = cards[Rng.Range(0, cards.Length)];
        Globals.playerBDesc = card;
        var fields = card.Split(':');
        Globals.teamBGkStrength = Int(fields[2]);
        Globals.teamBAttackStrength = Int(fields[3]);
        Globals.teamBcumulativeStrength = Globals.teamBGkStrength + Globals.teamBAttackStrength;
        Globals.stadiumColorTeamB = record[5];
        Globals.teamBname = record[0];
        Globals.teamBid = Int(record[3]);
        Globals.teamBDesc = Skerrow.Game.MatchSceneDefaults.lookString(record, fields[6]);
    }

    static int Int(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
