using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Fixtures;
using Playbox.Game.Interaction.Targets;

namespace Playbox.Game.HomeProps.Room;

/// <summary>One key of a keyboard: a tap plays its note and shows its effect at the key (a key without one shows none).</summary>
public sealed class PainoKeysClick : TapSwitch
{
    public SoundName soundName = SoundName.none;

    public ParticleEffectType particleEffectType = ParticleEffectType.None;

    protected override void OnTap()
    {
        PropSound.Once(soundName, Transform);
        if (particleEffectType != ParticleEffectType.None)
        {
            QEvent.PlayEffect.Fire(particleEffectType, Transform);
        }
    }
}
