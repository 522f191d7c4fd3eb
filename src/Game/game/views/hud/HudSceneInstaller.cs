using Pelmor.ControllersAndViews.Board;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Online;
using Pelmor.Platform.Injection;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The HUD's views of the game scene that depend on the game: other players' turns, live scoring, the live timer, the ranking link.</summary>
public static class HudSceneInstaller
{
    /// <summary>What <see cref="Install"/> made; unset parts were not needed by this game.</summary>
    public sealed record Views(LiveScoringWindow? LiveScoring, LiveGameTimerController? Timer, HintBarPresenter? Hints = null, ChooseDicePresenter? Dice = null, FinalScoringPresenter? FinalScoring = null,
        EndingWarningPresenter? EndingWarning = null, ChooseChieftainPresenter? Chieftain = null);

    public static Views Install(ViewControllerManager registry, RectTransform hudCanvas, GameModel model, GameplayController? controller, BoardScene? board,
        PlayerPanelsManager? panels, ScoringWindow? scoring, DiContainer? container)
    {
        // The hint bar shows the states' hints.
        var hints = controller is not null && registry.HintView is { } bar ? HintBarPresenter.Follow(controller, bar) : null;
        if (panels is not null)
            OtherPlayersViewsBuilder.Attach(panels, registry, () => board?.Camera, () => board?.Board.BoardPlacesHolder);

        LiveScoringWindow? live = null;
        if (model.RuleData.LiveScoring == LiveScoring.Enabled)
        {
            live = LiveScoringWindowBuilder.Build(registry.Owner.Host.Objects, registry, controller?.GameplayHelper?.ProfanityHelper);
            // On an object of its own: the window switches its object off when it starts closed.
            var link = registry.Owner.Host.Objects.Create("Live Scoring Button Link").AddComponent<LiveScoringButtonLink>();
            link.Init(registry: registry, window: live);
            link.TryLink();
        }

        LiveGameTimerController? timer = null;
        if (model.GameNetworkMode == GameNetworkMode.Online)
        {
            timer = LiveScoringWindowBuilder.BuildTimer(hudCanvas);
            timer.Link(controller, container?.TryResolve<ISystemsProvider_core>());
            registry.Link(timer: timer);
        }

        // The window in which a local player who did not buy a dice card takes a die, shown as the state's prompt asks.
        var chooseDice = HudWidgetsBuilder.ChooseDicePopup(hudCanvas, model.Players.Count);
        chooseDice.CurrentModel = () => controller?.gameModel ?? model;
        chooseDice.Owner.SetActive(false);
        ScoringWindowBuilder.Register(registry, chooseDice);
        var dice = controller is not null ? ChooseDicePresenter.Follow(controller, chooseDice) : null;

        // The warning that the game ends after this round pops up as the state's prompt asks.
        var warning = controller is not null && registry.EndGamePopup is { } popup ? EndingWarningPresenter.Follow(controller, popup) : null;

        // The seats window of a local game with several pads opens as the state's prompt asks.
        var seats = controller is not null && registry.ChieftainChooser is { } chieftain ? ChooseChieftainPresenter.Follow(controller, chieftain) : null;

        // The final scoring opens as the game's end asks for it.
        var final = controller is not null && registry.ScoringWindow is { } window ? FinalScoringPresenter.Follow(controller, window) : null;
        if (scoring is not null)
            LinkRanking(scoring, container?.TryResolve<IRankingPages>() ?? controller?.RankingPages);
        return new Views(live, timer, hints, dice, final, warning, seats);
    }

    /// <summary>Opens the live scoring when it is closed, closes it when it is open.</summary>
    public static void ToggleLiveScoring(LiveScoringWindow window)
    {
        if (window.State == ViewState.OPENED)
            window.RequestClosing(true);
        else
            window.RequestOpening(true);
    }

    /// <summary>The ranking button opens <paramref name="pages"/>; without them it stays hidden.</summary>
    public static void LinkRanking(ScoringWindow scoring, IRankingPages? pages)
    {
        scoring.RankingAvailable = pages is not null;
        if (pages is not null)
            scoring.RankingButton?.OnClick.AddListener(pages.OpenRankingPages);
    }
}
