using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Developer test: when the ball touches something other than the floor, logs every
/// collider, triggers too, overlapping the ball.</summary>
[ContactsNotKept]
public sealed class balScript : Component
{
    public Rigidbody? rb;

    protected override void OnStart() => rb = Owner.GetComponent<Rigidbody>();

    protected override void OnContactEnter(Contact contact)
    {
        var centre = rb?.Position ?? Transform.Position;
        var overlapping = Physics.OverlapSphere(centre, controllerRigid.BALL_NEW_RADIUS, includeTriggers: true);
        if (contact.OtherName == "floor") return;
        foreach (var collider in overlapping) Log.Debug("#DBGHITCOLLIDERS TEST " + collider.Name);
    }
}
