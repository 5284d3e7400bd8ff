using System.Collections.Concurrent;
using System.Reflection;

namespace Playbox.Engine.Core;

/// <summary>
/// Runs the lifecycle calls of one world's components and keeps the per-frame call lists. Only
/// components whose type overrides Update, LateUpdate or FixedUpdate are put on those lists.
/// </summary>
internal sealed class Lifecycle
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool Late, bool Fixed)> Overrides = new();

    private readonly World _world;
    private readonly List<Component> _pendingStart = new();

    // Made once: a delegate made per walk, or per component from a method group, would be garbage
    // every frame.
    private readonly Action<Component> _runUpdate;
    private readonly Action<Component> _runLateUpdate;
    private readonly Action<Component> _runFixedUpdate;

    public Lifecycle(World world)
    {
        _world = world;
        Updates = new UpdateList(c => c.UpdateSlot, (c, i) => c.UpdateSlot = i);
        LateUpdates = new UpdateList(c => c.LateUpdateSlot, (c, i) => c.LateUpdateSlot = i);
        FixedUpdates = new UpdateList(c => c.FixedUpdateSlot, (c, i) => c.FixedUpdateSlot = i);
        _runUpdate = RunUpdate;
        _runLateUpdate = RunLateUpdate;
        _runFixedUpdate = RunFixedUpdate;
    }

    public UpdateList Updates { get; }

    public UpdateList LateUpdates { get; }

    public UpdateList FixedUpdates { get; }

    /// <summary>Wakes the component if needed, then enables it if it is enabled and its object active.</summary>
    public void Activate(Component c)
    {
        if (c.IsDestroyed || c.PendingDestroy && c.IsAwake)
        {
            return;
        }

        if (!c.IsAwake)
        {
            c.IsAwake = true;
            Guard(c, "Awake", static c => c.CallAwake());
        }

        if (c.Enabled && !c.IsEnabledNow && c.Object.ActiveInHierarchy && !c.IsDestroyed)
        {
            c.IsEnabledNow = true;
            Guard(c, "OnEnable", static c => c.CallOnEnable());
            if (!c.IsEnabledNow)
            {
                return;
            }

            var o = Overrides.GetOrAdd(c.GetType(), Probe);
            if (o.Update)
            {
                Updates.Add(c);
            }

            if (o.Late)
            {
                LateUpdates.Add(c);
            }

            if (o.Fixed)
            {
                FixedUpdates.Add(c);
            }

            if (!c.IsStarted)
            {
                _pendingStart.Add(c);
            }
        }
    }

    /// <summary>The component itself was disabled: OnDisable, off the call lists; routines go on.</summary>
    public void Disable(Component c)
    {
        if (!c.IsEnabledNow)
        {
            return;
        }

        c.IsEnabledNow = false;
        Updates.Remove(c);
        LateUpdates.Remove(c);
        FixedUpdates.Remove(c);
        Guard(c, "OnDisable", static c => c.CallOnDisable());
    }

    /// <summary>The component's object went inactive: as <see cref="Disable"/>, and routines stop.</summary>
    public void Deactivate(Component c)
    {
        Disable(c);
        c.OnObjectDeactivated();
    }

    /// <summary>Starts every component waiting for its first frame; called at the top of the update phase.</summary>
    public void RunPendingStarts()
    {
        if (_pendingStart.Count == 0)
        {
            return;
        }

        var batch = _pendingStart.ToArray();
        _pendingStart.Clear();
        foreach (var c in batch)
        {
            if (c.IsStarted || c.IsDestroyed)
            {
                continue;
            }

            if (!c.IsEnabledNow)
            {
                // Disabled before its first frame: it starts when it is enabled again.
                continue;
            }

            c.IsStarted = true;
            Guard(c, "Start", static c => c.CallStart());
        }
    }

    /// <summary>Update of every started component on the list, each guarded.</summary>
    public void RunUpdates() => Updates.Walk(_runUpdate);

    public void RunLateUpdates() => LateUpdates.Walk(_runLateUpdate);

    public void RunFixedUpdates() => FixedUpdates.Walk(_runFixedUpdate);

    /// <summary>
    /// Runs one lifecycle call, logging what it throws. Callers pass static lambdas, not method
    /// groups: a method group is a new delegate at every call, one per component woken, and
    /// those land between the objects a scene is making and the tweens its Starts make, spreading
    /// what later frames walk together over more memory.
    /// </summary>
    public void Guard(Component c, string what, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Report(c, what, e);
        }
    }

    private void RunUpdate(Component c)
    {
        if (!c.IsStarted)
        {
            return;
        }

        try
        {
            c.CallUpdate();
        }
        catch (Exception e)
        {
            Report(c, "Update", e);
        }
    }

    private void RunLateUpdate(Component c)
    {
        if (!c.IsStarted)
        {
            return;
        }

        try
        {
            c.CallLateUpdate();
        }
        catch (Exception e)
        {
            Report(c, "LateUpdate", e);
        }
    }

    private void RunFixedUpdate(Component c)
    {
        if (!c.IsStarted)
        {
            return;
        }

        try
        {
            c.CallFixedUpdate();
        }
        catch (Exception e)
        {
            Report(c, "FixedUpdate", e);
        }
    }

    private void Report(Component c, string what, Exception e) =>
        _world.Log.Exception($"{c.GetType().Name}.{what} on '{SafeName(c)}'", e);

    private static string SafeName(Component c) => c.Object is null ? "?" : c.Object.Transform.GetPath();

    private static (bool Update, bool Late, bool Fixed) Probe(Type t)
    {
        return (Has(t, "Update"), Has(t, "LateUpdate"), Has(t, "FixedUpdate"));

        static bool Has(Type t, string name)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            return m is not null && m.DeclaringType != typeof(Component);
        }
    }
}
