using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>A keeper and the shooter whose shot he defends, standing alone (no network, no match
/// scene): a save plan worked out from given numbers, as the keeper's machine works it out.</summary>
public sealed class KeeperPlanStage
{
    public readonly playerControllerMultiplayer Keeper, Shooter;

    public KeeperPlanStage()
    {
        Keeper = Avatar("planKeeper");
        Shooter = Avatar("planShooter");
        Keeper.peerPlayer = Shooter;
        Shooter.peerPlayer = Keeper;
    }

    static playerControllerMultiplayer Avatar(string name)
        => PlayerFigure.Build("playerDown", PlayerAnimatorKind.Online, rootName: name).AddComponent<playerControllerMultiplayer>();

    /// <summary>The keeper at a place, turned by yaw degrees, guarding the goal line at goalLineZ.</summary>
    public void PlaceKeeper(Vector3 position, float yaw, float goalLineZ, float maxOffset)
    {
        var k = Keeper;
        k.rb.Position = position;
        k.rb.Rotation = Rotations.Euler(0f, yaw, 0f);
        k.rb.Velocity = Vector3.Zero;
        k.gkCornerPoints = new Vector3(playerControllerMultiplayer.PITCH_WIDTH_HALF, 0f, goalLineZ);
        k.MAX_GK_OFFSET = maxOffset;
    }

    /// <summary>The shooter's sample table (rows of position and flight fraction), its flight time
    /// and how much of it has passed, in ms.</summary>
    public void SetShot(Vector3[,] table, int rows, float flightMs, float passedMs)
    {
        var s = Shooter;
        int n = Math.Min(rows, s.prepareShotPos.GetLength(0));
        for (int i = 0; i < n; i++)
        {
            s.prepareShotPos[i, 0] = table[i, 0];
            s.prepareShotPos[i, 1] = table[i, 1];
        }
        s.prepareShotMaxIdx = n;
        s.timeofBallFly = flightMs;
        s.passedShotFlyTime = passedMs;
        s.outShotStart = s.ballInitPos = table[0, 0];
    }

    /// <summary>A tap at (x, y) on the keeper's plane, in the frame turned toward the shot.</summary>
    public void Tap(float x, float y)
    {
        var k = Keeper;
        aim();
        k.gkTouchPosRotatedRbWS = k.rotatedRbToBall!.Transform.TransformPointUnscaled(new Vector3(x, y, 0f));
        k.gkTouchDone = true;
    }

    /// <summary>The plan text, or null when the tap cannot be planned.</summary>
    public string? Plan()
    {
        aim();
        return Keeper.gkPredictCalc(Shooter);
    }

    void aim() => Keeper.calcGkCorrectRotationToBall(Shooter.prepareShotPos[0, 0], Keeper.rb, Keeper.rotatedRbToBall, Keeper.gkCornerPoints);
}
