using System.Globalization;
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.DevTools;

/// <summary>A developer's stand-in for a person playing online (<c>--autoplay SECONDS</c>, headless
/// only): it presses through the main menu and the lobby like a finger would, then in the online
/// match runs its player about his own half, dribbles whenever the ball lies there, and stands
/// still now and then. It answers only through the input model and never writes game state. Its
/// report goes to standard output as lines beginning "autoplay:": the room's weather as the lobby
/// drew it, the match reached (side and weather), each stop
/// of the own player (wall-clock milliseconds and place), and a sample every 100 ms of the own
/// player, the other machine's player as this machine shows him, and the ball; the connection
/// overlay's text when it shows; every commentator line this machine starts, with the match
/// clock and the restart epoch; every predicted keeper contact applied here, on either keeper,
/// with its flight percent and velocity as exact bits. After SECONDS of play (0: until the final
/// whistle), or 3 s after the overlay, it says "autoplay: done" and quits.</summary>
public sealed class OnlineAutoplayer
{
    const int StickFinger = 0, PressFinger = 1, SwipeFinger = 2;
    const int PressFrames = 8;
    const double SampleEvery = 0.1;
    const float StillDistance = 0.01f;
    const double StillFor = 0.2;

    readonly float playSeconds;
    readonly Random random;
    readonly TextWriter report;
    readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();

    string sceneSeen = "";
    double sceneEnteredAt;
    SceneObject? pressing;
    int pressFrame;
    readonly HashSet<string> pressedOnce = new();
    bool stickDown;

    bool matchReported, done;
    double playStartedAt = -1, nextSample, phaseEndsAt, endedAt = -1, overlaySeenAt = -1;
    bool standing;
    bool stopReported;
    Vector2 stillAt;
    double stillSince = -1;
    long stillSinceMs;
    Vector2 waypoint;

    /// <summary>Also shoots: after carrying the ball a moment, a swipe from the ball to a point of
    /// the attacked goal's mouth.</summary>
    public bool Shoots { get; init; }
    const int SwipeFrames = 6;
    const double CarryBeforeShot = 0.8;
    int swipeFrame = -1;
    Vector2 swipeFrom, swipeTo;
    Vector3 swipeAim;
    double onBallSince = -1;
    bool wasOut;

    /// <summary>Also keeps goal: waits in front of the own goal while the ball is in the other
    /// half, and while the other player's shot is on taps the helper circle, where the shot will
    /// cross the keeper's plane, once per shot after a short reaction.</summary>
    public bool KeeperTaps { get; init; }
    const int TapFinger = 3;
    const float KeeperDepth = 12.3f, KeeperAside = 3f;
    const double TapReaction = 0.05;
    double shotSeenAt = -1;
    int tapFrame = -1;
    bool tappedThisShot;

    /// <summary>At this many seconds of play the commentator option turns "NO", as the connection
    /// overlay turns it when it ends a match.</summary>
    public float? CommentatorOffAt { get; init; }
    bool commentatorTurnedOff;

    AudioManagerMultiNS.AudioManager? heardManager;
    playerControllerMultiplayer? watchedOwn, watchedCopy;

    public OnlineAutoplayer(float playSeconds, int seed, TextWriter? report = null)
    {
        this.playSeconds = playSeconds;
        random = new Random(seed);
        this.report = report ?? Console.Out;
    }

    /// <summary>Stops of the own player and samples are reported with this clock: the Unix time in
    /// milliseconds, the same for every process on one machine.</summary>
    static long WallMs => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    double Now => clock.Elapsed.TotalSeconds;

    void Say(string line)
    {
        report.WriteLine("autoplay: " + line);
        report.Flush();
    }

    static string F(float v) => v.ToString("0.000", CultureInfo.InvariantCulture);

    /// <summary>Decides the coming frame's input from what the screen shows.</summary>
    public void Act()
    {
        if (done) return;
        string scene = Scenes.ActiveName ?? "";
        if (scene != sceneSeen)
        {
            sceneSeen = scene;
            sceneEnteredAt = Now;
            pressing = null;
            Say("scene " + scene);
        }
        if (ContinuePress()) return;
        // A screen is read a moment before it is touched, as a person would.
        if (Now - sceneEnteredAt < 0.5) return;
        switch (scene)
        {
            case LogoSceneBuilder.Name:
                // a fresh data folder asks for the language first
                PressWhenShown("langOkButton");
                break;
            case "menu":
                PressWhenShown("onlineButton");
                break;
            case "multiplayerMenu":
                Lobby();
                break;
            case OnlineMatchSceneBuilder.Scene:
                PlayMatch();
                break;
            case "gameScene" or "gameSceneStreet" when Globals.isMultiplayerMatchNotFound:
                Stop("no opponent came: the lobby started a match against the computer instead");
                break;
        }
    }

