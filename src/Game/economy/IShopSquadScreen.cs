namespace Skerrow.Game;

/// <summary>What the shop needs of the squad screen it is laid over: found on the object
/// "teamManagement" when the shop's scene enables squad updates.</summary>
public interface IShopSquadScreen
{
    void refillSelectedPlayerEnergy();

    /// <summary>Redraws the squad after a grant or purchase of the given kind.</summary>
    void updateAfterBuying(string type);
}
