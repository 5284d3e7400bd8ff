/*
 * Runs PartGroupDressing.Resolve over small in-memory tables and compares the looks it returns
 * with expected lines of text. A group and a position go in: the set names the group's slots, the
 * catalogue turns the position into a slot index, and the picture tables turn that index into
 * paths, with a placeholder where a slot gets none. The tables are static and shared by the cases,
 * so an edit to one table can change several expected results.
 */
using Playbox.Game.Characters;

namespace Playbox.Game.Tests.Characters;

/// <summary>What each slot of a group shows for a choice, on a small set of tables.</summary>
public sealed class PartGroupDressingTests
{
    /// <summary>
    /// 后发 is listed twice, and the cases expect just the slot of its first entry: 前发 from the
    /// second must not turn up among the looks.
    /// </summary>
    private static readonly RolePartGroupSet Set = new()
    {
        partGroups =
        [
            new() { partGroup = RolePartGroup.后发, groupSlots = [RoleSlot.后发] },
            new() { partGroup = RolePartGroup.眼睛, groupSlots = [RoleSlot.眼睛左_睫毛, RoleSlot.眼睛左_眼珠颜色] },
            new() { partGroup = RolePartGroup.后发, groupSlots = [RoleSlot.前发] },
        ],
    };

    private static readonly RolePartGroupLib Catalogue = new()
    {
        partGroups =
        [
            new()
            {
                // Position 0 leads to slotIndex 1, so the expected paths are a1 and c1; taking the
                // position itself as the slot index would give a0 and c0.
                groupType = RolePartGroup.后发,
                items =
                [
                    // An item that also lists a front-hair slot, which is not its group's.
                    new() { groupSlots = [new() { slotType = RoleSlot.后发, slotIndex = 1 }, new() { slotType = RoleSlot.前发, slotIndex = 0 }] },
                ],
            },
            new()
            {
                groupType = RolePartGroup.眼睛,
                items = [new() { groupSlots = [new() { slotType = RoleSlot.眼睛左_眼珠颜色, slotIndex = 0 }] }],
            },
        ],
    };

    /// <summary>
    /// 前发 has a picture here, so letting that slot through would add a "fringe" look and fail the
    /// case.
    /// </summary>
    private static readonly RoleSlotSpriteLib Pictures = new()
    {
        mergeSlotCfgs = [new() { slotPart = RoleSlot.后发, items = [new() { outlineSpritePath = "a0", colorSpritePath = "c0" }, new() { outlineSpritePath = "a1", colorSpritePath = "c1" }] }],
        singleSlotCfgs =
        [
            new() { slotPart = RoleSlot.眼睛左_眼珠颜色, items = [new() { spritePath = "iris" }] },
            new() { slotPart = RoleSlot.前发, items = [new() { spritePath = "fringe" }] },
        ],
    };

    private static readonly RoleTouMingSet Placeholders = new()
    {
        touMingList = [new() { partName = "后发", touMingSpritePath = "clear/后发" }, new() { partName = "眼睛左_睫毛", touMingSpritePath = "clear/睫毛" }],
    };

    /// <summary>
    /// In the expected text of a placeholder or single slot, the double space is where the empty
    /// colour path would stand.
    /// </summary>
    public static TheoryData<string, RolePartGroup, int, string[]> Cases => new()
    {
        { "a merge slot shows its line art and colour area", RolePartGroup.后发, 0, ["后发 Merge a1 c1 tinted"] },
        { "a slot the item lists outside its group is ignored", RolePartGroup.后发, 0, ["后发 Merge a1 c1 tinted"] },
        { "a negative choice leaves the group on its placeholders", RolePartGroup.后发, -1, ["后发 Placeholder clear/后发  plain"] },
        { "a position past the catalogue does the same", RolePartGroup.后发, 7, ["后发 Placeholder clear/后发  plain"] },
        { "a colour slot is tinted, an unlisted slot shows its placeholder", RolePartGroup.眼睛, 0, ["眼睛左_睫毛 Placeholder clear/睫毛  plain", "眼睛左_眼珠颜色 Single iris  tinted"] },
        { "a group without a set entry dresses nothing", RolePartGroup.鞋子, 0, [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_slot_of_the_group_shows_what_the_choice_gives_it(string why, RolePartGroup group, int position, string[] expected)
    {
        var looks = PartGroupDressing.Resolve(group, position, Set, Catalogue, Pictures, Placeholders)
            .Select(l => $"{l.Slot} {l.Kind} {l.SpritePath} {l.ColorSpritePath} {(l.Tinted ? "tinted" : "plain")}");
        // Order counts as well as content: for 眼睛 the lash must come before the iris, as the set
        // lists them.
        Assert.True(expected.SequenceEqual(looks), $"{why}: {string.Join(" | ", looks)}");
    }
}
