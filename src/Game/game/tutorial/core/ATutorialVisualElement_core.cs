using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>A scene object the tutorial shows and hides by its tutorial id; what "enabled" means is the element's.</summary>
public abstract class ATutorialVisualElement_core : Component
{
    public abstract void Enable(bool animated);

    public abstract void Disable(bool animated);
}
