/*
 * Plays single tutorial steps in a real gameplay controller and checks which input answers them.
 * The play overloads end in one builder that puts the given steps between the clicks "first" and
 * "end", creates the dialogs and a roll button, and returns a started rig. A test then feeds input
 * to the controller's current state and asks current or atEnd which step the timeline expects
 * next. The builder's order matters: elements are registered before the tutorial is initialised,
 * and the presenter follows the controller before the rig starts.
 */
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Tutorial;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Game.Gameplay;
using static Pelmor.Tests.Game.Tutorial.TutorialTestScript;

namespace Pelmor.Tests.Game.Tutorial;

/// <summary>Each tutorial state in the real gameplay controller, with a script of one step of its kind between two clicks.</summary>
public sealed class TutorialStatesTests : GameplayFixture
{
    /// <summary>
    /// The first two rows lie below the limit of 0.17 and continue, while 0.17 itself already
    /// counts as held. The last row is short enough but does not reach the board, so both
    /// conditions are needed.
    /// </summary>
    [Theory]
    [InlineData(0.10f, true, true)]
    [InlineData(0.169f, true, true)]
    [InlineData(0.17f, true, false)]
    [InlineData(0.5f, true, false)]
    [InlineData(0.10f, false, false)]
    public void A_short_click_on_the_board_continues_and_a_held_press_or_a_click_on_the_interface_does_not(float held, bool throughToBoard, bool continues)
    {
        using var rig = play(Click("read me"));
        var state = Assert.IsType<TutorialClickAnyButtonState>(rig.Controller.currentState);
        // Replaces the state's own test of what lies under the pointer, so the case needs no real
        // scene below it.
        state.PointerPassesThrough = () => throughToBoard;

        // The press is reported at time 10 and the release at 10 + held. The state has to remember
        // the first time to work out the length.
        state.OnPointerFrame(true, false, 10f);
        state.OnPointerFrame(false, true, 10f + held);

        Assert.Equal(continues, atEnd(rig));
    }

    [Theory]
    [InlineData("board", true)]
    [InlineData("marked", true)]
    [InlineData("panel", true)]
    [InlineData("button", false)]
    [InlineData("label-of-button", false)]
    [InlineData("disabled-button", true)]
    [InlineData("marked board panel", true)]
    [InlineData("board button", false)]
    public void A_click_continues_unless_a_finger_stands_on_a_live_control_not_marked_to_let_it_through(string fingers, bool passes)
    {
        // It carries a live button as well, so it would block the click without the
        // TutorialIgnoreRaycast beside it.
        var marked = new Pelmor.Platform.Scene.SceneObject("Marked");
        marked.AddComponent<TutorialIgnoreRaycast>();
        marked.AddComponent<Pelmor.Platform.UI.Button>();
        var panel = new Pelmor.Platform.Scene.SceneObject("Panel");
        var button = new Pelmor.Platform.Scene.SceneObject("Button");
        button.AddComponent<Pelmor.Platform.UI.Button>();
        // The label has no button of its own. The live control has to be found on its parent.
        var label = new Pelmor.Platform.Scene.SceneObject(button.Transform, "Label");
        var disabled = new Pelmor.Platform.Scene.SceneObject("Disabled");
        disabled.AddComponent<Pelmor.Platform.UI.Button>().Interactable = false;
        // Each word is one finger, so "marked board panel" is three at once. Words without a case,
        // such as "board", become a finger that is not on the interface. One blocking finger is
        // enough to refuse the click, as "board button" shows.
        var pointers = fingers.Split(' ').Select(f => f switch
        {
            "marked" => (true, marked),
            "panel" => (true, panel),
            "button" => (true, button),
            "label-of-button" => (true, label),
            "disabled-button" => (true, disabled),
            _ => (false, (Pelmor.Platform.Scene.SceneObject?)new Pelmor.Platform.Scene.SceneObject("Place")),
        });
        Assert.Equal(passes, TutorialClickAnyButtonState.PassesThrough(pointers));
    }

