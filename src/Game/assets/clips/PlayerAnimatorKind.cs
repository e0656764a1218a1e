namespace Skerrow.Game;

/// <summary>Whose controller: the human's, the computer opponent's (which scales its runs by its
/// own floats), or the online avatars' (the human's, with the keeper clips timed as the online
/// save plan counts them).</summary>
public enum PlayerAnimatorKind
{
    Player,
    Computer,
    Online,
}
