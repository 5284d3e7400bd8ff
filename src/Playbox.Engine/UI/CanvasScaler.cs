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
    [SerializeField]
    private CanvasScaleMode uiScaleMode = CanvasScaleMode.ConstantPixelSize;

    [SerializeField]
    private float scaleFactor = 1f;

    [SerializeField]
    private Vector2 referenceResolution = new(800, 600);

    [SerializeField]
    private ScreenMatchMode screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;

    [SerializeField]
    private float matchWidthOrHeight;

    [SerializeField]
    private float referencePixelsPerUnit = 100f;

    public CanvasScaleMode UiScaleMode
    {
        get => uiScaleMode;
        set => uiScaleMode = value;
    }

    /// <summary>Screen pixels per canvas unit in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor
    {
        get => scaleFactor;
        set => scaleFactor = value;
    }

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set => referenceResolution = value;
    }

    public ScreenMatchMode ScreenMatchMode
    {
        get => screenMatchMode;
        set => screenMatchMode = value;
    }

    /// <summary>0 matches the width, 1 the height, values between blend the two on a log scale.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set => matchWidthOrHeight = value;
    }

    /// <summary>Canvas units a sprite's world unit covers at its native size.</summary>
    public float ReferencePixelsPerUnit
    {
        get => referencePixelsPerUnit;
        set => referencePixelsPerUnit = value;
    }

    /// <summary>The scale for a screen of this size; 1 for an empty screen or a reference size that is not positive.</summary>
    public float ScaleFactorFor(Vector2 screen)
    {
        if (uiScaleMode == CanvasScaleMode.ConstantPixelSize)
        {
            return scaleFactor > 0 ? scaleFactor : 1f;
        }

        if (!(screen.X > 0 && screen.Y > 0 && referenceResolution.X > 0 && referenceResolution.Y > 0))
        {
            return 1f;
        }

        var byWidth = screen.X / referenceResolution.X;
        var byHeight = screen.Y / referenceResolution.Y;
        return screenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(byWidth, byHeight),
            ScreenMatchMode.Shrink => MathF.Max(byWidth, byHeight),
            _ => MathF.Pow(2, float.Lerp(MathF.Log2(byWidth), MathF.Log2(byHeight), Math.Clamp(matchWidthOrHeight, 0f, 1f))),
        };
    }
}
