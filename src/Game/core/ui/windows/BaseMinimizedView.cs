/*
 * Moves a window layout and its overlay between closed, opened and minimised. Open, Close and
 * Minimise all go through request, which records the state and runs changeState at the end of the
 * frame, or at once when the owner is inactive. changeState applies the layout, animated or not,
 * and then calls the completion that raises the events and may deactivate the owner. Clicks on the
 * close button or the background change no state here: they raise OnViewChangeStateRequested, and
 * a listener has to make the actual request.
 */
using Pelmor.Platform.Injection;
using System.Collections;
using System.Numerics;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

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

    [Serialized] private ButtonWithGraphicsContent? _helpButton;
    public RectTransform? MainWindowLayout;
    public RectTransform? OverlayLayout;
    public RectTransform? OpenedWindowTargetLayout;
    public RectTransform? ClosedWindowTargetLayout;
    public RectTransform? MinimisedWindowTargetLayout;
    public WindowBackground? WindowBackground;
    public BoundsManager? BoundsManager;
    public CloseOrMinimizeButton? CloseButton;
    [Serialized] private float _minWindowWidth = 800f;
    [Serialized] private float _maxWindowWidth = 1600f;
    public bool DeactivateObject = true;

    /// <summary>
    /// The routine that waits for the end of the frame; it is null again as soon as its change
    /// begins, so HasPendingChange does not cover the animation.
    /// </summary>
    private RoutineHandle? _pendingChange;

    public event ViewEventCopletedHandler? OnViewOpened;
    public event ViewEventCopletedHandler? OnViewClosed;
    public event ViewEventRequestedHandler? OnHelpRequested;
    public event ViewEventRequestedHandler? OnViewChangeStateRequested;

    /// <summary>
    /// Set by a click made while the close button stands at Minimize, so that a listener can tell a
    /// minimise request from a close request.
    /// </summary>
    public bool requestedMinimise { get; protected set; }

    /// <summary>
    /// Holds the last requested state, which is already set while the layout still shows the
    /// earlier one.
    /// </summary>
    public ViewState ViewState { get; protected set; } = ViewState.CLOSED;

    public virtual bool IsViewAnimating => MainWindowLayout.IsAlive() && LayoutAnimation.IsAnimating(MainWindowLayout!);

    public bool HasPendingChange => _pendingChange is { IsRunning: true };

    public void Open(bool animating) => request(ViewState.OPENED, animating);

    public void Close(bool animating) => request(ViewState.CLOSED, animating);

    public void Minimise(bool animating) => request(ViewState.MINIMISED, animating);

    public void SetMinimizedIcon(bool minimized)
    {
        if (!CloseButton.IsAlive())
            return;
        if (minimized)
            CloseButton!.SetAsMinimize();
        else
            CloseButton!.SetAsClose();
    }

    public void ClickOnCloseButton()
    {
        // Goes through the button's own submit handling instead of calling onCloseButtonClicked
        // directly.
        if (CloseButton.IsAlive() && CloseButton!.Button.IsAlive())
            CloseButton.Button!.OnSubmit(new BaseEventData(Events));
    }

    public bool HasCloseButton() => CloseButton.IsAlive();

    public void InvokeOnViewClosed() => OnViewClosed?.Invoke(this);

    protected override void Awake()
    {
        ViewState = ViewState.CLOSED;
        // The layout is applied without complete, so Awake neither raises OnViewClosed nor
        // deactivates the owner.
        setClosedState();
    }

    protected override void Start()
    {
        if (CloseButton.IsAlive() && CloseButton!.Button.IsAlive())
            CloseButton.Button!.OnClick.AddListener(onCloseButtonClicked);
        if (WindowBackground.IsAlive())
            WindowBackground!.OnBackgroundClicked += onBackgroundClicked;
        _helpButton?.OnClick.AddListener(() => OnHelpRequested?.Invoke(this));
        requestedMinimise = false;
    }

    protected virtual void changeState(ViewState newState, bool animating)
    {
        // An animation still running on the main layout is cancelled first, so that it does not
        // compete with the new one.
        if (MainWindowLayout.IsAlive())
            LayoutAnimation.Cancel(MainWindowLayout!);
        if (WindowBackground.IsAlive())
            WindowBackground!.Refresh();
        // An earlier close or minimise may have deactivated the owner, and it must be active
        // before the opening is animated.
        if (newState == ViewState.OPENED && !Owner.ActiveSelf)
            Owner.SetActive(true);
        if (!animating || !OverlayLayout.IsAlive() || !MainWindowLayout.IsAlive())
        {
            // Without something to animate the change still happens and completes, so no window is left half-shown.
            applyLayout(newState);
            complete(newState);
            return;
        }
        var duration = _viewConsts.WindowChangeStateAnimationDuration;
        var overlay = OverlayLayout!;
        var group = overlay.Owner.GetComponent<CanvasGroup>();
        // Read before applyLayout overwrites it. When opening from a hidden overlay this is 0;
        // applyLayout then sets alpha to 1, which becomes the target, alpha is put back to 0, and
        // the second animation takes it to 1.
        var startAlpha = group?.Alpha ?? 0f;
        LayoutAnimation.Animate(MainWindowLayout!, duration, () => applyLayout(newState), () => complete(newState));
        if (group is not null)
        {
            // The layout set the overlay's final alpha at once; fade to it from where it stood.
            var target = group.Alpha;
            group.Alpha = startAlpha;
            LayoutAnimation.Animate(overlay, duration, () => group.Alpha = target);
        }
    }

    protected virtual void setClosedState() => shrinkTo(ClosedWindowTargetLayout);

    protected virtual void setOpenedState()
    {
        if (!OverlayLayout.IsAlive())
            return;
        if (MainWindowLayout.IsAlive())
        {
            // Scale and width come before centring, because centreOn reads both the scale and the
            // rectangle of the window.
            MainWindowLayout!.LocalScale = Vector3.One;
            if (OpenedWindowTargetLayout.IsAlive())
            {
                fitWidth();
                centreOn(OpenedWindowTargetLayout!);
            }
        }
        setOverlay(1f, true);
    }

    protected virtual void setMinimisedState() => shrinkTo(MinimisedWindowTargetLayout);

    protected virtual void onOpenedCompleted()
    {
        if (!Owner.ActiveSelf)
            Owner.SetActive(true);
        OnViewOpened?.Invoke(this);
    }

    protected virtual void onClosedCompleted()
    {
        // Handlers run while the owner is still active here, whereas onMinimisedCompleted
        // deactivates it before raising the event.
        OnViewClosed?.Invoke(this);
        if (DeactivateObject)
            Owner.SetActive(false);
    }

    protected virtual void onMinimisedCompleted()
    {
        if (DeactivateObject)
            Owner.SetActive(false);
        // Minimising is reported through OnViewClosed too. requestedMinimise is cleared only
        // afterwards, so handlers can still read it.
        OnViewClosed?.Invoke(this);
        requestedMinimise = false;
    }

    /// <summary>
    /// The input flags switch at once even when changeState animates the alpha, so a closing view
    /// stops taking clicks before it has faded out.
    /// </summary>
    protected void setOverlay(float alpha, bool blocks)
    {
        if (!OverlayLayout.IsAlive())
            return;
        if (OverlayLayout!.Owner.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = alpha;
            group.BlocksRaycasts = blocks;
            group.Interactable = blocks;
        }
    }

    /// <summary>
    /// A newer request stops the waiting routine and starts its own, so Open followed by Close in
    /// one frame runs only the close. An inactive owner gets the change inside this call, without
    /// waiting for the end of the frame.
    /// </summary>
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
        // Cleared before the change runs, because a completion handler may call request again,
        // which would otherwise find this routine running and stop it.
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
        if (!OverlayLayout.IsAlive())
            return;
        // Without a live target the window keeps its place and scale, and only the overlay is
        // hidden.
        if (MainWindowLayout.IsAlive() && target.IsAlive())
        {
            centreOn(target!);
            MainWindowLayout!.LocalScale = new Vector3(ClosedScale);
        }
        setOverlay(0f, false);
    }

    /// <summary>
    /// Places the window so that the centre of its rectangle, not its pivot, lands on the centre of
    /// the target. The target centre goes through world space into the parent's space, and the
    /// window's own centre offset is subtracted: a rectangle 800 wide with its pivot on the left
    /// edge has its centre at 400, so at scale 1 the position moves 400 to the left. Z is kept.
    /// </summary>
    private void centreOn(RectTransform target)
    {
        var main = MainWindowLayout!;
        var centreWorld = target.TransformPoint(new Vector3(target.Rect.Center, 0f));
        var parent = main.Parent ?? OverlayLayout!;
        var local = parent.InverseTransformPoint(centreWorld);
        var offset = new Vector3(main.Rect.Center * new Vector2(main.LocalScale.X, main.LocalScale.Y), 0f);
        main.LocalPosition = new Vector3(local.X - offset.X, local.Y - offset.Y, main.LocalPosition.Z);
    }

    private void fitWidth()
    {
        if (!BoundsManager.IsAlive())
            return;
        var safe = BoundsManager!.SafeArea.Width;
        // Clamps the safe width to the two limits: with 800 and 1600, a width of 700 gives 800,
        // 1200 stays 1200 and 1920 gives 1600.
        var width = safe < _minWindowWidth ? _minWindowWidth : safe > _maxWindowWidth ? _maxWindowWidth : safe;
        MainWindowLayout!.SetSizeWithCurrentAnchors(0, width);
    }

    private void onCloseButtonClicked()
    {
        if (CloseButton.IsAlive() && CloseButton!.State == CloseOrMinimizeButton.CloseOrMinimizeButtonState.Minimize)
            requestedMinimise = true;
        OnViewChangeStateRequested?.Invoke(this);
    }

    /// <summary>
    /// A background click counts as a close button click, including the minimise mark when that
    /// icon is set.
    /// </summary>
    private void onBackgroundClicked(WindowBackground background) => onCloseButtonClicked();
}