    /// <summary>The process's exit code once it has quit: 0 after a match, 1 when it could not play one.</summary>
    public int ExitCode { get; private set; }

    bool searched;

    void Lobby()
    {
        if (Globals.coins < MultiplayerMenu.COINS_NEEDED_TO_PLAY)
        {
            Stop($"online play needs at least {MultiplayerMenu.COINS_NEEDED_TO_PLAY} coins and this player has {Globals.coins}");
            return;
        }
        var panel = SceneObject.Find("infoCanvas");
        if (searched && panel is { ActiveInHierarchy: true })
        {
            Stop("the lobby gave up: " + (SceneObject.Find("infoDescText")?.GetComponent<UiText>()?.Text ?? ""));
            return;
        }
        if (!PressWhenShown("betaCloseButton", again: true) && PressWhenShown("playButton"))
        {
            searched = true;
            Say($"lobby weather {Globals.effectNumber}");
        }
    }

    /// <summary>No match can be played: one line saying why, and quit with a failure.</summary>
    void Stop(string why)
    {
        done = true;
        ExitCode = 1;
        Say("stopped: " + why);
        App.Quit();
    }

    bool PressWhenShown(string name, bool again = false)
    {
        if (!again && pressedOnce.Contains(sceneSeen + "/" + name)) return false;
        var control = SceneObject.Find(name);
        if (control == null || !control.ActiveInHierarchy) return false;
        if (control.GetComponent<Button>() is { } button && !button.IsInteractable()) return false;
        pressedOnce.Add(sceneSeen + "/" + name);
        pressing = control;
        pressFrame = 0;
        ContinuePress();
        return true;
    }

    /// <summary>A press held for a few frames, then lifted.</summary>
    bool ContinuePress()
    {
        if (pressing == null) return false;
        var at = pressing.IsDestroyed ? Vector2.Zero : pressing.GetComponent<RectTransform>()?.ScreenRect.Center ?? Vector2.Zero;
        bool down = pressFrame < PressFrames;
        Input.SetFinger(PressFinger, at, down);
        pressFrame++;
        if (!down) pressing = null;
        return true;
    }

    void PlayMatch()
    {
        var own = playerControllerMultiplayer.OwnAvatar;
        var copy = Globals.player2MainScript as playerControllerMultiplayer;
        var ball = SceneObject.Find("ball1")?.GetComponent<Rigidbody>();
        Listen(own, copy);
        if (own == null || own.IsDestroyed || ball == null) return;
        if (!matchReported && own.arePeersPlayerSet())
        {
            matchReported = true;
            Say($"match {(own.isMaster ? "master" : "other")} weather {Globals.effectNumber}");
        }
        var errors = Scenes.FindComponent<MultiplayerErrorsInfo>();
        if (overlaySeenAt < 0 && errors?.infoCanvas is { ActiveInHierarchy: true })
        {
            overlaySeenAt = Now;
            Say("overlay " + (errors.infoDescText?.Text ?? ""));
        }
        if (!own.gameStarted)
        {
            if (overlaySeenAt >= 0 && Now - overlaySeenAt > 3.0) Finish(own, "overlay");
            return;
        }
        if (playStartedAt < 0)
        {
            playStartedAt = Now;
            nextSample = Now;
            BeginRun(own);
            Say($"kick-off {WallMs}");
        }
        if (Now >= nextSample)
        {
            nextSample += SampleEvery;
            var o = own.rb.Position;
            var c = copy?.rb.Position ?? Vector3.Zero;
            var b = ball.Position;
            Say($"sample {WallMs} own {F(o.X)} {F(o.Z)} copy {F(c.X)} {F(c.Z)} ball {F(b.X)} {F(b.Y)} {F(b.Z)} {F(ball.Velocity.Length())}");
        }
        ReportRestart(own);
        bool timeUp = playSeconds > 0f && Now - playStartedAt >= playSeconds;
        if (own.gameEnded && endedAt < 0) endedAt = Now;
        bool overlayDone = overlaySeenAt >= 0 && Now - overlaySeenAt > 3.0;
        if (timeUp || overlayDone || (endedAt >= 0 && Now - endedAt > 3.0))
        {
            Finish(own, overlayDone ? "overlay" : own.gameEnded ? "ended" : "playing");
            return;
        }
        if (own.gameEnded) return;
        if (CommentatorOffAt is float offAt && !commentatorTurnedOff && Now - playStartedAt >= offAt)
        {
            commentatorTurnedOff = true;
            Globals.commentatorStr = "NO";
            Say($"commentator off at {F(own.currentTimeOfGame)} epoch {own.RPC_sequenceNumber[(int)RPC_ACK.BALL_POS_UPDATE]}");
        }
        if (KeeperTaps && KeepGoal(own))
        {
            Steer(own, Vector2.Zero);
            return;
        }
        if (KeeperTaps && !own.isBallReachable(ball.Position, own.isMaster))
        {
            // the ball in the other half: back in front of the own goal, a little to the keeper's
            // left (his frame turns with the goal he keeps), so shots to his right make wide dives
            var spot = (own.isMaster ? new Vector2(-KeeperAside, -KeeperDepth) : new Vector2(KeeperAside, KeeperDepth))
                - new Vector2(own.rb.Position.X, own.rb.Position.Z);
            Steer(own, spot.Length() > 0.4f ? spot : Vector2.Zero);
            return;
        }

        if (Now >= phaseEndsAt)
        {
            if (standing) BeginRun(own);
            else
            {
                standing = true;
                stopReported = false;
                stillSince = -1;
                phaseEndsAt = Now + 2.6;
            }
        }
        if (standing)
        {
            Steer(own, Vector2.Zero);
            ReportStop(own);
            return;
        }
        Steer(own, Direction(own, ball.Position));
        if (Shoots) Shoot(own, ball.Position);
    }

