/*
 * Checks how a teleport door picks its partner and carries a character across, using doors and
 * characters built in a DoorRoom. Most tests drop a character on door A at x = −3 and let time
 * pass, then read the door leaves and where the character is. Door B at x = 3 is the way out. The
 * cases then disturb the trip with a missing partner, a finger, a deleted door, a return journey
 * or a second traveller.
 */
using System.Globalization;
using Playbox.Game.HomeBuilder.Props;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.HomeBuilder;

public sealed class TeleportDoorTests
{
    [Theory]
    [InlineData("no other door", 1, -1, "none")]
    [InlineData("two doors", 2, -1, "B")]
    [InlineData("three doors, B destroyed", 3, 1, "C")]
    public void The_partner_is_drawn_among_the_other_live_doors(string situation, int doors, int destroyed, string expected)
    {
        using var room = new DoorRoom();
        var all = new List<Self1_F_RenYiMen>();
        for (var i = 0; i < doors; i++)
        {
            // Doors are named A, B, C and stand at x = −4, 0 and 4. Door A, the first, is the one
            // that asks for a partner.
            all.Add(room.Door(((char)('A' + i)).ToString(), -4 + (4 * i)));
        }

        // destroyed is an index into the list, and −1 means that no door is removed.
        if (destroyed >= 0)
        {
            room.World.Destroy(all[destroyed].Object);
        }

        room.T.Step();

        // Every draw over many tries: a destroyed door or the asking one would show up among them.
        var drawn = Enumerable.Range(0, 40).Select(_ => room.Manager.RandomToOtherRenYiMen(all[0])?.Object.Name ?? "none").Distinct();
        // Sorting makes the text independent of which door was drawn first.
        Assert.Equal((situation, expected), (situation, string.Join(",", drawn.Order())));
    }

    [Fact]
    public void With_no_door_registered_there_is_no_partner()
    {
        using var room = new DoorRoom();
        var loose = new Playbox.Engine.Core.SceneObject(room.World, "Loose");
        // The object is switched off before the door is added, so the door does not enter itself
        // in the manager's list.
        loose.SetActive(false);
        var door = loose.AddComponent<Self1_F_RenYiMen>();

        // The list is null, not empty, until a door registers, and the draw must cope with that.
        Assert.Null(room.Manager.renYiMenList);
        Assert.Null(room.Manager.RandomToOtherRenYiMen(door));
    }

    [Fact]
    public void A_character_goes_in_at_A_and_comes_out_of_B_on_the_doors_timeline()
    {
        using var room = new DoorRoom();
        var a = room.Door("A", -3);
        var b = room.Door("B", 3);
        var role = room.Character();
        room.T.Step();

        room.DropOn(role, a);

        // Seconds from the release: A opens for 0.4 s, the character goes in and B opens for 0.4 s,
        // out it comes and falls; each door stays open 0.5 s, then closes in 0.4 s.
        var timeline = new (float At, string Expected)[]
        {
            (0.3f, "A moving, B closed, in A at (-3, 1), held still"),
            (0.5f, "A open, B moving, in A at (-3, 1), held still"),
            (0.85f, "A open, B open, out falling below B"),
            (1.2f, "A moving, B open"),
            (1.35f, "A closed, B moving"),
            (1.75f, "A closed, B closed"),
        };
        var seen = new List<string>();
        var now = 0f;
        // A is fully open from 0.4 to 0.9 s and shut by 1.3 s, while B is open from 0.8 to 1.3 s
        // and shut by 1.7 s. The samples keep at least 0.05 s away from those changes, so a frame
        // more or less does not alter the text.
        foreach (var (at, _) in timeline)
        {
            // Times in the table count from the release, so only the difference from the last
            // sample is run, such as 0.2 s between 0.3 and 0.5.
            room.Seconds(at - now);
            now = at;
            seen.Add(State(a, b, role, at));
        }

        Assert.Equal(timeline.Select(r => r.Expected), seen);
        room.Seconds(1.5f);
        Assert.Equal(("B", false), (X(role) == 3 ? "B" : DoorRoom.Where(role), role.canInteract));
    }

    [Fact]
    public void A_character_dropped_on_the_only_door_is_not_taken_and_no_door_opens()
    {
        using var room = new DoorRoom();
        var a = room.Door("A", -3);
        var role = room.Character();
        room.T.Step();

        room.DropOn(role, a);
        // Opening takes 0.4 s, so a door that had wrongly started would be standing open by now.
        room.Seconds(0.5f);

        Assert.Equal(("closed", -3f), (DoorRoom.LeavesOf(a), X(role)));
        // Having no partner is an ordinary case, so it must not be logged as an error either.
        Assert.DoesNotContain(room.T.Errors, e => e.Contains("任意门", StringComparison.Ordinal));
    }

