using System.Collections;

namespace Playbox.Engine.Core;

/// <summary>
/// A read-only view of a list the engine owns, as a struct: <c>foreach</c> over it uses the list's
/// own struct enumerator, so the tree walks that run every frame (children, components, scene
/// tops) allocate nothing, where walking the same list as an <see cref="IReadOnlyList{T}"/> would
/// box an enumerator per object. The view sees the list's changes; copy it
/// (<c>ToArray()</c>) before changing the tree in the loop.
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    private readonly List<T> _list;

    public ListView(List<T> list)
    {
        _list = list;
    }

    public int Count => _list.Count;

    public T this[int index] => _list[index];

    public List<T>.Enumerator GetEnumerator() => _list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();
}
