using System.Numerics;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.ControllersAndViews.Visuals;

namespace Pelmor.ControllersAndViews;

/// <summary>The selection look of a card in a horizontal card list: a glow, a slightly bigger card and its particles.</summary>
public sealed class HorizontalCardListElement : Component
{
    public const float GlowFadeTime = 0.4f;
    public const float SelectedScale = 1.08f;

    public RectTransform? cardLayout;
    public RectTransform? glow;
    public ChangeScaleOnHover? changeScaleOnHover;
    public SceneObject?[]? particleSystems;

    public bool IsSelected { get; private set; }

    public void SetSelected(bool selected)
    {
        IsSelected = selected;
        if (changeScaleOnHover is not null)
            changeScaleOnHover.IsSelected = selected;
        if (glow is not null)
            AnimationHelper_core.FadeLayout(glow, GlowFadeTime, selected, null, true);
        if (cardLayout is not null)
            cardLayout.LocalScale = new Vector3(selected ? SelectedScale : 1f);
        if (particleSystems is null)
            return;
        foreach (var particles in particleSystems)
            particles?.SetActive(selected);
    }

    /// <summary>Clips the particles to the list's scrolling mask.</summary>
    public void SetupParticleMask(RectTransform? mask, ScrollRect? scrollView)
    {
        foreach (var particles in particleSystems ?? [])
            particles?.GetComponent<ParticleMask_core>()?.SetupMask(mask, scrollView);
    }
}
