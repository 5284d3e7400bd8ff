using System.Numerics;
using Playbox.Engine.Core;

namespace Playbox.Engine.UI;

/// <summary>
/// Sets the scale of the screen-space canvas on its object: how many screen pixels one canvas unit
/// covers. With <see cref="CanvasScaleMode.ScaleWithScreenSize"/> a layout made for
/// <see cref="ReferenceResolution"/> keeps its proportions on any screen. World-space canvases
/// ignore it.
/// </summary>
public sealed class CanvasScaler : Component
{
    [field: DataName("uiScaleMode")]
    public CanvasScaleMode UiScaleMode { get; set; } = CanvasScaleMode.ConstantPixelSize;

    /// <summary>Screen pixels per canvas unit in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    [field: DataName("scaleFactor")]
    public float ScaleFactor { get; set; } = 1f;

    [field: DataName("referenceResolution")]
    public Vector2 ReferenceResolution { get; set; } = new(800, 600);

    [field: DataName("screenMatchMode")]
    public ScreenMatchMode ScreenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 matches the width, 1 the height, values between blend the two on a log scale.</summary>
    [field: DataName("matchWidthOrHeight")]
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Canvas units a sprite's world unit covers at its native size.</summary>
    [field: DataName("referencePixelsPerUnit")]
    public float ReferencePixelsPerUnit { get; set; } = 100f;

    /// <summary>The scale for a screen of this size; 1 for an empty screen or a reference size that is not positive.</summary>
    public float ScaleFactorFor(Vector2 screen)
    {
        if (UiScaleMode == CanvasScaleMode.ConstantPixelSize)
        {
            return ScaleFactor > 0 ? ScaleFactor : 1f;
        }

        if (!(screen.X > 0 && screen.Y > 0 && ReferenceResolution.X > 0 && ReferenceResolution.Y > 0))
        {
            return 1f;
        }

        var byWidth = screen.X / ReferenceResolution.X;
        var byHeight = screen.Y / ReferenceResolution.Y;
        return ScreenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(byWidth, byHeight),
            ScreenMatchMode.Shrink => MathF.Max(byWidth, byHeight),
            _ => MathF.Pow(2, float.Lerp(MathF.Log2(byWidth), MathF.Log2(byHeight), Math.Clamp(MatchWidthOrHeight, 0f, 1f))),
        };
    }
}
