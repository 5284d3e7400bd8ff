using System.Numerics;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.Input;

/// <summary>
/// One finger in one frame: its id, phase, screen position in pixels from the lower-left corner
/// (y up) and the move since the last frame. Code may build one to hand to a receiver as if a
/// finger had done it; such a touch carries <see cref="CodeFingerId"/>, which no real finger uses.
/// </summary>
public struct Touch
{
    /// <summary>The finger id of a touch made up by code rather than by a finger.</summary>
    public const int CodeFingerId = -1000;

    public Touch(int fingerId, TouchPhase phase, Vector2 position, Vector2 deltaPosition = default)
    {
        FingerId = fingerId;
        Phase = phase;
        Position = position;
        DeltaPosition = deltaPosition;
    }

    public int FingerId { get; set; }

    public TouchPhase Phase { get; set; }

    /// <summary>Screen pixels from the lower-left corner, y up.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Pixels moved since the last frame; zero in the Began frame.</summary>
    public Vector2 DeltaPosition { get; set; }

    /// <summary>True for a touch made up by code (<see cref="CodeFingerId"/>).</summary>
    public readonly bool IsMadeByCode => FingerId == CodeFingerId;

    /// <summary>A touch made up by code at a screen position: finger <see cref="CodeFingerId"/>, the given phase, no motion.</summary>
    public static Touch MadeByCode(Vector2 position = default, TouchPhase phase = TouchPhase.Began) =>
        new(CodeFingerId, phase, position);

    /// <summary>The world point under the touch as the camera sees it, at a distance in front of the camera.</summary>
    public readonly Vector3 ToWorld(Camera camera, float distance = 0f) =>
        camera.ScreenToWorldPoint(new Vector3(Position, distance));

    public override readonly string ToString() => $"finger {FingerId} {Phase} at ({Position.X:0.#}, {Position.Y:0.#})";
}
