/*
 * Carries a keeper's save plan between two machines as text and holds both directions to one set
 * of limits. Write first runs Fits over the plan and only then builds the string; TryRead splits
 * the string, checks field counts before it indexes, and parses each value through small helpers
 * that throw on the first broken rule. The limits stand twice, in Fits and in TryRead, so a change
 * to one must be made in the other, or a sender will produce text its reader refuses. The one
 * state kept between calls is a text builder per thread.
 */
using System.Globalization;
using System.Text;

namespace Skerrow.Game;

/// <summary>One keeper save plan: the turn, the side steps and the dive, as both machines execute it.</summary>
public sealed class KeeperPlan
{
    public int turnLoops;
    public Vector3 turnPos, turnRot;
    /// <summary>No step at all ("NUL"), or "NUL" with zero cycles and steps, or a named step.</summary>
    public string stepName = "NUL";
    /// <summary>
    /// Matters only while stepName is "NUL": it picks ":S|NUL|0|0" over the bare ":S|NUL". With a
    /// named step it is neither checked nor written.
    /// </summary>
    public bool stepZeros;
    /// <summary>
    /// Runs from 0 to the number of stepPositions, so two positions allow at most 2 cycles.
    /// </summary>
    public float stepCycles;
    public readonly List<Vector3> stepPositions = new();
    public string diveName = "";
    public float diveSpeed, diveDelay, matchingTime, lastGkDistX;
    public Vector3 diveStart, divePos, diveRot;
}

/// <summary>The keeper plan as text: "R|..." the turn, ":S|..." the steps, ":A|..." the dive.
/// Floats in G7 and integers as plain digits, always in the invariant culture; both machines run
/// the numbers read back from the text, so the keeper's own machine reads its text too.</summary>
public static class KeeperPlanText
{
    public const int MaxLength = 2048, MaxLoops = 1000, MaxSteps = 4;
    public const float MinAngle = -360f, MaxAngle = 720f;
    public static readonly string[] StepNames = { "3D_GK_step_left_no_offset_nocpu", "3D_GK_step_right_no_offset_nocpu" };

    /// <summary>
    /// Reused so that a call need not allocate a new buffer. A thread-static field starts out null
    /// on each thread, which is why Write creates it on demand and not in an initializer.
    /// </summary>
    [ThreadStatic] static StringBuilder? builder;

    /// <summary>
    /// Seven significant digits can drop the end of a float: 0.123456789 is written as 0.1234568.
    /// The value read back may therefore differ slightly from the one in the plan.
    /// </summary>
    static void F(StringBuilder s, float v) => s.Append(CultureInfo.InvariantCulture, $"{v:G7}");
    static void I(StringBuilder s, int v) => s.Append(CultureInfo.InvariantCulture, $"{v}");
    static void V(StringBuilder s, Vector3 v)
    {
        s.Append('|');
        F(s, v.X);
        s.Append('|');
        F(s, v.Y);
        s.Append('|');
        F(s, v.Z);
    }

    /// <summary>The plan's text; null when the plan breaks a rule its reader holds (a number that
    /// is not finite among them): such a plan is not sent. The text is the only allocation.</summary>
    public static string? Write(KeeperPlan plan)
    {
        if (!Fits(plan)) return null;
        var s = builder ??= new StringBuilder(512);
        s.Clear();
        s.Append("R|");
        I(s, plan.turnLoops);
        V(s, plan.turnPos);
        V(s, plan.turnRot);
        s.Append(":S|").Append(plan.stepName);
        if (plan.stepName == "NUL")
        {
            if (plan.stepZeros) s.Append("|0|0");
        }
        else
        {
            s.Append('|');
            F(s, plan.stepCycles);
            s.Append('|');
            // The count goes ahead of the positions because the reader works out the expected
            // number of fields from it.
            I(s, plan.stepPositions.Count);
            foreach (var p in plan.stepPositions) V(s, p);
        }
        s.Append(":A|").Append(plan.diveName).Append('|');
        F(s, plan.diveSpeed);
        s.Append('|');
        F(s, plan.diveDelay);
        s.Append('|');
        F(s, plan.matchingTime);
        // The order from here is positional: diveStart lands in fields 5 to 7, lastGkDistX in 8,
        // divePos in 9 to 11 and diveRot in 12 to 14. TryRead uses these same indexes, so moving a
        // value means changing both methods.
        V(s, plan.diveStart);
        s.Append('|');
        F(s, plan.lastGkDistX);
        V(s, plan.divePos);
        V(s, plan.diveRot);
        return s.Length > MaxLength ? null : s.ToString();
    }

