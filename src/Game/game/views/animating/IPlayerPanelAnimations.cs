using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>One player's panel, as the action animations use it.</summary>
public interface IPlayerPanelAnimations
{
    IWorkersPanelAnimations? WorkersPanel { get; }

    /// <summary>The feeding and second-phase views of another player's turn on this panel.</summary>
    INonLocalFeedingView? NonLocalFeeding { get; }

    INonLocalTurnView? NonLocalTurn { get; }

    /// <summary>The good view a good of <paramref name="icon"/> flies to or from (for tools the weakest tool's view).</summary>
    GoodView? GetStorehouseImage(GoodIcon icon);

    /// <summary>The permanent tool frame with the smallest number (the first on a tie).</summary>
    IToolFrameAnimations? GetWeakestToolView();

    /// <summary>With live scoring on, adds the points <paramref name="count"/> goods of <paramref name="icon"/> are worth to the shown score.</summary>
    void SoftModifyPointsCountIfLiveScoringEnabledAndGoodGivePoints(GoodIcon icon, int count);

    /// <summary>Counts up the points a profession's goods are worth (e.g. the shaman's worker).</summary>
    void AnimatePointsForProffesionRelatedGoods(Profession profession, int count, float time);

    /// <summary>Highlights the panel while something of its player is shown.</summary>
    void SetAsActive(bool active, bool animated);

    /// <summary>Changes the shown count of a good without touching the model (and the live score when asked).</summary>
    void SoftModifyGoodCount(GoodType good, int count, bool modifyScoringIfNeed);
}
