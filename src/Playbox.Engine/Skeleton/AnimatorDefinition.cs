namespace Playbox.Engine.Skeleton;

/// <summary>
/// What an animator is made of, shared by every character that uses it: parameters with their
/// starting values and layers of states and transitions. Each <see cref="SkeletonAnimator"/> keeps
/// its own parameter values and current states.
/// </summary>
public sealed class AnimatorDefinition
{
    private readonly List<AnimatorLayer> _layers = new();
    private readonly Dictionary<string, (AnimatorParameterKind Kind, int Value)> _parameters = new(StringComparer.Ordinal);

    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    /// <summary>Parameter names with their kind and starting value (bools and triggers: 0 or 1).</summary>
    public IReadOnlyDictionary<string, (AnimatorParameterKind Kind, int Value)> Parameters => _parameters;

    /// <summary>Adds a layer on the next track; the first layer's weight is 1, and so is any other's unless given.</summary>
    public AnimatorLayer AddLayer(string name, float weight = 1f)
    {
        if (_layers.Count >= AnimationState.MaxTracks)
        {
            throw new InvalidOperationException($"an animator has at most {AnimationState.MaxTracks} layers");
        }

        var layer = new AnimatorLayer(_layers.Count, name, Math.Clamp(weight, 0f, 1f));
        _layers.Add(layer);
        return layer;
    }

    public void AddInteger(string name, int value = 0) => AddParameter(name, AnimatorParameterKind.Int, value);

    public void AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterKind.Bool, value ? 1 : 0);

    public void AddTrigger(string name) => AddParameter(name, AnimatorParameterKind.Trigger, 0);

    public AnimatorLayer? FindLayer(string name) => _layers.Find(l => l.Name == name);

    private void AddParameter(string name, AnimatorParameterKind kind, int value)
    {
        if (string.IsNullOrEmpty(name) || _parameters.ContainsKey(name))
        {
            throw new ArgumentException($"parameter name '{name}' is empty or already used", nameof(name));
        }

        _parameters[name] = (kind, value);
    }
}
