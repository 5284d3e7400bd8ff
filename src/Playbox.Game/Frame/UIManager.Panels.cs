using Playbox.Engine.Core;
using Playbox.Engine.UI;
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
        var key = typeof(T).Name;
        if (!cachedPanels.TryGetValue(key, out var panel) || !panel)
        {
            cachedPanels.Remove(key);
            panel = Make<T>(key);
            if (panel is null)
            {
                return null;
            }

            cachedPanels[key] = panel;
        }

        panel.Transform.SetAsLastSibling();
        panel.Show<T>(data);
        Hold(panel);
        MomentLog.PanelOpen(World, key);
        return (T)panel;
    }

    /// <summary>
    /// Closes the pop-up panel of type T, destroying it by default (the next open makes a new
    /// copy); touch comes back once no pop-up holds it. A panel that is not open is logged.
    /// </summary>
    public void Close<T>(bool isDestroy = true)
        where T : BaseUIPanel
    {
        var key = typeof(T).Name;
        if (cachedPanels.TryGetValue(key, out var panel))
        {
            if (panel)
            {
                panel.Close();
            }

            if (isDestroy)
            {
                cachedPanels.Remove(key);
                if (panel)
                {
                    World.DestroyImmediate(panel.Object);
                }
            }

            Release(panel);
            MomentLog.PanelClosed(World, key);
        }
        else
        {
            World.Log.Error("异常:UI缓存界面中获取不到===" + key + "===这个界面===");
        }

        if (_holding.Count == 0 && MapSceneMgr.Ins?.mapBackGround is { } map && map && MapSceneMgr.Ins is { isFocusing: false })
        {
            map.isCanTouch = true;
        }
    }

    private BaseUIPanel? Make<T>(string key)
        where T : BaseUIPanel
    {
        if (!CommonFunc.GetPrefab(key, out var template) || template is null)
        {
            World.Log.Error("错误:获取不到===" + key + "===这个界面对应的Prefab");
            return null;
        }

        var copy = World.Instantiate(template, panelsParent, worldPositionStays: false);
        CommonFunc.NormalizeTrans(copy.Transform);
        if (copy.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = default;
            rect.SizeDelta = default;
        }

        var panel = copy.GetComponent<T>();
        if (panel is null)
        {
            World.Log.Error("错误:从===" + template.Name + "===预制体中获取不到组件===" + key + "===");
            World.DestroyImmediate(copy);
            return null;
        }

        return panel;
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
