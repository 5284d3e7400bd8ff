namespace Playbox.Engine.UI;

/// <summary>How a screen whose aspect differs from the reference resolution is matched.</summary>
public enum ScreenMatchMode
{
    /// <summary>Between matching the width (0) and the height (1), by <see cref="CanvasScaler.MatchWidthOrHeight"/>, on a log scale.</summary>
    MatchWidthOrHeight,

    /// <summary>The canvas is never smaller than the reference resolution: the smaller of the two ratios.</summary>
    Expand,

    /// <summary>The canvas is never larger than the reference resolution: the larger of the two ratios.</summary>
    Shrink,
}
