/*
 * Builds a sprite with a sorting group and a text child, clones the tree, and compares the
 * settings and the render system's count of renderers.
 */
using Playbox.Engine.Drawing;

namespace Playbox.Engine.Tests.Drawing;

public class RendererCloneTests
{
    [Fact]
    public void A_clone_keeps_every_drawing_setting_and_registers_itself()
    {
        var f = new DrawingFixture();
        var r = f.MakeSprite("lamp", layer: "Front", order: 7);
        r.Color = Color.Red;
        r.FlipX = true;
        var g = r.Object.AddComponent<SortingGroup>();
        g.SortingLayerName = "Back";
        g.SortingOrder = -2;
        var text = f.Make("label", r.Transform).AddComponent<TextRenderer>();
        text.Text = "on";
        text.Alignment = TextAlignment.Right;

        var clone = f.World.Instantiate(r.Object);
        var cr = clone.GetComponent<SpriteRenderer>()!;
        var cg = clone.GetComponent<SortingGroup>()!;
        var ct = clone.GetComponentInChildren<TextRenderer>()!;

        Assert.Equal(
            (r.Sprite, r.Color, r.FlipX, r.SortingLayerName, r.SortingOrder, g.SortingLayerName, g.SortingOrder, text.Text, text.Alignment),
            (cr.Sprite, cr.Color, cr.FlipX, cr.SortingLayerName, cr.SortingOrder, cg.SortingLayerName, cg.SortingOrder, ct.Text, ct.Alignment));
        // Two sprites and two texts; the sorting groups are not counted.
        Assert.Equal(4, f.Render.RendererCount);

        f.World.DestroyImmediate(clone);
        r.Enabled = false;
        // Destroying the clone takes away two, and disabling the sprite one more. Its text child
        // stays registered, so 4 - 2 - 1 leaves 1.
        Assert.Equal(1, f.Render.RendererCount);
    }
}
