/*
 * Runs the seesaw, rocking horse, drifting cloud and swaying trees in a small hand-built world and
 * checks their position or tilt at chosen moments. The tests build their parts in a PropFixture,
 * wire the references, act as the caller would, then advance time and read the Transform. Time is
 * counted in frames, with 60 steps to a second. Angles pass through one helper that makes them
 * whole and signed, so they can be compared exactly.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Game.HomeBuilder.Rides;
using Playbox.Game.Tests.HomeProps;

namespace Playbox.Game.Tests.HomeBuilder.Rides;

/// <summary>The seesaw, the rocking horse and the room's clouds and trees.</summary>
public sealed class RideTests
{
    /// <summary>The local z turn in whole degrees within (−180, 180], never −0.</summary>
    private static float Z(Transform t)
    {
        // A left-hand tilt may be stored as 355, which becomes −5 here, and −180 becomes 180.
        // Rounding −0.3 gives −0, and adding 0 turns that into plain 0.
        var z = t.LocalEulerAngles.Z % 360f;
        return MathF.Round(z > 180f ? z - 360f : z <= -180f ? z + 360f : z) + 0f;
    }

    [Fact]
    public void Two_riders_sitting_and_leaving_tilt_swing_and_level_the_board()
    {
        using var f = new PropFixture();
        var seesaw = f.Child("Seesaw", f.T.Root).AddComponent<Self1_D_QiaoQiaoBan>();
        var board = f.Child("Board", seesaw.Transform).Transform;
        seesaw.rotateNode = board;
        seesaw.leftPlayerParent = f.Child("Left", board).Transform;
        seesaw.rightPlayerParent = f.Child("Right", board).Transform;
        // The board and both seat parents are assigned before this first step, so the seesaw has
        // them from its first frame.
        f.T.Step();
        var left = f.Child("LeftRider", f.T.Root).Transform;
        var right = f.Child("RightRider", f.T.Root).Transform;

        // OnPlayerEnter and OnPlayerExit take no rider, so each action moves the rider in or out
        // of its seat first and calls the seesaw second. A left rider alone gives +5 and a right
        // one −5. With both seated, 2 s is one half swing, from +5 over to −5.
        var steps = new (string what, Action act, float seconds, float angle, int count)[]
        {
            ("left sits", () => { left.SetParent(seesaw.leftPlayerParent, false); seesaw.OnPlayerEnter(); }, 1f, 5f, 1),
            ("right sits", () => { right.SetParent(seesaw.rightPlayerParent, false); seesaw.OnPlayerEnter(); }, 2f, -5f, 2),
            ("left leaves", () => { left.SetParent(null, false); seesaw.OnPlayerExit(); }, 1f, -5f, 1),
            ("right leaves", () => { right.SetParent(null, false); seesaw.OnPlayerExit(); }, 1f, 0f, 0),
        };

        var seen = new List<(string, float, int)>();
        // Each step starts from the tilt the one before it left, so the order of the table
        // matters. Results are gathered and compared at the end, so a failure shows the whole
        // sequence.
        foreach (var (what, act, seconds, _, _) in steps)
        {
            act();
            f.Seconds(seconds);
            seen.Add((what, Z(board), seesaw.playerCount));
        }

        Assert.Equal(steps.Select(s => (s.what, s.angle, s.count)), seen);
    }

    [Fact]
    public void Two_riders_keep_the_board_swinging_both_ways()
    {
        using var f = new PropFixture();
        var seesaw = f.Child("Seesaw", f.T.Root).AddComponent<Self1_D_QiaoQiaoBan>();
        var board = f.Child("Board", seesaw.Transform).Transform;
        seesaw.rotateNode = board;
        seesaw.leftPlayerParent = f.Child("Left", board).Transform;
        seesaw.rightPlayerParent = f.Child("Right", board).Transform;
        // Only this one rider object exists. The second OnPlayerEnter below brings the count to
        // two, and that is what starts the swing.
        f.Child("Rider", seesaw.rightPlayerParent);
        f.T.Step();
        seesaw.OnPlayerEnter();
        f.Seconds(1f);
        seesaw.OnPlayerEnter();

        var angles = new List<float>();
        // A half swing lasts 2 s, so sampling after 120 frames catches the board at the end of its
        // travel each time.
        for (var i = 0; i < 4; i++)
        {
            f.T.Step(120);
            angles.Add(Z(board));
        }

        // A lone right rider tilts it to −5, so the swing starts towards +5.
        Assert.Equal([5f, -5f, 5f, -5f], angles);
    }

    [Fact]
    public void The_rocking_horse_tilts_then_rocks_while_ridden_and_levels_in_half_a_second_after()
    {
        using var f = new PropFixture();
        var horse = f.Child("Horse", f.T.Root).AddComponent<Self1_E_XiaoMuMa>();
        f.T.Step();

        horse.OnPlayerEnter();
        var seen = new List<float>();
        // The samples fall at 1, 3, 5 and 6 s after the rider gets on, since the counts add up to
        // 60, 180, 300 and 360 frames.
        foreach (var frames in new[] { 60, 120, 120, 60 })
        {
            f.T.Step(frames);
            seen.Add(Z(horse.Transform));
        }

        horse.OnPlayerExit();
        // Half a second is 30 frames, and one more lets the last one take effect. The horse was
        // passing 0 on its way to −5 when the rider left, so reading 0 again shows that the
        // rocking has stopped.
        f.T.Step(31);
        seen.Add(Z(horse.Transform));

        // 1 s to +5, 2 s to −5, 2 s back to +5, half-way to −5; then level.
        Assert.Equal([5f, -5f, 5f, 0f, 0f], seen);
    }

    /// <summary>
    /// The whole drift is 10 units in 5 s, or 2 units a second, and a cloud placed part of the way
    /// keeps that speed. From x = 5 it needs 2.5 s, and from x = 8 only 1 s.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f)]
    [InlineData(5f, 2.5f)]
    [InlineData(8f, 1f)]
    public void A_cloud_first_reaches_the_end_at_a_full_drifts_speed_then_restarts_from_the_start(float x, float firstSeconds)
    {
        using var f = new PropFixture();
        var cloud = f.Child("Cloud", f.T.Root).AddComponent<SelfCloudAnimation>();
        cloud.startTrans = f.Child("Start", f.T.Root).Transform;
        cloud.endTrans = f.Child("End", f.T.Root).Transform;
        cloud.endTrans.Position = new Vector3(10, 0, 0);
        cloud.Transform.Position = new Vector3(x, 3, 0);
        f.T.Step();

        var framesToEnd = (int)MathF.Round(firstSeconds * 60f);
        // Six frames early is 0.1 s, or 0.2 units, so the cloud should be near 9.8 and under the
        // 9.95 limit. The next seven frames carry it one frame past arrival, where it is either at
        // 10 or just restarted.
        f.T.Step(framesToEnd - 6);
        var shortOfEnd = cloud.Transform.Position.X;
        f.T.Step(7);
        var atEnd = cloud.Transform.Position.X;
        // 150 frames are 2.5 s, which at 2 units a second is 5 units from the start. The end
        // marker is at height 0 and the cloud at 3, so the last check shows that only its x is
        // driven.
        f.T.Step(150);
        var halfWayAgain = cloud.Transform.Position;

        Assert.InRange(shortOfEnd, x, 9.95f);
        Assert.True(atEnd < 0.1f || atEnd > 9.9f, $"at the end or just restarted, not {atEnd}");
        Assert.InRange(halfWayAgain.X, 4.8f, 5.2f);
        Assert.Equal(3f, halfWayAgain.Y);
    }

    [Fact]
    public void A_cloud_without_markers_logs_and_stays()
    {
        using var f = new PropFixture();
        // The count is taken before the cloud exists, so the check sees one new error for the
        // whole 60 frames and not one per frame.
        var errors = f.World.Log.ErrorCount;
        var cloud = f.Child("Cloud", f.T.Root).AddComponent<SelfCloudAnimation>();
        cloud.Transform.Position = new Vector3(2, 3, 0);
        f.T.Step(60);

        Assert.Equal((errors + 1, new Vector3(2, 3, 0)), (f.World.Log.ErrorCount, cloud.Transform.Position));
    }

    [Fact]
    public void Every_tree_sways_to_its_angle_and_back()
    {
        using var f = new PropFixture();
        var row = f.Child("Trees", f.T.Root).AddComponent<SelfTreesAnimation>();
        var trees = new[] { f.Child("A", row.Transform).Transform, f.Child("B", row.Transform).Transform };
        f.T.Step();

        f.T.Step(120);
        // ToArray reads the angles now. A lazy Select would not run until the comparison, after
        // the trees had swung back, and would give 0 instead of −5.
        var out1 = trees.Select(t => Z(t)).ToArray();
        f.T.Step(120);
        var back = trees.Select(t => Z(t)).ToArray();

        Assert.Equal([-5f, -5f, 0f, 0f], out1.Concat(back));
    }
}
