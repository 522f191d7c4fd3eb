using Pelmor.Platform.Scene;

namespace Pelmor.Presentation.Input;

/// <summary>The selection look of a focusable element, as a scene component.</summary>
public abstract class SelectableComponentGraphics : Component, ISelectableComponentGraphics
{
    public abstract void Show(bool isFirstShow);

    public abstract void Hide();
}
