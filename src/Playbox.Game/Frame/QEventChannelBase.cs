using System.Buffers;
using Playbox.Engine.Core;

namespace Playbox.Game.Frame;

/// <summary>
/// The listener list every channel shares. A firing calls the listeners registered when it began,
/// in the order they were added, each at most once: one added during the firing waits for the
/// next, one whose owner is destroyed during it is skipped. Firing is re-entrant (a listener may
/// fire any channel, this one included). A listener that throws is logged and the others still run.
/// Owner ties are checked at each firing and add, so a destroyed owner's listener never runs again.
/// </summary>
public abstract class QEventChannelBase<TDelegate> : IQEventChannel
    where TDelegate : Delegate
{
    // Dead listeners are pruned at an add once the list reaches this size, then at twice what was left.
    private const int FirstPruneAt = 16;

    private readonly List<QEventRegistration> _entries = new();
    private int _pruneAt = FirstPruneAt;

    protected QEventChannelBase(string name)
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>Listeners whose owners are alive.</summary>
    public int ListenerCount => _entries.Count(e => e.IsLive);

    /// <summary>Adds a listener, called on every later firing until its owner is destroyed; tie it with <see cref="QEventRegistration.TieTo"/>.</summary>
    public QEventRegistration AddListener(TDelegate handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (_entries.Count >= _pruneAt)
        {
            DropDeadListeners();
        }

        var r = new QEventRegistration(handler);
        _entries.Add(r);
        return r;
    }

    /// <summary>Adds a listener tied to its owner: the usual way a component listens.</summary>
    public QEventRegistration Listen(EngineObject owner, TDelegate handler) => AddListener(handler).TieTo(owner);

    public override string ToString() => $"QEvent.{Name} ({ListenerCount} listeners)";

    /// <summary>
    /// Drops the listeners whose owners are gone, and with them the handlers that reach those
    /// owners: a channel seldom fired (a touch on an item, say) would otherwise keep a place's
    /// destroyed objects, and all they reach, in memory long after the place was left.
    /// </summary>
    public void DropDeadListeners()
    {
        _entries.RemoveAll(static e => !e.IsLive);
        _pruneAt = Math.Max(FirstPruneAt, _entries.Count * 2);
    }

    void IQEventChannel.Clear() => Clear();

    internal void Clear()
    {
        foreach (var e in _entries)
        {
            e.IsCleared = true;
        }

        _entries.Clear();
        _pruneAt = FirstPruneAt;
    }

    /// <summary>
    /// Calls <paramref name="call"/> with <paramref name="state"/> for each listener live at the
    /// start, in order. The state is passed rather than captured, and the start's listeners are
    /// copied into a pooled array, so a firing makes no garbage (some fire every frame).
    /// </summary>
    protected void FireEach<TState>(TState state, Action<TDelegate, TState> call)
    {
        if (_entries.Count == 0)
        {
            return;
        }

        _entries.RemoveAll(static e => !e.IsLive);
        var count = _entries.Count;
        var snapshot = ArrayPool<QEventRegistration>.Shared.Rent(count);
        _entries.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var e = snapshot[i];
                if (!e.IsLive)
                {
                    continue;
                }

                try
                {
                    call((TDelegate)e.Handler, state);
                }
                catch (Exception ex)
                {
                    GameRuntime.World?.Log.Exception($"a QEvent.{Name} listener of '{OwnerName(e.Owner)}'", ex);
                }
            }
        }
        finally
        {
            // Cleared so the pool does not keep listeners (and their owners) alive.
            ArrayPool<QEventRegistration>.Shared.Return(snapshot, clearArray: true);
        }
    }

    private static string OwnerName(EngineObject? owner) => owner switch
    {
        Component c when !c.IsDestroyed => c.Transform.GetPath(),
        SceneObject o when !o.IsDestroyed => o.Transform.GetPath(),
        null => "no owner",
        _ => owner.Name,
    };
}
