/*
 * Checks which behaviour an item gets from its record's text and what it does during a touch:
 * shaking, tilting and pouring, wiggling with effects, or refilling a napkin box. Each test adds
 * the record first and then makes the item with the same id, because the behaviour is already
 * chosen when AddItem returns. Fingers are driven through t.Touch one frame at a time. The running
 * animation is ItemAction.actionSeq, null when none is running, and the tests read it together
 * with rotation and scale. A held item settles at scale 1.1 and goes back to 1 after release.
 */
using System.Numerics;
using Playbox.Engine.Audio;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.Interaction.Items;

namespace Playbox.Game.Tests.Interaction.Items;

/// <summary>
/// The touch behaviours. Frames are 1/60 s; an animation made at a touch starts advancing on the
/// frame after it, so a step of 0.2 s is done 12 frames after the touch that began it. Timings
/// are asserted a frame or two either side of their end, never on the exact frame.
/// </summary>
public sealed class ItemActionTests
{
    /// <summary>
    /// The text holds key:value pairs joined by "&amp;". smallType names the behaviour, and an
    /// action beside it takes precedence, so a cup with the broom's action becomes a broom. An
    /// action without a smallType is not looked at. A name that is not known gives the normal
    /// behaviour and is reported once, and it is the action that is reported when there is one.
    /// </summary>
    [Theory]
    [InlineData("", nameof(ItemBaseAction_Normal), "")]
    [InlineData("tag:Item", nameof(ItemBaseAction_Normal), "")]
    [InlineData("smallType:药水", nameof(ItemBaseAction_Chemical), "")]
    [InlineData("smallType:液体瓶", nameof(ItemBaseAction_FluidBottle), "")]
    [InlineData("smallType:纸巾", nameof(ItemBaseAction_Napkin), "")]
    [InlineData("smallType:扫把", nameof(ItemBaseAction_SaoBa), "")]
    [InlineData("smallType:刷子", nameof(ItemBaseAction_ShuaZi), "")]
    [InlineData("smallType:杯子&action:扫把", nameof(ItemBaseAction_SaoBa), "")]
    [InlineData("action:扫把", nameof(ItemBaseAction_Normal), "")]
    [InlineData("smallType:杯子", nameof(ItemBaseAction_Normal), "====异常====杯子")]
    [InlineData("smallType:药水&action:Spin", nameof(ItemBaseAction_Normal), "====异常====Spin")]
    public void The_behaviour_is_chosen_by_name_and_an_unknown_name_falls_back_to_normal(string itemTxt, string expected, string error)
    {
        using var t = new ItemFixture();
        t.AddRecord("11000", itemTxt: itemTxt);

        // Made on the frame the registry woke: it is filled already.
        var item = t.AddItem("11000", Vector2.Zero);

        Assert.Equal((itemTxt, expected), (itemTxt, item.ItemAction?.GetType().Name));
        Assert.Same(item.Object, item.ItemAction!.Object);
        // Falling back must not leave a second behaviour on the object.
        Assert.Single(item.Object.GetComponents<ItemBaseAction>());
        // With no errors the join gives an empty string, so one comparison covers both the silent
        // rows and the exact message.
        Assert.Equal((itemTxt, error), (itemTxt, string.Join("|", t.Errors)));
    }

    [Fact]
    public void Without_a_registry_an_item_still_gets_the_normal_behaviour()
    {
        using var t = new ItemFixture(withRegistry: false);
        t.AddRecord("11001", itemTxt: "smallType:药水");

        var item = t.AddItem("11001", Vector2.Zero);

        Assert.IsType<ItemBaseAction_Normal>(item.ItemAction);
        // The fallback is not silent: the missing registry is reported even though the item can
        // still be used.
        Assert.Contains(t.Errors, e => e.Contains("没有ItemBaseActionMgr", StringComparison.Ordinal));
    }

