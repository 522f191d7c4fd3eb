using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Tutorial;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using Pelmor.Tests.Window;
using static Pelmor.Tests.Game.Tutorial.TutorialTestScript;

namespace Pelmor.Tests.Game.Tutorial;

/// <summary>
/// A tutorial game in the real game screen (under Xvfb in CI) with a test script of one step of every kind: the
/// reading steps answered by real clicks on the board, the others by what their views report, to the hand-over.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class TutorialWindowTests : IDisposable
{
    private readonly WindowAppHost _app = new() { DrawEvery = WindowAppHost.OnlyFramesRead };

    public void Dispose() => _app.Dispose();

    [WindowFact]
    public void A_test_script_plays_through_every_tutorial_state_to_the_ordinary_game()
    {
        int forest = new GameModel(TutorialStarter.GetTutorialNewGameData(0, 1), 7).Board.Spaces.First(s => s.boardPlaceType == BoardPlaceType.Forest).Id;
        var loopEntries = new List<object> { new TutorialDialogGlowLoopDataElement { dialogElement = new Dialogs("LKey_Chapter_Description_Board") } };
        ScriptableTutorialElement_core[] steps =
        [
            Click("welcome"),
            StartGame(),
            Dialog("LKey_Chapter_Description_WelcomeToTheGame"),
            Click("read"),
            Button("confirm", TutorialGameplayButton.Confirm),
            Custom("forest", () => new TutorialClickOnPlaceEAD(Learner, BoardPlaceType.Forest, GamePhase.Phase1), () => new TutorialClickOnPlacePAD(Learner)),
            Drag("drag", 1, forest, BoardPlaceType.Forest, 1, 1),
            Custom("roll", () => new TutorialClickVisualElementEAD_core(Learner, TutorialClickVisualElementState.RollDiceButtonId),
                () => new TutorialClickVisualElementPAD_core(Learner, TutorialClickVisualElementState.RollDiceButtonId)),
            Custom("card", () => new TutorialSelectCardToBuyEAD(Learner, 3), () => new TutorialSelectCardToBuyPAD(Learner)),
            Custom("slot", () => new TutorialSelectCardToSendWorkerEAD(Learner, 1), () => new TutorialSelectCardToSendWorkerPAD(Learner)),
            Custom("die", () => new TutorialSelectDiceFromCardEAD(Learner, 2), () => new TutorialSelectDiceFromCardPAD(Learner)),
            Custom("pay card", () => new TutorialPayForCardEAD(Learner, [GoodType.Wood]), () => new TutorialPayForCardPAD(Learner)),
            Custom("pay building", () => new TutorialPayForBuildingEAD(Learner, [GoodType.Wood, GoodType.Clay]), () => new TutorialPayForBuildingPAD(Learner)),
            new ScriptStep("loop", TutorialElementExecutionType.WaitForClick, () => new TutorialDialogAndGlowLoopEAD(Learner, 1f, loopEntries, true), () => new TutorialDialogAndGlowLoopPAD(Learner), null),
            SwitchOff(),
        ];
        var script = new TutorialScript(() => [new ScriptableTutorialChapter_core(0, 1, steps)]);
        _app.Open(installers: [new DelegateInstaller(c => c.Bind<TutorialScript>().FromInstance(script).AsSingle())]);
        // The chapter menu's road: the starter has the scene loader load a new tutorial game.
        Assert.True(_app.Host.ProjectContainer.Resolve<TutorialStarter>().StartTutorial(0, 1));
        for (int i = 0; i < 600 && !_app.Host.SceneManager.ActiveScene.RootObjects.Any(o => o.GetComponent<GameplaySceneRoot>() is { Controller.IsStarted: true }); i++)
            _app.Frames(1);
        _app.Frames(10);
        var root = _app.Root;
        var controller = root.Controller!;
        Assert.True(controller.gameModel?.IsTutorialMode());
        var tutorial = Assert.IsType<TutorialController>(root.Tutorial);
        Assert.NotNull(controller.TutorialHelpView);
        var board = WindowAppHost.Centre((RectTransform)controller.TutorialHelpView!.Transform.Parent!);

        // The location view's roll button stands in the scene under its tutorial id.
        var roll = Assert.IsType<TutorialButtonVisualElement>(tutorial.Registry.Get(TutorialClickVisualElementState.RollDiceButtonId)).button!;

        var seen = new List<string>();
        void settle(int frames = 40) => _app.Frames(frames);
        void clickBoard()
        {
            _app.Input.MoveMouse(board + new System.Numerics.Vector2(4, 4)).Wait(2).Click(board);
            _app.Play(20);
            settle();
        }
        using var logs = new Pelmor.Platform.Core.CapturingLogSink();
        T state<T>() where T : GameplayControllerState
        {
            Assert.True(controller.currentState is T, $"{typeof(T).Name} expected, {controller.currentState?.GetType().Name} with {tutorial.GetElementDebugName(controller.gameModel!.Timeline.GetFirstExpectedTimelineElement()?.Id ?? -1)} in front, pointer over {Pelmor.Platform.UI.EventSystem.Current?.Module.GetPointerData(-1)?.PointerEnter?.Transform.Parent?.Owner.Name}/{Pelmor.Platform.UI.EventSystem.Current?.Module.GetPointerData(-1)?.PointerEnter?.Name}, mode {_app.Host.ProjectContainer.Resolve<Pelmor.ControllersAndViews.Input.PelmorInputManager>().CurrentControllType}; "
                + string.Join(" | ", logs.Entries.TakeLast(6).Select(e => e.Message)));
            var current = (T)controller.currentState!;
            seen.Add(typeof(T).Name);
            return current;
        }

        settle();
        state<TutorialDialogState>();
        var adam = tutorial.Registry.Get<TutorialDialogVisualElement>(TutorialViewsBuilder.AdamDialogId)!;
        Assert.True(adam.Owner.ActiveInHierarchy);
        Assert.Equal(Pelmor.Managers.LanguageManager.GetLocalized("LKey_Chapter_Description_WelcomeToTheGame"), adam.ShownText);
        _app.Shot("tutorial-states/01-dialog");
        clickBoard();
        state<TutorialClickAnyButtonState>();
        Assert.Equal(Pelmor.Managers.LanguageManager.GetLocalized("LKey_ClickAnywhereToContinue"), controller.TutorialHelpView.Hint);
        clickBoard();
        state<TutorialClickGameplayButtonState>().OnConfirmButtonClicked();
        settle();
        var place = state<TutorialClickOnPlaceState>();
        _app.Shot("tutorial-states/02-click-on-place");
        place.OnPlaceClicked(forest);
        settle();
        var drag = state<TutorialDragWorkersToPlaceState>();
        drag.OnWorkersDropped(1, forest);
        drag.RefreshState();
        settle();
        state<TutorialClickVisualElementState>();
        roll.OnClick.Invoke();
        settle();
        state<TutorialSelectCardToBuyState>().OnCardChosen(3);
        settle();
        state<TutorialSelectCardToSendWorkersState>().OnSlotChosen(1);
        settle();
        state<TutorialSelectDiceFromCardState>().OnDieChosen(2);
        settle();
        state<TutorialPayForCardState>().OnPayListChanged([GoodType.Wood]);
        settle();
        state<TutorialPayForBuildingState>().OnPayListChanged([GoodType.Wood, GoodType.Clay]);
        settle();
        state<TutorialDialogLoopState>();
        settle(90);
        Assert.Equal(Pelmor.Managers.LanguageManager.GetLocalized("LKey_Chapter_Description_Board"), adam.ShownText);
        _app.Shot("tutorial-states/03-dialog-loop");
        clickBoard();
        settle();

        Assert.False(controller.gameModel!.IsTutorialMode());
        Assert.IsType<EndTurnPrompt>(controller.CurrentPrompt);
        Assert.DoesNotContain(controller.gameModel.Timeline.ExpectedActions.List, e => tutorial.IsTutorialStep(e.Id));
        Assert.Equal(12, seen.Distinct().Count());
    }

    private sealed class Dialogs(string key) : ITutorialDialogSource
    {
        public TutorialDialogEAD GetDialogEAD() => new(Learner, [new List<DialogTextLine> { new(key) }], 3, TutorialViewsBuilder.AdamDialogId, true, true, false);
    }
}
