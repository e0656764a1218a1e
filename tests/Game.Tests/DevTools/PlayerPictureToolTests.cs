/*
 * Checks the tools that photograph the player figure into picture files, and the helper that
 * renames skin files. The card tool runs in its scene on simulated time, with RenderTexture.Reader
 * supplying a small white picture in place of the window's content. Output goes to a folder inside
 * the fixture's own, set through the static OutputFolder, which each test that sets it puts back
 * to null at the end.
 */
using Skerrow.Engine;
using Skerrow.Game.DevTools;
using Skerrow.Game.Tests.Shell;

namespace Skerrow.Game.Tests.DevTools;

/// <summary>The player picture renderers: names, timing and output through their scenes, with a
/// stand-in for the window's read-back; on the headless host nothing is written.</summary>
public sealed class PlayerPictureToolTests : ShellFixture
{
    /// <summary>
    /// The four numbers after skin become the f, s, b and t parts, and the hair name closes the
    /// result. A fifth part is attached to t, so 10 and x give t10x. With fewer than four numbers
    /// there is no name, and null comes back.
    /// </summary>
    [Theory]
    [InlineData("skin_0_1_0_0", "hblack1", "f0_s1_b0_t0_hblack1")]
    [InlineData("skin_0_1_2_10", "hnohair", "f0_s1_b2_t10_hnohair")]
    [InlineData("skin_0_1_2_10_x", "hred2", "f0_s1_b2_t10x_hred2")]
    [InlineData("skin_0_1_2", "hred2", null)]
    public void Output_names(string skin, string hair, string? expected)
        => Assert.Equal(expected, PlayerPictureTools.OutputName(skin, hair));

    /// <summary>
    /// Three skins with 28 hair names each make the 84 pictures. The first is taken about 3.3 s
    /// after loading and the others follow 0.3 s apart.
    /// </summary>
    [Fact]
    public void The_card_tool_writes_every_skin_and_hair_once_on_its_timetable()
    {
        var times = new List<float>();
        // Called once per picture, so the noted times are the tool's timetable. Without a reader
        // the headless host has no picture to give.
        RenderTexture.Reader = texture =>
        {
            times.Add(GameTime.Time);
            var picture = new Texture2D(4, 4);
            picture.Fill(Color.White);
            return picture;
        };
        PlayerPictureTools.OutputFolder = Path.Combine(Folder, "cards");
        try
        {
            Scenes.LoadImmediately(DeveloperToolScenes.PlayerCards);
            var tool = SceneObject.Find("take3Dto2Dpicture")!.GetComponent<take3Dto2Dpicture>()!;
            // The .meta path is there to be skipped; counted as a skin it would add another 28
            // pictures.
            string[] skins = { "playerMaterials/skins/skin_0_1_0_0", "playerMaterials/skins/skin_0_1_0_0.meta", "playerMaterials/skins/skin_1_2_3_4", "playerMaterials/skins/skin_2_3_1_0" };
            // Replaced after loading but before time runs, so the tool takes this list and not the
            // skins on disk.
            tool.skinFiles = () => skins;
            float start = GameTime.Time;
            // 3.2 s of lead and 84 times 0.3 s make 28.4 s; the 2 s on top would let a surplus
            // picture show up in the count.
            Host.RunSeconds(3.2 + 84 * 0.3 + 2);

            Assert.Equal(84, times.Count);
            Assert.Equal(3.3f, times[0] - start, 0.05f);
            for (int i = 1; i < times.Count; i++) Assert.Equal(0.3f, times[i] - times[i - 1], 0.05f);
            var expected = new[] { "skin_0_1_0_0", "skin_1_2_3_4", "skin_2_3_1_0" }
                .SelectMany(skin => PlayerPictureTools.hairNames.Select(hair => PlayerPictureTools.OutputName(skin, hair) + ".png")).ToList();
            Assert.Equal(expected.Order(StringComparer.Ordinal), Directory.GetFiles(PlayerPictureTools.CardFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
            // The file list is sorted and says nothing about order, so the order is checked
            // through the log. Recent lines may not reach back to the first picture, hence the
            // comparison with the tail of the expected list.
            var made = Log.Recent().Where(l => l.Contains("#DBGHAIR1 RESFILENAME", StringComparison.Ordinal)).Select(l => l[(l.LastIndexOf(' ') + 1)..] + ".png");
            Assert.Equal(expected.TakeLast(made.Count()), made);
            Assert.Null(RenderTexture.Active);
        }
        finally
        {
            // The folder is static and would otherwise be carried into later tests, even after a
            // failed assertion here.
            PlayerPictureTools.OutputFolder = null;
        }
    }

    /// <summary>
    /// No reader is set, so neither tool has a picture. The two messages are one for each scene,
    /// although both scenes run long enough for the first picture to come due.
    /// </summary>
    [Fact]
    public void Headless_the_tools_write_nothing_and_say_so_once()
    {
        PlayerPictureTools.OutputFolder = Path.Combine(Folder, "out");
        try
        {
            Open(DeveloperToolScenes.PlayerIcon);
            Host.RunSeconds(3.5);
            // The icon figure stands frozen in the volley pose.
            Assert.Equal("3D_volley", SceneObject.Find("iconPlayer")!.GetComponent<Animator>()!.CurrentStateName);
            Open(DeveloperToolScenes.PlayerCards);
            Host.RunSeconds(4);
            Assert.False(Directory.Exists(PlayerPictureTools.OutputFolder));
            Assert.Equal(2, Log.Recent().Count(l => l.Contains("No picture to read", StringComparison.Ordinal)));
        }
        finally
        {
            PlayerPictureTools.OutputFolder = null;
        }
    }

    /// <summary>
    /// Zeros are dropped at the front of a number only, so 00_01_02_10 becomes 0_1_2_10 and the 10
    /// survives.
    /// </summary>
    [Fact]
    public void Rename_drops_leading_zeros_in_place_and_never_overwrites()
    {
        var skins = Path.Combine(Folder, "skins");
        Directory.CreateDirectory(skins);
        var old = Path.Combine(skins, "skin_00_01_02_10.mat");
        File.WriteAllText(old, "a");
        Assert.Equal(Path.Combine(skins, "skin_0_1_2_10.mat"), PlayerPictureTools.renameFile(old));
        Assert.Equal("a", File.ReadAllText(Path.Combine(skins, "skin_0_1_2_10.mat")));

        // The old name is created again while the target exists. The rename must then return null
        // and leave both files with their contents.
        File.WriteAllText(old, "b");
        Assert.Null(PlayerPictureTools.renameFile(old));
        Assert.Equal("a", File.ReadAllText(Path.Combine(skins, "skin_0_1_2_10.mat")));
        Assert.True(File.Exists(old));
        Assert.Null(PlayerPictureTools.renameFile(Path.Combine(skins, "skin_1_2.mat")));
    }
}