    [Fact]
    public void A_chemical_shakes_for_eight_tenths_then_stands_upright_at_its_held_size()
    {
        using var t = new ItemFixture();
        t.AddRecord("11100", itemTxt: "smallType:药水");
        var item = t.AddItem("11100", Vector2.Zero);
        t.Step();

        t.Touch.Down(Vector2.Zero);
        var turns = new List<float>();
        // 46 frames are about 0.77 s, just short of the 48 frames that 0.8 s takes, so the
        // animation is still there after the loop.
        for (var i = 0; i < 46; i++)
        {
            t.Touch.Rest(Vector2.Zero);
            // Taken without its sign, since a knock to either side counts.
            turns.Add(MathF.Abs(TurnZ(item.Transform)));
        }

        Assert.NotNull(item.ItemAction!.actionSeq);
        // 0.4 s is 24 frames. The first 22 readings lie safely before that point, and the ones
        // after the first 25 lie past it.
        Assert.True(turns.Take(22).Max() < 0.01f, $"the first 0.4 s knock it sideways, without turning: {turns.Take(22).Max()}");
        Assert.True(turns.Skip(25).Max() > 5f, $"then it is knocked round: at most {turns.Skip(25).Max()} degrees");

        // These four bring the count to 50 frames, two past the end of the shake.
        t.Touch.Rest(Vector2.Zero);
        t.Touch.Rest(Vector2.Zero);
        t.Touch.Rest(Vector2.Zero);
        t.Touch.Rest(Vector2.Zero);
        Assert.Null(item.ItemAction.actionSeq);
        Assert.Equal(Quaternion.Identity, item.Transform.Rotation);
        Assert.Equal(new Vector3(1.1f), item.Transform.LocalScale);
    }

    [Fact]
    public void A_move_cuts_the_shake_at_once_and_another_items_shake_goes_on()
    {
        using var t = new ItemFixture();
        t.AddRecord("11101", itemTxt: "smallType:药水");
        // Both items come from one record, so anything kept per record instead of per item would
        // let one touch disturb the other.
        var a = t.AddItem("11101", new Vector2(-2, 0));
        var b = t.AddItem("11101", new Vector2(2, 0));
        t.Step();

        t.Touch.Down(new Vector2(-2, 0), finger: 0);
        t.Touch.Frame(
            new Touch(0, TouchPhase.Stationary, t.Touch.ScreenOf(new Vector2(-2, 0))),
            new Touch(1, TouchPhase.Began, t.Touch.ScreenOf(new Vector2(2, 0))));
        // When this ends, item a has had 29 frames since its touch and b 28. Both are past frame
        // 24, where the turning starts, and well before frame 48, where it ends.
        for (var i = 0; i < 28; i++)
        {
            t.Touch.Frame(
                new Touch(0, TouchPhase.Stationary, t.Touch.ScreenOf(new Vector2(-2, 0))),
                new Touch(1, TouchPhase.Stationary, t.Touch.ScreenOf(new Vector2(2, 0))));
        }

        Assert.NotSame(a.ItemAction, b.ItemAction);
        // Only finger 0 moves. Finger 1 keeps resting, so nothing gives b a reason to stop.
        t.Touch.Frame(
            new Touch(0, TouchPhase.Moved, t.Touch.ScreenOf(new Vector2(-1, 0))),
            new Touch(1, TouchPhase.Stationary, t.Touch.ScreenOf(new Vector2(2, 0))));

        Assert.Null(a.ItemAction!.actionSeq);
        // Cutting the shake also has to undo it: the item is upright and at its held size on the
        // very frame of the move, and already under the finger.
        Assert.Equal(Quaternion.Identity, a.Transform.Rotation);
        Assert.Equal(new Vector3(1.1f), a.Transform.LocalScale);
        Assert.Equal(-1f, a.Transform.Position.X, 3);
        Assert.NotNull(b.ItemAction!.actionSeq);
        Assert.True(MathF.Abs(TurnZ(b.Transform)) > 0.01f, "the other chemical is still being knocked round");
    }

