using graphicsCommonNS;
using Skerrow.Engine;

public enum LogoUploadResult
{
    Stored,
    TooLarge,
    NotDecodable,
    WriteFailed,
}

/// <summary>Turns a picked PNG into the team logo: centred on the 400 x 256 background and
/// written whole over the logo file, then marked in the store. Nothing is stored unless the
/// file was written.</summary>
public static class TeamLogoUpload
{
    public const int Width = 400, Height = 256;
    public const long MaxFileBytes = 16L * 1024 * 1024;

    public static LogoUploadResult store(string picturePath, Texture2D background, string logoPath, out Texture2D? logo)
    {
        logo = null;
        byte[] data;
        try
        {
            if (new FileInfo(picturePath).Length > MaxFileBytes) return LogoUploadResult.TooLarge;
            data = File.ReadAllBytes(picturePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Logo picture '{picturePath}' could not be read: {e.Message}");
            return LogoUploadResult.NotDecodable;
        }
        // The header says the size, so a picture too large is refused before decoding.
        var info = Texture2D.ReadSize(data);
        if (info == null)
        {
            Log.Warning($"Logo picture '{picturePath}' has no readable PNG header.");
            return LogoUploadResult.NotDecodable;
        }
        if (info.Value.Width > Width || info.Value.Height > Height) return LogoUploadResult.TooLarge;
        var picture = Texture2D.FromPng(data, Path.GetFileNameWithoutExtension(picturePath));
        if (picture == null) return LogoUploadResult.NotDecodable;

        var graphics = new GraphicsCommon();
        var combined = graphics.combine2DTextures(background, picture, Width, Height);
        if (!graphics.writePng(combined, logoPath)) return LogoUploadResult.WriteFailed;
        Preferences.SetInt(CustomizePlayer.LogoUploadedKey, 1);
        Preferences.Save();
        logo = combined;
        return LogoUploadResult.Stored;
    }
}
