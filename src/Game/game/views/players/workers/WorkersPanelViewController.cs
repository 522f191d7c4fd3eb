using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The strip of the local player's workers: one slot per worker the player can own. It keeps its own list of
/// occupied slots (so the slot a worker was dragged from shows where it went), reconciles it with the model on every
/// refresh, and plays the flights of its workers to and from the board.
/// </summary>
public sealed partial class WorkersPanelViewController : Component, IPlayerPanelRefreshable, IWorkersPanelAnimations, IModelView
{
    public const float VisibleAnchoredPositionY = 62f;
    public const float HiddenAnchoredPositionY = -120f;
    public const float HideShowAnimationDuration = 0.5f;
    public const float FollowTime = 0.25f;
    public const float BoardFlightTime = 0.5f;

    [field: Serialized] public List<WorkerPanelIconSlotController> IconSlots { get; private set; } = [];
    [Serialized] private WorkerPanelDragController? _workerDragController;
    [Serialized] private RectTransform? _holder;
    [field: Serialized] public AmountWorkersViewController? AmountWorkersViewController { get; private set; }

    /// <summary>Takes the panel's slots, its drag controller, the holder that slides and the workers' count; called once, right after it is added.</summary>
    public void Init(List<WorkerPanelIconSlotController> iconSlots, WorkerPanelDragController workerDragController, RectTransform holder,
        AmountWorkersViewController amountWorkersViewController)
    {
        IconSlots = iconSlots;
        _workerDragController = workerDragController;
        _holder = holder;
        AmountWorkersViewController = amountWorkersViewController;
    }

    private List<AnimatableWorkerView> _workerViews = [];
    private List<OccupiedSlot> _occupiedSlots = [];
    private List<int> _draggedWorkersSlotIndices = [];
    private List<int> _lastDraggedWorkersSlotIndices = [];
    private List<int> _firstFreeIndicesInOrder = [];
    private readonly Dictionary<AnimatableWorkerView, IAnimationSequenceElement_core> _currentFlyAnimation = [];
    private bool _isRefreshAnimating;
    private int _lastRefreshedPlayerId = -1;
    private bool _awake;

    /// <summary>The memory shared by the game's workers panels; a panel made alone gets its own.</summary>
    public WorkerPanelsMemory Memory { get; set; } = new();

    /// <summary>Whether the game's helper is there (the refresh needs it); the scene sets it.</summary>
    public Func<bool> HasGameplayHelper { get; set; } = () => true;

    /// <summary>Called after a refresh with the number of slots shown, so the strip can fit them.</summary>
    public Action<int>? OnShownSlotsChanged { get; set; }

    /// <summary>The current game model.</summary>
    public Func<GameModel?> CurrentModel { get; set; } = () => null;

    public PlayerColor LastRefreshedPlayerColor { get; set; } = PlayerColor.Invalid;

    public IReadOnlyList<OccupiedSlot> OccupiedSlots => _occupiedSlots;

    public IReadOnlyList<int> DraggedWorkersSlotIndices => _draggedWorkersSlotIndices;

    public List<WorkerPanelIconSlotController> Workers => IconSlots;


    public WorkerPanelDragController? WorkerDragController => _workerDragController;

    public int LastRefreshedPlayerId => _lastRefreshedPlayerId;

    public bool IsRefreshAnimating => _isRefreshAnimating;

    /// <summary>The local player, for the refresh between the slides of <see cref="GetRefreshAnimation(GamePhase)"/>.</summary>
    public Func<Player?> LocalPlayer { get; set; } = () => null;

    bool IWorkersPanelAnimations.IsAnyWorkerFlying => IsAnyWorkerFlying();

    IAnimationSequenceElement_core? IWorkersPanelAnimations.GetRefreshAnimation(GamePhase phase) => GetRefreshAnimation(phase, LocalPlayer);

    IAnimationSequenceElement_core? IWorkersPanelAnimations.GetStartAnimationForWorkerPanel() => GetStartAnimationForWorkerPanel();

    void IWorkersPanelAnimations.LoadOccupiedSlotsForPlayer(Player player, bool force) => LoadOccupiedSlotsForPlayer(player, force);

    public IWorkerSlotAnimations? GetSlot(int index) => index >= 0 && index < IconSlots.Count ? IconSlots[index] : null;

