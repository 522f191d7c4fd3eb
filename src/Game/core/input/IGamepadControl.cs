namespace Pelmor.Presentation;

using Pelmor.Presentation.Input;

/// <summary>A window driven by the gamepad.</summary>
public interface IGamepadControl
{
    SelectableComponent? DefaultSelectableComponent { get; }
    SelectableComponent? LastSelectableComponent { get; }
    bool SelectDefaultSelectable();
    void RefreshSelectables();
}
