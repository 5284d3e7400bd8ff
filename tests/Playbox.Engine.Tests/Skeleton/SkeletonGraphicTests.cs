/*
 * Checks SkeletonGraphic, which draws a skeleton inside a UI canvas: slot order, placement,
 * animation, skins, masking, fading and bone followers. The nested Rig builds the scene around a
 * SkeletonFixture, and a test then changes the character, steps the world and asks Drawn or Where
 * what was drawn. Both build a new draw list when called and recognise quads by their texture.
 * Positions are compared as text in screen pixels, so the expected strings follow from the rig's
 * geometry at 100 canvas units per skeleton unit.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Skeleton;
using Playbox.Engine.UI;
using DrawingImage = Playbox.Engine.Drawing.Image;
using UIImage = Playbox.Engine.UI.Image;

namespace Playbox.Engine.Tests.Skeleton;

public sealed class SkeletonGraphicTests
{
    /// <summary>
    /// The fixture's rig as a UI character on an overlay canvas of scale 1 (canvas units are screen
    /// pixels from the lower-left): pictures "back" and "front" as siblings before and after it,
    /// and the character's rectangle pivot at (200, 100), all under "View". At 100 canvas units per
    /// skeleton unit the setup pose draws body at (200, 200), arm (350, 200), hand (400, 200) and
    /// head (200, 275); with the arm turned by a the hand is at (300 + 100 cos a, 200 + 100 sin a).
    /// </summary>
    private sealed class Rig
    {
        /// <summary>
        /// Tells quads apart by their texture. This works because each sprite used here is given an
        /// image of its own.
        /// </summary>
        private readonly Dictionary<DrawingImage, string> _names = new();

        public Rig(string startingAnimation = "", string skin = "", Action<SkeletonFixture>? setUp = null)
        {
            // Runs before the character exists, so changes to the shared rig data, such as a slot
            // colour or an extra skin, are there when its skeleton is built.
            setUp?.Invoke(F);
            Canvas = F.T.Make("Canvas").AddComponent<Canvas>();
            View = Rect("View", Canvas.Transform, Vector2.Zero);
            View.SizeDelta = new Vector2(1280, 720);
            // Creation order gives sibling order: "back" is made before the character and "front"
            // after it, and the drawing order is checked against that.
            Picture("back");
            var rt = Rect("Kid", View.Transform, new Vector2(200, 100));
            Kid = rt.Object.AddComponent<SkeletonGraphic>();
            Kid.StartingAnimation = startingAnimation;
            Kid.SkinName = skin;
            Kid.SkeletonData = F.Data;
            Picture("front");
            foreach (var s in new[] { F.Body, F.Arm, F.Hand, F.Head, F.HeadHappy })
            {
                _names[s.Texture] = s.Name;
            }
        }

        public SkeletonFixture F { get; } = new();

        public Canvas Canvas { get; }

        public RectTransform View { get; }

        public SkeletonGraphic Kid { get; }

        /// <summary>
        /// Builds the list from the world as it stands, without stepping, so a test can see a
        /// change that no frame has processed yet.
        /// </summary>
        public DrawList Draw()
        {
            var list = new DrawList();
            F.World.GetSystem<RenderSystem>().Build(list);
            return list;
        }

        /// <summary>What the canvas drew, in order: "name" for a picture, "name@x,y" (its centre) for a slot.</summary>
        public string Drawn()
        {
            var list = Draw();
            var seen = new List<string>();
            foreach (var q in list.Quads)
            {
                // A quad with an unregistered texture throws here, so an unexpected drawing fails
                // the test instead of going unnoticed.
                var name = _names[q.Image];
                seen.Add(name is "back" or "front" ? name : $"{name}@{SkeletonFixture.Centre(q)}");
            }

            return string.Join(' ', seen);
        }

        /// <summary>The centre of the quad drawn with a sprite, or "none".</summary>
        public string Where(Sprite sprite)
        {
            // Returns the first match, so with two characters sharing the rig it cannot say whose
            // quad it found.
            foreach (var q in Draw().Quads)
            {
                if (q.Image == sprite.Texture)
                {
                    return SkeletonFixture.Centre(q);
                }
            }

            return "none";
        }

        /// <summary>
        /// Anchors and pivot all sit at the lower-left, which makes the anchored position a plain
        /// offset from the parent's lower-left corner and keeps the expected numbers easy to add
        /// up.
        /// </summary>
        public RectTransform Rect(string name, Transform parent, Vector2 at)
        {
            var rt = F.T.Make(name, parent).AddComponent<RectTransform>();
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = Vector2.Zero;
            rt.Pivot = Vector2.Zero;
            rt.SizeDelta = new Vector2(100, 100);
            rt.AnchoredPosition = at;
            return rt;
        }

        private void Picture(string name)
        {
            var image = Rect(name, View.Transform, new Vector2(600, 600)).Object.AddComponent<UIImage>();
            // The image is created here rather than shared, because its texture is the key by
            // which the picture is recognised.
            image.Sprite = Sprite.FromImage(new DrawingImage(4, 4), name);
            _names[image.Sprite.Texture] = name;
        }
    }

    [Theory]
    [InlineData("every slot, back first, between its siblings", "", "back body@200,200 arm@350,200 hand@400,200 head@200,275 front")]
    [InlineData("an emptied slot is left out", "empty hand", "back body@200,200 arm@350,200 head@200,275 front")]
    [InlineData("a transparent slot is left out", "clear arm", "back body@200,200 hand@400,200 head@200,275 front")]
    [InlineData("a slot shows the picture it switched to, with no refresh", "happy head", "back body@200,200 arm@350,200 hand@400,200 head_happy@200,275 front")]
    public void It_draws_one_quad_per_visible_slot_in_slot_order_within_its_canvas(string name, string change, string expected)
    {
        var rig = new Rig();
        rig.F.T.Step();
        var skeleton = rig.Kid.Skeleton!;
        // Two of the changes act on the live skeleton and are drawn with no step after them.
        // "clear arm" changes the rig's setup colour instead, so it takes one more step for the
        // skeleton to pick it up.
        switch (change)
        {
            case "empty hand":
                skeleton.SetAttachment("hand", null);
                break;
            case "clear arm":
                rig.F.Data.FindSlot("arm")!.Color = Color.White with { A = 0f };
                rig.F.T.Step();
                break;
            case "happy head":
                skeleton.SetAttachment("head", "happy");
                break;
        }

        Assert.Equal((name, expected), (name, rig.Drawn()));
    }

    [Theory]
    [InlineData("moved by its rectangle", 300f, 50f, 1f, 1f, "300,150 500,150")]
    [InlineData("scaled by its transform", 300f, 50f, 0.5f, 1f, "300,100 400,100")]
    [InlineData("on a canvas scaled by 2", 200f, 100f, 1f, 2f, "400,400 800,400")]
    public void It_follows_its_rectangle_and_its_canvas(string name, float x, float y, float scale, float canvasScale, string bodyAndHand)
    {
        var rig = new Rig();
        rig.Canvas.ScaleFactor = canvasScale;
        var rt = rig.Kid.RectTransform;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.Transform.LocalScale = new Vector3(scale);
        rig.F.T.Step();
        // The body is 1 unit above the pivot and the hand 2 right and 1 up. At (300, 50) that
        // gives (300, 150) and (500, 150). Scale 0.5 halves the offsets to (300, 100) and (400,
        // 100). A canvas scale of 2 doubles whole positions, so (200, 200) becomes (400, 400).
        Assert.Equal((name, bodyAndHand), (name, $"{rig.Where(rig.F.Body)} {rig.Where(rig.F.Hand)}"));
    }

    /// <summary>"wave" turns the arm 90 degrees a second; something is done to track 0 at 0.5 s (45 degrees).</summary>
    [Theory]
    [InlineData("a starting animation plays from the start", "field", "", 0.75f, "338.268,292.388", "wave")]
    [InlineData("an animation named after the rig plays too", "name", "", 0.75f, "338.268,292.388", "wave")]
    [InlineData("a loop goes round again", "field", "", 1.75f, "338.268,292.388", "wave")]
    [InlineData("naming the animation that plays does not restart it", "field", "name again", 0.75f, "338.268,292.388", "wave")]
    [InlineData("setting it restarts it", "field", "set loop", 0.75f, "392.388,238.268", "wave")]
    [InlineData("played once, it holds its last pose", "field", "set once", 2f, "300,300", "wave")]
    [InlineData("naming none empties the track: the setup pose", "field", "name none", 0.75f, "400,200", "")]
    public void The_animation_on_track_0_moves_a_slot(string name, string start, string action, float checkAt, string hand, string playing)
    {
        var rig = new Rig(startingAnimation: start == "field" ? "wave" : "");
        if (start == "name")
        {
            rig.Kid.AnimationName = "wave";
        }

        // Four frames bring "wave" to 0.5 s before the action is applied.
        rig.F.T.Step(4);
        switch (action)
        {
            case "name again":
                rig.Kid.AnimationName = "wave";
                break;
            case "set loop":
                rig.Kid.SetAnimation("wave", loop: true);
                break;
            case "set once":
                rig.Kid.SetAnimation("wave", loop: false);
                break;
            case "name none":
                rig.Kid.AnimationName = "";
                break;
        }

        // Steps the remaining time at 8 frames a second: 0.75 s needs 2 more, 1.75 s needs 10 and
        // 2 s needs 12. Check times should be multiples of 1/8 s, or the cast drops the rest.
        rig.F.T.Step((int)((checkAt - 0.5f) * 8));
        // At 0.75 s the arm stands at 67.5 degrees, putting the hand at (300 + 38.268, 200 +
        // 92.388); a loop is there again at 1.75 s. Restarted at 0.5 s, the clip has run 0.25 s by
        // 0.75 s, so 22.5 degrees. Played once, it has run 1.5 s by the check and holds 90
        // degrees, straight above the arm bone at (300, 300).
        Assert.Equal((name, hand, playing), (name, rig.Where(rig.F.Hand), rig.Kid.AnimationName));
    }

    [Fact]
    public void A_copy_builds_its_own_skeleton_from_the_rig_and_starting_animation_of_its_original()
    {
        // The original is put away first: the copy plays "wave" from its own start, 45 degrees at 0.5 s.
        var rig = new Rig(startingAnimation: "wave");
        rig.F.T.Step(2);
        // Copied at 0.25 s. If the copy took over the original's time, it would stand at 0.75 s
        // after four more frames instead of 0.5 s.
        var copy = rig.F.World.Instantiate(rig.Kid.Object, rig.View.Transform).GetComponent<SkeletonGraphic>()!;
        // Both characters draw the hand with the same texture, so the original has to be hidden
        // for Where to find the copy's.
        rig.Kid.Object.SetActive(false);
        rig.F.T.Step(4);
        Assert.NotSame(rig.Kid.Skeleton, copy.Skeleton);
        Assert.Equal(("wave", "370.711,270.711"), (copy.AnimationName, rig.Where(rig.F.Hand)));
    }

    [Theory]
    [InlineData("its component disabled")]
    [InlineData("its object inactive")]
    public void Hidden_it_neither_draws_nor_plays(string how)
    {
        // Two frames of "wave" (22.5 degrees), four hidden, then one more shown: 33.75 degrees.
        var rig = new Rig(startingAnimation: "wave");
        rig.F.T.Step(2);
        // Either way of hiding goes through one delegate, so the steps and the expected result are
        // the same for both rows.
        Action<bool> show = how == "its component disabled" ? on => rig.Kid.Enabled = on : on => rig.Kid.Object.SetActive(on);
        show(false);
        rig.F.T.Step(4);
        Assert.Equal((how, "back front"), (how, rig.Drawn()));

        show(true);
        rig.F.T.Step();
        // Three shown frames make 0.375 s. Had time run on while hidden, seven frames would have
        // turned the arm 78.75 degrees.
        Assert.Equal((how, "383.147,255.557"), (how, rig.Where(rig.F.Hand)));
    }

    [Fact]
    public void A_mask_clips_it_and_group_and_picture_alphas_fade_it()
    {
        // The view is cut to x 0..320: the hand (390..410) and the pictures (600..604) fall
        // outside, the arm (300..400) across.
        var rig = new Rig(setUp: f => f.Data.FindSlot("body")!.Color = new Color(1, 0, 0, 0.5f));
        rig.View.SizeDelta = new Vector2(320, 1000);
        rig.View.Object.AddComponent<RectMask2D>();
        rig.View.Object.AddComponent<CanvasGroup>().Alpha = 0.5f;
        rig.Kid.Color = new Color(1, 1, 1, 0.8f);
        rig.F.T.Step();

        var list = rig.Draw();
        // Quads wholly outside the mask are left out of the list, while the arm that crosses its
        // edge stays in and is cut by the clip area.
        Assert.Equal("body@200,200 arm@350,200 head@200,275", rig.Drawn());
        Assert.Contains(list.Clips.ToArray(), c => c.On && c.Area == new Rect(0, 0, 320, 1000));
        // Alphas multiply: slot 0.5 × graphic 0.8 × group 0.5 = 0.2. The first quad is the body,
        // since "back" was dropped by the mask.
        Assert.Equal(new Color(1, 0, 0, 0.2f), list.Quads[0].Tint);
    }

    [Fact]
    public void A_skin_is_chosen_by_name_from_the_start_or_later_and_an_unknown_one_is_refused()
    {
        // The rig's skin "party" has a head of its own (head_happy); "nope" is not the rig's.
        var rig = new Rig(skin: "party", setUp: f =>
        {
            var party = new Skin("party");
            party.SetAttachment("head", "head", new Attachment(f.HeadHappy) { Y = 0.75f });
            f.Data.AddSkin(party);
        });
        var seen = new List<string>();
        // Steps before reading, so each entry shows the skin after a frame has run. A skeleton
        // with no skin set is written as "default".
        void Look(string step)
        {
            rig.F.T.Step();
            seen.Add($"{step}: {rig.Kid.Skeleton!.Skin?.Name ?? "default"} head {rig.Where(rig.F.Head)} happy {rig.Where(rig.F.HeadHappy)}");
        }

        Look("from the start");
        // The refused name leaves the earlier skin in place, so this look repeats "party". The
        // empty name afterwards is accepted and goes back to the default pictures.
        rig.Kid.SkinName = "nope";
        Look("unknown");
        rig.Kid.SkinName = "";
        Look("none");
        Assert.Equal(
            "from the start: party head none happy 200,275 | unknown: party head none happy 200,275 | none: default head 200,275 happy none",
            string.Join(" | ", seen));
        Assert.True(rig.F.T.LogSink.Contains("has no skin 'nope'"), "the unknown skin is logged");
    }

    [Fact]
    public void UpdateLocal_turns_a_bone_on_top_of_the_animation_and_a_follower_stands_on_it()
    {
        var rig = new Rig();
        // Kept in a variable because the same delegate is needed to unsubscribe below; a second,
        // identical lambda would not match it.
        Action<SkeletonPlayer> lift = p => p.Skeleton!.FindBone("arm")!.Rotation += 90f;
        rig.Kid.UpdateLocal += lift;
        var follower = rig.F.T.Make("Badge", rig.Kid.Transform).AddComponent<BoneFollower>();
        follower.BoneName = "arm";
        rig.F.T.Step();
        // Turned 90 degrees, the arm points up from (300, 200), so the hand 100 units along it
        // lands at (300, 300).
        Assert.Equal("300,300", rig.Where(rig.F.Hand));

        // The follower is in canvas units like the drawing: the arm bone stands at (300, 200).
        Assert.Equal("300,200", SkeletonFixture.Format(new Vector2(follower.Transform.Position.X, follower.Transform.Position.Y)));

        rig.Kid.UpdateLocal -= lift;
        rig.F.T.Step();
        // The added turn does not stay in the bone: one frame without the handler puts the setup
        // pose back.
        Assert.Equal("400,200", rig.Where(rig.F.Hand));
    }
}
