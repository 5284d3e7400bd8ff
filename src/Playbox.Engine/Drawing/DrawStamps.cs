using System.Numerics;

namespace Playbox.Engine.Drawing;

/// <summary>
/// Two counters per enabled renderer, each kind side by side in one array: one the renderer moves
/// at every change of its settings and sorting, one at every change of its object's placement.
/// The draw sort reads them in a row to learn which sprites to prepare again, instead of visiting
/// every renderer of a big scene each frame to find that nothing changed; a sprite that only moved
/// is laid out again from its transform alone, without reading the renderer.
///
/// A transform whose world placement is known as it changes (a top object's) also hands it over,
/// written at the sprite's place in the draw order that the world's draw sort gave it
/// (<see cref="SetPlace"/>), so the sort lays such a sprite out again reading its draw places in
/// a row, without coming back to the transform.
/// </summary>
internal sealed class DrawStamps
{
    private readonly Stack<int> _free = new();

    // A slot's two counters side by side: settings at 2 x slot, placement after it.
    private int[] _values = new int[512];

    // Each slot's place in the draw order, -1 for none; the placements handed over, by place.
    private int[] _placeOf = new int[256];
    private Placed[] _atPlace = new Placed[64];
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
                Array.Resize(ref _placeOf, _placeOf.Length * 2);
            }
        }

        _values[2 * slot]++;
        _placeOf[slot] = -1;
        return slot;
    }

    public void Give(int slot)
    {
        _placeOf[slot] = -1;
        _free.Push(slot);
    }

    public void Bump(int slot) => _values[2 * slot]++;

    /// <summary>The slot's object moved; whatever was handed over for it no longer holds.</summary>
    public void BumpPlacement(int slot)
    {
        _values[(2 * slot) + 1]++;
        var place = _placeOf[slot];
        if (place >= 0)
        {
            _atPlace[place].Slot = -1;
        }
    }

    /// <summary>The slot's object moved to the world placement <paramref name="m"/>.</summary>
    public void BumpPlacement(int slot, in Matrix4x4 m)
    {
        _values[(2 * slot) + 1]++;
        var place = _placeOf[slot];
        if (place >= 0)
        {
            _atPlace[place] = new Placed(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42, m.M43, slot);
        }
    }

    /// <summary>
    /// The draw sort put the slot's sprite at a place of its draw order (-1: at none): placements
    /// are handed over there from now on. Only the world's own draw sort tells its places.
    /// </summary>
    public void SetPlace(int slot, int place)
    {
        _placeOf[slot] = place;
        if (place < 0)
        {
            return;
        }

        if (place >= _atPlace.Length)
        {
            Array.Resize(ref _atPlace, Math.Max(place + 1, _atPlace.Length * 2));
        }

        _atPlace[place].Slot = -1;
    }

    /// <summary>
    /// The placement handed over at a draw place for the slot since its last move, as much of it
    /// as lays out a flat picture (the x and y axes and the translation); false when none was.
    /// </summary>
    public bool TryPlacedAt(int place, int slot, out Matrix4x4 m)
    {
        if (place >= _atPlace.Length || _atPlace[place].Slot != slot)
        {
            m = default;
            return false;
        }

        ref readonly var p = ref _atPlace[place];
        m = new Matrix4x4(p.M11, p.M12, 0, 0, p.M21, p.M22, 0, 0, 0, 0, 0, 0, p.M41, p.M42, p.M43, 1);
        return true;
    }

    /// <summary>A handed-over placement and the slot it belongs to (-1: none holds).</summary>
    private record struct Placed(float M11, float M12, float M21, float M22, float M41, float M42, float M43, int Slot);
}
