using Skerrow.Engine;
using Skerrow.Game.Art;
using Skerrow.Tools.ArtPreview;

// Writes contact sheets of every painted flag and kit into a folder, to look them over by eye.
var folder = args.Length > 0 ? args[0] : "art-preview";
Directory.CreateDirectory(folder);

void Save(string name, ContactSheet sheet, int columns, int width, int height)
{
    var path = Path.Combine(folder, name + ".png");
    File.WriteAllBytes(path, sheet.Compose(columns, width, height).EncodeToPng());
    Console.WriteLine(path);
}

var rows = NationalFlagTable.Rows.OrderBy(r => r.FlagKey, StringComparer.Ordinal).ToList();
for (int page = 0; page * 60 < rows.Count; page++)
{
    var sheet = new ContactSheet();
    foreach (var row in rows.Skip(page * 60).Take(60)) sheet.Add(row.FlagKey, NationalFlagPainter.Paint(row));
    Save($"flags-{page + 1}", sheet, 6, 128, 80);
}
