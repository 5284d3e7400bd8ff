/*
 * Plays scripted frames through an InputFixture and compares the touches the input system reports,
 * written out as text. A frame first changes the scripted source, then steps the world once, then
 * describes the touches, so frames in the script and in the expected text line up by position.
 * Single fingers come first, then the mirrored second finger, the wheel pinch, single-touch mode,
 * a failing source and the mapping to world points.
 */
using System.Numerics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;

namespace Playbox.Engine.Tests.Input;

public class TouchPhaseTests
{
    /// <summary>
    /// A finger the script does not mention stays down and reads as stationary. Ended and Canceled
    /// last one frame, after which the touch is gone and its id can begin again. The part after "+"
    /// is the move since the last frame, so "+-1,0" means one pixel to the left.
    /// </summary>
    [Theory]
    [InlineData("a finger that rests is stationary, one that moves has moved",
        "0@10,10 | - | 0@15,10 | - | 0^",
        "0:Began@10,10 | 0:Stationary@10,10 | 0:Moved@15,10+5,0 | 0:Stationary@15,10 | 0:Ended@15,10")]
    [InlineData("moving back to the last point is not staying",
        "0@10,10 | 0@11,10 | 0@10,10 | 0@10,10",
        "0:Began@10,10 | 0:Moved@11,10+1,0 | 0:Moved@10,10+-1,0 | 0:Stationary@10,10")]
    [InlineData("a lift at a new point carries the last move",
        "0@10,10 | 0^20,30 | -",
        "0:Began@10,10 | 0:Ended@20,30+10,20 | -")]
    [InlineData("a cancel ends the touch as cancelled",
        "0@10,10 | 0! | -",
        "0:Began@10,10 | 0:Canceled@10,10 | -")]
    [InlineData("fingers come and go on their own",
        "0@10,10 | 2@50,50 | 0^ 2@55,50 | 0@70,70 | 2^",
        "0:Began@10,10 | 0:Stationary@10,10 2:Began@50,50 | 0:Ended@10,10 2:Moved@55,50+5,0 | 2:Stationary@55,50 0:Began@70,70 | 2:Ended@55,50 0:Stationary@70,70")]
    [InlineData("a finger id is free again after its end",
        "0@10,10 | 0^ | 0@30,30",
        "0:Began@10,10 | 0:Ended@10,10 | 0:Began@30,30")]
    [InlineData("a touch made by code is a finger like any other",
        "-1000@5,5 | -1000@6,5 | -1000^",
        "-1000:Began@5,5 | -1000:Moved@6,5+1,0 | -1000:Ended@6,5")]
    public void Phases_follow_each_finger_frame_by_frame(string name, string frames, string expected)
    {
        // A new fixture per row keeps fingers left down by one script out of the next.
        var f = new InputFixture();
        Assert.Equal((name, expected), (name, f.Play(frames)));
    }

    /// <summary>The screen is 1280x720: the mirror of (x, y) is (1280 - x, 720 - y).</summary>
    [Theory]
    [InlineData("the key held while the mouse goes down adds the mirrored finger",
        "ctrl 0@100,200 | ctrl 0@200,200 | ctrl 0^",
        "0:Began@100,200 1:Began@1180,520 | 0:Moved@200,200+100,0 1:Moved@1080,520+-100,0 | 0:Ended@200,200 1:Ended@1080,520")]
    [InlineData("pressing the key during a drag starts the second finger there",
        "0@100,200 | ctrl | ctrl 0@110,200",
        "0:Began@100,200 | 0:Stationary@100,200 1:Began@1180,520 | 0:Moved@110,200+10,0 1:Moved@1170,520+-10,0")]
    [InlineData("letting go of the key lifts only the second finger",
        "ctrl 0@100,200 | - | 0@120,200",
        "0:Began@100,200 1:Began@1180,520 | 0:Stationary@100,200 1:Ended@1180,520 | 0:Moved@120,200+20,0")]
    [InlineData("the key alone adds nothing",
        "ctrl | ctrl",
        "- | -")]
    [InlineData("the centre mirrors onto itself",
        "ctrl 0@640,360",
        "0:Began@640,360 1:Began@640,360")]
    public void The_two_finger_key_adds_a_finger_mirrored_about_the_centre(string name, string frames, string expected)
    {
        // The fixture releases the key at the start of a frame, so "ctrl" is repeated for as long
        // as it is held. The second finger has id 1 and moves the opposite way: 100 to 200 on the
        // left takes 1180 to 1080 on the right.
        var f = new InputFixture();
        Assert.Equal((name, expected), (name, f.Play(frames)));
    }