    [Fact]
    public void A_character_taken_by_a_finger_while_A_opens_stays_with_the_finger_and_B_never_opens()
    {
        using var room = new DoorRoom();
        var a = room.Door("A", -3);
        var b = room.Door("B", 3);
        var role = room.Character();
        room.T.Step();
        room.DropOn(role, a);
        // Half of A's opening time, so the character is still held in the doorway when the finger
        // comes down.
        room.Seconds(0.2f);

        var at = new System.Numerics.Vector2(role.Transform.Position.X, role.Transform.Position.Y);
        room.T.Down(at);
        var bOpened = false;
        for (var i = 0; i < 75; i++)
        {
            // The finger is reported every frame to keep the hold alive. B is checked each time as
            // well, because it could open and shut again before the loop ends.
            room.T.Rest(at);
            bOpened |= DoorRoom.LeavesOf(b) != "closed";
        }

        Assert.True(role.isTouch, "the finger holds the character");
        // A still finishes its own cycle and closes, although the character it opened for was
        // taken away.
        Assert.Equal((false, -3f, "closed"), (bOpened, X(role), DoorRoom.LeavesOf(a)));
    }

    [Fact]
    public void An_exit_door_deleted_on_the_way_leaves_the_character_to_fall_where_it_is()
    {
        using var room = new DoorRoom();
        var a = room.Door("A", -3);
        var b = room.Door("B", 3);
        var role = room.Character();
        room.T.Step();
        room.DropOn(role, a);
        room.Seconds(0.2f);

        // B is removed after it was chosen but before it starts to open, so A is left with a
        // partner that no longer exists.
        room.World.Destroy(b.Object);
        room.Seconds(2f);

        // The character stays at A's x and comes to rest, which shows that it was released and not
        // left hanging in the doorway.
        Assert.Equal((-3f, false, "closed"), (X(role), role.canInteract, DoorRoom.LeavesOf(a)));
        Assert.InRange(role.Transform.Position.Y, -3.5f, -2.5f);
    }

    [Fact]
    public void A_character_let_out_over_its_exit_door_lands_there_and_can_go_back_once_it_rests()
    {
        using var room = new DoorRoom();
        var a = room.Door("A", -3);
        var b = room.Door("B", 3);
        var role = room.Character();
        room.T.Step();

        room.DropOn(role, a);
        room.Seconds(3f);
        // Landing at B must not send the character straight back, so it has to be at rest at x = 3
        // after the full 3 s.
        Assert.Equal((3f, false), (X(role), role.canInteract));
        Assert.InRange(role.Transform.Position.Y, -3.5f, -2.5f);
        Assert.Equal(("closed", "closed"), (DoorRoom.LeavesOf(a), DoorRoom.LeavesOf(b)));

        // The same character is dropped on the door it came out of, which shows that the first
        // trip left nothing blocking the next.
        room.DropOn(role, b);
        room.Seconds(3f);
        Assert.Equal((-3f, false), (X(role), role.canInteract));
    }

    [Fact]
    public void Two_characters_through_one_door_a_moment_apart_both_come_out()
    {
        using var room = new DoorRoom();
        var a = room.Door("A", -3);
        room.Door("B", 3);
        var first = room.Character("Role1", -6);
        var second = room.Character("Role2", 0);
        room.T.Step();

        room.DropOn(first, a);
        // The second character arrives while A is still opening for the first, so the door has two
        // trips under way at once.
        room.Seconds(0.2f);
        room.DropOn(second, a);
        room.Seconds(3f);

        Assert.Equal((3f, 3f), (X(first), X(second)));
    }

    /// <summary>
    /// Rounded to two decimals so that small float errors do not break exact comparisons with door
    /// positions.
    /// </summary>
    private static float X(PlayerController role) => MathF.Round(role.Transform.Position.X, 2);

    private static string State(Self1_F_RenYiMen a, Self1_F_RenYiMen b, PlayerController role, float at)
    {
        var doors = $"A {DoorRoom.LeavesOf(a)}, B {DoorRoom.LeavesOf(b)}";
        var p = role.Transform.Position;
        // What is worth describing depends on the moment. Before 0.8 s the character is inside A,
        // up to 1 s it is dropping out of B, and after that only the doors are reported.
        if (at < 0.8f)
        {
            // The invariant culture keeps the decimal point the same on machines with other
            // regional settings.
            return doors + $", in A at ({p.X.ToString("0.#", CultureInfo.InvariantCulture)}, {p.Y.ToString("0.#", CultureInfo.InvariantCulture)}), " + (role.canInteract ? "falling" : "held still");
        }

        if (at < 1f)
        {
            // Just out of B means x within 0.001 of 3 and a height between −2.5 and 0.5, already
            // below the doorway but not yet on the floor. Otherwise the text gives the actual
            // place.
            var below = MathF.Abs(p.X - 3) < 0.001f && p.Y < 0.5f && p.Y > -2.5f;
            return doors + (below && role.canInteract ? ", out falling below B" : $", at {DoorRoom.Where(role)} falling {role.canInteract}");
        }

        return doors;
    }
}
