/*
 * Exercises the picture picker panel and its folder listing on a small folder tree built for each
 * test. The panel opens on that folder and reports through a callback, which the fields answer and
 * answers record. Tapping a row moves between folders or chooses a file, while OK also accepts a
 * typed path. A file that is not a readable PNG leaves the panel open with a message and without
 * an answer.
 */
using Skerrow.Engine;
using Skerrow.Game.Platform;
using Skerrow.Game.Tests.Shell;

namespace Skerrow.Game.Tests.Customize;

public class PicturePickerTests : ShellFixture
{
    readonly string pictures;

    public PicturePickerTests()
    {
        pictures = Path.Combine(Folder, "pictures");
        Directory.CreateDirectory(Path.Combine(pictures, "b holiday"));
        Directory.CreateDirectory(Path.Combine(pictures, "A team"));
        var png = new Texture2D(4, 4).EncodeToPng();
        // The mixed case matters: an ordinal sort would put Crest.PNG before apple.png, while the
        // expected list ignores case.
        foreach (var name in new[] { "zebra.png", "Crest.PNG", "apple.png" }) File.WriteAllBytes(Path.Combine(pictures, name), png);
        File.WriteAllBytes(Path.Combine(pictures, "photo.jpg"), new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0, 0x10 });
        // The content starts like a JPEG despite the extension. The list goes by extension and
        // shows this file; the check on OK reads the content and refuses it.
        File.WriteAllBytes(Path.Combine(pictures, "fake.png"), new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0, 0x10, 0x4A, 0x46, 0x49, 0x46 });
        File.WriteAllText(Path.Combine(pictures, "notes.txt"), "x");
    }

    /// <summary>
    /// Starts as a text so that the null of a cancel can be told from no answer at all.
    /// </summary>
    string? answer = "unanswered";
    int answers;

    PicturePickerPanel OpenPanel()
    {
        Open("engineCheck");
        var panel = PicturePickerPanel.Open("Select a PNG image", pictures, path => { answer = path; answers++; });
        Host.Step();
        return panel;
    }

    [Fact]
    public void The_list_holds_the_parent_the_folders_and_the_png_files_sorted()
    {
        var panel = OpenPanel();
        Assert.Equal(new[] { "..", "A team", "b holiday", "apple.png", "Crest.PNG", "fake.png", "zebra.png" }, panel.Entries.Select(e => e.Name));
        Assert.Equal("[..]", TextOf("picturePickerRow0Text"));
        Assert.Equal("apple.png", TextOf("picturePickerRow3Text"));

        // Row numbers follow the entries, so row 1 is the first folder and row 0 the parent. "A
        // team" is empty, hence the message.
        Tap("picturePickerRow1");
        Assert.Equal(Path.Combine(pictures, "A team"), panel.Folder);
        Assert.Equal(Skerrow.Engine.Localisation.Label(PicturePickerLabels.Empty), TextOf("picturePickerMessage"));
        Tap("picturePickerRow0");
        Assert.Equal(pictures, panel.Folder);
    }

    [Fact]
    public void A_picked_file_answers_once_and_the_folder_is_remembered()
    {
        OpenPanel();
        Tap("picturePickerRow3");
        Tap("picturePickerOk");
        Assert.Equal(Path.Combine(pictures, "apple.png"), answer);
        Assert.Equal(1, answers);
        Assert.Null(SceneObject.Find(PicturePickerPanel.CanvasName));
        // With null as the second folder, the result can only come from the stored one.
        Assert.Equal(pictures, PictureFolderListing.StartFolder(Preferences.GetString(DesktopPicturePicker.LastFolderKey), null));
    }

    /// <summary>
    /// Bare names are looked up in the panel's folder, since fake.png is found and judged by its
    /// content while missing.png is reported as unreadable.
    /// </summary>
    [Theory]
    [InlineData("fake.png", PicturePickerLabels.NotPng)]
    [InlineData("photo.jpg", PicturePickerLabels.NotPng)]
    [InlineData("missing.png", PicturePickerLabels.Unreadable)]
    public void A_typed_path_that_is_no_readable_png_keeps_the_panel_open(string typed, string message)
    {
        OpenPanel();
        Obj("picturePickerPath").GetComponent<InputField>()!.Text = typed;
        Tap("picturePickerOk");
        Assert.Equal(0, answers);
        Assert.Equal(Skerrow.Engine.Localisation.Label(message), TextOf("picturePickerMessage"));
        Assert.True(Shown("picturePickerPanel"));
    }

    [Fact]
    public void A_typed_folder_opens_and_a_typed_file_answers_at_once()
    {
        var panel = OpenPanel();
        var field = Obj("picturePickerPath").GetComponent<InputField>()!;
        // A typed folder only moves the panel, so the same panel and field can then take the file.
        field.Text = Path.Combine(pictures, "b holiday");
        Tap("picturePickerOk");
        Assert.Equal(Path.Combine(pictures, "b holiday"), panel.Folder);
        field.Text = Path.Combine(pictures, "zebra.png");
        Tap("picturePickerOk");
        Assert.Equal(Path.Combine(pictures, "zebra.png"), answer);
    }

    [Fact]
    public void Cancel_answers_none_and_an_unlistable_folder_shows_an_empty_list()
    {
        // A folder that does not exist gives an empty list and a log line, not an exception.
        Assert.Empty(PictureFolderListing.List(Path.Combine(pictures, "no such folder")));
        Assert.Contains(Log.Recent(), line => line.Contains("cannot be listed", StringComparison.Ordinal));
        OpenPanel();
        Tap("picturePickerCancel");
        Assert.Null(answer);
        Assert.Equal(1, answers);
    }

    [Fact]
    public void The_start_folder_falls_back_from_the_last_one_to_the_command_line()
    {
        // The last folder wins while it exists; "gone" was never created, so the second argument
        // is used.
        Assert.Equal(pictures, PictureFolderListing.StartFolder(Path.Combine(Folder, "gone"), pictures));
        Assert.Equal(Path.Combine(pictures, "A team"), PictureFolderListing.StartFolder(Path.Combine(pictures, "A team"), pictures));
    }
}
