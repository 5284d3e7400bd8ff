using System.Numerics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;

namespace Playbox.Game.Interaction.Targets;

/// <summary>
/// The size a draggable has at rest. Every draggable rests at local scale 1, but a hand-held item
/// is let go while it still shrinks back from the bigger look of its lift; a target that measured
/// it then would place it off by the difference. These give its boxes as they will be at rest
/// (for the usual uniform scale), centred where they are now.
/// </summary>
internal static class RestSize
{
    /// <summary>Rest size over the current size.</summary>
    public static float Factor(Drag drag)
    {
        var s = MathF.Abs(drag.Transform.LocalScale.X);
        return s > 1e-4f ? 1f / s : 1f;
    }

    /// <summary>Half the size of the object's collider at rest; none without a collider.</summary>
    public static Vector3 ColliderHalf(Drag drag) =>
        drag.m_collider2d != null ? drag.m_collider2d.Bounds.Extents * Factor(drag) : Vector3.Zero;

    /// <summary>The object's renderer box at rest, around its current centre.</summary>
    public static Rect Renderer(Drag drag, Renderer renderer) =>
        Rect.FromCenter(renderer.Bounds.Center, renderer.Bounds.Size * Factor(drag));
}
