/*
 * Handles playing a card and the roll for items. A played card interrupts the expected action: the
 * card's actions are queued, then a copy of that action, and the original gets a reference to the
 * copy, which undo removes. The roll for items queues one die per player and a trigger with the
 * player order; each trigger lets the first player choose and queues another trigger for the rest.
 * The choices share LastDiceRoll: each takes a die out of it and queues the matching gain, and
 * undo puts the die back.
 */
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

// Card bonuses in play: playable cards, and the roll for items in which every player takes a die.
public sealed partial class GameModel
{
    /// <summary>Every player id once, starting with <paramref name="startPlayerId"/> and going round the table.</summary>
    public List<int> getOrderedPlayerIdsListStartingWithGivenPlayer(int startPlayerId)
    {
        var count = Players.Count;
        // Player ids are taken as 0 to count - 1. A start outside that range gives an empty list,
        // which the trigger for choosing items treats as nothing left to do.
        if (startPlayerId < 0 || startPlayerId >= count)
        {
            DebugLogger_core.LogError("Invalid playerId");
            return [];
        }

        var result = new List<int>(count);
        for (var i = 0; i < count; i++)
        {
            // The remainder wraps round the table: with four players and start 2 the order is 2,
            // 3, 0, 1.
            result.Add((startPlayerId + i) % count);
        }

        return result;
    }

    /// <summary>The item a die of the roll for items gives: 1 to 4 a good, 5 a tool, 6 a step of food production.</summary>
    public List<ExpectedActionData_core> getBonusForDiceRollValue(int playerId, int diceRollValue)
    {
        switch (diceRollValue)
        {
            case >= 1 and <= 4:
                // The last arm can only be reached by 4, since the outer case lets nothing but 1
                // to 4 through.
                var good = diceRollValue switch { 1 => GoodType.Wood, 2 => GoodType.Clay, 3 => GoodType.Stone, _ => GoodType.Gold };
                return [GainGoodsEAD.Owning(playerId, new GoodsStorehouse([good]))];
            case 5:
                return [new GainToolsEAD(playerId, 1)];
            case 6:
                return [new IncreaseFoodProductionEAD(playerId, 1)];
            default:
                DebugLogger_core.LogError("Invalid diceRollValue");
                return [];
        }
    }

    /// <summary>
    /// Offers a card to the owner of the first expected action, as an extra choice beside it.
    /// Returns True only when the offer was added.
    /// </summary>
    internal Boolean_core updateExpectedActionsList_PlayCardEAD(List<ExpectedActionData_core> expectedActions)
    {
        if (expectedActions.Count == 0 || expectedActions[0] is not { } first || first.OwnerPlayerId == LogicConsts_core.ControllerActionPlayerID)
        {
            return Boolean_core.False;
        }

        // An action that is static automatic is not interrupted, and an offer already in the list
        // is not doubled.
        if (GetPlayerWithId(first.OwnerPlayerId) is { } player && player.PlayerCards.PlayableCards.Count > 0
            && first.AutomationType != AutomationType_core.StaticAutomatic && !expectedActions.Exists(e => e is PlayCardEAD))
        {
            expectedActions.Add(offer(player.Id, static id => new PlayCardEAD(id)));
            return Boolean_core.True;
        }

        return Boolean_core.False;
    }

    internal ActionStatus_core isActionLegal_PlayCardPAD(PerformedActionData_core pad)
    {
        if (pad is PlayCardPAD play && GetPlayerWithId(pad.OwnerPlayerId) is { } player)
        {
            return player.PlayerCards.PlayableCards.List.Contains(play.CardIdToPlay) ? ActionStatus_core.Ok : ActionStatus.InvalidCardID;
        }

        return ActionStatus_core.Ok;
    }

