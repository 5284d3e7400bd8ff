/*
 * Checks the easing of a single curve and the way a BoneTimeline applies curves between its keys.
 * Curve strings in the rows are either a name or four bezier control values, which Parse turns
 * into a curve. Results are rounded before comparing, as the expected numbers are.
 */
using System.Numerics;
using Playbox.Engine.Skeleton;

namespace Playbox.Engine.Tests.Skeleton;

public class CurveTests
{
    [Theory]
    [InlineData("linear", "linear", 0.25f, 0.25f)]
    [InlineData("stepped holds", "stepped", 0.99f, 0f)]
    [InlineData("stepped arrives at the end", "stepped", 1f, 1f)]
    [InlineData("ease in starts slow", "0.42,0,1,1", 0.25f, 0.0935f)]
    [InlineData("ease in at half time", "0.42,0,1,1", 0.5f, 0.3154f)]
    [InlineData("symmetric ease meets in the middle", "0.42,0,0.58,1", 0.5f, 0.5f)]
    [InlineData("ease out starts fast", "0,0,0.58,1", 0.25f, 0.3781f)]
    [InlineData("control points above 1 overshoot", "0.25,1.5,0.75,1.5", 0.5f, 1.25f)]
    [InlineData("time before the key clamps", "linear", -1f, 0f)]
    public void Curves_ease_between_keys(string name, string curve, float t, float expected)
    {
        // For a bezier, t is the horizontal coordinate, not the curve's parameter. For
        // "0.25,1.5,0.75,1.5" the parameter 0.5 gives x = 0.375 × 0.25 + 0.375 × 0.75 + 0.125 =
        // 0.5 and y = 2 × 0.375 × 1.5 + 0.125 = 1.25.
        var c = curve switch
        {
            "linear" => Curve.Linear,
            "stepped" => Curve.Stepped,
            _ => Parse(curve),
        };

        Assert.Equal((name, expected), (name, MathF.Round(c.Ease(t), 4)));
    }

    /// <summary>Keys at 0 (0, linear), 1 (10, stepped), 2 (30, bezier ease in), 3 (40).</summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(1.9f, 10f)]
    [InlineData(2f, 30f)]
    [InlineData(2.5f, 33.154f)]
    [InlineData(3f, 40f)]
    [InlineData(7f, 40f)]
    public void A_timeline_uses_each_keys_own_curve_and_holds_at_both_ends(float time, float expected)
    {
        // Keys are added out of order on purpose of the check: the timeline must sort them. At 2.5
        // the ease-in gives 0.3154, so 30 + 10 × 0.3154 = 33.154.
        var bone = new SkeletonData().AddBone("b");
        var t = new BoneTimeline(bone, BoneProperty.Rotate)
            .AddKey(2f, 30f, Curve.Bezier(0.42f, 0, 1, 1))
            .AddKey(0f, 0f)
            .AddKey(3f, 40f)
            .AddKey(1f, 10f, Curve.Stepped);

        Assert.Equal((time, expected), (time, MathF.Round(t.ValueAt(time).X, 3)));
    }

    [Fact]
    public void A_key_at_a_time_already_keyed_replaces_it()
    {
        var bone = new SkeletonData().AddBone("b");
        var t = new BoneTimeline(bone, BoneProperty.Translate).AddKey(0f, new Vector2(1, 1)).AddKey(1f, Vector2.Zero).AddKey(0f, new Vector2(4, 2));

        // Halfway from the new (4, 2) to zero is (2, 1); the old key would have given (0.5, 0.5).
        Assert.Equal(2, t.KeyCount);
        Assert.Equal(new Vector2(2, 1), t.ValueAt(0.5f));
    }

    private static Curve Parse(string s)
    {
        var v = s.Split(',').Select(x => float.Parse(x, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        return Curve.Bezier(v[0], v[1], v[2], v[3]);
    }
}
