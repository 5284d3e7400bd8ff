/*
 * Checks how long a ResourceLoader keeps what it has loaded, and that a table is finished before
 * it is handed out. The unloading tests keep one asset in a local and hold another only through a
 * WeakReference, then call UnloadUnused. The weak reference shows whether memory was let go, and
 * loading again shows whether the loader kept its entry.
 */
using System.Runtime.CompilerServices;
using Playbox.Engine.Content;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.Tests.Content;

public sealed class ResourceLifetimeTests
{
    [Fact]
    public void A_table_that_finishes_itself_is_finished_once_read_before_anyone_gets_it()
    {
        using var f = new ContentFixture();
        f.Write("Resources/GameConfigs/Done.json", "{\"title\": \"Toys\"}");

        var table = f.World.Resources!.Load<FinishedTable>("GameConfigs/Done")!;

        Assert.Same(f.World.Resources, table.FinishedBy);
        Assert.Equal("Toys", table.TitleWhenFinished);
    }

    [Fact]
    public void Unloading_the_unused_lets_go_of_what_nothing_holds_and_keeps_what_is_in_use()
    {
        using var f = new ContentFixture();
        f.Write("Resources/GameConfigs/Shop.json", "{\"title\": \"Toys\"}");
        f.Write("Resources/GameConfigs/Old.json", "{\"title\": \"Gone\"}");
        var resources = f.World.Resources!;
        var held = resources.Load<ShopTable>("GameConfigs/Shop")!;
        // Loaded inside another method so that no local here keeps the table alive.
        var forgotten = LoadAndForget(f);
        // Asked for before its file exists, so that this miss is what the loader knows about the
        // path.
        Assert.Null(resources.Load<ShopTable>("GameConfigs/Later"));
        f.Write("Resources/GameConfigs/Later.json", "{\"title\": \"Late\"}");

        var dropped = resources.UnloadUnused();

        // Only the forgotten table counts: Shop is still held, and the remembered miss is not an
        // asset.
        Assert.Equal(1, dropped);
        Assert.False(forgotten.IsAlive, "nothing held the old table");
        // Besides checking the entry, this later use of held keeps the table reachable during the
        // collection above.
        Assert.Same(held, resources.Load<ShopTable>("GameConfigs/Shop"));
        Assert.Equal("Gone", resources.Load<ShopTable>("GameConfigs/Old")!.title);
        // The file exists by now, yet the answer is still null: unloading the unused does not
        // forget a miss.
        Assert.Null(resources.Load<ShopTable>("GameConfigs/Later"));
    }

    [Fact]
    public void Releasing_on_each_step_and_collecting_once_takes_the_picture_nothing_shows_and_keeps_the_shown_one()
    {
        var loader = new CountingSpriteLoader();
        // The folder is never read for these sprites, since the registered loader makes each
        // picture in memory.
        var resources = new ResourceLoader(Path.GetTempPath(), new Log());
        resources.Register(loader);
        var shown = resources.Load<Sprite>("Sprites/shown")!;
        var gone = LoadAndForget(resources, "Sprites/gone");

        // A scene change lets go three times and collects only at the last.
        resources.ReleaseUnused();
        resources.ReleaseUnused();
        // The picture released in the earlier calls is still counted here, at the call that
        // collects.
        Assert.Equal(1, resources.UnloadUnused());

        Assert.False(gone.IsAlive, "the unused picture's pixels are still held");
        Assert.Same(shown, resources.Load<Sprite>("Sprites/shown"));
        Assert.NotNull(resources.Load<Sprite>("Sprites/gone"));
        // The shown picture was read once and served from the loader afterwards; the other was
        // read again after it was dropped.
        Assert.Equal(new Dictionary<string, int> { ["Sprites/shown"] = 1, ["Sprites/gone"] = 2 }, loader.Loads);
    }

    /// <summary>
    /// Must not be inlined: the caller's frame could then still hold the sprite, and the collection
    /// would not free it. The texture is tracked, not the sprite, because it is what holds the
    /// pixels.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference LoadAndForget(ResourceLoader resources, string path) =>
        new(resources.Load<Sprite>(path)!.Texture);

    /// <summary>
    /// Kept out of line for the same reason; here the table itself is tracked.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference LoadAndForget(ContentFixture f) =>
        new(f.World.Resources!.Load<ShopTable>("GameConfigs/Old")!);

    /// <summary>Makes a small picture for any path and counts how often each path was read.</summary>
    private sealed class CountingSpriteLoader : IAssetLoader
    {
        public Dictionary<string, int> Loads { get; } = new();

        public bool CanLoad(Type assetType) => assetType == typeof(Sprite);

        public object? Load(string resourcePath, Type assetType, ResourceLoader resources)
        {
            // A path not seen before counts from 0, so its first load gives 1.
            Loads[resourcePath] = Loads.GetValueOrDefault(resourcePath) + 1;
            return Sprite.FromImage(new Image(2, 2), resourcePath);
        }
    }
}
