/*
 * Tests the toilet brush and the guitar, which have an effect that is switched by GoodsEffectOn
 * and GoodsEffectOff or, for the brush, also by touch. The brush tests follow scrubbing, bubbles
 * and tilt through a drag and look at what remains after the release. The guitar tests place it
 * straight under a character's hand, because the music depends on the holder's current animation.
 * Props and characters come from HandHeldScene.
 */
using System.Numerics;
using Playbox.Engine.Drawing.Particles;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.HandHeld;
using Playbox.Game.Interaction;
using Playbox.Game.Tests.Interaction;
using Playbox.Game.Tests.Interaction.Targets;

namespace Playbox.Game.Tests.HomeProps.HandHeld;

/// <summary>The toilet brush and the guitar, whose effect a character's goods animation switches on and off.</summary>
public sealed class GoodsEffectPropTests
{
    /// <summary>
    /// The particle system is already playing when the brush is built, so the "start quiet -" line
    /// in the first test shows that the brush stops it by itself.
    /// </summary>
    private static ToiletBrushDrag Brush(TouchFixture t, RoleAniGoodsType goods = RoleAniGoodsType.None) =>
        HandHeldScene.Prop<ToiletBrushDrag>(t, b =>
        {
            b.aniGoodsType = goods;
            b.effect = TargetScene.Node(b.Transform, "Bubbles").Object.AddComponent<ParticleSystem>();
            b.effect.Play();
        });

    [Fact]
    public void The_brush_scrubs_while_touched_and_wiggles_only_while_moved()
    {
        using var f = new PropFixture();
        var brush = Brush(f.T);
        f.T.Step();
        // The turn is rounded to whole degrees, so a tilt of less than half a degree reads as not
        // turned.
        string State() => $"{(brush.IsScrubbing ? "scrubbing" : "quiet")} {(brush.effect!.IsPlaying ? "bubbles" : "-")} turned {MathF.Round(brush.Transform.EulerAnglesWorld.Z) != 0}";

        var seen = new List<string> { "start " + State() };
        f.T.Down(HandHeldScene.Start);
        seen.Add("down " + State());
        // The first move has i = 0 and goes nowhere; the other five shift the finger by 0.1 each,
        // and it is this movement that tilts the brush.
        for (var i = 0; i < 6; i++)
        {
            f.T.MoveTo(HandHeldScene.Start + new Vector2(0.1f * i, 0));
        }

        seen.Add("moved " + State());
        f.T.Up(HandHeldScene.Floor);
        seen.Add("let go " + State());

        Assert.Equal(
            [
                "start quiet - turned False",
                "down scrubbing bubbles turned False",
                "moved scrubbing bubbles turned True",
                "let go quiet - turned False",
            ],
            seen);
    }

    /// <summary>
    /// Wiggled on the way and let go: into a hand (whose pose for it is a 30-degree tilt) it keeps
    /// that tilt only when it has a goods animation; otherwise it stands upright.
    /// </summary>
    [Theory]
    [InlineData("into a hand, with a goods animation", RoleAniGoodsType.扫把, "left hand", true)]
    [InlineData("into a hand, without one", RoleAniGoodsType.None, "left hand", false)]
    [InlineData("on the floor, with one", RoleAniGoodsType.扫把, "free", false)]
    public void A_brush_let_go_keeps_its_tilt_only_in_a_hand_with_a_goods_animation(string situation, RoleAniGoodsType goods, string where, bool tilted)
    {
        using var t = new TouchFixture();
        HandHeldScene.Role(t);
        var brush = Brush(t, goods);
        brush.isSetPosRotWhenInHand = true;
        brush.leftHandSetPosRot = new Vector3(0, -0.5f, 30);
        t.Step();

        t.Down(HandHeldScene.Start);
        // The dragged brush hangs DefaultLiftOffsetY above the finger, so the finger aims that
        // much below the place where the brush should be let go.
        var finger = HandHeldScene.Place(where) - new Vector2(0, Drag.DefaultLiftOffsetY);
        // The way is split into eight moves so that the brush wiggles while carried; at i = 8 the
        // fraction is 1 and the finger is exactly at its goal. The upright results thus show that
        // the wiggle was undone.
        for (var i = 1; i <= 8; i++)
        {
            t.MoveTo(Vector2.Lerp(HandHeldScene.Start, finger, i / 8f));
        }

        t.Up(finger);
        t.Step(30);

        var turn = MathF.Round(brush.Transform.LocalEulerAngles.Z);
        Assert.Equal((situation, where != "free", tilted ? 30f : 0f), (situation, brush.isPull, turn));
    }

