/*
 * Numbers five wheel themes from zero, so Theme1 has value 0.
 */
namespace Spindrel;

public enum WheelTheme
{
    Theme1 = 0,
    Theme2 = 1,
    Theme3 = 2,
    Theme4 = 3,
    Theme5 = 4,
}
