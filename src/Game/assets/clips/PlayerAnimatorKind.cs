namespace Skerrow.Game;

/// <summary>Whose controller: the human's (and the online avatars') or the computer opponent's,
/// which scales its runs by its own floats.</summary>
public enum PlayerAnimatorKind
{
    Player,
    Computer,
}
