namespace Skerrow.Game;

/// <summary>The slots of the online match's acknowledged and numbered messages.</summary>
public enum RPC_ACK
{
    GK_PREDICT_CONFIRM = 0,
    GOAL_CONFIRM = 1,
    BALL_IS_OUT = 2,
    BALL_POS_UPDATE = 3,
    PLAYER_ON_BALL = 4,
    BALL_IS_OUT_NEW_POS = 5,
    /// <summary>The master's final whistle with its figures.</summary>
    MATCH_END = 6,
    /// <summary>The master's instant on the relay's clock at which both machines' intros begin.</summary>
    KICK_OFF = 7,
}
