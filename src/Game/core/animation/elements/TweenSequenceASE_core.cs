/*
 * Gives the tween base its Sequence type and error text; the base does the preparing, playing and
 * killing. Finish is inherited, not overridden as in TweenASE_core.
 */
using Pelmor.Logic;
using Pelmor.Platform.Tweening;

namespace Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;

/// <summary>A tween sequence as an element; finishing it raises its moments but leaves the tween sequence running.</summary>
public class TweenSequenceASE_core : TweenElementBase_core<Sequence>
{
    public delegate Sequence TweenSequenceDelegate();

    private const string MissingSequence = "The tween sequence to start is null";

    public TweenSequenceASE_core(Sequence? sequence, float overlapDelay, AnimationScaleType animationScaleType)
        : base(DevExtensions_Core.PelmorNullCheck(sequence) ? sequence : null, null, MissingSequence, overlapDelay, animationScaleType)
    {
    }

    /// <summary>
    /// The delegate is called at each play, and a sequence it makes is killed and dropped by Kill.
    /// </summary>
    public TweenSequenceASE_core(TweenSequenceDelegate sequenceDelegate, float overlapDelay, AnimationScaleType animationScaleType)
        : base(null, _ => sequenceDelegate(), MissingSequence, overlapDelay, animationScaleType)
    {
    }
}
