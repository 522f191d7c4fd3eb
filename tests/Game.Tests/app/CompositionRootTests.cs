using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Input;
using Pelmor.Format;
using Pelmor.Managers;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Storage;
using Pelmor.Tests.Support;
using PClock = Pelmor.Platform.Core.ManualClock;
using PHostOptions = Pelmor.Platform.Core.HostOptions;

namespace Pelmor.Tests.App;

public sealed class CompositionRootTests
{
    private static PHostOptions options() => new() { Clock = new PClock(), Preferences = new InMemoryPreferences() };

    private sealed class Consumer : Component
    {
        [Inject] public PelmorInputManager Input = null!;
        [Inject] public FxSingleton_core Sounds = null!;
        [Inject] public GlobalPrefs_core Prefs = null!;
        [Inject] public ISavedGamesAccess Saves = null!;
    }

    [Fact]
    public void TheHostStartsInTheMenuWithTheServicesBoundAndInjectedIntoComponents()
    {
        using var host = PelmorApp.Start(options());
        Assert.Equal(SceneNames.Menu, host.SceneManager.ActiveScene.Name);
        Assert.True(host.SceneManager.IsRegistered(SceneNames.Gameplay));

        var consumer = new SceneObject("consumer").AddComponent<Consumer>();
        Assert.Same(host.ProjectContainer.Resolve<PelmorInputManager>(), consumer.Input);
        Assert.Same(host.ProjectContainer.Resolve<FxSingleton_core>(), consumer.Sounds);
        Assert.NotNull(consumer.Prefs);
        Assert.IsAssignableFrom<SavedGamesManager_core>(consumer.Saves);
    }

    [Fact]
    public void EachSceneGetsItsOwnContainerUnderTheProjectOne()
    {
        using var host = PelmorApp.Start(options());
        host.SceneManager.LoadAsync(SceneNames.Gameplay);
        host.RunFrames(3);
        var scene = host.SceneManager.ActiveScene;
        Assert.Equal(SceneNames.Gameplay, scene.Name);
        Assert.Same(host.ProjectContainer, scene.Container.Parent);
        Assert.Same(host.ProjectContainer.Resolve<PelmorInputManager>(), scene.Container.Resolve<PelmorInputManager>());
    }

    [Fact]
    public async Task TheGameStartsItsServices()
    {
        using var host = PelmorApp.Start(options());
        var services = host.ProjectContainer;
        var analytics = services.Resolve<AnalyticsHelper_core>();
        await PelmorApp.StartServices(services.Resolve<AppEnvironment>(), services.Resolve<GameVersionManager>(), services.Resolve<LocalizationDownloader>(), analytics);
        try
        {
            Assert.IsType<SavedGamesManager>(services.Resolve<ISavedGamesAccess>());
            ServiceLog.Warning("a line after start-up");
            Assert.Contains("a line after start-up", analytics.GetLogsForFeedback());
        }
        finally
        {
            analytics.StopLogCapture();
        }
    }

    [Fact]
    public void AHostWithoutAFirstSceneRequestStaysInTheEmptyScene()
    {
        using var host = PelmorApp.Start(options(), openMenu: false);
        Assert.NotEqual(SceneNames.Menu, host.SceneManager.ActiveScene.Name);
        Assert.True(host.SceneManager.IsRegistered(SceneNames.Menu));
    }
}
