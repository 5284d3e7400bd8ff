using System.Numerics;
using Playbox.Engine.Drawing;

namespace Playbox.Game.Interaction.Targets;

/// <summary>
/// The boxes a draggable will have at rest, the measure the pushes, clamps and placements of the
/// targets leave room for. A hand-held object is let go while it still shrinks back from its lift
/// look; measured as it is then, it would be placed wherever the shrink happened to be. So while
/// such a shrink runs, its boxes are scaled to the size the shrink ends at
/// (<see cref="Drag.RestSizeFactor"/>), centred where they are now; at any other time, and for an
/// object that rests at a scale other than 1, they are its boxes as they are.
/// </summary>
internal static class RestSize
{
    /// <summary>Half the size of the object's collider at rest; none without a collider.</summary>
    public static Vector3 ColliderHalf(Drag drag) =>
        drag.m_collider2d != null ? drag.m_collider2d.Bounds.Extents * drag.RestSizeFactor : Vector3.Zero;

    /// <summary>
    /// Where the object's point goes for it to rest on <paramref name="spot"/>: raised by how far
    /// its collider's lower edge lies below its point, so it stands on the spot whether its picture
    /// is drawn from its feet up, centred on its point or hangs from it. Measured from the point,
    /// since a shrink scales about it; without a collider the picture's lower edge is used.
    /// </summary>
    public static Vector3 OnSurface(Drag drag, Vector3 spot)
    {
        var lowest = drag.m_collider2d?.Bounds.Min.Y ?? drag.spriteComp?.Bounds.Min.Y;
        var below = lowest is { } y ? (drag.Transform.Position.Y - y) * drag.RestSizeFactor : 0f;
        return spot with { Y = spot.Y + below };
    }

    /// <summary>The object's renderer box at rest, around its current centre.</summary>
    public static Rect Renderer(Drag drag, Renderer renderer) =>
        Rect.FromCenter(renderer.Bounds.Center, renderer.Bounds.Size * drag.RestSizeFactor);
}
