using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Builds the player figure from primitives: a kinematic body on the root, bone objects
/// named prefix + bone (tagged with the same name), the model object whose renderer holds the
/// nine kit slots, the hair as its own model, colliders on the spine, the head and the hands
/// (objects named prefix + "LeftHandCollider" and prefix + "RightHandCollider"), and an animator
/// on the clip catalogue with hand chains for the inverse-kinematics pass.</summary>
public static class PlayerFigure
{
    public const float HandColliderRadius = 0.11f;

    /// <summary>The head's ellipsoid in the head bone's space, and where the hair object sits on it:
    /// the hair meshes are shaped to both.</summary>
    public static readonly Vector3 HeadCentre = new(0f, 0.11f, 0.01f), HeadSize = new(0.22f, 0.25f, 0.24f);
    public static readonly Vector3 HairOffset = new(0f, 0.17f, -0.005f), HairScale = new(0.235f, 0.14f, 0.25f);

    /// <summary>A figure standing at the origin of its parent (or of the world), facing +z.</summary>
    /// <param name="prefix">Goes in front of every bone name: "playerDown", "playerUp", "virtualPlayer1".</param>
    /// <param name="rootName">The root object's name; the prefix when not given.</param>
    public static SceneObject Build(string prefix, PlayerAnimatorKind kind = PlayerAnimatorKind.Player, string? rootName = null, Transform? parent = null, int layer = 0)
    {
        var root = new SceneObject(rootName ?? prefix, parent) { Tag = prefix, Layer = layer };
        var bones = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        foreach (var (bone, parentBone, offset) in PlayerBones.Layout)
        {
            var under = parentBone.Length == 0 ? root : bones[parentBone];
            var obj = new SceneObject(prefix + bone, under.Transform) { Tag = prefix + bone, Layer = layer };
            obj.Transform.LocalPosition = offset;
            bones[bone] = obj;
        }

        var model = new SceneObject(prefix + PlayerBones.Model, root.Transform) { Layer = layer };
        model.AddComponent<MeshRenderer>().SharedMaterials = DefaultKit();
        model.AddComponent<PlayerModelSkin>();
        AddParts(prefix, bones, layer);
        AddHair(prefix, bones[PlayerBones.Head], layer);
        AddColliders(prefix, bones, layer);

        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Mass = 75f;

        var animator = root.AddComponent<Animator>();
        animator.BonePrefix = prefix;
        animator.SetIkChain(AvatarIKGoal.LeftHand, PlayerBones.LeftArm, PlayerBones.LeftForeArm, PlayerBones.LeftHand);
        animator.SetIkChain(AvatarIKGoal.RightHand, PlayerBones.RightArm, PlayerBones.RightForeArm, PlayerBones.RightHand);
        animator.Controller = PlayerAnimatorCatalogue.For(kind);
        animator.Update(0f);
        model.GetComponent<PlayerModelSkin>()!.Apply();
        return root;
    }

    /// <summary>The model object whose renderer the kit code dresses.</summary>
    public static SceneObject? Model(SceneObject figure, string prefix) => figure.Transform.FindDeep(prefix + PlayerBones.Model)?.Owner;

    /// <summary>The hair model (its own mesh and material slot 0).</summary>
    public static SceneObject? Hair(SceneObject figure, string prefix) => figure.Transform.FindDeep(prefix + PlayerBones.Hair)?.Owner;

    static Material[] DefaultKit()
    {
        var skin = new Material("skin_0_1_0_0") { Color = new Color(0.87f, 0.68f, 0.54f) };
        var shirt = new Material("shirt") { Color = new Color(0.85f, 0.1f, 0.12f) };
        var shorts = new Material("shorts") { Color = Color.White };
        var shoe = new Material("shoe") { Color = new Color(0.1f, 0.1f, 0.1f) };
        var socks = new Material("socks") { Color = new Color(0.85f, 0.1f, 0.12f) };
        var glove = new Material("glove") { Color = new Color(0.95f, 0.85f, 0.2f) };
        return new[] { skin, shirt, shirt, shirt, shirt, shorts, shoe, socks, glove };
    }

