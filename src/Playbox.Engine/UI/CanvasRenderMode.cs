namespace Playbox.Engine.UI;

/// <summary>Where a root canvas lives.</summary>
public enum CanvasRenderMode
{
    /// <summary>In screen pixels over every camera's drawing.</summary>
    ScreenSpaceOverlay,

    /// <summary>
    /// Filling its camera's view at <see cref="Canvas.PlaneDistance"/> in front of it, drawn in that
    /// camera's pass among the sprites by its sorting layer and order. Without a camera it is an overlay.
    /// </summary>
    ScreenSpaceCamera,

    /// <summary>A rectangle placed in the world like any object, drawn by every camera that sees it.</summary>
    WorldSpace,
}
