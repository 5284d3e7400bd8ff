using System.Numerics;

namespace Playbox.Engine.Drawing;

/// <summary>
/// Approximate text measurement for headless use (bounds, culling, layout guesses): a wide
/// character (CJK, kana, hangul, full-width forms) is one font size wide, any other character 0.6
/// of it. The window's real font may differ by a few percent.
/// </summary>
public static class TextMetrics
{
    /// <summary>Distance between the tops of two lines, in font sizes.</summary>
    public const float LineHeight = 1.2f;

    public const float NarrowAdvance = 0.6f;

    /// <summary>Width and height of the text block in world units.</summary>
    public static Vector2 Measure(string text, float fontSize)
    {
        if (string.IsNullOrEmpty(text))
        {
            return Vector2.Zero;
        }

        var lines = 1;
        float widest = 0, line = 0;
        foreach (var ch in text)
        {
            if (ch == '\n')
            {
                lines++;
                widest = MathF.Max(widest, line);
                line = 0;
                continue;
            }

            if (char.IsLowSurrogate(ch) || ch == '\r')
            {
                continue;
            }

            line += IsWide(ch) ? 1f : NarrowAdvance;
        }

        widest = MathF.Max(widest, line);
        return new Vector2(widest * fontSize, lines * LineHeight * fontSize);
    }

    /// <summary>Width of one line of text in world units.</summary>
    public static float LineWidth(ReadOnlySpan<char> line, float fontSize)
    {
        float w = 0;
        foreach (var ch in line)
        {
            if (!char.IsLowSurrogate(ch) && ch != '\r')
            {
                w += IsWide(ch) ? 1f : NarrowAdvance;
            }
        }

        return w * fontSize;
    }

    public static bool IsWide(char ch) =>
        ch is (>= '\u1100' and <= '\u115F') or (>= '\u2E80' and <= '\uA4CF') or (>= '\uAC00' and <= '\uD7A3')
            or (>= '\uF900' and <= '\uFAFF') or (>= '\uFE30' and <= '\uFE4F') or (>= '\uFF00' and <= '\uFF60')
            or (>= '\uFFE0' and <= '\uFFE6') || char.IsHighSurrogate(ch);
}
