/*
 * Checks which board places the computer player considers, both when sending workers and when
 * choosing a place to resolve. The generators are called directly with hand-made lists of legal
 * places, and the outcome is read as master action numbers in listing order. The cases cover
 * pruning by round, by food and by the other legal places, and the fallback when pruning leaves
 * nothing. Round, worker count and food must be set on the model before generating, since the
 * pruning depends on them.
 */
using Pelmor.Logic.AI;
using Pelmor.Logic.Enums;
using static Pelmor.Logic.Tests.Game.AI.Support.AIPositions;

namespace Pelmor.Logic.Tests.Game.AI.Moves;

public sealed class PlacementCandidatesTests
{
    /// <summary>
    /// Sets the round and the workers in hand of player 0, then returns the numbers unsorted, so
    /// the listing order is part of what is tested.
    /// </summary>
    private static int[] placement(GameModel model, List<LegalPlaceToSendWorkers> legal, int round, int workers = 5)
    {
        model.CurrentRoundNumber = round;
        model.GetPlayerWithId(0)!.PlayerWorkerHolder.CurrentWorkers = workers;
        return Numbers(ChooseBoardPlaceToSendWorkers.GenerateSimpleActions(model, new ChooseBoardPlaceTypeToSendWorkersEAD(0, legal), 0));
    }

    /// <summary>
    /// Rounds 0 and 2 give the same short list; round 3 adds three groups of five numbers, one
    /// number for each count of 1 to 5 workers.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 10, 11, 12, 13, 14, 38 })]
    [InlineData(2, new[] { 10, 11, 12, 13, 14, 38 })]
    [InlineData(3, new[] { 10, 11, 12, 13, 14, 17, 18, 19, 20, 21, 24, 25, 26, 27, 28, 31, 32, 33, 34, 35, 38 })]
    public void EarlyRoundsLeaveOutTheClayMoundQuarryAndRiver(int round, int[] expected)
    {
        var model = WithGoods(20, 0, 0, 0, 0);

        Assert.Equal(expected, placement(model, OpenVillage(), round));
    }

    [Fact]
    public void TheQuarryIsOfferedEarlyWhenTheClayMoundIsNotLegal()
    {
        var model = WithGoods(20, 0, 0, 0, 0);
        var legal = OpenVillage().Where(p => p.Place.BoardPlaceType != BoardPlaceType.ClayMound).ToList();

        // With 3 workers each group stops at its third number: 10 to 12, and 24 to 26 for the
        // quarry.
        Assert.Equal(new[] { 10, 11, 12, 24, 25, 26, 38 }, placement(model, legal, 0, workers: 3));
    }

    /// <summary>
    /// Five workers need 5 food. A store of 4 plus a production of 1 covers that, while 3 plus 1 is
    /// one short, so hunting is offered.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(3, true)]
    public void TheHuntingGroundsAreOfferedOnlyWhenFoodIsShort(int food, bool offered)
    {
        var model = WithGoods(food, 0, 0, 0, 0);
        var player = model.GetPlayerWithId(0)!;
        player.PlayerWorkerHolder.MaxWorkers = 5;
        player.FoodProductionTrack.ProductionValue = 1;

        var numbers = placement(model, OpenVillage(), 3);

        // Number 4 is the hunting grounds with five workers.
        Assert.Equal(offered, numbers.Contains(4));
    }

