using Playbox.Engine.Audio;
using Playbox.Engine.Core;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction.Items;

/// <summary>
/// The frame services the scene items call for their loop sound and their loop effect, one set
/// per world (<c>world.GetSystem&lt;ItemServices&gt;()</c>). The audio manager and the effect pool
/// replace the defaults when they arrive; until then:
/// - the loop sound plays on an audio source of its own under the place (a child named
///   <see cref="LoopSoundObjectName"/>), the clip loaded from <see cref="SoundFolder"/>, and closing
///   it stops and destroys that child;
/// - the effect template of a type is the template of the type's member name in the template path
///   table, none (silently) when the table has no such name.
/// A replacement must keep the contracts: starting returns the source it plays (or none, for
/// nothing played), closing takes a source that starting returned and is safe on one already gone.
/// </summary>
public sealed class ItemServices : EngineSystem
{
    /// <summary>Where the sound clips of <see cref="SoundName"/> load from, until the sound table comes.</summary>
    public const string SoundFolder = "Audio/Sounds/";

    public const string LoopSoundObjectName = "LoopSound";

    public ItemServices()
    {
        PlayEffectClipLoop = DefaultPlayLoop;
        CloseSoundEffectLoop = DefaultCloseLoop;
        EffectTemplate = DefaultEffectTemplate;
    }

    /// <summary>Starts a sound looping at a place (its fade follows that place); the playing source, or none.</summary>
    public Func<SoundName, Transform, AudioSource?> PlayEffectClipLoop { get; set; }

    /// <summary>Stops a loop that <see cref="PlayEffectClipLoop"/> started.</summary>
    public Action<AudioSource> CloseSoundEffectLoop { get; set; }

    /// <summary>The shared template of an effect type, or none; callers copy it and never change it.</summary>
    public Func<ParticleEffectType, SceneObject?> EffectTemplate { get; set; }

    private AudioSource? DefaultPlayLoop(SoundName sound, Transform at)
    {
        if (sound == SoundName.none || at.Object.IsDestroyed)
        {
            return null;
        }

        var o = new SceneObject(World, LoopSoundObjectName);
        o.Transform.SetParent(at, keepWorld: false);
        var source = o.AddComponent<AudioSource>();
        source.Clip = World.Resources?.Load<AudioClip>(SoundFolder + sound);
        source.Loop = true;
        source.Play();
        return source;
    }

    private void DefaultCloseLoop(AudioSource source)
    {
        if (source == null)
        {
            return;
        }

        source.Stop();
        World.Destroy(source.Object);
    }

    private SceneObject? DefaultEffectTemplate(ParticleEffectType type)
    {
        if (type == ParticleEffectType.None || GameConfigMgr.Instance is not { } cfg
            || !cfg.prefabPathDict.TryGetValue(type.ToString(), out var path))
        {
            return null;
        }

        return World.Resources?.Load<SceneObject>(path);
    }
}
