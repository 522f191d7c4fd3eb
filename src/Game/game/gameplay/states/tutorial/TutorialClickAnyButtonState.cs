using Pelmor.Presentation.Input;
using Pelmor.ControllersAndViews.Tutorial;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// A step read, not played: it continues with a short click anywhere on the board or the interface (not on one of its
/// controls, unless marked to let clicks through), the confirm or back button, or the gamepad's next-tab button.
/// </summary>
/// <remarks>A click on a location's backdrop comes as <see cref="GameplayIntent.ClickAnywhere"/> while <see cref="TutorialPrompt.ContinuesOnClick"/> says so.</remarks>
public class TutorialClickAnyButtonState : TutorialStateBase
{
    /// <summary>A press held this long or longer is a drag of the board, not a click.</summary>
    public const float MaxClickTime = 0.17f;

    protected float clickTime;
    protected TutorialController? tutorialController;
    private PelmorInputManager? _buttons;
    private bool _active;

    /// <summary>Whether a click where the pointer is now reaches the board; by default read from the interface's pointer.</summary>
    public Func<bool>? PointerPassesThrough { get; set; }

    protected override void onEnter()
    {
        base.onEnter();
        if (inputManager is { } input)
        {
            _buttons = input;
            input.OnButtonDown += onButtonDown;
        }
        tutorialController = tutorial;
        _active = true;
        publish(now: true);
        RefreshState();
    }

    protected override void onExit()
    {
        detach();
        _active = false;
        publish(now: true);
        base.onExit();
    }

    protected override TutorialPrompt buildTutorialPrompt() => base.buildTutorialPrompt() with { ContinuesOnClick = _active };

    public override void Handle(GameplayIntent intent)
    {
        if (intent is GameplayIntent.ClickAnywhere)
            passClick();
        else
            base.Handle(intent);
    }

    public override void OnUpdate()
    {
        var keys = parent?.KeyboardThisFrame;
        if (keys is null || inputManager?.CurrentControllType != ControllType.MOUSE_OR_TOUCH || isPauseVisible)
            return;
        OnPointerFrame(keys.GetMouseButtonDown(0), keys.GetMouseButtonUp(0), parent!.TimeNow);
    }

    /// <summary>One frame of the pointer: a press starts the timer, a release before <see cref="maxClickTime"/> continues.</summary>
    public void OnPointerFrame(bool pressed, bool released, float now)
    {
        if (pressed)
            clickTime = now;
        if (released && now - clickTime < MaxClickTime && (PointerPassesThrough ?? pointerPassesThrough)())
            passClick();
    }

    public override bool RefreshState()
    {
        clickTime = 0;
        return true;
    }

    /// <summary>Continues the step when it waits for a click and no automatic step is being animated.</summary>
    public virtual void passClick()
    {
        var controller = tutorialController ?? tutorial;
        if (controller is null || controller.GetCurrentExpectedExecutionType() != TutorialElementExecutionType.WaitForClick || controller.AreAutomaticActionsAreAnimating)
            return;
        clickTime = 0;
        if (controller.PerformNextAction(PerformType_Core.Automatically) != ActionStatus_core.Ok)
            return;
        parent?.PlaySound(SoundType_core.Click);
        decideNextState();
    }

    public override void OnConfirmButtonClicked() => passClick();

    public override bool Undo()
    {
        clickTime = 0;
        if (!isPauseVisible)
            passClick();
        return true;
    }

    public override void OnTutorialUndo() => clickTime = 0;

    public override string GetTutorialHint() =>
        byInput("LKey_ClickAnywhereToContinue", "LKey_TapAnywhereToContinue", () => localizedWith("LKey_PressAToContinue", " <icon=ic_console_bumper_right>"));

    private void onButtonDown(ActionType action, int controllerId)
    {
        if (inputManager?.CurrentControllType != ControllType.CONTROLLER)
            return;
        if (parent is null || !parent.Owner.ActiveInHierarchy)
        {
            detach();
            return;
        }
        if (action == ActionType.NextTab && !isPauseVisible)
            passClick();
    }

    private void detach()
    {
        if (_buttons is { } input)
            input.OnButtonDown -= onButtonDown;
        _buttons = null;
    }

    // The click passes when the pointer is over the board (its places are no interface), over interface that is no
    // control, or over controls marked to let it through; with fingers on the screen, every finger must be so.
    private bool pointerPassesThrough()
    {
        if (parent is null || parent.Owner.Host.IsDisposed || UiSystem.For(parent.Owner.Host).EventSystem is not { } events)
            return true;
        var touches = parent?.KeyboardThisFrame?.Touches;
        IEnumerable<int> pointers = touches is { Count: > 0 } ? touches.Select(t => t.FingerId) : [-1];
        return PassesThrough(pointers.Select(id => (events.IsPointerOverUi(id), events.Module.GetPointerData(id)?.PointerEnter)));
    }

    /// <summary>Whether a click continues the step: every pointer over the interface must stand on an object marked to
    /// let clicks through or on no control (a panel of the HUD, say); a press on a button or another live control is
    /// that control's.</summary>
    public static bool PassesThrough(IEnumerable<(bool OverInterface, Platform.Scene.SceneObject? Entered)> pointers) =>
        pointers.All(p => !p.OverInterface || p.Entered is null || p.Entered.GetComponent<TutorialIgnoreRaycast>() is not null
            || p.Entered.GetComponentInParent<Selectable>() is not { } control || !control.IsInteractable());
}
