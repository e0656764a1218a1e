/*
 * Adds the dressing that depends on the stadium number and hands the results to a setTextures
 * component. Attach fills in the player models and creates the fog controller for every number,
 * then branches: 2 gets active fog, 1 a billboard and scrolling side boards, and 0 the advert
 * walls, billboard, scrolling boards, flares, rain and snow. Boards and ground are looked up by
 * name among existing objects, so the stage must be built before Attach runs.
 */
using Skerrow.Engine;
using static Skerrow.Game.MatchSceneParts;

namespace Skerrow.Game;

/// <summary>What the stadium dressing and the effect scripts need in a match scene: the two
/// player models, and on grass the ground object, the advert walls, the flares in the stand
/// behind the far goal, rain and snow; a billboard above the far end and scrolling side boards.</summary>
public static class StadiumDressingParts
{
    public const string GroundObject = "stadium_grass";

    /// <summary>
    /// The standing walls only; the names in DownGround are treated apart because they take the
    /// see-through materials and a differently placed strip.
    /// </summary>
    static readonly string[] advertWalls = AdvertBoardNames.Up.Concat(AdvertBoardNames.Down).ToArray();

    public static void Attach(int stadium, setTextures dressing, SceneObject human, SceneObject cpu)
    {
        dressing.playerModels = new[] { PlayerFigure.Model(human, "playerDown"), PlayerFigure.Model(cpu, "playerUp") };
        dressing.playerModelsHair = new[] { PlayerFigure.Hair(human, "playerDown"), PlayerFigure.Hair(cpu, "playerUp") };

        // The controller exists in every stadium, but only number 2 changes its settings;
        // elsewhere it keeps its own defaults.
        var fog = new SceneObject("fogSettings").AddComponent<FogController>();
        if (stadium == 2)
        {
            // A light haze softens the houses at the street's far end.
            fog.isFogActive = true;
            fog.fogColor = new Color(0.55f, 0.62f, 0.75f);
            fog.fogStartDistance = 45f;
            fog.fogEndDistance = 170f;
        }

        if (stadium == 1)
        {
            // At z = 25.9 and 0.2 thick, the board's back touches the hall's far wall, whose face
            // is at 26.
            Billboard(new Vector3(0f, 11f, 25.9f), new Vector3(16f, 4.5f, 0.2f), 0f);
            ScrollBoards("wallAround_");
            return;
        }
        if (stadium != 0) return;

        // The ground is renamed to the public constant, so from here on a search for
        // "pitchSurface" no longer finds it.
        var surface = SceneObject.Find("pitchSurface");
        if (surface != null) surface.Name = GroundObject;
        DressAdvertWalls();
        Billboard(new Vector3(0f, 9.5f, 25f), new Vector3(16f, 4.5f, 0.2f), 3f);
        ScrollBoards("flagWall_");

        for (int i = 0; i < 3; i++) dressing.flareParticle.Add(Flare(i));
        dressing.rainParticle.Add(Rain());
        dressing.snowParticle.Add(Snow());
    }

    /// <summary>The advert walls wear the shared advert materials, so one change shows on all of them;
    /// each standing wall carries a strip on top in the advert's colour.</summary>
    public static void DressAdvertWalls()
    {
        // A material that fails to load skips only what depends on it. Without the advert material
        // the standing walls keep their look and get no strip; without the top material they are
        // dressed but have no strip. The two lying materials are checked separately from each
        // other.
        var advert = Resources.Load<Material>("wallsAds/wallsAdsMaterial");
        var lying = Resources.Load<Material>("wallsAds/wallsAdsMaterialTransparent");
        var top = Resources.Load<Material>("wallsAds/wallsAdsColorMaterial");
        var topSeeThrough = Resources.Load<Material>("wallsAds/wallsAdsColorMaterialTransparent");
        // The walls are seen from their pitch side, where a cube's face runs the picture backwards.
        if (advert != null) advert.MainTextureScale = new Vector2(-1f, 1f);
        foreach (var name in advertWalls)
        {
            var wall = SceneObject.Find(name);
            var renderer = wall?.GetComponent<MeshRenderer>();
            if (wall == null || renderer == null || advert == null) continue;
            renderer.SharedMaterial = advert;
            if (top == null) continue;
            // Created with neutral values and placed afterwards, because the strip is a child of a
            // scaled wall and its final position and size are worked out in world units.
            var strip = Visual(name + "Top", wall.Transform, Vector3.Zero, Vector3.One, top);
            // Half the wall's height plus 0.04, half the strip's own height, rests the strip on
            // the top edge. A wall 1.2 high centred at 0.6 puts its strip's centre at 1.24,
            // spanning 1.2 to 1.28.
            strip.Transform.Position = wall.Transform.Position + new Vector3(0f, wall.Transform.LocalScale.Y / 2f + 0.04f, 0f);
            // A plain local scale would be multiplied by the wall's scale, so the size is fitted
            // in world units: as long as the wall, 0.08 high and a fifth thicker.
            FitToWorld(strip, strip.Transform.Position, new Vector3(wall.Transform.LocalScale.X, 0.08f, wall.Transform.LocalScale.Z * 1.2f));
        }
        foreach (var name in AdvertBoardNames.DownGround)
        {
            var renderer = SceneObject.Find(name)?.GetComponent<MeshRenderer>();
            if (renderer != null && lying != null) renderer.SharedMaterial = lying;
            if (renderer != null && topSeeThrough != null)
            {
                var strip = Visual(name + "Top", renderer.Owner.Transform, Vector3.Zero, Vector3.One, topSeeThrough);
                // Here the numbers are in the board's own space: 0.5 is the edge of a unit cube
                // and 0.06 a fraction of the board's size, so the strip follows the board's
                // rotation and scale.
                strip.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
                strip.Transform.LocalScale = new Vector3(1f, 0.06f, 1.1f);
            }
        }
    }

