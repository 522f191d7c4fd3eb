/*
 * Builds boards from mid-game models in a headless host and checks what the view shows and how it
 * answers input. A test gets its BoardScene from `scene`, then either calls the board's
 * controllers directly or queues mouse input at a point from `screenOf` and lets the host play it.
 * xUnit makes a new instance of the class per test, so each has its own host. Within a test the
 * steps share one scene and lean on the state left before them, so their order matters.
 */
using System.Numerics;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Board;

/// <summary>The board view over real games in a headless host, hit through the board camera.</summary>
public sealed class BoardViewTests : IDisposable
{
    private readonly BoardTestHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
    }

    private BoardScene scene(GameModel? model = null) => _host.Board(model);

    private Vector2 screenOf(BoardScene s, Vector3 world)
    {
        var p = s.Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void A_two_player_board_lists_fifteen_locations_indexed_by_space_id_with_the_fireplace_last()
    {
        var s = scene(BoardScene.MidGameModel(seed: 3, players: 2, workersOnBoard: 0));
        var spaces = s.Board.BoardSpaces;
        Assert.Equal(15, spaces.Count);
        for (var id = 0; id < 14; id++)
            if (spaces[id]!.BoardPlaceType != BoardPlaceType.CardsTrack)
                Assert.Equal(id, spaces[id]!.Id);
        Assert.All(Enumerable.Range(8, 4), i => Assert.IsType<HarbourSpaceController>(spaces[i]));
        Assert.Equal(BoardPlaceType.Fireplace, spaces[14]!.BoardPlaceType);
        // The `true` includes inactive objects; without it the two piles hidden in a two-player
        // game would be missing and the count would be 2, not 4.
        var piles = s.Board.GetComponentsInChildren<BoardSpaceController>(true).Where(c => c.BoardPlaceType == BoardPlaceType.BuildingsTrack).ToList();
        Assert.Equal(4, piles.Count);
        Assert.Equal(2, piles.Count(p => !p.Owner.ActiveSelf));
        Assert.All(piles.Where(p => !p.Owner.ActiveSelf), p => Assert.False(p.LocationName!.Owner.ActiveSelf));

        var errors = new List<string>();
        s.Board.LogError = errors.Add;
        Assert.IsType<HarbourSpaceController>(s.Board.GetBoardSpaceControllerWithId(10));
        Assert.Empty(errors);
        // Id 14 still returns the fireplace but logs an error, while -1 and 15 give null without
        // logging, so the count stays at one to the end.
        Assert.Equal(BoardPlaceType.Fireplace, s.Board.GetBoardSpaceControllerWithId(14)!.BoardPlaceType);
        Assert.Single(errors);
        Assert.Null(s.Board.GetBoardSpaceControllerWithId(-1));
        Assert.Null(s.Board.GetBoardSpaceControllerWithId(15));
        Assert.Single(errors);
        Assert.Equal(4, s.Board.GetAllBoardSpacesWithoutGiven([]).Count(c => c is HarbourSpaceController));
    }

    [Fact]
    public void The_slots_show_the_models_workers_in_their_owners_colours()
    {
        var model = BoardScene.MidGameModel();
        var s = scene(model);
        var shown = new HashSet<PlayerColor>();
        // The hunting grounds are left out here because their view may order workers differently
        // from the model; they are compared by count per player below.
        foreach (var space in model.Board.Spaces.Where(sp => sp.boardPlaceType != BoardPlaceType.HuntingGrounds))
        {
            var controller = space.boardPlaceType == BoardPlaceType.CardsTrack
                ? ((HarbourSpaceController)s.Board.BoardSpaces[space.Id]!).GetBoardSpaceControllerOfId(space.Id)!
                : s.Board.BoardSpaces[space.Id]!;
            // Running to MaxCount covers the empty slots too: id -1 must show the Invalid colour
            // and an inactive worker figure.
            for (var i = 0; i < space.BoardWorkersHolder.MaxCount; i++)
            {
                var id = space.BoardWorkersHolder.Workers[i];
                var expected = id == -1 ? PlayerColor.Invalid : model.GetPlayerWithId(id)!.PlayerColor;
                Assert.Equal(expected, controller.WorkerSpaces[i].CurrentlySetPlayerColor);
                Assert.Equal(id != -1, controller.WorkerSpaces[i].WorkerOnBoard!.Owner.ActiveSelf);
                shown.Add(expected);
            }
        }
        var hunting = (HuntingGroundSpaceController)s.Board.GetFirstControllerOfType(BoardPlaceType.HuntingGrounds)!;
        // Model space 0 is read as the hunting grounds. The view may answer with a negative count
        // for a player, which is taken as 0, so a player with no workers there matches either way.
        foreach (var player in model.Players.OfType<Player>())
            Assert.Equal(model.Board.Spaces[0].BoardWorkersHolder.GetAmountWorkersForPlayer(player.Id), hunting.GetWorkersCountOfPlayer(player.PlayerColor) is var n && n < 0 ? 0 : n);
        shown.UnionWith(hunting.WorkerSpaces.Select(w => w.CurrentlySetPlayerColor));
        // In xUnit the first set is the required subset, so all four colours must be on show;
        // Invalid, added by empty slots, is filtered out first.
        Assert.Superset(new HashSet<PlayerColor> { PlayerColor.Blue, PlayerColor.Green, PlayerColor.Red, PlayerColor.Yellow }, shown.Where(c => c != PlayerColor.Invalid).ToHashSet());
        Assert.True(shown.Count(c => c != PlayerColor.Invalid) >= 3, "a mid-game board shows most players' colours");
    }

    [Fact]
    public void Pointing_and_clicking_reach_the_location_under_the_pointer_through_the_camera()
    {
        var s = scene(BoardScene.MidGameModel(workersOnBoard: 0));
        var quarry = s.Board.GetFirstControllerOfType(BoardPlaceType.Quarry)!;
        var forest = s.Board.GetFirstControllerOfType(BoardPlaceType.Forest)!;
        var events = new List<string>();
        foreach (var c in new[] { quarry, forest })
        {
            // The test itself joins the pointer events to the hover controller, so the glow checks
            // below depend on these handlers.
            c.OnPointerEnterEvent += x => { events.Add("enter " + x.BoardPlaceType); s.Board.BoardLocationHoverController!.ShowHover(x); };
            c.OnPointerExitEvent += x => { events.Add("exit " + x.BoardPlaceType); s.Board.BoardLocationHoverController!.HideHover(x); };
            c.OnClickedEvent += x => events.Add("click " + x.BoardPlaceType);
        }
        // The first wait keeps the pointer on the quarry until its enter event has come; the
        // second leaves it resting on the forest, hence no forest exit in the list.
        _host.Input.MoveMouse(screenOf(s, quarry.CentralPoint)).Wait(3).MoveMouse(screenOf(s, forest.CentralPoint)).Wait(3);
        _host.Play(extra: 2);
        Assert.Equal(["enter Quarry", "exit Quarry", "enter Forest"], events);
        Assert.True(forest.IsHoverEffectVisible);
        Assert.False(quarry.IsHoverEffectVisible);
        Assert.Equal([1], s.Board.BoardLocationHoverController!.CurrentActiveHovers);
        Assert.All(forest.WorkerSpaces.Where(w => w.CurrentlySetPlayerColor == PlayerColor.Invalid), w => Assert.True(w.IsHoverOn));

        events.Clear();
        _host.Input.Click(screenOf(s, forest.CentralPoint));
        _host.Play(extra: 2);
        Assert.Contains("click Forest", events);
    }

    [Fact]
    public void Hovering_the_harbour_lights_one_glow_over_its_four_card_ids()
    {
        var s = scene(BoardScene.MidGameModel(workersOnBoard: 0));
        var hover = s.Board.BoardLocationHoverController!;
        var harbour = s.Board.GetFirstControllerOfType(BoardPlaceType.CardsTrack)!;
        hover.ShowHover(s.Board.GetFirstControllerOfType(BoardPlaceType.Forest));
        // Showing the harbour replaces the forest's glow without a HideHover, and puts in all four
        // card ids at once.
        hover.ShowHover(harbour);
        Assert.Equal([8, 9, 10, 11], hover.CurrentActiveHovers);
        Assert.False(s.Board.GetFirstControllerOfType(BoardPlaceType.Forest)!.IsHoverEffectVisible);
        // A late HideHover for a place that is no longer lit must not clear the harbour's ids.
        hover.HideHover(s.Board.GetFirstControllerOfType(BoardPlaceType.Forest));
        Assert.Equal(4, hover.CurrentActiveHovers.Count);
        hover.HideAllGlows();
        Assert.Empty(hover.CurrentActiveHovers);
        Assert.False(harbour.IsHoverEffectVisible);
    }

    [Fact]
    public void The_overlay_lights_the_listed_places_and_one_card_slot_lights_the_harbour()
    {
        var s = scene(BoardScene.MidGameModel(workersOnBoard: 0));
        var overlay = s.Board.OverlayController!;
        // Id 10 is one of the harbour's card slots 8 to 11, and one listed slot is enough to light
        // the mask they share.
        overlay.ShowMasks([10]);
        var harbour = s.Board.GetFirstControllerOfType(BoardPlaceType.CardsTrack)!;
        Assert.True(harbour.BoardMask!.IsLit);
        Assert.True(s.Board.GetFirstControllerOfType(BoardPlaceType.Forest)!.BoardMask!.IsShaded);
        // An empty list shades each place that has a mask; HideOverlay is what takes the shade
        // away.
        overlay.ShowMasks([]);
        Assert.All(s.Board.BoardSpaces.OfType<BoardSpaceController>().Where(c => c.BoardMask is not null), c => Assert.True(c.BoardMask!.IsShaded));
        overlay.HideOverlay();
        Assert.All(s.Board.BoardSpaces.OfType<BoardSpaceController>().Where(c => c.BoardMask is not null), c => Assert.False(c.BoardMask!.IsShaded));

        // The list names the plates that stay active: the forest has id 1, the quarry is not
        // listed and gets the inactive overlay.
        overlay.SetPlatesActive([1]);
        Assert.False(s.Board.GetFirstControllerOfType(BoardPlaceType.Forest)!.LocationName!.Overlays!.IsInactiveOverlayVisible());
        Assert.True(s.Board.GetFirstControllerOfType(BoardPlaceType.Quarry)!.LocationName!.Overlays!.IsInactiveOverlayVisible());
    }

    [Fact]
    public void The_day_cycle_tints_the_board_lights_the_fire_at_dusk_and_dims_the_rings()
    {
        var s = scene(BoardScene.MidGameModel(workersOnBoard: 0));
        var day = s.Board.DayCycleController!;
        Assert.Equal(DayCycleController.DayPhase.Morning, day.CurrentPhase);
        var raised = new List<DayCycleController.DayPhase>();
        day.OnDayCycleChange += raised.Add;
        var finished = 0;
        // Asking for the phase already current runs the callback at once, with no frame played,
        // and raises no change event.
        day.SetPhase(DayCycleController.DayPhase.Morning, true, () => finished++);
        Assert.Equal(1, finished);
        Assert.Empty(raised);

        // This overload takes the game's phase: Phase3 leads to Dusk and EndGame to Invalid, as
        // the raised list shows at the end. The callback waits for the animation, so `finished`
        // reaches 2 only after the frames.
        day.SetPhase(GamePhase.Phase3, true, () => finished++);
        Assert.True(day.IsAnimating);
        Assert.True(s.Board.GetFirstControllerOfType(BoardPlaceType.Forest)!.LocationName!.Overlays!.DayCycleFader!.IsShown);
        _host.Frames(70);
        Assert.False(day.IsAnimating);
        Assert.Equal(2, finished);
        Assert.Equal(day.DuskColor, day.AmbientColor);
        Assert.True(day.Fireplace!.InLoop);
        var ring = s.Board.GetFirstControllerOfType(BoardPlaceType.Field)!.WorkerSpaces[0].ColorChanger!;
        // The dimmed alpha depends on the ring's state: 0.4 when Inactive, 0.6 in any other.
        Assert.Equal(ring.CurrentState == WorkerSpace.WorkerSpaceState.Inactive ? 0.4f : 0.6f, ring.DayAlpha);

        day.SetPhase(GamePhase.EndGame, false, null);
        Assert.Equal(Pelmor.Platform.Maths.Color.White, day.AmbientColor);
        Assert.Equal([DayCycleController.DayPhase.Dusk, DayCycleController.DayPhase.Invalid], raised);
    }
}
