using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>A press anywhere on its area flips the controlled toggle, while that toggle is interactable.</summary>
public class ToggleStatusChangingField_core : Component
{
    public Toggle? controlledToggle;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!controlledToggle.IsAlive())
        {
            UiLog.Error("NullParam: controlledToggle of " + Owner.Name);
            return;
        }
        if (controlledToggle!.IsInteractable())
            controlledToggle.IsOn = !controlledToggle.IsOn;
    }
}
