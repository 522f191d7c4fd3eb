using Pelmor.Logic.Enums;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Game.Rules;

public sealed class PlacementRulesTests
{
    // Space ids: 0 hunting, 1 forest, 5 tool maker, 6 hut, 7 field, 8 first card space.
    // occupancy: "space:player" pairs already on the board; asked: may player 0 start a placement on the space?
    [Theory]
    [InlineData(2, "1:1", 1, false)] // two players: a resource place holds one player
    [InlineData(2, "0:1", 0, true)] // the hunting grounds stay open
    [InlineData(3, "1:1", 1, true)] // three players: a resource place holds two players
    [InlineData(3, "1:1 1:2", 1, false)]
    [InlineData(4, "1:1 1:2 1:3", 1, true)] // four players: no limit but the slots
    [InlineData(4, "1:0", 1, false)] // nobody goes twice to the same place
    [InlineData(2, "6:1 7:1", 5, false)] // hut and field taken: the tool maker is closed
    [InlineData(3, "6:1 7:2", 5, false)]
    [InlineData(3, "6:1", 5, true)]
    [InlineData(4, "6:1 7:2", 5, true)] // four players may take all three village places
    [InlineData(2, "5:1", 5, false)] // the tool maker's single slot is full
    [InlineData(4, "8:1", 8, false)] // a card space taken by another player
    [InlineData(4, "8:1", 9, true)]
    public void PlacementFollowsThePlayerCountAndTheBoard(int players, string occupancy, int space, bool allowed)
    {
        var model = RulesGames.Started(11, players);
        foreach (var pair in occupancy.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split(':').Select(int.Parse).ToArray();
            model.Board.GetBoardSpaceOfIdx(parts[0])!.BoardWorkersHolder.AddWorker(parts[1]);
        }

        Assert.Equal(allowed, model.BoardSpacesManager.CanPlayerPlaceWorker(space, 0));
        Assert.Equal(allowed, model.BoardSpacesManager.GetLegalPlacesToSendWorkers(0).Exists(p => p.Place.PlaceID == space));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void TheHutNeedsTwoWorkersAtHome(int atHome, bool offered)
    {
        var model = RulesGames.Started(11, 4);
        model.P(0).PlayerWorkerHolder.CurrentWorkers = atHome;

        var hut = model.BoardSpacesManager.GetLegalPlacesToSendWorkers(0).Find(p => p.Place.BoardPlaceType == BoardPlaceType.Hut);

        Assert.Equal(offered, hut is not null);
        if (hut is not null)
            Assert.Equal((2, 2), (hut.MinWorkersToSend, hut.MaxWorkersToSend));
    }

    [Fact]
    public void FullToolsAndFullFoodProductionStillOfferTheirPlaces()
    {
        var model = RulesGames.Started(11, 2);
        for (var i = 0; i < 12; i++)
            model.P(0).ToolsTrack.IncreasePermanentTools();
        model.P(0).FoodProductionTrack.ProductionValue = 10;

        var types = model.BoardSpacesManager.GetLegalPlacesToSendWorkers(0).Select(p => p.Place.BoardPlaceType).ToList();

        Assert.Contains(BoardPlaceType.ToolMaker, types);
        Assert.Contains(BoardPlaceType.Field, types);
        var forest = model.BoardSpacesManager.GetLegalPlacesToSendWorkers(0).Find(p => p.Place.BoardPlaceType == BoardPlaceType.Forest)!;
        Assert.Equal((1, 7), (forest.MinWorkersToSend, forest.MaxWorkersToSend));
    }
}
