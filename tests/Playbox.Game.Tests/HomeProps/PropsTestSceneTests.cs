/*
 * Boots the game, enters the props room and plays three episodes in one run: a napkin is thrown
 * away, a cup goes from the wardrobe to the scale, and the radio is switched off. Frame turns a
 * world point into a queued touch and runs one frame; Tap and Carry build whole gestures from it
 * and then wait for the room to settle. The episodes share one world, so each starts from what the
 * last one left.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;
using Playbox.Game.Persistence;

namespace Playbox.Game.Tests.HomeProps;

/// <summary>The props room as the window shows it, entered over the base scene and played with scripted fingers.</summary>
public sealed class PropsTestSceneTests
{
    [Fact]
    public void In_the_props_room_a_thrown_away_napkin_lets_the_box_give_another_the_wardrobe_opens_and_the_radio_switches_off()
    {
        using var game = new GameHarness().Boot();
        game.ChangeScene("PropsTest");
        game.Step(10);
        var input = game.World.GetSystem<TouchInput>();
        var camera = Camera.GetMain(game.World)!;
        // Single throws unless exactly one component of the type sits on an object of that name,
        // so a missing or doubled prop stops the test here.
        T Find<T>(string name)
            where T : Component =>
            game.World.FindObjectsOfType<T>().Single(c => c.Object.Name == name);

        void Frame(TouchPhase phase, Vector2 world)
        {
            var s = camera.WorldToScreenPoint(new Vector3(world, 0));
            input.Enqueue(new Touch(0, phase, new Vector2(s.X, s.Y)));
            game.Step();
        }

        void Tap(Vector2 at)
        {
            Frame(TouchPhase.Began, at);
            Frame(TouchPhase.Ended, at);
            game.Step(30);
        }

        // A dragged item hangs DefaultLiftOffsetY above the finger, so the finger aims that much
        // lower for the item itself to arrive at the target.
        void Carry(Vector2 from, Vector2 to)
        {
            Frame(TouchPhase.Began, from);
            Frame(TouchPhase.Moved, to - new Vector2(0, Drag.DefaultLiftOffsetY));
            Frame(TouchPhase.Ended, to - new Vector2(0, Drag.DefaultLiftOffsetY));
            game.Step(150);
        }

        var saves = SaveAndLoadManager.Instance!;
        var box = Find<NapkinBox>("NapkinBox");
        var napkin = box.Transform.Find("Holder")!.GetChild(0).Object.GetComponent<ItemBase>()!;
        // Taken before the throw. Throwing away gives one back and the box's new napkin takes one,
        // so the count must end where it began.
        var counted = saves.UsingAmountOf("402");
        Carry(new Vector2(napkin.Transform.Position.X, napkin.Transform.Position.Y + 0.1f), new Vector2(-5.6f, -2.0f));
        Assert.True(napkin.Object.IsDestroyed, "the napkin was not thrown away");
        Assert.Equal(counted, saves.UsingAmountOf("402"));
        Assert.Equal(1, box.Transform.Find("Holder")!.ChildCount);

        // Inactive objects are included because the cup is hidden while the wardrobe is shut.
        var cup = Find<ContainerController>("Wardrobe").GetComponentInChildren<ItemBase>(includeInactive: true)!;
        Assert.Equal("WardrobeCup", cup.Object.Name);
        Assert.False(cup.Object.ActiveInHierarchy, "the shut wardrobe shows its cup");
        Tap(new Vector2(-2.0f, 0.9f));
        Assert.True(cup.Object.ActiveInHierarchy, "the wardrobe did not open");
        Carry(new Vector2(cup.Transform.Position.X, cup.Transform.Position.Y), new Vector2(2.8f, -2.15f));
        // The scale must both adopt the cup as its child and light its display.
        Assert.Equal((Find<ElectronicScaleCollider>("Scale").Transform, true), (cup.Transform.Parent, Find<ElectronicScaleCollider>("Scale").showImage!.ActiveSelf));

        var radio = Find<RoomMusicBtn>("Radio");
        Assert.True(radio.effects!.ActiveSelf);
        Tap(new Vector2(1.5f, -0.1f));
        Assert.Equal((false, 0f), (radio.effects.ActiveSelf, AudioManager.Instance!.gameSource!.Volume));
    }
}
