using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using MoveType = Pelmor.Logic.ObjectCore.MoveInfo_core.MoveInfoType_core;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The state while the local player has nothing to decide: computer moves are asked of the AI service (locally, or
/// on the master client), and queued moves are performed one action at a time, each with its animation.
/// </summary>
public sealed class AIOrNotLocalState : GameplayControllerState
{
    private bool _waitingForRenewal;
    private bool _insideAnswer;
    private bool _askAgainNextFrame;

    /// <summary>True while a queued move is being performed.</summary>
    public bool AIOrNotLocalPlayerProceedingItsTurn { get; private set; }

    /// <summary>True from the request to the AI service until its answer.</summary>
    public bool AIMoveRequested { get; private set; }

    protected override PromptTurn turn => PromptTurn.Others;

    public override ButtonInteractableResult ShouldBackButtonBeInteractable() => ButtonInteractableResult.FALSE;

    public override ButtonInteractableResult ShouldConfirmButtonBeInteractable() => ButtonInteractableResult.FALSE;

    public override ButtonInteractableResult ShouldSkipButtonBeVisible() => ButtonInteractableResult.FALSE;

    public override ConfirmButtonIcon WhithConfirmButtonIconShouldBeActive() => ConfirmButtonIcon.AI_Movement;

    public override bool Undo() => true;

    protected override void onEnter()
    {
        base.onEnter();
        // Another player's turn: the views hear it at once (the whole board comes into view before any move).
        publish(now: true);
        if (parent?.AiHelper is { } ai)
            ai.OnAIPlayerTurnCalculationReady += onAiMoveCalculationReady;
        RefreshState();
        parent?.RefreshConfirmButtonIconType();
    }

    protected override void onExit()
    {
        base.onExit();
        _waitingForRenewal = false;
        parent?.RefreshVisibleViews();
        if (parent?.AiHelper is { } ai)
            ai.OnAIPlayerTurnCalculationReady -= onAiMoveCalculationReady;
        showHint("");
    }

    public override void CleanUpOnDestroy()
    {
        base.CleanUpOnDestroy();
        if (parent?.AiHelper is { } ai)
            ai.OnAIPlayerTurnCalculationReady -= onAiMoveCalculationReady;
    }

    /// <summary>While the session is renewed the queue waits here, polled each frame, instead of asking for decisions.</summary>
    public override void OnUpdate()
    {
        if (_askAgainNextFrame)
        {
            _askAgainNextFrame = false;
            RefreshState();
        }
        if (!_waitingForRenewal || parent?.IsRenewingSession() == true)
            return;
        _waitingForRenewal = false;
        performNextMoveInfoIfPossible();
    }

    public override bool RefreshState()
    {
        var controller = parent;
        if (controller is null || controller.ProceedingReplay || AIMoveRequested || AIOrNotLocalPlayerProceedingItsTurn || _waitingForRenewal)
            return AIMoveRequested;
        showWaitHint();
        if (controller.MoveInfoManager?.AnyMovesToDoLeft() == true)
        {
            performNextMoveInfoIfPossible();
            return AIMoveRequested;
        }
        // A client that does not move for the computers (not the master) waits for them as for any other player, so
        // what its player gathered goes out now: the computer's turn may only come once the others have it.
        if (controller.GameplayHelper?.CanAnyAIMakeAnyMovesNow(out int aiPlayerId) != true || !canRequestAiMovesNow())
        {
            DebugLogger_core.Log("probably a remote player's turn: waiting for its move");
            controller.MoveInfoManager?.SendCachedLocalPlayerMoveInfoIfNeeded(out _);
        }
        else if (controller.AiHelper is { } ai)
        {
            // The service does not take a request from inside its own answer (an answer without a move would
            // leave the game waiting for ever): the next frame asks.
            if (_insideAnswer)
                _askAgainNextFrame = true;
            else
            {
                AIMoveRequested = true;
                ai.RequestMoveInfoForPlayer(aiPlayerId);
            }
        }
        controller.RefreshLiveGameTimerControllerIfNeeded();
        return AIMoveRequested;
    }

    private bool canRequestAiMovesNow()
    {
        var controller = parent;
        if (AIOrNotLocalPlayerProceedingItsTurn || controller is null || controller.ProceedingReplay || gameModel is not { } model)
            return false;
        return model.GameNetworkMode switch
        {
            GameNetworkMode.Local => true,
            GameNetworkMode.Online => controller.Room?.IsLocalPlayerMasterClient() == true,
            _ => false,
        };
    }

    private void performNextMoveInfoIfPossible()
    {
        var controller = parent;
        if (controller is null)
            return;
        if (controller.IsRenewingSession() && controller.MoveInfoManager?.AnyMovesToDoLeft() == true)
        {
            _waitingForRenewal = true;
            return;
        }
        if (controller.ProceedingReplay || AIOrNotLocalPlayerProceedingItsTurn || controller.MoveInfoManager?.AnyMovesToDoLeft() != true)
        {
            decideNextState();
            return;
        }
        AIOrNotLocalPlayerProceedingItsTurn = true;
        var move = controller.MoveInfoManager.GetNextMoveToDo();
        if (move is not null && !controller.MayPerformQueuedMove(move))
        {
            finishMove();
            return;
        }
        performAIOrNotLocalPlayerMoveInfo(move);
    }

    /// <summary>Performs one queued move action by action, each with its animation, then takes up the next move.</summary>
    private void performAIOrNotLocalPlayerMoveInfo(MoveInfo_core? move)
    {
        var controller = parent!;
        if (move?.Actions is not { Count: > 0 } actions)
        {
            finishMove();
            return;
        }
        performOneByOne([.. actions],
            pad => controller.SkipAnimationController?.ShouldAutoskipAnimations(pad.OwnerPlayerId) != true,
            (pad, _) =>
            {
                onRefusedAction(move, pad);
                finishMove();
            },
            () =>
            {
                // The panels' points follow the animations only roughly (a card's or a tile's points come with no
                // animation of their own, a move may change another player's): once the move is shown, every panel
                // shows the rules' figures.
                foreach (var player in gameModel?.Players ?? [])
                    controller.RefreshPanelOf(player.Id);
                finishMove();
            });
    }

    private void finishMove()
    {
        AIOrNotLocalPlayerProceedingItsTurn = false;
        performNextMoveInfoIfPossible();
    }

    /// <summary>
    /// The model refused an action of a queued move; the rest of it cannot be trusted. An online move is fetched
    /// again from the server; a computer move is logged and the computer player asked again.
    /// </summary>
    private void onRefusedAction(MoveInfo_core move, PerformedActionData_core pad)
    {
        var expected = string.Concat((gameModel?.GenerateExpectedActionsList(pad.OwnerPlayerId) ?? []).Select(e => e.GetType().Name + " "));
        string warning = string.Format("The move was not made: expected {0}, received {1}", expected, pad.GetType().Name);
        DebugLogger_core.LogWarning(warning);
        if (move.MoveInfoType == MoveType.NotLocal && gameModel?.GameNetworkMode == GameNetworkMode.Online)
        {
            var queue = parent?.MoveInfoManager;
            while (queue?.AnyMovesToDoLeft() == true)
                queue.GetNextMoveToDo();
            parent?.RequestSceneReload(warning);
            return;
        }
        DebugLogger_core.LogError("Refused action in a computer move; asking the computer player again. " + warning);
    }

    private void onAiMoveCalculationReady(object sender, int playerId, object? moveInfo)
    {
        AIMoveRequested = false;
        if (moveInfo is not MoveInfo_core move)
        {
            DebugLogger_core.LogError("Otrzymano puste Move");
            _askAgainNextFrame = true;
            return;
        }
        move.MoveInfoType = MoveType.AI;
        parent?.MoveInfoManager?.AddMoveToQueue(move);
        // Only an online game sends the move on, and it must go as it was before being performed here.
        var copy = gameModel?.GameNetworkMode == GameNetworkMode.Online ? move.GetCopy() : null;
        _insideAnswer = true;
        try
        {
            performNextMoveInfoIfPossible();
        }
        finally
        {
            _insideAnswer = false;
        }
        if (copy is not null)
            parent?.MoveInfoManager?.SendAIMoves(copy);
    }

    private void showWaitHint()
    {
        // The game waits for whoever answers its first expected action: when a card's dice are taken, those who did
        // not buy it choose in turn while the buyer still owns the turn.
        if (gameModel is not { } model
            || (model.GetPlayerWithId(model.GetFirstExpectedOwnerId()) ?? model.GetPlayerWithId(model.TurnOwnerPlayerId)) is not { } owner)
            return;
        string name = owner.Name ?? string.Empty;
        name = gameplayHelper?.ProfanityHelper?.GetProfanityCheckedName(name) ?? name;
        showHint("LKey_Core_Wait", Managers.SafeText.EscapeMarkup(name));
    }
}