    void IWorkersPanelAnimations.AnimateWorkerComeBackFromPosition(System.Numerics.Vector3 worldPosition, int slot)
    {
        var screen = UiSystem.For(Host).MainCamera is { } camera ? camera.WorldToScreenPoint(worldPosition) : worldPosition;
        AnimateWorkerComeBackFromPosition(new System.Numerics.Vector3(screen.X, screen.Y, 0f), slot, null);
    }

    public void Refresh(Player player) => Refresh(player, false, false, false);

    public void Refresh(Player? player, bool forceRefresh, bool debug, bool refreshWhileAnimating)
    {
        ensureAwake();
        if (player is null || (_isRefreshAnimating && !refreshWhileAnimating))
            return;
        if (!DevExtensions_Core.PelmorNullCheck(HasGameplayHelper() ? this : null, callerMemberName: "refresh"))
            return;
        var reload = LoadOccupiedSlotsForPlayer(player, false);
        _lastRefreshedPlayerId = player.Id;
        var force = reload || forceRefresh || LastRefreshedPlayerColor != player.PlayerColor;
        foreach (var slot in IconSlots)
        {
            slot.SetWorkerIcon(player.PlayerColor);
            if (force)
                slot.SlideOutWithoutAnimation();
        }
        var k = 0;
        foreach (var entry in _occupiedSlots)
        {
            if (entry.slotId >= 0 && entry.slotId < IconSlots.Count)
            {
                var slot = IconSlots[entry.slotId];
                if (force)
                    slot.SlideInWithoutAnimation();
                slot.Owner.SetActive(true);
                slot.SetIconForPlace(entry.placeType, force);
                if (entry.slotId > 4)
                    slot.ShowExtras();
            }
            if (k < IconSlots.Count)
                IconSlots[k].SetBackgroundActive(true);
            k++;
        }
        var max = player.PlayerWorkerHolder.MaxWorkers;
        _firstFreeIndicesInOrder = WorkerSlotRules.FreeIndices(_occupiedSlots, max);
        for (var i = k; i < max && i < IconSlots.Count; i++)
        {
            if (_occupiedSlots.Any(s => s.slotId == i))
                continue;
            var slot = IconSlots[i];
            slot.Owner.SetActive(true);
            if (i > 4)
                slot.ShowExtras();
            if (!force)
                continue;
            slot.SetIconForPlace(BoardPlaceType.Invalid, false);
            slot.SetWorkerIconActive(true);
            slot.SlideOutWithoutAnimation();
        }
        for (var i = Math.Max(k, max); i < IconSlots.Count; i++)
            IconSlots[i].Disable();
        AmountWorkersViewController?.Refresh(player, 0);
        LastRefreshedPlayerColor = player.PlayerColor;
        OnShownSlotsChanged?.Invoke(IconSlots.Count(s => s.Owner.ActiveSelf));
    }

    /// <summary>At the first moment of phase 2 the workers the model already brought home still show on their places.</summary>
    public void RefreshForPhase2BeginningOnly(Player? player)
    {
        ensureAwake();
        if (player is null || !DevExtensions_Core.PelmorNullCheck(HasGameplayHelper() ? this : null, callerMemberName: nameof(RefreshForPhase2BeginningOnly)))
            return;
        var (list, offset) = Phase2Slots(player, CurrentModel(), IconSlots.Count);
        showSlots(player, list, offset);
    }

    /// <summary>
    /// A replayed turn flies home the figures the board still shows, while the model brought them home already: a
    /// refresh from the model meanwhile let their slots go, so they are taken again, one per figure.
    /// </summary>
    public void ShowWorkersOut(Player player, IReadOnlyList<BoardPlaceType> places)
    {
        ensureAwake();
        showSlots(player, [.. places.Select((place, i) => new OccupiedSlot(i, place))], 0);
    }

