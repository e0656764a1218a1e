using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>What a match ball remembers of its last touches of each goal's frame and keeper, in
/// game seconds, as the single-player and the online ball both keep it.</summary>
public interface IBallTouchRecord
{
    Transform Transform { get; }

    float goalUpLastTimeHitPosts { get; }
    float goalDownLastTimeHitPosts { get; }
    float goalUpLastTimeHitCrossbar { get; }
    float goalDownLastTimeHitCrossbar { get; }
    float goalUpCornertLastTimeHit { get; }
    float goalDownCornertLastTimeHit { get; }
    float playerUpLastGkCollision { get; }
    float playerDownLastGkCollision { get; }
}
