/*
 * Checks the hose drawn between a tap and a shower head, first for its shape and then after the
 * furniture holding the head is mirrored. Shower builds the tap, the bend point and the head with
 * its hose end, and hands back the head, the line and the hose. The hose fills the line's points
 * during a step, so each test steps before it reads them. Positions are compared as text rounded
 * to two places.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing.Lines;
using Playbox.Game.HomeProps.Shower;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;
using Playbox.Game.Tests.Interaction;
using Playbox.Game.Tests.Interaction.Targets;

namespace Playbox.Game.Tests.HomeProps;

public sealed class HandShowerTests
{
    /// <summary>The tap at (0, 0); the head's hose end where the row puts it.</summary>
    [Theory]
    [InlineData("head below the tap", 2f, -2f, 51, 1f, -1.5f)]
    [InlineData("head above the tap", 2f, 2f, 51, 1f, 0.5f)]
    [InlineData("head level with the tap: a straight hose", 4f, 0f, 51, 2f, 0f)]
    [InlineData("a hose of 10 segments", 2f, -2f, 11, 1f, -1.5f)]
    public void The_hose_runs_from_tap_to_head_through_its_points_and_sags_by_half_the_height_between_them(
        string situation, float headX, float headY, int points, float middleX, float middleY)
    {
        using var t = new TouchFixture();
        // A hose of n segments has n + 1 points, so the row's 51 points ask for 50 segments.
        var (_, line, hose) = Shower(t, new Vector2(headX, headY), points - 1);
        t.Step();

        var all = new Vector3[line.PositionCount];
        line.GetPositions(all);
        // Each row has an even number of segments, so this index is the exact halfway point: 25 of
        // 50, or 5 of 10. The expected values fit a quadratic curve, a quarter of each end plus
        // half the control point: for a head at (2, -2) with control (1, -2), y is -0.5 - 1 =
        // -1.5.
        var middle = all[(points - 1) / 2];
        Assert.Equal(
            (situation, points, "(0, 0)", $"({headX:0.##}, {headY:0.##})", $"({middleX:0.##}, {middleY:0.##})"),
            (situation, all.Length, Where(all[0]), Where(all[^1]), Where(middle)));
        // The control point lies halfway across and is lowered from the middle height by half the
        // height difference. A head at y 2 gives 1 - 1 = 0, and one at y -2 gives -1 - 1 = -2.
        Assert.Equal((situation, $"({headX / 2:0.##}, {(headY / 2) - (MathF.Abs(headY) / 2):0.##})"), (situation, Where(hose.controlPoint!.Position)));
        if (headY == 0)
        {
            // With no height difference there is no sag, so the whole hose must stay on y 0 and
            // not just its ends and middle.
            Assert.All(all, p => Assert.Equal(0f, p.Y, 4));
        }
    }

    [Fact]
    public void Mirroring_the_furniture_the_head_hangs_on_redraws_the_hose_and_mirrors_the_head_with_it()
    {
        using var t = new TouchFixture();
        var tub = TargetScene.Build(t, "Tub", new Vector2(1, 0), t.Root, o =>
        {
            TargetScene.DragParts(o, 2, 1);
            o.AddComponent<FurnitureBase>();
        }).GetComponent<FurnitureBase>()!;
        var (head, line, hose) = Shower(t, new Vector2(1.5f, 1f), 50, tub.Transform);
        // The tap moves under the tub with its world place kept, so both hose ends now hang on the
        // furniture that is mirrored.
        hose.startPoint!.SetParent(tub.Transform, keepWorld: true);
        t.Step(2);
        // Point 50 is the last of 51, the head's end, read before the mirroring for comparison.
        var before = line.GetPosition(50);

        tub.ReversePos();
        t.Step();

        // The head's own rotation must stay untouched; its mirroring has to come from the parent
        // alone.
        Assert.Equal(Quaternion.Identity, head.Transform.LocalRotation);
        Assert.NotEqual(Where(before), Where(hose.endPoint!.Position));
        Assert.Equal((Where(hose.startPoint.Position), Where(hose.endPoint.Position)), (Where(line.GetPosition(0)), Where(line.GetPosition(50))));
    }

    /// <summary>A shower head at the point with its hose end on it and the tap at (0, 0), hanging on the parent (the scene root unless given).</summary>
    private static (HuaSaDrag Head, LineRenderer Line, HuaSaLine Hose) Shower(TouchFixture t, Vector2 at, int segments, Transform? parent = null)
    {
        var tap = TargetScene.Node(t.Root!, "Tap");
        var bend = TargetScene.Node(t.Root!, "Bend");
        HuaSaLine? hose = null;
        var o = TargetScene.Build(t, "Head", at, parent ?? t.Root, o =>
        {
            TargetScene.DragParts(o, 0.4f, 0.6f);
            o.AddComponent<LineRenderer>();
            var head = o.AddComponent<HuaSaDrag>();
            // A mask of every layer but the head's own: on layer 3 it would clear just bit 3.
            head.layer = ~(1 << o.Layer);
            hose = o.AddComponent<HuaSaLine>();
            hose.numSegments = segments;
            hose.startPoint = tap;
            hose.controlPoint = bend;
            // The hose end is a child of the head, so it follows the head without being set again.
            hose.endPoint = TargetScene.Node(o.Transform, "HoseEnd");
        });
        return (o.GetComponent<HuaSaDrag>()!, o.GetComponent<LineRenderer>()!, hose!);
    }

    private static string Where(Vector3 p) => $"({p.X:0.##}, {p.Y:0.##})";
}
