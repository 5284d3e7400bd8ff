using Playbox.Engine.Core;

namespace Playbox.Engine.Skeleton;

/// <summary>
/// A state machine over the skeleton of the <see cref="ISkeletonComponent"/> on the same object,
/// made from a shared <see cref="AnimatorDefinition"/>. Each layer n plays its current state's clip
/// on track n, weighted by the layer's weight (0: no effect on the pose). Once per skeleton step,
/// after time moved on and before the pose is applied, every layer takes at most one transition:
/// transitions from any state first, then those from the current state, in the order added.
///
/// Parameters are this character's own; so are events added with <see cref="AddEvent"/> and the
/// clip notices <see cref="ClipStarted"/> and <see cref="ClipCompleted"/>, which only this
/// animator hears even when other characters play the same clip, and which end with it. Unknown states and
/// parameters are logged (parameters once per name) and skipped.
/// </summary>
public sealed class SkeletonAnimator : Component
{
    [SerializeField]
    private AnimatorDefinition? definition;

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private LayerRun[] _layers = Array.Empty<LayerRun>();
    private AnimatorDefinition? _builtFor;
    private SkeletonPlayer? _player;

    /// <summary>Every event of the clips this character plays: the rig's own and those added here.</summary>
    public event Action<TrackEntry, SkeletonEvent>? Event;

    /// <summary>
    /// A pass of a clip begins on any layer of this character (a looping clip: every pass), in the
    /// skeleton step that first plays it and before the clip's events of that pass.
    /// </summary>
    public event Action<TrackEntry>? ClipStarted;

    /// <summary>A clip played to its end on any layer of this character (a looping clip: every pass).</summary>
    public event Action<TrackEntry>? ClipCompleted;

    /// <summary>Setting another definition starts over: parameters at their starting values, no state entered yet.</summary>
    public AnimatorDefinition? Definition
    {
        get => definition;
        set
        {
            definition = value;
            Rebuild();
        }
    }

    /// <summary>The skeleton driven, or none while this object has no skeleton component.</summary>
    public SkeletonPlayer? Player => Bind();

    /// <summary>Plays a state of a layer from its beginning, fading by the animation state's mix table. False when there is no such state.</summary>
    public bool Play(string stateName, int layer = 0)
    {
        var l = Layer(layer);
        var state = l?.FindState(stateName);
        if (state is null)
        {
            World.Log.Warning($"=== '{Object.Name}': the animator has no state '{stateName}' on layer {layer}");
            return false;
        }

        Enter(l!, state, mix: null);
        return true;
    }

    /// <summary>The state the layer is in, or none before it entered one.</summary>
    public string? GetCurrentStateName(int layer = 0) =>
        Runs() is var runs && layer >= 0 && layer < runs.Length ? runs[layer].Current?.Name : null;

