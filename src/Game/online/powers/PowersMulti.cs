using System.Collections;
using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Online;
using Skerrow.Game.Platform;
using Skerrow.Relay;

namespace Skerrow.Game;

/// <summary>The online match's powers on "extraPowers": the local player's three buttons, each
/// power once a match and one at a time, taking effect here at once and sent to the other
/// machine, which applies it to the same world goal. The goal effects are in PowersMulti.GoalEffects.cs.</summary>
public sealed partial class PowersMulti : Component
{
    /// <summary>The fixed id of the component's network view in the online match scene.</summary>
    public const int ViewId = 2;

    public const int MAX_POWERS = 10;
    public float ADD_SMALL_GOALS_TIME = 2.5f, GOALS_OBSTACLES_TIME = 2f, ENLARGE_OPPONENT_GOAL_TIME = 2.5f;
    public static readonly Vector3 EnlargedGoalSize = new(8f, 4.6f, 14f), StandardGoalSize = new(4.7f, 3.1f, 14f);

    /// <summary>The down goal (z = -14) is enlarged.</summary>
    public bool isPlayerGoalEnlarge;

    /// <summary>The up goal (z = +14) is enlarged.</summary>
    public bool isCpuGoalEnlarge;

    public bool isPowerEnable = true;
    public bool isMaster;
    public playerControllerMultiplayer? playerMainScript;
    public AudioManagerMultiNS.AudioManager? audioManager;
    public NetworkView? networkHandle;

    public int[] playerPowerLock = Enumerable.Repeat(1, MAX_POWERS + 1).ToArray();
    public bool mainPlayerLock;
    public bool[] cpuPowersUsed = new bool[MAX_POWERS + 1];
    public bool cpuPowerLock;
    /// <summary>The answers to this machine's power messages, each numbered by its power (one use a match).</summary>
    public readonly AckLedger ackLedger = new();
    public bool[] rpc_powers_state = new bool[MAX_POWERS + 1];
    public float[] rpc_shotPercent = new float[MAX_POWERS + 1];

    /// <summary>Received powers already applied (or waiting for their shot): each applies once a match.</summary>
    public readonly bool[] receivedTaken = new bool[MAX_POWERS + 1];

    /// <summary>Copies sent per index, the direct one included.</summary>
    public readonly int[] copiesSent = new int[MAX_POWERS + 1];

    public SceneObject?[] powerButtons = new SceneObject?[3];
    public UiImage?[] powerButtonImg = new UiImage?[3];
    readonly bool[] buttonUsed = new bool[3];

    static bool street => Globals.PITCHTYPE == "STREET";
    static NetworkClient Client => GameServices.Network;

    protected override void OnCreate()
    {
        if (street)
        {
            foreach (var b in powerButtons) b?.SetActive(false);
            return;
        }
        networkHandle = GetComponent<NetworkView>();
        if (Globals.powersStr == "NO")
        {
            isPowerEnable = false;
            return;
        }
        audioManager = Scenes.FindComponent<AudioManagerMultiNS.AudioManager>();
        playerMainScript = Globals.player1MainScript;
        isMaster = Client.IsMasterClient;
        findBoards();
    }

    // The own avatar may be made after this object.
    protected override void OnStart()
    {
        playerMainScript ??= Globals.player1MainScript;
        showIcons();
    }

    /// <summary>The power table's slots of the three online powers: extra goals, goal wall, enlarged goal.</summary>
    static readonly int[] ButtonSlots = { 0, 5, 2 };

    // Each button wears the icon its power has in the single-player match.
    void showIcons()
    {
        PowerIcons.Register();
        for (int i = 0; i < powerButtonImg.Length; i++)
            if (powerButtonImg[i] is { } image && Resources.Load<Texture2D>(Globals.powerFileNames[ButtonSlots[i]]) is { } icon)
                image.Sprite = new Sprite(icon);
    }

    /// <summary>The controls appear 8 s into the intro; a used button stays away.</summary>
    public void showButtons(bool shown)
    {
        for (int i = 0; i < powerButtons.Length; i++)
            powerButtons[i]?.SetActive(shown && !street && !buttonUsed[i]);
    }

    bool canAct => !street && isPowerEnable;

    public void button1Action()
    {
        if (canAct && twoExtraGoals(isMaster, ADD_SMALL_GOALS_TIME, true)) rpc_send(1);
    }

    public void button2Action()
    {
        if (canAct && goalObstacles(!isMaster, GOALS_OBSTACLES_TIME, true)) rpc_send(2);
    }

    public void button3Action()
    {
        if (canAct && resizeOpponentGoal(isMaster, EnlargedGoalSize, ENLARGE_OPPONENT_GOAL_TIME, true)) rpc_send(3);
    }

