using System.Numerics;
using Playbox.Engine.Core;

namespace Playbox.Engine.Drawing.Particles;

/// <summary>
/// Emits, moves and draws particles: soft dots (or a sprite) that live a while, fly off from an
/// emission shape and fade or shrink over their life.
///
/// Timing: a run lasts <see cref="Duration"/> seconds of game time. While it runs the system emits
/// <see cref="RateOverTime"/> particles a second and fires its <see cref="Bursts"/> at their times;
/// a looping system starts the next run straight away (bursts fire again), a non-looping one stops
/// emitting and stops playing once its last particle is gone. At most <see cref="MaxParticles"/>
/// live at once; emission beyond that is dropped. Each frame, in the object's Update: particles
/// age and move (gravity is 9.81 units/s² downwards times <see cref="GravityModifier"/>), those
/// past their lifetime go, then new ones are emitted where the shape puts them.
///
/// Playing: with <see cref="PlayOnAwake"/> the system starts from the beginning whenever it is
/// enabled (so an effect taken from a pool and shown plays again); disabling it, or deactivating
/// its object, stops it and clears its particles. <see cref="Play"/>, <see cref="Stop"/> and
/// <see cref="Clear"/> also act on the particle systems below by default.
///
/// Drawing: one batch of quads in the system's sorting layer and order, each particle a square of
/// its size facing the camera, in its colour.
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    /// <summary>Runs shorter than this are taken as this long, so a zero duration cannot spin.</summary>
    public const float MinDuration = 0.05f;

    public const float Gravity = 9.81f;

    [SerializeField]
    private int maxParticles = 1000;

    [SerializeField]
    private List<ParticleBurst> bursts = new();

    [SerializeField]
    private ParticleShape shape = new();

    [SerializeField]
    private ParticleCollision collision = new();

    [field: DataName("duration")]
    public float Duration { get; set; } = 5f;

    [field: DataName("looping")]
    public bool Looping { get; set; } = true;

    /// <summary>Start from the beginning each time the system is enabled.</summary>
    [field: DataName("playOnAwake")]
    public bool PlayOnAwake { get; set; } = true;

    [field: DataName("startLifetime")]
    public ParticleRange StartLifetime { get; set; } = new(5f);

    /// <summary>Units a second along the direction the shape gives.</summary>
    [field: DataName("startSpeed")]
    public ParticleRange StartSpeed { get; set; } = new(5f);

    /// <summary>Side of a particle's square, in world units.</summary>
    [field: DataName("startSize")]
    public ParticleRange StartSize { get; set; } = new(1f);

    [field: DataName("startColor")]
    public ParticleColorRange StartColor { get; set; } = new(Color.White);

    [field: DataName("gravityModifier")]
    public float GravityModifier { get; set; }

    [field: DataName("simulationSpace")]
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    public int MaxParticles
    {
        get => maxParticles;
        set => maxParticles = Math.Max(0, value);
    }

    /// <summary>Particles a second while a run lasts.</summary>
    [field: DataName("rateOverTime")]
    public float RateOverTime { get; set; } = 10f;

    public List<ParticleBurst> Bursts
    {
        get => bursts;
        set => bursts = value ?? new List<ParticleBurst>();
    }

    public ParticleShape Shape
    {
        get => shape;
        set => shape = value ?? new ParticleShape();
    }

    /// <summary>Multiplies each particle's start colour over its life; none leaves it as it started.</summary>
    [field: DataName("colorOverLifetime")]
    public ParticleGradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies each particle's start size over its life; none leaves it as it started.</summary>
    [field: DataName("sizeOverLifetime")]
    public ParticleCurve? SizeOverLifetime { get; set; }

    /// <summary>The picture of every particle; none draws a soft round dot.</summary>
    [field: DataName("sprite")]
    public Sprite? Sprite { get; set; }

    /// <summary>Whether and how particles hit 2D colliders.</summary>
    public ParticleCollision Collision
    {
        get => collision;
        set => collision = value ?? new ParticleCollision();
    }

    /// <summary>False: every play of this system draws the same random numbers from <see cref="RandomSeed"/>.</summary>
    [field: DataName("useAutoRandomSeed")]
    public bool UseAutoRandomSeed { get; set; } = true;

    [field: DataName("randomSeed")]
    public int RandomSeed { get; set; }

    /// <summary>Live particles now.</summary>
    public int ParticleCount => _count;

    /// <summary>From <see cref="Play"/> until <see cref="Stop"/>, or until a run that does not loop has ended and its last particle is gone.</summary>
    public bool IsPlaying => _playing;

    /// <summary>Playing and still within a run: new particles come.</summary>
    public bool IsEmitting => _playing && _emitting;

    /// <summary>Not playing and no particle left.</summary>
    public bool IsStopped => !_playing && _count == 0;

    /// <summary>Seconds into the current run.</summary>
    public float Time => _time;

    /// <summary>Starts a run from the beginning, unless it is playing already.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var ps in Family(withChildren))
        {
            ps.PlaySelf();
        }
    }

    /// <summary>Stops emitting; the particles out live on or are cleared.</summary>
    public void Stop(bool withChildren = true, ParticleStopBehavior stopBehavior = ParticleStopBehavior.StopEmitting)
    {
        foreach (var ps in Family(withChildren))
        {
            ps._playing = false;
            ps._emitting = false;
            if (stopBehavior == ParticleStopBehavior.StopEmittingAndClear)
            {
                ps._count = 0;
            }
        }
    }

    /// <summary>Removes every particle now; playing goes on.</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (var ps in Family(withChildren))
        {
            ps._count = 0;
        }
    }

    /// <summary>Emits this many particles now, playing or not (up to the maximum).</summary>
    public void Emit(int count)
    {
        count = Math.Min(count, maxParticles - _count);
        for (var i = 0; i < count; i++)
        {
            EmitOne();
        }
    }

    /// <summary>The world positions of the live particles, for tests and diagnostics.</summary>
    public List<Vector3> ParticlePositions()
    {
        var list = new List<Vector3>(_count);
        for (var i = 0; i < _count; i++)
        {
            list.Add(ToWorld(_particles[i].Position));
        }

        return list;
    }

    protected override void Update() => Step(World.Time.DeltaTime);

    private protected override void OnRendererEnable()
    {
        if (PlayOnAwake)
        {
            PlaySelf();
        }
    }

    private protected override void OnRendererDisable()
    {
        _playing = false;
        _emitting = false;
        _count = 0;
    }

    private IEnumerable<ParticleSystem> Family(bool withChildren)
    {
        if (!withChildren)
        {
            return [this];
        }

        var all = Object.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        if (!all.Contains(this))
        {
            all.Insert(0, this);
        }

        return all;
    }

    private void PlaySelf()
    {
        if (_playing)
        {
            return;
        }

        _playing = true;
        _emitting = true;
        _time = 0f;
        _rateCarry = 0f;
        _random = UseAutoRandomSeed ? new Random() : new Random(RandomSeed);
    }
}
