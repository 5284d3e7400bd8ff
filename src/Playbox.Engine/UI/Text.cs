using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.UI;

/// <summary>
/// A text in a UI rectangle: <see cref="FontSize"/> canvas units per line of letters, lines
/// <see cref="LineSpacing"/> times the usual line height apart, placed in the rectangle by
/// <see cref="Alignment"/>. With <see cref="HorizontalWrapMode.Wrap"/> lines break to fit the
/// rectangle's width, measured by the world's <see cref="CanvasSystem.TextMeasurer"/> (the
/// window's font, or an approximation headless). Chinese and Latin letters mix freely; the window's
/// font covers both.
/// </summary>
public sealed class Text : Graphic, ITextDisplay
{
    [SerializeField]
    private string text = "";

    private readonly List<(int Start, int Length)> _lines = new();

    /// <summary>The text shown (named so because a member cannot share its type's name; <see cref="ITextDisplay.Text"/> is the same).</summary>
    public string Content
    {
        get => text;
        set => text = value ?? "";
    }

    string ITextDisplay.Text
    {
        get => text;
        set => text = value ?? "";
    }

    [field: DataName("fontSize")]
    public float FontSize { get; set; } = 14f;

    [field: DataName("alignment")]
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    [field: DataName("horizontalOverflow")]
    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    [field: DataName("verticalOverflow")]
    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Truncate;

    [field: DataName("lineSpacing")]
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Distance between two lines' middles, in canvas units.</summary>
    public float LineHeight => FontSize * TextMetrics.LineHeight * LineSpacing;

    /// <summary>The size the text takes without wrapping: its widest line and all its lines.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            TextLayout.Lines(text, FontSize, float.PositiveInfinity, Measurer, _lines);
            return string.IsNullOrEmpty(text)
                ? Vector2.Zero
                : new Vector2(TextLayout.Widest(text, _lines, FontSize, Measurer), _lines.Count * LineHeight);
        }
    }

    /// <summary>The lines as they are drawn now, after wrapping and truncation.</summary>
    public IReadOnlyList<string> LaidOutLines()
    {
        var rect = RectTransform.Rect;
        var count = Layout(rect);
        var list = new List<string>(count);
        for (var i = 0; i < count; i++)
        {
            list.Add(text.Substring(_lines[i].Start, _lines[i].Length));
        }

        return list;
    }

    private ITextMeasurer Measurer => World.GetSystem<CanvasSystem>().TextMeasurer;

    internal override void Paint(UiPainter painter, Color finalColor)
    {
        if (string.IsNullOrEmpty(text) || !(FontSize > 0))
        {
            return;
        }

        var rect = RectTransform.Rect;
        var count = Layout(rect);
        var lineHeight = LineHeight;
        var top = rect.Y + rect.Height - ((rect.Height - (count * lineHeight)) * TextAnchors.FromTop(Alignment));
        var h = TextAnchors.Horizontal(Alignment);
        var x = rect.X + (rect.Width * h);
        var align = h switch
        {
            0f => TextAlignment.Left,
            1f => TextAlignment.Right,
            _ => TextAlignment.Center,
        };
        var m = Transform.LocalToWorldMatrix;
        for (var i = 0; i < count; i++)
        {
            var (start, length) = _lines[i];
            if (length == 0)
            {
                continue;
            }

            var line = length == text.Length ? text : text.Substring(start, length);
            var y = top - (lineHeight * (i + 0.5f));
            var width = painter.Measurer.LineWidth(line, FontSize);
            var left = x - (width * h);
            ReadOnlySpan<Vector2> corners =
            [
                UiPainter.Flat(new Vector2(left, y - (FontSize / 2)), m),
                UiPainter.Flat(new Vector2(left + width, y - (FontSize / 2)), m),
                UiPainter.Flat(new Vector2(left + width, y + (FontSize / 2)), m),
                UiPainter.Flat(new Vector2(left, y + (FontSize / 2)), m),
            ];

            // Layout space is y down with the origin at the line's anchor; the rectangle's space is y up.
            var layoutToWorld = new Matrix3x2(
                m.M11, m.M12, -m.M21, -m.M22,
                (m.M11 * x) + (m.M21 * y) + m.M41,
                (m.M12 * x) + (m.M22 * y) + m.M42);
            painter.AddText(new TextCommand(line, FontSize, align, layoutToWorld, finalColor, null), Rect.Enclosing(corners));
        }
    }

    /// <summary>Lays the lines out for the rectangle; the number of lines that show.</summary>
    private int Layout(Rect rect)
    {
        var width = HorizontalOverflow == HorizontalWrapMode.Wrap ? rect.Width : float.PositiveInfinity;
        TextLayout.Lines(text, FontSize, width, Measurer, _lines);
        var count = _lines.Count;
        if (VerticalOverflow == VerticalWrapMode.Truncate && LineHeight > 0)
        {
            var fit = (int)MathF.Floor((rect.Height + 1e-3f) / LineHeight);
            count = Math.Clamp(fit, Math.Min(1, count), count);
        }

        return count;
    }
}
