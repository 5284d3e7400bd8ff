/*
 * Turns three sliders into one colour and paints a one-pixel-high strip behind each to preview
 * what moving it would give. The sliders are the only store of the colour: everything shown is
 * computed from their current values. A moved slider goes through OnSliderMoved, which shows the
 * colour, raises the event and repaints the strips; SetHsvValue takes the same path with the event
 * held back by isUpdating. Start binds the sliders and draws the fixed hue strip, and OnDestroy
 * unbinds them and releases the three images.
 */
using System.Globalization;
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.UI;
using DrawImage = Playbox.Engine.Drawing.Image;
using UIImage = Playbox.Engine.UI.Image;

namespace Playbox.Game.Characters.Editor;

/// <summary>
/// A colour picker of three sliders (hue, saturation, value) over gradients it draws itself. A
/// slider moved by the child fires <see cref="changeColorEvent"/>; <see cref="SetHsvValue"/> sets
/// the sliders without an event, so showing a record's colour never recolours the record.
/// </summary>
public sealed class HSVColorPicker : Behaviour
{
    public const int GradientWidth = 256;

    public WiredEvent<Color> changeColorEvent = new();

    public Slider? hueSlider;

    public Slider? saturationSlider;

    public Slider? valueSlider;

    public Graphic? colorDisplay;

    public Text? hsvText;

    public UIImage? hueBackground;

    public UIImage? saturationBackground;

    public UIImage? valueBackground;

    [NonSerializedState]
    public Sprite? hueSprite;

    [NonSerializedState]
    public Sprite? saturationSprite;

    [NonSerializedState]
    public Sprite? valueSprite;

    [NonSerializedState]
    public DrawImage? saturationTexture;

    [NonSerializedState]
    public DrawImage? valueTexture;

    [NonSerializedState]
    public bool isUpdating;

    private DrawImage? _hueTexture;

    /// <summary>
    /// A missing slider reads as 0, so without the value slider the colour stays black.
    /// </summary>
    public float Hue => hueSlider?.Value ?? 0;

    public float Saturation => saturationSlider?.Value ?? 0;

    public float Value => valueSlider?.Value ?? 0;

    /// <summary>The picker's colour: the RGB of its three values, opaque.</summary>
    public Color CurrentColor => HsvToRgb(Hue, Saturation, Value);

    /// <summary>Sets the three sliders without a colour event, then shows the colour and redraws the gradients.</summary>
    public void SetHsvValue(float h, float s, float v)
    {
        // Setting a slider can raise its change event, so the flag covers all three: otherwise a
        // half-set colour, new hue with old saturation, would be sent out. The finally clears it
        // even after an exception, since a flag left on would silence the child's later moves.
        isUpdating = true;
        try
        {
            SetSlider(hueSlider, h);
            SetSlider(saturationSlider, s);
            SetSlider(valueSlider, v);
        }
        finally
        {
            isUpdating = false;
        }

        ShowColor(false);
        UpdateBackgrounds();
    }

    /// <summary>RGB of a hue, saturation and value (each 0 to 1), alpha 1.</summary>
    public static Color HsvToRgb(float h, float s, float v)
    {
        // Wraps the hue into one turn, so 1 gives red just as 0 does, then splits it into six
        // sectors. A hue of -0.25 becomes 0.75, times six 4.5: sector 4, f 0.5, which at full
        // saturation and value gives (0.5, 0, 1).
        h = (h % 1f + 1f) % 1f * 6f;
        var i = (int)MathF.Floor(h) % 6;
        var f = h - MathF.Floor(h);
        // Within a sector one channel stays at v and one at the low p, while the third falls (q)
        // or rises (t) as f grows.
        var p = v * (1 - s);
        var q = v * (1 - (s * f));
        var t = v * (1 - (s * (1 - f)));
        return i switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }

