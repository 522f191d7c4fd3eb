/*
 * Runs the life of a modal popup, from registration through showing and answering to hiding. Awake
 * hides it, places it on the shared canvas and lets the subclass claim its single place. A
 * subclass then calls showWindow, which starts showRoutine and moves the focus inside. A button,
 * the background or Back leads to answer, which calls the stored handlers and then Close, and
 * closeRoutine plays the hide animation and deactivates the object. The visible, closing and two
 * animation flags are shared by these steps and keep a second show or close from running over the
 * first.
 */
using Pelmor.Platform.Injection;
using System.Collections;
using System.Numerics;
using Pelmor.Presentation.TweenHelpers;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

using Pelmor.Presentation.Input;
using Pelmor.Platform;

/// <summary>
/// Receives true for confirm and false for cancel.
/// </summary>
public delegate void OnCloseWindowWithConfirmOptionHandler(bool userConfirmedAction);

/// <summary>
/// Called for either answer, after the confirm option handler.
/// </summary>
public delegate void OnCloseWindowOptionHandler();

/// <summary>
/// The base of every modal popup: created hidden under the one shared popup canvas, kept in a registry, shown and
/// hidden with a scale-and-fade animation and a sound, answered by confirm, cancel, the background or Back.
/// </summary>
public abstract class PopUpWindow : Component
{
    [Inject] private FxSingleton_core _soundFx = null!;

    public const string PathToPopUpPrefabs = "Prefabs/UI Prefabs/Menu/Popups Prefabs/";
    public const string PopUpCanvasTemplate = PathToPopUpPrefabs + "Pop Up Canvas";
    public const string SafeAreaChildName = "Safe Area";
    public const string DefaultConfirmLocalizationKey = "Core_OK";
    public const string DefaultCancelLocalizationKey = "Core_Cancel";
    public const string DefaultDeleteLocalizationKey = "Core_Remove";
    public const string DefaultBackLocalizationKey = "Core_Back";
    public const string DefaultPlayLocalizationKey = "Core_Play";
    public const string DefaultContinueLocalizationKey = "Core_Continue";
    public const string ShowSound = "SOUND_POPUP_SHOW";
    public const string HideSound = "SOUND_POPUP_HIDE";
    public const float AnimationTime = 0.4f;

    public static readonly Vector2 DefaultAnchorPosition = new(0.5f, 0.5f);
    public static readonly Vector2 DefaultPivot = new(0.5f, 0.5f);

    public CanvasGroup? PopUpCanvasGroup;
    public Transform? MainWindowTransform;
    public TextLabel? TitleLabel;
    public SceneObject? TitleContainer;
    public TextLabel? MessageLabel;
    public Button? CancelButton;
    public Button? ConfirmButton;
    public UIOnClickEventDetector? BakcgroundClickDetector;
    public bool InterpretBackgroundClickAsCancel = true;
    [Serialized] private bool _silencePopUp;
    [Serialized] private bool _respectSafeArea = true;
    public SceneObject? Background;
    /// <summary>
    /// The window grows from this scale when shown and shrinks back to it when hidden.
    /// </summary>
    [Serialized] private Vector3 _initialScale = new(0.1f, 0.1f, 0.1f);

    /// <summary>
    /// Each flag is true while its routine animates, and a second routine of the same kind ends at
    /// once when it finds the flag set.
    /// </summary>
    protected bool proceedingHideAnimation;
    protected bool proceedingShowAnimation;
    /// <summary>
    /// After an answer handler has run, answer tries to return the focus to this element if it is
    /// alive and active.
    /// </summary>
    protected SelectableComponent? lastSelected;
    /// <summary>
    /// Mutes the show sound of the next opening only; showRoutine resets it and the hide sound does
    /// not look at it.
    /// </summary>
    protected bool silenceOnce;
    [Inject] private PelmorInputManager _inputManager = null!;
    /// <summary>
    /// The confirm button's place beside cancel, read once before showCancel first moves the
    /// button.
    /// </summary>
    private Vector2? _pairedConfirmPosition;
    private SelectableComponent? _focusBefore;
    [Inject] private PopUpRegistry _popUps = null!;

    public event OnCloseWindowWithConfirmOptionHandler? OnCloseWindowWithConfirmOption;
    public event OnCloseWindowOptionHandler? OnClose;

    /// <summary>
    /// True from Close until the hide animation has ended or a new show interrupts it.
    /// </summary>
    public bool IsClosing { get; protected set; }

    /// <summary>
    /// Stays true during the hide animation, so an open popup is one that is visible and not
    /// closing.
    /// </summary>
    public bool IsVisbile { get; private set; }

