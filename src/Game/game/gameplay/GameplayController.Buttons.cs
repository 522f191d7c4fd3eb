using Pelmor.Presentation.Input;
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Managers;

namespace Pelmor.ControllersAndViews;

public sealed partial class GameplayController
{
    /// <summary>The back and confirm answers for the current state, windows and animations, before they reach the buttons.</summary>
    public (ButtonInteractableResult Back, ButtonInteractableResult Confirm) ComputeBackAndConfirm()
    {
        var state = currentState;
        if (state is null || gameModel is null)
            return (undoRule(), ButtonInteractableResult.NOT_IMPLEMENTED);
        if (isTutorial)
            return (ButtonInteractableResult.TRUE, toResult(Tutorial?.GetConfirmButtonInteractable() == true));
        var stateWindow = state.WhichViewControllerShouldBeActiveNow();
        var active = viewControllersManager?.CurrentActiveViewController;
        bool activeOpen = active.IsAlive() && active!.State == ViewState.OPENED;
        if ((activeOpen && active != stateWindow) || (stateWindow.IsAlive() && stateWindow!.State != ViewState.OPENED))
            return (ButtonInteractableResult.TRUE, ButtonInteractableResult.TRUE);
        if (activeOpen)
            return (ButtonInteractableResult.TRUE, state.ShouldConfirmButtonBeInteractable());
        if (SkipAnimationController?.CanAnimationBeSkiped() == true)
            return (ButtonInteractableResult.FALSE, ButtonInteractableResult.TRUE);
        var back = state.ShouldBackButtonBeInteractable();
        return (back == ButtonInteractableResult.NOT_IMPLEMENTED ? undoRule() : back, state.ShouldConfirmButtonBeInteractable());
    }

    /// <summary>The confirm button's icon for the current state, windows and animations; null without a state.</summary>
    public ConfirmButtonIcon? ComputeConfirmButtonIcon()
    {
        var state = currentState;
        if (state is null)
            return null;
        if (isTutorial && Tutorial is { } tutorial)
            return tutorial.GetConfirmButtonIcon();
        var stateWindow = state.WhichViewControllerShouldBeActiveNow();
        var active = viewControllersManager?.CurrentActiveViewController;
        if (stateWindow.IsAlive() && stateWindow!.State != ViewState.OPENED)
            return ConfirmButtonIcon.ActivationMaximize;
        if (active.IsAlive() && active!.State == ViewState.OPENED && active != stateWindow)
            return ConfirmButtonIcon.ActivationMinimize;
        if (SkipAnimationController?.CanAnimationBeSkiped() == true)
            return ConfirmButtonIcon.Replay;
        return state.WhithConfirmButtonIconShouldBeActive();
    }

    /// <summary>Whether the skip button shows, or null when it keeps its state (tutorial).</summary>
    public bool? ComputeSkipButtonVisible()
    {
        // In the tutorial the button shows only for a step that waits for it.
        if (isTutorial)
            return currentState?.ShouldSkipButtonBeVisible() == ButtonInteractableResult.TRUE;
        var state = currentState;
        if (state is null || isAnotherWindowOpenOverState(state))
            return false;
        return state.ShouldSkipButtonBeVisible() switch
        {
            ButtonInteractableResult.TRUE => true,
            ButtonInteractableResult.NOT_IMPLEMENTED => gameModel?.GetFirstExpected()?.CanBeSkipped == SkipStateType_core.CanBeSkipped,
            _ => false,
        };
    }

    public override void RefreshBackAndConfirmButtonsInteractability()
    {
        if (viewControllersManager?.ControlButtons is not { } buttons)
            return;
        var (back, confirm) = ComputeBackAndConfirm();
        buttons.SetBackButtonInteractable(back == ButtonInteractableResult.TRUE);
        buttons.SetConfirmButtonInteractable(confirm == ButtonInteractableResult.TRUE);
    }

    public override void RefreshConfirmButtonIconType()
    {
        if (viewControllersManager?.ControlButtons is { } buttons && ComputeConfirmButtonIcon() is { } icon)
        {
            buttons.SetConfirmButtonIcon(icon);
            GamepadSelection?.RefreshGamepadConfrimButtonPressedImage();
        }
    }

