using Pelmor.Tests.Window;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Platform.Core;

namespace Pelmor.Presentation.AnimationSequence;

/// <summary>Plays elements on the host of the test's own flow, the one its views were built on.</summary>
internal static class TestSequencePlayback
{
    public static void Play(this IAnimationSequenceElement_core element, float delay) => element.Play(RunningHost.Current.SequencePlayer, delay);

    public static void PlayInLoop(this AnimationSequence_core sequence, float delay) => sequence.PlayInLoop(RunningHost.Current.SequencePlayer, delay);

    public static void PlayInLoop(this AnimationSequence_core sequence, float initialDelay, float loopDelay) =>
        sequence.PlayInLoop(RunningHost.Current.SequencePlayer, initialDelay, loopDelay);
}
