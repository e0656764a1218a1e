using System.Collections;
using Skerrow.Engine;
using Skerrow.Game;

namespace AudioManagerNS;

// The single-player manager's commentator: the match commentator over the controller and its
// computer, with its state and entry points reached through the manager as before.
public sealed partial class AudioManager : ICommentatorVoice
{
    public controllerRigid? playerMainScript;
    public ballMovement? ballScript;
    public Powers? powersScript;

    MatchCommentator? commentatorCore;

    /// <summary>The commentator itself, made on first use so the option read at creation lands on it.</summary>
    public MatchCommentator Commentator => commentatorCore ??= new MatchCommentator(this) { view = new SinglePlayerCommentatorView(this) };

    public Dictionary<string, float> commentatorPlayLastTime => Commentator.commentatorPlayLastTime;
    public Dictionary<string, bool> commentatorCommentPlayed => Commentator.commentatorCommentPlayed;

    public float ShotSpeedMin { get => Commentator.ShotSpeedMin; set => Commentator.ShotSpeedMin = value; }
    public bool isTraining { get => Commentator.isTraining; set => Commentator.isTraining = value; }
    public bool isBonus { get => Commentator.isBonus; set => Commentator.isBonus = value; }

    /// <summary>Commentator lines play only while this is set (the match option).</summary>
    public bool isCommentatorActive { get => Commentator.isCommentatorActive; set => Commentator.isCommentatorActive = value; }

    /// <summary>The next plain goal line is "com_goal1_lead"; the ball sets it again when a goal finds the scores level.</summary>
    public bool wasDrawBefore { get => Commentator.wasDrawBefore; set => Commentator.wasDrawBefore = value; }

    protected override void OnStart()
    {
        if (!MatchCommentator.IsCommentedScene(Scenes.ActiveName)) return;
        Commentator.Begin();
        playerMainScript = SceneObject.Find("playerDown")?.GetComponent<controllerRigid>();
        powersScript = SceneObject.Find("extraPowers")?.GetComponent<Powers>();
        ballScript = SceneObject.Find("ball1")?.GetComponent<ballMovement>();
        if (playerMainScript != null)
        {
            isTraining = playerMainScript.isTrainingActive;
            isBonus = playerMainScript.isBonusActive;
            ShotSpeedMin = playerMainScript.ShotSpeedMin;
        }
    }

    Sound? ICommentatorVoice.Row(string name) => Row(name);
    void ICommentatorVoice.StartLater(IEnumerator routine) => StartRoutine(routine);

    public void setWasDrawBefore(bool value) => wasDrawBefore = value;
    public bool getWasDrawBefore() => wasDrawBefore;

    public bool Commentator_lastTimePlayedBiggerThan(string name, float seconds) => Commentator.Commentator_lastTimePlayedBiggerThan(name, seconds);
    public void Commentator_PlayRandomSave(float distX) => Commentator.Commentator_PlayRandomSave(distX);
    public string Commentator_GetRandomSave() => Commentator.Commentator_GetRandomSave();
    public void Commentator_PlayRandomGoal(bool isCpu) => Commentator.Commentator_PlayRandomGoal(isCpu);
    public string Commentator_getRandGoalAudio(bool isCpu) => Commentator.Commentator_getRandGoalAudio(isCpu);
    public bool checkIfAmazingGoal() => Commentator.checkIfAmazingGoal();
    public IEnumerator Commentator_AfterGoal(float delayBefore, float maxWaitTime) => Commentator.Commentator_AfterGoal(delayBefore, maxWaitTime);
    public IEnumerator Commentator_FansWhistle(float time) => Commentator.Commentator_FansWhistle(time);
    public void Commentator_extraPower(string type) => Commentator.Commentator_extraPower(type);
    public void Commentator_RunToBallFast() => Commentator.Commentator_RunToBallFast();
    public void Commentator_ballOut() => Commentator.Commentator_ballOut();
    public void Commentator_rocketShot() => Commentator.Commentator_rocketShot();
    public IEnumerator Commentator_FantasticFansAtmosphere_Couroutine(float delay, string line) => Commentator.Commentator_FantasticFansAtmosphere_Couroutine(delay, line);

    /// <summary>Just wide, way off, or nothing worth a word.</summary>
    public static string? classifyMiss(Vector3 aim, Vector3 goal, int draw) => MatchCommentator.classifyMiss(aim, goal, draw);
}
