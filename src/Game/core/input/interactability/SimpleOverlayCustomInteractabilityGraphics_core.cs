/*
 * Shows the control's state and its switch separately: transitions only tint, while a refresh of
 * the switch fades the overlay in or out. Without a living overlay a refresh does nothing.
 */
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation.Input.Interactability;

/// <summary>Tints by state like the default changer but shows a dimming overlay while the custom switch is off.</summary>
public sealed class SimpleOverlayCustomInteractabilityGraphics_core : DefaultCustomInteractabilityGraphicsChanger_core
{
    public const float FadeDuration = 0.1f;

    public RectTransform? Overlay { get; set; }

    /// <summary>
    /// Goes straight to tintFor, so a switched-off control keeps the tint of its state.
    /// </summary>
    public override void DoStateTransition(CustomInteractabiltySelectionState state, bool instant) => tintFor(state, instant);

    public override void RefreshCustomInteractabilityGraphics(bool customInteractable)
    {
        if (!Overlay.IsAlive())
            return;
        var overlay = Overlay!;
        var group = overlay.Owner.GetComponent<CanvasGroup>() ?? overlay.Owner.AddComponent<CanvasGroup>();
        // A fade-out still running would otherwise end by deactivating an overlay that has just
        // been shown again.
        LayoutAnimator.Cancel(overlay);
        if (!customInteractable)
        {
            overlay.Owner.SetActive(true);
            LayoutAnimator.Animate(overlay, FadeDuration, 0f, () => group.Alpha = 1f);
        }
        else
        {
            LayoutAnimator.Animate(overlay, FadeDuration, 0f, () => group.Alpha = 0f, () => overlay.Owner.SetActive(false));
        }
    }
}
