using Playbox.Engine.Drawing.Masks;

namespace Playbox.Engine.Drawing;

/// <summary>
/// A sprite mask's picture inside a mask map: the pixels the quad covers where the picture's alpha
/// is above <see cref="AlphaCutoff"/> are marked. The quad's tint is not used.
/// </summary>
public readonly record struct MaskShapeCommand(QuadCommand Quad, float AlphaCutoff, SpriteMask? Source);
