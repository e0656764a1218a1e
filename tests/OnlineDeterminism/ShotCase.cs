/*
 * Reads a [shot] section, seeds the random source, makes the shot plan and prints it in a fixed
 * order of lines. The plan and its table of rows stay on the run, where a later [save] section
 * picks them up, so the order of sections in the input file matters.
 */
using Skerrow.Engine;
using Skerrow.Game;

namespace Skerrow.OnlineDeterminism;

/// <summary>The [shot] section: the striker's machine's plan of one shot from a swipe on the goal
/// plane and the players' poses, with the random source seeded as given.</summary>
public static class ShotCase
{
    public static void Run(InputSection section, DeterminismRun run)
    {
        var input = new OnlineShotInput(
            section.Vector3("swipeStart"), section.Vector3("swipeMid"), section.Vector3("swipeEnd"),
            section.Vector3("playerPos"), section.Quaternion("playerRot"), section.Float("peerZ"),
            section.Bool("master"), section.Bool("lob"), section.Bool("volley"), section.Float("speedMultiplayer"));
        // Seeding comes before the plan in each section, so draws made for an earlier shot cannot
        // shift the numbers of this one.
        Rng.Seed(section.Int("seed"));
        string type = OnlineShotPlan.StartType(input.IsVolley);
        var plan = OnlineShotPlan.Make(input, type, 0f, run.LastShotTable);
        run.LastShot = plan;

        run.Line("[shot]");
        run.Line("shotType " + plan.shotType);
        run.Bits("kickBallPos", plan.kickBallPos);
        run.Bits("beforeShotPos", plan.beforeShotPos);
        run.Bits("beforeShotRot", plan.beforeShotRot);
        run.Bits("outShotStart", plan.outShotStart);
        run.Bits("outShotMid", plan.outShotMid);
        run.Bits("outShotEnd", plan.outShotEnd);
        run.Bits("shotSpeed", plan.shotSpeed);
        run.Bits("timeofBallFly", plan.timeofBallFly);
        run.Bits("shotRotationDelay", plan.shotRotationDelay);
        run.Line(FormattableString.Invariant($"rows {plan.rows}"));
        run.Line("samples " + plan.samples);
        // The table belongs to the run and is passed to each shot, so only the first plan.rows
        // rows are read. Column 0 gives all three coordinates and column 1 only its X.
        for (int i = 0; i < plan.rows; i++)
        {
            var position = run.LastShotTable[i, 0];
            run.Line(FormattableString.Invariant($"row {i:D2} {DeterminismRun.Hex(position.X)} {DeterminismRun.Hex(position.Y)} {DeterminismRun.Hex(position.Z)} {DeterminismRun.Hex(run.LastShotTable[i, 1].X)}"));
        }
    }
}
