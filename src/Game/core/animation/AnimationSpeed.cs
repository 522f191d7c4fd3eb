using Pelmor.Platform.Tweening;

namespace Pelmor.ControllersAndViews.AnimationSequence;

/// <summary>The user's animation speed as the elements apply it.</summary>
public static class AnimationSpeed
{
    /// <summary>The factor for a scale type on a player: its animation speed for DefaultScale, 1 otherwise.</summary>
    public static float For(SequencePlayer player, AnimationScaleType scaleType) => scaleType == AnimationScaleType.DefaultScale ? player.Speed : 1f;

    /// <summary>A duration in seconds as it plays on the player for a scale type.</summary>
    public static float Scaled(SequencePlayer player, float seconds, AnimationScaleType scaleType) => seconds / For(player, scaleType);
}
