using System.Reflection;

namespace Playbox.Engine.Core;

/// <summary>
/// An event a scene author wires in content (calls on objects of the same document) and code can
/// listen to. <see cref="Invoke"/> runs the wired calls in their order, then the code listeners in
/// the order added. A failing call or listener is logged and skipped; the rest still run.
///
/// Cloning a component copies its wired calls with their targets moved to the clone's own objects;
/// code listeners are not copied (they belong to whoever added them).
/// </summary>
[Serializable]
public sealed class WiredEvent : IWiredEvent
{
    [SerializeField]
    internal List<WiredCall> Calls = new();

    private readonly List<Action> _listeners = new();

    /// <summary>How many calls content wired into this event.</summary>
    public int WiredCallCount => Calls.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    /// <summary>Removes the code listeners; the wired calls stay.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        WiredCall.RunAll(Calls, null, hasValue: false);
        WiredCall.RunListeners(Calls, _listeners, l => l());
    }

    void IWiredEvent.SetCalls(List<WiredCall> calls) => Calls = calls;
}

/// <summary>
/// A wired event that carries a value. A wired call that gives no argument of its own and whose
/// method takes one parameter receives the invoked value; one that gives an argument receives that.
/// </summary>
[Serializable]
public sealed class WiredEvent<T> : IWiredEvent
{
    [SerializeField]
    internal List<WiredCall> Calls = new();

    private readonly List<Action<T>> _listeners = new();

    public int WiredCallCount => Calls.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    /// <summary>Removes the code listeners; the wired calls stay.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        WiredCall.RunAll(Calls, value, hasValue: true);
        WiredCall.RunListeners(Calls, _listeners, l => l(value));
    }

    void IWiredEvent.SetCalls(List<WiredCall> calls) => Calls = calls;
}

/// <summary>What the content binder fills a wired event through.</summary>
internal interface IWiredEvent
{
    void SetCalls(List<WiredCall> calls);
}

/// <summary>
/// One wired call: a method on an object or on one of its components, with an optional fixed
/// argument. Public fields and [Serializable] so that cloning copies it and moves its references.
/// </summary>
[Serializable]
internal sealed class WiredCall
{
    public SceneObject Target = null!;

    /// <summary>The receiver; none means the method is the scene object's own.</summary>
    public Component? Component;

    public MethodInfo Method = null!;

    public bool HasArg;

    public object? Arg;

    /// <summary>"Lamp/LampSwitch.TurnOn", for the log.</summary>
    public string Label = "";

    public static void RunAll(List<WiredCall> calls, object? value, bool hasValue)
    {
        foreach (var call in calls.ToArray())
        {
            call.Run(value, hasValue);
        }
    }

    /// <summary>
    /// Runs code listeners after the wired calls. A listener's failure is logged through the world
    /// of the wired targets; an event with no wired call knows no world, so the failures are thrown
    /// together once every listener has run (the caller's lifecycle guard logs them).
    /// </summary>
    public static void RunListeners<TListener>(List<WiredCall> calls, List<TListener> listeners, Action<TListener> run)
    {
        if (listeners.Count == 0)
        {
            return;
        }

        var log = calls.Count > 0 ? calls[0].Target.World.Log : null;
        List<Exception>? failures = null;
        foreach (var l in listeners.ToArray())
        {
            try
            {
                run(l);
            }
            catch (Exception e)
            {
                if (log is not null)
                {
                    log.Exception("a wired event listener", e);
                }
                else
                {
                    (failures ??= new()).Add(e);
                }
            }
        }

        if (failures is not null)
        {
            throw new AggregateException("wired event listeners failed", failures);
        }
    }

    private void Run(object? value, bool hasValue)
    {
        var log = Target.World.Log;
        if (Target == null || (Component is not null && Component == null))
        {
            log.Warning($"=== wired call {Label} skipped: its target is destroyed");
            return;
        }

        object?[] args;
        if (Method.GetParameters().Length == 0)
        {
            args = [];
        }
        else if (HasArg)
        {
            args = [Arg];
        }
        else if (hasValue && (value is null || Method.GetParameters()[0].ParameterType.IsInstanceOfType(value)))
        {
            args = [value];
        }
        else
        {
            log.Error($"=== wired call {Label} skipped: it needs an argument");
            return;
        }

        try
        {
            Method.Invoke(Component is not null ? Component : Target, args);
        }
        catch (TargetInvocationException e)
        {
            log.Exception($"wired call {Label}", e.InnerException ?? e);
        }
        catch (ArgumentException e)
        {
            log.Exception($"wired call {Label}", e);
        }
    }
}
