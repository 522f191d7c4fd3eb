namespace Pelmor.ControllersAndViews;

/// <summary>The prompt of the game's end: the shared parts and the final scoring window.</summary>
public sealed record FinalScoringPrompt : StatePrompt
{
    /// <summary>The window as the state asks for it; null while it asks for none.</summary>
    public PromptWindow.FinalScoring? Window { get; init; }
}