    internal ActionStatus_core performAction_PlayCardPAD(PerformedActionData_core pad)
    {
        if (pad is not PlayCardPAD play || GetPlayerWithId(pad.OwnerPlayerId) is not { } player || Timeline.CurrentAction?.EAD is not { } interrupted)
        {
            return ActionStatus_core.UnknownError;
        }

        // Has to be read before the card is removed below; undo uses it to put the card back in
        // its old position.
        var index = player.PlayerCards.PlayableCards.List.LastIndexOf(play.CardIdToPlay);
        // The playable part is checked before the removal, so a card without one is refused and
        // stays with the player.
        if (CardManager.GetCard(play.CardIdToPlay)?.PlayableCardComponent is not { } playable
            || !player.PlayerCards.RemoveCardFromPlayable(play.CardIdToPlay))
        {
            return ActionStatus_core.UnknownError;
        }

        play.PlayedFromIndex = index;

        var actions = playable.PlayCard(player.Id);
        // Copied before the reference is added below, so the copy does not carry a link to itself.
        actions.Add(interrupted.GetCopy());
        Timeline.AddListOfEAD(actions);
        // The copy is the last action of the list. If the card gives two actions, they stand at 0
        // and 1 and the copy at 2.
        interrupted.AddComponent(new ReferencedTimelineElementID_core(Timeline.ExpectedActions[actions.Count - 1].Id));
        return ActionStatus_core.Ok;
    }

    internal ActionStatus_core undoPerformAction_PlayCardPAD(PerformedActionData_core pad)
    {
        if (pad is not PlayCardPAD play)
        {
            return ActionStatus_core.UnknownError;
        }

        removeLastReference(Timeline.CurrentAction?.EAD);
        if (GetPlayerWithId(pad.OwnerPlayerId) is not { } player)
        {
            return ActionStatus_core.UnknownError;
        }

        // Back where it stood; records of older saves do not say where, and the card goes last.
        var playableCards = player.PlayerCards.PlayableCards.List;
        // An index equal to the count is valid and puts the card at the end, which is where a card
        // that stood last belongs.
        if (play.PlayedFromIndex is { } index && index >= 0 && index <= playableCards.Count)
            playableCards.Insert(index, play.CardIdToPlay);
        else
            player.PlayerCards.AddNewCardToPlayableCards(play.CardIdToPlay);
        return ActionStatus_core.Ok;
    }

    /// <summary>
    /// There is no automatic answer, so playing a card is left to the player.
    /// </summary>
    internal PerformedActionData_core? getAutomaticAction_PlayCardPAD(ExpectedActionData_core ead) => null;

    /// <summary>
    /// The roll has to come before the trigger, since the choices read its dice. With three players
    /// and owner 1, three dice are rolled and the order is 1, 2, 0.
    /// </summary>
    internal ActionStatus_core performAction_TriggerDiceRollAndChooseBonusPAD(PerformedActionData_core pad)
    {
        var owner = pad.OwnerPlayerId;
        Timeline.AddListOfEAD(
            [new RollDiceEAD(owner, Players.Count),
             new TriggerChooseItemToGainBasedOnDiceRollEAD(owner, getOrderedPlayerIdsListStartingWithGivenPlayer(owner))]);
        return ActionStatus_core.Ok;
    }

    internal PerformedActionData_core? getAutomaticAction_TriggerDiceRollAndChooseBonusPAD(ExpectedActionData_core ead) =>
        new TriggerDiceRollAndChooseBonusPAD(ead.OwnerPlayerId);

    internal ActionStatus_core performAction_TriggerChooseItemToGainBasedOnDiceRollPAD(PerformedActionData_core pad)
    {
        if (Timeline.CurrentAction?.EAD is not TriggerChooseItemToGainBasedOnDiceRollEAD ead || ead.PlayersInOrder.Count == 0)
        {
            return ActionStatus_core.Ok;
        }

        // Works on a copy, because the order belongs to the expected action, which stays on the
        // timeline. From 1, 2, 0 the chooser is 1, and the next trigger gets 2, 0.
        var remaining = ead.PlayersInOrder.ToList();
        var chooser = remaining[0];
        remaining.RemoveAt(0);
        var actions = new List<ExpectedActionData_core> { new ChooseItemToGainFromDiceRollEAD(chooser) };
        if (remaining.Count > 0)
        {
            // The next player's confirmation stands between the two choices, so it is dealt with
            // before that player's turn to choose.
            if (shouldAddConfirmYourTurnEADForPlayer(remaining[0]))
            {
                actions.Add(new ConfirmYourTurnEAD(remaining[0]));
            }

            actions.Add(new TriggerChooseItemToGainBasedOnDiceRollEAD(chooser, remaining));
        }
        else if (shouldAddConfirmYourTurnEADForPlayer(TurnOwnerPlayerId))
        {
            // After the last chooser the game goes back to the turn owner, whose confirmation is
            // placed behind the first expected return of the workers and not directly behind the
            // choice.
            Timeline.AddEADAfterFirstOccurenceOfExpectedAction<ReturnAllPlayerWorkersFormPlaceEAD>(new ConfirmYourTurnEAD(TurnOwnerPlayerId));
        }

        Timeline.AddListOfEAD(actions);
        return ActionStatus_core.Ok;
    }

