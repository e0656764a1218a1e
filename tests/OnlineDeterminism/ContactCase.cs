/*
 * Replays the keeper's contact prediction for one [contact] section and prints the outcome, with
 * floats as raw bits so that runs can be compared exactly. Run takes the shot left in
 * DeterminismRun by an earlier section, poses the shared keeper, calls the prediction up to three
 * times with one frame between calls, and then names the result. The world is built once and
 * reused, so pose, seed and prediction flags are set again for each section.
 */
using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game;

namespace Skerrow.OnlineDeterminism;

/// <summary>The [contact] section: the keeper's machine's contact prediction against the last
/// shot, on the hidden keeper and balls in front of the hall's goal frame, one call per physics
/// step as the match makes them.</summary>
public static class ContactCase
{
    static HeadlessHost? host;
    static Rigidbody? keeper;

    public static void Run(InputSection section, DeterminismRun run)
    {
        var shot = run.LastShot ?? throw new FormatException($"line {section.Line}: [contact] needs a [shot] before it");
        var body = World();
        var pos = section.Vector3("keeperPos");
        var rot = section.Quaternion("keeperRot");
        body.Transform.SetPositionAndRotation(pos, rot);
        body.Position = pos;
        body.Rotation = rot;
        string anim = section.Text("anim");
        float offset = section.Float("offset");
        var start = section.Vector3("startPos");
        float reach = section.Float("lastGkDist");
        float percent = section.Float("percent");
        // Seeded before any frame runs, so that whatever draws random numbers from here on
        // repeats.
        Rng.Seed(section.Int("seed"));
        host!.RunFrames(1);

        bool init = false, withPlayer = false;
        var contactAt = Vector3.Zero;
        var velocity = Globals.INCORRECT_VECTOR;
        int calls = 0;
        for (int j = 0; j < 3; j++)
        {
            calls = j + 1;
            velocity = PredictCollision.predictionGkCollisionOutput(shot.outShotStart, shot.outShotMid, shot.outShotEnd, body, null, ref init, anim, 0f,
                offset, shot.timeofBallFly, ref percent, reach, ref start, run.LastShotTable, shot.rows, j, ref withPlayer, ref contactAt);
            if (velocity != Globals.INCORRECT_VECTOR) break;
            // Moves the flight share on by one physics step in milliseconds: with a 0.02 s step
            // and a 1000 ms flight, 0.30 becomes 0.32. It is skipped after the third call, since
            // no further prediction would use it.
            if (j < 2) percent = MathHelpers.Clamp01((GameTime.FixedDeltaTime * 1000f + percent * shot.timeofBallFly) / shot.timeofBallFly);
            host.RunFrames(1);
        }
        // The two marker vectors are tested first; withPlayer only decides between keeper and
        // frame once the velocity is a real one.
        string kind = velocity == Globals.INCORRECT_VECTOR ? "none" : velocity == Globals.INCORRECT_VECTOR_2 ? "goal" : withPlayer ? "keeper" : "frame";
        if (kind == "none") percent = -1f;
        else if (kind == "goal") percent = 1f;
        // These flags are static in PredictCollision and would otherwise carry over into the next
        // section.
        PredictCollision.setOnAnimatorAcitve(false);
        PredictCollision.setBallVelocitySet(false);

        run.Line("[contact]");
        run.Line("kind " + kind);
        run.Line(FormattableString.Invariant($"calls {calls}"));
        run.Bits("percent", percent);
        run.Bits("velocity", velocity);
        if (kind is "keeper" or "frame") run.Bits("ballPosWhenCollision", contactAt);
    }

    /// <summary>Made once per run: the hidden objects, the goal frames and walls, and the real
    /// keeper whose pose the prediction copies.</summary>
    static Rigidbody World()
    {
        // Later sections return here, so the engine is reset only before the first one.
        if (keeper != null) return keeper;
        EngineLoop.Reset();
        Globals.player1MainScript = Globals.player2MainScript = null;
        VirtualContactObjects.Build(movingLayer: 0);
        MatchGoals.BuildSameSize();
        keeper = PlayerFigure.Build("playerDown").GetComponent<Rigidbody>()!;
        host = new HeadlessHost(GameTime.FixedDeltaTime);
        host.RunFrames(1);
        return keeper;
    }
}
