/*
 * Checks when the details panel writes a character to the save store, under which name, and which
 * ad unlocks outlive a clearing of the game data. The tests open the panel through
 * DetailsPanelFixture, make choices, leave by the confirm or return button, and then read the
 * store by file and key. For locked choices the simulated ad's mode is set before the tap that
 * asks for it. Outfit turns a look into text, so two separate records can be compared by value.
 */
using Playbox.Engine.Saving;
using Playbox.Game.AdsAnalytics.Desktop;
using Playbox.Game.Characters;
using Playbox.Game.Characters.Editor;
using Playbox.Game.Frame;
using Playbox.Game.Persistence;
using Playbox.Game.Tests.AdsAnalytics;
using Xunit;

namespace Playbox.Game.Tests.Characters.Editor;

public sealed class DetailsPanelSaveTests
{
    [Fact]
    public void A_new_character_confirmed_unchanged_is_saved_under_the_first_free_name_with_the_default_look_and_the_child_goes_back()
    {
        using var t = new DetailsPanelFixture();
        // CustomRole0 is taken beforehand, so the first free name has to be CustomRole1.
        t.Store.Set(DetailsPanelFixture.CustomFile, "CustomRole0", new RoleData { Name = "CustomRole0" });
        // The default look is kept as text before confirming, so the comparison cannot be affected
        // by anything the save does to the default record.
        var defaultLook = Outfit(t.Panel.defaultRoleData);
        Assert.Equal("", t.Record.Name);

        t.Panel.confirmBtn!.Press();
        Assert.Equal("CustomRole1", t.Record.Name);
        var saved = t.Store.Read<RoleData>(DetailsPanelFixture.CustomFile, "CustomRole1");
        Assert.Equal(SaveReadStatus.Found, saved.Status);
        Assert.Equal(defaultLook, Outfit(saved.Value!));
        // Only the edited record gets the name. A name here would mean that the edited and the
        // default character share one object.
        Assert.Equal("", t.Panel.defaultRoleData.Name);

        // The scene change runs over many frames, so the wait needs both the transition to be over
        // and the first room to be active.
        t.Game.StepUntil(() => TransitionManager.Instance is { isDoingTransition: false } && t.World.Scenes.ActiveScene?.Name == "Scenes-1", 600, "back in the first room");
    }

    [Fact]
    public void Return_saves_a_changed_character_under_its_own_name_and_shows_the_carousel_and_a_reset_still_saves()
    {
        var record = new RoleData { Name = "CustomRole7", sizeType = RoleSize.Middle };
        record.wholeData.Set(RolePartGroup.底模, 0, new ColorInfo());
        record.wholeData.Set(RolePartGroup.前发, 0, new ColorInfo());
        using var t = new DetailsPanelFixture(record);
        t.ClickSecond(SecondDirectory.前发);
        t.Choose(2);
        // The record handed to the panel still has hair 0 after choice 2, so the panel works on
        // its own copy and the caller's record stays as it was.
        Assert.Equal(0, record.wholeData.Find(RolePartGroup.前发)!.groupIndex);
        Assert.False(t.Store.FileExists(DetailsPanelFixture.CustomFile) && t.Store.KeyExists(DetailsPanelFixture.CustomFile, "CustomRole7"), "nothing is written before leaving");

        t.Panel.returnBtn!.Press();
        t.Game.Step();
        Assert.Equal(2, t.Store.Read<RoleData>(DetailsPanelFixture.CustomFile, "CustomRole7").Value!.wholeData.Find(RolePartGroup.前发)!.groupIndex);
        // The only key is the character's own name: saving an existing character replaces its
        // entry and adds no new one.
        Assert.Equal(["CustomRole7"], t.Store.GetKeys(DetailsPanelFixture.CustomFile));
        Assert.True(RoleCustomUIMgr.Ins!.cachedPanels.ContainsKey(nameof(RoleCustomModelsPanel)));
        Assert.False(RoleCustomUIMgr.Ins.cachedPanels.ContainsKey(nameof(RoleCustomDetailsPanel)));

        t.Open(t.Store.Read<RoleData>(DetailsPanelFixture.CustomFile, "CustomRole7").Value);
        t.ClickSecond(SecondDirectory.前发);
        t.Choose(3);
        // Reset drops choice 3 and goes back to the look the panel was opened with, hair 2, so 2
        // is what the store holds after the return.
        t.Panel.OnClickResetBtn();
        t.Settle();
        t.Panel.OnClickReturnBtn();
        Assert.Equal(2, t.Store.Read<RoleData>(DetailsPanelFixture.CustomFile, "CustomRole7").Value!.wholeData.Find(RolePartGroup.前发)!.groupIndex);
    }

