namespace Playbox.Game.Characters;

/// <summary>How a part's colours are laid: one colour, two side by side (color1 left), or two one above the other (color1 on top).</summary>
public enum ColorType
{
    Color1 = 0,
    Color2X = 1,
    Color2Y = 2,
}
