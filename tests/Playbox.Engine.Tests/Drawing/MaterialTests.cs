/*
 * Tests materials from two sides: how a renderer's shader changes the picture, and how material
 * documents are loaded and checked. The drawing test lights a white wall at half strength and
 * compares brightness near its top, its foot and a tile seam. The content tests write small JSON
 * documents into a ContentFixture, then either build scene objects from them or run the validator
 * over the fixture's folder. An unknown shader is met on both sides: drawing falls back to the
 * default and logs it, while validation reports it as a fault.
 */
using System.Numerics;
using Playbox.Engine.Content;
using Playbox.Engine.Drawing;
using Playbox.Engine.Drawing.Lights;
using Playbox.Engine.Tests.Content;
using static Playbox.Engine.Tests.Content.ContentFixture;

namespace Playbox.Engine.Tests.Drawing;

public class MaterialTests
{
    /// <summary>
    /// Red alone stands for brightness, since the wall is white and the shade grey. Rounding to two
    /// places hides the 8-bit steps: a byte of 128 is 0.502 and reads as 0.5.
    /// </summary>
    private static float RedAt(Image shot, float x, float y) => MathF.Round(Color.Parse(CaptureRig.At(shot, x, y)).R, 2);

    /// <summary>
    /// A global light at 0.5 takes a lit white wall from 1 to 0.5, so lit and unlit shaders give
    /// clearly different numbers.
    /// </summary>
    private static void HalfLight(CaptureRig rig)
    {
        var light = rig.T.Make("Global").AddComponent<Light2D>();
        light.LightType = Light2DType.Global;
        light.Intensity = 0.5f;
    }

    // A white wall filling the view; the shade runs from white at its top to half grey at its foot.
    [Theory]
    [InlineData("no material: lit", null, false, 0.5f, 0.5f)]
    [InlineData("default: lit", Material.DefaultShaderName, false, 0.5f, 0.5f)]
    [InlineData("unlit: the light is ignored", Material.UnlitShaderName, false, 1f, 1f)]
    [InlineData("shaded: unlit, and darker toward the foot", Material.ShadedShaderName, false, 1f, 0.5f)]
    [InlineData("shaded and tiled: one shade over all the tiles", Material.ShadedShaderName, true, 1f, 0.5f)]
    [InlineData("an unknown shader draws as the default", "Sprites/Sparkle", false, 0.5f, 0.5f)]
    public void A_capture_draws_through_the_renderers_shader(string name, string? shader, bool tiled, float top, float foot)
    {
        var rig = new CaptureRig();
        // Both forms cover the same 4x4 units: one large picture, or a 1x1 picture repeated by the
        // tiled draw mode.
        var wall = rig.Sprite("Wall", CaptureRig.Solid(Color.White, tiled ? 1 : 4, tiled ? 1 : 4));
        if (tiled)
        {
            wall.DrawMode = SpriteDrawMode.Tiled;
            wall.Size = new Vector2(4, 4);
        }

        // A null shader leaves the renderer's material unassigned, which is the "no material" row.
        if (shader is not null)
        {
            wall.Material = new Material { shader = shader };
        }

        HalfLight(rig);
        var shot = rig.Shot();

        // Near the top and the foot, and just either side of a tile seam half way up.
        var got = (RedAt(shot, 0.5f, 1.98f), RedAt(shot, 0.5f, -1.98f), RedAt(shot, 0.5f, 0.05f) - RedAt(shot, 0.5f, -0.05f));
        // The shade drops 0.5 over 4 units, so the 0.1 units across the seam change it by about
        // 0.0125, within the 0.02 allowed. A shade that restarted on each tile would jump by about
        // 0.45 there.
        Assert.True(
            MathF.Abs(got.Item1 - top) < 0.02f && MathF.Abs(got.Item2 - foot) < 0.02f && MathF.Abs(got.Item3) < 0.02f,
            $"{name}: expected top {top} and foot {foot} with no step in between, got {got}");
    }

    [Fact]
    public void An_unknown_shader_is_logged_once_per_material()
    {
        var rig = new CaptureRig();
        var odd = new Material { shader = "Sprites/Sparkle" };
        rig.Sprite("A", CaptureRig.Solid(Color.White)).Material = odd;
        rig.Sprite("B", CaptureRig.Solid(Color.White)).Material = odd;
        rig.Sprite("C", CaptureRig.Solid(Color.White)).Material = new Material { shader = Material.UnlitShaderName };

        // No shot is taken, so the error must already be logged once the materials are assigned.
        // Two renderers share the odd material; a second error or none at all fails the check.
        Assert.Single(rig.T.LogSink.Errors, e => e.Contains("Sprites/Sparkle", StringComparison.Ordinal));
    }

    [Fact]
    public void A_renderer_names_a_material_document_by_its_resource_path()
    {
        using var f = new ContentFixture();
        f.Write("Resources/Materials/WallShade.json", Json("""
            {'kind': 'asset', 'type': 'Material', 'fields': {'shader': 'Sprites/Shaded', 'shadeTop': '#FFFFFF', 'shadeBottom': '#404040'}}
            """));
        // The asset reference leaves out the Resources folder and the file extension:
        // "Materials/WallShade" finds Resources/Materials/WallShade.json.
        var roots = f.Build(Json("""
            {'children': [
              {'name': 'Wall', 'components': [{'type': 'SpriteRenderer', 'fields': {'material': {'asset': 'Materials/WallShade'}}}]},
              {'name': 'Floor', 'components': [{'type': 'SpriteRenderer', 'fields': {'material': {'asset': 'Materials/WallShade'}}}]}
            ]}
            """));

        Assert.Empty(f.Errors);
        var wall = roots[0].GetComponent<SpriteRenderer>()!.Material!;
        Assert.Equal((MaterialShader.Shaded, Color.Parse("#404040")), (wall.Shader, wall.shadeBottom));
        // Both renderers must hold the very same instance, so a change made to the material
        // through one shows on the other.
        Assert.Same(wall, roots[1].GetComponent<SpriteRenderer>()!.Material);
    }

    [Fact]
    public void The_content_check_knows_shader_names_from_pictures_and_refuses_an_unknown_shader()
    {
        using var f = new ContentFixture();
        f.Write("Resources/Materials/Plain.json", Json("{'kind': 'asset', 'type': 'Material', 'fields': {'shader': 'Sprites/Unlit'}}"));
        f.Write("Resources/Materials/Odd.json", Json("{'kind': 'asset', 'type': 'Material', 'fields': {'shader': 'Sprites/Sparkle'}}"));

        var errors = new ContentValidator(f.Root, [typeof(MaterialTests).Assembly]).Validate();

        // Each fault is flattened to "file: path: message", which lets one comparison cover all
        // three parts. Plain.json needs only to be free of faults; others in the folder would not
        // fail the test.
        var faults = errors.Select(e => $"{e.File}: {e.JsonPath}: {e.Message}").ToList();
        Assert.DoesNotContain(faults, e => e.StartsWith("Resources/Materials/Plain.json", StringComparison.Ordinal));
        Assert.Contains("Resources/Materials/Odd.json: $.fields.shader: no shader 'Sprites/Sparkle'", faults);
    }
}
