using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Tests on what the hidden keeper of the contact prediction touches.</summary>
public static class PredictCollision
{
    /// <summary>True when one of the hits, taken in the order found, is the hidden keeper or a part
    /// of a body (its objects are named "virtualPlayer…" and "…Spine…").</summary>
    public static bool doesItCollideWithPlayer(IReadOnlyList<Collider> hits)
    {
        for (int i = 0; i < hits.Count; i++)
        {
            string name = hits[i].Name;
            if (name.Contains("virtualPlayer", StringComparison.Ordinal) || name.Contains("Spine", StringComparison.Ordinal)) return true;
        }
        return false;
    }
}