    /// <summary>The reader's rules, checked on the plan itself.</summary>
    static bool Fits(KeeperPlan plan)
    {
        if (plan.turnLoops < 0 || plan.turnLoops > MaxLoops || !InHallFinite(plan.turnPos) || !IsAngles(plan.turnRot)) return false;
        // For "NUL" the cycles and positions go unchecked, since Write leaves them out of the
        // text.
        if (plan.stepName != "NUL")
        {
            int n = plan.stepPositions.Count;
            if (Array.IndexOf(StepNames, plan.stepName) < 0 || n < 1 || n > MaxSteps) return false;
            // Written as a negated range so that NaN, which fails every ordered comparison, is
            // refused too. The positive ranges in the return below reject it in the same way.
            if (!(plan.stepCycles >= 0f && plan.stepCycles <= n)) return false;
            foreach (var p in plan.stepPositions) if (!InHallFinite(p)) return false;
        }
        return IsDive(plan.diveName) && plan.diveSpeed > 0f && plan.diveSpeed <= 10f && plan.diveDelay >= 0f && plan.diveDelay <= 2f
            && plan.matchingTime >= 0f && plan.matchingTime <= 1f && float.IsFinite(plan.lastGkDistX)
            && InHallFinite(plan.diveStart) && InHallFinite(plan.divePos) && IsAngles(plan.diveRot);
    }

