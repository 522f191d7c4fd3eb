namespace Pelmor.ControllersAndViews;

/// <summary>The placing turn's prompt: the shared parts, the step of the placement and whether the selected place takes one more worker.</summary>
public sealed record SendWorkersPrompt(SendWorkersToLocationState.SubState Step) : StatePrompt
{
    /// <summary>True while one more worker may join the selected place.</summary>
    public bool CanAddWorkers { get; init; }
}
