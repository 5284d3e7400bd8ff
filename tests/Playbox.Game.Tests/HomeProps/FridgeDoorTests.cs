/*
 * Tests a fridge with two sliding doors, where the place a door stands decides which shelf can be
 * used. Make wires an IceBoxDoor to two door objects and two shelves, and Halves reads the result
 * from the shelf colliders. One test places the doors by hand and calls CheckDoors; the other taps
 * them and lets the slides run, with the second tap falling while the first door is still moving.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps;
using Playbox.Game.Interaction.Targets;
using Playbox.Game.Tests.Interaction;
using Playbox.Game.Tests.Interaction.Targets;

namespace Playbox.Game.Tests.HomeProps;

/// <summary>
/// A fridge whose left door stands shut at x -1 and slides onto the right door's place (1), and
/// whose right door stands at 1 and slides to -1; each half holds one shelf, an attraction point.
/// </summary>
public sealed class FridgeDoorTests
{
    /// <summary>
    /// Halves derives "open" and "shut" from the live shelf colliders, so it shows what a player
    /// could reach and not what the door believes.
    /// </summary>
    private sealed record Fridge(IceBoxDoor Door, Collider2D LeftShelf, Collider2D RightShelf)
    {
        public string Halves => $"left {(LeftShelf.Enabled ? "open" : "shut")}, right {(RightShelf.Enabled ? "open" : "shut")}";
    }

    private static Fridge Make(TouchFixture t)
    {
        var leftShelf = PropsFixture.Boxed(t, "LeftShelf", null, new Vector2(-1, 0));
        var rightShelf = PropsFixture.Boxed(t, "RightShelf", null, new Vector2(1, 0));
        foreach (var shelf in new[] { leftShelf, rightShelf })
        {
            shelf.AddComponent<AttractItemPointCollision>().posTrans = TargetScene.Node(shelf.Transform, "pos");
        }

        var fridge = new SceneObject(t.World, "Fridge");
        // Kept inactive until doors, positions and shelf lists are filled in, because the door
        // already shuts both halves when it starts.
        fridge.SetActive(false);
        var door = fridge.AddComponent<IceBoxDoor>();
        door.leftDoor = PropsFixture.Boxed(t, "LeftDoor", fridge.Transform, new Vector2(-1, 0));
        door.rightDoor = PropsFixture.Boxed(t, "RightDoor", fridge.Transform, new Vector2(1, 0));
        (door.leftDoorDefaultPosX, door.leftDoorMovePosX, door.rightDoorDefaultPosX, door.rightDoorMovePosX) = (-1, 1, 1, -1);
        door.LeftDoorColliderList.Add(leftShelf);
        door.RightDoorColliderList.Add(rightShelf);
        fridge.SetActive(true);
        return new Fridge(door, leftShelf.GetComponent<Collider2D>()!, rightShelf.GetComponent<Collider2D>()!);
    }

    [Theory]
    [InlineData(-1f, 1f, "left shut, right shut")]
    [InlineData(1f, 1f, "left open, right shut")]
    [InlineData(-1f, -1f, "left shut, right open")]
    [InlineData(1f, -1f, "left open, right open")]
    [InlineData(0f, 1f, "left open, right open")] // a door between its marks matches no rule: the halves stay as they were
    public void The_door_check_opens_the_halves_the_door_positions_leave_free_starting_from_both_open(float left, float right, string expected)
    {
        using var t = new TouchFixture();
        var fridge = Make(t);
        t.Step();
        // The start has left both halves shut, so they are forced open first. In the row with the
        // left door at 0 nothing may change, and "left open, right open" then shows that the check
        // really left them alone.
        fridge.LeftShelf.Enabled = fridge.RightShelf.Enabled = true;
        fridge.Door.leftDoor!.Transform.LocalPosition = new Vector3(left, 0, 0);
        fridge.Door.rightDoor!.Transform.LocalPosition = new Vector3(right, 0, 0);

        fridge.Door.CheckDoors();

        Assert.Equal(($"doors at {left}, {right}", expected), ($"doors at {left}, {right}", fridge.Halves));
    }

    [Fact]
    public void Sliding_doors_open_their_half_when_they_arrive_take_no_tap_on_the_way_and_the_last_check_sees_where_both_ended()
    {
        using var t = new TouchFixture();
        var fridge = Make(t);
        var sounds = TargetScene.Sounds();
        var clicks = 0;
        fridge.Door.clickLeftDoorEvent.AddListener(() => clicks++);
        t.Step();
        Assert.Equal("left shut, right shut", fridge.Halves);

        // The tap raises the event, flips inRight and plays the sound at once, while the shelf
        // behind the door waits for the slide to end.
        fridge.Door.ClickLeftDoor();
        Assert.False(fridge.Door.leftDoor!.GetComponent<Collider2D>()!.Enabled, "a sliding door takes no tap");
        Assert.Equal((true, 1, $"{SoundName.推拉门开} Fridge"), (fridge.Door.inRight, clicks, sounds.Single()));
        t.Step(30);
        // Tapped 30 steps into the left slide. After 36 more the left door has travelled for 66
        // and arrived, but the right one for only 36 and is still between its marks, so only the
        // left half is open.
        fridge.Door.ClickRightDoor();
        t.Step(36);
        Assert.Equal("left open, right shut", fridge.Halves);

        t.Step(60);
        Assert.Equal("left open, right open", fridge.Halves);
        Assert.True(fridge.Door.rightDoor!.GetComponent<Collider2D>()!.Enabled);

        // Closing works the other way round from opening: the left half shuts with the tap, before
        // the door has moved. The right half stays open because the right door still rests at -1.
        fridge.Door.ClickLeftDoor();
        Assert.Equal("left shut, right open", fridge.Halves);
        t.Step(80);
        Assert.Equal(("left shut, right open", false), (fridge.Halves, fridge.Door.inRight));
        Assert.Equal(-1f, fridge.Door.leftDoor.Transform.LocalPosition.X);
    }
}
