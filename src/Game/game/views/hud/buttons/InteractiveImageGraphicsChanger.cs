/*
 * Switches a hover picture and a glow on and off together, at once and without a tween. State
 * transitions, interactability refreshes and the pointer's exit all end in show.
 */
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

using State = Pelmor.Presentation.Input.CustomInteractabiltySelectionState;

/// <summary>An image control whose hover picture and glow show while it is highlighted.</summary>
public sealed class InteractiveImageGraphicsChanger : CustomInteractabilityGraphicsChangerBase_core, IPointerExitHandler
{
    [field: Serialized] public SceneObject? HoverImage { get; private set; }
    [field: Serialized] public SceneObject? GlowImage { get; private set; }

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(SceneObject? hoverImage, SceneObject? glowImage)
    {
        HoverImage = hoverImage;
        GlowImage = glowImage;
    }

    public override void DoStateTransition(State state, bool instant)
    {
        // Pressed and Selected have no case and keep what is showing: going from Highlighted to
        // Pressed leaves both pictures visible.
        switch (state)
        {
            case State.Normal or State.Disabled:
                show(false);
                break;
            case State.Highlighted:
                show(true);
                break;
        }
    }

    /// <summary>
    /// The state comes from the component, not from the parameter; without a component it counts as
    /// Normal, which hides both pictures.
    /// </summary>
    public override void RefreshCustomInteractabilityGraphics(bool customInteractable) =>
        DoStateTransition(customInteractableComponent?.CustomSelectionState ?? State.Normal, true);

    /// <summary>
    /// Hides the pictures directly, without waiting for a state transition.
    /// </summary>
    public void OnPointerExit(PointerEventData eventData) => show(false);

    private void show(bool visible)
    {
        HoverImage?.SetActive(visible);
        GlowImage?.SetActive(visible);
    }
}
