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

    /// <summary>The object's renderer box at rest, around its current centre.</summary>
    public static Rect Renderer(Drag drag, Renderer renderer) =>
        Rect.FromCenter(renderer.Bounds.Center, renderer.Bounds.Size * drag.RestSizeFactor);
}
