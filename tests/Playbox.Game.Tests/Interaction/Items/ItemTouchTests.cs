/*
 * Plays touches on single items and checks what they change: the swap picture, eating at a mouth,
 * and leaving a hand. Most cases drive the fixture's finger through down, move and up, while
 * touches made by a character call FingerTouchBegan and FingerTouchEnded directly with
 * ConstValue.EmptyTouchId. Records and template state are set before AddItem, because the item
 * reads them as it wakes. Results are read from the item, from the probes that log their calls,
 * and from effects and sounds gathered by listeners.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Input;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;

namespace Playbox.Game.Tests.Interaction.Items;

public sealed class ItemTouchTests
{
    /// <summary>
    /// A cup 0.4 wide and a ball 0.6 wide, both centred: the two pictures of a swap item, so the
    /// collider shows which is fitted. Touches go to the middle, inside both.
    /// </summary>
    private const string Normal = "Sprites/home/cup";
    private const string Swapped = "Sprites/demo/ball";

    private static readonly Vector2 At = Vector2.Zero;

    [Theory]
    [InlineData("a tap", 0, false, true)]
    [InlineData("nine moved frames", 9, false, true)]
    [InlineData("ten moved frames", 10, false, false)]
    [InlineData("thirty moved frames", 30, false, false)]
    [InlineData("a made-up touch (a character puts it down)", 0, true, true)]
    public void The_swap_picture_toggles_after_a_short_touch_only(string name, int movedFrames, bool madeUp, bool toggles)
    {
        using var t = new ItemFixture();
        t.AddRecord("10700", edit: r =>
        {
            r.itemIconPath = Normal;
            r.cantihuan = true;
            r.tihuanSpritePath = Swapped;
        });
        var item = t.AddItem("10700", Vector2.Zero);
        t.Step();
        // Kept so that the check below can tell a rebuilt collider from the first one by
        // reference, not just by size.
        var firstCollider = item.m_collider2d;

        if (madeUp)
        {
            // This touch does not pass through the finger input. The handlers are called in the
            // order of a real touch, and the copy made for the end differs only in its phase.
            var touch = new Touch(ConstValue.EmptyTouchId, TouchPhase.Began, Vector2.Zero);
            item.FingerTouchBegan(touch);
            item.FingerTouchEnded(touch with { Phase = TouchPhase.Ended });
        }
        else
        {
            t.Touch.Down(At);
            for (var i = 0; i < movedFrames; i++)
            {
                // Each move shifts the finger by 0.01, so nine moves end at 0.09 and still toggle,
                // while ten end at 0.10 and do not. With zero moves the loop is skipped and the
                // finger rises where it went down.
                t.Touch.MoveTo(At + new Vector2(0.01f * (i + 1), 0));
            }

            t.Touch.Up(At + new Vector2(0.01f * movedFrames, 0));
        }

        t.Step();
        Assert.Equal((name, toggles), (name, item.stateChangeSprite));
        Assert.Equal((name, toggles ? "ball" : "cup"), (name, item.spriteComp!.Sprite!.Name));
        Assert.Equal((name, toggles ? 1 : 0), (name, t.Effects.Count(e => e.Type == ParticleEffectType.碎屑)));

        // The collider is rebuilt for the picture shown, and the drag's cached one is that new collider.
        var live = item.Object.GetComponents<Collider2D>();
        // Assert.Single fails if the old collider is left beside the new one, which would give the
        // item two outlines.
        var collider = Assert.Single(live);
        Assert.Same(collider, item.m_collider2d);
        Assert.Equal((name, toggles), (name, !ReferenceEquals(firstCollider, collider)));
        // The two widths are 0.2 apart and Near allows less than 0.08, so a collider fitted to the
        // wrong picture cannot pass.
        Assert.Equal((name, toggles ? 0.6f : 0.4f), (name, collider.Bounds.Size.X), Near);
        Assert.True(collider.IsTrigger, name);
    }

    [Fact]
    public void A_second_tap_swaps_back_and_a_book_sounds_open_then_closed()
    {
        using var t = new ItemFixture();
        // The text is a bare word, for which ParseItemTxt gives no pairs, yet the book sounds are
        // expected from it.
        t.AddRecord("10701", itemTxt: "书", edit: r =>
        {
            r.itemIconPath = Normal;
            r.cantihuan = true;
            r.tihuanSpritePath = Swapped;
        });
        var sounds = new List<SoundName>();
        QEvent.PlayerEffectMusic.AddListener((s, _) => sounds.Add(s));
        var item = t.AddItem("10701", Vector2.Zero);
        t.Step();

        t.Touch.Down(At);
        t.Touch.Up(At);
        t.Step(30);
        // The first touch may have moved the item, so its place is read again after 30 frames and
        // the second tap is aimed there.
        var now = new Vector2(item.Transform.Position.X, item.Transform.Position.Y);
        t.Touch.Down(now);
        t.Touch.Up(now);

        Assert.False(item.stateChangeSprite);
        Assert.Equal("cup", item.spriteComp!.Sprite!.Name);
        // The listener hears other sounds too, such as those of lifting, so the list is narrowed
        // to the two book sounds before their order is compared.
        Assert.Equal([SoundName.书本开, SoundName.书本关], sounds.Where(s => s is SoundName.书本开 or SoundName.书本关));
    }

    [Fact]
    public void An_item_restored_in_its_swapped_state_wakes_with_the_swap_picture()
    {
        using var t = new ItemFixture();
        t.AddRecord("10702", edit: r =>
        {
            r.itemIconPath = Normal;
            r.cantihuan = true;
            r.tihuanSpritePath = Swapped;
        });
        // Items are made from the template, so setting the flag there before AddItem lets the new
        // item wake already swapped, with no touch.
        t.Template.GetComponent<ItemBase>()!.stateChangeSprite = true;

        var item = t.AddItem("10702", Vector2.Zero);

        Assert.Equal("ball", item.spriteComp!.Sprite!.Name);
        // The tolerance accepts 0.52 to 0.68, which rules out the cup's 0.4.
        Assert.Equal(0.6f, item.m_collider2d!.Bounds.Size.X, 0.08f);
    }

    [Theory]
    [InlineData("food", ItemType.食物, false, true)]
    [InlineData("a drink", ItemType.饮料, false, true)]
    [InlineData("a toy", ItemType.普通物品, false, false)]
    [InlineData("furniture", ItemType.家具, false, false)]
    [InlineData("food dropped by a character", ItemType.食物, true, false)]
    public void Food_and_drinks_let_go_over_a_mouth_go_to_the_head(string name, ItemType type, bool madeUp, bool eaten)
    {
        using var t = new ItemFixture();
        var head = t.Touch.AddTarget<HeadProbe>("Head", new Vector2(3, 1), new Vector2(1, 1));
        head.Object.Layer = LayerMask.NameToLayer(t.World, "Player");
        var floor = t.Touch.AddTarget<TargetProbe>("Floor", new Vector2(0, -3), new Vector2(12, 1));
        t.AddRecord("10800", type);
        var item = t.AddItem("10800", new Vector2(0, 1));
        t.Step();

        if (madeUp)
        {
            // A character lets it go over the head: no lift, no finger.
            item.Transform.Position = new Vector3(3, 1, 0);
            var touch = new Touch(ConstValue.EmptyTouchId, TouchPhase.Began, Vector2.Zero);
            item.FingerTouchBegan(touch);
            item.FingerTouchEnded(touch with { Phase = TouchPhase.Ended });
        }
        else
        {
            t.Touch.Down(new Vector2(0, 1));
            // The item starts at height 1 and the lift adds 0.5, so moving the finger down by 0.5
            // brings the item to (3, 1), the centre of the head.
            t.Touch.MoveTo(new Vector2(3, 0.5f));
            t.Touch.Up(new Vector2(3, 0.5f));
        }

        // The lift raised it by 0.5, so its centre is over the head.
        Assert.Equal((name, eaten ? 1 : 0), (name, head.calls.Count(c => c == "enter ItemBase " + item.Object.Name)));
        // Eaten food can no longer be interacted with; in the other cases the item stays usable.
        Assert.Equal((name, !eaten), (name, item.canInteract));
        Assert.True(floor, name);
    }

    [Fact]
    public void The_lift_detaches_the_item_tells_the_target_and_lets_go_of_a_hand()
    {
        using var t = new ItemFixture();
        var target = t.Touch.AddTarget<TargetProbe>("Shelf", new Vector2(0, 0), new Vector2(3, 3));
        var character = new SceneObject(t.World, "Role");
        var bone = new SceneObject(t.World, "RightHand");
        bone.Transform.SetParent(character.Transform, keepWorld: false);
        var hand = bone.AddComponent<HandBoneProbe>();
        var holder = new SceneObject(t.World, "Hand") { Tag = ItemDrag.HandTag };
        // The chain is character, bone, tagged holder, item. The probe sits on the bone, so the
        // call that frees the hand has to reach the holder's parent.
        holder.Transform.SetParent(bone.Transform, keepWorld: false);
        t.AddRecord("10900");
        var item = t.AddItem("10900", Vector2.Zero, holder.Transform);
        // The tilt gives the rotation check below something to prove: the lift has to turn the
        // item upright.
        item.Transform.LocalEulerAngles = new Vector3(0, 0, 40);
        t.Step();

        t.Touch.Down(Vector2.Zero);

        Assert.Equal(["down " + item.Object.Name + " by finger"], hand.calls);
        Assert.Same(t.Touch.Root, item.Transform.Parent);
        Assert.Equal(Quaternion.Identity, item.Transform.Rotation);
        // The target is told of the exit with the hand still named, although the item's parent is
        // the root by then.
        Assert.Equal(["exit ItemBase " + item.Object.Name + " from Hand"], target.calls);
        Assert.True(item.isTouch && item.canSound, "held, and sounds on from the first lift");

        t.Touch.Up(Vector2.Zero);
        t.Step(15);
        Assert.Equal(Vector3.One, item.Transform.LocalScale);
        // AddItem placed the item at depth 0, so the -1 read here was set afterwards.
        Assert.Equal(-1f, item.Transform.Position.Z);
    }

    /// <summary>Sizes of a fitted outline match the picture to within its outline's antialiasing.</summary>
    private static bool Near((string, float) a, (string, float) b) => a.Item1 == b.Item1 && MathF.Abs(a.Item2 - b.Item2) < 0.08f;
}
