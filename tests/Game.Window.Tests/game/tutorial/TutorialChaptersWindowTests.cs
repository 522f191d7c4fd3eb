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
    private readonly WindowAppHost _app = new();

    public void Dispose() => _app.Dispose();

    private static bool paper(Vector4 p) => p.X > 0.93f && p.Y > 0.86f && p.Z > 0.72f;

    [WindowFact]
    public void The_first_menu_chapter_is_read_to_its_end_by_clicks_and_marks_itself_complete()
    {
        _app.Open(installers: [new DelegateInstaller(c => c.Bind<TutorialScript>().FromInstance(TutorialChapterLoader.Script()).AsSingle())]);
        Assert.True(_app.Host.ProjectContainer.Resolve<TutorialStarter>().StartTutorial(0, 1));
        for (int i = 0; i < 900 && !_app.Host.SceneManager.ActiveScene.RootObjects.Any(o => o.GetComponent<GameplaySceneRoot>() is { Controller.IsStarted: true }); i++)
            _app.Frames(1);
        var root = _app.Root;
        var controller = root.Controller!;
        var tutorial = Assert.IsType<TutorialController>(root.Tutorial);
        var board = WindowAppHost.Centre((RectTransform)controller.TutorialHelpView!.Transform.Parent!);
        string text(string key) => Pelmor.Managers.LanguageManager.GetLocalized(key);

        // Adam and Maia take turns; every line waits for a click anywhere on the screen.
        var expected = new[] { ("Adam", "W1"), ("Adam", "W2"), ("Maia", "W3"), ("Adam", "W4"), ("Adam", "W5") };
        for (int line = 0; line < expected.Length; line++)
        {
            for (int i = 0; i < 600 && (controller.currentState is not TutorialDialogState || tutorial.AreAutomaticActionsAreAnimating); i++)
                _app.Frames(1);
            _app.Frames(40);
            Assert.IsType<TutorialDialogState>(controller.currentState);
            var (who, key) = expected[line];
            var dialog = tutorial.Registry.Get<TutorialDialogVisualElement>(who == "Adam" ? TutorialViewsBuilder.AdamDialogId : TutorialViewsBuilder.MaiaDialogId)!;
            Assert.True(dialog.Owner.ActiveInHierarchy, $"line {line + 1}: {who}'s dialog is not shown");
            Assert.Equal(text("LKey_Tutorial_" + key), dialog.ShownText);
            if (line == 0)
            {
                var shot = _app.Shot("tutorial-chapters/01-first-dialog");
                // The box's paper is drawn where the dialog stands.
                var box = WindowAppHost.Centre((RectTransform)dialog.TargetBox!.DialogBox!.Transform);
                int lit = 0;
                for (int dx = -120; dx <= 120; dx += 6)
                    for (int dy = -30; dy <= 30; dy += 6)
                        if (paper(WindowAppHost.PixelAt(shot, box + new Vector2(dx, dy))))
                            lit++;
                Assert.True(lit > 150, "paper pixels of the first dialog: " + lit);
                Assert.Equal(text("LKey_Chapter") + " " + text("LKey_Chapter_WelcomeToTheGame"), controller.TutorialHelpView.ChapterTitle);
            }
            _app.Input.MoveMouse(board + new Vector2(4, 4)).Wait(2).Click(board);
            _app.Play(20);
        }
        for (int i = 0; i < 600 && controller.gameModel!.TutorialData!.Chapter < 2; i++)
            _app.Frames(1);
        _app.Frames(40);

        Assert.Null(root.Error);
        Assert.Empty(tutorial.LoopErrors);
        Assert.Equal(TutorialChapterProgress.Complete, _app.Host.ProjectContainer.Resolve<TutorialProgressManager>().GetChapterProgress(0, 1));
        // The next menu chapter goes on at once, in the same game.
        Assert.Equal(2, controller.gameModel!.TutorialData!.Chapter);
        Assert.IsType<TutorialDialogState>(controller.currentState);
        Assert.Equal(5, ((GameModel)controller.gameModel).GetPlayerWithId(0)!.PlayerWorkerHolder.MaxWorkers);
        _app.Shot("tutorial-chapters/02-next-chapter");
    }
}
