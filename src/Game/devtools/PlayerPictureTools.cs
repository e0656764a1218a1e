using System.Globalization;
using Skerrow.Engine;

namespace Skerrow.Game.DevTools;

/// <summary>What the two player picture renderers share: the hair list, the picture names, the
/// output folders, writing a render texture as a PNG, and the old skin-file renaming.</summary>
public static class PlayerPictureTools
{
    public static readonly string[] hairNames = BuildHairNames();

    /// <summary>Set from the command line (--tool-output); else folders under the data folder.</summary>
    public static string? OutputFolder { get; set; }

    public static string CardFolder => OutputFolder ?? Path.Combine(App.DataFolder, "tools", "playersCard");
    public static string IconFolder => OutputFolder ?? Path.Combine(App.DataFolder, "tools", "icons");

    static string[] BuildHairNames()
    {
        var names = new List<string>();
        for (int i = 1; i <= 15; i++) names.Add("hblack" + i);
        names.Add("hnohair");
        for (int i = 1; i <= 6; i++) names.Add("hblonde" + i);
        for (int i = 1; i <= 6; i++) names.Add("hred" + i);
        return names.ToArray();
    }

    /// <summary>The look code of a skin and a hair: skin_0_1_0_0 + hblack1 → f0_s1_b0_t0_hblack1;
    /// parts beyond the fourth are appended as they are. Null for a skin name of fewer parts.</summary>
    public static string? OutputName(string skinName, string hair)
    {
        var parts = skinName.Split('_');
        if (parts.Length < 5) return null;
        return "f" + parts[1] + "_s" + parts[2] + "_b" + parts[3] + "_t" + parts[4] + string.Concat(parts.Skip(5)) + "_" + hair;
    }

    /// <summary>Reads the render texture and writes it whole as folder/fileName.png (a temporary
    /// file, then a rename); the texture active before is active again afterwards. False, with a
    /// log line, when there is no picture or the folder cannot be made or written.</summary>
    public static bool WritePicture(RenderTexture? texture, string folder, string fileName)
    {
        var before = RenderTexture.Active;
        RenderTexture.Active = texture;
        try
        {
            var picture = texture?.ReadPixels();
            if (picture == null)
            {
                Log.Info($"No picture to read (nothing is drawn here): {fileName}.png not written; generation stopped.");
                return false;
            }
            Directory.CreateDirectory(folder);
            StoredFiles.WriteAtomically(Path.Combine(folder, fileName + ".png"), picture.EncodeToPng());
            return true;
        }
        catch (Exception e) when (StoredFiles.IsStorageFailure(e))
        {
            Log.Info($"Picture folder {folder} cannot be written ({e.Message}): generation stopped at {fileName}.");
            return false;
        }
        finally
        {
            RenderTexture.Active = before;
        }
    }

    /// <summary>Renames skin_00_01_02_10.mat to skin_0_1_2_10.mat in its own folder. A name of fewer
    /// than five '_' parts, or a target that already exists, is logged and left alone. The new
    /// name, or null when nothing was moved.</summary>
    public static string? renameFile(string fileName)
    {
        var parts = Path.GetFileName(fileName).Split('_');
        if (parts.Length < 5)
        {
            Log.Info($"renameFile: '{fileName}' has {parts.Length} '_' parts, not five; left alone.");
            return null;
        }
        var extensions = parts[4].Split('.');
        Log.Info("PARTSNAME " + parts[4] + " extenNames " + extensions.Length + " fileName " + fileName + " partsNamesLen " + parts.Length
            + " partsNames4 " + parts[4] + " extension " + (extensions.Length > 1 ? extensions[1] : ""));
        if (!TryInteger(parts[1], out var a) || !TryInteger(parts[2], out var b) || !TryInteger(parts[3], out var c) || !TryInteger(extensions[0], out var d))
        {
            Log.Info($"renameFile: '{fileName}' does not hold four numbers; left alone.");
            return null;
        }
        var tail = d + string.Concat(extensions.Skip(1).Take(2).Select(x => "." + x));
        var folder = Path.GetDirectoryName(fileName) ?? "";
        var target = Path.Combine(folder, "skin_" + a + "_" + b + "_" + c + "_" + tail);
        if (File.Exists(target))
        {
            Log.Info($"renameFile: {target} exists already; '{fileName}' left alone.");
            return null;
        }
        try
        {
            File.Move(fileName, target);
        }
        catch (Exception e) when (StoredFiles.IsStorageFailure(e))
        {
            Log.Info($"renameFile: '{fileName}' not moved: {e.Message}");
            return null;
        }
        Log.Info("#DBGAFTER Filename " + fileName + " After " + target);
        return target;
    }

    static bool TryInteger(string text, out int value) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
