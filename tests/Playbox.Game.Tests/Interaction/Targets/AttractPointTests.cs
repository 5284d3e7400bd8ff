/*
 * Tests a point that pulls a matching item onto its spot, holds one at a time and tells the scene
 * when items arrive and leave. Point builds it through TargetScene, and a test's settings go in
 * through a callback so that they are in place before the first frame. One test follows a full
 * cycle of drop, pull, refusal and lifting. The others ask CanCollider directly, lift an item that
 * was never attracted, or look for the error reported on the first frame.
 */
using System.Numerics;
using Playbox.Game.Interaction.Targets;
using Playbox.Engine.Core;
using Playbox.Game.Interaction;

using Playbox.Game.Interaction.Items;

namespace Playbox.Game.Tests.Interaction.Targets;

public sealed class AttractPointTests
{
    /// <summary>A point in front of a shelf at the origin, under a "Coaster" node, with its "pos" 0.2 above its centre.</summary>
    private static AttractItemPointCollision Point(TouchFixture t, Action<AttractItemPointCollision>? set = null)
    {
        var coaster = new SceneObject(t.World, "Coaster").Transform;
        AttractItemPointCollision? point = null;
        // The return below relies on Build running this callback before it returns, since the
        // point is assigned inside it.
        TargetScene.Build(t, "Point", Vector2.Zero, coaster, o =>
        {
            // A z of -0.1 puts the point in front of the shelf, so a drop over both is offered to
            // the point first.
            o.Transform.Position = new Vector3(0, 0, -0.1f);
            o.AddComponent<Playbox.Engine.Physics.BoxCollider2D>().Size = Vector2.One;
            TargetScene.Node(o.Transform, AttractItemPointCollision.PosName, new Vector2(0, 0.2f));
            point = o.AddComponent<AttractItemPointCollision>();
            point.limitValue = "杯子";
            // Runs last, so a test can override the 杯子 limit set just above.
            set?.Invoke(point);
        });
        return point!;
    }

    [Fact]
    public void A_point_pulls_one_cup_onto_its_spot_and_passes_the_next_drop_on_to_the_target_behind()
    {
        using var t = new TouchFixture();
        t.AddBackground();
        var shelf = t.AddTarget<TargetProbe>("Shelf", Vector2.Zero, new Vector2(6, 2));
        shelf.takes = true;
        var point = Point(t);
        var events = new List<string>();
        point.touchEnterEvent.AddListener(() => events.Add("enter"));
        point.touchExitEvent.AddListener(() => events.Add("exit"));
        var first = TargetScene.Item(t, "Cup1", new Vector2(-4, 2), "smallType:杯子", 0.4f, 0.4f);
        var second = TargetScene.Item(t, "Cup2", new Vector2(4, 2), "smallType:杯子", 0.4f, 0.4f);
        t.Step();

        // Dropped half a unit from the spot: 0.3 aside and 0.4 below (0, 0.2). The cup becomes a
        // child of the spot at once, but the enter event waits until the pull has ended.
        TargetScene.Drop(t, first, new Vector2(0.3f, -0.2f));
        Assert.Equal(point.posTrans, first.Transform.Parent);
        Assert.Empty(events);
        TargetScene.Settle(t, 0.45f);
        // The cup's own z is used for the target, so a difference in depth cannot pass for an
        // unfinished pull. The pull is still running at 0.45 s and must be over by 0.55 s.
        Assert.True(Vector3.Distance(first.Transform.Position, new Vector3(0, 0.2f, first.Transform.Position.Z)) > 1e-3f, "still pulling at 0.45 s");
        Assert.Empty(events);
        TargetScene.Settle(t, 0.1f);
        Assert.Equal("(0, 0.2)", TargetScene.Where(first.Transform));
        Assert.Equal(["enter"], events);

        // The point is occupied now, so the same drop goes to the shelf. The shelf's list holds
        // Cup2 alone, which also shows that Cup1 was never passed on to it.
        TargetScene.Drop(t, second, new Vector2(0.3f, -0.2f));
        Assert.Equal(["enter ItemBase Cup2"], shelf.calls);
        Assert.Equal("Root", second.Transform.Parent?.Name);

        // Pressing on the spot lifts the first cup, which frees the point and raises the exit
        // event without waiting for a release.
        t.Down(new Vector2(0, 0.2f));
        Assert.Equal(["enter", "exit"], events);
        Assert.False(point.IsOccupied, "the lifted cup left the point");
    }

