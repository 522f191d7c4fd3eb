/*
 * Adds two things to the base resolution window: the windowed switch is made visible on Awake, and
 * a controller's Confirm runs the same apply step as a click.
 */
using Pelmor.Presentation.Input;
using Pelmor.Platform.Scene;

namespace Pelmor.Presentation;

/// <summary>The game's resolution window: shows the windowed switch, and the controller's Confirm presses Apply.</summary>
public class ResolutionSettingsWindow : ResolutionSettingsWindow_core
{
    public SceneObject? WindowedModeGameObject;

    protected override void Awake()
    {
        base.Awake();
        WindowedModeGameObject?.SetActive(true);
    }

    protected override void onControllerButtonDown(ActionType buttonType, int controllerId)
    {
        if (buttonType == ActionType.Confirm)
        {
            // The handler is called directly, not through the button, so visibility and
            // interactability are checked here.
            if (ApplyButton is not null && ApplyButton.Owner.ActiveInHierarchy && ApplyButton.IsInteractable())
                onApplyButtonClicked();
            // Confirm is consumed even when Apply cannot be pressed.
            return;
        }
        base.onControllerButtonDown(buttonType, controllerId);
    }
}
