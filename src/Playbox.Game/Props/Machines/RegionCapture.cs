using System.Numerics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Drawing.Capture;
using Playbox.Engine.Physics;

namespace Playbox.Game.Props.Machines;

/// <summary>
/// The one way the game photographs a marked part of a scene (the cameras, the drawing board): the
/// box's lower-left and upper-right corners are projected to screen points through the capture
/// camera, the camera renders once into a target as large as the screen, and the box's screen
/// rectangle is read back as an RGB picture without alpha.
///
/// The rectangle is cut to the screen first: a box reaching off the screen would otherwise ask
/// for pixels the target does not have. A box with nothing on the screen gives no picture at all,
/// never an empty or made-up one, so a caller writes nothing and keeps its slot free.
///
/// <see cref="Shoot"/> leaves the camera on and pointed at the target; <see cref="PutBack"/>
/// switches it off and frees the target. A camera puts it back on the next frame, the drawing
/// board (which is captured while its scene is being left) at once.
/// </summary>
public static class RegionCapture
{
    /// <summary>
    /// The screen rectangle of the bounds as the camera sees them on the screen: the lower-left
    /// corner and the size in whole pixels, y up. The corners are cut to the screen; then the
    /// photo's width and height drop their fractions (a 200.9-pixel-wide box gives 200 pixels)
    /// and its corner drops its own (float error under a hundredth of a pixel counts as whole), or, with <paramref name="roundCorners"/>, both corners are
    /// rounded to the nearest pixel. Width or height 0 when no part of the box is on the screen.
    /// </summary>
    public static (int X, int Y, int Width, int Height) ScreenRect(Camera camera, Bounds bounds, bool roundCorners = false)
    {
        var screen = camera.ScreenSize;
        var min = bounds.Center - (bounds.Size * 0.5f);
        var max = bounds.Center + (bounds.Size * 0.5f);
        var lowerLeft = camera.WorldToScreenPoint(new Vector3(min.X, min.Y, 0), screen);
        var upperRight = camera.WorldToScreenPoint(new Vector3(max.X, max.Y, 0), screen);
        var x0 = Math.Clamp(lowerLeft.X, 0, screen.X);
        var y0 = Math.Clamp(lowerLeft.Y, 0, screen.Y);
        var x1 = Math.Clamp(upperRight.X, 0, screen.X);
        var y1 = Math.Clamp(upperRight.Y, 0, screen.Y);
        if (roundCorners)
        {
            // A board edge on a pixel boundary projects to 279.9999 as easily as to 280; cutting
            // would lose a column at random.
            var rx = (int)MathF.Round(x0);
            var ry = (int)MathF.Round(y0);
            return (rx, ry, Math.Max(0, (int)MathF.Round(x1) - rx), Math.Max(0, (int)MathF.Round(y1) - ry));
        }

        return (Cut(x0), Cut(y0), Math.Max(0, Cut(x1 - x0)), Math.Max(0, Cut(y1 - y0)));
    }

    /// <summary>
    /// Drops the fraction of a pixel measure, after letting float error of a hundredth of a pixel
    /// count as whole: a box 1 unit high at 100 pixels a unit projects to 99.9999 pixels, and a
    /// plain cut would make its photo a row short.
    /// </summary>
    private static int Cut(float pixels) => (int)MathF.Floor(pixels + 0.01f);

    /// <summary>
    /// Renders the camera once into a new screen-size target and reads the box's rectangle. None,
    /// with <paramref name="target"/> none and the camera untouched, when the rectangle is empty;
    /// none with the target kept (for <see cref="PutBack"/>) when the render failed. Otherwise
    /// the camera's object is on and the camera still renders into <paramref name="target"/>.
    /// </summary>
    public static Image? Shoot(Camera camera, BoxCollider2D regionBox, bool roundCorners, out RenderTexture? target)
    {
        target = null;
        var rect = ScreenRect(camera, regionBox.Bounds, roundCorners);
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return null;
        }

        var screen = camera.ScreenSize;
        target = new RenderTexture(Math.Max(1, (int)screen.X), Math.Max(1, (int)screen.Y), 24);
        camera.TargetTexture = target;
        camera.Object.SetActive(true);
        return camera.Render() ? target.ReadPixels(rect.X, rect.Y, rect.Width, rect.Height, TextureFormat.Rgb24) : null;
    }

    /// <summary>Switches the camera's object off, frees the target if there is one and points the camera back at the screen.</summary>
    public static void PutBack(Camera? camera, RenderTexture? target, bool cameraActive = false)
    {
        target?.Release();
        if (camera == null)
        {
            return;
        }

        camera.TargetTexture = null;
        camera.Object.SetActive(cameraActive);
    }
}