    /// <summary>A wheel pinch starts 100 px either side of the pointer; a notch changes the fingers' distance by 10 px.</summary>
    [Theory]
    [InlineData("a notch away spreads the fingers and they lift a frame later",
        "wheel+1@640,300 | - | -",
        "0:Began@540,300 1:Began@740,300 | 0:Moved@535,300+-5,0 1:Moved@745,300+5,0 | 0:Ended@535,300 1:Ended@745,300 | -")]
    [InlineData("a notch towards brings them together",
        "wheel-1@640,300 | -",
        "0:Began@540,300 1:Began@740,300 | 0:Moved@545,300+5,0 1:Moved@735,300+-5,0 | 0:Ended@545,300 1:Ended@735,300")]
    [InlineData("notches in a row keep one pinch going",
        "wheel+1@100,100 | wheel+2@100,100 | -",
        "0:Began@0,100 1:Began@200,100 | 0:Moved@-15,100+-15,0 1:Moved@215,100+15,0 | 0:Ended@-15,100 1:Ended@215,100")]
    [InlineData("a turn during a drag is ignored",
        "0@10,10 wheel+1@10,10 | 0@12,10",
        "0:Began@10,10 | 0:Moved@12,10+2,0")]
    public void The_mouse_wheel_plays_a_pinch_about_the_pointer(string name, string frames, string expected)
    {
        var f = new InputFixture();
        var played = f.Play(frames);
        // A pinch can outlast its script. "wheel-1@640,300 | -" has two frames but three expected,
        // so one idle frame is added; rows of equal length add none.
        var after = expected.Split(" | ").Length - frames.Split(" | ").Length;
        for (var i = 0; i < after; i++)
        {
            played += " | " + f.Frame("-");
        }

        // The pinch begins in the frame of the notch and moves in the next. One notch shifts a
        // finger by 5 px, so 540 goes to 535. In the third row the notches add up to 1 + 2 = 3, or
        // 15 px, and -15 shows that positions are not held to the screen.
        Assert.Equal((name, expected), (name, played));
    }

    [Fact]
    public void Without_multi_touch_only_the_first_finger_of_a_gesture_is_reported()
    {
        var f = new InputFixture();
        f.Input.MultiTouchEnabled = false;
        var seen = f.Play("0@10,10 | 3@50,50 | 0^ | 3@60,50 | 5@70,70 | 3^ 5@71,70");
        // Finger 3 goes down while 0 is held, so it stays unreported even after 0 has lifted,
        // which explains the "-". Finger 5 begins when no reported finger is left and is shown,
        // although 3 is still down.
        Assert.Equal("0:Began@10,10 | 0:Stationary@10,10 | 0:Ended@10,10 | - | 5:Began@70,70 | 5:Moved@71,70+1,0", seen);
    }

    [Fact]
    public void A_failing_source_is_reported_once_and_reads_as_no_touch()
    {
        ExpectException("unplugged");
        var f = new InputFixture();
        f.Frame("0@10,10");
        // The source is swapped while finger 0 is down, so there is a touch that must be closed.
        f.Input.Source = new Broken();
        // The first failed read ends the touch at its last point; the second finds nothing left to
        // report.
        Assert.Equal("0:Ended@10,10 | -", $"{f.Frame("-")} | {f.Frame("-")}");
        Assert.Single(f.T.LogSink.Lines, l => l.Message.Contains("reading input", StringComparison.Ordinal));
    }

    [Fact]
    public void A_touch_maps_to_the_world_through_a_camera()
    {
        var f = new InputFixture();
        var camera = f.T.Make("Camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(2, 1, -10);
        f.Frame("0@640,360");

        var touch = f.Input.GetTouch(0);
        // (640, 360) is the middle of the screen and maps to the camera's own position, z
        // included.
        Assert.Equal(new Vector3(2, 1, -10), touch.ToWorld(camera));
        // Screen y grows upwards: 720 lies 360 px above the middle, which is 5 units in this view,
        // so y = 1 + 5 = 6.
        Assert.Equal(new Vector3(2, 6, -10), f.Input.ScreenToWorld(new Vector2(640, 720)));
    }

    private sealed class Broken : IInputSource
    {
        /// <summary>
        /// Throws on every read, so the test can tell a report made once from one made per frame.
        /// </summary>
        public void Read(InputSnapshot snapshot) => throw new InvalidOperationException("unplugged");
    }
}
