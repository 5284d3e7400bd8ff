/*
 * Tests the decoding of pictures ahead of their first use. PicturesAhead.Shown picks the images a
 * dormant tree will draw, Image.MakeAhead runs an image's pixel source early, and the scene list
 * joins the two when a scene is built ahead. The threading tests steer a slow source with two
 * events: "started" tells that decoding has begun, and "gate" holds it there until the test lets
 * it go. Waits are limited to ten seconds, so a broken lock fails the test and does not hang it.
 */
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Scenes;
using Playbox.Engine.Tests.Core;
using UIImage = Playbox.Engine.UI.Image;

namespace Playbox.Engine.Tests.Drawing;

/// <summary>Pictures a scene built ahead will show are decoded beside the main thread, once, and only those.</summary>
public sealed class PicturesAheadTests
{
    [Fact]
    public void Only_pictures_drawn_on_waking_are_picked_each_once()
    {
        var t = new TestWorld();
        // Maps names to images, so the result can be read back as names. The order of those names
        // is part of what is checked.
        var pictures = new Dictionary<string, Image>();
        Sprite Picture(string name)
        {
            var image = new Image(2, 2, () => new byte[16]);
            pictures[name] = image;
            return Sprite.FromImage(image, name);
        }

        var root = SceneObject.CreateDormant(t.World, "Root");
        void Add(string name, Action<SceneObject> setUp, Transform? parent = null)
        {
            // Objects are created dormant, like those of a scene built ahead: the choice has to be
            // made from their settings before anything wakes.
            var o = SceneObject.CreateDormant(t.World, name);
            o.Transform.SetParent(parent ?? root.Transform);
            setUp(o);
        }

        var shared = Picture("shared");
        Add("sprite", o => o.AddComponent<SpriteRenderer>().Sprite = shared);
        Add("same picture again", o => o.AddComponent<SpriteRenderer>().Sprite = shared);
        Add("ui image", o => o.AddComponent<UIImage>().Sprite = Picture("ui"));
        Add("hidden object", o =>
        {
            o.AddComponent<SpriteRenderer>().Sprite = Picture("hidden");
            o.SetActive(false);
        });
        Add("under a hidden parent", o =>
        {
            // The parent is hidden while the child itself stays active, so the child is left out
            // only if the state of its ancestors counts.
            o.SetActive(false);
            Add("child", c => c.AddComponent<SpriteRenderer>().Sprite = Picture("hidden parent"), o.Transform);
        });
        Add("switched off", o =>
        {
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = Picture("disabled");
            r.Enabled = false;
        });
        Add("see-through", o =>
        {
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = Picture("transparent");
            r.Color = Color.Clear;
        });
        Add("released", o =>
        {
            var s = Picture("released");
            // The texture is let go of before the sprite is assigned, so there is nothing left
            // worth decoding.
            s.Texture.Release();
            o.AddComponent<SpriteRenderer>().Sprite = s;
        });

        Add("far away", o =>
        {
            o.Transform.LocalPosition = new System.Numerics.Vector3(50, 0, 0);
            o.AddComponent<SpriteRenderer>().Sprite = Picture("far");
        });

        // Matches by reference and throws for an image the test did not make. "shared" appears
        // once, although two renderers use it.
        string Names(List<Image> shown) => string.Join(" ", shown.Select(i => pictures.Single(p => p.Value == i).Key));
        Assert.Equal("shared ui far", Names(PicturesAhead.Shown([root])));

        // Within a view, a sprite out of it is left for its first drawing; a UI picture is on the screen.
        Assert.Equal("shared ui", Names(PicturesAhead.Shown([root], new Rect(-10, -10, 20, 20))));
        // This view spans x 45 to 55. It holds the far sprite at 50 and leaves out the shared one
        // at the origin, while the UI picture is chosen in both views.
        Assert.Equal("ui far", Names(PicturesAhead.Shown([root], new Rect(45, -5, 10, 10))));
    }

    [Fact]
    public async Task A_picture_is_made_once_whichever_thread_asks_first_and_never_again_ahead_once_dropped()
    {
        var made = 0;
        using var started = new ManualResetEventSlim();
        using var gate = new ManualResetEventSlim();
        // The source counts its runs, reports that it has begun and then blocks, which holds a
        // decode open while a second thread asks for the same pixels.
        var image = new Image(1, 1, () =>
        {
            Interlocked.Increment(ref made);
            started.Set();
            gate.Wait(TimeSpan.FromSeconds(10));
            return [1, 2, 3, 4];
        });

        var ahead = Task.Run(() => image.MakeAhead());
        // Waiting here makes sure that MakeAhead is already inside the source before the reader
        // starts, so the reader cannot be the one to run it.
        Assert.True(started.Wait(TimeSpan.FromSeconds(10)));
        var read = Task.Run(() => image.Pixels);
        gate.Set();
        await Task.WhenAll(ahead, read).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(1, made);
        // The reader gets the very array that was made ahead, not a second decode with equal
        // content.
        Assert.Same(image.Pixels, await read);

        // Once on the GPU its pixels are let go of; making them ahead again would only hold them twice.
        Assert.True(image.DropPixels());
        // MakeAhead does nothing after a drop, so the count stays at 1. Reading Pixels still works
        // and runs the source again, raising it to 2.
        image.MakeAhead();
        Assert.False(image.HasPixels);
        Assert.Equal(1, made);
        Assert.Equal(4, image.Pixels[3]);
        Assert.Equal(2, made);
    }

