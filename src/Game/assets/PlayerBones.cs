namespace Skerrow.Game;

/// <summary>The bones of the player figure: names (the figure's prefix goes in front, so
/// "playerDown" + "RightToeBase"), parents and rest offsets of a footballer about 1.8 m tall.
/// The figure stands on its origin facing +z with its arms hanging.</summary>
public static class PlayerBones
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Spine1 = "Spine1";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string LeftArm = "LeftArm";
    public const string LeftForeArm = "LeftForeArm";
    public const string LeftHand = "LeftHand";
    public const string LeftPalm = "LeftPalm";
    public const string RightArm = "RightArm";
    public const string RightForeArm = "RightForeArm";
    public const string RightHand = "RightHand";
    public const string RightPalm = "RightPalm";
    public const string LeftUpLeg = "LeftUpLeg";
    public const string LeftLeg = "LeftLeg";
    public const string LeftFoot = "LeftFoot";
    public const string LeftToeBase = "LeftToeBase";
    public const string RightUpLeg = "RightUpLeg";
    public const string RightLeg = "RightLeg";
    public const string RightFoot = "RightFoot";
    public const string RightToeBase = "RightToeBase";

    /// <summary>Hand collider objects sit under the hands; their names contain "HandCollider".</summary>
    public const string LeftHandCollider = "LeftHandCollider";
    public const string RightHandCollider = "RightHandCollider";
    public const string Hair = "Hair";
    public const string Model = "Model";

    public const float HipsHeight = 0.95f;
    public const float UpperArm = 0.29f;
    public const float ForeArm = 0.26f;
    public const float HandLength = 0.09f;

    /// <summary>Bone, parent (empty for the figure's root) and offset from the parent, parents first.</summary>
    public static readonly (string Bone, string Parent, Vector3 Offset)[] Layout =
    {
        (Hips, "", new Vector3(0f, HipsHeight, 0f)),
        (Spine, Hips, new Vector3(0f, 0.10f, 0f)),
        (Spine1, Spine, new Vector3(0f, 0.20f, 0f)),
        (Neck, Spine1, new Vector3(0f, 0.25f, 0f)),
        (Head, Neck, new Vector3(0f, 0.10f, 0f)),
        (LeftArm, Spine1, new Vector3(-0.19f, 0.20f, 0f)),
        (LeftForeArm, LeftArm, new Vector3(0f, -UpperArm, 0f)),
        (LeftHand, LeftForeArm, new Vector3(0f, -ForeArm, 0f)),
        (LeftPalm, LeftHand, new Vector3(0f, -HandLength, 0.02f)),
        (RightArm, Spine1, new Vector3(0.19f, 0.20f, 0f)),
        (RightForeArm, RightArm, new Vector3(0f, -UpperArm, 0f)),
        (RightHand, RightForeArm, new Vector3(0f, -ForeArm, 0f)),
        (RightPalm, RightHand, new Vector3(0f, -HandLength, 0.02f)),
        (LeftUpLeg, Hips, new Vector3(-0.10f, -0.05f, 0f)),
        (LeftLeg, LeftUpLeg, new Vector3(0f, -0.43f, 0f)),
        (LeftFoot, LeftLeg, new Vector3(0f, -0.39f, 0f)),
        (LeftToeBase, LeftFoot, new Vector3(0f, -0.05f, 0.14f)),
        (RightUpLeg, Hips, new Vector3(0.10f, -0.05f, 0f)),
        (RightLeg, RightUpLeg, new Vector3(0f, -0.43f, 0f)),
        (RightFoot, RightLeg, new Vector3(0f, -0.39f, 0f)),
        (RightToeBase, RightFoot, new Vector3(0f, -0.05f, 0.14f)),
    };

    /// <summary>The other side's bone ("LeftArm" and "RightArm"); a middle bone is its own mirror.</summary>
    public static string Mirror(string bone)
        => bone.StartsWith("Left", StringComparison.Ordinal) ? "Right" + bone[4..]
         : bone.StartsWith("Right", StringComparison.Ordinal) ? "Left" + bone[5..]
         : bone;
}
