/*
 * Checks where shades and constraints put an object that lands in them, and that one landing is
 * handled once. Some tests call OnEnterWhenOtherTouchEnded directly to look at placement alone;
 * another lets a toy fall so that the drop search and the trigger entry can both reach the target.
 * Positions are read after TargetScene.Settle, since the placing move takes time. ShadeProbe
 * counts finished moves, which a final position alone could not reveal.
 */
using System.Numerics;
using Playbox.Game.Interaction.Targets;
using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.Interaction.Targets;

public sealed class ShadeAndConstraintTests
{
    /// <summary>A toy 1 x 1 lands at (x, y) in a shade 4 x 2 centred on the origin (sides -2 and 2, bottom -1, top 1).</summary>
    [Theory]
    [InlineData("no flag: its own height, inside the sides", false, false, false, 1.8f, 0.2f, "(1.5, 0.2)")]
    [InlineData("bottom", true, false, false, 0f, 0.2f, "(0, -1)")]
    [InlineData("top: its top on the top edge", false, true, false, 0f, 0.2f, "(0, 0)")]
    [InlineData("bottom and top: the bottom", true, true, false, 0f, 0.2f, "(0, -1)")]
    [InlineData("middle: the height clamped only", true, true, true, -1.9f, -1.5f, "(-1.5, -1)")]
    [InlineData("middle, already inside: stays", false, false, true, 0f, -0.3f, "(0, -0.3)")]
    [InlineData("middle over bottom: stays inside, not set down", true, false, true, 0f, -0.3f, "(0, -0.3)")]
    [InlineData("middle over top: stays inside, not raised", false, true, true, 0f, -0.3f, "(0, -0.3)")]
    public void A_shade_adopts_what_lands_in_it_and_sets_it_inside_its_sides_at_the_bottom_the_top_or_within_its_height(string situation, bool bottom, bool top, bool middle, float x, float y, string expected)
    {
        using var t = new TouchFixture();
        var shade = TargetScene.Target<ShadeProbe>(t, "Shade", Vector2.Zero, new Vector2(4, 2), s =>
        {
            s.selectedOptions = ObjType.Item;
            s.xiangdi = bottom;
            s.xiangding = top;
            s.zhongjian = middle;
        });
        var toy = t.AddDrag<ItemDrag>("Toy", new Vector2(x, y));
        t.Step();
        // The toy is put into its falling state first, because the direct call below stands for
        // the end of a fall.
        toy.SetRigid_Gravity();

        shade.OnEnterWhenOtherTouchEnded<Drag>(toy);
        TargetScene.Settle(t, 0.6f);

        Assert.Equal(shade.Transform, toy.Transform.Parent);
        // The expected points treat the toy's position as the middle of its bottom edge. Sideways,
        // 1.8 is held to 2 - 0.5 = 1.5; for the top, 1 - 1 = 0 puts its upper edge on the shade's;
        // for the bottom, -1 is used as it is.
        Assert.Equal((situation, expected), (situation, TargetScene.Where(toy.Transform)));
        Assert.Equal(1, shade.tweenBacks);
    }

