using Playbox.Engine.Core;

namespace Playbox.Engine.UI;

/// <summary>
/// Sends pointer events to handlers: the components of an object that implement a handler
/// interface and are enabled on an active object. A handler that throws is logged and the rest
/// still run. Code that passes an event on (to the scroll view around it) uses these too.
/// </summary>
public static class PointerEvents
{
    /// <summary>Calls every handler of type T on the object itself; false when it has none.</summary>
    public static bool Execute<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> call)
        where T : class, IEventSystemHandler
    {
        if (target is null || target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return false;
        }

        var any = false;
        foreach (var c in target.Components.ToArray())
        {
            if (c is T handler && c.IsActiveAndEnabled && !c.IsDestroyed)
            {
                any = true;
                try
                {
                    call(handler, data);
                }
                catch (Exception e)
                {
                    target.World.Log.Exception($"{typeof(T).Name} on '{target.Name}'", e);
                }
            }
        }

        return any;
    }

    /// <summary>Calls the handlers of the nearest object from the target up that has any; that object, or none.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> call)
        where T : class, IEventSystemHandler
    {
        var handler = GetHandler<T>(target);
        if (handler is not null)
        {
            Execute(handler, data, call);
        }

        return handler;
    }

    /// <summary>The nearest object from the target up with an enabled handler of type T.</summary>
    public static SceneObject? GetHandler<T>(SceneObject? target)
        where T : class, IEventSystemHandler
    {
        if (target is null || target.IsDestroyed)
        {
            return null;
        }

        for (var t = target.Transform; t is not null; t = t.Parent)
        {
            if (!t.Object.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var c in t.Object.Components)
            {
                if (c is T && c.IsActiveAndEnabled && !c.IsDestroyed)
                {
                    return t.Object;
                }
            }
        }

        return null;
    }

    /// <summary>The handlers of type T above the object (its parent first), for passing an event on to what holds it.</summary>
    public static SceneObject? GetHandlerInParents<T>(SceneObject o)
        where T : class, IEventSystemHandler => GetHandler<T>(o.Transform.Parent?.Object);
}
