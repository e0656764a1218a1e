using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Puts a picture on its raw image the first time the image shows, so the pictures of a
/// hidden panel or overlay are painted when a player first opens it, not when its screen starts.</summary>
public sealed class PictureWhenShown : Component
{
    public string Path = "";
    bool started;

    /// <summary>The image shows the picture at <paramref name="path"/> from its first frame on screen.</summary>
    public static void Attach(RawImage image, string path) => image.Owner.AddComponent<PictureWhenShown>().Path = path;

    protected override void OnStart() => started = true;

    // Shown again after its screen hid it at the start.
    protected override void OnEnabled()
    {
        if (started) Show();
    }

    // Still showing once every start is done: its screen shows it from the first frame.
    protected override void OnFrame() => Show();

    void Show()
    {
        var image = Owner.GetComponent<RawImage>();
        if (image != null && image.Texture == null) image.Texture = UiFactory.Texture(Path);
        Enabled = false;
    }
}
