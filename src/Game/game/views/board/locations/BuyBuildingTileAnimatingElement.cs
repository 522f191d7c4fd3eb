using Pelmor.ControllersAndViews.AnimationSequence;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>A panel that slides between a visible and a hidden height.</summary>
public sealed class BuyBuildingTileAnimatingElement : Component
{
    public const float AnimationDuration = 0.5f;

    public float visibleYAnchoredPos;
    public float hiddenYAnchoredPos;

    public RectTransform RectTransform => (RectTransform)Transform;

    public void SetAsVisible() => setAnchoredYPosition(visibleYAnchoredPos);

    public void SetAsHidden() => setAnchoredYPosition(hiddenYAnchoredPos);

    public IAnimationSequenceElement_core GetShowAnimation() => getAnimationForYAnchoredPos(visibleYAnchoredPos);

    public IAnimationSequenceElement_core GetHideAnimation() => getAnimationForYAnchoredPos(hiddenYAnchoredPos);

    private IAnimationSequenceElement_core getAnimationForYAnchoredPos(float y) => LocationAnimations.MoveY(RectTransform, y, AnimationDuration);

    private void setAnchoredYPosition(float y) => RectTransform.AnchoredPosition = RectTransform.AnchoredPosition with { Y = y };
}
