using System.Numerics;
using Playbox.Engine.Core;

namespace Playbox.Engine.Drawing;

/// <summary>
/// A text drawn in the world at its object: <see cref="FontSize"/> is the height of a line's
/// letters in world units. Its layout space follows the object's full 3D transform like a sprite
/// (a half turn about y mirrors it). Measured headless with <see cref="TextMetrics"/>.
/// </summary>
public sealed class TextRenderer : Renderer, ITextDisplay, IColorable
{
    [SerializeField]
    private string text = "";

    private Matrix3x2 _layoutToWorld;

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    [field: DataName("fontSize")]
    public float FontSize { get; set; } = 0.5f;

    [field: DataName("color")]
    public Color Color { get; set; } = Color.White;

    [field: DataName("alignment")]
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Approximate width and height of the text block in world units, before the transform.</summary>
    public Vector2 MeasuredSize => TextMetrics.Measure(text, FontSize);

    internal override bool Prepare() => Color.A > 0f && ComputeGeometry();

    internal override void Emit(DrawList list) =>
        list.AddText(new TextCommand(text, FontSize, Alignment, _layoutToWorld, Color, this));

    private protected override bool ComputeGeometry()
    {
        if (string.IsNullOrEmpty(text) || !(FontSize > 0f))
        {
            return false;
        }

        // Layout space is y down; the object's local space is y up.
        var m = Transform.LocalToWorldMatrix;
        _layoutToWorld = new Matrix3x2(m.M11, m.M12, -m.M21, -m.M22, m.M41, m.M42);

        var size = MeasuredSize;
        var left = Alignment switch
        {
            TextAlignment.Left => 0f,
            TextAlignment.Right => -size.X,
            _ => -size.X / 2,
        };
        ReadOnlySpan<Vector2> corners =
        [
            Vector2.Transform(new Vector2(left, -size.Y / 2), _layoutToWorld),
            Vector2.Transform(new Vector2(left + size.X, -size.Y / 2), _layoutToWorld),
            Vector2.Transform(new Vector2(left + size.X, size.Y / 2), _layoutToWorld),
            Vector2.Transform(new Vector2(left, size.Y / 2), _layoutToWorld),
        ];
        PreparedBounds = Rect.Enclosing(corners);
        return true;
    }
}