    /// <summary>
    /// A toy falls into a shade or a constraint. A falling object's body is static, and so is the
    /// target's, so the engine raises no trigger entry and only the drop layer reaches the target;
    /// a toy carried on a kinematic body raises one too. Either way it is placed and sounded once.
    /// </summary>
    [Theory]
    [InlineData("shade", "static", "placed once; sounds 放下 Toy")]
    [InlineData("shade", "kinematic", "placed once; sounds 放下 Toy")]
    [InlineData("shade", "kinematic, searching no layer", "placed once; sounds 放下 Toy")]
    [InlineData("constraint", "static", "placed once; sounds 放下 Toy")]
    [InlineData("constraint", "kinematic", "stopped unmoved; sounds 放下 Toy")]
    [InlineData("constraint", "kinematic, searching no layer", "stopped unmoved; sounds 放下 Toy")]
    public void A_target_that_also_takes_trigger_entries_places_and_sounds_an_object_once(string target, string body, string expected)
    {
        using var t = new TouchFixture();
        OnCollider place = target == "shade"
            ? TargetScene.Target<ShadeProbe>(t, "Shade", Vector2.Zero, new Vector2(4, 2), s =>
            {
                s.selectedOptions = ObjType.Item;
                s.xiangdi = true;
            })
            : TargetScene.Target<ConstraintCollision>(t, "Shelf", Vector2.Zero, new Vector2(4, 2), c => c.selectedOptions = ObjType.Item);
        place.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        var toy = t.AddDrag<ItemDrag>("Toy", new Vector2(0.5f, 0.5f));
        // Landing has to be audible, or a second handling of the same toy could not be heard in
        // the sounds list.
        toy.canSound = true;
        if (body.Contains("no layer", StringComparison.Ordinal))
        {
            // Takes away the drop search, leaving the trigger entry as the only way to the target.
            toy.layer = 0;
        }

        t.Step();
        var sounds = TargetScene.Sounds();
        toy.SetRigid_Gravity();
        if (body.StartsWith("kinematic", StringComparison.Ordinal))
        {
            // Must follow SetRigid_Gravity, which makes the falling body static and would undo the
            // kinematic type.
            toy.SetThisRigidType(RigidbodyType2D.Kinematic);
        }

        TargetScene.Settle(t, 0.6f);

        // A constraint has no move counter, so -1 marks that its result must be judged by movement
        // instead.
        var backs = place is ShadeProbe probe ? probe.tweenBacks : -1;
        var moved = toy.Transform.Position.Y != 0.5f;
        // Order matters: a toy still falling is reported first. A shade needs exactly one finished
        // move, while a constraint only needs a changed height. A shade that moved the toy twice
        // would read "placed 2 times", and a toy halted at its starting height of 0.5 reads
        // "stopped unmoved".
        var state = toy.canInteract ? "falling" : backs == 1 || (backs < 0 && moved) ? "placed once" : moved ? $"placed {backs} times" : "stopped unmoved";
        Assert.Equal(expected, $"{state}; sounds {string.Join(", ", sounds)}");
    }

    [Theory]
    [InlineData("Shelf", "Item", true)]
    [InlineData("Shelf", "player", false)]
    [InlineData("下边界", "player", true)]
    [InlineData("Scene下边界2", "Untagged", true)]
    public void A_constraint_named_as_the_bottom_edge_accepts_every_tag(string name, string tag, bool accepted)
    {
        using var t = new TouchFixture();
        var range = TargetScene.Target<ConstraintCollision>(t, name, Vector2.Zero, new Vector2(4, 2), c => c.selectedOptions = ObjType.Item);

        // Only Item is selected, so "player" and "Untagged" can pass solely through the name.
        // "Scene下边界2" shows that containing 下边界 is enough; the name need not equal it.
        Assert.Equal(accepted, range.CanCollider(new SceneObject(t.World, "Obj") { Tag = tag }));
    }

    [Fact]
    public void A_constraint_puts_a_falling_object_inside_its_sides_on_its_top_edge()
    {
        using var t = new TouchFixture();
        var range = TargetScene.Target<ConstraintCollision>(t, "下边界", new Vector2(0, -3), new Vector2(10, 1));
        var role = TargetScene.Character(t, "Role1", new Vector2(4.8f, -3.2f));
        t.Step();
        role.SetRigid_Gravity();

        range.OnEnterWhenOtherTouchEnded<PlayerController>(role);
        TargetScene.Settle(t, 0.6f);

        // The range reaches from x -5 to 5 and its top edge is at -3 + 0.5 = -2.5. Half the
        // character's width is kept inside, so 4.8 becomes 5 - 0.5 = 4.5.
        Assert.Equal("(4.5, -2.5)", TargetScene.Where(role.Transform));
        Assert.False(role.canInteract, "it rests");
    }
}

/// <summary>A shade that counts how often its placing move ended.</summary>
public sealed class ShadeProbe : ShadeCollision
{
    [NonSerializedState]
    public int tweenBacks;

    /// <summary>
    /// Does not call the base method, so with this probe the end of a move does nothing but count.
    /// </summary>
    public override void TweenBack() => tweenBacks++;
}
