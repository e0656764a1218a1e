using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Keeps a player inside his half and the pitch, shared by the match and the drill.</summary>
public static class PitchBounds
{
    /// <param name="animating">a kick, dive or turn plays (the volley aside), which carries the body on</param>
    public static void KeepInside(Rigidbody body, ref Vector3 prevRbPos, bool playing, bool animating, bool isCpu, float pitchHeightHalf)
    {
        const float widthHalf = controllerRigid.PITCH_WIDTH_HALF;
        float b = controllerRigid.minDistToOnBAll - 0.1f;
        float c = isCpu ? b : b + (controllerRigid.BALL_NEW_RADIUS - 0.1f);
        if (animating)
        {
            // A kick, dive or turn carries the body on: leave it more room.
            b += 0.42f;
            c += 0.42f;
        }

        var p = body.Position;
        if (MathF.Abs(p.X) <= (isCpu ? controllerRigid.goalXOffsetCpu : controllerRigid.goalXOffset) && MathF.Abs(p.Z) > pitchHeightHalf - 2.5f) b = 0.2f;
        bool outside = MathF.Abs(p.X) >= widthHalf - c || MathF.Abs(p.Z) >= pitchHeightHalf - b;

        if (!isCpu)
        {
            if (p.Z >= -b || outside)
            {
                if (p.Z < -(pitchHeightHalf - b)) p = new Vector3(p.X, 0f, -(pitchHeightHalf - b));
                else if (p.Z > -b) p = new Vector3(p.X, 0f, -b);
                if (MathF.Abs(p.X) > widthHalf - c) p = new Vector3(MathF.Sign(p.X) * (widthHalf - c), 0f, p.Z);
                body.Position = p;
            }
        }
        else if (p.Z <= b || (outside && playing))
        {
            body.Position = prevRbPos;
        }
        prevRbPos = body.Position;
    }
}
