/*
 * Runs the tutorial's scripted view steps against a real game screen that the constructor starts
 * at logic chapter 21 and brings to a resting dialog. A step has three ways through it:
 * `viewChangesOnAutomaticAction` followed by `postActionAnimation` plays it,
 * `viewChangesOnAutomaticAction` with false lands it at once, and `viewChangesOnAutomaticUndo`
 * takes it back. The `animate` helper does the first and counts the callbacks that let the script
 * go on. Time moves only when a test runs frames or seconds on the manual clock, so an assertion
 * placed before such a call sees what happened at once.
 */
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Tutorial;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Storage;
using Pelmor.Platform.UI;
using PClock = Pelmor.Platform.Core.ManualClock;
using PHostOptions = Pelmor.Platform.Core.HostOptions;

namespace Pelmor.Tests.Game.Tutorial;

/// <summary>
/// The player-panel, harbour, card-panel and building-view steps on the real game screen of a tutorial game, on the
/// manual clock: each step's way in animated, at once (a rebuilt chapter) and undone.
/// </summary>
public sealed class TutorialPanelStepsTests : IDisposable
{
    /// <summary>
    /// Sixtieths of a second are the unit for the frame counts below: 3 frames are 0.05 s, 6 are
    /// 0.1 s, 30 are 0.5 s.
    /// </summary>
    private const double Frame = 1.0 / 60.0;
    private readonly Pelmor.Platform.Core.Host _host;
    private readonly GameplaySceneRoot _root;
    private readonly TutorialController _tutorial;

    // The harbour chapter's last part: the learner has bought a card and reads about it in a dialog.
    public TutorialPanelStepsTests()
    {
        // The loaded script is bound as the container's single instance, so the starter resolved
        // below works with this one.
        var script = TutorialChapterLoader.Script();
        _host = PelmorApp.Start(new PHostOptions
        {
            Clock = new PClock(),
            Preferences = new InMemoryPreferences(),
            ProjectInstallers = [new DelegateInstaller(c => c.Bind<TutorialScript>().FromInstance(script).AsSingle())],
        }, openMenu: false);
        Assert.True(_host.ProjectContainer.Resolve<TutorialStarter>().StartTutorial(0, 21));
        // The scene is ready only when its root exists and its controller has started. The limit
        // keeps a start that never gets there from running forever.
        _host.RunUntil(() => _host.SceneManager.ActiveScene.RootObjects.Any(o => o.GetComponent<GameplaySceneRoot>() is { Controller.IsStarted: true }), 3000);
        _root = _host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<GameplaySceneRoot>()).First(r => r is not null)!;
        _tutorial = (TutorialController)_root.Tutorial!;
        // Waits for the dialog and also for the chapter's own automatic animations to end;
        // otherwise they would move the same views as the step under test.
        _host.RunUntil(() => _root.Controller!.currentState is TutorialDialogState && !_tutorial.AreAutomaticActionsAreAnimating, 3000);
        // States the common starting point, so a chapter that stops elsewhere fails here and not
        // inside a test.
        Assert.IsType<TutorialDialogState>(_root.Controller!.currentState);
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    private PlayerPanelsManager panels => (PlayerPanelsManager)_tutorial.viewControllerManager!.PlayerPanels!;

    /// <summary>
    /// The index is a place in the flying order, not a panel number; the manager's order list
    /// translates it before the panel is looked up.
    /// </summary>
    private float x(int index) => ((RectTransform)panels.PlayerPanels[panels.PanelIndexesInOrderForAnimation[index]]!.Transform).AnchoredPosition.X;

    /// <summary>
    /// Half a unit of tolerance absorbs rounding. A panel in flight is neither on nor off screen by
    /// these two checks.
    /// </summary>
    private bool onScreen(int index) => Math.Abs(x(index) - panels.PositionsOf(index).OnScreen) < 0.5f;

