/*
 * Checks how Text breaks its content into lines and where a line ends up in the draw list. The
 * wrapping tests build a label through Make and ask LaidOutLines for the result, while the
 * alignment test runs a frame and has RenderSystem fill a DrawList. The expected breaks and
 * positions are sums of the fixed letter widths and line height used without a real font.
 */
using Playbox.Engine.Drawing;
using Playbox.Engine.UI;

namespace Playbox.Engine.Tests.UI;

public class TextTests
{
    /// <summary>Font size 10 measured headless: a Latin letter or space is 6 wide, a Chinese character 10, a line 12 high.</summary>
    [Theory]
    [InlineData("a short text stays on one line", 100f, 1000f, "hello", "hello")]
    [InlineData("a line breaks after a space", 40f, 1000f, "hello world", "hello|world")]
    [InlineData("spaces at a break are dropped", 40f, 1000f, "hello     world", "hello|world")]
    [InlineData("a word longer than the line is cut", 30f, 1000f, "abcdefghij", "abcde|fghij")]
    [InlineData("Chinese breaks between any two characters", 25f, 1000f, "你好世界", "你好|世界")]
    [InlineData("Chinese and Latin break at their seam", 50f, 1000f, "你好 Hello", "你好|Hello")]
    [InlineData("Chinese punctuation and letters fill a line", 60f, 1000f, "你好，小朋友们", "你好，小朋友|们")]
    [InlineData("line breaks are kept, with Windows ones", 1000f, 1000f, "a\nb\r\nc", "a|b|c")]
    [InlineData("an empty line in the middle stays", 1000f, 1000f, "a\n\nb", "a||b")]
    [InlineData("lines past the height are left out", 8f, 25f, "a b c", "a|b")]
    [InlineData("the first line shows even in a box too low for it", 8f, 5f, "a b c", "a")]
    public void Text_wraps_to_its_rectangle(string name, float width, float height, string content, string expected)
    {
        // For "hello world" in 40, "hello" takes 30 and the space 36, and the "w" would reach 42,
        // so the line breaks there. A height of 25 holds two lines of 12 and drops the third.
        var text = Make(width, height, content);
        Assert.Equal((name, expected), (name, string.Join('|', text.LaidOutLines())));
    }

    [Fact]
    public void Overflow_keeps_long_lines_whole()
    {
        var text = Make(40, 1000, "hello world");
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(["hello world"], text.LaidOutLines());
        var preferred = text.PreferredSize;
        // Eleven characters of 6 make 66, more than the box's 40: the preferred width is that of
        // the unbroken line.
        Assert.Equal((66f, 12f), (MathF.Round(preferred.X, 3), MathF.Round(preferred.Y, 3)));
    }

    /// <summary>A line "ab" (12 wide) in a 200x100 box whose lower-left is at (100, 100): where its anchor lands.</summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, TextAlignment.Left, 100f, 194f)]
    [InlineData(TextAnchor.UpperCenter, TextAlignment.Center, 200f, 194f)]
    [InlineData(TextAnchor.MiddleCenter, TextAlignment.Center, 200f, 150f)]
    [InlineData(TextAnchor.MiddleRight, TextAlignment.Right, 300f, 150f)]
    [InlineData(TextAnchor.LowerRight, TextAlignment.Right, 300f, 106f)]
    public void Alignment_places_each_line_in_the_box(TextAnchor anchor, TextAlignment align, float x, float y)
    {
        var f = new UiFixture();
        var text = f.Rect("Label", f.Canvas("Canvas").Transform, 100, 100, 200, 100).Object.AddComponent<Text>();
        text.Content = "ab";
        text.FontSize = 10;
        text.Alignment = anchor;
        // The label must be laid out before the draw list is built from it.
        f.T.Step();

        var list = new DrawList();
        f.World.GetSystem<RenderSystem>().Build(list);
        var t = Assert.Single(list.Texts);
        // M31 and M32 are the translation, the point the line is aligned on, so the x is the box's
        // left edge, middle or right edge whatever the text's width. The y is the line's middle:
        // 200-6=194 at the top, 100+6=106 at the bottom. M22 of -1 means the text is drawn flipped
        // vertically.
        Assert.Equal((anchor, "ab", 10f, align, x, y, -1f), (anchor, t.Text, t.FontSize, t.Alignment, t.Transform.M31, t.Transform.M32, t.Transform.M22));
    }

    [Fact]
    public void A_text_is_a_text_display()
    {
        var text = Make(100, 100, "one");
        ((ITextDisplay)text).Text = "二";
        Assert.Equal("二", text.Content);
    }

    /// <summary>
    /// Runs no frame, so LaidOutLines and PreferredSize have to work from the current fields,
    /// including those a test changes afterwards.
    /// </summary>
    private static Text Make(float width, float height, string content)
    {
        var f = new UiFixture();
        var text = f.Rect("Label", f.Canvas("Canvas").Transform, 0, 0, width, height).Object.AddComponent<Text>();
        text.FontSize = 10;
        text.Content = content;
        return text;
    }
}
