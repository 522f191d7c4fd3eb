using Pelmor.Platform.Scene;

namespace Pelmor.Presentation;

/// <summary>
/// Applies, to a layout component on its object, the first entry of a per-screen-size list that names the current
/// type; found, subscribed and applied when it wakes.
/// </summary>
public abstract class BreakpointLayoutController_core<TTarget, TData> : BreakpointReactor_core
    where TTarget : Component
{
    public List<(ScreenSizeType screenSizeType, TData data)> Entries = [];

    protected TTarget? target;

    protected override bool applyWhenEnabled => false;

    protected override void Awake()
    {
        target = GetComponent<TTarget>();
        if (target is null)
            UiLog.Warning(typeof(TTarget).Name + " missing on " + Owner.Name);
        base.Awake();
        if (mainCanvasManager is null)
        {
            UiLog.Warning("No main canvas manager above " + Owner.Name);
            return;
        }
        Refresh();
    }

    protected override void apply(ScreenSizeType screenSizeType)
    {
        if (screenSizeType == ScreenSizeType.Unknown)
            return;
        if (Entries.Count == 0)
        {
            UiLog.Warning("Empty breakpoint layout list on " + Owner.Name);
            return;
        }
        foreach (var (type, data) in Entries)
        {
            if (type != screenSizeType)
                continue;
            applyData(data);
            return;
        }
    }

    protected abstract void applyData(TData data);
}