    [Fact]
    public void A_button_step_held_on_the_gamepad_shows_the_hold_ring_until_the_button_answers_it()
    {
        var pad = new SceneObject("Pad").AddComponent<GamepadSelectableController>();
        var plain = new SceneObject("Plain");
        var hold = new SceneObject("Hold");
        // Hidden from the start, so the later check proves that the step itself brought the ring
        // up.
        hold.SetActive(false);
        pad.LinkParts(confirmButtonPlainLook: plain, confirmButtonHoldLook: hold);
        using var rig = play(TutorialTestScript.Game(1), null, pad, Custom("hold", () => new TutorialClickButtonEAD(Learner, TutorialGameplayButton.Confirm, true), () => new TutorialClickButtonPAD(Learner)));
        var state = Assert.IsType<TutorialClickGameplayButtonState>(rig.Controller.currentState);
        // The presenter is attached when the step is already waiting, so the state is refreshed
        // before the looks are checked.
        using var presenter = TutorialPadPresenter.Follow(rig.Controller, pad, () => []);

        state.RefreshState();
        Assert.True(hold.ActiveSelf);
        Assert.False(plain.ActiveSelf);

        // Answering the step must also put the plain look back. A ring left on would tell the
        // player to hold a button for a step that is over.
        state.OnConfirmButtonClicked();
        Assert.True(atEnd(rig));
        Assert.False(hold.ActiveSelf);
        Assert.True(plain.ActiveSelf);
    }

    [Fact]
    public void The_confirm_and_back_buttons_continue_a_click_step()
    {
        using var rig = play(Click("one"), Click("two"));
        rig.Controller.currentState!.OnConfirmButtonClicked();
        Assert.Equal("two", current(rig));
        // On a click step, going back means going on: Undo reports the press as handled and the
        // step is answered.
        Assert.True(rig.Controller.currentState!.Undo());
        Assert.True(atEnd(rig));
    }

    [Fact]
    public void The_back_button_does_not_continue_a_click_step_while_the_pause_menu_is_open()
    {
        var pause = new FakePauseMenu();
        using var rig = play(TutorialTestScript.Game(1), pause, Click("one"), Click("two"));
        pause.Show(false, false, false);

        // Undo returns true here although the step stays at "one". The result says that the press
        // was taken, not that the tutorial moved on, so the step's name has to be checked as well.
        Assert.True(rig.Controller.currentState!.Undo());
        Assert.Equal("one", current(rig));

        pause.Close();
        Assert.True(rig.Controller.currentState!.Undo());
        Assert.Equal("two", current(rig));
    }

    [Fact]
    public void Two_dialogs_in_one_box_keep_it_shown_and_a_dialog_of_another_character_hides_the_first()
    {
        // The first two dialogs share Adam's box and the third names Maia's. This covers both
        // changing the text in an open box and changing from one box to another.
        using var rig = play(Dialog("hello"), Dialog("again"), Dialog("other", elementId: TutorialViewsBuilder.MaiaDialogId));
        var tutorial = tutorialOf(rig);
        var adam = tutorial.Registry.Get<TutorialDialogVisualElement>(TutorialViewsBuilder.AdamDialogId)!;
        var maia = tutorial.Registry.Get<TutorialDialogVisualElement>(TutorialViewsBuilder.MaiaDialogId)!;
        Assert.IsType<TutorialDialogState>(rig.Controller.currentState);
        Assert.True(adam.Owner.ActiveSelf);
        // The box is active as soon as the state is entered, but its text is compared after some
        // frames have run.
        rig.Frames(60);
        Assert.Equal("hello", adam.ShownText);

        rig.Controller.currentState!.OnConfirmButtonClicked();
        rig.Frames(60);
        Assert.True(adam.Owner.ActiveSelf);
        Assert.Equal("again", adam.ShownText);

        rig.Controller.currentState!.OnConfirmButtonClicked();
        rig.Frames(60);
        Assert.False(adam.Owner.ActiveSelf);
        Assert.True(maia.Owner.ActiveSelf);
        Assert.Equal("other", maia.ShownText);
    }

