using Playbox.Engine.Core;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Fixtures;
using Playbox.Game.Interaction.Targets;

namespace Playbox.Game.HomeProps.Room;

/// <summary>The fixed shower head: a tap runs or stops its water and the sound of it. It starts dry.</summary>
public sealed class ShowerHead : TapSwitch
{
    public SceneObject? effect;

    private SoundHandle _loopSource;

    protected override void OnTap() => WaterTap.Toggle(effect, ref _loopSource, SoundName.花洒流水, Transform);

    protected override void Start() => effect?.SetActive(false);
}
