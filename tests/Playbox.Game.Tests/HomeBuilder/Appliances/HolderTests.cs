/*
 * Checks the towel, whose picture and collider outline change with its state, and the wall hook,
 * which hangs one item and refuses the next. The towel tests use solid rectangles of different
 * heights, so the outline's height tells which picture it was taken from. The hook tests build
 * their hook through one helper, then call its handlers directly and look at the item's parent,
 * its position and whether the hook would still accept another.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Game.HomeBuilder.Appliances;
using Playbox.Game.Interaction;
using Playbox.Game.Tests.HomeProps;
using Playbox.Game.Tests.Interaction;
using Playbox.Game.Tests.Interaction.Targets;

namespace Playbox.Game.Tests.HomeBuilder.Appliances;

/// <summary>The towel's two looks and the wall hook that holds one item.</summary>
public sealed class HolderTests
{
    [Fact]
    public void The_towel_is_held_up_while_touched_or_in_a_hand_and_its_outline_follows_its_picture()
    {
        using var f = new PropFixture();
        var towel = f.T.AddDrag<Self1_C_MaoJin>("Towel", Vector2.Zero);
        var polygon = towel.Object.AddComponent<PolygonCollider2D>();
        polygon.IsTrigger = true;
        // The heights are the key to the expected values: 50 pixels give 0.5 units for ZheDie and
        // 200 give 2 for PushUp. The third, 80 pixels tall, would show as 0.8 if the wrong picture
        // were taken.
        towel.stateSprites = [Opaque(100, 50), Opaque(50, 200), Opaque(80, 80)];
        f.T.Step();
        var seen = new List<(Self1_C_MaoJin.State, float)>();

        f.Fingers.Down(0, f.T.ScreenOf(Vector2.Zero));
        f.T.Step();
        seen.Add((towel.maoJinState, Height(polygon)));
        f.Fingers.Up(0);
        f.T.Step();
        seen.Add((towel.maoJinState, Height(polygon)));
        // Read back with no frame in between, unlike the finger's press and release, so the state
        // and outline must change within the call.
        towel.SetInHandState();
        seen.Add((towel.maoJinState, Height(polygon)));

        Assert.Equal([(Self1_C_MaoJin.State.PushUp, 2f), (Self1_C_MaoJin.State.ZheDie, 0.5f), (Self1_C_MaoJin.State.PushUp, 2f)], seen);
        Assert.Same(towel.stateSprites[1], towel.GetComponent<SpriteRenderer>()!.Sprite);
    }

    /// <summary>
    /// PushUp uses the second picture and only one is given. The lookup has to end in one logged
    /// error and an unchanged sprite, not an exception.
    /// </summary>
    [Fact]
    public void A_towel_without_the_picture_of_its_state_logs_and_keeps_its_look()
    {
        using var f = new PropFixture();
        var towel = f.T.AddDrag<Self1_C_MaoJin>("Towel", Vector2.Zero);
        var look = towel.GetComponent<SpriteRenderer>()!.Sprite;
        towel.stateSprites = [Opaque(100, 50)];
        var errors = f.World.Log.ErrorCount;

        towel.OnChangeState(Self1_C_MaoJin.State.PushUp);

        Assert.Equal((errors + 1, look), (f.World.Log.ErrorCount, towel.GetComponent<SpriteRenderer>()!.Sprite));
    }

    /// <summary>
    /// The hanging point is at y = 2, so an item 1 unit tall ends at 1 and one of 0.6 at 1.4, both
    /// at the point's x of -2.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.6f)]
    public void An_item_let_go_on_the_hook_hangs_its_height_below_the_hanging_point_and_a_second_is_refused(float height)
    {
        using var f = new PropFixture();
        var hook = Hook(f);
        hook.nodeTrans = f.Child("HangPoint", f.T.Root).Transform;
        hook.nodeTrans.Position = new Vector3(-2, 2, 0);
        var towel = TargetScene.Item(f.T, "Towel", new Vector2(3, -1), height: height);
        var cup = TargetScene.Item(f.T, "Cup", new Vector2(4, -1));
        f.T.Step();
        // Asked before the towel is hung, because the same question must get a refusal afterwards.
        var acceptsFirst = hook.CanCollider(towel.Object);

        hook.OnEnterWhenOtherTouchEnded(towel);
        // Gives the item time to reach its place; the positions below are compared to three
        // decimals.
        f.Seconds(0.6f);

        Assert.True(acceptsFirst);
        Assert.Same(hook.Transform, towel.Transform.Parent);
        Assert.Equal(-2f, towel.Transform.Position.X, 3);
        Assert.Equal(2f - height, towel.Transform.Position.Y, 3);
        Assert.False(hook.CanCollider(cup.Object));
    }

    /// <summary>
    /// The cup is made without a height and so has no picture to measure. The hook must leave it
    /// where it is and also stay free for another item.
    /// </summary>
    [Fact]
    public void An_item_without_a_picture_is_not_hung()
    {
        using var f = new PropFixture();
        var hook = Hook(f);
        var cup = TargetScene.Item(f.T, "Cup", new Vector2(4, -1));
        f.T.Step();

        hook.OnAttract(null, cup);

        Assert.NotSame(hook.Transform, cup.Transform.Parent);
        Assert.True(hook.CanCollider(cup.Object));
    }

    /// <summary>A hook taking items, woken with its kinds set.</summary>
    private static Self1_E_GuaGou Hook(PropFixture f)
    {
        // Filled in by the callback, so the return below relies on Build running it before it
        // returns.
        Self1_E_GuaGou? hook = null;
        TargetScene.Build(f.T, "Hook", new Vector2(-2, 0), f.T.Root, o =>
        {
            o.AddComponent<BoxCollider2D>();
            hook = o.AddComponent<Self1_E_GuaGou>();
            hook.selectedOptions = ObjType.Item;
        });
        return hook!;
    }

    /// <summary>
    /// Filled solid, so the outline spans the whole picture and its height follows from the pixel
    /// height.
    /// </summary>
    private static Sprite Opaque(int w, int h)
    {
        var image = new Image(w, h);
        image.Fill(Color.White);
        return Sprite.FromImage(image, "towel" + w);
    }

    /// <summary>
    /// Spans the points of all the paths, rounded to two decimals so the tuples compare exactly. A
    /// polygon without points throws at Max, which fails the test.
    /// </summary>
    private static float Height(PolygonCollider2D polygon)
    {
        var ys = Enumerable.Range(0, polygon.PathCount).SelectMany(polygon.GetPath).Select(p => p.Y).ToList();
        return MathF.Round(ys.Max() - ys.Min(), 2);
    }
}
