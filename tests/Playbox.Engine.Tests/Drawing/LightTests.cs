/*
 * Captures a lit scene as an image and reads the red channel at chosen world points, so lighting
 * is judged by its final pixels. `AddLight` sets up what the lights have in common, each test then
 * adjusts radii, outline or target layers, and `RedAt` samples the shot. Walls are white, red or
 * grey, so the value read is the wall's own red times the light that reaches it. Settings must be
 * complete before `Shot` is called, since each shot records the scene as it then stands.
 */
using System.Numerics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Drawing.Lights;
using Playbox.Engine.UI;
using Image = Playbox.Engine.Drawing.Image;

namespace Playbox.Engine.Tests.Drawing;

public class LightTests
{
    /// <summary>
    /// Leaves radii, outline, picture and target layers at their defaults; a test that depends on
    /// one sets it afterwards. Without a position the light stands at the origin.
    /// </summary>
    private static Light2D AddLight(CaptureRig rig, string name, Light2DType type, float intensity, Vector3 position = default)
    {
        var o = rig.T.Make(name);
        o.Transform.LocalPosition = position;
        var light = o.AddComponent<Light2D>();
        light.LightType = type;
        light.Intensity = intensity;
        return light;
    }

    /// <summary>
    /// Gives red from 0 to 1. Two decimals hide the steps of an eight-bit channel: a quarter is
    /// stored as 64 of 255, or 0.251, and reads as 0.25.
    /// </summary>
    private static float RedAt(Image shot, float x, float y) => MathF.Round(Color.Parse(CaptureRig.At(shot, x, y)).R, 2);

    /// <summary>
    /// Under the lamp 0.4 and 0.6 add up to 1. The second point, (1.8, 1.8), is about 2.5 units
    /// away, well past the outer radius of 1, and keeps the global 0.4.
    /// </summary>
    [Fact]
    public void A_point_light_turned_off_changes_the_captured_pixels_under_it()
    {
        var rig = new CaptureRig();
        rig.Sprite("Wall", CaptureRig.Solid(Color.Red, 4, 4));
        AddLight(rig, "Global", Light2DType.Global, 0.4f);
        var lamp = AddLight(rig, "Lamp", Light2DType.Point, 0.6f);
        lamp.PointLightOuterRadius = 1f;
        lamp.PointLightInnerRadius = 0.5f;

        var on = rig.Shot();
        lamp.Object.SetActive(false);
        var off = rig.Shot();
        // The object is made active again first, so the third shot tests the disabled component
        // alone.
        lamp.Object.SetActive(true);
        lamp.Enabled = false;
        var disabled = rig.Shot();

        Assert.Equal(
            ("lamp on: under it, away from it", 1f, 0.4f),
            ("lamp on: under it, away from it", RedAt(on, 0, 0), RedAt(on, 1.8f, 1.8f)));
        Assert.Equal(
            ("lamp off: only the global light", 0.4f, 0.4f),
            ("lamp off: only the global light", RedAt(off, 0, 0), RedAt(off, 1.8f, 1.8f)));
        Assert.Equal(0.4f, RedAt(disabled, 0, 0));
    }

    /// <summary>
    /// The middle row lies halfway between radii 1 and 2 and expects a quarter, not a half, so the
    /// fade is not linear.
    /// </summary>
    [Theory]
    [InlineData("inside the inner radius: full", 0.3f, 1f)]
    [InlineData("half way out with the default falloff: a quarter", 1.5f, 0.25f)]
    [InlineData("past the outer radius: nothing", 1.9f, 0f)]
    public void A_point_light_fades_between_its_radii(string name, float x, float expected)
    {
        var rig = new CaptureRig();
        rig.Sprite("Wall", CaptureRig.Solid(Color.White, 4, 4));
        var lamp = AddLight(rig, "Lamp", Light2DType.Point, 1f);
        lamp.PointLightInnerRadius = 1f;
        lamp.PointLightOuterRadius = 2f;

        var got = RedAt(rig.Shot(), x, 0.025f);
        // The tolerance allows for the sampled pixel lying slightly off the requested point, where
        // the fade already has another value.
        Assert.True(MathF.Abs(got - expected) < 0.06f, $"{name}: expected about {expected}, got {got}");
    }

    /// <summary>
    /// On a wall of 0.4, global light 1 plus the region's 0.5 gives 0.4 × 1.5 = 0.6 on the left.
    /// The right side stays at 0.4. At (1.5, 1.5) the sum would be 6, but it is held at 2, giving
    /// 0.8.
    /// </summary>
    [Fact]
    public void Lights_add_up_brightening_past_full_and_stop_at_twice()
    {
        var rig = new CaptureRig();
        rig.Sprite("Wall", CaptureRig.Solid(new Color(0.4f, 0.4f, 0.4f), 4, 4));
        AddLight(rig, "Global", Light2DType.Global, 1f);
        var region = AddLight(rig, "Region", Light2DType.Freeform, 0.5f);
        region.ShapePath = new List<Vector2> { new(-2, -2), new(0, -2), new(0, 2), new(-2, 2) };
        // Keeps its default outline, which must cover its own position without reaching the sample
        // at (1, 0).
        AddLight(rig, "Too much", Light2DType.Freeform, 5f, new Vector3(1.5f, 1.5f, 0));

        var shot = rig.Shot();
        Assert.Equal(
            (0.6f, 0.4f, 0.8f),
            (RedAt(shot, -1, 0), RedAt(shot, 1, 0), RedAt(shot, 1.5f, 1.5f)));
    }

