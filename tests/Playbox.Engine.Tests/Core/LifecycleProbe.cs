/*
 * Writes the lifecycle calls it receives into a list that tests compare for order. Tests share one
 * Journal among probes to see the order across objects, and set the hooks to act from inside a
 * call.
 */
using Playbox.Engine.Core;

namespace Playbox.Engine.Tests.Core;

/// <summary>Records every lifecycle call it gets into a shared journal, as "name:Call".</summary>
public sealed class LifecycleProbe : Behaviour
{
    /// <summary>
    /// Starts as the probe's own list, so calls made before a test swaps it are not in the shared
    /// one.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public Action<LifecycleProbe>? OnUpdate { get; set; }

    public Action<LifecycleProbe>? OnAwake { get; set; }

    protected override void Awake()
    {
        // Recorded before the hook runs, so this entry precedes whatever the hook causes.
        Record("Awake");
        OnAwake?.Invoke(this);
    }

    protected override void OnEnable() => Record("OnEnable");

    protected override void Start() => Record("Start");

    protected override void Update()
    {
        Record("Update");
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Record("LateUpdate");

    protected override void OnDisable() => Record("OnDisable");

    protected override void OnDestroy() => Record("OnDestroy");

    private void Record(string call) => Journal.Add($"{Object.Name}:{call}");
}
