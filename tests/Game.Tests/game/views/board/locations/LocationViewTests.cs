/*
 * Drives the location screen's controls through a UiTestHost and asserts what they show, from
 * placement formulas and backdrops to the roll button, the building pile's help and tile prices. A
 * test builds its control under the 1920 by 1080 screen rect, calls it, and moves time on with
 * _host.Seconds or _host.Frames. An assert placed before such a step sees what the call itself
 * left, and one placed after it sees what the animations did. Changing a duration in a control can
 * therefore put an assert on the wrong side of an animation. xUnit builds a new instance per test
 * case, so host and screen are not shared between cases.
 */
using Pelmor.Presentation.AnimationSequence;
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Logic.Enums;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Board.Locations;

/// <summary>The location view's placement rules, its plates and backgrounds, and the building pile's stack.</summary>
public sealed class LocationViewTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the host exists before the screen rect is built.
    /// Keep this order when adding fields.
    /// </summary>
    private readonly UiTestHost _host = new();
    private readonly RectTransform _screen = TestUi.Rect("Screen", new Vector2(1920, 1080));

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The expected values put the panel's top edge 10 units below the screen. Row one: 100 * (1 -
    /// 0.5) + 10 = 60. Row two adds the anchor's height above the bottom, 0.1 * 1080 = 108, giving
    /// 168. In row three the pivot is at the bottom, so the full height of 80 counts, while anchors
    /// stretched from 0 to 1 add nothing, giving 90.
    /// </summary>
    [Theory]
    [InlineData(100f, 0.5f, 0f, 0f, 720f, -60f)]
    [InlineData(100f, 0.5f, 0.1f, 0.1f, 1080f, -168f)]
    [InlineData(80f, 0f, 0f, 1f, 1080f, -90f)]
    public void Panels_hide_below_the_screen_by_their_height_pivot_and_anchors(float h, float pivot, float min, float max, float reference, float expected) =>
        Assert.Equal(expected, BasicLocationViewController.OffscreenHeight(h, pivot, min, max, reference), 3);

    [Theory]
    [InlineData(3, new[] { -100f, 0f, 100f })]
    [InlineData(2, new[] { -50f, 50f })]
    [InlineData(1, new[] { 0f })]
    public void The_workers_row_is_centred_on_the_reference_slots(int workers, float[] xs)
    {
        var row = UiBuild.Rect("Row", _screen, new Vector2(600, 100)).Owner.AddComponent<LocationWorkerContainerViewController>();
        // The slots lie 100 apart around 0. Two workers keep that step and share the centre, which
        // gives -50 and 50 and not the first two slots at -100 and 0.
        row.Init([.. new[] { -100f, 0f, 100f }.Select(x => UiBuild.Rect("Ref", row.Transform, new Vector2(10, 10), new Vector2(x, 0)))]);
        var figures = Enumerable.Range(0, workers).Select(i => UiBuild.Rect("W" + i, row.Transform, new Vector2(10, 10))).ToList();
        row.SetWorkerPositions(figures);
        // Rounding to three decimals keeps float noise from failing the exact comparison of the
        // sequences.
        Assert.Equal(xs, figures.Select(f => MathF.Round(f.LocalPosition.X, 3)));
    }

    [Fact]
    public void Name_plates_switch_one_at_a_time_and_ignore_the_fireplace()
    {
        var switcher = LocationNamePlateSwitcher.Create(_screen, default);
        switcher.SetNamePlate(BoardPlaceType.Quarry);
        Assert.Equal(BoardPlaceType.Quarry, switcher.GetCurrentActive()!.PlaceType);
        // The fireplace request is dropped instead of clearing the plate, so the quarry's plate is
        // still the current one afterwards.
        switcher.SetNamePlate(BoardPlaceType.Fireplace);
        Assert.Equal(BoardPlaceType.Quarry, switcher.GetCurrentActive()!.PlaceType);
        switcher.SetNamePlate(BoardPlaceType.River);
        // Filtering on ActiveSelf makes this a check that the quarry's plate was switched off when
        // the river's came on, not a count of how many plates exist.
        Assert.Single(switcher.GetComponentsInChildren<LocationNamePlateView>(), p => p.Owner.ActiveSelf);
        // Invalid is the request that clears the plate, in contrast to Fireplace, which leaves it
        // alone.
        switcher.SetNamePlate(BoardPlaceType.Invalid);
        Assert.Null(switcher.GetCurrentActive());
    }

    [Fact]
    public void A_place_without_a_background_shows_none_but_still_brings_the_backdrop_in()
    {
        var backgrounds = LocationBackgroundsController.Create(_screen);
        // With false as the second argument the result can be asserted at once, without advancing
        // the host's time.
        backgrounds.ShowBackgroundForLocation(BoardPlaceType.Forest, false);
        Assert.Equal(BoardPlaceType.Forest, backgrounds.CurrentPlace);
        backgrounds.ShowBackgroundForLocation(BoardPlaceType.ToolMaker, false);
        // The forest must not linger as the current place: a place without a background resets it
        // to Invalid, while the shared canvas group still goes to full alpha.
        Assert.Equal(BoardPlaceType.Invalid, backgrounds.CurrentPlace);
        Assert.Equal(1f, backgrounds.CanvasGroup!.Alpha);
    }

    [Fact]
    public void Showing_a_backdrop_while_the_last_one_still_fades_out_keeps_the_new_one_on_screen()
    {
        var backgrounds = LocationBackgroundsController.Create(_screen);
        backgrounds.ShowBackgroundForLocation(BoardPlaceType.Forest, false);
        backgrounds.HideBackground(true);
        // A wait of 0.2 s leaves the hide's fade unfinished, which is the overlap under test. If
        // that fade were made shorter than this, the test would pass without covering the case.
        _host.Seconds(0.2);
        backgrounds.ShowBackgroundForLocation(BoardPlaceType.River, true);
        // One second gives a leftover hide enough time to do its damage, so the asserts below
        // would catch it pulling the alpha down or switching the new backdrop off.
        _host.Seconds(1);
        Assert.Equal(1f, backgrounds.CanvasGroup!.Alpha, 3);
        Assert.True(backgrounds.GetBackground(BoardPlaceType.River)!.Owner.ActiveSelf);
        Assert.False(backgrounds.GetBackground(BoardPlaceType.Forest)!.Owner.ActiveSelf);
        Assert.Equal(BoardPlaceType.River, backgrounds.CurrentPlace);
    }

    [Fact]
    public void The_backdrop_comes_in_with_its_near_layers_moving_most_and_leaves_the_same_way_back()
    {
        var backgrounds = LocationBackgroundsController.Create(_screen);
        backgrounds.ShowBackgroundForLocation(BoardPlaceType.Quarry, false);
        var view = backgrounds.CurrentActive!;
        backgrounds.PlayEntryAnimtionForLocation(BoardPlaceType.Quarry);
        // One frame lets the entry apply its starting pose before the layers are read.
        _host.Frames(1);
        // Reads the layer's position anew at each call, so the same helper serves the start, the
        // end of the entry and the end of the exit.
        float height(int layer) => view.Layers[layer].Layer.AnchoredPosition.Y;
        // Layers are ordered from far to near: index 0 stays put, and the last index travels
        // farthest.
        var (dusk, haze, foliage) = (0, 1, view.Layers.Count - 1);
        // At the start the foliage is far below its place, the haze a little, the dusk not at all.
        Assert.Equal(0f, height(dusk));
        // Negative heights lie below the resting place, so the smaller number is the layer that is
        // farther down. The message prints both values if the order fails.
        Assert.True(height(foliage) < height(haze) && height(haze) < 0f, $"{height(foliage)} {height(haze)}");
        Assert.True(view.Layers[foliage].Layer.LocalScale.X > 1.1f);
        // The extra 0.1 s carries the time past the end of the entry, so Progress can be compared
        // with exactly 1.
        _host.Seconds(LocationBackgroundView.ParallaxTime + 0.1);
        Assert.Equal(1f, view.Progress);
        Assert.Equal(0f, height(foliage), 3);
        Assert.Equal(1f, view.Layers[foliage].Layer.LocalScale.X, 3);
        Assert.True(view.IsSwaying);

        backgrounds.PlayExitAnimtionForLocation();
        // Half the duration catches the exit on its way, proving that Progress runs back gradually
        // and does not jump to 0.
        _host.Seconds(LocationBackgroundView.ParallaxTime / 2);
        Assert.InRange(view.Progress, 0.01f, 0.99f);
        // Together with the half above this makes one and a half durations, enough for the exit to
        // have ended.
        _host.Seconds(LocationBackgroundView.ParallaxTime);
        Assert.Equal(0f, view.Progress);
        // The nearest layer ends the full ParallaxRise below its place, so it takes the whole
        // travel and not a fraction of it.
        Assert.Equal(-LocationBackgroundView.ParallaxRise, height(foliage), 3);
    }

    /// <summary>
    /// Neither call may throw when nothing is current. The exit is played as well because it has to
    /// cope with an entry that found no backdrop.
    /// </summary>
    [Fact]
    public void The_entry_of_a_place_without_a_backdrop_changes_nothing()
    {
        var backgrounds = LocationBackgroundsController.Create(_screen);
        backgrounds.PlayEntryAnimtionForLocation(BoardPlaceType.Hut);
        backgrounds.PlayExitAnimtionForLocation();
        Assert.Null(backgrounds.CurrentActive);
        Assert.Null(backgrounds.GetBackground(BoardPlaceType.Hut));
    }

    [Fact]
    public void The_workers_of_the_row_pop_up_one_after_another()
    {
        var view = BasicLocationViewController.Create(_screen, key => key);
        view.Setup(BoardPlaceType.Forest, 3, PlayerColor.Green);
        // Index 0 yields no animation here, while -1 yields the one that covers the whole row.
        Assert.Null(view.GetWorkerAppearAnimation(0));
        var appear = view.GetWorkerAppearAnimation(-1)!;
        // The figures are at zero scale before Play is called, so none of them shows at full size
        // ahead of its turn.
        Assert.All(view.Workers, w => Assert.Equal(0f, w.LocalScale.X));
        appear.Play(0f);
        // Starts are one stagger apart, at 0, 1 and 2 staggers. At 1.5 the first two figures have
        // begun to grow and the third has not, hence true, true, false.
        _host.Seconds(BasicLocationViewController.WorkerAppearStagger * 1.5);
        Assert.Equal([true, true, false], view.Workers.Select(w => w.LocalScale.X > 0f));
        _host.Seconds(1);
        Assert.All(view.Workers, w => Assert.Equal(1f, w.LocalScale.X, 3));
    }

    [Fact]
    public void The_roll_button_slides_in_from_below_the_screen()
    {
        var view = BasicLocationViewController.Create(_screen, key => key);
        view.Setup(BoardPlaceType.Forest, 3, PlayerColor.Green);
        view.PlacePanelsInDefaultPosition(DefaultPositionType.Offscreen);
        // The cast is needed because AnchoredPosition is read from the RectTransform, not from the
        // button's Transform.
        var button = (RectTransform)view.RollDiceButton!.Transform;
        // The off-screen position is in place as soon as the panels are put there, so it is
        // compared exactly. The animated end position below gets a tolerance.
        Assert.Equal(view.RollDiceButtonOffscreenY, button.AnchoredPosition.Y);
        Assert.True(view.RollDiceButtonOffscreenY < 0f);
        view.GetShowPanelsAnimation()!.Play(0f);
        _host.Seconds(1);
        Assert.Equal(BasicLocationViewController.RollDiceButtonOnscreenY, button.AnchoredPosition.Y, 1);
        Assert.True(view.Owner.ActiveSelf);
        // Counts the active figures, so the result matches the three workers given to Setup even
        // if the view holds spare ones.
        Assert.Equal(3, view.Workers.Count(w => w.Owner.ActiveSelf));
    }

    /// <summary>
    /// Covers both ways of cutting the exit short: Finish jumps to its end state, Kill stops it
    /// where it is. In both cases the exit's fade must end too, or it would go on lowering the
    /// alpha of a view that is shown again.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Ending_the_exit_early_ends_its_fade_so_the_view_shown_again_stays_visible(bool finish)
    {
        var view = BasicLocationViewController.Create(_screen, key => key);
        view.Setup(BoardPlaceType.Forest, 3, PlayerColor.Green);
        view.Owner.SetActive(true);
        var exit = view.GetExtitAnimation()!;
        exit.Play(0f);
        _host.Seconds(0.1);
        // Guards the premise: the fade must be partway here, otherwise nothing is being
        // interrupted.
        Assert.InRange(view.CanvasGroup!.Alpha, 0.05f, 0.95f);
        if (finish)
        {
            exit.Finish();
            // Finished, the view is as the exit leaves it: gone and transparent.
            Assert.False(view.Owner.ActiveSelf);
            Assert.Equal(0f, view.CanvasGroup.Alpha);
        }
        else
            exit.Kill();
        // The alpha starts from 0 after Finish and from a value in between after Kill. The show
        // animation has to reach 1 from either, and to reactivate the view after Finish.
        view.GetShowPanelsAnimation()!.Play(0f);
        _host.Seconds(1);
        Assert.True(view.Owner.ActiveSelf);
        Assert.Equal(1f, view.CanvasGroup.Alpha, 3);
    }

    [Fact]
    public void The_roll_buttons_dust_bursts_sideways_behind_the_button_fades_and_starts_over_when_pressed_again()
    {
        var view = BasicLocationViewController.Create(_screen, key => key);
        view.Setup(BoardPlaceType.Forest, 3, PlayerColor.Green);
        var dust = view.RollDiceButtonDustAnimationController!;
        var button = view.RollDiceButton!.Transform;
        // The dust needs the lower sibling index to be drawn before the button and so lie behind
        // it.
        Assert.True(dust.Transform.GetSiblingIndex() < button.GetSiblingIndex());
        Assert.False(dust.Owner.ActiveSelf);
        view.Owner.SetActive(true);
        var dice = new LocationDiceView(view);
        dice.PlayRollButtonDust();
        Assert.True(dust.Owner.ActiveSelf);
        // The clouds start fully transparent, so the first moment of a burst shows nothing.
        Assert.All(dust.Clouds, c => Assert.Equal(0f, c.Color.A));
        _host.Seconds(ButtonDust.Duration * 0.2);
        var early = dust.Clouds.Select(c => c.RectTransform.AnchoredPosition.X).ToArray();
        Assert.All(dust.Clouds, c => Assert.True(c.Color.A > 0.5f));
        // This brings the burst to 0.2 + 0.5 = 0.7 of its duration, late enough for the clouds to
        // have passed half of the spread.
        _host.Seconds(ButtonDust.Duration * 0.5);
        var late = dust.Clouds.Select(c => c.RectTransform.AnchoredPosition.X).ToArray();
        // Both ways out from under the button, each cloud farther than before.
        Assert.Contains(late, x => x < -ButtonDust.Spread * 0.5f);
        Assert.Contains(late, x => x > ButtonDust.Spread * 0.5f);
        // Zip pairs a cloud with itself by index. Absolute values are compared because some clouds
        // move left and others right.
        Assert.All(early.Zip(late), p => Assert.True(MathF.Abs(p.Second) >= MathF.Abs(p.First)));
        // Pressed again at 0.7 of the first burst, the dust goes back to the middle at once
        // instead of carrying on from where it was.
        dice.PlayRollButtonDust();
        Assert.All(dust.Clouds, c => Assert.Equal(0f, c.RectTransform.AnchoredPosition.X, 3));
        // Measured from the second press, 0.9 of a duration has passed. The first burst would have
        // ended 0.3 after that press, so dust that is still active shows that its old end no
        // longer counts. The next step reaches 1.1 and passes the new end.
        _host.Seconds(ButtonDust.Duration * 0.9);
        Assert.True(dust.Owner.ActiveSelf);
        _host.Seconds(ButtonDust.Duration * 0.2);
        Assert.False(dust.Owner.ActiveSelf);
        Assert.False(dust.IsPlaying);
    }

    [Fact]
    public void The_piles_help_opens_the_message_popup_for_the_mouse_and_the_inline_hint_for_a_gamepad()
    {
        var stack = BuildingTilesLeftView.Create(_screen, default, key => "<" + key + ">");
        // The stack is inactive while its dependencies are injected, so its activation runs with
        // them in place.
        stack.Owner.SetActive(false);
        _host.Host.ProjectContainer.Inject(stack);
        stack.Owner.SetActive(true);
        var input = _host.InputManager;
        // While the stack is active it holds this flag at false. Deactivating it near the end of
        // the test gives the flag back.
        Assert.False(input.CanChangeTooltipsVisabilityOnGamepad);

        input.ForceControllType(Pelmor.Presentation.Input.ControllType.MOUSE_OR_TOUCH);
        Assert.Equal(BuildingTilesLeftView.HintDisplayType.Popup, stack.DisplayType);
        stack.ShamanButton!.OnClick.Invoke();
        _host.Seconds(0.5);
        var popup = _host.PopUps.Message!;
        Assert.True(popup.IsVisbile);
        Assert.False(stack.IsHintVissible);
        // The popup is closed here so that the gamepad part can show that the help button does not
        // open it again.
        popup.OnConfirmButtonClicked();
        _host.Seconds(0.5);

        // The mouse's help never shows the inline hint's close button; the pad's Help action is not the mouse's.
        input.ForceButtonDown(Pelmor.Presentation.Input.ActionType.Help);
        Assert.False(stack.IsHintVissible);
        Assert.False(stack.HintCloseButton!.Owner.ActiveSelf);

        input.ForceControllType(Pelmor.Presentation.Input.ControllType.CONTROLLER);
        Assert.Equal(BuildingTilesLeftView.HintDisplayType.Click, stack.DisplayType);
        stack.ShamanButton.OnClick.Invoke();
        _host.Seconds(0.5);
        Assert.True(stack.IsHintVissible);
        Assert.False(popup.IsVisbile);
        Assert.True(stack.HintPanel!.ActiveSelf);
        Assert.Equal(1f, stack.HintPanel.GetComponent<CanvasGroup>()!.Alpha, 3);
        // ActiveInHierarchy also requires the button's parents to be active, so this proves that
        // the button can really be seen, not just that its own switch is on.
        Assert.True(stack.HintCloseButton.Owner.ActiveInHierarchy);
        // The open hint stands in the help button's place until it closes.
        Assert.False(stack.ShamanButton.Owner.ActiveSelf);
        stack.HintCloseButton.OnClick.Invoke();
        _host.Seconds(0.5);
        Assert.False(stack.IsHintVissible);
        Assert.False(stack.HintPanel.ActiveSelf);
        Assert.True(stack.ShamanButton.Owner.ActiveSelf);

        // The pad's Help toggles it, also while an earlier fade still runs.
        input.ForceButtonDown(Pelmor.Presentation.Input.ActionType.Help);
        // The presses come 0.1 s apart, well within the 0.5 s the test otherwise allows a fade.
        // Three toggles go open, closed, open, so the hint must end up shown, whatever the
        // interrupted fades were doing.
        _host.Seconds(0.1);
        input.ForceButtonDown(Pelmor.Presentation.Input.ActionType.Help);
        _host.Seconds(0.1);
        input.ForceButtonDown(Pelmor.Presentation.Input.ActionType.Help);
        _host.Seconds(0.5);
        Assert.True(stack.IsHintVissible);
        Assert.True(stack.HintPanel.ActiveSelf);
        // Changing the control type takes the inline hint away.
        input.ForceControllType(Pelmor.Presentation.Input.ControllType.MOUSE_OR_TOUCH);
        _host.Seconds(0.5);
        Assert.False(stack.IsHintVissible);
        Assert.False(stack.HintPanel.ActiveSelf);
        // Deactivating must both return the tooltip flag and stop the stack from answering Help.
        stack.Owner.SetActive(false);
        Assert.True(input.CanChangeTooltipsVisabilityOnGamepad);
        // A disabled stack no longer answers the pad.
        input.ForceControllType(Pelmor.Presentation.Input.ControllType.CONTROLLER);
        input.ForceButtonDown(Pelmor.Presentation.Input.ActionType.Help);
        Assert.False(stack.IsHintVissible);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bonus_icon_starts_without_its_sparkle_and_takes_the_worker_only_for_a_worker_bonus(bool isWorker)
    {
        var rect = UiBuild.Rect("Bonus", _screen, new Vector2(64f, 64f));
        // Kept inactive until Init has supplied the icon and the particles, so the component is
        // not activated half set up.
        rect.Owner.SetActive(false);
        var bonus = rect.Owner.AddComponent<GoodBonusViewController>();
        bonus.Init(
            isWorker: isWorker,
            bonusIcon: rect.Owner.AddComponent<Image>(),
            particles: UiBuild.Rect("Sparkle", rect, new Vector2(64f, 64f)).Owner);
        rect.Owner.SetActive(true);
        Assert.False(bonus.IsPlaying);
        var good = new Sprite(new Pelmor.Platform.Render.Texture2D(2, 2), new Pelmor.Platform.Maths.Rect(0, 0, 2, 2), new Vector2(0.5f), 100f, default, "wood");
        bonus.BonusIcon!.Sprite = good;
        bonus.SetWorkerColor(PlayerColor.Red);
        // Compares by reference: a worker bonus must swap in a different sprite object, while a
        // goods bonus must keep the very one assigned above.
        Assert.Equal(isWorker, !ReferenceEquals(good, bonus.BonusIcon!.Sprite));
        bonus.PlayParticles();
        Assert.True(bonus.IsPlaying);
        bonus.StopParticles();
        Assert.False(bonus.IsPlaying);
    }

    [Fact]
    public void The_tutorial_finds_the_elements_of_the_building_view_the_card_panel_and_the_harbour_by_name()
    {
        var view = BuyBuildingTileViewController.Create(_screen, default, key => key);
        var helper = view.TutorialBuyBuildingViewHelper!;
        Assert.Same(view.PlateView!.Transform, helper.Get(TutorialBuyBuildingViewHelper.Plate));
        Assert.Same(view.BuildingTilesLeftView!.Transform, helper.Get(TutorialBuyBuildingViewHelper.TilesLeft));
        Assert.Same(view.PayGoodsController!.Transform, helper.Get(TutorialBuyBuildingViewHelper.PayPanel));
        // An unknown name gives null instead of an exception, so callers have to handle a missing
        // element.
        Assert.Null(helper.Get("unknown"));

        var cardPanel = BuyCardPanel.Create(_screen, new CardViewCreator(), default, key => key);
        Assert.Same(cardPanel.PayGoodsController!.Transform, cardPanel.BuyCardPanelVisualElementsContainer!.Get(BuyCardPanelVisualElementsContainer.PayPanel));
        Assert.Same(cardPanel.ConfirmRollButton!.Transform, cardPanel.BuyCardPanelVisualElementsContainer.Get(BuyCardPanelVisualElementsContainer.ConfirmRoll));

        var harbour = HarborPanel.Create(_screen, new CardViewCreator(), key => key);
        var elements = harbour.HarbourPanelVisualElementsContainer!;
        Assert.Same(harbour.MainView, elements.Get(HarbourPanelVisualElementsContainer.Window));
        Assert.Same(harbour.AllCardsTabButton!.Transform, elements.Get(HarbourPanelVisualElementsContainer.AllCardsTab));
        Assert.Same(harbour.CloseButton!.Transform, elements.Get(HarbourPanelVisualElementsContainer.CloseButton));
        // Slot(i) builds the name for index i. The look-ups must come out in the same order as
        // Cards, so a reordering of the cards fails here.
        Assert.Equal(harbour.Cards.Select(c => c.Transform), Enumerable.Range(0, harbour.Cards.Count).Select(i => elements.Get(HarbourPanelVisualElementsContainer.Slot(i))));
    }

    // The building view's tile: its own drawing, the goods to pay as icons, or the any-goods count with a box of one icon per kind.
    [Theory]
    [InlineData("wood_clay_gold", 3, false, "", 0)]
    [InlineData("any_1_to_7_goods", 0, true, "1–7", 0)]
    [InlineData("any_4_goods_3_kinds", 0, true, "4", 3)]
    public void The_building_views_tile_shows_its_own_drawing_and_its_price(string key, int goods, bool any, string count, int kinds)
    {
        // The tile is found by its drawing's key among the standard tiles. First throws if no tile
        // has that key, so a renamed key fails at this point.
        var tile = new Pelmor.Logic.BuildingTiles.BuildingTilesManager(new Pelmor.Logic.Sriptables.StandardBuildingTilesAndCardsLoader())
            .AllBuildingTiles.First(t => Pelmor.Presentation.Visuals.BuildingTileArt.Key(t) == key);
        var view = BuildingTileView.Create(_screen, default, 220f);
        view.Refresh(tile);
        Assert.Equal(Pelmor.Presentation.Visuals.BuildingTileArt.SpritePrefix + key, view.TileSprite);
        Assert.Equal(goods, view.ShownCost.Count);
        Assert.Equal(any, view.AnyIcon!.Owner.ActiveSelf);
        Assert.Equal(any, view.AnyCost!.Owner.ActiveSelf);
        // The text is compared just for tiles with an any-goods price, since the label is hidden
        // otherwise.
        if (any)
            Assert.Equal(count, view.AnyCost.Text);
        Assert.Equal(kinds, view.ShownKinds);
        // The kinds box depends on a limit of kinds, not on the price being any goods: the 1 to 7
        // tile has a count but no box.
        Assert.Equal(kinds > 0, view.KindsBox!.Owner.ActiveSelf);
        // Nothing of the price pokes out of its row.
        var row = view.CostRow!.SizeDelta.X / 2f;
        // Takes direct children of the row, because a nested icon's position is relative to
        // another parent and could not be compared with the row's half width. A part reaches as
        // far as its distance from the centre plus half its own width.
        foreach (var part in view.CostRow.Owner.GetComponentsInChildren<Image>().Where(i => i.Owner.ActiveInHierarchy && i.Transform.Parent == view.CostRow))
            Assert.InRange(MathF.Abs(part.RectTransform.AnchoredPosition.X) + part.RectTransform.SizeDelta.X / 2f, 0f, row);
    }

    [Fact]
    public void The_stack_of_tiles_shows_the_top_tile_bright_and_keeps_its_icons()
    {
        var stack = BuildingTilesLeftView.Create(_screen, default, key => key);
        // Seven icons are made first, so that the later, smaller counts can show that icons are
        // hidden and reused, not destroyed or added.
        stack.Refresh(7, false);
        stack.Refresh(5, false);
        Assert.Equal(7, stack.Icons.Count);
        Assert.Equal(5, stack.Icons.Count(i => i.Owner.ActiveSelf));
        Assert.Equal(BuildingTilesLeftView.ActiveColor, stack.Icons[0].Color);
        // Of the five visible icons the first is the bright top tile, so the next four must be
        // dimmed. The two hidden ones are left out of the check.
        Assert.All(stack.Icons.Skip(1).Take(4), i => Assert.Equal(BuildingTilesLeftView.NotActiveColor, i.Color));
        stack.Refresh(0, false);
        Assert.All(stack.Icons, i => Assert.False(i.Owner.ActiveSelf));
        stack.Refresh(3, false);
        Assert.Equal(7, stack.Icons.Count);
    }
}
