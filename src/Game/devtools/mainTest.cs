/*
 * Validates the team tables row by row: run builds the helpers and the flag folder table, then
 * calls the three checks in turn. Each check pulls its rows from Rows, and a broken rule goes
 * through Report into both the reports list and the log. The card check splits field 12 of a row
 * at '|' into cards and each card at ':' into fields for checkCard, while the team check hands
 * whole rows to checkTeam. The static teamLeagueName table must be filled before a flag path is
 * asked for, and graphics and strCommon must exist before a card is checked.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using GlobalsNS;
using graphicsCommonNS;
using MenuCustomNS;
using Skerrow.Engine;
using Skerrow.Game.DevTools;

/// <summary>Developer self-test of the built-in team tables: every team record and player card of
/// seven leagues against the rules of their formats, one log line per broken rule, ending with
/// "#TESTENDED####". It runs once when its object comes up and changes nothing.</summary>
public sealed class mainTest : Component
{
    public const string EndLine = "#TESTENDED####";
    /// <summary>
    /// These three values fill the check name of a report. Rule numbers start anew within each of
    /// them, so a rule is identified by the pair: card 4 concerns the country, team 4 the defence.
    /// </summary>
    public const string CardCheck = "card", TeamCheck = "team", DuplicateCheck = "duplicate";

    public Teams? teams;
    public GraphicsCommon? graphics;
    public StringCommon? strCommon;
    public int PLAYER_DESC_COL = 7;

    /// <summary>
    /// Each entry serves twice: as the league name given to setLeague and, in lower case, as the
    /// folder of that league's flags. The order counts, because the first league that lists a team
    /// decides its folder.
    /// </summary>
    public static readonly string[] flagsFoldersNames = { "NATIONAL", "BRAZIL", "ENGLAND", "GERMANY", "ITALY", "SPAIN", "CHAMPCUP" };
    /// <summary>
    /// Maps a team key to its flag folder. It is static and stays empty until
    /// initTeamLeagueNameHash has run; a later run adds missing keys and leaves existing ones as
    /// they are.
    /// </summary>
    public static readonly Dictionary<string, string> teamLeagueName = new(StringComparer.Ordinal);

    /// <summary>
    /// The national teams are left out here, so a name that stands in both a national team and a
    /// club is not reported as a duplicate.
    /// </summary>
    static readonly string[] DuplicateLeagues = { "BRAZIL", "ENGLAND", "GERMANY", "ITALY", "SPAIN", "CHAMPCUP" };
    static readonly string[] StructureLeagues = { "NATIONALS", "BRAZIL", "ENGLAND", "GERMANY", "ITALY", "SPAIN", "CHAMPCUP" };
    /// <summary>
    /// One or two words, each a capital followed by at least one small letter, in plain ASCII. "Ann
    /// Lee" passes; "J Smith" fails because the J stands alone, and "USA" fails because it has no
    /// small letters.
    /// </summary>
    static readonly Regex CardName = new("^[A-Z][a-z]+( [A-Z][a-z]+)?$");
    /// <summary>
    /// Looser than CardName: up to three words, dots allowed in the first, and a lower-case last
    /// word. "St. Town" and "Town of" both pass, while a name with a digit fails.
    /// </summary>
    static readonly Regex TeamName = new(@"^[A-Z]*[a-z\.]*( [A-Z]+[a-z]*)?( [A-Z]*[a-z]*)?$");
    /// <summary>
    /// A shirt name needs at least two characters and must start with a letter; the kit part
    /// pattern below also takes a single character or a leading digit. Neither accepts the digit 0.
    /// </summary>
    static readonly Regex Shirt = new("^[a-z][a-z_1-9]+$");
    static readonly Regex KitPart = new("^[a-z_1-9]+$");
    static readonly Regex Word = new("^[a-z]+$");
    /// <summary>
    /// A card must have exactly CardFields fields, whereas RecordFields is only a minimum for a
    /// row. It matches the highest index read, row[14], so raise it when a check starts to read a
    /// later field.
    /// </summary>
    const int CardFields = 7, RecordFields = 15, MaxPrice = 10000;

    /// <summary>Every broken rule of the last run, in the order logged.</summary>
    public List<SelfTestReport> reports { get; } = new();

    protected override void OnCreate() => run();

    public void run()
    {
        // Clearing first keeps the list to one run. The helpers and the folder table come before
        // the checks because checkCard uses strCommon and graphics, and checkTeam reads the folder
        // table through getFlagFullPath.
        reports.Clear();
        strCommon = new StringCommon();
        graphics = new GraphicsCommon();
        initTeamLeagueNameHash();
        teams = new Teams("BRAZIL");
        checkPlayerNameDuplications();
        checkPlayersCardCorrectionOfStructure();
        checkTeamsStructureCorrection();
        Log.Info(EndLine);
    }

    public static void initTeamLeagueNameHash()
    {
        var table = new Teams("BRAZIL");
        foreach (var folder in flagsFoldersNames)
        {
            table.setLeague(folder);
            // TryAdd keeps the first folder when a team appears in a second league; with CHAMPCUP
            // last in the list, a team also found in an earlier league keeps that league's folder.
            // A plain Add would throw on the repeated key.
            for (int i = 0; i < table.getMaxTeams(); i++)
                teamLeagueName.TryAdd(TeamKeys.TeamKey(table.getTeamNameByIndex(i)), folder.ToLowerInvariant());
        }
    }

    public static string getFlagPath(string teamName)
    {
        // The lookup has to use the same TeamKey form as the filling loop. A team that is not in
        // the table gives "", so its full path is just "Flags/".
        var key = TeamKeys.TeamKey(teamName);
        return teamLeagueName.TryGetValue(key, out var folder) ? folder + "/" + key : "";
    }

    public static string getFlagFullPath(string teamName) => "Flags/" + getFlagPath(teamName);

    // ---- the three checks ---------------------------------------------------------------------

    public void checkPlayerNameDuplications()
    {
        // Holds the teams already walked. A team listed in two leagues is read once; without this,
        // its second row would report all its players as duplicates of themselves.
        var walked = new HashSet<string>(StringComparer.Ordinal);
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (league, row) in Rows(DuplicateLeagues))
        {
            string team = row[0];
            if (!walked.Add(team)) continue;
            Log.Info("#DBG_PLAYENAME_DUPLICATION Checking team " + team);
            // A short row may have no field 12, so its cards are skipped here; the two structure
            // checks are the ones that report such a row.
            if (row.Length < RecordFields) continue;
            foreach (var card in row[12].Split('|'))
            {
                var name = card.Split(':')[0];
                // The first owner of a name stays in the dictionary, so a third card with that
                // name is again reported against the first team. The same name twice within one
                // team is reported too, with that team as both sides.
                if (names.TryGetValue(name, out var oldTeam))
                    Report(DuplicateCheck, 1, "#DBG_ERROR_PLAYERCARD_DUPLICATION " + team + " LeagueName " + league + " playerName " + name + " OldTeam " + oldTeam);
                else names[name] = team;
            }
        }
        Log.Info("#DBG_END OF PLAYERS CARD DUPLICATRION TEST");
    }

    public void checkPlayersCardCorrectionOfStructure()
    {
        foreach (var (league, row) in Rows(StructureLeagues))
        {
            if (IsCustomRow(row[0])) continue;
            Log.Info("#DBG_PLAYERCARD Checking team " + row[0] + " League " + league);
            // Without this test row[12] could fail on a short row. The same row is short for
            // checkTeam as well, so it yields two reports: card rule 0 here and team rule 0 there.
            if (row.Length < RecordFields)
            {
                Report(CardCheck, 0, "#DBG_ERROR_PLAYERCARD_TEAM_RECORD_BROKEN teamName " + row[0] + " fields " + row.Length + " League " + league);
                continue;
            }
            var cards = row[12].Split('|');
            // The position in the list is passed on because checkCard applies different lock and
            // price rules to the first card.
            for (int position = 0; position < cards.Length; position++)
                checkCard(cards[position].Split(':'), position, row[0], league);
        }
        Log.Info("#DBG_END OF PLAYERS CARD STRUCTURE TEST");
    }

    public void checkTeamsStructureCorrection()
    {
        foreach (var (league, row) in Rows(StructureLeagues))
            if (!IsCustomRow(row[0])) checkTeam(row, league);
        Log.Info("#DBG_END OF TEAM STRUCTURE TEST");
    }

    /// <summary>Every row of every league, read as the game reads it (stored overrides applied).</summary>
    static IEnumerable<(string League, string[] Row)> Rows(string[] leagues)
    {
        // The rows come lazily from a table of its own. The league moves on only after the caller
        // has taken the last row of the previous one, and setLeague must come before getMaxTeams,
        // which gives the row count for the current league.
        var table = new Teams("BRAZIL");
        foreach (var league in leagues)
        {
            table.setLeague(league);
            for (int i = 0; i < table.getMaxTeams(); i++) yield return (league, table.getTeamByIndex(i));
        }
    }

    /// <summary>
    /// The match is case-sensitive and finds the word anywhere in the name, so "customize" in small
    /// letters is not recognised. Both structure checks skip these rows; the duplicate check does
    /// not.
    /// </summary>
    static bool IsCustomRow(string team) => team.Contains("CUSTOMIZE", StringComparison.Ordinal) || team.Contains("Customize", StringComparison.Ordinal);

    // ---- one card -----------------------------------------------------------------------------

    /// <summary>The card rules, in order; position 0 is the team's junior.</summary>
    public void checkCard(string[] card, int position, string team, string league)
    {
        // The seven fields are read by index below, so a wrong count is reported once as rule 0
        // and ends the card. A card with six fields gets that single report and no others.
        if (card.Length != CardFields)
        {
            Report(CardCheck, 0, "#DBG_ERROR_PLAYERCARD_WRONG_FIELD_COUNT " + string.Join(":", card) + " teamName " + team + " fields " + card.Length + " League " + league);
            return;
        }
        string name = card[0], country = card[1], defence = card[2], attack = card[3], flag = card[4], price = card[5], look = card[6];
        Log.Info("#DBGDESCRIPTION " + team + "|" + string.Join(" ", card));
        string at = " teamName " + team, where = " League " + league;

        // Rules 1 and 3 overlap but differ. An accented letter passes rule 1, which takes any
        // Unicode letter, and breaks rule 3, which is ASCII only; an empty name also passes rule 1
        // and breaks rule 3. "Ann3" breaks both.
        if (!LettersAndBlanks(name)) Report(CardCheck, 1, "#DBG_ERROR_PLAYERCARD_PLAYENAME_NOT_ONLY_LETTER " + name + at);
        if (name.Length > 20) Report(CardCheck, 2, "#DBG_ERROR_PLAYERCARD_PLAYENAME_TOO_LONG " + name + at + where);
        if (!CardName.IsMatch(name)) Report(CardCheck, 3, "#DBG_ERROR_PLAYERCARD_PLAYENAME_WRONG_NAME_REGEX " + name + at + where);
        var countryValues = name + at + " playerCountry " + country + where;
        if (!LettersAndBlanks(country)) Report(CardCheck, 4, "#DBG_ERROR_PLAYERCARD_COUNTRY_NOT_ONLY_LETTER " + countryValues);
        // "USA" is exempt because three capitals cannot match CardName.
        if (country != "USA" && !CardName.IsMatch(country)) Report(CardCheck, 5, "#DBG_ERROR_PLAYERCARD_COUNTRY_WRONG_NAME_REGEX " + countryValues);
        // Flags are stored under the nationality's key, as the game's flag pictures look them up.
        var flagPath = WithoutWhitespace("Flags/" + Globals.getFlagPath("NATIONALS", TeamKeys.TeamKey(country)));
        if (!TextureLoads(flagPath)) Report(CardCheck, 6, "#DBG_ERROR_PLAYERCARD_COUNTRY_FLAG_FILE_NOT_FOUND " + name + at + " playerCountry " + flagPath + where);

        // The digit and the integer rules catch different input. "-5" breaks the digit rule yet
        // parses; "" passes the digit rule, having no wrong character, and fails to parse;
        // "99999999999" is all digits but overflows an int.
        if (!Digits(defence)) Report(CardCheck, 7, "#DBG_ERROR_PLAYERCARD_DEFENSE_NOT_ONLY_DIGIT " + name + at + " Defense " + defence + where);
        if (!Digits(attack)) Report(CardCheck, 8, "#DBG_ERROR_PLAYERCARD_ATTACK_NOT_ONLY_DIGIT " + name + at + " attack " + attack + where);
        if (!Integer(defence, out int d)) Report(CardCheck, 9, "#DBG_ERROR_PLAYERCARD_DEFENSE IS NOT INT " + name + at + " defense " + defence + where);
        else if (!Skill(d)) Report(CardCheck, 11, "#DBG_ERROR_PLAYERCARD_DEFENSE VAL TOO BIG " + name + at + " defense " + d + where);
        if (!Integer(attack, out int a)) Report(CardCheck, 10, "#DBG_ERROR_PLAYERCARD_ATTACK IS NOT INT " + name + at + " attack " + attack + where);
        else if (!Skill(a)) Report(CardCheck, 12, "#DBG_ERROR_PLAYERCARD_ATTACK VAL TOO BIG " + name + at + " attack " + a + where);

        // The comparison is exact, so "u" breaks rule 13. It does not break rule 16 or 18 as well,
        // since those look for the capital letters.
        if (flag is not ("U" or "L")) Report(CardCheck, 13, "#DBG_ERROR_PLAYERCARD_ISLOCKED WRONG " + name + at + " isLocked " + flag + where);
        // Rules 15 to 19 need the parsed number and sit in the else branch. A price of "x"
        // therefore gives rule 14 alone, and the lock rules 16 and 18 are not tested for that
        // card.
        if (!Integer(price, out int cost)) Report(CardCheck, 14, "#DBG_ERROR_PLAYERCARD_PRICE IS NOT INT " + name + at + " price " + price + where);
        else
        {
            if (cost is < 0 or > MaxPrice) Report(CardCheck, 15, "#DBG_ERROR_PLAYERCARD PRICE TOO BIG " + name + at + " price " + price + where);
            // A normal player must be locked and have a price; the junior must be unlocked and
            // free. "U" with price 0 is right at position 0, but at position 3 it breaks rules 16
            // and 17.
            if (position > 0)
            {
                if (flag == "U") Report(CardCheck, 16, "#DBG_ERROR_PLAYERCARD NORMAL PLAYER IS UNLOCKED " + name + at + " isLocked " + flag + where);
                if (cost == 0) Report(CardCheck, 17, "#DBG_ERROR_PLAYERCARD NORMAL PLAYER WRONG PRICE " + name + at + " price " + price + where);
            }
            else
            {
                if (flag == "L") Report(CardCheck, 18, "#DBG_ERROR_PLAYERCARD JUNIOR IS LOCKED " + name + at + " isLocked " + flag + " league " + league);
                if (cost != 0) Report(CardCheck, 19, "#DBG_ERROR_PLAYERCARD JUNIOR PLAYER WRONG PRICE " + name + at + " price " + price + where);
            }
        }

        // A negative index means no cut: the whole look is the head and the hair is empty. With
        // the cut at the fourth underscore, "1_2_3_4_short" gives the head "1_2_3_4" and the hair
        // "short"; the underscore itself belongs to neither.
        int cut = strCommon!.getIndexOfNOccurence(look, '_', 4);
        string head = cut < 0 ? look : look[..cut], hair = cut < 0 ? "" : look[(cut + 1)..];
        // Only digits and underscores of the head survive, so letters in it do not reach the
        // skin's file name: "a1_2_3_4" and "1_2_3_4" lead to the same skin.
        var skinPath = "playerMaterials/skins/skin_" + new string(head.Where(c => char.IsAsciiDigit(c) || c == '_').ToArray());
        if (graphics!.getMaterial(skinPath) == null)
            Report(CardCheck, 20, "#DBG_ERROR_PLAYERCARD SKIN MATERIAL DOES NOT EXISTS " + name + at + " skiFullPath " + skinPath + where);
        var hairPath = "playerMaterials/hair/" + hair + "/Materials/" + hair;
        // For a hair with this name nothing is looked up under the hair folder. The return ends
        // the whole method, so the card picture of rule 23 is not tested for such a look either.
        if (hairPath.Contains("hnohair", StringComparison.Ordinal)) return;
        if (graphics.getMaterial(hairPath) == null)
            Report(CardCheck, 21, "#DBG_ERROR_PLAYERCARD HAIR MATERIAL DOES NOT EXISTS " + name + at + " hairFullPath " + hairPath + " League  " + league);
        if (Resources.Load<Mesh>("playerMaterials/hair/" + hair + "/" + hair) == null)
            Report(CardCheck, 22, "#DBG_ERROR_PLAYERCARD HAIR MESH DOES NOT EXISTS " + name + at + " hair " + hair + where);
        var cardPath = "playersCard/" + look;
        if (!TextureLoads(cardPath)) Report(CardCheck, 23, "#DBG_ERROR_PLAYERCARD CANNOT FIND PLAYER CARD " + name + at + " Card Path " + cardPath + where);
    }

    // ---- one team record ----------------------------------------------------------------------

    public void checkTeam(string[] row, string league)
    {
        // A direct call may pass an empty row: the name becomes "" and rule 0 reports it, instead
        // of an index error.
        string team = row.Length > 0 ? row[0] : "";
        string at = "  teamName " + team, where = " League " + league;
        if (row.Length < RecordFields)
        {
            Report(TeamCheck, 0, "#DBG_ERROR_TEAMS_RECORD_BROKEN" + at + " fields " + row.Length + where);
            return;
        }
        if (!LettersAndBlanks(team)) Report(TeamCheck, 1, "#DBG_ERROR_TEAMS_TEAM_NAME_NOT_ONLY_LETTER" + at + " league " + league);
        if (team != "USA" && !TeamName.IsMatch(team)) Report(TeamCheck, 2, "#DBG_ERROR_TEAMS_TEAM_WRONG_NAME" + at + where);
        // Depends on the table that initTeamLeagueNameHash fills; before that, the path for any
        // team is only "Flags/".
        var flagPath = getFlagFullPath(team);
        if (!TextureLoads(flagPath)) Report(TeamCheck, 3, "#DBG_ERROR_TEAMS_TEAM_FLAG_CANNOT BE LOADED" + at + where + " flagPATH " + flagPath);

        string defence = row[1], attack = row[2], price = row[4];
        if (!Digits(defence)) Report(TeamCheck, 4, "#DBG_ERROR_TEAMS_DEFENSE_NOT_ONLY_DIGIT " + team + " Defense " + defence + where);
        if (!Digits(attack)) Report(TeamCheck, 5, "#DBG_ERROR_TEAMS_ATTACK_NOT_ONLY_DIGIT" + at + " attack " + attack + where);
        if (!Integer(defence, out int d)) Report(TeamCheck, 6, "#DBG_ERROR_TEAMS_DEFENSE IS NOT INT  teamName" + at + " defense " + defence + where);
        if (!Integer(attack, out int a)) Report(TeamCheck, 7, "#DBG_ERROR_TEAMS_ATTACK IS NOT INT" + at + " attack " + attack + where);
        // The text is parsed again because a failed parse leaves d at 0. Without that guard, a
        // broken number could be reported a second time as a skill out of range.
        if (Integer(defence, out _) && !Skill(d)) Report(TeamCheck, 8, "#DBG_ERROR_TEAMS VAL TOO BIG" + at + " defense " + d + where);
        if (Integer(attack, out _) && !Skill(a)) Report(TeamCheck, 9, "#DBG_ERROR_TEAMS VAL TOO BIG" + at + " attack " + attack + where);
        if (!Integer(price, out int cost)) Report(TeamCheck, 10, "#DBG_ERROR_TEAMS_PRICE IS NOT INT" + at + " price " + price + where);
        else if (cost is < 0 or > MaxPrice) Report(TeamCheck, 11, "#DBG_ERROR_TEAMS_PRICE TOO BIG" + at + " price " + price + where);

        string shirt = row[6], shorts = row[7], socks = row[8];
        if (!Shirt.IsMatch(shirt)) Report(TeamCheck, 12, "#DBG_ERROR_TEAMS_WRONG_TSHIRT_WRONG_FILE_NAME REGEX" + at + where + " tshirtColor " + shirt);
        if (!KitPart.IsMatch(shorts)) Report(TeamCheck, 13, "#DBG_ERROR_TEAMS_WRONG_SHORTS_WRONG_FILE_NAME REGEX" + at + where + " shortsColor " + shorts);
        if (!KitPart.IsMatch(socks)) Report(TeamCheck, 14, "#DBG_ERROR_TEAMS_WRONG_SOCK_COLOR REGEX teamName " + team + where + " sockColor " + socks);
        // The three kit materials share rule 15, so only the part name in the log line tells which
        // one is missing. A row can add up to three such reports.
        foreach (var (part, file) in new[] { ("TSHIRT", shirt), ("SHORTS", shorts), ("SOCKS", socks) })
            if (graphics!.getMaterial("playerMaterials/" + file) == null)
                Report(TeamCheck, 15, "#DBG_ERROR_TEAMS_" + part + " MATERIAL FAILED" + at + where);

        if (!Word.IsMatch(row[11])) Report(TeamCheck, 16, "#DBG_ERROR_TEAMS_WRONG_FLARE_COLOR" + at + where + " flareColor " + row[11]);
        // Splitting an empty field still yields one empty name, so a team without shoes is caught
        // by rule 17 rather than passing with no test. The gloves below work the same way.
        foreach (var shoe in row[13].Split('|'))
        {
            if (!Word.IsMatch(shoe)) Report(TeamCheck, 17, "#DBG_ERROR_TEAMS_SHOES WRONG NAME" + at + where + " shoeName " + shoe);
            var path = "playerMaterials/shoe/" + shoe;
            if (graphics!.getMaterial(path) == null) Report(TeamCheck, 18, "#DBG_ERROR_TEAMS shoeMaterial cannot be LOADED teamName " + team + where + " shoeName " + path);
        }
        foreach (var glove in row[14].Split('|'))
        {
            if (!Word.IsMatch(glove)) Report(TeamCheck, 19, "#DBG_ERROR_TEAMS_GLOVE WRONG NAME" + at + where + " gloveName " + glove);
            var path = "playerMaterials/glove/" + glove;
            if (graphics!.getMaterial(path) == null) Report(TeamCheck, 20, "#DBG_ERROR_TEAMS gloveMaterial cannot be LOADED teamName " + team + where + " " + path);
        }

        var stadium = row[5].Split('|');
        // The field's parts name the fans, the banner and the stick flag, in that order. A missing
        // part becomes "", which leads to a path such as "stadium/fans/_1" instead of an index
        // error.
        string Part(int i) => i < stadium.Length ? stadium[i] : "";
        var fans = "stadium/fans/" + Part(0) + "_1";
        if (!TextureLoads(fans)) Report(TeamCheck, 21, "#DBG_ERROR_TEAMS fans cannot be LOADED teamName " + team + where + " fansPath " + fans);
        for (int i = 1; i <= 4; i++)
        {
            var banner = "stadium/wallsFlag/banner_" + Part(1) + "_" + i;
            if (!TextureLoads(banner)) Report(TeamCheck, 22, "#DBG_ERROR_TEAMS banner cannot be LOADED teamName " + team + where + " bannerPath " + banner);
        }
        for (int j = 1; j <= 4; j++)
        {
            // Only a player card league has numbered stick flags, _1 to _4; the other leagues use
            // the bare name.
            var stick = "FlagsFans/" + Part(2) + (Globals.isPlayerCardLeague(league) ? "_" + j : "");
            if (!TextureLoads(stick)) Report(TeamCheck, 23, "#DBG_ERROR_TEAMS stick flag cannot be LOADED teamName " + team + where + " stickFlagsPath " + stick);
        }
    }

    /// <summary>The further check no run calls: team and national flags and the card numbers of the leagues given.</summary>
    public void checkPlayerCardCorrectionOfStructure(IEnumerable<string> allLeagues)
    {
        // This check can be called without run, so it makes the helpers itself when they are
        // missing. Its findings go to the log alone, not into reports.
        strCommon ??= new StringCommon();
        graphics ??= new GraphicsCommon();
        foreach (var league in allLeagues)
        {
            Log.Info("leagus " + league);
            foreach (var (_, row) in Rows(new[] { league }))
            {
                string team = row[0];
                var teamFlag = WithoutWhitespace("Flags/" + Globals.getFlagPath(league, team));
                if (!TextureLoads(teamFlag)) Log.Info("#DBGTEAMFLAGS NO TEAM FLAG " + teamFlag);
                Log.Info("TeamDesc " + team);
                if (row.Length < RecordFields) continue;
                foreach (var card in row[12].Split('|'))
                {
                    var fields = card.Split(':');
                    // The smaller of the two counts is the limit, so a card with too few fields is
                    // read only as far as it goes.
                    for (int index = 0; index < Math.Min(PLAYER_DESC_COL, fields.Length); index++)
                    {
                        if (index == 1)
                        {
                            var path = "Flags/" + Globals.getFlagPath("NATIONALS", fields[1]);
                            Log.Info("NATIONALFLAG " + path);
                            if (!TextureLoads(WithoutWhitespace(path)))
                                Log.Info("#DBGPLAYERFLAGS NO PLAYER NATIONAL FLAG " + path + " TeamName " + team + " playerName " + fields[0]);
                        }
                        else if (index is 2 or 3 or 5 && !Integer(fields[index], out _)) Log.Info("ERROR " + team + " K " + index);
                    }
                }
            }
        }
    }

    // ---- small tests --------------------------------------------------------------------------

    void Report(string check, int rule, string line)
    {
        // The checks add to the list only here, together with the log line, which keeps both in
        // the same order.
        reports.Add(new SelfTestReport(check, rule, line));
        Log.Info(line);
    }

    bool TextureLoads(string path) => graphics!.getTexture(path) != null;

    /// <summary>
    /// An empty text passes this test and the digit test below, because All holds when there is
    /// nothing to check; another rule has to catch emptiness.
    /// </summary>
    static bool LettersAndBlanks(string text) => text.All(c => char.IsLetter(c) || c == ' ');
    static bool Digits(string text) => text.All(char.IsAsciiDigit);
    /// <summary>
    /// Accepts a leading sign and blanks around the number, and the fixed culture keeps the result
    /// the same on any machine. Failure, overflow included, returns false with value 0.
    /// </summary>
    static bool Integer(string text, out int value) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    static bool Skill(int value) => value is >= Globals.MIN_PLAYER_SKILLS and <= Globals.MAX_PLAYER_SKILLS;
    static string WithoutWhitespace(string text) => new(text.Where(c => !char.IsWhiteSpace(c)).ToArray());
}
