namespace Pelmor.ControllersAndViews;

/// <summary>The prompt at the end of the local player's turn in the second phase: Confirm closes it.</summary>
public sealed record EndTurnPrompt : StatePrompt;
