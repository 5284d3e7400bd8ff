namespace Playbox.Engine.Drawing;

/// <summary>
/// Two counters per enabled renderer, each kind side by side in one array: one the renderer moves
/// at every change of its settings and sorting, one at every change of its object's placement.
/// The draw sort reads them in a row to learn which sprites to prepare again, instead of visiting
/// every renderer of a big scene each frame to find that nothing changed; a sprite that only moved
/// is laid out again from its transform alone, without reading the renderer.
/// </summary>
internal sealed class DrawStamps
{
    private readonly Stack<int> _free = new();

    // A slot's two counters side by side: settings at 2 x slot, placement after it.
    private int[] _values = new int[512];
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
            }
        }

        _values[2 * slot]++;
        return slot;
    }

    public void Give(int slot) => _free.Push(slot);

    public void Bump(int slot) => _values[2 * slot]++;

    public void BumpPlacement(int slot) => _values[(2 * slot) + 1]++;
}
