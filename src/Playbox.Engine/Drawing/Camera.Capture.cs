using System.Numerics;
using Playbox.Engine.Drawing.Capture;

namespace Playbox.Engine.Drawing;

/// <summary>Off-screen rendering: a camera pointed at a render texture draws into it only when asked.</summary>
public sealed partial class Camera
{
    /// <summary>
    /// Where the camera renders instead of the screen, or none. A camera with a target is left out
    /// of the frame's drawing and renders only through <see cref="Render"/>; its view takes the
    /// texture's shape. Not saved: a texture is made at run time.
    /// </summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The pixel size the camera maps its view onto: its target texture's, else the screen's.</summary>
    public Vector2 PixelSize => TargetTexture is { IsReleased: false } t ? t.Size : ScreenSize;

    /// <summary>
    /// Renders the camera once into <see cref="TargetTexture"/>, now, even when the camera or its
    /// object is off (a capture camera is often kept inactive between shots). Uses the world's
    /// capture back end: the GPU in the window, the CPU elsewhere. False, and logged, when there is
    /// no live target texture.
    /// </summary>
    public bool Render() => World.GetSystem<RenderSystem>().RenderCamera(this);
}
