namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>An element whose click can answer a tutorial step.</summary>
public interface ITutorialVisualClickableElement_core
{
    void AttachListener(Action onClick);

    void DetachListener(Action onClick);
}
