using System.Globalization;

namespace Pelmor.Logic.AI;

/// <summary>What a series of the model tester gave, level by level.</summary>
/// <param name="Stopped">Whether the series was stopped before every game was played.</param>
public sealed record ModelTesterReport(IReadOnlyList<ModelTesterLevelReport> Levels, TimeSpan Duration, bool Stopped)
{
    /// <summary>Whether every game of every level succeeded and none was left out.</summary>
    public bool AllSucceeded => !Stopped && Levels.All(l => l.Result.Fails == 0);

    /// <summary>The report's lines: each level's, then the total time.</summary>
    public IEnumerable<string> Lines() =>
        Levels.SelectMany(l => l.Lines())
            .Append("Finished calculating. Time: " + Duration.ToString("c", CultureInfo.InvariantCulture));
}
