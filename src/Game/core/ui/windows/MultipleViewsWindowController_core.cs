using Pelmor.Managers;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// An in-game window with one view per screen size: on a breakpoint change the other view takes over in the state the
/// window is in, and only the view in use reports opening, closing and help.
/// </summary>
public class MultipleViewsWindowController_core : ViewController
{
    public BaseMinimizedView? smallScreensWindowView;
    public BaseMinimizedView? bigScreensWindowView;
    public MainCanvasManager? mainCanvasManager;

    public ViewState GetSmallScreenViewState() => smallScreensWindowView?.ViewState ?? ViewState.CLOSED;

    public ViewState GetBigScreenViewState() => bigScreensWindowView?.ViewState ?? ViewState.CLOSED;

    public override void Refresh(bool animating)
    {
    }

    public override void OnHelpInfoRequested(BaseMinimizedView sender)
    {
        if (sender == view)
            base.OnHelpInfoRequested(sender);
    }

    public override void OnViewOpened(BaseMinimizedView sender)
    {
        if (sender == view)
            base.OnViewOpened(sender);
    }

    public override void OnViewClosed(BaseMinimizedView sender)
    {
        if (sender == view)
            base.OnViewClosed(sender);
    }

    public override void OnViewChangeStateRequested(BaseMinimizedView sender)
    {
        if (sender == view)
            base.OnViewChangeStateRequested(sender);
    }

    public virtual void OnScreenBreakpointChanged(ScreenSizeType screenSizeType)
    {
        var (next, other) = screenSizeType switch
        {
            ScreenSizeType.Small => (smallScreensWindowView, bigScreensWindowView),
            ScreenSizeType.Regular => (bigScreensWindowView, smallScreensWindowView),
            _ => (null, null),
        };
        if (next is null || next == view)
            return;
        var state = view?.ViewState ?? ViewState.CLOSED;
        view = next;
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
        other?.Close(false);
    }

    protected override void Awake()
    {
        base.Awake();
        mainCanvasManager ??= GetComponentInParent<MainCanvasManager>(includeInactive: true);
        if (mainCanvasManager is null)
            return;
        mainCanvasManager.OnScreenBreakpointChanged += OnScreenBreakpointChanged;
        OnScreenBreakpointChanged(mainCanvasManager.CurrentScreenSizeType);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        foreach (var v in views)
            if (v != view)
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
        if (mainCanvasManager is not null)
            mainCanvasManager.OnScreenBreakpointChanged -= OnScreenBreakpointChanged;
    }

    private IEnumerable<BaseMinimizedView> views => new[] { smallScreensWindowView, bigScreensWindowView }.OfType<BaseMinimizedView>();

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
