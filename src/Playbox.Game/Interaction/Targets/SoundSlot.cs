using Playbox.Engine.Audio;
using Playbox.Engine.Core;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction.Targets;

/// <summary>
/// A field that holds one playing looped sound of a prop: <see cref="PlayLoop"/> fills it and
/// <see cref="Close"/> stops it. The loop plays from an audio source on a child of the prop, so it
/// stops with the prop. One-shot sounds go out on <see cref="QEvent.PlayerEffectMusic"/>, the
/// game's channel for sound effects at an object.
/// </summary>
public sealed class SoundSlot
{
    /// <summary>Resource folder of the game's sound clips.</summary>
    public const string SoundFolder = LongDrag.SoundFolder;

    private SceneObject? _player;

    /// <summary>The sound looping in this slot; <see cref="SoundName.none"/> when empty.</summary>
    public SoundName Playing { get; private set; }

    /// <summary>A loop plays in this slot.</summary>
    public bool IsPlaying => Playing != SoundName.none && _player != null;

    /// <summary>A sound once at the object; nothing for <see cref="SoundName.none"/>.</summary>
    public static void PlayOnce(SoundName sound, Transform at)
    {
        if (sound != SoundName.none)
        {
            QEvent.PlayerEffectMusic.Fire(sound, at);
        }
    }

    /// <summary>Starts the sound looping at the object into this slot, closing what it held; nothing for <see cref="SoundName.none"/>.</summary>
    public void PlayLoop(SoundName sound, Transform at)
    {
        Close();
        if (sound == SoundName.none)
        {
            return;
        }

        var world = at.Object.World;
        _player = new SceneObject(world, "Loop " + sound);
        _player.Transform.SetParent(at, keepWorld: false);
        var source = _player.AddComponent<AudioSource>();
        source.Loop = true;
        source.Clip = world.Resources?.Load<AudioClip>(SoundFolder + sound);
        if (source.Clip is not null)
        {
            source.Play();
        }

        Playing = sound;
    }

    /// <summary>Stops the loop this slot holds; an empty slot stays empty.</summary>
    public void Close()
    {
        if (_player != null)
        {
            _player.World.Destroy(_player);
        }

        _player = null;
        Playing = SoundName.none;
    }
}