    /// <summary>Each restart after an out or a goal: the epoch it began and the score here.</summary>
    void ReportRestart(playerControllerMultiplayer own)
    {
        if (wasOut && !own.isBallOut)
            Say($"restart {WallMs} epoch {own.RPC_sequenceNumber[(int)RPC_ACK.BALL_POS_UPDATE]} score {Globals.score1} {Globals.score2}");
        wasOut = own.isBallOut;
    }

    /// <summary>The statistics panel as it reads: goals, shots, shots on target, saves and
    /// possession, column A then column B.</summary>
    void ReportPanel()
    {
        string[] rows = { "goals", "shots", "shotsOnTarget", "saves", "ballPossession" };
        string Cell(string team, string row) => (SceneObject.FindIncludingInactive(team + row + "Text")?.GetComponent<UiText>()?.Text ?? "?").Replace(" ", "");
        Say("panel A " + string.Join(' ', rows.Select(r => Cell("teamA", r))) + " B " + string.Join(' ', rows.Select(r => Cell("teamB", r))));
    }

    /// <summary>A swipe over a few frames from the ball to a point of the attacked goal's mouth, as
    /// the camera shows them, once the player has carried the ball a moment.</summary>
    void Shoot(playerControllerMultiplayer own, Vector3 ball)
    {
        if (swipeFrame >= 0)
        {
            // The shot is made from the swipe as it stands once the pre-shot's delay is over: the
            // finger stays on the aimed point, as the camera shows it then, until the shot is sent.
            bool holding = swipeFrame >= SwipeFrames && own.preShotActive && !own.prepareShotRpcSend && own.cameraComp != null;
            if (holding)
            {
                var seen = own.cameraComp!.WorldToScreenPoint(swipeAim);
                if (seen.Z > 0f) swipeTo = new Vector2(seen.X, seen.Y);
            }
            bool down = swipeFrame < SwipeFrames || holding;
            float t = Math.Min(1f, swipeFrame / (float)(SwipeFrames - 1));
            Input.SetFinger(SwipeFinger, Vector2.Lerp(swipeFrom, swipeTo, t), down);
            swipeFrame = down ? swipeFrame + 1 : -1;
            return;
        }
        if (!own.playerOnBall || own.shotActive || own.preShotActive || own.isBallOut)
        {
            onBallSince = -1;
            return;
        }
        if (onBallSince < 0) onBallSince = Now;
        if (Now - onBallSince < CarryBeforeShot || own.cameraComp is not { } camera) return;
        var aim = new Vector3(AimX(own), 0.4f + (float)random.NextDouble() * 1.8f, own.isMaster ? 14f : -14f);
        var from = camera.WorldToScreenPoint(ball);
        var to = camera.WorldToScreenPoint(aim);
        if (from.Z <= 0f || to.Z <= 0f) return;
        swipeFrom = new Vector2(from.X, from.Y);
        swipeTo = new Vector2(to.X, to.Y);
        swipeAim = aim;
        swipeFrame = 0;
        onBallSince = -1;
        Say($"shot {WallMs}");
        Shoot(own, ball);
    }

