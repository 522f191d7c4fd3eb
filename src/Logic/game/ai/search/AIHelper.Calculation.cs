using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.AIHelper;

public sealed partial class AIHelper
{
    /// <summary>One attempt's inputs: which generator, on which model copy, for whom, with or without a time limit, at which level.</summary>
    /// <param name="AiMovesGenerator">The player that chooses the move.</param>
    /// <param name="GameModel">The copy it searches and performs its move on (the service takes it on the worker).</param>
    /// <param name="PlayerId">The player to move.</param>
    /// <param name="WithTimeLimit">Whether the level's time limit applies.</param>
    /// <param name="PlayerType">The level; Invalid means the player's type in the model.</param>
    public readonly record struct AICalculationData(IAIMovesGenerator? AiMovesGenerator, GameModel_core? GameModel, int PlayerId, bool WithTimeLimit, PlayerType PlayerType)
    {
        /// <summary>Whether a generator and a game model are present and the player id is 0 or more.</summary>
        public bool IsValid => AiMovesGenerator != null && GameModel != null && PlayerId >= 0;

        /// <summary>Runs the generator on the model.</summary>
        public MoveInfo_core GenerateMoveInfo(CancellationToken cancellationToken) =>
            AiMovesGenerator!.GenerateMoveInfo(GameModel!, PlayerId, PlayerType, cancellationToken);
    }

    /// <summary>One request's calculation: its position and its current attempt.</summary>
    private sealed class Calculation
    {
        public Calculation(int playerId, GameModel_core? origin, ulong key, PlayerType level)
        {
            PlayerId = playerId;
            Origin = origin;
            Key = key;
            Level = level;
        }

        public int PlayerId { get; }

        /// <summary>The working copy behind the last delivered move, searched itself by the calculation's one attempt
        /// (a failure starts again from the game's position). Null for the live position, which each attempt reads
        /// from the service's mirror of the game.</summary>
        public GameModel_core? Origin { get; }

        /// <summary>The position's fingerprint; that of a working copy is known once an attempt's worker has taken it.</summary>
        public ulong Key { get; set; }

        /// <summary>The player's level in the position.</summary>
        public PlayerType Level { get; }

        /// <summary>Whether the mirror was copied again from the game for this calculation.</summary>
        public bool MirrorRecopied { get; set; }

        public Attempt? Attempt { get; set; }

        public bool IsCancelled { get; set; }
    }

    /// <summary>One run of one generator on its worker thread.</summary>
    /// <remarks>The worker writes <see cref="Result"/> or <see cref="Error"/> before it sets <see cref="IsFinished"/>; the main thread reads them after.</remarks>
    private sealed class Attempt
    {
        private readonly CancellationTokenSource _stop = new();
        private volatile bool _isFinished;
        private volatile bool _isAbandoned;

        public Attempt(AICalculationData data, bool isRandomPlayer, float timeLimit)
        {
            Data = data;
            IsRandomPlayer = isRandomPlayer;
            TimeLimit = timeLimit;
        }

        public AICalculationData Data { get; }

        public bool IsRandomPlayer { get; }

        public float TimeLimit { get; }

        public float Elapsed { get; set; }

        public Task? Worker { get; private set; }

        public MoveInfo_core? Result { get; private set; }

        /// <summary>The copy the worker searched and performed its move on.</summary>
        public GameModel_core? Model { get; private set; }

        /// <summary>The fingerprint of the working copy the worker copied, when it copied one.</summary>
        public ulong? OriginKey { get; set; }

        public Exception? Error { get; private set; }

        public bool IsFinished => _isFinished;

        public bool IsAbandoned => _isAbandoned;

        /// <summary>Starts the worker on one of <paramref name="workers"/>; it first takes its model from <paramref name="takeModel"/>.</summary>
        public void Start(SearchWorkers workers, Func<GameModel_core?> takeModel)
        {
            var data = Data;
            var token = _stop.Token;
            // Not a pool thread: the worker waits for the mirror's copy, which the pool serves, and a search may run
            // long; on a pool thread both would hold back the pool's other work on a busy machine, the copy's included.
            Worker = workers.Run(() =>
            {
                try
                {
                    var model = takeModel() ?? throw new InvalidOperationException("no copy of the game model to search");
                    Model = model;
                    Result = (data with { GameModel = model }).GenerateMoveInfo(token);
                }
                catch (Exception e)
                {
                    Error = e;
                }
                finally
                {
                    _isFinished = true;
                }
            });
        }

        public void FailAtOnce(Exception error)
        {
            Error = error;
            _isFinished = true;
        }

        public void Stop() => _stop.Cancel();

        public void Abandon()
        {
            _isAbandoned = true;
            _stop.Cancel();
        }
    }
}
