/*
 * Turns a click on its button into OnTabClicked and displays the selected state through scale and
 * glow. A click does not select the tab by itself: a subscriber such as HeaderWithMoreTabs decides
 * and calls SetSelected back.
 */
using System.Numerics;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>One tab of a window header; the selected tab is bigger and glows.</summary>
public class HeaderTab : Component
{
    public const float NormalSize = 1.0f;
    public const float BiggerSize = 1.1f;
    public const float AnimationTime = 0.2f;
    /// <summary>
    /// Twice the hover alpha of ButtonTab (0.5), so a selected tab outshines one that is merely
    /// pointed at.
    /// </summary>
    public const float GlowVisableAlpha = 1.0f;
    public const float GlowNotVisableAlpha = 0.0f;

    public delegate void HeaderTabEventHandler(HeaderTab tab);

    public ButtonTab? Button;
    public RectTransform? TabLayout;
    [Serialized] private RectTransform? _glowLayout;
    [Serialized] private bool _expandWhenSelected = true;

    public event HeaderTabEventHandler? OnTabClicked;

    public bool IsSelected { get; private set; }

    public void SetSelected(bool selected)
    {
        IsSelected = selected;
        // The button holds its own copy of the flag, and its hover effect reads that copy; both
        // must change together.
        if (Button.IsAlive())
            Button!.IsSelected = selected;
        if (TabLayout.IsAlive() && _expandWhenSelected)
            LayoutAnimation.Animate(TabLayout!, AnimationTime, () => TabLayout!.LocalScale = new Vector3(selected ? BiggerSize : NormalSize));
        if (_glowLayout.IsAlive())
        {
            var glow = _glowLayout!.Owner.GetComponent<Graphic>();
            LayoutAnimation.Animate(_glowLayout, AnimationTime, () => ImageProcessing.ChangeAlpha(glow, selected ? GlowVisableAlpha : GlowNotVisableAlpha));
        }
    }

    public void onTabClicked() => OnTabClicked?.Invoke(this);

    /// <summary>
    /// With no button assigned nothing is hooked up, and the event then comes only from direct
    /// calls to onTabClicked.
    /// </summary>
    protected override void Awake() => Button?.OnClick.AddListener(onTabClicked);
}
