using graphicsCommonNS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The advert walls of the grass stadium, in both match scenes: three pictures with a
/// wall-top colour each, shown through four shared materials, so one change shows on every wall.</summary>
public sealed class AdvertWalls
{
    public const int MAX_WALLS_ADS = 3;
    static readonly string[] advertPictures = { "wallsAds/banner1", "wallsAds/banner4", "wallsAds/banner3" };
    static readonly string[] advertTopColours = { "#cd1b1b", "#dfb60a", "#cd1b1b" };

    readonly Color[] topColours = new Color[MAX_WALLS_ADS];
    readonly Texture2D?[] pictures = new Texture2D?[MAX_WALLS_ADS];
    readonly Material? advert, advertTransparent, top, topTransparent;
    readonly GraphicsCommon graphics;

    /// <summary>Loads the wall materials, the pictures and the top colours.</summary>
    public AdvertWalls(GraphicsCommon graphics)
    {
        this.graphics = graphics;
        advert = graphics.getMaterial("wallsAds/wallsAdsMaterial");
        advertTransparent = graphics.getMaterial("wallsAds/wallsAdsMaterialTransparent");
        top = graphics.getMaterial("wallsAds/wallsAdsColorMaterial");
        topTransparent = graphics.getMaterial("wallsAds/wallsAdsColorMaterialTransparent");
        for (int i = 0; i < MAX_WALLS_ADS; i++)
        {
            topColours[i] = Color.TryParseHex(advertTopColours[i], out var c) ? c : Color.Red;
            pictures[i] = graphics.getTexture(advertPictures[i]);
        }
    }

    /// <summary>Shows advert i on every wall section.</summary>
    public void Show(int i)
    {
        if (i < 0 || i >= MAX_WALLS_ADS) return;
        if (advert != null) advert.MainTexture = pictures[i];
        if (advertTransparent != null) advertTransparent.MainTexture = pictures[i];
        if (top != null) graphics.setMaterialColor(top, topColours[i].WithAlpha(1f));
        if (topTransparent != null) graphics.setMaterialColor(topTransparent, topColours[i].WithAlpha(0.55f));
    }

    /// <summary>The advert now on the walls; -1 when none of the three.</summary>
    public int Shown => advert?.MainTexture is { } t ? Array.IndexOf(pictures, t) : -1;

    /// <summary>One frame of the rotation: after the change time the advert at the index shows and
    /// the index moves on (not in the tutorial nor the bonus round); the bonus round keeps the
    /// drawn advert on the walls every frame.</summary>
    public static void Rotate(AdvertWalls? walls, ref int index, ref float lastChanged, float changeTime, bool tutorial, bool bonus)
    {
        float now = GameTime.Time;
        if (now - lastChanged > changeTime && !tutorial && !bonus)
        {
            walls?.Show(index);
            lastChanged = now;
            index = (index + 1) % MAX_WALLS_ADS;
        }
        if (bonus) walls?.Show(index);
    }
}
