/*
 * Starts the whole application headlessly, loads its gameplay scene and checks what the scene puts
 * together. Each test has its own host with a manual clock and in-memory preferences, loads the
 * scene and runs frames before it looks at anything. The tests that need a game make it current
 * before the load, because the scene takes its game from there; one test leaves that step out and
 * expects an error text instead of a controller.
 */
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Platform.Storage;
using Pelmor.Tests.Support;
using PClock = Pelmor.Platform.Core.ManualClock;
using PHostOptions = Pelmor.Platform.Core.HostOptions;

namespace Pelmor.Tests.Game.Gameplay;

public sealed class GameplaySceneServicesTests
{
    [Fact]
    public void TheGameplaySceneGivesTheControllerOneAIServiceForMovesAndNotifications()
    {
        using var host = PelmorApp.Start(new PHostOptions { Clock = new PClock(), Preferences = new InMemoryPreferences() });
        host.SceneManager.LoadAsync(SceneNames.Gameplay);
        host.RunFrames(3);

        var services = host.SceneManager.ActiveScene.Container.Resolve<GameplayServices>();

        Assert.NotNull(services.AIHelper);
        // Both roles must be the same instance, so the service that is told of made moves is the
        // one that searches for them.
        Assert.Same(services.AIHelper, services.MadeMoveAINotifier);
        Assert.NotNull(services.Autosave);
        Assert.NotNull(services.Keyboard);
    }

    [Fact]
    public void AGameStartedWithoutTheMenuDrawsItsPanelsWithTheirPictures()
    {
        using var host = PelmorApp.Start(new PHostOptions { Clock = new PClock(), Preferences = new InMemoryPreferences() }, openMenu: false);
        // Seed 7 goes to the game made current here, and the returned reference is what the
        // screen's controller is compared with below.
        var game = GameplayScene.MakeCurrent(host, GameplayScene.OneHumanAgainstComputers(), 7);
        host.SceneManager.LoadAsync(SceneNames.Gameplay);
        host.RunFrames(3);

        // The scene has several root objects, and those without a GameplaySceneRoot give null and
        // are passed over; First throws if none has it.
        var root = host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<GameplaySceneRoot>()).First(r => r is not null)!;
        // The scene's services made before the screen (the computers' search) read the run's game, the one the screen plays.
        Assert.Same(game, root.Controller!.gameModel);
        Assert.Same(game, host.ProjectContainer.Resolve<Pelmor.Managers.CurrentGame>().Model);
        var panel = root.Panels!.PlayerPanels.First()!;
        var bar = panel.Owner.GetComponentsInChildren<PlayerPanelBottomBar>(true).First();
        Assert.NotNull(bar.WorkerColor?.Sprite);
    }

    [Fact]
    public void TheGameScreenOpenedWithoutAGameSaysSoAndMakesUpNoGame()
    {
        using var host = PelmorApp.Start(new PHostOptions { Clock = new PClock(), Preferences = new InMemoryPreferences() }, openMenu: false);
        host.SceneManager.LoadAsync(SceneNames.Gameplay);
        host.RunFrames(3);

        var root = host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<GameplaySceneRoot>()).First(r => r is not null)!;
        Assert.Contains("No game to show", root.Error);
        // The missing game must leave no trace: neither a controller nor a current game made up on
        // the way.
        Assert.Null(root.Controller);
        Assert.Null(host.ProjectContainer.Resolve<Pelmor.Managers.CurrentGame>().Model);
    }

    [Fact]
    public void TheFourPlayersPanelsFitTheGamesWindow()
    {
        using var host = PelmorApp.Start(new PHostOptions { Clock = new PClock(), Preferences = new InMemoryPreferences() }, openMenu: false);
        GameplayScene.MakeCurrent(host, GameplayScene.OneHumanAgainstComputers(), 7);
        host.SceneManager.LoadAsync(SceneNames.Gameplay);
        host.RunFrames(240);

        var root = host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<GameplaySceneRoot>()).First(r => r is not null)!;
        var screen = host.Screen;
        // Counts the filled seats, while the loop below visits the unfilled ones too, so a null
        // entry beside four panels would still fail the test there.
        Assert.Equal(4, root.Panels!.PlayerPanels.Count(p => p is not null));
        foreach (var panel in root.Panels.PlayerPanels)
        {
            var corners = ((Pelmor.Platform.UI.RectTransform)panel!.Owner.Transform).GetWorldCorners();
            // Half a unit of slack absorbs rounding in the layout: on a screen 1080 high, a corner
            // at 1080.4 passes and one at 1081 fails.
            Assert.All(corners, c => Assert.InRange(c.Y, -0.5f, screen.Height + 0.5f));
            Assert.All(corners, c => Assert.InRange(c.X, -0.5f, screen.Width + 0.5f));
        }
    }
}
