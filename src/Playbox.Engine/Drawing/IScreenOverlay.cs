using System.Numerics;

namespace Playbox.Engine.Drawing;

/// <summary>
/// Drawing that goes over every camera's, in screen pixels (lower-left origin, y up): the UI's
/// overlay canvases. <see cref="RenderSystem.Build"/> calls it after the last camera pass; it adds
/// its own pass when it has anything to draw.
/// </summary>
internal interface IScreenOverlay
{
    void EmitOverlay(DrawList list, Vector2 screenSize);
}
