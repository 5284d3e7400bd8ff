/*
 * Plays through the BedsTest scene in one run, using a scripted mouse on the booted game. Local
 * helpers look up objects by path, turn world points into screen points, and carry or click
 * things; the test then visits the bed, the skateboard, the treadmill, the conveyor and the
 * microphone in turn. The steps share one world and depend on their order: the character taken to
 * the microphone is the one put to bed at the start.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Beds;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.HomeProps.Beds;

/// <summary>The beds room as the window shows it, entered over the base scene and played with the mouse.</summary>
public sealed class BedsRoomTests
{
    [Fact]
    public void A_child_beds_a_character_rides_the_skateboard_runs_both_treadmills_and_sings_at_the_microphone()
    {
        using var game = new GameHarness().Boot();
        game.ChangeScene("BedsTest");
        // Waits until the play scene is in and the transition has ended, with a limit of 120,
        // before anything is looked up or touched.
        game.StepUntil(() => CameraManager.IsPlayScene() && TransitionManager.Instance is { isDoingTransition: false }, 120, "the room shows");
        var world = game.World!;
        var mouse = new ScriptedInputSource();
        // From here on input comes from the script, so each press and move below has to be
        // followed by a step for the game to see it.
        world.GetSystem<InputSystem>().Source = mouse;
        var camera = Camera.GetMain(world)!;
        // A wrong path fails at once with its name, and finding a path that runs through a spot
        // also proves that the thing hangs under it.
        SceneObject Find(string path) => world.Scenes.ActiveScene.Find(path) ?? throw new InvalidOperationException($"no {path}");
        // Looks a character up by name alone, since its path changes when a bed or seat takes it
        // as a child.
        SceneObject Named(string name) => world.FindObjectsOfType<PlayerController>(true).First(c => c.Object.Name == name).Object;
        Vector2 Screen(Vector3 p)
        {
            var s = camera.WorldToScreenPoint(p);
            return new Vector2(s.X, s.Y);
        }

        // The finger takes a thing a little above its foot and carries it so that its foot comes to
        // the point (the lift keeps it raised above where the finger would put it).
        void Carry(string path, Vector3 to, float grip) => CarryBy(path, to, new Vector3(0, grip, 0));

        // The thing rides at finger - grip + lift, so the finger must end at to + grip - lift.
        // With a grip of 1 and a target height of 0 it ends at 1 - lift, and the thing at 1 - lift
        // - 1 + lift = 0.
        void CarryBy(string path, Vector3 to, Vector3 grip)
        {
            var drag = Find(path).GetComponent<Drag>()!;
            // Characters are raised by their own amount, so using the other value would set them
            // down off the target.
            var lift = drag is PlayerController ? PlayerController.CharacterLiftOffsetY : Drag.DefaultLiftOffsetY;
            var from = drag.Transform.Position + grip;
            var end = to + grip - new Vector3(0, lift, 0);
            mouse.Down(0, Screen(from));
            game.Step(2);
            // The way is split into ten moves of one frame each, so the drag follows a path
            // instead of a single jump; the tenth lands exactly on the end.
            for (var i = 1; i <= 10; i++)
            {
                mouse.Move(0, Screen(Vector3.Lerp(from, end, i / 10f)));
                game.Step();
            }

            mouse.Up(0);
            // Gives the thing time to fall or be moved to its place before the next action relies
            // on it.
            game.Step(60);
        }

        Vector3 Middle(string path) => Find(path).GetComponent<Engine.Physics.Collider2D>()!.Bounds.Center with { Z = 0 };

        // Press and release are stepped separately, so the game sees both in frames of their own.
        void Click(string path)
        {
            mouse.Down(0, Screen(Middle(path)));
            game.Step();
            mouse.Up(0);
            game.Step();
        }

        Carry("Role2", Middle("Bed"), 1f);
        Assert.True(Find("Bed/point").Transform.ChildCount == 1, $"not on the bed: {Named("Role2").Transform.Position} under {Named("Role2").Transform.Parent?.Name}, bed point {Find("Bed/point").Transform.Position}");

        var board = Find("Root/Skateboard").GetComponent<HuaBanDrag>()!;
        Carry("Role3", Find("Root/Skateboard/Seat/weizhi").Transform.Position + new Vector3(0, 0.3f, 0), 1f);
        Assert.Equal((1, HuabanCollision.RiddenMask), (Find("Root/Skateboard/Seat/weizhi").Transform.ChildCount, board.layer));

        var treadmill = Find("Treadmill/Console").GetComponent<RunMachineController>()!;
        Click("Treadmill/Console");
        Assert.Equal((true, 1), (treadmill.IsRun, treadmill.runScreenSprites.Count(s => s!.ActiveSelf)));

        Click("Conveyor/Start");
        // The end spot is read before the ride. The duck must then be found under that same spot,
        // within 0.05 of it on the plane.
        var end = Find("Conveyor/Belt/weizhi").Transform.Position;
        Carry("Root/Duck", Middle("Conveyor/Belt") - new Vector3(1f, 0, 0), 0.1f);
        game.Step(330);
        var duck = Find("Conveyor/Belt/weizhi/Duck").Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(end.X, end.Y), new Vector2(duck.X, duck.Y)) < 0.05f, $"the duck is at {duck}, not at the belt's end {end}");

        var mic = Find("MicStand").GetComponent<MicroPhoneMachine>()!;
        // Lying on the bed, the character is taken by its middle, a unit towards its head.
        CarryBy("Bed/point/Role2", Find("MicStand/Spot").Transform.Position + new Vector3(0, 0.3f, 0), new Vector3(-1f, 0, 0));
        Assert.Equal((true, true), (mic.IsPlaying, Find("MicStand/Lights").ActiveSelf));
        // Searches the log of the entire run, so an error of this kind at an earlier stop also
        // fails here.
        Assert.DoesNotContain(game.Errors, e => e.Contains("异常", StringComparison.Ordinal));
    }
}
