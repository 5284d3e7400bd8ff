using Raylib_cs;

namespace Playbox.Engine.Raylib.Audio;

/// <summary>A voice on the device: a rented sound (clips that do not loop) or a music stream of its own (loops).</summary>
internal sealed class DeviceVoice
{
    public DeviceVoice(DeviceClip clip)
    {
        Clip = clip;
    }

    public DeviceClip Clip { get; }

    public bool IsMusic { get; set; }

    public Sound Sound { get; set; }

    /// <summary>A field, not a property, so the stream's loop flag can be changed in place.</summary>
    public Music Music;

    public bool Loop { get; set; }

    public bool Paused { get; set; }
}
