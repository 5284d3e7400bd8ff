/*
 * Tests the tweens that move, size, punch and shake a RectTransform or fade a CanvasGroup. A test
 * builds a Rig, which makes the scene and steps it once, starts tweens on it, moves the clock on
 * with StepTo or single steps, and compares the values reached. Values are often compared as
 * rounded text from Format, next to the case name so that a failure tells which case broke.
 */
using System.Globalization;
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Tweens;
using Playbox.Engine.UI;

namespace Playbox.Engine.Tests.Tweens;

public sealed class UiTweensTests
{
    /// <summary>
    /// A rectangle "Panel" at anchored (10, 20), size (100, 100), with a canvas group of alpha 1,
    /// hanging from the lower-left of a canvas (scale 1), stepped in tenths of a second.
    /// </summary>
    private sealed class Rig
    {
        public Rig()
        {
            var canvas = T.Test.Make("Canvas").AddComponent<Canvas>();
            Panel = Rect("Panel", canvas.Transform);
            Group = Panel.Object.AddComponent<CanvasGroup>();
            Other = Rect("Other", canvas.Transform);
            T.Test.Step();
        }

        public TweenRig T { get; } = new();

        public RectTransform Panel { get; }

        public CanvasGroup Group { get; }

        public RectTransform Other { get; }

        public RectTransform Rect(string name, Transform parent)
        {
            var rt = T.Test.Make(name, parent).AddComponent<RectTransform>();
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = Vector2.Zero;
            rt.SizeDelta = new Vector2(100, 100);
            rt.AnchoredPosition = new Vector2(10, 20);
            return rt;
        }
    }

    public static TheoryData<string> Kinds => new() { "anchor", "anchor x", "anchor y", "size", "punch", "shake", "fade" };

    [Theory]
    [InlineData("anchor", "10,20", "60,40", "110,60")]
    [InlineData("anchor x", "10,20", "60,20", "110,20")]
    [InlineData("anchor y", "10,20", "10,40", "10,60")]
    [InlineData("anchor, relative", "10,20", "60,40", "110,60")]
    [InlineData("size", "100,100", "200,75", "300,50")]
    [InlineData("fade", "1", "0.6", "0.2")]
    public void Values_are_the_start_then_the_middle_then_the_end(string kind, string start, string middle, string end)
    {
        var rig = new Rig();
        // The relative case adds (100, 40) to the start (10, 20), so it must pass through the same
        // points as the absolute one.
        var tween = kind switch
        {
            "anchor" => rig.Panel.DOAnchorPos(new Vector2(110, 60), 1f),
            "anchor x" => rig.Panel.DOAnchorPosX(110, 1f),
            "anchor y" => rig.Panel.DOAnchorPosY(60, 1f),
            "anchor, relative" => rig.Panel.DOAnchorPos(new Vector2(100, 40), 1f).SetRelative(),
            "size" => rig.Panel.DOSizeDelta(new Vector2(300, 50), 1f),
            _ => rig.Group.DOFade(0.2f, 1f),
        };
        // Only an even pace puts the half-time value at the mean of both ends: width goes from 100
        // to 300 by way of 200.
        tween.SetEase(Ease.Linear);
        // The Rig has already used a frame, so the half and full second count from the present
        // time, not from zero.
        var startedAt = rig.T.World.Time.FrameCount * TweenRig.Frame;
        Func<string> read = kind == "fade" ? () => Format(rig.Group.Alpha) : kind == "size" ? () => Format(rig.Panel.SizeDelta) : () => Format(rig.Panel.AnchoredPosition);

        var seen = new List<string> { read() };
        rig.T.StepTo(startedAt + 0.5f);
        seen.Add(read());
        rig.T.StepTo(startedAt + 1f);
        seen.Add(read());
        Assert.Equal((kind, $"{start} {middle} {end}", false), (kind, string.Join(' ', seen), tween.IsActive));
    }

