using Pelmor.Platform;
using Pelmor.Platform.Injection;
using System.Collections;
using Pelmor.Platform.Core;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation.Input;

/// <summary>
/// The game screen's gamepad layer: subscribes to the input manager, confirms or skips the turn by holding a
/// button until a ring fills, and shows the glyphs of the confirm and skip buttons in the gamepad mode. The game
/// derives the areas and what each button does.
/// </summary>
public abstract class GamepadSelectableController_core : Component
{
    [Inject] private PelmorInputManager _inputManager = null!;

    private const float ResetAfter = 0.05f;

    [Serialized] private Button? _pauseButton;
    [Serialized] private Button? _skipButton;
    [Serialized] private Button? _confirmButton;
    [Serialized] private SceneObject? _confirmGamepadIcon;
    [Serialized] private SceneObject? _skipGamepadIcon;
    [Serialized] private Image? _confirmPressBackgroundImage;
    [Serialized] private Image? _confirmPressFillImage;
    [Serialized] private Image? _confirmPressArrowImage;
    [Serialized] private Image? _skipPressBackgroundImage;
    [Serialized] private Image? _skipPressFillImage;
    [Serialized] private Image? _skipPressArrowImage;
    [Serialized] private SceneObject? _cardsGamepadIcon;
    [Serialized] private SceneObject? _upperPanelGamepadIcon;
    [Serialized] private SelectableComponent? _upperPanelSelectableComponent;

    /// <summary>
    /// Takes the buttons the layer presses and the glyphs and rings it shows; called once, right after the view is
    /// added (a derived layer passes what its own builder gave it).
    /// </summary>
    public void InitParts(Button? pauseButton = null, Button? skipButton = null, Button? confirmButton = null, SceneObject? confirmGamepadIcon = null, SceneObject? skipGamepadIcon = null, Image? confirmPressBackgroundImage = null, Image? confirmPressFillImage = null, Image? confirmPressArrowImage = null, Image? skipPressBackgroundImage = null, Image? skipPressFillImage = null, Image? skipPressArrowImage = null, SceneObject? cardsGamepadIcon = null, SceneObject? upperPanelGamepadIcon = null, SelectableComponent? upperPanelSelectableComponent = null)
    {
        _pauseButton = pauseButton;
        _skipButton = skipButton;
        _confirmButton = confirmButton;
        _confirmGamepadIcon = confirmGamepadIcon;
        _skipGamepadIcon = skipGamepadIcon;
        _confirmPressBackgroundImage = confirmPressBackgroundImage;
        _confirmPressFillImage = confirmPressFillImage;
        _confirmPressArrowImage = confirmPressArrowImage;
        _skipPressBackgroundImage = skipPressBackgroundImage;
        _skipPressFillImage = skipPressFillImage;
        _skipPressArrowImage = skipPressArrowImage;
        _cardsGamepadIcon = cardsGamepadIcon;
        _upperPanelGamepadIcon = upperPanelGamepadIcon;
        _upperPanelSelectableComponent = upperPanelSelectableComponent;
    }

    /// <summary>The button the menu button presses.</summary>
    protected Button? PauseButton => _pauseButton;

    /// <summary>The button a held skip presses.</summary>
    protected Button? SkipButton => _skipButton;

    /// <summary>The button a held confirm presses.</summary>
    protected Button? ConfirmButton => _confirmButton;

    /// <summary>Where the focus enters the upper panel.</summary>
    protected SelectableComponent? UpperPanelSelectableComponent => _upperPanelSelectableComponent;

    protected bool actionOnMap;
    protected float currentPressedTime;
    protected float timeToAction = 1f;
    protected SelectableComponent? lastSelectableComponent;

    public bool ActionOnMap => actionOnMap;

    public float CurrentPressedTime => currentPressedTime;

    public virtual void ShowGamepadConfrimButtonPressedImage() => setActive(true, _confirmPressBackgroundImage, _confirmPressFillImage, _confirmPressArrowImage);

    public virtual void HideGamepadConfrimButtonPressedImage() => setActive(false, _confirmPressBackgroundImage, _confirmPressFillImage, _confirmPressArrowImage);

    public abstract void FocusAtMap(bool saveLastState, bool actionOnMap, bool allowWindowArea);

    public abstract void ResetSelection(bool loadLastStae, bool actionOnMap);

    public abstract void SelectDefaultSelectable();

    public abstract bool IsFocusedOnMap();

    protected virtual void processConfirmTurn() => processHold(_confirmButton, refreshConfirmIcon);

    protected virtual void processSkipTurn() => processHold(_skipButton, refreshSkipIcon);

    protected virtual void resetTimer()
    {
        currentPressedTime = 0f;
        refreshConfirmIcon(0f);
        refreshSkipIcon(0f);
    }

    protected virtual void refreshConfirmIcon(float fill)
    {
        if (_confirmPressFillImage is not null)
            _confirmPressFillImage.FillAmount = fill;
    }

    protected virtual void refreshSkipIcon(float fill)
    {
        if (_skipPressFillImage is not null)
            _skipPressFillImage.FillAmount = fill;
    }

    protected virtual void setVisableCardsGamepadIcon(bool visable) => _cardsGamepadIcon?.SetActive(visable);

    protected virtual void setVisableUpperPanelGamepadIcon(bool visable) => _upperPanelGamepadIcon?.SetActive(visable);

    protected virtual void onControllTypeChanged(ControllType newControllType)
    {
        var gamepad = newControllType == ControllType.CONTROLLER;
        _confirmGamepadIcon?.SetActive(gamepad);
        _skipGamepadIcon?.SetActive(gamepad);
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
        setActive(true, _skipPressBackgroundImage, _skipPressFillImage, _skipPressArrowImage);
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
