namespace Playbox.Engine.Drawing;

/// <summary>Where each line of a world text sits against the text's anchor.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
