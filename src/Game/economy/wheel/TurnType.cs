/// <summary>Which spins the fortune wheel offers.</summary>
public enum TurnType
{
    PaidOnly = 0,
    FreeOnly = 1,
    Both = 2,
}
