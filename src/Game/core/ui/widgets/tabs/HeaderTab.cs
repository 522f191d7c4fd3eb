using System.Numerics;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>One tab of a window header; the selected tab is bigger and glows.</summary>
public class HeaderTab : Component
{
    public const float normalSize = 1.0f;
    public const float biggerSize = 1.1f;
    public const float animationTime = 0.2f;
    public const float glowVisableAlpha = 1.0f;
    public const float glowNotVisableAlpha = 0.0f;

    public delegate void HeaderTabEventHandler(HeaderTab tab);

    public ButtonTab? button;
    public RectTransform? tabLayout;
    public RectTransform? glowLayout;
    public bool expandWhenSelected = true;

    public event HeaderTabEventHandler? OnTabClicked;

    public bool IsSelected { get; private set; }

    public void SetSelected(bool selected)
    {
        IsSelected = selected;
        if (button.IsAlive())
            button!.IsSelected = selected;
        if (tabLayout.IsAlive() && expandWhenSelected)
            LayoutAnimation.Animate(tabLayout!, animationTime, () => tabLayout!.LocalScale = new Vector3(selected ? biggerSize : normalSize));
        if (glowLayout.IsAlive())
        {
            var glow = glowLayout!.Owner.GetComponent<Graphic>();
            LayoutAnimation.Animate(glowLayout, animationTime, () => ImageProcessing.ChangeAlpha(glow, selected ? glowVisableAlpha : glowNotVisableAlpha));
        }
    }

    public void onTabClicked() => OnTabClicked?.Invoke(this);

    protected override void Awake() => button?.OnClick.AddListener(onTabClicked);
}
