using System.Numerics;
using Playbox.Engine.Audio;
using Playbox.Engine.Core;
using Playbox.Game.WorldMap;

namespace Playbox.Game.Frame;

/// <summary>
/// A pooled sound object. A looping sound fades with its horizontal distance from the follow
/// camera: full level up to <see cref="minDistanceX"/>, silent (its source switched off) from
/// <see cref="maxDistanceX"/>, a straight fade between; it is re-faded whenever the camera's look
/// point moves. On the world map every loop plays at full level. One-shots never fade.
/// </summary>
public sealed class Sound : Behaviour
{
    public AudioSource? audioSource;

    public float minDistanceX = 3f;

    public float maxDistanceX = 8f;

    /// <summary>The level of the sound's table entry.</summary>
    [NonSerializedState]
    public float soundSetVolume;

    [NonSerializedState]
    public bool isLoopSound;

    /// <summary>Which take of the pool this object is on; every take from the pool adds one.</summary>
    public int Generation { get; internal set; }

    /// <summary>Gives the object its entry's clip and level, and fades a loop at once.</summary>
    public void SetSound(SoundDetails soundDetails, bool isLoop)
    {
        var source = Source();
        if (source is not null)
        {
            source.Clip = soundDetails.soundClip;
            source.Volume = soundDetails.soundVolume;
        }

        soundSetVolume = soundDetails.soundVolume;
        isLoopSound = isLoop;
        UpdateVolume();
    }

    /// <summary>Re-fades a looping sound for where the camera is now; one-shots are left alone.</summary>
    public void UpdateVolume()
    {
        if (!isLoopSound)
        {
            return;
        }

        var factor = MapSceneMgr.Ins is not null ? 1f : CalculateVolume(ListenerPosition());
        UpdatePlayOnOrOff(factor);
    }

    /// <summary>The level factor at a listener's position: 1 near, 0 far, a straight fade between.</summary>
    public float CalculateVolume(Vector3 listenerPos)
    {
        var d = MathF.Abs(listenerPos.X - Transform.Position.X);
        if (d < minDistanceX)
        {
            return 1f;
        }

        if (d >= maxDistanceX)
        {
            return 0f;
        }

        return 1f - ((d - minDistanceX) / (maxDistanceX - minDistanceX));
    }

    /// <summary>A factor of about 0 switches the source off; any other switches it on at the entry's level times the factor.</summary>
    public void UpdatePlayOnOrOff(float volume)
    {
        var source = Source();
        if (source is null)
        {
            return;
        }

        if (MathF.Abs(volume) < 1e-4f)
        {
            source.Enabled = false;
            return;
        }

        if (!source.Enabled)
        {
            source.Enabled = true;
        }

        source.Volume = soundSetVolume * volume;
    }

    protected override void Awake()
    {
        Source();
        QEvent.UpdateMainCamTrans.Listen(this, UpdateVolume);
    }

    private AudioSource? Source() => audioSource ??= GetComponent<AudioSource>();

    private Vector3 ListenerPosition()
    {
        if (CameraManager.Instance?.virtualCamTrans is { } cam && cam.Object)
        {
            return cam.Position;
        }

        return Playbox.Engine.Drawing.Camera.GetMain(World)?.Transform.Position ?? Vector3.Zero;
    }
}
