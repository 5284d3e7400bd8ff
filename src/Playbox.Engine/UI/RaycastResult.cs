using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.UI;

/// <summary>
/// One thing under a screen point: the object hit, where (world point on its plane), the canvas it
/// was drawn on (none for a scene object hit through its collider) and the camera it was seen
/// through (none for an overlay canvas).
/// </summary>
public readonly record struct RaycastResult(SceneObject Object, Vector3 WorldPosition, Vector2 ScreenPosition, Canvas? Canvas, Camera? Camera)
{
    /// <summary>True for a hit on a UI picture.</summary>
    public bool IsUI => Canvas is not null;
}
