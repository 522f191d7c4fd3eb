/*
 * Gives a menu window its shared behaviour. Awake wires the buttons to overridable handlers, and
 * OnEnable and OnDisable tie the input events to the time the window is active. Update handles
 * Escape and runs the watchdog that restores a lost focus. Moving to other windows is left to the
 * navigator, which in turn runs the static ShowWindow and HideWindow routines; _previousWindow
 * links the windows into the chain that Back follows.
 */
using Pelmor.Platform.Injection;
using Pelmor.Presentation.Input.Interactability;
using System.Collections;
using Pelmor.Presentation.TweenHelpers;
using Pelmor.Managers;
using Pelmor.Platform.Core;
using Pelmor.Platform.Input;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

using Pelmor.Presentation.Input;
using Pelmor.Platform;

/// <summary>
/// The base of every full-screen menu window: back, settings, confirm and help buttons, Escape and gamepad handling,
/// the focus watchdog, the back chain and the fades of showing and hiding.
/// </summary>
public class MainMenuWindowTemplate_core : Component, IGamepadControl
{
    public const float WatchDogLimit = 0.25f;
    public const float FadeTime = 0.2f;
    /// <summary>
    /// Key in ShowParameters under which the help window is handed the rule of the window it was
    /// opened from.
    /// </summary>
    public const string RuleLocalizationKeyParamKey = "RW_RuleLocalizationKey";

    public CustomInteractabilityButton_core? ConfirmButton;
    [Serialized] private CustomInteractabilityButton_core? _settingsButton;
    public CustomInteractabilityButton_core? BackButton;
    public CustomInteractabilityButton_core? HelpButton;
    public string ViewSpecificRuleLocalizationKey = "";
    [Serialized] private SelectableComponent? _defaultSelectableComponent;
    /// <summary>
    /// Preferred over the default when the focus is restored, so the player returns to the control
    /// stored last.
    /// </summary>
    [Serialized] private SelectableComponent? _lastSelectableComponent;
    public MainMenuWindowTemplate_core? SettingsWindow;
    /// <summary>
    /// The window Back returns to; when it is null or no longer alive, Back goes to the main menu.
    /// </summary>
    [Serialized] private MainMenuWindowTemplate_core? _previousWindow;
    public CanvasGroup? WindowCanvasGroup;
    public MainMenuNavigator_core? MainMenuNavigator;

    protected ShowParameters? showParameters;
    /// <summary>
    /// Seconds gathered in updates without a shown focused control; checkIfWatchdogShouldBeRunning
    /// sets it back to 0 after trying to restore the focus.
    /// </summary>
    protected float selectionWatchDogCounter;
    [Inject] private PelmorInputManager _inputManager = null!;
    [Inject] private IPopUps _popUps = null!;

    // Analytics are optional: a window shown without them only logs nothing.
    [Inject(Optional = true)] protected AnalyticsHelper_core? analyticsHelper;

    /// <summary>Takes the control the focus starts on when the window opens; called once, by the window's builder.</summary>
    public void InitDefaultSelectable(SelectableComponent? defaultSelectableComponent) => _defaultSelectableComponent = defaultSelectableComponent;

    public virtual SelectableComponent? DefaultSelectableComponent => _defaultSelectableComponent;

    /// <summary>The popups of the run.</summary>
    protected IPopUps PopUps => _popUps;

    public virtual SelectableComponent? LastSelectableComponent => _lastSelectableComponent;

    public ShowParameters? ShowParameters => showParameters;

    public MainMenuWindowTemplate_core? PreviousWindow => _previousWindow;

    public static IEnumerator ShowWindow(MainMenuWindowTemplate_core? windowToShow, ShowParameters? parameters)
    {
        if (!windowToShow.IsAlive())
            yield break;
        // Stored before activation, because OnEnable already reads the parameters for the
        // analytics entry.
        windowToShow!.showParameters = parameters;
        windowToShow.Owner.SetActive(true);
        var group = windowToShow.WindowCanvasGroup;
        if (group.IsAlive())
        {
            // Input is enabled before the fade, so the window can be used while it is still fading
            // in.
            group!.Interactable = true;
            group.BlocksRaycasts = true;
        }
        windowToShow.ShowStart(FadeTime);
        if (group.IsAlive())
            yield return TweenUI.FadeInCanvasGroup(group, FadeTime, windowToShow);
    }

