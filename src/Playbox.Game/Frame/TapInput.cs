using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;

namespace Playbox.Game.Frame;

/// <summary>
/// A stand-in for the touch dispatcher until it lands: the host sets <see cref="ReadTap"/> to
/// report where the mouse button (or a finger) went down this frame, in screen pixels from the
/// lower-left corner. Headless it stays unset and tests fire the channels directly.
/// </summary>
public static class TapInput
{
    /// <summary>The screen point pressed this frame, or none; the same answer for every reader in a frame.</summary>
    public static Func<Vector2?>? ReadTap { get; set; }

    /// <summary>A press this frame while touch is on.</summary>
    public static bool TryGetTap(out Vector2 screenPoint)
    {
        screenPoint = default;
        if (ReadTap?.Invoke() is not { } p || !TouchState.CanTouch)
        {
            return false;
        }

        screenPoint = p;
        return true;
    }

    /// <summary>A press this frame while touch is on, as a point on the world plane seen by the main camera.</summary>
    public static bool TryGetWorldTap(World world, out Vector2 worldPoint)
    {
        worldPoint = default;
        if (!TryGetTap(out var screen) || Camera.GetMain(world) is not { } camera)
        {
            return false;
        }

        var w = camera.ScreenToWorldPoint(new Vector3(screen, 0));
        worldPoint = new Vector2(w.X, w.Y);
        return true;
    }
}
