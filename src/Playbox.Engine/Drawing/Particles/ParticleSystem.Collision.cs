namespace Playbox.Engine.Drawing.Particles;

/// <summary>Hits on 2D colliders: waits for the physics module.</summary>
public sealed partial class ParticleSystem
{
    private bool _reportedNoPhysics;

    private void Collide(float dt)
    {
        if (!_reportedNoPhysics)
        {
            _reportedNoPhysics = true;
            World.Log.Warning($"=== particle system '{Object.Name}' asks for collisions, but this build has no 2D physics; its particles pass through");
        }
    }
}