    public static IEnumerator HideWindow(MainMenuWindowTemplate_core? windowToHide)
    {
        if (!windowToHide.IsAlive())
            yield break;
        windowToHide!.HideStart();
        var group = windowToHide.WindowCanvasGroup;
        if (group.IsAlive())
        {
            // Input is cut before the fade, so a window on its way out takes no more clicks.
            group!.Interactable = false;
            group.BlocksRaycasts = false;
            // A window that is not active in the hierarchy is set to alpha 0 directly, with no
            // fade to wait for.
            if (windowToHide.Owner.ActiveInHierarchy)
                yield return TweenUI.FadeOutCanvasGroup(group, FadeTime, windowToHide);
            else
                group.Alpha = 0f;
        }
        // Deactivation comes last, since switching the object off earlier would make the fade
        // invisible.
        windowToHide.Owner.SetActive(false);
    }

    public virtual void HideStart()
    {
    }

    public virtual void ShowStart(float fadeTime)
    {
    }

    /// <summary>Whether the player points (mouse or touch) rather than steering a focus.</summary>
    protected bool IsPointing => _inputManager.CurrentControllType == ControllType.MOUSE_OR_TOUCH;

    /// <summary>
    /// Gives the focus to the last stored control, or else to the default one, and returns what its
    /// Enter reports. It returns false without touching the focus when the player uses the mouse or
    /// touch, or when neither control is alive.
    /// </summary>
    public virtual bool SelectDefaultSelectable()
    {
        if (_inputManager.CurrentControllType == ControllType.MOUSE_OR_TOUCH)
            return false;
        var target = _lastSelectableComponent.IsAlive() ? _lastSelectableComponent : _defaultSelectableComponent;
        if (!target.IsAlive())
            return false;
        // A container is entered with no direction, a single control as if the player had moved
        // right onto it.
        var from = target is SelectableComponentContainer ? NavigationDirection.INVALID : NavigationDirection.RIGHT;
        return target!.Enter(from, true);
    }

    public virtual void RefreshSelectables()
    {
    }

    public virtual void SetPreviousWindow(MainMenuWindowTemplate_core? previousWindow) => _previousWindow = previousWindow;

    public virtual void SetLastSelectableComponent(SelectableComponent? selectableComponent) => _lastSelectableComponent = selectableComponent;

    public virtual void switchToWindow(MainMenuWindowTemplate_core? targetWindow, ShowParameters? parameters)
    {
        // Prevents two windows from naming each other as previous. If A opened B and B now
        // switches forward to A, B's link is cleared and the navigator sets A's link to B; Back
        // then goes from A to B and from B to the main menu instead of circling.
        if (targetWindow == _previousWindow)
            _previousWindow = null;
        MainMenuNavigator?.SwitchFromWindowToWindow(this, targetWindow, parameters);
    }

    public virtual void BackToPreviousWindow()
    {
        if (!_previousWindow.IsAlive())
            backToMainMenu();
        else
            backToWindow(_previousWindow);
    }

    public virtual void backToWindow(MainMenuWindowTemplate_core? targetWindow) => MainMenuNavigator?.BackFromWindowToWindow(this, targetWindow);

    public virtual void backToMainMenu() => MainMenuNavigator?.SwitchToDefaultScreenFromWindow(this);

    public virtual void OnSettingsButtonClicked()
    {
        if (SettingsWindow.IsAlive())
            switchToWindow(SettingsWindow, null);
    }

    public virtual void OnConfirmButtonClicked()
    {
    }

    public virtual void OnHelpButtonClicked() => SwitchToHelpWindowWithDefaultKey();

    public virtual void OnBackButtonClicked() => BackToPreviousWindow();

    public void SwitchToHelpWindowWithDefaultKey()
    {
        // A blank key leaves the parameters null, so the help window opens without a specific
        // rule.
        ShowParameters? parameters = null;
        if (!string.IsNullOrWhiteSpace(ViewSpecificRuleLocalizationKey))
            parameters = new ShowParameters { [RuleLocalizationKeyParamKey] = ViewSpecificRuleLocalizationKey };
        if (MainMenuNavigator.IsAlive())
            MainMenuNavigator!.switchToWindow(MainMenuNavigator.HelpWindow, this, parameters);
    }

    public static void forceToClickOnButton(Button? button)
    {
        // A button that is not interactable ignores the forced click, so a disabled Back button
        // also disables Escape.
        if (button.IsAlive() && button!.IsInteractable())
            button.OnPointerClick(new PointerEventData(default));
    }

    public IEnumerator autofocusOnInputField(InputField? inputField)
    {
        // The field may be gone by the end of the frame, which is why it is checked after the wait
        // and not before.
        yield return Wait.EndOfFrame;
        if (inputField.IsAlive())
            inputField!.ActivateInputField();
    }

