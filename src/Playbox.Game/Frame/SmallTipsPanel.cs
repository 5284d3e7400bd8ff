using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Localization;
using Playbox.Engine.Tweens;
using Playbox.Engine.UI;

namespace Playbox.Game.Frame;

/// <summary>
/// The saved tip: one tip at a time rises by 200 and fades to 0.1 over 2 s, then resets; a
/// request while one shows is ignored. Its text is the localised "SaveSuccessful".
/// </summary>
public sealed class SmallTipsPanel : SingletonMonoBase<SmallTipsPanel>
{
    public const string TipKey = "SaveSuccessful";

    public Text? contentText;

    /// <summary>The tip's rectangle (its object is shown while the tip shows).</summary>
    public RectTransform? itemTrans;

    public float upPosY = 200f;

    public float changeTime = 2f;

    public CanvasGroup? itemGroup;

    public Ease upPosEase = Ease.InOutQuad;

    public Ease fadeEase = Ease.InOutQuad;

    [NonSerializedState]
    public bool isShowing;

    public void ShowTips()
    {
        if (isShowing || itemTrans == null)
        {
            return;
        }

        isShowing = true;
        var rect = itemTrans!;
        rect.Object.SetActive(true);
        var seq = World.Tweens.Sequence();
        seq.Append(World.Tweens.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y), upPosY, changeTime).SetEase(upPosEase));
        if (itemGroup != null)
        {
            var group = itemGroup!;
            seq.Join(World.Tweens.To(() => group.Alpha, a => group.Alpha = a, 0.1f, changeTime).SetEase(fadeEase));
        }

        seq.SetTarget(rect).OnComplete(DoResetItem).OnKill(() =>
        {
            if (isShowing)
            {
                DoResetItem();
            }
        });
    }

    /// <summary>Hides the tip and puts it back where it starts, fully opaque.</summary>
    public void DoResetItem()
    {
        if (itemTrans != null && itemTrans!.Object)
        {
            itemTrans.Object.SetActive(false);
            itemTrans.Transform.LocalPosition = Vector3.Zero;
            itemTrans.AnchoredPosition = Vector2.Zero;
        }

        if (itemGroup != null)
        {
            itemGroup!.Alpha = 1f;
        }

        isShowing = false;
    }

    protected override void Start()
    {
        var table = World.GetSystem<Localization>().GetTable(Localization.DefaultTableName);
        if (table is not null && table.TryGet(TipKey, out var text))
        {
            if (contentText != null)
            {
                contentText!.Content = text;
            }
        }
        else
        {
            World.Log.Error("Could not load String Table===" + (table is null ? "no table" : "no entry " + TipKey));
        }

        DoResetItem();
    }
}
