namespace Playbox.Engine.Drawing;

/// <summary>How a <see cref="SpriteRenderer"/> lays its sprite out.</summary>
public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size.</summary>
    Simple,

    /// <summary>
    /// Nine pieces over <see cref="SpriteRenderer.Size"/>: the corners keep their size, the edges
    /// stretch along one axis and the middle along both (see <see cref="SpriteRenderer.SliceBorder"/>).
    /// </summary>
    Sliced,

    /// <summary>
    /// The sprite repeated at its own size over <see cref="SpriteRenderer.Size"/>, from the lower-left
    /// corner; the last column and row are cut where the size ends.
    /// </summary>
    Tiled,
}
