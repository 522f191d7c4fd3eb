namespace Pelmor.Presentation.Input;

/// <summary>A control with the game's own interactable switch: when off it still delivers its click, which handlers ignore.</summary>
public interface ICustomInteractable
{
    int InactiveSoundId { get; set; }
    bool CustomInteractable { get; set; }
    CustomInteractabiltySelectionState CustomSelectionState { get; }
}
