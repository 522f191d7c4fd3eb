/*
 * Checks the extra choices that can stand beside a player's main decision, and the automatic
 * showing of hidden building tiles when play moves on to phase two. The tests change the player's
 * cards or the tile track directly and then look at the offered actions or the recorded results.
 */
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Game.Rules;

public sealed class PossibleActionsTests
{
    private static List<Type> choices(GameModel model, int player) =>
        model.GenerateExpectedActionsList(player).Select(e => e.GetType()).ToList();

    [Fact]
    public void ADecisionIsOfferedAloneUnlessThePlayerHoldsAPlayableCardOrTilesAreHidden()
    {
        var model = RulesGames.Started(4, 2);
        // The baseline: without a playable card or a hidden tile, the placement decision stands
        // alone.
        Assert.Equal(new[] { typeof(ChooseBoardPlaceTypeToSendWorkersEAD) }, choices(model, 0));

        var playable = model.CardManager.CardList.First(c => c.IsPlayableCard).ID;
        model.P(0).PlayerCards.AddNewCardToPlayableCards(playable);
        // The offers are read from a copy that is initialised as after a load, while the original
        // stays at hand for the next case.
        var withCard = (GameModel)model.GetCopy();
        withCard.InitializeAfterLoadFromSave();
        Assert.Contains(typeof(PlayCardEAD), choices(withCard, 0));

        // The card is taken away again so that the second case rests on the hidden tile alone.
        model.P(0).PlayerCards.RemoveCardFromPlayable(playable);
        model.BuildingTilesTrack.SetTopCardHiddenState(1, true);
        var withHidden = (GameModel)model.GetCopy();
        withHidden.InitializeAfterLoadFromSave();
        Assert.Contains(typeof(ShowHiddenBuildingsOnRequestEAD), choices(withHidden, 0));
    }

    [Fact]
    public void APointOfNoReturnShowsTheHiddenTilesAndRecordsIt()
    {
        var model = RulesGames.Started(4, 2);
        model.P(0).PlayerWorkerHolder.SetupStartValue(1);
        model.P(1).PlayerWorkerHolder.SetupStartValue(1);
        model.PerformAction(new ChooseBoardPlaceTypeToSendWorkersPAD(0, BoardPlaceType.Forest));
        model.PerformAction(new FinishPhaseOneTurnPAD(0));
        model.PerformAction(new ChooseBoardPlaceTypeToSendWorkersPAD(1, BoardPlaceType.HuntingGrounds));
        // Hidden just before the finish that ends phase one, so that this one action has to show
        // it.
        model.BuildingTilesTrack.SetTopCardHiddenState(0, true);

        Assert.Equal(ActionStatus_core.Ok, model.PerformAction(new FinishPhaseOneTurnPAD(1)));

        // The result is recorded on the action that starts phase two and not on the finish sent
        // above. Single also demands that exactly one such action was done.
        var start = model.Timeline.DoneActions.List.Single(e => e.PAD is StartPhaseTwoTurnPAD);
        Assert.Equal(0, Assert.Single(start.Results.OfType<ChangeBuildingTrackHiddenStateRAD>()).buildingTrackId);
        Assert.False(model.BuildingTilesTrack.GetTopCardHiddenState(0));
    }
}
