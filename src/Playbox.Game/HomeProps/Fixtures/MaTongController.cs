using Playbox.Engine.Core;

namespace Playbox.Game.HomeProps.Fixtures;

/// <summary>A toilet lid whose two operations show the object named for the other state, as the scenes that use it are wired.</summary>
public sealed class MaTongController : Behaviour
{
    public SceneObject? open_;

    public SceneObject? close_;

    public void OpenMaTong() => TwoLooks.Show(close_, open_);

    public void CloseMaTong() => TwoLooks.Show(open_, close_);
}
