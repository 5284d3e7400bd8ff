/*
 * Checks the values that tweens write: moves, scales, colours, generic values, paths, punches and
 * shakes. Tests of exact curves set linear easing and compare at known times, while punches and
 * shakes are sampled frame by frame against bounds, since only their limits and resting place are
 * fixed. Where the rig is given a shorter frame, it is to catch swings and corners that
 * tenth-second steps could miss. The Round helpers at the end trim float error before whole
 * vectors and colours are compared.
 */
using System.Numerics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Tweens;

namespace Playbox.Engine.Tests.Tweens;

public sealed class TweenValueTests
{
    /// <summary>
    /// The share is the eased progress at half time, so X should be 2 plus ten times it. A null
    /// ease leaves the default, whose 0.75 is what OutQuad gives. InBack first pulls back, so X
    /// falls to about 1.123, below its start.
    /// </summary>
    [Theory]
    [InlineData(null, 0.75f)]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    public void Move_is_at_start_then_at_the_eased_middle_then_at_the_end(Ease? ease, float middleShare)
    {
        var rig = new TweenRig();
        var box = rig.Box(position: new Vector3(2, 1, 0));
        var tween = box.DOMove(new Vector3(12, 1, 0), 1f);
        if (ease is { } e)
        {
            tween.SetEase(e);
        }

        // Making the tween does not move the box; the first change comes with a step.
        Assert.Equal(2f, box.Position.X);
        rig.StepTo(0.5f);
        Assert.Equal(2f + (10f * middleShare), box.Position.X, 3);
        rig.StepTo(1f);
        Assert.Equal(new Vector3(12, 1, 0), box.Position);
        Assert.False(tween.IsActive);
        // Stepping on after the end shows that the finished tween neither overshoots nor writes
        // another value.
        rig.StepTo(1.5f);
        Assert.Equal(new Vector3(12, 1, 0), box.Position);
    }