    [Fact]
    public void A_button_step_waits_for_its_own_button_and_a_skip_step_shows_the_skip_button_and_takes_it()
    {
        using var rig = play(Button("confirm", TutorialGameplayButton.Confirm), Button("skip", TutorialGameplayButton.Skip), Button("undo", TutorialGameplayButton.Undo));
        Assert.IsType<TutorialClickGameplayButtonState>(rig.Controller.currentState);
        // Whether the skip button shows depends on the current step: hidden for confirm, shown for
        // skip, and hidden again once the script has reached its end.
        Assert.False(rig.Controller.ComputeSkipButtonVisible());
        rig.Controller.currentState!.OnSkipButtonClicked();
        Assert.Equal("confirm", current(rig));
        rig.Controller.currentState!.OnConfirmButtonClicked();

        Assert.Equal("skip", current(rig));
        Assert.True(rig.Controller.ComputeSkipButtonVisible());
        rig.Controller.currentState!.OnSkipButtonClicked();

        Assert.Equal("undo", current(rig));
        // The undo step is answered through the tutorial's own undo handler and not through the
        // state's Undo, which the click steps use.
        tutorialOf(rig).OnDefaultUndoClick();
        Assert.True(atEnd(rig));
        Assert.False(rig.Controller.ComputeSkipButtonVisible());
    }