    public bool ProceedingHideAnimation => proceedingHideAnimation;

    public bool ProceedingShowAnimation => proceedingShowAnimation;

    public SelectableComponent? LastSelected => lastSelected;

    /// <summary>The popups of the run this popup belongs to.</summary>
    public IPopUps PopUps => _popUps;

    /// <summary>The shared popup canvas this popup sits on.</summary>
    public SceneObject? popUpCanvas => _popUps.Canvas;

    public CanvasScaler? popUpcanvasScaler => popUpCanvas?.GetComponent<CanvasScaler>();

    public void SilenceOnce() => silenceOnce = true;

    /// <summary>Becomes the single popup of kind T, or removes this object when another one holds the place.</summary>
    protected bool claimSingleInstance<T>() where T : PopUpWindow
    {
        if (_popUps.Claim((T)this))
            return true;
        Objects.Destroy(Owner);
        return false;
    }

    protected void releaseSingleInstance<T>() where T : PopUpWindow => _popUps.Release((T)this);

    protected abstract void OnInstanceAwake();

    protected abstract void OnInstanceDestroy();

    protected override void Awake()
    {
        // An assigned group is kept; otherwise the object's own is used, and one is added only if
        // there is none.
        PopUpCanvasGroup ??= GetComponent<CanvasGroup>() ?? Owner.AddComponent<CanvasGroup>();
        PopUpCanvasGroup.Alpha = 0f;
        PopUpCanvasGroup.Interactable = false;
        PopUpCanvasGroup.BlocksRaycasts = false;
        IsVisbile = false;
        var canvas = _popUps.EnsureCanvas(buildFallbackCanvas).Transform;
        // Falls back to the canvas itself when the safe area is not wanted or has no such child.
        var parent = _respectSafeArea ? canvas.Find(SafeAreaChildName) ?? canvas : canvas;
        Transform.SetParent(parent, false);
        OnInstanceAwake();
        // A duplicate has had its owner destroyed by claimSingleInstance, and it must not enter
        // the registry.
        if (IsDestroyed)
            return;
        // A popup with its own show and hide sounds turns off the click sounds of its buttons; a
        // silent one leaves them on.
        if (!_silencePopUp)
        {
            muteClickSound(ConfirmButton);
            muteClickSound(CancelButton);
        }
        if (!_popUps.All.Contains(this))
        {
            UiLog.Info("Registered popup instance: " + Owner.Name);
            _popUps.Register(this);
        }
    }

    protected override void Start()
    {
        CancelButton?.OnClick.AddListener(OnCancelButtonClicked);
        ConfirmButton?.OnClick.AddListener(OnConfirmButtonClicked);
        BakcgroundClickDetector?.OnClick.AddListener(OnBackgroundClicked);
    }

    protected override void OnEnable()
    {
        // Paired with OnDisable, so an inactive popup does not hear the controller and each
        // activation adds one subscription.
        _inputManager.OnButtonDown += onControllerButtonDown;
    }

    protected override void OnDisable()
    {
        if (_inputManager.IsAlive())
            _inputManager.OnButtonDown -= onControllerButtonDown;
    }

    protected override void OnDestroy()
    {
        _popUps.Unregister(this);
        // For a duplicate this leaves the real instance in place, because Release removes an entry
        // only if it is that same popup.
        OnInstanceDestroy();
    }

    // Back answers the popup as its cancel would (Escape closes it unanswered, in the windows' own handling); Return
    // and Space press the button that has the focus.
    protected virtual void onControllerButtonDown(ActionType buttonType, int controllerId)
    {
        // The closing check keeps a second press during the hide animation from answering again.
        if (buttonType == ActionType.Back && IsVisbile && !IsClosing)
            OnCancelButtonClicked();
    }

    /// <summary>
    /// Opens the popup at a position given as a fraction of the canvas, 0.5 being the middle. An
    /// open popup is left as it is, and one that is closing is turned back into a showing one.
    /// </summary>
    protected void showWindow(Vector2 anchoredPostion)
    {
        if (IsVisbile && !IsClosing)
            return;
        if (IsClosing)
        {
            proceedingHideAnimation = false;
            IsClosing = false;
            // Deactivating stops the close routine under way, which would otherwise hide the popup
            // after it had been reopened.
            Owner.SetActive(false);
        }
        Owner.SetActive(true);
        StartRoutine(showRoutine(anchoredPostion));
        // Read before the focus moves. A focus already inside this popup is not stored, since it
        // would be useless to return to after closing.
        var before = _inputManager.CurrentSelectedComponent;
        if (before.IsAlive() && !SelectableComponent.IsWithin(before, this))
            _focusBefore = before;
        // The popup's own choice goes first; takeFocus acts only if that left the focus outside.
        SelectDefaultSelectable();
        takeFocus();
    }

