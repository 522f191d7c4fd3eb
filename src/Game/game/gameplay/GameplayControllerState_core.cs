/*
 * Holds the life cycle and default answers shared by the states of a match. The controller creates
 * a state without arguments, so SetReferences must supply the parent, window manager and model
 * before Enter runs. While current, the state receives frame updates, button presses and window
 * requests, and hands control back through decideNextState. Exit ends a normal switch, whereas
 * CleanUpOnDestroy only detaches the window handler when the controller is destroyed.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// One decision of the match: created by the controller's state switch, entered, asked questions, and exited when
/// the next state comes. A state never names its successor: it raises <see cref="OnDecideNewState"/>.
/// </summary>
public abstract class GameplayControllerState_core<T, VC>
    where T : GameModelBase_core
    where VC : ViewControllersManager_core
{
    /// <summary>
    /// Enter subscribes through this reference and Exit and CleanUpOnDestroy unsubscribe through
    /// it; replacing it in between would leave the handler attached to the old manager.
    /// </summary>
    protected ViewControllersManager_core? viewControllersManager_core;
    protected GameplayController_core<T, VC>? parentBase;
    protected GameModelBase_core? gameModel_core;

    /// <summary>The controller's decision is its only subscriber while the state is current.</summary>
    public event Action? OnDecideNewState;

    /// <summary>
    /// Null when no manager was given or when it is not a VC, so callers must handle both.
    /// </summary>
    protected VC? viewControllersManager => viewControllersManager_core as VC;

    protected T? gameModel => gameModel_core as T;

    public virtual bool ShouldCameraBeLocked() => false;

    public virtual void OnUpdate()
    {
    }

    public virtual void OnLateUpdate()
    {
    }

    public virtual void CleanUpOnDestroy()
    {
        // Removes the handler added by Enter without running onExit; if Exit already removed it,
        // removing it again does nothing.
        if (viewControllersManager_core.IsAlive())
            viewControllersManager_core!.OnViewControllerCloseRequested -= OnViewControllerClosed;
    }

    public virtual void SetReferences(GameplayController_core<T, VC> parent, ViewControllersManager_core? viewControllersManager, GameModelBase_core? model)
    {
        parentBase = parent;
        viewControllersManager_core = viewControllersManager;
        gameModel_core = model;
        // Runs after the three fields are assigned, so an override may already use them, but
        // onEnter has not run yet.
        SetReferencesToViewControllers(viewControllersManager);
    }

    public virtual void SetReferencesToViewControllers(ViewControllersManager_core? viewControllersManager)
    {
    }

    protected virtual void decideNextState() => OnDecideNewState?.Invoke();

    protected virtual void refreshVisibleViews() => parentBase?.RefreshVisibleViews();

    protected virtual void refreshBackAndConfirmButtonsInteractability() => parentBase?.RefreshBackAndConfirmButtonsInteractability();

    protected virtual void refreshConfirmButtonIconType() => parentBase?.RefreshConfirmButtonIconType();

    /// <summary>Called instead of a new entry when the controller decides on this state's own type again.</summary>
    public virtual bool RefreshState() => true;

    public virtual void ViewControllerOpenRequest(ViewController viewController)
    {
    }

    /// <summary>
    /// Handles the manager's close request event, so a call means that closing was requested, not
    /// that the window has finished closing.
    /// </summary>
    public virtual void OnViewControllerClosed(ViewController viewController)
    {
    }

    protected abstract void onEnter();

    protected virtual void onExit()
    {
    }

    public virtual bool OnViewControllerStartedClosing(ViewController viewController) => false;

    public virtual bool OnViewControllerStartedOpening(ViewController viewController) => false;

    /// <summary>
    /// Returns true when it passed on an opening. With window A open and B requested, A closes,
    /// previousClosed becomes true and B is asked to open; requesting A again while it is open
    /// returns false.
    /// </summary>
    public virtual bool OnViewControllerOpenRequested(ViewController viewController, out bool previousClosed)
    {
        previousClosed = false;
        var manager = viewControllersManager_core;
        if (!manager.IsAlive())
            return false;
        var active = manager!.CurrentActiveViewController;
        if (viewController != active)
        {
            // An active window in any state other than OPENED is left alone, and previousClosed
            // stays false.
            if (active.IsAlive() && active!.State == ViewState.OPENED)
            {
                active.Close(true);
                previousClosed = true;
            }
            viewController.RequestOpening(true);
            return true;
        }
        if (viewController.IsAlive() && viewController.State != ViewState.OPENED)
        {
            viewController.Open(true);
            return true;
        }
        return false;
    }

    public virtual bool OnViewControllerCloseRequested(ViewController viewController)
    {
        // Asked before Close, because closing can run handlers that change the state's answer.
        bool ownWindow = viewController == WhichViewControllerShouldBeActiveNow();
        viewController.Close(true);
        // Closing the state's own window raises no decision here; with the default null answer,
        // closing any real window does.
        if (!ownWindow)
            decideNextState();
        return true;
    }

    public virtual ButtonInteractableResult ShouldConfirmButtonBeInteractable() => ButtonInteractableResult.NOT_IMPLEMENTED;

    public virtual ButtonInteractableResult ShouldSkipButtonBeVisible() => ButtonInteractableResult.NOT_IMPLEMENTED;

    public virtual ButtonInteractableResult ShouldBackButtonBeInteractable() => ButtonInteractableResult.NOT_IMPLEMENTED;

    /// <summary>The window that belongs to this state, or null.</summary>
    public virtual ViewController? WhichViewControllerShouldBeActiveNow() => null;

    /// <summary>True when the state took the back press itself; the controller then undoes nothing.</summary>
    public virtual bool Undo() => false;

    /// <summary>True (the default) lets the controller decide again after an undo in the model.</summary>
    public virtual bool OnUndoMoveInGameModelFinished(Logic.ObjectCore.ActionStatus_core status) => true;

    public virtual void OnConfirmButtonClicked()
    {
    }

    public virtual void OnSkipButtonClicked()
    {
    }

    public virtual ConfirmButtonIcon WhithConfirmButtonIconShouldBeActive() => ConfirmButtonIcon.Invalid;

    public void Enter()
    {
        // Subscribed before onEnter, so a close request raised during entry is already heard.
        if (viewControllersManager_core.IsAlive())
            viewControllersManager_core!.OnViewControllerCloseRequested += OnViewControllerClosed;
        onEnter();
        DebugLogger_core.Log("Enter: " + GetType().Name);
    }

    public void Exit()
    {
        // Detached before onExit, so windows closed there do not call back into this state. The
        // controller drops OnDecideNewState only after Exit returns.
        if (viewControllersManager_core.IsAlive())
            viewControllersManager_core!.OnViewControllerCloseRequested -= OnViewControllerClosed;
        onExit();
    }

    protected void refreshMainButtons() => parentBase?.RefreshMainButtons();

    /// <summary>
    /// Without a parent nothing is undone and the result is false.
    /// </summary>
    protected bool undoMoveInGameModel(int playerId) => parentBase?.UndoMoveInGameModel(playerId) ?? false;
}
