/*
 * Tests how masks cut sprites, in three ways: by sampling captured frames, by checking the order
 * of draw commands, and by watching whether a drawn sprite can be garbage collected. The capture
 * tests place a red sprite and one or two masks in a rig of their own, take a shot and read
 * colours at world points chosen inside and outside the masks. The sprite covers all the sampled
 * points, so blue, the background, means that the sprite was cut away there.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Playbox.Engine.Drawing;
using Playbox.Engine.Drawing.Masks;

namespace Playbox.Engine.Tests.Drawing;

public class MaskTests
{
    /// <summary>
    /// Colours are compared as the exact text CaptureRig.At returns, so a blend even slightly off
    /// either value fails the test.
    /// </summary>
    private const string Red = "#FF0000FF";
    private const string Blue = "#0000FFFF";

    /// <summary>
    /// A red sprite fills the view; a 1x1 mask stands in the middle. Range: "all" (no custom range),
    /// "in" (a custom range holding the sprite's order 0: above Default -1, up to Default 0) or
    /// "out" (a range below it: above Back 0, up to Default -1).
    /// </summary>
    [Theory]
    [InlineData("no interaction ignores the mask", SpriteMaskInteraction.None, "all", Red, Red)]
    [InlineData("inside shows only under the mask", SpriteMaskInteraction.VisibleInsideMask, "all", Red, Blue)]
    [InlineData("outside shows only away from the mask", SpriteMaskInteraction.VisibleOutsideMask, "all", Blue, Red)]
    [InlineData("inside, with the sprite in the mask's range", SpriteMaskInteraction.VisibleInsideMask, "in", Red, Blue)]
    [InlineData("inside, with the sprite out of range: no mask, nothing shows", SpriteMaskInteraction.VisibleInsideMask, "out", Blue, Blue)]
    [InlineData("outside, with the sprite out of range: no mask, all shows", SpriteMaskInteraction.VisibleOutsideMask, "out", Red, Red)]
    public void Mask_interaction_shows_a_sprite_inside_or_outside_the_masks_that_affect_it(
        string name, SpriteMaskInteraction interaction, string range, string middle, string corner)
    {
        var rig = new CaptureRig();
        var sprite = rig.Sprite("Red", CaptureRig.Solid(Color.Red, 4, 4));
        sprite.MaskInteraction = interaction;
        var mask = rig.T.Make("Mask").AddComponent<SpriteMask>();
        mask.Sprite = CaptureRig.Solid(Color.White);
        // For "all" the custom range stays inactive, and the mask affects the sprite whatever its
        // order.
        if (range != "all")
        {
            mask.IsCustomRangeActive = true;
            (mask.BackSortingLayerName, mask.BackSortingOrder, mask.FrontSortingLayerName, mask.FrontSortingOrder) =
                range == "in" ? ("Default", -1, "Default", 0) : ("Back", 0, "Default", -1);
        }

        var shot = rig.Shot();
        // The middle lies under the mask, which reaches 0.5 from the centre; (1.5, 1.5) is clear
        // of the mask but still on the sprite, which reaches 2. The row's name sits in both tuples
        // so that a failure shows which row broke.
        Assert.Equal((name, middle, corner), (name, CaptureRig.At(shot, 0, 0), CaptureRig.At(shot, 1.5f, 1.5f)));
    }

    [Fact]
    public void A_mask_follows_its_pictures_alpha_not_its_box()
    {
        var rig = new CaptureRig();
        rig.Sprite("Red", CaptureRig.Solid(Color.Red, 4, 4)).MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;

        // A 2x2 mask picture whose right half is clear.
        var picture = new Image(200, 200);
        // Columns 0 to 99 turn white and the rest keep the new image's clear pixels. At 100 pixels
        // a unit the picture spans x -1 to 1, so both sampled points, -0.5 and 0.5, lie inside its
        // box and only the alpha tells them apart.
        for (var y = 0; y < 200; y++)
        {
            for (var x = 0; x < 100; x++)
            {
                picture.SetPixel(x, y, Color.White);
            }
        }

        rig.T.Make("Mask").AddComponent<SpriteMask>().Sprite = Sprite.FromImage(picture, "half");

        var shot = rig.Shot();
        Assert.Equal((Red, Blue), (CaptureRig.At(shot, -0.5f, 0), CaptureRig.At(shot, 0.5f, 0)));
    }

    [Fact]
    public void Two_masks_add_up_and_a_disabled_mask_counts_for_nothing()
    {
        var rig = new CaptureRig();
        rig.Sprite("Red", CaptureRig.Solid(Color.Red, 4, 4)).MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        // The masks are one unit wide and centred at x -1 and 1, so they cover -1.5 to -0.5 and
        // 0.5 to 1.5. The point (0, 1.5) is under neither.
        var left = rig.T.Make("Left");
        left.Transform.LocalPosition = new Vector3(-1, 0, 0);
        left.AddComponent<SpriteMask>().Sprite = CaptureRig.Solid(Color.White);
        var right = rig.T.Make("Right");
        right.Transform.LocalPosition = new Vector3(1, 0, 0);
        var rightMask = right.AddComponent<SpriteMask>();
        rightMask.Sprite = CaptureRig.Solid(Color.White);

        var both = rig.Shot();
        // The second shot reuses the same scene, so the disabled mask is the one difference
        // between the two pictures.
        rightMask.Enabled = false;
        var one = rig.Shot();

        Assert.Equal(
            ("both", Red, Red, Blue),
            ("both", CaptureRig.At(both, -1, 0), CaptureRig.At(both, 1, 0), CaptureRig.At(both, 0, 1.5f)));
        Assert.Equal(("one", Red, Blue), ("one", CaptureRig.At(one, -1, 0), CaptureRig.At(one, 1, 0)));
    }

    [Fact]
    public void Masks_change_nothing_in_the_draw_list_for_sprites_that_ignore_them()
    {
        var f = new DrawingFixture();
        f.MakeSprite("a");
        f.MakeSprite("b").MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        f.Make("Mask").AddComponent<SpriteMask>().Sprite = f.Square;

        var list = f.Build();
        // The mask's shape is drawn into a map of its own before the first quad. Sprite "a" then
        // gets a plain quad, and the Effect command comes after it, just ahead of masked "b"; an
        // Effect before the first quad would mean that masks had touched a sprite that ignores
        // them.
        var kinds = list.Commands.Select(c => c.Kind).ToArray();
        Assert.Equal(
            new[]
            {
                DrawCommandKind.BeginPass, DrawCommandKind.BeginMap, DrawCommandKind.MaskShape, DrawCommandKind.EndMap,
                DrawCommandKind.Quad, DrawCommandKind.Effect, DrawCommandKind.Quad,
            },
            kinds);
        Assert.Equal(new[] { "a", "b" }, f.DrawnNames().Single());
    }

    [Fact]
    public void A_masked_frame_keeps_no_hold_on_its_renderers_once_their_objects_are_gone()
    {
        var rig = new CaptureRig();
        // The sprite is made, drawn and destroyed inside a helper, so that no local variable here
        // keeps it alive.
        var drawn = DrawMaskedThenDestroy(rig);
        // The step and the second shot run the world and draw a frame without the destroyed
        // objects, giving the renderer the chance to replace what it held from the masked frame.
        rig.T.Step();
        rig.Shot();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection takes what became unreachable only after finalizers had run in
        // between.
        GC.Collect();
        Assert.False(drawn.IsAlive);
    }

    /// <summary>A masked sprite drawn once, then it and the mask destroyed; the sprite, held weakly.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference DrawMaskedThenDestroy(CaptureRig rig)
    {
        var sprite = rig.Sprite("Red", CaptureRig.Solid(Color.Red, 4, 4));
        sprite.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var mask = rig.T.Make("Mask").AddComponent<SpriteMask>();
        mask.Sprite = CaptureRig.Solid(Color.White);
        rig.Shot();
        rig.World.Destroy(sprite.Object);
        rig.World.Destroy(mask.Object);
        return new WeakReference(sprite);
    }
}
