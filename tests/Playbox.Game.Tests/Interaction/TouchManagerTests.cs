/*
 * Drives the touch dispatcher frame by frame and checks which object receives a finger, how long
 * it keeps it, and what happens when the hold is broken. Probes write the calls they get to a log,
 * draggable items show the effect in their position, and Manager.touchObjs tells which fingers
 * still hold a receiver. TouchFixture builds either a play scene or, with playScene false, the
 * barer setup used for the world map. Each test steps once after building its objects and before
 * its first touch.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Input;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.HomeBuilder.Editor;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.Interaction;

public sealed class TouchManagerTests
{
    /// <summary>
    /// Without an order the probe is a bare collider with no sprite. The tests that add a
    /// background pass 5, which puts the probe in front of the background's -10. Probes given the
    /// same list write to one log, so the order of calls between them can be checked too.
    /// </summary>
    private static TouchProbe AddProbe(TouchFixture t, string name, Vector2 at, List<string> log, Vector2? size = null, int? order = null)
    {
        var o = new SceneObject(t.World, name);
        o.Transform.Position = new Vector3(at, 0);
        if (order is { } sortingOrder)
        {
            o.AddComponent<Playbox.Engine.Drawing.SpriteRenderer>().SortingOrder = sortingOrder;
        }

        o.AddComponent<BoxCollider2D>().Size = size ?? new Vector2(2, 2);
        var probe = o.AddComponent<TouchProbe>();
        probe.log = log;
        return probe;
    }

    [Fact]
    public void Each_finger_keeps_the_receiver_it_came_down_on_until_it_lifts_and_canceled_ends_like_ended()
    {
        using var t = new TouchFixture(playScene: false);
        var log = new List<string>();
        AddProbe(t, "Left", new Vector2(-3, 0), log);
        AddProbe(t, "Right", new Vector2(3, 0), log);
        var left = t.ScreenOf(new Vector2(-3, 0));
        var right = t.ScreenOf(new Vector2(3, 0));
        var empty = t.ScreenOf(new Vector2(0, 2.5f));
        t.Step();

        // The probes reach only from y -1 to 1, so finger 2 at y 2.5 comes down on nothing.
        t.Frame(new Touch(0, TouchPhase.Began, left), new Touch(1, TouchPhase.Began, right), new Touch(2, TouchPhase.Began, empty));

        // Finger 0 crosses over to the right one and 2 over the left one: receivers do not change.
        t.Frame(new Touch(0, TouchPhase.Moved, right), new Touch(1, TouchPhase.Stationary, right), new Touch(2, TouchPhase.Moved, left));
        // Finger 0 sends Began again while it is still held. The expected log has only finger 1's
        // move for this frame, so the repeat neither reaches the old receiver nor picks the one
        // now under it.
        t.Frame(new Touch(0, TouchPhase.Began, right), new Touch(1, TouchPhase.Moved, left), new Touch(2, TouchPhase.Stationary, left));
        t.Frame(new Touch(0, TouchPhase.Ended, right), new Touch(1, TouchPhase.Canceled, left), new Touch(2, TouchPhase.Ended, left));
        // Finger 1 was canceled in the frame before, so this late move has no receiver and must
        // leave no line.
        t.Frame(new Touch(1, TouchPhase.Moved, left));

        Assert.Equal(
            [
                "Left Began 0", "Right Began 1",
                "Left Moved 0", "Right Stay 1",
                "Right Moved 1",
                "Left Ended 0", "Right Ended 1",
            ],
            log);
        Assert.Empty(t.Manager.touchObjs);
    }

    [Fact]
    public void The_engines_fingers_come_through_the_adapter_with_their_phases_worked_out_by_the_input()
    {
        using var t = new TouchFixture();
        var cup = t.AddDrag<ItemDrag>("Cup", new Vector2(-2, 0));
        var floor = t.AddTarget<TargetProbe>("Floor", new Vector2(0, -1), new Vector2(12, 2));
        floor.takes = true;
        // The scripted source reports only down, move and up, so the phases come from the input
        // system and not from the test, unlike in the tests that build Touch values themselves.
        var mouse = new ScriptedInputSource();
        t.World.GetSystem<InputSystem>().Source = mouse;
        t.Step();

        mouse.Down(0, t.ScreenOf(new Vector2(-2, 0)));
        t.Step();
        mouse.Move(0, t.ScreenOf(new Vector2(1, -1)));
        t.Step(3);
        mouse.Up(0);
        t.Step(2);

        // The finger let go at (1, -1) and the item hangs 0.5 above it, hence y -0.5. The z is -1
        // for an item at rest; a held one is at -5.
        Assert.Equal(new Vector3(1, -0.5f, -1f), cup.Transform.Position, DragTests.Close);
        Assert.False(cup.canInteract, "the floor took it");
        // The floor reaches from y -2 to 0 and the cup starts at y 0 with its lower half over it,
        // so an exit is noted before the enter.
        Assert.Equal(["exit ItemDrag Cup from Root", "enter ItemDrag Cup"], floor.calls);
        Assert.Empty(t.Manager.touchObjs);
    }

    [Fact]
    public void An_empty_finger_causes_nothing_while_another_carries_an_item()
    {
        using var t = new TouchFixture();
        var cup = t.AddDrag<ItemDrag>("Cup", new Vector2(-2, 0));
        t.Step();

        t.Frame(new Touch(0, TouchPhase.Began, t.ScreenOf(new Vector2(-2, 0))));
        t.Frame(new Touch(0, TouchPhase.Moved, t.ScreenOf(new Vector2(-1, 0))), new Touch(1, TouchPhase.Began, t.ScreenOf(new Vector2(3, 2))));
        Assert.True(t.Manager.IsTouchItem, "a held item counts as touched");
        // The second finger passes over the place the cup was lifted from. The cup must follow
        // finger 0 alone, and a finger that came down on nothing gets no entry in touchObjs.
        t.Frame(new Touch(0, TouchPhase.Moved, t.ScreenOf(new Vector2(0, 0))), new Touch(1, TouchPhase.Moved, t.ScreenOf(new Vector2(-2, 0))));

        Assert.Equal(new Vector3(0, 0.5f, -5f), cup.Transform.Position, DragTests.Close);
        Assert.Equal([0], t.Manager.touchObjs.Keys);
    }

    [Theory]
    [InlineData("play scene, over a panel", false)]
    [InlineData("play scene, over the character bar", true)]
    [InlineData("world map, over a panel", false)]
    [InlineData("world map, over the character bar", true)]
    public void A_touch_over_the_interface_reaches_no_scene_object_but_the_character_bar_does_not_block(string situation, bool reaches)
    {
        // The situation text is read as data: its start chooses the kind of scene and its end the
        // pixel touched, so rewording a case can change what it tests.
        using var t = new TouchFixture(playScene: situation.StartsWith("play", StringComparison.Ordinal));
        var log = new List<string>();
        // At 20 x 10 the probe covers the whole 12.8 x 7.2 view, so a touch that the interface
        // lets through is sure to hit it.
        AddProbe(t, "Everything", Vector2.Zero, log, new Vector2(20, 10));

        // The interface: a panel on the left half of the screen, and the character bar along the bottom.
        t.AddPanel("Panel", 0, 100, 640, 620);
        t.AddPanel("CharacterButton", 0, 0, 640, 100, inCharacterBar: true);
        t.Step();

        // Pixel (300, 400) lies in the panel, which spans y 100 to 720, and (300, 50) in the
        // button below it, which spans y 0 to 100.
        var at = situation.EndsWith("panel", StringComparison.Ordinal) ? new Vector2(300, 400) : new Vector2(300, 50);
        t.Frame(new Touch(0, TouchPhase.Began, at));
        t.Frame(new Touch(0, TouchPhase.Ended, at));

        Assert.Equal(reaches ? ["Everything Began 0", "Everything Ended 0"] : [], log);
    }

    [Fact]
    public void On_the_world_map_the_first_hit_of_the_ray_decides_even_without_a_receiver()
    {
        using var t = new TouchFixture(playScene: false);
        var log = new List<string>();
        AddProbe(t, "Building", Vector2.Zero, log);
        var cloud = new SceneObject(t.World, "Cloud");
        // At z -1 the cloud is nearer to the camera, which stands at z -10, than the building at z
        // 0. It covers x 0 to 1, so a touch at 0.5 meets the cloud first and goes no further,
        // while one at -0.5 meets only the building.
        cloud.Transform.Position = new Vector3(0.5f, 0, -1);
        cloud.AddComponent<BoxCollider2D>();
        t.Step();

        t.Down(new Vector2(0.5f, 0));
        t.Up(new Vector2(0.5f, 0));
        t.Down(new Vector2(-0.5f, 0));

        Assert.Equal(["Building Began 0"], log);
    }

    [Theory]
    [InlineData("a pop-up opens")]
    [InlineData("the ad lock switches touch off")]
    [InlineData("a scene change begins")]
    [InlineData("the character editor is the active scene")]
    public void Touch_switched_off_mid_drag_drops_the_finger_and_the_item_rests_where_it_is(string cause)
    {
        using var t = new TouchFixture();
        var log = new List<string>();
        var probe = AddProbe(t, "Button", new Vector2(3, 0), log);
        var cup = t.AddDrag<ItemDrag>("Cup", new Vector2(-2, 0));
        var ends = new List<string>();
        QEvent.ItemTouchEnd.AddListener(c => ends.Add(c.Object.Name));
        t.Step();

        t.Frame(new Touch(0, TouchPhase.Began, t.ScreenOf(new Vector2(-2, 0))), new Touch(1, TouchPhase.Began, t.ScreenOf(new Vector2(3, 0))));
        t.Frame(new Touch(0, TouchPhase.Moved, t.ScreenOf(new Vector2(-1, 0))), new Touch(1, TouchPhase.Stationary, t.ScreenOf(new Vector2(3, 0))));
        // Taken while the cup is still held, so it includes the lift. The cup must later rest at
        // this x and y, with only its z going back.
        var heldAt = cup.Transform.Position;

        var holder = new object();
        // Each case below puts in the action that undoes its own way of switching touch off, so
        // the second half of the test is the same for all four.
        Action restore = () => { };
        switch (cause)
        {
            case "a pop-up opens":
                TouchState.AddHold(holder);
                restore = () => TouchState.RemoveHold(holder);
                break;
            case "the ad lock switches touch off":
                t.Manager.EnableTouch(false);
                restore = () => t.Manager.EnableTouch(true);
                break;
            case "a scene change begins":
                // The flag is changed before the event on both sides, so it already has its new
                // value when the event fires.
                TouchState.InSceneChange = true;
                QEvent.BeforeTransitionScene.Fire("Untitled", "");
                restore = () =>
                {
                    TouchState.InSceneChange = false;
                    QEvent.AfterTransitionScene.Fire("Untitled", "");
                };
                break;
            default:
                var untitled = t.World.Scenes.ActiveScene;
                // Only the name of the active scene matters here: an empty scene called RoleCustom
                // is made and activated, and the former one is kept for the way back.
                t.World.Scenes.SetActiveScene(t.World.Scenes.CreateScene(ConstValue.RoleCustom));
                restore = () => t.World.Scenes.SetActiveScene(untitled);
                break;
        }

        // Both fingers go on moving while touch is off, and neither move may have an effect. The
        // 15 frames after it let the cup shrink back from its lift look to scale 1.
        t.Frame(new Touch(0, TouchPhase.Moved, t.ScreenOf(new Vector2(1, 0))), new Touch(1, TouchPhase.Moved, t.ScreenOf(new Vector2(3, 1))));
        t.Step(15);

        // The button is told "Dropped" and not "Ended", so a receiver can tell a broken hold from
        // a finger that was lifted.
        Assert.Equal(["Button Began 1", "Button Stay 1", "Button Dropped"], log);
        Assert.Empty(t.Manager.touchObjs);
        Assert.False(t.Manager.isTouch, "no touch while off");
        Assert.False(cup.isTouch, "no longer held");
        Assert.False(cup.canInteract, "not falling either");
        Assert.Equal(new Vector3(heldAt.X, heldAt.Y, -1f), cup.Transform.Position, DragTests.Close);
        Assert.Equal(Vector3.One, cup.Transform.LocalScale, DragTests.Close);
        Assert.Equal(0, cup.GetComponent<Playbox.Engine.Drawing.SortingGroup>()!.SortingOrder);
        // The cup's touch end is announced exactly once, although its finger has not lifted.
        Assert.Equal(["Cup"], ends);

        // Back on: the old fingers stay forgotten until they lift; a new touch is picked again.
        restore();
        // Fingers 0 and 1 are still known to the input but came down before the switch-off. Their
        // move and lift must neither shift the cup nor add a line to the log; only the fresh Began
        // of finger 2 does.
        t.Frame(new Touch(0, TouchPhase.Moved, t.ScreenOf(new Vector2(2, 0))), new Touch(1, TouchPhase.Ended, t.ScreenOf(new Vector2(3, 0))));
        t.Frame(new Touch(2, TouchPhase.Began, t.ScreenOf(new Vector2(3, 0))));
        Assert.Equal(["Button Began 1", "Button Stay 1", "Button Dropped", "Button Began 2"], log);
        Assert.Equal(new Vector3(heldAt.X, heldAt.Y, -1f), cup.Transform.Position, DragTests.Close);
        Assert.True(probe, "the probe lives");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_receiver_destroyed_while_a_finger_holds_it_is_skipped_and_forgotten(bool immediately)
    {
        using var t = new TouchFixture();
        var bg = t.AddBackground(width: 40f);
        var log = new List<string>();
        var probe = AddProbe(t, "Bubble", Vector2.Zero, log, order: 5);
        probe.handSwipesToBackground = true;
        var other = AddProbe(t, "Other", new Vector2(3, 0), log, order: 5);
        t.Step();

        t.Down(Vector2.Zero);
        // DestroyImmediate removes the probe before the next frame, so it gets no more calls.
        // Destroy leaves it alive into that frame, so it still receives the move and is gone by
        // the lift. This is why the two expected logs differ by "Bubble Moved 0".
        if (immediately)
        {
            t.World.DestroyImmediate(probe.Object);
        }
        else
        {
            t.World.Destroy(probe.Object);
        }

        t.MoveTo(new Vector2(1, 0));
        t.Up(new Vector2(1, 0));
        t.Down(new Vector2(3, 0));

        Assert.Equal(immediately ? ["Bubble Began 0", "Other Began 0"] : ["Bubble Began 0", "Bubble Moved 0", "Other Began 0"], log);
        // This entry belongs to the new touch on "Other", which uses finger 0 again. Had the dead
        // receiver kept the finger, the new touch would not have been picked.
        Assert.Equal([0], t.Manager.touchObjs.Keys);
        Assert.Empty(t.Errors);

        // The pan the bubble handed to the background ended with it: the next finger pans.
        Assert.Equal(-1, bg.touchFingerId);
        Assert.True(other, "the other lives");
    }

    [Fact]
    public void A_receiver_that_fails_is_logged_and_the_other_fingers_of_the_frame_are_still_handled()
    {
        ExpectException("NullReferenceException");
        using var t = new TouchFixture(playScene: false);
        var log = new List<string>();
        var bad = AddProbe(t, "Bad", new Vector2(-3, 0), log);
        AddProbe(t, "Good", new Vector2(3, 0), log);
        // With its log and its call list both null, the probe throws a NullReferenceException as
        // soon as it is given the touch.
        bad.log = null;
        bad.handSwipesToBackground = true;
        bad.calls = null!;
        t.Step();

        // The failing probe's finger comes first in the frame, so "Good" is reached only if
        // handling goes on after the exception.
        t.Frame(new Touch(0, TouchPhase.Began, t.ScreenOf(new Vector2(-3, 0))), new Touch(1, TouchPhase.Began, t.ScreenOf(new Vector2(3, 0))));

        Assert.Equal(["Good Began 1"], log);
        Assert.Contains(t.Errors, e => e.Contains("Began of finger 0", StringComparison.Ordinal));
    }

    /// <summary>
    /// On the right the band begins at 1280 - 120 = 1160, so 1165 scrolls and 1150 does not. The
    /// case at 119 lies inside the left band and yet expects 0, because the recycle hint is showing
    /// for the dragged item.
    /// </summary>
    [Theory]
    [InlineData(100f, false, -1)]
    [InlineData(1200f, false, 1)]
    [InlineData(640f, false, 0)]
    [InlineData(119f, true, 0)]

    // On 1280 x 720 the band is 720 / 6 = 120 pixels: 110 lies in it (not in 720 / 7 = 103), 130
    // does not (it would in 720 / 5 = 144 and in 1280 / 6 = 213); the same on the right side.
    [InlineData(110f, false, -1)]
    [InlineData(130f, false, 0)]
    [InlineData(1165f, false, 1)]
    [InlineData(1150f, false, 0)]
    public void A_finger_resting_near_a_side_edge_with_an_item_scrolls_the_camera_that_way(float screenX, bool recycleHint, int direction)
    {
        using var t = new TouchFixture();
        t.AddBackground(width: 40f);
        var cams = t.Cameras!;
        if (recycleHint)
        {
            var ui = new SceneObject(t.World, "SelfUICanvas").AddComponent<SelfUICanvas>();
            ui.isShowingRecoverTips = true;
        }

        var at = new Vector2(screenX, 360);
        // The box is placed under the pixel to be touched: for 100 that is (100 - 640) / 100 =
        // -5.4 units. The background is 40 wide against a view of 12.8, so the camera has room to
        // scroll both ways.
        var box = t.AddDrag<ItemDrag>("Box", new Vector2((screenX - 640) / 100f, 0));
        if (recycleHint)
        {
            SelfUICanvas.Ins!.inDragingObj = box.Object;
        }

        t.Step();
        t.Frame(new Touch(0, TouchPhase.Began, at));
        t.Frame(new Touch(0, TouchPhase.Moved, at));
        // The starting values are read after the pick-up and the first move, so only the six
        // resting frames count towards the distance.
        var lookBefore = cams.camLookTrans!.Position.X;
        var itemBefore = box.Transform.Position.X;
        for (var i = 0; i < 6; i++)
        {
            t.Frame(new Touch(0, TouchPhase.Stationary, at));
        }

        // Six frames at 5 units a second and 60 frames a second make 6 * 5 / 60 = 0.5 units, with
        // the sign of the direction.
        var expected = direction * 6 * 5f / 60f;
        Assert.Equal(expected, cams.camLookTrans.Position.X - lookBefore, 3);

        // The camera follows the look point and the item stays under the resting finger.
        Assert.Equal(cams.camLookTrans.Position.X, t.Camera.Transform.Position.X, 3);
        Assert.Equal(expected, box.Transform.Position.X - itemBefore, 3);
    }

    [Fact]
    public void The_finger_a_button_handed_to_the_background_ends_the_pan_when_it_lifts()
    {
        using var t = new TouchFixture();
        var bg = t.AddBackground(width: 40f);
        var log = new List<string>();
        var button = AddProbe(t, "Button", Vector2.Zero, log, order: 5);
        button.handSwipesToBackground = true;
        var moves = 0;
        QEvent.UpdateMainCamTrans.AddListener(() => moves++);
        t.Step();
        var look = t.Cameras!.camLookTrans!;

        // The points are fixed pixels from Px and not world points, because the pan moves the
        // camera and ScreenOf would follow it. Two units to the left on the screen bring the look
        // point 2 units to the right.
        t.Frame(new Touch(3, TouchPhase.Began, TouchFixture.Px(0, 0)));
        t.Frame(new Touch(3, TouchPhase.Moved, TouchFixture.Px(-1, 0)));
        t.Frame(new Touch(3, TouchPhase.Moved, TouchFixture.Px(-2, 0)));
        Assert.Equal(3, bg.touchFingerId);
        Assert.Equal(2f, look.Position.X, 4);
        Assert.True(moves >= 2, "every move is announced");

        // Resting for 30 frames takes the speed out of the swipe, so the lift ends the pan without
        // a fling.
        for (var i = 0; i < 30; i++)
        {
            t.Frame(new Touch(3, TouchPhase.Stationary, TouchFixture.Px(-2, 0)));
        }

        t.Frame(new Touch(3, TouchPhase.Ended, TouchFixture.Px(-2, 0)));

        // Handing the swipe to the background does not take the finger from the button, which
        // still gets each phase up to the end.
        Assert.Equal(["Button Began 3", "Button Moved 3", "Button Moved 3", .. Enumerable.Repeat("Button Stay 3", 30), "Button Ended 3"], log);
        Assert.Equal(-1, bg.touchFingerId);
        Assert.False(bg.IsFlinging, "a slow swipe does not fling");

        // Another finger can pan now: the first pan really ended.
        t.Frame(new Touch(4, TouchPhase.Began, TouchFixture.Px(3, 2)));
        // The touch lands above the button, which reaches only to y 1, so the background itself
        // receives it. It can take finger 4 only because the id went back to -1 when finger 3
        // lifted.
        Assert.Equal(4, bg.touchFingerId);
    }
}
