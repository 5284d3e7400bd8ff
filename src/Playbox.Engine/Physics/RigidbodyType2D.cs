namespace Playbox.Engine.Physics;

/// <summary>
/// How a body moves. Dynamic: moved by gravity, velocity and contacts. Kinematic: moved by its
/// velocity or its transform, pushes dynamic bodies, feels nothing. Static: never moves by itself.
/// </summary>
public enum RigidbodyType2D
{
    Dynamic,
    Kinematic,
    Static,
}
