using System.Collections;
using Skerrow.Engine;
using Skerrow.Game;
using GlobalsNS;

namespace AudioManagerNS;

/// <summary>The match commentator, written once for every seat: its cooldowns and once-a-match
/// marks, the entry points the match calls at events, and the timed routines that wait for a gap
/// in the talk. It reads the duel through a view and speaks through its sound manager. The
/// per-frame rules are in MatchCommentator.Rules.cs.</summary>
public sealed partial class MatchCommentator
{
    readonly ICommentatorVoice voice;
    public ICommentatorMatchView? view;

    public MatchCommentator(ICommentatorVoice voice) => this.voice = voice;

    /// <summary>Game time of the last play per line name, and of the shared "fansatmosphere" key.</summary>
    public readonly Dictionary<string, float> commentatorPlayLastTime = new(TableSize, StringComparer.Ordinal);

    /// <summary>Marks of the lines that play once a match.</summary>
    public readonly Dictionary<string, bool> commentatorCommentPlayed = new(TableSize, StringComparer.Ordinal);

    // Room for every line the commentator has, so a first line mid-match grows no table.
    const int TableSize = 128;

    public float ShotSpeedMin;
    public bool isTraining = true, isBonus = true;
    public int randChangeEverySecond, randNormalMovesMinute, randNormalRightPlaceToShoot;
    public float randChangeEverySecondLastTime;

    /// <summary>Commentator lines play only while this is set (the match option).</summary>
    public bool isCommentatorActive = true;

    /// <summary>The next plain goal line is "com_goal1_lead"; the ball sets it again when a goal finds the scores level.</summary>
    public bool wasDrawBefore = true;

    public bool playerUpWasShotActive, playerDownWasShotActive;

    /// <summary>The scenes whose managers carry a commentator at all.</summary>
    public static bool IsCommentedScene(string scene) => scene is "gameScene" or "gameSceneSportsHall" or "gameSceneMultiplayer_Room_2";

    /// <summary>Fresh draws and empty tables for a new match.</summary>
    public void Begin()
    {
        randChangeEverySecond = Draw(0, 2);
        randNormalMovesMinute = Draw(0, 49);
        randNormalRightPlaceToShoot = Draw(0, 59);
        randChangeEverySecondLastTime = GameTime.Time;
        commentatorPlayLastTime.Clear();
        commentatorCommentPlayed.Clear();
    }

    /// <summary>An integer from a to b, both included.</summary>
    static int Draw(int a, int b) => Rng.Range(a, b + 1);

    static float Now => GameTime.Time;

    public bool Commentator_lastTimePlayedBiggerThan(string name, float seconds)
        => !commentatorPlayLastTime.TryGetValue(name, out var last) || Now - last >= seconds;

    /// <summary>Plays a line on its row directly (never muted). A missing or still playing row
    /// plays nothing and leaves no stamp.</summary>
    bool playLine(string name, bool stopsLines, bool stamp = true)
    {
        var source = voice.Row(name)?.source;
        if (source == null || source.IsPlaying) return false;
        if (stopsLines) voice.stopAllCommentator();
        source.Play();
        voice.LineStarted(name);
        if (stamp) commentatorPlayLastTime[name] = Now;
        return true;
    }

    bool commentaryOff => isTraining || isBonus || !isCommentatorActive;

    // ---- entry points ---------------------------------------------------------------------------

    /// <summary>A keeper's save; only dives of 4 or wider are worth a word.</summary>
    public void Commentator_PlayRandomSave(float distX)
    {
        if (commentaryOff || distX < 4f) return;
        playLine(Commentator_GetRandomSave(), true);
    }

    static readonly string[] SaveLines = { "com_save1", "com_save2", "com_save3", "com_save4" };
    static readonly string[] GoalLines = { "com_goal1", "com_goal2", "com_goal3", "com_goal4" };

    /// <summary>Up to five draws for a save line not heard in the last 15 s; else the fifth.</summary>
    public string Commentator_GetRandomSave()
    {
        string line = "";
        for (int i = 0; i < 5; i++)
        {
            line = SaveLines[Draw(1, 4) - 1];
            if (Commentator_lastTimePlayedBiggerThan(line, 15f)) break;
        }
        return line;
    }

    /// <summary>A goal, after the score has been counted.</summary>
    public void Commentator_PlayRandomGoal(bool isCpu)
    {
        if (commentaryOff) return;
        playLine(Commentator_getRandGoalAudio(isCpu), true);
    }

