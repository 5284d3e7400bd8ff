/*
 * Checks the lookup tables behind characters: the numbering of new roles, the next free position
 * in a part catalogue, and the shipped mapping from part groups to slots. The first two use small
 * tables made in memory; the last loads the real table from the content folder, so editing that
 * table can break it.
 */
using Playbox.Engine.Content;
using Playbox.Engine.Diagnostics;
using Playbox.Game.Characters;

namespace Playbox.Game.Tests.Characters;

public sealed class CharacterTableTests
{
    /// <summary>
    /// The last entry counts, not the highest: 9, 2, 7 gives 7 + 1 = 8, not 10. An empty list
    /// starts at 0.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 0, 1, 2 }, 3)]
    [InlineData(new[] { 9, 2, 7 }, 8)]
    public void The_next_role_number_follows_the_last_role_whatever_the_order(int[] numbers, int next)
    {
        var lib = new RolesLib { roles = numbers.Select(n => new RoleCfg { roleIndex = n }).ToList() };
        Assert.Equal(next, lib.GetNextRoleIndex());
    }

    [Fact]
    public void The_next_catalogue_position_is_the_item_count_and_a_missing_catalogue_is_a_content_error()
    {
        var lib = new RolePartGroupLib { partGroups = [new() { groupType = RolePartGroup.鞋子, items = [new(), new()] }] };
        Assert.Equal(2, lib.GetGroupNextIndex(RolePartGroup.鞋子));
        Assert.Throws<InvalidDataException>(() => lib.GetGroupNextIndex(RolePartGroup.胡子));
    }

    [Fact]
    public void The_shipped_group_set_gives_every_group_its_slots_and_every_dressable_slot_a_group()
    {
        var resources = new ResourceLoader(Path.Combine(GameHarness.ContentRoot, "Resources"), new Log());
        resources.RegisterFallback(new TableLoader());
        var set = resources.Load<RolePartGroupSet>("GameConfigs/RolePartGroupSet");
        Assert.NotNull(set);
        // The comparison is ordered, so the table must list its groups in the enum's value order,
        // each exactly once.
        Assert.Equal(Enum.GetValues<RolePartGroup>(), set.partGroups.Select(g => g.partGroup));
        var owned = set.partGroups.SelectMany(g => g.groupSlots).ToHashSet();
        // The face slots of animations belong to no group; every other slot belongs to one.
        var expected = Enum.GetValues<RoleSlot>().Where(s => !s.ToString().StartsWith("表情", StringComparison.Ordinal)).ToHashSet();
        // Slots are gathered in a set because groups may share one; both sides are sorted since
        // sets promise no order.
        Assert.Equal(expected.Order(), owned.Order());
        Assert.Equal([RoleSlot.前发], set.SlotsOf(RolePartGroup.前发));
    }
}
