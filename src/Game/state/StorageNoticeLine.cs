using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>A line across the bottom of the menu that tells the player, once, when progress
/// could not be saved or stored values had to be reset. A click on it closes it and shows the
/// next notice, if any.</summary>
public sealed class StorageNoticeLine : Component
{
    public SceneObject? line;
    public UiText? text;

    /// <summary>The notice on show, if any.</summary>
    public StorageNotice? Shown { get; private set; }

    protected override void OnStart() => ShowNext();

    protected override void OnFrame()
    {
        if (Shown == null) ShowNext();
    }

    public void onClickClose()
    {
        Shown = null;
        ShowNext();
    }

    void ShowNext()
    {
        Shown = StorageNotices.Take();
        if (text != null && Shown is { } notice) text.Text = Describe(notice);
        line?.SetActive(Shown != null);
    }

    /// <summary>The notice in the chosen language.</summary>
    public static string Describe(StorageNotice notice) => string.Format(
        System.Globalization.CultureInfo.InvariantCulture,
        Localisation.Label(notice.Kind switch
        {
            StorageNoticeKind.SaveFailed => "storage.saveFailed",
            StorageNoticeKind.ValuesReset => "storage.valuesReset",
            _ => "storage.fileMovedAside",
        }),
        notice.Detail, notice.File, notice.Folder);
}