    /// <summary>While the other player's shot is on: one tap on the helper circle, held a frame and
    /// lifted there, a moment after the circle first shows. True while the shot is on, when the
    /// keeper's finger is all the player does.</summary>
    bool KeepGoal(playerControllerMultiplayer own)
    {
        var peer = own.peerPlayer;
        if (peer == null || !(peer.rpc_shotActive || peer.preShotActive || peer.shotActive))
        {
            if (tapFrame >= 0) Input.SetFinger(TapFinger, Vector2.Zero, false);
            tappedThisShot = false;
            shotSeenAt = -1;
            tapFrame = -1;
            return false;
        }
        var circle = own.gkHelperRect;
        if (tappedThisShot || circle == null || !own.getGkHelperImageVal()) return true;
        if (shotSeenAt < 0) shotSeenAt = Now;
        if (Now - shotSeenAt < TapReaction) return true;
        var at = circle.ScreenPosition;
        tapFrame++;
        Input.SetFinger(TapFinger, at, tapFrame == 0);
        if (tapFrame > 0)
        {
            tappedThisShot = true;
            tapFrame = -1;
            Say($"tap {WallMs} {F(at.X)} {F(at.Y)} keeper {F(own.rb.Position.X)} {F(own.rb.Position.Z)}");
        }
        return true;
    }

    /// <summary>Hooks this match's commentator and both keepers once each, for the report.</summary>
    void Listen(playerControllerMultiplayer? own, playerControllerMultiplayer? copy)
    {
        var manager = Scenes.FindComponent<AudioManagerMultiNS.AudioManager>();
        if (manager != null && manager != heardManager && OnlineMatchSceneBuilder.Scene == (Scenes.ActiveName ?? ""))
        {
            heardManager = manager;
            manager.LineSaid += ReportLine;
        }
        if (own != null && own != watchedOwn)
        {
            watchedOwn = own;
            own.keeperContactApplied += k => ReportContact(k, "own");
        }
        if (copy != null && copy != watchedCopy)
        {
            watchedCopy = copy;
            copy.keeperContactApplied += k => ReportContact(k, "copy");
        }
    }

    void ReportLine(string line)
    {
        var own = playerControllerMultiplayer.OwnAvatar;
        string clock = own == null || own.IsDestroyed ? "-" : F(own.currentTimeOfGame);
        string epoch = own == null || own.IsDestroyed ? "-" : own.RPC_sequenceNumber[(int)RPC_ACK.BALL_POS_UPDATE].ToString(CultureInfo.InvariantCulture);
        Say($"said {line} at {clock} epoch {epoch}");
    }

    /// <summary>A keeper's predicted contact as it is applied: the prediction's number, its flight
    /// percent and velocity as exact bits, body or frame, the plan's reach and the shot's percent now.</summary>
    void ReportContact(playerControllerMultiplayer keeper, string which)
    {
        static string Bits(float v) => BitConverter.SingleToInt32Bits(v).ToString("x8", CultureInfo.InvariantCulture);
        var v = keeper.gkLastCollisionVel;
        short number = keeper.RPC_sequenceNumber[(int)RPC_ACK.GK_PREDICT_CONFIRM];
        float shot = keeper.peerPlayer?.shotPercent ?? -1f;
        Say($"contact {which} {number} percent {Bits(keeper.gkPercentCollisionTime)} velocity {Bits(v.X)} {Bits(v.Y)} {Bits(v.Z)} "
            + $"{(keeper.isCollisionWithPlayer ? "body" : "frame")} reach {keeper.lastGkDistX.ToString("R", CultureInfo.InvariantCulture)} shot {F(shot)} "
            + $"= {F(keeper.gkPercentCollisionTime)} {F(v.X)} {F(v.Y)} {F(v.Z)}");
    }

