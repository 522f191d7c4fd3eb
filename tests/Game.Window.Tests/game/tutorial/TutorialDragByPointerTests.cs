using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Tutorial;
using Pelmor.Logic;
using Pelmor.ControllersAndViews.Support;
using Pelmor.Logic.Enums;
using Pelmor.Managers;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using Pelmor.Tests.Support.XInput;
using Pelmor.Tests.Window;

namespace Pelmor.Tests.Game.Tutorial;

/// <summary>
/// The learner at the program's own window, by real X input: the first menu chapter read to its end by clicks
/// anywhere, then the first chapter of the first phase, its two dialogs answered the same way, and the forest's drag,
/// each worker dragged by the pointer from the workers panel to the lit forest until the step has its three: the hint
/// counts them down and each one stands on the forest as it lands.
/// </summary>
public sealed class TutorialDragByPointerTests
{
    public const string LearnerRole = "tutorial-learner";

    // The window is the player's program's own, so it runs beside the window thread's tests.
    [WindowFact(InChildProcesses = true)]
    public void The_learner_drags_workers_from_the_panel_to_the_lit_forest_until_the_step_goes_on()
    {
        using var table = WindowPlayersTable.Open("tutorial/drag-by-pointer");
        table.Seat(LearnerRole, ("learner", "unused"));
        var told = table.AwaitAll()[LearnerRole];
        Assert.Contains("the first chapter read in 5 clicks, complete", told);
        Assert.Contains("3 workers in the forest", told);
        Assert.Contains("drags: 3", told);
        foreach (var picture in new[] { "first-dialog", "before-the-drag", "after-the-drag" })
            Assert.True(File.Exists(Path.Combine(table.Shots, LearnerRole, picture + ".png")), "no picture " + picture);
    }

    /// <summary>The learner's part, in the player's own process.</summary>
    [WindowPlayerRole(LearnerRole)]
    internal static void Learner(WindowPlayer player)
    {
        player.Until(() => player.Host.SceneManager.ActiveScene.RootObjects.Any(), "the main menu");
        player.Frames(30);
        readTheFirstChapter(player);
        var first = player.GameRoot;
        int chapter = TutorialChapterCatalogue.FirstLogicChapter(TutorialChapter.Phase1);
        if (!player.Host.ProjectContainer.Resolve<TutorialStarter>().StartTutorial(0, chapter))
            throw new InvalidOperationException("the tutorial did not start");
        player.Until(() => player.GameRoot is { Controller.IsStarted: true, Tutorial: not null } root && root != first, "the tutorial game");
        var root = player.GameRoot!;
        var controller = root.Controller!;
        var tutorial = (TutorialController)root.Tutorial!;
        var model = (GameModel)controller.gameModel!;
        var board = WindowPlayer.Centre((RectTransform)controller.TutorialHelpView!.Transform.Parent!);

        var help = controller.TutorialHelpView!;
        // What the learner is asked now, nothing moving: the prompt put to him, or null.
        TutorialPrompt? asked() => WindowAppHost.AskedOf(controller) is TutorialPrompt prompt && !tutorial.AreAutomaticActionsAreAnimating ? prompt : null;
        for (int line = 0; line < 2; line++)
        {
            player.Until(() => asked() is { ShowsTutorialDialog: true }, "dialog " + (line + 1));
            player.Frames(30);
            player.ClickAt(board);
        }
        string forestName = LanguageManager.GetLocalized(LocalizationKeys.GetLKeyForBoardPlace(BoardPlaceType.Forest));
        string dragHint(int left) => left == 1
            ? SafeText.Format(LanguageManager.GetLocalized(TutorialDragWorkersToPlaceState.DragAWorkerHintKey), forestName)
            : SafeText.Format(LanguageManager.GetLocalized(TutorialDragWorkersToPlaceState.DragWorkersHintKey), forestName, left.ToString(System.Globalization.CultureInfo.InvariantCulture));
        player.Until(() => asked() is { Workers: not null, ScriptedPlace.ByWorkers: true }, () => "the forest's drag (asked " + controller.CurrentPrompt + ")");
        player.Frames(60);
        player.Shot("before-the-drag");

        int stepId = model.Timeline.GetFirstExpectedTimelineElement()!.Id;
        var forest = root.Board!.Board.GetFirstControllerOfType(BoardPlaceType.Forest)!;
        var panel = TutorialStepViews.WorkersPanel(tutorial, TutorialStepChecks.Learner)!;
        var colour = model.GetPlayerWithId(TutorialStepChecks.Learner)!.PlayerColor;
        bool movedOn() => model.Timeline.GetFirstExpectedTimelineElement()?.Id != stepId;
        // The learner's figures standing on the forest's worker spaces, as the board shows them.
        int standing() => Math.Max(0, forest.GetFirstEmptyWorkerSlotIndex(colour, 0));
        int drags = 0;
        while (!movedOn() && drags < 5)
        {
            int shown = standing();
            // The hint counts down the workers the step still wants.
            if (help.Hint != dragHint(3 - shown))
                throw new InvalidOperationException("before drag " + (drags + 1) + " the hint reads \"" + help.Hint + "\", not \"" + dragHint(3 - shown) + "\"");
            var free = panel.GetAllFirstFreeWorkerSlotIndicesInOrder();
            if (free.Count == 0)
                throw new InvalidOperationException("no worker left in the panel after " + drags + " drags");
            var from = WindowPlayer.Centre((RectTransform)panel.IconSlots[free[0]].Transform);
            var space = forest.GetWorkerSpace(shown)!;
            var at = Pelmor.Platform.World.Camera.Main!.WorldToScreenPoint(space.Transform.Position);
            var to = new Vector2(at.X, at.Y);
            player.Progress($"drag {drags + 1}: from {from} to {to}");
            player.Input.MoveMouse(from).Wait(2).Drag(from, to, 30).Wait(2);
            player.Drain();
            drags++;
            // Each dropped worker stands on the forest as it lands, before the step has all of them.
            player.Until(() => movedOn() || standing() > shown && asked() is not null, () => "the worker of drag " + drags + " to stand on the forest");
            player.Frames(20);
        }
        if (!movedOn())
            throw new InvalidOperationException("the drag step still waits after " + drags + " drags (" + standing() + " standing)");
        player.Until(() => !tutorial.AreAutomaticActionsAreAnimating, "the steps after the drag");
        player.Frames(30);
        player.Shot("after-the-drag");
        int inForest = model.Board.GetFirstSpaceOfType(BoardPlaceType.Forest)!.BoardWorkersHolder.GetAmountWorkersForPlayer(TutorialStepChecks.Learner);
        player.Tell($"{inForest} workers in the forest, drags: {drags}, loop errors: {tutorial.LoopErrors.Count}");
        if (tutorial.LoopErrors.Count > 0)
            throw new InvalidOperationException(string.Join("; ", tutorial.LoopErrors));
    }

