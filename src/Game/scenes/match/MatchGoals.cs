using Skerrow.Engine;
using static Skerrow.Game.MatchSceneParts;

namespace Skerrow.Game;

/// <summary>The two goals of a match scene. A goal object's local scale sets its size: the
/// grass and street model is as wide as its x scale, the hall's model lies turned a quarter so
/// its z scale is the width. The hall keeps its goal colliders in sets of their own (standard,
/// with extra goals, enlarged) that the powers switch; elsewhere they are parts of the model.</summary>
public static class MatchGoals
{
    public static readonly Vector3 HallUpScale = new(3f, 1.758f, 3.498f);
    public static readonly Vector3 HallDownScale = new(3f, 1.558f, 3.13412f);
    public static readonly Vector3 HallMediumScale = new(3f, 2.084f, 4.997f);
    public static readonly Vector3 GrassUpScale = new(1.48f, 1.44f, 1f);
    public static readonly Vector3 GrassDownScale = new(1.32f, 1.32f, 1f);
    public static readonly Vector3 GrassMediumScale = new(2.06f, 1.7f, 1f);

    /// <summary>Half width and height of each goal's mouth at its standard scale.</summary>
    public static readonly Vector2 UpSize = new(5.25f, 3.5f), DownSize = new(4.7f, 3.1f);
    public static readonly Vector2 UpEnlargedSize = new(8f, 4.6f), DownBiggerSize = new(7.15f, 4.05f);
    public const float Depth = 1.2f;
    public const float PostThickness = 0.12f;
    public const float FlareUpHeight = 3.656f, FlareDownHeight = 3.237f;

    /// <summary>What the powers and the ball need of the goals.</summary>
    public sealed class Built
    {
        public SceneObject goalUp = null!, goalDown = null!, goalDownBigger = null!;
        public readonly SceneObject[] smallGoal = new SceneObject[4];
        public SceneObject goalUpWall = null!, goalDownWall = null!;
        public SceneObject? goalUpStandardColliders, goalUpExtraGoalsColliders, goalUpEnlargeColliders;
        public SceneObject? goalDownStandardColliders, goalDownExtraGoalsColliders, goalDownEnlargeColliders;
        public readonly List<ParticleSystem> goalUpFlare = new(), goalDownFlare = new();
    }

