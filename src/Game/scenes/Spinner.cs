using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Turns its object slowly, so a check scene shows that frames advance.</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond { get; set; } = 45f;

    protected override void OnFrame() => Transform.Rotate(new Vector3(0f, DegreesPerSecond * GameTime.DeltaTime, 0f));
}
