namespace Pelmor.ControllersAndViews;

/// <summary>A prompt that may ask for the harbour (the card track) while workers are placed.</summary>
public interface IHarbourPrompt
{
    /// <summary>The harbour as the state asks for it; null while it asks for none.</summary>
    PromptWindow.Harbour? Harbour { get; }
}