    // The popup holds the focus while it is open: the control behind it no longer hears the keys. A popup whose own
    // default is hidden (a lone OK) takes it on its first shown button.
    private void takeFocus()
    {
        if (SelectableComponent.IsWithin(_inputManager.CurrentSelectedComponent, this))
            return;
        foreach (var button in new[] { ConfirmButton, CancelButton })
            if (button.IsAlive() && button!.Owner.ActiveInHierarchy && button.GetComponent<SelectableComponent>() is { } selectable
                && selectable.Enter(NavigationDirection.DOWN, true))
                return;
        // Nothing of its own takes the focus: the control behind lets it go all the same.
        _inputManager.CurrentSelectedComponent?.Exit(true);
    }

    // The focus goes back to what held it before the popup opened, unless an answer handler moved it.
    private void giveFocusBack()
    {
        var back = _focusBefore;
        _focusBefore = null;
        // A selected element outside the popup means that the focus has already moved on, and it
        // is left there.
        if (!SelectableComponent.IsWithin(_inputManager.CurrentSelectedComponent, this) && _inputManager.CurrentSelectedComponent is { Selected: true })
            return;
        if (back.IsAlive() && back!.Owner.ActiveInHierarchy && back.IsActive())
            back.Enter(NavigationDirection.DOWN, true);
    }

    /// <summary>Hides the popup with its animation; both handlers are dropped without being called.</summary>
    public virtual void Close()
    {
        if (!IsVisbile)
            return;
        // closeRoutine waits while this flag is set, so clearing it lets the hide begin without
        // the rest of the show animation.
        if (proceedingShowAnimation)
            proceedingShowAnimation = false;
        IsClosing = true;
        StartRoutine(closeRoutine());
        // Cleared at each close so that handlers given for one opening are not called by the next.
        OnCloseWindowWithConfirmOption = null;
        OnClose = null;
        giveFocusBack();
    }

    /// <summary>Shows or hides Cancel; a lone confirm stands in the middle, beside Cancel it keeps the place the template gave it.</summary>
    protected void showCancel(bool visible)
    {
        CancelButton?.Owner.SetActive(visible);
        if (!ConfirmButton.IsAlive() || ConfirmButton!.Owner.Transform is not RectTransform place)
            return;
        _pairedConfirmPosition ??= place.AnchoredPosition;
        var paired = _pairedConfirmPosition.Value;
        // With a template place of (120, -120), a lone confirm goes to (0, -120) and returns to
        // 120 when cancel is shown again. A popup without a cancel button counts as alone too.
        var alone = !visible || !CancelButton.IsAlive();
        place.AnchoredPosition = alone ? new Vector2(0, paired.Y) : paired;
    }

    public virtual void OnCancelButtonClicked() => answer(false);

    public virtual void OnConfirmButtonClicked() => answer(true);

    public virtual void OnBackgroundClicked(SceneObject clicked)
    {
        if (InterpretBackgroundClickAsCancel)
            OnCancelButtonClicked();
    }

    public virtual void SelectDefaultSelectable()
    {
        // Prefers cancel, and only when both buttons exist; a popup with one button is left to
        // takeFocus.
        if (ConfirmButton.IsAlive() && CancelButton.IsAlive())
            CancelButton!.GetComponent<SelectableComponent>()?.Enter(NavigationDirection.RIGHT, true);
    }

    protected virtual void OnShowAnimationEnded()
    {
    }

    protected virtual void onStartedClosing()
    {
    }

    /// <summary>Runs when the close routine has hidden the popup.</summary>
    protected virtual void onHidden()
    {
    }

    /// <summary>
    /// Adds to the handlers already subscribed and ignores null ones. They stay until Close drops
    /// them.
    /// </summary>
    protected void addCloseHandlers(OnCloseWindowWithConfirmOptionHandler? answerHandler, OnCloseWindowOptionHandler? closeHandler)
    {
        if (answerHandler is not null)
            OnCloseWindowWithConfirmOption += answerHandler;
        if (closeHandler is not null)
            OnClose += closeHandler;
    }

    protected bool HasAnswerHandler => OnCloseWindowWithConfirmOption is not null;

