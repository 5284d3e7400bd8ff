/*
 * Pins the shape of the easing curves through EaseCurves.Evaluate. One theory checks the ends of
 * every member of the enum, one compares chosen curves with known values in between, and one
 * checks that in and out variants mirror each other.
 */
using Playbox.Engine.Tweens;

namespace Playbox.Engine.Tests.Tweens;

public sealed class EaseCurvesTests
{
    /// <summary>
    /// Reads the members from the enum itself, so a newly added ease gets the end checks without a
    /// change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>())
        {
            data.Add(e);
        }

        return data;
    }

    /// <summary>
    /// Inputs outside 0 to 1 must be clamped: a tween whose last frame overshoots its duration
    /// still has to land exactly on its end value.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one_even_past_the_ends(Ease ease)
    {
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f), 5);
        Assert.Equal(0f, EaseCurves.Evaluate(ease, -0.5f), 5);
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1.5f), 5);
    }

    /// <summary>
    /// The values follow from the usual formulas: OutQuint at 0.5 is 1 - 0.5^5 = 0.96875, and
    /// InCirc at 0.6 is 1 - sqrt(1 - 0.36) = 0.2. Back and elastic curves overshoot, so results
    /// below 0 or above 1 are right for them and only the input may be clamped.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f, 0.5f)]
    [InlineData(Ease.InCirc, 0.6f, 0.2f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    [InlineData(Ease.OutElastic, 0.1f, 1.25f)]
    [InlineData(Ease.InElastic, 0.9f, -0.25f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    public void Ease_takes_its_known_value_between_the_ends(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, EaseCurves.Evaluate(ease, t), 4);
    }

    /// <summary>
    /// The rule is in(t) = 1 - out(1 - t). For InQuad at 0.45 that is 0.2025 on one side and 1 -
    /// 0.7975 on the other.
    /// </summary>
    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine)]
    [InlineData(Ease.InQuad, Ease.OutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InQuart, Ease.OutQuart)]
    [InlineData(Ease.InQuint, Ease.OutQuint)]
    [InlineData(Ease.InExpo, Ease.OutExpo)]
    [InlineData(Ease.InCirc, Ease.OutCirc)]
    [InlineData(Ease.InBounce, Ease.OutBounce)]
    public void In_and_out_mirror_each_other(Ease inEase, Ease outEase)
    {
        // Samples from 0.05 to about 0.95 stay clear of the ends, which have their own test.
        for (var t = 0.05f; t < 1f; t += 0.1f)
        {
            Assert.Equal(1f - EaseCurves.Evaluate(outEase, 1f - t), EaseCurves.Evaluate(inEase, t), 4);
        }
    }
}
