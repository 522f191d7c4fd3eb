namespace Pelmor.ControllersAndViews;

/// <summary>The feeding prompt: the shared parts and the feeding window.</summary>
public sealed record FeedingPrompt : StatePrompt
{
    /// <summary>The window as the state asks for it; null while it asks for none.</summary>
    public PromptWindow.Feeding? Window { get; init; }
}
