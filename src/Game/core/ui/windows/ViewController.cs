/*
 * Stands between a window's view and whoever manages the windows. The Request methods only raise
 * events; the subscriber decides and calls back Open, Close or Minimise, which announce the start
 * and then drive the view. The view's own events come back through the OnView handlers, attached
 * in OnEnable and detached in OnDisable, and are raised again as controller events. The window's
 * state is not stored here but read from the view, so the order of announcing and driving matters.
 */
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;

namespace Pelmor.Presentation;

using Pelmor.Presentation.Input;
using Pelmor.Platform;

/// <summary>An in-game window: asks the window manager to open, close or minimise it and drives its view.</summary>
public abstract class ViewController : Component, IAnimatable
{
    [Inject] private FxSingleton_core _soundFx = null!;

    public delegate void OnViewControllerEventHandler(ViewController viewController);

    public delegate void OnViewControllerRequestedOpenHelpWindowEventHandler(string localizationKey);

    public delegate ViewController? ViewControllerThatShouldBeActiveNowEventHandler();

    public BaseMinimizedView? View;
    public SelectableComponent? DefaultSelectable;
    [Serialized] private string _viewSpecificRuleLocalizationKey = "";
    [Serialized] private bool _backgroundVisible;
    /// <summary>
    /// Mutes the sounds that Open and Close play; the events are still raised.
    /// </summary>
    public bool SilentView;

    [Inject] private PelmorInputManager _inputManager = null!;

    public event OnViewControllerEventHandler? OpenedRequested;
    public event OnViewControllerEventHandler? ClosedRequested;
    public event OnViewControllerEventHandler? MinimisedRequested;
    public event OnViewControllerEventHandler? OnStartedOpening;
    public event OnViewControllerEventHandler? OnStartedClosing;
    public event OnViewControllerEventHandler? OnOpened;
    public event OnViewControllerEventHandler? OnClosed;
    public event OnViewControllerRequestedOpenHelpWindowEventHandler? OnOpenHelpWindowRequested;
    /// <summary>
    /// Returns a value, so with several subscribers the caller gets the answer of the last one.
    /// </summary>
    public event ViewControllerThatShouldBeActiveNowEventHandler? GetViewControllerThatShouldBeActiveNow;

    /// <summary>
    /// True when the last Minimise came from the manager making room for another window, false when
    /// the user asked for it. Only Minimise writes it, and the manager reads it to decide whether
    /// the window should come back.
    /// </summary>
    public bool forceMinimised { get; private set; }

    /// <summary>
    /// A missing or destroyed view counts as CLOSED, so callers need no check of their own.
    /// </summary>
    public virtual ViewState State => View.IsAlive() ? View!.ViewState : ViewState.CLOSED;

    public bool IsChangingState => IsAnimating();

    /// <summary>
    /// A change that the view still has pending counts as animating too, so IsChangingState covers
    /// the wait before the animation starts.
    /// </summary>
    public virtual bool IsAnimating() => View.IsAlive() && (View!.IsViewAnimating || View.HasPendingChange);

    public virtual void RequestOpening(bool animating) => OpenedRequested?.Invoke(this);

    public virtual void RequestClosing(bool animating) => ClosedRequested?.Invoke(this);

    public virtual void RequestMinimising(bool animating) => MinimisedRequested?.Invoke(this);

    public virtual void SelectDefaultSelectable() => DefaultSelectable?.Enter(NavigationDirection.RIGHT, true);

    public virtual void Open(bool animating)
    {
        // The view's handlers are attached in OnEnable, so the owner is activated before the view
        // starts to open.
        if (!Owner.ActiveSelf)
            Owner.SetActive(true);
        // The icon depends on whether this is the window that gameplay needs now; without a
        // subscriber it is left unchanged.
        if (GetViewControllerThatShouldBeActiveNow is not null)
            View?.SetMinimizedIcon(GetViewControllerThatShouldBeActiveNow() == this);
        // The check must precede View.Open, because State comes from the view. Opening a window
        // that is already OPENED plays no sound and raises no event, but the view still gets the
        // call.
        if (OnStartedOpening is not null && State != ViewState.OPENED)
        {
            if (!SilentView)
                _soundFx.PlayWindowOpenFx();
            OnStartedOpening(this);
        }
        View?.Open(animating);
        SelectDefaultSelectable();
    }

