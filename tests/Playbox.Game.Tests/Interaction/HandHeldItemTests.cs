/*
 * Checks objects while a finger holds them: the LongDrag brush, whose loop and effect run during
 * the hold, and ItemDrag items, whose layer or turn changes when they are lifted. Each test builds
 * a TouchFixture scene, steps once so that the new components are set up, then plays touches frame
 * by frame and reads the object's state in between. The brush comes from AddLongDrag, which leaves
 * its clip and effect to be filled in by that first step.
 */
using System.Numerics;
using Playbox.Engine.Audio;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.Interaction;

public sealed class HandHeldItemTests
{
    [Theory]
    [InlineData("resting")]
    [InlineData("moving")]
    public void A_long_press_object_sounds_at_touch_down_loops_from_the_next_frame_and_shows_its_effect_only_while_moving(string finger)
    {
        using var t = new TouchFixture();
        // Lies below both places where the brush is let go: it reaches 6 units to each side, with
        // its top at y -2.5.
        var floor = t.AddTarget<TargetProbe>("Floor", new Vector2(0, -3), new Vector2(12, 1));
        var brush = AddLongDrag(t, new Vector2(0, 0));
        var sounds = new List<SoundName>();
        // Collects the sounds sent as events. The loop must not show up here, which is why the
        // list is still one entry long at the end.
        QEvent.PlayerEffectMusic.AddListener((s, _) => sounds.Add(s));
        var parent = brush.Transform.Parent;
        t.Step();

        t.Down(Vector2.Zero);
        Assert.Equal([SoundName.拿起], sounds);
        Assert.False(brush.IsLooping, "no loop at touch-down");
        Assert.Equal(30, brush.GetComponent<SortingGroup>()!.SortingOrder);

        // Both rows let exactly one frame pass after touch-down. The loop must start in both, the
        // effect only when that frame was a move.
        var to = finger == "moving" ? new Vector2(1, -0.5f) : Vector2.Zero;
        if (finger == "moving")
        {
            t.MoveTo(to);
        }
        else
        {
            t.Rest(to);
        }

        Assert.True(brush.IsLooping, "the loop starts on the next frame");
        Assert.Equal(finger == "moving", brush.IsEffectOn);
        // Holding the brush does not move it to another parent.
        Assert.Same(parent, brush.Transform.Parent);

        // Right under the finger (a third of the collider's half height lower), with no lift.
        Assert.Equal(new Vector3(to.X, to.Y - (0.5f / 3f), -5f), brush.Transform.Position, DragTests.Close);
        // A finger that comes to rest after a move does not switch the effect off on that frame,
        // and resting longer does not switch it on.
        t.Rest(to);
        Assert.Equal(finger == "moving", brush.IsEffectOn);

        t.Up(to);
        Assert.False(brush.IsLooping, "the loop stops at release");
        Assert.False(brush.IsEffectOn, "the effect goes off at release");
        Assert.True(brush.canInteract, "it falls");
        // Back from the 30 it had while held.
        Assert.Equal(0, brush.GetComponent<SortingGroup>()!.SortingOrder);
        Assert.Equal([SoundName.拿起], sounds);
        Assert.True(floor, "the floor stays");
    }

    [Fact]
    public void A_long_press_object_takes_its_loop_from_the_sound_table_and_its_effect_from_the_effect_table()
    {
        using var t = new TouchFixture();
        var brush = AddLongDrag(t, Vector2.Zero);
        var audio = AudioManager.Instance!;
        var pool = PoolManger.Instance!;
        t.Step();

        // AddLongDrag gives the source no clip, so one found here was put there by the brush,
        // looked up by its m_loopSoundName.
        var clip = brush.GetComponent<AudioSource>()!.Clip;
        Assert.NotNull(clip);
        Assert.Same(audio.soundDetailsData!.GetSoundDetails(SoundName.吹风机)!.soundClip, clip);
        var template = pool.effectsDatalist!.GetEffectDetails(ParticleEffectType.喷雾)!.Effect!;
        // Matched by the start of the name, since a copy may carry a suffix after the template's
        // name. Single also rules out a second copy.
        var copy = Assert.Single(brush.Transform.Children, c => c.Object.Name.StartsWith(template.Name, StringComparison.Ordinal));
        Assert.False(copy.Object.ActiveSelf, "hidden until the object moves");
    }