    public static Built Build(int stadium)
    {
        bool hall = stadium == 1;
        var white = Mat("goalFrame", new Color(0.96f, 0.96f, 0.96f));
        var net = Mat("goalNet", new Color(1f, 1f, 1f, 0.35f), transparent: true);
        var built = new Built();

        built.goalUp = Model("goalUp", +1, hall ? HallUpScale : GrassUpScale, hall);
        built.goalDown = Model("goalDown", -1, hall ? HallDownScale : GrassDownScale, hall);
        // The goal volume behind the up goal's line tells the ball it is in the net.
        var volume = built.goalUp.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = LocalSize(built.goalUp, new Vector3(2f * UpSize.X, UpSize.Y, Depth));
        volume.Center = LocalPoint(built.goalUp, new Vector3(0f, UpSize.Y / 2f, 14f + Depth / 2f));

        built.goalDownBigger = Model("goalDownBigger", -1, hall ? HallDownScale : GrassDownScale, hall);
        var bigger = new Vector3(DownBiggerSize.X / DownSize.X, DownBiggerSize.Y / DownSize.Y, 1f);
        built.goalDownBigger.Transform.LocalScale = hall
            ? HallDownScale * new Vector3(1f, bigger.Y, bigger.X)
            : GrassDownScale * new Vector3(bigger.X, bigger.Y, 1f);

        Frame(built.goalUp, "Up", +1, 0f, UpSize, white, net, visuals: true, colliders: !hall);
        Frame(built.goalDown, "Down", -1, 0f, DownSize, white, net, visuals: true, colliders: !hall);
        Frame(built.goalDownBigger, "Down", -1, 0f, DownBiggerSize, white, net, visuals: true, colliders: !hall);
        built.goalDownBigger.SetActive(false);

        // Two small goals beside each big one for the extra-goals power.
        var small = new Vector2(1.4f, 1.5f);
        for (int i = 0; i < 4; i++)
        {
            int sign = i < 2 ? +1 : -1;
            float side = i % 2 == 0 ? -1f : 1f;
            var big = sign > 0 ? UpSize : DownSize;
            float across = side * (big.X + 0.35f + small.X);
            var obj = new SceneObject("smallGoal" + (sign > 0 ? "Up" : "Down") + (side < 0 ? "Left" : "Right"));
            Frame(obj, sign > 0 ? "Up" : "Down", sign, across, small, white, net, visuals: true, colliders: !hall);
            obj.SetActive(false);
            built.smallGoal[i] = obj;
        }

        built.goalUpWall = Solid("goalUpWall", null, new Vector3(0f, UpSize.Y / 2f, 13.4f), new Vector3(2f * UpSize.X, UpSize.Y, 0.25f), Mat("goalWall", new Color(0.55f, 0.6f, 0.7f)), 0.5f);
        built.goalDownWall = Solid("goalDownWall", null, new Vector3(0f, DownSize.Y / 2f, -13.4f), new Vector3(2f * DownSize.X, DownSize.Y, 0.25f), Mat("goalWall", new Color(0.55f, 0.6f, 0.7f)), 0.5f);
        built.goalUpWall.SetActive(false);
        built.goalDownWall.SetActive(false);

        if (hall)
        {
            built.goalUpStandardColliders = ColliderSet("goalUpStandardColliders", "Up", +1, UpSize, false);
            built.goalUpExtraGoalsColliders = ColliderSet("goalUpExtraGoalsColliders", "Up", +1, UpSize, true);
            built.goalUpEnlargeColliders = ColliderSet("goalUpEnlargeColliders", "Up", +1, UpEnlargedSize, false);
            built.goalDownStandardColliders = ColliderSet("goalDownStandardColliders", "Down", -1, DownSize, false);
            built.goalDownExtraGoalsColliders = ColliderSet("goalDownExtraGoalsColliders", "Down", -1, DownSize, true);
            built.goalDownEnlargeColliders = ColliderSet("goalDownEnlargeColliders", "Down", -1, DownBiggerSize, false);
            built.goalUpExtraGoalsColliders.SetActive(false);
            built.goalUpEnlargeColliders.SetActive(false);
            built.goalDownExtraGoalsColliders.SetActive(false);
            built.goalDownEnlargeColliders.SetActive(false);
        }

        foreach (float side in new[] { -1f, 1f })
        {
            built.goalUpFlare.Add(Flare("goalUpFlare", new Vector3(side * UpSize.X, FlareUpHeight, 14f)));
            built.goalDownFlare.Add(Flare("goalDownFlare", new Vector3(side * DownSize.X, FlareDownHeight, -14f)));
        }
        return built;
    }

    /// <summary>The online hall's goals: both mouths 4.7 half wide and 3.1 high, with their goal
    /// lines, the painted lines and the obstacle walls (off). Each goal has a frame and a net
    /// material of its own, held by "goal*_PostCrossbar" and "goal*Net", so the side dressing can
    /// make the near one see-through; the master looks from behind the down goal.</summary>
    public static void BuildSameSize()
    {
        foreach (var (side, sign) in new[] { ("Up", +1), ("Down", -1) })
        {
            bool near = sign < 0;
            var white = Mat("goalFrame", FrameColour);
            var net = Mat("goalNet", NetColour, transparent: true);
            SetSeeThrough(white, net: false, near);
            SetSeeThrough(net, net: true, near);
            var model = Model("goal" + side, sign, GrassDownScale, false);
            Frame(model, side, sign, 0f, DownSize, white, net, visuals: true, colliders: true);
            Visual("goal" + side + "_PostCrossbar", model.Transform, new Vector3(0f, DownSize.Y + PostThickness, sign * 14f), new Vector3(2f * DownSize.X, 0.02f, 0.02f), white);
            // The net's own pieces draw it; this one only holds the material, drawn twice it would thicken the net.
            var holder = Visual("goal" + side + "Net", model.Transform, new Vector3(0f, DownSize.Y / 2f, sign * (14f + Depth)), new Vector3(2f * DownSize.X, DownSize.Y, 0.01f), net);
            holder.GetComponent<MeshFilter>()!.Mesh = null;
            Visual("LineGoal" + side, null, new Vector3(0f, 0.011f, sign * 14f), new Vector3(2f * DownSize.X, 0.005f, 0.08f), Mat("goalLine", FrameColour));
            var wall = Solid("wallGoal" + side + "Obstacle1", null, new Vector3(0f, DownSize.Y / 2f, sign * 13.4f), new Vector3(2f * DownSize.X, DownSize.Y, 0.25f), Mat("goalWall", new Color(0.55f, 0.6f, 0.7f, near ? 0.35f : 1f), transparent: near), 0.5f);
            wall.SetActive(false);
        }
    }

    static readonly Color FrameColour = new(0.96f, 0.96f, 0.96f), NetColour = new(1f, 1f, 1f, 0.35f);

