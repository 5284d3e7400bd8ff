/*
 * Loads the shipped tables from the content folder without starting a game and follows the
 * references between them. An item of a part group lists slots, each with an index; the index
 * picks an entry in the picture table, and that entry holds the sprite path.
 * RoleManager.IsMergeSlot decides which half of the picture table applies: merge slots have an
 * outline and a colour picture, single slots have one. Slots a group covers but an item leaves out
 * fall back on the placeholder table. The tests share one static loader and only read from it.
 */
using Playbox.Engine.Content;
using Playbox.Engine.Diagnostics;
using Playbox.Game.Characters;
using Playbox.Game.Frame;

namespace Playbox.Game.Tests.Characters;

/// <summary>The shipped character tables: they load, every picture they name is drawn, and every item dresses what it lists.</summary>
public sealed class RoleTablesTests
{
    private static readonly ResourceLoader Resources = Loader();

    private static ResourceLoader Loader()
    {
        var resources = new ResourceLoader(Path.Combine(GameHarness.ContentRoot, "Resources"), new Log());
        // The tables depend on this registration: TableLoader is the only loader added here, and
        // it serves each type that Table asks for.
        resources.RegisterFallback(new TableLoader());
        return resources;
    }

    private static T Table<T>(string name)
        where T : class => Resources.Load<T>("GameConfigs/" + name) ?? throw new InvalidDataException($"{name} did not load");

    /// <summary>
    /// Table paths carry no extension and start below Resources: "Sprites/x" is looked for as
    /// Resources/Sprites/x.png. A path outside Sprites/ counts as not drawn even if a file exists
    /// there.
    /// </summary>
    private static bool Drawn(string path) =>
        path.StartsWith("Sprites/", StringComparison.Ordinal) && File.Exists(Path.Combine(GameHarness.ContentRoot, "Resources", path + ".png"));

    [Fact]
    public void Every_table_loads_and_every_picture_it_names_is_drawn()
    {
        var paths = new List<(string Table, string Path)>();
        var groups = Table<RolePartGroupLib>("RolePartGroupLib");
        // Each path travels with its table's name, so a fault says which table to correct. Empty
        // paths are filtered out at the end; the next test catches an empty colour or single
        // picture that an item really uses.
        paths.AddRange(groups.partGroups.SelectMany(g => g.items).SelectMany(i => new[] { i.sceneSpritePath, i.foldSpritePath, i.uiSpritePath }).Select(p => ("RolePartGroupLib", p)));
        var pictures = Table<RoleSlotSpriteLib>("RoleSlotSpriteLib");
        paths.AddRange(pictures.mergeSlotCfgs.SelectMany(c => c.items).SelectMany(i => new[] { i.outlineSpritePath, i.colorSpritePath }).Select(p => ("RoleSlotSpriteLib", p)));
        paths.AddRange(pictures.singleSlotCfgs.SelectMany(c => c.items).Select(i => ("RoleSlotSpriteLib", i.spritePath)));
        paths.AddRange(Table<RoleTouMingSet>("RoleTouMingSet").touMingList.Select(t => ("RoleTouMingSet", t.touMingSpritePath)));
        paths.AddRange(Table<RoleAnimationLib>("RoleAnimationLib").replaceAniList.SelectMany(a => a.useEmoSpritePaths).Select(p => ("RoleAnimationLib", p)));
        paths.AddRange(Table<RoleModelSizeLib>("RoleModelSizeLib").sizeList.Select(s => ("RoleModelSizeLib", s.uiSpritePath)));
        paths.AddRange(Table<RoleTaoZhuangLib>("RoleTaoZhuangLib").taoZhuangs.Select(t => ("RoleTaoZhuangLib", t.uiSpritePath)));

        // An empty loose-item path is allowed: the item then shows its first slot's picture.
        Assert.Empty(paths.Where(p => p.Path.Length > 0 && !Drawn(p.Path)).Select(p => $"{p.Table}: {p.Path}").Distinct());
        Assert.NotEmpty(Table<RolesLib>("DefaultRolesLib").roles);
        Assert.NotEmpty(Table<RolesLib>("CustomRolesLib").roles);
        // Compared as a sequence, so the size table must list each size once and in the enum's
        // order.
        Assert.Equal(Enum.GetValues<RoleSize>(), Table<RoleModelSizeLib>("RoleModelSizeLib").sizeList.Select(s => s.sizeType));
    }

