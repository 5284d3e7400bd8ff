using System.Collections;
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Routines;

namespace Playbox.Game.Frame;

public sealed partial class PoolManger
{
    /// <summary>Sound objects made each time the queue runs low.</summary>
    public const int SoundPoolStep = 20;

    private readonly HashSet<Sound> _queuedSounds = new(ReferenceEqualityComparer.Instance);

    /// <summary>Holders of sound objects made so far.</summary>
    public int SoundHolderCount { get; private set; }

    /// <summary>Whether the sound object waits idle in the queue.</summary>
    public bool IsQueued(Sound sound) => _queuedSounds.Contains(sound);

    /// <summary>
    /// Takes a sound object for a new take (its generation moves on): when one object or none is
    /// left, 20 more are made first. None only when the pool has no sound template.
    /// </summary>
    public Sound? GetPoolObject()
    {
        DropDeadSounds();
        if (soundQueue.Count <= 1)
        {
            CreateSoundPool();
        }

        while (soundQueue.TryDequeue(out var sound))
        {
            _queuedSounds.Remove(sound);
            if (sound)
            {
                sound.Generation++;
                return sound;
            }
        }

        return null;
    }

    /// <summary>Makes 20 inactive sound objects under a new holder named like the template, and queues them.</summary>
    public void CreateSoundPool()
    {
        if (soundPrefabs is null || soundPrefabs.IsDestroyed)
        {
            World.Log.Error("=====异常：PoolManger没有声音模板=====");
            return;
        }

        var holder = new SceneObject(World, soundPrefabs.Name);
        holder.Transform.SetParent(Transform, keepWorld: false);
        SoundHolderCount++;
        for (var i = 0; i < SoundPoolStep; i++)
        {
            var o = World.Instantiate(soundPrefabs, holder.Transform, worldPositionStays: false, active: false);
            var sound = o.GetComponent<Sound>() ?? o.AddComponent<Sound>();
            Enqueue(sound);
        }
    }

    /// <summary>Plays a sound once under the parent; it goes back to the pool when its clip has played.</summary>
    public SoundHandle PlaySoundEffectOnce(SoundDetails soundDetails, Transform? soundParent)
    {
        var sound = Take(soundParent);
        if (sound is null)
        {
            return SoundHandle.None;
        }

        sound.SetSound(soundDetails, false);
        var source = sound.audioSource;
        if (source is not null)
        {
            source.Enabled = true;
            source.Loop = false;
        }

        sound.Object.SetActive(true);
        var handle = new SoundHandle(sound, sound.Generation);
        StartRoutine(ReturnWhenPlayed(handle, soundDetails.soundClip?.Length ?? 0f));
        return handle;
    }

    /// <summary>A one-shot kept in the caller's field: the sound the field holds is closed first.</summary>
    public SoundHandle PlaySoundEffectOnce(ref SoundHandle onceSouce, SoundDetails soundDetails, Transform? soundParent)
    {
        CloseSoundEffectLoop(ref onceSouce);
        onceSouce = PlaySoundEffectOnce(soundDetails, soundParent);
        return onceSouce;
    }

    /// <summary>Starts a looping sound under the parent (its distance fade follows the parent) and keeps it in the field.</summary>
    public SoundHandle PlaySoundEffectLoop(ref SoundHandle loopSource, SoundDetails soundDetails, Transform? soundParent)
    {
        var sound = Take(soundParent);
        if (sound is null)
        {
            loopSource = SoundHandle.None;
            return loopSource;
        }

        sound.SetSound(soundDetails, true);
        loopSource = new SoundHandle(sound, sound.Generation);
        var source = sound.audioSource;
        if (source is not null)
        {
            source.Enabled = true;
            source.Loop = true;
        }

        sound.Object.SetActive(true);

        // The fade is applied once the object plays, so a loop started far from the camera starts silent.
        sound.UpdateVolume();
        return loopSource;
    }

    /// <summary>
    /// Stops the sound the field holds and queues its object; the field is emptied in every case.
    /// A stale handle (its take already ended) or an object already queued is left alone.
    /// </summary>
    public void CloseSoundEffectLoop(ref SoundHandle loopSource)
    {
        var handle = loopSource;
        loopSource = SoundHandle.None;
        if (!handle.IsCurrent || IsQueued(handle.Sound!))
        {
            return;
        }

        Return(handle.Sound!);
    }

    private Sound? Take(Transform? soundParent)
    {
        var sound = GetPoolObject();
        if (sound is null)
        {
            return null;
        }

        var parent = soundParent is not null && soundParent.Object ? soundParent : Transform;
        sound.Transform.SetParent(parent, keepWorld: false);
        sound.Transform.LocalPosition = Vector3.Zero;
        return sound;
    }

    private void Return(Sound sound)
    {
        if (sound.audioSource is not null)
        {
            sound.audioSource.Loop = false;

            // A waiting pool object would otherwise keep its last clip, and the device its sound, for good.
            sound.audioSource.Clip = null;
        }

        sound.Object.SetActive(false);
        sound.Transform.SetParent(Transform, keepWorld: false);
        Enqueue(sound);
    }

    private void Enqueue(Sound sound)
    {
        if (_queuedSounds.Add(sound))
        {
            soundQueue.Enqueue(sound);
        }
    }

    private void DropDeadSounds()
    {
        if (soundQueue.All(s => s))
        {
            return;
        }

        var live = soundQueue.Where(s => s).ToList();
        soundQueue.Clear();
        _queuedSounds.Clear();
        foreach (var s in live)
        {
            Enqueue(s);
        }
    }

    /// <summary>The take ends when its clip has played; by then the object may be on a newer take, or gone with its parent.</summary>
    private IEnumerator ReturnWhenPlayed(SoundHandle handle, float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        if (handle.IsCurrent && !IsQueued(handle.Sound!))
        {
            Return(handle.Sound!);
        }
    }
}
