using Playbox.Engine.Core;

namespace Playbox.Game.Frame;

/// <summary>
/// The listener list every channel shares. A firing calls the listeners registered when it began,
/// in the order they were added, each at most once: one added during the firing waits for the
/// next, one whose owner is destroyed during it is skipped. Firing is re-entrant (a listener may
/// fire any channel, this one included). A listener that throws is logged and the others still run.
/// Owner ties are checked at each firing and add, so a destroyed owner's listener never runs again.
/// </summary>
public abstract class QEventChannelBase<TDelegate>
    where TDelegate : Delegate
{
    private readonly List<QEventRegistration> _entries = new();
    private int _pruneAt = 16;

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
            _entries.RemoveAll(e => !e.IsLive);
            _pruneAt = Math.Max(16, _entries.Count * 2);
        }

        var r = new QEventRegistration(handler);
        _entries.Add(r);
        return r;
    }

    /// <summary>Adds a listener tied to its owner: the usual way a component listens.</summary>
    public QEventRegistration Listen(EngineObject owner, TDelegate handler) => AddListener(handler).TieTo(owner);

    public override string ToString() => $"QEvent.{Name} ({ListenerCount} listeners)";

    internal void Clear()
    {
        foreach (var e in _entries)
        {
            e.IsCleared = true;
        }

        _entries.Clear();
    }

    /// <summary>Calls <paramref name="call"/> for each listener live at the start, in order.</summary>
    protected void FireEach(Action<TDelegate> call)
    {
        if (_entries.Count == 0)
        {
            return;
        }

        _entries.RemoveAll(e => !e.IsLive);
        var snapshot = _entries.ToArray();
        foreach (var e in snapshot)
        {
            if (!e.IsLive)
            {
                continue;
            }

            try
            {
                call((TDelegate)e.Handler);
            }
            catch (Exception ex)
            {
                GameRuntime.World?.Log.Exception($"a QEvent.{Name} listener of '{OwnerName(e.Owner)}'", ex);
            }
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
