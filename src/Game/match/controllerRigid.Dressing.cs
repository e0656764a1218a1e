using GlobalsNS;
using graphicsCommonNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// The stadium in the host team's colours and the fans' waving flags.
public sealed partial class controllerRigid
{
    public const string STATIC_FAN_MARKER = "fan_static_", ANIMATED_FAN_MARKER = "fan_";
    public const string HALL_BANNER_MARKER = "wallAround_", GRASS_BANNER_MARKER = "flagWall";
    public const string AUDIENCE_MATERIAL = "stadium/fans/materials/audienceMaterial";
    public const int AUDIENCE_MATERIALS_CYCLE = 12;

    /// <summary>Dresses spectators, banners and the fans' flags once at the start of the match.</summary>
    public void updateStadiumTextures()
    {
        if (Globals.stadiumNumber == 2) return;
        var colours = (teamHostID == 2 ? Globals.stadiumColorTeamB : Globals.stadiumColorTeamA)?.Split('|') ?? Array.Empty<string>();
        // Fewer than three colours: the stadium keeps its own look.
        if (colours.Length < 3) return;
        string fans = colours[0], banner = colours[1], flag = colours[2];
        if (Globals.stadiumNumber != 0 && Globals.stadiumNumber != 1) return;

        var (staticLimit, animatedLimit) = crowdLimits(Globals.graphicsQuality);
        bool low = Globals.graphicsQuality == "LOW";
        bool hideCrowd = isTrainingActive || isBonusActive;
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
                if (hideCrowd) obj.SetActive(false);
                else if (staticCount >= staticLimit) hideGroup(obj);
                else
                {
                    m %= AUDIENCE_MATERIALS_CYCLE;
                    setSharedMaterial(obj, graphics.getMaterial(AUDIENCE_MATERIAL + m));
                    m++;
                    staticCount++;
                }
                continue;
            }
            if (name.Contains(ANIMATED_FAN_MARKER, StringComparison.Ordinal))
            {
                if (hideCrowd || animatedCount >= animatedLimit || (low && Rng.Range(0, 3) == 0))
                {
                    hideGroup(obj);
                    continue;
                }
                animatedCount++;
                animatedMaterial ??= animatedFansMaterial(graphics, fans);
                setShirtMaterial(obj, animatedMaterial);
            }
            dressBanner(obj, graphics, banner);
        }

        dressFansFlags(graphics, flag);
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

    void dressBanner(SceneObject obj, GraphicsCommon graphics, string bannerColour)
    {
        string name = obj.Name;
        bool hall = Globals.stadiumNumber == 1 && name.Contains(HALL_BANNER_MARKER, StringComparison.Ordinal);
        bool grass = Globals.stadiumNumber == 0 && name.Contains(GRASS_BANNER_MARKER, StringComparison.Ordinal);
        if (!hall && !grass) return;
        var renderer = obj.GetComponent<MeshRenderer>();
        if (renderer == null) return;
        var texture = graphics.getTexture("stadium/wallsFlag/banner_" + bannerColour + "_" + bannerNumber(name));
        if (texture != null) renderer.Material!.MainTexture = texture;
        if (grass && (bannerColour.Contains("lightblue", StringComparison.Ordinal) || bannerColour.Contains("orange", StringComparison.Ordinal)))
            renderer.Material?.SetFloat("_Metallic", 0.8f);
    }

    void dressFansFlags(GraphicsCommon graphics, string flagColour)
    {
        string path = "FlagsFans/" + flagColour;
        if (Globals.isPlayerCardLeague(Globals.leagueName ?? "")) path += "_" + Rng.Range(1, 5);
        var texture = graphics.getTexture(path);
        if (texture == null) return;
        for (int i = 0; i < 3 && i < fansFlag.Length; i++)
        {
            var renderer = fansFlag[i]?.GetComponent<MeshRenderer>();
            if (renderer?.Material != null) renderer.Material.MainTexture = texture;
        }
    }

    /// <summary>The sticks start from the angles the scene gave them; odd and even ones sweep at different rates.</summary>
    public void initFlagPositions()
    {
        for (int j = 0; j < FANS_FLAG_MAX; j++)
        {
            var stick = j < fansFlagSticks.Length ? fansFlagSticks[j] : null;
            if (isTrainingActive || isBonusActive)
            {
                isFansFlagActive[j] = false;
                stick?.SetActive(false);
                continue;
            }
            isFansFlagActive[j] = stick != null;
            if (stick == null) continue;
            fansFlagAngles[j] = stick.Transform.EulerAngles;
            fansFlagDirections[j] = j % 2 == 1 ? new Vector3(0.2f, 0.15f, -0.05f) : new Vector3(0.15f, 0.15f, 0.1f);
        }
    }

    /// <summary>One step of each stick's sweep, a fixed amount per frame.</summary>
    public void updateFlagsPositions()
    {
        if (Globals.stadiumNumber == 2) return;
        for (int j = 0; j < FANS_FLAG_MAX && j < isFansFlagActive.Length; j++)
        {
            if (!isFansFlagActive[j] || j >= fansFlagSticks.Length || fansFlagSticks[j] == null) continue;
            var a = fansFlagAngles[j];
            var s = fansFlagDirections[j];
            if (a.X > 30f || a.X < -1f) s.X = -s.X;
            if (a.Y > -10f || a.Y < -50f) s.Y = -s.Y;
            if (a.Z > 5f || a.Z < -4f) s.Z = -s.Z;
            a += s;
            fansFlagAngles[j] = a;
            fansFlagDirections[j] = s;
            fansFlagSticks[j].Transform.EulerAngles = a;
        }
    }
}
