using System.Collections;
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Routines;
using Playbox.Engine.UI;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;

namespace Playbox.Game.HomeBuilder.Mirror;

/// <summary>
/// The furniture mirror button of one home. Lifting a mirrorable piece in edit mode puts the
/// button on it, upright and just above its picture, as its child so that it travels with the
/// piece; a tap mirrors the piece. The button goes back to the manager six seconds after it was
/// last shown or tapped, when edit mode ends, or before its piece is deleted, so it is never lost
/// with a piece.
/// </summary>
public sealed class SelfJiaJuExchangeMgr : Behaviour
{
    /// <summary>How long the button stays after its last show or tap.</summary>
    public const float HideSeconds = 6f;

    /// <summary>How far above the top of the piece's picture the button sits.</summary>
    public const float AboveTop = 0.7f;

    /// <summary>The canvas's own scale: a hundredth, from canvas pixels to world units.</summary>
    public static readonly Vector3 CanvasScale = new(0.01f, 0.01f, 1f);

    private static SelfJiaJuExchangeMgr? ins;

    /// <summary>The small world-space canvas holding the button; set in the scene data.</summary>
    public Canvas? exchangeCanvas;

    [NonSerializedState]
    public FurnitureBase? selectJiaJu;

    [NonSerializedState]
    public Routine? delayHideBtnCor;

    public static SelfJiaJuExchangeMgr? Ins => ins is { } m && m ? m : null;

    /// <summary>A lifted object: in edit mode a mirrorable piece gets the button; anything else leaves it be.</summary>
    public void OnFullItemTouchBegin(Component obj)
    {
        if (SceneDataMgr.Ins is not { isInSelfSceneMode: true } || obj == null)
        {
            return;
        }

        if (obj.GetComponent<FurnitureBase>() is { canReverse: true } piece)
        {
            ShowExchangeBtn(piece);
        }
    }

    /// <summary>The button's tap: mirror the piece, keep the button upright and six more seconds.</summary>
    public void OnClickExchangeBtn()
    {
        if (selectJiaJu is not { } piece || !piece)
        {
            return;
        }

        ShowExchangeBtn(piece);
        piece.ReversePos();
        if (exchangeCanvas != null)
        {
            exchangeCanvas.Transform.Rotation = Quaternion.Identity;
        }
    }

    public void SelfEditorModeChanged(bool isInEditor)
    {
        if (!isInEditor)
        {
            StopCorAndResetBtn();
        }
    }

    /// <summary>Takes the button back at once, before a piece carrying it is deleted.</summary>
    public void StopCorAndResetBtn()
    {
        StopHideBtnCor();
        ResetNoneSelect();
    }

    public void ShowExchangeBtn(FurnitureBase jiaJuComp)
    {
        StopHideBtnCor();
        selectJiaJu = jiaJuComp;
        SetBtnPos(jiaJuComp);
        exchangeCanvas?.Object.SetActive(true);
        delayHideBtnCor = StartRoutine(AutoHideExchangeBtn());
    }

    /// <summary>On the piece, upright, at its x and z and 0.7 above the top edge of its picture.</summary>
    public void SetBtnPos(FurnitureBase jiaJuComp)
    {
        if (exchangeCanvas == null)
        {
            return;
        }

        var t = exchangeCanvas.Transform;
        t.SetParent(jiaJuComp.Transform, keepWorld: true);
        t.Rotation = Quaternion.Identity;
        var p = jiaJuComp.Transform.Position;
        t.Position = new Vector3(p.X, p.Y + SpriteTopAbovePivot(jiaJuComp) + AboveTop, p.Z);
        t.LocalScale = CanvasScale;
    }

    public IEnumerator AutoHideExchangeBtn()
    {
        yield return new WaitForSeconds(HideSeconds);
        delayHideBtnCor = null;
        ResetNoneSelect();
    }

    public void StopHideBtnCor()
    {
        StopRoutine(delayHideBtnCor);
        delayHideBtnCor = null;
    }

    /// <summary>Parks the button under the manager, hidden, with nothing selected.</summary>
    public void ResetNoneSelect()
    {
        if (exchangeCanvas != null && exchangeCanvas)
        {
            var t = exchangeCanvas.Transform;
            t.SetParent(Transform, keepWorld: true);
            t.Rotation = Quaternion.Identity;
            t.LocalPosition = Vector3.Zero;
            t.LocalScale = CanvasScale;
            exchangeCanvas.Object.SetActive(false);
        }

        selectJiaJu = null;
        delayHideBtnCor = null;
    }

    protected override void Awake()
    {
        ins = this;
        if (exchangeCanvas != null)
        {
            exchangeCanvas.WorldCamera = Camera.GetMain(World);
            exchangeCanvas.Object.SetActive(false);
        }

        QEvent.ItemTouchBegin.Listen(this, OnFullItemTouchBegin);
        QEvent.SelfEditorModeChanged.Listen(this, SelfEditorModeChanged);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this))
        {
            ins = null;
        }
    }

    /// <summary>The height of the picture's top edge above its pivot (its height less the pivot's), in the picture's own units.</summary>
    private static float SpriteTopAbovePivot(FurnitureBase piece)
    {
        var renderer = piece.spriteComp ?? piece.GetComponent<SpriteRenderer>();
        if (renderer?.Sprite is not { } sprite)
        {
            return 0f;
        }

        var bounds = sprite.LocalBounds;
        return bounds.Y + bounds.Height;
    }
}
