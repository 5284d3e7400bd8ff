/*
 * Exercises loading from a content folder: scenes by name through the scene manager, tables and
 * text assets through World.Resources, and the outcome when a document is missing or damaged. Most
 * tests write files into a ContentFixture, ask for them and inspect the result, the log or the
 * reported errors; scene loads are checked only after a world step. The last test builds its own
 * world, because it needs a loader registered before ContentSetup.Install runs.
 */
using Playbox.Engine.Content;
using Playbox.Engine.Core;
using Playbox.Engine.Tests.Core;
using static Playbox.Engine.Tests.Content.ContentFixture;

namespace Playbox.Engine.Tests.Content;

public class ContentLoadingTests
{
    [Fact]
    public void A_scene_document_loads_by_name_and_its_objects_wake_together()
    {
        using var f = new ContentFixture();
        var scene = f.Load("Rooms/Kitchen", Json("""
            {'kind': 'scene', 'children': [
              {'name': 'Stove', 'components': [{'type': 'LifecycleProbe'}]},
              {'name': 'Sink', 'children': [{'name': 'Tap', 'components': [{'type': 'LifecycleProbe'}]}]}]}
            """));

        Assert.Empty(f.Errors);
        Assert.Equal("Rooms/Kitchen", f.World.Scenes.ActiveScene.Name);
        Assert.Equal(new[] { "Stove", "Sink" }, scene.GetRootObjects().Select(o => o.Name));
        // Load runs a single world step, so the whole sequence from Awake to LateUpdate must have
        // happened within it, once and in this order.
        Assert.Equal(
            new[] { "Stove:Awake", "Stove:OnEnable", "Stove:Start", "Stove:Update", "Stove:LateUpdate" },
            scene.Find("Stove")!.GetComponent<LifecycleProbe>()!.Journal);
        Assert.True(scene.Find("Sink/Tap")!.ActiveInHierarchy);
        // Counting by prefix first makes a second logged scene load fail the test, whatever its
        // name.
        Assert.Single(f.T.LogSink.Lines, l => l.Message.StartsWith("scene loaded: ", StringComparison.Ordinal));
        Assert.Contains(f.T.LogSink.Lines, l => l.Message == "scene loaded: Rooms/Kitchen");
    }

    [Theory]
    [InlineData("Missing")]
    [InlineData("../Resources/Prefabs/Cup")]
    [InlineData("")]
    public void A_scene_name_without_a_document_in_the_scenes_folder_fails_to_load(string name)
    {
        using var f = new ContentFixture();
        // Gives the "../" row a real file to reach, so that the name must be refused for leading
        // out of the scenes folder and not because nothing is there.
        f.Write("Resources/Prefabs/Cup.json", Json("{'kind': 'template'}"));

        var op = f.World.Scenes.LoadSceneAsync(name);
        f.T.Step();

        // The load still completes, so a caller waiting for IsDone is released and has to look at
        // Succeeded.
        Assert.Equal((false, true, false), (f.World.Scenes.Exists(name), op.IsDone, op.Succeeded));
    }

    [Fact]
    public void An_unreadable_scene_document_fails_its_load_and_the_shown_scene_stays()
    {
        ExpectException("cannot be read");
        using var f = new ContentFixture();
        // A good scene is shown first, so that there is something to keep when the next load
        // fails.
        f.Load("Home", Json("{'children': [{'name': 'Sofa'}]}"));
        // The array and object are left open, so parsing fails and the error's path is the bare
        // root.
        f.Write("Scenes/Broken.json", "{ \"children\": [ ");

        var op = f.World.Scenes.LoadSceneAsync("Broken");
        f.T.Step();

        Assert.Equal((true, false), (op.IsDone, op.Succeeded));
        Assert.Equal("Home", f.World.Scenes.ActiveScene.Name);
        Assert.NotNull(f.World.Find("Sofa"));
        Assert.Equal(("Scenes/Broken.json", "$"), (f.Errors[0].File, f.Errors[0].JsonPath));
        Assert.DoesNotContain(f.T.LogSink.Lines, l => l.Message == "scene loaded: Broken");
    }

    [Fact]
    public void A_table_loads_into_its_record_type_with_enums_by_name()
    {
        using var f = new ContentFixture();
        f.Write("Resources/GameConfigs/Shop.json", Json("""
            {'title': 'Toys', 'mood': 'Sleepy', 'Version': 3,
             'items': [{'id': 'ball', 'price': 2}, {'id': 'kite', 'price': 5}]}
            """));

        var shop = f.World.Resources!.Load<ShopTable>("GameConfigs/Shop")!;

        Assert.Equal(("Toys", Mood.Sleepy, 3), (shop.title, shop.mood, shop.Version));
        Assert.Equal(new[] { ("ball", 2), ("kite", 5) }, shop.items.Select(i => (i.id, i.price)));
        // A second load gives the same instance, so callers share one table and a change made
        // through one is seen by the others.
        Assert.Same(shop, f.World.Resources.Load<ShopTable>("GameConfigs/Shop"));
    }

    /// <summary>
    /// The first three rows show that an enum is taken only by its exact name: other case, a number
    /// and a number as text are refused. The last two are an unknown key and a missing closing
    /// brace.
    /// </summary>
    [Theory]
    [InlineData("{'mood': 'sleepy'}")]
    [InlineData("{'mood': 1}")]
    [InlineData("{'mood': '1'}")]
    [InlineData("{'titel': 'Toys'}")]
    [InlineData("{'title': 'Toys'")]
    public void A_damaged_table_gives_none_and_is_logged(string json)
    {
        using var f = new ContentFixture();
        f.Write("Resources/GameConfigs/Shop.json", Json(json));

        // A single fault costs the whole table, unlike a scene, which loads without the faulty
        // entry.
        Assert.Null(f.World.Resources!.Load<ShopTable>("GameConfigs/Shop"));
        Assert.Contains(f.T.LogSink.Errors, e => e.Contains("cannot load ShopTable 'GameConfigs/Shop'", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Notes/hello", "Notes/hello.txt", "hi there")]
    [InlineData("Notes/data", "Notes/data.json", "{\"a\": 1}")]
    public void A_text_asset_is_the_raw_text_of_a_txt_or_json_file(string path, string file, string text)
    {
        using var f = new ContentFixture();
        f.Write("Resources/" + file, text);

        var asset = f.World.Resources!.Load<TextAsset>(path)!;

        // The name is the part after the last slash, without extension: in "Notes/hello" the slash
        // is at index 5, so the slice from 6 gives "hello".
        Assert.Equal((path[(path.LastIndexOf('/') + 1)..], text), (asset.Name, asset.Text));
    }

    [Fact]
    public void The_table_loader_never_shadows_a_loader_registered_before_it()
    {
        var t = new TestWorld();
        var root = Directory.CreateTempSubdirectory("playbox-content-").FullName;
        try
        {
            // The loader is registered before Install, the reverse of the fixture's order, so the
            // fake sprite is found only if the loaders Install adds leave it its turn.
            t.World.Resources = new ResourceLoader(Path.Combine(root, "Resources"), t.World.Log);
            t.World.Resources.Register(new FakeSpriteLoader("Sprites/lamp"));
            ContentSetup.Install(t.World, root, [typeof(ContentLoadingTests).Assembly]);

            Assert.Equal("Sprites/lamp", t.World.Resources.Load<FakeSprite>("Sprites/lamp")?.Path);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
