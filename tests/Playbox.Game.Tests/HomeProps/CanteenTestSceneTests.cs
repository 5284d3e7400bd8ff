/*
 * Plays the CanteenTest scene end to end: each test boots a game, touches it at world positions
 * and checks the cards, sounds, loops and parents that result. Room owns the harness, and its Tap
 * and Carry are built on Frame, which queues one touch and steps the game once, so game time moves
 * only as a test asks. Heard wraps such an action and, through a FrameProbe placed in the world,
 * gathers the one-shot sounds that start meanwhile. Each test disposes its own Room.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Drawing.Lines;
using Playbox.Engine.Input;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Canteen;
using Playbox.Game.HomeProps.Shower;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;
using Playbox.Game.Persistence;

namespace Playbox.Game.Tests.HomeProps;

/// <summary>The canteen room as the window shows it, entered over the base scene and played with scripted fingers.</summary>
public sealed class CanteenTestSceneTests
{
    [Fact]
    public void The_card_machine_gives_cards_until_its_group_is_full_then_shows_its_tip_until_a_card_is_thrown_away()
    {
        using var room = new Room();
        var machine = room.Find<CardMachine>("CardMachine");
        // The fixed seed makes the drawn ids repeatable; the check below that both ids turn up
        // among ten cards would otherwise depend on luck.
        machine.Random = new Random(7);
        var tip = machine.noCardTips!;
        var saves = SaveAndLoadManager.Instance!;
        var tapAt = new Vector2(-5.6f, -1.6f);
        Assert.Equal(0, saves.UsingAmountOf("401"));

        var steps = new List<string>();
        // Ten taps fill group "401"; the eleventh goes one past the limit, where the card count
        // stays at 10 and the sound changes from 机械 to 错误.
        for (var i = 1; i <= 11; i++)
        {
            var heard = room.Heard(() => room.Tap(tapAt));
            steps.Add($"tap {i}: {room.Cards().Count} cards, tip {(tip.ActiveSelf ? "shown" : "hidden")}, {heard}");
        }

        Assert.Equal("tap 1: 1 cards, tip hidden, 机械", steps[0]);
        Assert.Equal("tap 9: 9 cards, tip hidden, 机械", steps[8]);
        Assert.Equal("tap 10: 10 cards, tip shown, 机械", steps[9]);
        Assert.Equal("tap 11: 10 cards, tip shown, 错误", steps[10]);
        Assert.Equal(new[] { "10554", "10555" }, room.Cards().Select(c => c.GetComponent<ItemBasePrefab>()!.itemId).Distinct().Order());
        Assert.Equal(10, saves.UsingAmountOf("401"));

        var card = room.Cards()[0];
        room.Carry(Room.At(card.Transform), new Vector2(-2.1f, -2.0f));
        Assert.True(card.Object.IsDestroyed, "the card was not thrown away");
        Assert.Equal((9, false), (saves.UsingAmountOf("401"), tip.ActiveSelf));

        // Throwing one card away took the count from 10 to 9, so this tap gives a card again, and
        // 9 + 1 = 10 brings the tip back.
        room.Tap(tapAt);
        Assert.Equal((10, 10, true), (room.Cards().Count, saves.UsingAmountOf("401"), tip.ActiveSelf));
    }

    [Fact]
    public void A_meal_card_carried_onto_the_reader_beeps_and_a_cup_does_not()
    {
        using var room = new Room();
        room.Tap(new Vector2(-5.6f, -1.6f));
        room.Game.Step(120);
        var card = room.Cards().Single();
        var cup = room.Find<ItemBase>("Cup");

        var byCup = room.Heard(() => room.Carry(Room.At(cup.Transform), new Vector2(-4.4f, -2.4f), settle: 5));
        // These steps run outside Heard, so a sound the cup starts late is not credited to the
        // card.
        room.Game.Step(120);
        var byCard = room.Heard(() => room.Carry(Room.At(card.Transform), new Vector2(-4.4f, -2.4f), settle: 5));

        // Names come in starting order, so 售货机 between 拿起 and 放下 means the reader answered before
        // the put-down sound.
        Assert.Equal(("拿起 放下", "拿起 售货机 放下"), (byCup, byCard));
    }

    [Fact]
    public void A_cup_under_the_drinks_machine_pours_until_it_is_taken_away_and_a_plate_is_not_pulled_in()
    {
        using var room = new Room();
        var machine = room.Find<AutoDrinksMachine>("DrinksMachine");
        var cup = room.Find<ItemBase>("Cup");
        var plate = room.Find<ItemDrag>("Plate");
        string State() => $"{(machine.stateOn!.ActiveSelf ? "pouring" : "dry")}, {room.LoopsUnder(machine.Transform)} loop, {machine.posTrans!.ChildCount} in";
        Assert.Equal("dry, 0 loop, 0 in", State());

        room.Carry(Room.At(plate.Transform), new Vector2(-0.4f, -2.2f));
        Assert.Equal("dry, 0 loop, 0 in", State());
        // Clears the spot, so that the cup is tried on an empty place and the count of things
        // inside can only be the cup.
        room.Carry(Room.At(plate.Transform), new Vector2(2.0f, -2.5f));

        room.Carry(Room.At(cup.Transform), new Vector2(-0.4f, -2.2f));
        Assert.Equal("pouring, 1 loop, 1 in", State());

        room.Carry(Room.At(cup.Transform), new Vector2(1.5f, -2.5f));
        Assert.Equal("dry, 0 loop, 0 in", State());
    }

    [Fact]
    public void The_shower_head_sprays_while_carried_with_its_hose_following_and_glides_back_to_the_rim_when_let_go()
    {
        using var room = new Room();
        var head = room.Find<HuaSaDrag>("ShowerHead");
        var line = head.GetComponent<LineRenderer>()!;
        var rim = head.parentPos!;
        var home = Room.At(head.Transform);
        var spray = head.waterEffect!;
        // With 51 points the last index is 50, the hose end that is compared with endPoint below.
        Assert.Equal((51, false), (line.PositionCount, spray.IsPlaying));

        var held = new Vector2(1.5f, 0.5f);
        // Single frames are used instead of Carry because the spray and hose must be checked while
        // the finger is still down.
        room.Frame(TouchPhase.Began, home);
        Assert.True(head.isTouch, $"not picked up at {home}; errors: {string.Join(" | ", room.Game.Errors)}");
        room.Frame(TouchPhase.Moved, held);
        room.Frame(TouchPhase.Stationary, held);
        room.Frame(TouchPhase.Stationary, held);
        var end = head.GetComponent<HuaSaLine>()!.endPoint!.Position;
        Assert.Equal((true, 1), (spray.IsPlaying, room.LoopsUnder(head.Transform)));
        Assert.True(Vector3.Distance(end, line.GetPosition(50)) < 1e-4f, "the hose does not follow the head");

        room.Frame(TouchPhase.Ended, held);
        // Water and loop stop in the very frame of release, before the head has glided home.
        Assert.Equal((false, 0), (spray.IsPlaying, room.LoopsUnder(head.Transform)));
        // Brackets the glide: after 20 steps the head must still be on its way, after 40 it must
        // be back under the rim.
        room.Game.Step(20);
        Assert.True(head.isMovingOrInPlayerHand, "home before the glide could end");
        room.Game.Step(20);

        Assert.Equal((rim, 0, false), (head.Transform.Parent, head.itemSortingGroup!.SortingOrder, head.isMovingOrInPlayerHand));
        Assert.True(Vector2.Distance(home, Room.At(head.Transform)) < 1e-3f, $"the head rests at {Room.At(head.Transform)}, not at home {home}");
        Assert.True(Vector3.Distance(head.GetComponent<HuaSaLine>()!.endPoint!.Position, line.GetPosition(50)) < 1e-4f, "the hose was left short of the head at home");
    }

    [Fact]
    public void Touch_switched_off_while_the_head_is_held_stops_the_water_and_sends_the_head_home()
    {
        using var room = new Room();
        var head = room.Find<HuaSaDrag>("ShowerHead");
        var home = Room.At(head.Transform);
        room.Frame(TouchPhase.Began, home);
        room.Frame(TouchPhase.Moved, new Vector2(1.5f, 0.5f));
        Assert.True(head.waterEffect!.IsPlaying, "no spray while held");

        TouchManager.Instance!.EnableTouch(false);
        // The finger is never lifted: no Ended is queued, so the release has to come from touch
        // being switched off. The 45 steps then outlast the glide, which the test above finds done
        // after 40.
        room.Frame(TouchPhase.Stationary, new Vector2(1.5f, 0.5f));
        room.Game.Step(45);

        Assert.Equal((false, 0, false, head.parentPos), (head.waterEffect.IsPlaying, room.LoopsUnder(head.Transform), head.isMovingOrInPlayerHand, head.Transform.Parent));
        Assert.True(Vector2.Distance(home, Room.At(head.Transform)) < 1e-3f, $"the head rests at {Room.At(head.Transform)}, not at home {home}");
    }

    [Fact]
    public void The_shower_head_put_into_a_child_s_hand_stays_there_with_its_water_off()
    {
        using var room = new Room();
        var head = room.Find<HuaSaDrag>("ShowerHead");
        var hand = room.Game.World.FindObjectsOfType<PlayerHand>().First(h => h.Object.ActiveInHierarchy);
        var handCentre = hand.GetComponent<Engine.Physics.Collider2D>()!.Bounds.Center;
        // Carry places the head's position, not its collider, so the offset between them is taken
        // off the target. A collider centre 0.3 above the position, for example, gives a target
        // 0.3 below the hand's centre, and the two centres meet.
        var headCentre = head.m_collider2d!.Bounds.Center - head.Transform.Position;

        room.Carry(Room.At(head.Transform), new Vector2(handCentre.X - headCentre.X, handCentre.Y - headCentre.Y), settle: 60);

        // The flag isMovingOrInPlayerHand stays true here because the hand keeps the head, whereas
        // after a glide home it turns false.
        Assert.Equal((true, true, false, 0), (head.isPull, head.isMovingOrInPlayerHand, head.waterEffect!.IsPlaying, room.LoopsUnder(head.Transform)));
        Assert.Equal("Hand", head.Transform.Parent?.Object.Name);
    }

    private sealed class Room : IDisposable
    {
        private readonly TouchInput _input;
        private readonly Camera _camera;

        public Room()
        {
            // The order matters: the scene is entered and stepped before the input system and
            // camera are looked up, as both are read from the running world.
            Game = new GameHarness().Boot();
            Game.ChangeScene("CanteenTest");
            Game.Step(10);
            _input = Game.World.GetSystem<TouchInput>();
            _camera = Camera.GetMain(Game.World)!;
        }

        public GameHarness Game { get; }

        public static Vector2 At(Transform t) => new(t.Position.X, t.Position.Y);

        /// <summary>
        /// Single throws when no component of that type has the name or when several do, so a
        /// renamed or doubled prop fails at the lookup.
        /// </summary>
        public T Find<T>(string name)
            where T : Component =>
            Game.World.FindObjectsOfType<T>().Single(c => c.Object.Name == name);

        public List<ItemBase> Cards() =>
            Game.World.FindObjectsOfType<ItemBase>().Where(i => !i.Object.IsDestroyed && i.GetItemTxtInfo(ItemBase.ItemTxtKey.smallType) == "饭卡").ToList();

        public void Frame(TouchPhase phase, Vector2 world)
        {
            var s = _camera.WorldToScreenPoint(new Vector3(world, 0));
            // Every touch uses finger 0, so a gesture must be ended before the next one begins.
            _input.Enqueue(new Touch(0, phase, new Vector2(s.X, s.Y)));
            Game.Step();
        }

        public void Tap(Vector2 at)
        {
            Frame(TouchPhase.Began, at);
            Frame(TouchPhase.Ended, at);
        }

        /// <summary>Picks up what lies at <paramref name="from"/> and lets it go with its position at <paramref name="to"/>.</summary>
        public void Carry(Vector2 from, Vector2 to, int settle = 150)
        {
            Frame(TouchPhase.Began, from + new Vector2(0, 0.1f));
            // A dragged item rides above the finger by DefaultLiftOffsetY, so the finger aims that
            // much lower. For a target y of -2.5 it goes to -2.5 minus the offset, and the lift
            // brings the item to -2.5.
            Frame(TouchPhase.Moved, to - new Vector2(0, Drag.DefaultLiftOffsetY));
            Frame(TouchPhase.Ended, to - new Vector2(0, Drag.DefaultLiftOffsetY));
            Game.Step(settle);
        }

        /// <summary>
        /// Inactive children are fetched too but then filtered out, so a loop that has been
        /// switched off does not count.
        /// </summary>
        public int LoopsUnder(Transform t) =>
            t.Object.GetComponentsInChildren<Sound>(true).Count(s => s.Object.ActiveInHierarchy && s.isLoopSound);

        /// <summary>The one-shots that start while the action runs, by name, in the order they start.</summary>
        public string Heard(Action action)
        {
            var heard = new List<string>();
            // Starts with what is already playing, so only later starts are reported. The pair
            // includes Generation, so a Sound that is used again under a new Generation counts as
            // a new start.
            var playing = new HashSet<(Sound, int)>(Playing());
            void Listen()
            {
                // Add returns false for a known pair, so this filter both picks the new sounds and
                // remembers them; each start is listed once however many frames it lasts.
                foreach (var s in Playing().Where(p => playing.Add(p)))
                {
                    heard.Add(s.Item1.audioSource!.Clip!.Name.Split('/')[^1]);
                }
            }

            var probe = new SceneObject(Game.World, "SoundProbe").AddComponent<FrameProbe>();
            probe.EveryFrame = Listen;
            action();
            // A last look after the action catches sounds that began after the probe's final
            // LateUpdate.
            Listen();
            Game.World.Destroy(probe.Object);
            return string.Join(' ', heard);
        }

        private IEnumerable<(Sound, int)> Playing() => AudioManager.Instance!.onceSoundParent!.Object
            .GetComponentsInChildren<Sound>(false)
            .Where(s => s.audioSource is { IsPlaying: true })
            .Select(s => (s, s.Generation));

        public void Dispose() => Game.Dispose();
    }

    private sealed class FrameProbe : Behaviour
    {
        public Action? EveryFrame { get; set; }

        protected override void LateUpdate() => EveryFrame?.Invoke();
    }
}
