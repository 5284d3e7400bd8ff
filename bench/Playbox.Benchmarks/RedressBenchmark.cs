/*
 * Builds layered character parts, bakes each into a single sprite and packs the baked sprites with
 * the plain ones into one atlas, timing several ways to do so. Setup makes the source pictures,
 * one capture camera with two renderers, and a first full re-dress. The benchmarks then replace
 * entries of the shared baked array and either repack the whole skin or redraw the changed parts
 * inside the current atlas. Textures are released by hand as they are replaced, so the order of
 * baking, replacing and releasing matters throughout.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Playbox.Engine.Core;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Drawing.Capture;
using Playbox.Engine.Skeleton;
using Playbox.Engine.Time;

namespace Playbox.Benchmarks;

/// <summary>
/// Re-dressing a character on the CPU path: each of 20 coloured parts (an outline over a colour
/// area in a split tint, 96 to 200 pixels a side) is baked through a capture camera into a sprite,
/// and the skin of those 20 and 10 uncoloured parts is repacked into one atlas. A whole re-dress
/// bakes all 20; a change of one colour bakes the one group it touches (two parts) and repacks
/// whole, or redraws just those two into their places in the atlas. The composed variants bake
/// the same pictures with <see cref="ImageComposer"/> instead of a capture.
///
/// Run by hand: dotnet run -c Release --project bench/Playbox.Benchmarks -- --filter '*Redress*'
/// </summary>
[MemoryDiagnoser]
public class RedressBenchmark
{
    private const int Parts = 20;
    /// <summary>
    /// Has to divide Parts evenly: 20 / 2 gives ten groups, starting at parts 0, 2, 4 and so on up
    /// to 18.
    /// </summary>
    private const int GroupParts = 2;
    private static readonly (int W, int H)[] Sizes = [(200, 200), (160, 128), (128, 128), (96, 180), (180, 96)];

    private readonly Log _log = new();
    private readonly RenderTexturePool _pool = new();
    private readonly List<(Sprite Line, Sprite Colour, Color First, Color Second)> _parts = new();
    /// <summary>
    /// Entry i is the baked picture of _parts[i]. The entries are null until Setup's full re-dress
    /// fills them, and each later bake replaces its entry and releases the old texture.
    /// </summary>
    private readonly Sprite[] _baked = new Sprite[Parts];
    private World _world = null!;
    private Camera _camera = null!;
    private SpriteRenderer _colour = null!;
    private SpriteRenderer _line = null!;
    private Skin _plain = null!;
    private RepackedSkin? _packed;
    private int _round;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new ManualRealClock(), _log);
        var tool = new SceneObject(_world, "Merge tool");
        tool.Transform.LocalPosition = new Vector3(-10000, 10000, 0);
        _colour = tool.AddComponent<SpriteRenderer>();
        _colour.SplitTint = SplitTintAxis.Horizontal;
        var line = new SceneObject(_world, "Line");
        line.Transform.SetParent(tool.Transform, false);
        _line = line.AddComponent<SpriteRenderer>();
        // The outline sorts above the colour renderer, which keeps its default order, so the fill
        // cannot cover the line.
        _line.SortingOrder = 1;
        var cam = new SceneObject(_world, "ScreenshotCamera");
        cam.Transform.LocalPosition = new Vector3(-10000, 10000, -5);
        _camera = cam.AddComponent<Camera>();
        _camera.ClearFlags = CameraClearFlags.Transparent;
        // Pictures are taken only when Bake calls Render itself.
        _camera.Enabled = false;

        for (var i = 0; i < Parts; i++)
        {
            var (w, h) = Sizes[i % Sizes.Length];
            _parts.Add((Picture(w, h, outline: true), Picture(w, h, outline: false), new Color(0.9f, 0.6f, 0.5f), new Color(0.4f, 0.3f, 0.8f)));
        }

        _plain = new Skin("plain");
        for (var i = 0; i < 10; i++)
        {
            _plain.SetAttachment("plain " + i, "plain " + i, new Attachment(Picture(64 + (i * 8), 64, outline: false)));
        }

        // Fills _baked and _packed before anything is measured; the in-place benchmarks read both
        // without a null check, so they depend on this call.
        WholeRedress();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Shutdown();

    [Benchmark]
    public int WholeRedress()
    {
        for (var i = 0; i < Parts; i++)
        {
            Rebake(i);
        }

        return Repack();
    }

    [Benchmark]
    public int WholeRedressWithoutPool()
    {
        for (var i = 0; i < Parts; i++)
        {
            Rebake(i, pooled: false);
        }

        return Repack();
    }

    [Benchmark]
    public int WholeRedressComposed()
    {
        for (var i = 0; i < Parts; i++)
        {
            var old = _baked[i];
            _baked[i] = Compose(_parts[i]);
            old?.Texture.Release();
        }

        return Repack();
    }

    [Benchmark]
    public int OneGroupRepackedWhole()
    {
        // The operators run left to right, so the round picks a group and is then scaled to its
        // first part: round 13 gives 13 % 10 = 3, then 3 * 2 = 6, and parts 6 and 7 are baked.
        var first = _round++ % (Parts / GroupParts) * GroupParts;
        for (var i = first; i < first + GroupParts; i++)
        {
            Rebake(i);
        }

        return Repack();
    }

    [Benchmark]
    public int OneGroupRedrawnInPlace()
    {
        var first = _round++ % (Parts / GroupParts) * GroupParts;
        var atlas = _packed!.Atlas;
        for (var i = first; i < first + GroupParts; i++)
        {
            var old = _baked[i];
            _baked[i] = Bake(_parts[i], pooled: true);
            // The re-baked part has the pixel size of its source picture, as the old one had, so
            // it can take over the same place. The old sprite is passed in to name that place,
            // hence its texture is released only afterwards. A refusal throws, so no time is
            // reported for a redraw that did not happen.
            if (!atlas.Replace(old, _baked[i]))
            {
                throw new InvalidOperationException("a re-baked part did not fit its old place");
            }

            old.Texture.Release();
        }

        return atlas.RegionCount;
    }

    [Benchmark]
    public int OneGroupComposedInPlace()
    {
        var first = _round++ % (Parts / GroupParts) * GroupParts;
        var atlas = _packed!.Atlas;
        for (var i = first; i < first + GroupParts; i++)
        {
            var old = _baked[i];
            _baked[i] = Compose(_parts[i]);
            if (!atlas.Replace(old, _baked[i]))
            {
                throw new InvalidOperationException("a re-baked part did not fit its old place");
            }

            old.Texture.Release();
        }

        return atlas.RegionCount;
    }

    /// <summary>
    /// Takes the tints as arguments and touches neither the camera nor the shared renderers, unlike
    /// Bake.
    /// </summary>
    private static Sprite Compose((Sprite Line, Sprite Colour, Color First, Color Second) part) =>
        Sprite.FromImage(ImageComposer.Merge(part.Line, part.Colour, SplitTintAxis.Horizontal, part.First, part.Second, new Vector2(0f, 1f)), "baked");

    /// <summary>
    /// Stores the new sprite before releasing the old texture. The null check serves Setup's first
    /// pass, when there is nothing to release.
    /// </summary>
    private void Rebake(int i, bool pooled = true)
    {
        var old = _baked[i];
        _baked[i] = Bake(_parts[i], pooled);
        old?.Texture.Release();
    }

    /// <summary>Repacks the skin of every baked part and the plain ones, freeing the atlas it replaces.</summary>
    private int Repack()
    {
        var skin = new Skin("custom");
        skin.AddSkin(_plain);
        for (var i = 0; i < Parts; i++)
        {
            skin.SetAttachment("part " + i, "part " + i, new Attachment(_baked[i]));
        }

        // The new atlas is packed from the separate baked and plain pictures, not from the old
        // atlas, so that one can go first and the two are not held together.
        _packed?.Atlas.Release();
        _packed = SkinRepacker.Repack(skin, "runtime", _log) ?? throw new InvalidOperationException("the parts did not fit one atlas");
        return _packed.Atlas.RegionCount;
    }

    /// <summary>
    /// Loads the part into the two shared renderers and renders at once, so bakes must run one
    /// after another.
    /// </summary>
    private Sprite Bake((Sprite Line, Sprite Colour, Color First, Color Second) part, bool pooled)
    {
        _colour.Sprite = part.Colour;
        _colour.FirstColor = part.First;
        _colour.SecondColor = part.Second;
        _line.Sprite = part.Line;
        var rect = part.Colour.Rect;
        // An orthographic size is half the visible height, so the view is exactly as tall as the
        // picture. The width follows from the target's shape: a 160 x 128 part gets a target of
        // the same 1.25 ratio and fills it.
        _camera.OrthographicSize = part.Colour.Size.Y / 2;
        var target = pooled ? _pool.Rent(rect.Width, rect.Height) : new RenderTexture(rect.Width, rect.Height);
        _camera.TargetTexture = target;
        _camera.Render();
        var sprite = target.ToSprite("baked");
        // The sprite has been taken and the camera lets go of the target before it is returned or
        // released, so the camera does not keep a target that a later rent may hand out.
        _camera.TargetTexture = null;
        if (pooled)
        {
            _pool.Return(target);
        }
        else
        {
            target.Release();
        }

        return sprite;
    }

    /// <summary>A ring outline, or a filled disc for the colour area, on transparent.</summary>
    private static Sprite Picture(int w, int h, bool outline)
    {
        var image = new Image(w, h);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                // Distance of the pixel's centre from the middle, scaled so that 1 is the ellipse
                // touching the picture's edges. At 200 x 200, pixel (0, 100) gives about 0.995 and
                // lies in the ring; the corner (0, 0) gives about 1.41 and stays clear.
                var d = new Vector2((x + 0.5f - (w / 2f)) / (w / 2f), (y + 0.5f - (h / 2f)) / (h / 2f)).Length();
                // The disc reaches 0.9 while the ring starts at 0.85, so the two overlap and no
                // clear gap shows between fill and outline.
                var inside = outline ? d is > 0.85f and <= 1f : d <= 0.9f;
                image.SetPixel(x, y, inside ? (outline ? Color.Black : Color.White) : Color.Clear);
            }
        }

        return Sprite.FromImage(image, outline ? "line" : "colour");
    }
}
