using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Tutorial;
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Storage;
using Pelmor.Tests.Support;
using PClock = Pelmor.Platform.Core.ManualClock;
using PHostOptions = Pelmor.Platform.Core.HostOptions;

namespace Pelmor.Tests.Game.Tutorial;

/// <summary>The tutorial's own chapters in the real game scene, animations and all, on the manual clock.</summary>
public sealed class TutorialChaptersSceneTests
{
    internal static (Pelmor.Platform.Core.Host Host, GameplaySceneRoot Root) start(int logicChapter, FakeInput? input = null)
    {
        var script = TutorialChapterLoader.Script();
        var host = PelmorApp.Start(new PHostOptions
        {
            Clock = new PClock(),
            InputSource = input,
            Preferences = new InMemoryPreferences(),
            ProjectInstallers = [new DelegateInstaller(c => c.Bind<TutorialScript>().FromInstance(script).AsSingle())],
        }, openMenu: false);
        Assert.True(host.ProjectContainer.Resolve<TutorialStarter>().StartTutorial(0, logicChapter));
        host.RunUntil(() => host.SceneManager.ActiveScene.RootObjects.Any(o => o.GetComponent<GameplaySceneRoot>() is { Controller.IsStarted: true }), 3000);
        var root = host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<GameplaySceneRoot>()).First(r => r is not null)!;
        return (host, root);
    }

    // Waits for the state that takes the learner's answer, answers it as that state would, and records the states met.
    // The frames are a sixtieth of a second unless given.
    internal static List<string> answerUntil(Pelmor.Platform.Core.Host host, GameplaySceneRoot root, Func<bool> done, int maxAnswers = 400, Action? atEachWait = null,
        bool checkBeforeAnswer = false, double frame = 1.0 / 60.0)
    {
        var tutorial = root.Tutorial!;
        var states = new List<string>();
        for (int answers = 0; !done(); answers++)
        {
            Assert.True(answers < maxAnswers, "the chapters do not end; state " + root.Controller!.currentState?.GetType().Name);
            int frames = 0;
            while (tutorial.AreAutomaticActionsAreAnimating || root.Controller!.currentState is not TutorialStateBase && tutorial.IsTutorialEnabled())
            {
                host.RunFrames(1, frame);
                Assert.True(++frames < 2000, "no tutorial state came; state " + root.Controller!.currentState?.GetType().Name);
            }
            Assert.Null(root.Error);
            if (!tutorial.IsTutorialEnabled() || (checkBeforeAnswer && done()))
                break;
            atEachWait?.Invoke();
            states.Add(root.Controller!.currentState!.GetType().Name);
            Assert.Equal(ActionStatus_core.Ok, tutorial.PerformNextAction(PerformType_Core.Manually));
            root.Controller.decideCurrentState();
        }
        return states;
    }

    [Fact]
    public void The_first_menu_chapter_talks_through_dialogs_and_marks_itself_complete()
    {
        var (host, root) = start(1);
        using var _ = host;
        var progress = host.ProjectContainer.Resolve<TutorialProgressManager>();
        host.RunUntil(() => root.Controller!.currentState is TutorialDialogState, 2000);
        // "Chapter 1: Welcome to the game" in the language the run's table holds.
        Assert.Equal(string.Format(Pelmor.Managers.LanguageManager.GetLocalized(TutorialController.NumberedChapterKey), 1,
            Pelmor.Managers.LanguageManager.GetLocalized("LKey_Chapter_WelcomeToTheGame")), root.Controller!.TutorialHelpView!.ChapterTitle);

        var states = answerUntil(host, root, () => root.Controller!.gameModel!.TutorialData!.Chapter >= 2);

        Assert.Equal(5, states.Count);
        Assert.All(states, s => Assert.Equal(nameof(TutorialDialogState), s));
        Assert.Equal(TutorialChapterProgress.Complete, progress.GetChapterProgress(0, 1));
        Assert.Empty(root.Tutorial!.LoopErrors);
    }

    [Fact]
    public void In_the_second_phase_the_camera_zooms_into_the_forest_the_scripted_dice_roll_there_and_the_workers_fly_home_on_the_way_out()
    {
        var (host, root) = start(13);
        using var _ = host;
        var tutorial = root.Tutorial!;
        var controller = root.Controller!;
        var model = (GameModel)controller.gameModel!;
        var zoom = TutorialStepViews.Builders(tutorial)!.Views.Zoom!;
        var location = root.Locations!.Location;
        int forest = model.Board.GetFirstSpaceOfType(Logic.Enums.BoardPlaceType.Forest)!.Id;
        string front() => tutorial.GetElementDebugName(model.Timeline.GetFirstExpectedTimelineElement()?.Id ?? -1);
        var learner = model.GetPlayerWithId(0)!;

        // Up to the dialog inside the forest: the learner has picked the forest and the view has come up.
        answerUntil(host, root, () => front() == "13.10 Dialog", checkBeforeAnswer: true);
        host.RunUntil(() => !tutorial.AreAutomaticActionsAreAnimating, 900);
        Assert.Equal(forest, zoom.CurrentLocationType.Id);
        Assert.True(location.Owner.ActiveInHierarchy);
        Assert.Equal(3, location.LocationWorkerContainer!.Transform.Children.Count(c => c.Owner.ActiveSelf && c.Owner.Name.StartsWith("Worker ", StringComparison.Ordinal)));

        // The roll: the dice show the script's 4 + 3 + 5 and the yield its four wood.
        answerUntil(host, root, () => front() == "13.12 Dialog", checkBeforeAnswer: true);
        host.RunUntil(() => !tutorial.AreAutomaticActionsAreAnimating, 900);
        Assert.Equal(12, location.ToolsPanel!.DiceScoreView!.Score);
        Assert.True(location.HasPlayerRolledDice);

        // The four wood fly from the yield to the store one after another, the panel counting each as it lands.
        var wood = root.Panels!.GetPlayerPanelForPlayerWithId(0)!.GetComponentInChildren<GoodsViewController>(true)!.GoodToImageWithNumber[Pelmor.Logic.Enums.GoodType.Wood]!;
        Assert.Equal(0, wood.Shown);
        Assert.Equal(ActionStatus_core.Ok, tutorial.PerformNextAction(PerformType_Core.Manually));
        controller.decideCurrentState();
        var counted = new List<int>();
        int flying = 0;
        for (int frames = 0; frames < 600 && front() == "13.14 ReturnWorkers" || frames == 0; frames++)
        {
            host.RunFrames(1);
            if (counted.Count == 0 || counted[^1] != wood.Shown)
                counted.Add(wood.Shown);
            flying = Math.Max(flying, host.SceneManager.ActiveScene.RootObjects.Sum(o => o.GetComponentsInChildren<Pelmor.Platform.UI.Image>(true).Count(i => i.Owner.Name.EndsWith(" Flight", StringComparison.Ordinal))));
        }
        Assert.Equal([0, 1, 2, 3, 4], counted);
        Assert.InRange(flying, 2, 4);

        // Out again: the learner's three workers fly home and the camera shows the whole board, the four wood are in
        // the store and on the panel. The next wait is the clay pit's click (the dialog before it takes no answer: a
        // wait for it ran the whole tutorial through).
        answerUntil(host, root, () => front() == "13.19 ClickOnPlace", checkBeforeAnswer: true);
        Assert.Equal(13, model.TutorialData!.Chapter);
        host.RunUntil(() => !tutorial.AreAutomaticActionsAreAnimating, 900);
        Assert.Empty(TutorialStepViews.WorkersPanel(tutorial, 0)!.GetOccupiedWorkersOfType(Logic.Enums.BoardPlaceType.Forest));
        Assert.Equal(-1, zoom.CurrentLocationType.Id);
        Assert.Equal(0, root.Board!.Board.GetFirstControllerOfType(Logic.Enums.BoardPlaceType.Forest)!.GetWorkersIndexesForPlayer(learner.PlayerColor)?.Count ?? 0);
        Assert.Equal(4, learner.GoodsStorehouse.GetGoodCount(Logic.Enums.GoodType.Wood));
        Assert.Equal(4, root.Panels!.GetPlayerPanelForPlayerWithId(0)!.GetComponentInChildren<GoodsViewController>(true)!.GoodToImageWithNumber[Pelmor.Logic.Enums.GoodType.Wood]!.Shown);
        Assert.Empty(tutorial.LoopErrors);
        Assert.Null(root.Error);
    }

    [Fact]
    public void The_board_chapter_shows_its_four_places_in_a_loop_of_dialogs_and_glows_until_the_learner_clicks()
    {
        var (host, root) = start(3);
        using var _ = host;
        var tutorial = root.Tutorial!;
        var model = (GameModel)root.Controller!.gameModel!;
        string front() => tutorial.GetElementDebugName(model.Timeline.GetFirstExpectedTimelineElement()?.Id ?? -1);
        answerUntil(host, root, () => root.Controller!.currentState is TutorialDialogLoopState, checkBeforeAnswer: true);
        var adam = TutorialStepViews.Element<TutorialDialogVisualElement>(tutorial, "Dialog_Adam")!;
        TutorialBoardSpaceVisualElement glow(string place) => TutorialStepViews.Element<TutorialBoardSpaceVisualElement>(tutorial, "Board_Space_" + place)!;
        string said(string key) => Pelmor.Managers.LanguageManager.GetLocalized(key);

        // Each place in turn: its line in the dialog and its glow, four seconds each, then the first again. (The glows
        // of a loop once never lit: the loop ran their steps' view changes but not the animation that lights them.)
        var seen = new List<string>();
        for (int frames = 0; frames < 60 * 18; frames++)
        {
            host.RunFrames(1);
            var lit = string.Join("+", new[] { "Forest", "ClayMound", "Quarry", "River" }.Where(p => glow(p).IsGlowOn));
            var now = adam.ShownText + " | " + lit;
            if (adam.Owner.ActiveInHierarchy && adam.ShownText.Length > 0 && lit.Length > 0 && (seen.Count == 0 || seen[^1] != now))
                seen.Add(now);
        }
        Assert.Equal([said("LKey_Tutorial_P2") + " | Forest", said("LKey_Tutorial_P3") + " | ClayMound", said("LKey_Tutorial_P4") + " | Quarry",
            said("LKey_Tutorial_P5") + " | River", said("LKey_Tutorial_P2") + " | Forest"], seen.Take(5));
        Assert.Equal("3.4 DialogsAndGlowsLoop", front());

        // A click ends the loop: no glow stays on and the chapter goes on.
        Assert.Equal(ActionStatus_core.Ok, tutorial.PerformNextAction(PerformType_Core.Manually));
        root.Controller!.decideCurrentState();
        host.RunUntil(() => root.Controller!.currentState is not TutorialDialogLoopState, 900);
        Assert.NotEqual("3.4 DialogsAndGlowsLoop", front());
        Assert.DoesNotContain(new[] { "Forest", "ClayMound", "Quarry", "River" }, p => glow(p).IsGlowOn);
        Assert.Empty(tutorial.LoopErrors);
        Assert.Null(root.Error);
    }

    // A key pressed and let go, as a person taps it.
    private static void press(Pelmor.Platform.Core.Host host, FakeInput input, Pelmor.Platform.Input.Key key)
    {
        input.Down(key);
        host.RunFrames(1);
        input.Up(key);
        host.RunFrames(3);
    }

    // The pause menu over the tour neither restarts the loop nor answers it: the line shown stays, and the tour goes on
    // from it once the menu is closed.
    [Fact]
    public void The_pause_menu_opened_during_the_board_tour_leaves_the_tour_where_it_was()
    {
        var input = new FakeInput();
        var (host, root) = start(3, input);
        using var _ = host;
        var tutorial = root.Tutorial!;
        var model = (GameModel)root.Controller!.gameModel!;
        string front() => tutorial.GetElementDebugName(model.Timeline.GetFirstExpectedTimelineElement()?.Id ?? -1);
        answerUntil(host, root, () => root.Controller!.currentState is TutorialDialogLoopState, checkBeforeAnswer: true);
        var adam = TutorialStepViews.Element<TutorialDialogVisualElement>(tutorial, "Dialog_Adam")!;
        string said(string key) => Pelmor.Managers.LanguageManager.GetLocalized(key);
        host.RunUntil(() => adam.ShownText == said("LKey_Tutorial_P3"), 60 * 10);
        string[] tour = [said("LKey_Tutorial_P2"), said("LKey_Tutorial_P3"), said("LKey_Tutorial_P4"), said("LKey_Tutorial_P5")];

        // Escape (the first key: the game goes over to the keyboard) opens the menu over the line shown.
        press(host, input, Pelmor.Platform.Input.Key.Escape);
        Assert.True(root.Controller!.IsPauseMenuVisible);
        Assert.Equal(said("LKey_Tutorial_P3"), adam.ShownText);
        press(host, input, Pelmor.Platform.Input.Key.Escape);
        Assert.False(root.Controller!.IsPauseMenuVisible);

        // The tour goes on from where it was, still unanswered, and shows only its own lines.
        var seen = new List<string>();
        for (int frames = 0; frames < 60 * 9; frames++)
        {
            host.RunFrames(1);
            if (seen.Count == 0 || seen[^1] != adam.ShownText)
                seen.Add(adam.ShownText);
        }
        Assert.Equal("3.4 DialogsAndGlowsLoop", front());
        Assert.IsType<TutorialDialogLoopState>(root.Controller!.currentState);
        Assert.All(seen, line => Assert.Contains(line, tour));
        Assert.Equal(tour[1..], seen.Take(3));
    }

    // The model gets the drag's workers only with the step's answer, once all three are there; until then each one
    // sent stands in its own slot of the forest as it lands.
    [Fact]
    public void Each_worker_sent_to_the_forest_by_the_keys_stays_on_the_board_before_the_step_has_all_three()
    {
        var input = new FakeInput();
        var (host, root) = start(6, input);
        using var _ = host;
        var tutorial = root.Tutorial!;
        var controller = root.Controller!;
        var model = (GameModel)controller.gameModel!;
        answerUntil(host, root, () => controller.currentState is TutorialDragWorkersToPlaceState, checkBeforeAnswer: true);
        var forest = root.Board!.Board.GetFirstControllerOfType(Logic.Enums.BoardPlaceType.Forest)!;
        var colour = model.GetPlayerWithId(0)!.PlayerColor;
        int inModel() => model.Board.GetFirstSpaceOfType(Logic.Enums.BoardPlaceType.Forest)!.BoardWorkersHolder.GetAmountWorkersForPlayer(0);
        // The keyboard's focus starts on the forest; each Return there sends one worker (the first key may only wake the focus).
        var drag = (TutorialDragWorkersToPlaceState)controller.currentState!;
        var shown = new List<(int Board, int Model)>();
        for (int presses = 0; presses < 6 && drag.SentWorkersCount < 2; presses++)
        {
            int before = drag.SentWorkersCount;
            press(host, input, Pelmor.Platform.Input.Key.Return);
            host.RunUntil(() => drag.AnimatingCount == 0, 300);
            host.RunFrames(30);
            if (drag.SentWorkersCount > before)
                shown.Add((forest.GetWorkersCountOfPlayer(colour), inModel()));
        }
        Assert.Equal([(1, 0), (2, 0)], shown);
        Assert.Equal(2, forest.GetWorkersIndexesForPlayer(colour).Distinct().Count());
        press(host, input, Pelmor.Platform.Input.Key.Return);
        host.RunUntil(() => controller.currentState is not TutorialDragWorkersToPlaceState && !tutorial.AreAutomaticActionsAreAnimating, 900);
        Assert.Equal(3, inModel());
        Assert.Equal(3, forest.GetWorkersCountOfPlayer(colour));
        Assert.Empty(tutorial.LoopErrors);
        Assert.Null(root.Error);
    }

    [Fact]
    public void The_feeding_opens_on_the_fireplace_lays_the_five_foods_on_the_track_and_closes_back_to_the_board()
    {
        var (host, root) = start(15);
        using var _ = host;
        var tutorial = root.Tutorial!;
        var model = (GameModel)root.Controller!.gameModel!;
        var zoom = TutorialStepViews.Builders(tutorial)!.Views.Zoom!;
        var window = TutorialStepViews.Feeding(tutorial)!;
        var track = window.Feeding!.FeedingTrackView!;
        string front() => tutorial.GetElementDebugName(model.Timeline.GetFirstExpectedTimelineElement()?.Id ?? -1);
        int laid() => track.GoodViews.Count(f => f.GoodView?.MainImage?.Owner.ActiveSelf == true);

        answerUntil(host, root, () => front() == "15.6 Dialog", checkBeforeAnswer: true);
        host.RunUntil(() => !tutorial.AreAutomaticActionsAreAnimating, 900);
        Assert.Equal(Logic.Enums.BoardPlaceType.Fireplace, zoom.CurrentLocationType.BoardPlaceType);
        Assert.Equal(ViewState.OPENED, window.State);
        Assert.Equal(0, laid());

        answerUntil(host, root, () => front() == "15.9 Dialog", checkBeforeAnswer: true);
        host.RunUntil(() => !tutorial.AreAutomaticActionsAreAnimating, 900);
        Assert.Equal(5, laid());

        answerUntil(host, root, () => front() == "15.11 Dialog", checkBeforeAnswer: true);
        host.RunUntil(() => !tutorial.AreAutomaticActionsAreAnimating, 900);
        host.RunFrames(60);
        Assert.Equal(ViewState.CLOSED, window.State);
        Assert.Equal(-1, zoom.CurrentLocationType.Id);
        Assert.Empty(tutorial.LoopErrors);
        Assert.Null(root.Error);
    }

    [Fact]
    public void The_harbour_opens_for_the_learners_card_and_closes_after_and_the_card_and_building_views_offer_their_prices_to_pay()
    {
        var (host, root) = start(18);
        using var _ = host;
        var tutorial = root.Tutorial!;
        var model = (GameModel)root.Controller!.gameModel!;
        string front() => tutorial.GetElementDebugName(model.Timeline.GetFirstExpectedTimelineElement()?.Id ?? -1);
        var harbour = tutorial.viewControllerManager!.GetControllerOfType<HarborPanel>()!;
        void settle()
        {
            for (int i = 0; i < 2000 && (tutorial.AreAutomaticActionsAreAnimating || root.Controller!.currentState is not TutorialStateBase); i++)
                host.RunFrames(1);
            Assert.True(!tutorial.AreAutomaticActionsAreAnimating && root.Controller!.currentState is TutorialStateBase,
                $"no step waits for the learner: state {root.Controller!.currentState?.GetType().Name}, step {front()}");
        }

        // The harbour is open, its first card lit, while the learner picks where the worker goes; it closes after.
        answerUntil(host, root, () => root.Controller!.currentState is TutorialSelectCardToSendWorkersState, checkBeforeAnswer: true);
        settle();
        Assert.Equal(ViewState.OPENED, harbour.State);
        Assert.Same(harbour, tutorial.ViewThatShouldBeOpened);
        Assert.True(harbour.SelectionAllowed);
        var glow = tutorial.Registry.Get<TutorialGlowTableVisualElement>(TutorialElementIds.HarbourPanelGlows)!.GetGlow((int)TutorialHarbourPanelBlink.Card1Selected)!;
        Assert.True(glow.IsBlinking);
        // The script's hint stands in the strip under the title, in place of the state's, and only there.
        string k4 = Pelmor.Managers.LanguageManager.GetLocalized("LKey_Tutorial_K4");
        Assert.Equal(k4, root.Controller!.TutorialHelpView!.Hint);
        Assert.NotEqual(k4, tutorial.viewControllerManager!.HintController!.HintText?.GetText());
        // The next wait is the opponent's dialog, after the worker has gone to the card.
        answerUntil(host, root, () => root.Controller!.currentState is TutorialDialogState, checkBeforeAnswer: true);
        settle();
        Assert.NotEqual(ViewState.OPENED, harbour.State);
        Assert.Null(tutorial.ViewThatShouldBeOpened);
        Assert.False(glow.IsBlinking);
        Assert.NotEqual(k4, root.Controller!.TutorialHelpView!.Hint);

        // In the card panel the price comes up to pay: one good, in reach once the paying step waits.
        answerUntil(host, root, () => root.Controller!.currentState is TutorialPayForCardState, checkBeforeAnswer: true);
        settle();
        var cards = root.Locations!.BuyCard;
        Assert.Equal(cards.PayGoodsControllerAnimator!.VisibleYAnchoredPos, cards.PayGoodsControllerAnimator.RectTransform.AnchoredPosition.Y, 1);
        Assert.Equal(1, cards.PayGoodsController!.ListMaxSize);
        Assert.True(cards.PayGoodsController.Interactable);

        // In the building view the pile's tiles go round while the learner reads about the pile, then its top tile
        // comes back, whose price is the one the learner pays.
        var building = root.Locations.BuildingTile!;
        bool turning() => building.TutorialBuyBuildingViewHelper!.TutorialBuildingCarosuel is { Owner.ActiveSelf: true };
        answerUntil(host, root, () => root.Controller!.currentState is TutorialDialogState && turning(), checkBeforeAnswer: true);
        settle();
        Assert.False(building.PlateView!.Owner.ActiveSelf);
        answerUntil(host, root, () => root.Controller!.currentState is TutorialPayForBuildingState, checkBeforeAnswer: true);
        settle();
        Assert.False(turning());
        Assert.True(building.PlateView.Owner.ActiveSelf);
        var paid = ((TutorialPayForBuildingEAD)model.GetFirstExpected()!).GoodToPayList!;
        Assert.Equal(paid.Order(), building.PlateView!.ShownCost.Order());
        Assert.Equal(paid.Count, building.PayGoodsController!.ListMaxSize);
        Assert.True(building.PayGoodsController.Interactable);
        Assert.Equal(7, building.BuildingTilesLeftView!.BuildingTilesLeft);
        Assert.Empty(tutorial.LoopErrors);
    }

    [Fact]
    public void The_whole_tutorial_plays_in_the_game_scene_and_hands_over_to_the_learners_turn_of_an_ordinary_game()
    {
        var (host, root) = start(1);
        using var _ = host;
        int handOvers = 0;
        root.Tutorial!.OnTutorialHandedOver += () => handOvers++;

        // What the learner meets first in each menu chapter, played with every animation.
        var entries = TutorialChapterCatalogue.Entries.Select(e => e.FirstLogicChapter).ToHashSet();
        var atEntry = new Dictionary<int, string>();
        var model = (GameModel)root.Controller!.gameModel!;
        // At every wait for the learner one character speaks at most, and the strip says what to do.
        var tutorial = root.Tutorial;
        string[] dialogs = [TutorialViewsBuilder.AdamDialogId, TutorialViewsBuilder.MaiaDialogId];
        var faults = new List<string>();
        var states = answerUntil(host, root, () => !root.Tutorial.IsTutorialEnabled(), atEachWait: () =>
        {
            if (entries.Contains(model.TutorialData!.Chapter))
                atEntry.TryAdd(model.TutorialData.Chapter, TutorialChaptersTests.State(model));
            host.RunFrames(30);
            string step = tutorial.GetElementDebugName(model.Timeline.GetFirstExpectedTimelineElement()?.Id ?? -1);
            var open = dialogs.Where(id => tutorial.Registry.Get<TutorialDialogVisualElement>(id) is { Owner.ActiveInHierarchy: true, MainCanvasGroup.Alpha: > 0.5f }).ToList();
            if (open.Count > 1)
                faults.Add(step + ": dialogs " + string.Join(" and ", open));
            if (root.Controller!.TutorialHelpView!.Hint.Length == 0)
                faults.Add(step + ": no hint");
            if (coveringTarget(root, open.Select(id => tutorial.Registry.Get<TutorialDialogVisualElement>(id)!)) is { } covering)
                faults.Add(step + ": the target is under " + covering);
        });
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        for (int frames = 0; frames < 600 && root.Controller!.currentState is not ConfirmState; frames++)
            host.RunFrames(1);

        Assert.Null(root.Error);
        Assert.Empty(root.Tutorial.LoopErrors);
        Assert.Equal(1, handOvers);
        Assert.Contains(nameof(TutorialDragWorkersToPlaceState), states);
        Assert.Contains(nameof(TutorialClickOnPlaceState), states);
        Assert.Contains(nameof(TutorialPayForCardState), states);
        Assert.Contains(nameof(TutorialPayForBuildingState), states);
        Assert.IsType<ConfirmState>(root.Controller!.currentState);
        Assert.Equal(Logic.Enums.GamePhase.Phase2, root.Tutorial.GetTutorialGamePhase());
        Assert.True(host.ProjectContainer.Resolve<TutorialProgressManager>().IsEntireTutorialComplete());
    }

    // What the step asks the learner to press or to drag onto must be in sight: a place's centre under no interface
    // and no dialog (a dialog lets clicks through, but the learner cannot see what it covers), a card's middle and the
    // four points around it under nothing but the card. What covers it, or null.
    private static string? coveringTarget(GameplaySceneRoot root, IEnumerable<TutorialDialogVisualElement> dialogs)
    {
        var shown = dialogs.SelectMany(d => new[] { d.Transform, d.TargetBox?.DialogBox?.Transform }).OfType<Pelmor.Platform.UI.RectTransform>()
            .Select(r => (r.Owner.Name, Corners: r.GetWorldCorners())).ToList();
        var host = root.Owner.Host;
        var camera = Pelmor.Platform.UI.UiSystem.For(host).MainCamera;
        var events = host.Objects.FindAll<Pelmor.Platform.UI.EventSystem>().FirstOrDefault();
        if (events is null || camera is null)
            return null;
        string? topAt(System.Numerics.Vector2 p, Pelmor.Platform.Scene.SceneObject? target)
        {
            var hits = new List<Pelmor.Platform.UI.RaycastResult>();
            events.RaycastAll(new Pelmor.Platform.UI.PointerEventData(events) { Position = p }, hits);
            foreach (var (name, c) in shown)
                if (p.X >= c[0].X && p.X <= c[2].X && p.Y >= c[0].Y && p.Y <= c[2].Y)
                    return name + " at " + p;
            var top = hits.FirstOrDefault(h => h.Module is Pelmor.Platform.UI.CanvasRaycaster && h.Object?.GetComponent<TutorialIgnoreRaycast>() is null);
            if (top.Object is not { } hit || (target is not null && (hit == target || hit.Transform.IsChildOf(target.Transform))))
                return null;
            return hit.Name + " at " + p;
        }
        string? place(Pelmor.ControllersAndViews.Board.BoardSpaceController? space)
        {
            if (space is null)
                return null;
            var p = camera.WorldToScreenPoint(space.CentralPoint);
            return topAt(new System.Numerics.Vector2(p.X, p.Y), null);
        }
        string? card(Pelmor.ControllersAndViews.CardContentInHarborView? view)
        {
            if (view?.Transform is not Pelmor.Platform.UI.RectTransform rect || !view.Owner.ActiveInHierarchy)
                return null;
            var c = rect.GetWorldCorners();
            var centre = new System.Numerics.Vector2((c[0].X + c[2].X) / 2f, (c[0].Y + c[2].Y) / 2f);
            var reach = new System.Numerics.Vector2(c[2].X - c[0].X, c[2].Y - c[0].Y) * 0.3f;
            System.Numerics.Vector2[] points = [centre, centre + reach, centre - reach, centre + reach with { Y = -reach.Y }, centre - reach with { Y = -reach.Y }];
            return points.Select(p => topAt(p, view.Owner)).FirstOrDefault(found => found is not null);
        }
        var board = root.Board!.Board;
        var views = root.Tutorial!.viewControllerManager!;
        var model = (GameModel)root.Controller!.gameModel!;
        return root.Controller.currentState switch
        {
            TutorialDragWorkersToPlaceState when model.GetFirstExpected() is TutorialDragWorkersToPlaceEAD drag => place(board.GetBoardSpaceControllerWithId(drag.LegalPlace.Place.PlaceID)),
            TutorialClickOnPlaceState click => place(board.GetFirstControllerOfType(click.ExpectedType)),
            TutorialSelectCardToSendWorkersState when model.GetFirstExpected() is TutorialSelectCardToSendWorkerEAD send => card(views.GetControllerOfType<HarborPanel>()?.Cards.ElementAtOrDefault(send.TrackIndex)),
            TutorialSelectCardToBuyState when model.GetFirstExpected() is TutorialSelectCardToBuyEAD buy => card(views.GetControllerOfType<BuyCardPanel>()?.Cards.FirstOrDefault(c => c.CardView?.CardModel?.ID == buy.CardID)),
            _ => null,
        };
    }
}
