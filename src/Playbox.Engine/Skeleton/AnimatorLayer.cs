namespace Playbox.Engine.Skeleton;

/// <summary>
/// One layer of an animator: its states and transitions. Layer n plays on track n of the animation
/// state, over the layers below it by its weight. The first state added is where it starts,
/// unless <see cref="DefaultState"/> is set otherwise.
/// </summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorLayer(int index, string name, float weight)
    {
        Index = index;
        Name = name;
        Weight = weight;
    }

    public int Index { get; }

    public string Name { get; }

    /// <summary>The weight a character starts with, 0..1.</summary>
    public float Weight { get; set; }

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>The state entered first; none leaves the layer silent until a state is played.</summary>
    public string? DefaultState { get; set; }

    public AnimatorState AddState(string name, string clip, bool loop = false)
    {
        if (FindState(name) is not null)
        {
            throw new ArgumentException($"layer '{Name}' already has a state '{name}'", nameof(name));
        }

        var state = new AnimatorState(name, clip, loop);
        _states.Add(state);
        DefaultState ??= name;
        return state;
    }

    /// <summary>A transition from the state named <paramref name="from"/>; none means from any state.</summary>
    public AnimatorTransition AddTransition(string? from, string to, params AnimatorCondition[] conditions) =>
        AddTransition(from, to, atEnd: false, mixDuration: null, conditions);

    public AnimatorTransition AddTransition(string? from, string to, bool atEnd, float? mixDuration, params AnimatorCondition[] conditions)
    {
        if (from is not null && FindState(from) is null)
        {
            throw new ArgumentException($"layer '{Name}' has no state '{from}' to leave", nameof(from));
        }

        if (FindState(to) is null)
        {
            throw new ArgumentException($"layer '{Name}' has no state '{to}' to enter", nameof(to));
        }

        var t = new AnimatorTransition(from, to, atEnd, mixDuration, conditions.ToArray());
        _transitions.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name) => _states.Find(s => s.Name == name);
}
