/*
 * Tests panning the background: how a finger moves the look point, how the camera follows, and
 * when a quick swipe flings it on. Touches are fed in frame by frame at 60 frames a second, with
 * positions given in world units and turned into pixels by TouchFixture.Px. The look point moves
 * against the finger, so a swipe to the left raises its x. The limits come from the background's
 * width, which each test picks to be either out of reach or in the way. A frame runs after the
 * background is added and before the first touch.
 */
using System.Numerics;
using Playbox.Engine.Input;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.Interaction;

public sealed class BackGroundTests
{
    /// <summary>
    /// Pans one finger from 3 units right of the centre leftwards by the units, lifting it the
    /// given number of frames after it came down (the last move reaches the end point).
    /// </summary>
    private static void Swipe(TouchFixture t, float units, int frames)
    {
        t.Frame(new Touch(0, TouchPhase.Began, TouchFixture.Px(3, 0)));
        for (var i = 1; i < frames; i++)
        {
            // The path is split evenly over frames - 1 moves: 6 units in 6 frames make five moves
            // of 1.2. With 2 frames, a single move covers it all.
            t.Frame(new Touch(0, TouchPhase.Moved, TouchFixture.Px(3 - (units * i / (frames - 1)), 0)));
        }

        // The finger lifts where the last move left it, so the lift adds no distance of its own.
        t.Frame(new Touch(0, TouchPhase.Ended, TouchFixture.Px(3 - units, 0)));
    }

    [Theory]
    [InlineData("6 units in 0.1 s flings 40 units on in 1 s", 200f, 6f, 6, 46f, 1.0f)]
    [InlineData("the fling stops at the limit", 100f, 6f, 6, 43.6f, 0.94f)]
    [InlineData("4 units never fling, however fast", 200f, 4f, 2, 4f, 0f)]
    [InlineData("6 units in a second are too slow to fling", 200f, 6f, 60, 6f, 0f)]
    public void A_quick_long_swipe_flings_the_look_point_on_against_it(string situation, float width, float units, int frames, float endX, float flingSeconds)
    {
        // The numbers fit a steady 40 units a second: from 6 to 46 takes 1 s. At width 100 the
        // limit is 50 less half the view, 6.4, so 43.6, and (43.6 - 6) / 40 = 0.94 s.
        using var t = new TouchFixture();
        var bg = t.AddBackground(width);
        t.Step();
        var look = t.Cameras!.camLookTrans!;
        var announced = 0;
        QEvent.UpdateMainCamTrans.AddListener(() => announced++);

        Swipe(t, units, frames);
        Assert.Equal(units, look.Position.X, 3);
        Assert.Equal(flingSeconds > 0, bg.IsFlinging);
        // Clears the announcements made by the swipe itself, so the count below covers just the
        // fling, which must announce once a frame.
        announced = 0;

        var flingFrames = 0;
        // The cap keeps a fling that never ends from hanging the run; 200 frames would then fail
        // the time check.
        while (bg.IsFlinging && flingFrames < 200)
        {
            t.Step();
            flingFrames++;
        }

        Assert.Equal((situation, endX), (situation, MathF.Round(look.Position.X, 3)));
        // The margin of 0.02 s is a little over one frame (1/60 s, about 0.017).
        Assert.InRange(flingFrames / 60f, flingSeconds - 0.02f, flingSeconds + 0.02f);
        Assert.Equal(flingFrames, announced);
        Assert.Equal(look.Position.X, t.Camera.Transform.Position.X, 3);
    }

    [Fact]
    public void Dragging_past_a_limit_and_back_moves_the_camera_back_at_once()
    {
        using var t = new TouchFixture();
        t.AddBackground(width: 20.48f);
        t.Step();
        var cams = t.Cameras!;
        var look = cams.camLookTrans!;
        // Half of 20.48 is 10.24, less the half view of 6.4.
        Assert.Equal(3.84f, cams.camMaxX, 3);

        t.Frame(new Touch(0, TouchPhase.Began, TouchFixture.Px(4, 0)));
        t.Frame(new Touch(0, TouchPhase.Moved, TouchFixture.Px(-6, 0)));
        Assert.Equal(3.84f, look.Position.X, 3);
        // The finger went 10 units but the look point stopped at 3.84. One unit back must give
        // 2.84 at once; if the excess of 6.16 were kept, the view would stay stuck until the
        // finger had undone it.
        t.Frame(new Touch(0, TouchPhase.Moved, TouchFixture.Px(-5, 0)));

        Assert.Equal(2.84f, look.Position.X, 3);
    }

