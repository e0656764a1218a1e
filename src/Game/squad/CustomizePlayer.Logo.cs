using Skerrow.Engine;

// The own team's logo.
public sealed partial class CustomizePlayer
{
    public const string LogoUploadedKey = "CustomizeTeam_logoUploaded";

    /// <summary>The uploaded logo file when there is one, else the default logo.</summary>
    public void initTeamLogo()
    {
        if (logoImage == null) return;
        logoImage.Texture = Preferences.HasKey(LogoUploadedKey) ? graphics.loadTexture(logoFilePath) : graphics.getTexture("others/logoFile");
    }
}
