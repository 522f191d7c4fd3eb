/*
 * Drags workers off the panel with scripted mouse and touch input and checks where they end up, in
 * the panel's slots, on the board and in drawn pixels. Each test starts with `stage`, which builds
 * the scene and returns a river point to drop on, then queues a gesture and calls `play` before
 * reading any result. xUnit makes a new instance for each test, so the constructor and `Dispose`
 * give each one a window of its own.
 */
using Pelmor.Platform.Scene;
using Pelmor.Tests.Window;
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Visuals;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Input;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using static Pelmor.Tests.Support.WindowAppHost;
using Pelmor.Galleries;

namespace Pelmor.Tests.Game.Views.Players;

/// <summary>A real window (under Xvfb in CI) with the panels over the board, driven by scripted pointer input.</summary>
public sealed class PanelsDragWindowTests : IDisposable
{
    private readonly WindowAppHost _app = new() { DrawEvery = WindowAppHost.OnlyFramesRead };

    public PanelsDragWindowTests() => _app.Open();

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// Plays the queued input, then runs `extra` more frames so that the movement following a drop
    /// can finish before the test looks.
    /// </summary>
    private void play(int extra)
    {
        _app.Play(2000);
        _app.Frames(extra);
    }

    /// <summary>The gallery's scene with the whole board in view, and the river's last worker space on screen (clear of the panels).</summary>
    private (PanelsScene Scene, Pelmor.ControllersAndViews.Board.BoardSpaceController River, Vector2 OnRiver) stage()
    {
        // The result is dropped: the call matters only for having the library resolved before the
        // scene is created.
        _ = _app.Host.ProjectContainer.Resolve<ArtLibrary>();
        var scene = PanelsScene.Create(_app.Host, PanelsScene.GalleryModel(4));
        _app.Frames(2);
        scene.Board.CameraController.ShowWholeBoard();
        // The screen point below depends on the camera, so the move to the whole board needs these
        // frames first; a point projected earlier could miss the river.
        _app.Frames(90);
        var river = scene.Board.Board.GetFirstControllerOfType(BoardPlaceType.River)!;
        var p = Pelmor.Platform.World.Camera.Main!.WorldToScreenPoint(river.GetWorkerSpace(river.GetTotalAmountOfSpaces() - 1)!.Transform.Position);
        return (scene, river, new Vector2(p.X, p.Y));
    }

    [WindowFact]
    public void A_worker_dragged_from_the_panel_lands_on_a_place_and_one_dropped_on_no_place_comes_home()
    {
        var (scene, river, onRiver) = stage();
        var workers = scene.Workers;
        var colour = scene.LocalPlayer.PlayerColor;

        // To the river: the slot it came from shows the river, and the worker stands there in the player's colour.
        var free = workers.GetAllFirstFreeWorkerSlotIndicesInOrder();
        // `free` holds slot indices in order; its first entry serves the river drop and its second
        // the drop on empty ground.
        var first = workers.IconSlots[free[0]];
        _app.Input.Drag(Centre((RectTransform)first.Transform), onRiver, 40);
        play(120);
        Assert.Contains(new OccupiedSlot(free[0], BoardPlaceType.River), workers.OccupiedSlots);
        Assert.True(first.IsPlateIn);
        var figure = river.Owner.GetComponentsInChildren<Pelmor.ControllersAndViews.Board.WorkerOnBoard>(false).FirstOrDefault(w => w.Color == colour);
        Assert.NotNull(figure);
        var shot = _app.Shot();
        // Aims 0.3 above the figure's position, to sample its body and not the ground at its foot.
        var at = Pelmor.Platform.World.Camera.Main!.WorldToScreenPoint(figure!.Transform.Position + new Vector3(0, 0.3f, 0));
        var seen = PixelAt(shot, new Vector2(at.X, at.Y));
        // Compares channels with each other, not with exact colours, which leaves room for
        // shading: a blue worker read as (0.2, 0.3, 0.6) passes, as 0.6 exceeds 0.2 + 0.2.
        Assert.True(colour switch
        {
            PlayerColor.Blue => seen.Z > seen.X + 0.2f,
            PlayerColor.Red => seen.X > seen.Z + 0.3f,
            PlayerColor.Green => seen.Y > seen.X + 0.15f,
            _ => seen.X > seen.Z + 0.3f && seen.Y > seen.Z + 0.3f,
        }, $"{colour} worker on the river: pixel {seen} at {at} shot {shot.Width}x{shot.Height} centre {PixelAt(shot, new Vector2(960, 540))}");

        // To empty ground: nothing is occupied and the worker flies back into its slot.
        var second = workers.IconSlots[free[1]];
        // Taken before the drag, as the reference for the worker's return.
        var home = Centre((RectTransform)second.WorkerIcon!.WorkerIcon!.Transform);
        // Scans in steps of 10 from y = 800 downwards for a point with no board place under it;
        // both loop conditions stop at the first hit. If none is found, `empty!.Value` throws.
        Vector2? empty = null;
        for (var y = 800; y > 300 && empty is null; y -= 10)
            for (var x = 700; x < 1400 && empty is null; x += 10)
                if (WorkerPanelDragController.LocationUnder(Objects.OfRunningHost.Host, new Vector2(x, y)) is null)
                    empty = new Vector2(x, y);
        _app.Input.Drag(Centre((RectTransform)second.Transform), empty!.Value, 40);
        play(120);
        // The earlier drop landed on the river, so this one alone is counted here.
        Assert.Equal(1, scene.DropsOnNothing);
        Assert.DoesNotContain(workers.OccupiedSlots, s => s.slotId == free[1]);
        Assert.False(second.IsPlateIn);
        // Exact equality: the icon must have finished its flight within the frames played, not
        // merely be near its slot.
        Assert.Equal(home, Centre((RectTransform)second.WorkerIcon.WorkerIcon.Transform));
        shot = _app.Shot();
        var back = PixelAt(shot, home);
        // The three channels together must exceed 0.6 of a possible 3, so a nearly black, empty
        // spot fails.
        Assert.True(back.X + back.Y + back.Z > 0.6f, $"the worker is drawn in its slot again: pixel {back}");
    }

    [WindowFact]
    public void A_worker_dragged_by_a_finger_lands_on_the_place_under_the_finger()
    {
        var (scene, _, onRiver) = stage();
        var workers = scene.Workers;
        var free = workers.GetAllFirstFreeWorkerSlotIndicesInOrder();
        var from = Centre((RectTransform)workers.IconSlots[free[0]].Transform);

        // The three phases use the same finger id, 0, which makes them one gesture.
        _app.Input.Touch(0, from, TouchPhase.Began).Wait(2);
        // Moves in thirty equal steps: i = 15 is halfway, and i = 30 is the river point itself, so
        // the finger is already there when it lifts.
        for (var i = 1; i <= 30; i++)
            _app.Input.Touch(0, Vector2.Lerp(from, onRiver, i / 30f), TouchPhase.Moved);
        _app.Input.Touch(0, onRiver, TouchPhase.Ended).Wait(1);
        play(120);

        // The message gives both counters, which tells a drop that landed on nothing from one that
        // never happened.
        Assert.True(scene.DropsOnPlaces == 1, $"drops on places {scene.DropsOnPlaces}, on nothing {scene.DropsOnNothing}, river at {onRiver}, from {from}");
        Assert.Contains(new OccupiedSlot(free[0], BoardPlaceType.River), workers.OccupiedSlots);
        Assert.True(workers.IconSlots[free[0]].IsPlateIn);
    }
}
