/*
 * Plays the switches room from end to end: it boots the game, changes to the room, swaps in a
 * scripted mouse and clicks props by name. Click turns an object's world position into a screen
 * point, so the camera has to be found after the room shows. The state of the props is then read
 * from their components.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Engine.UI;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Fixtures;
using Playbox.Game.HomeProps.Switches;

namespace Playbox.Game.Tests.HomeProps;

/// <summary>The switches room as the window shows it, entered over the base scene and worked with the mouse.</summary>
public sealed class SwitchesRoomTests
{
    [Fact]
    public void The_room_s_props_answer_the_mouse_through_both_the_pointer_events_and_the_dispatcher()
    {
        using var game = new GameHarness().Boot();
        game.ChangeScene("SwitchesTest");
        game.StepUntil(() => CameraManager.IsPlayScene() && TransitionManager.Instance is { isDoingTransition: false }, 120, "the room shows");
        var mouse = new ScriptedInputSource();
        game.World.GetSystem<InputSystem>().Source = mouse;
        var camera = Camera.GetMain(game.World)!;
        // Inactive objects are searched too, and the first match wins.
        SceneObject Find(string name) => game.World.FindObjectsOfType<Component>(true).First(c => c.Object.Name == name).Object;

        void Click(string name)
        {
            var at = Find(name).Transform.Position;
            var s = camera.WorldToScreenPoint(at);
            mouse.Down(0, new Vector2(s.X, s.Y));
            game.Step();
            mouse.Up(0);
            // Forty frames let a prop finish reacting before the next click.
            game.Step(40);
        }

        var plan = game.World.FindObjectOfType<LightsPlan>()!;
        Click("WallSwitch");
        Click("DoorSwitch");
        // Kept now because the next click on the wall switch changes the plan again, from 0.2 to
        // 0.1.
        var darkened = plan.Alpha;
        Click("WallSwitch");
        Click("Shelf");
        Click("ChannelNext");
        Click("Doors");

        Assert.Equal((0.2f, 0.1f), (darkened, plan.Alpha));
        Assert.True(Find("Apple").ActiveSelf, "the shelf shows the next toy");
        Assert.True(Find("Sun").ActiveSelf, "the television shows its first channel");
        Assert.True(Find("Doors").GetComponent<ItemOpenBox>()!.isOpen, "the cupboard is open");
        var hits = new List<RaycastResult>();
        // The confiner must not be among the hits, where it could come between the pointer and the
        // props.
        game.World.GetSystem<EventSystem>().RaycastAll(new Vector2(713, 500), hits);
        Assert.DoesNotContain(hits, h => h.Object.Name == "BoundsConfiner");
        Assert.DoesNotContain(game.Errors, e => e.Contains("异常", StringComparison.Ordinal));
    }
}
