/*
 * Pins down the order in which PhysicalLogic ranks drop targets lying under one point. Build sets
 * up the scene for a described situation and returns the object being dragged; the test then
 * searches at the origin and compares the name of the winner. Fixed makes plain targets and
 * Carried makes draggables that are targets too, and the ranking treats the two differently. In
 * many cases the loser is given an advantage under a weaker rule, so that only the rule being
 * tested can explain the result. The box search is covered apart, because it takes the first
 * accepting target without ranking.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.Interaction;

/// <summary>
/// Which drop target at the origin the point search gives a dragged object. Targets are made in
/// the order listed, so at equal z the query reports them in that order; here ties go to the
/// later candidate.
/// </summary>
public sealed class CompareColliderTests
{
    /// <summary>
    /// This sorting layer ranks above "墙上": a target on it with order 0 beats one there with order
    /// 20.
    /// </summary>
    private const string Items = "人物+物品+可显示前面";

    /// <summary>
    /// The texts are also the keys of the switch in Build, so they have to match there letter for
    /// letter.
    /// </summary>
    [Theory]
    [InlineData("a target carried by a draggable over the fixed table under it", "Plate")]
    [InlineData("two fixed targets at equal z: the later candidate", "Second")]
    [InlineData("two fixed targets: the smaller z", "Near")]
    [InlineData("separate draggables, orders 5 and 3: order 5 wherever it lies", "Order5")]
    [InlineData("separate draggables, equal orders: the lower one", "Low")]
    [InlineData("separate draggables, equal orders and y: the later candidate", "Second")]
    [InlineData("separate draggables, only one with a sorting group: that one", "Grouped")]
    [InlineData("separate draggables: the sorting layer's rank before the order", "HighLayer")]
    [InlineData("within one draggable: the target with a sorting group of its own", "OwnGroup")]
    [InlineData("within one draggable: the deeper target", "Deeper")]
    [InlineData("a draggable inside another counts as one chain: the deeper target", "Basket")]
    [InlineData("a refusing target is invisible", "Table")]
    [InlineData("never a target on the dragged object itself", "Table")]
    [InlineData("an item box never lands on what it holds", "Table")]
    [InlineData("without an item box the own chain's targets are candidates", "Held")]
    [InlineData("nothing accepting under the point", "none")]
    public void The_point_search_gives_the_front_most_accepting_target(string situation, string expected)
    {
        using var t = new TouchFixture();
        var dragged = Build(t, situation);
        t.Step();

        var chosen = PhysicalLogic.PointRayTo(dragged.Object, Vector2.Zero, LayerMask.Everything);

        // The search returns null when nothing accepts, which is turned into "none" here.
        Assert.Equal(expected, chosen?.Object.Name ?? "none");
    }

    [Fact]
    public void The_box_search_gives_the_first_accepting_target_even_with_another_in_front_of_it()
    {
        using var t = new TouchFixture();
        // Floor is made first and Plate ranks in front of it, so the two searches must disagree:
        // the box search stops at Floor, while the point search goes on to Plate.
        Fixed(t, "Floor", z: 0);
        Carried(t, "Plate", 0, 9);
        var dragged = t.AddDrag<ItemDrag>("Dragged", new Vector2(5, 5));
        t.Step();

        var box = PhysicalLogic.BoxRayTo(dragged.Object, Vector2.Zero, new Vector2(1, 1), LayerMask.Everything);
        var point = PhysicalLogic.PointRayTo(dragged.Object, Vector2.Zero, LayerMask.Everything);

        Assert.Equal("Floor", box?.Object.Name);
        Assert.Equal("Plate", point?.Object.Name);
    }

    private static Drag Build(TouchFixture t, string situation)
    {
        // Well away from the origin, so the dragged object does not lie among the candidates.
        var far = new Vector2(5, 5);
        switch (situation)
        {
            case "a target carried by a draggable over the fixed table under it":
                // Table has the smaller z, which would win between two fixed targets. Plate must
                // win all the same, because a draggable carries it.
                Carried(t, "Plate", 0, 0);
                Fixed(t, "Table", z: -2);
                break;
            case "two fixed targets at equal z: the later candidate":
                Fixed(t, "First", z: 0);
                Fixed(t, "Second", z: 0);
                break;
            case "two fixed targets: the smaller z":
                Fixed(t, "Far", z: 0);
                Fixed(t, "Near", z: -1);
                break;
            case "separate draggables, orders 5 and 3: order 5 wherever it lies":
                // Order5 lies higher and is made first, so it would lose both by height and by the
                // tie rule; only its order can make it win.
                Carried(t, "Order5", 0.4f, 5);
                Carried(t, "Order3", -0.4f, 3);
                break;
            case "separate draggables, equal orders: the lower one":
                // Low is made first, so the rule that favours the later candidate cannot explain
                // its win.
                Carried(t, "Low", -0.4f, 2);
                Carried(t, "High", 0.4f, 2);
                break;
            case "separate draggables, equal orders and y: the later candidate":
                Carried(t, "First", 0, 2);
                Carried(t, "Second", 0, 2);
                break;
            case "separate draggables, only one with a sorting group: that one":
                Carried(t, "Grouped", 0, 0);
                var bare = Carried(t, "Bare", 0, 0);
                // Bare is the later candidate and would win a tie, so having no sorting group is
                // what makes it lose. The group is removed at once, before the search runs.
                t.World.DestroyImmediate(bare.GetComponent<SortingGroup>());
                break;
            case "separate draggables: the sorting layer's rank before the order":
                Carried(t, "HighLayer", 0, 0, Items);
                Carried(t, "HighOrder", 0, 20, "墙上");
                break;
            case "within one draggable: the target with a sorting group of its own":
            {
                // The tray has no probe and is no candidate itself. Plain has the smaller z, so
                // OwnGroup must win by its group alone.
                var tray = t.AddDrag<ItemDrag>("Tray", Vector2.Zero);
                Fixed(t, "Plain", z: -3, parent: tray.Transform);
                var own = Fixed(t, "OwnGroup", z: 0, parent: tray.Transform);
                own.Object.AddComponent<SortingGroup>();
                break;
            }

            case "within one draggable: the deeper target":
            {
                var shelf = t.AddDrag<ItemDrag>("Shelf", Vector2.Zero);
                // With its group left on, the shelf would win by the rule of the case above.
                // Without it, depth decides: the shelf is at the top, Deeper two levels down, and
                // Board has no collider to be found by.
                t.World.DestroyImmediate(shelf.GetComponent<SortingGroup>());
                shelf.Object.AddComponent<TargetProbe>();
                var board = Fixed(t, "Board", z: 0, parent: shelf.Transform, collider: false);
                Fixed(t, "Deeper", z: 0, parent: board.Transform);
                break;
            }

            case "a draggable inside another counts as one chain: the deeper target":
            {
                // As separate draggables the cart's order 9 would win; in one chain the deeper does.
                var cart = Carried(t, "Cart", 0, 9);
                Carried(t, "Basket", 0, 0, parent: cart.Transform);
                break;
            }

            case "a refusing target is invisible":
                Fixed(t, "Table", z: 0);
                // With order 9 on a draggable, Picky would beat the fixed table if it accepted.
                Carried(t, "Picky", 0, 9).GetComponent<TargetProbe>()!.acceptsAll = false;
                break;
            case "never a target on the dragged object itself":
            {
                Fixed(t, "Table", z: 0);
                var self = Carried(t, "Self", 0, 9);
                // Here the dragged object lies at the origin and is a target itself. It would
                // outrank the table, so "Table" shows that it was left out.
                return self.GetComponent<ItemDrag>()!;
            }

            case "an item box never lands on what it holds":
            case "without an item box the own chain's targets are candidates":
            {
                // Both cases share one scene and differ only in the item box on the bowl. Held is
                // carried and would beat the table, so the result tells whether the bowl's own
                // load was left out.
                Fixed(t, "Table", z: 0);
                var bowl = t.AddDrag<ItemDrag>("Bowl", Vector2.Zero);
                if (situation.StartsWith("an item box", StringComparison.Ordinal))
                {
                    bowl.Object.AddComponent<ItemBoxCollision>().itemBoxType = ItemBoxType.InBox;
                    // With this collider off, Held is what can be found of the bowl and its load
                    // at the origin.
                    bowl.GetComponent<BoxCollider2D>()!.Enabled = false;
                }

                Carried(t, "Held", 0, 0, parent: bowl.Transform);
                return bowl;
            }

            case "nothing accepting under the point":
                Fixed(t, "Picky", z: 0).acceptsAll = false;
                break;
            default:
                // Stops a mistyped situation from quietly testing an empty scene.
                throw new ArgumentException(situation);
        }

        return t.AddDrag<ItemDrag>("Dragged", far);
    }

    /// <summary>
    /// The position is set after the parent and in world space, so x, y and z hold whatever the
    /// parent's place. The 3 by 3 box reaches 1.5 to each side and covers the origin.
    /// </summary>
    private static TargetProbe Fixed(TouchFixture t, string name, float z, Transform? parent = null, bool collider = true)
    {
        var o = new SceneObject(t.World, name);
        o.Transform.SetParent(parent ?? t.Root, keepWorld: false);
        o.Transform.Position = new Vector3(0, 0, z);
        if (collider)
        {
            o.AddComponent<BoxCollider2D>().Size = new Vector2(3, 3);
        }

        return o.AddComponent<TargetProbe>();
    }

    /// <summary>A draggable that is also a target: a plate, a tray.</summary>
    private static SceneObject Carried(TouchFixture t, string name, float y, int order, string layer = Items, Transform? parent = null)
    {
        // The draggable comes with a sorting group, which the next line relies on; cases that need
        // none take it off afterwards.
        var drag = t.AddDrag<ItemDrag>(name, new Vector2(0, y), order: order, parent: parent);
        drag.GetComponent<SortingGroup>()!.SortingLayerName = layer;
        drag.Object.AddComponent<TargetProbe>();
        return drag.Object;
    }
}
