using System.Globalization;
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Skeleton;
using Playbox.Engine.Tests.Core;

namespace Playbox.Engine.Tests.Skeleton;

/// <summary>
/// A small rig and a world to run it in, on frames of 1/8 s so times add up exactly.
///
/// Bones: root at the origin; body 1 up from root; arm 1 right of body (so at (1, 1)).
/// Slots, back to front: "body" (on body), "arm" and "hand" (on arm), "head" (on body).
/// Default skin (each picture its own colour): body a 1x1 square at the bone; arm a 1x0.2 bar from the bone along x (pivot at
/// its left middle); hand a 0.2 square 1 along the arm (at (2, 1) in the setup pose); head a 0.5
/// square 0.75 above the body, with a second picture "happy".
/// Animations: "wave" turns the arm 0 to 90 degrees over 1 s, linearly.
/// </summary>
public sealed class SkeletonFixture
{
    public SkeletonFixture()
    {
        Body = Square("body", 100, 100, Color.Red);
        Arm = new Sprite(Fill(100, 20, Color.Green), new PixelRect(0, 0, 100, 20), new Vector2(0f, 0.5f), name: "arm");
        Hand = Square("hand", 20, 20, Color.Blue);
        Head = Square("head", 50, 50, Color.Yellow);
        HeadHappy = Square("head_happy", 50, 50, Color.Gray);

        Data = new SkeletonData("kid");
        Data.AddBone("root");
        Data.AddBone("body", "root").Y = 1f;
        Data.AddBone("arm", "body").X = 1f;
        Data.AddSlot("body", "body", "body");
        Data.AddSlot("arm", "arm", "arm");
        Data.AddSlot("hand", "arm", "hand");
        Data.AddSlot("head", "body", "head");
        var skin = Data.DefaultSkin;
        skin.SetAttachment("body", "body", new Attachment(Body));
        skin.SetAttachment("arm", "arm", new Attachment(Arm));
        skin.SetAttachment("hand", "hand", new Attachment(Hand) { X = 1f });
        skin.SetAttachment("head", "head", new Attachment(Head) { Y = 0.75f });
        skin.SetAttachment("head", "happy", new Attachment(HeadHappy) { Y = 0.75f });

        var wave = Data.AddAnimation(new Animation("wave"));
        wave.AddTimeline(new BoneTimeline(Data.FindBone("arm")!, BoneProperty.Rotate)).AddKey(0f, 0f).AddKey(1f, 90f);
    }

    public TestWorld T { get; } = new(0.125f);

    public World World => T.World;

    public SkeletonData Data { get; }

    public Sprite Body { get; }

    public Sprite Arm { get; }

    public Sprite Hand { get; }

    public Sprite Head { get; }

    public Sprite HeadHappy { get; }

    /// <summary>A picture of one colour, <paramref name="w"/> by <paramref name="h"/> pixels, pivot in the middle.</summary>
    public static Sprite Square(string name, int w, int h, Color? color = null) =>
        Sprite.FromImage(Fill(w, h, color ?? Color.White), name);

    public static Image Fill(int w, int h, Color c)
    {
        var image = new Image(w, h);
        image.Fill(c);
        return image;
    }

    /// <summary>An animation holding constant values for 1 s: items "bone:rotate:30", "bone:translate:1,2", "bone:scale:2,1".</summary>
    public Animation Hold(string name, string items, float duration = 1f)
    {
        var a = new Animation(name) { Duration = duration };
        foreach (var item in items.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = item.Split(':');
            var property = Enum.Parse<BoneProperty>(parts[1], ignoreCase: true);
            var values = parts[2].Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            var value = new Vector2(values[0], values.Length > 1 ? values[1] : values[0]);
            a.AddTimeline(new BoneTimeline(Data.FindBone(parts[0])!, property)).AddKey(0f, value).AddKey(duration, value);
        }

        return Data.AddAnimation(a);
    }

    /// <summary>A character in the scene: skeleton and renderer on one object.</summary>
    public SkeletonAnimation Make(string name = "kid", Vector3 position = default, Transform? parent = null)
    {
        var o = T.Make(name, parent);
        o.Transform.LocalPosition = position;
        var anim = o.AddComponent<SkeletonAnimation>();
        anim.SkeletonData = Data;
        o.AddComponent<SkeletonRenderer>();
        return anim;
    }

    /// <summary>A skeleton with its state, outside any scene.</summary>
    public (Playbox.Engine.Skeleton.Skeleton Skeleton, AnimationState State) Bare()
    {
        var state = new AnimationState(Data, World.Log);
        return (new Playbox.Engine.Skeleton.Skeleton(Data), state);
    }

    /// <summary>The centre of a quad, "x,y" rounded to 3 places.</summary>
    public static string Centre(QuadCommand q) => Format((q.P0 + q.P1 + q.P2 + q.P3) / 4f);

    public static string Format(Vector2 v) =>
        string.Create(CultureInfo.InvariantCulture, $"{Round(v.X)},{Round(v.Y)}");

    public static float Round(float f)
    {
        var r = MathF.Round(f, 3);
        return r == 0f ? 0f : r;
    }

    /// <summary>Centre of each drawn quad by the name of its sprite.</summary>
    public static Dictionary<string, string> Centres(SkeletonRenderer r, SkeletonAnimation a)
    {
        var quads = r.ComputeQuads();
        var slots = a.Skeleton!.Slots.Where(s => s.Attachment is not null && s.Color.A > 0f).ToList();
        return slots.Zip(quads).ToDictionary(p => p.First.Attachment!.Sprite.Name, p => Centre(p.Second));
    }
}
