using Pelmor.Platform.Scene;

namespace Pelmor.Platform.UI;

/// <summary>Sends events to the handler components of objects: to one object, or bubbling up the hierarchy.</summary>
public static class ExecuteEvents
{
    /// <summary>Calls <paramref name="handler"/> on every active handler component of <paramref name="target"/>; true when one existed.</summary>
    public static bool Execute<T>(SceneObject? target, BaseEventData data, Action<T, BaseEventData> handler) where T : class, IEventSystemHandler
    {
        if (target is null || target.IsDestroyed)
            return false;
        var any = false;
        // Copied first: a handler may add or remove components.
        foreach (var c in target.Components.ToArray())
        {
            if (c is T h && c.IsActiveAndEnabled && !c.IsDestroyed)
            {
                any = true;
                try
                {
                    handler(h, data);
                }
                catch (Exception e)
                {
                    Core.Log.Error($"{typeof(T).Name} handler of '{target}' failed.", e);
                }
            }
        }
        return any;
    }

    /// <summary>Sends to the first object from <paramref name="root"/> upwards that handles it; returns that object.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? root, BaseEventData data, Action<T, BaseEventData> handler) where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(root);
        if (target is null)
            return null;
        Execute(target, data, handler);
        return target;
    }

    /// <summary>The first object from <paramref name="root"/> upwards with an active handler for the event.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? root) where T : class, IEventSystemHandler
    {
        for (var t = root?.Transform; t is not null; t = t.Parent)
            if (CanHandle<T>(t.Owner))
                return t.Owner;
        return null;
    }

    /// <summary>True when the object has an active handler for the event.</summary>
    public static bool CanHandle<T>(SceneObject obj) where T : class, IEventSystemHandler
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy)
            return false;
        foreach (var c in obj.Components)
            if (c is T && c.IsActiveAndEnabled)
                return true;
        return false;
    }

    /// <summary>Sends a synthetic submit to the object (as the keyboard would).</summary>
    public static bool Submit(SceneObject target) =>
        Execute<ISubmitHandler>(target, new BaseEventData(UiSystem.TryGet(target)?.EventSystem), static (h, d) => h.OnSubmit(d));

    /// <summary>Sends a synthetic left click to the object.</summary>
    public static bool PointerClick(SceneObject target) =>
        Execute<IPointerClickHandler>(target, new PointerEventData(UiSystem.TryGet(target)?.EventSystem) { PointerId = -1, EligibleForClick = true, ClickCount = 1 },
            static (h, d) => h.OnPointerClick((PointerEventData)d));
}
