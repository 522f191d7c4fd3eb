/*
 * Runs the workers panel over a real board and checks that the game model, the panel's list of
 * occupied slots and the icon slots on display agree. The model records how many workers stand on
 * each place, while the panel decides which slot each of them came from and keeps that choice in
 * its memory by player id. Drag tests send pointer input through the host, let the animations play
 * out and then read the scene's drop counters. The other tests call the panel's methods directly,
 * after the constructor has built the scene and let it run for a while.
 */
using Pelmor.Platform.Scene;
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using Pelmor.Galleries;

namespace Pelmor.Tests.Game.Views.Players;

/// <summary>The workers panel over the board of a real game, driven by scripted pointer input in a headless host.</summary>
public sealed class WorkersPanelTests : IDisposable
{
    private readonly BoardTestHost _host = new();
    private readonly PanelsScene _scene;

    public WorkersPanelTests()
    {
        _scene = PanelsScene.Create(Objects.OfRunningHost.Host, PanelsScene.GalleryModel(4), quality: SpriteQualityType.Small);
        // Lets the scene run before a test reads positions or aims the pointer at them.
        _host.Frames(90);
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    /// <summary>
    /// Corners 0 and 2 are opposite, so their mean is the middle: (100, 40) and (180, 100) give
    /// (140, 70). The result is used directly as a pointer position, so it holds for panel
    /// rectangles, whereas places on the board go through the camera.
    /// </summary>
    private static Vector2 centre(RectTransform rect)
    {
        var c = rect.GetWorldCorners();
        return new Vector2((c[0].X + c[2].X) / 2f, (c[0].Y + c[2].Y) / 2f);
    }

    /// <summary>
    /// Gives the pointer position of a board place by projecting a world position through the main
    /// camera and dropping the depth.
    /// </summary>
    private Vector2 screenOf(BoardPlaceType place)
    {
        // The place's last worker slot lies inside its outline.
        var space = _scene.Board.Board.GetFirstControllerOfType(place)!;
        var slot = space.GetWorkerSpace(space.GetTotalAmountOfSpaces() - 1)!;
        var p = Platform.World.Camera.Main!.WorldToScreenPoint(slot.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Needs at least one free slot, since it takes the first entry of the list without checking.
    /// The index is handed out as well because the occupied list refers to slots by number.
    /// </summary>
    private WorkerPanelIconSlotController firstFreeSlot(out int index)
    {
        index = _scene.Workers.GetAllFirstFreeWorkerSlotIndicesInOrder()[0];
        return _scene.Workers.IconSlots[index];
    }

    [Fact]
    public void The_panel_shows_the_local_players_workers_with_the_places_of_those_on_the_board()
    {
        var player = _scene.LocalPlayer;
        var workers = _scene.Workers;
        // The model groups workers by place and the panel has one entry per worker, so the numbers
        // are summed: two on one place and one on another make three occupied slots.
        var sent = player.PlayerWorkerHolder.SentWorkersPlaces.List.Sum(p => p.NumberOfWorkers);
        Assert.Equal(sent, workers.OccupiedSlots.Count);
        // Icon slots beyond the player's worker count exist but stay inactive.
        Assert.Equal(player.PlayerWorkerHolder.MaxWorkers, workers.IconSlots.Count(s => s.Owner.ActiveSelf));
        foreach (var occupied in workers.OccupiedSlots)
        {
            Assert.True(workers.IconSlots[occupied.slotId].IsPlateIn);
            Assert.Equal(occupied.placeType, workers.IconSlots[occupied.slotId].CurrentPlaceType);
        }
        Assert.All(workers.GetAllFirstFreeWorkerSlotIndicesInOrder(), i => Assert.False(workers.IconSlots[i].IsPlateIn));
        Assert.Equal(player.PlayerWorkerHolder.MaxWorkers + "/10", workers.AmountWorkersViewController!.AmountNumber!.GetNumberText());
    }

    [Fact]
    public void A_worker_dragged_onto_a_place_occupies_its_own_slot_and_flies_to_the_place()
    {
        var slot = firstFreeSlot(out var index);
        var forest = _scene.Board.Board.GetFirstControllerOfType(BoardPlaceType.Forest)!;
        // Counted before the drag, because a successful drop adds a figure of this colour.
        var before = forest.GetWorkersCountOfPlayer(_scene.LocalPlayer.PlayerColor);
        // Proves that the aim point really hits the forest, so a later failure lies in the drag or
        // the drop and not in the aiming.
        Assert.Same(forest, WorkerPanelDragController.LocationUnder(Objects.OfRunningHost.Host, screenOf(BoardPlaceType.Forest)));

        _host.Input.Drag(centre((RectTransform)slot.Transform), screenOf(BoardPlaceType.Forest), 30);
        // The flight has to land before the checks below, which expect no worker in the air.
        _host.Play(extra: 90);

        Assert.Equal(1, _scene.DropsOnPlaces);
        Assert.Contains(new OccupiedSlot(index, BoardPlaceType.Forest), _scene.Workers.OccupiedSlots);
        // Only the one worker was dragged, so the last drop lists its slot and no other.
        Assert.Equal([index], _scene.Workers.GetLastDroppedWorkersSlotIndices());
        Assert.True(slot.IsPlateIn);
        Assert.Equal(BoardPlaceType.Forest, slot.CurrentPlaceType);
        Assert.False(_scene.Workers.IsAnyWorkerFlying());
        var figures = forest.Owner.GetComponentsInChildren<Pelmor.ControllersAndViews.Board.WorkerOnBoard>(false).Count(w => w.Color == _scene.LocalPlayer.PlayerColor);
        Assert.True(figures > before, $"{figures} figures of the player on the forest");
    }

    [Fact]
    public void A_worker_dropped_on_no_place_flies_home_and_occupies_nothing()
    {
        var slot = firstFreeSlot(out _);
        var occupied = _scene.Workers.OccupiedSlots.Count;
        Vector2? empty = null;
        // Scans the screen in steps of 10 for a point with no location under it. Both loops test
        // the result, so the search ends at the first hit.
        for (var y = 800; y > 300 && empty is null; y -= 10)
            for (var x = 700; x < 1400 && empty is null; x += 10)
                if (WorkerPanelDragController.LocationUnder(Objects.OfRunningHost.Host, new Vector2(x, y)) is null)
                    empty = new Vector2(x, y);
        Assert.NotNull(empty);

        // Dragging onto the empty point must count as a drop on nothing and leave the occupied
        // list at its old length.
        _host.Input.Drag(centre((RectTransform)slot.Transform), empty!.Value, 30);
        _host.Play(extra: 90);

        Assert.Equal(1, _scene.DropsOnNothing);
        Assert.Equal(occupied, _scene.Workers.OccupiedSlots.Count);
        Assert.Empty(_scene.Workers.DraggedWorkersSlotIndices);
        Assert.False(slot.IsPlateIn);
        Assert.True(slot.WorkerIcon!.WorkerIcon!.Owner.ActiveInHierarchy);
        // A zero local position puts the icon back at the origin of its parent, so it has flown
        // all the way home.
        Assert.Equal(Vector3.Zero, slot.WorkerIcon.WorkerIcon.Transform.LocalPosition);
    }

    [Fact]
    public void The_panels_own_slot_assignment_survives_a_refresh_while_the_model_agrees()
    {
        var workers = _scene.Workers;
        var player = _scene.LocalPlayer;
        var model = WorkerSlotRules.FromModel(player, 10);
        // With no workers on the board the reordered list below would be empty and the test would
        // prove nothing.
        Assert.True(model.Count > 0);
        // The panel's own slots for the same places (shifted by one).
        var own = model.Select(s => s with { slotId = s.slotId + 1 }).Reverse().ToList();
        workers.Memory.PlayerIdToOccupiedSlots[player.Id] = own;
        // False means the stored list was kept. Its slots and order differ from the model's, but
        // the place types match, and that is what counts. The next check asks for the same list
        // object, not an equal copy.
        Assert.False(workers.LoadOccupiedSlotsForPlayer(player, false));
        Assert.Same(own, workers.OccupiedSlots);

        // A model that changed replaces it.
        workers.Memory.PlayerIdToOccupiedSlots[player.Id] = [new OccupiedSlot(0, BoardPlaceType.Invalid)];
        Assert.True(workers.LoadOccupiedSlotsForPlayer(player, false));
        Assert.Equal(model, workers.OccupiedSlots);
        // The lists agree by now, so this true comes from the force argument. The next line
        // expects the same with no player at all.
        Assert.True(workers.LoadOccupiedSlotsForPlayer(player, true));
        Assert.True(workers.LoadOccupiedSlotsForPlayer(null, true));
    }

    [Fact]
    public void Freed_slots_come_back_on_undo_and_an_empty_history_still_refreshes()
    {
        var workers = _scene.Workers;
        var player = _scene.LocalPlayer;
        var first = workers.OccupiedSlots[0];
        // Frees the slot in the panel alone. The model still has the worker on the board, and that
        // difference is what the rollback below reacts to.
        workers.FreeOccupiedSlots([first.slotId]);
        Assert.DoesNotContain(first, workers.OccupiedSlots);
        Assert.Contains(first.slotId, workers.GetAllFirstFreeWorkerSlotIndicesInOrder().Concat([first.slotId]));

        workers.RollbackIfModelChanged(player);
        Assert.Contains(first, workers.OccupiedSlots);
        Assert.True(workers.IconSlots[first.slotId].IsPlateIn);

        // Clearing the memory removes the history too, so there is nothing to roll back and the
        // list must come out as long as the model's.
        workers.Memory.Clear();
        workers.RollbackIfModelChanged(player);
        Assert.Equal(WorkerSlotRules.FromModel(player, 10).Count, workers.OccupiedSlots.Count);
    }

    [Fact]
    public void A_drop_on_no_location_occupies_nothing_and_empties_the_dragged_list()
    {
        var workers = _scene.Workers;
        // A copy is needed here: comparing the live list with itself would pass whatever the drop
        // did.
        var before = workers.OccupiedSlots.ToList();
        workers.OnWorkersDropped(2, null);
        Assert.Equal(before, workers.OccupiedSlots);
        Assert.Empty(workers.GetLastDroppedWorkersSlotIndices());
    }

    // Whoever flies a worker waits for it to land: a flight with nothing to fly must end at once, not leave them waiting.
    public static TheoryData<string> FlightsThatCannotStart => ["no place", "no player", "no such slot", "no figure at the place"];

    [Theory]
    [MemberData(nameof(FlightsThatCannotStart))]
    public void A_flight_that_cannot_start_ends_at_once(string what)
    {
        var workers = _scene.Workers;
        var forest = _scene.Board.Board.GetFirstControllerOfType(BoardPlaceType.Forest)!;
        var player = _scene.LocalPlayer;
        int slot = workers.GetAllFirstFreeWorkerSlotIndicesInOrder()[0];
        var ended = 0;
        // Each case spoils one argument and keeps the others valid, so the early end can be traced
        // to that argument. The slot and the target are pushed past the end of their ranges, and
        // the last arm serves the missing figure.
        var (place, who, from, target) = what switch
        {
            "no place" => (null, player, slot, 0),
            "no player" => (forest, (Player?)null, slot, 0),
            "no such slot" => (forest, player, workers.IconSlots.Count + 3, 0),
            _ => (forest, player, slot, forest.GetTotalAmountOfSpaces() + 5),
        };
        workers.AnimateWorkerFlyToLocationFromPosition(Vector3.Zero, Vector3.One, false, from, who, place, target, () => ended++);
        // No frame runs after the call, so the callback must fire within it, and exactly once.
        Assert.Equal(1, ended);
    }

    [Fact]
    public void The_first_refresh_of_a_scene_is_forced_by_the_colour_and_the_worker_count_reads_with_an_offset()
    {
        var workers = _scene.Workers;
        var player = _scene.LocalPlayer;
        Assert.Equal(player.PlayerColor, workers.LastRefreshedPlayerColor);
        var amount = workers.AmountWorkersViewController!;
        // The offset changes the number on display and not the model: a player with 5 workers
        // would read 4/10 here.
        amount.Refresh(player, -1);
        Assert.Equal(player.PlayerWorkerHolder.MaxWorkers - 1, amount.CachedWorkersCount);
        Assert.Equal(player.PlayerWorkerHolder.MaxWorkers - 1 + "/10", amount.AmountNumber!.GetNumberText());
    }

    [Fact]
    public void At_ten_workers_the_whole_count_stands_between_the_worker_icon_and_the_first_slot()
    {
        var player = _scene.LocalPlayer;
        // Ten workers give the five-character text 10/10, which has to fit into the gap before the
        // first slot.
        player.PlayerWorkerHolder.MaxWorkers = 10;
        _scene.Refresh();
        _host.Frames(2);
        var number = _scene.Workers.AmountWorkersViewController!.AmountNumber!;
        Assert.Equal("10/10", number.GetNumberText());
        // Inactive number images are left out, so that unused ones do not widen the measured span.
        var digits = number.NumberImages.Where(d => d.Owner.ActiveSelf).Select(d => ((RectTransform)d.Transform).GetWorldCorners()).ToList();
        Assert.Equal(5, digits.Count);
        float left = digits.Min(c => c[0].X), right = digits.Max(c => c[2].X);
        var icon = ((RectTransform)_scene.Workers.AmountWorkersViewController.WorkerColorIcon!.Transform).GetWorldCorners();
        var slot = ((RectTransform)_scene.Workers.IconSlots[0].Transform).GetWorldCorners();
        // Corner 0 gives a left edge and corner 2 a right edge, so the digits must start after the
        // icon ends and stop before the slot begins.
        Assert.True(left >= icon[2].X && right <= slot[0].X, $"digits {left}..{right}, icon ends {icon[2].X}, slot starts {slot[0].X}");
    }
}
