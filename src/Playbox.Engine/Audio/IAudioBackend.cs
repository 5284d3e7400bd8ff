namespace Playbox.Engine.Audio;

/// <summary>
/// Where voices become sound. The world's <see cref="AudioSystem"/> calls <see cref="Apply"/> once
/// every frame, at the end of the frame, with that frame's changes in the order they happened
/// (often none: a back end that streams uses the call as its tick). The engine keeps the truth of
/// what is playing; a back end only follows, and must never throw for a missing device.
/// </summary>
public interface IAudioBackend
{
    /// <summary>The list is reused after the call returns: copy what is kept.</summary>
    void Apply(IReadOnlyList<VoiceCommand> commands);

    /// <summary>
    /// The clips of these <see cref="AudioClip.Id"/>s were collected: nothing plays them and nothing
    /// can again (a clip loaded anew has a new number), so what the back end made for them can go.
    /// Called after <see cref="Apply"/> in a frame following a full collection. The list is reused.
    /// </summary>
    void ReleaseClips(IReadOnlyList<int> clips)
    {
    }
}
