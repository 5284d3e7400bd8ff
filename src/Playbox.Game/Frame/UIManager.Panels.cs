using Playbox.Engine.Core;
using Playbox.Game.WorldMap;

namespace Playbox.Game.Frame;

public sealed partial class UIManager
{
    /// <summary>The pop-up panels made so far, by type name.</summary>
    [NonSerializedState]
    public Dictionary<string, BaseUIPanel> cachedPanels = new(StringComparer.Ordinal);

    private readonly HashSet<BaseUIPanel> _holding = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Opens the pop-up panel of type T: the cached one brought to the front, or a new copy of the
    /// template of T's name made under <see cref="panelsParent"/> to fill it. While it is open,
    /// touches do not reach the scene and the map does not pan. A panel that cannot be made (no
    /// template, or a template without a T) logs and leaves touch as it was. Returns the panel.
    /// </summary>
    public T? Show<T>(object? data)
        where T : BaseUIPanel
    {
        var panel = PanelFactory.Show<T>(World, cachedPanels, panelsParent, data);
        if (panel is not null)
        {
            Hold(panel);
        }

        return panel;
    }

    /// <summary>
    /// Closes the pop-up panel of type T, destroying it by default (the next open makes a new
    /// copy); touch comes back once no pop-up holds it. A panel that is not open is logged.
    /// </summary>
    public void Close<T>(bool isDestroy = true)
        where T : BaseUIPanel
    {
        if (PanelFactory.Close<T>(World, cachedPanels, isDestroy) is { } panel)
        {
            Release(panel);
        }

        if (_holding.Count == 0 && MapSceneMgr.Ins?.mapBackGround is { } map && map && MapSceneMgr.Ins is { isFocusing: false })
        {
            map.isCanTouch = true;
        }
    }

    private void Hold(BaseUIPanel panel)
    {
        if (_holding.Add(panel))
        {
            TouchState.AddHold(panel);
        }

        if (MapSceneMgr.Ins?.mapBackGround is { } map && map)
        {
            map.isCanTouch = false;
        }
    }

    private void Release(BaseUIPanel panel)
    {
        _holding.Remove(panel);
        TouchState.RemoveHold(panel);
    }

    private void ReleaseAllHolds()
    {
        foreach (var panel in _holding)
        {
            TouchState.RemoveHold(panel);
        }

        _holding.Clear();
    }
}
