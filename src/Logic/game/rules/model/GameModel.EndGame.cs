/*
 * Queues the ending warning for a player and the closing steps of the game. A
 * TriggerShowEndingWarningEAD can be queued at several points, because its perform method asks
 * getEndGameReason and the flag in EndingWarningData before it adds a ShowEndingWarningEAD.
 * Answering that warning sets the flag, and undoing the answer clears it again. TriggerFinishGame
 * takes the place of a new round once the game has ended, and adds the phase change, the remaining
 * goods cards, the scoring and EndGameEAD as one ordered list.
 */
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

// End of the game: warnings once the end is certain, and the finish after the last round's feeding.
public sealed partial class GameModel
{
    /// <summary>Appends the warning for the owner when the game is ending and the owner has not seen it yet.</summary>
    public void addShowEndingActionIfNeeded(List<ExpectedActionData_core>? list, int ownerId)
    {
        // Worked out anew on each call and handed to the EAD, so the warning carries the reason
        // that held when it was added.
        var reason = getEndGameReason();
        if (list is not null && reason.IsGameEnded() && !EndingWarningData.HasWarningBeenShown(ownerId))
        {
            list.Add(new ShowEndingWarningEAD(ownerId, reason));
        }
    }

    internal ActionStatus_core isActionLegal_TriggerShowEndingWarningPAD(PerformedActionData_core pad) => ActionStatus_core.Ok;

    internal ActionStatus_core performAction_TriggerShowEndingWarningPAD(PerformedActionData_core pad)
    {
        // Collected in a local list first, because addShowEndingActionIfNeeded only appends; a
        // list that stays empty means there is nothing to warn about.
        var warning = new List<ExpectedActionData_core>();
        addShowEndingActionIfNeeded(warning, pad.OwnerPlayerId);
        if (warning.Count > 0)
        {
            Timeline.AddListOfEAD(warning);
        }

        return ActionStatus_core.Ok;
    }

    internal ActionStatus_core undoPerformAction_TriggerShowEndingWarningPAD(PerformedActionData_core pad) => ActionStatus_core.Ok;

    internal ActionStatus_core canActionBeUndo_TriggerShowEndingWarningPAD(PerformedActionData_core pad) => ActionStatus_core.Ok;

    internal PerformedActionData_core? getAutomaticAction_TriggerShowEndingWarningPAD(ExpectedActionData_core ead) =>
        new TriggerShowEndingWarningPAD(ead.OwnerPlayerId);

    /// <summary>
    /// False because nothing is added here: the warning reaches the timeline through the trigger's
    /// perform method.
    /// </summary>
    internal Boolean_core updateExpectedActionsList_TriggerShowEndingWarningEAD(List<ExpectedActionData_core> expectedActions) => Boolean_core.False;

    internal ActionStatus_core isActionLegal_ShowEndingWarningPAD(PerformedActionData_core pad) => ActionStatus_core.Ok;

    internal ActionStatus_core performAction_ShowEndingWarningPAD(PerformedActionData_core pad)
    {
        var current = Timeline.CurrentAction;
        // A missing EAD or an unknown player counts as answered by a player, because the check
        // gives True only for a known player who is not Human.
        var answeredByPlayer = isActionAutomatic_ShowEndingWarningPAD(current?.EAD) != Boolean_core.True;
        EndingWarningData.SetWarningAsShown(pad.OwnerPlayerId);
        // Counted among the automatic steps, so that one undo takes the warning back with the move before it.
        current?.AddComponent(DoneAutomaticallyTag_Core.Shared);
        if (answeredByPlayer)
        {
            current?.AddComponent(new AnsweredByPlayerTag());
        }

        return ActionStatus_core.Ok;
    }