    // Menu chapter 1: five lines of two characters, each waiting for a click anywhere; the chapter marks itself done.
    private static void readTheFirstChapter(WindowPlayer player)
    {
        if (!player.Host.ProjectContainer.Resolve<TutorialStarter>().StartTutorial(0, TutorialChapterCatalogue.FirstLogicChapter(TutorialChapter.Welcome)))
            throw new InvalidOperationException("the first chapter did not start");
        player.Until(() => player.GameRoot is { Controller.IsStarted: true, Tutorial: not null }, "the first chapter");
        var controller = player.GameRoot!.Controller!;
        var tutorial = (TutorialController)player.GameRoot.Tutorial!;
        var model = (GameModel)controller.gameModel!;
        var board = WindowPlayer.Centre((RectTransform)controller.TutorialHelpView!.Transform.Parent!);
        int clicks = 0;
        while (model.TutorialData!.Chapter < 2)
        {
            player.Until(() => model.TutorialData!.Chapter >= 2 || WindowAppHost.AskedOf(controller) is TutorialPrompt { ShowsTutorialDialog: true } && !tutorial.AreAutomaticActionsAreAnimating,
                () => "dialog " + (clicks + 1) + " (asked " + controller.CurrentPrompt + ")");
            if (model.TutorialData!.Chapter >= 2)
                break;
            player.Frames(30);
            if (clicks == 0)
                player.Shot("first-dialog");
            if (++clicks > 8)
                throw new InvalidOperationException("the first chapter does not end after " + clicks + " clicks");
            int done = model.Timeline.DoneActions.Count;
            player.ClickAt(board);
            player.Until(() => model.Timeline.DoneActions.Count > done, "click " + clicks + " to answer its dialog");
        }
        var progress = player.Host.ProjectContainer.Resolve<TutorialProgressManager>().GetChapterProgress(0, 1);
        player.Tell($"the first chapter read in {clicks} clicks, {(progress == TutorialChapterProgress.Complete ? "complete" : progress.ToString())}");
    }
}
