namespace Playbox.Engine.Drawing;

/// <summary>The outline of a generated placeholder picture.</summary>
public enum PlaceholderShape
{
    Rect,

    /// <summary>A rectangle with corners rounded by a quarter of its shorter side.</summary>
    Rounded,

    Ellipse,

    /// <summary>Point at the top middle, base along the bottom.</summary>
    Triangle,
}
