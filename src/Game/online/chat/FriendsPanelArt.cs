using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The friends panel's pictures made in code: the invite sign of a friend's row, the
/// accept tick of the other lists, and the online and offline lights.</summary>
public static class FriendsPanelArt
{
    public static void RegisterAll()
    {
        Register(PhotonChatController.FriendsOnIcon, Invite);
        Register(PhotonChatController.OtherIcon, Tick);
        Register(PhotonChatController.OnlineLight, () => Light(new Color(0.25f, 0.85f, 0.35f), "online_yes"));
        Register(PhotonChatController.OfflineLight, () => Light(new Color(0.55f, 0.58f, 0.62f), "online_no"));
    }

    static void Register(string path, Func<Texture2D> make)
    {
        if (!Resources.IsRegistered(path)) Resources.Register(path, make);
    }

    /// <summary>A ball-white play sign on orange: invite to a match.</summary>
    static Texture2D Invite()
    {
        var p = new TexturePainter(96, 96, "icon_01_119").Fill(Color.Clear);
        p.Circle(48, 48, 44, new Color(0.93f, 0.55f, 0.10f));
        p.Polygon([new Vector2(36, 26), new Vector2(36, 70), new Vector2(72, 48)], Color.White);
        return p.Done();
    }

    static Texture2D Tick()
    {
        var p = new TexturePainter(96, 96, "icon_01_18").Fill(Color.Clear);
        p.Circle(48, 48, 44, new Color(0.20f, 0.70f, 0.35f));
        // The painter's rows count upwards.
        p.Line(new Vector2(26, 46), new Vector2(42, 30), 10f, Color.White).Line(new Vector2(42, 30), new Vector2(72, 64), 10f, Color.White);
        return p.Done();
    }

    static Texture2D Light(Color color, string name)
    {
        var p = new TexturePainter(48, 48, name).Fill(Color.Clear);
        p.Circle(24, 24, 22, new Color(0f, 0f, 0f, 0.5f)).Circle(24, 24, 18, color);
        return p.Done();
    }
}
