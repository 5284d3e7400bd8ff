using Playbox.Engine.Core;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Fixtures;
using Playbox.Game.Interaction;

namespace Playbox.Game.HomeProps.HandHeld;

/// <summary>
/// The guitar: when its holder's goods animation reaches the effect point, the music that fits the
/// animation being played loops and the notes show; any other animation leaves it silent. One loop
/// at most: a second effect-on while one plays changes nothing.
/// </summary>
public sealed class GuitarDrag : ItemDrag
{
    /// <summary>The notes.</summary>
    public SceneObject? effect;

    /// <summary>The music of the plain guitar animation.</summary>
    public SoundName sound1 = SoundName.吉他独奏2;

    /// <summary>The music of the tender guitar animation.</summary>
    public SoundName sound2 = SoundName.吉他演奏1;

    /// <summary>The music of the lively guitar animation.</summary>
    public SoundName sound3 = SoundName.吉他小曲;

    private SoundHandle _loopSource;

    /// <summary>The music plays.</summary>
    public bool IsPlaying => !_loopSource.IsEmpty;

    public override void GoodsEffectOn()
    {
        if (!_loopSource.IsEmpty || Object.GetComponentInParent<PlayerController>() is not { } player)
        {
            return;
        }

        var music = player.currentAniType switch
        {
            RoleAnimation.吉他普通 => sound1,
            RoleAnimation.吉他抒情 => sound2,
            RoleAnimation.吉他激情 => sound3,
            _ => SoundName.none,
        };
        if (music == SoundName.none)
        {
            return;
        }

        PropSound.Loop(ref _loopSource, music, Transform);
        effect?.SetActive(true);
    }

    public override void GoodsEffectOff()
    {
        if (_loopSource.IsEmpty)
        {
            return;
        }

        PropSound.Close(ref _loopSource);
        effect?.SetActive(false);
    }

    protected override void OnDestroy() => PropSound.Close(ref _loopSource);
}
