using System.Collections;
using Pelmor.Presentation.Input;
using Pelmor.ControllersAndViews.Tutorial;
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;
using Pelmor.Managers;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// What every tutorial state shares: the tutorial controller, the step's answer through it, the hints by input
/// mode, and the dialog on screen set up again when the input mode changes. A tutorial state never builds a rules
/// action of its own: the answer that reaches the model is the one the step prepared.
/// </summary>
public abstract class TutorialStateBase : GameplayControllerState
{
    private PelmorInputManager? _subscribedInput;

    protected TutorialController? tutorial => parent?.Tutorial as TutorialController;

    protected PelmorInputManager? inputManager => parent?.InputManager;

    protected bool isController => inputManager?.CurrentControllType == ControllType.CONTROLLER;

    protected static bool isMobile => PlatformVerifier.IsMobilePlatform();

    /// <summary>True when the gamepad or the keys move the focus (the pointer does not).</summary>
    protected bool movesFocus => inputManager?.IsFocusDriven == true;

    protected bool isPauseVisible => parent?.IsPauseMenuVisible == true;

    protected sealed override StatePrompt buildPrompt() => buildTutorialPrompt();

    /// <summary>What the step asks of the learner now; a step adds its parts to its base's.</summary>
    protected virtual TutorialPrompt buildTutorialPrompt() => new() { CameraLocked = ShouldCameraBeLocked() };

    /// <summary>The local player's expected action of <typeparamref name="T"/>, or null.</summary>
    protected T? expected<T>() where T : ExpectedActionData_core =>
        parent is { } controller && controller.CurrentExpectedActionsForLocalPlayerContains<T>(out var found) ? found : null;

    /// <summary>Performs the step in front as the player's answer.</summary>
    protected ActionStatus_core performStep() => tutorial?.PerformNextAction(PerformType_Core.Manually) ?? ActionStatus_core.Unknown;

    /// <summary>Decides again one frame later (the wait ends with the game scene).</summary>
    protected void decideNextFrame()
    {
        if (parent is { } controller && controller.Owner.ActiveInHierarchy)
            controller.StartRoutine(nextFrame());
        else
            decideNextState();
    }

    protected static string localized(string key) => LanguageManager.GetLocalized(key);

    // The arguments are the game's own icon markup: formatted as they are, not escaped as a player's text would be.
    protected static string localizedWith(string key, params string[] args) => Pelmor.Managers.SafeText.Format(LanguageManager.GetLocalized(key), args);

    /// <summary>"Pointer, keyboard" and "controller" hints, empty without an input manager.</summary>
    protected string byInput(string pointer, string mobile, Func<string> controller) =>
        inputManager is null ? string.Empty : isController ? controller() : isMobile ? localized(mobile) : localized(pointer);

    protected override void onEnter()
    {
        base.onEnter();
        if (inputManager is { } input)
        {
            _subscribedInput = input;
            input.OnControllTypeChanged += onControllTypeChangedBase;
        }
    }

    protected override void onExit()
    {
        if (_subscribedInput is { } input)
            input.OnControllTypeChanged -= onControllTypeChangedBase;
        _subscribedInput = null;
        base.onExit();
    }

    public override void CleanUpOnDestroy()
    {
        onExit();
        base.CleanUpOnDestroy();
    }

    /// <summary>The input mode changed: the dialog on screen has per-device texts, and the hint may have too.</summary>
    protected virtual void onControllTypeChanged(ControllType type)
    {
    }

    /// <summary>Sets the dialog on screen up again, for texts that differ by device: by default the last dialog step's.</summary>
    protected virtual void setUpShownDialog()
    {
        if (tutorial?.DialogMemory is { lastVisualElement: { IsDestroyed: false } element, lastLoadedEAD: { } last })
            element.Setup(last.DialogElements, last.DialogBoxType, tutorial, true, last.PlatformSpecific);
    }

    private void onControllTypeChangedBase(ControllType type)
    {
        setUpShownDialog();
        onControllTypeChanged(type);
        parent?.RefreshTutorialHint();
    }

    private IEnumerator nextFrame()
    {
        yield return null;
        decideNextState();
    }
}
