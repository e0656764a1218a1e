namespace Skerrow.Game;

/// <summary>A drill shot's path: a straight velocity, or a curve from start through mid to end;
/// <see cref="Curvature"/> is the swipe's bend (the mid point's distance from its start-end line).</summary>
public readonly record struct SmallGoalShotPath(SHOTVARIANT Variant, Vector3 Velocity, Vector3 Start, Vector3 Mid, Vector3 End, float Curvature);
