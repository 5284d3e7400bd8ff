using Playbox.Engine.Core;

namespace Playbox.Engine.Drawing.Particles;

/// <summary>
/// Told of particle hits (see <see cref="ParticleCollision"/>). On a component of the object hit,
/// <paramref name="other"/> is the particle system's object; on a component of the particle
/// system's object, it is the object hit. Called during the system's Update; a component that is
/// disabled or on an inactive object is not told.
/// </summary>
public interface IParticleCollision
{
    void OnParticleCollision(SceneObject other);
}
