namespace Pelmor.ControllersAndViews;

/// <summary>The seating prompt of a local game with several pads: the shared parts and the seats window.</summary>
public sealed record ChooseChieftainPrompt : StatePrompt
{
    /// <summary>The window as the state asks for it; null while it asks for none.</summary>
    public PromptWindow.ChooseChieftain? Window { get; init; }
}
