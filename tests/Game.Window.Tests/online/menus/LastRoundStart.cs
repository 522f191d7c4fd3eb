using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Logic.Enums;
using Pelmor.Online;
using Pelmor.Platform.Injection;

namespace Pelmor.Tests.Online.Menus;

/// <summary>
/// A room's game started in its last round: random legal moves from the room's new game (dealt from the seed the server
/// drew for the room) until its end is certain and every player has been warned of it, taken only when the rest of the
/// game, played on by random moves, still asks every player (the computer too) to decide something. The moves' first
/// seed that gets there is taken. Only a server that accepts prepared starts takes it (and checks it by the rules).
/// </summary>
internal sealed class LastRoundStart : IOnlineStartPreparation
{
    private const int Seeds = 200;
    private const int MovesPerGame = 20_000;

    public GameModel Prepare(GameModel newGame)
    {
        if (newGame.GameData is not NewGameData setup)
            throw new InvalidOperationException("the room's new game holds no set-up");
        for (var seed = 1; seed <= Seeds; seed++)
            if (Play(setup, newGame.Randomizer.TimeSeed, seed) is { } game)
            {
                game.RoomId = newGame.RoomId;
                return game;
            }
        throw new InvalidOperationException("no seed up to " + Seeds + " leaves every player something to decide after the last warning");
    }

    /// <summary>The game of the set-up dealt from <paramref name="deal"/>, played by moves of <paramref name="seed"/> to
    /// just after its last warning of the end, or null when the rest of that game would ask some player nothing.</summary>
    public static GameModel? Play(NewGameData setup, int deal, int seed)
    {
        var game = new GameModel(new NewGameData(setup), deal);
        game.StartGame();
        var random = new RandomAI(seed);
        for (var move = 0; move < MovesPerGame && game.CurrentGamePhase != GamePhase.EndGame; move++)
        {
            if (game.getEndGameReason().IsGameEnded() && game.Players.All(p => game.EndingWarningData.HasWarningBeenShown(p.Id)))
                return AsksEveryone(game, seed) ? game : null;
            random.GenerateMoveInfo(game, game.GetFirstExpectedOwnerId(), PlayerType.Invalid);
        }
        return null;
    }

    /// <summary>Whether the game, played on to its end by random moves on a copy, asks every player for a move.</summary>
    private static bool AsksEveryone(GameModel game, int seed)
    {
        var copy = (GameModel)game.GetCopy();
        copy.InitializeAfterLoadFromSave();
        var random = new RandomAI(seed);
        var asked = new HashSet<int>();
        for (var move = 0; move < MovesPerGame && copy.CurrentGamePhase != GamePhase.EndGame; move++)
        {
            var owner = copy.GetFirstExpectedOwnerId();
            asked.Add(owner);
            random.GenerateMoveInfo(copy, owner, PlayerType.Invalid);
        }
        return copy.CurrentGamePhase == GamePhase.EndGame && game.Players.All(p => asked.Contains(p.Id));
    }

    /// <summary>The role's bindings: this preparation for the room's owner program.</summary>
    internal sealed class Installer : IInstaller
    {
        public void InstallBindings(DiContainer container) => container.Bind<IOnlineStartPreparation>().To<LastRoundStart>().AsSingle();
    }
}