    public override void RefreshSkipButtonVisibility()
    {
        if (viewControllersManager?.ControlButtons is { } buttons && ComputeSkipButtonVisible() is { } visible)
            buttons.SetSkipButtonVisible(visible);
    }

    /// <summary>
    /// Turns Confirm off at once after the current state's move was taken, and Back and the map button too when asked:
    /// nothing can be pressed twice before the next decision refreshes the buttons from its state.
    /// </summary>
    public void TurnOffMainButtons(bool back = false, bool map = false)
    {
        if (viewControllersManager?.ControlButtons is not { } buttons)
            return;
        buttons.SetConfirmButtonInteractable(false);
        if (back)
            buttons.SetBackButtonInteractable(false);
        if (map)
            buttons.SetMapButtonVisible(false);
    }

    /// <summary>Hides the map button at once (a location left for the map view, or done with).</summary>
    public void HideMapButton() => viewControllersManager?.ControlButtons?.SetMapButtonVisible(false);

    public void RefreshMapButtonVisibility() =>
        viewControllersManager?.ControlButtons?.SetMapButtonVisible(currentState?.ShouldMapButtonBeVisible() == ButtonInteractableResult.TRUE);

    public void RefreshPlayerPanels()
    {
        var model = gameModel;
        if (model is null || GameplayHelper is null || viewControllersManager?.PlayerPanels is not { } panels)
            return;
        if (model.Timeline.CurrentTurnType == TurnType_core.Parallel && (model.IsGameSinglePlayer() || model.GameNetworkMode != GameNetworkMode.Local))
            return;
        // The local player first: reading it is what makes it the last local player the order starts with.
        int local = GameplayHelper.CurrentLocalPlayerID();
        var players = GameplayHelper.GetPlayersInOrderStartingByLastLocalPlayer();
        panels.Refresh(players, local);
        GamepadSelection?.SetupIconForPlayersPanelIfNeeded(players.Count);
    }

    /// <summary>Redraws the panel showing <paramref name="playerId"/>, with the goods the current state has set aside taken off.</summary>
    public void RefreshPanelOf(int playerId)
    {
        if (gameModel?.GetPlayerWithId(playerId) is { } player)
            viewControllersManager?.PlayerPanels?.GetPlayerPanelForPlayerWithId(playerId)?.Refresh(player);
    }

    /// <summary>The goods of <paramref name="playerId"/> the current state has set aside (a payment, food to be eaten).</summary>
    public IEnumerable<Logic.Enums.GoodType> GoodsSetAside(int playerId) =>
        currentStateBase is IGoodsSetAside state ? state.GoodsSetAside(playerId) : [];

    public override void RefreshVisibleViews() => refreshVisibleViews(null);

    public void RefreshVisibleViewsAfterSkip2PhaseAnimation(IReadOnlyList<int> players) => refreshVisibleViews(players);

    public void RefreshLiveGameTimerControllerIfNeeded() => viewControllersManager?.LiveGameTimer?.Refresh();

    public ViewController? getViewControllerThatShouldBeActiveNow() => currentState?.WhichViewControllerShouldBeActiveNow();

    /// <summary>
    /// Plays the local player's first gain-any-goods card and gains <paramref name="goods"/> with it. When the goods
    /// are refused the card is taken back by the model's own undo; the window's completion then decides.
    /// </summary>
    public ActionStatus_core ProceedGainAnyGoods(int playerId, IReadOnlyList<GoodType> goods)
    {
        var model = gameModel;
        if (model?.GetPlayerWithId(playerId) is not { } player)
            return ActionStatus_core.Unknown;
        foreach (int cardId in player.PlayerCards.PlayableCards.ToList())
        {
            if (model.CardManager.GetCard(cardId)?.PlayableCardComponentType != typeof(GainAnyGoodPlayableCardComponent))
                continue;
            var played = PerformAction(new PlayCardPAD(playerId, cardId), true);
            if (played != ActionStatus_core.Ok)
                return played;
            var gained = PerformAction(new GainAnyGoodPAD(playerId, [.. goods]), true);
            if (gained != ActionStatus_core.Ok)
            {
                UndoMoveInGameModel(playerId);
                cacheExpectedForLocalPlayer();
            }
            return gained;
        }
        return ActionStatus_core.Unknown;
    }

