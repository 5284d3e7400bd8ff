using Playbox.Engine.Core;

namespace Playbox.Game.HomeProps.Fixtures;

/// <summary>The bed's quilt turns back while a character lies in the bed.</summary>
public sealed class DaChuang : Behaviour
{
    public SceneObject? quiltOpen;

    public SceneObject? quiltClose;

    public void PlayerEnter() => TwoLooks.Show(quiltOpen, quiltClose);

    public void PlayerExit() => TwoLooks.Show(quiltClose, quiltOpen);

    protected override void Start() => quiltOpen?.SetActive(false);
}
