using Playbox.Engine.Core;

namespace Playbox.Game.Frame;

/// <summary>The full-screen waiting mask, shown while the home builder saves.</summary>
public sealed class WaittingMaskPanel : SingletonMonoBase<WaittingMaskPanel>
{
    public SceneObject? root;

    public void Show() => root?.SetActive(true);

    public void Hide() => root?.SetActive(false);
}
