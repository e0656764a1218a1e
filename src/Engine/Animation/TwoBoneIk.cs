/*
 * Poses a limb by turning its joints, never by moving them. Solve finds the elbow point with the
 * law of cosines, turns the upper joint to put the elbow there, then turns the lower joint to aim
 * the end at the target. The end's own rotation is blended last, on top of those turns.
 */
namespace Skerrow.Engine;

/// <summary>Bends a three-joint chain (shoulder, elbow, hand) so its end reaches a goal, keeping
/// the elbow on the side it already bends to.</summary>
internal static class TwoBoneIk
{
    public static void Solve(Transform upper, Transform lower, Transform end, Vector3 goal, float positionWeight, Quaternion goalRotation, float rotationWeight)
    {
        positionWeight = MathHelpers.Clamp01(positionWeight);
        rotationWeight = MathHelpers.Clamp01(rotationWeight);
        if (positionWeight > 0f && JitterMath.IsFinite(goal))
        {
            var a = upper.Position;
            var b = lower.Position;
            var c = end.Position;
            var target = Vector3.Lerp(c, goal, positionWeight);
            float upperLength = (b - a).Length();
            float lowerLength = (c - b).Length();
            var toTarget = target - a;
            float distance = toTarget.Length();
            if (upperLength > 1e-5f && lowerLength > 1e-5f && distance > 1e-5f)
            {
                // Keeps the triangle solvable: bones of 3 and 4 allow 1.0001 to 6.9999, so a
                // farther goal leaves the limb almost straight.
                distance = Math.Clamp(distance, MathF.Abs(upperLength - lowerLength) + 1e-4f, upperLength + lowerLength - 1e-4f);
                var direction = toTarget / toTarget.Length();
                // The part of the upper bone at right angles to the target line; a straight limb
                // has none, so a cross product supplies a side.
                var elbowSide = (b - a) - Vector3.Dot(b - a, direction) * direction;
                if (elbowSide.LengthSquared() < 1e-8f)
                {
                    elbowSide = Vector3.Cross(direction, upper.Right);
                    if (elbowSide.LengthSquared() < 1e-8f) elbowSide = Vector3.Cross(direction, Vector3.UnitZ);
                }
                elbowSide = Vector3.Normalize(elbowSide);
                // Bones 3 and 4 at distance 5 give cosA 0.6, an elbow 1.8 along the line and 2.4
                // aside.
                float cosA = Math.Clamp((upperLength * upperLength + distance * distance - lowerLength * lowerLength) / (2f * upperLength * distance), -1f, 1f);
                float sinA = MathF.Sqrt(1f - cosA * cosA);
                var elbow = a + upperLength * (cosA * direction + sinA * elbowSide);
                upper.Rotation = Rotations.FromToRotation(b - a, elbow - a) * upper.Rotation;
                // Read again because b and c predate the upper joint's turn.
                var newElbow = lower.Position;
                var newEnd = end.Position;
                lower.Rotation = Rotations.FromToRotation(newEnd - newElbow, target - newElbow) * lower.Rotation;
            }
        }
        if (rotationWeight > 0f) end.Rotation = Quaternion.Slerp(end.Rotation, Quaternion.Normalize(goalRotation), rotationWeight);
    }
}