    public void OnGainAnyGoodsClicked()
    {
        if (getCurrentStateType() != DecideCurrentStateActionType.LocalPlayerState || GameplayHelper is null)
            return;
        int playerId = GameplayHelper.GetLocalPlayerID();
        if (gameModel?.GetPlayerWithId(playerId) is null || viewControllersManager?.GainAnyGoodsWindow is not { } window)
            return;
        window.Setup(goods => ProceedGainAnyGoods(playerId, goods), decideCurrentState, playerId);
        window.RequestOpening(true);
    }

    private void refreshVisibleViews(IReadOnlyList<int>? withoutPlayers)
    {
        RefreshMainButtons();
        var views = viewControllersManager;
        if (isTutorial)
        {
            if (currentState is not null)
                views?.UpperPanel?.Refresh();
            if (TutorialHelpView is { } help && Tutorial is { } tutorial)
            {
                help.SetChapterTitle(tutorial.GetCurrentChapterName());
                help.SetHint(tutorialHint());
            }
            return;
        }
        RefreshMapButtonVisibility();
        if (views?.Board is { } board)
        {
            if (withoutPlayers is null)
                board.Refresh();
            else
                board.RefreshWithoutSpecificPlayers(withoutPlayers);
        }
        RefreshPlayerPanels();
        RefreshLiveGameTimerControllerIfNeeded();
        if (currentState is not null && views?.UpperPanel is { } upper)
        {
            upper.Refresh();
            if (gameModel is { } model)
                upper.RestartPositionAndPhase(model.CurrentGamePhase);
        }
    }

    private bool isAnotherWindowOpenOverState(GameplayControllerState state)
    {
        var active = viewControllersManager?.CurrentActiveViewController;
        return active.IsAlive() && active!.State == ViewState.OPENED && active != state.WhichViewControllerShouldBeActiveNow();
    }

    private ButtonInteractableResult undoRule()
    {
        var model = gameModel;
        if (model is null)
            return ButtonInteractableResult.FALSE;
        var done = model.AllLastDoneTimelineElements;
        return toResult(done.Count > 0 && done.All(e => model.CanActionBeUndo(e) == ActionStatus_core.Ok));
    }

    private static ButtonInteractableResult toResult(bool value) => value ? ButtonInteractableResult.TRUE : ButtonInteractableResult.FALSE;

    private void onBackButtonClicked()
    {
        if (gameModel is null)
            return;
        if (isTutorial)
        {
            currentState?.Undo();
            Tutorial?.OnDefaultUndoClick();
            return;
        }
        var active = viewControllersManager?.CurrentActiveViewController;
        if (active.IsAlive() && active!.State == ViewState.OPENED)
        {
            active.RequestClosing(true);
            RefreshBackAndConfirmButtonsInteractability();
            RefreshMapButtonVisibility();
            return;
        }
        UndoMove(-1);
    }

    private void onConfirmButtonClicked()
    {
        var state = currentState;
        if (gameModel is null || state is null)
            return;
        var stateWindow = state.WhichViewControllerShouldBeActiveNow();
        var active = viewControllersManager?.CurrentActiveViewController;
        if (stateWindow.IsAlive() && stateWindow!.State != ViewState.OPENED)
        {
            if (stateWindow != active)
                stateWindow.RequestOpening(true);
            else
                stateWindow.Open(true);
            RefreshSkipButtonVisibility();
            RefreshBackAndConfirmButtonsInteractability();
            RefreshConfirmButtonIconType();
            return;
        }
        // In the tutorial a window the script opened stays; one the learner opened closes first (the tutorial's
        // windows refuse a request to close, the script closes them itself).
        if (active.IsAlive() && active!.State == ViewState.OPENED && active != stateWindow && (!isTutorial || active != Tutorial?.ViewThatShouldBeOpened))
        {
            if (isTutorial)
                active.Close(true);
            else
                active.RequestClosing(true);
            return;
        }
        if (SkipAnimationController?.SkipCurrentAnimationIfPossible() == true)
            return;
        state.OnConfirmButtonClicked();
    }

