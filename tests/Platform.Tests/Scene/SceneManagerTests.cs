/*
 * Tests scene loading through the static Scenes calls: how many frames a load takes, what its
 * operation reports meanwhile, and what happens to the scene's container on reload. Scenes are
 * registered while the TestHost is being set up, and a load advances only when the test runs
 * frames.
 */
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tests.Support;

namespace Pelmor.Platform.Tests.Scene;

public sealed class SceneManagerTests
{
    private sealed class Tracked : IDisposable
    {
        public bool IsDisposed { get; private set; }
        public void Dispose() => IsDisposed = true;
    }

    private sealed class Starter : Component
    {
        /// <summary>
        /// Static, so entries would outlast a test; the test clears it before use.
        /// </summary>
        public static readonly List<string> Calls = [];
        protected internal override void Start() => Calls.Add("Start");
    }

    [Fact]
    public void LoadWaitsItsFramesRaisesLoadedBeforeStartAndDisposesTheSceneContainer()
    {
        Starter.Calls.Clear();
        using var t = new TestHost(h => h.SceneManager.Register("Game", new SceneDefinition
        {
            LoadFrames = 3,
            Installers = [new DelegateInstaller(c => c.Bind<Tracked>().AsSingle())],
            Build = _ => new SceneObject("Root").AddComponent<Starter>(),
        }));
        Scenes.SceneLoaded += s => Starter.Calls.Add("Loaded:" + s.Name);
        var op = Scenes.LoadAsync("Game");
        var doneAt = new List<int>();
        for (var frame = 1; frame <= 4; frame++)
        {
            t.Frames(1);
            if (op.IsDone) doneAt.Add(frame);
        }
        // With LoadFrames at 3 the operation is still pending after frames 1 and 2, so doneAt
        // becomes 3, 4.
        Assert.Equal(3, doneAt[0]);
        Assert.Equal(["Loaded:Game", "Start"], Starter.Calls);
        // Fetched before the reload, because afterwards ActiveScene leads to a different container
        // with its own single instance.
        var tracked = Scenes.ActiveScene.Container.Resolve<Tracked>();

        var again = Scenes.LoadAsync("Game");
        t.Frames(3);
        Assert.True(again.IsDone);
        Assert.True(tracked.IsDisposed);
        Assert.NotSame(tracked, Scenes.ActiveScene.Container.Resolve<Tracked>());
    }

    [Fact]
    public void ProgressRisesUntilDoneAndUnknownScenesFail()
    {
        using var t = new TestHost(h => h.SceneManager.Register("Game", new SceneDefinition { LoadFrames = 2 }));
        var op = Scenes.LoadAsync("Game");
        var completed = 0;
        op.Completed += _ => completed++;
        Assert.Equal(0f, op.Progress);
        t.Frames(1);
        // After one of two frames progress is 0.45, not 0.5; it reaches 1 only on completion.
        Assert.Equal(0.45f, op.Progress, 3);
        t.Frames(1);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, completed);
        Assert.True(Scenes.IsLoaded("Game"));
        // An unregistered name fails in the call itself, so no operation is returned.
        Assert.Throws<InvalidOperationException>(() => Scenes.LoadAsync("Nowhere"));
    }
}
