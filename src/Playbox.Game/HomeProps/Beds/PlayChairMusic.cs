using Playbox.Engine.Core;
using Playbox.Game.Frame;

namespace Playbox.Game.HomeProps.Beds;

/// <summary>The music chair: a harp plays and its notes show while someone sits on it.</summary>
public class PlayChairMusic : SpotMusic
{
    /// <summary>Seconds after the first frame before a sitter found on the seat starts the music.</summary>
    public const float RestoreSeconds = 1f;

    public SceneObject? effect;

    /// <summary>The seat spot.</summary>
    public Transform? pos;

    protected override SoundName Music => SoundName.竖琴音效;

    protected override Transform? Spot => pos;

    protected override SceneObject? Effect => effect;

    protected override float RestoreDelay => RestoreSeconds;

    public void PlayerEnterChair() => Play();

    public void PlayerExitChair() => Stop();
}
