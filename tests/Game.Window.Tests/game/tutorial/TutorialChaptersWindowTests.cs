/*
 * Plays three passages of the tutorial in the opened game window and checks them both by the state
 * of controller, model and progress, and by pixels sampled from screenshots. Each test opens the
 * app with the tutorial script bound, asks TutorialStarter for a chapter and steps frames until
 * the gameplay scene's controller has started; the root, controller and tutorial are read only
 * after that. It then waits for a prompt with no automatic action animating, lets more frames pass
 * and answers with the mouse. The paper and glow colour tests turn a picture into a count that is
 * held against a threshold.
 */
using System.Numerics;
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Tutorial;
using Pelmor.Logic;
using Pelmor.Platform.Injection;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using Pelmor.Tests.Window;

namespace Pelmor.Tests.Game.Tutorial;

/// <summary>The tutorial's first menu chapter in the real game screen (under Xvfb in CI), its dialogs answered by real clicks.</summary>
[Collection(HostCollection.Name)]
public sealed class TutorialChaptersWindowTests : IDisposable
{
    /// <summary>
    /// Frames are drawn only where a picture is read, so the hundreds of frames the loops below may
    /// step cost no drawing. xUnit builds the class anew for each test, so no test meets another's
    /// host.
    /// </summary>
    private readonly WindowAppHost _app = new() { DrawEvery = WindowAppHost.OnlyFramesRead };

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// Near-white with a little less blue, each channel from 0 to 1: (0.95, 0.9, 0.8) passes, a
    /// yellow such as (1, 0.85, 0.4) fails on its blue.
    /// </summary>
    private static bool paper(Vector4 p) => p.X > 0.93f && p.Y > 0.86f && p.Z > 0.72f;

