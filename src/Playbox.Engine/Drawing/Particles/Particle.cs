using System.Numerics;

namespace Playbox.Engine.Drawing.Particles;

/// <summary>One live particle: where it is (in the system's simulation space), how it moves, its age and what it looks like at birth.</summary>
internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Color Color;
}
