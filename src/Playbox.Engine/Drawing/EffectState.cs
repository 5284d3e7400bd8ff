using Playbox.Engine.Drawing.Masks;

namespace Playbox.Engine.Drawing;

/// <summary>
/// How the drawing commands that follow, up to the next state or pass, are masked and lit. Every
/// pass starts at <see cref="None"/>. <see cref="MaskMap"/> and <see cref="LightMap"/> are numbers
/// of maps of the current pass, or -1 for none.
///
/// Masked: with <see cref="SpriteMaskInteraction.VisibleInsideMask"/> a pixel is drawn only where
/// the mask map is marked, with <see cref="SpriteMaskInteraction.VisibleOutsideMask"/> only where it
/// is not. Lit: a pixel's red, green and blue are multiplied by the light map's value there (0 to
/// <see cref="Lights.Light2D.MapRange"/>); alpha is left alone. Unlit drawing is shown as it is.
/// </summary>
public readonly record struct EffectState(SpriteMaskInteraction Mask, int MaskMap, int LightMap)
{
    public static readonly EffectState None = new(SpriteMaskInteraction.None, -1, -1);
}