    [Fact]
    public void A_locked_choice_is_worn_once_its_ad_pays_and_stays_unlocked_after_a_reset_of_the_game_data_while_an_unpaid_ad_unlocks_nothing()
    {
        using var t = new DetailsPanelFixture();
        var (f, s) = t.Second(SecondDirectory.前发);
        // The first ad choice is looked up in the directory table, not fixed here. The same index
        // serves as the grid position, the worn group index and the number in the unlock key:
        // index 4 would give the key 前发#4.
        var locked = t.Lib.firstDirList[f].secondDirList[s].groupItems.FindIndex(c => c.isNeedAD);
        var key = RoleAdUnlocks.PartKey(SecondDirectory.前发, locked);
        Assert.Equal("前发#" + locked, key);
        t.ClickSecond(SecondDirectory.前发);

        AdTestKit.Mode(t.Game, DesktopAdMode.failed, answerSeconds: 0.1);
        t.Choose(locked);
        t.Game.Step(600);
        // A new character may wear no front hair at all; the null then differs from the locked
        // index and passes as well.
        Assert.NotEqual(locked, t.Worn(RolePartGroup.前发)?.groupIndex);
        Assert.True(t.GridItems<SecondDirItem>()[locked].adIcon!.ActiveSelf);

        AdTestKit.Mode(t.Game, DesktopAdMode.loaded, answerSeconds: 0.1, adSeconds: 0.5);
        t.Choose(locked);
        // The overlay has to be up before the ad can be watched to its end, and the hair is put on
        // only after that.
        t.Game.StepUntil(() => AdTestKit.Overlay(t.Game) is not null, 120, "the ad shows");
        AdTestKit.WatchToTheEnd(t.Game);
        t.Game.StepUntil(() => t.Worn(RolePartGroup.前发)?.groupIndex == locked, 120, "the unlocked hair is worn");
        Assert.False(t.GridItems<SecondDirItem>()[locked].adIcon!.ActiveSelf);
        Assert.Equal("true", t.Store.Read<string>("Important/RoleUnlockADItems.kvs", key).Value);
        Assert.Contains(AdTestKit.Events(t.Game), e => e.Event == "ad_unlock" && e.Params.Contains("前发" + locked, StringComparison.Ordinal));

        SaveAndLoadManager.Instance!.ClearNotImportantDatas();
        // The cache is dropped after the clearing, so the reopened panel has to find the unlock in
        // the stored file, not in memory.
        t.Store.ClearCache();
        t.Open(null);
        t.ClickSecond(SecondDirectory.前发);
        Assert.True(t.GridItems<SecondDirItem>()[locked].IsUnlocked);
        Assert.False(t.GridItems<SecondDirItem>()[locked].adIcon!.ActiveSelf);
        t.Choose(locked);
        Assert.Equal(locked, t.Worn(RolePartGroup.前发)!.groupIndex);
    }

    /// <summary>
    /// The parts are sorted by group, so the order in which they were put on does not matter. The
    /// text holds group, index and first colour; the second colour and the colour type are not
    /// compared.
    /// </summary>
    private static string Outfit(RoleData r) =>
        string.Join(" ", r.wholeData.partGroups.OrderBy(p => p.groupType).Select(p => $"{p.groupType}:{p.groupIndex}:{p.colorInfo.color1}"));
}
