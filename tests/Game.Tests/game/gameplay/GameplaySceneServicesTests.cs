using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Platform.Storage;
using Pelmor.Tests.Support;
using PClock = Pelmor.Platform.Core.ManualClock;
using PHostOptions = Pelmor.Platform.Core.HostOptions;

namespace Pelmor.Tests.Game.Gameplay;

[Collection(HostCollection.Name)]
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
        Assert.Same(services.AIHelper, services.MadeMoveAINotifier);
        Assert.NotNull(services.Autosave);
        Assert.NotNull(services.Keyboard);
    }

    [Fact]
    public void AGameStartedWithoutTheMenuDrawsItsPanelsWithTheirPictures()
    {
        using var host = PelmorApp.Start(new PHostOptions { Clock = new PClock(), Preferences = new InMemoryPreferences() }, openMenu: false);
        host.SceneManager.LoadAsync(SceneNames.Gameplay);
        host.RunFrames(3);

        var root = host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<GameplaySceneRoot>()).First(r => r is not null)!;
        var panel = root.Panels!.playerPanels.First()!;
        var bar = panel.Owner.GetComponentsInChildren<PlayerPanelBottomBar>(true).First();
        Assert.NotNull(bar.workerColor?.Sprite);
    }
}
