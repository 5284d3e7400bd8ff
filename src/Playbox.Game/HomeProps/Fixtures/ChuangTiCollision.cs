using Playbox.Engine.Core;

namespace Playbox.Game.HomeProps.Fixtures;

/// <summary>The bed's body shows its open look while a character lies on it.</summary>
public sealed class ChuangTiCollision : Behaviour
{
    public SceneObject? bedOpen;

    public SceneObject? bedClose;

    public void PlayerEnter() => TwoLooks.Show(bedOpen, bedClose);

    public void PlayerExit() => TwoLooks.Show(bedClose, bedOpen);
}
