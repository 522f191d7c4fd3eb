/*
 * Scales a header tab and fades its glow as the pointer enters and leaves. Both pointer handlers
 * pass a target pair to hover, which starts the two animations independently, so a tab may lack
 * either layout. The selected look belongs to HeaderTab, which sets IsSelected here to switch the
 * hover effect off.
 */
using System.Numerics;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>A header tab's button: grows and glows half-way under the pointer unless it is the selected tab.</summary>
public class ButtonTab : ButtonWithGraphicsContent
{
    public const float NormalSize = 1.0f;
    public const float BiggerSize = 1.1f;
    public const float AnimationTime = 0.2f;
    public const float GlowVisableAlpha = 0.5f;
    public const float GlowNotVisableAlpha = 0.0f;

    public RectTransform? TabLayout;
    [Serialized] private RectTransform? _glowLayout;
    [Serialized] private bool _expandOnHover = true;
    public bool IsSelected;

    public override void OnPointerEnter(PointerEventData eventData) => hover(BiggerSize, GlowVisableAlpha);

    public override void OnPointerExit(PointerEventData eventData) => hover(NormalSize, GlowNotVisableAlpha);

    private void hover(float scale, float glow)
    {
        // Without the IsSelected test, a pointer leaving the selected tab would animate it back to
        // scale 1.0 and alpha 0, undoing what HeaderTab.SetSelected did.
        if (!IsInteractable() || IsSelected)
            return;
        if (TabLayout.IsAlive() && _expandOnHover)
            LayoutAnimation.Animate(TabLayout!, AnimationTime, () => TabLayout!.LocalScale = new Vector3(scale));
        if (_glowLayout.IsAlive())
            LayoutAnimation.Animate(_glowLayout!, AnimationTime, () => ImageProcessing.ChangeAlpha(_glowLayout!.Owner.GetComponent<Graphic>(), glow));
    }
}
