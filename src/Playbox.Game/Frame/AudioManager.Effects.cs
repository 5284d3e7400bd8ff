using Playbox.Engine.Core;

namespace Playbox.Game.Frame;

public sealed partial class AudioManager
{
    /// <summary>
    /// Plays a sound once from the pool under <see cref="onceSoundParent"/>; the parent argument is
    /// not used. A sound without a table entry plays nothing and takes no pooled object.
    /// </summary>
    public SoundHandle PlayEffectClipOnce(SoundName soundName, Transform? soundParent)
    {
        var details = Details(soundName);
        if (details is null || PoolManger.Instance is not { } pool)
        {
            return SoundHandle.None;
        }

        return pool.PlaySoundEffectOnce(details, onceSoundParent);
    }

    /// <summary>
    /// A one-shot the caller keeps in its field, so a new one cuts the one before: for
    /// <see cref="SoundName.none"/> only the held sound is stopped and queued; otherwise the held
    /// sound is closed and the new one plays under <see cref="onceSoundParent"/>.
    /// </summary>
    public SoundHandle PlayEffectClipOnce(ref SoundHandle onceSouce, SoundName soundName, Transform? soundParent)
    {
        if (soundName == SoundName.none)
        {
            var held = onceSouce;
            PoolManger.Instance?.CloseSoundEffectLoop(ref onceSouce);
            return held;
        }

        var details = Details(soundName);
        if (details is null || PoolManger.Instance is not { } pool)
        {
            return SoundHandle.None;
        }

        return pool.PlaySoundEffectOnce(ref onceSouce, details, onceSoundParent);
    }

    /// <summary>Starts a looping sound under the parent, so its distance fade follows it, and keeps it in the caller's field.</summary>
    public SoundHandle PlayEffectClipLoop(ref SoundHandle loopSource, SoundName soundName, Transform? soundParent)
    {
        var details = Details(soundName);
        if (details is null || PoolManger.Instance is not { } pool)
        {
            return SoundHandle.None;
        }

        return pool.PlaySoundEffectLoop(ref loopSource, details, soundParent);
    }

    /// <summary>A loop for a scene item: none when nothing plays, else what closes it when disposed.</summary>
    public IDisposable? StartItemLoop(SoundName soundName, Transform at)
    {
        var handle = SoundHandle.None;
        PlayEffectClipLoop(ref handle, soundName, at);
        return handle.IsEmpty ? null : new PooledLoop(handle);
    }

    /// <summary>Stops the sound the field holds and gives it back to the pool; an empty or stale field does nothing but is emptied.</summary>
    public void CloseSoundEffectLoop(ref SoundHandle loopSource) => PoolManger.Instance?.CloseSoundEffectLoop(ref loopSource);
}
