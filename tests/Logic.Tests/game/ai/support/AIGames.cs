using Pelmor.Logic.AI;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Game.AI.Support;

/// <summary>Plays games of the rules engine between computer players, headless, on one model.</summary>
public static class AIGames
{
    /// <summary>A started game of computer seats of the given levels.</summary>
    public static GameModel Started(int seed, params PlayerType[] seats)
    {
        var model = RulesGames.Create(seed, seats);
        model.StartGame();
        return model;
    }

    /// <summary>
    /// Lets the owner of the first expected action move with its generator until the game ends or no move is made;
    /// asserts after every move that it was accepted. Returns the moves made.
    /// </summary>
    public static List<MoveInfo_core> PlayOut(GameModel model, Func<int, IAIMovesGenerator> generatorFor, int maxMoves = 5000)
    {
        var moves = new List<MoveInfo_core>();
        for (int i = 0; i < maxMoves && model.CurrentGamePhase != GamePhase.EndGame; i++)
        {
            int owner = model.GetFirstExpectedOwnerId();
            Assert.True(owner >= 0 && owner < model.Players.Count, "waiting for " + describe(model));
            var move = generatorFor(owner).GenerateMoveInfo(model, owner, PlayerType.Invalid);
            Assert.True(move.Actions.Count > 0, "no move for " + describe(model));
            Assert.True(move.ActionStatus == ActionStatus_core.Ok, "move refused (" + move.ActionStatus.statusCode + ", " + string.Join(",", move.Actions.Select(a => a.GetType().Name)) + "): " + describe(model));
            moves.Add(move);
        }
        return moves;
    }

    public static string describe(GameModel model) =>
        $"{model.GetFirstExpected()?.GetType().Name} of {model.GetFirstExpectedOwnerId()} in round {model.CurrentRoundNumber}, {model.CurrentGamePhase}";
}
