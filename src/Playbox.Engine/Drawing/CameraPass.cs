using System.Numerics;

namespace Playbox.Engine.Drawing;

/// <summary>
/// The start of one camera's drawing. The back end maps <see cref="View"/> (world units, y up) onto
/// the whole target of <see cref="TargetSize"/> pixels, clears it to <see cref="Clear"/> when that
/// is set, and draws the commands that follow, in order, until the next pass. Later a pass gets a
/// target image for render-to-texture; today every pass draws to the window.
/// </summary>
public readonly record struct CameraPass(Camera? Camera, Rect View, Vector2 TargetSize, Color? Clear);
