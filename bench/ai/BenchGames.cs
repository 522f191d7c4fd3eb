using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Bench.AI;

/// <summary>Seeded games and fixed positions for the computer-player benchmarks.</summary>
public static class BenchGames
{
    /// <summary>The decisions measured; the late round is one of four players, the others of two.</summary>
    public enum PositionKind
    {
        FirstPlacement,
        MidGamePlacement,
        ResolvingPlaces,
        Feeding,
        LateFourPlayerRound,
    }

    /// <summary>The number of players of a position kind.</summary>
    public static int PlayersOf(PositionKind kind) => kind == PositionKind.LateFourPlayerRound ? 4 : 2;

    /// <summary>A started game with one seat per level, in order.</summary>
    public static GameModel Started(int seed, params PlayerType[] seats)
    {
        var data = new NewGameData();
        data.SetGameNetworkMode(GameNetworkMode.Local);
        data.RuleData = new RuleData(LiveScoring.Disabled, SetupMode.Normal, FirstGameMode.Disabled);
        var colors = Pelmor.Logic.Enums.Enums.GetAllPlayerColors();
        data.PlayersData = seats.Select((type, i) =>
            (NewPlayerData_core)new NewPlayerData("P" + i, type, colors[i % colors.Count], PlayerAvatar.Adam)).ToList();
        var model = new GameModel(data, seed);
        model.StartGame();
        return model;
    }

    /// <summary>The seat given to <see cref="Started"/> that the model turned into player <paramref name="playerId"/>.</summary>
    public static int SeatOf(GameModel model, int playerId) =>
        model.GetPlayerWithId(playerId)?.Name is ['P', .. var seat] ? int.Parse(seat) : throw new InvalidOperationException("Player " + playerId + " has no seat");

    /// <summary>
    /// A position of the given kind, reached by seeded random play from a seeded game of <paramref name="players"/>
    /// hard seats; the first seed from <paramref name="seed"/> on that reaches it.
    /// </summary>
    public static GameModel Position(PositionKind kind, int seed = 1)
    {
        int players = PlayersOf(kind);
        for (int attempt = 0; attempt < 200; attempt++)
        {
            var model = Started(seed + attempt, Enumerable.Repeat(PlayerType.AIHard, players).ToArray());
            var random = new RandomAI(seed + attempt);
            for (int move = 0; move < 3000 && model.CurrentGamePhase != GamePhase.EndGame; move++)
            {
                if (isWanted(model, kind))
                    return model;
                int owner = model.GetFirstExpectedOwnerId();
                if (random.GenerateMoveInfo(model, owner, PlayerType.Invalid).Actions.Count == 0)
                    break;
            }
        }
        throw new InvalidOperationException("No seed reaches a position of kind " + kind);
    }

    /// <summary>An initialized deep copy to search on.</summary>
    public static GameModel Copy(GameModel model)
    {
        var copy = (GameModel)model.GetCopy();
        copy.InitializeAfterLoadFromSave();
        return copy;
    }

    private static bool isWanted(GameModel model, PositionKind kind)
    {
        var ead = model.GetFirstExpected();
        return kind switch
        {
            PositionKind.FirstPlacement => ead is ChooseBoardPlaceTypeToSendWorkersEAD && model.CurrentRoundNumber == 0,
            PositionKind.MidGamePlacement => ead is ChooseBoardPlaceTypeToSendWorkersEAD && model.CurrentRoundNumber >= 5,
            PositionKind.LateFourPlayerRound => ead is ChooseBoardPlaceTypeToSendWorkersEAD && model.CurrentRoundNumber >= 9,
            PositionKind.ResolvingPlaces => ead is ChoosePlaceTypeToMakeAnActionEAD && model.CurrentRoundNumber >= 2,
            PositionKind.Feeding => ead is DecideWayToFeedWorkersEAD,
            _ => false,
        };
    }
}
