/*
 * Checks the text form of a goalkeeper's dive plan: valid text must survive reading and writing
 * unchanged, its numbers must arrive exactly, and anything that breaks a rule must be refused with
 * a reason. A plan is one line of three parts headed R, S and A, joined by colons, with fields
 * split by bars. The constants are valid samples, and ReadOk turns a sample into a plan for the
 * tests that start from one.
 */
using System.Globalization;

namespace Skerrow.Game.Tests.Online;

public sealed class KeeperPlanTextTests
{
    /// <summary>
    /// R holds seven fields, S only NUL because there is no step, and A the dive name and thirteen
    /// numbers. Rows of the refusal test below change single fields of this text, which shows where
    /// speed (1.25), delay (0.1) and matching (0.4) stand.
    /// </summary>
    const string NoStep = "R|12|0.5|0.03|-13.2|0|187.5|0:S|NUL:A|3D_GK_sidecatch_left_mid|1.25|0.1|0.4|0.5|0.03|-13.2|1.8|-0.9|0.03|-13.4|0|180|0";
    /// <summary>
    /// Also without a step, but with two zero fields behind NUL. It must come back as written, so
    /// reading may not fold this form into the bare NUL.
    /// </summary>
    const string NoStepZeros = "R|0|0|0.03|-13|0|180|0:S|NUL|0|0:A|3D_GK_sidecatch_straight_up|1|0|0|0|0.03|-13|0|0|0.03|-13|0|180|0";
    /// <summary>
    /// After the step name come 1.5 cycles, the count 2 and then two positions of three numbers
    /// each.
    /// </summary>
    const string TwoSteps = "R|3|1|0.03|-13|0|175|0:S|3D_GK_step_right_no_offset_nocpu|1.5|2|1.4|0.03|-13|1.8|0.03|-13:A|3D_GK_sidecatch_rightpunch_up|2.5|1.234E-05|1|1.8|0.03|-13|-0|2|0.03|-13.1|0|180|0";

    [Theory]
    [InlineData(NoStep)]
    [InlineData(NoStepZeros)]
    [InlineData(TwoSteps)]
    public void Each_step_form_reads_back_and_writes_the_same_text_whatever_the_culture(string text)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // InvariantCulture is read-only, so a clone takes the comma. Under it, code that
            // followed the current culture would misread 1.25 or write it as 1,25.
            var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            comma.NumberFormat.NumberDecimalSeparator = ",";
            foreach (var culture in new[] { CultureInfo.InvariantCulture, comma })
            {
                CultureInfo.CurrentCulture = culture;
                Assert.True(KeeperPlanText.TryRead(text, out var plan, out string why), why);
                Assert.Equal(text, KeeperPlanText.Write(plan));
            }
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void Exponent_and_negative_zero_fields_are_read_as_numbers()
    {
        Assert.True(KeeperPlanText.TryRead(TwoSteps, out var plan, out _));
        Assert.Equal(1.234E-05f, plan.diveDelay);
        // Floats treat -0 and 0 as equal, so the sign needs its own check.
        Assert.True(float.IsNegative(plan.lastGkDistX) && plan.lastGkDistX == 0f);
        Assert.Equal(1.5f, plan.stepCycles);
        Assert.Equal(new[] { new Vector3(1.4f, 0.03f, -13f), new Vector3(1.8f, 0.03f, -13f) }, plan.stepPositions);
        Assert.Equal(12, ReadOk(NoStep).turnLoops);
    }

    [Fact]
    public void A_plan_with_a_number_that_is_not_finite_is_not_written()
    {
        var plan = ReadOk(NoStep);
        // One such field is enough for the writer to answer null for the whole plan.
        plan.diveSpeed = float.NaN;
        Assert.Null(KeeperPlanText.Write(plan));
    }