    [Fact]
    public void HutAndToolMakerHaveTheirOwnNumbersAndTheHutNeedsOneAction()
    {
        var model = WithGoods(20, 0, 0, 0, 0);
        var legal = new List<LegalPlaceToSendWorkers> { Legal(5, BoardPlaceType.ToolMaker, 1, 1), Legal(6, BoardPlaceType.Hut, 2, 2), Legal(7, BoardPlaceType.Field, 1, 1), Legal(9, BoardPlaceType.CardsTrack, 1, 1), Legal(13, BoardPlaceType.BuildingsTrack, 1, 1) };
        model.GetPlayerWithId(0)!.PlayerWorkerHolder.CurrentWorkers = 3;

        var candidates = ChooseBoardPlaceToSendWorkers.GenerateSimpleActions(model, new ChooseBoardPlaceTypeToSendWorkersEAD(0, legal), 0);

        Assert.Equal(new[] { 38, 39, 40, 42, 46 }, Numbers(candidates));
        Assert.Single(candidates[1].GetActionsToPerform(0));
        // Three workers take three actions: choosing the place sends the first, and each further
        // worker needs its own ContinueAddingWorkerPAD.
        var forest = new ChooseBoardPlaceToSendWorkers(1, 3, BoardPlaceType.Forest, 12);
        Assert.Equal(new[] { "ChooseBoardPlaceTypeToSendWorkersPAD", "ContinueAddingWorkerPAD", "ContinueAddingWorkerPAD" }, forest.GetActionsToPerform(0).Select(p => p.GetType().Name));
    }

    [Fact]
    public void WhenEverythingIsPrunedAllRemainingWorkersGoHunting()
    {
        var model = WithGoods(20, 0, 0, 0, 0);
        // With 20 food hunting is not needed, and the river is kept back in early rounds, so
        // neither place passes the pruning.
        var legal = new List<LegalPlaceToSendWorkers> { Legal(0, BoardPlaceType.HuntingGrounds, 1, 10), Legal(4, BoardPlaceType.River, 1, 7) };

        var candidates = ChooseBoardPlaceToSendWorkers.GenerateSimpleActions(model, new ChooseBoardPlaceTypeToSendWorkersEAD(0, legal), 0);

        var only = Assert.IsType<ChooseBoardPlaceToSendWorkers>(Assert.Single(candidates));
        // The fallback sends all 5 workers to place 0, although the legal range goes up to 10.
        Assert.Equal((0, 5, 4), (only.PlaceId, only.NumberOfWorkers, only.MasterActionNum));
    }

    [Fact]
    public void ResolvingTakesOrdinaryPlacesBeforeBuildingPiles()
    {
        var model = WithGoods(0, 0, 0, 0, 0);
        var ead = new ChoosePlaceTypeToMakeAnActionEAD(0, new List<LegalPlace> { new(12, BoardPlaceType.BuildingsTrack), new(1, BoardPlaceType.Forest), new(13, BoardPlaceType.BuildingsTrack) });

        // Place 1 gives 49 + 1 = 50; both building piles are left out, even the one listed before
        // the forest.
        Assert.Equal(new[] { 50 }, Numbers(ChooseBoardPlaceToMakeAction.GenerateSimpleActions(model, 0, ead)));
    }

    [Fact]
    public void AmongBuildingPilesTheFirstWithAFixedPriceIsTheOnlyOne()
    {
        var model = WithGoods(0, 0, 0, 0, 0);
        // The tiles on the piles come from the model, so the expected answer is worked out from
        // them and not written down.
        var piles = Enumerable.Range(0, model.BuildingTilesTrack.TrackLength)
            .Select(pile => (Pile: pile, Tile: model.BuildingTilesManager.GetBuildingTileWithIndex(model.BuildingTilesTrack.GetFirstBuildingTileIdOnPile(pile, true))))
            .ToList();
        var places = piles.Select(p => new LegalPlace(12 + p.Pile, BoardPlaceType.BuildingsTrack)).ToList();
        // A pile without a tile has no cost and does not match; when no pile has a fixed price the
        // index is -1.
        int firstFixed = piles.FindIndex(p => p.Tile?.BuldingTileCost is BuildingTiles.SpecificGoodsBuildingCost);

        var numbers = Numbers(ChooseBoardPlaceToMakeAction.GenerateSimpleActions(model, 0, new ChoosePlaceTypeToMakeAnActionEAD(0, places)));

        // Pile 0 is place 12 and so number 49 + 12 = 61; if pile 2 is the first with a fixed
        // price, only 63 is expected. With no fixed price at all, every pile stays a candidate.
        Assert.Equal(firstFixed < 0 ? places.Select(p => 49 + p.PlaceID).ToArray() : new[] { 61 + firstFixed }, numbers);
    }
}
