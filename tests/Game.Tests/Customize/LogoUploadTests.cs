/*
 * Checks how a picked picture becomes the team logo: it is centred on a 400 by 256 background,
 * written to logoFile.png and flagged under LogoUploadedKey. Upload installs a scripted picker and
 * taps the button, so the whole path runs without a file dialog. The tests then compare the file,
 * the key, the shown texture and the message panel, which have to agree on success and stay as
 * they were on a refusal. The picker and the file layer are static services, so a test that
 * replaces the layer puts it back.
 */
using GlobalsNS;
using graphicsCommonNS;
using Skerrow.Engine;
using Skerrow.Game.Platform;

namespace Skerrow.Game.Tests.Customize;

public class LogoUploadTests : CustomizeFixture
{
    /// <summary>Answers the screen's pick with a set path (null: cancelled).</summary>
    sealed class ScriptedPicker(string? path) : IPicturePicker
    {
        public int Asked { get; private set; }

        /// <summary>
        /// Answers before it returns, so the screen has dealt with the path by the time the tap is
        /// over.
        /// </summary>
        public void PickImage(string title, Action<string?> answered)
        {
            Asked++;
            Assert.Equal("Select a PNG image", title);
            answered(path);
        }
    }

    static readonly Color Red = new(1f, 0f, 0f, 1f);

    /// <summary>A disk that fills up half-way through every write.</summary>
    sealed class HalfWrittenDisk : FileLayer
    {
        /// <summary>
        /// Half of the bytes really reach the disk before the exception, 50 of 100 for example, so
        /// the caller has a partial file to deal with and not just an error.
        /// </summary>
        public override void WriteFlushed(string path, ReadOnlySpan<byte> bytes)
        {
            base.WriteFlushed(path, bytes[..(bytes.Length / 2)]);
            throw new IOException("No space left on device");
        }
    }

    string Picture(string name, int width, int height, Color color)
    {
        var texture = new Texture2D(width, height);
        texture.Fill(color);
        var path = Path.Combine(Folder, name);
        File.WriteAllBytes(path, texture.EncodeToPng());
        return path;
    }

    string LogoPath => Path.Combine(Folder, "logoFile.png");

    /// <summary>
    /// The picker has to be in place before the tap, as the tap is what asks it.
    /// </summary>
    void Upload(string? path)
    {
        GameServices.PicturePicker = new ScriptedPicker(path);
        Tap("uploadLogoButton");
    }

    /// <summary>Whether a pixel of the stored file, counted from its top row, is the picture's.</summary>
    static bool[,] RedInFile(string file)
    {
        var stored = Texture2D.LoadFile(file)!;
        var red = new bool[stored.Width, stored.Height];
        // GetPixel counts y from the bottom, so the row is flipped: in a file 256 high, row 0
        // reads y 255.
        for (int row = 0; row < stored.Height; row++)
            for (int x = 0; x < stored.Width; x++)
                red[x, row] = stored.GetPixel(x, stored.Height - 1 - row) == Red;
        return red;
    }

    /// <summary>
    /// The margins are half of what is left over: a width of 100 gives (400 - 100) / 2 = 150, so
    /// columns 150 to 249. Odd sizes round down from the left and from the bottom: 101 by 51 starts
    /// at column 149 and leaves 102 rows below, which puts its top at row 103 and its bottom at row
    /// 153.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 150, 249, 103, 152)]
    [InlineData(101, 51, 149, 249, 103, 153)]
    [InlineData(400, 256, 0, 399, 0, 255)]
    public void A_picture_is_centred_on_the_background_and_shown(int w, int h, int left, int right, int top, int bottom)
    {
        OpenFromMenu();
        Upload(Picture("pic.png", w, h, Red));

        Assert.False(Shown("oopsPanel"));
        Assert.Equal(1, Preferences.GetInt(CustomizePlayer.LogoUploadedKey));
        var red = RedInFile(LogoPath);
        Assert.Equal((400, 256), (red.GetLength(0), red.GetLength(1)));
        for (int row = 0; row < 256; row++)
            for (int x = 0; x < 400; x++)
                Assert.True(red[x, row] == (x >= left && x <= right && row >= top && row <= bottom), $"pixel {x},{row}");
        Assert.Equal(Red, Obj("logoImage").GetComponent<RawImage>()!.Texture!.GetPixel(200, 128));
    }

    [Fact]
    public void Transparent_pixels_stay_transparent_and_the_logo_shows_after_a_restart()
    {
        OpenFromMenu();
        Upload(Picture("clear.png", 20, 20, Color.Clear));
        var stored = Texture2D.LoadFile(LogoPath)!;
        // The 20 by 20 picture covers columns 190 to 209, so the first point lies inside it and
        // the second on the opaque background. Clear pixels replace the background there; blending
        // would have left it visible.
        Assert.Equal(0, stored.GetPixel(200, 128).AByte);
        Assert.Equal(255, stored.GetPixel(20, 128).AByte);

        Restart();
        OpenFromMenu();
        var shown = Obj("logoImage").GetComponent<RawImage>()!.Texture!;
        Assert.Equal((400, 256), (shown.Width, shown.Height));
        Assert.Equal(0, shown.GetPixel(200, 128).AByte);
    }