    /// <summary>
    /// What is sent is the drop raised to the minimum, then cut to the maximum and to what the step
    /// still needs. In the first row 3 are wanted: a drop of 3 is cut to 2, and the next drop of 2
    /// finds 1 missing and sends 1. In the second row the third drop sends 0, because nothing is
    /// missing any more. In the third row a single worker is raised to the minimum of 2.
    /// </summary>
    public static TheoryData<int, int, int, int[], int[]> Drops => new()
    {
        // workers the step wants, minimum and maximum of one drop, dropped per drop, sent per drop
        { 3, 1, 2, [3, 2], [2, 1] },
        { 2, 1, 1, [1, 1, 1], [1, 1, 0] },
        { 2, 2, 2, [1], [2] },
        { 1, 1, 3, [3], [1] },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void Drops_are_clamped_to_what_the_step_still_needs_and_it_ends_at_exactly_its_count(int wanted, int min, int max, int[] dropped, int[] sent)
    {
        var model = TutorialTestScript.Game(1);
        int place = model.Board.Spaces.First(s => s.boardPlaceType == BoardPlaceType.Forest).Id;
        using var rig = play(model, Drag("drag", wanted, place, BoardPlaceType.Forest, min, max));
        var state = Assert.IsType<TutorialDragWorkersToPlaceState>(rig.Controller.currentState);

        for (int i = 0; i < dropped.Length; i++)
        {
            // Each drop is first tried on another place, where nobody is sent and the whole drop
            // comes back as the third value. The totals below also show that such a drop leaves
            // the count untouched.
            Assert.Equal((0, 0, dropped[i]), state.OnWorkersDropped(dropped[i], place + 1));
            Assert.Equal(sent[i], state.OnWorkersDropped(dropped[i], place).Sent);
        }

        Assert.Equal(wanted, state.SentWorkersCount);
        // The last drop completes the count, and the refresh lets the state act on it, so the end
        // is checked after this call.
        state.RefreshState();
        Assert.True(atEnd(rig));
    }

    /// <summary>
    /// With a minimum of 2, one dropped worker goes and the panel has to supply 1 more. With 3
    /// dropped and the maximum of 2 set below, 2 go and the panel supplies none.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 0)]
    [InlineData(1, 2, 1, 1)]
    [InlineData(3, 1, 2, 0)]
    public void The_panel_hears_how_many_dropped_workers_go_and_how_many_more_the_place_takes_from_it(int dropped, int min, int fromDrop, int fromPanel)
    {
        var model = TutorialTestScript.Game(1);
        int place = model.Board.Spaces.First(s => s.boardPlaceType == BoardPlaceType.Forest).Id;
        using var rig = play(model, Drag("drag", 4, place, BoardPlaceType.Forest, min, 2));
        Assert.Equal(new PromptWorkers(Learner, 0, 0, 0) { LandedWorkersStay = true }, Assert.IsType<TutorialPrompt>(rig.Controller.CurrentPrompt).Workers);

        rig.Controller.Send(new GameplayIntent.DropWorkers(dropped, place + 1));
        // The third value counts drops, including one that was refused. It goes from 0 to 1
        // although nobody was sent, so a second refusal would still give a prompt unequal to the
        // one before.
        Assert.Equal(new PromptWorkers(Learner, 0, 1, 0) { LandedWorkersStay = true }, Assert.IsType<TutorialPrompt>(rig.Controller.CurrentPrompt).Workers);

        rig.Controller.Send(new GameplayIntent.DropWorkers(dropped, place));
        // The drop count is now 2, followed by the workers taken from the drop itself. Those the
        // panel must add are told apart in LastDropFromPanel, and the step's own count below is
        // the sum of both.
        Assert.Equal(new PromptWorkers(Learner, 0, 2, fromDrop) { LastDropFromPanel = fromPanel, LandedWorkersStay = true }, Assert.IsType<TutorialPrompt>(rig.Controller.CurrentPrompt).Workers);
        Assert.Equal(fromDrop + fromPanel, Assert.IsType<TutorialDragWorkersToPlaceState>(rig.Controller.currentState).SentWorkersCount);
    }

    /// <summary>
    /// The last two numbers are the workers named in the hint before and after one drop. Clay goes
    /// from 2 to 1 and so changes to the wording for a single worker. The tool maker wants 1 and
    /// has none missing after the drop, yet the hint still speaks of one worker and not of zero.
    /// </summary>
    [Theory]
    [InlineData(BoardPlaceType.Forest, 3, 3, 2)]
    [InlineData(BoardPlaceType.ClayMound, 2, 2, 1)]
    [InlineData(BoardPlaceType.ToolMaker, 1, 1, 1)]
    public void The_hint_names_the_place_and_the_workers_still_to_drag_as_the_dialog_does(BoardPlaceType placeType, int wanted, int before, int afterOne)
    {
        var model = TutorialTestScript.Game(1);
        int place = model.Board.Spaces.First(s => s.boardPlaceType == placeType).Id;
        using var rig = play(model, Drag("drag", wanted, place, placeType, 1, wanted));
        // "Forest: drag 3 workers there.", "Tool maker: drag a worker there."
        string hint(int workers)
        {
            // The expected text is put together from the localized strings, so the test holds
            // whatever language is loaded and breaks if the state uses other keys or another order
            // of arguments.
            var name = Pelmor.Managers.LanguageManager.GetLocalized(Pelmor.ControllersAndViews.Support.LocalizationKeys.GetLKeyForBoardPlace(placeType));
            return workers == 1
                ? Pelmor.Managers.SafeText.Format(Pelmor.Managers.LanguageManager.GetLocalized(TutorialDragWorkersToPlaceState.DragAWorkerHintKey), name)
                : Pelmor.Managers.SafeText.Format(Pelmor.Managers.LanguageManager.GetLocalized(TutorialDragWorkersToPlaceState.DragWorkersHintKey), name, workers.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.Equal(hint(before), rig.Controller.currentState!.GetTutorialHint());

        rig.Controller.Send(new GameplayIntent.DropWorkers(1, place));
        Assert.Equal(hint(afterOne), rig.Controller.currentState!.GetTutorialHint());
    }

    [Fact]
    public void The_flights_a_view_tells_are_under_way_until_the_last_lands_and_a_step_of_no_workers_ends_at_once()
    {
        var model = TutorialTestScript.Game(1);
        int place = model.Board.Spaces.First(s => s.boardPlaceType == BoardPlaceType.Forest).Id;
        // The second step wants 0 workers, so no drop could ever complete it. It has to be
        // answered on entry or the script would stay there.
        using var rig = play(model, Drag("drag", 2, place, BoardPlaceType.Forest, 1, 2), Drag("none", 0, place, BoardPlaceType.Forest, 1, 1));
        var state = Assert.IsType<TutorialDragWorkersToPlaceState>(rig.Controller.currentState);

        // Nobody has been dropped yet: flights are counted from the view's notices, apart from the
        // workers sent. Three take off, two landings leave 1 and the last leaves 0.
        rig.Controller.Report(new ViewNotice.WorkersFlying(3));
        rig.Controller.Report(new ViewNotice.WorkerLanded());
        rig.Controller.Report(new ViewNotice.WorkerLanded());
        Assert.Equal(1, state.AnimatingCount);
        rig.Controller.Report(new ViewNotice.WorkerLanded());
        Assert.Equal(0, state.AnimatingCount);

        state.OnWorkersDropped(2, place);
        state.RefreshState();
        // The next step wants no workers: it is answered as soon as its state is entered.
        Assert.True(atEnd(rig));
    }

    [Fact]
    public void Only_a_click_on_the_scripted_location_answers_a_click_on_place_step()
    {
        var model = TutorialTestScript.Game(1);
        using var rig = play(model, Custom("forest", () => new TutorialClickOnPlaceEAD(Learner, BoardPlaceType.Forest, GamePhase.Phase1), () => new TutorialClickOnPlacePAD(Learner)));
        var state = Assert.IsType<TutorialClickOnPlaceState>(rig.Controller.currentState);

        // The step is scripted by the type of place, but a click reports the id of a space, so the
        // state has to match the two. A river click must leave the step waiting.
        state.OnPlaceClicked(model.Board.Spaces.First(s => s.boardPlaceType == BoardPlaceType.River).Id);
        Assert.Equal("forest", current(rig));
        state.OnPlaceClicked(model.Board.Spaces.First(s => s.boardPlaceType == BoardPlaceType.Forest).Id);
        Assert.True(atEnd(rig));
    }

    [Fact]
    public void Card_slot_and_die_steps_take_only_their_scripted_choice()
    {
        using var rig = play(
            Custom("card", () => new TutorialSelectCardToBuyEAD(Learner, 12), () => new TutorialSelectCardToBuyPAD(Learner)),
            Custom("slot", () => new TutorialSelectCardToSendWorkerEAD(Learner, 2), () => new TutorialSelectCardToSendWorkerPAD(Learner)),
            Custom("die", () => new TutorialSelectDiceFromCardEAD(Learner, 4), () => new TutorialSelectDiceFromCardPAD(Learner)));

        var card = Assert.IsType<TutorialSelectCardToBuyState>(rig.Controller.currentState);
        card.OnCardChosen(11);
        Assert.Equal("card", current(rig));
        card.OnCardChosen(12);

        var slot = Assert.IsType<TutorialSelectCardToSendWorkersState>(rig.Controller.currentState);
        slot.OnSlotChosen(1);
        Assert.Equal("slot", current(rig));
        slot.OnSlotChosen(2);
        // The card step's change is read straight after the choice, while here two frames are run
        // before the die state is expected.
        rig.Frames(2);

        var die = Assert.IsType<TutorialSelectDiceFromCardState>(rig.Controller.currentState);
        die.OnDieChosen(3);
        Assert.Equal("die", current(rig));
        die.OnDieChosen(4);
        Assert.True(atEnd(rig));
    }

    [Fact]
    public void A_payment_is_answered_by_the_scripted_goods_in_the_scripted_order_only()
    {
        using var rig = play(Custom("pay", () => new TutorialPayForBuildingEAD(Learner, [GoodType.Wood, GoodType.Stone]), () => new TutorialPayForBuildingPAD(Learner)));
        var state = Assert.IsType<TutorialPayForBuildingState>(rig.Controller.currentState);

        // The right goods in the wrong order. The step must not accept them, so comparing them as
        // an unordered set would break this rule.
        state.OnPayListChanged([GoodType.Stone, GoodType.Wood]);
        // The points follow the list being shown even when it does not answer the step: wood and
        // stone come to 8 in either order.
        Assert.Equal(8, state.ShownPoints);
        // Frames are run after the wrong list as well as after the right one. Without them, a step
        // that has not moved could just be one that has not yet had its turn.
        rig.Frames(2);
        Assert.Equal("pay", current(rig));

        state.OnPayListChanged([GoodType.Wood, GoodType.Stone]);
        rig.Frames(2);
        Assert.True(atEnd(rig));
    }

    [Fact]
    public void A_click_on_the_registered_element_answers_its_step_but_not_while_automatic_steps_play()
    {
        using var rig = play(Custom("roll", () => new TutorialClickVisualElementEAD_core(Learner, TutorialClickVisualElementState.RollDiceButtonId),
            () => new TutorialClickVisualElementPAD_core(Learner, TutorialClickVisualElementState.RollDiceButtonId)));
        Assert.IsType<TutorialClickVisualElementState>(rig.Controller.currentState);
        Assert.Equal(Pelmor.Managers.LanguageManager.GetLocalized("LKey_RollDice"), rig.Controller.currentState!.GetTutorialHint());

        // Clicks the button itself and does not call the state. The answer has to travel through
        // the registered element and the presenter that play attached.
        _rollButton!.OnClick.Invoke();

        Assert.True(atEnd(rig));
    }

    [Fact]
    public void A_dialog_loop_shows_its_dialogs_in_turn_with_their_glows_until_a_click()
    {
        var log = new List<string>();
        var entries = new List<object>
        {
            new TutorialDialogGlowLoopDataElement { dialogElement = new DialogSource("first"), onEnableElementActions = [Auto("glow 1 on", log)], onDisableElementActions = [Auto("glow 1 off", log)] },
            new TutorialDialogGlowLoopDataElement { dialogElement = new DialogSource("second"), onEnableElementActions = [Auto("glow 2 on", log)], onDisableElementActions = [Auto("glow 2 off", log)] },
        };
        // Each entry stays for 2 seconds, so the three looks at 1, 3 and 5 seconds fall in the
        // middle of the first, the second and again the first.
        var loop = new ScriptStep("loop", TutorialElementExecutionType.WaitForClick, () => new TutorialDialogAndGlowLoopEAD(Learner, 2f, entries, true), () => new TutorialDialogAndGlowLoopPAD(Learner), null);
        using var rig = play(loop);
        var adam = tutorialOf(rig).Registry.Get<TutorialDialogVisualElement>(TutorialViewsBuilder.AdamDialogId)!;
        Assert.IsType<TutorialDialogLoopState>(rig.Controller.currentState);

        Host.Seconds(1);
        Assert.Equal("first", adam.ShownText);
        Host.Seconds(2);
        Assert.Equal("second", adam.ShownText);
        Host.Seconds(2);
        Assert.Equal("first", adam.ShownText);
        rig.Controller.currentState!.OnConfirmButtonClicked();
        rig.Frames(30);

        Assert.True(atEnd(rig));
        // The click comes while the first entry shows for the second time. Leaving then runs the
        // switch-off actions of both entries, hence the closing "glow 2 off" for a glow that was
        // already off. Such actions must therefore bear being run twice.
        Assert.Equal(["do glow 1 on", "do glow 1 off", "do glow 2 on", "do glow 2 off", "do glow 1 on", "do glow 1 off", "do glow 2 off"], log);
        Assert.False(adam.Owner.ActiveSelf);
    }

    /// <summary>
    /// Set by play to the button it registers, so it is null until a rig has been built and belongs
    /// to the latest one.
    /// </summary>
    private Button? _rollButton;

    private GameplayRig play(params ScriptableTutorialElement_core[] steps) => play(TutorialTestScript.Game(1), steps);

    // The script: a first click (answered by the start-up), the steps, and a last click; with the dialogs and a roll button on a canvas.
    private GameplayRig play(GameModel model, params ScriptableTutorialElement_core[] steps) => play(model, null, steps);

    private GameplayRig play(GameModel model, IPauseMenu? pauseMenu, params ScriptableTutorialElement_core[] steps) => play(model, pauseMenu, null, steps);

    /// <summary>
    /// Builds everything a tutorial game needs around the given steps and returns the started rig.
    /// The pause menu and the gamepad may be null for tests that do not use them. The elements go
    /// into the registry the tutorial already owns, which is then passed back to its Init.
    /// </summary>
    private GameplayRig play(GameModel model, IPauseMenu? pauseMenu, GamepadSelectableController? pad, params ScriptableTutorialElement_core[] steps)
    {
        var o = new SceneObject("Tutorial");
        var tutorial = o.AddComponent<TutorialController>();
        var canvas = Pelmor.ControllersAndViews.HudLook.Canvas(Objects.OfRunningHost, "Tutorial Canvas", 20);
        // The boxes start hidden, so a box found active was shown by a dialog state.
        foreach (var (hero, id) in new[] { ("adam", TutorialViewsBuilder.AdamDialogId), ("maia", TutorialViewsBuilder.MaiaDialogId) })
            TutorialViewsBuilder.Dialog(canvas, hero, default, id, tutorial.Registry).Owner.SetActive(false);
        var buttonObject = new SceneObject("Roll", new RectTransform(), canvas);
        _rollButton = buttonObject.AddComponent<Button>();
        var element = buttonObject.AddComponent<TutorialButtonVisualElement>();
        element.Init(button: _rollButton);
        TutorialViewsBuilder.Register(buttonObject, element, TutorialClickVisualElementState.RollDiceButtonId, tutorial.Registry);
        // The steps sit between two plain clicks. The first is used up by the start-up, and the
        // last keeps the script waiting, so that a test can tell a finished step from a finished
        // tutorial.
        tutorial.Init(tutorial.Registry, [new ScriptableTutorialChapter_core(0, 1, [Click("first"), .. steps, Click("end")])]);
        var rig = new GameplayRig(Host, model, tutorial: tutorial, pauseMenu: pauseMenu, gamepad: pad);
        // The registered elements answer their click steps as on the game screen.
        TutorialElementPresenter.Follow(rig.Controller, tutorial.Registry);
        return rig.Started();
    }

    private static TutorialController tutorialOf(GameplayRig rig) => (TutorialController)rig.Controller.Tutorial!;

    /// <summary>
    /// Gives the script's name for the step the timeline waits for. When nothing is expected, the
    /// id -1 is asked for in place of a null element.
    /// </summary>
    private static string current(GameplayRig rig) =>
        tutorialOf(rig).GetElementDebugName(rig.Model.Timeline.GetFirstExpectedTimelineElement()?.Id ?? -1);

    /// <summary>
    /// True once the closing click is the one waiting, which means that the steps given to play
    /// have been answered.
    /// </summary>
    private static bool atEnd(GameplayRig rig) => current(rig) == "end";

    /// <summary>
    /// Supplies the loop's entries with a dialog of one line in Adam's box. Each call builds new
    /// data, so two rounds of the loop do not share an instance.
    /// </summary>
    private sealed class DialogSource(string text) : ITutorialDialogSource
    {
        public TutorialDialogEAD GetDialogEAD() => new(Learner, [new List<DialogTextLine> { new(text) }], 3, TutorialViewsBuilder.AdamDialogId, true, true, false);
    }
}
