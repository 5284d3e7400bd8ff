namespace Playbox.Engine.Audio;

/// <summary>
/// A tree of groups (one master, children under it), levels exposed by name in decibels, and
/// snapshots with timed transitions between them.
///
/// Levels: a group's path to the output multiplies, from the group up to the master, each fader
/// and each exposed level placed on a group, converted from dB (-80 dB is silence). Faders are
/// moved only by snapshots; exposed levels by snapshots and by <see cref="SetFloat"/>.
///
/// A level set with <see cref="SetFloat"/> is held by the script: snapshots no longer move it
/// until <see cref="ClearFloat"/>. So a script can set the music's level and still fade the music
/// group in and out with snapshots.
///
/// Transitions run in real time, advanced by the world's <see cref="AudioSystem"/> (which tracks
/// every mixer its loader made and every mixer a playing source routes into), and interpolate in
/// decibels: half way from -80 dB to 0 dB is -40 dB, a fade that sounds even to the ear.
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioMixerGroup> _groups = new();
    private readonly List<ExposedParameter> _exposed = new();
    private readonly Dictionary<string, ExposedParameter> _exposedByName = new(StringComparer.Ordinal);
    private readonly List<AudioMixerSnapshot> _snapshots = new();
    private float[] _fromGroups = [];
    private float[] _fromExposed = [];
    private float _elapsed;
    private float _duration;

    internal AudioMixer(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    /// <summary>The group every other group plays into.</summary>
    public AudioMixerGroup Master => _groups[0];

    public IReadOnlyList<AudioMixerSnapshot> Snapshots => _snapshots;

    public IEnumerable<string> ExposedParameterNames => _exposed.Select(p => p.Name);

    /// <summary>The snapshot the mixer is in, or moving to.</summary>
    public AudioMixerSnapshot CurrentSnapshot { get; private set; } = null!;

    public bool IsTransitioning { get; private set; }

    /// <summary>
    /// A mixer from its JSON definition: <c>groups</c> (each a <c>name</c> and, but for the first,
    /// the master, a <c>parent</c> listed before it), <c>exposed</c> (<c>name</c>, <c>group</c>,
    /// default <c>value</c> in dB), <c>snapshots</c> (<c>name</c>, <c>groups</c> and <c>exposed</c>
    /// maps of name to dB) and an optional <c>startSnapshot</c> (else the first). Throws
    /// <see cref="InvalidDataException"/> on any unknown key, name or reference.
    /// </summary>
    public static AudioMixer FromJson(string name, string json) => AudioMixerJson.Parse(name, json);

    public AudioMixerGroup? FindGroup(string name) => _groups.Find(g => g.Name == name);

    public AudioMixerSnapshot? FindSnapshot(string name) => _snapshots.Find(s => s.Name == name);

    /// <summary>Sets an exposed level in dB (clamped to -80..+20) and holds it against snapshots; false for an unknown name.</summary>
    public bool SetFloat(string name, float dB)
    {
        if (!_exposedByName.TryGetValue(name, out var p))
        {
            return false;
        }

        p.Value = Decibels.Clamp(dB);
        p.Overridden = true;
        return true;
    }

    /// <summary>The current exposed level in dB; false (and 0) for an unknown name.</summary>
    public bool GetFloat(string name, out float dB)
    {
        if (!_exposedByName.TryGetValue(name, out var p))
        {
            dB = 0;
            return false;
        }

        dB = p.Value;
        return true;
    }

    /// <summary>
    /// Gives an exposed level back to the snapshots: it takes at once the value of the snapshot the
    /// mixer is in or moving to. False for an unknown name.
    /// </summary>
    public bool ClearFloat(string name)
    {
        if (!_exposedByName.TryGetValue(name, out var p))
        {
            return false;
        }

        p.Overridden = false;
        p.Value = CurrentSnapshot.ExposedValues[p.Index];
        return true;
    }

    /// <summary>
    /// Moves from the levels of this moment (a transition under way stops where it is) to the
    /// snapshot's over <paramref name="seconds"/> of real time; zero or less is at once.
    /// </summary>
    public void TransitionTo(AudioMixerSnapshot snapshot, float seconds)
    {
        if (snapshot.Mixer != this)
        {
            throw new ArgumentException($"snapshot '{snapshot.Name}' belongs to mixer '{snapshot.Mixer.Name}', not '{Name}'", nameof(snapshot));
        }

        CurrentSnapshot = snapshot;
        if (!(seconds > 0))
        {
            IsTransitioning = false;
            ApplyBlend(1f);
            return;
        }

        _fromGroups = _groups.Select(g => g.Volume).ToArray();
        _fromExposed = _exposed.Select(p => p.Value).ToArray();
        _elapsed = 0;
        _duration = seconds;
        IsTransitioning = true;
    }

    /// <summary>Moves a running transition on by real seconds; the world's audio system calls this once a frame.</summary>
    internal void Advance(float seconds)
    {
        if (!IsTransitioning)
        {
            return;
        }

        _elapsed += Math.Max(0, seconds);
        var t = Math.Min(1f, _elapsed / _duration);
        ApplyBlend(t);
        if (t >= 1f)
        {
            IsTransitioning = false;
        }
    }

    internal AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent)
    {
        var g = new AudioMixerGroup(this, name, parent, _groups.Count);
        _groups.Add(g);
        return g;
    }

    internal void Expose(string name, AudioMixerGroup group, float defaultValue)
    {
        var p = new ExposedParameter(name, group, _exposed.Count) { Value = Decibels.Clamp(defaultValue) };
        _exposed.Add(p);
        _exposedByName.Add(name, p);
        group.AddParameter(p);
    }

    /// <summary>A snapshot at the defaults, changed by the given levels (index, dB).</summary>
    internal AudioMixerSnapshot AddSnapshot(string name, IEnumerable<(AudioMixerGroup Group, float DB)> groups, IEnumerable<(string Parameter, float DB)> exposed)
    {
        var groupVolumes = new float[_groups.Count];
        foreach (var (g, dB) in groups)
        {
            groupVolumes[g.Index] = Decibels.Clamp(dB);
        }

        var values = _exposed.Select(p => p.Value).ToArray();
        foreach (var (parameter, dB) in exposed)
        {
            values[_exposedByName[parameter].Index] = Decibels.Clamp(dB);
        }

        var s = new AudioMixerSnapshot(this, name, groupVolumes, values);
        _snapshots.Add(s);
        return s;
    }

    internal bool HasExposed(string name) => _exposedByName.ContainsKey(name);

    private void ApplyBlend(float t)
    {
        var to = CurrentSnapshot;
        for (var i = 0; i < _groups.Count; i++)
        {
            _groups[i].Volume = t >= 1f ? to.GroupVolumes[i] : Lerp(_fromGroups[i], to.GroupVolumes[i], t);
        }

        for (var i = 0; i < _exposed.Count; i++)
        {
            if (!_exposed[i].Overridden)
            {
                _exposed[i].Value = t >= 1f ? to.ExposedValues[i] : Lerp(_fromExposed[i], to.ExposedValues[i], t);
            }
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
