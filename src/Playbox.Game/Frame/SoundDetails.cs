using System.Text.Json.Serialization;
using Playbox.Engine.Audio;

namespace Playbox.Game.Frame;

/// <summary>
/// One entry of the sound table: a sound, where its clip lives and how loud it plays (0 to 1).
/// The clip is loaded from <see cref="clipPath"/> the first time the sound is played; an empty
/// path means "Audio/Sounds/" + the sound's member name, which is the clip file of that name when
/// there is one and the synthesised tone of that name otherwise.
/// </summary>
[Serializable]
public sealed class SoundDetails
{
    public const string DefaultClipFolder = "Audio/Sounds/";

    public SoundName soundName;

    /// <summary>Resource path of the clip; empty for the default path of the sound's name.</summary>
    public string clipPath = "";

    public float soundVolume = 0.75f;

    private AudioClip? _clip;
    private WeakReference<AudioClip>? _releasedClip;

    /// <summary>
    /// The clip once loaded; filled by the sound table on first use. After <see cref="ReleaseClip"/>
    /// it stays here only while something else still plays it.
    /// </summary>
    [JsonIgnore]
    public AudioClip? soundClip
    {
        get => _clip ?? (_releasedClip is { } weak && weak.TryGetTarget(out var clip) ? clip : null);
        set
        {
            _clip = value;
            _releasedClip = null;
        }
    }

    /// <summary>
    /// Holds the clip only weakly from now on, so a change of place can let go of a sound nothing
    /// plays any more; the next play holds it again, or loads it anew.
    /// </summary>
    public void ReleaseClip()
    {
        if (_clip is not null)
        {
            _releasedClip = new WeakReference<AudioClip>(_clip);
            _clip = null;
        }
    }

    /// <summary>The resource path the clip is loaded from.</summary>
    [JsonIgnore]
    public string ClipResourcePath => string.IsNullOrWhiteSpace(clipPath) ? DefaultClipFolder + soundName : clipPath;
}
