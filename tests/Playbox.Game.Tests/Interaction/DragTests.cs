/*
 * Follows a draggable through its life: lifted by a finger, carried, released, falling, and
 * landing on a target or at the scene's lower edge. The tests feed touches through TouchFixture or
 * call the drag's own methods, then read position, body type, sorting order and what the
 * TargetProbe was told. The frame counts matter, since the lift is a tween and the fall is stepped
 * once a frame. While an object falls its canInteract is true, and the tests use that to see when
 * the fall ends. Close, the tolerant vector comparer at the end, is used by the background tests
 * as well.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.Interaction;

public sealed class DragTests
{
    [Fact]
    public void Lift_raises_the_object_with_an_overshoot_and_the_finger_carries_it_afterwards()
    {
        using var t = new TouchFixture();
        var shelf = new SceneObject(t.World, "Shelf").Transform;
        shelf.SetParent(t.Root, keepWorld: false);
        // The shelf is turned so that clearing the cup's rotation on lifting can be seen; under a
        // straight parent that check would prove nothing.
        shelf.LocalEulerAngles = new Vector3(0, 0, 30);
        var target = t.AddTarget<TargetProbe>("Under", new Vector2(2, 3), new Vector2(3, 3));
        var cup = t.AddDrag<ItemDrag>("Cup", new Vector2(2, 3), parent: shelf);
        var began = new List<string>();
        QEvent.ItemTouchBegin.AddListener(c => began.Add(c.Object.Name));

        t.Down(new Vector2(2, 3));

        // The lift order: detached to the root with its turn cleared, held, and the target now
        // under it told, with the parent it had; by then it no longer lies there.
        Assert.Equal("Root", cup.Transform.Parent?.Name);
        Assert.Equal(Quaternion.Identity, cup.Transform.Rotation);
        Assert.True(cup.isTouch, "held");
        Assert.Equal(RigidbodyType2D.Kinematic, cup.m_rigidbody2D!.BodyType);
        Assert.Equal(["exit ItemDrag Cup from Shelf"], target.calls);
        Assert.Equal(["Root"], target.parentAtExit);
        Assert.Equal(["Cup"], began);

        // A resting finger leaves the tween running (no snap to the end point), with an overshoot.
        var ys = new List<float>();
        // Nine frames are enough for the rise of 0.5 to run its course: the first is still on the
        // way, some frame goes past 3.5, and the last lies at the end point.
        for (var i = 0; i < 9; i++)
        {
            t.Rest(new Vector2(2, 3));
            ys.Add(cup.Transform.Position.Y);
        }

        Assert.InRange(ys[0], 3.01f, 3.49f);
        Assert.True(ys.Max() > 3.5f + 1e-3f, $"the lift overshoots: highest y {ys.Max()}");
        Assert.Equal(new Vector3(2, 3.5f, -5), cup.Transform.Position, Close);

        // After the tween the object follows within the same frame: the finger goes 1 to the
        // right, and so does the cup, keeping its height of 0.5 above the finger.
        t.MoveTo(new Vector2(3, 3));
        Assert.Equal(new Vector3(3, 3.5f, -5), cup.Transform.Position, Close);
        t.Rest(new Vector2(3, 3));
        t.Rest(new Vector2(3, 3));
        // The scale is read two frames later than the position, twelve frames after the touch.
        Assert.Equal(new Vector3(1.1f), cup.Transform.LocalScale, Close);
        Assert.Equal(new Vector3(3, 3.5f, -5), cup.Transform.Position, Close);
    }

    [Fact]
    public void Five_frames_of_falling_cover_the_distance_of_a_speed_growing_by_a_fifth_each_frame()
    {
        using var t = new TouchFixture();
        var box = t.AddDrag<ItemDrag>("Box", new Vector2(0, 2));
        t.Step();

        box.SetRigid_Gravity();
        t.Step(5);

        // The speed starts at 1 and grows by 0.2 before each move, so the first frame already uses
        // 1.2. The sum is 8 / 60, about 0.133, which leaves the box at about 1.867.
        var expected = (1.2f + 1.4f + 1.6f + 1.8f + 2.0f) / 60f;
        Assert.Equal(2f - expected, box.Transform.Position.Y, 4);
        Assert.Equal(2.0f, box.DownSpeed, 4);
        // The body is static and without velocity during the fall, so the drag's own code moves
        // the object and not the physics.
        Assert.Equal(RigidbodyType2D.Static, box.m_rigidbody2D!.BodyType);
        Assert.Equal(Vector2.Zero, box.m_rigidbody2D.Velocity);

        box.SetRigid_StaticResetSort();
        // The speed must return to 1 once the fall is ended, or the next fall would begin at the
        // speed this one reached.
        t.Step();
        Assert.Equal(1f, box.DownSpeed);
    }

    [Theory]
    [InlineData(DragPlaceType.None, 0, "held", 30)]
    [InlineData(DragPlaceType.Floor, 0, "held", -1)]
    [InlineData(DragPlaceType.None, 0, "falling", 15)]
    [InlineData(DragPlaceType.None, 10, "falling from a low order", 10)]
    [InlineData(DragPlaceType.None, 5, "landed", 0)]
    [InlineData(DragPlaceType.Floor, 5, "landed", -1)]
    [InlineData(DragPlaceType.Top, 0, "released", 8)]
    [InlineData(DragPlaceType.Wall, 5, "released", 0)]
    [InlineData(DragPlaceType.None, 5, "dropped by a panel", 0)]
    public void Each_state_has_its_sorting_order(DragPlaceType placeType, int startOrder, string state, int expected)
    {
        using var t = new TouchFixture();
        t.AddBackground();
        var floor = t.AddTarget<FoorCollison>("Floor", new Vector2(0, -3), new Vector2(12, 1));
        // For "landed" the item starts on the floor target, so the release finds it at once; from
        // y 1 it is still in the air when the order is read.
        var at = state == "landed" ? new Vector2(0, -3) : new Vector2(0, 1);
        var item = t.AddDrag<ItemDrag>("Item", at, placeType, startOrder);
        var group = item.GetComponent<SortingGroup>()!;
        t.Step();

        t.Down(at);
        switch (state)
        {
            case "held":
                break;
            case "falling from a low order":
                t.Up(at);
                // The release has already put the order at 15. Setting 10 and starting the fall
                // again shows that falling lowers an order above 15 (30 becomes 15) but never
                // raises a lower one.
                group.SortingOrder = 10;
                item.SetRigid_Gravity();
                break;
            case "dropped by a panel":
                // The hold makes the item let go without the finger being lifted. It must then be
                // neither held nor falling, with order 0.
                TouchState.AddHold(this);
                t.Step();
                break;
            default:
                t.Up(at);
                break;
        }

        Assert.Equal(expected, group.SortingOrder);
        var falling = state.StartsWith("falling", StringComparison.Ordinal);
        Assert.Equal(falling, item.canInteract);
        Assert.Equal(state == "held", item.isTouch);
        Assert.True(floor, "the floor is there");
    }

    [Fact]
    public void A_touch_made_up_by_code_hands_the_object_to_nothing_at_release_but_its_fall_finds_the_target()
    {
        using var t = new TouchFixture();
        var tray = t.AddTarget<TargetProbe>("Tray", new Vector2(0, 0), new Vector2(4, 4));
        // The tray is willing to take the spoon and lies right under it, so being passed over at
        // the release cannot be due to the tray.
        tray.takes = true;
        var spoon = t.AddDrag<ItemDrag>("Spoon", new Vector2(0, 0));
        var clicks = 0;
        spoon.clickEvent.AddListener(() => clicks++);
        var sounds = new List<SoundName>();
        QEvent.PlayerEffectMusic.AddListener((s, _) => sounds.Add(s));
        t.Step();
        // The id marks the touch as coming from code. The lift then leaves scale and position
        // alone, even after three frames, and the release plays no sound, though the click still
        // fires.
        var madeUp = new Touch(ConstValue.EmptyTouchId, TouchPhase.Began, Vector2.Zero);

        spoon.FingerTouchBegan(madeUp);
        t.Step(3);
        Assert.Equal(Vector3.One, spoon.Transform.LocalScale);
        Assert.Equal(new Vector3(0, 0, 0), spoon.Transform.Position);

        spoon.FingerTouchEnded(madeUp with { Phase = TouchPhase.Ended });
        Assert.Equal(["exit ItemDrag Spoon from Root"], tray.calls);
        Assert.True(spoon.canInteract, "it falls");
        Assert.Equal(1, clicks);
        Assert.Empty(sounds);

        // A single frame of falling is enough, as the spoon is already over the tray; the tray's
        // "enter" call comes from the fall and not from the release.
        t.Step();
        Assert.Equal(["exit ItemDrag Spoon from Root", "enter Drag Spoon"], tray.calls);
        Assert.False(spoon.canInteract, "the tray ended the fall");
    }

    [Fact]
    public void An_object_with_nothing_below_it_rests_at_the_lower_edge_of_the_scene_instead_of_falling_for_ever()
    {
        using var t = new TouchFixture();
        // A height of 6 around the middle puts the lower edge at -3.
        t.AddBackground(height: 6f);
        var ball = t.AddDrag<ItemDrag>("Ball", new Vector2(1, 2));
        t.Step();

        t.Down(new Vector2(1, 2));
        t.Up(new Vector2(1, 2));
        // With the speed growing by 0.2 a frame, a drop of 5 units takes about 50 frames, so 600
        // is reached only if the fall never ends.
        var frames = t.Game.StepUntil(() => !ball.canInteract, 600, "the fall ends");

        Assert.InRange(frames, 30, 600);
        Assert.Equal(new Vector3(1, -3, -1f), ball.Transform.Position, Close);
        Assert.Equal(0, ball.GetComponent<SortingGroup>()!.SortingOrder);
        Assert.True(t.Game.LogSink.Contains("rests at the lower edge"), "the guard is logged");
        // Ten more frames show that the object stays at the edge and does not start to fall again.
        t.Step(10);
        Assert.Equal(-3f, ball.Transform.Position.Y, 4);
    }

    [Fact]
    public void Lifting_into_a_root_that_lies_inside_the_object_is_refused_and_the_lift_goes_on()
    {
        using var t = new TouchFixture();
        var crate = t.AddDrag<ItemDrag>("Crate", new Vector2(0, 0));
        var inner = new SceneObject(t.World, "Inner").Transform;
        inner.SetParent(crate.Transform, keepWorld: false);
        // Makes the lift's new parent a child of the crate, which would close a loop in the
        // hierarchy. The move must be refused with a logged error, and the crate keeps its old
        // parent while the rest of the lift goes through.
        t.Data!.root = inner;
        t.Step();

        t.Down(Vector2.Zero);

        Assert.Equal("Root", crate.Transform.Parent?.Name);
        Assert.True(crate.isTouch, "still lifted");
        Assert.Contains(t.Errors, e => e.Contains("cannot parent 'Crate' under its own descendant", StringComparison.Ordinal));
    }

    internal static readonly IEqualityComparer<Vector3> Close = new VectorComparer(1e-3f);

    private sealed class VectorComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// Compares by distance, so the tolerance of 0.001 applies to the whole vector and not to
        /// each axis.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that count as equal must share a hash code. With a tolerance no hash of the
        /// coordinates could promise that, so all get the same one.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
