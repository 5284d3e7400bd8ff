/*
 * Checks how SaveStore keeps records that hold sprites, audio clips and text assets: as resource
 * paths, which a ResourceLoader turns back into assets on reading. The constructor lays out
 * resource files under res in a temporary folder, and the stores write to data beside it. Tests
 * get loaders from Resources() and stores from Store(); a second store over the same folder stands
 * for a later session, since it has to read the file from disk. The nested classes are the shapes
 * to be stored, filled or refused.
 */
using System.Numerics;
using Playbox.Engine.Audio;
using Playbox.Engine.Content;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Saving;

namespace Playbox.Engine.Tests.Saving;

public sealed class SaveStoreAssetTests : IDisposable
{
    private const string FilePath = "Temp/wardrobe.kvs";

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so folder and log start empty
    /// and an assertion on the log sees only that case's messages.
    /// </summary>
    private readonly TempFolder _dir = new();
    private readonly MemoryLogSink _log = new();

    /// <summary>
    /// Nothing is written for Audio/Sounds/ding, yet the tests expect a clip under that path, so
    /// they rely on AudioClipLoader giving one without a file.
    /// </summary>
    public SaveStoreAssetTests()
    {
        // The single red pixel is looked up again after loading. In a 4 by 2 image a mirrored row
        // would move it to (2, 0) and a vertical flip to (1, 1), so either mistake shows.
        var shirt = new Image(4, 2);
        shirt.SetPixel(1, 0, new Color(1f, 0f, 0f));
        Directory.CreateDirectory(_dir.File("res/Sprites/clothes"));
        File.WriteAllBytes(_dir.File("res/Sprites/clothes/shirt.png"), shirt.EncodePng());
        File.WriteAllText(_dir.File("res/Sprites/clothes/note.txt"), "wash cold");
    }

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_record_holding_assets_is_stored_by_their_paths_and_loads_them_again_in_a_later_session()
    {
        var resources = Resources();
        var garment = new Garment
        {
            name = "shirt",
            picture = resources.Load<Sprite>("Sprites/clothes/shirt"),
            sound = resources.Load<AudioClip>("Audio/Sounds/ding"),
            note = resources.Load<TextAsset>("Sprites/clothes/note"),
        };
        Assert.True(Store(resources).Set(FilePath, "g", garment));

        // Reading the raw file pins the stored form: a mark for the kind of asset, then its path.
        // The expected text has no spaces, so the compact layout of a value is pinned too.
        var text = File.ReadAllText(_dir.File("data/" + FilePath));
        Assert.Contains("\"picture\":{\"sprite\":\"Sprites/clothes/shirt\"}", text, StringComparison.Ordinal);
        Assert.Contains("\"sound\":{\"audioclip\":\"Audio/Sounds/ding\"}", text, StringComparison.Ordinal);

        // This loader has loaded nothing yet. Assert.Same therefore shows both that the store asks
        // the loader it was given and that the loader hands out one instance per path.
        var later = Resources();
        var read = Store(later).Get<Garment?>(FilePath, "g", null)!;
        Assert.Same(later.Load<Sprite>("Sprites/clothes/shirt"), read.picture);
        Assert.Equal(new Color(1f, 0f, 0f), read.picture!.Texture.GetPixel(1, 0));
        Assert.Same(later.Load<AudioClip>("Audio/Sounds/ding"), read.sound);
        Assert.Equal("wash cold", read.note!.Text);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void Absent_assets_and_a_top_level_asset_round_trip()
    {
        var resources = Resources();
        var store = Store(resources);
        var shirt = resources.Load<Sprite>("Sprites/clothes/shirt")!;
        Assert.True(store.Set(FilePath, "none", new Garment { name = "bare" }));
        Assert.True(store.Set(FilePath, "alone", shirt));

        // The new store must find both entries on disk: the record whose asset members are null,
        // and the sprite stored directly under a key with no record around it.
        var again = Store(resources);
        var bare = again.Get<Garment?>(FilePath, "none", null)!;
        Assert.Equal(("bare", null, null, null), (bare.name, (object?)bare.picture, (object?)bare.sound, (object?)bare.note));
        Assert.Same(shirt, again.Get<Sprite?>(FilePath, "alone", null));
    }

    /// <summary>
    /// Columns: case name, a factory for the value, whether the store gets a loader, and part of
    /// the expected error. The factory takes the loader as an argument because this data is static
    /// while the resource folder belongs to the test instance. The error names the way to the bad
    /// member: in the first case piece 0 can be stored and piece 1 cannot, which gives
    /// 'k'.pieces[1].sprite.
    /// </summary>
    public static TheoryData<string, Func<ResourceLoader, object>, bool, string> Unstorable() => new()
    {
        {
            "a sprite made at run time, deep in a list",
            r => new Wardrobe { pieces = { new Piece { sprite = r.Load<Sprite>("Sprites/clothes/shirt") }, new Piece { sprite = Sprite.FromImage(new Image(2, 2), "baked") } } },
            true,
            "key 'k'.pieces[1].sprite: sprite 'baked' was made at run time"
        },
        {
            "a nested record without a constructor without arguments",
            _ => new Holder { inner = new Sized(3) },
            true,
            "key 'k'.inner: Sized has no constructor without arguments"
        },
        {
            "a list of such records",
            _ => new List<Sized> { new(1) },
            true,
            "key 'k'[0]: Sized has no constructor without arguments"
        },
        {
            "a loaded sprite, but the store has no resources to name it",
            r => new Piece { sprite = r.Load<Sprite>("Sprites/clothes/shirt") },
            false,
            "key 'k'.sprite: a sprite is kept by its resource path"
        },
    };

    [Theory]
    [MemberData(nameof(Unstorable))]
    public void A_member_that_could_not_be_read_back_is_refused_at_write_naming_it(string name, Func<ResourceLoader, object> make, bool withResources, string expected)
    {
        var resources = Resources();
        var store = Store(withResources ? resources : null);
        // A good value goes in first, so that the last assertion can show that a refused write
        // leaves the earlier 7 in the file.
        Assert.True(store.Set(FilePath, "k", 7));

        // The value is made with the loader even when the store has none, so in that case the
        // sprite does have a path and only the store is unable to name it.
        Assert.False(store.Set(FilePath, "k", make(resources)), name);

        Assert.True(_log.Contains(expected), $"{name}: {string.Join(" | ", _log.Errors)}");
        Assert.Equal(7, Store(resources).Get(FilePath, "k", 0));
    }

    /// <summary>
    /// Sized is refused inside a record or list, where reading would have to construct it. At the
    /// top level it is accepted, because ReadInto fills an object the caller already has.
    /// </summary>
    [Fact]
    public void A_top_level_record_without_a_constructor_without_arguments_is_kept_to_be_read_into()
    {
        var store = Store(Resources());
        Assert.True(store.Set(FilePath, "s", new Sized(4)));

        // Starts at 0, so the 4 can only have come from the file.
        var into = new Sized(0);
        Assert.Equal(SaveReadStatus.Found, Store(Resources()).ReadInto(FilePath, "s", into).Status);
        Assert.Equal(4, into.size);
    }

    [Theory]
    [InlineData("a sprite with neither picture nor placeholder entry", "picture", "sprite", "Sprites/clothes/gone")]
    [InlineData("a text file that was removed", "note", "textasset", "Sprites/clothes/gone")]
    public void A_saved_asset_that_is_gone_reads_as_none_and_the_rest_of_the_record_is_kept(string name, string member, string mark, string path)
    {
        // The store is not involved in writing this file, so the folder must be made by hand
        // first.
        Directory.CreateDirectory(_dir.File("data/Temp"));
        // Written by hand to name an asset that does not exist. The first case yields
        // "picture":{"sprite":"Sprites/clothes/gone"}. The sound follows the missing asset, so
        // finding it shows that reading went on past the gap.
        var record = $"{{\"name\":{{\"string\":\"shirt\"}},\"{member}\":{{\"{mark}\":\"{path}\"}},\"sound\":{{\"audioclip\":\"Audio/Sounds/ding\"}}}}";
        File.WriteAllText(_dir.File("data/" + FilePath), $"{{\"format\":\"playbox-save\",\"version\":1,\"entries\":[{{\"key\":\"g\",\"value\":{{\"record\":{record}}}}}]}}");
        var store = Store(Resources());

        var fresh = store.Read<Garment>(FilePath, "g");
        // Both asset members start filled: ReadInto has to set the missing one to null, not leave
        // the old asset in place.
        var into = new Garment { name = "old", picture = Sprite.FromImage(new Image(1, 1), "old"), note = new TextAsset("old", "old") };
        var filled = store.ReadInto(FilePath, "g", into);

        Assert.Equal((SaveReadStatus.Found, SaveReadStatus.Found), (fresh.Status, filled.Status));
        foreach (var g in new[] { fresh.Value!, into })
        {
            Assert.Equal("shirt", g.name);
            Assert.NotNull(g.sound);
            Assert.Null(member == "picture" ? g.picture : g.note);
        }

        Assert.True(_log.Contains($"saved {mark} '{path}' is gone"), name);
    }

    [Fact]
    public void An_asset_path_stored_as_another_kind_of_asset_is_a_wrong_type()
    {
        var resources = Resources();
        var store = Store(resources);
        Assert.True(store.Set(FilePath, "n", resources.Load<TextAsset>("Sprites/clothes/note")));

        // The path itself is valid, but it was stored under the textasset mark. The mark decides,
        // so the read fails with WrongType and the error names both kinds.
        var r = store.Read<Sprite>(FilePath, "n");

        Assert.Equal(SaveReadStatus.WrongType, r.Status);
        Assert.Contains("stored as textasset, read as sprite", r.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Returns a new loader on each call, with one registered loader per asset kind used here. Call
    /// it again where a test needs a session that has loaded nothing.
    /// </summary>
    private ResourceLoader Resources()
    {
        var resources = new ResourceLoader(_dir.File("res"), new Log(_log));
        resources.Register(new TextAssetLoader());
        resources.Register(new AudioClipLoader());
        resources.Register(new SpriteLoader());
        return resources;
    }

    /// <summary>
    /// Passing null gives a store that cannot turn assets into paths, which one Unstorable case
    /// needs. The stores share the test's log.
    /// </summary>
    private SaveStore Store(ResourceLoader? resources) => new(_dir.File("data"), new Log(_log)) { Resources = resources };

    public sealed class Garment
    {
        public string name = "";
        public Sprite? picture;
        public AudioClip? sound;
        public TextAsset? note;
    }

    public sealed class Piece
    {
        public Sprite? sprite;
        public Vector2 offset;
    }

    public sealed class Wardrobe
    {
        /// <summary>
        /// Must start as an empty list: the initializer in Unstorable adds to the existing list and
        /// would throw on null.
        /// </summary>
        public List<Piece> pieces = new();
    }

    /// <summary>
    /// Its only constructor takes an argument, so a reader cannot create one, while the public
    /// field can still be filled on an existing object.
    /// </summary>
    public sealed class Sized
    {
        public int size;

        public Sized(int size)
        {
            this.size = size;
        }
    }

    public sealed class Holder
    {
        public Sized? inner;
    }
}
