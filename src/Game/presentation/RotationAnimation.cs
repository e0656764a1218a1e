using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Turns its object about its own z axis at a steady speed.</summary>
public sealed class RotationAnimation : Component
{
    /// <summary>Degrees per second.</summary>
    public int rotationSpeed;
    /// <summary>1 forwards, -1 backwards; 0 counts as forwards.</summary>
    public int direction;
    public float rotation;

    protected override void OnStart()
    {
        if (direction == 0) direction = 1;
    }

    protected override void OnFrame()
    {
        rotation = GameTime.DeltaTime * rotationSpeed * direction;
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rotation * MathHelpers.Deg2Rad);
    }
}
