using Pelmor.Managers;
using Pelmor.Platform.Scene;

namespace Pelmor.Presentation;

/// <summary>
/// The common shape of the switching reactors: the manager is found and subscribed when the component wakes, the
/// current type is applied when it is enabled (when asked), and the handler is removed when it is destroyed.
/// </summary>
public abstract class BreakpointReactor_core : Component, IOnScreenBreakpointChanged
{
    private BreakpointSubscription? _link;

    public MainCanvasManager? mainCanvasManager
    {
        get => link.Manager;
        set => link.Manager = value;
    }

    protected BreakpointSubscription link => _link ??= new BreakpointSubscription(this, OnScreenBreakpointChanged);

    /// <summary>Whether enabling the component applies the manager's current type.</summary>
    protected virtual bool applyWhenEnabled => true;

    public void OnScreenBreakpointChanged(ScreenSizeType screenSizeType) => apply(screenSizeType);

    /// <summary>Applies the manager's current type again; nothing without a manager.</summary>
    public void Refresh()
    {
        if (link.Current is { } type)
            apply(type);
    }

    protected abstract void apply(ScreenSizeType screenSizeType);

    protected override void Awake() => link.Subscribe();

    protected override void OnEnable()
    {
        if (applyWhenEnabled)
            Refresh();
    }

    protected override void OnDestroy() => link.Unsubscribe();
}
