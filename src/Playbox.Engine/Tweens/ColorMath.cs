using Playbox.Engine.Drawing;

namespace Playbox.Engine.Tweens;

/// <summary>Channel-wise colour arithmetic; eases that overshoot may leave [0, 1], which drawing clamps.</summary>
internal readonly struct ColorMath : ITweenMath<Color>
{
    public static Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static Color Subtract(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    public static Color Scale(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);
}