    // ---- the message -------------------------------------------------------------------------

    /// <summary>The shot the power may meet: the own one for goals at the attacked end, the
    /// replayed opponent's for the wall.</summary>
    playerControllerMultiplayer? shotSide(int idx) => idx == 2 ? playerMainScript?.peerPlayer : playerMainScript;

    public void rpc_send(byte idx)
    {
        var side = shotSide(idx);
        bool shotActive = side?.shotActive == true;
        float shotPercent = side?.shotPercent ?? 0f;
        send(shotActive, shotPercent, idx);
        StartRoutine(RPC_extraPowerResend(shotActive, shotPercent, idx));
        Client.SendAllOutgoingCommands();
    }

    /// <summary>The first copy goes reliable, so it arrives in the end; the repeats go loose, each
    /// with its own chance, since on the reliable channel one lost packet holds back all behind it.</summary>
    void send(bool shotActive, float shotPercent, byte idx, bool repeat = false)
    {
        copiesSent[idx]++;
        if (repeat) networkHandle?.LooseRPC(nameof(RPC_extraPower), RpcTarget.Others, shotActive, shotPercent, idx);
        else networkHandle?.RPC(nameof(RPC_extraPower), RpcTarget.Others, shotActive, shotPercent, idx);
    }

    /// <summary>The match's rule for a message that must arrive, with the power as its number.</summary>
    IEnumerator RPC_extraPowerResend(bool shotActive, float shotPercent, byte idx)
    {
        var resend = new AckResend(ackLedger, idx, "power", idx, () => send(shotActive, shotPercent, idx, repeat: true));
        for (resend.Step(GameTime.RealTimeSinceStartup); !resend.Finished; resend.Step(GameTime.RealTimeSinceStartup))
            yield return null;
    }

    static bool validIndex(byte idx) => idx is >= 1 and <= 3;

    [NetworkRpc]
    public void RPC_extraPower(bool shotActive, float shotPercent, byte idx, MessageInfo info)
    {
        // every copy is answered, loose: the next copy brings the next answer
        networkHandle?.LooseRPC(nameof(RPC_PACKET_ACK), RpcTarget.Others, idx);
        if (!validIndex(idx))
        {
            OnlineMessageChecks.Refused(nameof(RPC_extraPower), $"power {idx} does not exist");
            return;
        }
        if (!canAct) return;
        if (receivedTaken[idx])
        {
            OnlineMessageChecks.Refused(nameof(RPC_extraPower) + "Again", $"power {idx} was applied already");
            return;
        }
        receivedTaken[idx] = true;
        rpc_shotPercent[idx] = MathHelpers.Clamp01(shotPercent);
        if (shotActive)
        {
            rpc_powers_state[idx] = true;
            return;
        }
        float lag = MathHelpers.Clamp((float)Math.Abs(Client.Time - info.SentServerTime), 0f, durationOf(idx));
        applyReceived(idx, durationOf(idx) - lag);
    }

    [NetworkRpc]
    void RPC_PACKET_ACK(byte idx)
    {
        if (!validIndex(idx) || copiesSent[idx] == 0)
        {
            OnlineMessageChecks.Refused(nameof(PowersMulti) + "." + nameof(RPC_PACKET_ACK), $"answer for power {idx}, which this machine never sent");
            return;
        }
        ackLedger.OnAck(idx, idx);
    }

    float durationOf(int idx) => idx switch
    {
        1 => ADD_SMALL_GOALS_TIME,
        2 => GOALS_OBSTACLES_TIME,
        _ => ENLARGE_OPPONENT_GOAL_TIME,
    };

    void applyReceived(int idx, float delay)
    {
        switch (idx)
        {
            case 1: twoExtraGoals(isMaster, delay, false); break;
            case 2: goalObstacles(isMaster, delay, false); break;
            case 3: resizeOpponentGoal(isMaster, EnlargedGoalSize, delay, false); break;
        }
    }

    /// <summary>A power used during a shot waits until this machine's view of that shot has
    /// flown as far, then runs its whole time.</summary>
    protected override void OnFixedStep()
    {
        if (street) return;
        for (int idx = 1; idx <= 3; idx++)
        {
            if (!rpc_powers_state[idx]) continue;
            var local = idx == 2 ? playerMainScript : playerMainScript?.peerPlayer;
            if (local == null || local.shotPercent < rpc_shotPercent[idx]) continue;
            rpc_powers_state[idx] = false;
            applyReceived(idx, durationOf(idx));
        }
    }

    IEnumerator fillAmountImg(float delay, int button)
    {
        buttonUsed[button] = true;
        yield return Powers.FillDown(delay, powerButtonImg[button], powerButtons[button]);
    }
}
