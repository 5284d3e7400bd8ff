namespace Playbox.Engine.Skeleton;

/// <summary>A named state of an animator layer: it plays one animation (the clip) on the layer's track.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, string clip, bool loop)
    {
        Name = name;
        Clip = clip;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>The rig's animation the state plays.</summary>
    public string Clip { get; }

    public bool Loop { get; }

    /// <summary>Playback speed of the clip in this state.</summary>
    public float Speed { get; set; } = 1f;

    public override string ToString() => $"state '{Name}' playing '{Clip}'";
}