    [Fact]
    public void A_source_that_fails_ahead_fails_again_where_the_pixels_are_read()
    {
        // A 2x2 picture needs 2 x 2 x 4 = 16 bytes and the source gives 3. MakeAhead keeps the
        // failure to itself and leaves no pixels, so the error surfaces on the thread that reads
        // them.
        var image = new Image(2, 2, () => new byte[3]);

        image.MakeAhead();

        Assert.False(image.HasPixels);
        Assert.Throws<InvalidDataException>(() => image.Pixels);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_scene_built_ahead_has_its_pictures_decoded_only_when_the_world_asks(bool decodesAhead)
    {
        var t = new TestWorld();
        var source = new PictureScene();
        t.World.Scenes.Source = source;
        t.World.Scenes.DecodesAhead = decodesAhead;

        t.World.Scenes.BuildAhead("Room");
        // Building ahead has already called the source's Build, so the picture exists here
        // although the scene is not loaded.
        var image = source.Picture!;
        if (decodesAhead)
        {
            var waited = System.Diagnostics.Stopwatch.StartNew();
            // Decoding runs on another thread, so the test polls for it. In the other row nothing
            // is expected, and the check follows at once.
            while (!image.HasPixels && waited.Elapsed < TimeSpan.FromSeconds(10))
            {
                Thread.Yield();
            }
        }

        Assert.Equal(decodesAhead, image.HasPixels);
        Assert.Equal(decodesAhead ? 1 : 0, source.Decodes);

        // The load wakes the trees built ahead. Nothing draws headless, so a few frames later the
        // pixels made ahead are let go of, and made again when read.
        t.World.Scenes.LoadSceneAsync("Room");
        t.Step();
        // One frame after the load the pixels are still there, ready for a first drawing; three
        // more frames without one and they are dropped.
        Assert.Equal(decodesAhead, image.HasPixels);
        t.Step(3);
        Assert.False(image.HasPixels);
        Assert.Equal(255, image.Pixels[3]);
        // The read just above decodes afresh: 1 + 1 = 2 runs when the world decodes ahead, 0 + 1 =
        // 1 when it does not.
        Assert.Equal(decodesAhead ? 2 : 1, source.Decodes);
    }

    [Fact]
    public async Task Letting_go_waits_for_a_decode_under_way_and_stops_those_not_begun()
    {
        using var started = new ManualResetEventSlim();
        using var gate = new ManualResetEventSlim();
        var busy = new Image(1, 1, () =>
        {
            started.Set();
            gate.Wait(TimeSpan.FromSeconds(10));
            return [1, 2, 3, 4];
        });
        var stopped = new System.Runtime.CompilerServices.StrongBox<bool>();
        var ahead = Task.Run(() => busy.MakeAhead(stopped));
        Assert.True(started.Wait(TimeSpan.FromSeconds(10)));

        // The flag is raised while the decode is held at the gate, too late to prevent it.
        // DropPixels must then wait for the result and discard it; if it returned early, the
        // finished decode would leave pixels behind.
        stopped.Value = true;
        var drop = Task.Run(busy.DropPixels);
        gate.Set();
        await Task.WhenAll(ahead, drop).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.True(await drop);
        Assert.False(busy.HasPixels);

        var later = new Image(1, 1, () => [5, 6, 7, 8]);
        // The flag is already set before this decode begins, so the source is not run and no
        // pixels appear.
        later.MakeAhead(stopped);
        Assert.False(later.HasPixels);
    }

    /// <summary>
    /// A scene source with one room, holding one wall sprite whose picture counts its decodes.
    /// </summary>
    private sealed class PictureScene : ISceneSource
    {
        /// <summary>
        /// Raised with Interlocked and read with Volatile, because the decode may run on another
        /// thread than the test that reads the count.
        /// </summary>
        private int _decodes;

        public Image? Picture { get; private set; }

        public int Decodes => Volatile.Read(ref _decodes);

        public bool Exists(string sceneName) => sceneName == "Room";

        public bool BuildsAhead(string sceneName) => true;

        public IReadOnlyList<SceneObject> Build(string sceneName, World world)
        {
            // Each build makes a new image and replaces Picture, which is null until the first
            // build. The source runs only when pixels are wanted, so building alone leaves the
            // count at 0.
            Picture = new Image(1, 1, () =>
            {
                Interlocked.Increment(ref _decodes);
                return [255, 255, 255, 255];
            });
            var root = SceneObject.CreateDormant(world, "Wall");
            root.AddComponent<SpriteRenderer>().Sprite = Sprite.FromImage(Picture, "wall");
            return [root];
        }
    }
}