    [Fact]
    public void A_second_finger_on_the_background_while_one_pans_is_ignored()
    {
        using var t = new TouchFixture();
        var bg = t.AddBackground(width: 60f);
        t.Step();
        var look = t.Cameras!.camLookTrans!;

        t.Frame(new Touch(0, TouchPhase.Began, TouchFixture.Px(0, 0)));
        t.Frame(new Touch(0, TouchPhase.Moved, TouchFixture.Px(-1, 0)), new Touch(1, TouchPhase.Began, TouchFixture.Px(2, 0)));
        // The second finger runs 4 units to the right, which would take the look point from 1 to
        // -3 if it were followed.
        t.Frame(new Touch(0, TouchPhase.Stationary, TouchFixture.Px(-1, 0)), new Touch(1, TouchPhase.Moved, TouchFixture.Px(6, 0)));
        t.Frame(new Touch(0, TouchPhase.Stationary, TouchFixture.Px(-1, 0)), new Touch(1, TouchPhase.Ended, TouchFixture.Px(6, 0)));

        Assert.Equal(1f, look.Position.X, 3);
        Assert.Equal(0, bg.touchFingerId);
        Assert.False(bg.IsFlinging, "the ignored finger does not fling");
    }

    [Theory]
    [InlineData(0f, 10f, 2f, 0f, -1f, 2f)]
    [InlineData(0f, 10f, 2f, 0f, 0f, 2f)]
    [InlineData(0f, 10f, 2f, 0f, 5f, 1f)]
    [InlineData(0f, 10f, 2f, 0f, 10f, 0f)]
    [InlineData(0f, 10f, 2f, 0f, 12f, 0f)]
    [InlineData(0f, 10f, 0f, 2f, 5f, 1f)]
    [InlineData(0f, 10f, 0f, 2f, 7.5f, 1.5f)]
    [InlineData(-4f, 4f, 1f, -1f, 2f, -0.5f)]
    public void The_camera_height_runs_straight_between_the_two_heights_of_the_slope(float left, float right, float leftY, float rightY, float x, float expected)
    {
        // The height is interpolated by x and held at the end values outside the limits. For the
        // last row, x 2 lies 6/8 of the way from -4 to 4, so 1 - 2 * 0.75 = -0.5.
        var args = new CameraArgs { limitLeft = left, limitRight = right, tempLeftY = leftY, tempRightY = rightY };

        Assert.Equal(expected, BackGround.HeightAt(args, x), 4);
    }

    [Fact]
    public void With_the_slope_on_a_pan_carries_the_camera_height_along()
    {
        using var t = new TouchFixture();
        var bg = t.AddBackground(width: 60f);
        bg.isUpOrDown = true;
        bg.cameraArgsList.Add(new CameraArgs { limitLeft = 0, limitRight = 10, tempLeftY = 2, tempRightY = 0 });
        t.Step();
        var look = t.Cameras!.camLookTrans!;

        t.Frame(new Touch(0, TouchPhase.Began, TouchFixture.Px(3, 0)));
        t.Frame(new Touch(0, TouchPhase.Moved, TouchFixture.Px(-2, 0)));
        // This move covers no distance; it is needed for the height to catch up with the x reached
        // by the move before.
        t.Frame(new Touch(0, TouchPhase.Moved, TouchFixture.Px(-2, 0)));

        // The height is read at the look point's x before each move: 2 at x 0, then 1 at x 5.
        Assert.Equal(new Vector3(5, 1, 0), look.Position, DragTests.Close);
        Assert.Equal(1f, bg.UpOrDownMoveCamera(), 4);
    }

    [Fact]
    public void A_background_narrower_than_the_view_holds_the_look_point_at_its_middle_without_a_fault()
    {
        using var t = new TouchFixture();
        // The view is 12.8 wide, so the usual sum gives 5 - 6.4 = -1.4 and the right limit would
        // fall left of the left one. Both limits must become 0 instead.
        t.AddBackground(width: 10f);
        t.Step();
        var cams = t.Cameras!;
        Assert.Equal((0f, 0f), (cams.camMinX, cams.camMaxX));

        // Whichever way the finger or the edge scroll pushes, the view stays on the background's middle.
        t.Frame(new Touch(0, TouchPhase.Began, TouchFixture.Px(0, 0)));
        t.Frame(new Touch(0, TouchPhase.Moved, TouchFixture.Px(2, 0)));
        Assert.Equal(0f, cams.camLookTrans!.Position.X, 4);
        t.Frame(new Touch(0, TouchPhase.Moved, TouchFixture.Px(-3, 0)));
        Assert.Equal(0f, cams.camLookTrans.Position.X, 4);
        cams.MoveCamera(new Vector3(-1, 0, 0), 5);
        Assert.Equal(0f, cams.camLookTrans.Position.X, 4);
        Assert.Empty(t.Errors);
    }
}
