using Playbox.Engine.Core;
using Playbox.Game.Frame;

namespace Playbox.Game.HomeProps.Fixtures;

/// <summary>A tap: each press sounds and turns its water on or off. The water is off when the scene starts.</summary>
public sealed class Shuilongtou : Behaviour
{
    public SceneObject? Effect;

    public SoundName SoundName;

    public bool Kaiguan;

    public void Play()
    {
        QEvent.PlayerEffectMusic.Fire(SoundName, Transform);
        Effect?.SetActive(!Kaiguan);
        Kaiguan = !Kaiguan;
    }

    protected override void Start() => Effect?.SetActive(false);
}
