namespace Pelmor.ControllersAndViews;

/// <summary>The dice location's prompt while the workers there are collected: the shared parts, the step of the roll and the tools in use.</summary>
public sealed record CollectPrompt(CollectWorkersFromLocationState.SubState Step) : StatePrompt
{
    /// <summary>The tools of the tools track in use, by index.</summary>
    public IReadOnlyList<int> ToolsInUse { get; init; } = [];

    /// <summary>The one-time tools in use, by value.</summary>
    public IReadOnlyList<int> OneTimeToolsInUse { get; init; } = [];
}
