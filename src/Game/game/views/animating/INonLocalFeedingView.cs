using Pelmor.Presentation.AnimationSequence;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The feeding shown afterwards on another player's panel. Each form returns its sequence unstarted; it invokes
/// <c>onFinished</c> at its end and <c>onStartFadingOut</c> when it begins to fade out.
/// </summary>
public interface INonLocalFeedingView
{
    IAnimationSequenceElement_core? AnimateVPFeeding(int playerId, int productionFeed, int foodFeed, int foodMissing, int pointsBeforePenalty, int vpPenalty, Action? onFinished, Action? onStartFadingOut);

    IAnimationSequenceElement_core? AnimateFoodOverproduction(int playerId, int foodProduction, int workerCount, Action? onFinished, Action? onStartFadingOut);

    IAnimationSequenceElement_core? AnimatePaidFeeding(int playerId, int productionFeed, int foodFeed, IReadOnlyList<GoodType> paidGoods, Action? onFinished, Action? onStartFadingOut);

    /// <summary>Ends what the panel shows for another player at once.</summary>
    void Cleanup();
}
