using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Game.Characters;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.HomeProps;

/// <summary>The seats room as the window shows it, entered over the base scene and played with the mouse.</summary>
public sealed class SeatsRoomTests
{
    [Fact]
    public void A_child_sits_a_character_on_the_toilet_slides_one_down_and_gives_one_a_new_hair_style()
    {
        using var game = new GameHarness().Boot();
        game.ChangeScene("SeatsTest");
        game.StepUntil(() => CameraManager.IsPlayScene() && TransitionManager.Instance is { isDoingTransition: false }, 120, "the room shows");
        var world = game.World!;
        var mouse = new ScriptedInputSource();
        world.GetSystem<InputSystem>().Source = mouse;
        var camera = Camera.GetMain(world)!;
        SceneObject Find(string name) => world.FindObjectsOfType<Component>(true).First(c => c.Object.Name == name).Object;
        Vector2 Screen(Vector3 p)
        {
            var s = camera.WorldToScreenPoint(p);
            return new Vector2(s.X, s.Y);
        }

        // The finger takes the character by its middle, grip units above its feet, and carries it
        // so that its feet come to the point.
        void Carry(string name, Vector2 feet, float grip = 1f)
        {
            var from = Find(name).Transform.Position + new Vector3(0, grip, 0);
            mouse.Down(0, Screen(from));
            game.Step(2);
            for (var i = 1; i <= 10; i++)
            {
                mouse.Move(0, Screen(Vector3.Lerp(from, new Vector3(feet.X, feet.Y + grip, 0), i / 10f)));
                game.Step();
            }

            mouse.Up(0);
            game.Step(90);
        }

        void Click(string name)
        {
            mouse.Down(0, Screen(Find(name).Transform.Position));
            game.Step();
            mouse.Up(0);
            game.Step();
        }

        var role2 = Find("Role2").GetComponent<PlayerController>()!;
        var role3 = Find("Role3").GetComponent<RoleCharacterData>()!;
        Carry("Role2", new Vector2(-0.6f, -2.2f));
        Assert.Equal("pos", role2.Transform.Parent?.Name);
        Assert.True(role2.playerBody!.isDown, "the character did not sit on the toilet");

        Carry("Role3", new Vector2(2.9f, -2.0f));
        Assert.Equal("point", role3.Transform.Parent?.Name);
        Click("Right");
        Click("Start");
        game.Step(150);
        Assert.Equal(3, role3.data.wholeData.Find(RolePartGroup.前发)!.groupIndex);

        // Seated, its middle is lower: a unit above its seat is its face.
        Carry("Role2", new Vector2(-5f, -0.5f), grip: 0.5f);
        game.Step(150);
        Assert.Equal("(-1.9, -2.6)", $"({role2.Transform.Position.X:0.##}, {role2.Transform.Position.Y:0.##})");
        Assert.DoesNotContain(game.Errors, e => e.Contains("异常", StringComparison.Ordinal));
    }
}
