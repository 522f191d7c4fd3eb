using System.Numerics;
using Pelmor.Platform;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Presentation.Visuals;

namespace Pelmor.ControllersAndViews;

/// <summary>The selection look of a card in a horizontal card list: a _glow, a slightly bigger card and its particles.</summary>
public sealed class HorizontalCardListElement : Component
{
    public const float GlowFadeTime = 0.4f;
    public const float SelectedScale = 1.08f;

    [Serialized] private RectTransform? _cardLayout;
    [Serialized] private RectTransform? _glow;
    [Serialized] private ChangeScaleOnHover? _changeScaleOnHover;
    [Serialized] private SceneObject?[]? _particleSystems;

    /// <summary>Takes the parts its builder made; called once, right after the element is added.</summary>
    public void Init(RectTransform cardLayout, RectTransform glow, ChangeScaleOnHover? changeScaleOnHover = null, SceneObject?[]? particleSystems = null)
    {
        _cardLayout = cardLayout;
        _glow = glow;
        _changeScaleOnHover = changeScaleOnHover;
        _particleSystems = particleSystems;
    }

    public bool IsSelected { get; private set; }

    public void SetSelected(bool selected)
    {
        IsSelected = selected;
        if (_changeScaleOnHover is not null)
            _changeScaleOnHover.IsSelected = selected;
        if (_glow is not null)
            AnimationHelper_core.FadeLayout(_glow, GlowFadeTime, selected, null, true);
        if (_cardLayout is not null)
            _cardLayout.LocalScale = new Vector3(selected ? SelectedScale : 1f);
        if (_particleSystems is null)
            return;
        foreach (var particles in _particleSystems)
            particles?.SetActive(selected);
    }

    /// <summary>Clips the particles to the list's scrolling mask.</summary>
    public void SetupParticleMask(RectTransform? mask, ScrollRect? scrollView)
    {
        foreach (var particles in _particleSystems ?? [])
            particles?.GetComponent<ParticleMask_core>()?.SetupMask(mask, scrollView);
    }
}
