/*
 * Checks how DiContainer builds, shares, injects and disposes objects, using small nested types
 * whose constructors and members record what happened. Bindings are declared first;
 * CompleteInstallation builds the non-lazy ones, and Resolve builds the rest on demand. The last
 * tests run the container inside a TestHost, where scenes and templates supply components.
 */
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tests.Support;

namespace Pelmor.Platform.Tests.Injection;

public sealed class DiContainerTests
{
    public interface IRoomSystem;
    public interface IAchievements;

    public sealed class RoomSystem : IRoomSystem
    {
        /// <summary>
        /// Static, so it counts across containers; the test that reads it sets it to zero first.
        /// </summary>
        public static int Built;
        public RoomSystem() => Built++;
    }

    public sealed class Lobby
    {
        [Inject] public Room Room = null!;
    }

    public sealed class Room
    {
        [Inject] public Lobby Lobby { get; set; } = null!;
        public IAchievements? Achievements;

        [Inject]
        private void InjectSystems(IAchievements? achievements) => Achievements = achievements;
    }

    /// <summary>
    /// Each constructor needs the other object finished first, so neither can be built. Lobby and
    /// Room also refer to each other, but through members filled in after construction, and that
    /// cycle resolves.
    /// </summary>
    public sealed class Chain1(Chain2 other) { public Chain2 Other { get; } = other; }
    public sealed class Chain2(Chain1 other) { public Chain1 Other { get; } = other; }

    public sealed class Clock;

    public sealed class Ordered(Clock clock)
    {
        public Clock Clock { get; } = clock;
        [Inject(Optional = true)] public IRoomSystem? Maybe;
    }

    public class BaseService
    {
        public List<string> Calls { get; } = [];
        [Inject] private void initSocket() => Calls.Add("base");
    }

    /// <summary>
    /// The recorded text shows whether the field was already filled when the inject method ran.
    /// </summary>
    public sealed class DerivedService : BaseService
    {
        [Inject] public Clock? Clock;
        [Inject] private void inject() => Calls.Add("derived:" + (Clock is null ? "no clock" : "clock"));
    }

    public sealed class Order(List<string> log) : IDisposable
    {
        public void Dispose() => log.Add("disposed");
    }

    private sealed class Needy : Component
    {
        public readonly List<string> Steps = [];
        [Inject] private void Inject(Clock clock) => Steps.Add("inject");
        protected internal override void Awake() => Steps.Add("awake");
    }

    private sealed class Marker : Component;

    private sealed class Hidden : Component;

    [Fact]
    public void AliasesShareTheSingletonAndLazySingletonsWaitForFirstUse()
    {
        var c = new DiContainer();
        RoomSystem.Built = 0;
        // The interface and the concrete type are bound separately, yet both must lead to one
        // instance, so the constructor runs once. Instantiate builds a new object each time and
        // leaves the singleton alone.
        c.Bind<IRoomSystem>().To<RoomSystem>().AsSingle();
        c.Bind<RoomSystem>().AsSingle();
        c.CompleteInstallation();
        Assert.Equal(0, RoomSystem.Built);
        Assert.Same(c.Resolve<IRoomSystem>(), c.Resolve<RoomSystem>());
        Assert.Equal(1, RoomSystem.Built);
        Assert.NotSame(c.Instantiate<RoomSystem>(), c.Resolve<RoomSystem>());
    }

    [Fact]
    public void FieldAndPropertyCyclesResolveAndNullBindingsGiveNull()
    {
        var c = new DiContainer();
        c.Bind<Lobby>().AsSingle();
        c.Bind<Room>().AsSingle();
        // Binding to nothing makes null a valid answer even for a required parameter, whereas a
        // type with no binding makes Resolve throw.
        c.Bind<IAchievements>().ToNothing();
        var lobby = c.Resolve<Lobby>();
        Assert.Same(lobby, lobby.Room.Lobby);
        Assert.Null(c.Resolve<IAchievements>());
        Assert.Null(lobby.Room.Achievements);
    }

    [Fact]
    public void ConstructorCyclesAndUnboundTypesFailWithTheirChain()
    {
        var c = new DiContainer();
        c.Bind<Chain1>().AsSingle();
        c.Bind<Chain2>().AsSingle();
        var cycle = Assert.Throws<InjectionException>(() => c.Resolve<Chain1>());
        Assert.Contains("Chain1 -> Chain2 -> Chain1", cycle.Message);

        c.Bind<Ordered>().AsTransient();
        // Ordered is bound but the Clock its constructor needs is not, and the error must name
        // that missing type. TryResolve returns null for it instead of throwing.
        var missing = Assert.Throws<InjectionException>(() => c.Resolve<Ordered>());
        Assert.Contains("Clock", missing.Message);
        Assert.Null(c.TryResolve<Clock>());
    }

