namespace Playbox.Engine.Drawing.Particles;

/// <summary>
/// Whether a particle system's particles hit 2D colliders, and what a hit does. A particle hits a
/// collider on a layer in <see cref="collidesWith"/> when it moves into it; the hit object's
/// components that take <see cref="IParticleCollision"/> hear of it with the system's object, and
/// the system's own object's components hear of it with the hit object, once per fixed collider
/// and frame however many particles hit it. The particle then loses <see cref="lifetimeLoss"/>
/// of its lifetime (1 ends it) and bounces back with <see cref="bounce"/> of its speed.
/// </summary>
[Serializable]
public sealed class ParticleCollision
{
    public bool enabled;
    public int collidesWith = -1;
    public float bounce;
    public float lifetimeLoss;
    public bool sendCollisionMessages = true;
}
