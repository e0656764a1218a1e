using Skerrow.Engine;
using Skerrow.Game.Online;

namespace Skerrow.Game;

// One kick-off for both machines: once both avatars are paired and set, the master names an
// instant of the relay's clock, and each machine's intro runs from there. A machine that hears
// of it late starts its intro that far in, so both kick off together whatever the link's delay.
public sealed partial class playerControllerMultiplayer
{
    /// <summary>Own avatar: where the intro began on the relay's clock, whole seconds and the rest;
    /// unknown until the master has said.</summary>
    public int introStartSeconds;
    public float introStartFraction;
    public bool introStartKnown, introBegun;

    /// <summary>Own avatar: the other machine's first state message has come (it streams only
    /// from its own kick-off on).</summary>
    public bool peerStreamSeen;

    /// <summary>How long this machine waits for the master's instant before it starts its own intro.</summary>
    public const float IntroStartPatience = 10f;
    float introStartWaited;

    /// <summary>The relay's clock minus the intro's start, in seconds.</summary>
    double sinceIntroStart => Client.Time - (introStartSeconds + (double)introStartFraction);

    /// <summary>True once this machine's intro runs; the first time, its clock is set to the
    /// common start. The master names the start itself.</summary>
    bool beginIntro()
    {
        if (introBegun) return true;
        if (isMaster && !introStartKnown) announceIntroStart();
        if (!introStartKnown && peerPlayer is { introStartKnown: true } master)
        {
            introStartSeconds = master.introStartSeconds;
            introStartFraction = master.introStartFraction;
            introStartKnown = true;
        }
        if (!introStartKnown)
        {
            introStartWaited += GameTime.DeltaTime;
            if (introStartWaited < IntroStartPatience) return false;
            Log.Warning("Online: the master's kick-off instant did not come; this machine starts its intro now.");
            introBegun = true;
            return true;
        }
        double since = sinceIntroStart;
        if (since < 0) return false;
        introBegun = true;
        realTime = (float)Math.Min(since, IntroSeconds);
        return true;
    }

    public const float IntroSeconds = 10f;

    /// <summary>The intro never runs behind the relay's clock (a stalled frame here would put off
    /// this machine's kick-off alone).</summary>
    void keepIntroToRelayClock()
    {
        if (introStartKnown) realTime = MathF.Max(realTime, (float)Math.Min(sinceIntroStart, IntroSeconds + 0.1));
    }

    void announceIntroStart()
    {
        double now = Client.Time;
        introStartSeconds = (int)Math.Floor(now);
        introStartFraction = (float)(now - introStartSeconds);
        introStartKnown = true;
        sendAcknowledged(RPC_ACK.KICK_OFF, 0, nameof(RPC_introStart), introStartSeconds, introStartFraction);
    }

    [NetworkRpc]
    void RPC_introStart(int atSeconds, float atFraction, MessageInfo info)
    {
        if (!fromOwner(info, nameof(RPC_introStart))) return;
        stampOwn();
        acknowledge(RPC_ACK.KICK_OFF, 0);
        double at = atSeconds + (double)atFraction;
        // Only the machine that is not the master takes an instant (this copy may take the
        // call before its own set-up has run, so the room says who is the master).
        if (Client.IsMasterClient || !(atFraction >= 0f && atFraction < 1f) || Math.Abs(Client.Time - at) > 60)
        {
            OnlineMessageChecks.Refused(nameof(RPC_introStart), "taken on the master, or an instant far from the relay's clock now");
            return;
        }
        // Kept on this copy, which may take the call before it is paired with the own avatar;
        // the own avatar reads it from here.
        if (introStartKnown) return;
        introStartSeconds = atSeconds;
        introStartFraction = atFraction;
        introStartKnown = true;
    }
}
