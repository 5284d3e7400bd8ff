/*
 * Plays through the TargetsTest scene with its real characters, seats and items, using touches
 * queued into the game's own input. The constructor loads the scene and keeps the input and the
 * camera. Each test finds objects by name, moves them with Carry, and checks the new parent or the
 * object's end. Carry sends its events through Frame, which steps the game once per event.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Game.Characters;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;
using Playbox.Game.Interaction.Targets;

namespace Playbox.Game.Tests.Characters;

/// <summary>The dressed characters of the targets room, carried with scripted fingers as the window does.</summary>
public sealed class CharactersInTestRoomTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every row starts from a
    /// freshly loaded room and disposes of it afterwards.
    /// </summary>
    private readonly GameHarness _game = new();
    private readonly TouchInput _input;
    private readonly Camera _camera;

    public CharactersInTestRoomTests()
    {
        _game.World.Scenes.LoadSceneAsync("TargetsTest");
        // Loading is spread over frames, so the camera can be looked up only after the scene's
        // data manager exists; three more frames let the scene start up.
        _game.StepUntil(() => SceneDataMgr.Ins is not null, 10, "the scene loads");
        _game.Step(3);
        _input = _game.World.GetSystem<TouchInput>();
        _camera = Camera.GetMain(_game.World)!;
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("Role1")]
    [InlineData("Role2")]
    [InlineData("Role3")]
    public void A_character_of_each_size_is_lifted_carried_and_sat_on_the_stool(string name)
    {
        var player = Find<PlayerController>(name);
        var start = player.Transform.Position;
        var seat = Find<AnastylosisCollider>("Stool").weizhi!;

        // Aims slightly above the seat and adds no waiting, because StepUntil below waits for the
        // character to become the seat's child.
        Carry(player, At(seat) + new Vector2(0, 0.05f), stepAfter: 0);
        Assert.True(_game.LogSink.Contains("drag began: " + name), "the lift is logged");
        Assert.NotEqual(start, player.Transform.Position);
        _game.StepUntil(() => player.Transform.Parent == seat, 60, name + " sits on the stool");
        // Sitting down takes time after the parent has changed, so the animation state is read
        // only once it has settled.
        Assert.Equal("坐下待机", WhenSettled(player));
        Assert.True(player.Data!.Down, "the record says it sits");
        Assert.False(_game.Errors.Any(), string.Join("\n", _game.Errors));
    }

    /// <summary>
    /// The same character is refused by the mermaid seat in its own outfit and taken once its top
    /// is changed, so the outfit alone decides; the standing spot needs no change.
    /// </summary>
    [Theory]
    [InlineData("MermaidStool", false, false)]
    [InlineData("MermaidStool", true, true)]
    [InlineData("Spot", false, true)]
    public void The_mermaid_seat_takes_only_the_mermaid_outfit_and_the_standing_spot_takes_anyone(string target, bool mermaid, bool taken)
    {
        var player = Find<PlayerController>("Role2");
        if (mermaid)
        {
            // The mermaid outfit is item 56 of the tops.
            player.Data!.wholeData.Set(RolePartGroup.上衣, 56, new ColorInfo());
        }

        // Both kinds of target keep the node that receives the character in weizhi, but on
        // separate types, hence the cast.
        var node = Find<OnCollider>(target);
        var holder = node is AnastylosisCollider seat ? seat.weizhi! : ((StandAnastylosisCollider)node).weizhi!;

        Carry(player, At(holder) + new Vector2(0, 0.05f));
        // Compares for equality instead of asserting true, so a row that expects refusal fails if
        // the character ends up under the holder.
        Assert.Equal(taken, player.Transform.Parent == holder);
        Assert.False(_game.Errors.Any(), string.Join("\n", _game.Errors));
    }

    [Fact]
    public void An_apple_is_taken_in_a_hand_and_eaten_when_dropped_on_the_head()
    {
        var player = Find<PlayerController>("Role2");
        var apple = Find<ItemBase>("Apple");
        var hand = player.leftHandComp!;

        Carry(apple, At(hand.Transform) - new Vector2(0, 0.1f));
        Assert.Same(hand.boneHandTrans, apple.Transform.Parent);

        // The second carry starts from the hand, so it covers taking the apple out as well as
        // eating it.
        Carry(apple, At(player.GetComponentInChildren<PlayerHead>()!.Transform) + new Vector2(0, 0.1f), stepAfter: 0);
        // Eating ends with the apple's object destroyed; the hand bone must then have no children
        // left.
        _game.StepUntil(() => apple.Object.IsDestroyed, 120, "the apple is eaten");
        Assert.Equal(0, hand.boneHandTrans!.ChildCount);
        Assert.False(_game.Errors.Any(), string.Join("\n", _game.Errors));
    }

    private string WhenSettled(PlayerController player)
    {
        _game.Step(90);
        return player.player_Animator!.GetCurrentStateName()!;
    }

    /// <summary>
    /// Single throws when no object or more than one has this name and type, so names in the room
    /// must stay unique per type.
    /// </summary>
    private T Find<T>(string name)
        where T : Component =>
        _game.World.FindObjectsOfType<T>().Single(c => c.Object.Name == name);

    private static Vector2 At(Transform t) => new(t.Position.X, t.Position.Y);

    private void Frame(TouchPhase phase, Vector2 world)
    {
        // The input expects screen pixels, so the world point goes through the camera. One step
        // per event keeps the press, the moves and the release in separate frames.
        var s = _camera.WorldToScreenPoint(new Vector3(world, 0));
        _input.Enqueue(new Touch(0, phase, new Vector2(s.X, s.Y)));
        _game.Step();
    }

    // Presses on the middle of the object's collider and lets go once its own position is at "to".
    private void Carry(Drag what, Vector2 to, int stepAfter = 40)
    {
        var box = what.m_collider2d!.Bounds;
        var press = new Vector2(box.Center.X, box.Center.Y);
        var from = At(what.Transform);
        Frame(TouchPhase.Began, press);
        var lift = what is PlayerController ? PlayerController.CharacterLiftOffsetY : Drag.DefaultLiftOffsetY;
        // A carried object is raised above the finger by the lift, so the finger must stop that
        // much lower. With the object at (0, 0), pressed at (0, 0.5) and bound for (2, 1), the
        // finger ends at (2, 1.5 - lift). Characters and items have different lifts, and the wrong
        // one would shift the release point.
        var end = press + (to - from) - new Vector2(0, lift);
        Frame(TouchPhase.Moved, Vector2.Lerp(press, end, 0.5f));
        Frame(TouchPhase.Moved, end);
        Frame(TouchPhase.Ended, end);
        _game.Step(stepAfter);
    }
}
