/*
 * Checks how skins choose what a slot shows. Remap copies an attachment from a template skin and
 * swaps its sprite, Combine merges skins, and SetSkin makes a skeleton look up its slots'
 * attachment names again. Whatever the current skin lacks comes from the rig's default skin. The
 * tests read the result either from the slots' attachments or from the quads the renderer
 * computes.
 */
using System.Numerics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Skeleton;

namespace Playbox.Engine.Tests.Skeleton;

using SkeletonInstance = Playbox.Engine.Skeleton.Skeleton;

public class SkinTests
{
    /// <summary>
    /// Remapping two of the four slots is enough to see both sources at work: head and hand come
    /// from the custom skin, body and arm from the default one.
    /// </summary>
    [Fact]
    public void A_composed_skin_draws_the_remapped_sprites_where_the_template_placed_them()
    {
        var f = new SkeletonFixture();
        var kid = f.Make(position: new Vector3(0, 0, 0));
        // At 100 pixels per unit this sprite is 1 by 0.5, and its off-centre pivot shows whether
        // placement respects the pivot.
        var hat = new Sprite(SkeletonFixture.Fill(100, 50, Color.Black), new PixelRect(0, 0, 100, 50), new Vector2(0.5f, 0f), name: "big head");
        var glove = SkeletonFixture.Square("glove", 40, 40);
        var custom = new Skin("custom");

        Assert.True(custom.Remap(f.Data.DefaultSkin, "head", "head", hat));
        Assert.True(custom.Remap(f.Data.DefaultSkin, "hand", "hand", glove));
        // The template has no "sad" attachment for the head, so there is no placement to copy and
        // Remap returns false.
        Assert.False(custom.Remap(f.Data.DefaultSkin, "head", "sad", glove));
        kid.Skeleton!.SetSkin(custom);
        var quads = kid.GetComponent<SkeletonRenderer>()!.ComputeQuads();

        Assert.Equal(
            new[] { f.Body.Texture, f.Arm.Texture, glove.Texture, hat.Texture },
            quads.Select(q => q.Image).ToArray());

        // The big head is 1 by 0.5 with its pivot at its bottom middle, on the template's spot (0, 1.75).
        var head = quads[3];
        Assert.Equal("-0.5,1.75 0.5,1.75 0.5,2.25 -0.5,2.25", Corners(head));

        // The glove keeps the hand's offset along the arm and shows at its own size.
        Assert.Equal("1.8,0.8 2.2,0.8 2.2,1.2 1.8,1.2", Corners(quads[2]));
    }

    /// <summary>
    /// The template's own size of 5 by 6 differs from the sprite's, so the two calls cannot give
    /// the same answer by accident. The 40 by 20 pixel sprite becomes 0.4 by 0.2 units unless
    /// keepSize is set.
    /// </summary>
    [Fact]
    public void A_remapped_attachment_keeps_the_templates_turn_offset_and_scale_but_takes_the_sprites_size()
    {
        var template = new Attachment(SkeletonFixture.Square("a", 10, 10)) { X = 1, Y = 2, Rotation = 30, ScaleX = 2, ScaleY = 3, Width = 5, Height = 6 };
        var sprite = SkeletonFixture.Square("b", 40, 20);

        var remapped = template.WithSprite(sprite);
        var kept = template.WithSprite(sprite, keepSize: true);

        Assert.Equal((1f, 2f, 30f, 2f, 3f, 0.4f, 0.2f), (remapped.X, remapped.Y, remapped.Rotation, remapped.ScaleX, remapped.ScaleY, remapped.Width, remapped.Height));
        Assert.Equal((5f, 6f), (kept.Width, kept.Height));
        Assert.Same(sprite, remapped.Sprite);
    }