    [Fact]
    public void ChildContainersFallBackAndDisposeWhatTheyBuilt()
    {
        var log = new List<string>();
        var root = new DiContainer();
        root.Bind<Clock>().AsSingle();
        root.Bind<List<string>>().FromInstance(log);
        var child = new DiContainer(root);
        // NonLazy makes CompleteInstallation build the Order. Nothing else resolves it, so without
        // this the child would have nothing to dispose and the log would stay empty.
        child.Bind<Order>().AsSingle().NonLazy();
        child.Bind<Ordered>().AsTransient();
        child.CompleteInstallation();
        Assert.Same(root.Resolve<Clock>(), child.Resolve<Ordered>().Clock);
        Assert.Null(child.Resolve<Ordered>().Maybe);
        // Lookup goes from child to parent only, so the root does not see what the child binds.
        Assert.Null(root.TryResolve<Order>());
        child.Dispose();
        Assert.Equal(["disposed"], log);
    }

    [Fact]
    public void InjectMethodsRunAfterFieldsBaseClassFirst()
    {
        var c = new DiContainer();
        c.Bind<Clock>().AsSingle();
        c.Bind<BaseService>().To<DerivedService>().AsSingle();
        Assert.Equal(["base", "derived:clock"], c.Resolve<BaseService>().Calls);
        // A second binding for the same type makes a single Resolve ambiguous, so it throws, while
        // ResolveAll returns one object for each binding.
        c.Bind<BaseService>().To<DerivedService>();
        Assert.Throws<InjectionException>(() => c.Resolve<BaseService>());
        Assert.Equal(2, c.ResolveAll<BaseService>().Count);
    }

    [Fact]
    public void InactiveComponentsAreInjectedAtCreationBeforeTheirAwake()
    {
        Needy? needy = null;
        using var t = new TestHost(h =>
        {
            h.ProjectContainer.Bind<Clock>().AsSingle();
            h.SceneManager.Register("Game", new SceneDefinition
            {
                Build = _ =>
                {
                    var o = new SceneObject("popup");
                    needy = o.AddComponent<Needy>();
                    // Runs before Awake has been called, even though the component was added to an
                    // active object: Awake waits until the scene is built. Injection does not wait
                    // for activation, so only that step is recorded after the load.
                    o.SetActive(false);
                },
            });
        });
        Scenes.LoadAsync("Game");
        t.Frames(1);
        Assert.Equal(["inject"], needy!.Steps);
        needy.Owner.SetActive(true);
        Assert.Equal(["inject", "awake"], needy.Steps);
    }

    [Fact]
    public void ComponentSourcesFindTheHierarchyOrCopyATemplateIntoThePersistentScene()
    {
        using var t = new TestHost(h => h.TemplateLibrary.Register("Prefabs/Marker", () =>
        {
            var o = new SceneObject("Marker");
            o.AddComponent<Marker>();
            return o;
        }));
        var c = t.Host.ProjectContainer;
        c.Bind<Marker>().FromComponentInNewTemplate("Prefabs/Marker").AsSingle();
        var marker = c.Resolve<Marker>();
        Assert.Same(marker, c.Resolve<Marker>());
        Assert.True(marker.Owner.Scene!.IsPersistent);
        Assert.True(marker.IsActiveAndEnabled);

        var scene = Scenes.ActiveScene.Container;
        var hidden = new SceneObject("hidden");
        var local = hidden.AddComponent<Hidden>();
        hidden.SetActive(false);
        // The only Hidden component sits on an inactive object, so a search limited to active ones
        // finds nothing and Resolve throws.
        scene.Bind<Hidden>().FromComponentInHierarchy(includeInactive: false);
        Assert.Throws<InjectionException>(() => scene.Resolve<Hidden>());
        // A child container gets its own binding, as a second one in the scene container would be
        // ambiguous. With no argument the search includes inactive objects.
        var inner = new DiContainer(scene);
        inner.Bind<Hidden>().FromComponentInHierarchy();
        Assert.Same(local, inner.Resolve<Hidden>());
    }
}