    [WindowFact]
    public void The_first_menu_chapter_is_read_to_its_end_by_clicks_and_marks_itself_complete()
    {
        // The script is bound while the host opens, so it is already in the container when the
        // starter is resolved and the gameplay scene is built.
        _app.Open(installers: [new DelegateInstaller(c => c.Bind<TutorialScript>().FromInstance(TutorialChapterLoader.Script()).AsSingle())]);
        Assert.True(_app.Host.ProjectContainer.Resolve<TutorialStarter>().StartTutorial(0, 1));
        // Steps one frame at a time and stops as soon as the gameplay root's controller has
        // started. After 900 frames the loop ends without a word, and the lines below then fail on
        // a root or controller that is not ready.
        for (int i = 0; i < 900 && !_app.Host.SceneManager.ActiveScene.RootObjects.Any(o => o.GetComponent<GameplaySceneRoot>() is { Controller.IsStarted: true }); i++)
            _app.Frames(1);
        var root = _app.Root;
        var controller = root.Controller!;
        var tutorial = Assert.IsType<TutorialController>(root.Tutorial);
        // The click point for the dialogs is the centre of the help view's parent, not of a
        // dialog, which is what shows that a click elsewhere on the screen answers. It is measured
        // once, so it holds only while that rectangle stays put.
        var board = WindowAppHost.Centre((RectTransform)controller.TutorialHelpView!.Transform.Parent!);
        string text(string key) => Pelmor.Managers.LanguageManager.GetLocalized(key);

        // Adam and Maia take turns; every line waits for a click anywhere on the screen.
        var expected = new[] { ("Adam", "W1"), ("Adam", "W2"), ("Maia", "W3"), ("Adam", "W4"), ("Adam", "W5") };
        for (int line = 0; line < expected.Length; line++)
        {
            // A dialog may already be asked for while its entrance still animates, so both
            // conditions are needed before the text and the pixels are read.
            _app.WaitForPrompt<TutorialPrompt>(p => p.ShowsTutorialDialog && !tutorial.AreAutomaticActionsAreAnimating, frames: 600);
            _app.Frames(40);
            // Asked again after the 40 frames: a dialog that went away by itself in that time
            // fails here with its line number, instead of further down on a missing view.
            Assert.True(controller.CurrentPrompt is TutorialPrompt { ShowsTutorialDialog: true }, $"line {line + 1}: no dialog asked for");
            var (who, key) = expected[line];
            var dialog = tutorial.Registry.Get<TutorialDialogVisualElement>(who == "Adam" ? TutorialViewsBuilder.AdamDialogId : TutorialViewsBuilder.MaiaDialogId)!;
            Assert.True(dialog.Owner.ActiveInHierarchy, $"line {line + 1}: {who}'s dialog is not shown");
            // The key is put together from the short name, so W1 is looked up as LKey_Tutorial_W1;
            // the dialog must show exactly that localized text, in the order of the list.
            Assert.Equal(text("LKey_Tutorial_" + key), dialog.ShownText);
            if (line == 0)
            {
                var shot = _app.Shot("tutorial-chapters/01-first-dialog");
                // The box's paper is drawn where the dialog stands.
                var box = WindowAppHost.Centre((RectTransform)dialog.TargetBox!.DialogBox!.Transform);
                // Samples 41 columns by 11 rows, 6 pixels apart, which makes 451 points. More than
                // 150 of them, about a third, must be paper; the rest leaves room for the letters.
                int lit = 0;
                for (int dx = -120; dx <= 120; dx += 6)
                    for (int dy = -30; dy <= 30; dy += 6)
                        if (paper(WindowAppHost.PixelAt(shot, box + new Vector2(dx, dy))))
                            lit++;
                Assert.True(lit > 150, "paper pixels of the first dialog: " + lit);
                Assert.Equal(string.Format(text(TutorialController.NumberedChapterKey), 1, text("LKey_Chapter_WelcomeToTheGame")), controller.TutorialHelpView.ChapterTitle);
            }
            _app.Input.MoveMouse(board + new Vector2(4, 4)).Wait(2).Click(board);
            _app.Play(20);
        }
        // The last click does not switch the chapter at once, so up to 600 frames are given for
        // the number to reach 2. Running out is not reported here but by the chapter assertion
        // below.
        for (int i = 0; i < 600 && controller.gameModel!.TutorialData!.Chapter < 2; i++)
            _app.Frames(1);
        // The next chapter's first dialog is asserted below without a wait of its own, so these
        // frames are the time it has to appear.
        _app.Frames(40);

        Assert.Null(root.Error);
        Assert.Empty(tutorial.LoopErrors);
        // The pair 0 and 1 is the one the tutorial was started with, so the progress read is that
        // of the chapter just clicked through.
        Assert.Equal(TutorialChapterProgress.Complete, _app.Host.ProjectContainer.Resolve<TutorialProgressManager>().GetChapterProgress(0, 1));
        // The next menu chapter goes on at once, in the same game.
        Assert.Equal(2, controller.gameModel!.TutorialData!.Chapter);
        Assert.True(controller.CurrentPrompt is TutorialPrompt { ShowsTutorialDialog: true });
        Assert.Equal(5, ((GameModel)controller.gameModel).GetPlayerWithId(0)!.PlayerWorkerHolder.MaxWorkers);
        // The title says that another chapter began.
        Assert.Equal(string.Format(text(TutorialController.NumberedChapterKey), 2, text("LKey_Chapter_Basics")), controller.TutorialHelpView.ChapterTitle);
        _app.Shot("tutorial-chapters/02-next-chapter");
    }

    /// <summary>
    /// Bright red and green with blue at least 0.2 under green: (1, 0.85, 0.5) passes, while a pale
    /// paper like (0.95, 0.9, 0.8) fails because 0.8 is not below 0.7.
    /// </summary>
    private static bool glowing(Vector4 p) => p.X > 0.9f && p.Y > 0.75f && p.Z < p.Y - 0.2f;

