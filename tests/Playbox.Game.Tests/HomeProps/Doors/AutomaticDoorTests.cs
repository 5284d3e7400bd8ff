using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Game.HomeProps.Doors;
using Playbox.Game.Tests.Interaction.Targets;

namespace Playbox.Game.Tests.HomeProps.Doors;

/// <summary>
/// A shop door whose leaves stand shut at local x -0.5 and 0.5 and open at -1.5 and 1.5 (each move
/// 0.5 s), that closes when the camera leaves [-6, 6] and opens inside (-2, 2); a counter and a
/// hook behind it ("Counter", and "Shelf" holding a jar) can be reached only while it is open.
/// </summary>
public sealed class AutomaticDoorTests
{
    private sealed record Door(AutomaticDoorController Control, Collider2D Counter, Collider2D Jar);

    private static Door Make(PropFixture f, Vector2 at, float openFrom = -2, float openTo = 2)
    {
        var o = f.Prop<BoxCollider2D>("ShopDoor", at).Object;
        o.SetActive(false);
        var door = o.AddComponent<AutomaticDoorController>();
        door.leftDoor = f.Child("Left", o.Transform).Transform;
        door.rightDoor = f.Child("Right", o.Transform).Transform;
        door.leftDoor.LocalPosition = new Vector3(-0.5f, 0, 0);
        door.rightDoor.LocalPosition = new Vector3(0.5f, 0, 0);
        (door.leftCloseDoorMove, door.rightCloseDoorMove, door.leftOpenDoorMove, door.rightOpenDoorMove) = (-0.5f, 0.5f, -1.5f, 1.5f);
        (door.leftCameraPosX, door.rightCameraPosX, door.openLeftCamerPosX, door.openRightCameraPosX) = (-6, 6, openFrom, openTo);
        door.duration = 0.5f;
        var counter = PropsFixture.Boxed(f.T, "Counter", o.Transform, new Vector2(0, 3)).GetComponent<Collider2D>()!;
        door.doorCollider2Ds.AddRange([counter, null]);
        var shelf = f.Child("Shelf", o.Transform).Transform;
        var jar = PropsFixture.Boxed(f.T, "Jar", shelf, new Vector2(1, 3)).GetComponent<Collider2D>()!;
        f.Child("Label", shelf);
        door.doorDragPos.AddRange([shelf, null]);
        o.SetActive(true);
        return new Door(door, counter, jar);
    }

    /// <summary>
    /// The camera's x at the first frame, then at each step for the seconds given ("x@s"); after
    /// each, whether the door is open, where its leaves stand, whether the things behind it can be
    /// reached and the sounds played in that step.
    /// </summary>
    [Theory]
    [InlineData("entering the opening range opens the door", "0@1", "open -1.5/1.5 reach 自动门开")]
    [InlineData("between the ranges a shut door stays shut", "4@1 -5@1", "shut -0.5/0.5 no-reach | shut -0.5/0.5 no-reach")]
    [InlineData("between the ranges an open door stays open", "0@1 4@1 -5.9@1", "open -1.5/1.5 reach 自动门开 | open -1.5/1.5 reach | open -1.5/1.5 reach")]
    [InlineData("leaving the closing range closes it once", "0@1 7@1 9@1", "open -1.5/1.5 reach 自动门开 | shut -0.5/0.5 no-reach 自动门关 | shut -0.5/0.5 no-reach")]
    [InlineData("the range ends are outside the opening range and inside the closing range", "2@1 -2@1 6@1 -6@1", "shut -0.5/0.5 no-reach | shut -0.5/0.5 no-reach | shut -0.5/0.5 no-reach | shut -0.5/0.5 no-reach")]
    [InlineData("coming back opens it again", "0@1 -7@1 1@1", "open -1.5/1.5 reach 自动门开 | shut -0.5/0.5 no-reach 自动门关 | open -1.5/1.5 reach 自动门开")]
    // Reopened before the close move ended, the door is not closed again until that move is done.
    [InlineData("the latch holds until the close move ends", "0@1 7@0.1 0@0.1 7@0.1 7@1", "open -1.5/1.5 reach 自动门开 | shut ~ no-reach 自动门关 | open ~ reach 自动门开 | open ~ reach | shut -0.5/0.5 no-reach 自动门关")]
    public void The_camera_s_x_opens_and_closes_the_door(string name, string script, string expected)
    {
        using var f = new PropFixture();
        var sounds = TargetScene.Sounds();
        var door = Make(f, new Vector2(0, -2));
        var camera = f.T.Camera.Transform;
        var seen = new List<string>();
        foreach (var step in script.Split(' '))
        {
            var parts = step.Split('@');
            camera.Position = new Vector3(float.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), camera.Position.Y, camera.Position.Z);
            var seconds = float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            f.Seconds(seconds);
            seen.Add((State(door, settled: seconds >= door.Control.duration) + " " + Names(sounds)).TrimEnd());
            sounds.Clear();
        }

        Assert.Equal((name, expected), (name, string.Join(" | ", seen)));
    }

    [Fact]
    public void A_touch_works_the_door_by_hand_but_inside_the_opening_range_it_opens_again_at_once()
    {
        using var f = new PropFixture();
        var sounds = TargetScene.Sounds();
        // The camera stands between the ranges: only a touch works the door.
        var door = Make(f, new Vector2(0, -2), openFrom: 2, openTo: 5);
        f.Seconds(0.2f);
        Assert.StartsWith("shut", State(door));

        f.Fingers.Down(0, f.T.ScreenOf(new Vector2(0, -2)));
        f.T.Step();
        Assert.Equal((true, "自动门开"), (door.Control.isDoorOpen, Names(sounds)));
        f.Fingers.Up(0);
        f.Seconds(1);
        Assert.Equal("open -1.5/1.5 reach", State(door));
        sounds.Clear();

        f.Fingers.Down(0, f.T.ScreenOf(new Vector2(0, -2)));
        f.T.Step();
        f.Fingers.Up(0);
        f.Seconds(1);
        Assert.Equal(("shut -0.5/0.5 no-reach", "自动门关"), (State(door), Names(sounds)));
        sounds.Clear();

        // Inside the opening range a door shut by hand opens again on the next frame.
        (door.Control.openLeftCamerPosX, door.Control.openRightCameraPosX) = (-2, 2);
        f.T.Step();
        Assert.Equal((true, "自动门开"), (door.Control.isDoorOpen, Names(sounds)));
        f.Seconds(1);
        sounds.Clear();
        f.Fingers.Down(0, f.T.ScreenOf(new Vector2(0, -2)));
        f.T.Step();
        Assert.Equal((false, "自动门关"), (door.Control.isDoorOpen, Names(sounds)));
        f.T.Step();
        Assert.Equal((true, "自动门关 自动门开"), (door.Control.isDoorOpen, Names(sounds)));
        f.Fingers.Up(0);
        f.T.Step();
    }

    private static string Names(List<string> sounds) => string.Join(' ', sounds.Select(s => s.Split(' ')[0]));

    /// <summary>Whether the door is open, where its leaves stand ("~" while they move) and whether what is behind it can be reached.</summary>
    private static string State(Door door, bool settled = true)
    {
        var d = door.Control;
        var reach = (door.Counter.Enabled, door.Jar.Enabled) switch
        {
            (true, true) => "reach",
            (false, false) => "no-reach",
            var other => other.ToString(),
        };
        var leaves = settled ? $"{d.leftDoor!.LocalPosition.X:0.##}/{d.rightDoor!.LocalPosition.X:0.##}" : "~";
        return $"{(d.isDoorOpen ? "open" : "shut")} {leaves} {reach}";
    }
}
