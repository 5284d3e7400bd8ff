using System.Numerics;

namespace Playbox.Engine.UI;

/// <summary>
/// A source of pointer targets besides the UI canvases (scene objects through their colliders).
/// Registered with the <see cref="EventSystem"/>; its hits come after every UI hit, and raycasters
/// are asked highest <see cref="Depth"/> first.
/// </summary>
public interface IPointerRaycaster
{
    /// <summary>The depth of the camera it looks through: a camera drawn later is in front.</summary>
    float Depth { get; }

    /// <summary>Adds what is under the screen point, front-most first.</summary>
    void Raycast(Vector2 screen, List<RaycastResult> results);
}
