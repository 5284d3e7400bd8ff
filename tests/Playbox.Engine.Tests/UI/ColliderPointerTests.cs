using System.Numerics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Engine.UI;
using DrawingImage = Playbox.Engine.Drawing.Image;

namespace Playbox.Engine.Tests.UI;

public class ColliderPointerTests
{
    /// <summary>
    /// A camera with a collider raycaster sees world (0, 0) at the screen centre, 72 pixels to a
    /// unit. Scene objects with box colliders and sprites, all hearing every pointer event:
    /// Table 4x2 at (0, 0) order 0 and Cup 1x1 on it at order 5; Floor at (-3, 0) order 0 under
    /// Ghost at order 99 on layer 9, which the raycaster ignores; Box at (3, 0) order 7 beside
    /// Paw at order -5 inside the sorting group Bear of order 10; Near (z -1) and Far (z 1) at
    /// (-6, 2), both order 0; Rug at (6, -4) under a UI panel covering the screen's lower-right corner.
    /// </summary>
    [Theory]
    [InlineData("a tap goes to the front-most collider", "down 0 640,360 | up 0", "Cup.enter Cup.down Cup.init Cup.up Cup.click Cup.exit")]
    [InlineData("beside the cup, the table", "down 0 748,360 | up 0", "Table.enter Table.down Table.init Table.up Table.click Table.exit")]
    [InlineData("a drag stays with what was pressed while the finger passes over others",
        "down 0 640,360 | move 0 700,360 | move 0 760,360 | up 0",
        "Cup.enter Cup.down Cup.init Cup.exit Table.enter Cup.begin Cup.drag Cup.drag Cup.up Cup.end Table.exit")]
    [InlineData("a collider outside the event mask is passed over", "down 0 424,360 | up 0", "Floor.enter Floor.down Floor.init Floor.up Floor.click Floor.exit")]
    [InlineData("a sorting group decides for its members", "down 0 856,360 | up 0", "Paw.enter Paw.down Paw.init Paw.up Paw.click Paw.exit")]
    [InlineData("at equal sorting the nearer one wins", "down 0 208,504 | up 0", "Near.enter Near.down Near.init Near.up Near.click Near.exit")]
    [InlineData("UI over a collider takes the touch", "down 0 1072,72 | up 0", "Panel.enter Panel.down Panel.up Panel.click Panel.exit")]
    public void Scene_objects_get_pointer_events_through_their_colliders(string name, string script, string expected)
    {
        var f = new UiFixture();
        var camera = f.T.Make("Camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        camera.Object.AddComponent<Physics2DRaycaster>().EventMask = ~(1 << 9);
        var square = Sprite.FromImage(new DrawingImage(100, 100), "square");

        void Item(string n, Vector2 at, Vector2 size, int order, float z = 0, int layer = 0, Playbox.Engine.Core.Transform? parent = null)
        {
            var o = f.T.Make(n, parent);
            o.Layer = layer;
            o.Transform.Position = new Vector3(at, z);
            o.AddComponent<BoxCollider2D>().Size = size;
            var s = o.AddComponent<SpriteRenderer>();
            s.Sprite = square;
            s.SortingOrder = order;
            f.Probe<AllProbe>(s);
        }

        Item("Table", Vector2.Zero, new Vector2(4, 2), 0);
        Item("Cup", Vector2.Zero, Vector2.One, 5);
        Item("Floor", new Vector2(-3, 0), Vector2.One, 0);
        Item("Ghost", new Vector2(-3, 0), Vector2.One, 99, layer: 9);
        Item("Box", new Vector2(3, 0), Vector2.One, 7);
        var bear = f.T.Make("Bear");
        bear.AddComponent<SortingGroup>().SortingOrder = 10;
        Item("Paw", new Vector2(3, 0), Vector2.One, -5, parent: bear.Transform);
        Item("Far", new Vector2(-6, 2), Vector2.One, 0, z: 1);
        Item("Near", new Vector2(-6, 2), Vector2.One, 0, z: -1);
        Item("Rug", new Vector2(6, -4), Vector2.One, 0);
        f.Probe<ClickProbe>(f.Box("Panel", f.Canvas("Canvas").Transform, 1000, 0, 280, 200));
        f.T.Step();

        f.Play(script);
        Assert.Equal((name, expected), (name, string.Join(' ', f.Heard)));
    }
}
