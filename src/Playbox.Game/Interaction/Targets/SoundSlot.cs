using Playbox.Engine.Core;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction.Targets;

/// <summary>
/// A field that holds one playing looped sound of a prop: <see cref="PlayLoop"/> fills it and
/// <see cref="Close"/> stops it. The loop is a pooled sound of the audio manager placed under the
/// prop, so its distance fade follows the prop; what the slot keeps is the pooled sound's handle,
/// so a slot whose sound already went back to the pool (or went with the prop) closes nothing
/// that another caller now plays. One-shot sounds go out on <see cref="QEvent.PlayerEffectMusic"/>,
/// the game's channel for sound effects at an object.
/// </summary>
public sealed class SoundSlot
{
    private SoundHandle _handle;

    /// <summary>The sound looping in this slot; <see cref="SoundName.none"/> when empty.</summary>
    public SoundName Playing { get; private set; }

    /// <summary>A loop plays in this slot.</summary>
    public bool IsPlaying => Playing != SoundName.none && _handle.IsCurrent;

    /// <summary>The pooled sound of the loop; empty when nothing plays.</summary>
    public SoundHandle Handle => _handle;

    /// <summary>A sound once at the object; nothing for <see cref="SoundName.none"/>.</summary>
    public static void PlayOnce(SoundName sound, Transform at)
    {
        if (sound != SoundName.none)
        {
            QEvent.PlayerEffectMusic.Fire(sound, at);
        }
    }

    /// <summary>
    /// Starts the sound looping at the object into this slot, closing what it held; nothing for
    /// <see cref="SoundName.none"/>, for a sound the sound table lacks, or without an audio manager.
    /// </summary>
    public void PlayLoop(SoundName sound, Transform at)
    {
        Close();
        if (sound == SoundName.none || AudioManager.Instance is not { } audio)
        {
            return;
        }

        audio.PlayEffectClipLoop(ref _handle, sound, at);
        Playing = _handle.IsEmpty ? SoundName.none : sound;
    }

    /// <summary>Stops the loop this slot holds and gives it back to the pool; an empty slot stays empty.</summary>
    public void Close()
    {
        if (AudioManager.Instance is { } audio)
        {
            audio.CloseSoundEffectLoop(ref _handle);
        }

        _handle = SoundHandle.None;
        Playing = SoundName.none;
    }
}
