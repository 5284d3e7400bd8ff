using Playbox.Engine.Drawing;

namespace Playbox.Game.Characters;

/// <summary>The colours of one worn part: one colour, or two laid side by side or one above the other.</summary>
[Serializable]
public sealed class ColorInfo
{
    public ColorType colorType;
    public Color color1 = Color.White;
    public Color color2 = Color.White;

    /// <summary>
    /// How the colours are laid. A saved value outside the three kinds (a damaged or newer file)
    /// is read as one colour rather than as a layout nothing can draw.
    /// </summary>
    public ColorType Layout => colorType is ColorType.Color1 or ColorType.Color2X or ColorType.Color2Y ? colorType : ColorType.Color1;

    public ColorInfo DeepCopy() => new() { colorType = colorType, color1 = color1, color2 = color2 };
}