    [Fact]
    public void The_transform_follows_the_anchored_position_through_the_layout()
    {
        var rig = new Rig();
        var before = rig.Panel.Transform.LocalPosition;
        rig.Panel.DOAnchorPos(new Vector2(110, 60), 1f);
        rig.T.StepTo(2f);
        // The change is compared and not the place, so a fixed offset between anchored and local
        // position does not matter: 110 - 10 is 100, 60 - 20 is 40.
        Assert.Equal(new Vector3(100, 40, 0), rig.Panel.Transform.LocalPosition - before);
        Assert.Equal("110,60", Format(rig.Panel.AnchoredPosition));
    }

    [Fact]
    public void An_x_tween_and_a_y_tween_of_one_rectangle_do_not_fight()
    {
        var rig = new Rig();
        rig.Panel.DOAnchorPosX(110, 1f).SetEase(Ease.Linear);
        rig.Panel.DOAnchorPosY(220, 2f).SetEase(Ease.Linear);
        // The added frame makes up for the Rig's own step. By then x has ended at 110 and y is
        // halfway through its two seconds: 20 + 200 / 2 is 120.
        rig.T.StepTo(1f + TweenRig.Frame);
        Assert.Equal("110,120", Format(rig.Panel.AnchoredPosition));
        rig.T.StepTo(3f);
        Assert.Equal("110,220", Format(rig.Panel.AnchoredPosition));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_is_killed_by_its_target_and_leaves_others_running(string kind)
    {
        var rig = new Rig();
        var tween = Make(rig, kind);
        var others = rig.Other.DOAnchorPos(new Vector2(500, 500), 1f);
        rig.T.StepTo(0.5f);
        var target = kind == "fade" ? (object)rig.Group : rig.Panel;

        // The transform is not the target: killing by it leaves a rectangle's tweens alone.
        Assert.Equal((kind, 0), (kind, rig.T.World.Tweens.Kill(rig.Panel.Transform)));
        // Exactly one is killed: the tween on Other has a different target, although it is a
        // rectangle's tween too.
        Assert.Equal((kind, 1), (kind, rig.T.World.Tweens.Kill(target)));
        // Taken after the kill, at half time. The next second would carry a living tween past its
        // end, so equal text shows that nothing moved.
        var frozen = State(rig);
        rig.T.StepTo(1.5f);
        Assert.Equal((kind, frozen, false, true), (kind, State(rig), tween.IsActive, others.IsComplete || !others.IsActive));
        Assert.Equal("500,500", Format(rig.Other.AnchoredPosition));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_stops_by_itself_when_its_object_is_destroyed(string kind)
    {
        var rig = new Rig();
        var killed = 0;
        var completed = 0;
        var tween = Make(rig, kind).OnKill(() => killed++).OnComplete(() => completed++);
        rig.T.StepTo(0.3f);
        // Group sits on the same object, so the fade loses its target here as well.
        rig.T.World.Destroy(rig.Panel.Object);

        // Gone well before its second is up, without completing and without a word in the log.
        rig.T.StepTo(0.5f);
        Assert.Equal((kind, false, 1, 0, ""), (kind, tween.IsActive, killed, completed, string.Join(" | ", rig.T.Test.LogSink.Lines.Select(e => e.Message))));
    }

    /// <summary>
    /// The two numbers are shares of the 40 units asked: a punch must get at least 20 units away at
    /// some step, a shake at least 12.
    /// </summary>
    [Theory]
    [InlineData("punch", 0.5f, 1.0f)]
    [InlineData("shake", 0.3f, 1.0f)]
    public void Punch_and_shake_swing_on_the_axis_asked_within_reach_and_settle_where_they_began(string kind, float least, float most)
    {
        // 40 units along x only: y never moves, x moves by some but never past the reach.
        var rig = new Rig();
        if (kind == "punch")
        {
            rig.Panel.DOPunchAnchorPos(new Vector2(40, 0), 1f, vibrato: 3).SetEase(Ease.Linear);
        }
        else
        {
            rig.Panel.DOShakeAnchorPos(1f, new Vector2(40, 0), vibrato: 20);
        }

        var reach = 0f;
        // Twelve steps of a tenth outlast the one-second tween, so the position read after the
        // loop is the settled one.
        for (var i = 0; i < 12; i++)
        {
            rig.T.Test.Step();
            var d = rig.Panel.AnchoredPosition - new Vector2(10, 20);
            Assert.Equal((kind, i, 0f), (kind, i, d.Y));
            reach = Math.Max(reach, MathF.Abs(d.X) / 40f);
        }

        Assert.InRange(reach, least, most + 0.001f);
        Assert.Equal((kind, "10,20"), (kind, Format(rig.Panel.AnchoredPosition)));
    }

    [Theory]
    [InlineData("punch")]
    [InlineData("shake")]
    public void A_rectangle_punches_and_shakes_along_the_path_a_transform_takes(string kind)
    {
        // The same offsets from the same random draws: a rectangle moves by what a transform would.
        var ui = new Rig();
        var plain = new TweenRig();
        var box = plain.Box("box", new Vector3(10, 20, 0));
        // Two generators with one seed give both worlds the same sequence; a single shared one
        // would split its draws between them.
        ui.T.World.Tweens.Random = new Random(7);
        plain.World.Tweens.Random = new Random(7);
        if (kind == "punch")
        {
            ui.Panel.DOPunchAnchorPos(new Vector2(40, 25), 1f, vibrato: 4);
            box.DOPunchPosition(new Vector3(40, 25, 0), 1f, vibrato: 4);
        }
        else
        {
            ui.Panel.DOShakeAnchorPos(1f, new Vector2(40, 25), vibrato: 12);
            box.DOShakePosition(1f, new Vector3(40, 25, 0), vibrato: 12);
        }

        // Two objects that both stand still would agree at every step, so some movement is asked
        // for as well.
        var moved = false;
        for (var i = 0; i < 11; i++)
        {
            ui.T.Test.Step();
            plain.Test.Step();
            var p = box.LocalPosition;
            Assert.Equal((i, Format(new Vector2(p.X, p.Y))), (i, Format(ui.Panel.AnchoredPosition)));
            Assert.Equal(0f, p.Z);
            moved |= p.X != 10f;
        }

        Assert.True(moved);
    }

    /// <summary>
    /// All kinds last one second, so callers that stop at 0.3 or 0.5 find the tween midway. A name
    /// without a case throws.
    /// </summary>
    private static Tween Make(Rig rig, string kind) => kind switch
    {
        "anchor" => rig.Panel.DOAnchorPos(new Vector2(110, 60), 1f),
        "anchor x" => rig.Panel.DOAnchorPosX(110, 1f),
        "anchor y" => rig.Panel.DOAnchorPosY(60, 1f),
        "size" => rig.Panel.DOSizeDelta(new Vector2(300, 50), 1f),
        "punch" => rig.Panel.DOPunchAnchorPos(new Vector2(40, 40), 1f),
        "shake" => rig.Panel.DOShakeAnchorPos(1f, 40f),
        "fade" => rig.Group.DOFade(0f, 1f),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// Holds position, size and alpha together, so one comparison serves whichever of them the
    /// tween changes.
    /// </summary>
    private static string State(Rig rig) =>
        $"{Format(rig.Panel.AnchoredPosition)} {Format(rig.Panel.SizeDelta)} {Format(rig.Group.Alpha)}";

    private static string Format(Vector2 v) => $"{Format(v.X)},{Format(v.Y)}";

    /// <summary>
    /// Rounding to three places absorbs float error. A small negative such as -0.0002 rounds to
    /// negative zero, which would print as "-0"; it equals 0f, so the return line swaps it for
    /// plain zero.
    /// </summary>
    private static string Format(float f)
    {
        var r = MathF.Round(f, 3);
        return (r == 0f ? 0f : r).ToString(CultureInfo.InvariantCulture);
    }
}
