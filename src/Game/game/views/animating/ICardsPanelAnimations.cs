using Pelmor.Presentation.AnimationSequence;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>The cards button of the upper panel, where the track's cards are drawn small, as the card animations use it.</summary>
public interface ICardsPanelAnimations
{
    /// <summary>One point per track index where that slot's card is drawn on the panel.</summary>
    IReadOnlyList<Transform> cardAnimationTarget { get; }

    void HideIconsAtTrackIndex(int trackIndex, bool animated);

    /// <summary>The card of a track index popping in on the panel, unstarted.</summary>
    IAnimationSequenceElement_core? GetAnimationForShowCardAtIndex(int trackIndex);

    /// <summary>A paid good flying from a player's panel into the cards panel, unstarted.</summary>
    IAnimationSequenceElement_core? GetPaidGoodFlight(int playerId, Pelmor.Logic.Enums.GoodIcon good);

    void Cleanup();
}