    [Fact]
    public void Start_value_is_read_when_the_tween_starts_not_when_it_is_made()
    {
        var rig = new TweenRig();
        var box = rig.Box();
        box.DOMoveX(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        rig.StepTo(0.2f);
        // The box moves during the delay, so the tween runs from 4 to 10 and is at 7 halfway. A
        // start read when the tween was made would give 5.
        box.Position = new Vector3(4, 0, 0);
        rig.StepTo(1f);
        Assert.Equal(7f, box.Position.X, 3);
    }

    /// <summary>
    /// The last row tells the two possible bases apart: 10 added to the 5 read after the delay ends
    /// at 15, while the 0 from before it would end at 10.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 10f)]
    [InlineData(true, 0f, 10f)]
    [InlineData(true, 5f, 15f)]
    public void Relative_end_is_added_to_the_value_read_after_the_delay(bool relative, float movedTo, float expectedEnd)
    {
        var rig = new TweenRig();
        var box = rig.Box();
        var tween = box.DOMoveX(10f, 1f).SetDelay(0.5f);
        if (relative)
        {
            tween.SetRelative();
        }

        rig.StepTo(0.3f);
        box.Position = new Vector3(movedTo, 0, 0);
        Assert.True(tween.IsPlaying, "a tween waiting out its delay is playing");
        // The delay and the move end at 1.5 s, so 1.6 s is one frame past the end.
        rig.StepTo(1.6f);
        Assert.Equal(expectedEnd, box.Position.X, 3);
    }

    /// <summary>
    /// The delay comes on top of the duration: the move runs from 0.5 to 1.5 s and is halfway at 1
    /// s.
    /// </summary>
    [Fact]
    public void Delay_holds_the_start_value_then_the_tween_takes_its_full_duration()
    {
        var rig = new TweenRig();
        var box = rig.Box();
        box.DOMoveX(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        rig.StepTo(0.5f);
        Assert.Equal(0f, box.Position.X, 3);
        rig.StepTo(1f);
        Assert.Equal(5f, box.Position.X, 3);
        rig.StepTo(1.5f);
        Assert.Equal(10f, box.Position.X, 3);
    }

    [Fact]
    public void Single_axis_tweens_of_one_object_leave_each_other_and_the_game_alone()
    {
        var rig = new TweenRig();
        var box = rig.Box(position: new Vector3(0, 0, 3));
        box.DOMoveX(10f, 1f);
        box.DOMoveY(-4f, 2f);
        rig.StepTo(0.5f);
        // Z is changed while both tweens run and must survive, so each may write only its own axis
        // and must take the other axes as they are now, not as they were at the start.
        box.Position = box.Position with { Z = 7 };
        rig.StepTo(2f);
        Assert.Equal(new Vector3(10, -4, 7), box.Position);
    }

    [Fact]
    public void Local_and_world_moves_land_in_their_own_space()
    {
        var rig = new TweenRig();
        var parent = rig.Box("parent", new Vector3(10, 0, 0));
        // The parent's offset of 10 and scale of 2 make the spaces differ: local (1, 2) lies at
        // world (12, 4), and world X 1 is local (1 - 10) / 2 = -4.5.
        parent.LocalScale = new Vector3(2, 2, 2);
        var local = rig.Box("local", Vector3.Zero, parent);
        var world = rig.Box("world", Vector3.Zero, parent);
        local.DOLocalMove(new Vector3(1, 0, 0), 1f);
        world.DOMove(new Vector3(1, 0, 0), 1f);
        // This runs over the same second as the full local move, whose end has Y 0, so the
        // expected Y of 2 holds only if this tween's write comes last.
        local.DOLocalMoveY(2f, 1f);
        rig.StepTo(1f);
        Assert.Equal(new Vector3(1, 2, 0), local.LocalPosition);
        Assert.Equal(new Vector3(12, 4, 0), local.Position);
        Assert.Equal(1f, world.Position.X, 4);
        Assert.Equal(-4.5f, world.LocalPosition.X, 4);
    }

    [Fact]
    public void Scale_uniform_and_per_axis()
    {
        var rig = new TweenRig();
        var a = rig.Box("a");
        var b = rig.Box("b");
        a.DOScale(2f, 1f);
        b.DOScale(new Vector3(2, 3, 4), 1f);
        // The delay holds the Y tween back until the whole scale has finished at 1 s, so it goes
        // from 3 to 5 and is done at 1.5 s.
        b.DOScaleY(5f, 0.5f).SetDelay(1f);
        rig.StepTo(1.6f);
        Assert.Equal(new Vector3(2, 2, 2), a.LocalScale);
        Assert.Equal(new Vector3(2, 5, 4), b.LocalScale);
    }

    [Fact]
    public void Colour_tints_every_channel_and_fade_only_the_alpha()
    {
        var rig = new TweenRig();
        var tint = rig.Box().Object.AddComponent<TintProbe>();
        tint.DOColor(new Color(1, 0, 0, 0.5f), 1f).SetEase(Ease.Linear);
        rig.StepTo(0.5f);
        // Halfway from white, red stays at 1, green and blue fall to 0.5, and alpha is midway
        // between 1 and 0.5.
        Assert.Equal(new Color(1, 0.5f, 0.5f, 0.75f), Round(tint.Color));

        var other = rig.Box("b").Object.AddComponent<TintProbe>();
        other.Color = Color.Blue;
        other.DOFade(0f, 1f).SetEase(Ease.Linear);
        rig.StepTo(0.7f);
        // Red is changed in the middle of the fade and must last to the end, which shows that the
        // fade writes alpha alone.
        other.Color = other.Color with { R = 1 };
        rig.StepTo(1.8f);
        Assert.Equal(new Color(1, 0, 1, 0), Round(other.Color));
        Assert.Equal(new Color(1, 0, 0, 0.5f), Round(tint.Color));
    }

    [Fact]
    public void Generic_tweens_drive_any_value_through_getter_and_setter()
    {
        var rig = new TweenRig();
        var tweens = rig.World.Tweens;
        var f = 1f;
        var v2 = Vector2.Zero;
        var v3 = Vector3.One;
        var c = Color.Black;
        var seen = new List<float>();
        tweens.To(() => f, x => f = x, 3f, 1f).SetEase(Ease.Linear);
        tweens.To(() => v2, x => v2 = x, new Vector2(2, -2), 1f).SetEase(Ease.Linear);
        tweens.To(() => v3, x => v3 = x, new Vector3(3), 1f).SetEase(Ease.Linear);
        tweens.To(() => c, x => c = x, Color.White, 1f).SetEase(Ease.Linear);
        // This tween has no getter: it hands its value to the callback as it runs from 10 to 20.
        tweens.VirtualFloat(10f, 20f, 1f, seen.Add).SetEase(Ease.Linear);
        rig.StepTo(0.5f);
        Assert.Equal(2f, f, 3);
        Assert.Equal(new Vector2(1, -1), Round(v2));
        Assert.Equal(new Vector3(2), Round(v3));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), Round(c));
        Assert.Equal(15f, seen[^1], 3);
        rig.StepTo(1f);
        Assert.Equal(3f, f);
        Assert.Equal(20f, seen[^1]);
        // Ten frames give ten values, so the callback gets one per frame and no extra one for the
        // start.
        Assert.Equal(10, seen.Count);
    }

