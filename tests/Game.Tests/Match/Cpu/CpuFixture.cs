using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Cpu;

/// <summary>A sports-hall friendly with the computer's and the human's places set by hand, and
/// the keeper frames the judging uses put on the human keeper facing the ball.</summary>
public abstract class CpuFixture : MatchFixture
{
    protected controllerRigid OpenAt(int level, int attackSkill = 40, string scene = MatchSceneBuilder.SportsHall)
    {
        Globals.level = level;
        var match = Open(scene);
        match.attackSkillsCpu = attackSkill;
        return match;
    }

    protected static void Place(controllerRigid match, Vector3 human, Vector3 cpu, Vector3 ball)
    {
        match.setPlayerPos(human);
        match.cpuPlayer.setRbPosition(cpu);
        match.setBallPosition(ball.X, ball.Y, ball.Z);
        match.stopBallVel();
        FaceBall(match.tmpRotatedRbToBall!, human, ball);
        FaceBall(match.cpuPlayer.tmpRotatedRbToBall!, human, ball);
        FaceBall(match.rotatedRbToBall!, human, ball);
    }

    static void FaceBall(SceneObject frame, Vector3 keeper, Vector3 ball)
    {
        frame.Transform.Position = keeper;
        var d = ball - keeper;
        d.Y = 0f;
        frame.Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(d), Vector3.UnitY);
    }

    /// <summary>Whether the level's factor makes a range: (low, high) of a uniform draw.</summary>
    protected static (float Min, float Max) Spread(Func<float> draw, int n = 400)
    {
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            float v = draw();
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        return (min, max);
    }
}
