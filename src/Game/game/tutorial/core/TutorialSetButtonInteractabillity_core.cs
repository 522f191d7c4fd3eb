using Pelmor.ControllersAndViews.Input.Interactability;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Makes a button usable when enabled and unusable when disabled (its ordinary switch; no animation).</summary>
public sealed class TutorialSetButtonInteractabillity_core : ATutorialVisualElement_core
{
    public CustomInteractabilityButton_core? button;

    public override void Enable(bool animated)
    {
        if (button is not null)
            button.Interactable = true;
    }

    public override void Disable(bool animated)
    {
        if (button is not null)
            button.Interactable = false;
    }
}