    private void answer(bool confirmed)
    {
        // Both handlers are copied first because an answer handler may itself call Close, which
        // clears the events; the close handler still runs then.
        var answerHandler = OnCloseWindowWithConfirmOption;
        var closeHandler = OnClose;
        if (answerHandler is not null)
        {
            answerHandler(confirmed);
            if (lastSelected.IsAlive() && lastSelected!.Owner.ActiveInHierarchy)
                lastSelected.Enter(NavigationDirection.DOWN, true);
        }
        closeHandler?.Invoke();
        Close();
    }

    private IEnumerator showRoutine(Vector2 position)
    {
        if (proceedingShowAnimation)
            yield break;
        Owner.SetActive(true);
        proceedingShowAnimation = true;
        if (!_silencePopUp && !silenceOnce)
            _soundFx.PlayFx(ShowSound);
        if (MainWindowTransform is RectTransform frame && popUpcanvasScaler is { } scaler)
        {
            var reference = scaler.ReferenceResolution;
            // Turns the fraction into an offset from the middle: with a reference of 1280 by 720,
            // (0.5, 0.5) gives (0, 0) and (0.5, 0.75) gives (0, 180).
            frame.AnchoredPosition = reference * position - reference * 0.5f;
        }
        silenceOnce = false;
        IsVisbile = true;
        // Clicks are kept from what lies behind as soon as the popup appears, while its own
        // controls become interactable only after the fade.
        PopUpCanvasGroup!.BlocksRaycasts = true;
        if (MainWindowTransform.IsAlive())
        {
            var target = MainWindowTransform!;
            // Show and hide both animate this scale, so a tween left from the other must end
            // before a new one starts.
            Tweens.Kill(target);
            target.LocalScale = _initialScale;
            Tweens.To(() => target.LocalScale, v => target.LocalScale = v, Vector3.One, AnimationTime).SetEase(Ease.OutBack).SetTarget(target);
        }
        yield return TweenUI.FadeInCanvasGroup(PopUpCanvasGroup, AnimationTime, this, Ease.Linear);
        yield return Wait.EndOfFrame;
        PopUpCanvasGroup.Alpha = 1f;
        PopUpCanvasGroup.Interactable = true;
        proceedingShowAnimation = false;
        OnShowAnimationEnded();
    }

    private IEnumerator closeRoutine()
    {
        while (proceedingShowAnimation)
            yield return null;
        // Repeated calls to Close each start this routine; those that come during the hide
        // animation stop here, so the sound and the closing hook run once.
        if (proceedingHideAnimation)
            yield break;
        onStartedClosing();
        proceedingHideAnimation = true;
        if (!_silencePopUp)
            _soundFx.PlayFx(HideSound);
        PopUpCanvasGroup!.Interactable = false;
        if (MainWindowTransform.IsAlive())
        {
            var target = MainWindowTransform!;
            Tweens.Kill(target);
            // A popup closed in the middle of its show animation shrinks from full size.
            target.LocalScale = Vector3.One;
            var end = _initialScale;
            Tweens.To(() => target.LocalScale, v => target.LocalScale = v, end, AnimationTime).SetEase(Ease.InBack).SetTarget(target);
        }
        yield return TweenUI.FadeOutCanvasGroup(PopUpCanvasGroup, AnimationTime, this, Ease.Linear);
        yield return Wait.EndOfFrame;
        PopUpCanvasGroup.BlocksRaycasts = false;
        PopUpCanvasGroup.Alpha = 0f;
        // From here on Close does nothing until the popup is shown again.
        IsVisbile = false;
        proceedingHideAnimation = false;
        // Deactivating stops this routine's owner; finish the bookkeeping first.
        IsClosing = false;
        Owner.SetActive(false);
        onHidden();
    }

    /// <summary>
    /// Accepts a missing button or one without a click sound. The sound component is disabled, not
    /// removed.
    /// </summary>
    private static void muteClickSound(Button? button)
    {
        var sound = button?.GetComponent<PlaySoundOnClick>();
        if (sound is not null)
            sound.Enabled = false;
    }

    /// <summary>
    /// Used when no canvas template is registered. It gives the safe area the name that Awake
    /// searches for, and anchors from zero to one with no extra size make that area fill the
    /// canvas.
    /// </summary>
    private SceneObject buildFallbackCanvas()
    {
        var canvas = Objects.Create("Pop Up Canvas", new RectTransform());
        canvas.AddComponent<Canvas>().SortingOrder = 100;
        canvas.AddComponent<CanvasScaler>();
        var safeArea = new SceneObject(canvas.Transform, SafeAreaChildName, new RectTransform());
        var rect = (RectTransform)safeArea.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return canvas;
    }
}
