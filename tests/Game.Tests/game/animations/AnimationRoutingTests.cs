/*
 * Covers the decision that turns one timeline element into an animation route, apart from the
 * queue and the views. AnimationRouting.Route gets its answer from a RoutingFacts record alone, so
 * a case is just a set of facts with the route expected for it. A second test covers
 * AnimationRouting.Holds, which tells whether a route keeps the queue waiting. Together they fix
 * what is shown for local players, other players, replays and skipped phases.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Tests.Game.Animations;

public sealed class AnimationRoutingTests
{
    /// <summary>
    /// The base case is phase 1 with the optional facts left at their defaults. Rows change only
    /// what they need through "with", so a fact a row does not mention is at its default: not
    /// local, not a replay, nothing skipped.
    /// </summary>
    private static RoutingFacts of(PerformedActionData_core pad) => new() { Pad = pad, Phase = GamePhase.Phase1 };

    [Fact]
    public void EveryRowOfTheTableRoutesItsElementAndTheFirstMatchWins()
    {
        // Stands for a player who is not local. The owner in the element does not make an action
        // local; the IsLocal fact does, which is why rows for player 0 set it explicitly.
        var other = 1;
        // Several rows satisfy more than one condition and so pin the order of the checks. For
        // another player's FinishPhaseOneTurnPAD, a replay comes first: nothing if the owner's
        // phase start is in the list, otherwise SendWorkersFromReplay. Outside a replay,
        // switched-off animations or a skipped phase 1 give the unheld route, and only then comes
        // the held one. Row 9 sets OpponentsAnimationsOff together with IsLocal, and the local
        // route still wins. In the rows numbered 11, the pick counts as the buyer's when the
        // element's owner equals DiceRollOwner.
        var rows = new (string Row, RoutingFacts Facts, AnimationRoute Route)[]
        {
            ("turn type to series", of(new ChangeCurrentTurnTypePAD_core(0)) with { Ead = new ChangeCurrentTurnTypeEAD_core(0, TurnType_core.InSeries) }, AnimationRoute.NonLocalFeeding),
            ("turn type to parallel", of(new ChangeCurrentTurnTypePAD_core(0)) with { Ead = new ChangeCurrentTurnTypeEAD_core(0, TurnType_core.Parallel) }, AnimationRoute.Nothing),
            ("phase change", of(new ChangePhasePAD()), AnimationRoute.ChangePhase),
            ("start of a placing turn", of(new StartPhaseOneTurnPAD(other)), AnimationRoute.TriggerPhase),
            ("start of a resolving turn", of(new StartPhaseTwoTurnPAD(other)), AnimationRoute.TriggerPhase),
            ("feeding triggered", of(new TriggerPhaseThreePAD(other)), AnimationRoute.TriggerPhase),
            ("automatic places, local", of(new TriggerAutomaticActionsFromPlacesPAD(0)) with { IsLocal = true }, AnimationRoute.AutomaticPlaces),
            ("automatic places, other", of(new TriggerAutomaticActionsFromPlacesPAD(other)), AnimationRoute.Nothing),
            ("building track set-up", of(new SetupBuildingTilesTrackPAD(0)), AnimationRoute.SetupBuildingTilesTrack),
            ("card refill", of(new RefillCardsTrackPAD(0)), AnimationRoute.RefillCardsTrack),
            ("8a replayed sends with their start", of(new FinishPhaseOneTurnPAD(other)) with { IsReplay = true, ListHasOwnersPhaseOneStart = true }, AnimationRoute.Nothing),
            ("8b replayed sends", of(new FinishPhaseOneTurnPAD(other)) with { IsReplay = true }, AnimationRoute.SendWorkersFromReplay),
            ("8c other's sends, animations off", of(new FinishPhaseOneTurnPAD(other)) with { OpponentsAnimationsOff = true }, AnimationRoute.NonLocalSendWorkersUnheld),
            ("8c other's sends, phase 1 skipped", of(new FinishPhaseOneTurnPAD(other)) with { Phase1Skipped = true }, AnimationRoute.NonLocalSendWorkersUnheld),
            ("8d other's sends", of(new FinishPhaseOneTurnPAD(other)), AnimationRoute.NonLocalSendWorkers),
            ("9 local sends", of(new FinishPhaseOneTurnPAD(0)) with { IsLocal = true, OpponentsAnimationsOff = true }, AnimationRoute.LocalFinishPhaseOne),
            ("10a other's turn, phase 2 skipped", of(new FinishPhaseTwoTurnPAD(other)) with { Phase2Skipped = true }, AnimationRoute.PhaseTwoSummary),
            ("10a replay, owner shown already, animations off", of(new FinishPhaseTwoTurnPAD(other)) with { IsReplay = true, OwnerReplayedPhase2 = true, OpponentsAnimationsOff = true }, AnimationRoute.PhaseTwoSummary),
            ("10b other's turn", of(new FinishPhaseTwoTurnPAD(other)), AnimationRoute.PhaseTwoForNonLocalPlayer),
            ("10c replay with a last turn", of(new FinishPhaseTwoTurnPAD(other)) with { IsReplay = true, ReplayHasLastFinishTurn2 = true }, AnimationRoute.PhaseTwoForNonLocalPlayerInReplay),
            ("10d replay without one", of(new FinishPhaseTwoTurnPAD(other)) with { IsReplay = true }, AnimationRoute.Nothing),
            ("local resolving turn", of(new FinishPhaseTwoTurnPAD(0)) with { IsLocal = true }, AnimationRoute.Nothing),
            ("11 pick without a roll", of(new ChooseItemToGainFromDiceRollPAD(other, 3)), AnimationRoute.DiceRollPickWithoutTrigger),
            ("11 local automatic pick of another's roll", of(new ChooseItemToGainFromDiceRollPAD(0, 3)) with { IsLocal = true, DiceRollOwner = other, WasDoneAutomatically = true }, AnimationRoute.DiceRollPick),
            ("11 local manual pick", of(new ChooseItemToGainFromDiceRollPAD(0, 3)) with { IsLocal = true, DiceRollOwner = other }, AnimationRoute.Nothing),
            ("11 local pick of own roll", of(new ChooseItemToGainFromDiceRollPAD(0, 3)) with { IsLocal = true, DiceRollOwner = 0, WasDoneAutomatically = true }, AnimationRoute.Nothing),
            ("11 buyer's pick, phase 2 skipped", of(new ChooseItemToGainFromDiceRollPAD(other, 3)) with { DiceRollOwner = other, Phase2Skipped = true }, AnimationRoute.DiceRollPickSummary),
            ("11 another's pick, animations off", of(new ChooseItemToGainFromDiceRollPAD(2, 3)) with { DiceRollOwner = other, OpponentsAnimationsOff = true }, AnimationRoute.Nothing),
            ("11 another's pick", of(new ChooseItemToGainFromDiceRollPAD(2, 3)) with { DiceRollOwner = other }, AnimationRoute.DiceRollPickSkippable),
            ("11 buyer's pick", of(new ChooseItemToGainFromDiceRollPAD(other, 3)) with { DiceRollOwner = other }, AnimationRoute.DiceRollPickPhaseTwoForNonLocalPlayer),
            ("11 buyer's pick, shown already", of(new ChooseItemToGainFromDiceRollPAD(other, 3)) with { DiceRollOwner = other, OwnerReplayedPhase2 = true }, AnimationRoute.DiceRollPickSkippable),
            ("12 new round", of(new TriggerStartNewRoundPAD()), AnimationRoute.StartNewRound),
            ("13 first player", of(new ChangeFirstPlayerIDPAD()), AnimationRoute.ChangeFirstPlayer),
            ("14 any goods at the end", of(new GainAnyGoodPAD(0, null)) with { Phase = GamePhase.EndGame }, AnimationRoute.GainAnyGoodsFromCard),
            ("14 any goods in play", of(new GainAnyGoodPAD(0, null)), AnimationRoute.Nothing),
            ("15a replay's last, phase 1", of(new GainAnyGoodPAD(other, null)) with { IsReplay = true, IsLastOfReplay = true }, AnimationRoute.SendWorkersFromReplay),
            ("15b replay's last, phase 2", of(new GainAnyGoodPAD(other, null)) with { IsReplay = true, IsLastOfReplay = true, Phase = GamePhase.Phase2 }, AnimationRoute.PhaseTwoForNonLocalPlayerInReplay),
            ("15b shown already", of(new GainAnyGoodPAD(other, null)) with { IsReplay = true, IsLastOfReplay = true, Phase = GamePhase.Phase2, OwnerReplayedPhase2 = true }, AnimationRoute.Nothing),
            ("15c anything else", of(new GainAnyGoodPAD(other, null)) with { Phase = GamePhase.Phase2 }, AnimationRoute.Nothing),
        };

        // Rows are independent, so their order in the table has no effect on the result. The row's
        // name is compared along with the route only so that a failure message says which row
        // broke; the first mismatch ends the test.
        foreach (var (row, facts, route) in rows)
            Assert.Equal((row, route), (row, AnimationRouting.Route(facts)));
    }

    /// <summary>
    /// A holding route makes the queue wait for the builder's callbacks, and a route that does not
    /// hold lets it go on at once. The two send-workers routes show the difference: the unheld one,
    /// chosen when animations are off or phase 1 is skipped, must not delay the list, while the
    /// ordinary one must. A route wrongly marked as holding could leave the queue waiting for a
    /// callback that never comes.
    /// </summary>
    [Theory]
    [InlineData(AnimationRoute.Nothing, false)]
    [InlineData(AnimationRoute.NonLocalSendWorkersUnheld, false)]
    [InlineData(AnimationRoute.DiceRollPickSummary, false)]
    [InlineData(AnimationRoute.ChangeFirstPlayer, false)]
    [InlineData(AnimationRoute.NonLocalSendWorkers, true)]
    [InlineData(AnimationRoute.NonLocalFeeding, true)]
    [InlineData(AnimationRoute.PhaseTwoForNonLocalPlayer, true)]
    public void OnlyRoutesThatWaitForTheirAnimationHoldTheQueue(AnimationRoute route, bool holds) =>
        Assert.Equal(holds, AnimationRouting.Holds(route));
}
