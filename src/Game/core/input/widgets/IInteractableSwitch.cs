namespace Pelmor.Presentation.Input;

/// <summary>A control's own interactable switch, for controls that are not the toolkit's button or toggle.</summary>
public interface IInteractableSwitch
{
    bool Interactable { get; }
}
