/*
 * Tests the row of animation buttons that RoleAniGoodsUI shows for a kind of goods, using the real
 * prefab in an ActionPanelScene. A test shows a kind for the scene's character, presses buttons,
 * and reads the active children, the sizes, the icons' resource paths and the logged errors.
 * Replaced buttons stay as inactive children until the frame ends, so the helper reads active
 * children only. The last test needs no row: it gathers the picture paths of both panels and loads
 * each one.
 */
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.UI;
using Playbox.Game.Characters;
using Playbox.Game.Frame;
using static Playbox.Game.Tests.Characters.ActionPanelScene;

namespace Playbox.Game.Tests.Characters;

public sealed class GoodsButtonsTests
{
    private const string Template = "Prefabs/UI/RoleAniGoodsUI";

    /// <summary>
    /// The info comes from the game's own goods library through GameSingleton, so an
    /// ActionPanelScene has to exist before this is called.
    /// </summary>
    private static RoleAniGoodsTypeInfo Kind(RoleAniGoodsType kind) => GameSingleton.Ins!.GetGoodsTypeInfo(kind)!;

    private static List<RoleAnimation> Buttons(RoleAniGoodsUI ui) =>
        ActiveChildren(ui.btnParent).Select(o => o.GetComponent<RoleAniGoodsBtn>()!.aniType).ToList();

    /// <summary>The background grows by 137 a button from 283 with one; a new show replaces the old buttons.</summary>
    [Theory]
    [InlineData(RoleAniGoodsType.梳子, 283f, new[] { RoleAnimation.梳头 })]
    [InlineData(RoleAniGoodsType.风筒, 420f, new[] { RoleAnimation.吹风机向他人, RoleAnimation.吹风机向自己 })]
    [InlineData(RoleAniGoodsType.食物, 557f, new[] { RoleAnimation.抛投吃, RoleAnimation.闻到美味, RoleAnimation.闻到恶心 })]
    public void A_goods_kind_gets_one_button_per_animation_on_a_background_sized_for_them(RoleAniGoodsType kind, float width, RoleAnimation[] animations)
    {
        using var s = new ActionPanelScene();
        var ui = s.Make<RoleAniGoodsUI>(Template);
        // The camera's row is shown and folded first, so the second Show has to replace existing
        // buttons and also unfold the row again.
        ui.Show(Kind(RoleAniGoodsType.相机), s.Role);
        s.T.Step();
        var height = ui.bgTrans!.Size.Y;
        ui.OnClickToHideBtn();

        ui.Show(Kind(kind), s.Role);

        // The old buttons are off at once and gone by the end of the frame.
        Assert.Equal(animations, Buttons(ui));
        s.T.Step();
        // ChildCount includes inactive children, so it matches only once the old buttons are
        // really destroyed.
        Assert.Equal(animations.Length, ui.btnParent!.ChildCount);
        Assert.True(ui.Object.ActiveSelf);
        // Only the width follows the number of buttons: food has three, which gives 283 + 2 x 137
        // = 557. The height must still be the one measured on the first show.
        Assert.Equal((width, height), (ui.bgTrans.Size.X, ui.bgTrans.Size.Y));
        // The three flags become one word, and any other mix is printed as it is, so a half-folded
        // row can be read from the failure message.
        Assert.Equal("unfolded", (ui.lineView!.ActiveSelf, ui.toHideBtnNode!.ActiveSelf, ui.toShowBtnNode!.ActiveSelf) switch
        {
            (true, true, false) => "unfolded",
            (false, false, true) => "folded",
            var other => other.ToString(),
        });
        // PathOf leads from the loaded sprite back to its resource path, so the check covers which
        // picture was chosen, not just that there is one.
        Assert.Equal(RoleIcons.GoodsKind(kind), s.T.World.Resources!.PathOf(ui.titleIcon!.Sprite!));
        var first = ActiveChildren(ui.btnParent)[0].GetComponent<RoleAniGoodsBtn>()!;
        Assert.Equal(RoleIcons.GoodsAnimation(kind, animations[0]), s.T.World.Resources.PathOf(first.aniIcon!.Sprite!));
        Assert.Empty(s.NewErrors);
    }

    [Fact]
    public void A_goods_button_plays_its_animation_on_its_character_and_the_row_folds_and_unfolds()
    {
        using var s = new ActionPanelScene();
        var ui = s.Make<RoleAniGoodsUI>(Template);
        ui.Show(Kind(RoleAniGoodsType.吉他), s.Role);
        s.T.Step();

        // Buttons stand in the order of the kind's animation list, so index 2 is the guitar's
        // third animation.
        Press(ActiveChildren(ui.btnParent)[2]);
        Assert.Equal(RoleAnimation.吉他激情, s.Role.currentAniType);

        Press(ui.toHideBtnNode);
        Assert.Equal((false, true, false), (ui.lineView!.ActiveSelf, ui.toShowBtnNode!.ActiveSelf, ui.toHideBtnNode!.ActiveSelf));
        Press(ui.toShowBtnNode);
        Assert.Equal((true, false, true), (ui.lineView.ActiveSelf, ui.toShowBtnNode.ActiveSelf, ui.toHideBtnNode.ActiveSelf));
    }

    [Fact]
    public void A_goods_kind_without_animations_hides_the_buttons_and_logs_the_fault()
    {
        using var s = new ActionPanelScene();
        var ui = s.Make<RoleAniGoodsUI>(Template);
        // A valid kind is shown first, so the row is visible and the empty kind has something to
        // hide.
        ui.Show(Kind(RoleAniGoodsType.梳子), s.Role);

        ui.Show(new RoleAniGoodsTypeInfo { goodsType = RoleAniGoodsType.毛巾 }, s.Role);

        Assert.False(ui.Object.ActiveSelf);
        Assert.Equal(["异常：毛巾的动画数量小于1"], s.NewErrors);
    }

    /// <summary>Every picture the two panels ask for is a drawing, not a stand-in.</summary>
    [Fact]
    public void Every_expression_action_voice_and_goods_picture_is_drawn()
    {
        using var s = new ActionPanelScene();
        // The lists are read from the loaded prefab itself; no panel is opened.
        var panel = s.T.World.Resources!.Load<SceneObject>("Prefabs/UI/RoleAnimationUI")!.GetComponent<RoleAnimationUI>()!;
        // Each goods kind adds its own icon followed by one icon per animation, so a kind with
        // three animations gives four paths.
        var paths = panel.motionTypeList.Concat(panel.actionTypeList).Select(RoleIcons.Animation)
            .Concat(panel.voiceTypeList.Select(RoleIcons.Voice))
            .Concat(GameSingleton.Ins!.aniGoodsIconLib!.goodsTypeInfoList.SelectMany(k => k.goodsAniList.Select(a => RoleIcons.GoodsAnimation(k.goodsType, a)).Prepend(RoleIcons.GoodsKind(k.goodsType))))
            .ToList();

        // The pattern also rejects null, so a picture that does not load counts as missing just
        // like a placeholder.
        var missing = paths.Where(p => s.T.World.Resources.Load<Sprite>(p) is not { IsPlaceholder: false }).ToList();

        // The total of 80 keeps the check below from passing on empty lists. Adding or removing an
        // animation, voice or goods kind means changing this sum.
        Assert.Equal(22 + 12 + 7 + 15 + 24, paths.Count);
        Assert.Empty(missing);
    }
}
