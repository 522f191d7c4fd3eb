namespace Pelmor.ControllersAndViews;

/// <summary>The placing turn's prompt: the shared parts and the step of the placement.</summary>
public sealed record SendWorkersPrompt(SendWorkersToLocationState.SubState Step) : StatePrompt;
