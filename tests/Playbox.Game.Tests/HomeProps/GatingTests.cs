/*
 * Tests containers that keep their contents out of reach until opened: a wardrobe, a double-door
 * cupboard and a sliding cabinet. Each gets a shelf from MakeShelf in its doorColliderList and has
 * to switch that shelf's holder, pulling line and item colliders together. Look sums up the three
 * as text, and CanPickUp confirms the wardrobe result with a real touch. The containers are
 * stepped before the first check, because their starting state is set by then.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Game.HomeProps;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;
using Playbox.Game.Interaction.Targets;
using Playbox.Game.Tests.Interaction;
using Playbox.Game.Tests.Interaction.Targets;

namespace Playbox.Game.Tests.HomeProps;

/// <summary>
/// A wardrobe shelf: an attraction region at (0, 0) whose child 0 "Holder" holds three items and
/// whose child 1 "Line" is the collider it pulls with.
/// </summary>
public sealed class GatingTests
{
    private sealed record Shelf(SceneObject Region, Transform Holder, Collider2D Line, List<ItemBase> Items);

    /// <summary>
    /// The holder must be created before the line, since their child order is part of the shelf's
    /// layout. Items stand at x -1.5, 0 and 1.5, and passing 0 gives a shelf with an empty holder.
    /// </summary>
    private static Shelf MakeShelf(TouchFixture t, int items = 3)
    {
        var region = new SceneObject(t.World, "Shelf");
        var holder = TargetScene.Node(region.Transform, "Holder");
        var line = PropsFixture.Boxed(t, "Line", region.Transform);
        region.AddComponent<AttractItem_Region>().posTrans = holder;
        var list = new List<ItemBase>();
        for (var i = 0; i < items; i++)
        {
            var item = TargetScene.Item(t, "Shirt" + i, new Vector2(-1.5f + (1.5f * i), 0), "", 0.6f, 0.6f);
            item.Transform.SetParent(holder, keepWorld: true);
            list.Add(item);
        }

        return new Shelf(region, holder, line.GetComponent<Collider2D>()!, list);
    }

    /// <summary>Whether a finger going down on the item lifts it; the finger comes up again where it went down.</summary>
    private static bool CanPickUp(TouchFixture t, ItemBase item)
    {
        // A hidden item counts as out of reach without a touch, so the finger does not land on
        // something else at that point.
        if (!item.Object.ActiveInHierarchy)
        {
            return false;
        }

        var p = new Vector2(item.Transform.Position.X, item.Transform.Position.Y);
        t.Down(p);
        // Read while the finger is still down, because releasing ends the touch. The 30 steps
        // afterwards let the item come to rest before the next check.
        var taken = item.isTouch;
        t.Up(p);
        t.Step(30);
        if (taken)
        {
            item.Transform.SetParent(item.Transform.Parent, keepWorld: true);
        }

        return taken;
    }

    /// <summary>
    /// An item counts as takeable only when it is active in the hierarchy and its own collider is
    /// enabled, so both hiding and disabling bring the number down. The "of 3" is fixed text: an
    /// empty shelf also reads "0 of 3".
    /// </summary>
    private static string Look(TouchFixture t, Shelf shelf) =>
        $"{(shelf.Holder.Object.ActiveSelf ? "shown" : "hidden")}, {(shelf.Line.Enabled ? "line on" : "line off")}, " +
        $"{shelf.Items.Count(i => i.Object.ActiveInHierarchy && i.GetComponent<Collider2D>()!.Enabled)} of 3 takeable";

    [Theory]
    [InlineData(true, "shown, line off, 0 of 3 takeable", "shown, line on, 3 of 3 takeable")]
    [InlineData(false, "hidden, line off, 0 of 3 takeable", "shown, line on, 3 of 3 takeable")]
    public void A_shut_wardrobe_keeps_its_contents_out_of_reach_shown_or_hidden_as_it_chooses(bool isCloseDoorShowItem, string shut, string opened)
    {
        using var t = new TouchFixture();
        t.AddBackground();
        var shelf = MakeShelf(t);
        var wardrobe = new SceneObject(t.World, "Wardrobe").AddComponent<ContainerController>();
        wardrobe.isCloseDoorShowItem = isCloseDoorShowItem;
        wardrobe.doorColliderList.Add(shelf.Region);
        wardrobe.openDoor = new SceneObject(t.World, "Open");
        wardrobe.closeDoor = new SceneObject(t.World, "Shut");
        t.Step(2);

        // Nothing has closed the wardrobe explicitly; two steps after creation it must already be
        // shut, with its contents gated and the closed picture showing.
        Assert.Equal(shut, Look(t, shelf));
        Assert.False(CanPickUp(t, shelf.Items[1]), "a shirt in the shut wardrobe was lifted");
        Assert.Equal((false, true), (wardrobe.openDoor.ActiveSelf, wardrobe.closeDoor.ActiveSelf));

        wardrobe.Open();
        Assert.Equal(opened, Look(t, shelf));
        Assert.Equal((true, false), (wardrobe.openDoor.ActiveSelf, wardrobe.closeDoor.ActiveSelf));
        Assert.True(CanPickUp(t, shelf.Items[1]), "a shirt in the open wardrobe could not be lifted");
        Assert.False(wardrobe.isOpen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_region_with_an_empty_holder_switches_only_its_other_colliders(bool isCloseDoorShowItem)
    {
        using var t = new TouchFixture();
        var shelf = MakeShelf(t, items: 0);
        var wardrobe = new SceneObject(t.World, "Wardrobe").AddComponent<ContainerController>();
        wardrobe.isCloseDoorShowItem = isCloseDoorShowItem;
        // The list also holds a null and an object without a region, and neither may stop the
        // wardrobe from switching the real shelf.
        wardrobe.doorColliderList.AddRange([shelf.Region, null, new SceneObject(t.World, "NoRegion")]);
        t.Step(2);

        // The expected text is the same for both settings: with nothing in the holder it stays
        // shown even when the wardrobe would normally hide its contents, and only the line
        // changes.
        Assert.Equal("shown, line off, 0 of 3 takeable", Look(t, shelf));
        wardrobe.AllCollider(true);
        Assert.Equal("shown, line on, 0 of 3 takeable", Look(t, shelf));
    }

    /// <summary>
    /// The rows differ in which door is left open at the end. In "open right, shut left" the left
    /// door was shut all along, and closing it again must not lock the contents while the right
    /// door stands open.
    /// </summary>
    [Theory]
    [InlineData("open left", "3 of 3 takeable")]
    [InlineData("open left, open right, shut left", "3 of 3 takeable")]
    [InlineData("open left, open right, shut left, shut right", "0 of 3 takeable")]
    [InlineData("open right, shut left", "3 of 3 takeable")]
    [InlineData("open right, open left, shut right, shut left", "0 of 3 takeable")]
    public void Double_doors_keep_the_contents_reachable_while_either_door_is_open(string steps, string expected)
    {
        using var t = new TouchFixture();
        var shelf = MakeShelf(t);
        var doors = new SceneObject(t.World, "Cupboard").AddComponent<DuiKaiMenController>();
        doors.isCloseDoorShowItem = true;
        doors.doorColliderList.Add(shelf.Region);
        doors.leftDoorOpen = new SceneObject(t.World, "LeftOpen");
        doors.rightDoorOpen = new SceneObject(t.World, "RightOpen");
        doors.leftDoorClose = new SceneObject(t.World, "LeftShut");
        doors.rightDoorClose = new SceneObject(t.World, "RightShut");
        // The open pictures start hidden and the shut ones visible, which matches the closed
        // cupboard that the steps begin from.
        doors.leftDoorOpen.SetActive(false);
        doors.rightDoorOpen.SetActive(false);
        t.Step(2);
        Assert.EndsWith("0 of 3 takeable", Look(t, shelf));

        foreach (var step in steps.Split(", "))
        {
            Action act = step switch
            {
                "open left" => doors.LeftDoorOpen,
                "open right" => doors.RightDoorOpen,
                "shut left" => doors.LeftDoorClose,
                _ => doors.RightDoorClose,
            };
            act();
        }

        // Keeps only the last 15 characters, the length of "3 of 3 takeable", because these cases
        // are about the items and not about the holder or the line.
        Assert.Equal((steps, expected), (steps, Look(t, shelf)[^15..]));
    }

    [Fact]
    public void The_sliding_cabinet_gates_nothing_before_its_first_tap_then_slides_and_ignores_taps_while_it_moves()
    {
        using var t = new TouchFixture();
        t.AddBackground();
        var shelf = MakeShelf(t);
        XiaoShuGui? cabinet = null;
        TargetScene.Build(t, "Cabinet", new Vector2(0, 2), null, o =>
        {
            o.AddComponent<BoxCollider2D>().Size = new Vector2(2, 1);
            cabinet = o.AddComponent<XiaoShuGui>();
            cabinet.isCloseDoorShowItem = true;
            cabinet.doorColliderList.Add(shelf.Region);
            var marks = new SceneObject(t.World, "Marks").Transform;
            cabinet.upperPos = TargetScene.Node(marks, "Up", new Vector2(0, 3));
            cabinet.belowPos = TargetScene.Node(marks, "Down", new Vector2(0, 2));
            // Node only takes a flat position, so the depth of -1 is set afterwards. The cabinet
            // gets the same depth once built, so that it starts exactly on the lower mark.
            cabinet.upperPos.LocalPosition = new Vector3(0, 3, -1);
            cabinet.belowPos.LocalPosition = new Vector3(0, 2, -1);
        });
        cabinet!.Transform.Position = new Vector3(0, 2, -1);
        t.Step(2);
        // Unlike the wardrobe, the cabinet leaves the shelf reachable at start although it has not
        // been opened. The shelf is gated for the first time when the cabinet is closed at the
        // end.
        Assert.Equal("shown, line on, 3 of 3 takeable", Look(t, shelf));

        t.Down(new Vector2(0, 2));
        t.Up(new Vector2(0, 2));
        Assert.True(cabinet.isOpen);
        Assert.False(cabinet.GetComponent<Collider2D>()!.Enabled, "a moving front takes no taps");
        // 25 steps are enough for the whole slide; the front then stands on the upper mark at y 3
        // and can be tapped again.
        t.Step(25);
        Assert.Equal((true, 3f), (cabinet.GetComponent<Collider2D>()!.Enabled, cabinet.Transform.LocalPosition.Y));
        Assert.Equal("shown, line on, 3 of 3 takeable", Look(t, shelf));

        // The tap has to follow the front. Its collider is 1 high and now reaches from y 2.5 to
        // 3.5, so a tap at the old y of 2 would miss it.
        t.Down(new Vector2(0, 3));
        t.Up(new Vector2(0, 3));
        t.Step(25);
        Assert.Equal((false, 2f), (cabinet.isOpen, cabinet.Transform.LocalPosition.Y));
        Assert.Equal("shown, line off, 0 of 3 takeable", Look(t, shelf));
    }
}
