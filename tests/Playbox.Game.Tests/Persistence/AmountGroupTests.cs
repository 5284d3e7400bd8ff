/*
 * Exercises the per-group item counts of SaveAndLoadManager: how a change is cut to the range,
 * when a group reports itself full, and how counts travel to and from the key-value store. Each
 * test boots its own GameHarness before it reads SaveAndLoadManager.Instance. Changes go through
 * ChangeTmpUsingAmount and show up in UsingAmountOf, CantGetNewGroupUsingItem, the
 * UpdateGroupItemAmount channel or the store.
 */
using Playbox.Engine.Saving;
using Playbox.Game.Frame;
using Playbox.Game.Persistence;

namespace Playbox.Game.Tests.Persistence;

/// <summary>Group "402" of the shipped table allows 10 napkins and starts at 0.</summary>
public sealed class AmountGroupTests
{
    [Theory]
    [InlineData("a step down from 2 by 5 stops at 0", 2, -5, 0)]
    [InlineData("a step up from 9 by 5 stops at the limit", 9, 5, 10)]
    [InlineData("a step inside the range moves by it", 4, 3, 7)]
    public void A_change_keeps_the_count_within_0_and_the_limit(string situation, int start, int add, int expected)
    {
        using var game = new GameHarness().Boot();
        var saves = SaveAndLoadManager.Instance!;
        // The group starts at 0, so this first change just sets the start count. In the second
        // case 0 + 9 gives 9, and the step under test, 9 + 5 = 14, is cut to 10.
        saves.ChangeTmpUsingAmount("402", start);

        saves.ChangeTmpUsingAmount("402", add);

        Assert.Equal((situation, (int?)expected), (situation, saves.UsingAmountOf("402")));
    }

    [Fact]
    public void A_full_group_answers_cannot_until_one_is_given_back()
    {
        using var game = new GameHarness().Boot();
        var saves = SaveAndLoadManager.Instance!;
        saves.ChangeTmpUsingAmount("402", 10);
        Assert.True(saves.CantGetNewGroupUsingItem("402"));

        saves.ChangeTmpUsingAmount("402", -1);

        Assert.False(saves.CantGetNewGroupUsingItem("402"));
    }

    [Fact]
    public void An_unknown_group_answers_cannot_logs_and_still_fires_the_channel_with_its_id()
    {
        using var game = new GameHarness().Boot();
        var saves = SaveAndLoadManager.Instance!;
        var fired = new List<string>();
        QEvent.UpdateGroupItemAmount.AddListener(fired.Add);

        Assert.True(saves.CantGetNewGroupUsingItem("nope"));
        saves.ChangeTmpUsingAmount("nope", 1);
        // A change by 0 to a known group fires the channel as well, hence "402" after "nope" in
        // the expected list.
        saves.ChangeTmpUsingAmount("402", 0);

        Assert.Equal(["nope", "402"], fired);
        Assert.Equal(2, game.Errors.Count(e => e.Contains("nope", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_counts_are_written_by_a_save_and_read_back_after_a_reset_reseeds()
    {
        using var game = new GameHarness().Boot();
        var saves = SaveAndLoadManager.Instance!;
        var store = game.World.GetSystem<SaveSystem>().Store;
        saves.ChangeTmpUsingAmount("401", 6);

        saves.SaveGroupTmpUsingAmount();
        Assert.Equal(6, store.Get(SaveAndLoadManager.UsingAmountKVSFilePath, "amountGroupId:401", -1));
        // Written straight to the store, so the 3 expected below can only have come from
        // InitUsingCardAmount reading it.
        store.Set(SaveAndLoadManager.UsingAmountKVSFilePath, "amountGroupId:402", 3);
        saves.InitUsingCardAmount();
        Assert.Equal((6, 3), (saves.UsingAmountOf("401"), saves.UsingAmountOf("402")));

        saves.ClearNotImportantDatas();
        saves.InitTempKVSDatas();

        Assert.Equal((0, 0), (saves.UsingAmountOf("401"), saves.UsingAmountOf("402")));
    }
}
