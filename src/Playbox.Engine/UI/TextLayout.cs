using Playbox.Engine.Drawing;

namespace Playbox.Engine.UI;

/// <summary>Breaks a text into lines for a width, with a measurer. Pure functions of their inputs.</summary>
internal static class TextLayout
{
    /// <summary>
    /// Fills the list with (start, length) of each line. Lines break at '\n'; with a finite width
    /// also after spaces and on either side of a wide (CJK) character, and inside a word only when
    /// the word alone is wider than the width. Spaces at a break are dropped.
    /// </summary>
    public static void Lines(string text, float fontSize, float maxWidth, ITextMeasurer measurer, List<(int Start, int Length)> lines)
    {
        lines.Clear();
        var start = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || text[i] == '\n')
            {
                var end = i > start && text[i - 1] == '\r' ? i - 1 : i;
                Paragraph(text, start, end, fontSize, maxWidth, measurer, lines);
                start = i + 1;
            }
        }
    }

    /// <summary>The widest line's width, the lines laid out for a width.</summary>
    public static float Widest(string text, List<(int Start, int Length)> lines, float fontSize, ITextMeasurer measurer)
    {
        var w = 0f;
        foreach (var (s, n) in lines)
        {
            w = MathF.Max(w, measurer.LineWidth(text.AsSpan(s, n), fontSize));
        }

        return w;
    }

    private static void Paragraph(string text, int start, int end, float fontSize, float maxWidth, ITextMeasurer measurer, List<(int, int)> lines)
    {
        if (float.IsPositiveInfinity(maxWidth) || end - start == 0)
        {
            lines.Add((start, end - start));
            return;
        }

        var lineStart = start;
        var lineEnd = start;
        var i = start;
        while (i < end)
        {
            var tokenEnd = TokenEnd(text, i, end);
            var fits = measurer.LineWidth(TrimEnd(text, lineStart, tokenEnd), fontSize) <= maxWidth;
            if (fits)
            {
                lineEnd = tokenEnd;
                i = tokenEnd;
                continue;
            }

            if (lineEnd > lineStart)
            {
                // Break before this token.
                lines.Add((lineStart, TrimEnd(text, lineStart, lineEnd).Length));
                lineStart = lineEnd = i;
                continue;
            }

            // The token alone is too wide: break inside it, keeping at least one character.
            var cut = i + CharLength(text, i);
            while (cut < tokenEnd)
            {
                var next = cut + CharLength(text, cut);
                if (measurer.LineWidth(text.AsSpan(lineStart, next - lineStart), fontSize) > maxWidth)
                {
                    break;
                }

                cut = next;
            }

            lines.Add((lineStart, TrimEnd(text, lineStart, cut).Length));
            i = cut;
            while (i < end && text[i] == ' ')
            {
                i++;
            }

            lineStart = lineEnd = i;
        }

        if (lineEnd > lineStart)
        {
            lines.Add((lineStart, TrimEnd(text, lineStart, Math.Max(lineEnd, lineStart)).Length));
        }
    }

    /// <summary>A wide character on its own, or a run of other non-space characters, with the spaces after it.</summary>
    private static int TokenEnd(string text, int i, int end)
    {
        if (TextMetrics.IsWide(text[i]))
        {
            i += CharLength(text, i);
        }
        else
        {
            while (i < end && text[i] != ' ' && !TextMetrics.IsWide(text[i]))
            {
                i++;
            }
        }

        while (i < end && text[i] == ' ')
        {
            i++;
        }

        return i;
    }

    private static int CharLength(string text, int i) =>
        char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? 2 : 1;

    private static ReadOnlySpan<char> TrimEnd(string text, int start, int end) => text.AsSpan(start, end - start).TrimEnd(' ');
}
