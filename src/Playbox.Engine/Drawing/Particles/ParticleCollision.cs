namespace Playbox.Engine.Drawing.Particles;

/// <summary>
/// Whether a particle system's particles hit 2D colliders, and what a hit does. Each frame a
/// particle's path from where it was to where it moved is cast against the colliders on the layers
/// of <see cref="collidesWith"/> (triggers only with <see cref="collidesWithTriggers"/>); at the
/// first collider on the path the particle is put back at the surface, bounces off with
/// <see cref="bounce"/> of its speed into the surface (1 keeps it all, 0 leaves it sliding along the
/// surface), and loses <see cref="lifetimeLoss"/> of its lifetime (1 ends it). A particle that starts inside a
/// collider hits it where it is.
///
/// With <see cref="sendCollisionMessages"/>, once per frame for each collider hit, however many
/// particles hit it: the components of the collider's object that take
/// <see cref="IParticleCollision"/> hear of it with the particle system's object, then those of
/// the system's own object hear of it with the collider's object.
/// </summary>
[Serializable]
public sealed class ParticleCollision
{
    public bool enabled;
    public int collidesWith = -1;
    public bool collidesWithTriggers;
    public float bounce = 1f;
    public float lifetimeLoss;
    public bool sendCollisionMessages = true;
}
