/*
 * Checks that rotation tweens turn the right way, by the right amount and in the right space.
 * Angle tests read the Z angle back through TweenRig and compare it with AngleGap, which ignores
 * whole turns; quaternion tests compare rotations by their dot product. Parents turned by 90
 * degrees make local and world results differ, so a tween working in the wrong space would fail.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Tweens;

namespace Playbox.Engine.Tests.Tweens;

public sealed class RotateTweenTests
{
    /// <summary>
    /// The three angles are taken at 0.5, 1 and 2 s of a two-second linear turn. From 0 to 270 the
    /// short way is -90, so a quarter of it is -22.5, read as 337.5, while the full way passes
    /// 67.5. A relative 400 from 30 passes 130 and 230 and ends at 430, read as 70.
    /// </summary>
    [Theory]
    [InlineData("short way to 270 turns back by 90", RotateMode.Fast, false, 0f, 270f, 337.5f, 315f, 270f)]
    [InlineData("full turns to 270 goes forwards", RotateMode.FastBeyond360, false, 0f, 270f, 67.5f, 135f, 270f)]
    [InlineData("short way to -360 stays put", RotateMode.Fast, false, 0f, -360f, 0f, 0f, 0f)]
    [InlineData("full turns to -360 makes a whole turn", RotateMode.FastBeyond360, false, 0f, -360f, 270f, 180f, 0f)]
    [InlineData("full turns to 720 makes two", RotateMode.FastBeyond360, false, 0f, 720f, 180f, 0f, 0f)]
    [InlineData("full turns by a relative 400", RotateMode.FastBeyond360, true, 30f, 400f, 130f, 230f, 70f)]
    [InlineData("short way by a relative 90", RotateMode.Fast, true, 30f, 90f, 52.5f, 75f, 120f)]
    [InlineData("adds about world axes", RotateMode.WorldAxisAdd, false, 30f, 90f, 52.5f, 75f, 120f)]
    [InlineData("adds about its own axes", RotateMode.LocalAxisAdd, false, 30f, 90f, 52.5f, 75f, 120f)]
    public void Turn_about_z_passes_the_expected_angles(string name, RotateMode mode, bool relative, float startZ, float z, float atQuarter, float atHalf, float atEnd)
    {
        var rig = new TweenRig();
        var box = rig.Box(name);
        box.LocalEulerAngles = new Vector3(0, 0, startZ);
        var tween = box.DORotate(new Vector3(0, 0, z), 2f, mode).SetEase(Ease.Linear);
        if (relative)
        {
            tween.SetRelative();
        }

        rig.StepTo(0.5f);
        // Comparing the gap with zero makes 360 and 0 count as the same angle, and the name in
        // both tuples tells which row failed.
        Assert.Equal((name, 0f), (name, MathF.Round(TweenRig.AngleGap(TweenRig.Z(box), atQuarter), 2)));
        rig.StepTo(1f);
        Assert.Equal((name, 0f), (name, MathF.Round(TweenRig.AngleGap(TweenRig.Z(box), atHalf), 2)));
        rig.StepTo(2f);
        Assert.Equal((name, 0f), (name, MathF.Round(TweenRig.AngleGap(TweenRig.Z(box), atEnd), 2)));
    }

    /// <summary>
    /// Under a parent turned by 90, a world angle of 90 needs a local angle of 0, while a local
    /// angle of 90 gives a world angle of 180.
    /// </summary>
    [Fact]
    public void World_turn_ends_at_the_world_angle_and_local_turn_at_the_local_one()
    {
        var rig = new TweenRig();
        var parent = rig.Box("parent");
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        var world = rig.Box("world", Vector3.Zero, parent);
        var local = rig.Box("local", Vector3.Zero, parent);
        world.DORotate(new Vector3(0, 0, 90), 1f);
        local.DOLocalRotate(new Vector3(0, 0, 90), 1f);
        rig.StepTo(1f);
        Assert.Equal(0f, TweenRig.AngleGap(TweenRig.Z(world), 0f), 3);
        Assert.Equal(0f, TweenRig.AngleGap(TweenRig.Z(local), 90f), 3);
        Assert.Equal(0f, TweenRig.AngleGap(EulerAngles.FromQuaternion(local.Rotation).Z, 180f), 3);
    }

    [Fact]
    public void Quaternion_turn_takes_the_short_way_to_the_exact_rotation()
    {
        var rig = new TweenRig();
        var box = rig.Box();
        var end = EulerAngles.ToQuaternion(new Vector3(0, 40, 300));
        box.DORotateQuaternion(end, 1f).SetEase(Ease.Linear);
        rig.StepTo(0.5f);
        var halfway = Quaternion.Slerp(Quaternion.Identity, end, 0.5f);
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared: it is 1 for equal rotations whichever sign comes back.
        Assert.True(MathF.Abs(Quaternion.Dot(halfway, box.Rotation)) > 0.9999f, $"halfway {box.Rotation} expected {halfway}");
        rig.StepTo(1f);
        Assert.True(MathF.Abs(Quaternion.Dot(end, box.Rotation)) > 0.99999f, $"end {box.Rotation} expected {end}");
    }

    [Fact]
    public void Endless_full_turn_that_adds_up_keeps_turning_the_same_way()
    {
        var rig = new TweenRig();
        var wheel = rig.Box();
        wheel.DOLocalRotate(new Vector3(0, 0, 360), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        var last = 0f;
        var travelled = 0f;
        // A turn of 360 degrees a second moves 36 degrees per 0.1 s frame, and 35 frames make
        // three and a half turns, or 1260 degrees. AngleGap carries the step over the wrap: from
        // 324 to 0 it still gives 36. A loop that jumped or turned back would give another step.
        for (var i = 0; i < 35; i++)
        {
            rig.Test.Step();
            var z = TweenRig.Z(wheel);
            var step = TweenRig.AngleGap(z, last);
            Assert.Equal(36f, MathF.Round(step, 2));
            travelled += step;
            last = z;
        }

        Assert.Equal(1260f, MathF.Round(travelled));
    }

    [Fact]
    public void A_local_quaternion_turn_ends_at_the_local_rotation_under_a_turned_parent()
    {
        var rig = new TweenRig();
        var parent = rig.Box("parent");
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        var child = rig.Box("child", Vector3.Zero, parent);
        // A start of 10 degrees, which is 100 in world space, makes the halfway check fail if the
        // turn began from the world rotation or from no rotation.
        var start = EulerAngles.ToQuaternion(new Vector3(0, 0, 10));
        child.LocalRotation = start;
        var end = EulerAngles.ToQuaternion(new Vector3(0, 40, 300));
        child.DOLocalRotateQuaternion(end, 1f).SetEase(Ease.Linear);

        rig.StepTo(0.5f);
        var halfway = Quaternion.Slerp(start, end, 0.5f);
        Assert.True(MathF.Abs(Quaternion.Dot(halfway, child.LocalRotation)) > 0.9999f, $"halfway {child.LocalRotation} expected {halfway}");
        rig.StepTo(1f);

        Assert.True(MathF.Abs(Quaternion.Dot(end, child.LocalRotation)) > 0.99999f, $"end {child.LocalRotation} expected {end}");
        // The product applies the child's local rotation first and then the parent's, which gives
        // the child's world rotation.
        var world = parent.Rotation * end;
        Assert.True(MathF.Abs(Quaternion.Dot(world, child.Rotation)) > 0.99999f, $"world {child.Rotation} expected {world}");
    }
}
