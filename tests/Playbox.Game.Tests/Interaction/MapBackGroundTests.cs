/*
 * Tests how the map scene answers fingers and the mouse wheel: pinching zooms, one finger pans,
 * and a quick swipe flings. AddMap builds a 120 by 80 map with a camera manager, and the tests
 * then feed touches frame by frame, where a frame without touches means all fingers are up.
 * Results are read from the camera's OrthographicSize, the camera manager's limits and the
 * position of camLookTrans. A step after the setup comes before any touch.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Input;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.Interaction;

public sealed class MapBackGroundTests
{
    /// <summary>
    /// The default lens of 17 is the widest allowed, so tests that keep it can only zoom in. The
    /// size is set before the first step runs.
    /// </summary>
    private static MapBackGround AddMap(TouchFixture t, float lens = 17f)
    {
        var o = new SceneObject(t.World, "MapBackGround");
        o.AddComponent<BoxCollider2D>().Size = new Vector2(120, 80);
        var map = o.AddComponent<MapBackGround>();
        t.AddCameraManager().orthographicSize = lens;
        return map;
    }

    /// <summary>Two fingers 100 pixels apart, then the second moves away by each spread in turn (negative closes).</summary>
    private static void Pinch(TouchFixture t, params float[] spreads) => Pinch(t, spreads, 500f);

    private static void Pinch(TouchFixture t, float spread, float firstAt) => Pinch(t, [spread], firstAt);

    /// <summary>
    /// Finger 0 stays still throughout, so only the second finger changes the distance. Both
    /// fingers are still down on return; a caller that wants the gesture over must send an empty
    /// frame.
    /// </summary>
    private static void Pinch(TouchFixture t, float[] spreads, float firstAt)
    {
        var a = new Vector2(firstAt, 360);
        var b = new Vector2(firstAt + 100, 360);
        t.Frame(new Touch(0, TouchPhase.Began, a));
        t.Frame(new Touch(0, TouchPhase.Stationary, a), new Touch(1, TouchPhase.Began, b));
        foreach (var spread in spreads)
        {
            b += new Vector2(spread, 0);
            t.Frame(new Touch(0, TouchPhase.Stationary, a), new Touch(1, TouchPhase.Moved, b));
        }
    }

    /// <summary>
    /// The lens runs from 17 to 8, so each pixel of spread is worth 0.09: 50 pixels give 17 - 4.5 =
    /// 12.5. The size is clamped after each move and nothing beyond the end is remembered, so 200
    /// and then -50 gives 8 + 4.5 = 12.5.
    /// </summary>
    [Theory]
    [InlineData(new[] { 50f }, 12.5f)]
    [InlineData(new[] { 200f }, 8f)]
    [InlineData(new[] { 200f, -50f }, 12.5f)]
    [InlineData(new[] { -50f }, 17f)]
    [InlineData(new[] { 25f, 25f }, 12.5f)]
    public void Spreading_two_fingers_zooms_in_over_the_whole_range_for_a_hundred_pixels(float[] spreads, float size)
    {
        using var t = new TouchFixture(playScene: false);
        var map = AddMap(t);
        t.Step();

        Pinch(t, spreads);

        Assert.Equal(size, t.Camera.OrthographicSize, 3);
        Assert.True(map.IsDoingScale, "pinching");
        var cams = t.Cameras!;
        // The left limit follows the zoom: the map's left edge at -60 plus half the width of the
        // view, so the view never shows past the map.
        Assert.Equal(-60 + (size * cams.Aspect), cams.camMinX, 3);
    }

    /// <summary>A notch is a 10 px pinch: a tenth of the 100 px that spans the lens range from 17 to 8.</summary>
    [Theory]
    [InlineData(1f, 16.1f)]
    [InlineData(3f, 14.3f)]
    [InlineData(-1f, 17f)]
    public void The_mouse_wheel_zooms_the_map_as_a_pinch_does(float notches, float size)
    {
        using var t = new TouchFixture(playScene: false);
        AddMap(t);
        var mouse = new ScriptedInputSource { ScreenSize = new Vector2(1280, 720), Pointer = new Vector2(640, 360) };
        t.World.GetSystem<InputSystem>().Source = mouse;
        t.Step();

        // The expected sizes count the notches once, although four steps follow the turn of the
        // wheel.
        mouse.Wheel = notches;
        t.Step(4);

        Assert.Equal(size, t.Camera.OrthographicSize, 3);
    }

    [Fact]
    public void A_pinch_that_loses_a_finger_stays_a_pinch_until_all_are_up()
    {
        using var t = new TouchFixture(playScene: false);
        var map = AddMap(t);
        t.Step();
        var look = t.Cameras!.camLookTrans!;
        Pinch(t, 50f);

        // Finger 1 is gone and finger 0 jumps 200 pixels, which would pan the map if the gesture
        // were now taken for a one-finger drag.
        t.Frame(new Touch(0, TouchPhase.Moved, new Vector2(300, 300)));
        Assert.Equal(Vector3.Zero, look.Position);
        t.Frame();
        Assert.False(map.IsDoingScale, "all fingers up");

        t.Frame(new Touch(0, TouchPhase.Began, new Vector2(640, 360)));
        t.Frame(new Touch(0, TouchPhase.Moved, new Vector2(540, 310)));
        // The lens is still 12.5 from the pinch, so 25 units fill 720 pixels. Moving the finger by
        // (-100, -50) shifts the look point the opposite way, by about (3.47, 1.74).
        var unitsPerPixel = 2 * 12.5f / 720f;
        Assert.Equal(new Vector3(100 * unitsPerPixel, 50 * unitsPerPixel, 0), look.Position, DragTests.Close);
    }

    [Fact]
    public void A_map_touch_that_begins_on_the_interface_neither_pans_nor_zooms()
    {
        using var t = new TouchFixture(playScene: false);
        AddMap(t);
        t.AddPanel("LeftButton", 0, 0, 550, 720);
        t.Step();
        var look = t.Cameras!.camLookTrans!;

        // The touch starts at x 500, inside the panel that ends at 550, and stays over it while
        // moving.
        t.Frame(new Touch(0, TouchPhase.Began, new Vector2(500, 360)));
        t.Frame(new Touch(0, TouchPhase.Moved, new Vector2(400, 360)));
        t.Frame();

        // The second finger of the pinch comes down on a button (the first rests beside it).
        t.AddPanel("RightButton", 600, 0, 680, 720);
        // The first finger lands at 560, in the gap between the panels, and the second at 660,
        // inside the right one. One finger on the interface is enough to rule out the zoom.
        Pinch(t, 50f, firstAt: 560f);

        Assert.Equal(Vector3.Zero, look.Position);
        Assert.Equal(17f, t.Camera.OrthographicSize, 3);
    }

    [Fact]
    public void A_quick_map_swipe_flings_only_above_its_own_speed()
    {
        using var t = new TouchFixture(playScene: false);
        AddMap(t, lens: 8f);
        t.Step();
        var look = t.Cameras!.camLookTrans!;
        var announced = 0;
        QEvent.UpdateMapCamTrans.AddListener(() => announced++);

        // 6 units in 0.1 s is 60 a second: enough on a scene, too slow on the map.
        var pixelsPerUnit = 720f / 16f;
        // A lens of 8 shows 16 units in 720 pixels, so a unit is 45 pixels and the swipe covers
        // 270. The five moves and the ending frame make six frames, 0.1 s at 60 frames a second.
        t.Frame(new Touch(0, TouchPhase.Began, new Vector2(640, 360)));
        for (var i = 1; i <= 5; i++)
        {
            t.Frame(new Touch(0, TouchPhase.Moved, new Vector2(640 - (pixelsPerUnit * 6 * i / 5), 360)));
        }

        t.Frame(new Touch(0, TouchPhase.Ended, new Vector2(640 - (pixelsPerUnit * 6), 360)));
        t.Step(30);
        Assert.Equal(6f, look.Position.X, 3);

        // 6 units in 0.05 s is 120 a second: it flings.
        t.Frame(new Touch(0, TouchPhase.Began, new Vector2(640, 360)));
        for (var i = 1; i <= 2; i++)
        {
            t.Frame(new Touch(0, TouchPhase.Moved, new Vector2(640 - (pixelsPerUnit * 3 * i), 360)));
        }

        t.Frame(new Touch(0, TouchPhase.Ended, new Vector2(640 - (pixelsPerUnit * 6), 360)));
        // Cleared after the finger lifts, so that only steps of the fling are counted and not the
        // panning before it.
        announced = 0;
        t.Step(90);
        // The fling carries on until the right-hand limit stops it.
        Assert.Equal(t.Cameras.camMaxX, look.Position.X, 3);
        Assert.True(announced > 10, "every fling step is announced");
    }
}
