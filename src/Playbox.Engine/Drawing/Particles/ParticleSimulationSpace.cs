namespace Playbox.Engine.Drawing.Particles;

/// <summary>Where particles live once emitted.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>In the system's own space: they move, turn and scale with its object.</summary>
    Local,

    /// <summary>In the world: they stay where they were emitted when the object moves on.</summary>
    World,
}
