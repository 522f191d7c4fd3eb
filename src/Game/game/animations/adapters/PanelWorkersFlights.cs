using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;
using Pelmor.Platform.Tweening;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The figures of a player whose panel has no workers panel (another player on this screen): they leave from and come
/// home to the panel's workers counter. Such a panel shows no slots, so which figures are out is read from the board.
/// </summary>
public sealed class PanelWorkersFlights : IWorkersPanelAnimations
{
    public const float FlightTime = 0.5f;
    public const float FollowTime = 0.25f;

    private static readonly Vector2 _iconSize = new(34f, 42f);

    private readonly PlayerPanelViewController _panel;
    private readonly Func<BoardController?> _board;
    private readonly List<AnimatableWorkerView> _icons = [];
    private readonly List<WorkerOnBoard> _figuresFlying = [];
    private int _flying;

    public PanelWorkersFlights(PlayerPanelViewController panel, Func<BoardController?> board)
    {
        _panel = panel;
        _board = board;
    }

    private SequencePlayer Sequences => _panel.Owner.Host.SequencePlayer;

    private Player? player => _panel.Services.CurrentModel()?.GetPlayerWithId(_panel.LastPlayerId);

    private Camera? camera => _board()?.BoardCamera?.MainCamera;

    public PlayerColor LastRefreshedPlayerColor => player?.PlayerColor ?? PlayerColor.Invalid;

    public bool IsAnyWorkerFlying => _flying > 0;

    /// <summary>Where the figures leave from and come home to: the counter's figure, in screen units.</summary>
    public Vector3 CounterPosition => iconAt(0).Transform.Position;

    /// <summary>The board figures on their way from the panel now.</summary>
    public IReadOnlyList<WorkerOnBoard> FiguresFlying => _figuresFlying;

    public IAnimationSequenceElement_core? GetShowAnimation(bool instant) => null;

    public IAnimationSequenceElement_core? GetHideAnimation() => null;

    public IAnimationSequenceElement_core? GetRefreshAnimation(GamePhase phase) => null;

    public IAnimationSequenceElement_core? GetStartAnimationForWorkerPanel() => null;

    /// <summary>Every figure the player has may leave; the index only picks the icon that flies.</summary>
    public List<int> GetAllFirstFreeWorkerSlotIndicesInOrder() => [.. Enumerable.Range(0, Math.Max(player?.PlayerWorkerHolder.MaxWorkers ?? 0, 1))];

    /// <summary>One index per figure of the player standing on a place of <paramref name="type"/>.</summary>
    public List<int> GetOccupiedWorkersOfType(BoardPlaceType type)
    {
        var colour = LastRefreshedPlayerColor;
        // By the spaces' own types with their children's: a card's figure stands on a harbour card space, not on the harbour.
        int count = _board()?.GetFigureSpaces().Where(s => s.BoardPlaceTypeIncludingChilds == type).Sum(s => s.GetWorkersIndexesForPlayer(colour)?.Count ?? 0) ?? 0;
        return [.. Enumerable.Range(0, count)];
    }

    public void ShowWorkersOut(Player player, IReadOnlyList<BoardPlaceType> places)
    {
    }

    public void SetOccupiedSlots(List<int> slots, BoardPlaceType type)
    {
    }

