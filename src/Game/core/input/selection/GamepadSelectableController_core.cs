using Pelmor.Platform.Injection;
using System.Collections;
using Pelmor.Platform.Core;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Input;

/// <summary>
/// The game screen's gamepad layer: subscribes to the input manager, confirms or skips the turn by holding a
/// button until a ring fills, and shows the glyphs of the confirm and skip buttons in the gamepad mode. The game
/// derives the areas and what each button does.
/// </summary>
public abstract class GamepadSelectableController_core : Component
{
    [Inject] private PelmorInputManager _inputManager = null!;

    private const float ResetAfter = 0.05f;

    public Button? pauseButton;
    public Button? skipButton;
    public Button? confirmButton;
    public SceneObject? confirmGamepadIcon;
    public SceneObject? skipGamepadIcon;
    public Image? confirmPressBackgroundImage;
    public Image? confirmPressFillImage;
    public Image? confirmPressArrowImage;
    public Image? skipPressBackgroundImage;
    public Image? skipPressFillImage;
    public Image? skipPressArrowImage;
    public SceneObject? cardsGamepadIcon;
    public SceneObject? upperPanelGamepadIcon;
    public SelectableComponent? upperPanelSelectableComponent;
    protected bool actionOnMap;
    protected float currentPressedTime;
    protected float timeToAction = 1f;
    protected SelectableComponent? lastSelectableComponent;

    public bool ActionOnMap => actionOnMap;

    public float CurrentPressedTime => currentPressedTime;

    public virtual void ShowGamepadConfrimButtonPressedImage() => setActive(true, confirmPressBackgroundImage, confirmPressFillImage, confirmPressArrowImage);

    public virtual void HideGamepadConfrimButtonPressedImage() => setActive(false, confirmPressBackgroundImage, confirmPressFillImage, confirmPressArrowImage);

    public abstract void FocusAtMap(bool saveLastState, bool actionOnMap, bool allowWindowArea);

    public abstract void ResetSelection(bool loadLastStae, bool actionOnMap);

    public abstract void SelectDefaultSelectable();

    public abstract bool IsFocusedOnMap();

    protected virtual void processConfirmTurn() => processHold(confirmButton, refreshConfirmIcon);

    protected virtual void processSkipTurn() => processHold(skipButton, refreshSkipIcon);

    protected virtual void resetTimer()
    {
        currentPressedTime = 0f;
        refreshConfirmIcon(0f);
        refreshSkipIcon(0f);
    }

    protected virtual void refreshConfirmIcon(float fill)
    {
        if (confirmPressFillImage is not null)
            confirmPressFillImage.FillAmount = fill;
    }

    protected virtual void refreshSkipIcon(float fill)
    {
        if (skipPressFillImage is not null)
            skipPressFillImage.FillAmount = fill;
    }

    protected virtual void setVisableCardsGamepadIcon(bool visable) => cardsGamepadIcon?.SetActive(visable);

    protected virtual void setVisableUpperPanelGamepadIcon(bool visable) => upperPanelGamepadIcon?.SetActive(visable);

    protected virtual void onControllTypeChanged(ControllType newControllType)
    {
        var gamepad = newControllType == ControllType.CONTROLLER;
        confirmGamepadIcon?.SetActive(gamepad);
        skipGamepadIcon?.SetActive(gamepad);
    }

    protected abstract void onControllerButtonDown(ActionType buttonType, int controllerId);

    protected abstract void onNotCurrentControllerButtonDown(ActionType buttonType, int controllerId);

    protected abstract void onControllerButtonPressed(ActionType buttonType, int controllerId);

    protected abstract void onDirectionSelected(NavigationDirection navigationDirection);

    protected override void OnEnable()
    {
        var manager = _inputManager;
        manager.OnButtonDown += onControllerButtonDown;
        manager.OnNotCurrentControllerButtonDown += onNotCurrentControllerButtonDown;
        manager.OnButtonPressed += onControllerButtonPressed;
        manager.OnDirectionSelected += onDirectionSelected;
        manager.OnControllTypeChanged += onControllTypeChanged;
        setActive(true, skipPressBackgroundImage, skipPressFillImage, skipPressArrowImage);
        onControllTypeChanged(manager.CurrentControllType);
    }

    protected override void OnDisable()
    {
        if (!_inputManager.IsAlive())
            return;
        var manager = _inputManager;
        manager.OnButtonDown -= onControllerButtonDown;
        manager.OnNotCurrentControllerButtonDown -= onNotCurrentControllerButtonDown;
        manager.OnButtonPressed -= onControllerButtonPressed;
        manager.OnDirectionSelected -= onDirectionSelected;
        manager.OnControllTypeChanged -= onControllTypeChanged;
    }

    /// <summary>Sends the toolkit's submit to a button, as a click would.</summary>
    protected static void submit(Button? button)
    {
        if (button.IsAlive())
            ExecuteEvents.Submit(button!.Owner);
    }

    // Called every frame while the button is held: the ring fills over timeToAction, the button is pressed one
    // frame after it is full, and letting go for 0.05 s loses the progress.
    private void processHold(Button? button, Action<float> refreshRing)
    {
        if (!IsActiveAndEnabled)
            return;
        StopAllRoutines();
        // Unscaled, like the rest of input: a hold completes while the game is paused.
        currentPressedTime += Owner.Host.Time.UnscaledDeltaTime;
        if (currentPressedTime < timeToAction)
        {
            refreshRing(currentPressedTime / timeToAction);
        }
        else
        {
            refreshRing(1f);
            Routines.Run(submitNextFrame(button), Segment.Update, Owner);
            currentPressedTime = 0f;
        }
        StartRoutine(resetSoon());
    }

    private static IEnumerator submitNextFrame(Button? button)
    {
        yield return null;
        submit(button);
    }

    private IEnumerator resetSoon()
    {
        yield return Wait.RealSeconds(ResetAfter);
        resetTimer();
    }

    private static void setActive(bool active, params Image?[] images)
    {
        foreach (var image in images)
            image?.Owner.SetActive(active);
    }
}
