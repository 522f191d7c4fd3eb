namespace Pelmor.ControllersAndViews;

/// <summary>The prompt of a die to take from another player's roll: the shared parts and the dice window.</summary>
public sealed record ChooseDiePrompt : StatePrompt
{
    /// <summary>The window as the state asks for it; null while it asks for none.</summary>
    public PromptWindow.ChooseDie? Window { get; init; }
}
