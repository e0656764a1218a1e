namespace Skerrow.Game;

/// <summary>The online powers by number: the message index, the per-power array index and the button.</summary>
public enum POWERSMODE
{
    EXTRA_GOALS = 1,
    GOAL_WALLS = 2,
    ENLARGE_GOAL = 3,
}