    [Fact]
    public void A_fluid_bottle_tilts_in_a_fifth_of_a_second_and_only_then_pours_and_turns_back_when_let_go()
    {
        using var t = new ItemFixture();
        // The record is edited as it is added, so the loop and its sound are set before the bottle
        // is made from it.
        t.AddRecord("11200", itemTxt: "smallType:液体瓶", edit: r =>
        {
            r.isLoop = true;
            r.touchLoopSoundName = SoundName.倒酒声;
        });
        var item = t.AddItem("11200", Vector2.Zero);
        t.Step();

        t.Touch.Down(Vector2.Zero);
        // Ten frames of the twelve that 0.2 s takes. Unlike the chemical's shake, the tilt must
        // survive these moves.
        for (var i = 1; i <= 10; i++)
        {
            t.Touch.MoveTo(new Vector2(0.05f * i, 0));
        }

        Assert.InRange(TurnZ(item.Transform), 5f, 48f);
        // No sound while the bottle is still tilting; the pouring belongs to the finished tilt.
        Assert.Empty(PlayingSounds(item));

        // Three more frames make 13, one past the end of the tilt.
        t.Touch.Rest(new Vector2(0.5f, 0));
        t.Touch.Rest(new Vector2(0.5f, 0));
        t.Touch.Rest(new Vector2(0.5f, 0));
        Assert.Equal(48.9f, TurnZ(item.Transform), 2);
        Assert.Equal(new Vector3(1.1f), item.Transform.LocalScale);
        var loop = Assert.Single(PlayingSounds(item));
        Assert.True(loop.Loop && item.IsLoopSoundOn, "the pouring sound loops");

        t.Touch.Up(new Vector2(0.5f, 0));
        Assert.Empty(PlayingSounds(item));
        Assert.False(loop.IsPlaying || item.IsLoopSoundOn);
        // Halfway through the turn back: after 6 of its 12 frames the bottle must be neither
        // upright nor still fully tilted.
        t.Step(6);
        Assert.InRange(TurnZ(item.Transform), 5f, 45f);
        // 14 frames since the release, two more than the turn back needs.
        t.Step(8);
        Assert.Equal(0f, TurnZ(item.Transform), 2);
    }

    [Theory]
    [InlineData(nameof(ItemBaseAction_SaoBa), "smallType:扫把", ParticleEffectType.七彩烟雾, "the broom")]
    [InlineData(nameof(ItemBaseAction_ShuaZi), "smallType:刷子", ParticleEffectType.七彩烟雾小, "Bristles")]
    public void A_broom_wiggles_only_once_moved_with_one_effect_a_cycle_and_stops_upright_when_let_go(string name, string itemTxt, ParticleEffectType effect, string place)
    {
        using var t = new ItemFixture();
        t.AddRecord("11300", itemTxt: itemTxt);
        var item = t.AddItem("11300", Vector2.Zero);
        item.Object.Name = "the broom";
        // The child is there in both rows. The brush puts its effect on it, the broom on itself,
        // and the names tell the two apart in the recorded effects.
        var bristles = new SceneObject(t.World, "Bristles");
        bristles.Transform.SetParent(item.Transform, keepWorld: false);
        t.Step();

        t.Touch.Down(Vector2.Zero);
        // A full second of resting shows that holding alone never starts the wiggle; it takes a
        // move.
        for (var i = 0; i < 60; i++)
        {
            t.Touch.Rest(Vector2.Zero);
        }

        Assert.Null(item.ItemAction!.actionSeq);
        Assert.Equal((name, Quaternion.Identity), (name, item.Transform.Rotation));
        Assert.Equal(new Vector3(1.1f), item.Transform.LocalScale);

        t.Touch.MoveTo(new Vector2(1, 0));
        var wiggle = item.ItemAction.actionSeq;
        Assert.NotNull(wiggle);
        var turns = new List<float>();
        // The wiggle goes on under a resting finger. After these 50 frames it has turned the item
        // but not yet finished a cycle, so there is no effect.
        for (var i = 0; i < 50; i++)
        {
            t.Touch.Rest(new Vector2(1, 0));
            turns.Add(MathF.Abs(TurnZ(item.Transform)));
        }

        Assert.True(turns.Max() > 5f, $"{name} wiggles: at most {turns.Max()} degrees");
        Assert.Empty(t.Effects);
        // The ten moves bring the count to 60 frames, and the first effect falls within them.
        for (var i = 0; i < 10; i++)
        {
            t.Touch.MoveTo(new Vector2(1 + (0.1f * i), 0));
        }

        // More moves leave the running animation alone. Restarting it on each move would keep a
        // cycle from ever ending.
        Assert.Same(wiggle, item.ItemAction.actionSeq);
        Assert.Equal([(effect, place)], t.Effects.Select(e => (e.Type, e.At.Name)));
        // 110 frames since the first move: enough for a second effect and too few for a third.
        for (var i = 0; i < 50; i++)
        {
            t.Touch.Rest(new Vector2(2, 0));
        }

        Assert.Equal(2, t.Effects.Count);

        t.Touch.Up(new Vector2(2, 0));
        // Release stops the wiggle and straightens the item at once, while the size is still the
        // held one and shrinks over the following frames.
        Assert.Null(item.ItemAction.actionSeq);
        Assert.Equal(Quaternion.Identity, item.Transform.Rotation);
        Assert.Equal(new Vector3(1.1f), item.Transform.LocalScale);
        // Two frames more than the 12 of a 0.2 s step.
        t.Step(14);
        Assert.Equal(Vector3.One, item.Transform.LocalScale);
        Assert.Equal(Quaternion.Identity, item.Transform.Rotation);
    }

