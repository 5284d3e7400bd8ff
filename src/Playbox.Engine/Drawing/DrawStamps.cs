namespace Playbox.Engine.Drawing;

/// <summary>
/// One counter per enabled renderer, side by side in one array, that the renderer moves at every
/// change of what its drawing is made from (its settings, its sorting, its object's placement).
/// The draw sort reads them in a row to learn which sprites to prepare again, instead of visiting
/// every renderer of a big scene each frame to find that nothing changed.
/// </summary>
internal sealed class DrawStamps
{
    private readonly Stack<int> _free = new();
    private int[] _values = new int[256];
    private int _next;

    public int this[int slot] => _values[slot];

    /// <summary>A slot for a renderer that joins the drawing; it starts moved, so nothing takes a reused slot for unchanged.</summary>
    public int Take()
    {
        if (!_free.TryPop(out var slot))
        {
            slot = _next++;
            if (slot == _values.Length)
            {
                Array.Resize(ref _values, _values.Length * 2);
            }
        }

        _values[slot]++;
        return slot;
    }

    public void Give(int slot) => _free.Push(slot);

    public void Bump(int slot) => _values[slot]++;
}
