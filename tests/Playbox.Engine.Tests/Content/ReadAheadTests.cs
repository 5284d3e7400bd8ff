/*
 * Checks that work done before its frame gives the same result as work done at the load, and is
 * used only once. Scenes are queued with LoadSceneAsync, built by BuildPendingAhead and woken by
 * the next Step; tables are read by Prefetch and handed out by a later Load. The tests rewrite a
 * file between the two stages, so the content that comes out shows which reading was used.
 * Failures met ahead must stay quiet until the load itself.
 */
using Playbox.Engine.Content;
using Playbox.Engine.Tests.Core;
using static Playbox.Engine.Tests.Content.ContentFixture;

namespace Playbox.Engine.Tests.Content;

/// <summary>Scenes built and tables read on another thread before their frame, as a window's opening allows.</summary>
public sealed class ReadAheadTests
{
    [Fact]
    public void A_scene_built_ahead_on_another_thread_is_the_one_its_load_wakes_and_only_then()
    {
        using var f = new ContentFixture();
        f.Write("Scenes/Room.json", Json("{'children': [{'name': 'Stove', 'components': [{'type': 'LifecycleProbe'}]}]}"));
        // This only queues the load; the scene arrives with the Step below, which leaves room to
        // build it ahead.
        var op = f.World.Scenes.LoadSceneAsync("Room");

        OnAnotherThread(f.World.Scenes.BuildPendingAhead);
        // Rewritten after the building: the load must take what was built, not read the file again.
        f.Write("Scenes/Room.json", Json("{'children': [{'name': 'Sofa'}]}"));
        // Building ahead must not finish the load: the scene is announced only once its frame
        // comes.
        Assert.DoesNotContain(f.T.LogSink.Lines, l => l.Message.StartsWith("scene loaded", StringComparison.Ordinal));
        f.T.Step();

        var scene = f.World.Scenes.GetSceneByName("Room")!;
        Assert.True(op.Succeeded);
        Assert.Equal(["Stove"], scene.GetRootObjects().Select(o => o.Name));
        // The journal holds one full first frame and nothing before it, so neither Awake nor any
        // later call ran twice, once ahead and once at the load.
        Assert.Equal(
            ["Stove:Awake", "Stove:OnEnable", "Stove:Start", "Stove:Update", "Stove:LateUpdate"],
            scene.Find("Stove")!.GetComponent<LifecycleProbe>()!.Journal);

        // Built ahead once: the next load of the same scene reads its document again.
        f.World.Scenes.LoadSceneAsync("Room");
        // The file has held Sofa since the rewrite, so Sofa here shows that the earlier build was
        // not kept for a second load.
        f.T.Step();
        Assert.Equal(["Sofa"], f.World.Scenes.GetSceneByName("Room")!.GetRootObjects().Select(o => o.Name));
    }

    [Fact]
    public void A_scene_that_cannot_be_built_ahead_fails_its_load_when_it_comes_and_is_reported_once()
    {
        ExpectException("cannot be read");
        using var f = new ContentFixture();
        f.Load("Home", Json("{'children': [{'name': 'Sofa'}]}"));
        // The text stops inside the list, so it cannot be parsed.
        f.Write("Scenes/Broken.json", "{ \"children\": [ ");
        var op = f.World.Scenes.LoadSceneAsync("Broken");

        // The failure is met here but held back: the operation is not done until the step that
        // would have loaded the scene.
        f.World.Scenes.BuildPendingAhead();
        Assert.False(op.IsDone);
        f.T.Step();

        Assert.Equal((true, false), (op.IsDone, op.Succeeded));
        // A failed load leaves the scene that was active in place.
        Assert.Equal("Home", f.World.Scenes.ActiveScene.Name);
        // One error in all, although the document was met both ahead and at the load.
        Assert.Single(f.Errors);
    }

    [Fact]
    public void Tables_read_ahead_are_the_ones_their_loads_hand_out_finished_and_the_rest_are_read_at_their_load()
    {
        using var f = new ContentFixture();
        f.Write("Resources/GameConfigs/Shop.json", Json("{'title': 'Toys'}"));
        f.Write("Resources/GameConfigs/Done.json", Json("{'title': 'Done'}"));
        f.Write("Resources/GameConfigs/Late.json", Json("{'title': 'Late'}"));
        var resources = f.World.Resources!;
        var tables = resources.Loader<TableLoader>()!;
        var readAtLoad = new List<string>();
        // Collects the paths that had to be read when loaded, which tells them apart from those
        // served from the read-ahead.
        tables.ReadAtLoad += readAtLoad.Add;

        // Shop and Done have files, None has not, and Late has a file but is left out on purpose
        // to take the ordinary way.
        OnAnotherThread(() => tables.Prefetch(resources, [("GameConfigs/Shop", typeof(ShopTable)), ("GameConfigs/Done", typeof(FinishedTable)), ("GameConfigs/None", typeof(ShopTable))]));
        f.Write("Resources/GameConfigs/Shop.json", Json("{'title': 'Changed'}"));
        // Of the three paths asked for, only the two with files wait; a missing file leaves
        // nothing behind.
        Assert.Equal(2, tables.WaitingAhead);

        Assert.Equal("Toys", resources.Load<ShopTable>("GameConfigs/Shop")!.title);
        var done = resources.Load<FinishedTable>("GameConfigs/Done")!;
        // OnLoaded must have run with this loader and after the members were filled, just as for a
        // table read at its load.
        Assert.Equal((resources, "Done"), (done.FinishedBy, done.TitleWhenFinished));
        Assert.Equal("Late", resources.Load<ShopTable>("GameConfigs/Late")!.title);
        Assert.Null(resources.Load<ShopTable>("GameConfigs/None"));

        // Shop and Done were served from what was waiting, and the missing None is not counted as
        // read.
        Assert.Equal(["GameConfigs/Late"], readAtLoad);
        Assert.Equal(0, tables.WaitingAhead);

        // What was read ahead is used once: a table let go of and loaded again is read afresh.
        resources.Unload("GameConfigs/Shop", typeof(ShopTable));
        Assert.Equal("Changed", resources.Load<ShopTable>("GameConfigs/Shop")!.title);
    }

    /// <summary>
    /// The first row has a misspelt member in valid JSON; the second lacks its closing brace.
    /// </summary>
    [Theory]
    [InlineData("{'titel': 'Toys'}")]
    [InlineData("{'title': 'Toys'")]
    public void A_damaged_table_read_ahead_gives_none_at_its_load_and_is_logged_there(string json)
    {
        using var f = new ContentFixture();
        f.Write("Resources/GameConfigs/Shop.json", Json(json));
        var resources = f.World.Resources!;

        resources.Loader<TableLoader>()!.Prefetch(resources, [("GameConfigs/Shop", typeof(ShopTable))]);
        // Reading ahead logs nothing, so the error appears once, when someone asks for the table.
        Assert.Empty(f.T.LogSink.Errors);

        Assert.Null(resources.Load<ShopTable>("GameConfigs/Shop"));
        Assert.Single(f.T.LogSink.Errors, e => e.Contains("cannot load ShopTable 'GameConfigs/Shop'", StringComparison.Ordinal));
    }

    /// <summary>
    /// Runs the work on a thread of its own and waits for it to end, so the caller's next line sees
    /// the finished result and no timing is involved.
    /// </summary>
    private static void OnAnotherThread(Action work)
    {
        var thread = new Thread(() => work());
        thread.Start();
        thread.Join();
    }
}
