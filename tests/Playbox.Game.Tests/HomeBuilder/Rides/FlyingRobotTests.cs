/*
 * Checks how the flying robot picks its next point, flies there while turning, and gives way to a
 * finger. RandomNextPos is first tested alone with many draws, then used to foretell the target of
 * a real flight. Seeded random sources make the runs repeatable. The running flight and wobble are
 * seen through moveSeq and shakeSeq, which are null while the robot is held.
 */
using System.Numerics;
using Playbox.Engine.Physics;
using Playbox.Game.HomeBuilder.Rides;
using Playbox.Game.Interaction;
using Playbox.Game.Tests.HomeProps;

namespace Playbox.Game.Tests.HomeBuilder.Rides;

/// <summary>The flying robot's choice of where to go, its flight and a touch stopping it.</summary>
public sealed class FlyingRobotTests
{
    /// <summary>
    /// A side is ruled out when its wall is less than five away: from x = 6 the wall at 10 is only
    /// 4 off, so the robot goes left. With walls at -4 and 4 both sides are too near, and left is
    /// the one taken.
    /// </summary>
    [Theory]
    [InlineData("near the right edge", 10f, 6f, true, false)]
    [InlineData("near the left edge", 10f, -6f, false, true)]
    [InlineData("narrower than 10, both edges near", 4f, 0f, true, false)]
    [InlineData("free", 20f, 0f, true, true)]
    public void The_next_point_is_three_to_five_to_a_side_the_walls_allow_at_any_height(string room, float halfWidth, float x, bool left, bool right)
    {
        using var f = new PropFixture();
        var robot = f.Child("Robot", f.T.Root).AddComponent<Self1_F_FeiXingJiQiRen>();
        robot.Transform.Position = new Vector3(x, 1f, 2f);
        robot.Rng = new Random(7);
        var bounds = new Bounds(new Vector3(0, 0.5f, 0), new Vector3(2 * halfWidth, 6f, 0));

        // Two hundred draws are enough to see both sides in the free row and to spread the heights
        // over more than 4 of the room's 6 units, which run from -2.5 to 3.5.
        var points = Enumerable.Range(0, 200).Select(_ => robot.RandomNextPos(bounds)).ToList();

        var wentLeft = points.Any(p => p.X < x);
        var wentRight = points.Any(p => p.X > x);
        Assert.True((left, right) == (wentLeft, wentRight), $"{room}: left {wentLeft}, right {wentRight}");
        Assert.All(points, p => Assert.InRange(MathF.Abs(p.X - x), 3f, 5f));
        Assert.All(points, p => Assert.InRange(p.Y, -2.5f, 3.5f));
        Assert.All(points, p => Assert.Equal(2f, p.Z));
        Assert.True(points.Max(p => p.Y) - points.Min(p => p.Y) > 4f, "heights spread over the room");
    }

    [Fact]
    public void The_turn_runs_with_the_move_so_half_way_there_the_head_has_turned_half_way()
    {
        using var f = new PropFixture();
        f.T.AddBackground(40f, 7.2f);
        var drag = f.T.AddDrag<ItemDrag>("Robot", Vector2.Zero);
        var robot = drag.Object.AddComponent<Self1_F_FeiXingJiQiRen>();
        robot.dragObj = drag;
        robot.Rng = new Random(3);
        // The twin has the same seed and the same starting place, so its first draw gives the
        // target the robot will choose. It is disabled so that it does not start a flight and use
        // up that draw itself.
        var twin = f.Child("Twin", f.T.Root).AddComponent<Self1_F_FeiXingJiQiRen>();
        twin.Enabled = false;
        twin.Rng = new Random(3);
        var target = twin.RandomNextPos(f.T.Data!.SceneBgBounds);
        var way = Vector3.Normalize(target);
        var fullTurn = MathF.Acos(Vector3.Dot(Vector3.UnitY, way));
        // The flight starts at the origin, so the target's length is the distance, and movePerTime
        // acts as units per second. At a speed of 2, a way of 4 units would take 120 frames.
        var frames = (int)MathF.Round(target.Length() / robot.movePerTime * 60f);

        f.T.Step(1 + (frames / 2));
        // Clamped because rounding can push the dot product just past 1, where Acos gives NaN.
        var halfTurn = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, drag.Transform.Up), -1f, 1f));
        var halfWay = drag.Transform.Position;
        // Runs what is left after the whole-number halving, so an odd frame count loses no frame.
        f.T.Step(frames - (frames / 2));
        var upAtEnd = Vector3.Dot(drag.Transform.Up, way);

        Assert.InRange(halfTurn / fullTurn, 0.45f, 0.55f);
        Assert.InRange(Vector3.Distance(halfWay, target / 2), 0f, 0.1f);
        Assert.InRange(upAtEnd, 0.99f, 1.01f);
    }

    [Fact]
    public void A_touch_stops_the_flight_and_the_wobble_and_letting_go_starts_a_new_one()
    {
        using var f = new PropFixture();
        f.T.AddBackground(40f, 7.2f);
        var drag = f.T.AddDrag<ItemDrag>("Robot", Vector2.Zero);
        var robot = drag.Object.AddComponent<Self1_F_FeiXingJiQiRen>();
        robot.dragObj = drag;
        robot.shakeTrans = f.Child("Body", drag.Transform).Transform;
        robot.Rng = new Random(5);
        f.T.Step(20);
        var flying = (robot.moveSeq != null, robot.shakeSeq != null);
        // Read after the twenty frames of flight, because the finger has to land where the robot
        // is now and not where it began.
        var at = new Vector2(drag.Transform.Position.X, drag.Transform.Position.Y);

        f.Fingers.Down(0, f.T.ScreenOf(at));
        f.T.Step(2);
        var held = (robot.moveSeq == null, robot.shakeSeq == null);
        // Half a second more under the finger shows that the stop lasts and that no new flight is
        // started before the release.
        f.T.Step(30);
        var stillHeld = robot.moveSeq == null && robot.shakeSeq == null;
        f.Fingers.Up(0);
        f.T.Step(2);

        Assert.Equal((true, true), flying);
        Assert.Equal((true, true), held);
        Assert.True(stillHeld, "no new flight while held");
        Assert.NotNull(robot.moveSeq);
    }
}
