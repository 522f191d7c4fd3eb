/*
 * Drives two images over a card button, a glow and a dimming overlay, each paired with its own
 * CardFade. A state change calls show or hide, which give the fade a new target and write its
 * value at once; Update then advances both fades and switches an image off when its fade out ends.
 * Init has to hand over the images first, since the helpers skip a missing one.
 */
using Pelmor.Presentation.Input;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>The card button's look: a glow while highlighted or selected, a dim overlay while it cannot be pressed.</summary>
public sealed class CardViewButtonGraphicsChanger : CustomInteractabilityGraphicsChangerBase_core
{
    public const float DisabledOverlayAlpha = 0.2f;
    public const float FadeTime = 0.4f;

    [Serialized] private Image? _glowImage;
    [Serialized] private Image? _overlayImage;

    /// <summary>Takes the hover glow and the disabled overlay; called once, right after it is added.</summary>
    public void Init(Image? glow, Image? overlay)
    {
        _glowImage = glow;
        _overlayImage = overlay;
    }

    private CardFade _glow = new(0f);
    private CardFade _overlay = new(0f);

    /// <summary>
    /// The fade's value counts only while the image is active; otherwise the alpha reads 0,
    /// whatever the fade last held.
    /// </summary>
    public float GlowAlpha => _glowImage is { Owner.ActiveSelf: true } ? _glow.Value : 0f;

    public float OverlayAlpha => _overlayImage is { Owner.ActiveSelf: true } ? _overlay.Value : 0f;

    public override void DoStateTransition(CustomInteractabiltySelectionState state, bool instant)
    {
        switch (state)
        {
            case CustomInteractabiltySelectionState.Normal:
                hide(_glowImage, ref _glow, instant);
                hide(_overlayImage, ref _overlay, instant);
                break;
            case CustomInteractabiltySelectionState.Highlighted:
            case CustomInteractabiltySelectionState.Selected:
                show(_glowImage, ref _glow, 1f, instant);
                hide(_overlayImage, ref _overlay, instant);
                break;
            case CustomInteractabiltySelectionState.Disabled:
                hide(_glowImage, ref _glow, instant);
                show(_overlayImage, ref _overlay, DisabledOverlayAlpha, instant);
                break;
        }
    }

    /// <summary>
    /// Changes the overlay alone and without a fade, so a glow in progress keeps its course.
    /// </summary>
    public override void RefreshCustomInteractabilityGraphics(bool customInteractable)
    {
        if (customInteractable)
            hide(_overlayImage, ref _overlay, true);
        else
            show(_overlayImage, ref _overlay, DisabledOverlayAlpha, true);
    }

    protected override void Update()
    {
        var dt = Owner.Host.Time.DeltaTime;
        step(_glowImage, ref _glow, dt);
        step(_overlayImage, ref _overlay, dt);
    }

    private static void show(Image? image, ref CardFade fade, float alpha, bool instant)
    {
        if (image is null)
            return;
        // Activation comes first because an earlier fade out leaves the image inactive.
        image.Owner.SetActive(true);
        fade.To(alpha, instant ? 0f : FadeTime);
        apply(image, fade.Value);
    }

    private static void hide(Image? image, ref CardFade fade, bool instant)
    {
        if (image is null || !image.Owner.ActiveSelf)
            return;
        fade.To(0f, instant ? 0f : FadeTime);
        apply(image, fade.Value);
        // A timed hide leaves the image active, so step can take it down over 0.4 s and deactivate
        // it at the end.
        if (instant)
            image.Owner.SetActive(false);
    }

    /// <summary>
    /// A fade in that ends at 0.2 has a target above 0, so its image stays on; only a finished fade
    /// to 0 switches it off.
    /// </summary>
    private static void step(Image? image, ref CardFade fade, float dt)
    {
        if (image is null || !fade.Step(dt))
            return;
        apply(image, fade.Value);
        // A fade out ends with the image switched off.
        if (!fade.IsRunning && fade.Target <= 0f)
            image.Owner.SetActive(false);
    }

    private static void apply(Image image, float alpha) => image.Color = image.Color with { A = alpha };
}
