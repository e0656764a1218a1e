/*
 * Runs the whole generation from one seeded random source. The kit pools come first, then the
 * national tables, then the clubs, and only then are the files written. That order decides which
 * draws each step gets, so reordering the steps changes the tables even with the same seed.
 */
using Skerrow.Tools.TeamTableGenerator;

// Writes the ten built-in team tables into src/Game/teams (or the folder given). The output is committed;
// the same seed always gives the same tables.
const int Seed = 20261227;

var folder = args.Length > 0 ? args[0] : Path.Combine(FindRepositoryRoot(), "src", "Game", "teams");
Directory.CreateDirectory(folder);

var rng = new Random(Seed);
var kits = new KitPools(rng);
var names = new NameForge(rng);
// Reserved before the clubs are built, so no invented club or player can take one of these names.
names.Reserve(new[] { Vocabulary.CustomTeamName, Vocabulary.CustomPlayerName, Vocabulary.NationalPlayerName });

var national = new NationalTableBuilder(rng, kits);
national.Build();
var clubs = new ClubTableBuilder(rng, kits, names);
clubs.Build();

// Follows the same fifteen-column order as ClubTeam.ToRow and is appended last to the champions'
// cup and to each league.
string[] customRow =
{
    Vocabulary.CustomTeamName, "60", "58", "0", "0", "FANS_COLOR|FLAG_COLOR1|FLAG_COLOR2", "SHIRT_FILE", "SHORT_FILE", "SOCK_FILE",
    "SKIN_FILE", "HAIR_FILE", "FLARE_COLOR", Vocabulary.CustomPlayerName + ":COUNTRY_TO_CHANGE:60:60:U:0:SKIN_HAIR_TO_CHANGE",
    "SHOE_FILE", "GLOVES_FILE",
};

TableWriter.Write(folder, "NationalTeams", "The national teams.", national.National, Seed);
TableWriter.Write(folder, "EuroCupTeams", "The European national teams of the Euro Cup.", national.EuroCup, Seed);
TableWriter.Write(folder, "AmericaCupTeams", "The national teams of the America Cup.", national.AmericaCup, Seed);
TableWriter.Write(folder, "ChampCupTeams", "The clubs of the champions' cup; the last row is the user's own team.",
    clubs.ChampCup.Select(t => t.ToRow()).Append(customRow), Seed);
// Needs an entry for each league class the club builder returns; a missing one throws while the
// title is being made.
var leagueNames = new Dictionary<string, string>
{
    ["LeagueBrazil"] = "Brazil", ["LeagueEngland"] = "England", ["LeagueGermany"] = "Germany",
    ["LeagueItaly"] = "Italy", ["LeaguePoland"] = "Poland", ["LeagueSpain"] = "Spain",
};
foreach (var (className, rows) in clubs.Leagues)
    TableWriter.Write(folder, className, $"The clubs of the {leagueNames[className]} league; the last row is the user's own team.",
        rows.Select(t => t.ToRow()).Append(customRow), Seed);

Console.WriteLine($"Team tables written to {folder}");

static string FindRepositoryRoot()
{
    // Climbs from the current folder to the first one holding the solution file. It runs only when
    // no output folder is given.
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Skerrow.slnx"))) return dir.FullName;
    throw new DirectoryNotFoundException("Skerrow.slnx not found above the current folder; pass the output folder.");
}
