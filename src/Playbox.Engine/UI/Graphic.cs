using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.UI;

/// <summary>
/// A picture of the UI: drawn in its <see cref="RectTransform"/> on the canvas above it, tinted by
/// <see cref="Color"/> (and by the press tint of a control, and the alphas of canvas groups above).
/// With <see cref="RaycastTarget"/> on, it catches pointers over its rectangle, even where it is
/// transparent; with it off, pointers go through to what is behind.
/// </summary>
public abstract class Graphic : Component, IColorable
{
    [field: DataName("color")]
    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's alpha alone.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    [field: DataName("raycastTarget")]
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => RectTransform.Of(Object);

    /// <summary>The canvas it is drawn on.</summary>
    public Canvas? Canvas => Canvas.Of(Object);

    /// <summary>The tint a control puts on its target picture (white when none), multiplied into the colour when drawn.</summary>
    internal Color Tint { get; set; } = Color.White;

    /// <summary>Adds the picture's drawing in the given final colour.</summary>
    internal abstract void Paint(UiPainter painter, Color finalColor);

    /// <summary>True when a point of the local space (pivot at the origin) hits the picture.</summary>
    internal virtual bool HitTest(Vector2 local) => RectTransform.Rect.Contains(local);

    protected override void Awake() => RectTransform.Of(Object);
}
