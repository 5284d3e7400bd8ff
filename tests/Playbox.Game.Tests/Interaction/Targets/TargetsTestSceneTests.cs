/*
 * Plays the scene "TargetsTest" through once in a headless harness, with one finger scripted a
 * frame at a time. Carry and the closing tap are built on Frame, which turns a world point into a
 * screen touch and steps the game. The checks run in sequence on one world: ball into box, plate
 * onto plate, cup onto mat, then the lamp. The coordinates are tied to where the scene places its
 * objects, so moving one there means changing them here.
 */
using System.Numerics;
using Playbox.Game.Interaction.Targets;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

using Playbox.Game.Interaction.Items;

namespace Playbox.Game.Tests.Interaction.Targets;

/// <summary>The test play scene as the window shows it, played headless with scripted fingers.</summary>
public sealed class TargetsTestSceneTests
{
    [Fact]
    public void The_test_scene_takes_toys_into_the_box_stacks_plates_pulls_a_cup_onto_its_mat_and_switches_the_lamp()
    {
        using var game = new GameHarness();
        game.World.Scenes.LoadSceneAsync("TargetsTest");
        game.StepUntil(() => SceneDataMgr.Ins is not null, 10, "the scene loads");
        game.Step(2);
        var input = game.World.GetSystem<TouchInput>();
        var camera = Camera.GetMain(game.World)!;
        T Find<T>(string name)
            where T : Component =>
            game.World.FindObjectsOfType<T>().Single(c => c.Object.Name == name);

        // The pixel is worked out anew for each touch, so a world point stays right even if the
        // camera has moved since the last one.
        void Frame(TouchPhase phase, Vector2 world)
        {
            var s = camera.WorldToScreenPoint(new Vector3(world, 0));
            input.Enqueue(new Touch(0, phase, new Vector2(s.X, s.Y)));
            game.Step();
        }

        // Carries what lies at "from" so that it is let go with its position at "to".
        void Carry(Vector2 from, Vector2 to)
        {
            Frame(TouchPhase.Began, from);
            // A carried item floats above the finger by the lift height, so the finger goes that
            // far below the spot wanted. The 40 frames after the release let the placement finish
            // before the checks.
            Frame(TouchPhase.Moved, to - new Vector2(0, Drag.DefaultLiftOffsetY));
            Frame(TouchPhase.Ended, to - new Vector2(0, Drag.DefaultLiftOffsetY));
            game.Step(40);
        }

        var box = Find<ItemBoxCollision>("ToyBox");
        Carry(new Vector2(-3.1f, -2.75f), new Vector2(-4.3f, -2.4f));
        Assert.Equal(box.holdNode, Find<ItemBase>("Ball").Transform.Parent);

        var plateA = Find<ItemBoxCollision>("PlateA");
        Carry(new Vector2(-1.7f, -3.38f), new Vector2(-2.15f, -1.95f));
        Assert.Equal(plateA.FlatStackNode, Find<ItemDrag>("PlateB").Transform.Parent);

        var mat = Find<AttractItemPointCollision>("CupMat");
        Carry(new Vector2(0.05f, -3.38f), new Vector2(-0.9f, -1.7f));
        var cup = Find<ItemBase>("Cup3");
        Assert.Equal(mat.posTrans, cup.Transform.Parent);
        Assert.Equal(mat.posTrans!.Position.X, cup.Transform.Position.X, 3);

        var lamp = Find<SpriteStateChange>("Lamp");
        Frame(TouchPhase.Began, new Vector2(-5.7f, -1.2f));
        Frame(TouchPhase.Ended, new Vector2(-5.7f, -1.2f));
        Assert.True(lamp.IsChangeSprite, "the lamp is on");
        Assert.Empty(game.Errors);
    }
}
