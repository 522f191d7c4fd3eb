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
/// panel shows the game again.
/// </summary>
public sealed class WorkersPanelPresenter : PromptPresenter
{
    private readonly Func<WorkersPanelViewController?> _panel;
    private readonly Func<IUpperPanel?> _upper;
    private PromptWorkers? _shown;
    private WorkersPanelViewController? _following;
    private WorkerPanelDragController? _drag;

    private WorkersPanelPresenter(GameplayController controller, Func<WorkersPanelViewController?> panel, Func<IUpperPanel?> upper)
        : base(controller)
    {
        _panel = panel;
        _upper = upper;
    }

    /// <summary>
    /// The panel <paramref name="panel"/> gives (the local player's, once the panels are built) follows
    /// <paramref name="controller"/>'s placing prompts from now until disposed; <paramref name="upper"/> is refreshed
    /// when placing ends.
    /// </summary>
    public static WorkersPanelPresenter Follow(GameplayController controller, Func<WorkersPanelViewController?> panel, Func<IUpperPanel?>? upper = null)
    {
        ArgumentNullException.ThrowIfNull(panel);
        return new WorkersPanelPresenter(controller, panel, upper ?? (() => null));
    }

    protected override void OnPrompt(GameplayControllerState? state, StatePrompt prompt)
    {
        if (prompt.Workers is not { } asked)
        {
            leave();
            return;
        }
        var before = _shown;
        _shown = asked;
        if (before is null)
            follow();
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
        int sent = Controller.CurrentPrompt.Workers is { } answer && answer.Drops > asked.Drops ? answer.LastDropSent : 0;
        int flying = Math.Min(sent, workers.Count);
        var returned = workers;
        var flights = new List<Action>();
        if (flying > 0 && location is not null)
        {
            panel.OnWorkersDropped(flying, location);
            var slots = panel.GetLastDroppedWorkersSlotIndices();
            // Where the finger or the mouse let go: a touch leaves the mouse where it was.
            var pointer = new Vector3(drag.PointerPosition(), 0f);
            for (int i = 0; i < flying && i < slots.Count; i++)
            {
                int slot = slots[i], target = Math.Max(0, firstTarget + i);
                flights.Add(() => panel.AnimateWorkerFlyToLocationFromPosition(pointer, Vector3.One, true, slot, player, location, target, landed));
            }
            returned = [.. workers.Skip(flying)];
        }
        else
            panel.OnWorkersDropped(0, null);
        if (returned.Count > 0)
            flights.Add(() => drag.ReturnDraggedWorkersBackToPanel(returned, landed));
        // Told before they start: a flight may land at once.
        Controller.Send(new GameplayIntent.WorkersFlying(flights.Count));
        foreach (var flight in flights)
            flight();
    }

    private void landed() => Controller.Send(new GameplayIntent.WorkerLanded());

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
    }
}