    /// <summary>Bone, mesh, scale, offset and kit slot of each drawn piece.</summary>
    static readonly (string Bone, string Mesh, Vector3 Scale, Vector3 Offset, int Slot)[] Parts =
    {
        (PlayerBones.Hips, "Cube", new(0.34f, 0.2f, 0.22f), new(0f, -0.02f, 0f), PlayerMaterialSlots.Shorts),
        (PlayerBones.Spine, "Cube", new(0.32f, 0.22f, 0.2f), new(0f, 0.1f, 0f), PlayerMaterialSlots.Shirt1),
        (PlayerBones.Spine1, "Cube", new(0.38f, 0.27f, 0.22f), new(0f, 0.12f, 0f), PlayerMaterialSlots.Shirt2),
        (PlayerBones.Neck, "Cylinder", new(0.1f, 0.05f, 0.1f), new(0f, 0.05f, 0f), PlayerMaterialSlots.Skin),
        (PlayerBones.Head, "Sphere", HeadSize, HeadCentre, PlayerMaterialSlots.Skin),
        (PlayerBones.LeftArm, "Capsule", new(0.1f, 0.145f, 0.1f), new(0f, -0.145f, 0f), PlayerMaterialSlots.Shirt3),
        (PlayerBones.RightArm, "Capsule", new(0.1f, 0.145f, 0.1f), new(0f, -0.145f, 0f), PlayerMaterialSlots.Shirt4),
        (PlayerBones.LeftForeArm, "Capsule", new(0.08f, 0.13f, 0.08f), new(0f, -0.13f, 0f), PlayerMaterialSlots.Skin),
        (PlayerBones.RightForeArm, "Capsule", new(0.08f, 0.13f, 0.08f), new(0f, -0.13f, 0f), PlayerMaterialSlots.Skin),
        (PlayerBones.LeftHand, "Cube", new(0.08f, 0.1f, 0.04f), new(0f, -0.05f, 0f), PlayerMaterialSlots.Gloves),
        (PlayerBones.RightHand, "Cube", new(0.08f, 0.1f, 0.04f), new(0f, -0.05f, 0f), PlayerMaterialSlots.Gloves),
        (PlayerBones.LeftUpLeg, "Capsule", new(0.15f, 0.215f, 0.15f), new(0f, -0.215f, 0f), PlayerMaterialSlots.Shorts),
        (PlayerBones.RightUpLeg, "Capsule", new(0.15f, 0.215f, 0.15f), new(0f, -0.215f, 0f), PlayerMaterialSlots.Shorts),
        (PlayerBones.LeftLeg, "Capsule", new(0.11f, 0.195f, 0.11f), new(0f, -0.195f, 0f), PlayerMaterialSlots.Socks),
        (PlayerBones.RightLeg, "Capsule", new(0.11f, 0.195f, 0.11f), new(0f, -0.195f, 0f), PlayerMaterialSlots.Socks),
        (PlayerBones.LeftFoot, "Cube", new(0.1f, 0.08f, 0.24f), new(0f, -0.04f, 0.06f), PlayerMaterialSlots.Shoes),
        (PlayerBones.RightFoot, "Cube", new(0.1f, 0.08f, 0.24f), new(0f, -0.04f, 0.06f), PlayerMaterialSlots.Shoes),
    };

    static void AddParts(string prefix, Dictionary<string, SceneObject> bones, int layer)
    {
        foreach (var (bone, mesh, scale, offset, slot) in Parts)
        {
            var part = new SceneObject(prefix + bone + "Mesh", bones[bone].Transform) { Layer = layer };
            part.Transform.LocalPosition = offset;
            part.Transform.LocalScale = scale;
            part.AddComponent<MeshFilter>().Mesh = MeshOf(mesh);
            part.AddComponent<MeshRenderer>();
            part.AddComponent<FigurePart>().Slot = slot;
        }
    }

    static Mesh MeshOf(string name) => name switch
    {
        "Cube" => Primitives.Cube,
        "Sphere" => Primitives.Sphere,
        "Cylinder" => Primitives.Cylinder,
        _ => Primitives.Capsule,
    };

    static void AddHair(string prefix, SceneObject head, int layer)
    {
        var hair = new SceneObject(prefix + PlayerBones.Hair, head.Transform) { Layer = layer };
        hair.Transform.LocalPosition = HairOffset;
        hair.Transform.LocalScale = HairScale;
        hair.AddComponent<MeshFilter>().Mesh = Primitives.Sphere;
        hair.AddComponent<MeshRenderer>().SharedMaterials = new[] { new Material("hblack1") { Color = new Color(0.08f, 0.06f, 0.05f) } };
    }

    static void AddColliders(string prefix, Dictionary<string, SceneObject> bones, int layer)
    {
        var spine = bones[PlayerBones.Spine].AddComponent<CapsuleCollider>();
        spine.Center = new Vector3(0f, 0.15f, 0f);
        spine.Radius = 0.18f;
        spine.Height = 0.75f;

        var head = bones[PlayerBones.Head].AddComponent<SphereCollider>();
        head.Center = new Vector3(0f, 0.11f, 0f);
        head.Radius = 0.13f;

        foreach (var (hand, name) in new[] { (PlayerBones.LeftHand, PlayerBones.LeftHandCollider), (PlayerBones.RightHand, PlayerBones.RightHandCollider) })
        {
            var obj = new SceneObject(prefix + name, bones[hand].Transform) { Tag = prefix + name, Layer = layer };
            obj.Transform.LocalPosition = new Vector3(0f, -0.07f, 0.02f);
            obj.AddComponent<SphereCollider>().Radius = HandColliderRadius;
        }
    }
}
