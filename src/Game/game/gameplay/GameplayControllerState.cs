using System.Collections;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Tweening;

namespace Pelmor.ControllersAndViews;

/// <summary>The game's state base: actions go through the controller, and the local player is known on entry.</summary>
public abstract class GameplayControllerState : GameplayControllerState_core<GameModel, ViewControllerManager>
{
    protected GameplayHelper? gameplayHelper;
    protected int localPlayerId = -1;

    protected GameplayController? parent => parentBase as GameplayController;

    /// <summary>What the state's animations play on: its controller's host, else the screen's animations'.</summary>
    protected SequencePlayer Sequences => parentBase?.Owner.Host.SequencePlayer
        ?? (viewControllersManager?.Animations as AnimationsController)?.Player
        ?? throw new InvalidOperationException("A state plays animations only on a game screen (its controller's or its animations' host).");

    /// <summary>What the state asks of the local player, as last delivered to the views.</summary>
    public StatePrompt Prompt { get; private set; } = StatePrompt.None;

    /// <summary>Builds the prompt from the state's data; a state without a view of its own asks only for the camera lock.</summary>
    protected virtual StatePrompt buildPrompt() => StatePrompt.None with { CameraLocked = ShouldCameraBeLocked() };

    /// <summary>Whose turn the state plays out: a local player's, unless the state says otherwise.</summary>
    protected virtual PromptTurn turn => PromptTurn.Local;

    /// <summary>True while the state shows the board in place of its location (the map view).</summary>
    protected virtual bool inMapView => false;

    internal StatePrompt RefreshPrompt() => Prompt = buildPrompt() with { Turn = turn, InMapView = inMapView, Hint = _hint, HintArgs = _hintArgs };

    /// <summary>Tells the views the prompt changed: at the end of the frame, or <paramref name="now"/> for what cannot wait.</summary>
    protected void publish(bool now = false) => parent?.PromptOf(this, now);

    /// <summary>Asks the board to show the model's workers again: at once, or (not <paramref name="now"/>) with the next prompt the state publishes.</summary>
    protected void refreshBoard(bool now = true) => parent?.BoardRefreshOf(this, now);

    private string _hint = "";
    private object?[] _hintArgs = [];

    /// <summary>A passing warning on the hint bar (why a click did nothing), formatted with <paramref name="args"/>; the hint stays.</summary>
    protected void showWarning(string key, params object?[] args) => parent?.WarningOf(this, new PromptWarning(key, args));

    /// <summary>The hint the state's prompt asks the bar to show now (empty hides it), formatted with <paramref name="args"/>.</summary>
    protected void showHint(string? key, params object?[] args)
    {
        _hint = key ?? "";
        _hintArgs = args;
        parent?.HintOf(this);
    }

    /// <summary>The hint of <paramref name="hint"/> in <paramref name="keys"/>: Invalid and NoHint (0 and 1 in every hint
    /// list) hide the bar, a hint without a text leaves it as it is.</summary>
    protected void showHint<THint>(IReadOnlyDictionary<THint, string> keys, THint hint, params object?[] args) where THint : struct, Enum
    {
        if (Convert.ToInt32(hint, System.Globalization.CultureInfo.InvariantCulture) <= 1)
            showHint("");
        else if (keys.TryGetValue(hint, out var key))
            showHint(key, args);
    }

    /// <summary>What the player did, as a view sent it; the base takes Confirm.</summary>
    public virtual void Handle(GameplayIntent intent)
    {
        if (intent is GameplayIntent.Confirm)
            OnConfirmButtonClicked();
    }

    /// <summary>What a view tells about itself; a state that waits on none of it ignores it.</summary>
    public virtual void Hear(ViewNotice notice)
    {
    }

    protected virtual ActionStatus_core performAction(PerformedActionData_core pad) =>
        parent?.PerformAction(pad, true) ?? ActionStatus_core.UnknownError;

    public virtual ButtonInteractableResult ShouldMapButtonBeVisible() => ButtonInteractableResult.FALSE;

    public virtual string GetTutorialHint() => string.Empty;

    public virtual void OnTutorialUndo()
    {
    }

    protected override void onEnter()
    {
        parent?.CrashLog("Enter State: " + GetType().Name);
        refreshVariables();
    }

    protected override void onExit()
    {
    }

    protected void refreshVariables()
    {
        gameplayHelper = parent?.GameplayHelper;
        localPlayerId = gameplayHelper?.GetLocalPlayerID() ?? -1;
    }

    protected ActionStatus_core skipCurrentAction(int playerId) => performAction(new SkipPAD_Core(playerId));

    /// <summary>The state's move is taken: Confirm is off at once (Back and the map button too when asked) until the next decision.</summary>
    protected void turnOffMainButtons(bool back = false, bool map = false) => parent?.TurnOffMainButtons(back, map);

    protected bool currentExpectedActionsForLocalPlayerContains<TEad>() where TEad : ExpectedActionData_core =>
        parent?.CurrentExpectedActionsForLocalPlayerContains<TEad>() ?? false;

    /// <summary>
    /// Performs <paramref name="actions"/> one after another without sending them, each followed by its animation
    /// when <paramref name="animate"/> says so; the next action starts as soon as the animation before it has
    /// finished. Stops at the first refused action with <paramref name="onRefused"/>; <paramref name="onDone"/> runs
    /// after the last one.
    /// </summary>
    protected void performOneByOne(IReadOnlyList<PerformedActionData_core?> actions, Func<PerformedActionData_core, bool> animate,
        Action<PerformedActionData_core, ActionStatus_core> onRefused, Action onDone) => performFrom(actions, 0, animate, onRefused, onDone);

    private void performFrom(IReadOnlyList<PerformedActionData_core?> actions, int index, Func<PerformedActionData_core, bool> animate,
        Action<PerformedActionData_core, ActionStatus_core> onRefused, Action onDone)
    {
        var controller = parent;
        if (controller is null)
            return;
        for (int i = index; i < actions.Count; i++)
        {
            if (actions[i] is not { } pad)
                continue;
            var status = controller.PerformAction(pad, false);
            if (status != ActionStatus_core.Ok)
            {
                onRefused(pad, status);
                return;
            }
            if (animate(pad) && controller.animationsController is { } animations)
            {
                int next = i + 1;
                animations.AnimateFinishedTimelineElementsList(gameModel?.AllLastDoneTimelineElements, gameModel, null,
                    () => performFrom(actions, next, animate, onRefused, onDone));
                return;
            }
            controller.RefreshVisibleViews();
        }
        onDone();
    }

    /// <summary>Lets a window settle for two frames (and its animation end) before asking for the next decision.</summary>
    protected IEnumerator waitForViewControllerAndProceed(ViewController? viewController, bool waitForController)
    {
        yield return null;
        yield return null;
        while (waitForController && viewController.IsAlive() && viewController!.IsAnimating())
            yield return null;
        decideNextState();
    }
}
