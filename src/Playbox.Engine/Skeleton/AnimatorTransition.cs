namespace Playbox.Engine.Skeleton;

/// <summary>
/// A way from a state (or from any state) to another. It fires when every condition holds and,
/// with <see cref="AtEnd"/>, once the clip of the state it leaves has played to its end (a loop:
/// one full pass). Triggers among its conditions are cleared when it fires. A transition from any
/// state never fires into the state already playing.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(string? from, string to, bool atEnd, float? mixDuration, IReadOnlyList<AnimatorCondition> conditions)
    {
        From = from;
        To = to;
        AtEnd = atEnd;
        MixDuration = mixDuration;
        Conditions = conditions;
    }

    /// <summary>The state it leaves, or none for any state.</summary>
    public string? From { get; }

    public string To { get; }

    public bool AtEnd { get; }

    /// <summary>The fade into the new state, or none to use the animation state's mix table.</summary>
    public float? MixDuration { get; }

    public IReadOnlyList<AnimatorCondition> Conditions { get; }

    public override string ToString() => $"{From ?? "any state"} -> {To}";
}