    [Theory]
    [InlineData("out of the box's holder", true)]
    [InlineData("off a table", false)]
    public void A_napkin_taken_out_of_its_box_brings_the_next_one(string name, bool fromBox)
    {
        using var t = new ItemFixture();
        t.AddRecord("10326", itemTxt: "smallType:纸巾");
        var box = AddNapkinBox(t, new Vector2(0, 0));
        t.Step();
        var holder = box.Holder!;
        var first = holder.GetChild(0).Object.GetComponent<ItemBase>()!;
        if (!fromBox)
        {
            var table = new SceneObject(t.World, "Table");
            var pos = new SceneObject(t.World, "pos");
            pos.Transform.SetParent(table.Transform, keepWorld: false);
            // keepWorld leaves the napkin where it was, at y 1.5, so the same touch finds it in
            // both rows. The holder is now empty.
            first.Transform.SetParent(pos.Transform, keepWorld: true);
        }

        t.Touch.Down(new Vector2(0, 1.5f));

        // Lifting takes the napkin out of its old parent, whichever that was.
        Assert.Same(t.Touch.Root, first.Transform.Parent);
        // The first napkin has left, so the 1 is its replacement. A napkin taken off the table
        // leaves the empty holder empty.
        Assert.Equal((name, fromBox ? 1 : 0), (name, holder.ChildCount));
        if (fromBox)
        {
            var next = holder.GetChild(0).Object.GetComponent<ItemBase>()!;
            Assert.NotSame(first, next);
            Assert.Equal("10326", next.itemData_SO!.itemID);
        }

        for (var i = 0; i < 10; i++)
        {
            t.Touch.Rest(new Vector2(0, 1.5f));
        }

        // Ten of the twelve growing frames: bigger than 1, but not yet at 1.1. The three rests
        // that follow go past the end.
        Assert.InRange(first.Transform.LocalScale.X, 1.01f, 1.099f);
        t.Touch.Rest(new Vector2(0, 1.5f));
        t.Touch.Rest(new Vector2(0, 1.5f));
        t.Touch.Rest(new Vector2(0, 1.5f));
        Assert.Equal(new Vector3(1.1f), first.Transform.LocalScale);
        Assert.Empty(t.Errors);
    }

    /// <summary>The z turn in degrees, -180 to 180.</summary>
    private static float TurnZ(Transform t)
    {
        var z = t.EulerAnglesWorld.Z;
        // 350 becomes -10, so a small turn to either side has a small absolute value.
        return z > 180f ? z - 360f : z;
    }

    /// <summary>A napkin box 1 x 1 at the point, its holder 1.5 above it (so the napkin in it is touched apart from the box).</summary>
    private static NapkinBox AddNapkinBox(ItemFixture t, Vector2 at)
    {
        var o = new SceneObject(t.World, "NapkinBox") { Tag = "Item" };
        // Inactive until the holder hangs below it, so that the box finds its holder when it
        // wakes.
        o.SetActive(false);
        o.Transform.SetParent(t.Touch.Root, keepWorld: false);
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent<SpriteRenderer>().Sprite = TouchFixture.SquareSprite();
        o.AddComponent<SortingGroup>();
        o.AddComponent<BoxCollider2D>();
        o.AddComponent<Rigidbody2D>();
        var holder = new SceneObject(t.World, "Holder");
        holder.Transform.SetParent(o.Transform, keepWorld: false);
        holder.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        var box = o.AddComponent<NapkinBox>();
        o.SetActive(true);
        return box;
    }

    /// <summary>The sounds playing at the item (the loop plays on a source under it).</summary>
    private static List<AudioSource> PlayingSounds(ItemBase item) =>
        item.Object.GetComponentsInChildren<AudioSource>().Where(s => s.IsPlaying).ToList();
}
