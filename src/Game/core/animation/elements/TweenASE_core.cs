using Pelmor.Logic;
using Pelmor.Platform.Tweening;

namespace Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;

/// <summary>A tween as a sequence element; finishing it stops the tween where it is.</summary>
public class TweenASE_core : TweenElementBase_core<Tween>
{
    public delegate Tween TweenASEDelegate();

    /// <summary>
    /// Makes the tween on the clock of the element's scale type, of the player the element is played with; it belongs to
    /// the scene's animation container, as the sequences' routines do, so leaving the scene stops it.
    /// </summary>
    public delegate Tween PlayerTweenDelegate(OwnedTweens tweens);

    private const string MissingTween = "The tween to start is null";

    public TweenASE_core(Tween? tweener, float overlapDelay, AnimationScaleType animationScaleType)
        : base(tweener, null, MissingTween, overlapDelay, animationScaleType)
    {
        if (!DevExtensions_Core.PelmorNullCheck(tweener))
            DebugLogger_core.LogError("Podano pusty tweener");
    }

    public TweenASE_core(TweenASEDelegate tweenerDelegate, float overlapDelay, AnimationScaleType animationScaleType)
        : base(null, _ => tweenerDelegate(), MissingTween, overlapDelay, animationScaleType)
    {
    }

    public TweenASE_core(PlayerTweenDelegate tweenerDelegate, float overlapDelay, AnimationScaleType animationScaleType)
        : base(null, player => tweenerDelegate(AnimationClock.Tweens(player, animationScaleType).Of(CoroutineDelay_core.GetAnimationContainer_core(player))), MissingTween, overlapDelay, animationScaleType)
    {
    }

    public override void Finish()
    {
        raiseClosingEvents();
        Kill();
    }
}
