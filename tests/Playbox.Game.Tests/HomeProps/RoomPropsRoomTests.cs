/*
 * Plays through the real RoomPropsTest scene from the outside: it boots the game, enters the room,
 * clicks seven props and carries a glass and a dart to their places. A scripted mouse replaces the
 * input source, and the local helpers find objects by path and turn world positions into screen
 * positions for it. The results are read only after all the actions, so the props must also keep
 * their state while others are being used.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Drawing.Particles;
using Playbox.Engine.Input;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Room;

namespace Playbox.Game.Tests.HomeProps;

/// <summary>The room props' room as the window shows it, entered over the base scene and worked with the mouse.</summary>
public sealed class RoomPropsRoomTests
{
    [Fact]
    public void The_room_s_fixtures_answer_a_click_and_its_racks_catch_what_is_carried_to_them()
    {
        using var game = new GameHarness().Boot();
        game.ChangeScene("RoomPropsTest");
        // The room must be showing and the transition over before the camera is fetched and clicks
        // are sent; the wait gives up after 120.
        game.StepUntil(() => CameraManager.IsPlayScene() && TransitionManager.Instance is { isDoingTransition: false }, 120, "the room shows");
        var mouse = new ScriptedInputSource();
        game.World.GetSystem<InputSystem>().Source = mouse;
        var camera = Camera.GetMain(game.World)!;
        // Throws with the path in the message, so a missing object is reported by name and not as
        // a null reference later on.
        SceneObject Find(string path) => game.World.Scenes.ActiveScene.Find(path) ?? throw new InvalidOperationException($"no {path}");
        Vector2 Screen(Vector3 at)
        {
            var s = camera.WorldToScreenPoint(at);
            return new Vector2(s.X, s.Y);
        }

        // The collider's centre is where a click surely meets the prop, which the object's own
        // position need not be. Z is set to 0 to keep the point in the plane of the room.
        Vector3 Centre(string path) => Find(path).GetComponent<Collider2D>()!.Bounds.Center with { Z = 0 };

        void Click(string path)
        {
            mouse.Down(0, Screen(Centre(path)));
            game.Step();
            mouse.Up(0);
            // 70 frames are more than a second, enough for the sink's handle, which turns a second
            // after its tap.
            game.Step(70);
        }

        void Carry(string thing, Vector3 to)
        {
            var from = Screen(Find(thing).Transform.Position);
            var end = Screen(to - new Vector3(0, 0.5f, 0));
            mouse.Down(0, from);
            game.Step();
            // The way is split into 20 equal moves with a frame after each, so the carried thing
            // is dragged along and does not leap; at i = 20 the finger is exactly at the end.
            for (var i = 1; i <= 20; i++)
            {
                mouse.Move(0, from + ((end - from) * i / 20));
                game.Step();
            }

            mouse.Up(0);
            // Leaves the rack or the board time to draw in what was let go before the next action
            // starts.
            game.Step(90);
        }

        foreach (var prop in new[] { "AirCon", "Computer", "DeskLamp", "WaterDispenser", "HandSink/Tap", "Toilet/Lid", "ShowerHead" })
        {
            Click(prop);
        }

        Carry("Root/WineGlass", Centre("Root/GlassRack"));
        Carry("Root/Dart", Centre("DartBoard"));

        // The glass is looked up under the rack, so finding it there proves that the rack became
        // its parent. The dart is looked up under Root and judged by its distance to the board's
        // centre.
        var seen = new[]
        {
            $"air {Find("AirCon/On").ActiveSelf} {Find("AirCon/Air").GetComponent<ParticleSystem>()!.IsPlaying}",
            $"screen {Find("Computer/Sea").ActiveSelf}",
            $"lamp {Find("DeskLamp").GetComponent<SpriteRenderer>()!.Sprite!.Name.EndsWith("desk_lamp_on", StringComparison.Ordinal)}",
            $"dispenser {Find("WaterDispenser/Water").ActiveSelf}",
            $"sink {Find("HandSink/Tap/Water").ActiveSelf} {Find("HandSink/Tap/On").ActiveSelf}",
            $"toilet {Find("Toilet/Lid/Open").ActiveSelf} {Find("Toilet/Lid/Flush").ActiveSelf}",
            $"shower {Find("ShowerHead/Water").ActiveSelf}",
            $"glass {Find("Root/GlassRack/WineGlass") is not null}",
            $"dart {Vector2.Distance(new Vector2(Find("Root/Dart").Transform.Position.X, Find("Root/Dart").Transform.Position.Y), new Vector2(Centre("DartBoard").X, Centre("DartBoard").Y)) < 0.6f}",
        };
        Assert.Equal(
            "air True True | screen True | lamp True | dispenser True | sink True True | toilet True True | shower True | glass True | dart True",
            string.Join(" | ", seen));
        Assert.NotNull(game.World.FindObjectOfType<WallClock>());
        Assert.DoesNotContain(game.Errors, e => e.Contains("异常", StringComparison.Ordinal));
    }
}
