namespace Skerrow.Game.Online;

/// <summary>Components of a networked object that want to know how it came to be.</summary>
public interface INetworkInstantiated
{
    void OnNetworkInstantiate(MessageInfo info);
}
