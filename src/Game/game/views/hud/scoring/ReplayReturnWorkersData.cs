namespace Pelmor.ControllersAndViews;

/// <summary>Which workers a replay returns from their places.</summary>
public sealed class ReplayReturnWorkersData
{
    public List<int> IndexesToReturnWorkers { get; } = [];
}