    /// <summary>Every goal frame and net material drawn under the object takes the near or far look.</summary>
    public static void SetSeeThrough(SceneObject goal, bool seeThrough)
    {
        foreach (var renderer in goal.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (renderer.SharedMaterial is { Name: "goalFrame" or "goalNet" } material)
                SetSeeThrough(material, material.Name == "goalNet", seeThrough);
    }

    /// <summary>A goal's frame or net material as the far goal shows it, or faint enough to
    /// look through when the camera stands behind it.</summary>
    public static void SetSeeThrough(Material material, bool net, bool seeThrough)
    {
        var look = net ? NetColour : FrameColour;
        material.Color = look.WithAlpha(!seeThrough ? look.A : net ? 0.1f : 0.3f);
        material.Transparent = net || seeThrough;
    }

    /// <summary>What the online powers switch at each end, all off: the bigger goals and the small
    /// goals beside each mouth, each with its frame, net and goal line, and the flares over the
    /// crossbars, which burn a few seconds after a goal.</summary>
    public sealed class OnlinePowerPieces
    {
        public SceneObject goalUpBigger = null!, goalDownBigger = null!;
        public readonly SceneObject[] smallGoal = new SceneObject[4];
        public readonly List<SceneObject> goalUpFlare = new(), goalDownFlare = new();
    }

    public static OnlinePowerPieces BuildOnlinePowerPieces()
    {
        var built = new OnlinePowerPieces();
        // One frame and one net look per end, the down end (the master's near one) see-through.
        var looks = new Dictionary<int, (Material Frame, Material Net)>();
        foreach (int sign in new[] { +1, -1 })
        {
            var (frame, net) = (Mat("goalFrame", FrameColour), Mat("goalNet", NetColour, transparent: true));
            SetSeeThrough(frame, net: false, sign < 0);
            SetSeeThrough(net, net: true, sign < 0);
            looks[sign] = (frame, net);
        }
        foreach (var (side, sign) in new[] { ("Up", +1), ("Down", -1) })
        {
            var bigger = Model("goal" + side + "Bigger", sign, GrassDownScale, false);
            Frame(bigger, side, sign, 0f, UpEnlargedSize, looks[sign].Frame, looks[sign].Net, visuals: true, colliders: true);
            bigger.SetActive(false);
            if (sign > 0) built.goalUpBigger = bigger;
            else built.goalDownBigger = bigger;
        }
        var small = new Vector2(1.4f, 1.5f);
        for (int i = 0; i < 4; i++)
        {
            int sign = i < 2 ? +1 : -1;
            float side = i % 2 == 0 ? -1f : 1f;
            var obj = new SceneObject("smallGoal" + (sign > 0 ? "Up" : "Down") + (side < 0 ? "Left" : "Right"));
            Frame(obj, sign > 0 ? "Up" : "Down", sign, side * (DownSize.X + 0.35f + small.X), small, looks[sign].Frame, looks[sign].Net, visuals: true, colliders: true);
            obj.SetActive(false);
            built.smallGoal[i] = obj;
        }
        foreach (float side in new[] { -1f, 1f })
        {
            built.goalUpFlare.Add(GoalFlare("goalUpFlare", new Vector3(side * DownSize.X, FlareDownHeight, 14f)));
            built.goalDownFlare.Add(GoalFlare("goalDownFlare", new Vector3(side * DownSize.X, FlareDownHeight, -14f)));
        }
        return built;
    }

    /// <summary>A goal object on its line; the hall's model is turned so its depth runs along x.</summary>
    static SceneObject Model(string name, int sign, Vector3 scale, bool hall)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(0f, 0f, sign * 14f);
        obj.Transform.Rotation = hall ? Rotations.Euler(0f, sign > 0 ? -90f : 90f, 0f) : Rotations.Euler(0f, sign > 0 ? 0f : 180f, 0f);
        obj.Transform.LocalScale = scale;
        return obj;
    }

    static Vector3 LocalSize(SceneObject model, Vector3 worldSize)
    {
        var local = Vector3.Abs(Vector3.Transform(worldSize, Quaternion.Inverse(model.Transform.Rotation)));
        var s = model.Transform.LossyScale;
        return new Vector3(local.X / s.X, local.Y / s.Y, local.Z / s.Z);
    }

    static Vector3 LocalPoint(SceneObject model, Vector3 world)
    {
        var local = Vector3.Transform(world - model.Transform.Position, Quaternion.Inverse(model.Transform.Rotation));
        var s = model.Transform.LossyScale;
        return new Vector3(local.X / s.X, local.Y / s.Y, local.Z / s.Z);
    }

