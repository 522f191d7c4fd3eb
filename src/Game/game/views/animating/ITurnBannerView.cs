using Pelmor.Presentation.AnimationSequence;
using Pelmor.Logic;

namespace Pelmor.ControllersAndViews;

/// <summary>The banner that announces whose turn it is.</summary>
public interface ITurnBannerView
{
    /// <summary>Shows the banner for <paramref name="player"/> and hides it again, unstarted.</summary>
    IAnimationSequenceElement_core? GetFullAnimation(Player player);
}
