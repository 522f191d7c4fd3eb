using Pelmor.ControllersAndViews.Board;
using Pelmor.Logic;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The animations of the routed elements, on the board, the panels and the banners of <see cref="Views"/>. A route
/// whose view is missing starts nothing and answers false, so the element completes at once.
/// </summary>
/// <remarks>Main thread only; every sequence runs on the frame loop of the host.</remarks>
public sealed partial class ActionAnimationBuilders : IActionAnimationBuilders
{
    private readonly AnimationsController _controller;

    public ActionAnimationBuilders(AnimationsController controller, AnimationViews views)
    {
        _controller = controller;
        Views = views;
    }

    public AnimationViews Views { get; }

    private IAnimationsGameplay? gameplay => _controller.Gameplay;

    private BoardController? board => Views.Board ?? _controller.viewControllerManager?.boardController as BoardController;

    private bool proceedingReplay => gameplay?.ProceedingReplay == true;

    private bool skipReplayRequested => gameplay?.SkipReplayRequested == true;

    public bool Play(AnimationRoute route, AnimationRequest request)
    {
        switch (route)
        {
            case AnimationRoute.CacheNonLocalFeeding:
                return cacheNonLocalFeeding(request);
            case AnimationRoute.NonLocalFeeding:
                return animateNonLocalFeeding(request.OnOverlapAllowedAndFinished);
            case AnimationRoute.ChangePhase:
                return animateChangePhase(request.Element, request.OnOverlapAllowed, request.OnAnimationFinished);
            case AnimationRoute.TriggerPhase:
                animateTriggerPhase(TriggeredPhase(request.Pad), request.Model, request.OnOverlapAllowed, request.OnAnimationFinished);
                return true;
            case AnimationRoute.PlayerChange:
                return request.Model is { } model && AnimatePlayerChange(model, request.OnOverlapAllowed, request.OnAnimationFinished);
            case AnimationRoute.LocalFinishPhaseOne:
                return animateLocalFinishPhaseOne(request);
            case AnimationRoute.NonLocalSendWorkers:
            case AnimationRoute.NonLocalSendWorkersUnheld:
                return request.Model is { } m && AnimateNonLocalSendWorkers(request.Element, m, request.OnOverlapAllowedAndFinished);
            case AnimationRoute.SendWorkersFromReplay:
                if (request.Model is not { } replayed)
                    return false;
                AnimateSendWorkersFromReplay(request.Element, replayed, request.OnOverlapAllowedAndFinished);
                return true;
            case AnimationRoute.HardRefreshWorkersAndBoard:
                if (request.Model is { } refreshed)
                    tmp_hardRefreshWorkers(refreshed);
                return false;
            default:
                return false;
        }
    }

    public Action? SkipAction(AnimationRoute route, AnimationRequest request) => null;

    private Player? player(GameModel? model, int id) => model?.GetPlayerWithId(id);

    private IWorkersPanelAnimations? workersPanelOf(int playerId) =>
        Views.Panels?.GetPlayerPanelForPlayerWithId(playerId)?.WorkersPanel;
}
