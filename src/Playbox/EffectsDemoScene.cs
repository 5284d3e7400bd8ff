/*
 * Fills a world with one still room of effect samples, each made of scene objects whose settings
 * are written out here. Program.StartScene calls Build once, and from then on the engine and the
 * added components (DemoScroll, DemoBlink, DemoPhotographer) do the work, since no state is kept
 * in this class. The painting methods at the end fill images pixel by pixel and wrap them as
 * sprites, and Sprite and Mask put those on new objects. Order matters near the end of Build:
 * Layouts makes the bake camera that Photo hands on, and Photo copies settings from the main
 * camera, which must be set by then.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Drawing.Lights;
using Playbox.Engine.Drawing.Lines;
using Playbox.Engine.Drawing.Masks;
using Playbox.Engine.Drawing.Particles;

namespace Playbox;

/// <summary>
/// A room built in code to show the drawing effects: a striped picture seen through a round mask
/// (and the same picture with the hole cut out), a line and a closed outline, a fountain of
/// particles bursting twice a second, a scrolling band, a dim room light with a lamp that goes on
/// and off, a card laid out as nine slices with two discs in split tints and a tiled strip under
/// it, and a photo of the room taken through a second camera and shown as a print. The card is
/// also baked on a see-through background, so the window's capture of sliced, tiled, split-tinted
/// and half-transparent drawing can be held against the CPU's.
/// </summary>
internal static class EffectsDemoScene
{
    /// <summary>
    /// Matched without regard to case in Program.StartScene, before the scene folder is searched,
    /// so a scene document of this name would not be opened. It must stay a constant because
    /// ProgramOptions.Usage, itself a constant, includes it.
    /// </summary>
    public const string Name = "EffectsDemo";

    /// <summary>
    /// The sorting layer of the title, the card's parts and the print. Both lights list only the
    /// default layer as their target, so what is drawn here keeps its own colours whether the lamp
    /// is on or off.
    /// </summary>
    private const string TitleLayer = "最上层-调试";

    // The object layer the baked card is on, so its camera sees nothing else ("Player", as a
    // character's parts would be).
    private const int BakeLayer = 11;

    /// <summary>
    /// Everything is added to the given world and nothing is returned. The order -10 of the wall
    /// puts it behind the pictures at 0, the lamp at 2, the lines at 3 and the particles at 4.
    /// </summary>
    public static void Build(World world)
    {
        var camera = new SceneObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = 5;
        cam.BackgroundColor = Color.Parse("#2A3040");

        var wall = Sprite(world, "Wall", Checker(16, Color.Parse("#E8DCC8"), Color.Parse("#D8CBB4")), Vector3.Zero, -10);
        wall.Transform.LocalScale = new Vector3(112, 64, 1);

        // The same stripes twice: inside a round mask, and around a round hole.
        var stripes = Stripes();
        // One white disc serves both masks, and their sizes differ only by the scale given to
        // Mask. A mask is tied to its picture by place alone, so a picture and its mask must be
        // moved together.
        var disc = Disc(200, Color.White);
        Sprite(world, "Masked stripes", stripes, new Vector3(-5.5f, 1.2f, 0), 0).MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        Mask(world, "Round mask", disc, new Vector3(-5.5f, 1.2f, 0), 1.4f);
        var holed = Sprite(world, "Stripes with a hole", stripes, new Vector3(-5.5f, -2.6f, 0), 0);
        holed.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        holed.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        Mask(world, "Hole", disc, new Vector3(-5.5f, -2.6f, 0), 0.6f);

        Wave(world);
        Outline(world);
        Fountain(world);

        // Stripes is called again here, so the band has a sprite of its own and does not share the
        // one the two masked pictures use.
        var band = Sprite(world, "Scrolling band", Stripes(), new Vector3(0, -4.3f, 0), 0);
        band.Transform.LocalScale = new Vector3(8, 0.4f, 1);
        band.Object.AddComponent<DemoScroll>();

        // A dim room and a lamp that goes on and off; the title and the photo are not lit.
        var room = new SceneObject(world, "Room light").AddComponent<Light2D>();
        room.LightType = Light2DType.Global;
        room.Intensity = 0.55f;
        room.TargetSortingLayers = new List<string> { SortingLayers.DefaultName };
        var lampShade = Sprite(world, "Lamp", Disc(60, Color.Parse("#FFE9A0")), new Vector3(5.8f, 2.8f, 0), 2);
        var lamp = new SceneObject(world, "Lamp light");
        // The light is an object apart from the shade and takes its position once, at this point.
        // The shade has to be placed first, and moving it later leaves the light behind.
        lamp.Transform.LocalPosition = lampShade.Transform.LocalPosition;
        var light = lamp.AddComponent<Light2D>();
        light.LightType = Light2DType.Point;
        light.Color = Color.Parse("#FFD890");
        light.Intensity = 1.2f;
        light.PointLightInnerRadius = 0.6f;
        light.PointLightOuterRadius = 3.6f;
        light.TargetSortingLayers = new List<string> { SortingLayers.DefaultName };
        lamp.AddComponent<DemoBlink>().target = light;

        Title(world);
        var bake = Layouts(world);
        Photo(world, cam, bake);
    }

    /// <summary>The card, its discs and the strip, and a camera that bakes them (off until the photographer uses it).</summary>
    private static Camera Layouts(World world)
    {
        var at = new Vector3(7.2f, -0.6f, 0);
        var card = Sprite(world, "Sliced card", Panel(), at, 5, TitleLayer);
        card.DrawMode = SpriteDrawMode.Sliced;
        // Eight matches the rim Panel paints, so the corners keep their shape while the middle
        // stretches to the size set below. Change the two together, or part of the rim is
        // stretched with the middle.
        card.SliceBorder = new Vector4(8, 8, 8, 8);
        card.Size = new Vector2(2.4f, 1.5f);
        card.Color = new Color(1, 1, 1, 0.85f);

        var across = Sprite(world, "Left and right", Disc(100, Color.White), at + new Vector3(-0.6f, 0, 0), 6, TitleLayer);
        across.SplitTint = SplitTintAxis.Horizontal;
        across.FirstColor = Color.Parse("#E85050");
        across.SecondColor = Color.Parse("#50A0E8");
        across.TintExtent = new Vector2(0.1f, 0.7f);

        var down = Sprite(world, "Top and bottom", Disc(100, Color.White), at + new Vector3(0.6f, 0, 0), 6, TitleLayer);
        down.SplitTint = SplitTintAxis.Vertical;
        // The last two hex digits are the alpha: 99 is 153 of 255, or 0.6, and CC is 204 of 255,
        // or 0.8. The two halves therefore test different degrees of see-through.
        down.FirstColor = Color.Parse("#F0C03099");
        down.SecondColor = Color.Parse("#40B060CC");
        down.TintExtent = new Vector2(0f, 1f);

        var strip = Sprite(world, "Tiled strip", Checker(20, Color.Parse("#8050C0"), Color.Parse("#F0F0F040")), at + new Vector3(0, -1.1f, 0), 5, TitleLayer);
        strip.DrawMode = SpriteDrawMode.Tiled;
        strip.Size = new Vector2(2.3f, 0.36f);

        // A part added to the card must be listed here as well, or the bake camera's culling mask
        // leaves it out of the baked picture.
        foreach (var part in new[] { card, across, down, strip })
        {
            part.Object.Layer = BakeLayer;
        }

        var o = new SceneObject(world, "Bake camera");
        // The view is centred at y -0.9 and reaches 1.3 up and down, so from -2.2 to 0.4. That
        // holds the card (-1.35 to 0.15) and the strip (-1.88 to -1.52); moving or enlarging
        // either means checking these numbers again.
        o.Transform.LocalPosition = at + new Vector3(0, -0.3f, -10);
        var camera = o.AddComponent<Camera>();
        camera.OrthographicSize = 1.3f;
        camera.ClearFlags = CameraClearFlags.Transparent;
        camera.CullingMask = 1 << BakeLayer;
        camera.Enabled = false;
        return camera;
    }

    /// <summary>
    /// The object gets no parent, so its local position is also its place in the world. The
    /// renderer is returned so that callers can set masks, tints, draw modes or scale on it.
    /// </summary>
    private static SpriteRenderer Sprite(World world, string name, Sprite sprite, Vector3 position, int order, string layer = SortingLayers.DefaultName)
    {
        var o = new SceneObject(world, name);
        o.Transform.LocalPosition = position;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    private static void Mask(World world, string name, Sprite sprite, Vector3 position, float scale)
    {
        var o = new SceneObject(world, name);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = new Vector3(scale, scale, 1);
        o.AddComponent<SpriteMask>().Sprite = sprite;
    }

    /// <summary>
    /// Samples a sine at 40 points, with y between 1.6 and 2.8. The line narrows and turns from red
    /// to yellow along its length.
    /// </summary>
    private static void Wave(World world)
    {
        var line = new SceneObject(world, "Wave").AddComponent<LineRenderer>();
        var points = new Vector3[40];
        for (var i = 0; i < points.Length; i++)
        {
            // Dividing by the count less one puts the last point exactly on the right end: i = 0
            // gives -2.8 and i = 39 gives 2.8. The product is a float before the division, so no
            // fraction is lost.
            var x = -2.8f + (5.6f * i / (points.Length - 1));
            points[i] = new Vector3(x, 2.2f + (0.6f * MathF.Sin(x * 2.2f)), 0);
        }

        line.SetPositions(points);
        line.StartWidth = 0.35f;
        line.EndWidth = 0.08f;
        line.StartColor = Color.Parse("#E0403A");
        line.EndColor = Color.Parse("#F0C030");
        line.SortingOrder = 3;
    }

    /// <summary>
    /// The star's points lie around the origin and are read in the object's own space, which is
    /// what lets the position and the 15 degree turn act on them. Loop joins the last point to the
    /// first, so the first is not repeated in the array.
    /// </summary>
    private static void Outline(World world)
    {
        var o = new SceneObject(world, "Outline");
        o.Transform.LocalPosition = new Vector3(0, -1.2f, 0);
        o.Transform.LocalEulerAngles = new Vector3(0, 0, 15);
        var line = o.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.Loop = true;
        var star = new Vector3[10];
        for (var i = 0; i < star.Length; i++)
        {
            // Starts straight up and steps 36 degrees, with even points far out and odd ones near:
            // i = 0 gives (0, 1.6), and i = 1, at 126 degrees, gives about (-0.41, 0.57). Ten
            // points make five tips.
            var a = (MathF.PI / 2) + (i * MathF.PI / 5);
            var r = i % 2 == 0 ? 1.6f : 0.7f;
            star[i] = new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), 0);
        }

        line.SetPositions(star);
        line.StartWidth = line.EndWidth = 0.12f;
        line.StartColor = line.EndColor = Color.Parse("#3060C0");
        line.SortingOrder = 3;
    }

    private static void Fountain(World world)
    {
        var o = new SceneObject(world, "Fountain");
        o.Transform.LocalPosition = new Vector3(4.2f, -3.2f, 0);
        var ps = o.AddComponent<ParticleSystem>();
        // Each one-second round gives 15 particles by rate and 25 + 15 by bursts, 55 in all. They
        // live 1.2 to 1.8 seconds, longer than a round, so rounds overlap and roughly 80 are alive
        // at once.
        ps.Duration = 1f;
        ps.Looping = true;
        ps.RateOverTime = 15;
        ps.Bursts = new List<ParticleBurst> { new(0f, 25), new(0.5f, 15) };
        ps.StartLifetime = new ParticleRange(1.2f, 1.8f);
        ps.StartSpeed = new ParticleRange(4.5f, 6.5f);
        ps.StartSize = new ParticleRange(0.4f, 0.8f);
        ps.StartColor = new ParticleColorRange(Color.Parse("#60C0FF"), Color.Parse("#FF80C0"));
        ps.GravityModifier = 0.6f;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.Shape = new ParticleShape { type = ParticleShapeType.Cone, radius = 0.2f, angle = 20 };
        // The braces add the keys to the list the gradient already holds; they do not replace it.
        // White up to 0.6 of the life leaves the start colour alone, then alpha falls to nothing,
        // so particles fade out and do not vanish at once.
        ps.ColorOverLifetime = new ParticleGradient
        {
            keys = { new ParticleGradientKey(0f, Color.White), new ParticleGradientKey(0.6f, Color.White), new ParticleGradientKey(1f, new Color(1, 1, 1, 0)) },
        };
        ps.SizeOverLifetime = new ParticleCurve(1f, 0.5f);
        ps.SortingOrder = 4;
        // The fixed seed takes effect only with the automatic one off. Together they make the
        // fountain's random choices repeat from run to run, so captures can be compared.
        ps.UseAutoRandomSeed = false;
        ps.RandomSeed = 7;
    }

    private static void Title(World world)
    {
        var title = new SceneObject(world, "Title");
        title.Transform.LocalPosition = new Vector3(0, 4.2f, 0);
        var text = title.AddComponent<TextRenderer>();
        text.Text = "Effects";
        text.FontSize = 0.7f;
        text.Color = Color.Parse("#203040");
        text.SortingLayerName = TitleLayer;
    }

    /// <summary>A second camera seeing what the main one sees, and the print its photo goes on.</summary>
    private static void Photo(World world, Camera main, Camera bake)
    {
        var o = new SceneObject(world, "Photo camera");
        // Position, size and background are copied once, so a later change to the main camera does
        // not reach the photo. The camera starts disabled, and the photographer below is given it
        // to use.
        o.Transform.LocalPosition = main.Transform.LocalPosition;
        var photoCamera = o.AddComponent<Camera>();
        photoCamera.OrthographicSize = main.OrthographicSize;
        photoCamera.BackgroundColor = main.BackgroundColor;
        photoCamera.Enabled = false;

        var frame = Sprite(world, "Print frame", Flat(Color.White), new Vector3(-6.6f, 3.9f, 0), 0, TitleLayer);
        frame.Transform.LocalScale = new Vector3(340, 200, 1);
        frame.Color = new Color(1, 1, 1, 0.95f);
        // Starts as one clear pixel, so only the frame shows until the print is given another
        // picture. Its order of 1 keeps it above the frame at 0.
        var print = Sprite(world, "Print", Flat(Color.Clear), new Vector3(-6.6f, 3.9f, 0), 1, TitleLayer);
        print.Transform.LocalScale = new Vector3(1, 1, 1);

        var photographer = o.AddComponent<DemoPhotographer>();
        photographer.captureCamera = photoCamera;
        photographer.bakeCamera = bake;
        photographer.print = print;
        photographer.atFrame = 100;
    }

    /// <summary>
    /// With a single pixel the object's scale is its size in pixels, which is how the print frame
    /// becomes 340 by 200.
    /// </summary>
    private static Sprite Flat(Color c)
    {
        var image = new Image(1, 1);
        image.Fill(c);
        // The namespace is written out because the method named Sprite in this class hides the
        // type of that name in an expression; the same holds in the other painting methods.
        return Engine.Drawing.Sprite.FromImage(image, "flat " + c.ToHex());
    }

    /// <summary>A card with a dark eight-pixel rim and a light middle, for slicing.</summary>
    private static Sprite Panel()
    {
        var image = new Image(32, 32);
        for (var y = 0; y < 32; y++)
        {
            for (var x = 0; x < 32; x++)
            {
                // The distance to the nearest edge, from 0 at the border to 15 in the middle. At x
                // = 5, y = 20 it is min(5, 11) = 5, which falls in the lighter blue band of 3 to
                // 7; from 8 on the card is light.
                var rim = Math.Min(Math.Min(x, 31 - x), Math.Min(y, 31 - y));
                image.SetPixel(x, y, rim < 3 ? Color.Parse("#304060") : rim < 8 ? Color.Parse("#7090C0") : Color.Parse("#E8F0FF"));
            }
        }

        return Engine.Drawing.Sprite.FromImage(image, "card");
    }

    /// <summary>
    /// Squares are two pixels wide, by whole-number division: (3, 1) gives 1 + 0, odd, so b, and
    /// (2, 2) gives 1 + 1, even, so a. The pattern repeats every four pixels, so a size that is a
    /// multiple of four, as 16 and 20 are, tiles without a seam.
    /// </summary>
    private static Sprite Checker(int size, Color a, Color b)
    {
        var image = new Image(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                image.SetPixel(x, y, ((x / 2) + (y / 2)) % 2 == 0 ? a : b);
            }
        }

        return Engine.Drawing.Sprite.FromImage(image, "checker");
    }

    /// <summary>
    /// Diagonal stripes 25 pixels wide along each axis: (10, 20) gives 30 / 25 = 1, the second
    /// colour. Six colours repeat every 150 pixels and the image is 300, so opposite edges meet
    /// without a break when it is repeated or scrolled.
    /// </summary>
    private static Sprite Stripes()
    {
        var colours = new[] { "#E04040", "#F09030", "#F0D040", "#50B050", "#4080E0", "#8050C0" }.Select(Color.Parse).ToArray();
        var image = new Image(300, 300);
        for (var y = 0; y < 300; y++)
        {
            for (var x = 0; x < 300; x++)
            {
                image.SetPixel(x, y, colours[((x + y) / 25) % colours.Length]);
            }
        }

        return Engine.Drawing.Sprite.FromImage(image, "stripes");
    }

    private static Sprite Disc(int size, Color c)
    {
        var image = new Image(size, size);
        var r = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Measured from the pixel's middle, hence the half, and divided by the radius so
                // that 1 is the rim. For size 60, pixel (0, 30) gives about 0.98 and is filled,
                // while the corner (0, 0) gives about 1.39 and stays clear. The edge is hard, with
                // no half-tones.
                var d = new Vector2(x + 0.5f - r, y + 0.5f - r).Length() / r;
                image.SetPixel(x, y, d <= 1f ? c : Color.Clear);
            }
        }

        return Engine.Drawing.Sprite.FromImage(image, "disc");
    }
}
