/*
 * Checks what a hanger accepts and where a hung thing comes to rest. Hanger, Towel and Piece build
 * the scene objects; a test then either lays a towel under the hanger before the first frame or
 * hands it a clothing piece through CanCollider and OnEnterWhenOtherTouchEnded, without a real
 * touch. Hanging takes some frames, so positions are read only after a run of steps. The expected
 * heights follow from the sizes given in the builders.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Game.Characters;
using Playbox.Game.HomeProps;
using Playbox.Game.Interaction;
using Playbox.Game.Persistence;
using Playbox.Game.Tests.Interaction;
using Playbox.Game.Tests.Interaction.Targets;

namespace Playbox.Game.Tests.HomeProps;

/// <summary>A hanger 1 x 2 at (0, 0) taking coats and tops; its box's top is at y 1.</summary>
public sealed class HangerTests
{
    private static YiJia Hanger(TouchFixture t, Action<YiJia>? set = null) =>
        TargetScene.Target<YiJia>(t, "Hanger", Vector2.Zero, new Vector2(1, 2), h =>
        {
            // The groups are bit flags joined into one number, so a piece passes if its group is
            // among them. The callback below runs after this and can override it.
            h.selectedGroup = (int)(TagRolePartGroup.外套 | TagRolePartGroup.上衣);
            set?.Invoke(h);
        });

    private static MaojinDrag Towel(TouchFixture t, string name, Vector2 at, Transform? parent = null)
    {
        MaojinDrag? towel = null;
        TargetScene.Build(t, name, at, parent ?? t.Root, o =>
        {
            TargetScene.DragParts(o, 0.6f, 1f);
            towel = o.AddComponent<MaojinDrag>();
            towel.spriteComp = o.GetComponent<Engine.Drawing.SpriteRenderer>();
            // The hook picture is 0.4 high, and half of that sets the resting height the towel
            // test expects.
            towel.hookSprite = TouchFixture.SquareSprite(0.6f, 0.4f);
            towel.onFloorSprite = TouchFixture.SquareSprite(1.2f, 0.3f);
            towel.layer = ~(1 << o.Layer);
        });
        return towel!;
    }

    private static PartGroupItemDrag Piece(TouchFixture t, string name, RolePartGroup group)
    {
        PartGroupItemDrag? piece = null;
        TargetScene.Build(t, name, new Vector2(4, 0), t.Root, o =>
        {
            TargetScene.DragParts(o, 0.8f, 0.8f);
            o.AddComponent<PartGroupItemData>().groupData.groupType = group;
            piece = o.AddComponent<PartGroupItemDrag>();
        });
        return piece!;
    }

    [Fact]
    public void A_towel_laid_under_the_hanger_by_the_scene_hangs_by_its_hook_from_the_first_frame()
    {
        using var t = new TouchFixture();
        // The towel is made inside the hanger's build callback, so it is already a child when the
        // first step runs and no drop is involved.
        var hanger = Hanger(t, h => Towel(t, "Towel", new Vector2(0, -3), h.Transform));
        var towel = hanger.Transform.GetChild(0).Object.GetComponent<MaojinDrag>()!;
        t.Step();
        // Checked after a single step: the hook picture must not wait for the towel to reach its
        // place.
        Assert.Same(towel.hookSprite, towel.spriteComp!.Sprite);

        t.Step(70);

        // The towel's top edge meets the top of the hanger's box: y 1 less half the hook picture's
        // 0.4 gives 0.8.
        Assert.Equal((hanger.Transform, 0f, 0.8f), (towel.Transform.Parent, towel.Transform.Position.X, MathF.Round(towel.Transform.Position.Y, 2)));
        Assert.Same(towel.hookSprite, towel.spriteComp!.Sprite);
    }

    [Theory]
    [InlineData("a top", RolePartGroup.上衣, true)]
    [InlineData("a coat", RolePartGroup.外套, true)]
    [InlineData("trousers", RolePartGroup.裤子, false)]
    public void The_hanger_takes_only_its_part_groups_and_only_while_empty(string situation, RolePartGroup group, bool taken)
    {
        using var t = new TouchFixture();
        var hanger = Hanger(t);
        var piece = Piece(t, "Piece", group);
        var second = Piece(t, "Second", RolePartGroup.上衣);
        t.Step();

        // The hanger is asked first and given the piece only if it agrees, so the trousers are
        // never handed over and stay where they were.
        var accepted = hanger.CanCollider(piece.Object);
        if (accepted)
        {
            hanger.OnEnterWhenOtherTouchEnded(piece);
        }

        t.Step(40);
        var hung = piece.Transform.Parent == hanger.Transform ? $"hung at ({piece.Transform.Position.X:0.#}, {piece.Transform.Position.Y:0.#})" : "not hung";
        // The piece is 0.8 high and centred on its point, so a resting y of -0.4 puts its top edge
        // at y 0.
        Assert.Equal((situation, taken ? "hung at (0, -0.4)" : "not hung"), (situation, hung));
        // The second piece is a top, a group the hanger takes, so a refusal can only mean that the
        // hanger is full. After the trousers it is still empty and must agree.
        Assert.Equal((situation, !taken), (situation, hanger.CanCollider(second.Object)));
    }

    // The scene's clothes are drawn from their feet up (so they stand on a floor), with the
    // collider above the object's point; hung by that point, a top would stand on the hanger.
    [Fact]
    public void A_piece_drawn_from_its_feet_up_hangs_with_its_top_edge_at_the_hanger_s_hook()
    {
        using var t = new TouchFixture();
        var hanger = Hanger(t);
        var piece = Piece(t, "Piece", RolePartGroup.上衣);
        // The pivot at the bottom middle makes the picture reach from the object's point to 0.8
        // above it; the collider's offset of 0.4 below moves the box to the same span.
        piece.GetComponent<Engine.Drawing.SpriteRenderer>()!.Sprite = TouchFixture.SquareSprite(0.8f, 0.8f, new Vector2(0.5f, 0f));
        piece.GetComponent<BoxCollider2D>()!.Offset = new Vector2(0, 0.4f);
        t.Step();

        hanger.OnEnterWhenOtherTouchEnded(piece);
        t.Step(40);

        // The top edge is 0.8 above the point, so the point must rest at -0.8 for that edge to
        // reach y 0, the same height as for a centred piece.
        Assert.Equal((hanger.Transform, 0f, -0.8f), (piece.Transform.Parent, piece.Transform.Position.X, MathF.Round(piece.Transform.Position.Y, 2)));
        Assert.Equal(0f, piece.GetComponent<BoxCollider2D>()!.Bounds.Max.Y, 2);
    }
}
