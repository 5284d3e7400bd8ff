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
    private float duration = 5f;

    [SerializeField]
    private bool looping = true;

    [SerializeField]
    private bool playOnAwake = true;

    [SerializeField]
    private ParticleRange startLifetime = new(5f);

    [SerializeField]
    private ParticleRange startSpeed = new(5f);

    [SerializeField]
    private ParticleRange startSize = new(1f);

    [SerializeField]
    private ParticleColorRange startColor = new(Color.White);

    [SerializeField]
    private float gravityModifier;

    [SerializeField]
    private ParticleSimulationSpace simulationSpace = ParticleSimulationSpace.Local;

    [SerializeField]
    private int maxParticles = 1000;

    [SerializeField]
    private float rateOverTime = 10f;

    [SerializeField]
    private List<ParticleBurst> bursts = new();

    [SerializeField]
    private ParticleShape shape = new();

    [SerializeField]
    private ParticleGradient? colorOverLifetime;

    [SerializeField]
    private ParticleCurve? sizeOverLifetime;

    [SerializeField]
    private Sprite? sprite;

    [SerializeField]
    private ParticleCollision collision = new();

    [SerializeField]
    private bool useAutoRandomSeed = true;

    [SerializeField]
    private int randomSeed;

    public float Duration
    {
        get => duration;
        set => duration = value;
    }

    public bool Looping
    {
        get => looping;
        set => looping = value;
    }

    /// <summary>Start from the beginning each time the system is enabled.</summary>
    public bool PlayOnAwake
    {
        get => playOnAwake;
        set => playOnAwake = value;
    }

    public ParticleRange StartLifetime
    {
        get => startLifetime;
        set => startLifetime = value;
    }

    /// <summary>Units a second along the direction the shape gives.</summary>
    public ParticleRange StartSpeed
    {
        get => startSpeed;
        set => startSpeed = value;
    }

    /// <summary>Side of a particle's square, in world units.</summary>
    public ParticleRange StartSize
    {
        get => startSize;
        set => startSize = value;
    }

    public ParticleColorRange StartColor
    {
        get => startColor;
        set => startColor = value;
    }

    public float GravityModifier
    {
        get => gravityModifier;
        set => gravityModifier = value;
    }

    public ParticleSimulationSpace SimulationSpace
    {
        get => simulationSpace;
        set => simulationSpace = value;
    }

    public int MaxParticles
    {
        get => maxParticles;
        set => maxParticles = Math.Max(0, value);
    }

    /// <summary>Particles a second while a run lasts.</summary>
    public float RateOverTime
    {
        get => rateOverTime;
        set => rateOverTime = value;
    }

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
    public ParticleGradient? ColorOverLifetime
    {
        get => colorOverLifetime;
        set => colorOverLifetime = value;
    }

    /// <summary>Multiplies each particle's start size over its life; none leaves it as it started.</summary>
    public ParticleCurve? SizeOverLifetime
    {
        get => sizeOverLifetime;
        set => sizeOverLifetime = value;
    }

    /// <summary>The picture of every particle; none draws a soft round dot.</summary>
    public Sprite? Sprite
    {
        get => sprite;
        set => sprite = value;
    }

    /// <summary>Whether and how particles hit 2D colliders.</summary>
    public ParticleCollision Collision
    {
        get => collision;
        set => collision = value ?? new ParticleCollision();
    }

    /// <summary>False: every play of this system draws the same random numbers from <see cref="RandomSeed"/>.</summary>
    public bool UseAutoRandomSeed
    {
        get => useAutoRandomSeed;
        set => useAutoRandomSeed = value;
    }

    public int RandomSeed
    {
        get => randomSeed;
        set => randomSeed = value;
    }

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
        if (playOnAwake)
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
        _random = useAutoRandomSeed ? new Random() : new Random(randomSeed);
    }
}