    [Fact]
    public void A_freeform_light_lights_only_inside_its_outline_even_when_concave()
    {
        var rig = new CaptureRig();
        rig.Sprite("Wall", CaptureRig.Solid(Color.White, 4, 4));
        var region = AddLight(rig, "L-shaped room", Light2DType.Freeform, 1f);

        // An L: the square (-2..2) without its upper-right quarter.
        region.ShapePath = new List<Vector2> { new(-2, -2), new(2, -2), new(2, 0), new(0, 0), new(0, 2), new(-2, 2) };

        var shot = rig.Shot();
        // The last sample, (1, 1), is in the missing quarter: inside the outline's bounding box
        // but outside the outline, so lighting the whole box would fail here.
        Assert.Equal(
            (1f, 1f, 1f, 0f),
            (RedAt(shot, -1, 1), RedAt(shot, 1, -1), RedAt(shot, -1, -1), RedAt(shot, 1, 1)));
    }

    /// <summary>
    /// The light stands at (-1, 0), and the dark sample lies two units to its right, beyond the
    /// picture.
    /// </summary>
    [Fact]
    public void A_sprite_light_lights_where_its_picture_is()
    {
        var rig = new CaptureRig();
        rig.Sprite("Wall", CaptureRig.Solid(Color.White, 4, 4));
        var spot = AddLight(rig, "Spot", Light2DType.Sprite, 1f, new Vector3(-1, 0, 0));
        spot.LightSprite = CaptureRig.Solid(Color.White);

        var shot = rig.Shot();
        Assert.Equal((1f, 0f), (RedAt(shot, -1, 0), RedAt(shot, 1, 0)));
    }

    [Fact]
    public void Lights_reach_only_their_target_layers_and_untargeted_layers_stay_unlit()
    {
        var rig = new CaptureRig();
        rig.Sprite("Back wall", CaptureRig.Solid(Color.White, 4, 2), new Vector3(0, 1, 0), layer: "Back");
        rig.Sprite("Front wall", CaptureRig.Solid(Color.White, 4, 2), new Vector3(0, -1, 0), layer: "Front");
        var dim = AddLight(rig, "Dim", Light2DType.Global, 0.25f);
        // Only "Back" is targeted. With no light aimed at it, "Front" keeps its full white instead
        // of going black.
        dim.TargetSortingLayers = new List<string> { "Back" };

        var shot = rig.Shot();
        Assert.Equal(("back is lit, front is drawn as it is", 0.25f, 1f), ("back is lit, front is drawn as it is", RedAt(shot, 0, 1), RedAt(shot, 0, -1)));
    }

    [Fact]
    public void The_last_light_of_a_layer_switched_off_leaves_it_dark_and_a_destroyed_one_leaves_it_unlit()
    {
        var rig = new CaptureRig();
        rig.Sprite("Wall", CaptureRig.Solid(Color.White, 4, 4));
        var only = AddLight(rig, "Only", Light2DType.Global, 0.5f);

        // A light of zero intensity still counts as a light for its layer, so the wall turns black
        // rather than falling back to unlit.
        only.Intensity = 0f;
        var dark = RedAt(rig.Shot(), 0, 0);
        rig.World.Destroy(only.Object);
        // The destroyed object needs a step to be gone; after it the layer has no light and the
        // wall shows its own white.
        rig.T.Step();
        var unlit = RedAt(rig.Shot(), 0, 0);

        Assert.Equal((0f, 1f), (dark, unlit));
    }

    [Fact]
    public void A_canvas_and_what_stands_in_it_are_drawn_unlit_on_a_lit_layer()
    {
        var rig = new CaptureRig();
        rig.Sprite("Wall", CaptureRig.Solid(Color.White, 2, 4), new Vector3(-1, 0, 0));
        var canvas = rig.T.Make("Bar").AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.RectTransform.SizeDelta = new Vector2(4, 4);
        // Anchored at the canvas's lower-left corner and shifted by (2, 2), the panel fills the
        // upper-right quarter of the 4 by 4 canvas, around the sample at (1, 1).
        var panel = rig.T.Make("Panel", canvas.Transform).AddComponent<RectTransform>();
        (panel.AnchorMin, panel.AnchorMax, panel.Pivot) = (Vector2.Zero, Vector2.Zero, Vector2.Zero);
        (panel.SizeDelta, panel.AnchoredPosition) = (new Vector2(2, 2), new Vector2(2, 2));
        panel.Object.AddComponent<Playbox.Engine.UI.Image>();
        var standing = rig.Sprite("Standing in the bar", CaptureRig.Solid(Color.White), new Vector3(1, -1, 0));
        // Keeping the world place leaves the sprite at (1, -1), where it is sampled; only its
        // parent changes.
        standing.Transform.SetParent(canvas.Transform, keepWorld: true);
        AddLight(rig, "Dim", Light2DType.Global, 0.5f);
        rig.T.Step();

        var shot = rig.Shot();
        Assert.Equal(
            ("wall lit, panel and what stands in the bar not", 0.5f, 1f, 1f),
            ("wall lit, panel and what stands in the bar not", RedAt(shot, -1, 0), RedAt(shot, 1, 1), RedAt(shot, 1, -1)));
    }

    [Fact]
    public void Lighting_leaves_alpha_alone()
    {
        var rig = new CaptureRig();
        // A clear background adds no alpha of its own, so the opaque result must come from the
        // wall. If light scaled alpha too, zero intensity would make the pixel transparent.
        rig.Camera.BackgroundColor = Color.Clear;
        rig.Sprite("Wall", CaptureRig.Solid(Color.White, 4, 4));
        AddLight(rig, "Dark", Light2DType.Global, 0f);

        Assert.Equal("#000000FF", CaptureRig.At(rig.Shot(), 0, 0));
    }
}