    [WindowFact]
    public void A_start_from_the_menu_at_phase_one_lights_the_forest_for_the_learners_first_drag()
    {
        _app.Open(installers: [new DelegateInstaller(c => c.Bind<TutorialScript>().FromInstance(TutorialChapterLoader.Script()).AsSingle())]);
        // The catalogue turns the menu's phase into the chapter number the starter takes, so the
        // test names the phase and not a number.
        int firstOfPhaseOne = TutorialChapterCatalogue.FirstLogicChapter(TutorialChapter.Phase1);
        Assert.True(_app.Host.ProjectContainer.Resolve<TutorialStarter>().StartTutorial(0, firstOfPhaseOne));
        for (int i = 0; i < 900 && !_app.Host.SceneManager.ActiveScene.RootObjects.Any(o => o.GetComponent<GameplaySceneRoot>() is { Controller.IsStarted: true }); i++)
            _app.Frames(1);
        var root = _app.Root;
        var controller = root.Controller!;
        var tutorial = Assert.IsType<TutorialController>(root.Tutorial);
        var board = WindowAppHost.Centre((RectTransform)controller.TutorialHelpView!.Transform.Parent!);
        var model = (GameModel)controller.gameModel!;
        var forest = model.Board.GetFirstSpaceOfType(Logic.Enums.BoardPlaceType.Forest)!.Id;
        var forestView = root.Board!.Board.GetBoardSpaceControllerWithId(forest)!;
        // Counts glowing points in a square reaching 150 pixels each way from the forest's centre,
        // 61 by 61 samples. The centre is projected through the camera at the time of the call, so
        // a shot must be counted before further frames can move the view.
        int lit(Pelmor.Platform.Render.PixelImage shot)
        {
            var p = Pelmor.Platform.World.Camera.Main!.WorldToScreenPoint(forestView.CentralPoint);
            int n = 0;
            for (int dx = -150; dx <= 150; dx += 5)
                for (int dy = -150; dy <= 150; dy += 5)
                {
                    var at = new Vector2(p.X + dx, p.Y + dy);
                    // Points beyond the picture's edge are skipped, so a forest near the border
                    // gives fewer samples rather than a read outside the shot.
                    if (at.X >= 0 && at.Y >= 0 && at.X < shot.Width && at.Y < shot.Height && glowing(WindowAppHost.PixelAt(shot, at)))
                        n++;
                }
            return n;
        }

        // The phase's two dialogs, each answered by a click; the board is still plain.
        int before = -1;
        for (int line = 0; line < 2; line++)
        {
            _app.WaitForPrompt<TutorialPrompt>(p => p.ShowsTutorialDialog && !tutorial.AreAutomaticActionsAreAnimating, frames: 900);
            _app.Frames(40);
            Assert.True(controller.CurrentPrompt is TutorialPrompt { ShowsTutorialDialog: true }, $"line {line + 1}: no dialog asked for");
            // The baseline is taken under the first dialog, before any place is lit, because plain
            // board colours may pass the glow test too.
            if (line == 0)
                before = lit(_app.Shot());
            _app.Input.MoveMouse(board + new Vector2(4, 4)).Wait(2).Click(board);
            _app.Play(20);
        }
        // The drag: the workers panel takes drags to the one place the step offers.
        static bool asksForTheDrag(StatePrompt p) => p is TutorialPrompt { Workers: not null, ScriptedPlace.ByWorkers: true };
        // Two things mark the drag prompt: it has workers to take and its scripted place is
        // reached by workers. A dialog prompt left from the lines above does not end the wait.
        _app.WaitForPrompt<StatePrompt>(p => asksForTheDrag(p) && !tutorial.AreAutomaticActionsAreAnimating, frames: 900);
        _app.Frames(90);

        // The drag waits with its instruction on screen, the forest lit under the dark overlay.
        Assert.True(asksForTheDrag(controller.CurrentPrompt), "no drag asked for: " + controller.CurrentPrompt);
        var adam = tutorial.Registry.Get<TutorialDialogVisualElement>(TutorialViewsBuilder.AdamDialogId)!;
        Assert.Equal(Pelmor.Managers.LanguageManager.GetLocalized("LKey_Tutorial_F3"), adam.ShownText);
        var masks = Assert.IsAssignableFrom<ITutorialBoardMasks>(tutorial.Registry.Get(TutorialElementIds.BoardMasks));
        Assert.True(masks.IsShown);
        // The list must hold the forest alone; a second highlighted place would fail even though
        // the forest is lit.
        Assert.Equal([forest], masks.HighlightedPlaceIds);
        var shot = _app.Shot("tutorial-chapters/03-forest-lit-for-the-drag");
        int after = lit(shot);
        // Only the rise counts, not the total: with 30 glowing points before, at least 71 are
        // needed now.
        Assert.True(after > before + 40, $"glowing pixels around the forest: {before} before, {after} at the drag");
        Assert.Null(root.Error);
        Assert.Empty(tutorial.LoopErrors);
    }