    [Fact]
    public void Every_item_of_every_group_dresses_each_slot_it_lists_with_a_real_picture()
    {
        var set = Table<RolePartGroupSet>("RolePartGroupSet");
        var catalogue = Table<RolePartGroupLib>("RolePartGroupLib");
        var pictures = Table<RoleSlotSpriteLib>("RoleSlotSpriteLib");
        var placeholders = Table<RoleTouMingSet>("RoleTouMingSet");
        var faults = new List<string>();
        foreach (var group in Enum.GetValues<RolePartGroup>())
        {
            // A group absent from the catalogue is treated as an empty one: it is reported below,
            // the item loop runs zero times, and the check goes on to the next group.
            var items = catalogue.Find(group)?.items ?? [];
            if (items.Count == 0)
            {
                faults.Add($"{group}: no items");
            }

            for (var i = 0; i < items.Count; i++)
            {
                var listed = items[i].groupSlots.Select(s => s.slotType).ToHashSet();
                foreach (var slot in items[i].groupSlots)
                {
                    // A lookup that finds nothing and an entry with an empty path both end as null
                    // or empty here, so one test reports both. For a merge slot the colour picture
                    // is the one required.
                    var path = RoleManager.IsMergeSlot(slot.slotType)
                        ? pictures.Merge(slot.slotType, slot.slotIndex)?.colorSpritePath
                        : pictures.Single(slot.slotType, slot.slotIndex)?.spritePath;
                    if (string.IsNullOrEmpty(path))
                    {
                        faults.Add($"{group}[{i}] {slot.slotType}: no picture at {slot.slotIndex}");
                    }
                }

                // For a group covering slots A, B and C, an item that lists only A needs
                // placeholders for B and C. Placeholders are keyed by the slot's name.
                foreach (var slot in set.SlotsOf(group).Where(s => !listed.Contains(s)))
                {
                    if (string.IsNullOrEmpty(placeholders.Find(slot.ToString())?.touMingSpritePath))
                    {
                        faults.Add($"{group}[{i}] {slot}: no placeholder");
                    }
                }

                // The opposite direction: an item may not dress a slot that its group does not
                // cover.
                if (!listed.IsSubsetOf(set.SlotsOf(group)))
                {
                    faults.Add($"{group}[{i}] lists slots outside its group");
                }
            }
        }

        Assert.Empty(faults);
    }

    [Fact]
    public void The_tops_reach_the_flying_outfit_and_the_mermaid_top_and_the_base_body_comes_in_three_skin_tones()
    {
        var catalogue = Table<RolePartGroupLib>("RolePartGroupLib");
        var pictures = Table<RoleSlotSpriteLib>("RoleSlotSpriteLib");
        var tops = catalogue.Find(RolePartGroup.上衣)!.items;
        // At least 57 tops are needed because positions 55 and 56 are read below; the message
        // gives the actual count.
        Assert.True(tops.Count >= 57, $"{tops.Count} tops");
        // Goes from the top's position to the picture index of its 上衣衣服 slot, then to the path.
        // Single throws unless the top lists that slot exactly once.
        string BodyOf(int i) => pictures.Single(RoleSlot.上衣衣服, tops[i].groupSlots.Single(s => s.slotType == RoleSlot.上衣衣服).slotIndex)!.spritePath;
        Assert.Contains("flying", BodyOf(55), StringComparison.Ordinal);
        Assert.Contains("mermaid", BodyOf(56), StringComparison.Ordinal);

        // Takes the same route through the merge half of the table and ends at the head's default
        // colour. Several base bodies may share a tone, so distinct colours are counted, not
        // items.
        var heads = catalogue.Find(RolePartGroup.底模)!.items.Select(i => pictures.Merge(RoleSlot.头, i.groupSlots.Single(s => s.slotType == RoleSlot.头).slotIndex)!.defaultColor).ToList();
        Assert.Equal(3, heads.Distinct().Count());
    }

    [Fact]
    public void Only_the_fourteen_merge_slots_have_line_art_and_every_slot_has_a_placeholder()
    {
        var pictures = Table<RoleSlotSpriteLib>("RoleSlotSpriteLib");
        // Order matters: the table must list its merge slots in the enum's value order. Inserting
        // a RoleSlot value among the first fourteen shifts this set.
        Assert.Equal(Enum.GetValues<RoleSlot>().Take(14), pictures.mergeSlotCfgs.Select(c => c.slotPart));
        Assert.DoesNotContain(pictures.singleSlotCfgs, c => RoleManager.IsMergeSlot(c.slotPart));
        var placeholders = Table<RoleTouMingSet>("RoleTouMingSet");
        Assert.All(Enum.GetNames<RoleSlot>(), s => Assert.NotNull(placeholders.Find(s)));
    }
}