    /// <summary>Hue, saturation and value (each 0 to 1) of a colour; grey has hue 0, black saturation 0.</summary>
    public static (float H, float S, float V) RgbToHsv(Color c)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        var min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        var d = max - min;
        var s = max <= 0 ? 0 : d / max;
        float h = 0;
        if (d > 0)
        {
            // The largest channel picks the part of the circle: red around 0, green around 2, blue
            // around 4, in sixths of a turn.
            h = max == c.R ? (c.G - c.B) / d % 6f
                : max == c.G ? ((c.B - c.R) / d) + 2f
                : ((c.R - c.G) / d) + 4f;
            h /= 6f;
            // Reds leaning to blue come out negative: (1, 0, 0.5) gives -0.5 / 6, about -0.083,
            // moved up to 0.917 to fit the slider's range.
            if (h < 0)
            {
                h += 1f;
            }
        }

        return (h, s, max);
    }

    protected override void Start()
    {
        foreach (var slider in Sliders)
        {
            if (slider is not null)
            {
                // The range is set before the listener is added, so a value it forces to change
                // cannot raise a colour event.
                slider.MinValue = 0;
                slider.MaxValue = 1;
                slider.OnValueChanged.AddListener(OnSliderMoved);
            }
        }

        _hueTexture = new DrawImage(GradientWidth, 1);
        for (var i = 0; i < GradientWidth; i++)
        {
            // Dividing by 255 makes the last of the 256 pixels exactly 1. This strip ignores the
            // other two sliders, so it is drawn only once.
            _hueTexture.SetPixel(i, 0, HsvToRgb(i / 255f, 1, 1));
        }

        hueSprite = Sprite.FromImage(_hueTexture, "hsv hue", Vector2.Zero);
        if (hueBackground is not null)
        {
            hueBackground.Sprite = hueSprite;
        }

        ShowColor(false);
        UpdateBackgrounds();
    }

    protected override void OnDestroy()
    {
        foreach (var slider in Sliders)
        {
            slider?.OnValueChanged.RemoveListener(OnSliderMoved);
        }

        _hueTexture?.Release();
        saturationTexture?.Release();
        valueTexture?.Release();
        hueSprite = saturationSprite = valueSprite = null;
        _hueTexture = saturationTexture = valueTexture = null;
    }

    private Slider?[] Sliders => [hueSlider, saturationSlider, valueSlider];

    private static void SetSlider(Slider? slider, float value)
    {
        if (slider is not null)
        {
            slider.Value = value;
        }
    }

    private void OnSliderMoved(float _)
    {
        if (isUpdating)
        {
            return;
        }

        ShowColor(true);
        UpdateBackgrounds();
    }

    private void ShowColor(bool sendEvent)
    {
        var color = CurrentColor;
        if (colorDisplay is not null)
        {
            colorDisplay.Color = color;
        }

        if (sendEvent)
        {
            changeColorEvent.Invoke(color);
        }

        if (hsvText is not null)
        {
            hsvText.Content = string.Format(CultureInfo.InvariantCulture, "H: {0:F1}, S: {1:F1}, V: {2:F1}", Hue * 360f, Saturation * 100f, Value * 100f);
        }
    }

    /// <summary>Redraws the saturation and value gradients for the current colour, each made once on its background.</summary>
    private void UpdateBackgrounds()
    {
        // Created on first need because SetHsvValue may run before Start; later calls repaint the
        // same images.
        saturationTexture ??= MakeGradient(saturationBackground, "hsv saturation", out saturationSprite);
        valueTexture ??= MakeGradient(valueBackground, "hsv value", out valueSprite);
        for (var i = 0; i < GradientWidth; i++)
        {
            // Each strip varies its own value and holds the other two: at hue 0 and value 1,
            // saturation runs from white to red.
            saturationTexture.SetPixel(i, 0, HsvToRgb(Hue, i / 255f, Value));
            valueTexture.SetPixel(i, 0, HsvToRgb(Hue, Saturation, i / 255f));
        }
    }

    private static DrawImage MakeGradient(UIImage? background, string name, out Sprite sprite)
    {
        var image = new DrawImage(GradientWidth, 1);
        sprite = Sprite.FromImage(image, name, Vector2.Zero);
        if (background is not null)
        {
            background.Sprite = sprite;
        }

        return image;
    }
}
