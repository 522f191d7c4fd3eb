/*
 * Holds two heights for a panel and moves it between them, either at once or through an animation
 * the caller plays. Init must run first, because the jumps and the animations both read the
 * heights it stores.
 */
using Pelmor.Platform;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>A panel that slides between a visible and a hidden height.</summary>
public sealed class BuyBuildingTileAnimatingElement : Component
{
    public const float AnimationDuration = 0.5f;

    [field: Serialized] public float VisibleYAnchoredPos { get; private set; }
    [field: Serialized] public float HiddenYAnchoredPos { get; private set; }

    /// <summary>Takes the heights its builder chose.</summary>
    public void Init(float visibleYAnchoredPos, float hiddenYAnchoredPos)
    {
        VisibleYAnchoredPos = visibleYAnchoredPos;
        HiddenYAnchoredPos = hiddenYAnchoredPos;
    }

    public RectTransform RectTransform => (RectTransform)Transform;

    public void SetAsVisible() => setAnchoredYPosition(VisibleYAnchoredPos);

    public void SetAsHidden() => setAnchoredYPosition(HiddenYAnchoredPos);

    /// <summary>
    /// Only builds the move; the panel stays where it is until the caller plays the returned
    /// element.
    /// </summary>
    public IAnimationSequenceElement_core GetShowAnimation() => getAnimationForYAnchoredPos(VisibleYAnchoredPos);

    public IAnimationSequenceElement_core GetHideAnimation() => getAnimationForYAnchoredPos(HiddenYAnchoredPos);

    private IAnimationSequenceElement_core getAnimationForYAnchoredPos(float y) => LocationAnimations.MoveY(RectTransform, y, AnimationDuration);

    /// <summary>
    /// Replaces Y alone, so the panel keeps its place across.
    /// </summary>
    private void setAnchoredYPosition(float y) => RectTransform.AnchoredPosition = RectTransform.AnchoredPosition with { Y = y };
}