    /// <summary>The track entry of the layer's current state, or none.</summary>
    public TrackEntry? GetCurrentEntry(int layer = 0) =>
        Runs() is var runs && layer >= 0 && layer < runs.Length ? runs[layer].Entry : null;

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterKind.Int, value);

    public int GetInteger(string name) => Get(name, AnimatorParameterKind.Int);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterKind.Bool, value ? 1 : 0);

    public bool GetBool(string name) => Get(name, AnimatorParameterKind.Bool) != 0;

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires or it is reset.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterKind.Trigger, 1);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterKind.Trigger, 0);

    public bool GetTrigger(string name) => Get(name, AnimatorParameterKind.Trigger) != 0;

    public void SetLayerWeight(int layer, float weight)
    {
        var runs = Runs();
        if (layer < 0 || layer >= runs.Length)
        {
            World.Log.Warning($"=== '{Object.Name}': the animator has no layer {layer}");
            return;
        }

        runs[layer].Weight = float.IsFinite(weight) ? Math.Clamp(weight, 0f, 1f) : 0f;
        Bind()?.State.SetTrackWeight(layer, runs[layer].Weight);
    }

    public float GetLayerWeight(int layer) =>
        Runs() is var runs && layer >= 0 && layer < runs.Length ? runs[layer].Weight : 0f;

    /// <summary>
    /// Adds an event to a clip for this character only, at a time in seconds from the clip's start
    /// (at or past its end: delivered as it completes). The shared clip is not changed.
    /// </summary>
    public void AddEvent(string clipName, float time, string eventName, string? text = null)
    {
        var player = Bind();
        if (player is null)
        {
            World.Log.Error($"=== '{Object.Name}': the animator has no skeleton to add event '{eventName}' to");
            return;
        }

        if (player.Data?.FindAnimation(clipName) is null)
        {
            World.Log.Warning($"=== '{Object.Name}': event '{eventName}' is added to '{clipName}', which the rig does not have");
        }

        player.State.AddEvent(clipName, new SkeletonEvent(float.IsFinite(time) ? MathF.Max(0f, time) : 0f, eventName, StringValue: text));
    }

    protected override void Awake() => Bind();

    protected override void Start() => Bind();

    protected override void OnDestroy()
    {
        if (_player is not null)
        {
            _player.Animating -= Step;
            _player.State.Event -= OnStateEvent;
            _player.State.Started -= OnClipStarted;
            _player.State.Completed -= OnClipCompleted;
            _player = null;
        }
    }

    private SkeletonPlayer? Bind()
    {
        if (_player is not null)
        {
            return _player;
        }

        var source = GetComponent<ISkeletonComponent>();
        if (source is null)
        {
            return null;
        }

        _player = source.Player;
        _player.Animating += Step;
        _player.State.Event += OnStateEvent;
        _player.State.Started += OnClipStarted;
        _player.State.Completed += OnClipCompleted;
        foreach (var run in Runs())
        {
            _player.State.SetTrackWeight(run.Layer.Index, run.Weight);
        }

        return _player;
    }

    private void OnStateEvent(TrackEntry entry, SkeletonEvent e) => Event?.Invoke(entry, e);

    private void OnClipStarted(TrackEntry entry) => ClipStarted?.Invoke(entry);

    private void OnClipCompleted(TrackEntry entry) => ClipCompleted?.Invoke(entry);

    private LayerRun[] Runs()
    {
        if (!ReferenceEquals(_builtFor, definition))
        {
            Rebuild();
        }

        return _layers;
    }

    private void Rebuild()
    {
        _builtFor = definition;
        _values.Clear();
        _layers = Array.Empty<LayerRun>();
        if (definition is null)
        {
            return;
        }

        foreach (var (name, (_, value)) in definition.Parameters)
        {
            _values[name] = value;
        }

        _layers = definition.Layers.Select(l => new LayerRun(l)).ToArray();
        if (_player is not null)
        {
            foreach (var run in _layers)
            {
                _player.State.ClearTrack(run.Layer.Index);
                _player.State.SetTrackWeight(run.Layer.Index, run.Weight);
            }
        }
    }

    private AnimatorLayer? Layer(int index) =>
        definition is not null && index >= 0 && index < definition.Layers.Count ? definition.Layers[index] : null;

    /// <summary>The animator's part of a skeleton step: enter default states, take transitions.</summary>
    private void Step()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        foreach (var run in Runs())
        {
            if (run.Current is null)
            {
                if (!run.Started && run.Layer.DefaultState is { } first && run.Layer.FindState(first) is { } s)
                {
                    Enter(run.Layer, s, mix: 0f);
                }

                run.Started = true;
                continue;
            }

            var t = Choose(run);
            if (t is null)
            {
                continue;
            }

            foreach (var c in t.Conditions)
            {
                if (definition!.Parameters.TryGetValue(c.Parameter, out var p) && p.Kind == AnimatorParameterKind.Trigger)
                {
                    _values[c.Parameter] = 0;
                }
            }

            Enter(run.Layer, run.Layer.FindState(t.To)!, t.MixDuration);
        }
    }

    private AnimatorTransition? Choose(LayerRun run)
    {
        var current = run.Current!.Name;
        foreach (var t in run.Layer.Transitions)
        {
            if (t.From is null && t.To != current && Holds(t, run))
            {
                return t;
            }
        }

        foreach (var t in run.Layer.Transitions)
        {
            if (t.From == current && Holds(t, run))
            {
                return t;
            }
        }

        return null;
    }

    private bool Holds(AnimatorTransition t, LayerRun run)
    {
        // A state whose clip could not play counts as ended, so the machine does not stall on it.
        if (t.AtEnd && run.Entry is { IsComplete: false })
        {
            return false;
        }

        foreach (var c in t.Conditions)
        {
            if (!_values.TryGetValue(c.Parameter, out var v))
            {
                Report(c.Parameter, $"=== '{Object.Name}': a transition {t} tests parameter '{c.Parameter}', which the animator does not have");
                return false;
            }

            var ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0,
                AnimatorConditionMode.IfNot => v == 0,
                AnimatorConditionMode.Equals => v == c.Threshold,
                AnimatorConditionMode.NotEqual => v != c.Threshold,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                _ => false,
            };
            if (!ok)
            {
                return false;
            }
        }

        return true;
    }

    private void Enter(AnimatorLayer layer, AnimatorState state, float? mix)
    {
        var run = Runs()[layer.Index];
        run.Current = state;
        run.Started = true;
        run.Entry = null;
        var player = Bind();
        if (player is null)
        {
            World.Log.Warning($"=== '{Object.Name}': the animator has no skeleton to play state '{state.Name}' on");
            return;
        }

        var entry = player.State.SetAnimation(layer.Index, state.Clip, state.Loop);
        if (entry is null)
        {
            return;
        }

        if (mix is { } m)
        {
            entry.MixDuration = MathF.Max(0f, m);
        }

        entry.TimeScale = state.Speed;
        run.Entry = entry;
    }

    private void Set(string name, AnimatorParameterKind kind, int value)
    {
        if (Check(name, kind))
        {
            _values[name] = value;
        }
    }

    private int Get(string name, AnimatorParameterKind kind) => Check(name, kind) ? _values[name] : 0;

    private bool Check(string name, AnimatorParameterKind kind)
    {
        Runs();
        if (definition is null || !definition.Parameters.TryGetValue(name, out var p))
        {
            Report(name, $"=== '{Object.Name}': the animator has no parameter '{name}'");
            return false;
        }

        if (p.Kind != kind)
        {
            Report(name, $"=== '{Object.Name}': animator parameter '{name}' is of kind {p.Kind}, not {kind}");
            return false;
        }

        return true;
    }

    private void Report(string key, string message)
    {
        if (_reported.Add(key))
        {
            World.Log.Warning(message);
        }
    }

    private sealed class LayerRun
    {
        public LayerRun(AnimatorLayer layer)
        {
            Layer = layer;
            Weight = layer.Weight;
        }

        public AnimatorLayer Layer { get; }

        public AnimatorState? Current { get; set; }

        public TrackEntry? Entry { get; set; }

        public float Weight { get; set; }

        public bool Started { get; set; }
    }
}
