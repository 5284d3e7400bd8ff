using Playbox.Engine.Core;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Fixtures;
using Playbox.Game.Interaction.Targets;

namespace Playbox.Game.HomeProps.Room;

/// <summary>The water dispenser: a tap runs or stops its water; it starts as the scene shows it.</summary>
public sealed class WaterDispenser : TapSwitch
{
    public SceneObject? water;

    public SoundName soundName = SoundName.水流声;

    private SoundHandle _loopSource;

    protected override void OnTap() => WaterTap.Toggle(water, ref _loopSource, soundName, Transform);
}
