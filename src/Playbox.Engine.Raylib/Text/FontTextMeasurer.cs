using Playbox.Engine.UI;

namespace Playbox.Engine.Raylib.Text;

/// <summary>UI text measured with the window's font, so wrapping and alignment match what is drawn.</summary>
internal sealed class FontTextMeasurer(FontAtlas atlas) : ITextMeasurer
{
    // The executor lays text out at this many font pixels per unit of size; measuring at the same
    // scale keeps the rounding the same.
    private const float PixelsPerUnit = 100f;

    public float LineWidth(ReadOnlySpan<char> line, float fontSize) =>
        atlas.LineWidth(line, fontSize * PixelsPerUnit) / PixelsPerUnit;
}
