using System.Collections;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews;

/// <summary>The game's state base: actions go through the controller, and the local player is known on entry.</summary>
public abstract class GameplayControllerState : GameplayControllerState_core<GameModel, ViewControllerManager>
{
    protected GameplayHelper? gameplayHelper;
    protected int localPlayerId = -1;

    protected GameplayController? parent => parentBase as GameplayController;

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

    protected void setConfirmButtonInteractable(bool interactable) => viewControllersManager?.mainControllButtons?.SetConfirmButtonInteractable(interactable);

    protected void setBackButtonInteractable(bool interactable) => viewControllersManager?.mainControllButtons?.SetBackButtonInteractable(interactable);

    protected bool currentExpectedActionsForLocalPlayerContains<TEad>() where TEad : ExpectedActionData_core =>
        parent?.CurrentExpectedActionsForLocalPlayerContains<TEad>() ?? false;

    /// <summary>Plays the animations of the last performed action and resumes once they have finished.</summary>
    protected IEnumerator animateLastDoneAndWait(IAnimationsController animations)
    {
        bool finished = false;
        animations.AnimateFinishedTimelineElementsList(gameModel?.AllLastDoneTimelineElements, gameModel, null, () => finished = true);
        while (!finished)
            yield return null;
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
