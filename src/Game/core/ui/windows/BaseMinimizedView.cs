using Pelmor.Platform.Injection;
using System.Collections;
using System.Numerics;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// Draws an in-game window CLOSED, OPENED or MINIMISED and moves between them with a layout animation. Requests made
/// while the view is active are applied at the end of the frame; only the latest one is applied, and every change
/// reaches its completion, so a quick series of requests always ends in the last requested state.
/// </summary>
public class BaseMinimizedView : Component
{
    [Inject] private PublishedViewConsts _viewConsts = null!;
    public const float ClosedScale = 0.25f;

    public delegate void ViewEventCopletedHandler(BaseMinimizedView view);

    public delegate void ViewEventRequestedHandler(BaseMinimizedView view);

    public ButtonWithGraphicsContent? helpButton;
    public RectTransform? mainWindowLayout;
    public RectTransform? overlayLayout;
    public RectTransform? openedWindowTargetLayout;
    public RectTransform? closedWindowTargetLayout;
    public RectTransform? minimisedWindowTargetLayout;
    public WindowBackground? windowBackground;
    public BoundsManager? boundsManager;
    public CloseOrMinimizeButton? closeButton;
    public float minWindowWidth = 800f;
    public float maxWindowWidth = 1600f;
    public bool deactivateObject = true;

    private RoutineHandle? _pendingChange;

    public event ViewEventCopletedHandler? OnViewOpened;
    public event ViewEventCopletedHandler? OnViewClosed;
    public event ViewEventRequestedHandler? OnHelpRequested;
    public event ViewEventRequestedHandler? OnViewChangeStateRequested;

    public bool requestedMinimise { get; protected set; }

    public ViewState ViewState { get; protected set; } = ViewState.CLOSED;

    public virtual bool IsViewAnimating => mainWindowLayout.IsAlive() && LayoutAnimation.IsAnimating(mainWindowLayout!);

    public bool HasPendingChange => _pendingChange is { IsRunning: true };

    public void Open(bool animating) => request(ViewState.OPENED, animating);

    public void Close(bool animating) => request(ViewState.CLOSED, animating);

    public void Minimise(bool animating) => request(ViewState.MINIMISED, animating);

    public void SetMinimizedIcon(bool minimized)
    {
        if (!closeButton.IsAlive())
            return;
        if (minimized)
            closeButton!.SetAsMinimize();
        else
            closeButton!.SetAsClose();
    }

    public void ClickOnCloseButton()
    {
        if (closeButton.IsAlive() && closeButton!.button.IsAlive())
            closeButton.button!.OnSubmit(new BaseEventData(Events));
    }

    public bool HasCloseButton() => closeButton.IsAlive();

    public void InvokeOnViewClosed() => OnViewClosed?.Invoke(this);

    protected override void Awake()
    {
        ViewState = ViewState.CLOSED;
        setClosedState();
    }

    protected override void Start()
    {
        if (closeButton.IsAlive() && closeButton!.button.IsAlive())
            closeButton.button!.OnClick.AddListener(onCloseButtonClicked);
        if (windowBackground.IsAlive())
            windowBackground!.OnBackgroundClicked += onBackgroundClicked;
        helpButton?.OnClick.AddListener(() => OnHelpRequested?.Invoke(this));
        requestedMinimise = false;
    }

    protected virtual void changeState(ViewState newState, bool animating)
    {
        if (mainWindowLayout.IsAlive())
            LayoutAnimation.Cancel(mainWindowLayout!);
        if (windowBackground.IsAlive())
            windowBackground!.Refresh();
        if (newState == ViewState.OPENED && !Owner.ActiveSelf)
            Owner.SetActive(true);
        if (!animating || !overlayLayout.IsAlive() || !mainWindowLayout.IsAlive())
        {
            // Without something to animate the change still happens and completes, so no window is left half-shown.
            applyLayout(newState);
            complete(newState);
            return;
        }
        var duration = _viewConsts.WindowChangeStateAnimationDuration;
        var overlay = overlayLayout!;
        var group = overlay.Owner.GetComponent<CanvasGroup>();
        var startAlpha = group?.Alpha ?? 0f;
        LayoutAnimation.Animate(mainWindowLayout!, duration, () => applyLayout(newState), () => complete(newState));
        if (group is not null)
        {
            // The layout set the overlay's final alpha at once; fade to it from where it stood.
            var target = group.Alpha;
            group.Alpha = startAlpha;
            LayoutAnimation.Animate(overlay, duration, () => group.Alpha = target);
        }
    }

