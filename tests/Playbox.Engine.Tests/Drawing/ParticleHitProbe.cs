using Playbox.Engine.Core;
using Playbox.Engine.Drawing.Particles;

namespace Playbox.Engine.Tests.Drawing;

/// <summary>Records each particle hit it hears of: the frame and the other object's name.</summary>
public sealed class ParticleHitProbe : Component, IParticleCollision
{
    public List<(int Frame, string Other)> Hits { get; } = new();

    public void OnParticleCollision(SceneObject other) => Hits.Add((World.Time.FrameCount, other.Name));
}
