using Playbox.Engine.Audio;
using Playbox.Engine.Core;

namespace Playbox.Game.Frame;

/// <summary>The sound table: the clip and level of every sound effect and every place's music.</summary>
[Serializable]
public sealed class SoundDatailsList_SO
{
    public List<SoundDetails> soundDetailsList = new();

    /// <summary>The first entry of the sound, or none.</summary>
    public SoundDetails? GetSoundDetails(SoundName soundname)
    {
        foreach (var d in soundDetailsList)
        {
            if (d.soundName == soundname)
            {
                return d;
            }
        }

        return null;
    }

    /// <summary>
    /// The entry of a sound with its clip loaded: none for <see cref="SoundName.none"/>, for a sound
    /// the table lacks, or when the clip cannot be loaded (logged); such a sound plays nothing.
    /// </summary>
    public SoundDetails? GetPlayableDetails(World world, SoundName soundname)
    {
        if (soundname == SoundName.none)
        {
            return null;
        }

        var d = GetSoundDetails(soundname);
        if (d is null)
        {
            world.Log.Error($"=====异常：声音表中没有{soundname}=====");
            return null;
        }

        // Held again until the next change of place lets go of the table's clips.
        var clip = d.soundClip ?? world.Resources?.Load<AudioClip>(d.ClipResourcePath);
        d.soundClip = clip;
        if (clip is null)
        {
            world.Log.Error($"=====异常：声音{soundname}的音频{d.ClipResourcePath}加载不到=====");
            return null;
        }

        return d;
    }

    /// <summary>Lets go of the loaded clips, so those nothing plays leave with the place that played them.</summary>
    public void ReleaseClips()
    {
        foreach (var d in soundDetailsList)
        {
            d.ReleaseClip();
        }
    }
}
