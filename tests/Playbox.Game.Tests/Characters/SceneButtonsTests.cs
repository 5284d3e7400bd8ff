/*
 * Checks how the scene buttons and the characters shown in the bar react to presses, scene-change
 * events and hiding. Each test builds its own BarFixture, presses a button or fires a QEvent by
 * hand, and then reads object states, a listener's record or the logged errors. A request to leave
 * the scene is observed as a TransitionScene event, so the tests can tell a refused press from an
 * accepted one.
 */
using Playbox.Engine.Core;
using Playbox.Engine.Skeleton;
using Playbox.Game.Characters;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.Characters;

public sealed class SceneButtonsTests
{
    [Theory]
    [InlineData("editor", false)]
    [InlineData("editor", true)]
    [InlineData("return", false)]
    [InlineData("return", true)]
    public void The_scene_leaving_buttons_do_nothing_while_the_bar_is_busy_in_a_play_scene(string button, bool busy)
    {
        using var t = new BarFixture();
        new SceneObject(t.World, SceneDataMgr.RootName);
        new SceneObject(t.World, "SceneData").AddComponent<SceneDataMgr>();
        var panelRoot = new SceneObject(t.World, "JumpPanelRoot");
        // The root starts hidden, so finding it active later proves that the return button opened
        // it.
        panelRoot.SetActive(false);
        var jump = new SceneObject(t.World, "JumpPanel").AddComponent<GameJumpScenePanel>();
        jump.root = panelRoot;
        t.Ui.jumpPanel = jump;
        t.Roles.dianTiSavePos = new SceneObject(t.World, "Lift").Transform;
        var asked = new List<string>();
        QEvent.TransitionScene.AddListener((scene, save) => asked.Add(scene + "|" + save));
        if (busy)
        {
            // No frame is stepped after this call, so the bar is still sliding when the button is
            // pressed.
            t.Panel.ChoosePanel(null);
        }

        if (button == "editor")
        {
            t.Buttons.OnClickCustomBtn();
            Assert.Equal(busy ? [] : ["RoleCustom|"], asked);
            // An accepted press clears the saved lift position and a refused one leaves it set.
            // The button's name stands on both sides so that a failure message shows it.
            Assert.Equal((button, busy), (button, t.Roles.dianTiSavePos != null));
        }
        else
        {
            t.Buttons.OnClickReturnBtn();
            // Return opens the jump panel and asks for no scene itself, so the list of requests
            // stays empty in both rows.
            Assert.Equal((button, !busy), (button, panelRoot.ActiveSelf));
            Assert.Empty(asked);
        }
    }

    [Fact]
    public void Before_a_scene_change_the_bars_buttons_hide_and_the_action_panel_shows_again()
    {
        using var t = new BarFixture();
        // Both objects start in the opposite of their expected state, so the handler has to change
        // each of them.
        t.RoleNode.SetActive(true);
        t.Buttons.roleAniUI!.Object.SetActive(false);

        QEvent.BeforeTransitionScene.Fire("Scenes-1", "");

        Assert.Equal((false, true), (t.RoleNode.ActiveSelf, t.Buttons.roleAniUI.Object.ActiveSelf));
    }

    [Fact]
    public void A_characters_goods_kind_reaches_the_scene_buttons_and_one_the_goods_table_lacks_is_logged()
    {
        using var t = new BarFixture();
        var role = t.AddRoles(1)[0].GetComponent<PlayerController>()!;

        role.ShowGoodsButtons(RoleAniGoodsType.None);
        role.ShowGoodsButtons(RoleAniGoodsType.梳子);

        // None must log nothing and 梳子 must log once. The filter keeps unrelated errors out of the
        // count.
        Assert.Equal(["异常：梳子找不到对应交互物品配置信息"], t.Game.Errors.Where(e => e.Contains("交互物品", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_hidden_character_gives_its_skin_back_and_is_dressed_again_when_shown()
    {
        using var t = new BarFixture();
        var template = t.World.Resources!.Load<SceneObject>("Prefabs/Roles/RolePrefabS")!;
        // Created inactive so that its data is in place before it is first shown.
        var o = t.World.Instantiate(template, t.View, active: false);
        var role = o.GetComponent<RoleCharacterData>()!;
        role.data = new RoleData { Name = "RoleInBar", sizeType = RoleSize.Small };
        role.data.wholeData.Set(t.Roles.partGroupsLib!.partGroups[0].groupType, 0, new ColorInfo());
        t.Buttons.ShowAllRoles();
        t.Settle();
        t.Step();
        var clothes = o.GetComponent<RoleChangeClothes>()!;
        // Hiding clears the field, so this reference is kept to check the release afterwards.
        var first = clothes.runtimeAtlas!;
        Assert.False(first.Image.IsReleased);

        t.Buttons.ClearShowedRolesList(false);
        Assert.Equal((false, true, true), (o.ActiveSelf, first.Image.IsReleased, clothes.runtimeAtlas == null));

        t.Buttons.ShowViewRole(role);
        Assert.True(o.ActiveSelf);
        Assert.False(clothes.runtimeAtlas!.Image.IsReleased);
        // The first atlas has lost its image, so showing the character again has to build another.
        Assert.NotSame(first, clothes.runtimeAtlas);
    }
}
