using Playbox.Engine.Core;
using Playbox.Engine.UI;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

namespace Playbox.Game.Characters;

/// <summary>
/// The goods buttons: a title picture of the goods kind a character holds and one button per
/// animation of that kind, on a background that grows with them. Rebuilt on every show; the row
/// folds and unfolds by its two buttons.
/// </summary>
public sealed class RoleAniGoodsUI : Behaviour
{
    /// <summary>The background's width with one button; each further one adds a button's step.</summary>
    public const float OneButtonWidth = 283f;

    public const float ButtonStep = 137f;

    public RectTransform? bgTrans;
    public Transform? btnParent;
    public SceneObject? lineView;
    public SceneObject? toShowBtnNode;
    public SceneObject? toHideBtnNode;
    public Image? titleIcon;
    public SceneObject? btnPrefab;

    /// <summary>Rebuilds the buttons for a goods kind and a character; a kind without animations hides them.</summary>
    public void Show(RoleAniGoodsTypeInfo goodsTypeInfo, PlayerController role)
    {
        var animations = goodsTypeInfo.goodsAniList;
        if (animations.Count < 1)
        {
            World.Log.Error(string.Format("异常：{0}的动画数量小于1", goodsTypeInfo.goodsType));
            Hide();
            return;
        }

        Object.SetActive(true);
        if (btnParent is not null)
        {
            // Switched off now so the row lays out without them; they are destroyed at the frame's end.
            for (var i = 0; i < btnParent.ChildCount; i++)
            {
                btnParent.GetChild(i).Object.SetActive(false);
            }

            CommonFunc.DestroyChildren(btnParent, isImmediate: false);
        }

        bgTrans?.SetSizeWithCurrentAnchors(RectAxis.Horizontal, BackgroundWidth(animations.Count));
        var kind = goodsTypeInfo.goodsType;
        RoleIcons.ShowIcon(titleIcon, GameSingleton.Ins?.GetSprite(RoleIcons.GoodsKind(kind)));
        if (btnParent is null || btnPrefab is null)
        {
            World.Log.Error($"==={nameof(RoleAniGoodsUI)}===异常：no button template or button node");
        }
        else
        {
            foreach (var ani in animations)
            {
                var btn = World.Instantiate(btnPrefab, btnParent, active: false);
                btn.GetComponent<RoleAniGoodsBtn>()?.Show(GameSingleton.Ins?.GetSprite(RoleIcons.GoodsAnimation(kind, ani)), ani, role);
                CommonFunc.NormalizeTrans(btn.Transform);
                btn.SetActive(true);
            }
        }

        OnClickToShowBtn();
    }

    /// <summary>The background's width for n buttons.</summary>
    public static float BackgroundWidth(int n) => ((n - 1) * ButtonStep) + OneButtonWidth;

    public void Hide() => Object.SetActive(false);

    /// <summary>Unfolds the row.</summary>
    public void OnClickToShowBtn()
    {
        toShowBtnNode?.SetActive(false);
        toHideBtnNode?.SetActive(true);
        lineView?.SetActive(true);
    }

    public void UpdateShow() => OnClickToShowBtn();

    /// <summary>Folds the row.</summary>
    public void OnClickToHideBtn()
    {
        toShowBtnNode?.SetActive(true);
        toHideBtnNode?.SetActive(false);
        lineView?.SetActive(false);
    }
}
