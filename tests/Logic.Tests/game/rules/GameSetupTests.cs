/*
 * Checks what a new game looks like once created and started, and that its random parts follow the
 * seed. Creating a GameModel seats the players and loads the tiles, failing at once if the deck is
 * too small; StartGame then deals and moves on to the first placement. Several tests compare many
 * seeds, because a weak draw only shows across a series of games. The rest cover the tutorial
 * start, the loader a restored model receives, and looking players up by colour or id.
 */
using Pelmor.Logic.BuildingTiles;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Sriptables;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Game.Rules;

public sealed class GameSetupTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void NewGameReachesTheFirstPlayersPlacementWithEverythingDealt(int players)
    {
        var model = RulesGames.Started(1234, players);

        Assert.Equal(GamePhase.Phase1, model.CurrentGamePhase);
        Assert.Equal(0, model.FirstPlayerID);
        Assert.Equal(0, model.TurnOwnerPlayerId);
        // The setup actions have run by themselves at this point, so the first thing the game
        // waits for is a decision of player 0.
        var first = Assert.IsType<ChooseBoardPlaceTypeToSendWorkersEAD>(model.First());
        Assert.Equal(0, first.OwnerPlayerId);
        Assert.Equal(players, model.Players.Count);
        for (var id = 0; id < players; id++)
        {
            Assert.Equal(5, model.P(id).PlayerWorkerHolder.CurrentWorkers);
            Assert.Equal(5, model.P(id).PlayerWorkerHolder.MaxWorkers);
            Assert.Equal(12, model.P(id).GoodsStorehouse.GetGoodCount(GoodType.Food));
        }
        Assert.Equal(players, model.BuildingTilesTrack.TrackLength);
        for (var pile = 0; pile < players; pile++)
            Assert.Equal(7, model.BuildingTilesTrack.BuildingTiles[pile].Count);
        var dealt = Enumerable.Range(0, players).SelectMany(i => model.BuildingTilesTrack.BuildingTiles[i]).ToList();
        // No tile may be dealt twice, neither within a pile nor across piles.
        Assert.Equal(dealt.Count, dealt.Distinct().Count());
        Assert.DoesNotContain(-1, model.CardsTrack.CardsOnTrack);
        // Four cards have moved from the pile to the track, whatever the number of players.
        Assert.Equal(model.CardManager.CardList.Count - 4, model.CardsTrack.CardsPile.Count);
        Assert.Equal(12 + players, model.Board.SpacesCount);
        Assert.True(model.IsGameInitlialized);
    }

    [Fact]
    public void LocalHumanPlayerFirstSeatsTheHumansFirstInListedOrder()
    {
        // Players are named by their place in this list, so the names show where each one ended
        // up. The humans P1 and P3 come first and the computer players P0 and P2 follow, both
        // groups in listed order, while ids are numbered by the final seats.
        var model = RulesGames.Create(7, SetupMode.LocalHumanPlayerFirst, GameNetworkMode.Local,
            PlayerType.AIEasy, PlayerType.Human, PlayerType.AIHard, PlayerType.Human);

        Assert.Equal(new[] { "P1", "P3", "P0", "P2" }, model.Players.Select(p => p.Name));
        Assert.Equal(Enumerable.Range(0, 4), model.Players.Select(p => p.Id));
    }

    [Fact]
    public void SeatingIsDrawnFromTheSeedAndReachesEveryOrderOfFourPlayers()
    {
        var seats = new[] { PlayerType.AIEasy, PlayerType.Human, PlayerType.AIHard, PlayerType.Human };
        // Writes a seating as digits by taking the character after the P of each name, such as
        // 1302. This works while the names have a single digit.
        string order(int seed, GameNetworkMode mode, SetupMode setup) =>
            string.Join("", RulesGames.Create(seed, setup, mode, seats).Players.Select(p => p.Name![1]));

        Assert.Equal(order(99, GameNetworkMode.Local, SetupMode.Normal), order(99, GameNetworkMode.Local, SetupMode.Normal));
        // Four players can sit in 4 * 3 * 2 * 1 = 24 orders, and 400 seeds must reach them all.
        // The humans-first mode is passed with an online game, so it must not restrict the order
        // there.
        var orders = Enumerable.Range(0, 400).Select(seed => order(seed, GameNetworkMode.Online, SetupMode.LocalHumanPlayerFirst)).ToHashSet();
        Assert.Equal(24, orders.Count);
    }

    [Fact]
    public void TheBuildingDealFollowsTheSeedAndVariesWithIt()
    {
        // Writes all four piles in order as one text, so equal texts mean the same tiles in the
        // same places.
        string deal(int seed)
        {
            var track = RulesGames.Started(seed, 4).BuildingTilesTrack;
            return string.Join("|", Enumerable.Range(0, 4).Select(i => string.Join(",", track.BuildingTiles[i])));
        }

        Assert.Equal(deal(5), deal(5));
        var firstTops = Enumerable.Range(0, 60).Select(seed =>
        {
            var model = RulesGames.Started(seed, 2);
            return model.BuildingTilesTrack.BuildingTiles[0][0];
        }).ToHashSet();
        // Draws from consecutive seeds made neighbouring seeds deal nearly the same first tiles.
        Assert.True(firstTops.Count > 10, $"only {firstTops.Count} different first tiles");
    }

    [Fact]
    public void APileShowsNoPatternOfNearbyTiles()
    {
        var pairs = 0;
        var close = 0;
        for (var seed = 0; seed < 200; seed++)
        {
            var track = RulesGames.Started(seed * 7919, 4).BuildingTilesTrack;
            for (var pile = 0; pile < 4; pile++)
            {
                var tiles = track.BuildingTiles[pile].List;
                // Compares each tile with the one two places below it in the same pile. Seven
                // tiles give five pairs, so 200 games of four piles give 4000 pairs, enough for a
                // steady ratio.
                for (var i = 2; i < tiles.Count; i++, pairs++)
                    close += Math.Abs(tiles[i] - tiles[i - 2]) <= 2 ? 1 : 0;
            }
        }

        // A pick per nearby seed alternated between two drifting indexes, so every second tile was a near neighbour.
        Assert.InRange(close / (double)pairs, 0.0, 0.3);
    }

    [Fact]
    public void ATutorialGameQueuesNothingOnStart()
    {
        var data = new NewGameData { TutorialData = new TutorialData_core(TutorialMode.Enabled, 0, 0) };
        data.PlayersData = new List<NewPlayerData_core> { new NewPlayerData("a", PlayerType.Human, PlayerColor.Blue, PlayerAvatar.Adam) };
        var model = new GameModel(data, 1);

        model.StartGame();

        Assert.Empty(model.Timeline.ExpectedActions);
        // Starting doesn't move a tutorial out of its initial state: no phase has begun, and the
        // turn owner 9999 is an id no player has.
        Assert.Equal(GamePhase.Invalid, model.CurrentGamePhase);
        Assert.Equal(9999, model.TurnOwnerPlayerId);
    }

    /// <summary>
    /// A game needs seven tiles per player, so 28 for four and 14 for two; each limit is tried with
    /// exactly enough and with one too few.
    /// </summary>
    [Theory]
    [InlineData(4, 27, false)]
    [InlineData(4, 28, true)]
    [InlineData(2, 13, false)]
    [InlineData(2, 14, true)]
    public void AGameIsNotCreatedWithFewerBuildingTilesThanItsPilesNeed(int players, int tiles, bool created)
    {
        var data = new NewGameData { Loader = new ShortTileDeckLoader(tiles) };
        data.PlayersData = Enumerable.Range(0, players)
            .Select(i => (NewPlayerData_core)new NewPlayerData("P" + i, PlayerType.AIEasy, Enums.Enums.GetAllPlayerColors()[i], PlayerAvatar.Adam))
            .ToList();

        if (!created)
        {
            // The shortage is reported by the constructor, before any setup action runs, and the
            // reason names the number needed, such as 28 building tiles for four players.
            var error = Assert.Throws<DefinitionLoadException>(() => new GameModel(data, 7));
            Assert.Contains($"{players * 7} building tiles", error.Reason);
            return;
        }

        var model = new GameModel(data, 7);
        Assert.Equal(tiles, model.BuildingTilesManager.AllBuildingTiles.Count);
        model.StartGame();
        Assert.Equal(GamePhase.Phase1, model.CurrentGamePhase);
        Assert.All(Enumerable.Range(0, players), i => Assert.Equal(7, model.BuildingTilesTrack.BuildingTiles[i].Count));

        // The deal itself still refuses a deck that is too short.
        var shrunk = new GameModel(data, 7);
        // The model was created with enough tiles and loses one afterwards, which gets past the
        // constructor's check. The setup action is called directly so that its own check is the
        // one that answers.
        shrunk.BuildingTilesManager.AllBuildingTiles.List.RemoveAt(0);
        Assert.Equal(ActionStatus.InsufficientBuildingTilesNumber,
            shrunk.performAction_SetupBuildingTilesTrackPAD(new SetupBuildingTilesTrackPAD(9999)));
    }

    [Fact]
    public void ALoadedModelWithoutALoaderGetsTheStandardOneAndKeepsAnother()
    {
        var model = RulesGames.Started(2, 2);
        var copy = (GameModel)model.GetCopy();
        // Clears the loader to put the copy in the state of a model restored without one; the
        // initialisation must fill the gap but leave a loader that is present alone, as the second
        // half shows.
        copy.GameData!.Loader = null;
        copy.InitializeAfterLoadFromSave();
        Assert.IsType<StandardBuildingTilesAndCardsLoader>(copy.GameData.Loader);

        var own = new StandardBuildingTilesAndCardsLoader("elsewhere");
        copy.GameData.Loader = own;
        copy.InitializeAfterLoadFromSave();
        Assert.Same(own, copy.GameData.Loader);
    }

    [Fact]
    public void PlayersAreFoundByColour()
    {
        var model = RulesGames.Create(2, PlayerType.AIEasy, PlayerType.AIEasy);
        var second = model.P(1);

        Assert.Same(second, model.GetPlayerWithColor(second.PlayerColor));
        // Random is a choice made before the game, not a colour a seated player ends up with, so
        // it finds nobody.
        Assert.Null(model.GetPlayerWithColor(PlayerColor.Random));
    }

    /// <summary>
    /// Three players have the ids 0 to 2, so 3 is the first id past the end; the lookups must
    /// answer with null or Invalid instead of failing.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(9999)]
    [InlineData(3)]
    public void PlayerLookupsAnswerNothingForIdsNoPlayerHas(int id)
    {
        var model = RulesGames.Create(1, PlayerType.AIEasy, PlayerType.AIEasy, PlayerType.AIEasy);

        Assert.Null(model.GetPlayerWithId(id));
        Assert.Equal(PlayerAvatar.Invalid, model.GetPlayerAvatarForPlayer(id));
    }
}
