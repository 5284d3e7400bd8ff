using System.Runtime.CompilerServices;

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
        var forgotten = LoadAndForget(f);
        Assert.Null(resources.Load<ShopTable>("GameConfigs/Later"));
        f.Write("Resources/GameConfigs/Later.json", "{\"title\": \"Late\"}");

        var dropped = resources.UnloadUnused();

        Assert.Equal(1, dropped);
        Assert.False(forgotten.IsAlive, "nothing held the old table");
        Assert.Same(held, resources.Load<ShopTable>("GameConfigs/Shop"));
        Assert.Equal("Gone", resources.Load<ShopTable>("GameConfigs/Old")!.title);
        Assert.Null(resources.Load<ShopTable>("GameConfigs/Later"));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference LoadAndForget(ContentFixture f) =>
        new(f.World.Resources!.Load<ShopTable>("GameConfigs/Old")!);
}
