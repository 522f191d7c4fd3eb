using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Support;
using Pelmor.ControllersAndViews.Tutorial;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Managers;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using Pelmor.Tests.Window;
using static Pelmor.Tests.Game.Tutorial.TutorialTestScript;

namespace Pelmor.Tests.Game.Tutorial;

/// <summary>
/// A tutorial game in the real game screen (under Xvfb in CI) with a test script of one step of every kind, each
/// awaited as the learner sees it (the prompt put to him and the hint strip's text): the reading steps, the confirm
/// button and the forest answered by real pointer clicks; the worker's drop, the roll button's click and the choices of
/// the panels and location windows, none of which this script puts on the screen, as those report them; to the
/// hand-over.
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
        var roll = Assert.IsType<TutorialButtonVisualElement>(tutorial.Registry.Get(TutorialClickVisualElementState.RollDiceButtonId)).Button!;

        var hands = new PointerPlayer(_app.Input, n => _app.Frames(n), () => root, _app.Host.ProjectContainer.Resolve<IPopUps>());
        var help = controller.TutorialHelpView;
        void clickBoard()
        {
            _app.Input.MoveMouse(board + new System.Numerics.Vector2(4, 4)).Wait(2).Click(board);
            _app.Play(20);
        }
        string text(string key, params string[] args) => args.Length == 0 ? LanguageManager.GetLocalized(key) : SafeText.Format(LanguageManager.GetLocalized(key), args);
        using var logs = new Pelmor.Platform.Core.CapturingLogSink();
        // The step the learner is asked for, as the screen shows it: the prompt put to him, nothing moving, and the hint
        // strip reading what the step asks.
        void asked(string step, string hint, Func<TutorialPrompt, bool>? ready = null)
        {
            TutorialPrompt? prompt = null;
            for (var i = 0; i < 900 && prompt is null; i++)
            {
                _app.Frames(1);
                if (WindowAppHost.AskedOf(controller) is TutorialPrompt p && (ready?.Invoke(p) ?? true) && !tutorial.AreAutomaticActionsAreAnimating && help.Hint == hint)
                    prompt = p;
            }
            Assert.True(prompt is not null, $"{step}: never asked with the hint \"{hint}\"; the hint reads \"{help.Hint}\", asked {controller.CurrentPrompt}; "
                + string.Join(" | ", logs.Entries.TakeLast(6).Select(e => e.Message)));
            _app.Frames(20);
        }

        var clickAnywhere = text("LKey_ClickAnywhereToContinue");
        asked("dialog", clickAnywhere, p => p.ShowsTutorialDialog);
        var adam = tutorial.Registry.Get<TutorialDialogVisualElement>(TutorialViewsBuilder.AdamDialogId)!;
        Assert.True(adam.Owner.ActiveInHierarchy);
        Assert.Equal(text("LKey_Chapter_Description_WelcomeToTheGame"), adam.ShownText);
        _app.Shot("tutorial-states/01-dialog");
        clickBoard();
        asked("click anywhere", clickAnywhere, p => p.ContinuesOnClick && !p.ShowsTutorialDialog);
        clickBoard();
        asked("confirm", text(controller.gameModel!.ChosenPlaceId == -1 ? "LKey_Core_ConfirmTurn" : "LKey_TutorialDialogue339"));
        Assert.True(hands.ClickButton(root.Views!.MainControllButtons!.ConfirmButton), "no confirm button to click");
        asked("place", text("LKey_SelectTheForest"), p => p.ScriptedPlace is { ByWorkers: false });
        _app.Shot("tutorial-states/02-click-on-place");
        hands.Click(hands.Reach(forest) ?? throw new Xunit.Sdk.XunitException("the forest cannot be reached"));
        asked("drag", text(TutorialDragWorkersToPlaceState.DragAWorkerHintKey, text(LocalizationKeys.GetLKeyForBoardPlace(BoardPlaceType.Forest))),
            p => p.Workers is not null && p.ScriptedPlace is { ByWorkers: true });
        // The script sets no workers panel up (the chapters' drag by the pointer is TutorialDragByPointerTests'): the
        // drop and its worker's flight come as the panel tells them.
        controller.Send(new GameplayIntent.DropWorkers(1, forest));
        controller.Report(new ViewNotice.WorkersFlying(1));
        controller.Report(new ViewNotice.WorkerLanded());
        asked("roll", text("LKey_RollDice"), p => p.TutorialElement == TutorialClickVisualElementState.RollDiceButtonId);
        // Neither the roll button nor the location windows these steps are answered in are put on the screen by this
        // script: their clicks and choices come as those report them.
        Assert.False(roll.Owner.ActiveInHierarchy);
        roll.OnClick.Invoke();
        asked("card", text("LKey_ClickOnTheCardWithGreenBackground"), p => p.TutorialPanel is { Step: TutorialPanelStep.CardToBuy });
        controller.Send(new GameplayIntent.PickCard(3));
        asked("slot", text("LKey_ClickOnTheCardWithGreenBackground"), p => p.Harbour is not null);
        controller.Send(new GameplayIntent.ChooseHarbourCard(1));
        asked("die", text("LKey_SelectTool"), p => p.TutorialPanel is { Step: TutorialPanelStep.DieOfCard });
        controller.Send(new GameplayIntent.SelectDie(2));
        asked("pay card", text("LKey_SelectGoodByClickingTwiceOnIt"), p => p.TutorialPanel is not null);
        controller.Send(new GameplayIntent.Pay([GoodType.Wood]));
        asked("pay building", text("LKey_SelectWood"), p => p.TutorialPanel is not null);
        controller.Send(new GameplayIntent.Pay([GoodType.Wood, GoodType.Clay]));
        // The loop's dialog is Adam's again, with the board's description.
        asked("dialog loop", clickAnywhere, p => p.ContinuesOnClick && adam.Owner.ActiveInHierarchy && adam.ShownText == text("LKey_Chapter_Description_Board"));
        _app.Frames(90);
        Assert.Equal(text("LKey_Chapter_Description_Board"), adam.ShownText);
        _app.Shot("tutorial-states/03-dialog-loop");
        clickBoard();
        _app.Frames(40);

        Assert.False(controller.gameModel!.IsTutorialMode());
        Assert.IsType<EndTurnPrompt>(controller.CurrentPrompt);
        Assert.DoesNotContain(controller.gameModel.Timeline.ExpectedActions.List, e => tutorial.IsTutorialStep(e.Id));
        Assert.Empty(logs.MessagesOf(Pelmor.Platform.Core.LogLevel.Error));
    }

    private sealed class Dialogs(string key) : ITutorialDialogSource
    {
        public TutorialDialogEAD GetDialogEAD() => new(Learner, [new List<DialogTextLine> { new(key) }], 3, TutorialViewsBuilder.AdamDialogId, true, true, false);
    }
}