    static bool InHallFinite(Vector3 p) => float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z) && OnlineMessageChecks.InHall(p);

    /// <summary>Reads a whole plan; a text breaking any rule is refused whole with the rule given.</summary>
    public static bool TryRead(string? text, out KeeperPlan plan, out string refusal)
    {
        plan = new KeeperPlan();
        refusal = "";
        try
        {
            if (text == null) throw new Refused("no plan text");
            // Tested before Split, so an overlong text is turned away without being cut into
            // pieces.
            if (text.Length > MaxLength) throw new Refused($"plan text of {text.Length} characters, over {MaxLength}");
            string[] parts = text.Split(':');
            if (parts.Length != 3) throw new Refused($"{parts.Length} parts, not 3");
            string[] r = Head(parts[0], "R"), st = Head(parts[1], "S"), a = Head(parts[2], "A");

            // Eight fields are the head, the loops, three position values and three angles.
            if (r.Length != 8) throw new Refused($"R has {r.Length} fields, not 8");
            plan.turnLoops = Int(r[1], "R loops");
            // No test for a negative count is needed, because Int accepts digits alone and so
            // refuses a minus sign.
            if (plan.turnLoops > MaxLoops) throw new Refused($"R loops {plan.turnLoops} over {MaxLoops}");
            plan.turnPos = Place(r, 2, "R position");
            plan.turnRot = Angles(r, 5, "R angles");

            plan.stepName = st[1];
            if (st[1] == "NUL")
            {
                if (st.Length == 4)
                {
                    if (st[2] != "0" || st[3] != "0") throw new Refused("S NUL with other than 0 and 0");
                    plan.stepZeros = true;
                }
                else if (st.Length != 2) throw new Refused($"S has {st.Length} fields");
            }
            else
            {
                if (Array.IndexOf(StepNames, st[1]) < 0) throw new Refused("S has an unknown step");
                if (st.Length < 4) throw new Refused($"S has {st.Length} fields");
                plan.stepCycles = Num(st[2], "S cycles");
                int n = Int(st[3], "S count");
                // Two steps need 4 + 3 * 2 = 10 fields. The range test on n must come first: Int
                // lets through up to 999999999, and three times that would overflow an int.
                if (n < 1 || n > MaxSteps || st.Length != 4 + 3 * n) throw new Refused($"S has {st.Length} fields for {n} steps");
                if (plan.stepCycles < 0f || plan.stepCycles > n) throw new Refused("S cycles outside 0 to the step count");
                for (int i = 0; i < n; i++) plan.stepPositions.Add(Place(st, 4 + 3 * i, "S step"));
            }

            // Fifteen is the head, the name, three numbers, three start values, the distance,
            // three position values and three angles.
            if (a.Length != 15) throw new Refused($"A has {a.Length} fields, not 15");
            if (!IsDive(a[1]))
                throw new Refused("A has an unknown dive");
            plan.diveName = a[1];
            plan.diveSpeed = Num(a[2], "A speed");
            if (!(plan.diveSpeed > 0f && plan.diveSpeed <= 10f)) throw new Refused("A speed outside (0, 10]");
            plan.diveDelay = Num(a[3], "A delay");
            if (plan.diveDelay < 0f || plan.diveDelay > 2f) throw new Refused("A delay outside 0 to 2");
            plan.matchingTime = Num(a[4], "A matching time");
            if (plan.matchingTime < 0f || plan.matchingTime > 1f) throw new Refused("A matching time outside 0 to 1");
            plan.diveStart = Place(a, 5, "A start");
            plan.lastGkDistX = Num(a[8], "A distance");
            plan.divePos = Place(a, 9, "A position");
            plan.diveRot = Angles(a, 12, "A angles");
            return true;
        }
        catch (Refused e)
        {
            // Drops whatever was filled in before the failure, so a refused text yields a plan
            // with default values and not a partial one.
            plan = new KeeperPlan();
            refusal = e.Message;
            return false;
        }
    }

    static readonly string[] Dives =
    {
        "3D_GK_sidecatch_straight_up", "3D_GK_sidecatch_straight_mid", "3D_GK_sidecatch_straight_down", "3D_GK_sidecatch_straight_chest_mid",
        "3D_GK_sidecatch_left_down", "3D_GK_sidecatch_left_mid", "3D_GK_sidecatch_left_up", "3D_GK_sidecatch_right_down",
        "3D_GK_sidecatch_right_mid", "3D_GK_sidecatch_right_up", "3D_GK_sidecatch_leftpunch_down", "3D_GK_sidecatch_leftpunch_mid",
        "3D_GK_sidecatch_leftpunch_up", "3D_GK_sidecatch_rightpunch_down", "3D_GK_sidecatch_rightpunch_mid", "3D_GK_sidecatch_rightpunch_up",
    };

    /// <summary>
    /// Exact, case-sensitive match, used by the writer's check and the reader alike, so a new dive
    /// need only be added to the list above.
    /// </summary>
    public static bool IsDive(string name) => Array.IndexOf(Dives, name) >= 0;

    static string[] Head(string part, string head)
    {
        string[] f = part.Split('|');
        // Split returns at least one element even for an empty part, so f[0] exists. Demanding two
        // fields here is what lets TryRead use st[1] before it has checked the length of the step
        // part.
        if (f[0] != head || f.Length < 2) throw new Refused($"a part headed \"{f[0]}\" where \"{head}\" belongs");
        return f;
    }

    static int Int(string s, string what)
    {
        // Nine digits reach at most 999999999, which fits an int, so the Parse below cannot
        // overflow. Signs and spaces are refused, while leading zeros pass: "007" reads as 7.
        if (s.Length == 0 || s.Length > 9 || !s.All(char.IsAsciiDigit)) throw new Refused($"{what} is not plain digits");
        return int.Parse(s, CultureInfo.InvariantCulture);
    }

    static float Num(string s, string what)
    {
        // The Float style admits exponents, which G7 produces for small values such as 1E-05.
        // "NaN" and "Infinity" parse successfully, hence the separate finite test.
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
            throw new Refused($"{what} is not a finite number");
        return v;
    }

    /// <summary>
    /// The caller must already have checked that f holds i + 2. An index error is not a Refused and
    /// would escape TryRead's catch.
    /// </summary>
    static Vector3 Place(string[] f, int i, string what)
    {
        var p = new Vector3(Num(f[i], what), Num(f[i + 1], what), Num(f[i + 2], what));
        if (!OnlineMessageChecks.InHall(p)) throw new Refused($"{what} lies outside the hall");
        return p;
    }

    static Vector3 Angles(string[] f, int i, string what)
    {
        var e = new Vector3(Num(f[i], what), Num(f[i + 1], what), Num(f[i + 2], what));
        if (!InAngle(e.X) || !InAngle(e.Y) || !InAngle(e.Z)) throw new Refused($"{what} beyond -360 to 720");
        return e;
    }

    /// <summary>
    /// Both ends are included, and NaN gives false, so IsAngles needs no finite test of its own.
    /// </summary>
    static bool InAngle(float a) => a >= MinAngle && a <= MaxAngle;

    /// <summary>Euler angles a plan or a keeper message may carry.</summary>
    public static bool IsAngles(Vector3 e) => InAngle(e.X) && InAngle(e.Y) && InAngle(e.Z);

    /// <summary>
    /// Lets the nested helpers abandon a read from any depth. TryRead catches this type alone and
    /// hands its message out as the refusal, so other exceptions still reach the caller.
    /// </summary>
    sealed class Refused(string why) : Exception(why);
}
