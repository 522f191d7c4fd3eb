namespace Pelmor.ControllersAndViews;

/// <summary>The prompt that warns the game ends after this round: the shared parts and the warning.</summary>
public sealed record EndingWarningPrompt : StatePrompt
{
    /// <summary>The window as the state asks for it; null while it asks for none.</summary>
    public PromptWindow.EndingWarning? Window { get; init; }
}
