/*
 * Drives a board in a headless host through its rules for choosing places, navigating by gamepad,
 * showing workers and drawing building plates. Many tests change the game model directly and then
 * call Refresh, because the views pick up such changes only when refreshed. Where a change is
 * animated, the host must also run some frames before the result is read. Lists of worker slots
 * hold player ids, with -1 for an empty slot.
 */
using System.Numerics;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Presentation.Input;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Board;

/// <summary>Locations, slots, plates and the gamepad over a real board in a headless host.</summary>
public sealed class BoardSpacesTests : IDisposable
{
    private readonly BoardTestHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
    }

    /// <summary>
    /// Passes the optional model on to the host; a test that changes the model later keeps its own
    /// reference to it.
    /// </summary>
    private BoardScene scene(GameModel? model = null) => _host.Board(model);

    /// <summary>
    /// The order of types decides, not the order of the list or the lowest number: 0 stands for the
    /// hunting grounds, which win against 12 but lose to the river in the second case.
    /// </summary>
    [Theory]
    [InlineData(new[] { 6, 1 }, BoardPlaceType.Hut)]
    [InlineData(new[] { 3, 0, 4 }, BoardPlaceType.River)]
    [InlineData(new[] { 12, 0 }, BoardPlaceType.HuntingGrounds)]
    [InlineData(new[] { 10 }, BoardPlaceType.CardsTrack)]
    [InlineData(new[] { 13, 10 }, BoardPlaceType.BuildingsTrack)]
    public void The_default_place_of_a_decision_follows_the_fixed_order_of_types(int[] legal, BoardPlaceType expected)
    {
        var s = scene();
        var chosen = s.Board.SelectableBoardSpacesController!.GetLegalSelectablePlaceClosestToCenter([.. legal]);
        Assert.Equal(expected, chosen!.BoardPlaceTypeIncludingChilds);
        // With nothing legal there is no default place, so callers must expect null.
        Assert.Null(s.Board.SelectableBoardSpacesController.GetLegalSelectablePlaceClosestToCenter([]));
    }

    /// <summary>
    /// The larger axis gives the primary direction, with positive y as up. The smaller one counts
    /// only when it is big enough: beside 0.5, a value of 0.05 gives no secondary direction and 0.1
    /// does.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.05f, NavigationDirection.RIGHT, NavigationDirection.INVALID)]
    [InlineData(0.5f, 0.1f, NavigationDirection.RIGHT, NavigationDirection.UP)]
    [InlineData(-0.6f, -0.3f, NavigationDirection.LEFT, NavigationDirection.DOWN)]
    [InlineData(0.05f, -0.8f, NavigationDirection.DOWN, NavigationDirection.INVALID)]
    [InlineData(-0.1f, 0.8f, NavigationDirection.UP, NavigationDirection.LEFT)]
    public void The_stick_gives_a_primary_and_a_secondary_direction(float x, float y, NavigationDirection primary, NavigationDirection secondary) =>
        Assert.Equal((primary, secondary), SelectableBoardSpace.StickDirections(new Vector2(x, y)));

    [Fact]
    public void The_stick_search_walks_the_neighbours_to_the_first_active_place()
    {
        var s = scene();
        var forest = s.Board.GetFirstControllerOfType(BoardPlaceType.Forest)!.SelectableBoardSpace!;
        var clay = s.Board.GetFirstControllerOfType(BoardPlaceType.ClayMound)!.SelectableBoardSpace!;
        var quarry = s.Board.GetFirstControllerOfType(BoardPlaceType.Quarry)!.SelectableBoardSpace!;
        // Builds the chain forest, clay, quarry to the right, then switches off the first two, so
        // the search has to pass through an inactive neighbour to reach the quarry.
        forest.SetSelectableInDirection(NavigationDirection.RIGHT, clay);
        clay.SetSelectableInDirection(NavigationDirection.RIGHT, quarry);
        forest.Active = false;
        clay.Active = false;
        Assert.Same(quarry, forest.GetFirstActiveSelectableWithFullStick(NavigationDirection.RIGHT, NavigationDirection.INVALID));
        quarry.Active = false;
        // With the chain's end inactive as well, the forest's additional right-hand candidates
        // supply the answer.
        forest.AdditionalSelectablesRight.Add(s.Board.GetFirstControllerOfType(BoardPlaceType.River)!.SelectableBoardSpace!);
        Assert.Equal(BoardPlaceType.River, forest.GetFirstActiveSelectableWithFullStick(NavigationDirection.RIGHT, NavigationDirection.UP)!.BoardSpaceController!.BoardPlaceType);
    }

    [Fact]
    public void Gamepad_icons_show_on_the_allowed_places_and_the_harbour_for_any_card_slot()
    {
        var s = scene();
        // Each selectable is given its own icon object first, since the checks read the icon's
        // active flag.
        var controller = s.Board.SelectableBoardSpacesController!;
        foreach (var sel in controller.Selectables)
            sel.Init(sel.BoardSpaceController!, new Pelmor.Platform.Scene.SceneObject("Icon", sel.Transform));
        // 9 is a card slot without a selectable of its own, so the harbour's icon stands for it.
        controller.SetSelectablesActive([1, 9]);
        var shown = controller.Selectables.Where(x => x.WorldSpaceGamepadIcon!.ActiveSelf).Select(x => x.BoardSpaceController!.BoardPlaceType).ToList();
        Assert.Equal([BoardPlaceType.Forest, BoardPlaceType.CardsTrack], shown.OrderBy(t => t).ToList());
        controller.SetSelectablesActive([]);
        // An empty list leaves the icons as they were; it does not hide them.
        Assert.Equal(2, controller.Selectables.Count(x => x.WorldSpaceGamepadIcon!.ActiveSelf));
    }

    [Fact]
    public void Hunting_grounds_group_above_sixteen_workers_and_ungroup_below()
    {
        var model = BoardScene.MidGameModel(workersOnBoard: 0);
        var s = scene(model);
        var hunting = (HuntingGroundSpaceController)s.Board.GetFirstControllerOfType(BoardPlaceType.HuntingGrounds)!;
        // The developer key can toggle grouping too, so it is switched off to leave the number of
        // workers as the only cause.
        hunting.DeveloperKeysEnabled = false;
        var holder = model.Board.Spaces[0].BoardWorkersHolder;
        // Clears all the slots first, so the count below starts from a known state.
        for (var i = 0; i < holder.MaxCount; i++)
            holder.Workers.List[i] = -1;
        // Deals sixteen slots round the players 0 to 3, which gives each four workers; player 1
        // has slots 1, 5, 9 and 13.
        for (var i = 0; i < 16; i++)
            holder.Workers.List[i] = i % 4;
        hunting.Refresh();
        Assert.False(hunting.AreGroupedFiguresShown);
        Assert.Equal(4, hunting.GetWorkersCountOfPlayer(model.GetPlayerWithId(1)!.PlayerColor));

        // The seventeenth worker crosses the limit: sixteen still stand singly. It belongs to
        // player 1, whose count goes from 4 to 5.
        holder.Workers.List[16] = 1;
        hunting.Refresh();
        // Regrouping is not read straight after the refresh; sixty frames give it time to finish.
        _host.Frames(60);
        Assert.True(hunting.AreGroupedFiguresShown);
        var blue = model.GetPlayerWithId(1)!.PlayerColor;
        Assert.Equal(5, hunting.GetWorkersCountOfPlayer(blue));
        var index = hunting.NumberedWorkerSpaces!.GetWorkerIndex(blue);
        // Grouped workers share one numbered figure, so all five report the same index.
        Assert.Equal(Enumerable.Repeat(index, 5), hunting.GetWorkersIndexesForPlayer(blue));

        // Back at exactly sixteen, the single figures return, so the same limit holds in both
        // directions.
        holder.Workers.List[16] = -1;
        hunting.Refresh();
        _host.Frames(60);
        Assert.False(hunting.AreGroupedFiguresShown);
        Assert.Equal(4, hunting.GetWorkersCountOfPlayer(blue));
    }

    [Fact]
    public void A_refresh_that_keeps_some_players_figures_shows_the_workers_on_the_harbours_cards()
    {
        // A skipped turn refreshes the board this way; the harbour has no space of its own, only its card slots.
        var model = BoardScene.MidGameModel(workersOnBoard: 0);
        var s = scene(model);
        var harbour = (HarbourSpaceController)s.Board.GetFirstControllerOfType(BoardPlaceType.CardsTrack)!;
        // Player 2's worker goes on the second card slot after the scene was built, so only the
        // refresh can bring it to the view.
        model.Board.GetSpacesOfType(BoardPlaceType.CardsTrack)[1].BoardWorkersHolder.Workers.List[0] = 2;
        var errors = new ErrorLines();
        // Errors written to the console would not fail a test by themselves, so they are collected
        // during the refresh and checked after it.
        using (PlatformConsole_core.Redirect(errors))
            s.Board.RefreshWithoutSpecificPlayers([model.GetPlayerWithId(0)!]);
        Assert.Empty(errors.Lines);
        Assert.Equal(model.GetPlayerWithId(2)!.PlayerColor, harbour.HarbourSpaces[1].WorkerSpaces[0].CurrentlySetPlayerColor);
        Assert.Equal(PlayerColor.Invalid, harbour.HarbourSpaces[0].WorkerSpaces[0].CurrentlySetPlayerColor);
    }

    private sealed class ErrorLines : IConsoleSink_core
    {
        /// <summary>
        /// A concurrent queue, so that lines written from another thread would not corrupt it.
        /// </summary>
        public readonly System.Collections.Concurrent.ConcurrentQueue<string> Lines = new();

        public void Write(ConsoleLevel_core level, string text)
        {
            if (level == ConsoleLevel_core.Error)
                Lines.Enqueue(text);
        }
    }

    [Fact]
    public void The_grouping_keys_work_only_where_developer_keys_are_allowed()
    {
        var s = scene();
        var hunting = (HuntingGroundSpaceController)s.Board.GetFirstControllerOfType(BoardPlaceType.HuntingGrounds)!;
        hunting.DeveloperKeysEnabled = false;
        // The same key is tapped twice, first with developer keys off and then on, so the flag
        // alone explains the different outcome.
        _host.Input.Tap(Pelmor.Platform.Input.Key.F);
        _host.Play(extra: 40);
        Assert.False(hunting.AreGroupedFiguresShown);
        hunting.DeveloperKeysEnabled = true;
        _host.Input.Tap(Pelmor.Platform.Input.Key.F);
        _host.Play(extra: 40);
        Assert.True(hunting.AreGroupedFiguresShown);
    }

    [Fact]
    public void Empty_slots_dim_where_the_local_player_may_not_place_unless_inactive_is_not_allowed()
    {
        var model = BoardScene.MidGameModel(workersOnBoard: 0);
        var s = scene(model);
        Assert.Equal(GamePhase.Phase1, model.CurrentGamePhase);
        var field = s.Board.GetFirstControllerOfType(BoardPlaceType.Field)!;
        // No player has the id -1, so the field treats the viewer as someone who may not place a
        // worker here.
        field.LocalPlayerId = () => -1;
        field.Refresh();
        Assert.Equal(WorkerSpace.WorkerSpaceState.Inactive, field.WorkerSpaces[0].ColorChanger!.CurrentState);
        // Takes away the permission to dim; the same empty slot must then look active although the
        // viewer still may not place.
        field.SetInactiveStateForWorkersAllowed(false);
        field.Refresh();
        Assert.Equal(WorkerSpace.WorkerSpaceState.Active, field.WorkerSpaces[0].ColorChanger!.CurrentState);

        var ring = field.WorkerSpaces[0].ColorChanger!;
        ring.SetState(WorkerSpace.WorkerSpaceState.Inactive, false);
        // Hovering must not light up an inactive ring, so its colour stays the inactive one.
        ring.ShowHoverColor(true);
        Assert.Equal(WorkerSpaceColorChanger.ringInactiveColor, ring.Ring!.Color);
    }

    [Fact]
    public void The_first_empty_slot_counts_the_offset_over_empty_slots_only()
    {
        var s = scene();
        var river = s.Board.GetFirstControllerOfType(BoardPlaceType.River)!;
        // With slot 1 taken, the empty slots are 0, 2 and so on. An offset of 1 therefore lands on
        // slot 2, and 9 runs past the end and gives -1.
        river.WorkerSpaces[1].SetPlayerColor(PlayerColor.Red, false);
        Assert.Equal(2, river.GetFirstEmptyWorkerSlotIndex(PlayerColor.Blue, 1));
        Assert.Equal(0, river.GetFirstEmptyWorkerSlotIndex(PlayerColor.Blue, 0));
        Assert.Equal(-1, river.GetFirstEmptyWorkerSlotIndex(PlayerColor.Blue, 9));
        var red = river.WorkerSpaces[1].WorkerPosition!.LocalPosition.X;
        river.WorkerSpaces[2].SetPlayerColor(PlayerColor.Blue, false);
        // Each figure's position inside its slot depends on its colour: red stands 0.12 units to
        // the left of where blue does.
        Assert.Equal(-0.12f, red - river.WorkerSpaces[2].WorkerPosition!.LocalPosition.X, 4);
    }

    [Fact]
    public void Building_plates_show_points_cost_tiles_left_and_pulse_on_the_last_tile()
    {
        var model = BoardScene.MidGameModel(workersOnBoard: 0);
        var s = scene(model);
        var plate = s.Board.BoardPlacesHolder!.Buildings[0];
        var pile = model.BuildingTilesTrack.BuildingTiles[0];
        // The first checks need more than one tile, because a single one would start the last-tile
        // glow.
        Assert.True(pile.Count > 1);
        var top = model.BuildingTilesManager.GetBuildingTileWithIndex(model.BuildingTilesTrack.GetFirstBuildingTileIdOnPile(0, true))!;
        Assert.Equal(top.VP == LogicConsts.NotSpecified ? "?" : top.VP.ToString(), plate.PointsText);
        Assert.Equal(BoardSpaceBuildingPlateView.CostDescription(top), plate.CostText);
        // One icon is shown for each tile left; the first has the active colour and the next the
        // inactive one.
        Assert.Equal(pile.Count, plate.Icons.Count(i => i.Owner.ActiveSelf));
        Assert.Equal(BoardSpaceBuildingPlateView.ActiveColor, plate.Icons[0].Color);
        Assert.Equal(BoardSpaceBuildingPlateView.InactiveColor, plate.Icons[1].Color);
        Assert.Equal(BoardSpaceBuildingPlateView.GlowState.NotVisible, plate.CurrentGlowState);

        // Buying takes the top tile (the last): the plate redraws only when the top tile changes.
        while (pile.Count > 1)
            pile.List.RemoveAt(pile.Count - 1);
        plate.Refresh();
        // The single tile left switches the glow on, and emptying the pile below switches it off
        // again, with tile id -1 and the upper content hidden.
        Assert.Equal(BoardSpaceBuildingPlateView.GlowState.Visible, plate.CurrentGlowState);
        Assert.True(plate.LastBuildingGlow!.Owner.ActiveSelf);
        pile.List.Clear();
        plate.Refresh();
        Assert.Equal(BoardSpaceBuildingPlateView.GlowState.NotVisible, plate.CurrentGlowState);
        Assert.Equal(-1, plate.CurrentBuildingTileId);
        Assert.False(plate.upperContent!.ActiveSelf);
    }

    // The last tile's pulse chains fade after fade on the host's tweens: it stops with its plate, which otherwise kept the
    // closed game alive in the menu.
    [Fact]
    public void A_destroyed_building_plate_stops_its_pulse()
    {
        var model = BoardScene.MidGameModel(workersOnBoard: 0);
        var plate = scene(model).Board.BoardPlacesHolder!.Buildings[0];
        var pile = model.BuildingTilesTrack.BuildingTiles[0];
        while (pile.Count > 1)
            pile.List.RemoveAt(pile.Count - 1);
        plate.Refresh();
        // Kept in a local variable so that its colour can still be read after the plate is
        // destroyed.
        var glow = plate.LastBuildingGlow!;
        // Half a second at 60 frames a second, enough for the pulse to be under way before the
        // plate goes.
        _host.Frames(30);
        Assert.Equal(BoardSpaceBuildingPlateView.GlowState.Visible, plate.CurrentGlowState);

        _host.Host.Objects.Destroy(plate.Owner);
        // Gives the destruction time to take effect before the alpha is sampled.
        _host.Frames(2);
        var alpha = glow.Color.A;
        _host.Frames((int)(3 * BoardSpaceBuildingPlateView.GlowPulseTime * 60));
        // Three pulse times have passed, so a tween still running would have changed the alpha.
        // The comparison has no tolerance for that reason.
        Assert.Equal(alpha, glow.Color.A);
    }

    // A fixed price shows one icon per good; goods of choice show the any-good icon with "min–max", or the count with a box of one icon per kind.
    [Theory]
    [InlineData("wood_wood_stone", "Specific", "Wood Wood Stone", 3, 0)]
    [InlineData("clay_gold_gold", "Specific", "Clay Gold Gold", 3, 0)]
    [InlineData("any_1_to_7_goods", "Any", "1–7", 0, 0)]
    [InlineData("any_4_goods_1_kind", "Kinds", "4", 0, 1)]
    [InlineData("any_4_goods_2_kinds", "Kinds", "4", 0, 2)]
    [InlineData("any_5_goods_3_kinds", "Kinds", "5", 0, 3)]
    [InlineData("any_5_goods_4_kinds", "Kinds", "5", 0, 4)]
    public void A_building_plate_shows_the_top_tiles_own_drawing_and_its_price_in_the_view_of_its_kind(string key, string view, string digits, int goodIcons, int kinds)
    {
        var model = BoardScene.MidGameModel(workersOnBoard: 0);
        var s = scene(model);
        var plate = s.Board.BoardPlacesHolder!.Buildings[0];
        var tile = model.BuildingTilesManager.AllBuildingTiles.First(t => Pelmor.Presentation.Visuals.BuildingTileArt.Key(t) == key);
        // The top of a pile is the end of its list, so adding the tile there makes it the one the
        // plate shows.
        model.BuildingTilesTrack.BuildingTiles[0].List.Add(tile.ID);
        plate.Refresh();

        var upper = plate.Upper!;
        Assert.Equal(Pelmor.Presentation.Visuals.BuildingTileArt.SpritePrefix + key, upper.TileSprite);
        Assert.Equal(tile.VP == LogicConsts.NotSpecified ? "?" : tile.VP.ToString(), plate.PointsText);
        Assert.Equal(BoardSpaceBuildingPlateView.CostDescription(tile), plate.CostText);
        // Single fails when no cost view is active as well as when two are, so this also proves
        // that the views exclude each other.
        Assert.Equal(view, new[] { ("Specific", upper.SpecificCostView!.Owner), ("Any", upper.AnyResourcesCostView!.Owner), ("Kinds", upper.AnyResourcesDifferentKindsCostView!.Owner) }
            .Single(v => v.Item2.ActiveSelf).Item1);
        // An icon may be active itself while its cost view is hidden. Checking the hierarchy too
        // gives the expected 0 for the other two views.
        Assert.Equal(goodIcons, upper.SpecificCostView.GoodIcons.Count(i => i.Owner.ActiveSelf && i.Owner.ActiveInHierarchy));
        if (view == "Specific")
        {
            var xs = upper.SpecificCostView.GoodIcons.Where(i => i.Owner.ActiveSelf).Select(i => i.Transform.LocalPosition.X).ToList();
            // Positions that add up to zero mean that the row is centred, whatever the number of
            // icons.
            Assert.Equal(0f, xs.Sum(), 3);
            // Neighbours are compared in list order, so this demands a left-to-right row as well
            // as a gap of at least nine tenths of an icon.
            Assert.True(xs.Zip(xs.Skip(1)).All(p => p.Second - p.First >= upper.SpecificCostView.IconSize * 0.9f), "the goods icons overlap: " + string.Join(", ", xs));
        }
        if (view == "Any")
            Assert.Equal(digits, upper.AnyResourcesCostView.Digits!.Text);
        if (view == "Kinds")
        {
            var box = upper.AnyResourcesDifferentKindsCostView.DifferentKindOfGoodCount!;
            Assert.Equal(digits, upper.AnyResourcesDifferentKindsCostView.AnyResourcesCount!.Text);
            Assert.Equal(kinds, box.AnyGoodIcons.Count(i => i.ActiveSelf));
            // The box has two widths, and it changes to the big one only when the kinds exceed the
            // threshold, not when they equal it.
            Assert.Equal(kinds > DifferentKindOfGoodCountView.CountThreshold ? box.BigWidth : box.SmallWidth, box.MainContainer!.Size.X);
            // Each kind's icon stands apart from the others, inside the box.
            var at = box.AnyGoodIcons.Where(i => i.ActiveSelf).Select(i => i.Transform.LocalPosition).ToList();
            // Half the box less half an icon is the furthest a centre may go with the whole icon
            // inside: a box 2 wide with icons of 0.5 allows 0.75 either way.
            var half = box.MainContainer.Size / 2f - new System.Numerics.Vector2(box.IconSize / 2f);
            Assert.All(at, p => Assert.True(MathF.Abs(p.X) <= half.X + 1e-4f && MathF.Abs(p.Y) <= half.Y + 1e-4f, $"a kind's icon at {p} leaves its box of {box.MainContainer.Size}"));
            // Skip(i + 1) gives each pair once. Two equal squares are apart as soon as one axis
            // separates them by an icon's size.
            foreach (var (a, b) in at.SelectMany((a, i) => at.Skip(i + 1).Select(b => (a, b))))
                Assert.True(MathF.Abs(a.X - b.X) >= box.IconSize || MathF.Abs(a.Y - b.Y) >= box.IconSize, $"the kinds' icons at {a} and {b} overlap");
        }

        // A tile of variable points that is being paid for shows the forced number.
        plate.ForceSetPoints(7);
        Assert.Equal(7, plate.GetPointsValue());
    }

    [Fact]
    public void Shoulder_buttons_press_a_shown_plates_plus_and_minus()
    {
        var s = scene();
        var buttons = s.Board.GetFirstControllerOfType(BoardPlaceType.Forest)!.LocationName!.Buttons!;
        // The buttons are shown first, as the shoulder buttons are meant to act on a shown plate.
        buttons.SetActive(true);
        var pressed = new List<string>();
        buttons.OnPlusButtonClicked += _ => pressed.Add("plus");
        buttons.OnMinusButtonClicked += _ => pressed.Add("minus");
        _host.Manager.ForceButtonDown(ActionType.NextTab);
        _host.Manager.ForceButtonDown(ActionType.PrevTab);
        // A button with no part in this: it must add nothing to the list.
        _host.Manager.ForceButtonDown(ActionType.Confirm);
        Assert.Equal(["plus", "minus"], pressed);
        buttons.SetPlusButtonInteractable(false);
        _host.Manager.ForceButtonDown(ActionType.NextTab);
        // The count stays at 2 because a plus button that is not interactable ignores its shoulder
        // button too.
        Assert.Equal(2, pressed.Count);
    }

    /// <summary>
    /// The delay grows with the plate's position, from 0 at -400 to 1 at 1600. The case at -500
    /// shows that it stops at 0 and does not become negative.
    /// </summary>
    [Theory]
    [InlineData(-400f, 0f)]
    [InlineData(1600f, 1f)]
    [InlineData(-500f, 0f)]
    public void Plates_open_from_left_to_right(float x, float delay)
    {
        var s = scene();
        var plate = s.Board.GetFirstControllerOfType(BoardPlaceType.Forest)!.LocationName!;
        plate.AnchoredX = x;
        Assert.Equal(delay, plate.TimeDelayToShow(), 4);
    }

    /// <summary>
    /// The cases fit 0.35 s plus 0.35 s times distance over height: 540 of 1080 gives 0.35 + 0.175
    /// = 0.525. A height of 0 gives the minimum, so it must not reach the division.
    /// </summary>
    [Theory]
    [InlineData(540f, 1080f, 0.525f)]
    [InlineData(0f, 1080f, 0.35f)]
    [InlineData(1080f, 1080f, 0.7f)]
    [InlineData(1080f, 0f, 0.35f)]
    public void A_worker_flight_lasts_a_minimum_plus_a_share_of_the_screen(float distance, float height, float seconds) =>
        Assert.Equal(seconds, WorkerOnBoard.FlightTime(distance, height), 3);
}