    /// <summary>Posts, crossbar, nets, goal-line and corner triggers of one mouth, centred at
    /// <paramref name="across"/> on the goal line of <paramref name="sign"/>.</summary>
    static void Frame(SceneObject owner, string side, int sign, float across, Vector2 size, Material white, Material net, bool visuals, bool colliders)
    {
        float w = size.X, h = size.Y, t = PostThickness, line = sign * 14f;
        Vector3 At(float a, float y, float behind) => new(across + a, y, line + sign * behind);

        Piece("goal" + side + "PostColliderLeft", At(-(w + t / 2f), h / 2f, 0f), new Vector3(t, h, t), white, solid: true, bounce: 0.6f);
        Piece("goal" + side + "PostColliderRight", At(w + t / 2f, h / 2f, 0f), new Vector3(t, h, t), white, solid: true, bounce: 0.6f);
        Piece("goal" + side + "CrossBarCollider", At(0f, h + t / 2f, 0f), new Vector3(2f * w + 2f * t, t, t), white, solid: true, bounce: 0.6f);
        Piece("goal" + side + "NetBack", At(0f, h / 2f, Depth), new Vector3(2f * w, h, 0.02f), net, solid: true, bounce: 0.1f);
        Piece("goal" + side + "NetLeft", At(-w, h / 2f, Depth / 2f), new Vector3(0.02f, h, Depth), net, solid: true, bounce: 0.1f);
        Piece("goal" + side + "NetRight", At(w, h / 2f, Depth / 2f), new Vector3(0.02f, h, Depth), net, solid: true, bounce: 0.1f);
        Piece("goal" + side + "NetTop", At(0f, h, Depth / 2f), new Vector3(2f * w, 0.02f, Depth), net, solid: true, bounce: 0.1f);
        if (!colliders) return;
        Piece("goal" + side + "BallCrossLine", At(0f, (h - 0.1f) / 2f, 0.5f), new Vector3(2f * w - 0.1f, h - 0.1f, 0.3f), null, solid: false, bounce: 0f);
        Piece("goal" + side + "CornerLeftCollider", At(-(w - 0.45f), h - 0.4f, 0f), new Vector3(0.8f, 0.8f, 0.6f), null, solid: false, bounce: 0f);
        Piece("goal" + side + "CornerRightCollider", At(w - 0.45f, h - 0.4f, 0f), new Vector3(0.8f, 0.8f, 0.6f), null, solid: false, bounce: 0f);

        void Piece(string name, Vector3 world, Vector3 worldSize, Material? material, bool solid, float bounce)
        {
            var obj = new SceneObject(name, owner.Transform);
            FitToWorld(obj, world, worldSize);
            if (visuals && material != null)
            {
                obj.AddComponent<MeshFilter>().Mesh = Primitives.Cube;
                obj.AddComponent<MeshRenderer>().SharedMaterial = material;
            }
            if (!colliders) return;
            var box = obj.AddComponent<BoxCollider>();
            box.IsTrigger = !solid;
            box.Bounciness = bounce;
            box.Friction = 0.3f;
        }
    }

    /// <summary>One of the hall's collider sets: the mouth, and with extra goals the two small mouths beside it.</summary>
    static SceneObject ColliderSet(string name, string side, int sign, Vector2 size, bool withSmallGoals)
    {
        var set = new SceneObject(name);
        set.Transform.Position = new Vector3(0f, 0f, sign * 14f);
        Frame(set, side, sign, 0f, size, null!, null!, visuals: false, colliders: true);
        if (withSmallGoals)
        {
            var small = new Vector2(1.4f, 1.5f);
            foreach (float s in new[] { -1f, 1f }) Frame(set, side, sign, s * (size.X + 0.35f + small.X), small, null!, null!, visuals: false, colliders: true);
        }
        return set;
    }

    static SceneObject GoalFlare(string name, Vector3 position)
    {
        var flare = Flare(name, position);
        flare.Loop = false;
        flare.Duration = 3f;
        return flare.Owner;
    }

    static ParticleSystem Flare(string name, Vector3 position)
    {
        var obj = Empty(name, null, position);
        var flare = obj.AddComponent<ParticleSystem>();
        flare.StartColor = new Color(1f, 0.35f, 0.15f);
        flare.StartSpeed = 2.5f;
        flare.StartSize = 0.25f;
        flare.StartLifetime = 1.2f;
        flare.EmissionRate = 40f;
        flare.GravityModifier = -0.2f;
        return flare;
    }
}
