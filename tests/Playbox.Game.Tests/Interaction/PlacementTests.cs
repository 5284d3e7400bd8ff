using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;

namespace Playbox.Game.Tests.Interaction;

/// <summary>The placement step every release shares: hand-held props and movable furniture alike.</summary>
public sealed class PlacementTests
{
    /// <summary>
    /// A 1 x 1 object let go at (0, 1) over a tray target; for the wall rows a wall 2 x 2 on the
    /// "Wall" layer is centred at x 0 (the picture lies wholly on it) or at x 0.8 (the centre is on
    /// the wall, the left edge sticks out by 0.3).
    /// </summary>
    [Theory]
    [InlineData("hand-held", DragPlaceType.None, "", "falls, offered to the tray")]
    [InlineData("hand-held", DragPlaceType.Wall, "inside", "rests")]
    [InlineData("hand-held", DragPlaceType.Wall, "partly outside", "rests, not on a wall")]
    [InlineData("furniture", DragPlaceType.None, "", "falls, offered to the tray")]
    [InlineData("furniture", DragPlaceType.Wall, "inside", "rests")]
    [InlineData("furniture", DragPlaceType.Wall, "partly outside", "rests, not on a wall")]
    [InlineData("furniture", DragPlaceType.Top, "", "rests")]
    public void A_release_places_by_the_placement_or_falls_onto_what_lies_below(string kind, DragPlaceType placeType, string wall, string expected)
    {
        using var t = new TouchFixture();
        t.AddBackground();
        var tray = t.AddTarget<TargetProbe>("Tray", new Vector2(0, 1), new Vector2(4, 1));
        if (wall != "")
        {
            var w = new SceneObject(t.World, "WallArea") { Layer = LayerMask.NameToLayer(t.World, Drag.WallLayerName) };
            w.Transform.Position = new Vector3(wall == "inside" ? 0 : 0.8f, 1, 0);
            w.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        }

        Drag drag = kind == "furniture"
            ? t.AddDrag<FurnitureBase>("Table", new Vector2(0, 1), placeType)
            : t.AddDrag<ItemDrag>("Cup", new Vector2(0, 1), placeType);
        if (drag is FurnitureBase furniture)
        {
            furniture.canMove = true;
        }

        t.Step();
        t.Down(new Vector2(0, 1));
        t.Up(new Vector2(0, 1));

        var outcome = drag.canInteract ? "falls" : "rests";
        if (tray.calls.Any(c => c.StartsWith("enter", StringComparison.Ordinal)))
        {
            outcome += ", offered to the tray";
        }

        if (t.Errors.Contains("DragPlaceType.Wall,没在墙内"))
        {
            outcome += ", not on a wall";
        }

        Assert.Equal(expected, outcome);
    }
}
