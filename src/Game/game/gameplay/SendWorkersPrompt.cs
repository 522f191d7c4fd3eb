namespace Pelmor.ControllersAndViews;

/// <summary>
/// The placing turn's prompt: the shared parts, the step of the placement, whether the selected place takes one more
/// worker, the harbour and the local workers panel.
/// </summary>
public sealed record SendWorkersPrompt(SendWorkersToLocationState.SubState Step) : StatePrompt, IHarbourPrompt, IWorkersPrompt
{
    /// <summary>True while one more worker may join the selected place.</summary>
    public bool CanAddWorkers { get; init; }

    public PromptWindow.Harbour? Harbour { get; init; }

    public PromptWorkers? Workers { get; init; }
}