    public string Commentator_getRandGoalAudio(bool isCpu)
    {
        bool lob = view != null && (isCpu ? view.OpponentLob : view.OwnLob);
        string shotType = (view == null ? null : isCpu ? view.OpponentShotType : view.OwnShotType) ?? "";
        string candidate = "";
        for (int round = 0; round < 5; round++)
        {
            candidate = GoalLines[(checkIfAmazingGoal() ? Draw(1, 3) : Draw(1, 4)) - 1];
            if (lob && Draw(0, 2) != 0) candidate = "com_lobgoal1";
            else if (shotType.Contains("volley", StringComparison.Ordinal) && Draw(0, 2) != 0) candidate = "com_volleyshot_1";
            else
            {
                if ((Globals.score1 == 2 && Globals.score2 == 0) || (Globals.score1 == 0 && Globals.score2 == 2)) candidate = "com_result_2_0";
                if (Globals.score1 == Globals.score2) candidate = Draw(0, 1) == 1 ? "com_goal1_draw" : "com_goalnormalequalizer1";
                if (wasDrawBefore)
                {
                    candidate = "com_goal1_lead";
                    wasDrawBefore = false;
                }
            }
            if (Commentator_lastTimePlayedBiggerThan(candidate, 18f)) break;
        }
        return candidate;
    }

    /// <summary>The ball touched a goal's corner, post or crossbar within the last 0.2 s while
    /// that goal was its normal size.</summary>
    public bool checkIfAmazingGoal()
    {
        var v = view;
        if (v == null || !v.HasBall) return false;
        bool up = Now - v.UpCornerHit < 0.2f || Now - v.UpPostsHit < 0.2f || Now - v.UpCrossbarHit < 0.2f;
        bool down = Now - v.DownCornerHit < 0.2f || Now - v.DownPostsHit < 0.2f || Now - v.DownCrossbarHit < 0.2f;
        return (up && !v.UpGoalEnlarged) || (down && !v.DownGoalEnlarged);
    }

    /// <summary>A word on a goal that went in off the woodwork, once the goal line has been said.</summary>
    public IEnumerator Commentator_AfterGoal(float delayBefore, float maxWaitTime)
        => CommentatorLineRun.Start(this, CommentatorLineRun.Kind.AfterGoal, "com_aftergoal1", delayBefore, maxWaitTime);

    /// <summary>The fans whistle a goal against the home side.</summary>
    public IEnumerator Commentator_FansWhistle(float time)
        => CommentatorLineRun.Start(this, CommentatorLineRun.Kind.FansWhistle, "com_fans_whistling1", 0f, time);

    internal bool afterGoalDue() => !commentaryOff && checkIfAmazingGoal();

    internal bool fansWhistleDue(string line) => !commentaryOff && Commentator_lastTimePlayedBiggerThan(line, 35f);

    internal bool anyLinePlaying() => voice.checkIfAnyCommentatorPlaying();

    internal bool sayLine(string line) => playLine(line, false);

    /// <summary>A power was switched on, by either side.</summary>
    public void Commentator_extraPower(string type)
    {
        if (!isCommentatorActive) return;
        string? line = type switch
        {
            "enlargeGoal" => "com_goalenlarge_1",
            "twoextragoals" => "com_extraPower_extragoals_1",
            "wall" => Draw(0, 1) == 1 ? "com_extraPower_wall_2" : "com_extraPower_wall_1",
            _ => null,
        };
        if (Draw(0, 2) == 1) line = "com_extraPowerUsed_1";
        if (line != null) playLine(line, true);
    }

    public void Commentator_RunToBallFast()
    {
        var v = view;
        if (!isCommentatorActive || v == null || !v.Ready) return;
        if (!v.BallInOwnHalf || !Commentator_lastTimePlayedBiggerThan("com_runtoball1", 70f) || !v.GameStarted) return;
        if (Flat(v.OwnPosition, v.BallPosition) < 2f || v.OwnVelocity < 5f) return;
        playLine("com_runtoball1", false);
    }

    public void Commentator_ballOut()
    {
        var v = view;
        if (v == null || !v.Ready || !v.IsBallOutOfPitch || v.DelayAfterGoal > 0.4f || !v.GameStarted) return;
        if (Commentator_lastTimePlayedBiggerThan("com_out", 15f)) playLine("com_out", false);
    }

    /// <summary>Distance on the pitch plane.</summary>
    static float Flat(Vector3 a, Vector3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));
}
