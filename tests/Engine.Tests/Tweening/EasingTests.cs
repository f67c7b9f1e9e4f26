/*
 * Checks Easing.Evaluate as a pure function of a curve and a time from 0 to 1. Two theories run
 * over every Ease value to test the end points exactly and just inside them, and the others pin
 * known values and the curves that leave the 0 to 1 range. There is no shared state, so no
 * TestWorld is needed.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// Reads the enum at run time, so a newly added Ease value is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> EveryCurve()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EveryCurve))]
    public void Every_curve_starts_at_0_and_ends_at_1_except_punch_which_returns_to_its_start(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(ease == Ease.Punch ? 0f : 1f, Easing.Evaluate(ease, 1f));
        Assert.True(float.IsFinite(Easing.Evaluate(ease, 0.37f)));
    }

    [Theory]
    [MemberData(nameof(EveryCurve))]
    public void Every_curve_is_continuous_at_its_ends(Ease ease)
    {
        // Exact end values could come from special cases in the code, so this samples a millionth
        // inside each end to catch a jump between those cases and the formula.
        var expectedEnd = ease == Ease.Punch ? 0f : 1f;
        Assert.InRange(Easing.Evaluate(ease, 1e-6f), -0.01f, 0.01f);
        Assert.InRange(Easing.Evaluate(ease, 1f - 1e-6f), expectedEnd - 0.01f, expectedEnd + 0.01f);
    }

    /// <summary>
    /// Expected values follow from the formulas: InOutQuad at 0.25 is 2 × 0.25² = 0.125, and InCirc
    /// at 0.6 is 1 - √(1 - 0.36) = 0.2. None behaves as Linear.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.InCirc, 0.6f, 0.2f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.None, 0.3f, 0.3f)]
    public void Midpoints_follow_the_curves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Theory]
    [InlineData(Ease.InBack, 0.2f)]
    [InlineData(Ease.InElastic, 0.8f)]
    public void Back_and_elastic_in_dip_below_the_start(Ease ease, float t) => Assert.True(Easing.Evaluate(ease, t) < 0f);

    [Theory]
    [InlineData(Ease.OutBack, 0.8f)]
    [InlineData(Ease.OutElastic, 0.1f)]
    [InlineData(Ease.Spring, 0.6f)]
    public void Back_elastic_and_spring_out_overshoot_the_end(Ease ease, float t) => Assert.True(Easing.Evaluate(ease, t) > 1f);
}
