/*
 * Pairs a tween with its overlap delay in a read-only Element, which AnimationSequence_core stores
 * with a computed start time and inserts into its sequence when played.
 */
using Pelmor.Platform.Tweening;

namespace Pelmor.ControllersAndViews;

/// <summary>Wraps tweens as elements of an animation sequence.</summary>
public static class ASECreator_core
{
    public enum AnimationScaleType
    {
        Default = 0,
    }

    public sealed class Element(Tween tween, float overlapAllowedDelay)
    {
        public Tween Tween { get; } = tween;
        public float OverlapAllowedDelay { get; } = overlapAllowedDelay;
    }

    public static Element Create(Tween tweener, float overlapAllowedDelay, AnimationScaleType scaleType = AnimationScaleType.Default) =>
        new(tweener, overlapAllowedDelay);
}
