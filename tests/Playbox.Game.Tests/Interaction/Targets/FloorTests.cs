/*
 * Checks what a floor does with an object that falls on it: whether it lands or is let through,
 * and whether it is shifted out of a side wall in a home-builder room. Each test sets the object
 * falling with SetRigid_Gravity and then hands it to OnEnterWhenOtherTouchEnded itself, so the
 * outcome does not depend on when a physics contact happens. The objects must be stepped once
 * before that call, and the order is the same in both tests.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.HomeBuilder;
using Playbox.Game.Interaction;

using Playbox.Game.Interaction.Items;

namespace Playbox.Game.Tests.Interaction.Targets;

public sealed class FloorTests
{
    /// <summary>A falling object at the origin is handed to a floor under it.</summary>
    [Theory]
    [InlineData("an item", "lands")]
    [InlineData("a character", "lands")]
    [InlineData("a character in the flying outfit", "let through")]
    [InlineData("an item on the region box of a wall furniture", "let through")]
    [InlineData("an item on the region box of a floor furniture", "lands")]
    [InlineData("furniture on the region box of a wall furniture", "lands")]
    public void The_floor_lands_what_falls_on_it_but_lets_through_hovering_characters_and_what_stands_on_furniture(string situation, string expected)
    {
        using var t = new TouchFixture();
        var floor = TargetScene.Target<FoorCollison>(t, "Floor", Vector2.Zero, new Vector2(8, 2));
        if (situation.Contains("region box", StringComparison.Ordinal))
        {
            // The row's text picks the kind of furniture: only "floor furniture" gives a Floor
            // piece, and the other region box rows get a Wall piece.
            var shelf = t.AddDrag<FurnitureBase>("Shelf", new Vector2(0, 2), situation.Contains("floor furniture", StringComparison.Ordinal) ? DragPlaceType.Floor : DragPlaceType.Wall);
            var region = TargetScene.Node(shelf.Transform, "Region").Object;
            // The shelf stands at y 2, so the world position is set after parenting to bring the
            // region box back over the origin, where the object falls.
            region.Transform.Position = Vector3.Zero;
            region.Layer = LayerMask.NameToLayer(t.World, FoorCollison.FurnitureRegionLayerName);
            region.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        }

        Drag obj = situation switch
        {
            "a character" => TargetScene.Character(t, "Role1", Vector2.Zero),
            "a character in the flying outfit" => t.AddDrag<JetHeroProbe>("Role2", Vector2.Zero),
            "furniture on the region box of a wall furniture" => t.AddDrag<FurnitureBase>("Chest", Vector2.Zero),
            _ => t.AddDrag<ItemDrag>("Toy", Vector2.Zero),
        };
        t.Step();
        obj.SetRigid_Gravity();

        floor.OnEnterWhenOtherTouchEnded<Drag>(obj);

        // An object that is still falling keeps canInteract true, and landing clears it, so the
        // flag tells the two outcomes apart without waiting for any movement.
        Assert.Equal(expected, obj.canInteract ? "let through" : "lands");
    }

    /// <summary>
    /// A toy 1 wide (pivot at its centre) lands at (x, 0) in a room with a side-wall area from x 2 to
    /// 4 and y -1 to 3; "home" says whether the room is a home-builder room.
    /// </summary>
    [Theory]
    [InlineData("left of the wall: right edge to the wall's left edge", true, 1.8f, "", "(1.5, 0)")]
    [InlineData("right of the wall: left edge to the wall's right edge", true, 4.2f, "", "(4.5, 0)")]
    [InlineData("left of the wall, below its left marker", true, 1.8f, "left marker at 1", "(1.8, 0)")]
    [InlineData("right of the wall, above its right marker", true, 4.2f, "right marker at -0.5", "(4.5, 0)")]
    [InlineData("inside the wall", true, 3f, "", "(3, 0)")]
    [InlineData("not a home-builder room", false, 1.8f, "", "(1.8, 0)")]
    [InlineData("over two wall areas", true, 1.8f, "second area", "(1.8, 0); error ===异常：物体太大===")]
    public void In_a_home_builder_room_the_floor_moves_an_object_beside_a_side_wall_out_of_its_way(string situation, bool home, float x, string extra, string expected)
    {
        // The toy reaches 0.5 to each side. At x 1.8 its right edge is at 2.3, past the wall's
        // left edge at 2, so it moves to 1.5; at 4.2 its left edge is at 3.7 and it moves to 4.5.
        // A toy at y 0 is below a left marker at 1 and stays, but above a right marker at -0.5 and
        // is moved.
        using var t = new TouchFixture();
        // The presence of a SelfSceneMgr is what makes the room a home-builder room here; without
        // it the toy stays at 1.8.
        if (home)
        {
            new SceneObject(t.World, "SelfSceneMgr").AddComponent<SelfSceneMgr>();
        }

        var wall = Area(t, "SideWall", new Vector2(3, 1));
        if (extra.StartsWith("left marker", StringComparison.Ordinal))
        {
            wall.leftBottom = new SceneObject(t.World, "LeftBottom");
            wall.leftBottom.Transform.Position = new Vector3(0, 1, 0);
        }
        else if (extra.StartsWith("right marker", StringComparison.Ordinal))
        {
            wall.rightBottom = new SceneObject(t.World, "RightBottom");
            wall.rightBottom.Transform.Position = new Vector3(0, -0.5f, 0);
        }
        else if (extra == "second area")
        {
            // This area covers x -0.5 to 1.5, which leaves a gap of 0.5 before the first wall at
            // 2. The toy spans 1.3 to 2.3 and touches both, so it is left in place and an error is
            // logged.
            Area(t, "SideWall2", new Vector2(0.5f, 1));
        }

        var floor = TargetScene.Target<FoorCollison>(t, "Floor", new Vector2(0, 0), new Vector2(12, 2));
        var toy = t.AddDrag<ItemDrag>("Toy", new Vector2(x, 0));
        t.Step();
        toy.SetRigid_Gravity();

        floor.OnEnterWhenOtherTouchEnded<Drag>(toy);
        TargetScene.Settle(t, 0.4f);

        // A logged error becomes part of the compared text, so the rows without one also check
        // that nothing was logged.
        var error = t.Errors.FirstOrDefault();
        Assert.Equal((situation, expected), (situation, TargetScene.Where(toy.Transform) + (error is null ? "" : "; error " + error)));
    }

    /// <summary>
    /// Builds a side-wall area 2 wide and 4 high around the centre. It sits on the layer that the
    /// floor class names for side walls, and as a trigger it does not block the toy.
    /// </summary>
    private static SelfSideWallRegion Area(TouchFixture t, string name, Vector2 centre)
    {
        var o = new SceneObject(t.World, name) { Layer = LayerMask.NameToLayer(t.World, FoorCollison.SideWallLayerName) };
        o.Transform.Position = new Vector3(centre, 0);
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2, 4);
        box.IsTrigger = true;
        return o.AddComponent<SelfSideWallRegion>();
    }
}

/// <summary>A character wearing the flying outfit.</summary>
public sealed class JetHeroProbe : PlayerController
{
    /// <summary>
    /// Fixed to true so that the flying row needs no outfit to be put on the character.
    /// </summary>
    public override bool IsJetHero => true;
}
