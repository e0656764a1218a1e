using System.Reflection;
using Jitter2;
using Jitter2.Collision;

namespace Skerrow.Engine;

/// <summary>Jitter keeps the broad phase's candidate pairs in an open hash table of at least
/// 16384 slots and walks every slot each step (narrow phase and pruning). A scene's world holds
/// a few dozen pairs, so that walk was most of a step. A new world gets a small table instead;
/// Jitter grows it back by itself should the pairs ever fill half of it. The pairs found, and
/// so every contact, stay the same: only the walk is shorter.</summary>
internal static class PairTableSize
{
    /// <summary>A power of two, as Jitter's probing masks slot indices with it. A match holds about
    /// a dozen pairs at most, well under the half that would make Jitter grow the table; a fast
    /// ball stepped in pieces walks the table once a piece, so a smaller one is felt there most.</summary>
    internal const int Slots = 128;

    static readonly FieldInfo? pairsField = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.NonPublic | BindingFlags.Instance);

    /// <summary>Shrinks the table of a world that has no pairs yet; leaves it as it is, with a
    /// warning, when this Jitter version keeps its pairs otherwise. True when the table is small.</summary>
    internal static bool Shrink(World world)
    {
        try
        {
            var set = pairsField?.GetValue(world.DynamicTree);
            var slotsField = set?.GetType().GetField("Slots", BindingFlags.Public | BindingFlags.Instance);
            if (set == null || slotsField == null || !slotsField.FieldType.IsArray)
                return Warn("DynamicTree.potentialPairs.Slots not found");
            if (((Array)slotsField.GetValue(set)!).Length <= Slots) return true;
            if (world.DynamicTree.HashSetInfo.Count != 0) return Warn("the world already holds pairs");
            slotsField.SetValue(set, Array.CreateInstance(slotsField.FieldType.GetElementType()!, Slots));
            return true;
        }
        catch (Exception e) when (e is FieldAccessException or ArgumentException or TargetException)
        {
            return Warn(e.Message);
        }
    }

    static bool Warn(string why)
    {
        Log.Warning($"Physics pair table left at its full size: {why}");
        return false;
    }
}
