/*
 * Builds a row of swatches by cloning a template under a parent, one clone per colour record, all
 * sharing the caller's callback.
 */
using Playbox.Engine.Core;
using Playbox.Game.Frame;

namespace Playbox.Game.Characters.Editor;

/// <summary>A line of colour swatches, one per colour record; the editor keeps it but does not show it.</summary>
public sealed class CustomColorLine : Behaviour
{
    public SceneObject? colorItemPrefab;

    public Transform? colorItemParent;

    public void Show(List<ColorInfo> colorInfoList, Action<ColorInfo> call)
    {
        Object.SetActive(true);
        if (colorItemParent is null || colorItemPrefab is null)
        {
            World.Log.Error("===异常：颜色条缺少模板或父节点===");
            return;
        }

        // Old swatches go first, so a second call replaces the row instead of lengthening it; an
        // empty list leaves the row bare.
        CommonFunc.DestroyChildren(colorItemParent);
        foreach (var info in colorInfoList)
        {
            var o = World.Instantiate(colorItemPrefab, colorItemParent, worldPositionStays: false);
            CommonFunc.NormalizeTrans(o.Transform);
            o.GetComponent<CustomColorItem>()?.Show(call, info);
        }
    }

    public void Hide() => Object.SetActive(false);
}
