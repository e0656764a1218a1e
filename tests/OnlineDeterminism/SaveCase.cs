using Skerrow.Game;

namespace Skerrow.OnlineDeterminism;

/// <summary>The [save] section: the keeper's machine's save plan against the shot of the section
/// before it, from the keeper's pose, his tap on the plane turned toward the shot and the flight
/// time passed; the plan text, then every number read back from it as bits.</summary>
public static class SaveCase
{
    public static void Run(InputSection section, DeterminismRun run)
    {
        var shot = run.LastShot ?? throw new FormatException($"line {section.Line}: [save] needs a [shot] before it");
        var stage = run.KeeperStage ??= new KeeperPlanStage();
        stage.SetShot(run.LastShotTable, shot.rows, shot.timeofBallFly, section.Float("passedMs"));
        stage.PlaceKeeper(section.Vector3("keeperPos"), section.Float("keeperYaw"), section.Float("goalLineZ"), section.Float("maxOffset"));
        var tap = section.Vector3("tap");
        stage.Tap(tap.X, tap.Y);
        string? text = stage.Plan();

        run.Line("[save]");
        run.Line("plan " + (text ?? "none"));
        if (text == null || !KeeperPlanText.TryRead(text, out var plan, out _)) return;
        run.Line(FormattableString.Invariant($"turnLoops {plan.turnLoops}"));
        run.Bits("turnPos", plan.turnPos);
        run.Bits("turnRot", plan.turnRot);
        run.Line("step " + plan.stepName);
        run.Bits("stepCycles", plan.stepCycles);
        for (int i = 0; i < plan.stepPositions.Count; i++) run.Bits(FormattableString.Invariant($"stepPos {i}"), plan.stepPositions[i]);
        run.Line("dive " + plan.diveName);
        run.Bits("diveSpeed", plan.diveSpeed);
        run.Bits("diveDelay", plan.diveDelay);
        run.Bits("matchingTime", plan.matchingTime);
        run.Bits("diveStart", plan.diveStart);
        run.Bits("lastGkDistX", plan.lastGkDistX);
        run.Bits("divePos", plan.divePos);
        run.Bits("diveRot", plan.diveRot);
        var k = stage.Keeper;
        run.Bits("gkSideAnimPlayOffset", k.gkSideAnimPlayOffset);
        run.Bits("curvePercentHit", k.curvePercentHit);
        run.Bits("gkStartSeq", k.gkStartSeq);
    }
}