    public virtual void Close(bool animating)
    {
        // Only a window that is OPENED announces its closing; closing a minimised one goes
        // straight to the view. As in Open, the state is read before the view is told to change.
        if (OnStartedClosing is not null && State == ViewState.OPENED)
        {
            if (!SilentView)
                _soundFx.PlayWindowCloseFx();
            OnStartedClosing(this);
        }
        View?.Close(animating);
    }

    public virtual void Minimise(bool forceMinimised, bool animating)
    {
        // Stored before the event and the view call, so handlers that run during them already see
        // the new reason.
        this.forceMinimised = forceMinimised;
        if (OnStartedClosing is not null && State == ViewState.OPENED)
        {
            _soundFx.PlayWindowCloseFx();
            OnStartedClosing(this);
        }
        View?.Minimise(animating);
    }

    public abstract void Refresh(bool animating);

    public virtual bool IsBackgroundVisible() => _backgroundVisible;

    public virtual void OnHelpInfoRequested(BaseMinimizedView sender) => OnOpenHelpWindowRequested?.Invoke(_viewSpecificRuleLocalizationKey);

    public virtual void OnViewOpened(BaseMinimizedView sender) => OnOpened?.Invoke(this);

    public virtual void OnViewClosed(BaseMinimizedView sender) => OnClosed?.Invoke(this);

    public virtual void OnViewChangeStateRequested(BaseMinimizedView sender)
    {
        // The view's single change button works as a toggle. A CLOSED or MINIMISED window asks to
        // open; an OPENED one asks to minimise if the view set requestedMinimise, and otherwise to
        // close.
        if (State != ViewState.OPENED)
            RequestOpening(true);
        else if (sender.requestedMinimise)
            RequestMinimising(true);
        else
            RequestClosing(true);
    }

    public void CallOnOpenHelpWindowRequestedEvent(string localizationKeyToSendInEvent) =>
        OnOpenHelpWindowRequested?.Invoke(localizationKeyToSendInEvent);

    public bool HasCloseButton() => View.IsAlive() && View!.HasCloseButton();

    /// <summary>
    /// An empty hook for subclasses; it is already attached to the input manager while the
    /// component is enabled.
    /// </summary>
    protected virtual void onControllerButtonDown(ActionType buttonType, int controllerId)
    {
    }

    protected override void Awake()
    {
        // A view assigned beforehand wins; otherwise one is looked up on the same object.
        if (!View.IsAlive())
            View = GetComponent<BaseMinimizedView>();
        if (View is null)
            UiLog.Error("The object " + Owner.Name + " lacks the BaseMinimizedWindow script");
    }

    protected override void OnEnable()
    {
        if (View.IsAlive())
        {
            View!.OnViewClosed += OnViewClosed;
            View.OnViewOpened += OnViewOpened;
            View.OnHelpRequested += OnHelpInfoRequested;
            View.OnViewChangeStateRequested += OnViewChangeStateRequested;
        }
        _inputManager.OnButtonDown += onControllerButtonDown;
    }

    protected override void OnDisable()
    {
        // This detaches from the view that is in View now, so a subclass that swaps View while
        // enabled must detach the earlier one itself.
        if (View.IsAlive())
        {
            View!.OnViewClosed -= OnViewClosed;
            View.OnViewOpened -= OnViewOpened;
            View.OnHelpRequested -= OnHelpInfoRequested;
            View.OnViewChangeStateRequested -= OnViewChangeStateRequested;
        }
        // The input manager can be destroyed before this component is disabled, so it is checked
        // first.
        if (_inputManager.IsAlive())
            _inputManager.OnButtonDown -= onControllerButtonDown;
    }
}