    /// <summary>
    /// Takes back the flag and both tags that the perform method sets. With the flag cleared, a
    /// later trigger can show the warning to this player again.
    /// </summary>
    internal ActionStatus_core undoPerformAction_ShowEndingWarningPAD(PerformedActionData_core pad)
    {
        EndingWarningData.SetWaringAsNotShown(pad.OwnerPlayerId);
        if (Timeline.CurrentAction?.GetFirstComponentOfType<DoneAutomaticallyTag_Core>() is { } tag)
        {
            Timeline.CurrentAction.RemoveComponent(tag);
        }

        removeAnsweredByPlayerTag();
        return ActionStatus_core.Ok;
    }

    internal ActionStatus_core canActionBeUndo_ShowEndingWarningPAD(PerformedActionData_core pad) => ActionStatus_core.Ok;

    internal PerformedActionData_core? getAutomaticAction_ShowEndingWarningPAD(ExpectedActionData_core ead) => new ShowEndingWarningPAD(ead.OwnerPlayerId);

    /// <summary>Computer players confirm the warning themselves; humans close it.</summary>
    internal Boolean_core isActionAutomatic_ShowEndingWarningPAD(ExpectedActionData_core? ead)
    {
        if (ead is null || GetPlayerWithId(ead.OwnerPlayerId) is not { } player || player.PlayerType == PlayerType.Human)
        {
            return Boolean_core.False;
        }

        return Boolean_core.True;
    }

    internal Boolean_core updateExpectedActionsList_ShowEndingWarningEAD(List<ExpectedActionData_core> expectedActions) => Boolean_core.False;

    internal ActionStatus_core isActionLegal_TriggerFinishGamePAD(PerformedActionData_core pad) => ActionStatus_core.Ok;

    internal ActionStatus_core performAction_TriggerFinishGamePAD(PerformedActionData_core pad)
    {
        // The list order is the order of the finish. The phase changes without a StartNewPhaseEAD
        // behind it, so no turn is queued for the new phase.
        var finish = new List<ExpectedActionData_core> { new ChangePhaseEAD(GamePhase.EndGame) };
        foreach (var player in Players)
        {
            // Card ids that CardManager does not resolve, and cards with another kind of playable
            // component, are passed over.
            foreach (var cardId in ((Player)player).PlayerCards.PlayableCards)
            {
                // Goods of choice not played yet are cashed in; they count in the goods score.
                if (CardManager.GetCard(cardId)?.PlayableCardComponent is GainAnyGoodPlayableCardComponent goods)
                {
                    finish.AddRange(goods.PlayCard(player.Id));
                }
            }
        }

        // Scoring must stay behind the goods gained above, or they would come too late to count.
        // EndGameEAD stays last because it has no automatic answer and its legality check gives
        // Unknown, so a step placed behind it would be left waiting.
        finish.Add(new CalculateScoringEAD());
        finish.Add(new EndGameEAD());
        Timeline.AddListOfEAD(finish);
        return ActionStatus_core.Ok;
    }

    internal ActionStatus_core undoPerformAction_TriggerFinishGamePAD(PerformedActionData_core pad) => ActionStatus_core.Ok;

    internal ActionStatus_core canActionBeUndo_TriggerFinishGamePAD(PerformedActionData_core pad) => ActionStatus_core.Ok;

    internal PerformedActionData_core? getAutomaticAction_TriggerFinishGamePAD(ExpectedActionData_core ead) => new TriggerFinishGamePAD();

    // Nothing answers the final expected action: the game stays finished.
    internal ActionStatus_core isActionLegal_EndGamePAD(PerformedActionData_core pad) => ActionStatus_core.Unknown;

    internal ActionStatus_core performAction_EndGamePAD(PerformedActionData_core pad) => ActionStatus_core.Unknown;

    internal ActionStatus_core undoPerformAction_EndGamePAD(PerformedActionData_core pad) => ActionStatus_core.Unknown;

    internal ActionStatus_core canActionBeUndo_EndGamePAD(PerformedActionData_core pad) => ActionStatus_core.Unknown;

    internal PerformedActionData_core? getAutomaticAction_EndGamePAD(ExpectedActionData_core ead) => null;
}
