/*
 * Extends a benchmark's result table with two columns made from one class, a flag choosing between
 * the raw count and the rate. When the table asks for a cell, the column reads the case's
 * parameters, replays that decision through SearchBenchmarks.Iterations and, for the rate, divides
 * by the measured median. Both columns share one static cache of counts, so whichever is asked
 * first pays for the search.
 */
using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Pelmor.Logic;

namespace Pelmor.Bench.AI;

/// <summary>Adds the iterations of a decision and the iterations per second at its median time.</summary>
public sealed class SearchIterationsConfig : ManualConfig
{
    public SearchIterationsConfig()
    {
        AddColumn(new IterationsColumn(perSecond: false), new IterationsColumn(perSecond: true));
    }

    private sealed class IterationsColumn : IColumn
    {
        private static readonly Dictionary<string, int> s_iterations = new();
        private readonly bool _perSecond;

        public IterationsColumn(bool perSecond) => _perSecond = perSecond;

        public string Id => _perSecond ? "IterationsPerSecond" : "Iterations";
        public string ColumnName => _perSecond ? "It/s" : "Iterations";
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => _perSecond ? 1 : 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend => _perSecond ? "Search iterations per second at the median time" : "Search iterations of the decision";

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
        public bool IsAvailable(Summary summary) => true;

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            int iterations = iterationsOf(benchmarkCase);
            if (!_perSecond)
                return iterations.ToString(CultureInfo.InvariantCulture);
            // The median is in nanoseconds, hence the division by 1e9: 3000 iterations at a median
            // of 1,500,000,000 ns give 3000 / 1.5 = 2000. A case without a report or statistics
            // yields null and shows "-", as does a zero median, which could not be divided by.
            var median = summary[benchmarkCase]?.ResultStatistics?.Median;
            return median is > 0 ? (iterations / (median.Value / 1e9)).ToString("F0", CultureInfo.InvariantCulture) : "-";
        }

        // The count is a property of the seed and the position: one search in the host process gives it.
        private static int iterationsOf(BenchmarkCase benchmarkCase)
        {
            // These names must match the parameter properties of SearchBenchmarks, and the casts
            // their types; renaming a property there breaks this lookup without a compile error.
            var kind = (BenchGames.PositionKind)benchmarkCase.Parameters["Position"];
            var level = (PlayerType)benchmarkCase.Parameters["Level"];
            string key = kind + "/" + level;
            // Held during the search too, so a concurrent request for the same key waits for the
            // stored count instead of searching again.
            lock (s_iterations)
            {
                if (!s_iterations.TryGetValue(key, out int iterations))
                    s_iterations[key] = iterations = SearchBenchmarks.Iterations(BenchGames.Copy(BenchGames.Position(kind)), level);
                return iterations;
            }
        }
    }
}