    protected virtual void setClosedState() => shrinkTo(closedWindowTargetLayout);

    protected virtual void setOpenedState()
    {
        if (!overlayLayout.IsAlive())
            return;
        if (mainWindowLayout.IsAlive())
        {
            mainWindowLayout!.LocalScale = Vector3.One;
            if (openedWindowTargetLayout.IsAlive())
            {
                fitWidth();
                centreOn(openedWindowTargetLayout!);
            }
        }
        setOverlay(1f, true);
    }

    protected virtual void setMinimisedState() => shrinkTo(minimisedWindowTargetLayout);

    protected virtual void onOpenedCompleted()
    {
        if (!Owner.ActiveSelf)
            Owner.SetActive(true);
        OnViewOpened?.Invoke(this);
    }

    protected virtual void onClosedCompleted()
    {
        OnViewClosed?.Invoke(this);
        if (deactivateObject)
            Owner.SetActive(false);
    }

    protected virtual void onMinimisedCompleted()
    {
        if (deactivateObject)
            Owner.SetActive(false);
        OnViewClosed?.Invoke(this);
        requestedMinimise = false;
    }

    protected void setOverlay(float alpha, bool blocks)
    {
        if (!overlayLayout.IsAlive())
            return;
        if (overlayLayout!.Owner.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = alpha;
            group.BlocksRaycasts = blocks;
            group.Interactable = blocks;
        }
    }

    private void request(ViewState state, bool animating)
    {
        ViewState = state;
        if (_pendingChange is { IsRunning: true } pending)
            StopRoutine(pending);
        _pendingChange = null;
        if (Owner.ActiveInHierarchy)
            _pendingChange = StartRoutine(changeAtEndOfFrame(animating));
        else
            changeState(state, animating);
    }

    // Applies the state requested last, so a request superseded within the frame never runs on its own.
    private IEnumerator changeAtEndOfFrame(bool animating)
    {
        yield return Wait.EndOfFrame;
        _pendingChange = null;
        changeState(ViewState, animating);
    }

    private void applyLayout(ViewState state)
    {
        switch (state)
        {
            case ViewState.OPENED: setOpenedState(); break;
            case ViewState.MINIMISED: setMinimisedState(); break;
            default: setClosedState(); break;
        }
    }

    private void complete(ViewState state)
    {
        switch (state)
        {
            case ViewState.OPENED: onOpenedCompleted(); break;
            case ViewState.MINIMISED: onMinimisedCompleted(); break;
            default: onClosedCompleted(); break;
        }
    }

    private void shrinkTo(RectTransform? target)
    {
        if (!overlayLayout.IsAlive())
            return;
        if (mainWindowLayout.IsAlive() && target.IsAlive())
        {
            centreOn(target!);
            mainWindowLayout!.LocalScale = new Vector3(ClosedScale);
        }
        setOverlay(0f, false);
    }

    private void centreOn(RectTransform target)
    {
        var main = mainWindowLayout!;
        var centreWorld = target.TransformPoint(new Vector3(target.Rect.Center, 0f));
        var parent = main.Parent ?? overlayLayout!;
        var local = parent.InverseTransformPoint(centreWorld);
        var offset = new Vector3(main.Rect.Center * new Vector2(main.LocalScale.X, main.LocalScale.Y), 0f);
        main.LocalPosition = new Vector3(local.X - offset.X, local.Y - offset.Y, main.LocalPosition.Z);
    }

    private void fitWidth()
    {
        if (!boundsManager.IsAlive())
            return;
        var safe = boundsManager!.SafeArea.Width;
        var width = safe < minWindowWidth ? minWindowWidth : safe > maxWindowWidth ? maxWindowWidth : safe;
        mainWindowLayout!.SetSizeWithCurrentAnchors(0, width);
    }

    private void onCloseButtonClicked()
    {
        if (closeButton.IsAlive() && closeButton!.closeOrMinimizeButtonState == CloseOrMinimizeButton.CloseOrMinimizeButtonState.Minimize)
            requestedMinimise = true;
        OnViewChangeStateRequested?.Invoke(this);
    }

    private void onBackgroundClicked(WindowBackground background) => onCloseButtonClicked();
}
