/*
 * Guards the shipped catalogue data against mistakes that would surface in the editor or after a
 * reload. The first two tests boot the game and load the catalogue from resources, checking its
 * tabs and groups and then the template behind each entry. The third goes through the home scene:
 * it places the furniture pieces under the scene's root, moves to another home and back, and looks
 * for them again. Entries flattens tabs and groups for all three. An entry is treated as an item,
 * a block pattern or, when neither, a piece saved by its type name.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Game.Frame;
using Playbox.Game.HomeBuilder;
using Playbox.Game.HomeBuilder.Blocks;
using Playbox.Game.HomeBuilder.Rides;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;
using Playbox.Game.Persistence;

namespace Playbox.Game.Tests.HomeBuilder;

/// <summary>The shipped catalogue as the editor and the save read it.</summary>
public sealed class CatalogueTests
{
    [Fact]
    public void The_catalogue_opens_on_the_living_room_and_each_tab_opens_on_a_group_it_has()
    {
        using var game = new GameHarness().Boot();
        var catalogue = game.World.Resources!.Load<SelfItemConfigs>(SelfItemConfigs.ResourcePath)!;

        var tabs = catalogue.bigGroupsCfg;
        Assert.Equal(SelfItemBigGroupCfg.FirstTab, tabs[0].bigGroup);
        Assert.True(tabs.Length >= 3, "several tabs");
        // Equal counts mean that no two tabs share a name.
        Assert.Equal(tabs.Length, tabs.Select(t => t.bigGroup).Distinct().Count());
        // The default group is looked up within its own tab, so a name that exists only under
        // another tab fails.
        Assert.All(tabs, t => Assert.True(t.icon is not null && t.FindSmallGroup(t.defaultSmallGroup) is not null, t.bigGroup));
        var groups = tabs.SelectMany(t => t.smallGroupsCfg).ToList();
        // Sorting the distinct values makes the order of groups irrelevant; both list layouts must
        // be in use, and no third one.
        Assert.Equal([ShowType.OneCol, ShowType.TwoCol], groups.Select(g => g.showType).Distinct().Order());
        Assert.All(groups, g => Assert.True(g.ItemDatasList.Count > 0, g.smallGroup));
        // Assert.Subset takes the superset first: the catalogue may hold more items, but these
        // three ids must be among them.
        Assert.Subset(Entries(catalogue).Where(e => e.IsItem).Select(e => e.itemBaseId).ToHashSet(), new HashSet<string> { "20286", "20287", "20291" });
    }

    [Fact]
    public void Every_entry_makes_what_it_shows_and_every_piece_comes_back_from_the_save_through_its_own_template()
    {
        using var game = new GameHarness().Boot();
        var catalogue = game.World.Resources!.Load<SelfItemConfigs>(SelfItemConfigs.ResourcePath)!;
        var paths = GameConfigMgr.Instance!.prefabPathDict;

        foreach (var entry in Entries(catalogue))
        {
            // Built before the null checks, so the label itself has to cope with an entry that
            // lacks a template.
            var what = entry.IsItem ? "item " + entry.itemBaseId : entry.prefab?.Name ?? "(no template)";
            Assert.True(entry.uiSprite is not null && entry.prefab is not null, what + ": an icon and a template");

            // A pattern is laid on a block and gone at its release: nothing of it is kept.
            if (entry.IsBlock)
            {
                Assert.True(entry.prefab!.GetComponent<SelfSpriteBlock>() is not null, entry.itemBaseId + ": its template lays a pattern");
                continue;
            }

            var save = entry.prefab!.GetComponent<BaseSavePrefab>();
            Assert.True(save is not null, what + ": its template is savable, so it is kept below Root");
            if (entry.IsItem)
            {
                Assert.True(save is ItemBasePrefab, what + ": an item entry makes a scene item");
                // The property pattern fails on a missing table row as well as on a null or empty
                // icon path.
                Assert.True(GameConfigMgr.Instance.GetItemBaseCfg(entry.itemBaseId) is { itemIconPath.Length: > 0 }, what + ": in the item tables, with an icon");
            }
            else
            {
                // The save names the piece by this type, and the load finds its template through the path table.
                Assert.Equal((what, entry.prefab.Name), (what, save!.prefabTypeName));
                // Compares the path the template was loaded from with the one listed under its
                // type name. A type name that points at another template would bring back the
                // wrong piece.
                Assert.Equal((what, game.World.Resources.PathOf(entry.prefab)), (what, paths.GetValueOrDefault(save.prefabTypeName)));
            }
        }
    }

    [Fact]
    public void Every_catalogue_piece_put_in_a_home_is_there_when_the_child_comes_back_and_not_in_the_other_homes()
    {
        using var game = new GameHarness().BootToStartScreen();
        game.ChangeScene(ConstValue.SelfScene, "Self2");
        var catalogue = SelfSceneMgr.Ins!.selfCfgLib!;
        // Items and block patterns are left out: the pieces compared below are told apart by
        // prefabTypeName.
        var pieces = Entries(catalogue).Where(e => !e.IsItem && !e.IsBlock).Select(e => e.prefab!).ToList();
        var root = SceneDataMgr.Ins!.root!;
        // Numbered names let a piece be found again even if two entries share a template.
        // Positions are one unit apart, so piece 0 stands at x -8 and piece 3 at -5, and a mix-up
        // between pieces would show.
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = game.World.Instantiate(pieces[i], root);
            piece.Name = "Piece" + i;
            piece.Transform.LocalPosition = new Vector3(-8 + i, -2.9f, 0);
        }

        game.ChangeScene(ConstValue.SelfScene, "Self3");
        // Checked while Self3 is open, so root is read from the manager again; finding Piece0 here
        // would mean that homes share their contents.
        Assert.Null(SceneDataMgr.Ins!.root!.Find("Piece0"));
        game.ChangeScene(ConstValue.SelfScene, "Self2");

        // The earlier root belonged to the scene that was left, so the returned pieces are sought
        // under the new one.
        root = SceneDataMgr.Ins!.root!;
        for (var i = 0; i < pieces.Count; i++)
        {
            var back = root.Find("Piece" + i);
            Assert.True(back is not null, pieces[i].Name + " is back");
            // The flying robot sets off on its own as soon as it wakes, so only its kind is compared.
            var wanders = back!.Object.GetComponent<Self1_F_FeiXingJiQiRen>() != null;
            // For a wandering piece the expected position is put on both sides, which leaves the
            // type name as the real comparison.
            Assert.Equal(
                (pieces[i].Name, new Vector3(-8 + i, -2.9f, 0)),
                (back.Object.GetComponent<BaseSavePrefab>()!.prefabTypeName, wanders ? new Vector3(-8 + i, -2.9f, 0) : back.LocalPosition));
            Assert.True(back.Object.GetComponent<Drag>() is not null, pieces[i].Name + " can be moved again");
        }
    }

    /// <summary>
    /// Lazily walks tabs, then groups, then entries in catalogue order; an entry listed in two
    /// groups comes up twice.
    /// </summary>
    private static IEnumerable<SelfItemData> Entries(SelfItemConfigs catalogue) =>
        catalogue.bigGroupsCfg.SelectMany(t => t.smallGroupsCfg).SelectMany(g => g.ItemDatasList);
}