    private bool offScreen(int index) => Math.Abs(x(index) - panels.PositionsOf(index).OffScreen) < 0.5f;

    // How often the step's animation has called back so far.
    private Func<int> animate(ScriptableTutorialElement_core step)
    {
        // The returned function reads this same variable, so it can be asked again after more
        // frames. `animate(step)()` asks before any frame has run and gives 1 only if the step
        // calls back at once.
        int calls = 0;
        step.viewChangesOnAutomaticAction(_tutorial, true);
        step.postActionAnimation(_tutorial, () => calls++);
        return () => calls;
    }

    private static ScriptableTutorialShowPlayersPanels show(bool ignoreUndo = false) => new() { currentPlayerId = 0, panelsIndexes = [0, 1], ignoreUndo = ignoreUndo };

    [Fact]
    public void Panels_fly_in_seven_hundredths_apart_land_at_once_in_a_rebuilt_chapter_and_leave_on_undo_unless_told_to_stay()
    {
        // Both panels may already be on screen, so they are put outside first; otherwise there
        // would be no flight to time.
        panels.PlacePanelOffScreen(0);
        panels.PlacePanelOffScreen(1);
        int calls = 0;
        var step = show();
        step.postActionAnimation(_tutorial, () => calls++);

        // Panel 0 leaves its place at 0.07 s, panel 1 at 0.14 s; both are home once their flights have ended.
        _host.RunFrames(3, Frame);
        Assert.True(offScreen(0) && offScreen(1), "a panel moved before 0.07 s");
        _host.RunFrames(3, Frame);
        Assert.False(offScreen(0), "panel 0 had not left at 0.1 s");
        Assert.True(offScreen(1), "panel 1 left before 0.14 s");
        _host.RunFrames(4, Frame);
        Assert.False(offScreen(1), "panel 1 had not left at 0.17 s");
        // Both panels are moving by now, yet the step has not called back: it reports once for all
        // its panels, after the last has landed.
        Assert.Equal(0, calls);
        _host.RunSeconds(1.2, Frame);
        Assert.True(onScreen(0) && onScreen(1));
        Assert.Equal(1, calls);

        // Undone, both are off at once; performed at once, both are on at once.
        step.viewChangesOnAutomaticUndo(_tutorial, false);
        // No frame has run since the undo, so the panels were placed and not flown.
        Assert.True(offScreen(0) && offScreen(1));
        step.viewChangesOnAutomaticAction(_tutorial, false);
        Assert.True(onScreen(0) && onScreen(1));

        // Told to stay, the panels stay on screen when the step is undone.
        show(ignoreUndo: true).viewChangesOnAutomaticUndo(_tutorial, false);
        // The panels were on screen before this undo, so staying there shows that it left them
        // alone.
        Assert.True(onScreen(0) && onScreen(1));
    }

    [Fact]
    public void Panels_fly_out_one_after_another_and_the_undo_fills_them_again_before_bringing_them_back()
    {
        // Only panel 1 is listed; panel 0 serves to show that the others are left alone.
        var step = new ScriptableTutorialHidePlayersPanels { currentPlayerId = 0, panelsIndexes = [1] };
        var calls = animate(step);
        _host.RunSeconds(1.2, Frame);
        Assert.Equal(1, calls());
        Assert.True(offScreen(1));
        Assert.True(onScreen(0), "a panel not listed left");

        // The panel is filled again from the model for its player, then brought back.
        var opponent = panels.GetPlayerPanelForPlayerWithId(1)!;
        // Filling the panels with the players reversed gives the opponent a different panel. The
        // undo must assign the players anew, or the last panel lookup would still find the wrong
        // one.
        panels.Setup([.. ((GameModel)_root.Controller!.gameModel!).Players.OfType<Player>().Reverse()], 1);
        Assert.NotSame(opponent, panels.GetPlayerPanelForPlayerWithId(1));
        step.viewChangesOnAutomaticUndo(_tutorial, false);
        Assert.Same(opponent, panels.GetPlayerPanelForPlayerWithId(1));
        // Again no frame has run: the undo puts the panel back directly.
        Assert.True(onScreen(1));

        step.viewChangesOnAutomaticAction(_tutorial, false);
        Assert.True(offScreen(1));
    }

