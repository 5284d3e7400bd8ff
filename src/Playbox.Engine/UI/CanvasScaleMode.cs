namespace Playbox.Engine.UI;

/// <summary>How a <see cref="CanvasScaler"/> picks the scale of a screen-space canvas.</summary>
public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ScaleFactor"/> screen pixels whatever the screen.</summary>
    ConstantPixelSize,

    /// <summary>The canvas keeps the layout of its reference resolution on any screen.</summary>
    ScaleWithScreenSize,
}
