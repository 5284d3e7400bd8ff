namespace Playbox.Engine.Drawing;

/// <summary>
/// The start of one off-screen map of the current pass, as large as the pass's target and seen
/// through the same view. Maps are numbered per pass and per kind from 0; an
/// <see cref="EffectState"/> picks them by that number.
///
/// A mask map starts empty; each <see cref="MaskShapeCommand"/> marks the pixels where its
/// picture's alpha is above the cutoff. A light map starts black; each mesh inside adds its
/// colour times its texel alpha (colours are stored divided by <see cref="Lights.Light2D.MapRange"/>,
/// and each channel stops at 1, so light reaches at most that many times full brightness).
/// </summary>
public readonly record struct EffectMap(EffectMapKind Kind, int Index);