    private HarborPanel harbour => _tutorial.viewControllerManager!.GetControllerOfType<HarborPanel>()!;

    [Fact]
    public void The_harbour_step_opens_the_window_it_keeps_open_goes_on_at_once_and_its_undo_closes_it()
    {
        var open = new ScriptableTutorialOpenCloseHarbor { open = true };

        // Read before any frame runs, so the step must call back without waiting for the window to
        // finish opening.
        Assert.Equal(1, animate(open)());
        // The controller remembers the window the script wants open; the step sets this and its
        // undo clears it.
        Assert.Same(harbour, _tutorial.ViewThatShouldBeOpened);
        _host.RunSeconds(1, Frame);
        Assert.Equal(ViewState.OPENED, harbour.State);

        open.viewChangesOnAutomaticUndo(_tutorial, false);
        Assert.Null(_tutorial.ViewThatShouldBeOpened);
        // Only "not opened" is required, so the check does not depend on which other state the
        // window has reached.
        Assert.NotEqual(ViewState.OPENED, harbour.State);

        // A rebuilt chapter opens it at once; the closing step's undo opens it again.
        open.viewChangesOnAutomaticAction(_tutorial, false);
        Assert.Equal(ViewState.OPENED, harbour.State);
        var close = new ScriptableTutorialOpenCloseHarbor { open = false };
        close.viewChangesOnAutomaticAction(_tutorial, false);
        Assert.Null(_tutorial.ViewThatShouldBeOpened);
        Assert.NotEqual(ViewState.OPENED, harbour.State);
        // The undo does the reverse of the step's own flag: for a closing step it opens the window
        // and records it again.
        close.viewChangesOnAutomaticUndo(_tutorial, false);
        Assert.Same(harbour, _tutorial.ViewThatShouldBeOpened);
        Assert.Equal(ViewState.OPENED, harbour.State);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_confirm_button_leaves_the_harbour_the_script_opened_and_closes_one_the_learner_opened(bool byTheScript, bool dialogGoesOn)
    {
        // Both branches leave the harbour open. They differ in who opened it: the step, which also
        // records the window with the tutorial, or a direct call as when the learner opens it.
        if (byTheScript)
            new ScriptableTutorialOpenCloseHarbor { open = true }.viewChangesOnAutomaticAction(_tutorial, false);
        else
            harbour.Open(false);
        _host.RunFrames(2, Frame);
        var model = (GameModel)_root.Controller!.gameModel!;
        // The dialog's progress is read from the timeline: a confirm that moves the dialog on adds
        // a done action, one that only closes the window adds none.
        int done = model.Timeline.DoneActions.Count;

        _tutorial.viewControllerManager!.MainControllButtons!.OnConfirmButtonClicked();
        _host.RunSeconds(1, Frame);

        // One value covers both cases: opened by the script, the harbour must still be open;
        // opened by the learner, it must not.
        Assert.Equal(byTheScript, harbour.State == ViewState.OPENED);
        Assert.Equal(dialogGoesOn, model.Timeline.DoneActions.Count > done);
    }

    private BuyCardPanel cardPanel => _tutorial.Locations!.BuyCard;

    private float payY => cardPanel.PayGoodsControllerAnimator!.RectTransform.AnchoredPosition.Y;

    [Fact]
    public void The_card_pay_step_sets_the_pay_panel_up_for_its_goods_out_of_reach_and_hiding_the_main_panels_takes_it_away()
    {
        // Starts from the hidden place, so the panel has a way to travel.
        cardPanel.HidePayPanel(false);
        var pay = new ScriptableTutorialShowCardPayButton { playerId = 0, goodsNumber = 3 };
        // The owner comes from the step's `playerId`; a new board is enough to ask for it.
        Assert.Equal(0, pay.GetEAD(new Pelmor.Logic.Board()).OwnerPlayerId);

        var calls = animate(pay);
        // Unlike the harbour step, this one holds the script back until the pay panel has arrived.
        Assert.Equal(0, calls());
        _host.RunSeconds(1, Frame);
        Assert.Equal(1, calls());
        // The step's number of goods becomes the size of the list, while the learner still cannot
        // touch it.
        Assert.Equal(3, cardPanel.PayGoodsController!.ListMaxSize);
        Assert.False(cardPanel.PayGoodsController.Interactable);
        Assert.Equal(cardPanel.PayGoodsControllerAnimator!.VisibleYAnchoredPos, payY, 1);

        var hide = new ScriptableTutorialHideBuyCardMainPanels { playerId = 0 };
        // This step calls back at once although the fade and the slide go on, so a second must
        // pass before the end state is checked.
        Assert.Equal(1, animate(hide)());
        _host.RunSeconds(1, Frame);
        Assert.Equal(0f, cardPanel.CardsPanel!.Alpha, 2);
        Assert.Equal(cardPanel.PayGoodsControllerAnimator.HiddenYAnchoredPos, payY, 1);

        hide.viewChangesOnAutomaticUndo(_tutorial, false);
        // The undo is given time to bring both panels back, whereas the pay step's undo below is
        // checked without a frame in between.
        _host.RunSeconds(1, Frame);
        Assert.Equal(1f, cardPanel.CardsPanel.Alpha, 2);
        Assert.Equal(cardPanel.PayGoodsControllerAnimator.VisibleYAnchoredPos, payY, 1);

        pay.viewChangesOnAutomaticUndo(_tutorial, false);
        Assert.Equal(cardPanel.PayGoodsControllerAnimator.HiddenYAnchoredPos, payY, 1);
    }

    private RectTransform roll => (RectTransform)cardPanel.ConfirmRollButton!.Transform;

    // (shown first, showPanel, HideAfterClicked) → where the button ends, animated and performed at once.
    [Theory]
    [InlineData(false, true, false, true)]
    [InlineData(true, false, false, false)]
    [InlineData(true, false, true, false)]
    public void The_roll_button_slides_in_or_out_or_is_pressed_and_lands_where_a_rebuilt_chapter_puts_it(bool shownFirst, bool showPanel, bool hideAfterClicked, bool endsShown)
    {
        var step = new ScriptableTutorialShowHideCardBuyRollButton { showPanel = showPanel, HideAfterClicked = hideAfterClicked };
        // A case is described by its two ends. In (true, false, true, false) the button starts on
        // screen, is pressed, and ends at the hidden height.
        float end = endsShown ? BuyCardPanel.RollDiceButtonOnScreenYPosition : BuyCardPanel.RollButtonHiddenY;
        float start = shownFirst ? BuyCardPanel.RollDiceButtonOnScreenYPosition : BuyCardPanel.RollButtonHiddenY;
        // The button belongs to the card panel, on screen while the learner is in the card location.
        cardPanel.Owner.SetActive(true);
        // Sets the start directly, so each case begins from its own place whatever the chapter
        // left behind.
        TutorialStepViews.PlaceRollButton(_tutorial, shownFirst);

        var calls = animate(step);
        // After 0.1 s the animation is still under way in all three cases, so the callback must
        // not have come yet.
        _host.RunFrames(6, Frame);
        Assert.Equal(0, calls());
        // Pressed, the button first shows its press where it stands; otherwise it is on its way.
        if (hideAfterClicked)
        {
            Assert.Equal(start, roll.AnchoredPosition.Y, 1);
            // The press shows as a smaller scale while the height has not changed yet; it must be
            // back at 1 when the animation ends.
            Assert.Equal(0.85f, roll.LocalScale.X, 3);
        }
        else
            Assert.NotEqual(start, roll.AnchoredPosition.Y, 1);
        _host.RunSeconds(2, Frame);
        Assert.Equal(1, calls());
        Assert.Equal(end, roll.AnchoredPosition.Y, 1);
        Assert.Equal(1f, roll.LocalScale.X, 3);

        step.viewChangesOnAutomaticUndo(_tutorial, false);
        Assert.Equal(start, roll.AnchoredPosition.Y, 1);
        // Height and active flag go together: a button at the hidden height is also switched off.
        Assert.Equal(shownFirst, roll.Owner.ActiveSelf);

        step.viewChangesOnAutomaticAction(_tutorial, false);
        Assert.Equal(end, roll.AnchoredPosition.Y, 1);
        Assert.Equal(endsShown, roll.Owner.ActiveSelf);
    }

    [Fact]
    public void Culture_overrides_stack_and_each_undo_shows_the_symbols_before_it()
    {
        // Passing true also finds the view when its object is inactive.
        var culture = panels.GetPlayerPanelForPlayerWithId(0)!.GetComponentInChildren<CultureViewController>(true)!;
        // A symbol counts as owned when the alpha it is heading for is 1, so no fade has to be
        // waited for.
        bool owned(CultureSymbol s) => culture.TargetAlpha[s] == 1f;
        // The chapter's own override: the sundial is shown before the learner owns it.
        Assert.True(owned(CultureSymbol.Sundial));
        var first = new ScriptableTutorialOverrideCultureView { playerId = 0, cultureSymbols = [CultureSymbol.Music] };
        // Music is listed twice to reach the number shown beside a symbol that is held more than
        // once.
        var second = new ScriptableTutorialOverrideCultureView { playerId = 0, cultureSymbols = [CultureSymbol.Music, CultureSymbol.Music, CultureSymbol.Pottery] };

        first.viewChangesOnAutomaticAction(_tutorial, true);
        Assert.True(owned(CultureSymbol.Music));
        // An override replaces what was shown and adds nothing to it: the sundial is gone because
        // this step does not list it.
        Assert.False(owned(CultureSymbol.Pottery) || owned(CultureSymbol.Sundial));
        second.viewChangesOnAutomaticAction(_tutorial, true);
        Assert.True(owned(CultureSymbol.Music) && owned(CultureSymbol.Pottery));
        // Two entries of Music give the number 2. After the undo one entry is left, and the number
        // is switched off.
        Assert.Equal(2, culture.IconMusic!.Number!.GetNumber());
        Assert.True(culture.IconMusic.Number.Owner.ActiveSelf);

        second.viewChangesOnAutomaticUndo(_tutorial, false);
        Assert.True(owned(CultureSymbol.Music));
        Assert.False(culture.IconMusic.Number.Owner.ActiveSelf);
        Assert.False(owned(CultureSymbol.Pottery));
        first.viewChangesOnAutomaticUndo(_tutorial, false);
        Assert.True(owned(CultureSymbol.Sundial));
        Assert.False(owned(CultureSymbol.Music));

        // Past the chapter's own, the history is empty and the view shows no symbol.
        first.viewChangesOnAutomaticUndo(_tutorial, false);
        Assert.DoesNotContain(culture.TargetAlpha, kv => kv.Value == 1f);
    }
    [Fact]
    public void A_dice_card_shows_its_dice_out_of_reach_and_the_learners_chosen_die_flies_its_good_to_the_panel()
    {
        // The dice belong to the card panel, so its object has to be active for their own state to
        // be seen on screen.
        cardPanel.Owner.SetActive(true);
        var setup = new ScriptableTutorialSetupRollFromCard { playerId = 0, dicesResults = [4, 1, 3] };
        Assert.Equal(0, setup.GetEAD(new Pelmor.Logic.Board()).OwnerPlayerId);

        // Performed at once the dice stay hidden; animated they are thrown and shown, none to be chosen.
        setup.viewChangesOnAutomaticAction(_tutorial, false);
        Assert.False(cardPanel.SelectDiceCanvas!.Owner.ActiveSelf);
        // The throw does not hold the script back: the callback has come before the first frame,
        // and the dice are looked at after 1.5 s.
        Assert.Equal(1, animate(setup)());
        _host.RunSeconds(1.5, Frame);
        var dice = cardPanel.SelectDiceView!;
        Assert.True(cardPanel.SelectDiceCanvas.Owner.ActiveSelf);
        // Inactive dice are left out first, then the values are compared in the order of the
        // step's results.
        Assert.Equal([4, 1, 3], dice.DiceElements.Where(d => d.Owner.ActiveSelf).Select(d => d.CurrentDiceValue));
        Assert.All(dice.DiceElements, d => Assert.False(d.Interactable));

        // The learner takes the gold of the first die: it is marked and its good lands on the panel.
        var gold = panels.GetPlayerPanelForPlayerWithId(0)!.GetComponentInChildren<GoodsViewController>(true)!.GoodToImageWithNumber[Pelmor.Logic.Enums.GoodType.Gold]!;
        // The panel already shows some amount of gold, so the gain is measured from it.
        int before = gold.Shown;
        var gain = new ScriptableTutorialAnimateGainLocalItemFromDice { playerId = 0, selectedDice = 0 };
        var calls = animate(gain);
        // The die is marked at once, while the callback and the new number wait for the good's
        // flight.
        Assert.True(dice.DiceElements[0].IsSelected);
        Assert.Equal(0, calls());
        _host.RunSeconds(1.5, Frame);
        Assert.Equal(1, calls());
        Assert.Equal(before + 1, gold.Shown);

        setup.viewChangesOnAutomaticUndo(_tutorial, false);
        Assert.False(cardPanel.SelectDiceCanvas.Owner.ActiveSelf);
    }

    [Fact]
    public void The_opponents_gain_from_a_dice_card_brings_the_card_to_the_middle_and_goes_on_when_it_has_left()
    {
        var model = (GameModel)_root.Controller!.gameModel!;
        // The card is chosen by the kind of its bonus, so the test does not depend on a fixed card
        // id.
        var card = model.CardManager.CardList.List.First(c => c.ImmediateCardBonusComponent is Pelmor.Logic.Cards.ItemsForDiceCardBonusComponent);
        var step = new ScriptableTutorialGainNonlocalItemFromCard { playerId = 1, cardId = card.ID, roll = [2, 5, 6], alreadyChoosenRolls = [5], selectedDice = 2 };

        var calls = animate(step);
        // Half a second in, the card must be at the middle and the step still waiting.
        _host.RunFrames(30, Frame);
        Assert.Equal(0, calls());
        var middle = TutorialStepViews.Builders(_tutorial)!.Views.CardStage!.cardCenterPositions[0];
        Assert.Contains(middle.Children, c => c.Owner.ActiveSelf);
        _host.RunSeconds(8, Frame);
        Assert.Equal(1, calls());
        // The place may keep inactive children; only an active one would mean the card is still
        // shown.
        Assert.DoesNotContain(middle.Children, c => c.Owner.ActiveSelf);
    }

    [Fact]
    public void The_building_view_is_set_up_for_its_pile_with_the_tiles_left_and_a_pay_panel_for_the_price_out_of_reach()
    {
        var model = (GameModel)_root.Controller!.gameModel!;
        var view = _tutorial.Locations!.BuildingTile!;
        // The expected tile is read from the model for pile 1, the same index the step is given
        // below.
        var (top, _) = LocationPanelsPresenter.TopTileOf(model, 1);
        Assert.NotNull(top);
        // Equal minimum and maximum make the price exactly 4 goods, which the pay list must then
        // offer.
        var step = new ScriptableTutorialSetupBuildingLocation { playerId = 0, anyGoodsMinCount = 4, anyGoodsMaxCount = 4, anyGoodsDifferentCount = 2, buildingsLeft = 5, trackIndex = 1 };

        step.viewChangesOnAutomaticAction(_tutorial, false);

        Assert.Same(top, view.PlateView!.Tile);
        // The number shown is the step's `buildingsLeft`.
        Assert.Equal(5, view.BuildingTilesLeftView!.BuildingTilesLeft);
        Assert.Equal(1, view.TutorialBuyBuildingViewHelper!.TrackIndex);
        Assert.Equal(4, view.PayGoodsController!.ListMaxSize);
        Assert.False(view.PayGoodsController.Interactable);
    }

    [Fact]
    public void The_boards_glow_loop_pulses_every_locations_worker_spaces_while_on_and_stops_on_undo()
    {
        var loop = _tutorial.BoardGlows!.TutorialLoopAnimation!;
        var step = new ScriptableTutorialEnableGlowLoop { EnableLoop = true };
        // The loop has to be off first, or the check after the step would prove nothing.
        Assert.False(loop.IsRunning);

        step.viewChangesOnAutomaticAction(_tutorial, true);
        _host.RunSeconds(0.5, Frame);
        Assert.True(loop.IsRunning);
        // One loop per location, each pulsing one of its own worker spaces.
        Assert.Equal(loop.BlinkingVisualElementsToLoop.Count, loop.CurrentElements.Count(e => e is TutorialWorkerSpaceVisualElement));
        // The equality above would also hold for two empty lists; this lower bound rules that out.
        Assert.True(loop.BlinkingVisualElementsToLoop.Count >= 8);

        step.viewChangesOnAutomaticUndo(_tutorial, false);
        Assert.False(loop.IsRunning);
        // The undo applies the opposite of the flag: undoing a step that switches the loop off
        // starts it, even though this one was never performed.
        new ScriptableTutorialEnableGlowLoop { EnableLoop = false }.viewChangesOnAutomaticUndo(_tutorial, false);
        Assert.True(loop.IsRunning);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_building_view_shows_its_piles_tiles_in_a_carousel_in_place_of_the_top_tile_and_puts_the_tile_back_on_undo(bool waitForAnimation)
    {
        var view = _tutorial.Locations!.BuildingTile!;
        view.Owner.SetActive(true);
        // The building view is first set up for pile 0, so that it has a top tile for the carousel
        // to replace.
        new ScriptableTutorialSetupBuildingLocation { playerId = 0, anyGoodsMinCount = 3, anyGoodsMaxCount = 3, anyGoodsDifferentCount = -3, buildingsLeft = 7, trackIndex = 0 }
            .viewChangesOnAutomaticAction(_tutorial, false);
        var step = new ScriptableTutorialSwitchBuyBuildingVisualElement { effect = BuyBuildingVisualEffect.PlateCardCarousel, enable = true, waitForAnimation = waitForAnimation };

        var calls = animate(step);
        // The callback comes at once for both values of `waitForAnimation`.
        Assert.Equal(1, calls());
        var carousel = view.TutorialBuyBuildingViewHelper!.TutorialBuildingCarosuel!;
        Assert.True(carousel.Owner.ActiveSelf);
        // Carousel and top tile take turns: showing one hides the other, and the undo swaps them
        // back.
        Assert.False(view.PlateView!.Owner.ActiveSelf);

        step.viewChangesOnAutomaticUndo(_tutorial, false);
        Assert.False(carousel.Owner.ActiveSelf);
        Assert.True(view.PlateView.Owner.ActiveSelf);

        // A rebuilt chapter switches it at once.
        step.viewChangesOnAutomaticAction(_tutorial, false);
        Assert.True(carousel.Owner.ActiveSelf);
    }
}