    protected override void Awake()
    {
        WindowCanvasGroup ??= GetComponent<CanvasGroup>();
        // A navigator assigned beforehand is kept; otherwise it is looked up on the main camera,
        // and may stay null when there is none.
        if (!MainMenuNavigator.IsAlive())
            MainMenuNavigator = UiSystem.For(Host).MainCamera?.GetComponent<MainMenuNavigator_core>();
        BackButton?.OnClick.AddListener(OnBackButtonClicked);
        _settingsButton?.OnClick.AddListener(OnSettingsButtonClicked);
        ConfirmButton?.OnClick.AddListener(OnConfirmButtonClicked);
        HelpButton?.OnClick.AddListener(OnHelpButtonClicked);
        // The settings button is shown only when there is a window for it to open.
        _settingsButton?.Owner.SetActive(SettingsWindow.IsAlive());
    }

    protected override void OnEnable()
    {
        // Subscribed only while the window is enabled, so hidden windows do not react to the same
        // button press; OnDisable must remove the same two handlers.
        _inputManager.OnButtonDown += onControllerButtonDown;
        _inputManager.OnDirectionSelected += onDirectionSelected;
        analyticsHelper?.LogMainMenuWindowEnter(Owner.Name, showParameters);
        SelectDefaultSelectable();
    }

    protected override void OnDisable()
    {
        // The manager may already be destroyed when the window is disabled, for example while a
        // scene is torn down.
        if (_inputManager.IsAlive())
        {
            _inputManager.OnButtonDown -= onControllerButtonDown;
            _inputManager.OnDirectionSelected -= onDirectionSelected;
        }
    }

    protected override void Update()
    {
        // Escape does nothing while the loading popup is shown. Otherwise a visible popup takes it
        // first, then a selected input field, and only then the Back button.
        if (!PopUps.IsLoadingShown)
        {
            var escape = Owner.Host.Input.GetKeyDown(Key.Escape);
            var loading = PopUps.Existing<LoadingPopUpWindow_core>();
            var popup = PopUps.FirstVisible(loading is null ? null : [loading]);
            if (popup is not null)
            {
                if (escape)
                    popup.Close();
            }
            else if (escape)
            {
                // The first Escape only leaves the input field; a second one reaches the Back
                // button.
                if (Events is { CurrentSelected: { } selected } system && selected.GetComponent<InputField>() is not null)
                    system.SetSelected(null);
                else
                    forceToClickOnButton(BackButton);
            }
        }
        checkIfWatchdogShouldBeRunning();
    }

    protected virtual void onControllerButtonDown(ActionType buttonType, int controllerId)
    {
        var manager = _inputManager;
        if (!manager.CanControllerButtonsBeProceededInWindows())
            return;
        // The first Return, Space or Tab in a window nothing has the focus of yet gives it its default focus.
        if (buttonType is ActionType.Confirm or ActionType.SwitchFocus && takeFocusWhenNone())
            return;
        // Back counts only when it comes from a controller; Escape on the keyboard is handled in
        // Update. Actions without an entry give null and do nothing.
        var button = buttonType switch
        {
            ActionType.Next => ConfirmButton,
            ActionType.Help => HelpButton,
            ActionType.Back when manager.CurrentControllType == ControllType.CONTROLLER => BackButton,
            _ => null,
        };
        button?.OnSubmit(new BaseEventData(Events));
    }

    protected virtual void onDirectionSelected(NavigationDirection direction) => takeFocusWhenNone();

    /// <summary>
    /// Gives the window its default focus when the keys or a pad steer and no shown control holds the focus (a window
    /// opened while the mouse was in use): without it the first arrows, Tab and Return would reach nothing.
    /// </summary>
    protected bool takeFocusWhenNone()
    {
        var manager = _inputManager;
        if (!manager.IsFocusDriven || !Owner.ActiveInHierarchy)
            return false;
        var focused = manager.CurrentSelectedComponent;
        // A control counts as focused only if it is alive, shown and really selected; a remembered
        // control in a hidden window does not keep this window from taking the focus.
        if (focused.IsAlive() && focused!.Owner.ActiveInHierarchy && focused.Selected)
            return false;
        // True only when a control accepted the focus; onControllerButtonDown then treats the key
        // press as used up.
        return SelectDefaultSelectable();
    }

    /// <summary>
    /// Covers a focus that vanished, for example because its control was hidden. Updates with a
    /// shown focused control add nothing; once the gathered time exceeds 0.25 s the default focus
    /// is tried, and the count restarts whether or not that worked.
    /// </summary>
    public void checkIfWatchdogShouldBeRunning()
    {
        if (!_inputManager.IsAlive())
            return;
        var focused = _inputManager.CurrentSelectedComponent;
        if (focused.IsAlive() && focused!.Owner.ActiveInHierarchy)
            return;
        selectionWatchDogCounter += Owner.Host.Time.DeltaTime;
        if (selectionWatchDogCounter > WatchDogLimit)
        {
            SelectDefaultSelectable();
            selectionWatchDogCounter = 0f;
        }
    }
}
