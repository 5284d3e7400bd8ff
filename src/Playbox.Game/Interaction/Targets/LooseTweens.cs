using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Tweens;

namespace Playbox.Game.Interaction.Targets;

/// <summary>
/// Moves that drop targets give a draggable they took: a pull onto a point, a slide onto a seat, a
/// push out of a wall, a float in a pool. Each stops by itself the moment a finger holds the
/// object (checked before every step, so a lifted object is never dragged back even for a frame)
/// or the object is gone, whichever target it was lifted from; a stopped move runs no completion.
/// </summary>
internal static class LooseTweens
{
    /// <summary>The world position to <paramref name="end"/>.</summary>
    public static Tween Move(Drag drag, Vector3 end, float seconds)
    {
        var t = drag.Transform;
        return Guarded(drag, () => t.Position, p => t.Position = p, end, seconds);
    }

    /// <summary>The world x to <paramref name="x"/>.</summary>
    public static Tween MoveX(Drag drag, float x, float seconds)
    {
        var t = drag.Transform;
        return Guarded(drag, () => t.Position.X, v => t.Position = t.Position with { X = v }, x, seconds);
    }

    /// <summary>The local x to <paramref name="x"/>.</summary>
    public static Tween LocalMoveX(Drag drag, float x, float seconds)
    {
        var t = drag.Transform;
        return Guarded(drag, () => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, x, seconds);
    }

    /// <summary>The local y to <paramref name="y"/>.</summary>
    public static Tween LocalMoveY(Transform t, Drag? drag, float y, float seconds) =>
        drag is null
            ? t.DOLocalMoveY(y, seconds)
            : Guarded(drag, () => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, y, seconds);

    /// <summary>True while a finger holds the object or it is gone: what stops every loose move.</summary>
    public static bool IsTakenAway(Drag drag) => drag == null || drag.isTouch;

    private static Tween Guarded(Drag drag, Func<Vector3> get, Action<Vector3> set, Vector3 end, float seconds)
    {
        Tween? tween = null;
        tween = drag.World.Tweens.To(get, v => Step(drag, tween, set, v), end, seconds);
        return tween.SetTarget(drag.Transform);
    }

    private static Tween Guarded(Drag drag, Func<float> get, Action<float> set, float end, float seconds)
    {
        Tween? tween = null;
        tween = drag.World.Tweens.To(get, v => Step(drag, tween, set, v), end, seconds);
        return tween.SetTarget(drag.Transform);
    }

    private static void Step<T>(Drag drag, Tween? tween, Action<T> set, T value)
    {
        if (IsTakenAway(drag))
        {
            tween?.Kill();
            return;
        }

        set(value);
    }
}
