using Playbox.Engine.Core;

namespace Playbox.Game.Frame;

/// <summary>
/// Base of the pop-up panels that <see cref="UIManager"/> opens by type: showing prepares the
/// panel (<see cref="InitBeforeShow{T}"/>) and then shows its <see cref="root"/>; closing hides it.
/// </summary>
public class BaseUIPanel : Behaviour
{
    /// <summary>The panel's object; the component's own when unset.</summary>
    public SceneObject? root;

    public SceneObject Root => root ? root! : Object;

    public virtual void Show<T>(object? data)
        where T : BaseUIPanel
    {
        InitBeforeShow<T>(data);
        Root.SetActive(true);
    }

    /// <summary>Nothing in the base; a panel prepares itself here each time it is shown.</summary>
    public virtual void InitBeforeShow<T>(object? data)
        where T : BaseUIPanel
    {
    }

    public virtual void Close() => Root.SetActive(false);
}
