using LANGUAGE_NS;
using Skerrow.Engine;
using Skerrow.Game.Platform;

// The own team's logo: shown from the logo file once one was uploaded, picked through the
// platform's picture picker and centred on the logo background.
public sealed partial class CustomizePlayer
{
    public const string LogoUploadedKey = "CustomizeTeam_logoUploaded";
    const string TooLargeText = "Image can not have width bigger than 400 and height bigger than 256. It must be in png format";
    const string WriteFailedLabel = "custom.logoNotSaved";

    /// <summary>The uploaded logo file when there is one, else the default logo.</summary>
    public void initTeamLogo()
    {
        if (logoImage == null) return;
        logoImage.Texture = Preferences.HasKey(LogoUploadedKey) ? graphics.loadTexture(logoFilePath) : graphics.getTexture("others/logoFile");
    }

    public void onClickUploadImage()
    {
        if (oopsPanelHeaderText != null) oopsPanelHeaderText.Text = "Oops..";
        GameServices.PicturePicker.PickImage(Localisation.Label(PicturePickerLabels.Title), onPicturePicked);
    }

    /// <summary>The picker's answer; the screen may have closed meanwhile.</summary>
    void onPicturePicked(string? path)
    {
        if (path == null || Owner.IsDestroyed) return;
        var background = graphics.getTexture(logoBackgroundFilePath);
        if (background == null)
        {
            Log.Error($"Logo background '{logoBackgroundFilePath}' is missing; the logo is not changed.");
            return;
        }
        switch (TeamLogoUpload.store(path, background, logoFilePath, out var logo))
        {
            case LogoUploadResult.Stored:
                if (logoImage != null) logoImage.Texture = logo;
                break;
            case LogoUploadResult.WriteFailed:
                ShowMessage("Oops..", Localisation.Label(WriteFailedLabel));
                break;
            default:
                ShowOops(TooLargeText);
                break;
        }
    }
}
