using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Lets a walking character shove loose bodies it bumps into, but not while it comes
/// down a steep slope onto them.</summary>
public sealed class push_script : Component
{
    const float PushPower = 1.3f;

    /// <summary>The character hit a collider while moving along moveDirection at controllerVelocity.</summary>
    public void OnControllerColliderHit(Collider hit, Vector3 moveDirection, Vector3 controllerVelocity)
    {
        var body = hit.Owner.GetComponent<Rigidbody>();
        if (body == null || body.IsKinematic) return;
        if (moveDirection.Y < -0.3f) return;
        body.Velocity = new Vector3(moveDirection.X * controllerVelocity.X * PushPower, 0f, moveDirection.Z * controllerVelocity.Z * PushPower);
    }
}
