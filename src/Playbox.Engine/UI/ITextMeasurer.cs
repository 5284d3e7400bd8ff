namespace Playbox.Engine.UI;

/// <summary>
/// Measures lines of text for layout (wrapping, alignment, preferred sizes). The window's back end
/// supplies one that measures with the font it draws with; headless runs use
/// <see cref="ApproximateTextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>The width of one line (no line breaks) at a font size, in the same units as the size.</summary>
    float LineWidth(ReadOnlySpan<char> line, float fontSize);
}
