/*
 * Names a reward's kind; SpinWheel.RewardPlayer credits only Coin and Diamond.
 */
namespace Spindrel;

public enum RewardType
{
    Coin = 0,
    Diamond = 1,
    Time = 2,
    Magnet = 3,
    Shield = 4,
}
