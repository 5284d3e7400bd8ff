namespace Playbox.Engine.Physics;

/// <summary>
/// Which pairs of layers collide and raise contacts, symmetric; every pair does unless switched
/// off. Queries do not look at it: they take a layer mask of their own.
/// </summary>
public sealed class CollisionMatrix
{
    private readonly int[] _rows = new int[32];

    public CollisionMatrix()
    {
        Array.Fill(_rows, -1);
    }

    /// <summary>Counts changes, so the physics system knows when to refilter its contacts.</summary>
    public int Version { get; private set; }

    /// <summary>True when the two layers collide; a layer outside 0 to 31 collides with nothing.</summary>
    public bool Collides(int a, int b) => (uint)a < 32 && (uint)b < 32 && (_rows[a] & (1 << b)) != 0;

    public void SetCollides(int a, int b, bool collide)
    {
        if ((uint)a >= 32 || (uint)b >= 32)
        {
            throw new ArgumentOutOfRangeException(nameof(a), $"layers {a} and {b} must be 0 to 31");
        }

        if (collide)
        {
            _rows[a] |= 1 << b;
            _rows[b] |= 1 << a;
        }
        else
        {
            _rows[a] &= ~(1 << b);
            _rows[b] &= ~(1 << a);
        }

        Version++;
    }

    /// <summary>The layers that collide with this one, as a mask; none for a layer outside 0 to 31.</summary>
    public LayerMask Row(int layer) => (uint)layer < 32 ? new LayerMask(_rows[layer]) : LayerMask.Nothing;
}
