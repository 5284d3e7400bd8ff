/*
 * Checks the self-running motion of home decorations: a turning wheel, a scrolling picture, a
 * circling car and a floating balloon. Each test builds bare objects in a TouchFixture without a
 * play scene, adds the component, and steps the world by a fixed number of frames, 60 to the
 * second. The expected values are then plain arithmetic on speed and time.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Game.HomeProps;
using Playbox.Game.Tests.Interaction;

namespace Playbox.Game.Tests.HomeProps;

public sealed class AmbientTests
{
    /// <summary>
    /// Holds for turns about Z alone, where z = sin(a/2) and w = cos(a/2): z = w = 0.7071 gives 2 x
    /// 45 = 90. The sign of the quaternion matters, since its negation would read 360 degrees
    /// apart.
    /// </summary>
    private static float ZDegrees(Quaternion q) => MathF.Round(2 * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI, 1);

    [Fact]
    public void After_9_seconds_the_wheel_has_turned_90_degrees_clockwise_and_its_cabins_hang_level()
    {
        using var t = new TouchFixture(playScene: false);
        var wheel = new SceneObject(t.World, "Wheel");
        var cabin = new SceneObject(t.World, "Cabin");
        cabin.Transform.SetParent(wheel.Transform, keepWorld: false);
        cabin.Transform.LocalPosition = new Vector3(2, 0, 0);
        wheel.AddComponent<Motianlun>();
        t.Step();

        // 540 frames are 9 seconds, so a quarter turn means 10 degrees a second.
        t.Step(9 * 60);

        Assert.Equal(-90f, ZDegrees(wheel.Transform.Rotation), 0);
        Assert.Equal(0f, ZDegrees(cabin.Transform.Rotation), 0);
        // The cabin hangs 2 to the right of the hub, and a clockwise quarter turn takes (2, 0) to
        // (0, -2). Its own world rotation stays 0 although its parent has turned.
        Assert.Equal((0f, -2f), (MathF.Round(cabin.Transform.Position.X, 1), MathF.Round(cabin.Transform.Position.Y, 1)));
    }

    [Fact]
    public void A_scrolling_picture_s_offset_after_10_seconds_is_1_and_a_circling_car_keeps_its_distance()
    {
        using var t = new TouchFixture(playScene: false);
        var belt = new SceneObject(t.World, "Belt");
        var picture = belt.AddComponent<SpriteRenderer>();
        belt.AddComponent<tontiao>();
        var centre = new SceneObject(t.World, "Centre");
        centre.Transform.Position = new Vector3(1, 1, 0);
        var car = new SceneObject(t.World, "Car");
        car.Transform.Position = new Vector3(3, 1, 0);
        var run = car.AddComponent<CarRun>();
        run.target = centre.Transform;
        run.rotationSpeed = 9f;
        t.Step();

        // 600 frames are 10 seconds: the picture scrolls 0.1 a second, and the car at speed 9
        // turns 90 degrees. Its offset from the centre goes from (2, 0) to (0, 2), which puts it
        // at (1, 3).
        t.Step(600);

        Assert.Equal(1f, picture.TextureOffset.Y, 2);
        Assert.Equal(0f, picture.TextureOffset.X);
        Assert.Equal(2f, Vector3.Distance(car.Transform.Position, centre.Transform.Position), 3);
        Assert.Equal(90f, ZDegrees(car.Transform.Rotation), 0);
        Assert.Equal((1f, 3f), (MathF.Round(car.Transform.Position.X, 1), MathF.Round(car.Transform.Position.Y, 1)));
    }

    [Fact]
    public void A_decoration_floats_by_its_first_step_and_a_step_outside_its_path_does_nothing_but_log()
    {
        using var t = new TouchFixture(playScene: false);
        var o = new SceneObject(t.World, "Balloon");
        // The object is inactive while the component is added and given its path, so the component
        // does not start running without one.
        o.SetActive(false);
        o.Transform.Position = new Vector3(0, 1, 0);
        var anim = o.AddComponent<Playbox.Game.HomeProps.Animation>();
        anim.m_animationPaths = [new AnimationPath { pos = new Vector3(0, 0.5f, 0), time = 1 }];
        o.SetActive(true);
        var ys = new List<float>();
        for (var i = 0; i < 120; i++)
        {
            t.Step();
            ys.Add(o.Transform.Position.Y);
        }

        // The path's pos is an offset: from height 1 the balloon rises to 1 + 0.5 in the first
        // second and is back at 1 after the second.
        Assert.Equal(1.5f, ys.Max(), 2);
        Assert.Equal(1f, ys[^1], 1);

        // The path has one step, index 0, so 1 and -1 fall off either end. Each call must log one
        // error naming the object and leave x alone.
        anim.MoveTo(1);
        anim.LoopMoveX(-1);
        t.Step(10);
        Assert.Equal(0f, o.Transform.Position.X);
        Assert.Equal(2, t.Errors.Count(e => e.Contains("Balloon", StringComparison.Ordinal)));
    }
}
