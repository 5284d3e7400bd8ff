using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Physics;

namespace Playbox.Engine.Drawing.Particles;

/// <summary>Hits on 2D colliders, found by casting each particle's path of the frame.</summary>
public sealed partial class ParticleSystem
{
    // A particle stopped at a surface is left this far outside it, so its next path starts clear.
    private const float SurfaceGap = 1e-3f;

    private readonly List<Collider2D> _hitColliders = new();
    private readonly HashSet<Collider2D> _hitSet = new();
    private readonly List<IParticleCollision> _listeners = new();

    /// <summary>Casts the path of particle i from <paramref name="before"/> (simulation space) to where it is now; true when it died of the hit.</summary>
    private bool Collide(PhysicsSystem physics, ref Particle p, Vector3 before)
    {
        var from = ToWorld(before);
        var to = ToWorld(p.Position);
        var triggers = collision.collidesWithTriggers ? QueryTriggers.Include : QueryTriggers.Ignore;
        var hit = physics.Linecast(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), collision.collidesWith, triggers);
        if (!hit)
        {
            return false;
        }

        if (collision.sendCollisionMessages && _hitSet.Add(hit.Collider!))
        {
            _hitColliders.Add(hit.Collider!);
        }

        var worldVelocity = SimulationSpace == ParticleSimulationSpace.World ? p.Velocity : Transform.TransformDirection(p.Velocity);
        var v = new Vector2(worldVelocity.X, worldVelocity.Y);
        var n = hit.Normal.LengthSquared() > 0f ? Vector2.Normalize(hit.Normal) : Vector2.Zero;
        var into = Vector2.Dot(v, n);
        if (into < 0f)
        {
            v -= (1f + Math.Clamp(collision.bounce, 0f, 1f)) * into * n;
        }

        var at = hit.Point + (n * SurfaceGap);
        var position = new Vector3(at, to.Z);
        var velocity = new Vector3(v, worldVelocity.Z);
        if (SimulationSpace == ParticleSimulationSpace.Local)
        {
            position = Transform.InverseTransformPoint(position);
            velocity = Transform.InverseTransformDirection(velocity);
        }

        p.Position = position;
        p.Velocity = velocity;
        p.Lifetime -= Math.Clamp(collision.lifetimeLoss, 0f, 1f) * p.Lifetime;
        return p.Age >= p.Lifetime;
    }

    /// <summary>Tells both sides of each collider hit this frame, in the order they were first hit.</summary>
    private void SendCollisionMessages()
    {
        if (_hitColliders.Count == 0)
        {
            return;
        }

        var own = Object;
        foreach (var collider in _hitColliders)
        {
            if (collider == null)
            {
                continue;
            }

            Tell(collider.Object, own);
            Tell(own, collider.Object);
        }

        _hitColliders.Clear();
        _hitSet.Clear();
    }

    private void Tell(SceneObject receiver, SceneObject other)
    {
        if (receiver == null || !receiver.ActiveInHierarchy)
        {
            return;
        }

        _listeners.Clear();
        foreach (var c in receiver.Components)
        {
            if (c is IParticleCollision listener && c.IsActiveAndEnabled)
            {
                _listeners.Add(listener);
            }
        }

        foreach (var listener in _listeners)
        {
            try
            {
                listener.OnParticleCollision(other);
            }
            catch (Exception e)
            {
                World.Log.Exception($"{listener.GetType().Name}.OnParticleCollision on '{receiver.Transform.GetPath()}'", e);
            }
        }
    }
}
