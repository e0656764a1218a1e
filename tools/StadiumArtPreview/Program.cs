/*
 * Loads a fixed selection of stadium art and paints it onto four contact sheets in the output
 * folder: stadium pictures, portraits, a closer look at a few items, and the grounds. The art must
 * be registered before the first lookup, because Picture finds things only by resource path.
 * Picture feeds nearly every cell, and SphereView wraps the ball pictures before they reach the
 * closer sheet. The grid sizes are set by hand, so a longer list may need more rows.
 */
using Skerrow.Engine;
using Skerrow.Game.StadiumArt;
using Skerrow.Tools.StadiumArtPreview;

// Writes contact sheets of the stadium pictures to look at by eye:
//   dotnet run --project tools/StadiumArtPreview -- OUTPUT_FOLDER
var folder = args.Length > 0 ? args[0] : ".";
// Does nothing if the folder is already there, so the tool can be run again into the same place.
Directory.CreateDirectory(folder);
StadiumArtCatalogue.RegisterAll();

// Tries the path as a texture first and then as a material, whose main texture is used. Null means
// that neither was found, and ContactSheet.Add shows it as a red cell.
Texture2D? Picture(string path)
    => Resources.Load<Texture2D>(path) ?? Resources.Load<Material>(path)?.MainTexture;

// 72 cells for the 41 paths below; the unused ones stay plain background.
var stadium = new ContactSheet(6, 12, 256, 128);
foreach (var path in new[]
{
    "stadium/fans/red_1", "stadium/fans/lightblue_1", "stadium/fans/white_1", "stadium/fansColor/fans_yellow",
    "stadium/fans/materials/audienceMaterial0", "stadium/fans/materials/audienceMaterial7",
    "stadium/wallsFlag/banner_red_1", "stadium/wallsFlag/banner_red_2", "stadium/wallsFlag/banner_red_3", "stadium/wallsFlag/banner_red_4",
    "stadium/wallsFlag/banner_claretdarkblue_1", "stadium/wallsFlag/banner_poland_2",
    "stadium/wallsFlag/banner_yellowblue_3", "stadium/wallsFlag/banner_darkclaretdarkgreen_4", "stadium/wallsFlag/banner_lightblue_1",
    "stadium/wallsFlag/banner_orangeblack_2",
    "FlagsFans/blue", "FlagsFans/blue_1", "FlagsFans/blue_2", "FlagsFans/blue_3", "FlagsFans/blue_4", "FlagsFans/rednavyblue",
    "FlagsFans/france", "FlagsFans/france_1", "FlagsFans/brazil_2", "FlagsFans/st.lucia", "FlagsFans/yellowblack_3", "FlagsFans/redgreen_4",
    "wallsAds/banner1", "wallsAds/banner4", "wallsAds/banner3", "wallsAds/billboard", "wallsAds/wallsAdsColorMaterial",
    "Ground/Material/GrassShader_2", "Ground/Material/GrassShader_3", StadiumArtCatalogue.SportsHallFloor, StadiumArtCatalogue.StreetAsphalt,
    "ball/material/ball0", "ball/material/ball1", "ball/textures/st_ball_silver", "ball/textures/st_ball_gold",
})
    stadium.Add(path, Picture(path));
stadium.Save(Path.Combine(folder, "stadium-sheet.png"));

// 60 cells for the 43 codes collected below.
var portraits = new ContactSheet(10, 6, 128, 128);
var codes = new List<string>();
// The s number cycles through 1 to 5 while f and the hair number climb, so face 7 gives
// f7_s3_b0_t0_hblack8.
for (int face = 0; face <= 9; face++) codes.Add($"f{face}_s{face % 5 + 1}_b0_t0_hblack{face + 1}");
for (int n = 11; n <= 15; n++) codes.Add($"f{n - 10}_s1_b2_t{n - 9}_hblack{n}");
for (int n = 1; n <= 6; n++) codes.Add($"f{n + 2}_s{n % 5 + 1}_b0_t0_hblonde{n}");
// The offsets make the parts vary together in few cells: n = 4 gives f4_s2_b2_t8_hred4.
for (int n = 1; n <= 6; n++) codes.Add($"f{n}_s{(n + 2) % 5 + 1}_b2_t{n + 4}_hred{n}");
// Only the s number changes here, so the five portraits can be compared side by side.
for (int skin = 1; skin <= 5; skin++) codes.Add($"f4_s{skin}_b2_t10_hblack5");
for (int t = 2; t <= 10; t++) codes.Add($"f0_s{t % 5 + 1}_b2_t{t}_hnohair");
codes.Add("f0_s1_b0_t0_hblack1");
codes.Add("not a look code");
// The one entry with spaces skips the resource lookup and goes straight to the painter, to show
// what it draws for text that is not a code.
foreach (var code in codes) portraits.Add(code, code.Contains(' ') ? PortraitPainter.Paint(code) : Picture("playersCard/" + code));
portraits.Save(Path.Combine(folder, "portrait-sheet.png"));


// The 8 cells are filled exactly: three portraits, one fan picture, three balls and the pole view.
// Another entry needs another row.
var closer = new ContactSheet(4, 2, 384, 384);
foreach (var code in new[] { "f6_s4_b2_t10_hred6", "f1_s4_b2_t5_hred1", "f3_s1_b2_t9_hblack13" })
    closer.Add(code, Picture("playersCard/" + code));
closer.Add("stadium/fans/claret_1", Picture("stadium/fans/claret_1"));
foreach (var path in new[] { "ball/material/ball0", "ball/material/ball1", "ball/textures/st_ball_gold" })
    closer.Add(path, SphereView.Render(Picture(path)!, path.EndsWith("gold") ? 1.2f : 0.4f));
// A tilt of 1.57 is almost a quarter turn, which brings a pole of the ball to the middle of the
// view, where the panels meet.
closer.Add("ball0 from the pole", SphereView.Render(Picture("ball/material/ball0")!, 1.57f));
closer.Save(Path.Combine(folder, "closer-sheet.png"));
// Tall cells, one for each of the four grounds.
var grounds = new ContactSheet(4, 1, 360, 700);
foreach (var path in new[] { "Ground/Material/GrassShader_2", "Ground/Material/GrassShader_3", StadiumArtCatalogue.SportsHallFloor, StadiumArtCatalogue.StreetAsphalt })
    grounds.Add(path, Picture(path));
grounds.Save(Path.Combine(folder, "ground-sheet.png"));
Console.WriteLine("Wrote " + folder);
