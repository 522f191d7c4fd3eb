/*
 * Checks the board of a freshly created game and the worker slots on its spaces. The space ids
 * carry the layout: cards lie at 8 to 11 and building tiles from 12 upwards, one for each player,
 * so an id minus its base gives the track index. Some tests build a BoardWorkersHolder alone to
 * pin its slot rules, and others go through the BoardSpacesManager to see the resolving order and
 * the actions a space yields.
 */
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Game.Rules;

public sealed class BoardTests
{
    /// <summary>
    /// There are twelve fixed spaces plus one building space for each player, so 2 players give 14,
    /// and the hunting grounds hold ten workers for each player, so 2 give 20.
    /// </summary>
    [Theory]
    [InlineData(2, 14, 20)]
    [InlineData(3, 15, 30)]
    [InlineData(4, 16, 40)]
    public void TheBoardIsLaidOutForThePlayers(int players, int spaces, int huntingSlots)
    {
        var board = RulesGames.Create(1, Enumerable.Repeat(PlayerType.AIEasy, players).ToArray()).Board;

        Assert.Equal(spaces, board.SpacesCount);
        Assert.Equal(huntingSlots, board.GetBoardSpaceOfIdx(0)!.BoardWorkersHolder.MaxCount);
        Assert.Equal(Enumerable.Range(0, spaces), board.Spaces.Select(s => s.Id));
        for (var i = 0; i < 4; i++)
            Assert.Equal(i, board.GetBoardSpaceOfIdx(8 + i)!.GetFirstComponentOfType<CardsTrackBoardSpaceComponent>()!.CardsTrackSpaceIndex);
        for (var i = 0; i < players; i++)
            Assert.Equal(i, board.GetBoardSpaceOfIdx(12 + i)!.GetFirstComponentOfType<BuildingsTrackBoardSpaceComponent>()!.BuildingsTrackSpaceIndex);
        Assert.Null(board.GetBoardSpaceOfIdx(-1));
        // Ids run from 0 to spaces - 1, so this is the first id past the end, and it gives null
        // rather than an exception.
        Assert.Null(board.GetBoardSpaceOfIdx(spaces));
        Assert.Null(board.GetFirstSpaceOfType(BoardPlaceType.Fireplace));
    }

    [Fact]
    public void SlotsAreNeverCompacted()
    {
        var holder = new BoardWorkersHolder(2);
        holder.AddWorker(1);

        Assert.True(holder.AddWorker(2));
        Assert.False(holder.AddWorker(5));
        Assert.True(holder.RemoveLastPlacedWorker(1));
        // The freed slot keeps its position and reads -1, so worker 2 stays at index 1 and the
        // next worker added fills index 0.
        Assert.Equal(new[] { -1, 2 }, holder.Workers);
        holder.AddWorker(3);
        Assert.Equal(new[] { 3, 2 }, holder.Workers);
        Assert.False(holder.RemoveLastPlacedWorker(7));
        Assert.Equal(0, holder.RemoveWorkersForPlayer(7));
        Assert.Equal(new[] { 3, 2 }, holder.Workers);
    }

    [Fact]
    public void AHolderCountsDistinctPlayers()
    {
        var holder = new BoardWorkersHolder(7);
        foreach (var id in new[] { 0, 0, 1 })
            holder.AddWorker(id);

        Assert.Equal(2, holder.GetPlayersCountThatHaveWorkerHere());
        // Seven slots less three workers leaves four, although only two different players stand
        // here.
        Assert.Equal(4, holder.GetSpacesLeft());
        Assert.Equal(-1, holder.GetPlayerIdAtIndex(7));
    }

    [Fact]
    public void PhaseTwoOrdersThePlacesAsTheRulesResolveThem()
    {
        var manager = RulesGames.Create(1, PlayerType.AIEasy, PlayerType.AIEasy, PlayerType.AIEasy).BoardSpacesManager;

        // The dice places come first with 1 and 2 ahead of 0, then the three building spaces of a
        // three-player game, then the cards.
        Assert.Equal(new[] { 1, 2, 0, 3, 4, 12, 13, 14, 8, 9, 10, 11 }, manager.GetNotAutomaticPlaceIDs());
        Assert.Equal(new[] { 5, 6, 7 }, manager.GetAutomaticPlaceIDs());
    }

    [Fact]
    public void ASpaceGivesItsActionToTheResolvingPlayer()
    {
        var model = RulesGames.Create(1, PlayerType.AIEasy, PlayerType.AIEasy);
        var hunting = model.Board.GetBoardSpaceOfIdx(0)!.BoardWorkersHolder;
        for (var i = 0; i < 3; i++)
            hunting.AddWorker(1);

        var roll = Assert.IsType<TriggerGainGoodFromDiceRollEAD>(Assert.Single(model.BoardSpacesManager.GetActionsForSpace(0, 1)));
        Assert.Equal((GoodType.Food, 3, 1), (roll.GoodToGain, roll.AmountDiceToRoll, roll.OwnerPlayerId));
        // A player without workers on the space still gets the roll action, with zero dice,
        // whereas player 1 gets one die for each of three workers.
        Assert.Equal(0, Assert.IsType<TriggerGainGoodFromDiceRollEAD>(model.BoardSpacesManager.GetActionsForSpace(0, 0)[0]).AmountDiceToRoll);
        // Space 10 is card index 10 - 8 = 2, and below it space 13 is building index 13 - 12 = 1.
        Assert.Equal(2, Assert.IsType<ProceedBuyCardEAD>(model.BoardSpacesManager.GetActionsForSpace(10, 0)[0]).TrackIndex);
        Assert.Equal(1, Assert.IsType<ProceedBuyBuildingTileEAD>(model.BoardSpacesManager.GetActionsForSpace(13, 0)[0]).TrackIndex);
        Assert.IsType<GainWorkersEAD>(model.BoardSpacesManager.GetActionsForSpace(6, 0)[0]);
        Assert.Empty(model.BoardSpacesManager.GetActionsForSpace(99, 0));
        Assert.Equal(GoodType.Invalid, model.BoardSpacesManager.GetGoodTypeForSpace(8));
        Assert.Equal(GoodType.Gold, model.BoardSpacesManager.GetGoodTypeForSpace(4));
    }
}
