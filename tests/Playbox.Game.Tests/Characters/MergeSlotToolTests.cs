using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Game.Characters;
using Playbox.Game.Tests.Interaction;

namespace Playbox.Game.Tests.Characters;

/// <summary>
/// The bake of one coloured part, read back pixel by pixel. The colour picture is 20 x 10 white
/// (opaque over the area its case gives, clear elsewhere); the outline is the same size, clear but
/// for a black top row. Pixels are read at (x, y) from the picture's top-left.
/// </summary>
public sealed class MergeSlotToolTests
{
    private static readonly Color Red = Color.FromBytes(255, 0, 0, 255);
    private static readonly Color Blue = Color.FromBytes(0, 0, 255, 255);

    /// <summary>Case, tool, with outline, opaque columns of the colour picture (from, to), the colour picture's alpha, then the expected colour at four points.</summary>
    public static TheoryData<string, bool, bool, int, int, byte, string> Bakes => new()
    {
        // Points: (2, 5) left, (17, 5) right, (10, 1) top, (10, 8) bottom; "-" is clear.
        { "one colour under an outline: the whole area red", false, true, 0, 20, 255, "R R R R" },
        { "two colours across x: red left, blue right", false, true, 0, 20, 255, "R B" },
        { "two colours across y: red top, blue bottom", true, true, 0, 20, 255, "top R bottom B" },
        { "no outline: the colour picture alone", false, false, 0, 20, 255, "R B" },
        { "the split sits in the middle of the shape, not of the picture", false, true, 0, 8, 255, "R B at 2 and 6" },
        { "a picture too faint for a shape splits over its whole area", false, false, 0, 20, 51, "faint R B" },
    };

    [Theory]
    [MemberData(nameof(Bakes))]
    public void A_baked_part_paints_its_colour_area_under_its_outline(string situation, bool vertical, bool withLine, int from, int to, byte alpha, string expected)
    {
        using var t = new TouchFixture();
        MergeSlotTool tool = vertical
            ? MergeSlotTool.Create<VerticalMergeSlot>(t.World, "V", null)
            : MergeSlotTool.Create<HorizontalMergeSlot>(t.World, "H", null);
        var colour = Picture(20, 10, (x, _) => x >= from && x < to ? Color.FromBytes(255, 255, 255, alpha) : Color.Clear, new Vector2(0.5f, 0f));
        var line = withLine ? Picture(20, 10, (_, y) => y == 0 ? Color.Black : Color.Clear, new Vector2(0.5f, 0f)) : null;
        var second = situation.StartsWith("one colour", StringComparison.Ordinal) ? Red : Blue;

        var baked = tool.GetMergeSprite(line, colour, Red, second)!;

        Assert.Equal((situation, 20, 10, new Vector2(0.5f, 0f)), (situation, baked.Rect.Width, baked.Rect.Height, baked.Pivot));
        string At(int x, int y) => Hex(baked, x, y);
        switch (expected)
        {
            case "R R R R":
                Assert.Equal((situation, Red.ToHex(), Red.ToHex(), Red.ToHex()), (situation, At(2, 5), At(17, 5), At(10, 8)));
                break;
            case "R B":
                Assert.Equal((situation, Red.ToHex(), Blue.ToHex()), (situation, At(2, 5), At(17, 5)));
                break;
            case "top R bottom B":
                Assert.Equal((situation, Red.ToHex(), Blue.ToHex()), (situation, At(10, 2), At(10, 8)));
                break;
            case "R B at 2 and 6":
                Assert.Equal((situation, Red.ToHex(), Blue.ToHex(), Color.Clear.ToHex()), (situation, At(2, 5), At(6, 5), At(17, 5)));
                break;
            case "faint R B":
                Assert.Equal((situation, "#FF000033", "#0000FF33"), (situation, At(8, 5), At(12, 5)));
                Assert.Contains(t.Errors, e => e.Contains("没有PhysicsShape", StringComparison.Ordinal));
                break;
        }

        // Black over the colour on the top row exactly when there is an outline.
        Assert.Equal((situation, withLine), (situation, At(2, 0) == Color.Black.ToHex()));

        // Idle again: off, both renderers empty, back where it was.
        Assert.Equal((situation, false, null, null, Vector3.Zero), (situation, tool.Object.ActiveSelf, tool.lineRender!.Sprite, tool.colorRender!.Sprite, tool.Transform.LocalPosition));
    }

    // The home builder's rooms are lit by a dim global light: a bake made there must still hold the
    // part's own colour, or the character, lit again when drawn, shows darker skin and hair there.
    [Fact]
    public void A_bake_in_a_dimly_lit_place_holds_the_colour_itself()
    {
        using var t = new TouchFixture();
        var light = new SceneObject(t.World, "GlobalLight").AddComponent<Engine.Drawing.Lights.Light2D>();
        light.LightType = Engine.Drawing.Lights.Light2DType.Global;
        light.Intensity = 0.5f;
        var tool = MergeSlotTool.Create<HorizontalMergeSlot>(t.World, "H", null);
        var colour = Picture(20, 10, (_, _) => Color.White, new Vector2(0.5f, 0f));

        var baked = tool.GetMergeSprite(null, colour, Red, Red)!;

        Assert.Equal(Red.ToHex(), Hex(baked, 10, 5));
    }

    [Fact]
    public void Every_bake_is_a_new_picture_and_changing_it_leaves_the_earlier_one_alone()
    {
        using var t = new TouchFixture();
        var tool = MergeSlotTool.Create<HorizontalMergeSlot>(t.World, "H", null);
        var colour = Picture(6, 6, (_, _) => Color.White, new Vector2(0.5f, 0.5f));

        var first = tool.GetMergeSprite(null, colour, Red, Red)!;
        var second = tool.GetMergeSprite(null, colour, Blue, Blue)!;

        Assert.NotSame(first.Texture, second.Texture);
        Assert.Equal((Red.ToHex(), Blue.ToHex()), (Hex(first, 3, 3), Hex(second, 3, 3)));
    }

    [Fact]
    public void A_hair_style_preview_shows_its_first_part_baked_in_the_parts_colours()
    {
        using var t = new TouchFixture();
        ClothesScene.Tables(t);
        var o = new SceneObject(t.World, "Style");
        o.SetActive(false);
        var preview = o.AddComponent<HairItem>();
        preview.sp = o.AddComponent<SpriteRenderer>();
        preview.hair.hairParts.Add(new RolePartGroupData { groupType = RolePartGroup.前发, groupIndex = 2, colorInfo = new ColorInfo { colorType = ColorType.Color2X, color1 = Red, color2 = Blue } });
        preview.hair.hairParts.Add(new RolePartGroupData { groupType = RolePartGroup.后发, groupIndex = 0 });

        o.SetActive(true);

        var shown = preview.sp.Sprite!;
        Assert.Equal((Color.Black.ToHex(), Red.ToHex(), Blue.ToHex()), (Hex(shown, 0, 0), Hex(shown, 0, 2), Hex(shown, 3, 2)));
    }

    private static string Hex(Sprite s, int x, int y) => s.Texture.GetPixel(s.Rect.X + x, s.Rect.Y + y).ToHex();

    private static Sprite Picture(int w, int h, Func<int, int, Color> at, Vector2 pivot)
    {
        var image = new Image(w, h);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                image.SetPixel(x, y, at(x, y));
            }
        }

        return Sprite.FromImage(image, "part", pivot);
    }
}
