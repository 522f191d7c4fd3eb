/*
 * Lets one window controller drive two alternative views and swap them when the canvas manager
 * reports another screen size. Awake picks the first view from the current size, and later
 * breakpoint events move the inherited View to the other one. While enabled, both views are
 * subscribed to the same handlers, and each handler passes a call to the base class only when its
 * sender is View, so the view out of use stays silent.
 */
using Pelmor.Managers;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>
/// An in-game window with one view per screen size: on a breakpoint change the other view takes over in the state the
/// window is in, and only the view in use reports opening, closing and help.
/// </summary>
public class MultipleViewsWindowController_core : ViewController
{
    public BaseMinimizedView? SmallScreensWindowView;
    public BaseMinimizedView? BigScreensWindowView;
    [Serialized] private MainCanvasManager? _mainCanvasManager;

    public ViewState GetSmallScreenViewState() => SmallScreensWindowView?.ViewState ?? ViewState.CLOSED;

    public ViewState GetBigScreenViewState() => BigScreensWindowView?.ViewState ?? ViewState.CLOSED;

    public override void Refresh(bool animating)
    {
    }

    public override void OnHelpInfoRequested(BaseMinimizedView sender)
    {
        // Both views call this handler; comparing with View drops the request of the one not in
        // use.
        if (sender == View)
            base.OnHelpInfoRequested(sender);
    }

    public override void OnViewOpened(BaseMinimizedView sender)
    {
        if (sender == View)
            base.OnViewOpened(sender);
    }

    public override void OnViewClosed(BaseMinimizedView sender)
    {
        if (sender == View)
            base.OnViewClosed(sender);
    }

    public override void OnViewChangeStateRequested(BaseMinimizedView sender)
    {
        if (sender == View)
            base.OnViewChangeStateRequested(sender);
    }

    public virtual void OnScreenBreakpointChanged(ScreenSizeType screenSizeType)
    {
        // A size other than Small or Regular gives null for both, so the current view stays. The
        // method also stops when the chosen view is already in use.
        var (next, other) = screenSizeType switch
        {
            ScreenSizeType.Small => (SmallScreensWindowView, BigScreensWindowView),
            ScreenSizeType.Regular => (BigScreensWindowView, SmallScreensWindowView),
            _ => (null, null),
        };
        if (next is null || next == View)
            return;
        // The state is read before View is replaced, since afterwards it would be the new view's
        // own state. For example, going from Small to Regular with the small view OPENED opens the
        // big view and then closes the small one.
        var state = View?.ViewState ?? ViewState.CLOSED;
        // View must change before the calls below, so that the sender checks accept events from
        // the new view and ignore the closing of the old one.
        View = next;
        switch (state)
        {
            case ViewState.OPENED:
                next.Open(true);
                break;
            case ViewState.MINIMISED:
                next.Minimise(true);
                break;
            default:
                next.Close(true);
                break;
        }
        // The old view closes without animation.
        other?.Close(false);
    }

    protected override void Awake()
    {
        // The base call may find a View on this object first; the breakpoint call below can then
        // replace it.
        base.Awake();
        _mainCanvasManager ??= GetComponentInParent<MainCanvasManager>(includeInactive: true);
        if (_mainCanvasManager is null)
            return;
        _mainCanvasManager.OnScreenBreakpointChanged += OnScreenBreakpointChanged;
        // The event reports only later changes, so the current size is applied by hand once.
        OnScreenBreakpointChanged(_mainCanvasManager.CurrentScreenSizeType);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The base class has already subscribed View, so skipping it here keeps its events from
        // arriving twice.
        foreach (var v in views)
            if (v != View)
                subscribe(v);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The view in use may have changed since enabling: both lose all four handlers (removing a missing one is harmless).
        foreach (var v in views)
            unsubscribe(v);
    }

    protected override void OnDestroy()
    {
        if (_mainCanvasManager is not null)
            _mainCanvasManager.OnScreenBreakpointChanged -= OnScreenBreakpointChanged;
    }

    private IEnumerable<BaseMinimizedView> views => new[] { SmallScreensWindowView, BigScreensWindowView }.OfType<BaseMinimizedView>();

    private void subscribe(BaseMinimizedView v)
    {
        v.OnViewClosed += OnViewClosed;
        v.OnViewOpened += OnViewOpened;
        v.OnHelpRequested += OnHelpInfoRequested;
        v.OnViewChangeStateRequested += OnViewChangeStateRequested;
    }

    private void unsubscribe(BaseMinimizedView v)
    {
        v.OnViewClosed -= OnViewClosed;
        v.OnViewOpened -= OnViewOpened;
        v.OnHelpRequested -= OnHelpInfoRequested;
        v.OnViewChangeStateRequested -= OnViewChangeStateRequested;
    }
}
