using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>One player's panel as the action animations drive it.</summary>
public sealed class PlayerPanelAnimations : IPlayerPanelAnimations
{
    private readonly PlayerPanelViewController _panel;

    public PlayerPanelAnimations(PlayerPanelViewController panel, Func<Player?> localPlayer)
    {
        _panel = panel;
        WorkersPanel = panel.WorkerPanel is { } workers ? new WorkersPanelAnimations(workers, localPlayer) : null;
    }

    public IWorkersPanelAnimations? WorkersPanel { get; }

    /// <summary>Set by the scene when the panel has views of other players' feeding.</summary>
    public INonLocalFeedingView? NonLocalFeeding { get; set; }

    /// <summary>Set by the scene when the panel has views of other players' second-phase turns.</summary>
    public INonLocalTurnView? NonLocalTurn { get; set; }

    // The panel's storehouse shows pictures, not good views: flights to it are not made.
    public GoodView? GetStorehouseImage(GoodIcon icon) => null;

    public IToolFrameAnimations? GetWeakestToolView() => null;

    public void SoftModifyPointsCountIfLiveScoringEnabledAndGoodGivePoints(GoodIcon icon, int count) =>
        _panel.SoftModifyPointsCountIfLiveScoringEnabledAndGoodGivePoints(icon, count);

    public void AnimatePointsForProffesionRelatedGoods(Profession profession, int count, float time) =>
        _panel.AnimatePointsForProffesionRelatedGoods(profession, count, time);

    public void SetAsActive(bool active, bool animated) => _panel.SetAsActive(active, animated);

    public void SoftModifyGoodCount(GoodType good, int count, bool modifyScoringIfNeed) => _panel.SoftModifyGoodCount(good, count, modifyScoringIfNeed);
}
