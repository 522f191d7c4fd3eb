/*
 * Starts the whole application without its menu, lets TutorialStarter begin a chapter and inspects
 * the game scene that comes up. When the bound script holds the chapter, the scene gets a tutorial
 * driver; when it does not, the same start or a loaded save gives an ordinary game. tutorialHost
 * builds such an application around a list of chapters, and waitForGame runs it until the scene's
 * controller has started, returning the GameplaySceneRoot from which controller, registry, board
 * and panels are reached. The save tests run two hosts in turn over one data folder, and the first
 * must be disposed before the second starts.
 */
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Board;
using Pelmor.ControllersAndViews.Tutorial;
using Pelmor.Logic;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Storage;
using Pelmor.Tests.Support;
using static Pelmor.Tests.Game.Tutorial.TutorialTestScript;
using PClock = Pelmor.Platform.Core.ManualClock;
using PHostOptions = Pelmor.Platform.Core.HostOptions;

namespace Pelmor.Tests.Game.Tutorial;

/// <summary>The game scene of a tutorial game: its driver gets the run's script, the scene's tutorial ids and the title strip.</summary>
public sealed class TutorialSceneTests
{
    [Fact]
    public void A_tutorial_game_scene_builds_the_driver_with_the_script_and_enters_the_first_dialog()
    {
        // The test answers neither the opening click nor StartGame. The start-up has to get past
        // both, so that the dialog is the step waiting after the extra ten frames.
        var script = new TutorialScript(() => [new ScriptableTutorialChapter_core(0, 1, [Click("welcome"), StartGame(), Dialog("LKey_Chapter_Description_Board"), Click("end")])]);
        using var host = PelmorApp.Start(new PHostOptions
        {
            Clock = new PClock(),
            Preferences = new InMemoryPreferences(),
            ProjectInstallers = [new DelegateInstaller(c => c.Bind<TutorialScript>().FromInstance(script).AsSingle())],
        }, openMenu: false);
        Assert.True(host.ProjectContainer.Resolve<TutorialStarter>().StartTutorial(0, 1));
        // The property pattern simply fails while a root object has no GameplaySceneRoot or its
        // controller is still null, so polling can begin before the game scene is up.
        host.RunUntil(() => host.SceneManager.ActiveScene.RootObjects.Any(o => o.GetComponent<GameplaySceneRoot>() is { Controller.IsStarted: true }), 2000);
        host.RunFrames(10);

        var root = host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<GameplaySceneRoot>()).First(r => r is not null)!;
        Assert.Null(root.Error);
        Assert.NotNull(root.Tutorial);
        Assert.IsType<TutorialDialogState>(root.Controller!.currentState);
        Assert.True(root.Tutorial!.Registry.Get<TutorialDialogVisualElement>(TutorialViewsBuilder.AdamDialogId)!.Owner.ActiveSelf);
        // The title is compared whole: the localized word with one trailing space and no chapter
        // number after it.
        Assert.Equal(Pelmor.Managers.LanguageManager.GetLocalized("LKey_Chapter") + " ", root.Controller.TutorialHelpView!.ChapterTitle);
    }

    [Fact]
    public void The_phase_banner_answers_the_tutorials_phase_turns_the_day_with_a_full_change_and_steps_back_on_undo()
    {
        var script = new TutorialScript(() => [new ScriptableTutorialChapter_core(0, 1, [Click("welcome"), StartGame(), Click("end")])]);
        using var host = PelmorApp.Start(new PHostOptions
        {
            Clock = new PClock(),
            Preferences = new InMemoryPreferences(),
            ProjectInstallers = [new DelegateInstaller(c => c.Bind<TutorialScript>().FromInstance(script).AsSingle())],
        }, openMenu: false);
        Assert.True(host.ProjectContainer.Resolve<TutorialStarter>().StartTutorial(0, 1));
        host.RunUntil(() => host.SceneManager.ActiveScene.RootObjects.Any(o => o.GetComponent<GameplaySceneRoot>() is { Controller.IsStarted: true }), 2000);
        host.RunFrames(10);
        var root = host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<GameplaySceneRoot>()).First(r => r is not null)!;
        var tutorial = root.Tutorial!;
        // The tutorial sets phases on this registered element, while the window the player sees
        // belongs to the upper panel. The test drives the first and later checks the second, so
        // the link between them is covered too.
        var banner = Assert.IsType<PhaseUpperWindowVisualElement>(tutorial.Registry.Get(TutorialController.PhaseUpperWindowID));
        var day = root.Board!.Board.DayCycleController!;
        Assert.Equal(Logic.Enums.GamePhase.Invalid, tutorial.GetTutorialGamePhase());

        // This first phase gives the later undo something to return to. The phases then run
        // Invalid, Phase1, Phase2.
        banner.SetPhase(Logic.Enums.GamePhase.Phase1, false, true, null);
        bool finished = false;
        banner.SetPhase(Logic.Enums.GamePhase.Phase2, true, true, () => finished = true);
        // Checked before a frame has run: the tutorial's phase changes within the call, while the
        // day's animation and the callback need time.
        Assert.Equal(Logic.Enums.GamePhase.Phase2, tutorial.GetTutorialGamePhase());
        // Waits for both the callback and the day cycle, since the end of one does not prove the
        // end of the other.
        host.RunUntil(() => finished && !day.IsAnimating, 600);

        Assert.Equal(DayCycleController.DayPhase.Noon, day.CurrentPhase);
        var shown = ((UpperPanelController)root.Views!.UpperPanel!).PhaseUpperWindowController!;
        Assert.Equal(Logic.Enums.GamePhase.Phase2, shown.CurrentPhase);
        Assert.Equal(LocalizationHelper.GetPhaseName(Logic.Enums.GamePhase.Phase2), shown.PhaseDescription!.Text);

        // No frames are run between the undo and the checks. Stepping back has to restore Phase1
        // and Morning at once, without an animation.
        banner.UndoPhaseChange();
        Assert.Equal(Logic.Enums.GamePhase.Phase1, tutorial.GetTutorialGamePhase());
        Assert.Equal(DayCycleController.DayPhase.Morning, day.CurrentPhase);
        Assert.False(day.IsAnimating);
        // The first of these two undos goes from Phase1 back to Invalid. The second finds no
        // earlier phase and must leave Invalid in place instead of failing.
        banner.UndoPhaseChange();
        banner.UndoPhaseChange();
        Assert.Equal(Logic.Enums.GamePhase.Invalid, tutorial.GetTutorialGamePhase());
    }

    [Fact]
    public void A_chapter_with_no_script_starts_an_ordinary_game_in_which_the_learner_acts_within_a_few_frames()
    {
        // No TutorialScript is installed by the test, so there is nothing to play for chapter 1.
        // StartTutorial must still return true and lead to a game.
        using var host = PelmorApp.Start(new PHostOptions { Clock = new PClock(), Preferences = new InMemoryPreferences() }, openMenu: false);
        Assert.True(host.ProjectContainer.Resolve<TutorialStarter>().StartTutorial(0, 1));
        host.RunUntil(() => host.SceneManager.ActiveScene.RootObjects.Any(o => o.GetComponent<GameplaySceneRoot>() is { Controller.IsStarted: true }), 2000);
        var root = host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<GameplaySceneRoot>()).First(r => r is not null)!;
        // The opening animations of a new game (about nine seconds) play first; then the learner places workers.
        int frames = 0;
        // Reaching 600 frames ends the loop without an error of its own. The check of the state's
        // type at the end of the test is what reports that the learner's turn did not come.
        for (; frames < 600 && root.Controller!.currentState is not SendWorkersToLocationState; frames++)
            host.RunFrames(1);

        Assert.Null(root.Error);
        Assert.Null(root.Tutorial);
        var model = Assert.IsType<GameModel>(root.Controller!.gameModel);
        Assert.False(model.WasGameSetupAsTutorial());
        var first = model.Timeline.GetFirstExpectedTimelineElement();
        Assert.NotNull(first);
        // The owner of the first expected step is looked up among the players, which proves that
        // the game waits for the human and not for an opponent.
        Assert.Equal(Logic.PlayerType.Human, model.GetPlayerWithId(first!.EAD!.OwnerPlayerId)!.PlayerType);
        Assert.IsType<SendWorkersToLocationState>(root.Controller.currentState);
    }

    /// <summary>
    /// Starts an application whose script holds exactly the given chapters; with none, a script is
    /// still bound but is empty. A null dataFolder leaves the option unset, while a path lets a
    /// second host find what the first one saved. Preferences are new and in memory for each host,
    /// so they carry nothing from one to the next. The caller owns the host and has to dispose it.
    /// </summary>
    private static Pelmor.Platform.Core.Host tutorialHost(string? dataFolder, params ScriptableTutorialChapter_core[] chapters)
    {
        var script = new TutorialScript(() => chapters);
        return PelmorApp.Start(new PHostOptions
        {
            Clock = new PClock(),
            Preferences = new InMemoryPreferences(),
            DataFolder = dataFolder is null ? null : new DataFolder(dataFolder),
            ProjectInstallers = [new DelegateInstaller(c => c.Bind<TutorialScript>().FromInstance(script).AsSingle())],
        }, openMenu: false);
    }

    /// <summary>
    /// Runs the host until a started game is on show and the scene loader is idle, then returns the
    /// scene's root. After a restart the old game still counts as started, so pass its model as
    /// other to keep the wait from ending on it. With other left null, the reference check makes
    /// the wait hold out for a model that is not null. First throws if no root object carries a
    /// GameplaySceneRoot.
    /// </summary>
    private static GameplaySceneRoot waitForGame(Pelmor.Platform.Core.Host host, GameModel? other = null)
    {
        host.RunUntil(() => host.SceneManager.ActiveScene.RootObjects.Any(o => o.GetComponent<GameplaySceneRoot>() is { Controller.IsStarted: true } root
            && !ReferenceEquals(root.Controller.gameModel, other)) && !host.ProjectContainer.Resolve<Pelmor.Flow.SceneLoader_core>().IsSceneLoading, 3000);
        return host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<GameplaySceneRoot>()).First(r => r is not null)!;
    }

    [Fact]
    public void A_saved_tutorial_game_at_a_chapter_the_script_no_longer_holds_loads_as_an_ordinary_game_in_which_the_learner_acts()
    {
        // The GUID gives each run a folder of its own, so saves of tests running side by side
        // cannot mix. The finally block removes it even when a check fails.
        var folder = Path.Combine(Path.GetTempPath(), "pelmor-tutorial-save-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block must close before the second host starts, so that the game is read back by
            // a new run and not by the one that wrote it.
            using (var before = tutorialHost(folder, new ScriptableTutorialChapter_core(0, 4, [Click("welcome"), StartGame(), Click("next"), Click("end")])))
            {
                Assert.True(before.ProjectContainer.Resolve<TutorialStarter>().StartTutorial(0, 4));
                Assert.True(waitForGame(before).Controller!.gameModel!.IsTutorialMode());
                // Has to happen while the first host is still alive. This save is what
                // LoadAutosavedGame picks up below.
                before.ProjectContainer.Resolve<Pelmor.Managers.GameDataManager_core>().MakeAutoSaveSync();
            }
            // A later run whose script no longer holds chapter 4 continues the saved game.
            using var host = tutorialHost(folder);
            // The script is empty here, so the saved chapter 4 has no match. Loading must still
            // succeed, and the game must go on without a tutorial.
            Assert.True(host.ProjectContainer.Resolve<Pelmor.Flow.SceneLoader_core>().LoadAutosavedGame());
            learnerActsInAnOrdinaryGame(host, waitForGame(host));
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_tutorial_game_saved_while_a_dialog_waits_reads_back_and_starts_its_chapter_again_at_that_dialog()
    {
        var folder = Path.Combine(Path.GetTempPath(), "pelmor-tutorial-save-" + Guid.NewGuid().ToString("N"));
        // Both hosts are given this same chapter, so the saved step still has its counterpart in
        // the script when the game is loaded.
        var chapter = new ScriptableTutorialChapter_core(0, 4, [Click("welcome"), StartGame(), Dialog("LKey_Chapter_Description_Board"), Click("end")]);
        try
        {
            GameModel saved;
            using (var before = tutorialHost(folder, chapter))
            {
                Assert.True(before.ProjectContainer.Resolve<TutorialStarter>().StartTutorial(0, 4));
                var playing = waitForGame(before);
                // Saving before the dialog is the current state could store an earlier step, and
                // the checks on the read model would then look at the wrong one.
                before.RunUntil(() => playing.Controller!.currentState is TutorialDialogState, 600);
                saved = playing.Controller!.gameModel!;
                before.ProjectContainer.Resolve<Pelmor.Managers.GameDataManager_core>().MakeAutoSaveSync();
            }

            using var host = tutorialHost(folder, chapter);
            // The save is first read as a bare model, without opening a scene. A failure here
            // points at writing or reading, a failure further down at restarting the chapter.
            var read = host.ProjectContainer.Resolve<Pelmor.Managers.SavedGamesManager_core>().GetLastLocalSavedGameModel();
            // The pending step must come back with its own type and its text. The data holds one
            // dialog element with one line in it, hence the two nested Single calls, which throw
            // on none or on several.
            var dialog = Assert.IsType<TutorialDialogEAD>(Assert.IsType<GameModel>(read).Timeline.GetFirstExpectedTimelineElement()!.EAD);
            Assert.Equal("LKey_Chapter_Description_Board", ((IEnumerable<DialogTextLine>)dialog.DialogElements!.Single()).Single().textKey);

            Assert.True(host.ProjectContainer.Resolve<Pelmor.Flow.SceneLoader_core>().LoadAutosavedGame());
            var root = waitForGame(host);
            host.RunUntil(() => root.Controller!.currentState is TutorialDialogState, 600);
            Assert.Null(root.Error);
            var model = root.Controller!.gameModel!;
            Assert.True(model.IsTutorialMode());
            Assert.Equal(4, model.TutorialData!.Chapter);
            // The id of the pending step links the loaded timeline to the new run's script. If the
            // tutorial did not know it, it could not carry the chapter on from here.
            Assert.True(root.Tutorial!.IsTutorialStep(model.Timeline.GetFirstExpectedTimelineElement()!.Id));
            Assert.True(root.Tutorial.Registry.Get<TutorialDialogVisualElement>(TutorialViewsBuilder.AdamDialogId)!.Owner.ActiveInHierarchy);

            // The learner goes on: the dialog is answered and the chapter's next step waits.
            Assert.Equal(Logic.ObjectCore.ActionStatus_core.Ok, root.Tutorial.PerformNextAction(Logic.ObjectCore.PerformType_Core.Manually));
            host.RunFrames(10);
            // The step is recognised by the name the script gave it, so this shows that the
            // answered dialog has made way for the closing click.
            Assert.Equal("end", root.Tutorial.GetElementDebugName(model.Timeline.GetFirstExpectedTimelineElement()!.Id));
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void With_the_gamepad_the_focus_starts_on_the_scripted_place_whose_plate_offers_only_its_plus_button_and_the_pad_answers_both_board_steps()
    {
        // The same place is used by a click step and then by a drag step. In the drag step the
        // wanted count, the minimum and the maximum are all 2, so one press of plus has to send
        // both workers and finish it.
        using var host = tutorialHost(null, new ScriptableTutorialChapter_core(0, 1,
        [
            Click("welcome"), StartGame(),
            new ScriptableTutorialClickOnPlace { playerId = 0, placeType = Logic.Enums.BoardPlaceType.Forest },
            new ScriptableTutorialDragWorkersToPlace { playerId = 0, placeType = Logic.Enums.BoardPlaceType.Forest, workersCount = 2, minWorkersCountInPlace = 2, maxWorkersCountInPlace = 2 },
            Click("end"),
        ]));
        Assert.True(host.ProjectContainer.Resolve<TutorialStarter>().StartTutorial(0, 1));
        var root = waitForGame(host);
        var controller = root.Controller!;
        host.RunUntil(() => controller.currentState is TutorialClickOnPlaceState, 900);
        var input = controller.InputManager!;
        var forest = root.Board!.Board.GetFirstControllerOfType(Logic.Enums.BoardPlaceType.Forest)!;
        var buttons = forest.LocationName!.Buttons!;

        // The step is already waiting when the gamepad takes over, so the focus has to follow from
        // the change of device and not from entering the step.
        input.ForceControllType(Pelmor.Presentation.Input.ControllType.CONTROLLER);
        var click = Assert.IsType<TutorialClickOnPlaceState>(controller.currentState);
        Assert.Same(forest.SelectableBoardSpace, input.CurrentSelectedComponent);
        Assert.Same(forest, root.ScriptedPlace!.FocusedPlace);
        // The tuple reads plate shown, plus usable, minus usable. Comparing the three together
        // makes a failure print them all.
        Assert.Equal((true, true, false), (buttons.IsActive, buttons.PlusButton!.Interactable, buttons.MinusButton!.Interactable));

        // The mouse takes over: the plate's buttons go, and nothing is held as focused.
        input.ForceControllType(Pelmor.Presentation.Input.ControllType.MOUSE_OR_TOUCH);
        Assert.Equal((false, false, false), (buttons.IsActive, buttons.PlusButton.Interactable, buttons.MinusButton.Interactable));
        Assert.Null(root.ScriptedPlace!.FocusedPlace);

        // Coming back to the gamepad must restore the focus that the mouse took away. Otherwise
        // the plus button clicked next would not be usable.
        input.ForceControllType(Pelmor.Presentation.Input.ControllType.CONTROLLER);
        Assert.Same(forest.SelectableBoardSpace, input.CurrentSelectedComponent);
        buttons.PlusButton.ForceClick();
        host.RunUntil(() => controller.currentState is TutorialDragWorkersToPlaceState, 300);

        // The drag step: the focus is on the forest again, and one press of plus sends the place's minimum.
        var drag = Assert.IsType<TutorialDragWorkersToPlaceState>(controller.currentState);
        Assert.Same(forest.SelectableBoardSpace, input.CurrentSelectedComponent);
        Assert.Equal((true, true, false), (buttons.IsActive, buttons.PlusButton.Interactable, buttons.MinusButton.Interactable));
        buttons.PlusButton.ForceClick();
        // One press sends 2, since the place takes no fewer than 2 and the step still needs 2.
        Assert.Equal(2, drag.SentWorkersCount);
        host.RunUntil(() => root.Tutorial!.GetElementDebugName(controller.gameModel!.Timeline.GetFirstExpectedTimelineElement()!.Id) == "end", 600);
        // The state object is kept after its step is over, to show that the flights it counted
        // have all landed and none is left hanging.
        Assert.Equal(0, drag.AnimatingCount);
    }

    [Fact]
    public void A_step_waiting_for_the_roll_button_of_the_open_location_gives_it_the_gamepad_focus_and_its_click_answers()
    {
        using var host = tutorialHost(null, new ScriptableTutorialChapter_core(0, 1,
        [
            Click("welcome"), StartGame(), Click("open"),
            new ScriptableTutorialClickVisualElement_core { playerId = 0, visualElementId = TutorialClickVisualElementState.RollDiceButtonId },
            Click("end"),
        ]));
        Assert.True(host.ProjectContainer.Resolve<TutorialStarter>().StartTutorial(0, 1));
        var root = waitForGame(host);
        var controller = root.Controller!;
        // Stops one step early, at an ordinary click, so that the location and its button can be
        // made ready before the roll step is entered.
        host.RunUntil(() => root.Tutorial!.GetElementDebugName(controller.gameModel!.Timeline.GetFirstExpectedTimelineElement()!.Id) == "open", 900);
        var location = root.Locations!.Location;
        var roll = location.RollDiceButton!;
        var element = Assert.IsType<TutorialButtonVisualElement>(root.Tutorial!.Registry.Get(TutorialClickVisualElementState.RollDiceButtonId));
        Assert.Same(roll, element.Button);
        // Two roll buttons are registered under two ids, one in the location and one in the card
        // purchase panel. Checking both shows that they are not swapped.
        Assert.Same(root.Locations.BuyCard.ConfirmRollButton, Assert.IsType<TutorialButtonVisualElement>(root.Tutorial.Registry.Get(TutorialClickVisualElementState.CardBuyPanelRollButtonId)).Button);

        // The location's view is open with its roll button ready, and the learner plays with the gamepad.
        for (var t = location.Transform; t is not null; t = t.Parent)
            t.Owner.SetActive(true);
        // The loop above switches on the location and its ancestors. The button's own object and
        // its interactable flag are set separately, as the focus needs a button that can be used.
        roll.Owner.SetActive(true);
        roll.CustomInteractable = true;
        var input = controller.InputManager!;
        input.ForceControllType(Pelmor.Presentation.Input.ControllType.CONTROLLER);
        // Confirm answers "open" and brings on the roll step. The gamepad is already in use by
        // now, so here the focus must be given on entering the step, unlike in the test where the
        // device changes during one.
        Assert.IsType<TutorialClickAnyButtonState>(controller.currentState).OnConfirmButtonClicked();
        host.RunUntil(() => controller.currentState is TutorialClickVisualElementState, 300);

        // Owners are compared because the selected component and the button may be two components
        // on one object.
        Assert.Same(roll.Owner, input.CurrentSelectedComponent?.Owner);
        roll.OnClick.Invoke();
        host.RunFrames(5);
        Assert.Equal("end", root.Tutorial.GetElementDebugName(controller.gameModel!.Timeline.GetFirstExpectedTimelineElement()!.Id));
    }

    /// <summary>
    /// Confirms that a loaded save became a game without a tutorial: no error, no driver, one human
    /// and one easy AI player in that order, and the learner's placing turn reached. The wait gives
    /// up silently after 600 frames, and the last check then fails.
    /// </summary>
    private static void learnerActsInAnOrdinaryGame(Pelmor.Platform.Core.Host host, GameplaySceneRoot root)
    {
        int frames = 0;
        for (; frames < 600 && root.Controller!.currentState is not SendWorkersToLocationState; frames++)
            host.RunFrames(1);

        Assert.Null(root.Error);
        Assert.Null(root.Tutorial);
        var model = Assert.IsType<GameModel>(root.Controller!.gameModel);
        Assert.False(model.WasGameSetupAsTutorial());
        Assert.Equal([Logic.PlayerType.Human, Logic.PlayerType.AIEasy], model.Players.Select(p => p.PlayerType));
        Assert.IsType<SendWorkersToLocationState>(root.Controller.currentState);
    }

    [Fact]
    public void Changing_the_language_in_a_tutorial_game_starts_the_chapter_the_learner_is_in_again_as_a_new_game()
    {
        // The chapters stop at different kinds of step, 1 at a click and 7 at a dialog. The dialog
        // state found at the end therefore also proves which chapter was started again.
        var host = tutorialHost(null, new ScriptableTutorialChapter_core(0, 1, [Click("welcome"), StartGame(), Click("end")]),
            new ScriptableTutorialChapter_core(0, 7, [Click("welcome"), StartGame(), Dialog("LKey_Chapter_Description_Board"), Click("end")]));
        using var __ = host;
        Assert.True(host.ProjectContainer.Resolve<TutorialStarter>().StartTutorial(0, 1));
        var first = waitForGame(host).Controller!.gameModel!;
        // The learner has gone on to a later chapter meanwhile.
        first.UpdateTutorialData(0, 7);

        // The call takes no chapter. It has to come from the running game's tutorial data, now 7,
        // and not from the 1 passed to StartTutorial.
        host.ProjectContainer.Resolve<Pelmor.Flow.LoaderSceneRequests>().RestartTutorialChapter();
        // The old game remains started until its scene is replaced, so its model is passed in to
        // be ignored. Without it the wait could return at once with the game being left.
        var root = waitForGame(host, first);
        host.RunFrames(10);

        var model = root.Controller!.gameModel!;
        Assert.NotSame(first, model);
        Assert.True(model.IsTutorialMode());
        Assert.Equal(7, model.TutorialData!.Chapter);
        Assert.IsType<TutorialDialogState>(root.Controller.currentState);
    }

    [Fact]
    public void A_tutorial_game_registers_the_board_and_the_panels_parts_with_each_panels_index_and_their_glows_blink()
    {
        using var host = tutorialHost(null, new ScriptableTutorialChapter_core(0, 1, [Click("welcome"), StartGame(), Click("end")]));
        Assert.True(host.ProjectContainer.Resolve<TutorialStarter>().StartTutorial(0, 1));
        var root = waitForGame(host);
        var registry = root.Tutorial!.Registry;

        // The number at the end of a panel id is the panel's index; a worker's id has the panel
        // first and the worker second. The id is also handed to Assert.True as its message, so a
        // failure names the missing one.
        foreach (var id in new[] { "Panel_goods_0", "Panel_goods_1", "Panel_culture_1", "Panel_workers_0", "Worker_in_panel_0_0", "Board_Plate_Forest", "Board_Masks" })
            Assert.True(registry.Contains(id), id);
        Assert.Same(root.Tutorial.BoardGlows, root.Board!.Board.GetComponent<BoardTutorialGlowsVisualElementsContainer>());
        var first = root.Panels!.PlayerPanels[0]!;
        var parts = first.GetComponent<PlayerPanelVisualElementsContainer>()!;
        // A glow hangs below the part it lights up. Comparing the parent transforms shows that it
        // sits on the right part and not merely that it exists.
        Assert.Same(first.Transform.Find("Goods/Food"), parts.FoodVisualElement!.Transform.Parent);
        Assert.Same(first.Transform.Find("Goods"), registry.Get("Panel_goods_0")!.Transform.Parent);

        var learners = Assert.IsAssignableFrom<ITutorialGlowContainer>(registry.Get(TutorialElementIds.PlayerPanelGlows(0)));
        // A glow can be reached through the panel's typed field and through the container
        // registered for that player, which takes the enum value as an int. Both ways must give
        // the same object.
        Assert.Same(parts.FoodVisualElement, learners.GetGlow((int)TutorialPlayerPanelBlink.food));
        // Ids count workers from 0 and the enum counts them from 1, so "Worker_in_panel_0_1" is
        // worker2.
        Assert.Same(registry.Get("Worker_in_panel_0_1"), learners.GetGlow((int)TutorialPlayerPanelBlink.worker2));
        // The opponent's panel is found by player id and not by its place in the row of panels,
        // just as the id of its glow container is built from the player id.
        var opponent = root.Panels.GetPlayerPanelForPlayerWithId(1)!.GetComponent<PlayerPanelVisualElementsContainer>()!;
        Assert.Same(opponent.GoldVisualElement, ((ITutorialGlowContainer)registry.Get(TutorialElementIds.PlayerPanelGlows(1))!).GetGlow((int)TutorialPlayerPanelBlink.gold));
        // A number that belongs to no glow gives null and no exception, so callers have to check
        // the result.
        Assert.Null(learners.GetGlow(99));

        var cards = Assert.IsType<CardsPanelButtonVisualElementsContainer>(registry.Get(TutorialElementIds.CardsPanelButtonGlows));
        var cardsButton = root.Views!.UpperPanel is UpperPanelController upper ? upper.CardsPanelButtonController! : null;
        // The list counts from 0 and the enum from 1: Elements[1] is card2. The glow must be a
        // child of that card's culture symbol.
        Assert.Same(cardsButton!.Elements[1].Transform.Find("Culture Symbol"), cards.GetGlow((int)TutorialCardsPanelBlink.card2CultureSymbol)!.Transform.Parent);
        Assert.IsType<CardsPanelButtonTutorialVisualElement>(registry.Get(TutorialViewsBuilder.CardsButtonId));
        var harbour = Assert.IsAssignableFrom<ITutorialGlowContainer>(registry.Get(TutorialElementIds.HarbourPanelGlows));
        // The same shift applies twice here: Cards[2] with CostElementsList[1] is Card3cost2.
        Assert.Same(root.Locations!.Harbour.Cards[2].CostElementsList[1].Transform, harbour.GetGlow((int)TutorialHarbourPanelBlink.Card3cost2)!.Transform.Parent);
        Assert.NotNull(harbour.GetGlow((int)TutorialHarbourPanelBlink.Card4points));
        Assert.NotNull(((ITutorialGlowContainer)registry.Get(TutorialElementIds.BuyCardPanelGlows)!).GetGlow((int)TutorialBuyCardPanelBlink.Good2));
        // The windows' own holders carry the same glows in their typed fields.
        var harbourHolder = root.Locations.Harbour.HarbourPanelVisualElementsContainer!;
        Assert.Same(harbourHolder.Card3cost2, harbour.GetGlow((int)TutorialHarbourPanelBlink.Card3cost2));
        Assert.Same(harbourHolder.Card1helpIcon, harbour.GetGlow((int)TutorialHarbourPanelBlink.Card1HelpIcon));
        Assert.Same(root.Locations.Harbour.Cards[0].Transform, harbourHolder.Card1selected!.Transform.Parent);
        var payHolder = root.Locations.BuyCard.BuyCardPanelVisualElementsContainer!;
        Assert.Same(payHolder.Good2, ((ITutorialGlowContainer)registry.Get(TutorialElementIds.BuyCardPanelGlows)!).GetGlow((int)TutorialBuyCardPanelBlink.Good2));

        // The alpha changes while a glow blinks, so it is read at a chosen moment, 1.1 seconds
        // after switching on, when it must be above 0.9. A change to the blink's timing can make
        // this check fail although the glow still works.
        parts.FoodVisualElement.Enable(true);
        host.RunSeconds(1.1);
        Assert.True(parts.FoodVisualElement.Alpha > 0.9f);
    }
}
