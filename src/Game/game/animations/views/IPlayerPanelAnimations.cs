using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>One player's panel, as the action animations use it.</summary>
public interface IPlayerPanelAnimations
{
    IWorkersPanelAnimations? WorkersPanel { get; }

    /// <summary>The feeding and second-phase views of another player's turn on this panel.</summary>
    INonLocalFeedingView? NonLocalFeeding { get; }

    INonLocalTurnView? NonLocalTurn { get; }

    /// <summary>Highlights the panel while something of its player is shown.</summary>
    void SetAsActive(bool active, bool animated);

    /// <summary>Changes the shown count of a good without touching the model (and the live score when asked).</summary>
    void SoftModifyGoodCount(GoodType good, int count, bool modifyScoringIfNeed);
}