    static void Billboard(Vector3 position, Vector3 size, float wait)
    {
        var picture = Resources.Load<Texture2D>(StadiumArt.StadiumArtCatalogue.Billboard);
        // The negative x scale mirrors the picture as on the advert walls, and 0.25 in y shows a
        // quarter of its height at a time.
        var material = new Material("billboard") { MainTexture = picture, MainTextureScale = new Vector2(-1f, 0.25f) };
        var board = Visual("billboard", null, position, size, material);
        var banner = board.AddComponent<BannerControl>();
        banner.stayTime = 10f;
        banner.waitPeriod = wait;
    }

    /// <summary>The side banners creep sideways, each at its own pace.</summary>
    static void ScrollBoards(string prefix)
    {
        // Counts matching boards only, so their speeds cycle through 0.04, 0.05 and 0.06. Each
        // call adds another UVScroll to every match, so run it once per prefix in a scene.
        int n = 0;
        foreach (var renderer in Scenes.FindComponents<MeshRenderer>())
        {
            if (!renderer.Owner.Name.StartsWith(prefix, StringComparison.Ordinal)) continue;
            var scroll = renderer.Owner.AddComponent<UVScroll>();
            scroll.scrollSpeedX = 0.04f + 0.01f * (n++ % 3);
            scroll.scrollSpeedY = 0f;
        }
    }

    /// <summary>
    /// Indices 0, 1 and 2 stand at x = -10, 0 and 10. At 60 a second for 2.2 seconds about 132
    /// particles are alive, well below the cap.
    /// </summary>
    static ParticleSystem Flare(int i)
    {
        var flare = new SceneObject("flare_" + i);
        flare.Transform.Position = new Vector3(-10f + 10f * i, 2.2f, 19.5f);
        flare.Transform.Rotation = Rotations.Euler(-90f, 0f, 0f);
        var system = flare.AddComponent<ParticleSystem>();
        system.EmissionRate = 60f;
        system.StartSpeed = 2.5f;
        system.StartLifetime = 2.2f;
        system.StartSize = 0.45f;
        system.SpreadAngle = 18f;
        system.GravityModifier = -0.05f;
        system.MaxParticles = 400;
        return system;
    }

    /// <summary>
    /// Drops travel 16 × 1.6 = 25.6 units even without gravity, enough to reach the ground from 24.
    /// About 1120 are alive at once, under the cap of 2000.
    /// </summary>
    public static ParticleSystem Rain()
    {
        var rain = new SceneObject("rain");
        rain.Transform.Position = new Vector3(0f, 24f, 0f);
        rain.Transform.Rotation = Rotations.Euler(90f, 0f, 0f);
        var system = rain.AddComponent<ParticleSystem>();
        system.StartColor = new Color(0.75f, 0.8f, 0.9f, 0.7f);
        system.EmissionRate = 700f;
        system.StartSpeed = 16f;
        system.StartLifetime = 1.6f;
        system.StartSize = 0.06f;
        system.SpreadAngle = 42f;
        system.GravityModifier = 0.5f;
        system.MaxParticles = 2000;
        system.FadeOut = false;
        return system;
    }

    /// <summary>
    /// The long lifetime is needed at this slow speed: 2.2 × 11 = 24.2 units, just over the drop of
    /// 24. Some 1760 flakes are alive at once, so a higher rate or lifetime soon needs a higher cap
    /// too.
    /// </summary>
    public static ParticleSystem Snow()
    {
        var snow = new SceneObject("snow");
        snow.Transform.Position = new Vector3(0f, 24f, 0f);
        snow.Transform.Rotation = Rotations.Euler(90f, 0f, 0f);
        var system = snow.AddComponent<ParticleSystem>();
        system.StartColor = new Color(1f, 1f, 1f, 0.9f);
        system.EmissionRate = 160f;
        system.StartSpeed = 2.2f;
        system.StartLifetime = 11f;
        system.StartSize = 0.13f;
        system.SpreadAngle = 55f;
        system.MaxParticles = 2000;
        system.FadeOut = false;
        return system;
    }
}
