/*
 * Advances the particles by one time step and emits new ones. Step moves the live ones, sends the
 * messages for hits gathered on the way, then emits, so a particle emitted there first ages in the
 * next step. Live particles fill the first _count slots of _particles, in no lasting order, and
 * slots beyond hold leftovers. _time and _rateCarry carry a run from one step to the next.
 */
using System.Numerics;
using Playbox.Engine.Physics;

namespace Playbox.Engine.Drawing.Particles;

/// <summary>Ageing, moving and emitting.</summary>
public sealed partial class ParticleSystem
{
    // A rate times a sum of frame times lands a hair under a whole number (10/s over 60 frames of
    // 1/60 s is 9.9999...); this much slack keeps that from losing a particle.
    private const float RateSlack = 1e-4f;

    private Particle[] _particles = [];
    private int _count;
    private bool _playing;
    private bool _emitting;
    private float _time;
    private float _rateCarry;
    private Random _random = new();

    /// <summary>Moves the system on by <paramref name="dt"/> seconds: ages and moves particles, then emits.</summary>
    internal void Step(float dt)
    {
        if (!(dt > 0f))
        {
            return;
        }

        Move(dt);
        SendCollisionMessages();

        if (_playing && _emitting)
        {
            EmitOver(dt);
        }

        // Checked after emission, so a burst in the run's last step keeps the system playing until
        // those particles die.
        if (_playing && !_emitting && _count == 0)
        {
            _playing = false;
        }
    }

    private void Move(float dt)
    {
        var g = new Vector3(0, -Gravity * GravityModifier, 0);
        if (SimulationSpace == ParticleSimulationSpace.Local && g != Vector3.Zero)
        {
            // Local velocities need gravity in local axes, or a turned object would bend the fall.
            g = Transform.InverseTransformDirection(g);
        }

        var physics = collision.enabled ? World.GetSystem<PhysicsSystem>() : null;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            var dead = p.Age >= p.Lifetime;
            if (!dead)
            {
                var before = p.Position;
                // Velocity changes before position, so a particle at rest already moves by g * dt
                // * dt in this step.
                p.Velocity += g * dt;
                p.Position += p.Velocity * dt;
                dead = physics is not null && Collide(physics, ref p, before);
            }

            if (dead)
            {
                // The last particle fills the gap, and stepping i back lets it have its own move
                // this step.
                _particles[i] = _particles[_count - 1];
                _count--;
                i--;
            }
        }
    }

    /// <summary>Rate and bursts over (time, time + dt], wrapping into the next run when looping.</summary>
    private void EmitOver(float dt)
    {
        // A length above zero makes each looping pass shorten what is left, so the loop ends.
        var length = MathF.Max(Duration, MinDuration);
        var from = _time;
        var to = _time + dt;
        while (true)
        {
            // With length 5, _time 4.9 and dt 0.2, the first pass covers 4.9 to 5 and the second 0
            // to 0.1.
            var end = MathF.Min(to, length);
            _rateCarry += MathF.Max(0f, RateOverTime) * (end - from);
            var n = (int)MathF.Floor(_rateCarry + RateSlack);
            if (n > 0)
            {
                // The carry may drop just below zero here, which pays the slack back later.
                _rateCarry -= n;
                Emit(n);
            }

            foreach (var b in bursts)
            {
                for (var k = 0; k < Math.Max(1, b.cycles); k++)
                {
                    var at = b.time + (k * MathF.Max(0f, b.interval));
                    // Start included, end excluded: a burst at 0 fires in the first step, and one
                    // on the border of two steps fires once.
                    if (at >= from && at < end)
                    {
                        Emit(Math.Max(0, (int)MathF.Round(b.count.Pick(_random))));
                    }
                }
            }

            if (to < length)
            {
                _time = to;
                return;
            }

            if (!Looping)
            {
                _time = length;
                _emitting = false;
                return;
            }

            to -= length;
            from = 0f;
        }
    }

    private void EmitOne()
    {
        if (_count >= maxParticles)
        {
            return;
        }

        if (_particles.Length < maxParticles)
        {
            // Doubling an empty array would leave it empty, hence the 16.
            Array.Resize(ref _particles, Math.Min(maxParticles, Math.Max(16, _particles.Length * 2)));
        }

        var (at, dir) = shape.Sample(_random);
        var position = new Vector3(at, 0);
        var velocity = new Vector3(dir, 0) * StartSpeed.Pick(_random);
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            position = Transform.TransformPoint(position);
            velocity = Transform.TransformDirection(velocity);
        }

        // The lifetime floor keeps age divided by lifetime defined when drawing.
        _particles[_count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Age = 0f,
            Lifetime = MathF.Max(1e-3f, StartLifetime.Pick(_random)),
            Size = MathF.Max(0f, StartSize.Pick(_random)),
            Color = StartColor.Pick(_random),
        };
    }

    private Vector3 ToWorld(Vector3 p) => SimulationSpace == ParticleSimulationSpace.World ? p : Transform.TransformPoint(p);
}
