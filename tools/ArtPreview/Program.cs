/*
 * Runs the game's own painters over flags, kit parts, skins, hair and crests, gathering each group
 * in a ContactSheet. Save composes the sheet, writes it as a PNG over any file of the same name
 * and prints its path. The first argument, if given, replaces the default folder.
 */
using Skerrow.Engine;
using Skerrow.Game.Art;
using Skerrow.Tools.ArtPreview;

// Writes contact sheets of every painted flag and kit into a folder, to look them over by eye.
// The sheets are for looking at, not for committing: by default they go to the temporary folder.
var folder = args.Length > 0 ? args[0] : Path.Combine(Path.GetTempPath(), "skerrow-art-preview");
Directory.CreateDirectory(folder);

void Save(string name, ContactSheet sheet, int columns, int width, int height)
{
    var path = Path.Combine(folder, name + ".png");
    File.WriteAllBytes(path, sheet.Compose(columns, width, height).EncodeToPng());
    Console.WriteLine(path);
}

var rows = NationalFlagTable.Rows.OrderBy(r => r.FlagKey, StringComparer.Ordinal).ToList();
// Sixty flags a page fill ten rows of six; 130 flags would give pages of 60, 60 and 10, named
// flags-1 to flags-3.
for (int page = 0; page * 60 < rows.Count; page++)
{
    var sheet = new ContactSheet();
    foreach (var row in rows.Skip(page * 60).Take(60)) sheet.Add(row.FlagKey, NationalFlagPainter.Paint(row));
    Save($"flags-{page + 1}", sheet, 6, 128, 80);
}

void KitSheet(string name, IEnumerable<string> names, int columns, int width, int height)
{
    var sheet = new ContactSheet();
    // Names repeated within the list, or between two joined lists, are painted once.
    foreach (var kit in names.Distinct()) sheet.Add(kit, KitTexturePainter.Paint(kit));
    Save(name, sheet, columns, width, height);
}

KitSheet("shirts", KitVocabulary.Shirts, 10, 128, 128);
KitSheet("shorts", KitVocabulary.Shorts.Concat(KitVocabulary.PlainColours), 12, 64, 64);
KitSheet("socks", KitVocabulary.Socks, 24, 32, 64);
KitSheet("shoes-gloves", KitVocabulary.Shoes.Concat(KitVocabulary.Gloves), 10, 64, 32);

var looks = new ContactSheet();
// Only skins with these two endings are shown, as a sample of the list.
foreach (var skin in KitVocabulary.Skins.Where(s => s.EndsWith("_0_0", StringComparison.Ordinal) || s.EndsWith("_2_5", StringComparison.Ordinal)))
    looks.Add(skin, KitTexturePainter.PaintSkin(skin));
foreach (var hair in KitVocabulary.Hair) looks.Add(hair, KitTexturePainter.PaintHair(hair));
Save("skins-hair", looks, 20, 32, 32);

var crests = new ContactSheet();
string[] clubColours = { "red|white", "blue|white", "claret|lightblue", "black|white", "yellow|black", "darkgreen|white", "orange|black", "purple|white", "redblack", "claretdarkblue", "bluered|yellow", "green" };
// Goes through the 12 colour pairs twice. Crests 0 and 12 share their colours but are seeded from
// "club0" and "club12", so the sheet compares seeds as well as colours.
for (int i = 0; i < clubColours.Length * 2; i++)
    crests.Add(clubColours[i % clubColours.Length], CrestFlagPainter.Paint(clubColours[i % clubColours.Length], CrestFlagPainter.SeedOf("club" + i)));
Save("crests", crests, 6, 128, 80);
