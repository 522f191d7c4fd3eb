using System.Numerics;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// Drives the local workers panel from the placing prompt: while the prompt offers it, its workers may be dragged
/// out; a drop goes to the controller, the workers the state sends fly from the pointer to their places and the others
/// fly home, each flight told to the state; the panel shows the model's workers each time the prompt asks. When the
/// prompt no longer offers the panel, its workers stay put, its slots are kept for the player's next turn and the upper
/// panel shows the game again. Workers the state sends without a drag fly from the panel's free slots.
/// </summary>
public sealed class WorkersPanelPresenter : PromptPresenter<IWorkersPrompt>
{
    private readonly Func<WorkersPanelViewController?> _panel;
    private readonly Func<IUpperPanel?> _upper;
    private readonly StateBoard _board;
    private PromptWorkers? _shown;
    private GameplayControllerState? _state;
    private WorkersPanelViewController? _following;
    private WorkerPanelDragController? _drag;

    private WorkersPanelPresenter(GameplayController controller, Func<WorkersPanelViewController?> panel, Func<IUpperPanel?> upper, IBoardView? board)
        : base(controller)
    {
        _panel = panel;
        _upper = upper;
        _board = new StateBoard(board);
    }

    /// <summary>
    /// The panel <paramref name="panel"/> gives (the local player's, once the panels are built) follows
    /// <paramref name="controller"/>'s placing prompts from now until disposed; <paramref name="upper"/> is refreshed
    /// when placing ends; workers sent without a drag fly to their places on <paramref name="board"/>.
    /// </summary>
    public static WorkersPanelPresenter Follow(GameplayController controller, Func<WorkersPanelViewController?> panel, Func<IUpperPanel?>? upper = null, IBoardView? board = null)
    {
        ArgumentNullException.ThrowIfNull(panel);
        return new WorkersPanelPresenter(controller, panel, upper ?? (() => null), board);
    }

    protected override void OnPrompt(GameplayControllerState? state, IWorkersPrompt? prompt)
    {
        if (prompt?.Workers is not { } asked)
        {
            leave();
            return;
        }
        // Each state counts its own sends from none.
        var before = _shown;
        int sendsBefore = state == _state ? before?.PanelSends ?? 0 : 0;
        _shown = asked;
        _state = state;
        if (before is null)
            follow();
        if (asked.PanelSends > sendsBefore)
            sendFromPanel(asked);
        if (asked.Refreshes <= (before?.Refreshes ?? 0))
            return;
        // A refresh may have taken the drag from a worker; while placing, every worker in the panel may be dragged.
        _drag?.SetWorkersDraggable(true);
        if (Controller.gameModel?.GetPlayerWithId(asked.PlayerId) is { } player)
            _following?.Refresh(player, true, false, false);
    }

    private void follow()
    {
        _following = _panel();
        _drag = _following?.WorkerDragController;
        if (_drag is null)
            return;
        _drag.OnWorkersDropped += onWorkersDropped;
        _drag.SetWorkersDraggable(true);
    }

    /// <summary>The state decides how many of the dropped workers go; those fly from the pointer to their slots on the place, the others home.</summary>
    private void onWorkersDropped(List<DraggableUIElement_core> dropped, BoardSpaceController? location)
    {
        if (_shown is not { } asked || _following is not { } panel || _drag is not { } drag)
            return;
        var workers = dropped.ToList();
        var player = Controller.gameModel?.GetPlayerWithId(asked.PlayerId);
        // Read before the state answers: the board then shows the model's workers, the new ones too.
        int firstTarget = location?.GetFirstEmptyWorkerSlotIndex(player?.PlayerColor ?? PlayerColor.Invalid, 0) ?? -1;
        Controller.Send(new GameplayIntent.DropWorkers(workers.Count, location?.Id ?? -1));
        // No answer (the state went on meanwhile): every worker goes home.
        var answer = (Controller.CurrentPrompt as IWorkersPrompt)?.Workers is { } now && now.Drops > asked.Drops ? now : null;
        int flying = Math.Min(answer?.LastDropSent ?? 0, workers.Count);
        var returned = workers;
        var flights = new Flights();
        if (flying > 0 && location is not null)
        {
            panel.OnWorkersDropped(flying, location);
            var slots = panel.GetLastDroppedWorkersSlotIndices();
            // Where the finger or the mouse let go: a touch leaves the mouse where it was.
            var pointer = new Vector3(drag.PointerPosition(), 0f);
            for (int i = 0; i < flying && i < slots.Count; i++)
            {
                int slot = slots[i], target = Math.Max(0, firstTarget + i);
                var onLanded = landedOn(location, [target]);
                flights.Add(() => panel.AnimateWorkerFlyToLocationFromPosition(pointer, Vector3.One, true, slot, player, location, target, onLanded));
            }
            returned = [.. workers.Skip(flying)];
            if (answer!.LastDropFromPanel > 0)
                fromPanel(flights, panel, location, answer.LastDropFromPanel, flying);
        }
        else
            panel.OnWorkersDropped(0, null);
        if (returned.Count > 0)
            flights.Add(() => drag.ReturnDraggedWorkersBackToPanel(returned, landed));
        flights.Start(Controller);
    }

