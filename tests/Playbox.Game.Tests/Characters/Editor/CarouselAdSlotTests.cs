/*
 * Pins down what a watched ad buys in the character carousel: one more slot, counted in a store
 * file that outlives a data reset. Two tests press the last slot of an EditorFixture, once with an
 * ad that pays out and once with one that fails, and compare the row and the store afterwards. The
 * reset test boots the whole game instead, writes unlocks and a character, confirms the reset, and
 * enters the editor last, so that the slot count comes from what the reset left.
 */
using Playbox.Engine.Core;
using Playbox.Game.AdsAnalytics.Desktop;
using Playbox.Game.Characters;
using Playbox.Game.Characters.Editor;
using Playbox.Game.Frame;
using Playbox.Game.Persistence;
using Playbox.Game.Tests.AdsAnalytics;

namespace Playbox.Game.Tests.Characters.Editor;

public sealed class CarouselAdSlotTests
{
    [Fact]
    public void A_paid_out_ad_opens_one_more_slot_and_a_new_character_at_once()
    {
        using var t = new EditorFixture(["CustomRole0"]);
        AdTestKit.Mode(t.Game, DesktopAdMode.loaded);
        var ad = t.Carousel.Slots[^1];
        Assert.Equal(ModelType.ADLocked, ad.showModelType);

        ad.clickBtn!.Press();
        // The stages follow one another over several frames, so each is waited for: the ad can be
        // watched to the end once its overlay exists, and the details panel comes after that.
        t.Game.StepUntil(() => AdTestKit.Overlay(t.Game) is not null, 600, "the ad shows");
        AdTestKit.WatchToTheEnd(t.Game);
        t.Game.StepUntil(() => t.Mgr.cachedPanels.ContainsKey("RoleCustomDetailsPanel"), 120, "the details panel opens");

        Assert.DoesNotContain(nameof(RoleCustomModelsPanel), t.Mgr.cachedPanels.Keys);
        Assert.Equal(1, t.Store.Get(EditorFixture.UnlockPosFile, "UnlockPosAmount", 0));
        var events = AdTestKit.Events(t.Game).Where(e => e.Event == "ad_unlock").Select(e => e.Params).ToList();
        // The press logs the first event and the payout the second, so their order is part of the
        // check.
        Assert.Equal(2, events.Count);
        Assert.Contains("自定义角色位置按钮点击", events[0], StringComparison.Ordinal);
        Assert.Contains("自定义角色位置广告解锁", events[1], StringComparison.Ordinal);

        ((RoleCustomDetailsPanel)t.Mgr.cachedPanels["RoleCustomDetailsPanel"]).OnClickReturnBtn();
        t.WaitForSelection();
        // Five slots are open without ads and this ad makes six: two characters and four empty
        // slots, with the ad slot still last.
        Assert.Equal("CustomRole1 CustomRole0 E E E E A", t.Row);
        Assert.DoesNotContain("RoleCustomDetailsPanel", t.Mgr.cachedPanels.Keys);
    }

    [Fact]
    public void An_ad_that_does_not_pay_out_changes_nothing()
    {
        using var t = new EditorFixture();
        AdTestKit.Mode(t.Game, DesktopAdMode.failed);

        t.Carousel.Slots[^1].clickBtn!.Press();
        // 480 frames let the failed attempt run its course, so a late unlock would still be
        // caught.
        t.Game.Step(8 * 60);

        Assert.Equal("E E E E E A", t.Row);
        Assert.False(t.Store.FileExists(EditorFixture.UnlockPosFile));
    }

    [Fact]
    public void Slots_and_choices_unlocked_by_ads_outlive_a_reset_and_the_characters_do_not()
    {
        using var game = new GameHarness().BootToStartScreen();
        var store = game.World.GetSystem<Playbox.Engine.Saving.SaveSystem>().Store;
        RoleManager.Instance!.AD_RoleCustomUnlockPos();
        RoleManager.Instance.AD_RoleCustomUnlockPos();
        store.Set(RoleAdUnlocks.FilePath, RoleAdUnlocks.TaoZhuangKey(3), RoleAdUnlocks.UnlockedValue);
        RoleManager.Instance.SaveCustomRoleSelfData("CustomRole0", new RoleData { Name = "CustomRole0" });

        var panel = new SceneObject(game.World, "Reset").AddComponent<ResetGameDatasPanel>();
        panel.contentObj = new SceneObject(game.World, "Box");
        panel.OnClickConfirmResetBtn();
        Assert.NotNull(SaveAndLoadManager.Instance);

        Assert.Equal(2, RoleManager.Instance.GetRoleCustomUnlockedPosAmount());
        Assert.True(RoleAdUnlocks.IsUnlocked(game.World, true, RoleAdUnlocks.TaoZhuangKey(3)));
        // Key 4 was not stored, which shows that the check above answers for key 3 itself and not
        // for every key.
        Assert.False(RoleAdUnlocks.IsUnlocked(game.World, true, RoleAdUnlocks.TaoZhuangKey(4)));
        Assert.False(store.FileExists(EditorFixture.CustomFile));

        game.ChangeScene(ConstValue.RoleCustom);
        game.StepUntil(() => RoleCustomUIMgr.Ins is not null, 60, "the editor opens");
        var carousel = (RoleCustomModelsPanel)RoleCustomUIMgr.Ins!.cachedPanels[nameof(RoleCustomModelsPanel)];
        // Five open slots, two unlocked by ads and the ad slot make 8.
        Assert.Equal(8, carousel.Slots.Count);
    }
}
