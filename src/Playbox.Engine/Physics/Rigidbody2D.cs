using System.Numerics;
using Playbox.Engine.Core;

namespace Playbox.Engine.Physics;

/// <summary>
/// Makes its object (and the colliders on it and below it) one body of the physics world. Every
/// setting can change at run time, the body kind too; a change made while the body is not in the
/// world (disabled, inactive object) is kept and applied when it joins.
///
/// After each physics step a kinematic or dynamic body writes its pose back to its transform
/// (x and y; z is kept; the turn is added about z). Moving the transform yourself moves the body
/// to it at the next step or query, keeping its velocity.
/// </summary>
public sealed class Rigidbody2D : Component
{
    [SerializeField]
    private RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;

    [SerializeField]
    private float mass = 1f;

    [SerializeField]
    private bool freezeRotation;

    [SerializeField]
    private bool simulated = true;

    private Vector2 _velocity;
    private float _angularVelocity;

    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value)
            {
                return;
            }

            bodyType = value;
            if (value == RigidbodyType2D.Static)
            {
                _velocity = Vector2.Zero;
                _angularVelocity = 0f;
            }

            Entry?.System.OnBodyChanged(Entry);
        }
    }

    /// <summary>How much of the world's gravity a dynamic body feels; 0 floats.</summary>
    [field: DataName("gravityScale")]
    public float GravityScale { get; set; } = 1f;

    /// <summary>The body's mass, spread over its colliders by their area; at least a small positive amount.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = MathF.Max(1e-4f, value);
            Entry?.System.OnBodyChanged(Entry);
        }
    }

    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            if (value)
            {
                _angularVelocity = 0f;
            }

            Entry?.System.OnBodyChanged(Entry);
        }
    }

    /// <summary>
    /// A body that is not simulated is out of the world with all its colliders: it does not move,
    /// no query sees its colliders and their contacts end.
    /// </summary>
    public bool Simulated
    {
        get => simulated;
        set
        {
            if (simulated == value)
            {
                return;
            }

            simulated = value;
            Entry?.System.OnBodyChanged(Entry);
        }
    }

    /// <summary>Units per second. A static body has none and ignores a new one.</summary>
    public Vector2 Velocity
    {
        get => Entry is { } e ? e.Body.LinearVelocity.ToNumerics() : _velocity;
        set
        {
            if (bodyType == RigidbodyType2D.Static)
            {
                return;
            }

            _velocity = value;
            if (Entry is { } e)
            {
                e.Body.LinearVelocity = value.ToAether();
            }
        }
    }

    /// <summary>Degrees per second, counter-clockwise. A static body or one with frozen rotation has none and ignores a new one.</summary>
    public float AngularVelocity
    {
        get => Entry is { } e ? e.Body.AngularVelocity * (180f / MathF.PI) : _angularVelocity;
        set
        {
            if (bodyType == RigidbodyType2D.Static || freezeRotation)
            {
                return;
            }

            _angularVelocity = value;
            if (Entry is { } e)
            {
                e.Body.AngularVelocity = value * (MathF.PI / 180f);
            }
        }
    }

    internal BodyEntry? Entry { get; set; }

    /// <summary>The velocities to start with when the body joins the world.</summary>
    internal (Vector2 Linear, float AngularDegrees) StoredVelocity
    {
        get => (_velocity, _angularVelocity);
        set => (_velocity, _angularVelocity) = value;
    }

    protected override void OnEnable() => World.GetSystem<PhysicsSystem>().Register(this);

    protected override void OnDisable() => World.FindSystem<PhysicsSystem>()?.Unregister(this);
}
