using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;

namespace Playbox.Engine.UI;

/// <summary>
/// One finger's pointer as the event system follows it from its Began to its Ended frame: where it
/// is, where it went down, and which objects it is over, pressed and drags. The same object is
/// handed to every handler of the gesture; a handler that passes an event on (a list icon handing
/// its drag to the scroll view around it) passes this object.
/// </summary>
public sealed class PointerEventData
{
    public PointerEventData(int pointerId)
    {
        PointerId = pointerId;
    }

    /// <summary>The finger id of the touch (0 for the mouse, <see cref="Input.Touch.CodeFingerId"/> for a touch made by code).</summary>
    public int PointerId { get; }

    /// <summary>This frame's touch of the finger.</summary>
    public Touch Touch { get; set; }

    /// <summary>Screen pixels from the lower-left, y up.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Pixels moved since the last frame.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Where the finger went down.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>The front-most hit under the pointer this frame, if any.</summary>
    public RaycastResult? CurrentRaycast { get; set; }

    /// <summary>The front-most hit where the finger went down.</summary>
    public RaycastResult? PressRaycast { get; set; }

    /// <summary>The object the pointer is over (the hit object itself, not a handler above it).</summary>
    public SceneObject? PointerEnter { get; set; }

    /// <summary>The objects that were told the pointer entered, innermost first; each gets an exit when it leaves.</summary>
    public List<SceneObject> Hovered { get; } = new();

    /// <summary>The object that took the press (the nearest pointer-down or click handler up from the hit), until release or a drag takes over.</summary>
    public SceneObject? PointerPress { get; set; }

    /// <summary>The object hit where the finger went down, whether or not it handles anything.</summary>
    public SceneObject? RawPointerPress { get; set; }

    /// <summary>The nearest drag handler up from the pressed hit; it gets begin, drag and end.</summary>
    public SceneObject? PointerDrag { get; set; }

    public bool Dragging { get; set; }

    /// <summary>False once a drag began or the press was taken away: lifting then gives no click.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>A drag begins only past the event system's threshold; a slider turns this off to follow at once.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Set by a handler that has dealt with the event.</summary>
    public bool Used { get; private set; }

    /// <summary>The camera the press was seen through (none for overlay canvases).</summary>
    public Camera? PressEventCamera => PressRaycast?.Camera;

    /// <summary>The camera the pointer is seen through now.</summary>
    public Camera? EnterEventCamera => CurrentRaycast?.Camera;

    public bool IsPointerMoving => Delta != Vector2.Zero;

    public void Use() => Used = true;

    internal void ResetUsed() => Used = false;

    public override string ToString() => $"pointer {PointerId} at ({Position.X:0.#}, {Position.Y:0.#})";
}
