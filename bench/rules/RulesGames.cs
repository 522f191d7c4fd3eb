using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Bench.Rules;

/// <summary>Seeded games of computer players played by the random player, for the rules-engine benchmarks.</summary>
internal static class RulesGames
{
    /// <summary>A started game of <paramref name="players"/> computer players whose dice follow <paramref name="seed"/>.</summary>
    public static GameModel Started(int seed, int players)
    {
        var data = new NewGameData();
        data.SetGameNetworkMode(GameNetworkMode.Local);
        var colors = Enums.GetAllPlayerColors();
        data.PlayersData = Enumerable.Range(0, players)
            .Select(i => (NewPlayerData_core)new NewPlayerData("P" + i, PlayerType.AIEasy, colors[i], PlayerAvatar.Adam))
            .ToList();
        var model = new GameModel(data, seed);
        model.StartGame();
        return model;
    }

    /// <summary>Plays one move of whoever must decide; false when the game is over (or nobody can move).</summary>
    /// <remarks>Tries the players in the order of <see cref="Movers"/> without its enumerator: one a move was the harness's
    /// own garbage in the games' allocation figures.</remarks>
    public static bool PlayOneMove(GameModel model, RandomAI player)
    {
        if (model.GetFirstExpected() is EndGameEAD or null)
        {
            return false;
        }

        var first = model.GetFirstExpectedOwnerId();
        if (first >= 0 && first < model.Players.Count && played(model, player, first))
        {
            return true;
        }

        for (var id = 0; id < model.Players.Count; id++)
        {
            if (id != first && model.GenerateExpectedActionsList(id).Count > 0 && played(model, player, id))
            {
                return true;
            }
        }

        throw new InvalidOperationException("nobody can answer " + model.GetFirstExpected()?.ToDebugString());
    }

    private static bool played(GameModel model, RandomAI player, int id)
    {
        var move = player.GenerateMoveInfo(model, id, PlayerType.Invalid);
        if (move.Actions.Count == 0)
        {
            return false;
        }

        if (!move.ActionStatus.IsOk)
        {
            throw new InvalidOperationException("a random legal move failed: " + move.ActionStatus.statusCode);
        }

        return true;
    }

    /// <summary>The players that may have a decision now: the owner of the first expected action, then everybody in seat order.</summary>
    public static IEnumerable<int> Movers(GameModel model)
    {
        var first = model.GetFirstExpectedOwnerId();
        if (first >= 0 && first < model.Players.Count)
        {
            yield return first;
        }

        for (var id = 0; id < model.Players.Count; id++)
        {
            if (id != first && model.GenerateExpectedActionsList(id).Count > 0)
            {
                yield return id;
            }
        }
    }
}
