namespace Skerrow.Game;

/// <summary>What the shop needs of the game set-up screen it is laid over: found on the object
/// "gameSettings" when the shop's scene enables set-up updates.</summary>
public interface IShopSetupScreen
{
    /// <summary>Continues the set-up with the stadium (0 grass, 1 sports hall, 2 street).</summary>
    void onClickChooseStadium(int idx);

    /// <summary>Redraws the set-up's teams, prices and balances.</summary>
    void setupTeamDefaults();
}