    [Fact]
    public void The_goods_animation_switches_the_brush_s_scrubbing_on_and_off_with_its_log_lines()
    {
        using var f = new PropFixture();
        var brush = Brush(f.T);
        f.T.Step();

        brush.GoodsEffectOn();
        // Switching on twice must leave one loop sound running and not two, although each call
        // still writes its log line, which is why two lines are counted below.
        brush.GoodsEffectOn();
        var on = (brush.IsScrubbing, brush.effect!.IsPlaying, f.LoopsUnder(brush.Transform));
        brush.GoodsEffectOff();

        Assert.Equal(((true, true, 1), false, false), (on, brush.IsScrubbing, brush.effect.IsPlaying));
        Assert.Equal(2, f.T.Errors.Count(e => e.Contains(ToiletBrushDrag.EffectOnLog, StringComparison.Ordinal)));
        Assert.Contains(f.T.Errors, e => e.Contains(ToiletBrushDrag.EffectOffLog, StringComparison.Ordinal));
    }

    /// <summary>A guitar in a character's hand; the character plays the animation and reaches the effect point (twice).</summary>
    [Theory]
    [InlineData("plain", RoleAnimation.吉他普通, "吉他独奏2")]
    [InlineData("tender", RoleAnimation.吉他抒情, "吉他演奏1")]
    [InlineData("lively", RoleAnimation.吉他激情, "吉他小曲")]
    [InlineData("not a guitar animation", RoleAnimation.待机, "")]
    public void The_guitar_plays_the_music_of_its_holder_s_guitar_animation_once(string situation, RoleAnimation animation, string music)
    {
        using var f = new PropFixture();
        var role = HandHeldScene.Role(f.T);
        var guitar = HandHeldScene.Prop<GuitarDrag>(f.T, g => g.effect = TargetScene.Node(g.Transform, "Notes").Object);
        guitar.effect!.SetActive(false);
        f.T.Step();
        // Parented without any touch, so the guitar finds its holder through its place in the
        // hierarchy alone. The animation has to be set before GoodsEffectOn, which chooses the
        // music by it.
        guitar.Transform.SetParent(role.Transform.Find("LeftHand/Hand"), keepWorld: false);
        role.currentAniType = animation;

        guitar.GoodsEffectOn();
        guitar.GoodsEffectOn();
        // Captured between on and off, so that one assertion can compare both moments. The notes
        // are expected to show exactly when there is music: in the idle case both stay off.
        var playing = (Kitchen.Props.Playing(f, guitar.Transform), guitar.effect.ActiveSelf);
        guitar.GoodsEffectOff();

        Assert.Equal((situation, (music, music != ""), ("", false)), (situation, playing, (Kitchen.Props.Playing(f, guitar.Transform), guitar.effect.ActiveSelf)));
    }

    [Fact]
    public void A_guitar_nobody_holds_stays_silent()
    {
        using var f = new PropFixture();
        var guitar = HandHeldScene.Prop<GuitarDrag>(f.T);
        f.T.Step();

        // This guitar has neither a character above it nor an effect object, and the call has to
        // get by without both.
        guitar.GoodsEffectOn();

        Assert.False(guitar.IsPlaying);
    }
}
