/*
 * Decides whether an element plays; playElement passes the sequence itself as the argument.
 */
namespace Pelmor.Presentation.AnimationSequence;

public delegate bool StartConditionDelegate_core(IAnimationSequenceElement_core ase);
