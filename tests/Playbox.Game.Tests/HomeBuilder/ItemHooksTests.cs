/*
 * Checks the hook components that fill a newly made object with items, such as a plate with its
 * chocolate. Each theory row adds a hook to a dormant template; a copy is then dragged out as from
 * the catalogue, and the items under it are listed as "node:item id". The last test uses a shipped
 * plate and reloads the home, to show that filling happens for a fresh object and not again for a
 * restored one.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Game.Frame;
using Playbox.Game.HomeBuilder.Props;
using Playbox.Game.Interaction;
using Playbox.Game.Tests.Persistence;

namespace Playbox.Game.Tests.HomeBuilder;

public sealed class ItemHooksTests
{
    /// <summary>
    /// Each row gives the case, a builder that adds the hook to the template, the expected items
    /// joined by spaces, and whether an error must be logged.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>, string, bool> Hooks => new()
    {
        { "a fish bowl", o => o.AddComponent<Self1_F_GuangTou>().fishNode = Node(o, "Fish"), "Fish:20286", false },
        { "a chocolate plate", o => o.AddComponent<Self1_F_QiaoKeLiPan>().parentNode = Node(o, "Plate"), "Plate:20287", false },
        { "one item, as shipped", o => o.AddComponent<Self1_F_ItemCreate>().parentNode = Node(o, "Spot"), "Spot:20291", false },
        {
            "one item of the template's choosing", o =>
            {
                // An id set on the template replaces the 20291 that the same hook gives in the row
                // above.
                var hook = o.AddComponent<Self1_F_ItemCreate>();
                (hook.parentNode, hook.itemId) = (Node(o, "Spot"), "10101");
            },
            "Spot:10101", false
        },
        {
            "several items, each on its node", o =>
            {
                var hook = o.AddComponent<Self1_F_ItemsCreate>();
                (hook.parentNodes, hook.itemIds) = ([Node(o, "A"), Node(o, "B")], ["10101", "10104"]);
            },
            "A:10101 B:10104", false
        },
        {
            "more nodes than ids: the pairs only, logged", o =>
            {
                // With two nodes and one id the lists are paired as far as the shorter one
                // reaches: A is filled, B stays empty, and the mismatch is logged.
                var hook = o.AddComponent<Self1_F_ItemsCreate>();
                (hook.parentNodes, hook.itemIds) = ([Node(o, "A"), Node(o, "B")], ["10101"]);
            },
            "A:10101", true
        },
        { "a hook without its node: nothing, logged", o => o.AddComponent<Self1_F_QiaoKeLiPan>(), "", true },
    };

    [Theory]
    [MemberData(nameof(Hooks))]
    public void A_fresh_object_gets_its_items_on_its_nodes_where_they_stay(string situation, Action<SceneObject> build, string expected, bool logged)
    {
        using var game = new GameHarness().BootToStartScreen();
        game.AddScene("Scenes-41", StoreScene.Build());
        game.ChangeScene("Scenes-41");
        // Dormant, so the hook does not run on the template and fill it before it is copied.
        var template = SceneObject.CreateDormant(game.World, "Holder");
        build(template);

        var made = CatalogueDrag.MakeFresh(game.World, template, new Vector3(1, 2, 0));
        // Thirty frames give an item that was not held the time to drift or fall, which the zero
        // local positions below would reveal.
        game.Step(30);

        Assert.Equal((situation, expected), (situation, CatalogueDrag.ItemsUnder(made)));
        // This passes on an empty collection, so the row whose hook has no node is judged by the
        // other two checks.
        Assert.All(made.GetComponentsInChildren<Drag>(includeInactive: true), d => Assert.Equal(Vector3.Zero, d.Transform.LocalPosition));
        Assert.Equal((situation, logged), (situation, game.Errors.Any(e => e.Contains("异常：Self1_F_", StringComparison.Ordinal))));
    }

    [Fact]
    public void A_fresh_chocolate_plate_holds_its_chocolate_and_a_restored_one_gets_no_second()
    {
        using var game = new GameHarness().BootToStartScreen();
        game.ChangeScene(ConstValue.SelfScene, "Self1");
        Assert.True(CommonFunc.GetPrefab("Self1_F_QiaoKeLiPan", out var template));

        var plate = CatalogueDrag.MakeFresh(game.World, template!, new Vector3(0, -3, -0.1f));
        // Kept because the object is destroyed with the scene; the restored plate can be found
        // again only by this name.
        var name = plate.Name;
        game.Step();
        Assert.Equal("HoldNode:20287", CatalogueDrag.ItemsUnder(plate));

        game.ChangeScene("MapScenes");
        game.ChangeScene(ConstValue.SelfScene, "Self1");

        var back = game.World.Find("Root/" + name);
        Assert.NotNull(back);
        // The saved chocolate comes back with the plate. If the hook ran again on the restored
        // plate, the list would show 20287 twice.
        Assert.Equal("HoldNode:20287", CatalogueDrag.ItemsUnder(back));
    }

    /// <summary>
    /// With keepWorld false the node keeps its zero local position and so sits at its holder's
    /// origin, wherever the copy is placed later.
    /// </summary>
    private static Transform Node(SceneObject o, string name)
    {
        var n = new SceneObject(o.World, name);
        n.Transform.SetParent(o.Transform, keepWorld: false);
        return n.Transform;
    }
}
