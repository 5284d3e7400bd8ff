namespace Playbox.Engine.Drawing;

/// <summary>Which way a <see cref="SpriteRenderer"/>'s two tint colours divide the picture.</summary>
public enum SplitTintAxis
{
    /// <summary>One tint, <see cref="SpriteRenderer.Color"/>, over the whole picture.</summary>
    None,

    /// <summary>The first colour on the left, the second on the right.</summary>
    Horizontal,

    /// <summary>The first colour on top, the second below.</summary>
    Vertical,
}
