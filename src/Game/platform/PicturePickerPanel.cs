/*
 * Builds and runs the dialog in which the player picks a PNG file. Open creates the canvas, builds
 * the controls once and shows the first folder; after that, row and page clicks only refill the
 * same eight rows from the current listing. A clicked file merely fills the path field, so clicked
 * and typed paths both go through onClickOk, which opens folders and checks files. Every way out
 * ends in Answer, which removes the canvas and calls the callback.
 */
using Skerrow.Engine;

namespace Skerrow.Game.Platform;

/// <summary>The picker panel on a top canvas of the open screen: the folder, a page of its
/// sub-folders and PNG files, a field for a typed folder or file, OK and Cancel. A file is
/// handed back only once it is known to be a readable PNG; otherwise the panel stays open and
/// says why. It answers exactly once.</summary>
public sealed class PicturePickerPanel : Component
{
    public const string CanvasName = "picturePickerCanvas";
    public const int RowsPerPage = 8;
    const float RowHeight = 44f;

    static readonly Color RowFolder = new(0.16f, 0.30f, 0.48f);
    static readonly Color RowFile = new(0.20f, 0.38f, 0.30f);

    public string Folder { get; private set; } = "";
    public IReadOnlyList<PictureFolderEntry> Entries => entries;
    public int Page { get; private set; }

    List<PictureFolderEntry> entries = new();
    Action<string?> answered = _ => { };
    /// <summary>
    /// Set by the first answer, so that a second OK or Cancel before the panel is gone does not
    /// call the callback again.
    /// </summary>
    bool done;
    UiText folderText = null!, messageText = null!;
    InputField pathField = null!;
    readonly List<(SceneObject Row, UiText Text)> rows = new();

    public static PicturePickerPanel Open(string title, string folder, Action<string?> answered)
    {
        if (!Localisation.HasLabel(PicturePickerLabels.Title)) PicturePickerLabels.Register();
        var canvas = UiFactory.Canvas(CanvasName, 900);
        var (_, box) = UiFactory.Dialog("picturePickerPanel", canvas, 920f, 640f);
        var panel = canvas.Owner.AddComponent<PicturePickerPanel>();
        // The callback is set before there are controls to click, and Build comes before
        // ShowFolder, which writes into the rows and texts that Build makes.
        panel.answered = answered;
        panel.Build(box, title);
        panel.ShowFolder(folder);
        return panel;
    }

    void Build(UiImage box, string title)
    {
        var header = UiFactory.Text("picturePickerTitle", box, 0f, 285f, 860f, 50f, 34);
        header.Text = title;
        header.Color = UiFactory.Gold;
        folderText = UiFactory.Text("picturePickerFolder", box, 0f, 240f, 860f, 34f, 20, TextAlignment.MiddleLeft);
        for (int i = 0; i < RowsPerPage; i++)
        {
            // A copy per row: the loop variable is shared by the handlers, so without it each row
            // would report 8, the value left when the loop ends.
            int index = i;
            var row = UiFactory.Image("picturePickerRow" + i, box, -40f, 185f - i * RowHeight, 780f, RowHeight - 6f, RowFolder);
            row.Owner.AddComponent<Button>().OnClick.AddListener(() => onClickRow(index));
            var text = UiFactory.Text("picturePickerRow" + i + "Text", row, 0f, 0f, 760f, RowHeight - 8f, 22, TextAlignment.MiddleLeft);
            rows.Add((row.Owner, text));
        }
        UiFactory.Button("picturePickerPrevPage", box, 410f, 120f, 60f, 120f, "arrow.prev", onClickPrevPage, UiFactory.PlainButton, 36);
        UiFactory.Button("picturePickerNextPage", box, 410f, -60f, 60f, 120f, "arrow.next", onClickNextPage, UiFactory.PlainButton, 36);

        UiFactory.Label("picturePickerPathLabel", box, -330f, -185f, 200f, 40f, 20, PicturePickerLabels.Path, TextAlignment.MiddleLeft);
        var back = UiFactory.Image("picturePickerPath", box, 90f, -185f, 640f, 46f, new Color(1f, 1f, 1f, 0.95f));
        pathField = back.Owner.AddComponent<InputField>();
        var typed = UiFactory.Text("picturePickerPathText", back, 0f, 0f, 624f, 40f, 20, TextAlignment.MiddleLeft);
        typed.Color = new Color(0.1f, 0.1f, 0.15f);
        typed.BestFit = false;
        pathField.TextComponent = typed;
        messageText = UiFactory.Text("picturePickerMessage", box, 0f, -232f, 860f, 34f, 22);
        messageText.Color = new Color(1f, 0.55f, 0.45f);
        UiFactory.Button("picturePickerOk", box, 130f, -280f, 200f, 56f, PicturePickerLabels.Ok, onClickOk, UiFactory.ModeButton, 26);
        UiFactory.Button("picturePickerCancel", box, -130f, -280f, 200f, 56f, PicturePickerLabels.Cancel, onClickCancel, UiFactory.QuietButton, 26);
    }