    /// <summary>
    /// Each case breaks one limit by a single pixel while the other side is well within it.
    /// </summary>
    [Theory]
    [InlineData(401, 10)]
    [InlineData(10, 257)]
    public void A_picture_too_large_is_refused_and_nothing_stored(int w, int h)
    {
        OpenFromMenu();
        Upload(Picture("big.png", w, h, Red));
        Assert.True(Shown("oopsPanel"));
        Assert.Equal("Oops..", TextOf("oopsPanelHeaderText"));
        Assert.Equal("Image can not have width bigger than 400 and height bigger than 256. It must be in png format", TextOf("oopsPanelInfoText"));
        Assert.False(File.Exists(LogoPath));
        Assert.False(Preferences.HasKey(CustomizePlayer.LogoUploadedKey));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_png_that_will_not_decode_is_refused_with_a_log_line(bool truncated)
    {
        OpenFromMenu();
        var texture = new Texture2D(50, 50);
        // A varied pattern compresses less than one flat colour and so leaves more pixel data to
        // damage.
        for (int i = 0; i < 2500; i++) texture.SetPixel(i % 50, i / 50, new Color(i % 7 / 7f, i % 13 / 13f, i % 3 / 3f));
        var good = texture.EncodeToPng();
        var broken = Path.Combine(Folder, "broken.png");
        // Either the end of the file is missing, or its length is right and its content wrong;
        // both have to end in the same refusal.
        if (truncated) good = good[..(good.Length / 2)];
        // Past the header chunk, the compressed pixels are scrambled.
        else for (int i = 60; i < good.Length - 20; i += 3) good[i] ^= 0x5A;
        File.WriteAllBytes(broken, good);
        Upload(broken);
        Assert.True(Shown("oopsPanel"));
        Assert.False(Preferences.HasKey(CustomizePlayer.LogoUploadedKey));
        Assert.False(File.Exists(LogoPath));
        Assert.NotEmpty(Log.Recent());
    }

    [Fact]
    public void A_write_broken_half_way_keeps_the_previous_logo_and_key()
    {
        OpenFromMenu();
        try
        {
            // With no earlier logo, a failed write must leave neither file nor key behind.
            StoredFiles.Layer = new HalfWrittenDisk();
            Upload(Picture("first.png", 40, 40, Red));
            Assert.False(File.Exists(LogoPath));
            Assert.False(Preferences.HasKey(CustomizePlayer.LogoUploadedKey));
            Assert.Equal("The logo could not be saved. The previous logo is kept", TextOf("oopsPanelInfoText"));
            Tap("oopsOkButton");

            StoredFiles.Layer = new FileLayer();
            Upload(Picture("first.png", 40, 40, Red));
            // These bytes are the reference: after the second failed write the stored file must
            // match them exactly.
            var before = File.ReadAllBytes(LogoPath);

            StoredFiles.Layer = new HalfWrittenDisk();
            Upload(Picture("second.png", 60, 60, Color.White));
            Assert.Equal(before, File.ReadAllBytes(LogoPath));
            Assert.Equal(1, Preferences.GetInt(CustomizePlayer.LogoUploadedKey));
            // The partial write must not stay behind as a temporary file beside the logo.
            Assert.Empty(Directory.GetFiles(Folder, "*.tmp"));

            Tap("oopsOkButton");
            StoredFiles.Layer = new FileLayer();
            // The same picture succeeds once the disk works, so a failed save does not block a
            // later one.
            Upload(Picture("second.png", 60, 60, Color.White));
            Assert.NotEqual(before, File.ReadAllBytes(LogoPath));
            Assert.Equal(1, Preferences.GetInt(CustomizePlayer.LogoUploadedKey));
        }
        finally
        {
            // The layer is shared by later tests, so it is restored even when an assertion throws.
            StoredFiles.Layer = new FileLayer();
        }
    }

    [Fact]
    public void Cancelling_stores_nothing()
    {
        OpenFromMenu();
        var picker = new ScriptedPicker(null);
        GameServices.PicturePicker = picker;
        Tap("uploadLogoButton");
        // Proves that the picker was reached; without this, the checks below would also pass if
        // the tap did nothing.
        Assert.Equal(1, picker.Asked);
        Assert.False(Shown("oopsPanel"));
        Assert.False(File.Exists(LogoPath));
        Assert.False(Preferences.HasKey(CustomizePlayer.LogoUploadedKey));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stored_logo_that_is_corrupt_or_missing_shows_no_picture(bool corrupt)
    {
        Preferences.SetInt(CustomizePlayer.LogoUploadedKey, 1);
        // The eight leading bytes are the PNG signature, so the file looks like a PNG at its start
        // and fails only when it is decoded.
        if (corrupt) File.WriteAllBytes(LogoPath, new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3 });
        OpenFromMenu();
        Assert.Null(Obj("logoImage").GetComponent<RawImage>()!.Texture);
        Assert.False(Shown("oopsPanel"));

        // The flag code outside the screen reads the same logo and must also end with no picture
        // instead of throwing.
        var image = new SceneObject("flag").AddComponent<RawImage>();
        new GraphicsCommon().setFlagRawImage(image, Globals.customizeTeamName);
        Assert.Null(image.Texture);
        // A corrupt file is left where it is, and a missing one is not created.
        Assert.Equal(corrupt, File.Exists(LogoPath));
    }
}
