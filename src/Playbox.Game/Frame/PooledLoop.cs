namespace Playbox.Game.Frame;

/// <summary>
/// A looping pooled sound as the scene items hold it: disposing closes the sound through its
/// handle, so a loop whose take already ended (or whose object went with its place) closes nothing.
/// </summary>
public sealed class PooledLoop : IDisposable
{
    private SoundHandle _handle;

    public PooledLoop(SoundHandle handle)
    {
        _handle = handle;
    }

    public SoundHandle Handle => _handle;

    public void Dispose() => AudioManager.Instance?.CloseSoundEffectLoop(ref _handle);
}
