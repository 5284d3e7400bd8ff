/*
 * Drives the touch relays with a scripted finger and checks which of their wired events fire, in
 * what order, and how many one-shot sounds start. The theory picks a component by its kind, wires
 * a recording listener through Listen, then plays one fixed gesture that all kinds share. A second
 * test calls TouchChang's two toggle methods directly, without a finger, and reads the object and
 * the music source after one round and after two.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Game.HomeProps.Switches;

namespace Playbox.Game.Tests.HomeProps;

public sealed class RelayTests
{
    /// <summary>
    /// Each relay at the origin with a listener on every event it has; a finger comes down, rests,
    /// moves a little and lifts. What the relay fired, in order, and the one-shots it started.
    /// </summary>
    [Theory]
    [InlineData("StartMachine", "start", 0)]
    [InlineData("TouchChang", "began stay move ended", 0)]
    [InlineData("ClickContainerDoor", "door", 1)]
    [InlineData("TouchEventObj", "touch", 0)]
    public void A_relay_fires_its_events_on_its_own_phases(string kind, string expected, int oneShots)
    {
        using var f = new PropFixture();
        var heard = new List<string>();
        Action Hear(string what) => () => heard.Add(what);
        switch (kind)
        {
            case "StartMachine":
                f.Prop<StartMachine>(kind, Vector2.Zero).startEvent = Listen(Hear("start"));
                break;
            case "TouchChang":
                var t = f.Prop<TouchChang>(kind, Vector2.Zero);
                (t.Began, t.Stationary, t.Move, t.Ended) = (Listen(Hear("began")), Listen(Hear("stay")), Listen(Hear("move")), Listen(Hear("ended")));
                break;
            case "ClickContainerDoor":
                f.Prop<ClickContainerDoor>(kind, Vector2.Zero).clickDoor = Listen(Hear("door"));
                break;
            default:
                f.Prop<TouchEventObj>(kind, Vector2.Zero).touchEvent = Listen(Hear("touch"));
                break;
        }

        f.T.Step();
        f.Fingers.Down(0, f.T.ScreenOf(Vector2.Zero));
        f.T.Step();
        // The finger does not move in this frame, which is what gives TouchChang its "stay"
        // between "began" and "move".
        f.T.Step();
        f.Fingers.Move(0, f.T.ScreenOf(new Vector2(0.05f, 0)));
        f.T.Step();
        f.Fingers.Up(0);
        f.T.Step();

        // The kind is part of both tuples so that a failure message names the case.
        Assert.Equal((kind, expected, oneShots), (kind, string.Join(' ', heard), f.OneShots()));
    }

    [Fact]
    public void The_toggle_relay_flips_an_object_and_the_places_music()
    {
        using var f = new PropFixture();
        var relay = f.Prop<TouchChang>("Relay", Vector2.Zero);
        var lamp = f.Child("Lamp", f.T.Root);
        var music = f.Child("Music", f.T.Root).AddComponent<Playbox.Engine.Audio.AudioSource>();
        f.Audio.gameSource = music;
        f.T.Step();

        relay.SetActiveObj(lamp);
        relay.SetBgm();
        // Read between the two rounds, because the second round undoes the first: the lamp goes
        // off and on again, the music muted and unmuted.
        var once = (lamp.ActiveSelf, music.Mute);
        relay.SetActiveObj(lamp);
        relay.SetBgm();

        Assert.Equal((false, true), once);
        Assert.Equal((true, false), (lamp.ActiveSelf, music.Mute));
    }

    private static WiredEvent Listen(Action heard)
    {
        var e = new WiredEvent();
        e.AddListener(heard);
        return e;
    }
}
