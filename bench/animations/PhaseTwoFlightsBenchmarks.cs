using BenchmarkDotNet.Attributes;
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.AnimationSequence;
using Pelmor.ControllersAndViews.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Core;
using Pelmor.Platform.Raylib;

namespace Pelmor.Bench.Animations;

/// <summary>
/// A full frame of the mid-game board at 1920×1080 in a hidden raylib window (under xvfb-run: Mesa software GL) while
/// the second-phase turns of all four players play at once: every figure on the board flies home a quarter second
/// after the previous one, and each player's summary runs beside it; a finished turn starts again. Reports nothing
/// useful without a display.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[Config(typeof(PercentileConfig))]
public class PhaseTwoFlightsBenchmarks
{
    private RaylibHost? _app;
    private BoardScene? _scene;
    private ActionAnimationBuilders? _builders;
    private readonly ManualClock _clock = new();
    private readonly List<AnimationSequence_core?> _turns = [null, null, null, null];

    [GlobalSetup]
    public void Setup()
    {
        if (Board.BoardBenchWindow.Open(_clock) is not { } opened)
            return;
        (_app, _scene) = opened;
        var controller = new AnimationsController(_app.Host.Scheduler, _app.Host.Time);
        var panels = new BenchPanels(_scene);
        _builders = new ActionAnimationBuilders(controller, new AnimationViews { Board = _scene.Board, Panels = panels });
        controller.Builders = _builders;
        for (var i = 0; i < 60; i++)
            Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _app?.Dispose();

    /// <summary>One whole frame while four players' second-phase turns fly.</summary>
    [Benchmark]
    public void FourPlayersPhaseTwoFrame()
    {
        if (_scene is null || _builders is null)
            return;
        for (int player = 0; player < 4; player++)
            if (_turns[player] is not { IsAnimating: true })
                _turns[player] = startTurn(player);
        Frame();
    }

    // The player's figures fly home from every place they stand on, with the summary beside them.
    private AnimationSequence_core startTurn(int player)
    {
        var model = _scene!.Model;
        var places = model.Board.Spaces.OfType<BoardSpace>().Select(s => s.Id).ToList();
        var turn = new AnimationSequence_core();
        turn.AddAfterPreviousASEOnAnimationStart(0, _builders!.ReturnWorkersAnimation(model, player, places, 0), 0f);
        var summary = new AnimationSequence_core();
        summary.AddAfterPreviousASEOnFinished(new EmptyASE_core(), 2.8f);
        turn.AddAfterPreviousASEOnAnimationStart(0, summary, 0f);
        turn.OnAnimationSequenceFinished += _ => _scene.Board.Refresh();
        turn.Play(0f);
        return turn;
    }

    private void Frame()
    {
        if (_app is null)
            return;
        _clock.Advance(1.0 / 60.0);
        _app.Host.Step();
    }

    /// <summary>Panels whose workers panel flies the board figures back to their places (the cost of a flight home).</summary>
    private sealed class BenchPanels(BoardScene scene) : IPlayerPanelsAnimations
    {
        private readonly Dictionary<int, IPlayerPanelAnimations> _panels = [];

        public IPlayerPanelAnimations? GetPlayerPanelForPlayerWithId(int playerId) =>
            _panels.TryGetValue(playerId, out var panel) ? panel : _panels[playerId] = new BenchPanel(scene, playerId);

        public void HighlightPanelOfPlayer(int playerId, bool animated)
        {
        }

        public bool IsLastTurnOwnerValid(int playerId) => true;

        public void SetGamepadIconsVisable(bool visible)
        {
        }
    }

    private sealed class BenchPanel(BoardScene scene, int playerId) : IPlayerPanelAnimations
    {
        public IWorkersPanelAnimations? WorkersPanel { get; } = new BenchWorkers(scene, playerId);
        public INonLocalFeedingView? NonLocalFeeding => null;
        public INonLocalTurnView? NonLocalTurn => null;
        public GoodView? GetStorehouseImage(GoodIcon icon) => null;
        public IToolFrameAnimations? GetWeakestToolView() => null;

        public void SoftModifyPointsCountIfLiveScoringEnabledAndGoodGivePoints(GoodIcon icon, int count)
        {
        }

        public void AnimatePointsForProffesionRelatedGoods(Profession profession, int count, float time)
        {
        }

        public void SetAsActive(bool active, bool animated)
        {
        }

        public void SoftModifyGoodCount(GoodType good, int count, bool modifyScoringIfNeed)
        {
        }
    }

    private sealed class BenchWorkers(BoardScene scene, int playerId) : IWorkersPanelAnimations
    {
        private readonly List<IAnimationSequenceElement_core> _flights = [];

        public PlayerColor LastRefreshedPlayerColor => scene.Model.GetPlayerWithId(playerId)?.PlayerColor ?? PlayerColor.Invalid;
        public bool IsAnyWorkerFlying => _flights.Any(f => f.IsAnimating);
        public IAnimationSequenceElement_core? GetShowAnimation(bool instant) => null;
        public IAnimationSequenceElement_core? GetHideAnimation() => null;
        public IAnimationSequenceElement_core? GetRefreshAnimation(GamePhase phase) => null;
        public IAnimationSequenceElement_core? GetStartAnimationForWorkerPanel() => null;
        public List<int> GetAllFirstFreeWorkerSlotIndicesInOrder() => [];

        // As many panel slots as the place shows figures of the player, so every figure flies.
        public List<int> GetOccupiedWorkersOfType(BoardPlaceType type) =>
            [.. Enumerable.Range(0, scene.Board.GetBoardSpacesForType(type).Sum(s => s.GetWorkersIndexesForPlayer(LastRefreshedPlayerColor).Count))];

        public void SetOccupiedSlots(List<int> slots, BoardPlaceType type)
        {
        }

        public void FreeOccupiedSlots(List<int> slots)
        {
        }

        public void AnimateMultipleWorkersFlyToLocation(List<int> panelSlots, bool showPlaceIcons, BoardSpaceController space, List<int> spaceSlots, Action? onComplete) => onComplete?.Invoke();

        public void AnimateMultipleWorkersComeBackFromLocation(List<int> panelSlots, bool showPlaceIcons, BoardSpaceController space, List<int> spaceSlots, Action? onComplete)
        {
            _flights.RemoveAll(f => !f.IsAnimating);
            var from = scene.Board.GetFirstControllerOfType(BoardPlaceType.HuntingGrounds)?.GetWorker(0, PlayerColor.Invalid);
            foreach (int slot in spaceSlots)
                if (space.GetWorker(slot, LastRefreshedPlayerColor) is { } figure)
                {
                    var flight = ActionAnimationBuilders.AnimateFromWorkerToWorker(from ?? figure, figure, 0.5f, null, null, true, onComplete);
                    _flights.Add(flight);
                }
        }

        public void LoadOccupiedSlotsForPlayer(Player player, bool force)
        {
        }

        public void Refresh(Player player, bool force, bool animating, bool onlyNew)
        {
        }

        public void RefreshForPhase2BeginningOnly(Player player)
        {
        }

        public IWorkerSlotAnimations? GetSlot(int index) => null;

        public void AnimateWorkerComeBackFromPosition(System.Numerics.Vector3 worldPosition, int slot)
        {
        }
    }

    private sealed class PercentileConfig : BenchmarkDotNet.Configs.ManualConfig
    {
        public PercentileConfig() => AddColumn(BenchmarkDotNet.Columns.StatisticColumn.P95);
    }
}
