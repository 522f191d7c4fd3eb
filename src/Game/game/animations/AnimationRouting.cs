/*
 * Maps the facts gathered about one done timeline element to the route that decides what is shown
 * for it. Route tests its rows from top to bottom and returns at the first match, so moving a row
 * can change the result for elements that fit several. Dice picks branch off to routeDicePick, and
 * Holds tells the dispatcher whether a started route will report its end later. The code keeps no
 * state and changes nothing, so the answer depends on the given facts alone.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews;

/// <summary>The routing table of done elements: the first matching row wins; types match exactly.</summary>
public static class AnimationRouting
{
    public static AnimationRoute Route(RoutingFacts f)
    {
        var type = f.Pad.GetType();
        bool cutOpponentsPhase2 = f.OpponentsAnimationsOff || f.Phase2Skipped;

        if (f.CacheFeeding)
            return AnimationRoute.CacheNonLocalFeeding;
        if (type == typeof(ChangeCurrentTurnTypePAD_core))
            return f.Ead is ChangeCurrentTurnTypeEAD_core { TurnTypeToChangeTo: TurnType_core.InSeries } ? AnimationRoute.NonLocalFeeding : AnimationRoute.Nothing;
        // From here on, most rows look only at the action's exact type, so a subclass of a listed
        // action would fall through to the end-of-replay rows.
        if (type == typeof(ChangePhasePAD))
            return AnimationRoute.ChangePhase;
        if (type == typeof(StartPhaseOneTurnPAD) || type == typeof(StartPhaseTwoTurnPAD) || type == typeof(TriggerPhaseThreePAD))
            return AnimationRoute.TriggerPhase;
        if (type == typeof(TriggerAutomaticActionsFromPlacesPAD) && f.IsLocal)
            return AnimationRoute.AutomaticPlaces;
        if (type == typeof(SetupBuildingTilesTrackPAD))
            return AnimationRoute.SetupBuildingTilesTrack;
        if (type == typeof(RefillCardsTrackPAD))
            return AnimationRoute.RefillCardsTrack;
        // In a replay the workers are sent here only if the list holds no phase-one start of the
        // same owner; otherwise the element shows nothing.
        if (type == typeof(FinishPhaseOneTurnPAD))
            return f.IsLocal ? AnimationRoute.LocalFinishPhaseOne
                : f.IsReplay ? (f.ListHasOwnersPhaseOneStart ? AnimationRoute.Nothing : AnimationRoute.SendWorkersFromReplay)
                : f.OpponentsAnimationsOff || f.Phase1Skipped ? AnimationRoute.NonLocalSendWorkersUnheld
                : AnimationRoute.NonLocalSendWorkers;
        // A local finish skips this block and can still reach the end-of-replay rows below.
        if (type == typeof(FinishPhaseTwoTurnPAD) && !f.IsLocal)
        {
            if (!f.IsReplay || f.OwnerReplayedPhase2)
                return cutOpponentsPhase2 ? AnimationRoute.PhaseTwoSummary : AnimationRoute.PhaseTwoForNonLocalPlayer;
            return f.ReplayHasLastFinishTurn2 ? AnimationRoute.PhaseTwoForNonLocalPlayerInReplay : AnimationRoute.Nothing;
        }
        if (type == typeof(ChooseItemToGainFromDiceRollPAD))
            return routeDicePick(f, cutOpponentsPhase2);
        if (type == typeof(TriggerStartNewRoundPAD))
            return AnimationRoute.StartNewRound;
        if (type == typeof(ChangeFirstPlayerIDPAD))
            return AnimationRoute.ChangeFirstPlayer;
        if (type == typeof(GainAnyGoodPAD) && f.Phase == GamePhase.EndGame)
            return AnimationRoute.GainAnyGoodsFromCard;
        // These two rows catch the last replayed element when its type matched nothing above, so
        // they must stay below the type rows.
        if (f.IsLastOfReplay && f.Phase == GamePhase.Phase1)
            return AnimationRoute.SendWorkersFromReplay;
        if (f.IsLastOfReplay && f.Phase == GamePhase.Phase2 && !f.OwnerReplayedPhase2)
            return AnimationRoute.PhaseTwoForNonLocalPlayerInReplay;
        return AnimationRoute.Nothing;
    }

    private static AnimationRoute routeDicePick(RoutingFacts f, bool cutOpponentsPhase2)
    {
        if (f.DiceRollOwner is not { } buyer)
            return AnimationRoute.DiceRollPickWithoutTrigger;
        // With player 2 as buyer and animations on, a remote pick by player 3 is Skippable, while
        // player 2's own first pick starts the whole second-phase view.
        bool byBuyer = f.Pad.OwnerPlayerId == buyer;
        if (f.IsLocal)
            return !byBuyer && (f.WasDoneAutomatically || f.IsReplay) ? AnimationRoute.DiceRollPick : AnimationRoute.Nothing;
        if (cutOpponentsPhase2)
            return byBuyer && !f.OwnerReplayedPhase2 ? AnimationRoute.DiceRollPickSummary : AnimationRoute.Nothing;
        return !byBuyer || f.OwnerReplayedPhase2 ? AnimationRoute.DiceRollPickSkippable : AnimationRoute.DiceRollPickPhaseTwoForNonLocalPlayer;
    }

    /// <summary>Whether the route's animation calls back later (false: the element completes at once).</summary>
    public static bool Holds(AnimationRoute route) => route switch
    {
        AnimationRoute.Nothing or AnimationRoute.NonLocalSendWorkersUnheld or AnimationRoute.DiceRollPickWithoutTrigger
            or AnimationRoute.DiceRollPickSummary or AnimationRoute.ChangeFirstPlayer
            or AnimationRoute.HardRefreshWorkersAndBoard => false,
        _ => true,
    };
}
