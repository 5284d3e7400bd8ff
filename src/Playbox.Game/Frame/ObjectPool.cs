namespace Playbox.Game.Frame;

/// <summary>
/// A pool of reusable objects with its four actions: creation (the pool is empty), taking,
/// giving back and discarding (the pool is full, or the object died). Idle objects are handed
/// out last-in first-out. An object that is no longer alive (<c>isAlive</c> says no: a scene
/// object destroyed while it was out) is never kept and never handed out again: giving it back
/// discards it, and one found dead among the idle ones is dropped on the way.
/// With the collection check on, giving back an object that is already idle is refused.
/// </summary>
public sealed class ObjectPool<T>
    where T : class
{
    private readonly Func<T?> _create;
    private readonly Action<T>? _onGet;
    private readonly Action<T>? _onRelease;
    private readonly Action<T>? _onDestroy;
    private readonly Func<T, bool> _isAlive;
    private readonly bool _collectionCheck;
    private readonly int _maxSize;
    private readonly Stack<T> _idle;
    private readonly HashSet<T> _idleSet = new(ReferenceEqualityComparer.Instance);

    public ObjectPool(
        Func<T?> create,
        Action<T>? onGet = null,
        Action<T>? onRelease = null,
        Action<T>? onDestroy = null,
        Func<T, bool>? isAlive = null,
        bool collectionCheck = true,
        int defaultCapacity = 10,
        int maxSize = 10000)
    {
        ArgumentNullException.ThrowIfNull(create);
        _create = create;
        _onGet = onGet;
        _onRelease = onRelease;
        _onDestroy = onDestroy;
        _isAlive = isAlive ?? (_ => true);
        _collectionCheck = collectionCheck;
        _maxSize = Math.Max(1, maxSize);
        _idle = new Stack<T>(Math.Max(0, defaultCapacity));
    }

    /// <summary>Objects made by the pool and not yet discarded.</summary>
    public int CountAll { get; private set; }

    public int CountInactive => _idle.Count;

    public int CountActive => CountAll - CountInactive;

    /// <summary>An idle live object, or a new one; none when creation gives none.</summary>
    public T? Get()
    {
        while (_idle.Count > 0)
        {
            var item = _idle.Pop();
            _idleSet.Remove(item);
            if (!_isAlive(item))
            {
                CountAll--;
                continue;
            }

            _onGet?.Invoke(item);
            return item;
        }

        var made = _create();
        if (made is null)
        {
            return null;
        }

        CountAll++;
        _onGet?.Invoke(made);
        return made;
    }

    /// <summary>
    /// Gives an object back: kept idle, or discarded when it is dead or the pool is full. False
    /// when it was refused (already idle) or discarded.
    /// </summary>
    public bool Release(T item)
    {
        if (_collectionCheck && _idleSet.Contains(item))
        {
            return false;
        }

        if (!_isAlive(item))
        {
            Forget();
            return false;
        }

        if (_idle.Count >= _maxSize)
        {
            Forget();
            _onDestroy?.Invoke(item);
            return false;
        }

        _onRelease?.Invoke(item);
        _idle.Push(item);
        _idleSet.Add(item);
        return true;
    }

    /// <summary>An object that was out of the pool will never come back (it died with its place).</summary>
    public void Forget() => CountAll = Math.Max(0, CountAll - 1);
}
