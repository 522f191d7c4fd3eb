namespace Pelmor.ControllersAndViews;

/// <summary>The prompt that hands the device to the local player <paramref name="PlayerId"/>, whose confirmation starts the turn.</summary>
public sealed record YourTurnPrompt(int PlayerId) : StatePrompt;
