namespace Playbox.Engine.Drawing;

/// <summary>
/// Pictures the drawing layer makes for itself, kept per world: the soft dot particles use when
/// they have no sprite, and the radial fades of point lights (one per inner-radius share and
/// falloff, each rounded to 1/32 so a slowly changing light does not make a new picture each frame).
/// </summary>
internal sealed class DrawingResources
{
    private const int DotSize = 32;
    private const int FalloffSize = 64;
    private const int Steps = 32;

    private readonly Dictionary<(int Inner, int Falloff), Image> _falloffs = new();
    private Image? _softDot;

    /// <summary>A white disc whose alpha fades from the middle to nothing at the rim.</summary>
    public Image SoftDot => _softDot ??= MakeRadial(DotSize, d => Smooth(1f - d));

    /// <summary>White, alpha = the point light's reach at each distance from the middle (the rim is the outer radius).</summary>
    public Image LightFalloff(float innerShare, float falloff)
    {
        var key = ((int)MathF.Round(Math.Clamp(innerShare, 0f, 1f) * Steps), (int)MathF.Round(Math.Clamp(falloff, 0f, 1f) * Steps));
        if (!_falloffs.TryGetValue(key, out var image))
        {
            var inner = key.Item1 / (float)Steps;
            var power = 1f + (2f * key.Item2 / Steps);
            image = MakeRadial(FalloffSize, d => Lights.Light2D.Attenuation(d, inner, power));
            _falloffs[key] = image;
        }

        return image;
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    /// <summary>A square picture, white, whose alpha is f(distance from the middle, 1 at the rim), sampled at pixel centres.</summary>
    private static Image MakeRadial(int size, Func<float, float> f)
    {
        var image = new Image(size, size);
        var px = image.Pixels;
        var half = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f - half) / half;
                var dy = (y + 0.5f - half) / half;
                var a = Math.Clamp(f(MathF.Sqrt((dx * dx) + (dy * dy))), 0f, 1f);
                var i = ((y * size) + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)MathF.Round(a * 255f);
            }
        }

        image.MarkChanged();
        return image;
    }
}
