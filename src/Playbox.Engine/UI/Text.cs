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

    [SerializeField]
    private float fontSize = 14f;

    [SerializeField]
    private TextAnchor alignment = TextAnchor.UpperLeft;

    [SerializeField]
    private HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;

    [SerializeField]
    private VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;

    [SerializeField]
    private float lineSpacing = 1f;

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

    public float FontSize
    {
        get => fontSize;
        set => fontSize = value;
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set => alignment = value;
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => horizontalOverflow;
        set => horizontalOverflow = value;
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => verticalOverflow;
        set => verticalOverflow = value;
    }

    public float LineSpacing
    {
        get => lineSpacing;
        set => lineSpacing = value;
    }

    /// <summary>Distance between two lines' middles, in canvas units.</summary>
    public float LineHeight => fontSize * TextMetrics.LineHeight * lineSpacing;

    /// <summary>The size the text takes without wrapping: its widest line and all its lines.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            TextLayout.Lines(text, fontSize, float.PositiveInfinity, Measurer, _lines);
            return string.IsNullOrEmpty(text)
                ? Vector2.Zero
                : new Vector2(TextLayout.Widest(text, _lines, fontSize, Measurer), _lines.Count * LineHeight);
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
        if (string.IsNullOrEmpty(text) || !(fontSize > 0))
        {
            return;
        }

        var rect = RectTransform.Rect;
        var count = Layout(rect);
        var lineHeight = LineHeight;
        var top = rect.Y + rect.Height - ((rect.Height - (count * lineHeight)) * TextAnchors.FromTop(alignment));
        var h = TextAnchors.Horizontal(alignment);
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
            var width = painter.Measurer.LineWidth(line, fontSize);
            var left = x - (width * h);
            ReadOnlySpan<Vector2> corners =
            [
                UiPainter.Flat(new Vector2(left, y - (fontSize / 2)), m),
                UiPainter.Flat(new Vector2(left + width, y - (fontSize / 2)), m),
                UiPainter.Flat(new Vector2(left + width, y + (fontSize / 2)), m),
                UiPainter.Flat(new Vector2(left, y + (fontSize / 2)), m),
            ];

            // Layout space is y down with the origin at the line's anchor; the rectangle's space is y up.
            var layoutToWorld = new Matrix3x2(
                m.M11, m.M12, -m.M21, -m.M22,
                (m.M11 * x) + (m.M21 * y) + m.M41,
                (m.M12 * x) + (m.M22 * y) + m.M42);
            painter.AddText(new TextCommand(line, fontSize, align, layoutToWorld, finalColor, null), Rect.Enclosing(corners));
        }
    }

    /// <summary>Lays the lines out for the rectangle; the number of lines that show.</summary>
    private int Layout(Rect rect)
    {
        var width = horizontalOverflow == HorizontalWrapMode.Wrap ? rect.Width : float.PositiveInfinity;
        TextLayout.Lines(text, fontSize, width, Measurer, _lines);
        var count = _lines.Count;
        if (verticalOverflow == VerticalWrapMode.Truncate && LineHeight > 0)
        {
            var fit = (int)MathF.Floor((rect.Height + 1e-3f) / LineHeight);
            count = Math.Clamp(fit, Math.Min(1, count), count);
        }

        return count;
    }
}
