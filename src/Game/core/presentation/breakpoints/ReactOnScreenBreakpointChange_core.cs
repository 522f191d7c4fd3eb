using Pelmor.Managers;
using Pelmor.Platform.Scene;

namespace Pelmor.Presentation;

/// <summary>The base of views that re-apply themselves for the manager's current screen size type.</summary>
public abstract class ReactOnScreenBreakpointChange_core : Component, IOnScreenBreakpointChanged
{
    private BreakpointSubscription? _link;

    public MainCanvasManager? mainCanvasManager
    {
        get => link.Manager;
        set => link.Manager = value;
    }

    private BreakpointSubscription link => _link ??= new BreakpointSubscription(this, OnScreenBreakpointChanged);

    /// <summary>Ignores the argument: the manager's current type is what applies.</summary>
    public virtual void OnScreenBreakpointChanged(ScreenSizeType screenSizeType)
    {
        if (link.Current is { } type)
            refreshOnScreenBreakpointChanged(type);
    }

    protected abstract void refreshOnScreenBreakpointChanged(ScreenSizeType screenSizeType);

    protected override void OnEnable()
    {
        link.Subscribe();
        if (link.Current is { } type)
            refreshOnScreenBreakpointChanged(type);
    }

    protected override void OnDisable() => link.Unsubscribe();

    protected override void OnDestroy() => link.Unsubscribe();
}
