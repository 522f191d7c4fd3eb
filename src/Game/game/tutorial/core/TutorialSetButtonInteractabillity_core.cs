using Pelmor.Presentation.Input.Interactability;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Makes a button usable when enabled and unusable when disabled (its ordinary switch; no animation).</summary>
public sealed class TutorialSetButtonInteractabillity_core : ATutorialVisualElement_core
{
    [Serialized] private CustomInteractabilityButton_core? _button;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(CustomInteractabilityButton_core? button)
    {
        _button = button;
    }

    public override void Enable(bool animated)
    {
        if (_button is not null)
            _button.Interactable = true;
    }

    public override void Disable(bool animated)
    {
        if (_button is not null)
            _button.Interactable = false;
    }
}