    internal PerformedActionData_core? getAutomaticAction_TriggerChooseItemToGainBasedOnDiceRollPAD(ExpectedActionData_core ead) =>
        new TriggerChooseItemToGainBasedOnDiceRollPAD(ead.OwnerPlayerId);

    internal ActionStatus_core isActionLegal_ChooseItemToGainFromDiceRollPAD(PerformedActionData_core pad)
    {
        if (pad is not ChooseItemToGainFromDiceRollPAD choice)
        {
            return ActionStatus_core.UnknownError;
        }

        if (LastDiceRoll?.DiceRollValues is not { } values)
        {
            return ActionStatus.LastDiceRollIsNull;
        }

        // Earlier choices have removed their dice from this list, so only a die that is still left
        // can be chosen.
        return values.List.Contains(choice.ChosenDiceValue) ? ActionStatus_core.Ok : ActionStatus.InvalidDiceRollValue;
    }

    internal ActionStatus_core performAction_ChooseItemToGainFromDiceRollPAD(PerformedActionData_core pad)
    {
        if (pad is not ChooseItemToGainFromDiceRollPAD choice || LastDiceRoll?.DiceRollValues is not { } values)
        {
            return ActionStatus_core.UnknownError;
        }

        // The roll before the choice is recorded so that undo puts the die back where it was: the automatic answer
        // takes the first die, so an undo that reorders the dice would change what the same position answers.
        var before = LastDiceRoll.GetCopy();
        // Takes out just the first die of that value and changes LastDiceRoll itself: after 3, 5,
        // 3 a choice of 3 leaves 5, 3 for the next player.
        values.List.Remove(choice.ChosenDiceValue);
        Timeline.AddRADToCurrentAction(new DiceRolledRAD(before, LastDiceRoll));
        Timeline.AddListOfEAD(getBonusForDiceRollValue(pad.OwnerPlayerId, choice.ChosenDiceValue));
        return ActionStatus_core.Ok;
    }

    internal ActionStatus_core undoPerformAction_ChooseItemToGainFromDiceRollPAD(PerformedActionData_core pad)
    {
        if (pad is not ChooseItemToGainFromDiceRollPAD choice)
        {
            return ActionStatus_core.UnknownError;
        }

        if (LastDiceRoll?.DiceRollValues is not { } values)
        {
            return ActionStatus.LastDiceRollIsNull;
        }

        // The recorded roll restores the order after this; a record saved without it gets the die back at the end.
        values.List.Add(choice.ChosenDiceValue);
        return ActionStatus_core.Ok;
    }

    internal PerformedActionData_core? getAutomaticAction_ChooseItemToGainFromDiceRollPAD(ExpectedActionData_core ead) =>
        LastDiceRoll?.DiceRollValues is { Count: > 0 } values ? new ChooseItemToGainFromDiceRollPAD(ead.OwnerPlayerId, values[0]) : null;

    internal Boolean_core isActionAutomaticNow_ChooseItemToGainFromDiceRollPAD(ExpectedActionData_core? ead)
    {
        // A count equal to the number of players means that nobody has chosen yet, so the first
        // choice is left to the player even if all dice are equal.
        if (GameNetworkMode != GameNetworkMode.Online || LastDiceRoll?.DiceRollValues is not { } values || values.Count == Players.Count || values.Count == 0)
        {
            return Boolean_core.False;
        }

        var first = values[0];
        // With 2, 2 left the choice makes no difference and is automatic; with 2, 5 it is not. A
        // single die left also counts as equal.
        return values.List.TrueForAll(v => v == first) ? Boolean_core.True : Boolean_core.False;
    }
}
