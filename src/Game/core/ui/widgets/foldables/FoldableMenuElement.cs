/*
 * Fades a menu entry through its canvas group or its graphic. Show activates the entry before
 * fading it in; Hide only fades, and the owning menu deactivates the entry after its own slide has
 * finished.
 */
using Component = Pelmor.Platform.Scene.Component;
using Pelmor.Platform.UI;
using Pelmor.Platform;

/// <summary>One entry of a foldable menu: fades in and out.</summary>
public class FoldableMenuElement : Component
{
    public const float AnimationDuration = 0.2f;
    /// <summary>
    /// Applies to Show only: the fade in runs from 0.2 to 0.4 seconds, while a fade out ends at
    /// 0.2, before the menu's 0.35 second slide does.
    /// </summary>
    public const float AnimationDelay = 0.2f;

    [Serialized] private bool _hideOnStart = true;
    [Serialized] private bool _animateCanvasAlpha;

    public RectTransform RectTransform => (RectTransform)Transform;

    public void Show(bool animating)
    {
        Owner.SetActive(true);
        fade(1f, animating, AnimationDelay);
    }

    public void Hide(bool animating) => fade(0f, animating, 0f);

    protected override void Awake()
    {
        if (_hideOnStart)
            ImageProcessing.ChangeAlpha(GetComponent<Graphic>(), 0f);
    }

    private void fade(float alpha, bool animating, float delay)
    {
        var group = _animateCanvasAlpha ? GetComponent<CanvasGroup>() : null;
        var graphic = GetComponent<Graphic>();
        if (!animating)
        {
            LayoutAnimation.Cancel(RectTransform);
            ImageProcessing.ChangeAlpha(graphic, alpha);
            return;
        }
        LayoutAnimation.Animate(RectTransform, AnimationDuration, () =>
        {
            // The graphic is used when canvas fading is off or the entry has no canvas group.
            if (group is not null)
                group.Alpha = alpha;
            else
                ImageProcessing.ChangeAlpha(graphic, alpha);
        }, delay: delay);
    }
}