    /// <summary>
    /// The box's own position is the first point of the path, so the two legs measure 10 each. At
    /// 20 units in 2 s the box covers 5 units per half second and turns the corner at 1 s.
    /// </summary>
    [Fact]
    public void Linear_path_walks_its_legs_at_an_even_speed_from_where_the_object_is()
    {
        var rig = new TweenRig();
        var box = rig.Box(position: new Vector3(0, 0, 1));
        box.DOPath([new Vector3(10, 0, 1), new Vector3(10, 10, 1)], 2f).SetEase(Ease.Linear);
        (float At, Vector3 Expected)[] samples =
        [
            (0.5f, new Vector3(5, 0, 1)),
            (1f, new Vector3(10, 0, 1)),
            (1.5f, new Vector3(10, 5, 1)),
            (2f, new Vector3(10, 10, 1)),
        ];
        foreach (var (at, expected) in samples)
        {
            rig.StepTo(at);
            Assert.Equal(Round(expected), Round(box.Position));
        }
    }

    [Fact]
    public void Curved_path_passes_through_each_point_bending_between_them()
    {
        // At 200 frames for about 20 units the box moves roughly 0.1 per frame, so some frame must
        // land within 0.15 of the corner.
        var rig = new TweenRig(0.01f);
        var parent = rig.Box("parent", new Vector3(100, 0, 0));
        var box = rig.Box("box", Vector3.Zero, parent);
        var corner = new Vector3(10, 0, 0);
        box.DOLocalPath([corner, new Vector3(10, 10, 0)], 2f, PathType.CatmullRom).SetEase(Ease.Linear);
        var nearestCorner = float.MaxValue;
        var offLine = 0f;
        for (var i = 0; i < 210; i++)
        {
            rig.Test.Step();
            nearestCorner = Math.Min(nearestCorner, Vector3.Distance(box.LocalPosition, corner));
            // On a straight first leg Y would stay 0. Only X below 9.5 is looked at, to keep the
            // corner and the climb of the second leg from passing as a bend.
            if (box.LocalPosition.X < 9.5f)
            {
                offLine = Math.Max(offLine, MathF.Abs(box.LocalPosition.Y));
            }
        }

        Assert.True(nearestCorner < 0.15f, $"nearest to the corner {nearestCorner}");
        Assert.True(offLine > 0.05f, $"a curve bends off the straight leg, got {offLine}");
        Assert.Equal(new Vector3(10, 10, 0), Round(box.LocalPosition));
        // The path was given in local space, so the parent's offset of 100 appears only in the
        // world position.
        Assert.Equal(new Vector3(110, 10, 0), Round(box.Position));
    }

    /// <summary>
    /// With elasticity 1 the box also swings to the far side of its start; with 0 it stays on the
    /// punched side, give or take 0.05. In both cases it goes at least half the strength out but no
    /// further than the full strength, and ends exactly at the start.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void Punch_swings_out_and_settles_back_on_the_start(float elasticity, bool swingsPast)
    {
        var rig = new TweenRig(0.01f);
        var box = rig.Box(position: new Vector3(3, 3, 0));
        box.DOPunchPosition(new Vector3(1, 0, 0), 1f, vibrato: 3, elasticity: elasticity).SetEase(Ease.Linear);
        var most = float.MinValue;
        var least = float.MaxValue;
        // 105 frames of 0.01 s run a little past the one-second punch, so the resting place is
        // read after its end.
        for (var i = 0; i < 105; i++)
        {
            rig.Test.Step();
            most = Math.Max(most, box.LocalPosition.X - 3);
            least = Math.Min(least, box.LocalPosition.X - 3);
            Assert.Equal(3f, box.LocalPosition.Y);
        }

        Assert.InRange(most, 0.5f, 1f);
        Assert.Equal(swingsPast, least < -0.05f);
        Assert.True(least >= -1f);
        Assert.Equal(new Vector3(3, 3, 0), box.LocalPosition);
    }

