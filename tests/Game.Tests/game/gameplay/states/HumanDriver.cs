/*
 * Picks one input for the human from the controller's current state and gives it through that
 * state's handlers or the rig's buttons, so a test can play on by calling Act again and again.
 * Each call looks only at the state, its sub-state and the expected action, and stores nothing for
 * the next. Places, extra workers and tools are chosen with the caller's Random. A state without a
 * case of its own gets the main Confirm button.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.Tests.Game.Gameplay.States;

/// <summary>A human who answers every local state through the state's own inputs and the main buttons, as a player would.</summary>
internal static class HumanDriver
{
    /// <summary>One input of the human; false when it found nothing to do.</summary>
    public static bool Act(StatesRig rig, GameplayControllerState state, Random random)
    {
        var model = rig.CurrentModel;
        int me = rig.Controller.GameplayHelper!.GetLocalPlayerID();
        switch (state)
        {
            case SendWorkersToLocationState send when send.CurrentSubState == SendWorkersToLocationState.SubState.WaitingForChoosePlace:
                send.OnBoardSpaceClicked(send.LegalPlacesIds[random.Next(send.LegalPlacesIds.Count)]);
                return true;
            // Takes the sub-states left over by the case above, so the order of the two cases
            // matters.
            case SendWorkersToLocationState send:
                // Adds a worker about one time in three. The number is drawn first, so it is used
                // up even when no worker may be added.
                if (random.Next(3) == 0 && model.GetExpected(me) is DecideIfAddWorkerEAD)
                {
                    send.OnPlusClicked(send.SelectedPlaceId);
                    return true;
                }
                return rig.Buttons.Confirm();
            case ChoosePlaceToMakeAnActionState choose:
                choose.OnBoardSpaceClicked(choose.AvailablePlacesIds[random.Next(choose.AvailablePlacesIds.Count)]);
                return true;
            case CollectWorkersFromLocationState collect:
                // Uses at most one tool, the one at index 0, and only about every second time. The
                // draw comes last, so it happens only when a tool could be used.
                if (collect.CurrentSubState == CollectWorkersFromLocationState.SubState.WaitingForModificationOrConfirm
                    && model.GetExpected(me) is ModifyLastDiceRollEAD && collect.UsedToolTrackIndices.Count == 0
                    && model.GetPlayerWithId(me)!.ToolsTrack.GetTotalToolsValue() > 0 && random.Next(2) == 0)
                {
                    collect.OnToolToggled(0);
                    return true;
                }
                return rig.Buttons.Confirm();
            case BuyBuildingTileState building:
                // Only an empty payment is filled, so goods already put in are not doubled.
                if (building.CurrentStateType == BuyBuildingTileState.StateType.AnyGoods && building.Payment.Count == 0 && building.CanPlayerPay
                    && PaymentRules.FindPayment(model, me, model.GetExpected(me) as PayAnyGoodsEAD) is { } payment)
                    foreach (var good in payment.ToList())
                        building.AddGoodToPayment(good);
                // Skip is pressed only when Confirm returns false, which lets the game go on from
                // a tile that cannot be paid for.
                return rig.Buttons.Confirm() || rig.Buttons.Skip();
            case BuyCardState card:
                if (card.CurrentSubstate == BuyCardState.BuyCardSubstate.PayForCard && card.Payment.Count == 0
                    && PaymentRules.FindPayment(model, me, model.GetExpected(me) as PayAnyGoodsEAD) is { } cardPayment)
                    foreach (var good in cardPayment.ToList())
                        card.AddGoodToPayment(good);
                return rig.Buttons.Confirm() || rig.Buttons.Skip();
            case FeedingState feeding:
                if (model.GetExpected(me) is DecideWayToFeedWorkersEAD && !feeding.EveryWorkerFed && !feeding.IsPayingWithVPEnabled)
                {
                    // Goods in the buffer are still in the storehouse, so the two counts are
                    // compared. With 3 hungry workers, 2 Wood and 1 Clay, the clicks are Wood,
                    // Wood, Clay.
                    foreach (var good in new[] { GoodType.Wood, GoodType.Clay, GoodType.Stone, GoodType.Gold })
                        while (!feeding.EveryWorkerFed && feeding.PayingBuffer.Count(g => g == good) < model.GetPlayerWithId(me)!.GoodsStorehouse[good])
                            feeding.OnPayButtonClick(good);
                    // Points are the last resort, once the goods held have not been enough.
                    if (!feeding.EveryWorkerFed)
                        feeding.OnPayWithVPButtonClick();
                }
                return rig.Buttons.Confirm();
            case ShowEndingWarningState:
                return rig.EndGamePopup.ClickClose();
            default:
                return rig.Buttons.Confirm();
        }
    }
}
