namespace Playbox.Engine.UI;

/// <summary>How an <see cref="Image"/> lays its sprite into its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine pieces: the corners keep their size, the edges and middle stretch (see <see cref="Image.SliceBorder"/>).</summary>
    Sliced,

    /// <summary>Only part of the sprite shows, by <see cref="Image.FillMethod"/> and <see cref="Image.FillAmount"/>.</summary>
    Filled,
}
