using Playbox.Engine.Core;
using Playbox.Engine.UI;

namespace Playbox.Game.Frame;

/// <summary>
/// The panel managers' one way of opening and closing panels by type, over their cache from a
/// class name to its panel. A panel is made from the template named after its class under the
/// given parent, its transform reset and, when it is a rectangle, its offset and size offset
/// zeroed so it fills its parent as authored. A missing template, or one without the panel's
/// component, is logged and gives none (a copy without the component is destroyed again). What
/// touch does while a panel is open is the manager's.
/// </summary>
public static class PanelFactory
{
    /// <summary>The cached panel of T put in front, or a new one made and cached; then shown with the data. None when it cannot be made.</summary>
    public static T? Show<T>(World world, Dictionary<string, BaseUIPanel> cache, Transform? parent, object? data)
        where T : BaseUIPanel
    {
        var key = typeof(T).Name;
        if (!cache.TryGetValue(key, out var panel) || !panel)
        {
            cache.Remove(key);
            panel = Make<T>(world, parent);
            if (panel is null)
            {
                return null;
            }

            cache[key] = panel;
        }

        panel.Transform.SetAsLastSibling();
        panel.Show<T>(data);
        MomentLog.PanelOpen(world, key);
        return (T)panel;
    }

    /// <summary>Hides the cached panel of T and, with <paramref name="isDestroy"/>, destroys it at once and forgets it. Returns it; none, logged, when it is not cached.</summary>
    public static BaseUIPanel? Close<T>(World world, Dictionary<string, BaseUIPanel> cache, bool isDestroy)
        where T : BaseUIPanel
    {
        var key = typeof(T).Name;
        if (!cache.TryGetValue(key, out var panel))
        {
            world.Log.Error("异常:UI缓存界面中获取不到===" + key + "===这个界面===");
            return null;
        }

        if (panel)
        {
            panel.Close();
        }

        if (isDestroy)
        {
            cache.Remove(key);
            if (panel)
            {
                world.DestroyImmediate(panel.Object);
            }
        }

        MomentLog.PanelClosed(world, key);
        return panel;
    }

    public static T? Make<T>(World world, Transform? parent)
        where T : BaseUIPanel
    {
        var key = typeof(T).Name;
        if (!CommonFunc.GetPrefab(key, out var template) || template is null)
        {
            world.Log.Error("错误:获取不到===" + key + "===这个界面对应的Prefab");
            return null;
        }

        var copy = world.Instantiate(template, parent, worldPositionStays: false);
        CommonFunc.NormalizeTrans(copy.Transform);
        if (copy.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = default;
            rect.SizeDelta = default;
        }

        var panel = copy.GetComponent<T>();
        if (panel is null)
        {
            world.Log.Error("错误:从===" + template.Name + "===预制体中获取不到组件===" + key + "===");
            world.DestroyImmediate(copy);
            return null;
        }

        return panel;
    }
}
