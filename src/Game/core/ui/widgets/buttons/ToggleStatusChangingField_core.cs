using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>A press anywhere on its area flips the controlled toggle, while that toggle is interactable.</summary>
public class ToggleStatusChangingField_core : Component
{
    [Serialized] private Toggle? _controlledToggle;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!_controlledToggle.IsAlive())
        {
            UiLog.Error("NullParam: controlledToggle of " + Owner.Name);
            return;
        }
        if (_controlledToggle!.IsInteractable())
            _controlledToggle.IsOn = !_controlledToggle.IsOn;
    }
}