    // The slots of the list drawn as occupied, without the reconciling with the model that a refresh does.
    private void showSlots(Player player, List<OccupiedSlot> list, int offset)
    {
        _occupiedSlots = list;
        Memory.PlayerIdToOccupiedSlots[player.Id] = list;
        _lastRefreshedPlayerId = player.Id;
        foreach (var slot in IconSlots)
        {
            slot.SetWorkerIcon(player.PlayerColor);
            slot.SlideOutWithoutAnimation();
        }
        var k = 0;
        foreach (var entry in _occupiedSlots)
        {
            if (entry.slotId < IconSlots.Count)
            {
                var slot = IconSlots[entry.slotId];
                slot.SlideInWithoutAnimation();
                slot.Owner.SetActive(true);
                slot.SetIconForPlace(entry.placeType, true);
                if (entry.slotId > 4)
                    slot.ShowExtras();
            }
            if (k < IconSlots.Count)
            {
                IconSlots[k].WorkerIcon?.SetWorkerIconActive(false);
                IconSlots[k].SetBackgroundActive(true);
            }
            k++;
        }
        var max = player.PlayerWorkerHolder.MaxWorkers;
        _firstFreeIndicesInOrder = WorkerSlotRules.FreeIndices(_occupiedSlots, max);
        var shown = max + offset;
        for (var i = k; i < IconSlots.Count; i++)
        {
            var slot = IconSlots[i];
            if (i < shown && !_occupiedSlots.Any(s => s.slotId == i))
            {
                slot.Owner.SetActive(true);
                if (i > 4)
                    slot.ShowExtras();
                slot.SetIconForPlace(BoardPlaceType.Invalid, false);
                slot.SetWorkerIconActive(true);
                slot.SlideOutWithoutAnimation();
            }
            else if (i >= shown)
            {
                slot.Disable();
            }
        }
        AmountWorkersViewController?.Refresh(player, offset);
        LastRefreshedPlayerColor = player.PlayerColor;
        OnShownSlotsChanged?.Invoke(IconSlots.Count(s => s.Owner.ActiveSelf));
    }

    /// <summary>
    /// The slots at the start of phase 2: the model's, plus the workers the last automatic actions returned; the offset
    /// is -1 when the hut gave its worker back (that worker is not the player's yet).
    /// </summary>
    public static (List<OccupiedSlot> Slots, int Offset) Phase2Slots(Player player, GameModel? model, int slotCount)
    {
        var list = WorkerSlotRules.FromModel(player, slotCount);
        var offset = 0;
        if (model is null)
            return (list, offset);
        foreach (var element in model.AllLastDoneTimelineElements)
        {
            var returned = element.Results.OfType<ReturnedWorkersFromPlaceRAD>().FirstOrDefault();
            if (returned is null || returned.PlayerId != player.Id || returned.AmountWorkersRemoved <= 0)
                continue;
            var place = model.Board.GetBoardSpaceOfIdx(returned.PlaceId)?.boardPlaceType ?? BoardPlaceType.Invalid;
            for (var i = 0; i < returned.AmountWorkersRemoved; i++)
                list.Add(new OccupiedSlot(list.Count, place));
            if (place == BoardPlaceType.Hut)
                offset = -1;
        }
        return (list, offset);
    }

    /// <summary>Reconciles the occupied slots with the model; true when the panel's own assignment was replaced.</summary>
    public bool LoadOccupiedSlotsForPlayer(Player? player, bool forceLoadFromModel)
    {
        if (player is null)
            return forceLoadFromModel;
        var model = WorkerSlotRules.FromModel(player, int.MaxValue);
        if (forceLoadFromModel)
        {
            _occupiedSlots = Memory.PlayerIdToOccupiedSlots[player.Id] = model;
            return true;
        }
        if (!Memory.PlayerIdToOccupiedSlots.TryGetValue(player.Id, out var stored))
        {
            _occupiedSlots = Memory.PlayerIdToOccupiedSlots[player.Id] = model;
            return false;
        }
        if (WorkerSlotRules.SamePlaces(stored, model))
        {
            _occupiedSlots = stored;
            return false;
        }
        _occupiedSlots = Memory.PlayerIdToOccupiedSlots[player.Id] = model;
        return true;
    }

    public void SaveOccupiedSlotsForPlayer() => Memory.PlayerIdToOccupiedSlots[_lastRefreshedPlayerId] = _occupiedSlots;

    /// <summary>After an undo the model may hold workers again whose slots were freed: those slots come back.</summary>
    public void RollbackIfModelChanged(Player? player)
    {
        if (player is null)
            return;
        var n = WorkerSlotRules.FromModel(player, int.MaxValue).Count;
        if (n > _occupiedSlots.Count)
        {
            if (!Memory.WorkerSlotFreedHistory.ContainsKey(_lastRefreshedPlayerId))
                DevExtensions_Core.PelmorNullCheck<Stack<OccupiedSlot>>(null, callerMemberName: "RollbackFreedOccupiedSlot");
            WorkerSlotRules.Rollback(_occupiedSlots, Memory.WorkerSlotFreedHistory.GetValueOrDefault(_lastRefreshedPlayerId), n - _occupiedSlots.Count);
        }
        Refresh(player, true, false, false);
    }

