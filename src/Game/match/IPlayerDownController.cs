using System.Collections;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>What the touch toggles, the keeper hold buttons and the ball ask of whichever match
/// controller sits on "playerDown": the full match's or the small-goal drill's.</summary>
public interface IPlayerDownController : IKeeperHoldMoves
{
    /// <summary>The computer's shot is flying (false where there is no computer).</summary>
    bool isCpuShotActive { get; }

    /// <summary>The computer is winding up a shot (false where there is no computer).</summary>
    bool isCpuPreShotActive { get; }

    bool isTimeToShotExceeded { get; }

    bool isGameEnded { get; }

    void cameraChanged(bool noLerpMove);

    IEnumerator flashBackground(float delayTime);

    /// <summary>The match controller on "playerDown", whichever it is.</summary>
    static IPlayerDownController? Find() => SceneObject.Find("playerDown")?.GetComponent<IPlayerDownController>();
}
