using System.Numerics;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>A header tab's button: grows and glows half-way under the pointer unless it is the selected tab.</summary>
public class ButtonTab : ButtonWithGraphicsContent
{
    public const float normalSize = 1.0f;
    public const float biggerSize = 1.1f;
    public const float animationTime = 0.2f;
    public const float glowVisableAlpha = 0.5f;
    public const float glowNotVisableAlpha = 0.0f;

    public RectTransform? tabLayout;
    public RectTransform? glowLayout;
    public bool expandOnHover = true;
    public bool IsSelected;

    public override void OnPointerEnter(PointerEventData eventData) => hover(biggerSize, glowVisableAlpha);

    public override void OnPointerExit(PointerEventData eventData) => hover(normalSize, glowNotVisableAlpha);

    private void hover(float scale, float glow)
    {
        if (!IsInteractable() || IsSelected)
            return;
        if (tabLayout.IsAlive() && expandOnHover)
            LayoutAnimation.Animate(tabLayout!, animationTime, () => tabLayout!.LocalScale = new Vector3(scale));
        if (glowLayout.IsAlive())
            LayoutAnimation.Animate(glowLayout!, animationTime, () => ImageProcessing.ChangeAlpha(glowLayout!.Owner.GetComponent<Graphic>(), glow));
    }
}
