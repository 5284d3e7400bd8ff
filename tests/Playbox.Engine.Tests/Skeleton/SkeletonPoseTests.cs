/*
 * Checks that bone poses reach the pictures: local bone values are folded down the hierarchy into
 * world transforms, and those place slot attachments, renderer quads and bone followers. Some
 * tests build a bare skeleton and call UpdateWorldTransform themselves. Others make a character in
 * a test world and step frames, so animation, UpdateLocal handlers and followers run in their
 * normal order. SkeletonFixture supplies the rig and its sprites, and positions are compared as
 * rounded text so that float noise does not matter.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Skeleton;
using Playbox.Engine.Tests.Drawing;

namespace Playbox.Engine.Tests.Skeleton;

using SkeletonInstance = Playbox.Engine.Skeleton.Skeleton;

public class SkeletonPoseTests
{
    /// <summary>Local changes to the fixture's bones ("bone.property=value") and where the hand's picture ends up.</summary>
    [Theory]
    [InlineData("setup pose", "", "2,1")]
    [InlineData("arm turned a quarter swings the hand up", "arm.rotation=90", "1,2")]
    [InlineData("body turned carries the arm and hand", "body.rotation=90", "0,3")]
    [InlineData("turns add down the chain", "body.rotation=45 arm.rotation=45", "0.707,2.707")]
    [InlineData("a moved root moves everything", "root.x=3 root.y=-1", "5,0")]
    [InlineData("a scaled body stretches the arm's place and length", "body.scaleX=2", "4,1")]
    [InlineData("arm scale stretches the attachment offset", "arm.scaleX=0.5", "1.5,1")]
    public void Bone_poses_carry_their_slots_down_the_hierarchy(string name, string changes, string hand)
    {
        // In the setup pose the body sits at (0,1), the arm 1 further along the body's x axis, and
        // the hand's picture 1 further along the arm, which gives (2,1). Turning body and arm by
        // 45 degrees each puts the arm at (0.707,1.707) and points it straight up, so the hand
        // lands on (0.707,2.707).
        var f = new SkeletonFixture();
        var skeleton = new SkeletonInstance(f.Data);
        foreach (var change in changes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Only the first dot separates bone from property, so a decimal point in the value
            // survives: "arm.scaleX=0.5" becomes "arm" and "scaleX=0.5".
            var (bone, rest) = (change[..change.IndexOf('.')], change[(change.IndexOf('.') + 1)..]);
            // The invariant culture keeps "0.5" readable on machines whose decimal separator is a
            // comma.
            var (property, value) = (rest[..rest.IndexOf('=')], float.Parse(rest[(rest.IndexOf('=') + 1)..], System.Globalization.CultureInfo.InvariantCulture));
            var b = skeleton.FindBone(bone)!;
            switch (property)
            {
                case "rotation": b.Rotation = value; break;
                case "x": b.X = value; break;
                case "y": b.Y = value; break;
                case "scaleX": b.ScaleX = value; break;
            }
        }

        // The edits above touch local values only; LocalToSkeleton gives the new place once the
        // world transforms have been recomputed from them.
        skeleton.UpdateWorldTransform();
        var handSlot = skeleton.FindSlot("hand")!;
        // The attachment's X and Y are an offset in the bone's own space, so the bone's turn and
        // scale act on them too.
        var centre = handSlot.Bone.LocalToSkeleton(new Vector2(handSlot.Attachment!.X, handSlot.Attachment.Y));
        // The case name is compared along with the result so that a failure shows which row broke.
        Assert.Equal((name, hand), (name, SkeletonFixture.Format(centre)));
    }

    /// <summary>
    /// The same bone turn is read in two ways: from the renderer's quads and from a follower that
    /// sits outside the character and is given its skeleton explicitly.
    /// </summary>
    [Fact]
    public void An_animated_bone_turn_moves_its_slots_quads_and_a_bone_follower()
    {
        var f = new SkeletonFixture();
        // Standing the character at x = 10 adds 10 to each skeleton position, so a result left in
        // skeleton space would fail.
        var kid = f.Make(position: new Vector3(10, 0, 0));
        kid.AnimationState.SetAnimation(0, "wave", loop: false);
        var follower = f.T.Make("hand holder").AddComponent<BoneFollower>();
        follower.SkeletonComponent = kid;
        follower.BoneName = "arm";
        follower.FollowRotation = true;
        var renderer = kid.GetComponent<SkeletonRenderer>()!;

        f.T.Step(4); // half a second: the arm at 45 degrees
        var half = SkeletonFixture.Centres(renderer, kid);
        f.T.Step(4); // the arm up
        var up = SkeletonFixture.Centres(renderer, kid);

        Assert.Equal("10,1", half["body"]);
        Assert.Equal("10,1", up["body"]);
        Assert.Equal("10,1.75", up["head"]);
        // At 45 degrees the hand is 1 unit from the arm's origin at (11,1), so it moves by the
        // square root of 0.5 on both axes.
        Assert.Equal(SkeletonFixture.Format(new Vector2(11 + MathF.Sqrt(0.5f), 1 + MathF.Sqrt(0.5f))), half["hand"]);
        Assert.Equal("11,2", up["hand"]);
        // The arm's picture lies half a unit along its bone, so with the arm upright it is at
        // (11,1.5), halfway to the hand.
        Assert.Equal("11,1.5", up["arm"]);
        // The follower tracks the bone's origin, not its picture. The arm turns about that origin,
        // so the position stays at (11,1) and only the rotation changes.
        Assert.Equal("11,1", SkeletonFixture.Format(new Vector2(follower.Transform.Position.X, follower.Transform.Position.Y)));
        Assert.Equal(90f, follower.Transform.LocalEulerAngles.Z, 2);
    }

    /// <summary>
    /// Neither follower is given a skeleton, so each must find the one on its parent. One names a
    /// real bone and the other a bone the rig lacks.
    /// </summary>
    [Fact]
    public void A_bone_follower_finds_the_skeleton_above_it_and_reports_an_unknown_bone_once()
    {
        var f = new SkeletonFixture();
        var kid = f.Make(position: new Vector3(0, 0, 0));
        var hand = f.T.Make("hand", kid.Transform).AddComponent<BoneFollower>();
        hand.BoneName = "arm";
        hand.Transform.LocalPosition = new Vector3(0, 0, -1);
        var lost = f.T.Make("lost", kid.Transform).AddComponent<BoneFollower>();
        lost.BoneName = "tail";
        lost.Transform.LocalPosition = new Vector3(5, 5, 0);
        // The character moves after the followers are placed, so the expected positions include
        // this shift of (2,3).
        kid.Transform.LocalPosition = new Vector3(2, 3, 0);

        f.T.Step(3);

        // The arm's (1,1) plus the character's (2,3) gives (3,4). The follower keeps its own z of
        // -1, so it can sit in front of or behind the skeleton.
        Assert.Equal(new Vector3(3, 4, -1), hand.Transform.Position);
        // With no bone to follow, the object keeps its local (5,5) and merely moves with its
        // parent.
        Assert.Equal(new Vector3(7, 8, 0), lost.Transform.Position);
        // Three frames ran with the bone missing, yet only one line may mention it; reporting it
        // in each frame would flood the log.
        Assert.Single(f.T.LogSink.Lines, l => l.Message.Contains("'tail'", StringComparison.Ordinal));
    }

    /// <summary>
    /// A character sorts as a unit against other sprites, while its own quads keep the rig's slot
    /// order. This test uses the drawing fixture's world and borrows only the data and sprites of
    /// the skeleton rig.
    /// </summary>
    [Fact]
    public void Quads_come_in_slot_order_as_one_sorted_renderer_and_mirror_with_a_half_turn_about_y()
    {
        var f = new DrawingFixture();
        var rig = new SkeletonFixture();
        var kid = f.Make("kid");
        kid.AddComponent<SkeletonAnimation>().SkeletonData = rig.Data;
        var renderer = kid.AddComponent<SkeletonRenderer>();
        renderer.SortingLayerName = "Front";
        // The order of 100 is high on purpose: the sorting layer must win over it, so this sprite
        // is still drawn before the character on "Front".
        var behind = f.MakeSprite("behind", layer: "Default", order: 100);

        var list = f.Build();
        var drawn = list.SourcesByPass().Single();
        Assert.Equal(new object?[] { behind, renderer, renderer, renderer, renderer }, drawn.ToArray());
        // The first quad belongs to the sprite behind, so it is skipped before comparing slot
        // order.
        Assert.Equal(
            new[] { rig.Body.Texture, rig.Arm.Texture, rig.Hand.Texture, rig.Head.Texture },
            list.Quads.ToArray().Skip(1).Select(q => q.Image).ToArray());

        var straight = renderer.ComputeQuads().Select(q => (q.P0, q.P1)).ToArray();
        kid.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var mirrored = renderer.ComputeQuads().Select(q => (q.P0, q.P1)).ToArray();
        for (var i = 0; i < straight.Length; i++)
        {
            // A half turn about y negates x and leaves y alone. Corners are compared index by
            // index, so they must keep their numbering and not be swapped to restore the winding.
            Assert.Equal(SkeletonFixture.Format(straight[i].P0 with { X = -straight[i].P0.X }), SkeletonFixture.Format(mirrored[i].P0));
            Assert.Equal(SkeletonFixture.Format(straight[i].P1 with { X = -straight[i].P1.X }), SkeletonFixture.Format(mirrored[i].P1));
        }

        // The character is still mirrored here: the hand's far edge at x = 2.1 has become the left
        // edge at -2.1, and the right edge is 0.5.
        Assert.Equal(new Rect(-2.1f, 0.5f, 2.6f, 1.5f), Rounded(renderer.Bounds));
    }

    [Theory]
    [InlineData("an empty slot draws nothing", "hand", null, 1f, "body arm head")]
    [InlineData("a transparent slot draws nothing", "arm", "arm", 0f, "body hand head")]
    [InlineData("a switched attachment draws the other picture", "head", "happy", 1f, "body arm hand head_happy")]
    public void Slots_draw_what_they_show(string name, string slot, string? attachment, float alpha, string expected)
    {
        var f = new SkeletonFixture();
        var kid = f.Make();
        var skeleton = kid.Skeleton!;
        Assert.True(skeleton.SetAttachment(slot, attachment), name);
        skeleton.FindSlot(slot)!.Color = Color.White.WithAlpha(alpha);

        // Quads are asked for without stepping a frame, so slot changes must show at once. A slot
        // that draws nothing yields no quad at all, rather than an invisible one.
        var images = kid.GetComponent<SkeletonRenderer>()!.ComputeQuads().Select(q => NameOf(f, q.Image));
        Assert.Equal((name, expected), (name, string.Join(' ', images)));
    }

    /// <summary>
    /// Covers an unknown slot, an unknown attachment on a known slot, and an unknown bone. The
    /// first two return false and the last returns null; none of them throws.
    /// </summary>
    [Fact]
    public void Unknown_slots_and_attachments_are_refused_without_change()
    {
        var f = new SkeletonFixture();
        var skeleton = new SkeletonInstance(f.Data);

        Assert.False(skeleton.SetAttachment("tail", "tail"));
        Assert.False(skeleton.SetAttachment("head", "sad"));
        Assert.Equal("head", skeleton.FindSlot("head")!.AttachmentName);
        Assert.Same(f.Head, skeleton.FindSlot("head")!.Attachment!.Sprite);
        Assert.Null(skeleton.FindBone("tail"));
    }

    /// <summary>
    /// A handler that adds to a bone's rotation relies on the bone starting each frame from its
    /// posed value. Without that, 10 degrees over five frames would end at 50.
    /// </summary>
    [Fact]
    public void Bone_turns_added_after_the_animation_do_not_pile_up()
    {
        var f = new SkeletonFixture();
        var kid = f.Make();
        // The animation keys only the body, so the arm has to be put back even though no timeline
        // touches it.
        f.Hold("still", "body:rotate:0");
        kid.AnimationState.SetAnimation(0, "still", loop: true);
        var calls = 0;
        kid.UpdateLocal += p =>
        {
            calls++;
            p.Skeleton!.FindBone("arm")!.Rotation += 10f;
        };

        f.T.Step(5);

        Assert.Equal(5, calls);
        Assert.Equal(10f, kid.Skeleton!.FindBone("arm")!.Rotation);
        // The world rotation includes the added turn, so UpdateLocal has to run after the
        // animation is applied and before world transforms are computed.
        Assert.Equal(10f, kid.Skeleton.FindBone("arm")!.WorldRotation, 3);
    }

    [Fact]
    public void A_throwing_update_local_handler_is_logged_and_the_others_still_run()
    {
        ExpectException("boom");
        var f = new SkeletonFixture();
        var kid = f.Make();
        // The throwing handler is subscribed first; in a plain multicast call its exception would
        // keep the second from running.
        kid.UpdateLocal += _ => throw new InvalidOperationException("boom");
        kid.UpdateLocal += p => p.Skeleton!.FindBone("arm")!.Rotation = 90f;

        f.T.Step();

        Assert.Equal(90f, kid.Skeleton!.FindBone("arm")!.WorldRotation, 3);
        Assert.Contains(f.T.LogSink.Lines, l => l.Message.Contains("boom", StringComparison.Ordinal));
    }

    /// <summary>
    /// Copies share the immutable-looking rig data by reference but need a skeleton each; otherwise
    /// playing an animation on one would pose the other.
    /// </summary>
    [Fact]
    public void A_cloned_character_gets_its_own_skeleton_of_the_same_rig()
    {
        var f = new SkeletonFixture();
        var kid = f.Make();
        kid.AnimationName = "wave";
        var copy = f.World.Instantiate(kid.Object).GetComponent<SkeletonAnimation>()!;

        copy.AnimationState.SetAnimation(0, "wave", loop: false);
        // Eight steps make one second, enough for "wave" to bring the copy's arm to 90 degrees
        // while the source's arm stays at 0.
        f.T.Step(8);

        Assert.Same(f.Data, copy.SkeletonData);
        Assert.NotSame(kid.Skeleton, copy.Skeleton);
        Assert.Equal(90f, copy.Skeleton!.FindBone("arm")!.Rotation);
        Assert.Equal(0f, kid.Skeleton!.FindBone("arm")!.Rotation);
    }

    /// <summary>
    /// Rounds each field so that rectangles can be compared with exact equality.
    /// </summary>
    private static Rect Rounded(Rect r) =>
        new(SkeletonFixture.Round(r.X), SkeletonFixture.Round(r.Y), SkeletonFixture.Round(r.Width), SkeletonFixture.Round(r.Height));

    /// <summary>
    /// Finds the sprite by texture identity, which works because each fixture sprite has a texture
    /// of its own. A texture from elsewhere makes First throw and fails the test.
    /// </summary>
    private static string NameOf(SkeletonFixture f, Image image) =>
        new[] { f.Body, f.Arm, f.Hand, f.Head, f.HeadHappy }.First(s => ReferenceEquals(s.Texture, image)).Name;
}
