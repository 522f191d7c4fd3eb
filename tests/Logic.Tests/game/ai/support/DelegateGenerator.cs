using System.Collections.Concurrent;
using Pelmor.Logic.AI;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Game.AI.Support;

/// <summary>A move generator whose body the test gives; records the level of every call.</summary>
public sealed class DelegateGenerator : IAIMovesGenerator
{
    private readonly Func<GameModel_core, int, PlayerType, CancellationToken, MoveInfo_core> _body;

    public DelegateGenerator(Func<GameModel_core, int, PlayerType, CancellationToken, MoveInfo_core> body) => _body = body;

    public ConcurrentQueue<PlayerType> Calls { get; } = new();

    /// <summary>The thread of every call.</summary>
    public ConcurrentQueue<int> Threads { get; } = new();

    public MoveInfo_core GenerateMoveInfo(GameModel_core gameModel, int playerId, PlayerType playerType, CancellationToken cancellationToken = default)
    {
        Calls.Enqueue(playerType);
        Threads.Enqueue(Environment.CurrentManagedThreadId);
        return _body(gameModel, playerId, playerType, cancellationToken);
    }

    /// <summary>Adds <paramref name="amount"/> to the player's counter on the given model.</summary>
    public static MoveInfo_core Add(GameModel_core model, int playerId, int amount)
    {
        var pad = new AddToCounterPAD(playerId, amount);
        var status = model.PerformAction(pad);
        return new MoveInfo_core { PlayerID = playerId, MoveInfoType = MoveInfo_core.MoveInfoType_core.AI, Actions = { pad }, ActionStatus = status };
    }

    public static DelegateGenerator Adding(int amount) => new((model, player, _, _) => Add(model, player, amount));

    public static DelegateGenerator Failing(string message) => new((_, _, _, _) => throw new InvalidOperationException(message));

    /// <summary>Blocks until its token is cancelled, as a search that would run past any limit.</summary>
    public static DelegateGenerator Endless() => new((_, _, _, token) =>
    {
        token.WaitHandle.WaitOne();
        token.ThrowIfCancellationRequested();
        return new MoveInfo_core();
    });
}
