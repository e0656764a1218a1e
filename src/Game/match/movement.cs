using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Developer test: slides its object in its own axes with the "Horizontal" and "Vertical" axes.</summary>
public sealed class movement : Component
{
    public float speed;

    protected override void OnStart() => speed = 10f;

    protected override void OnFrame()
    {
        float dt = GameTime.DeltaTime;
        Transform.Translate(new Vector3(speed * Input.GetAxis("Horizontal") * dt, 0f, speed * Input.GetAxis("Vertical") * dt));
    }
}
