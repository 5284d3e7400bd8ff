using System.Numerics;

namespace Playbox.Engine.Drawing;

/// <summary>
/// Two counters per enabled renderer, each kind side by side in one array: one the renderer moves
/// at every change of its settings and sorting, one at every change of its object's placement.
/// The draw sort reads them in a row to learn which sprites to prepare again, instead of visiting
/// every renderer of a big scene each frame to find that nothing changed; a sprite that only moved
/// is laid out again from its transform alone, without reading the renderer. A transform whose
/// world placement is known as it changes (a top object's) also hands it over beside the counters,
/// so such a sprite is laid out again without reading the transform either.
/// </summary>
internal sealed class DrawStamps
{
    private readonly Stack<int> _free = new();

    // A slot's two counters side by side: settings at 2 x slot, placement after it.
    private int[] _values = new int[512];
    private Placed[] _placed = new Placed[256];
    private int _next;

    public int this[int slot] => _values[2 * slot];

    /// <summary>The placement counter of a slot.</summary>
    public int Placement(int slot) => _values[(2 * slot) + 1];

    /// <summary>A slot for a renderer that joins the drawing; it starts moved, so nothing takes a reused slot for unchanged.</summary>
    public int Take()
    {
        if (!_free.TryPop(out var slot))
        {
            slot = _next++;
            if (2 * slot == _values.Length)
            {
                Array.Resize(ref _values, _values.Length * 2);
                Array.Resize(ref _placed, _placed.Length * 2);
            }
        }

        _values[2 * slot]++;

        // Whatever the slot's last owner handed over is not this one's placement.
        _placed[slot] = new Placed(0, 0, 0, 0, 0, 0, 0, Placement(slot) - 1);
        return slot;
    }

    public void Give(int slot) => _free.Push(slot);

    public void Bump(int slot) => _values[2 * slot]++;

    public void BumpPlacement(int slot) => _values[(2 * slot) + 1]++;

    /// <summary>The world placement that goes with the slot's placement counter as it stands now.</summary>
    public void HandOver(int slot, in Matrix4x4 m) =>
        _placed[slot] = new Placed(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42, m.M43, Placement(slot));

    /// <summary>
    /// The placement handed over for the slot's counter as it stands, as much of it as lays out a
    /// flat picture (the x and y axes and the translation); false when the counter moved since.
    /// </summary>
    public bool TryPlaced(int slot, out Matrix4x4 m)
    {
        ref readonly var p = ref _placed[slot];
        if (p.Placement != Placement(slot))
        {
            m = default;
            return false;
        }

        m = new Matrix4x4(p.M11, p.M12, 0, 0, p.M21, p.M22, 0, 0, 0, 0, 0, 0, p.M41, p.M42, p.M43, 1);
        return true;
    }

    /// <summary>A handed-over placement and the placement counter it belongs to.</summary>
    private readonly record struct Placed(float M11, float M12, float M21, float M22, float M41, float M42, float M43, int Placement);
}
