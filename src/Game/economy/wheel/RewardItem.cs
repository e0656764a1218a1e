using Skerrow.Engine;

namespace Spindrel;

/// <summary>One slice's reward: its icon, the quantity it shows and what kind it is.</summary>
public sealed class RewardItem
{
    public Sprite? rewardSprite;
    public int rewardQuantity;
    public RewardType rewardType;
}