    private void onSkipClicked()
    {
        // In the tutorial only a step that waits for the skip button takes it.
        if (!isTutorial || currentState is TutorialClickGameplayButtonState)
            currentState?.OnSkipButtonClicked();
    }

    private void onMapButtonClicked() => (currentState as LocationState)?.OnMapButtonClicked();

    private void onControllerButtonDown(ActionType action, int controllerId)
    {
        if (action == ActionType.Back && _popUps?.IsAnyVisible != true)
            selectDefaultSelectableAfterUndo();
    }

    // A pad plugged in as the screen opens was never lost, and the seats window shows the pads it waits for itself:
    // neither is told as a reconnection, whose popup would cover the seats window.
    private void onControllerConnected(int controllerId)
    {
        if (!IsStarted || CurrentPrompt is ChooseChieftainPrompt { Window: not null })
            return;
        viewControllersManager?.Messages?.ShowControllerConnected(controllerId);
    }

    private void onControllerDisconnected(int controllerId)
    {
        _isControllersSetuped = false;
        viewControllersManager?.Messages?.ShowControllerDisconnected(controllerId);
    }

    // Closing the menu only gives the focus back; falling through to the back button would take back the last move.
    private void onPauseMenuClosed()
    {
        if (!(viewControllersManager is { } views && LocationViewsGamepad.FocusBackOnOpenView(views, InputManager?.CurrentSelectedComponent)))
            GamepadSelection?.SelectDefaultSelectableBasedOnCurrentExpected();
        PauseMenuClosed?.Invoke();
    }

    /// <summary>The pause menu was closed; heard after the controller gave the focus back.</summary>
    public event Action? PauseMenuClosed;

    /// <summary>True while the pause menu is on screen.</summary>
    public bool IsPauseMenuVisible => viewControllersManager?.PauseMenu?.IsVisible == true;

    /// <summary>A window of the game screen is asked to open.</summary>
    public event Action? WindowOpening;

    private void onViewControllerOpenRequested(ViewController viewController)
    {
        onViewControllerWindowStateChanged(viewController);
        WindowOpening?.Invoke();
    }

    private void onViewControllerWindowStateChanged(ViewController viewController)
    {
        RefreshConfirmButtonIconType();
        RefreshBackAndConfirmButtonsInteractability();
        RefreshMapButtonVisibility();
        RefreshSkipButtonVisibility();
    }

    /// <summary>Gamepad Back: a focus moved off the location view the player acts in comes back to it; else it acts as the back button.</summary>
    private void selectDefaultSelectableAfterUndo()
    {
        if (viewControllersManager?.PauseMenu is { IsVisible: true })
            return;
        if (viewControllersManager is { } views && LocationViewsGamepad.FocusBackOnOpenView(views, InputManager?.CurrentSelectedComponent))
            return;
        onBackButtonClicked();
    }

    private void showHiddenBuildings()
    {
        if (viewControllersManager?.Messages is not { } messages)
            return;
        messages.ShowBuildingRevealPopup(confirmed =>
        {
            if (!confirmed || gameModel?.AnyBuildingsTileHidden() != true || GameplayHelper is null)
                return;
            PerformAction(new ShowHiddenBuildingsOnRequestPAD(GameplayHelper.CurrentLocalPlayerID()), true);
            decideCurrentState();
        });
    }

    /// <summary>Uploads the log and the last save only when the player has answered yes to sending diagnostic data.</summary>
    private void onAIExceededTimeLimitForMove()
    {
        if (_services.LogsSender is not { } sender || !HasDiagnosticConsent(_services.Prefs))
            return;
        _ = sender.SendLogToServer("AI exceeded time limit for move.", FeedbackType.AutoLog, true, string.Empty, true);
    }

    /// <summary>True only for an answered yes: a question never answered counts as no.</summary>
    public static bool HasDiagnosticConsent(GlobalPrefs_core? prefs) => prefs is not null && prefs.IsAnalyticsAndDiagnosticSet && prefs.SendDiagnosticData;
}