    public void FreeOccupiedSlots(List<int> slots)
    {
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

    /// <summary>Each board figure starts at the counter and flies to its place; the counter's icon follows and fades.</summary>
    public void AnimateMultipleWorkersFlyToLocation(List<int> panelSlots, bool showPlaceIcons, BoardSpaceController space, List<int> spaceSlots, Action? onComplete)
    {
        var colour = LastRefreshedPlayerColor;
        for (int i = 0; i < panelSlots.Count && i < spaceSlots.Count; i++)
        {
            int target = spaceSlots[i];
            if (space.GetWorker(target, colour) is not { } figure)
                continue;
            var icon = iconAt(panelSlots[i]);
            icon.SetWorkerColor(colour, SpritesManager.WorkerSpriteSize.Small);
            icon.SetWorkerIconActive(true);
            if (icon.WorkerIcon is { } image)
                image.Color = image.Color with { A = 1f };
            figure.SetVisible(true);
            if (camera is { } view && icon.WorkerIcon is { } from)
            {
                var start = view.ScreenToWorldPoint(new Vector3(from.Transform.Position.X, from.Transform.Position.Y, 0f));
                figure.Transform.Position = new Vector3(start.X, start.Y, figure.Transform.Position.Z);
            }
            var flight = figure.AnimationToDefaultPosition(null, FlightTime, null, null);
            icon.FollowUntilLanded(figure, flight);
            space.SetWorkerSlotState(target, WorkerSpace.WorkerSpaceState.Active, false);
            _figuresFlying.Add(figure);
            flight.OnASEFinished += _ =>
            {
                _figuresFlying.Remove(figure);
                space.SetWorkerSlotState(target, WorkerSpace.WorkerSpaceState.Inactive, true);
                icon.SetWorkerIconActive(false);
                onComplete?.Invoke();
            };
            track(flight);
            flight.Play(Sequences, 0f);
        }
    }

    /// <summary>Each board figure disappears and an icon flies from its place home to the counter.</summary>
    public void AnimateMultipleWorkersComeBackFromLocation(List<int> panelSlots, bool showPlaceIcons, BoardSpaceController space, List<int> spaceSlots, Action? onComplete)
    {
        var colour = LastRefreshedPlayerColor;
        for (int i = 0; i < panelSlots.Count && i < spaceSlots.Count; i++)
        {
            if (space.GetWorker(spaceSlots[i], colour) is not { } figure || camera is not { } view)
                continue;
            var icon = iconAt(panelSlots[i]);
            icon.SetWorkerColor(colour, SpritesManager.WorkerSpriteSize.Small);
            var flight = icon.AnimationToDefaultPositionFromBoardPosition(view, figure.Transform.Position, FlightTime, null, null);
            figure.SetVisible(false);
            home(icon, flight, onComplete);
        }
    }

    public void AnimateWorkerComeBackFromPosition(Vector3 worldPosition, int slot)
    {
        var icon = iconAt(slot);
        icon.SetWorkerColor(LastRefreshedPlayerColor, SpritesManager.WorkerSpriteSize.Small);
        home(icon, icon.AnimationToDefaultPosition(worldPosition, FlightTime, null, null), null);
    }

    private void home(AnimatableWorkerView icon, IAnimationSequenceElement_core flight, Action? onComplete)
    {
        icon.SetWorkerIconActive(true);
        if (icon.WorkerIcon is { } image)
            image.Color = image.Color with { A = 1f };
        flight.OnASEFinished += _ =>
        {
            icon.SetWorkerIconActive(false);
            onComplete?.Invoke();
        };
        track(flight);
        flight.Play(Sequences, 0f);
    }

    private void track(IAnimationSequenceElement_core flight)
    {
        _flying++;
        bool counted = true;
        flight.OnASEFinished += _ =>
        {
            if (!counted)
                return;
            counted = false;
            _flying--;
        };
    }

    private Transform anchor
    {
        get
        {
            var _counter = _panel.Owner.GetComponentInChildren<PlayersPanelWorkersCountView>(true)?.Transform;
            return _counter?.Find("Icon") ?? _counter ?? _panel.Transform;
        }
    }

    // The icons rest on the counter's figure, hidden; one per index, made when first needed.
    private AnimatableWorkerView iconAt(int index)
    {
        index = Math.Max(index, 0);
        while (_icons.Count <= index)
        {
            var rest = UiBuild.Rect("Flying Worker " + _icons.Count, anchor, _iconSize);
            var view = rest.Owner.AddComponent<AnimatableWorkerView>();
            var image = UiBuild.Rect("Icon", rest, _iconSize).Owner.AddComponent<Image>();
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            view.Init(image);
            image.Owner.SetActive(false);
            _icons.Add(view);
        }
        return _icons[index];
    }
}
