using Pelmor.Logic;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// What any match of the shared library needs: the current state and its switch, the model shown, the window
/// registry, the move queue, the replay and reload flags, and the guard that keeps decisions from nesting.
/// </summary>
/// <remarks>Main thread only.</remarks>
public abstract class GameplayController_core<T, VC> : Component, ICameraLocker_core
    where T : GameModelBase_core
    where VC : ViewControllersManager_core
{
    private readonly Queue<Action> _deferredDecisions = new();
    private bool _insideDecision;

    /// <summary>The window registry of the screen; given by the controller's Init.</summary>
    public ViewControllersManager_core? ViewControllersManager_core { get; protected set; }
    protected GameplayControllerState_core<T, VC>? currentStateBase;
    protected GameModelBase_core? gameModel_core;
    protected bool allowReload;
    protected bool skipReplay;
    private bool _aiOrNotLocalPlayerProceedingItsTurn;

    /// <summary>Set when the scene was reloaded because of an error; it survives the reload and skips the start-up replay once.</summary>
    public static bool ReloadedWithError { get => _reloadedWithError.Value; set => _reloadedWithError.Value = value; }

    private static readonly RunLocal<bool> _reloadedWithError = new(false);

    public VC? viewControllersManager => ViewControllersManager_core as VC;

    public T? gameModel => gameModel_core as T;

    /// <summary>The move queue of this match; null before the second start-up frame.</summary>
    public Online.MoveInfoManager? MoveInfoManager { get; protected set; }

    /// <summary>True while a replay is queued or playing.</summary>
    public bool ProceedingReplay { get; set; }

    public GameplayControllerState_core<T, VC>? CurrentStateBase => currentStateBase;

    public virtual bool AIOrNotLocalPlayerProceedingItsTurn
    {
        get => _aiOrNotLocalPlayerProceedingItsTurn;
        set => _aiOrNotLocalPlayerProceedingItsTurn = value;
    }

    public virtual bool ShouldCameraBeLocked() => currentStateBase?.ShouldCameraBeLocked() ?? false;

    public Type? GetCurrentStateType() => currentStateBase?.GetType();

    /// <summary>Decides which state acts next; raised by every state when it is done.</summary>
    public abstract void decideCurrentState();

    public abstract bool UndoMoveInGameModel(int playerId);

    public abstract bool UndoMove(int playerId);

    public abstract void RefreshVisibleViews();

    public abstract void RefreshBackAndConfirmButtonsInteractability();

    public abstract void RefreshConfirmButtonIconType();

    public abstract void RefreshSkipButtonVisibility();

    public abstract void PlayReplay();

    public void RefreshMainButtons()
    {
        RefreshSkipButtonVisibility();
        RefreshBackAndConfirmButtonsInteractability();
        RefreshConfirmButtonIconType();
    }

    protected override void Awake() => allowReload = true;

    protected void setGameModel(GameModelBase_core? model) => gameModel_core = model;

    /// <summary>
    /// Runs <paramref name="decision"/> now, or, when a decision is already running further up the stack (a state
    /// that decides from its own entry), right after that one returns: same frame, same order, never nested.
    /// </summary>
    protected void runDecision(Action decision)
    {
        if (_insideDecision)
        {
            _deferredDecisions.Enqueue(decision);
            return;
        }
        runGuarded(decision);
    }

    private void runGuarded(Action work)
    {
        _insideDecision = true;
        try
        {
            work();
            while (_deferredDecisions.Count > 0)
                _deferredDecisions.Dequeue()();
        }
        finally
        {
            _insideDecision = false;
            _deferredDecisions.Clear();
        }
    }

    /// <summary>
    /// Enters a new <typeparamref name="TState"/>, or refreshes the current state when it is exactly of that type.
    /// True when a new state object was created.
    /// </summary>
    public virtual bool setNewState<TState>() where TState : GameplayControllerState_core<T, VC>, new()
    {
        // A state that decides from its own entry is heard once the switch is over, not inside it.
        if (_insideDecision)
            return switchState<TState>();
        bool created = false;
        runGuarded(() => created = switchState<TState>());
        return created;
    }

    private bool switchState<TState>() where TState : GameplayControllerState_core<T, VC>, new()
    {
        if (currentStateBase is not null && currentStateBase.GetType() == typeof(TState))
        {
            currentStateBase.RefreshState();
            return false;
        }
        if (currentStateBase is not null)
        {
            currentStateBase.Exit();
            currentStateBase.OnDecideNewState -= decideCurrentState;
        }
        var state = new TState();
        state.SetReferences(this, ViewControllersManager_core, gameModel_core);
        currentStateBase = state;
        state.OnDecideNewState += decideCurrentState;
        setEvents(state);
        state.Enter();
        onStateEntered();
        return true;
    }

    protected virtual void setEvents(GameplayControllerState_core<T, VC> newState)
    {
    }

    /// <summary>Called once a new state has entered.</summary>
    protected virtual void onStateEntered()
    {
    }

    protected virtual void cleanupOnDestroy()
    {
        if (currentStateBase is null)
            return;
        currentStateBase.CleanUpOnDestroy();
        currentStateBase.OnDecideNewState -= decideCurrentState;
    }

    protected override void OnDestroy() => cleanupOnDestroy();
}
