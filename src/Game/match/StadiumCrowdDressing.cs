using GlobalsNS;
using graphicsCommonNS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The stands in a team's colours, shared by the single-player and the online match:
/// the static spectators in turns of the audience materials, the animated ones in the fans'
/// colour (thinned for the low qualities), the banner walls in the banner colour and the fans'
/// three flags in the flag colour.</summary>
public static class StadiumCrowdDressing
{
    public const string STATIC_FAN_MARKER = "fan_static_", ANIMATED_FAN_MARKER = "fan_";
    public const string HALL_BANNER_MARKER = "wallAround_";
    public const string AUDIENCE_MATERIAL = "stadium/fans/materials/audienceMaterial";

    /// <summary>How one match dresses its stands: the number of audience materials the static
    /// spectators cycle through, the name part of the grass banners, whether the crowd is hidden
    /// (tutorial and bonus round) and whether the flags take one of a player-card league's pictures.</summary>
    public readonly record struct Style(int MaterialCycle, string GrassBannerMarker, bool HideCrowd, bool PlayerCardLeague);

    /// <summary>Dresses the stands from "fans|banner|flag"; fewer than three colours keep the look.</summary>
    public static void Dress(string? stadiumColours, Style style, IReadOnlyList<SceneObject?> fansFlags)
    {
        if (Globals.stadiumNumber != 0 && Globals.stadiumNumber != 1) return;
        var colours = stadiumColours?.Split('|') ?? Array.Empty<string>();
        if (colours.Length < 3) return;
        string fans = colours[0], banner = colours[1], flag = colours[2];

        var (staticLimit, animatedLimit) = crowdLimits(Globals.graphicsQuality);
        bool low = Globals.graphicsQuality == "LOW";
        var graphics = new GraphicsCommon();
        int m = Rng.Range(0, 13);
        int staticCount = 0, animatedCount = 0;
        Material? animatedMaterial = null;

        // A snapshot: hiding a group must not drop its later spectators from the visit.
        foreach (var obj in activeSceneObjects())
        {
            string name = obj.Name;
            if (name.Contains(STATIC_FAN_MARKER, StringComparison.Ordinal))
            {
                if (style.HideCrowd) obj.SetActive(false);
                else if (staticCount >= staticLimit) hideGroup(obj);
                else
                {
                    m %= style.MaterialCycle;
                    setSharedMaterial(obj, graphics.getMaterial(AUDIENCE_MATERIAL + m));
                    m++;
                    staticCount++;
                }
                continue;
            }
            if (name.Contains(ANIMATED_FAN_MARKER, StringComparison.Ordinal))
            {
                if (style.HideCrowd || animatedCount >= animatedLimit || (low && Rng.Range(0, 3) == 0))
                {
                    hideGroup(obj);
                    continue;
                }
                animatedCount++;
                animatedMaterial ??= animatedFansMaterial(graphics, fans);
                setShirtMaterial(obj, animatedMaterial);
            }
            dressBanner(obj, graphics, banner, style.GrassBannerMarker);
        }

        dressFansFlags(graphics, flag, style.PlayerCardLeague, fansFlags);
    }

    /// <summary>How many static and animated spectators a graphics quality keeps.</summary>
    public static (int Static, int Animated) crowdLimits(string? quality) => quality switch
    {
        "LOW" => (50, 23),
        "VERY LOW" => (0, 0),
        _ => (int.MaxValue, int.MaxValue),
    };

    /// <summary>The number in a banner's name: the text after its first '_' up to the next one.</summary>
    public static string bannerNumber(string name)
    {
        int first = name.IndexOf('_');
        if (first < 0) return "";
        int next = name.IndexOf('_', first + 1);
        return next < 0 ? name[(first + 1)..] : name[(first + 1)..next];
    }

    /// <summary>Every active object of the scene, parents before their children.</summary>
    static List<SceneObject> activeSceneObjects()
    {
        var all = new List<SceneObject>();
        var pending = new Stack<Transform>();
        foreach (var root in Scenes.Active.RootObjects().Reverse()) pending.Push(root.Transform);
        while (pending.Count > 0)
        {
            var t = pending.Pop();
            if (!t.Owner.ActiveInHierarchy) continue;
            all.Add(t.Owner);
            for (int i = t.ChildCount - 1; i >= 0; i--) pending.Push(t.GetChild(i));
        }
        return all;
    }

    /// <summary>A spectator's whole group goes, so that nothing of it is drawn.</summary>
    static void hideGroup(SceneObject fan) => (fan.Transform.Parent?.Owner ?? fan).SetActive(false);

    /// <summary>An animated spectator is a small figure: its torso and sleeves wear the fans'
    /// colour, its head keeps the skin.</summary>
    static void setShirtMaterial(SceneObject fan, Material? material)
    {
        if (material == null) return;
        setSharedMaterial(fan, material);
        foreach (var part in fan.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (part.Owner != fan && part.Owner.Name != "fanHead") part.SharedMaterial = material;
    }

    static void setSharedMaterial(SceneObject obj, Material? material)
    {
        var renderer = obj.GetComponent<MeshRenderer>();
        if (renderer != null && material != null) renderer.SharedMaterial = material;
    }

    /// <summary>One copy of the animated spectators' material in the fans' colour, shared by all of them.</summary>
    static Material? animatedFansMaterial(GraphicsCommon graphics, string fansColour)
    {
        var material = graphics.getMaterial(AUDIENCE_MATERIAL + "1")?.Copy();
        var texture = graphics.getTexture("stadium/fans/" + fansColour + "_1");
        if (material != null && texture != null) material.MainTexture = texture;
        return material;
    }

    static void dressBanner(SceneObject obj, GraphicsCommon graphics, string bannerColour, string grassMarker)
    {
        string name = obj.Name;
        bool hall = Globals.stadiumNumber == 1 && name.Contains(HALL_BANNER_MARKER, StringComparison.Ordinal);
        bool grass = Globals.stadiumNumber == 0 && name.Contains(grassMarker, StringComparison.Ordinal);
        if (!hall && !grass) return;
        var renderer = obj.GetComponent<MeshRenderer>();
        if (renderer == null) return;
        var texture = graphics.getTexture("stadium/wallsFlag/banner_" + bannerColour + "_" + bannerNumber(name));
        if (texture != null) renderer.Material!.MainTexture = texture;
        if (grass && (bannerColour.Contains("lightblue", StringComparison.Ordinal) || bannerColour.Contains("orange", StringComparison.Ordinal)))
            renderer.Material?.SetFloat("_Metallic", 0.8f);
    }

    static void dressFansFlags(GraphicsCommon graphics, string flagColour, bool playerCardLeague, IReadOnlyList<SceneObject?> fansFlags)
    {
        string path = "FlagsFans/" + flagColour;
        if (playerCardLeague) path += "_" + Rng.Range(1, 5);
        var texture = graphics.getTexture(path);
        if (texture == null) return;
        for (int i = 0; i < 3 && i < fansFlags.Count; i++)
        {
            var renderer = fansFlags[i]?.GetComponent<MeshRenderer>();
            if (renderer?.Material != null) renderer.Material.MainTexture = texture;
        }
    }
}
