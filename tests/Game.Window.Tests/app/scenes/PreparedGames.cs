using Pelmor.App;
using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Logic.Enums;

namespace Pelmor.Tests.Game.App.Scenes;

/// <summary>The games the window tests of the game screen resume: prepared by random players, so the window plays
/// only their end.</summary>
internal static class PreparedGames
{
    /// <summary>
    /// A game of one human against three computers, played by random players up to the placing phase of a round with
    /// at most eight cards left in the pile or a building pile down to its last tile (a round or two before the end), at the human's turn; the window
    /// plays it on from there, as a resumed game.
    /// </summary>
    internal static GameModel LastRounds(int humans = 1) => LastRounds(humans, lastRound: false);

    /// <summary>
    /// The same with the computers' seats given: <paramref name="computers"/> are their levels (three easy ones when
    /// empty); with <paramref name="lastRound"/> the game is in the actions of its last round, a building pile having run
    /// out, at the human's turn.
    /// </summary>
    internal static GameModel LastRounds(int humans, bool lastRound, params PlayerType[] computers)
    {
        bool lastRounds(GameModel model)
        {
            var piles = model.BuildingTilesTrack.BuildingTiles.List;
            if (!lastRound && model.CurrentGamePhase == GamePhase.Phase1
                && (model.CardsTrack.GetCardsOnPileCount() <= 8 || piles.Any(p => p.Count <= 1))
                && model.GetFirstExpected() is ChooseBoardPlaceTypeToSendWorkersEAD or ConfirmYourTurnEAD)
                return true;
            // A building pile has run out: the game ends with this round, whatever anyone does in it.
            return lastRound && model.CurrentGamePhase == GamePhase.Phase2 && model.isGameEndedBuildingTrackWise()
                && model.GetFirstExpected() is ChoosePlaceTypeToMakeAnActionEAD or ConfirmYourTurnEAD;
        }
        return Until(lastRounds, humans, computers);
    }

    /// <summary>
    /// A game of <paramref name="humans"/> against computers of the levels given (three easy ones when empty), played by
    /// random players until the human whose turn it is faces what <paramref name="reached"/> asks for.
    /// </summary>
    internal static GameModel Until(Func<GameModel, bool> reached, int humans = 1, params PlayerType[] computers)
    {
        var data = GameplayScene.OneHumanAgainstComputers(computers.Length == 0 ? 3 : computers.Length);
        for (var seat = 1; seat <= computers.Length; seat++)
            data.PlayersData![seat].PlayerType = computers[seat - 1];
        // A second human takes the second seat: two players at one device, the hand-over between their turns.
        for (var seat = 1; seat < humans; seat++)
        {
            data.PlayersData![seat].PlayerType = PlayerType.Human;
        }
        var model = new GameModel(data, 21);
        model.StartGame();
        var random = new RandomAI(21);
        for (var move = 0; move < 20_000; move++)
        {
            int owner = model.GetFirstExpectedOwnerId();
            if (model.GetPlayerType(owner) == PlayerType.Human && reached(model))
                return model;
            random.GenerateMoveInfo(model, owner, PlayerType.AIEasy);
        }
        throw new InvalidOperationException($"the random game never reached the point asked for: round {model.CurrentRoundNumber} {model.CurrentGamePhase} pile {model.CardsTrack.GetCardsOnPileCount()} first {model.GetFirstExpected()?.GetType().Name}");
    }
}
