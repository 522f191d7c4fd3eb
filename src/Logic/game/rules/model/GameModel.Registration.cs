/*
 * Fills the model's action systems with the kinds of action the game can expect and perform, and
 * with the result records it can undo. A kind is normally a pair: an EAD system for the expected
 * side and a PAD system for the performed side, the latter built with the EAD type it answers to.
 * The systems hold this model, whose internal methods carry the rules under the PAD's name, as
 * performAction_GainVPsPAD does for GainVPs. Result systems are registered singly, after the
 * pairs, and match the undoResult methods of the model.
 */
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

public sealed partial class GameModel
{
    /// <summary>Registers the framework's kinds, the game's 65 kinds in their order, the tutorial's in tutorial mode,
    /// then the game's result systems. The order is behaviour: updating systems are asked in it.</summary>
    protected override void initActionSystems()
    {
        // The framework's registrations have to come first, both because they take the earlier
        // places in the order and because the next line relies on the actionSystems field being
        // filled once this call returns.
        base.initActionSystems();
        // The null-forgiving mark only silences the compiler. Should the field still be null here,
        // the first registration below would fail at run time. The local also saves a null check
        // on the registrations that follow.
        var actionSystems = this.actionSystems!;
        // The pattern for adding a kind: the EAD system gets the model, the PAD system gets typeof
        // the EAD and then the model. A wrong typeof still compiles, since it is passed as a plain
        // Type, so compare it by eye when copying a line.
        actionSystems.AddActionsSystems(new SetupPlayersEADSystem(this), new SetupPlayersPADSystem(typeof(SetupPlayersEAD), this));
        actionSystems.AddActionsSystems(new TestAutomaticEADSystem(this), new TestAutomaticPADSystem(typeof(TestAutomaticEAD), this));
        actionSystems.AddActionsSystems(new TestNotAutomaticEADSystem(this), new TestNotAutomaticPADSystem(typeof(TestNotAutomaticEAD), this));
        actionSystems.AddActionsSystems(new GainGoodsEADSystem(this), new GainGoodsPADSystem(typeof(GainGoodsEAD), this));
        actionSystems.AddActionsSystems(new PaySpecificGoodsEADSystem(this), new PaySpecificGoodsPADSystem(typeof(PaySpecificGoodsEAD), this));
        actionSystems.AddActionsSystems(new GainCardEADSystem(this), new GainCardPADSystem(typeof(GainCardEAD), this));
        actionSystems.AddActionsSystems(new GainGoodsFromLastDiceRollEADSystem(this), new GainGoodsFromLastDiceRollPADSystem(typeof(GainGoodsFromLastDiceRollEAD), this));
        actionSystems.AddActionsSystems(new GainOneTimeUseToolEADSystem(this), new GainOneTimeUseToolPADSystem(typeof(GainOneTimeUseToolEAD), this));
        actionSystems.AddActionsSystems(new GainToolsEADSystem(this), new GainToolsPADSystem(typeof(GainToolsEAD), this));
        actionSystems.AddActionsSystems(new GainVPsBasedOnPayedGoodsEADSystem(this), new GainVPsBasedOnPayedGoodsPADSystem(typeof(GainVPsBasedOnPayedGoodsEAD), this));
        // The VPs given here are undone by subtracting the same points again in
        // undoPerformAction_GainVPsPAD, so this kind needs no result system in the list at the
        // end.
        actionSystems.AddActionsSystems(new GainVPsEADSystem(this), new GainVPsPADSystem(typeof(GainVPsEAD), this));
        actionSystems.AddActionsSystems(new GainWorkersEADSystem(this), new GainWorkersPADSystem(typeof(GainWorkersEAD), this));
        actionSystems.AddActionsSystems(new IncreaseFoodProductionEADSystem(this), new IncreaseFoodProductionPADSystem(typeof(IncreaseFoodProductionEAD), this));
        actionSystems.AddActionsSystems(new ModifyLastDiceRollEADSystem(this), new ModifyLastDiceRollPADSystem(typeof(ModifyLastDiceRollEAD), this));
        actionSystems.AddActionsSystems(new PayAnyGoodsEADSystem(this), new PayAnyGoodsPADSystem(typeof(PayAnyGoodsEAD), this));
        actionSystems.AddActionsSystems(new RemoveVPsEADSystem(this), new RemoveVPsPADSystem(typeof(RemoveVPsEAD), this));
        actionSystems.AddActionsSystems(new RollDiceEADSystem(this), new RollDicePADSystem(typeof(RollDiceEAD), this));
        actionSystems.AddActionsSystems(new ChangeFirstPlayerIDEADSystem(this), new ChangeFirstPlayerIDPADSystem(typeof(ChangeFirstPlayerIDEAD), this));
        // The EAD system's name says Good where the EAD and the PAD system say Item. The typeof
        // argument shows which expected action the pair belongs to, so search for both spellings
        // when changing this kind.
        actionSystems.AddActionsSystems(new TriggerChooseGoodToGainBasedOnDiceRollEADSystem(this), new TriggerChooseItemToGainBasedOnDiceRollPADSystem(typeof(TriggerChooseItemToGainBasedOnDiceRollEAD), this));
        actionSystems.AddActionsSystems(new TriggerDiceRollAndChooseBonusEADSystem(this), new TriggerDiceRollAndChooseBonusPADSystem(typeof(TriggerDiceRollAndChooseBonusEAD), this));
        actionSystems.AddActionsSystems(new TriggerGainGoodFromDiceRollEADSystem(this), new TriggerGainGoodFromDiceRollPADSystem(typeof(TriggerGainGoodFromDiceRollEAD), this));
        actionSystems.AddActionsSystems(new SetupBuildingTilesTrackEADSystem(this), new SetupBuildingTilesTrackPADSystem(typeof(SetupBuildingTilesTrackEAD), this));
        actionSystems.AddActionsSystems(new StartPhaseOneTurnEADSystem(this), new StartPhaseOneTurnPADSystem(typeof(StartPhaseOneTurnEAD), this));
        actionSystems.AddActionsSystems(new TriggerChoosePlaceForWorkersEADSystem(this), new TriggerChoosePlaceForWorkersPADSystem(typeof(TriggerChoosePlaceForWorkersEAD), this));
        actionSystems.AddActionsSystems(new ChooseBoardPlaceTypeToSendWorkersEADSystem(this), new ChooseBoardPlaceTypeToSendWorkersPADSystem(typeof(ChooseBoardPlaceTypeToSendWorkersEAD), this));
        actionSystems.AddActionsSystems(new AddWorkerToPlaceEADSystem(this), new AddWorkerToPlacePADSystem(typeof(AddWorkerToPlaceEAD), this));
        actionSystems.AddActionsSystems(new TriggerDecideIfAddWorkerEADSystem(this), new TriggerDecideIfAddWorkerPADSystem(typeof(TriggerDecideIfAddWorkerEAD), this));
        // This kind is registered with its expected side alone, null standing in the place of the
        // PAD system. Code that goes from a registered kind to its PAD system therefore has to
        // allow for there being none.
        actionSystems.AddActionsSystems(new DecideIfAddWorkerEADSystem(this), null);
        actionSystems.AddActionsSystems(new ContinueAddingWorkerEADSystem(this), new ContinueAddingWorkerPADSystem(typeof(ContinueAddingWorkerEAD), this));
        actionSystems.AddActionsSystems(new FinishPhaseOneTurnEADSystem(this), new FinishPhaseOneTurnPADSystem(typeof(FinishPhaseOneTurnEAD), this));
        actionSystems.AddActionsSystems(new ChangePhaseEADSystem(this), new ChangePhasePADSystem(typeof(ChangePhaseEAD), this));
        // The model offers no automatic action for this kind, so registering it does not start a
        // game; its performing step queues the set-up kinds and then the change to Phase1.
        actionSystems.AddActionsSystems(new TriggerStartGameEADSystem(this), new TriggerStartGamePADSystem(typeof(TriggerStartGameEAD), this));
        // Shared by several steps: the start of the game queues it with Phase1, and the last phase
        // two turn queues it with Phase3. The target phase travels in the EAD, so one registration
        // serves them.
        actionSystems.AddActionsSystems(new TriggerPhaseChangeEADSystem(this), new TriggerPhaseChangePADSystem(typeof(TriggerPhaseChangeEAD), this));
        actionSystems.AddActionsSystems(new StartNewPhaseEADSystem(this), new StartNewPhasePADSystem(typeof(StartNewPhaseEAD), this));
        actionSystems.AddActionsSystems(new StartPhaseTwoTurnEADSystem(this), new StartPhaseTwoTurnPADSystem(typeof(StartPhaseTwoTurnEAD), this));
        // Performing this kind queues the same kind again while the player has legal places left,
        // so one registered pair drives the whole loop of a phase two turn.
        actionSystems.AddActionsSystems(new TriggerChoosePlaceToMakeAnActionEADSystem(this), new TriggerChoosePlaceToMakeAnActionPADSystem(typeof(TriggerChoosePlaceToMakeAnActionEAD), this));
        actionSystems.AddActionsSystems(new TriggerAutomaticActionsFromPlacesEADSystem(this), new TriggerAutomaticActionsFromPlacesPADSystem(typeof(TriggerAutomaticActionsFromPlacesEAD), this));
        actionSystems.AddActionsSystems(new ChoosePlaceTypeToMakeAnActionEADSystem(this), new ChoosePlaceTypeToMakeAnActionPADSystem(typeof(ChoosePlaceTypeToMakeAnActionEAD), this));
        // Answered by the model itself when the expected action lists a single legal place id;
        // with two or more the player has to choose.
        actionSystems.AddActionsSystems(new ChoosePlaceIdToMakeAnActionEADSystem(this), new ChoosePlaceIdToMakeAnActionPADSystem(typeof(ChoosePlaceIdToMakeAnActionEAD), this));
        actionSystems.AddActionsSystems(new FinishPhaseTwoTurnEADSystem(this), new FinishPhaseTwoTurnPADSystem(typeof(FinishPhaseTwoTurnEAD), this));
        // Queued both for automatic places and for places the player chose. Its undo goes through
        // two result systems registered below, ReturnedWorkersFromPlaceRADSystem and
        // ChosenPlaceChangedRADSystem, because performing it changes both the workers and the
        // chosen place.
        actionSystems.AddActionsSystems(new ReturnAllPlayerWorkersFormPlaceEADSystem(this), new ReturnAllPlayerWorkersFormPlacePADSystem(typeof(ReturnAllPlayerWorkersFormPlaceEAD), this));
        actionSystems.AddActionsSystems(new TriggerPhaseThreeEADSystem(this), new TriggerPhaseThreePADSystem(typeof(TriggerPhaseThreeEAD), this));
        actionSystems.AddActionsSystems(new GainFoodFromProductionEADSystem(this), new GainFoodFromProductionPADSystem(typeof(GainFoodFromProductionEAD), this));
        actionSystems.AddActionsSystems(new FeedWorkersUsingFoodEADSystem(this), new FeedWorkersUsingFoodPADSystem(typeof(FeedWorkersUsingFoodEAD), this));
        actionSystems.AddActionsSystems(new TriggerChooseWayToFeedWorkersEADSystem(this), new TriggerChooseWayToFeedWorkersPADSystem(typeof(TriggerChooseWayToFeedWorkersEAD), this));
        actionSystems.AddActionsSystems(new FeedWorkersWithGoodsEADSystem(this), new FeedWorkersWithGoodsPADSystem(typeof(FeedWorkersWithGoodsEAD), this));
        actionSystems.AddActionsSystems(new FeedWorkersWithVPsEADSystem(this), new FeedWorkersWithVPsPADSystem(typeof(FeedWorkersWithVPsEAD), this));
        actionSystems.AddActionsSystems(new SetupCardsEADSystem(this), new SetupCardsPADSystem(typeof(SetupCardsEAD), this));
        // Queued by the card set-up once the shuffled pile is in place, so dealing the pile and
        // filling the track remain two separate actions on the timeline.
        actionSystems.AddActionsSystems(new RefillCardsTrackEADSystem(this), new RefillCardsTrackPADSystem(typeof(RefillCardsTrackEAD), this));
        actionSystems.AddActionsSystems(new TriggerStartNewRoundEADSystem(this), new TriggerStartNewRoundPADSystem(typeof(TriggerStartNewRoundEAD), this));
        actionSystems.AddActionsSystems(new TriggerFinishGameEADSystem(this), new TriggerFinishGamePADSystem(typeof(TriggerFinishGameEAD), this));
        actionSystems.AddActionsSystems(new EndGameEADSystem(this), new EndGamePADSystem(typeof(EndGameEAD), this));
        // Queued at the end of a phase two turn for the player who finishes, listed ahead of the
        // next player's turn or the phase change.
        actionSystems.AddActionsSystems(new MakeAllToolsAvailableToUseEADSystem(this), new MakeAllToolsAvailableToUsePADSystem(typeof(MakeAllToolsAvailableToUseEAD), this));
        actionSystems.AddActionsSystems(new GainBuildingTileEADSystem(this), new GainBuildingTilePADSystem(typeof(GainBuildingTileEAD), this));
        actionSystems.AddActionsSystems(new ProceedBuyBuildingTileEADSystem(this), new ProceedBuyBuildingTilePADSystem(typeof(ProceedBuyBuildingTileEAD), this));
        actionSystems.AddActionsSystems(new ProceedBuyCardEADSystem(this), new ProceedBuyCardPADSystem(typeof(ProceedBuyCardEAD), this));
        // Here too the names differ: ChoosePlaceIDForWorkersEADSystem is the partner of
        // ChooseBoardPlaceIDToSendWorkersEAD, as the typeof argument shows.
        actionSystems.AddActionsSystems(new ChoosePlaceIDForWorkersEADSystem(this), new ChooseBoardPlaceIDToSendWorkersPADSystem(typeof(ChooseBoardPlaceIDToSendWorkersEAD), this));
        actionSystems.AddActionsSystems(new ChooseItemToGainFromDiceRollEADSystem(this), new ChooseItemToGainFromDiceRollPADSystem(typeof(ChooseItemToGainFromDiceRollEAD), this));
        actionSystems.AddActionsSystems(new GainAnyGoodEADSystem(this), new GainAnyGoodPADSystem(typeof(GainAnyGoodEAD), this));
        actionSystems.AddActionsSystems(new PlayCardEADSystem(this), new PlayCardPADSystem(typeof(PlayCardEAD), this));
        actionSystems.AddActionsSystems(new ShowHiddenBuildingsOnRequestEADSystem(this), new ShowHiddenBuildingsOnRequestPADSystem(typeof(ShowHiddenBuildingsOnRequestEAD), this));
        actionSystems.AddActionsSystems(new ShowEndingWarningEADSystem(this), new ShowEndingWarningPADSystem(typeof(ShowEndingWarningEAD), this));
        actionSystems.AddActionsSystems(new TriggerShowEndingWarningEADSystem(this), new TriggerShowEndingWarningPADSystem(typeof(TriggerShowEndingWarningEAD), this));
        // Its undo clears the players' stored end scoring directly, so no result record or result
        // system belongs to it.
        actionSystems.AddActionsSystems(new CalculateScoringEADSystem(this), new CalculateScoringPADSystem(typeof(CalculateScoringEAD), this));
        actionSystems.AddActionsSystems(new ConfirmYourTurnEADSystem(this), new ConfirmYourTurnPADSystem(typeof(ConfirmYourTurnEAD), this));
        // Registered after the common kinds, so those keep the same positions whether or not the
        // tutorial is on. Moving this call up would shift the order in tutorial games only.
        if (IsTutorialMode())
            initTutorialActionSystems();
        // From here on a system stands alone, because a result record is neither expected nor
        // performed: it is attached to an action while that action runs and read back on undo. A
        // new RAD type needs a line here as well as an undoResult method in the model.
        actionSystems.AddResultSystem(new TurnOwnerPlayerIDChangedRADSystem(this));
        // The record behind this system carries the slots and sendings as they were before the
        // workers went home, which lets undo put them back exactly.
        actionSystems.AddResultSystem(new ReturnedWorkersFromPlaceRADSystem(this));
        actionSystems.AddResultSystem(new ChosenPlaceChangedRADSystem(this));
        actionSystems.AddResultSystem(new DiceRolledRADSystem(this));
        actionSystems.AddResultSystem(new CardMoveRADSystem(this));
        actionSystems.AddResultSystem(new ToolUsedStateChangedRADSystem(this));
        actionSystems.AddResultSystem(new BuildingTileGainedRADSystem(this));
        actionSystems.AddResultSystem(new GamePhaseChangedRADSystem(this));
        // Covers the tiles revealed when a phase two turn finishes, one record for each track
        // position whose top tile was hidden.
        actionSystems.AddResultSystem(new ChangeBuildingTrackHiddenStateRADSystem(this));
    }
}