    /// <summary>
    /// The second string is a piece of the expected reason. Two rows are less plain: 1e39 lies
    /// beyond the float range (about 3.4e38) and so counts as not finite, and one zero behind NUL
    /// fits neither accepted form, which are NUL alone and NUL with two zeros.
    /// </summary>
    [Theory]
    [InlineData("S|NUL:R|0|0|0|0|0|0|0:A|x", "headed")]
    [InlineData("R|12|0.5|0.03|-13.2|0|187.5|0:S|NUL", "parts")]
    [InlineData("R|12|0.5|0.03|-13.2|0|187.5:S|NUL:A|3D_GK_sidecatch_left_mid|1.25|0.1|0.4|0.5|0.03|-13.2|1.8|-0.9|0.03|-13.4|0|180|0", "R has")]
    [InlineData("R|1001|0.5|0.03|-13.2|0|187.5|0:S|NUL:A|3D_GK_sidecatch_left_mid|1.25|0.1|0.4|0.5|0.03|-13.2|1.8|-0.9|0.03|-13.4|0|180|0", "loops")]
    [InlineData("R|+2|0.5|0.03|-13.2|0|187.5|0:S|NUL:A|3D_GK_sidecatch_left_mid|1.25|0.1|0.4|0.5|0.03|-13.2|1.8|-0.9|0.03|-13.4|0|180|0", "digits")]
    [InlineData("R|12|0.5|0.03|-13.2|0|721|0:S|NUL:A|3D_GK_sidecatch_left_mid|1.25|0.1|0.4|0.5|0.03|-13.2|1.8|-0.9|0.03|-13.4|0|180|0", "beyond")]
    [InlineData("R|12|99|0.03|-13.2|0|187.5|0:S|NUL:A|3D_GK_sidecatch_left_mid|1.25|0.1|0.4|0.5|0.03|-13.2|1.8|-0.9|0.03|-13.4|0|180|0", "hall")]
    [InlineData("R|12|0.5|0.03|-13.2|0|187.5|0:S|NUL|0:A|3D_GK_sidecatch_left_mid|1.25|0.1|0.4|0.5|0.03|-13.2|1.8|-0.9|0.03|-13.4|0|180|0", "S has")]
    [InlineData("R|12|0.5|0.03|-13.2|0|187.5|0:S|3D_GK_step_left|1|1|1|0|-13:A|3D_GK_sidecatch_left_mid|1.25|0.1|0.4|0.5|0.03|-13.2|1.8|-0.9|0.03|-13.4|0|180|0", "unknown step")]
    [InlineData("R|12|0.5|0.03|-13.2|0|187.5|0:S|3D_GK_step_left_no_offset_nocpu|2|1|1|0|-13:A|3D_GK_sidecatch_left_mid|1.25|0.1|0.4|0.5|0.03|-13.2|1.8|-0.9|0.03|-13.4|0|180|0", "cycles")]
    [InlineData("R|12|0.5|0.03|-13.2|0|187.5|0:S|3D_GK_step_left_no_offset_nocpu|1|2|1|0|-13:A|3D_GK_sidecatch_left_mid|1.25|0.1|0.4|0.5|0.03|-13.2|1.8|-0.9|0.03|-13.4|0|180|0", "for 2 steps")]
    [InlineData("R|12|0.5|0.03|-13.2|0|187.5|0:S|NUL:A|3D_GK_step_left|1.25|0.1|0.4|0.5|0.03|-13.2|1.8|-0.9|0.03|-13.4|0|180|0", "unknown dive")]
    [InlineData("R|12|0.5|0.03|-13.2|0|187.5|0:S|NUL:A|3D_GK_sidecatch_left_mid|0|0.1|0.4|0.5|0.03|-13.2|1.8|-0.9|0.03|-13.4|0|180|0", "speed")]
    [InlineData("R|12|0.5|0.03|-13.2|0|187.5|0:S|NUL:A|3D_GK_sidecatch_left_mid|1.25|2.5|0.4|0.5|0.03|-13.2|1.8|-0.9|0.03|-13.4|0|180|0", "delay")]
    [InlineData("R|12|0.5|0.03|-13.2|0|187.5|0:S|NUL:A|3D_GK_sidecatch_left_mid|1.25|0.1|1.1|0.5|0.03|-13.2|1.8|-0.9|0.03|-13.4|0|180|0", "matching")]
    [InlineData("R|12|0.5|0.03|-13.2|0|187.5|0:S|NUL:A|3D_GK_sidecatch_left_mid|1.25|0.1|0.4|0.5|0.03|-13.2|1e39|-0.9|0.03|-13.4|0|180|0", "finite")]
    [InlineData("R|12|0.5|0.03|-13.2|0|187.5|0:S|NUL:A|3D_GK_sidecatch_left_mid|1,25|0.1|0.4|0.5|0.03|-13.2|1.8|-0.9|0.03|-13.4|0|180|0", "finite")]
    [InlineData("R|12|0.5|0.03|-13.2|0|187.5|0:S|NUL:A|3D_GK_sidecatch_left_mid|1.25|0.1|0.4|0.5|0.03|-13.2|1.8|-0.9|0.03|-13.4|0|180", "A has")]
    public void Plans_that_break_a_rule_are_refused_whole_naming_it(string text, string rule)
    {
        Assert.False(KeeperPlanText.TryRead(text, out var plan, out string why));
        Assert.Contains(rule, why, StringComparison.Ordinal);
        // The dive name stays empty even when the broken rule is found in a later field, so a
        // refused text does not hand out the name it carried.
        Assert.Equal("", plan.diveName);
        Assert.False(KeeperPlanText.TryRead(new string('R', 2049), out _, out why));
        Assert.Contains("2048", why, StringComparison.Ordinal);
    }

    static KeeperPlan ReadOk(string text)
    {
        Assert.True(KeeperPlanText.TryRead(text, out var plan, out string why), why);
        return plan;
    }
}
