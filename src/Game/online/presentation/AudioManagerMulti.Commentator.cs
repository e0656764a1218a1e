using System.Collections;
using AudioManagerNS;
using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game;

namespace AudioManagerMultiNS;

// The online manager's commentator: the match commentator over the local avatar and its peer.
// Each machine's commentator keeps its own cooldowns and marks; nothing passes between them.
public sealed partial class AudioManager : ICommentatorVoice
{
    public playerControllerMultiplayer? playerMainScript;
    public BallMovementMultiplayer? ballScript;
    public PowersMulti? powersScript;

    MatchCommentator? commentatorCore;

    /// <summary>The commentator itself, made on first use so the option read at creation lands on it.</summary>
    public MatchCommentator Commentator => commentatorCore ??= new MatchCommentator(this) { view = new OnlineCommentatorView(this) };

    /// <summary>Commentator lines play only while this is set; once off it stays off.</summary>
    public bool isCommentatorActive { get => Commentator.isCommentatorActive; set => Commentator.isCommentatorActive = value; }

    public Dictionary<string, float> commentatorPlayLastTime => Commentator.commentatorPlayLastTime;
    public Dictionary<string, bool> commentatorCommentPlayed => Commentator.commentatorCommentPlayed;
    public float ShotSpeedMin => Commentator.ShotSpeedMin;

    protected override void OnStart()
    {
        if (!MatchCommentator.IsCommentedScene(Scenes.ActiveName)) return;
        Commentator.Begin();
        playerMainScript = Globals.player1MainScript;
        ballScript = SceneObject.Find("ball1")?.GetComponent<BallMovementMultiplayer>();
        powersScript = SceneObject.Find("extraPowers")?.GetComponent<PowersMulti>();
        // Without a local avatar the training and bonus marks stay set and the commentator silent.
        if (playerMainScript == null) return;
        Commentator.isTraining = Commentator.isBonus = false;
        Commentator.ShotSpeedMin = playerControllerMultiplayer.ShotSpeedMin;
    }

    protected override void OnFrame()
    {
        if (Globals.commentatorStr == "NO")
        {
            isCommentatorActive = false;
            return;
        }
        if (!MatchCommentator.IsCommentedScene(Scenes.ActiveName)) return;
        if (playerMainScript == null || !playerMainScript.arePeersPlayerSet()) return;
        if (!isCommentatorActive) return;
        Commentator.RunRules();
    }

    Sound? ICommentatorVoice.Row(string name) => Row(name);
    void ICommentatorVoice.StartLater(IEnumerator routine) => StartRoutine(routine);
    void ICommentatorVoice.LineStarted(string name) => LineSaid?.Invoke(name);

    public void setWasDrawBefore(bool value) => Commentator.wasDrawBefore = value;
    public bool getWasDrawBefore() => Commentator.wasDrawBefore;

    public bool Commentator_lastTimePlayedBiggerThan(string name, float seconds) => Commentator.Commentator_lastTimePlayedBiggerThan(name, seconds);
    public void Commentator_PlayRandomSave(float distX) => Commentator.Commentator_PlayRandomSave(distX);
    public void Commentator_PlayRandomGoal(bool isCpu) => Commentator.Commentator_PlayRandomGoal(isCpu);
    public string Commentator_getRandGoalAudio(bool isCpu) => Commentator.Commentator_getRandGoalAudio(isCpu);
    public bool checkIfAmazingGoal() => Commentator.checkIfAmazingGoal();
    public IEnumerator Commentator_AfterGoal(float delayBefore, float maxWaitTime) => Commentator.Commentator_AfterGoal(delayBefore, maxWaitTime);
    public IEnumerator Commentator_FansWhistle(float time) => Commentator.Commentator_FansWhistle(time);
    public void Commentator_extraPower(string type) => Commentator.Commentator_extraPower(type);
}
