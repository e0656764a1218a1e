using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Where the online striker will stand and where the ball will be when his foot meets
/// it, worked out before the kick animation gets there, on the hidden player "virtualPlayer": the
/// whole flight is sent to the other machine in one message, before the kick.</summary>
public sealed class ShotSimulate : Component
{
    public static Animator? animator;
    public static SceneObject? playerVirtual;
    public static Rigidbody? playerRb;
    public static Component? player1MainScript;
    public static Transform? leftHand, rightHand, leftPalm, rightPalm, rbRightFoot, rbRightToeBase, rbLeftToeBase;

    /// <summary>Forgets the hidden striker of the last online match.</summary>
    public static void ResetState()
    {
        animator = null; playerVirtual = null; playerRb = null; player1MainScript = null;
        leftHand = rightHand = leftPalm = rightPalm = rbRightFoot = rbRightToeBase = rbLeftToeBase = null;
    }

    /// <summary>The ball's height on the foot at the kick.</summary>
    public const float BallOnFootHeight = 0.27f;

    protected override void OnCreate()
    {
        animator = Owner.GetComponent<Animator>();
        playerVirtual = SceneObject.Find("virtualPlayer");
        playerRb = playerVirtual?.GetComponent<Rigidbody>();
    }

    protected override void OnStart()
    {
        player1MainScript = Globals.player1MainScript;
        var root = playerVirtual;
        leftHand = Part(root, "virtualPlayer1LeftHand");
        rightHand = Part(root, "virtualPlayer1RightHand");
        leftPalm = Part(root, "virtualPlayer1LeftPalm");
        rightPalm = Part(root, "virtualPlayer1RightPalm");
        rbRightFoot = Part(root, "virtualPlayer1RightFoot");
        rbRightToeBase = Part(root, "virtualPlayer1RightToeBase");
        rbLeftToeBase = Part(root, "virtualPlayer1LeftToeBase");
    }

    /// <summary>The ball's position at the kick; the striker's pose just before it comes out. The
    /// hidden player is left standing at that pose.</summary>
    public static Vector3 predictShotPos(Vector3 mainPlayerPos, Quaternion mainPlayerRot, string shotType, Vector3 outShotEnd,
        out Vector3 prepareShotJustBeforeShotPos, out Quaternion playerRot)
    {
        playerRot = FaceHorizontally(mainPlayerPos, mainPlayerRot, outShotEnd);
        Log.Debug("DBGSHOT playerVirtual.transform.position " + Text(mainPlayerPos));

        prepareShotJustBeforeShotPos = mainPlayerPos + Vector3.Transform(StepBeforeKick(shotType, mainPlayerPos), playerRot);
        Log.Debug("DBGSHOT calc localJustBeforeShotPos " + Text(prepareShotJustBeforeShotPos));

        var ballPos = prepareShotJustBeforeShotPos + Vector3.Transform(BallAtKick(shotType), playerRot);
        Log.Debug("DBGSHOT calc ballPos " + Text(ballPos));

        Place(prepareShotJustBeforeShotPos, playerRot);
        return ballPos;
    }

    /// <summary>The step to the kicking spot in the player's own frame: none for a volley, a side
    /// step away from the kicking foot, and forward the further he stands from the half-way line.</summary>
    public static Vector3 StepBeforeKick(string shotType, Vector3 playerPos)
    {
        if (shotType.Contains("volley", StringComparison.Ordinal)) return Vector3.Zero;
        float x = shotType.Contains("left", StringComparison.Ordinal) ? 1f : -1f;
        float distance = MathF.Abs(playerPos.Z);
        float z = distance > 4f ? 1f : distance > 3f ? 0.8f : 0f;
        return new Vector3(x, 0f, z);
    }

    /// <summary>Where the ball sits in the player's frame as the foot meets it.</summary>
    public static Vector3 BallAtKick(string shotType)
    {
        if (shotType.Contains("volley", StringComparison.Ordinal)) return new Vector3(0.5f, 1.45f, 1f);
        return new Vector3(shotType.Contains("3D_shot_left_foot", StringComparison.Ordinal) ? -0.3f : 0.3f, BallOnFootHeight, 1f);
    }

    /// <summary>Facing along the ground toward a point; an end point right above or below keeps the
    /// rotation, since no direction exists.</summary>
    static Quaternion FaceHorizontally(Vector3 from, Quaternion current, Vector3 to)
    {
        var direction = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        return direction.LengthSquared() < 1e-12f ? current : Rotations.LookRotation(Vector3.Normalize(direction));
    }

    static void Place(Vector3 position, Quaternion rotation)
    {
        if (playerVirtual == null || playerVirtual.IsDestroyed) return;
        playerVirtual.Transform.SetPositionAndRotation(position, rotation);
        if (playerRb != null && !playerRb.IsDestroyed)
        {
            playerRb.Position = position;
            playerRb.Rotation = rotation;
        }
    }

    public static Vector3 getPlayerPosition() => playerVirtual?.Transform.Position ?? Vector3.Zero;
    public static Transform? getRbTransform() => playerVirtual?.Transform;
    public static Transform? getLeftPalm() => leftPalm;
    public static Transform? getRightPalm() => rightPalm;
    public static Transform? getLeftHand() => leftHand;
    public static Transform? getRightHand() => rightHand;
    public static Vector3 predictColissionAndSolve(Animator? animatorToUse, Rigidbody? ball) => Vector3.Zero;
    public static bool isLobShotActive() => false;

    // The body parts are found as the online controller finds its own.
    static Transform? Part(SceneObject? root, string name) => playerControllerMultiplayer.getChildWithName(root, name)?.Transform;

    static string Text(Vector3 v) => FormattableString.Invariant($"({v.X:F2}, {v.Y:F2}, {v.Z:F2})");
}