    /// <summary>Whether a point takes an object, by its restriction; "cup" is a scene item "smallType:杯子&amp;tag:Cup" with id "103".</summary>
    [Theory]
    [InlineData(AttractItemPointCollision.LimitType.SmallType, "杯子", "cup", true)]
    [InlineData(AttractItemPointCollision.LimitType.SmallType, "书", "cup", false)]
    [InlineData(AttractItemPointCollision.LimitType.Tag, "Cup", "cup", true)]
    [InlineData(AttractItemPointCollision.LimitType.Tag, "Item", "cup", false)]
    [InlineData(AttractItemPointCollision.LimitType.Tag, "Cup", "cup whose object was tagged otherwise", true)]
    [InlineData(AttractItemPointCollision.LimitType.Tag, "Item", "cup whose object was tagged otherwise", false)]
    [InlineData(AttractItemPointCollision.LimitType.ItemID, "103", "cup", true)]
    [InlineData(AttractItemPointCollision.LimitType.ItemID, "10326", "cup", false)]
    [InlineData(AttractItemPointCollision.LimitType.None, "", "cup", true)]
    [InlineData(AttractItemPointCollision.LimitType.None, "", "plain draggable", false)]
    [InlineData(AttractItemPointCollision.LimitType.SmallType, "杯子", "filter says yes", true)]
    [InlineData(AttractItemPointCollision.LimitType.SmallType, "杯子", "filter says no", false)]
    public void A_point_takes_by_its_controllers_filter_or_else_by_the_items_category_tag_or_id(AttractItemPointCollision.LimitType limit, string value, string situation, bool taken)
    {
        // No drop takes place; the point is only asked. Ids must match whole, so "10326" refuses
        // the item with id 103, and even without a restriction a plain draggable is refused
        // because it is not an item.
        using var t = new TouchFixture();
        var point = Point(t, p =>
        {
            p.limitType = limit;
            p.limitValue = value;
            if (situation.StartsWith("filter", StringComparison.Ordinal))
            {
                // The limit in both filter rows matches the cup, so the refusal in the "no" row
                // can only come from the controller, whose answer comes before the category.
                p.controller = new SceneObject(t.World, "Controller");
                p.controller.AddComponent<PointFilterProbe>().answer = situation == "filter says yes";
            }
        });
        SceneObject obj = situation == "plain draggable"
            ? t.AddDrag<ItemDrag>("Box", new Vector2(3, 0)).Object
            : TargetScene.Item(t, "Cup", new Vector2(3, 0), "smallType:杯子&tag:Cup").Object;
        t.Step();
        // Changed after the first step, so the object's tag and the tag in the item's text differ.
        // The rows show that the text decides: "Cup" still matches and "Item" does not.
        if (situation == "cup whose object was tagged otherwise")
        {
            obj.Tag = "Item";
        }

        Assert.Equal(taken, point.CanCollider(obj));
    }

    [Theory]
    [InlineData("杯子", "exit")]
    [InlineData("书", "")]
    public void Lifting_an_object_off_a_free_point_tells_the_scene_only_when_the_point_would_take_it(string category, string expected)
    {
        using var t = new TouchFixture();
        t.AddBackground();
        var point = Point(t);
        var events = new List<string>();
        point.touchExitEvent.AddListener(() => events.Add("exit"));
        // The thing starts out lying on the spot and was never dropped there, so the point does
        // not hold it. The exit event then depends on the category alone.
        TargetScene.Item(t, "Thing", new Vector2(0, 0.2f), "smallType:" + category, 0.4f, 0.4f);
        t.Step();

        t.Down(new Vector2(0, 0.2f));

        Assert.False(point.IsOccupied, "nothing lay on the point");
        Assert.Equal(expected, string.Join(",", events));
    }

    [Theory]
    [InlineData(AttractItemPointCollision.LimitType.SmallType, "", false, true)]
    [InlineData(AttractItemPointCollision.LimitType.None, "", false, false)]
    [InlineData(AttractItemPointCollision.LimitType.SmallType, "", true, false)]
    public void A_point_with_a_restriction_but_no_value_reports_it_on_its_first_frame(AttractItemPointCollision.LimitType limit, string value, bool withController, bool reported)
    {
        using var t = new TouchFixture();
        // Limit, value and controller are all set inside the callback, because the check runs in
        // the single step below. A controller silences the report, as its filter decides in place
        // of the value.
        Point(t, p =>
        {
            p.limitType = limit;
            p.limitValue = value;
            p.controller = withController ? new SceneObject(t.World, "Controller") : null;
        });
        t.Step();

        Assert.Equal(reported, t.Errors.Contains("====异常===limitValue为空"));
    }
}

/// <summary>A point filter with a fixed answer.</summary>
public sealed class PointFilterProbe : Behaviour, IAttractItemPoint
{
    [NonSerializedState]
    public bool answer;

    /// <summary>
    /// Gives the preset answer for any object, so the outcome depends on the point's use of its
    /// filter and not on the item.
    /// </summary>
    public bool IsCanAttractPoint(Drag drag) => answer;
}
