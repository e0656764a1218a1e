using Skerrow.Engine;

namespace Skerrow.Game.Platform;

/// <summary>The desktop's gallery: a panel of our own listing the PNG files of a folder.</summary>
public sealed class DesktopPicturePicker : IPicturePicker
{
    /// <summary>The folder given with --pictures-dir, if any.</summary>
    public static string? CommandLineFolder { get; set; }

    public const string LastFolderKey = "PICTURE_PICKER_LAST_FOLDER";

    public void PickImage(string title, Action<string?> answered)
    {
        var start = PictureFolderListing.StartFolder(Preferences.GetString(LastFolderKey), CommandLineFolder);
        PicturePickerPanel.Open(title, start, answered);
    }
}
