using System.Numerics;

namespace Playbox.Engine.Drawing;

/// <summary>
/// A textured quad. P0..P3 are world points on the x-y plane: the picture's bottom-left,
/// bottom-right, top-right and top-left corners after flips and the full 3D transform, so they may
/// come in either winding (a mirrored sprite) or collapse to a line (a sprite edge-on). Uv0..Uv3 are
/// the matching texture coordinates, 0..1 with v down as in the <see cref="Image"/>. The picture is
/// multiplied by <see cref="Tint"/>. With <see cref="Repeat"/> coordinates outside 0..1 wrap
/// around the whole image (a scrolling texture); otherwise they stop at its edge.
/// </summary>
public struct QuadCommand
{
    public Image Image;
    public Vector2 P0;
    public Vector2 P1;
    public Vector2 P2;
    public Vector2 P3;
    public Vector2 Uv0;
    public Vector2 Uv1;
    public Vector2 Uv2;
    public Vector2 Uv3;
    public Color Tint;
    public bool Repeat;

    /// <summary>The component that asked for it, for tests and diagnostics; the back end ignores it.</summary>
    public Renderer? Source;
}
