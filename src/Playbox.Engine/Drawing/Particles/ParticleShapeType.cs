namespace Playbox.Engine.Drawing.Particles;

/// <summary>Where particles start and which way they go, in the system's local x-y plane (local +y is "forward").</summary>
public enum ParticleShapeType
{
    /// <summary>From the object's position, in any direction.</summary>
    Point,

    /// <summary>From anywhere inside a disc of the shape's radius, outwards from its middle.</summary>
    Circle,

    /// <summary>From anywhere inside a box of the shape's size, straight forward.</summary>
    Box,

    /// <summary>
    /// From a base line across forward, the shape's radius each side of the middle, fanning out up
    /// to the shape's angle from forward at the ends (with no radius: from the middle, anywhere in
    /// the angle either side).
    /// </summary>
    Cone,
}
