using Playbox.Game.Frame;

namespace Playbox.Game.Tests.HomeProps;

/// <summary>
/// The clip names of the one-shot sounds that began playing since the last look, in the order the
/// pool handed them out. Look after every step that may sound: a one-shot that ended unseen is missed.
/// </summary>
internal sealed class OneShotLog(AudioManager audio, PoolManger pool)
{
    private readonly HashSet<(Sound, int)> _seen = new();

    public List<string> Names { get; } = new();

    public void Collect()
    {
        foreach (var sound in audio.onceSoundParent!.Object.GetComponentsInChildren<Sound>(true).Where(s => !pool.IsQueued(s)).OrderBy(s => s.Generation))
        {
            if (_seen.Add((sound, sound.Generation)))
            {
                Names.Add(Path.GetFileName(sound.audioSource?.Clip?.Name ?? "?"));
            }
        }
    }
}