    /// <summary>
    /// Both skins define the arm, so the order passed to Combine decides: the sleeve comes later
    /// and its blue replaces the shirt's red.
    /// </summary>
    [Fact]
    public void Skins_combine_with_the_later_winning_and_the_default_skin_fills_the_gaps()
    {
        var f = new SkeletonFixture();
        var red = SkeletonFixture.Square("red", 10, 10);
        var blue = SkeletonFixture.Square("blue", 10, 10);
        var green = SkeletonFixture.Square("green", 10, 10);
        var shirt = new Skin("shirt");
        shirt.Remap(f.Data.DefaultSkin, "body", "body", red);
        shirt.Remap(f.Data.DefaultSkin, "arm", "arm", red);
        var sleeve = new Skin("sleeve");
        sleeve.Remap(f.Data.DefaultSkin, "arm", "arm", blue);
        // Only the head's "happy" attachment is replaced. The head slot starts on "head", so green
        // must stay hidden until the slot is switched.
        sleeve.Remap(f.Data.DefaultSkin, "head", "happy", green);

        var combined = Skin.Combine("outfit", shirt, sleeve);
        var skeleton = new SkeletonInstance(f.Data);
        skeleton.SetSkin(combined);

        // Body, arm and the head's "happy" make three entries; the arm defined twice counts once.
        Assert.Equal(3, combined.Count);
        Assert.Equal(
            "body=red arm=blue hand=hand head=head",
            string.Join(' ', skeleton.Slots.Select(s => $"{s.Name}={s.Attachment!.Sprite.Name}")));
        // The combined skin is asked before the default one, so the switch shows green and not the
        // rig's own happy head.
        Assert.True(skeleton.SetAttachment("head", "happy"));
        Assert.Same(green, skeleton.FindSlot("head")!.Attachment!.Sprite);
    }

    /// <summary>
    /// A slot remembers the attachment's name, and the picture is looked up from that name when the
    /// skin changes. "happy" therefore shows the hand sprite under one skin and the rig's happy
    /// head once the skin is removed.
    /// </summary>
    [Fact]
    public void Setting_a_skin_keeps_each_slots_attachment_name_and_shows_it_from_the_new_skin()
    {
        var f = new SkeletonFixture();
        var skeleton = new SkeletonInstance(f.Data);
        skeleton.SetAttachment("head", "happy");
        var hatless = new Skin("bare");
        hatless.SetAttachment("head", "other", new Attachment(f.Body));
        var grin = new Skin("grin");
        grin.Remap(f.Data.DefaultSkin, "head", "happy", f.Hand);

        skeleton.SetSkin(grin);
        var withGrin = skeleton.FindSlot("head")!.Attachment?.Sprite;
        // The cast selects the overload that takes a Skin, since a bare null would also fit the
        // one that takes a name.
        skeleton.SetSkin((Skin?)null);
        var withDefault = skeleton.FindSlot("head")!.Attachment?.Sprite;

        Assert.Same(f.Hand, withGrin);
        Assert.Same(f.HeadHappy, withDefault);
        // An unknown skin name returns false, and the slot's attachment name is left as it was.
        Assert.False(skeleton.SetSkin("no such skin"));
        Assert.Equal("happy", skeleton.FindSlot("head")!.AttachmentName);
    }

    /// <summary>
    /// Disturbs three slots in different ways (another attachment, none, and a clear colour) so
    /// that one reset call has to restore both names and colours.
    /// </summary>
    [Fact]
    public void Slots_back_to_the_setup_pose_show_their_setup_attachment_and_colour()
    {
        var f = new SkeletonFixture();
        var skeleton = new SkeletonInstance(f.Data);
        skeleton.SetAttachment("head", "happy");
        skeleton.SetAttachment("hand", null);
        skeleton.FindSlot("arm")!.Color = Color.Clear;

        skeleton.SetSlotsToSetupPose();

        Assert.Equal("body arm hand head", string.Join(' ', skeleton.Slots.Select(s => s.AttachmentName)));
        Assert.Equal(Color.White, skeleton.FindSlot("arm")!.Color);
    }

    /// <summary>
    /// Lists the corners in the order P0 to P3: bottom left, bottom right, top right and top left
    /// for an upright, unmirrored quad.
    /// </summary>
    private static string Corners(QuadCommand q) =>
        string.Join(' ', new[] { q.P0, q.P1, q.P2, q.P3 }.Select(SkeletonFixture.Format));
}
