using GlobalsNS;
using LANGUAGE_NS;
using Skerrow.Engine;
using Skerrow.Game.Online;
using Skerrow.Game.Platform;

namespace Skerrow.Game;

/// <summary>The connection overlay: ends the online match when the relay is lost or the opponent
/// goes quiet, leaves or never kicks off, and stops a computer match that stands in for a lonely
/// random search once the relay is gone.</summary>
public sealed class MultiplayerErrorsInfo : Component
{
    public const string Header = "Oops..";
    public const string NotConnectedText = "Sorry. Cannot connect to server. Please check your Internet connection";
    public const string OpponentLeftText = "Your opponent left the game";
    public const float NoKickOffLimit = 35f;
    public const float LongSilence = 4.5f;

    public SceneObject? infoCanvas;
    public UiText? infoHeaderText, infoDescText;
    public UiImage? infoImage;
    public playerControllerMultiplayer? playerMainScript;
    public AudioManagerMultiNS.AudioManager? audioManager;
    public bool endOfTheGame;
    public float sceneLoadStartTime;
    public float maxTimeWithoutMesage = 1.5f;
    public float startScaleTime;
    public bool coinsUpdated;

    /// <summary>Set in the online match scene, where a machine without its own avatar must not
    /// wait for ever; the single-player scenes only watch the computer match.</summary>
    public bool isOnlineMatchScene;

    bool ended;

    static NetworkClient Client => GameServices.Network;

    static bool IsConnected => Client.IsConnected;

    protected override void OnStart()
    {
        if (!Globals.isMultiplayerMatchNotFound)
            audioManager = SceneObject.Find("AudioManager")?.GetComponent<AudioManagerMultiNS.AudioManager>();
        sceneLoadStartTime = GameTime.Time;
        playerMainScript = Globals.player1MainScript;
        var picture = Resources.Load<Texture2D>(OnlineLobbyArt.ErrorPath);
        if (infoImage != null && picture != null) infoImage.Sprite = new Sprite(picture);
        infoCanvas?.SetActive(false);
        startScaleTime = GameTime.Time;
    }

    protected override void OnFrame()
    {
        if (Globals.isMultiplayer && Globals.isMultiplayerMatchNotFound)
        {
            if (!IsConnected) stopComputerMatch();
            return;
        }
        if (!isOnlineMatchScene) return;

        if (playerMainScript == null || playerMainScript.IsDestroyed) playerMainScript = Globals.player1MainScript;
        var own = playerMainScript;
        if (own == null || own.IsDestroyed)
        {
            // No own avatar: end as a match that never started.
            if (!endOfTheGame && GameTime.Time - sceneLoadStartTime > NoKickOffLimit)
            {
                show(IsConnected ? OpponentLeftText : NotConnectedText);
                endOfTheGame = true;
            }
            if (endOfTheGame) endMatch(null);
            return;
        }
        if (own.gameEnded) return;

        if (GameTime.TimeScale > 0f) startScaleTime = GameTime.Time;
        if (!endOfTheGame)
        {
            bool lost = !IsConnected;
            if (lost) show(NotConnectedText);
            if (own.minuteOfMatch <= 5 || own.minuteOfMatch > 87) maxTimeWithoutMesage = LongSilence;
            if (OpponentGone(own, GameTime.Time - sceneLoadStartTime, maxTimeWithoutMesage))
            {
                syncSceneOff();
                show(OpponentLeftText);
                lost = true;
            }
            endOfTheGame = lost;
        }
        if (endOfTheGame) endMatch(own);
    }

    /// <summary>The other player counts as gone: unpaired in the middle of a started match, no
    /// kick-off 35 s into the scene (here, or of his as his first state message tells), or silent
    /// for longer than the limit. The silence counts from the later of this machine's kick-off and
    /// his first state message: he sends nothing before his own kick-off, so a partner who kicks
    /// off late is not taken for one who left.</summary>
    public static bool OpponentGone(playerControllerMultiplayer own, float sinceSceneStart, float silenceLimit)
    {
        int minute = own.minuteOfMatch;
        if (own.gameStarted && !own.arePeersPlayerSet() && minute > 5 && minute <= 87) return true;
        if ((!own.gameStarted || !own.peerStreamSeen) && sinceSceneStart > NoKickOffLimit) return true;
        return own.gameStarted && own.peerStreamSeen && GameTime.Time - own.lastTimeUpdate > silenceLimit;
    }

    void stopComputerMatch()
    {
        show(NotConnectedText);
        GameTime.TimeScale = 0f;
        syncSceneOff();
        Globals.commentatorStr = "NO";
        infoCanvas?.SetActive(true);
    }

    void endMatch(playerControllerMultiplayer? own)
    {
        GameTime.TimeScale = 0f;
        syncSceneOff();
        Globals.commentatorStr = "NO";
        if (!ended)
        {
            ended = true;
            audioManager?.Play("music2");
        }
        if (own != null && IsConnected && !coinsUpdated)
        {
            own.addCoins();
            coinsUpdated = true;
        }
        infoCanvas?.SetActive(true);
    }

    void show(string text)
    {
        if (infoHeaderText != null) infoHeaderText.Text = Header;
        if (infoDescText != null) infoDescText.Text = Languages.getTranslate(text);
    }

    static void syncSceneOff() => Client.AutomaticallySyncScene = false;

    /// <summary>The overlay's button: back to the lobby.</summary>
    public void matchEndedOnClick()
    {
        Globals.recoverOriginalResolution();
        Globals.dontCheckOnlineUpdate = false;
        Globals.loadSceneWithBarLoader("multiplayerMenu");
    }
}