    public void SetOccupiedSlots(List<int> slotsToSet, BoardPlaceType type)
    {
        foreach (var index in slotsToSet)
            if (!_occupiedSlots.Any(s => s.slotId == index))
                _occupiedSlots.Add(new OccupiedSlot(index, type));
    }

    public void FreeOccupiedSlots(List<int> slotsToFree) => WorkerSlotRules.Free(_occupiedSlots, slotsToFree, Memory.HistoryOf(_lastRefreshedPlayerId));

    public void FillEmptyOcuppiedSlotsWithType(BoardPlaceType boardPlaceType)
    {
        for (var i = 0; i < _occupiedSlots.Count; i++)
            if (_occupiedSlots[i].placeType == BoardPlaceType.Invalid)
                _occupiedSlots[i] = _occupiedSlots[i] with { placeType = boardPlaceType };
    }

    public List<int> GetAllFirstFreeWorkerSlotIndicesInOrder() =>
        _firstFreeIndicesInOrder.Where(i => !_occupiedSlots.Any(s => s.slotId == i)).ToList();

    public List<int> GetLastDroppedWorkersSlotIndices() => _lastDraggedWorkersSlotIndices;

    public List<int> GetOccupiedWorkersOfType(BoardPlaceType type) => _occupiedSlots.Where(s => s.placeType == type).Select(s => s.slotId).ToList();

    public int GetFirstWorkersOfType(BoardPlaceType type) => _occupiedSlots.FirstOrDefault(s => s.placeType == type, new OccupiedSlot(-1, type)).slotId;

    public IAnimatableWorker? GetWorkerRefference(int index) =>
        DevExtensions_Core.PelmorCollectionNullAndElementExistCheck(_workerViews, index) ? _workerViews[index] : null;

    public bool IsAnyWorkerFlying() => _currentFlyAnimation.Count > 0;

    /// <summary>
    /// Resolves a drop of <paramref name="droppedCount"/> workers on <paramref name="location"/> (none: nothing is
    /// occupied). The slots the workers came from become occupied; the extra workers the place takes come from the
    /// lowest free slots.
    /// </summary>
    public void OnWorkersDropped(int droppedCount, BoardSpaceController? location)
    {
        if (location is not null)
        {
            if (_draggedWorkersSlotIndices.Count == 0)
                DebugLogger_core.LogError("Assertion failed: 0 workers were dropped. Make sure WorkersPanelViewController is not at fault before debugging the draggable.");
            var limit = Math.Max(IconSlots.Count, CurrentModel()?.GetPlayerWithId(_lastRefreshedPlayerId)?.PlayerWorkerHolder.MaxWorkers ?? 0);
            foreach (var index in WorkerSlotRules.CompleteDrop(_draggedWorkersSlotIndices, _occupiedSlots, droppedCount, limit))
                _occupiedSlots.Add(new OccupiedSlot(index, location.BoardPlaceTypeIncludingChilds));
        }
        _lastDraggedWorkersSlotIndices = [.. _draggedWorkersSlotIndices];
        _draggedWorkersSlotIndices.Clear();
    }

    protected override void Awake() => ensureAwake();

    protected override void OnEnable()
    {
        ensureAwake();
        if (_workerDragController is not null)
            _workerDragController.OnWorkerCollected += onWorkerCollected;
    }

    protected override void OnDisable()
    {
        if (_workerDragController is not null)
            _workerDragController.OnWorkerCollected -= onWorkerCollected;
    }

    private void onWorkerCollected(WorkerPanelIconSlotController slot) => _draggedWorkersSlotIndices.Add(IconSlots.IndexOf(slot));

    private void ensureAwake()
    {
        if (_awake)
            return;
        _awake = true;
        foreach (var slot in IconSlots)
            slot.Setup();
        _workerViews = IconSlots.Select(s => s.Owner.GetComponentInChildren<AnimatableWorkerView>(includeInactive: true)).OfType<AnimatableWorkerView>().ToList();
    }
}