    protected override void OnFrame()
    {
        if (Input.BackPressed) onClickCancel();
        else if (Input.GetKeyDown(Key.Return) && pathField.IsFocused) onClickOk();
    }

    /// <summary>
    /// Makes the path absolute, as onClickOk resolves typed names against Folder, and goes back to
    /// the first page. The "no PNG images" message also appears when the folder holds only
    /// sub-folders or could not be listed.
    /// </summary>
    public void ShowFolder(string folder)
    {
        Folder = Path.GetFullPath(folder);
        entries = PictureFolderListing.List(Folder);
        Page = 0;
        folderText.Text = Folder;
        SetMessage(entries.Any(e => !e.IsFolder) ? null : PicturePickerLabels.Empty);
        ShowPage();
    }

    void ShowPage()
    {
        for (int i = 0; i < rows.Count; i++)
        {
            // Page counts from 0, so row 3 of page 2 shows entry 2 * 8 + 3 = 19. Rows past the end
            // of the list are hidden.
            int at = Page * RowsPerPage + i;
            var (row, text) = rows[i];
            row.SetActive(at < entries.Count);
            if (at >= entries.Count) continue;
            var entry = entries[at];
            text.Text = entry.IsFolder ? "[" + entry.Name + "]" : entry.Name;
            row.GetComponent<UiImage>()!.Color = entry.IsFolder ? RowFolder : RowFile;
        }
    }

    void SetMessage(string? labelKey)
    {
        messageText.LabelKey = labelKey;
        if (labelKey == null) messageText.Text = "";
    }

    public void onClickPrevPage()
    {
        if (Page == 0) return;
        Page--;
        ShowPage();
    }

    public void onClickNextPage()
    {
        // Stops when no entry is left for another page: with 16 entries page 1 is the last, since
        // (1 + 1) * 8 >= 16; with 17 there is a page 2 holding one row.
        if ((Page + 1) * RowsPerPage >= entries.Count) return;
        Page++;
        ShowPage();
    }

    /// <summary>A folder opens; a file goes into the path field for OK.</summary>
    public void onClickRow(int index)
    {
        int at = Page * RowsPerPage + index;
        if (at >= entries.Count) return;
        var entry = entries[at];
        if (entry.IsFolder) ShowFolder(entry.FullPath);
        else pathField.Text = entry.FullPath;
    }

    public void onClickOk()
    {
        var typed = pathField.Text;
        if (typed.Length == 0) return;
        // A relative name is taken from the shown folder and a full path replaces it, so ".."
        // typed in /home/a gives /home.
        var path = Path.GetFullPath(Path.Combine(Folder, typed));
        if (Directory.Exists(path))
        {
            pathField.Text = "";
            ShowFolder(path);
            return;
        }
        // A problem keeps the panel open with its message; None matches no case and falls through
        // to the answer.
        switch (PngFileCheck.Check(path))
        {
            case PickedFileProblem.NotPng: SetMessage(PicturePickerLabels.NotPng); return;
            case PickedFileProblem.Unreadable: SetMessage(PicturePickerLabels.Unreadable); return;
        }
        Preferences.SetString(DesktopPicturePicker.LastFolderKey, Path.GetDirectoryName(path) ?? Folder);
        Preferences.Save();
        Answer(path);
    }

    public void onClickCancel() => Answer(null);

    void Answer(string? path)
    {
        if (done) return;
        done = true;
        // The owner is the canvas itself, so the whole dialog goes with it. This comes before the
        // callback, which may run any code.
        SceneObject.Destroy(Owner);
        answered(path);
    }
}
