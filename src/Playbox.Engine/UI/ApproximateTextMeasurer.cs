using Playbox.Engine.Drawing;

namespace Playbox.Engine.UI;

/// <summary>Headless measurement: wide (CJK) characters one font size wide, others 0.6 of it (<see cref="TextMetrics"/>).</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float LineWidth(ReadOnlySpan<char> line, float fontSize) => TextMetrics.LineWidth(line, fontSize);
}