    /// <summary>Where on the goal line to aim: mostly the far corner from a keeper standing off
    /// the middle of his goal, a long dive away; else anywhere in the mouth.</summary>
    float AimX(playerControllerMultiplayer own)
    {
        const float MouthHalf = 4f, FarCorner = 3.4f;
        float keeperX = own.peerPlayer?.rb.Position.X ?? 0f;
        if (random.NextDouble() < 0.15 || MathF.Abs(keeperX) < 0.5f) return (float)(random.NextDouble() * 2.0 - 1.0) * MouthHalf;
        return -MathF.Sign(keeperX) * (FarCorner + (float)random.NextDouble() * (MouthHalf - FarCorner));
    }

    void Finish(playerControllerMultiplayer own, string how)
    {
        Steer(own, Vector2.Zero);
        done = true;
        if (own.gameEnded) ReportPanel();
        Say($"done {how} score {Globals.score1} {Globals.score2}");
        App.Quit();
    }

    void BeginRun(playerControllerMultiplayer own)
    {
        standing = false;
        phaseEndsAt = Now + 2.5 + random.NextDouble() * 2.0;
        waypoint = Waypoint(own.isMaster);
        if (stopReported) Say($"go {WallMs}");
    }

    /// <summary>Once the stopped player has kept his place for a fifth of a second: where he stands,
    /// stamped with the start of that stillness. A player still carried on (by a turn or by the
    /// ball's pull) after the report is reported as going again, and his next stop afresh.</summary>
    void ReportStop(playerControllerMultiplayer own)
    {
        var p = own.rb.Position;
        var here = new Vector2(p.X, p.Z);
        if (stopReported)
        {
            if (Vector2.Distance(here, stillAt) <= StillDistance) return;
            Say($"go {WallMs}");
            stopReported = false;
        }
        if (stillSince < 0 || Vector2.Distance(here, stillAt) > StillDistance)
        {
            stillAt = here;
            stillSince = Now;
            stillSinceMs = WallMs;
            return;
        }
        if (Now - stillSince < StillFor) return;
        stopReported = true;
        Say($"stop {stillSinceMs} {F(stillAt.X)} {F(stillAt.Y)}");
    }

    /// <summary>A point of the own half to run to, clear of the walls and the half-way line.</summary>
    Vector2 Waypoint(bool master)
    {
        // Short of the own goal's mouth, so a carried ball is not run into it.
        float x = (float)(random.NextDouble() * 2.0 - 1.0) * 11f;
        float depth = 2.5f + (float)random.NextDouble() * 7.5f;
        return new Vector2(x, master ? -depth : depth);
    }

    /// <summary>With the ball in the own half: to it, from the side away from the own goal, and
    /// then carry it toward the waypoint. Else: toward the waypoint, a new one when reached.</summary>
    Vector2 Direction(playerControllerMultiplayer own, Vector3 ball)
    {
        var me = new Vector2(own.rb.Position.X, own.rb.Position.Z);
        var b = new Vector2(ball.X, ball.Z);
        bool ballMine = own.isBallReachable(ball, own.isMaster) && ball.Y < 0.6f;
        if (ballMine && !own.isPlayerNowOnBall)
        {
            var goal = new Vector2(0f, own.isMaster ? -14f : 14f);
            var behind = b + Vector2.Normalize(goal - b) * 0.35f;
            var go = behind - me;
            return go.Length() < 0.15f ? b - me : go;
        }
        var toWaypoint = waypoint - me;
        if (toWaypoint.Length() < 0.6f)
        {
            waypoint = Waypoint(own.isMaster);
            toWaypoint = waypoint - me;
        }
        return toWaypoint;
    }

    /// <summary>Holds the joystick toward a direction on the ground in world terms; the machine that
    /// is not the master sees the hall turned, so its stick points the other way.</summary>
    void Steer(playerControllerMultiplayer own, Vector2 world)
    {
        var rect = SceneObject.Find("joystickBG")?.GetComponent<RectTransform>();
        if (rect == null || !rect.Owner.ActiveInHierarchy) return;
        var d = world.LengthSquared() > 1e-6f ? Vector2.Normalize(world) : Vector2.Zero;
        if (!own.isMaster) d = -d;
        var r = rect.ScreenRect;
        if (d == Vector2.Zero)
        {
            if (stickDown) Input.SetFinger(StickFinger, r.Center, false);
            stickDown = false;
            return;
        }
        Input.SetFinger(StickFinger, r.Center + new Vector2(d.X * r.Width, d.Y * r.Height) * 0.45f, true);
        stickDown = true;
    }
}
