using System.Numerics;
using Playbox.Engine.UI;

namespace Playbox.Game.Persistence;

/// <summary>
/// A UI layout rectangle as a save file keeps it: anchors, anchored position, size, pivot and
/// offsets, then its transform's local position, rotations and scale. Applied in that order, so a
/// later value overrides what an earlier one did (the offsets after the size, the local position
/// after the anchored one). The parent is wiring the loader rebuilds, not state, and is not kept.
/// </summary>
[Serializable]
public sealed class UiRectRecord
{
    public Vector2 anchorMin;
    public Vector2 anchorMax;
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta;
    public Vector2 pivot;
    public Vector2 offsetMin;
    public Vector2 offsetMax;
    public Vector3 localPosition;
    public Quaternion rotation = Quaternion.Identity;
    public Quaternion localRotation = Quaternion.Identity;
    public Vector3 localScale = Vector3.One;

    public static UiRectRecord Of(RectTransform rect) => new()
    {
        anchorMin = rect.AnchorMin,
        anchorMax = rect.AnchorMax,
        anchoredPosition = rect.AnchoredPosition,
        sizeDelta = rect.SizeDelta,
        pivot = rect.Pivot,
        offsetMin = rect.OffsetMin,
        offsetMax = rect.OffsetMax,
        localPosition = rect.Transform.LocalPosition,
        rotation = rect.Transform.Rotation,
        localRotation = rect.Transform.LocalRotation,
        localScale = rect.Transform.LocalScale,
    };

    public void ApplyTo(RectTransform rect)
    {
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.AnchoredPosition = anchoredPosition;
        rect.SizeDelta = sizeDelta;
        rect.Pivot = pivot;
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
        rect.Transform.LocalPosition = localPosition;
        rect.Transform.Rotation = rotation;
        rect.Transform.LocalRotation = localRotation;
        rect.Transform.LocalScale = localScale;
    }
}
