/*
 * Checks that a DoorControl, when opened and closed, switches the reach of the things named in its
 * doorColliderList and sounds at its cabinet. The test builds cabinet, door, shelves and hook by
 * hand, activates the door last, and then takes one line of state at the start and one after each
 * call of OpenDoor and CloseDoor. The two cases differ in isCloseDoorShowItem: with true the jars
 * stay in view behind the shut door but their colliders go off, with false the jars are hidden and
 * their colliders stay on.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Game.HomeProps.Doors;
using Playbox.Game.Interaction.Targets;
using Playbox.Game.Tests.Interaction.Targets;

namespace Playbox.Game.Tests.HomeProps.Doors;

/// <summary>
/// A glass door in front of a shelf "Shelf" (an attraction region: child 0 "Holder" holding two
/// jars, child 1 "Line" its collider), an empty shelf "Bare" (its holder holds nothing, "BareLine"
/// its collider) and a hook "Hook" (an attraction point with its own collider), on a cabinet
/// "Cabinet" whose child the door is.
/// </summary>
public sealed class GlassDoorTests
{
    [Theory]
    [InlineData(true, "leaves shut | jars shown 0 takeable, line off | bare line off | hook off",
        "leaves open | jars shown 2 takeable, line on | bare line on | hook on | 玻璃门开门 Cabinet",
        "leaves shut | jars shown 0 takeable, line off | bare line off | hook off | 玻璃门关门 Cabinet")]
    [InlineData(false, "leaves shut | jars hidden 2 takeable, line off | bare line off | hook off",
        "leaves open | jars shown 2 takeable, line on | bare line on | hook on | 玻璃门开门 Cabinet",
        "leaves shut | jars hidden 2 takeable, line off | bare line off | hook off | 玻璃门关门 Cabinet")]
    public void The_door_gates_what_stands_behind_it_and_sounds_at_its_cabinet(bool isCloseDoorShowItem, string start, string opened, string shut)
    {
        using var f = new PropFixture();
        var sounds = TargetScene.Sounds();
        var cabinet = f.Child("Cabinet", f.T.Root);
        var door = f.Child("GlassDoor", cabinet.Transform);
        // The door is wired while inactive and switched on only after its list is filled, so it
        // starts with its leaves, shelves and hook in place.
        door.SetActive(false);
        var control = door.AddComponent<DoorControl>();
        control.isCloseDoorShowItem = isCloseDoorShowItem;
        // The leaves are set up as open, yet the expected start is shut: the door has to put
        // itself into the shut state when it starts.
        control.openLeftDoor = f.Child("OpenLeft", door.Transform);
        control.openRightDoor = f.Child("OpenRight", door.Transform);
        control.closeLeftDoor = f.Child("ShutLeft", door.Transform, active: false);
        control.closeRightDoor = f.Child("ShutRight", door.Transform, active: false);

        var shelf = f.Child("Shelf", cabinet.Transform);
        var holder = TargetScene.Node(shelf.Transform, "Holder");
        var line = PropsFixture.Boxed(f.T, "Line", shelf.Transform).GetComponent<Collider2D>()!;
        shelf.AddComponent<AttractItem_Region>().posTrans = holder;
        var jars = new[] { PropsFixture.Boxed(f.T, "Jar1", holder), PropsFixture.Boxed(f.T, "Jar2", holder) };
        var bare = f.Child("Bare", cabinet.Transform);
        var bareHolder = TargetScene.Node(bare.Transform, "Holder");
        var bareLine = PropsFixture.Boxed(f.T, "BareLine", bare.Transform).GetComponent<Collider2D>()!;
        bare.AddComponent<AttractItem_Region>().posTrans = bareHolder;
        var hook = PropsFixture.Boxed(f.T, "Hook", cabinet.Transform, new Vector2(2, 0));
        hook.AddComponent<AttractItemPointCollision>().posTrans = TargetScene.Node(hook.Transform, "pos");
        // The null and the plain "Picture", which has no attraction component, must be passed over
        // without harm; the hook stands after the null, so a loop that stopped there would leave
        // it unswitched.
        control.doorColliderList.AddRange([shelf, bare, null, hook, f.Child("Picture", cabinet.Transform)]);
        door.SetActive(true);

        string State()
        {
            // Only the two complete combinations get a word; a half-switched door prints its four
            // flags, so a failure shows which leaf is wrong.
            var leaves = (control.openLeftDoor.ActiveSelf, control.openRightDoor.ActiveSelf, control.closeLeftDoor.ActiveSelf, control.closeRightDoor.ActiveSelf) switch
            {
                (true, true, false, false) => "open",
                (false, false, true, true) => "shut",
                var other => other.ToString(),
            };
            // Counts enabled colliders whether or not the jars are in view, which is how "hidden 2
            // takeable" can come about.
            var takeable = jars.Count(j => j.GetComponent<Collider2D>()!.Enabled);
            return $"leaves {leaves} | jars {(jars.All(j => j.ActiveInHierarchy) ? "shown" : "hidden")} {takeable} takeable, line {(line.Enabled ? "on" : "off")} | " +
                $"bare line {(bareLine.Enabled ? "on" : "off")} | hook {(hook.GetComponent<Collider2D>()!.Enabled ? "on" : "off")}";
        }

        f.T.Step(2);
        // Sounds are not cleared after the start, so one made while the door set itself up would
        // turn up in the OpenDoor entry and fail the case.
        var seen = new List<string> { State() };
        foreach (var act in new Action[] { control.OpenDoor, control.CloseDoor })
        {
            act();
            seen.Add(State() + " | " + string.Join(", ", sounds));
            sounds.Clear();
        }

        Assert.Equal((isCloseDoorShowItem, start, opened, shut), (isCloseDoorShowItem, seen[0], seen[1], seen[2]));
    }
}