    /// <summary>
    /// The start rotation and scale are not the identity, so a punch that settled on default values
    /// instead of the box's own would fail.
    /// </summary>
    [Fact]
    public void Punch_rotation_and_scale_end_where_they_began()
    {
        var rig = new TweenRig();
        var box = rig.Box();
        box.LocalEulerAngles = new Vector3(0, 0, 20);
        box.LocalScale = new Vector3(1.1f);
        var start = box.LocalRotation;
        box.DOPunchRotation(new Vector3(0, 0, 30), 0.6f);
        box.DOPunchScale(new Vector3(0.5f), 0.6f);
        rig.StepTo(0.2f);
        // Without this check a punch that did nothing would pass the ones below.
        Assert.NotEqual(start, box.LocalRotation);
        rig.StepTo(0.6f);
        Assert.Equal(0f, TweenRig.AngleGap(TweenRig.Z(box), 20f), 3);
        Assert.Equal(new Vector3(1.1f), box.LocalScale);
    }

    [Fact]
    public void Shake_stays_within_its_strength_on_its_axes_and_returns_home()
    {
        var rig = new TweenRig(0.02f);
        var box = rig.Box(position: new Vector3(5, 5, 5));
        box.DOShakePosition(1f, new Vector3(2, 1, 0), vibrato: 20);
        var spread = 0f;
        for (var i = 0; i < 55; i++)
        {
            rig.Test.Step();
            var d = box.LocalPosition - new Vector3(5, 5, 5);
            // The bounds are the strength per axis with 0.001 to spare for float error; Z has no
            // strength and must not move at all.
            Assert.InRange(d.X, -2.001f, 2.001f);
            Assert.InRange(d.Y, -1.001f, 1.001f);
            Assert.Equal(0f, d.Z);
            spread = Math.Max(spread, d.Length());
        }

        // The bounds above also hold for a box that never moves, so the largest distance has to
        // show a real shake.
        Assert.True(spread > 0.3f, $"it shook, by {spread}");
        Assert.Equal(new Vector3(5, 5, 5), box.LocalPosition);
    }

    /// <summary>
    /// X and Y angles are compared through AngleGap, as a tiny negative angle may read as nearly
    /// 360. The tenth frame ends the one-second shake, so the rotation is then exactly the
    /// identity.
    /// </summary>
    [Fact]
    public void Rotation_shake_about_z_only_turns_about_z()
    {
        var rig = new TweenRig();
        var box = rig.Box();
        box.DOShakeRotation(1f, new Vector3(0, 0, 10));
        var turned = 0f;
        for (var i = 0; i < 10; i++)
        {
            rig.Test.Step();
            var e = box.LocalEulerAngles;
            Assert.Equal(0f, TweenRig.AngleGap(e.X, 0), 3);
            Assert.Equal(0f, TweenRig.AngleGap(e.Y, 0), 3);
            Assert.InRange(TweenRig.AngleGap(e.Z, 0), -10.01f, 10.01f);
            turned = Math.Max(turned, MathF.Abs(TweenRig.AngleGap(e.Z, 0)));
        }

        Assert.True(turned > 1f, $"it shook, by {turned} degrees");
        Assert.Equal(Quaternion.Identity, box.LocalRotation);
    }

    private static Color Round(Color c) => new(R(c.R), R(c.G), R(c.B), R(c.A));

    private static Vector2 Round(Vector2 v) => new(R(v.X), R(v.Y));

    private static Vector3 Round(Vector3 v) => new(R(v.X), R(v.Y), R(v.Z));

    /// <summary>
    /// Rounding a tiny negative such as -0.0001 gives negative zero, and adding 0 turns it into
    /// plain zero.
    /// </summary>
    private static float R(float f) => MathF.Round(f, 3) + 0f;
}
