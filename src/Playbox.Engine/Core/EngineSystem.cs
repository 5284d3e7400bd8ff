namespace Playbox.Engine.Core;

/// <summary>
/// A per-world service with frame hooks (input, physics, audio, drawing registries). Made on first
/// use by <see cref="World.GetSystem{T}"/>; hooks run in <see cref="Order"/>, lowest first.
/// </summary>
public abstract class EngineSystem
{
    public World World { get; internal set; } = null!;

    /// <summary>Input reads at 0, physics steps at 100; others choose their place.</summary>
    public virtual int Order => 500;

    /// <summary>Once, right after the system joins its world.</summary>
    protected internal virtual void Initialize()
    {
    }

    /// <summary>Each frame before the fixed steps and Update (input is read here).</summary>
    protected internal virtual void EarlyUpdate()
    {
    }

    /// <summary>Each fixed step, after the components' FixedUpdate.</summary>
    protected internal virtual void FixedStep(float dt)
    {
    }

    /// <summary>Each frame after LateUpdate, before drawing.</summary>
    protected internal virtual void LateFrame()
    {
    }

    /// <summary>Each frame after drawing and the end-of-frame routines.</summary>
    protected internal virtual void EndFrame()
    {
    }

    /// <summary>When the world closes.</summary>
    protected internal virtual void Shutdown()
    {
    }
}