    /// <summary>The state sent workers without a drag: they fly from the panel's first free slots to the place.</summary>
    private void sendFromPanel(PromptWorkers asked)
    {
        if (_following is not { } panel || _board.Space(asked.LastSendPlaceId) is not { } place)
            return;
        var flights = new Flights();
        fromPanel(flights, panel, place, asked.LastSendCount, 0);
        flights.Start(Controller);
    }

    /// <summary>
    /// <paramref name="count"/> workers fly from the panel's first free slots to <paramref name="place"/>, after the
    /// <paramref name="alreadyAdded"/> workers that fly there too; each lands once.
    /// </summary>
    private void fromPanel(Flights flights, WorkersPanelViewController panel, BoardSpaceController place, int count, int alreadyAdded)
    {
        var free = panel.GetAllFirstFreeWorkerSlotIndicesInOrder().Take(count).ToList();
        if (free.Count == 0)
            return;
        var colour = Controller.gameModel?.GetPlayerWithId(_shown?.PlayerId ?? -1)?.PlayerColor ?? PlayerColor.Invalid;
        // The board's slots are read as they take off: the workers flying there before them already stand in theirs.
        flights.Add(() =>
        {
            int first = Math.Max(0, place.GetFirstEmptyWorkerSlotIndex(colour, alreadyAdded));
            List<int> targets = [.. Enumerable.Range(first, free.Count)];
            panel.AnimateMultipleWorkersFlyToLocation(free, true, place, targets, landedOn(place, targets));
        }, free.Count);
    }

    private void landed() => Controller.Report(new ViewNotice.WorkerLanded());

    // Where the prompt says landed workers stay, each flight's slots keep their worker once it landed, so that the
    // board shows it and the next drop takes the next slot; the flights of a group land one by one, their slots with the last.
    private Action landedOn(BoardSpaceController place, List<int> targets)
    {
        if (_shown is not { LandedWorkersStay: true } || targets.Count == 0)
            return landed;
        var colour = Controller.gameModel?.GetPlayerWithId(_shown.PlayerId)?.PlayerColor ?? PlayerColor.Invalid;
        int waiting = targets.Count;
        return () =>
        {
            if (--waiting == 0 && colour != PlayerColor.Invalid)
                foreach (var target in targets)
                    place.GetWorkerSpace(target)?.SetPlayerColor(colour, false);
            landed();
        };
    }

    /// <summary>Flights told to the state before any starts (a flight may land at once), each counted by its landings.</summary>
    private sealed class Flights
    {
        private readonly List<Action> _starts = [];
        private int _landings;

        public void Add(Action start, int landings = 1)
        {
            _starts.Add(start);
            _landings += landings;
        }

        public void Start(GameplayController controller)
        {
            controller.Report(new ViewNotice.WorkersFlying(_landings));
            foreach (var start in _starts)
                start();
        }
    }

    private void leave()
    {
        if (_shown is null)
            return;
        _shown = null;
        if (_drag is { } drag)
        {
            drag.OnWorkersDropped -= onWorkersDropped;
            drag.SetWorkersDraggable(false);
        }
        _following?.SaveOccupiedSlotsForPlayer();
        _drag = null;
        _following = null;
        _upper()?.Refresh();
    }

    protected override void OnDisposed()
    {
        if (_drag is { } drag)
            drag.OnWorkersDropped -= onWorkersDropped;
        _drag = null;
        _following = null;
        _shown = null;
        _state = null;
    }
}
