using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>On the computer player's body: remembers that it ran into a wall or a goal.</summary>
[ContactsNotKept]
public sealed class PlayerUpRigidBody : Component
{
    public bool collisionWithWall;

    public bool isCollisionWithWall() => collisionWithWall;

    public void setIsCollisionWithWall(bool value) => collisionWithWall = value;

    static bool isWallOrGoal(string name)
        => name.Contains("wall", StringComparison.Ordinal) || name.Contains("goal", StringComparison.Ordinal);

    protected override void OnContactEnter(Contact contact)
    {
        if (isWallOrGoal(contact.OtherName)) collisionWithWall = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isWallOrGoal(other.Name)) collisionWithWall = true;
    }
}