    [Fact]
    public void A_long_press_object_dropped_by_a_panel_stops_its_loop_and_effect_and_rests()
    {
        using var t = new TouchFixture();
        var brush = AddLongDrag(t, Vector2.Zero);
        t.Step();

        t.Down(Vector2.Zero);
        t.MoveTo(new Vector2(1, 0));
        Assert.True(brush.IsLooping && brush.IsEffectOn, "working");
        // The hold is what makes the brush drop: the next Step runs without any Ended touch from
        // the finger.
        TouchState.AddHold(this);
        t.Step();

        Assert.False(brush.IsLooping, "loop stopped");
        Assert.False(brush.IsEffectOn, "effect off");
        // This is the difference from letting go by finger, after which canInteract is true.
        Assert.False(brush.canInteract, "resting, not falling");
        Assert.Equal(0, brush.GetComponent<SortingGroup>()!.SortingOrder);
    }

    [Fact]
    public void A_lifted_item_box_goes_to_the_item_box_layer_and_stays_there()
    {
        using var t = new TouchFixture();
        var bowl = t.AddDrag<ItemDrag>("Bowl", Vector2.Zero);
        bowl.Object.AddComponent<ItemBoxCollision>();
        // The control: the same drag without an ItemBoxCollision must leave the item on its
        // ordinary layer.
        var plain = t.AddDrag<ItemDrag>("Plain", new Vector2(3, 0));
        t.Step();

        t.DragTo(Vector2.Zero, new Vector2(0, 1));
        t.DragTo(new Vector2(3, 0), new Vector2(3, 1));

        // Read after the drags are over, so this is the layer the bowl keeps and not one it has
        // only while held.
        Assert.Equal("ItemBox", LayerMask.LayerToName(t.World, bowl.Object.Layer));
        Assert.Equal("Item", LayerMask.LayerToName(t.World, plain.Object.Layer));
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 30f)]
    public void A_lifted_item_loses_its_turn_unless_it_keeps_it_like_a_shower_head(bool keepsTurn, float expected)
    {
        using var t = new TouchFixture();
        ItemDrag item = keepsTurn ? t.AddDrag<ShowerHeadProbe>("Shower", Vector2.Zero) : t.AddDrag<ItemDrag>("Comb", Vector2.Zero);
        // Set before the touch, so that touch-down alone has to clear the 30 degrees, or leave
        // them when KeepsRotationWhenLifted is true.
        item.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        t.Step();

        t.Down(Vector2.Zero);

        Assert.Equal(expected, item.Transform.LocalEulerAngles.Z, 3);
    }

    /// <summary>
    /// LongDrag is added last, when the renderer, group, collider, body and source it works with
    /// are already on the object. Its sound and effect are chosen after that, so a test must not
    /// step the world before this returns.
    /// </summary>
    private static LongDrag AddLongDrag(TouchFixture t, Vector2 at)
    {
        t.AddFrameSound();
        var o = new SceneObject(t.World, "Brush") { Tag = "Item" };
        o.Transform.SetParent(t.Root, keepWorld: false);
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent<SpriteRenderer>().Sprite = TouchFixture.SquareSprite();
        o.AddComponent<SortingGroup>().SortingLayerName = "人物+物品+可显示前面";
        o.AddComponent<BoxCollider2D>();
        o.AddComponent<Rigidbody2D>();
        var source = o.AddComponent<AudioSource>();
        source.Loop = true;
        var brush = o.AddComponent<LongDrag>();
        brush.m_loopSoundName = SoundName.吹风机;
        brush.effectType = ParticleEffectType.喷雾;
        return brush;
    }

    /// <summary>A hand-held prop that keeps its turn when lifted, as a shower head does.</summary>
    private sealed class ShowerHeadProbe : ItemDrag
    {
        protected override bool KeepsRotationWhenLifted => true;
    }
}
