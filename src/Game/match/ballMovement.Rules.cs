namespace Skerrow.Game;

public sealed partial class ballMovement
{
    /// <summary>A goal was really added to the score. <see cref="goalCollision"/> is also set when
    /// the ball merely leaves the computer's goal, so the pause's "GOAL!" and the restart side
    /// follow this flag; the restart clears both.</summary>
    public bool goalCounted;
}