    [WindowFact]
    public void The_harbour_opens_over_the_board_with_the_first_card_lit_and_a_click_on_it_sends_the_worker()
    {
        _app.Open(installers: [new DelegateInstaller(c => c.Bind<TutorialScript>().FromInstance(TutorialChapterLoader.Script()).AsSingle())]);
        Assert.True(_app.Host.ProjectContainer.Resolve<TutorialStarter>().StartTutorial(0, 18));
        for (int i = 0; i < 900 && !_app.Host.SceneManager.ActiveScene.RootObjects.Any(o => o.GetComponent<GameplaySceneRoot>() is { Controller.IsStarted: true }); i++)
            _app.Frames(1);
        var root = _app.Root;
        var controller = root.Controller!;
        var tutorial = Assert.IsType<TutorialController>(root.Tutorial);
        var model = (GameModel)controller.gameModel!;
        var board = WindowAppHost.Centre((RectTransform)controller.TutorialHelpView!.Transform.Parent!);
        var harbour = tutorial.viewControllerManager!.GetControllerOfType<HarborPanel>()!;

        // Two lines about the harbour, each answered by a click on the board, then the learner's pick in the harbour.
        int clicks = 0;
        static bool asksForACard(StatePrompt p) => p is TutorialPrompt { Harbour: not null, ShowsTutorialDialog: false };
        // The second callback answers the dialogs that come up during the wait, so the wait itself
        // carries the game through them to the card prompt.
        _app.WaitForPrompt<StatePrompt>(p => asksForACard(p) && !tutorial.AreAutomaticActionsAreAnimating, p =>
        {
            // Leaves anything but a dialog at rest alone, and stops after five clicks, so a dialog
            // that never yields cannot be clicked without end.
            if (p is not TutorialPrompt { ShowsTutorialDialog: true } || tutorial.AreAutomaticActionsAreAnimating || clicks > 4)
                return;
            _app.Frames(30);
            _app.Input.MoveMouse(board + new Vector2(4, 4)).Wait(2).Click(board);
            _app.Play(20);
            clicks++;
        });
        // Exactly two: a line added to or dropped from the script fails here, and so does a click
        // that had to be repeated.
        Assert.Equal(2, clicks);
        _app.Frames(60);
        Assert.True(asksForACard(controller.CurrentPrompt), "no card asked for in the harbour: " + controller.CurrentPrompt);
        Assert.Equal(ViewState.OPENED, harbour.State);

        // The instruction stands over the open harbour, its paper drawn, and the first card glows.
        var adam = tutorial.Registry.Get<TutorialDialogVisualElement>(TutorialViewsBuilder.AdamDialogId)!;
        Assert.Equal(Pelmor.Managers.LanguageManager.GetLocalized("LKey_Tutorial_K4"), adam.ShownText);
        var shot = _app.Shot("tutorial-chapters/04-harbour-first-card");
        var box = WindowAppHost.Centre((RectTransform)adam.TargetBox!.DialogBox!.Transform);
        int paperPixels = 0;
        for (int dx = -120; dx <= 120; dx += 6)
            for (int dy = -30; dy <= 30; dy += 6)
                if (paper(WindowAppHost.PixelAt(shot, box + new Vector2(dx, dy))))
                    paperPixels++;
        Assert.True(paperPixels > 150, "paper pixels of the dialog over the harbour: " + paperPixels);
        // Measured with the harbour open, and used twice: as the middle of the glow count and as
        // the point clicked below.
        var slot = WindowAppHost.Centre((RectTransform)harbour.Cards[0].Transform);
        int glowPixels = 0;
        // The field is taller than wide to take in the card and its rim: 57 by 77 points, 4389 in
        // all, of which more than 40 must glow.
        for (int dx = -140; dx <= 140; dx += 5)
            for (int dy = -190; dy <= 190; dy += 5)
            {
                var at = slot + new Vector2(dx, dy);
                if (at.X >= 0 && at.Y >= 0 && at.X < shot.Width && at.Y < shot.Height && glowing(WindowAppHost.PixelAt(shot, at)))
                    glowPixels++;
            }
        Assert.True(glowPixels > 40, "glowing pixels around the first card: " + glowPixels);

        // A click on the card answers the step: the worker goes there and the harbour closes.
        int workers = model.Board.GetSpacesOfType(Logic.Enums.BoardPlaceType.CardsTrack)[0].BoardWorkersHolder.GetAmountWorkersForPlayer(0);
        _app.Input.MoveMouse(slot + new Vector2(3, 3)).Wait(2).Click(slot);
        // Waits for the prompt to change and for the animations to end, as the worker's move and
        // the harbour's closing follow the click over several frames.
        for (int i = 0; i < 900 && (asksForACard(controller.CurrentPrompt) || tutorial.AreAutomaticActionsAreAnimating); i++)
            _app.Frames(1);
        _app.Frames(30);
        Assert.Equal(workers + 1, model.Board.GetSpacesOfType(Logic.Enums.BoardPlaceType.CardsTrack)[0].BoardWorkersHolder.GetAmountWorkersForPlayer(0));
        Assert.NotEqual(ViewState.OPENED, harbour.State);
        Assert.Null(root.Error);
        Assert.Empty(tutorial.LoopErrors);
    }
}
