using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Gives an interface image the sprite its object is named after:
/// "Sprites/128x128/" + the name up to its first '_' + "/" + the name.</summary>
public sealed class SetSprite : Component
{
    protected override void OnStart()
    {
        var image = GetComponent<UiImage>();
        if (image == null) return;
        var path = PathFor(Owner.Name);
        // A sprite may be registered as a sprite or as a bare picture; without either the image stays empty.
        image.Sprite = Resources.Load<Sprite>(path) ?? (Resources.Load<Texture2D>(path) is { } picture ? new Sprite(picture) : null);
    }

    public static string PathFor(string name)
    {
        int cut = name.IndexOf('_');
        var folder = cut < 0 ? name : name[..cut];
        return "Sprites/128x128/" + folder + "/" + name;
    }
}
