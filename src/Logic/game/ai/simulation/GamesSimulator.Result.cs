namespace Pelmor.Logic.AI;

public static partial class GamesSimulator
{
    /// <summary>The count of a series of games.</summary>
    /// <remarks>Thread-safe: games that run side by side count themselves as they end.</remarks>
    public sealed class MultipleGamesSimulationResult
    {
        private int _totalGamesTested;
        private int _successes;
        private int _fails;

        /// <summary>Games that ended, either way.</summary>
        public int TotalGamesTested => Volatile.Read(ref _totalGamesTested);

        /// <summary>Games played to the end (and taken back, with the undo test).</summary>
        public int Successes => Volatile.Read(ref _successes);

        /// <summary>Games that failed or threw.</summary>
        public int Fails => Volatile.Read(ref _fails);

        /// <summary>Counts one ended game.</summary>
        public void Add(bool success)
        {
            Interlocked.Increment(ref success ? ref _successes : ref _fails);
            Interlocked.Increment(ref _totalGamesTested);
        }

        /// <summary>The two summary lines.</summary>
        public IReadOnlyList<string> DebugLines() =>
        [
            "Games tested total: " + TotalGamesTested,
            "Successes: " + Successes + ", fails: " + Fails,
        ];

        /// <summary>Logs the summary lines.</summary>
        public void PrintDebugLog()
        {
            foreach (var line in DebugLines())
                DebugLogger_core.Log(line);
        }
    }
}
