namespace Playbox.Engine.Drawing;

/// <summary>Something drawn with a tint colour: sprites, text, UI images. Colour and fade tweens work on it.</summary>
public interface IColorable
{
    Color Color { get; set; }
}
