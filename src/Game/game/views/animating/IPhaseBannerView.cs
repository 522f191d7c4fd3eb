using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>The phase banner of the upper panel, as the phase-change animation drives it.</summary>
public interface IPhaseBannerView
{
    /// <summary>The phase the banner shows now.</summary>
    GamePhase currentPhase { get; }

    /// <summary>The banner's way to <paramref name="phase"/>, unstarted; null when it has none.</summary>
    AnimationSequence_core? GetAnimationSequenceForNextPhase(GamePhase phase);
}
