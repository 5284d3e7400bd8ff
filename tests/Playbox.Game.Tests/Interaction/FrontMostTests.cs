/*
 * Checks which one of several overlapping receivers gets a finger put down at the origin. Each
 * theory row names a situation, and Build switches on that same text to lay out the scene through
 * Node. After one Step a single touch-down is made. The probes write to one shared log, and the
 * test compares its "Began 0" entries with the expected name, so a second receiver that also
 * reacts fails the test just as a wrong one does.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.Interaction;

/// <summary>
/// Which of several overlapping receivers a finger at the origin lands on. Colliders are made in
/// the order listed, so at equal z the query reports them in that order: the earlier hit is the
/// best so far, and ties keep it.
/// </summary>
public sealed class FrontMostTests
{
    /// <summary>
    /// Stands last in the test's layer table, so it outranks the other layers there although its id
    /// is only 2.
    /// </summary>
    private const string Items = "人物+物品+可显示前面";
    private const string OnWall = "墙上";

    /// <summary>
    /// Each row gives the situation, which is also the key into Build, and the name of the one
    /// object that may log the touch.
    /// </summary>
    [Theory]
    [InlineData("no sorting on one of them: the smaller z", "B")]
    [InlineData("no sorting on either, equal z: the earlier hit", "A")]
    [InlineData("a character controller counts as sorted", "Player")]
    [InlineData("a collider without a receiver is passed over", "Back")]
    [InlineData("child on its parent's layer and order: the child", "Child")]
    [InlineData("parent one order above its child: the parent", "Parent")]
    [InlineData("child on a higher layer than its parent: the child", "Child")]
    [InlineData("an InBox box over the cup it holds: the box", "Tray")]
    [InlineData("a stacking box does not take its cup's touch", "Cup")]
    [InlineData("child inside a grouped parent: the child's sorting below the parent", "Child")]
    [InlineData("common ancestor with a group: the higher order below it", "Second")]
    [InlineData("common group, equal sortings: the later sibling", "First")]
    [InlineData("a common ancestor without a group is passed over: the lower y", "Low")]
    [InlineData("no common group: the outermost groups decide over the objects' own orders", "InHighGroup")]
    [InlineData("sorting layers compare by rank, not by id", "Front")]
    [InlineData("everything equal under different roots, equal y: the earlier hit", "A")]
    [InlineData("a disabled group on the object still gives its order", "Grouped")]
    public void The_front_most_receiver_under_the_finger_gets_the_touch(string situation, string expected)
    {
        using var t = new TouchFixture();
        // The place in the list is the rank and the number is the id. The two disagree on purpose
        // for "Back" and "Front", so that a comparison by id would pick another winner.
        t.World.GetSystem<RenderSystem>().SortingLayers = new SortingLayers(
        [
            new SortingLayer("Default", 0), new SortingLayer(OnWall, 1), new SortingLayer("Back", 9),
            new SortingLayer("Front", 4), new SortingLayer(Items, 2),
        ]);
        var log = new List<string>();
        Build(t, situation, log);
        // A frame passes between building and touching, so the new components are in place when
        // the finger lands.
        t.Step();

        t.Down(Vector2.Zero);

        // The whole filtered list is compared, so exactly one receiver may have begun. The suffix
        // leaves out whatever else the probes log.
        Assert.Equal([expected + " Began 0"], log.Where(l => l.EndsWith("Began 0", StringComparison.Ordinal)));
    }

    private static void Build(TouchFixture t, string situation, List<string> log)
    {
        switch (situation)
        {
            case "no sorting on one of them: the smaller z":
                // Order 50 counts for nothing here: B has no sorting to weigh it against, so z
                // decides, and -1 beats 0 although A is hit first.
                Node(t, log, "A", z: 0, sprite: ("Default", 50));
                Node(t, log, "B", z: -1);
                break;
            case "no sorting on either, equal z: the earlier hit":
                Node(t, log, "A");
                Node(t, log, "B");
                break;
            case "a character controller counts as sorted":
                // Sorted, the character's group outranks B; by z alone B (nearer) would win.
                var player = Node(t, log, "Player", z: 0, receiver: false, group: (Items, 0, true));
                // The usual TouchProbe is left off this object, so PlayerProbe is what has to log
                // the touch.
                player.Object.AddComponent<PlayerProbe>().log = log;
                Node(t, log, "B", z: -1, sprite: ("Default", 0));
                break;
            case "a collider without a receiver is passed over":
                Node(t, log, "Back", sprite: ("Default", 0));
                // With a receiver, Front would win by order 9 against 0. A collider alone neither
                // takes the touch nor blocks it for what lies behind.
                Node(t, log, "Front", sprite: ("Default", 9), receiver: false);
                break;
            case "child on its parent's layer and order: the child":
            {
                var parent = Node(t, log, "Parent", sprite: ("Default", 3));
                // The parent is made first and layer, order and z are equal, so hit order alone
                // would keep the parent. The nesting has to break the tie.
                Node(t, log, "Child", parent: parent, sprite: ("Default", 3));
                break;
            }

            case "parent one order above its child: the parent":
            {
                var parent = Node(t, log, "Parent", sprite: ("Default", 4));
                // Being the child helps only on a tie: 4 against 3 is enough for the parent to
                // win.
                Node(t, log, "Child", parent: parent, sprite: ("Default", 3));
                break;
            }

            case "child on a higher layer than its parent: the child":
            {
                var parent = Node(t, log, "Parent", sprite: ("Default", 50));
                // The layer is compared before the order. This layer ranks one above Default, so
                // -5 here beats 50 there.
                Node(t, log, "Child", parent: parent, sprite: (OnWall, -5));
                break;
            }

            // Both situations build the same tray and cup, and only the box type differs. By plain
            // sorting the cup wins with order 10 against 0, which is what happens for Stack. InBox
            // overrules that, and the tray takes the touch.
            case "an InBox box over the cup it holds: the box":
            case "a stacking box does not take its cup's touch":
            {
                var tray = Node(t, log, "Tray", sprite: (Items, 0));
                var box = tray.Object.AddComponent<ItemBoxCollision>();
                // The opening words of the situation choose the type, so rewording that row also
                // changes what is built here.
                box.itemBoxType = situation.StartsWith("an InBox", StringComparison.Ordinal) ? ItemBoxType.InBox : ItemBoxType.Stack;
                Node(t, log, "Cup", parent: tray, sprite: (Items, 10));
                break;
            }

            case "child inside a grouped parent: the child's sorting below the parent":
            {
                // The parent's own renderer is what the child is weighed against, not its group.
                var parent = Node(t, log, "Parent", sprite: ("Default", 0), group: (Items, 20, true));
                // Order 1 beats the 0 of the parent's renderer. Weighed against the parent's group
                // instead, the child would lose, since the group's layer outranks Default.
                Node(t, log, "Child", parent: parent, sprite: ("Default", 1));
                break;
            }

            case "common ancestor with a group: the higher order below it":
            {
                // The shelf has no collider and no receiver, so it cannot take the touch itself.
                // It is there only as the grouped ancestor below which 3 is compared with 2.
                var shelf = Node(t, log, "Shelf", collider: false, receiver: false, group: ("Default", 0, true));
                Node(t, log, "First", parent: shelf, sprite: ("Default", 2));
                Node(t, log, "Second", parent: shelf, sprite: ("Default", 3));
                break;
            }

            case "common group, equal sortings: the later sibling":
            {
                // First is hit first and is also the later sibling: the sibling path, not the query, decides.
                var shelf = Node(t, log, "Shelf", collider: false, receiver: false, group: ("Default", 0, true));
                var first = Node(t, log, "First", parent: shelf, sprite: ("Default", 2));
                Node(t, log, "Second", parent: shelf, sprite: ("Default", 2));
                // Turns the sibling order into Second, First and leaves the order in which the
                // colliders were made as it was.
                first.SetAsLastSibling();
                break;
            }

            case "a common ancestor without a group is passed over: the lower y":
            {
                // A disabled group does not make the room a common group, so the two equal sprites
                // are separated by height: -0.5 beats 0.5, even though High is hit first.
                var room = Node(t, log, "Room", collider: false, receiver: false, group: ("Default", 0, false));
                Node(t, log, "High", parent: room, y: 0.5f, sprite: (Items, 1));
                Node(t, log, "Low", parent: room, y: -0.5f, sprite: (Items, 1));
                break;
            }

            case "no common group: the outermost groups decide over the objects' own orders":
            {
                // Only the outermost groups are compared, 0 against 1. The inner group's 99 and
                // the sprites' 100 and -100 would each point the other way if they were used.
                var low = Node(t, log, "LowGroup", collider: false, receiver: false, group: (Items, 0, true));
                var inner = Node(t, log, "Inner", parent: low, collider: false, receiver: false, group: (Items, 99, true));
                Node(t, log, "InLowGroup", parent: inner, sprite: (Items, 100));
                var high = Node(t, log, "HighGroup", collider: false, receiver: false, group: (Items, 1, true));
                Node(t, log, "InHighGroup", parent: high, sprite: (Items, -100));
                break;
            }

            case "sorting layers compare by rank, not by id":
                // Order 0 on both leaves only the layer. Front stands at place 3 and Back at place
                // 2, while by id Back would win with 9 against 4, and by hit order too.
                Node(t, log, "Back", sprite: ("Back", 0));
                Node(t, log, "Front", sprite: ("Front", 0));
                break;
            case "everything equal under different roots, equal y: the earlier hit":
            {
                // Neither root has a group, and A and B are not siblings, so no sorting or sibling
                // rule separates them. With equal y the earlier hit, A, stays.
                var left = Node(t, log, "LeftRoot", collider: false, receiver: false);
                Node(t, log, "A", parent: left, sprite: (Items, 1));
                var right = Node(t, log, "RightRoot", collider: false, receiver: false);
                Node(t, log, "B", parent: right, sprite: (Items, 1));
                break;
            }

            case "a disabled group on the object still gives its order":
            {
                // If the disabled group were ignored, this object would count with its renderer's
                // 0 and lose to Plain's 5. It wins only because the group's 9 is used, unlike a
                // disabled group on a common ancestor.
                var grouped = Node(t, log, "Grouped", sprite: ("Default", 0), group: ("Default", 9, false));
                Node(t, log, "Plain", sprite: ("Default", 5));
                Assert.NotNull(grouped);
                break;
            }

            default:
                // A row whose text has no case fails here instead of running against an empty
                // scene.
                throw new ArgumentException(situation);
        }
    }

    /// <summary>
    /// Makes one object at x 0 under the given parent, or under the fixture's root. With the
    /// defaults it can be touched and has no sorting at all. The transform is returned so that it
    /// can be the parent of a later node.
    /// </summary>
    private static Transform Node(
        TouchFixture t,
        List<string> log,
        string name,
        Transform? parent = null,
        float y = 0,
        float z = 0,
        (string Layer, int Order)? sprite = null,
        (string Layer, int Order, bool Enabled)? group = null,
        bool receiver = true,
        bool collider = true)
    {
        var o = new SceneObject(t.World, name);
        o.Transform.SetParent(parent ?? t.Root, keepWorld: false);
        o.Transform.Position = new Vector3(0, y, z);
        // Null means no renderer, which is different from order 0: it is how a situation gets an
        // unsorted object.
        if (sprite is { } s)
        {
            var r = o.AddComponent<SpriteRenderer>();
            r.SortingLayerName = s.Layer;
            r.SortingOrder = s.Order;
        }

        if (group is { } g)
        {
            var sg = o.AddComponent<SortingGroup>();
            sg.SortingLayerName = g.Layer;
            sg.SortingOrder = g.Order;
            sg.Enabled = g.Enabled;
        }

        if (collider)
        {
            // Reaches one unit from the centre each way, so a node covers the origin as long as
            // its y stays between -1 and 1.
            o.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        }

        if (receiver)
        {
            o.AddComponent<TouchProbe>().log = log;
        }

        return o.Transform;
    }
}
