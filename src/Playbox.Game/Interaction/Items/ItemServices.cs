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
///   it stops that source and destroys its object;
/// - the effect template of a type is the template of the type's member name in the template path
///   table, none (silently) when the table has no such name.
/// A replacement keeps the contract: starting returns what closes the loop when disposed (none
/// when nothing plays), and disposing is safe when the sound or its place is already gone.
/// </summary>
public sealed class ItemServices : EngineSystem
{
    /// <summary>Where the sound clips of <see cref="SoundName"/> load from, until the sound table comes.</summary>
    public const string SoundFolder = "Audio/Sounds/";

    public const string LoopSoundObjectName = "LoopSound";

    public ItemServices()
    {
        PlayEffectClipLoop = DefaultPlayLoop;
        EffectTemplate = DefaultEffectTemplate;
    }

    /// <summary>Starts a sound looping at a place (its fade follows that place); disposing the result closes it.</summary>
    public Func<SoundName, Transform, IDisposable?> PlayEffectClipLoop { get; set; }

    /// <summary>The shared template of an effect type, or none; callers copy it and never change it.</summary>
    public Func<ParticleEffectType, SceneObject?> EffectTemplate { get; set; }

    private IDisposable? DefaultPlayLoop(SoundName sound, Transform at)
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
        return new SourceLoop(source);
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

    /// <summary>A loop on an audio source of its own: closing stops it and removes its object.</summary>
    private sealed class SourceLoop(AudioSource source) : IDisposable
    {
        public void Dispose()
        {
            if (source == null)
            {
                return;
            }

            source.Stop();
            source.World.Destroy(source.Object);
        }
    }
}
