using Pelmor.Platform.Scene;

namespace Pelmor.Presentation.Input.Interactability;

/// <summary>Shows a toggle's on/off value; the custom-interactable toggle calls it on every value change.</summary>
public abstract class ToggleIsOnGraphicsChangerBase_core : Component
{
    public abstract void ChangeGraphics(bool isOn);
}
