using System.Numerics;

namespace Playbox.Engine.Drawing.Particles;

/// <summary>The emission shape of a particle system (see <see cref="ParticleShapeType"/>).</summary>
[Serializable]
public sealed class ParticleShape
{
    public ParticleShapeType type = ParticleShapeType.Cone;

    /// <summary>Circle radius, or half the cone's base, in local units.</summary>
    public float radius = 1f;

    /// <summary>The cone's widest turn from forward, in degrees (0..90).</summary>
    public float angle = 25f;

    /// <summary>The box's width and height in local units.</summary>
    public Vector2 boxSize = Vector2.One;

    /// <summary>A start point and a unit direction in local space.</summary>
    internal (Vector2 Position, Vector2 Direction) Sample(Random random)
    {
        switch (type)
        {
            case ParticleShapeType.Circle:
            {
                var r = MathF.Max(0f, radius) * MathF.Sqrt(random.NextSingle());
                var a = random.NextSingle() * MathF.Tau;
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                return (dir * r, dir);
            }

            case ParticleShapeType.Box:
                return (new Vector2((random.NextSingle() - 0.5f) * boxSize.X, (random.NextSingle() - 0.5f) * boxSize.Y), Vector2.UnitY);
            case ParticleShapeType.Cone:
            {
                var spread = Math.Clamp(angle, 0f, 90f) * MathF.PI / 180f;
                var s = (random.NextSingle() * 2f) - 1f;
                var turn = s * spread;
                var x = radius > 0f ? s * radius : 0f;
                return (new Vector2(x, 0), new Vector2(MathF.Sin(turn), MathF.Cos(turn)));
            }

            default:
            {
                var a = random.NextSingle() * MathF.Tau;
                return (Vector2.Zero, new Vector2(MathF.Cos(a), MathF.Sin(a)));
            }
        }
    }
}
