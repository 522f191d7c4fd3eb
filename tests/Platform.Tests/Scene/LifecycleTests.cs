/*
 * Checks the order in which scene objects are injected, woken, started, updated and destroyed, by
 * comparing an event log with an exact list of lines. Probes add a line such as "A.Awake" to the
 * EventLog bound in the project container, and the tests move time on by calling Frames. Two tests
 * share Boot, which registers a first scene and a "Main" scene; the others build objects directly
 * in a bare TestHost. Clearing the log between steps limits each comparison to what the last step
 * caused.
 */
using System.Collections;
using Pelmor.Platform.Core;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tests.Support;

namespace Pelmor.Platform.Tests.Scene;

public sealed class LifecycleTests
{
    private sealed class Spawner : Probe
    {
        public SceneObject? ToDestroy;

        /// <summary>
        /// Instantiating inside Start shows how a clone joins a running frame: it is injected,
        /// woken and enabled before Instantiate returns, so those lines precede A1.Start, while its
        /// own Start follows A1.Start in the same frame.
        /// </summary>
        protected internal override void Start()
        {
            base.Start();
            Objects.Instantiate(Templates.Get("C")!);
        }

        /// <summary>
        /// Destroys the target only in frame 2. A updates before A1, yet A1 still gets its Update
        /// and LateUpdate in that frame, because destruction is carried out after the late updates.
        /// </summary>
        protected internal override void Update()
        {
            base.Update();
            if (Host.Current.Time.FrameCount == 2) Objects.Destroy(ToDestroy);
        }
    }

    private sealed class Counter : Component
    {
        public int Ticks;

        protected internal override void Start() => StartRoutine(Count());

        /// <summary>
        /// Adds one tick for each resume, and a null yield waits for the next frame, so Ticks rises
        /// by one per frame for as long as the routine survives.
        /// </summary>
        private IEnumerator Count()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    private static SceneObject Make(string name, Transform? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<Probe>();
        return o;
    }

    /// <summary>
    /// Returns a running host that the caller must dispose. No frame has run yet, so the persistent
    /// object's Start is still pending and shows up in the first frame a test runs.
    /// </summary>
    private static (TestHost Host, EventLog Log, List<SceneObject> Main) Boot()
    {
        var log = new EventLog();
        var main = new List<SceneObject>();
        var host = new TestHost(h =>
        {
            h.ProjectContainer.Bind<EventLog>().FromInstance(log);
            h.SceneManager.SceneLoaded += s => log.Add("SceneLoaded:" + s.Name);
            h.TemplateLibrary.Register("C", () => Make("C"));
            h.SceneManager.Register("Boot", new SceneDefinition
            {
                Build = _ =>
                {
                    Make("Old");
                    var p = Make("P");
                    // P outlives the scene change, so its update lines would otherwise mix into
                    // every later frame's expected list. Its Start is still logged.
                    p.GetComponent<Probe>()!.LogUpdates = false;
                    p.AddComponent<Counter>();
                },
            });
            h.SceneManager.Register("Main", new SceneDefinition
            {
                Build = _ =>
                {
                    // The list is captured by the closure and refilled on each load, so after a
                    // reload it holds the new objects. A test that needs the old ones must copy
                    // them first.
                    main.Clear();
                    var a = new SceneObject("A");
                    var spawner = a.AddComponent<Spawner>();
                    var a1 = Make("A1", a.Transform);
                    var b = Make("B");
                    // Wake calls come only after the whole build, so hiding B here is early
                    // enough: B and B1 are injected but do not wake until B is shown.
                    b.SetActive(false);
                    var b1 = Make("B1", b.Transform);
                    spawner.ToDestroy = a1;
                    // Tests index this list by position: 1 is A1, 2 is B.
                    main.AddRange([a, a1, b, b1]);
                },
            });
        }, firstScene: "Boot");
        return (host, log, main);
    }

    [Fact]
    public void SceneLoadWakesInjectsStartsUpdatesAndDestroysInOrder()
    {
        var (host, log, main) = Boot();
        using var _ = host;
        var persistent = Objects.FindAll<Counter>().Single().Owner;
        // Must come before the load, or P would be torn down together with Old.
        Objects.DontDestroyOnLoad(persistent);
        log.Clear();

        Scenes.LoadAsync("Main");
        host.Frames(1);
        // The load completes within this single frame: the old scene is torn down, the whole new
        // scene is injected before anything wakes, and SceneLoaded is raised before the first
        // Start. B and B1 appear only as injected.
        Assert.Equal(
        [
            "Old.OnDisable", "Old.OnDestroy",
            "A.Inject", "A1.Inject", "B.Inject", "B1.Inject",
            "A.Awake", "A.OnEnable", "A1.Awake", "A1.OnEnable",
            "SceneLoaded:Main",
            "P.Start", "A.Start", "C(Clone).Inject", "C(Clone).Awake", "C(Clone).OnEnable", "A1.Start", "C(Clone).Start",
            "A.Update", "A1.Update", "C(Clone).Update",
            "A.LateUpdate", "A1.LateUpdate", "C(Clone).LateUpdate",
        ], log.Lines);

        log.Clear();
        host.Frames(1);
        Assert.Equal(
        [
            "A.Update", "A1.Update", "C(Clone).Update",
            "A.LateUpdate", "A1.LateUpdate", "C(Clone).LateUpdate",
            "A1.OnDisable", "A1.OnDestroy",
        ], log.Lines);
        Assert.False(main[1].IsAlive());

        log.Clear();
        // Showing B wakes it and its child at once, without a frame, and each object is enabled
        // before the next one wakes.
        main[2].SetActive(true);
        Assert.Equal(["B.Awake", "B.OnEnable", "B1.Awake", "B1.OnEnable"], log.Lines);
    }

    [Fact]
    public void SceneChangeKeepsPersistentObjectAndItsRoutine()
    {
        var (host, log, main) = Boot();
        using var _ = host;
        var counter = Objects.FindAll<Counter>().Single();
        Objects.DontDestroyOnLoad(counter.Owner);
        Scenes.LoadAsync("Main");
        host.Frames(2);
        main[2].SetActive(true);
        var before = counter.Ticks;
        // Taken before the reload and after frame 2, so it holds A, B, B1 and the clone: A1 is
        // already destroyed and P no longer belongs to the active scene. That gives the 4 checked
        // below.
        var old = Scenes.ActiveScene.RootObjects.SelectMany(r => r.PreOrder()).ToList();
        log.Clear();

        Scenes.LoadAsync("Main");
        host.Frames(1);

        // Cutting at the first Inject line leaves just the teardown. Within a tree, OnDisable runs
        // parent first and OnDestroy child first, as B and B1 show.
        Assert.Equal(
        [
            "A.OnDisable", "A.OnDestroy",
            "B.OnDisable", "B1.OnDisable", "B1.OnDestroy", "B.OnDestroy",
            "C(Clone).OnDisable", "C(Clone).OnDestroy",
        ], log.Lines.TakeWhile(l => !l.EndsWith(".Inject")));
        Assert.Equal(4, old.Count);
        Assert.All(old, o => Assert.False(o.IsAlive()));
        Assert.True(counter.IsAlive());
        Assert.Equal(before + 1, counter.Ticks);
    }

    private sealed class Popup : Probe
    {
        protected internal override void Awake()
        {
            base.Awake();
            // Hiding the owner during its own Awake must cancel the OnEnable that would follow and
            // keep the children asleep.
            Owner.SetActive(false);
        }
    }

    [Fact]
    public void AnObjectThatHidesItselfInItsWakeGetsNoEnableOrStartUntilShown()
    {
        var log = new EventLog();
        using var t = new TestHost(h =>
        {
            h.ProjectContainer.Bind<EventLog>().FromInstance(log);
            h.TemplateLibrary.Register("Popup", () =>
            {
                var root = new SceneObject("Popup");
                root.AddComponent<Popup>();
                new SceneObject("Body", root.Transform).AddComponent<Probe>();
                return root;
            });
        });
        var popup = Objects.Instantiate(Templates.Get("Popup")!);
        t.Frames(1);
        Assert.Equal(["Popup(Clone).Inject", "Body.Inject", "Popup(Clone).Awake"], log.Lines);
        Assert.False(popup.ActiveSelf);

        log.Clear();
        popup.SetActive(true);
        t.Frames(1);
        // Awake is not repeated for the popup, so it does not hide itself again. Body wakes only
        // now, since its parent was inactive until this point.
        Assert.Equal(["Popup(Clone).OnEnable", "Body.Awake", "Body.OnEnable", "Popup(Clone).Start", "Body.Start",
            "Popup(Clone).Update", "Body.Update", "Popup(Clone).LateUpdate", "Body.LateUpdate"], log.Lines);
        // The template itself stays outside any scene; only its clone was placed in one.
        Assert.Null(Templates.Get("Popup")!.Scene);
    }

    /// <summary>A component of an object that never became active (a window never opened) was injected, so it may listen
    /// to a service that outlives its scene: destroyed, whole or alone, it gets its OnDestroy though it never woke.</summary>
    [Fact]
    public void AnInjectedComponentThatNeverWokeGetsItsOnDestroy()
    {
        var log = new EventLog();
        using var t = new TestHost(h => h.ProjectContainer.Bind<EventLog>().FromInstance(log));
        var window = new SceneObject("Window");
        window.SetActive(false);
        var inside = Make("Inside", window.Transform);
        var alone = new SceneObject("Alone");
        alone.SetActive(false);
        var probe = alone.AddComponent<Probe>();
        t.Frames(1);
        Assert.Equal(["Inside.Inject", "Alone.Inject"], log.Lines);
        log.Clear();
        Objects.Destroy(window);
        Objects.Destroy(probe);
        t.Frames(1);
        // No OnDisable is expected, because neither component was ever enabled.
        Assert.Equal(["Inside.OnDestroy", "Alone.OnDestroy"], log.Lines);
        Assert.False(inside.IsAlive());
    }

    [Fact]
    public void DestroyingAComponentLeavesItsObject()
    {
        var log = new EventLog();
        using var t = new TestHost(h => h.ProjectContainer.Bind<EventLog>().FromInstance(log));
        var o = new SceneObject("Holder");
        var probe = o.AddComponent<Probe>();
        log.Clear();
        Objects.Destroy(probe);
        t.Frames(1);
        // Destroy was requested before the first frame, yet the probe still starts and updates
        // once; it is removed at the end of that frame.
        Assert.Equal(["Holder.Start", "Holder.Update", "Holder.LateUpdate", "Holder.OnDisable", "Holder.OnDestroy"], log.Lines);
        Assert.False(probe.IsAlive());
        Assert.True(o.IsAlive());
        Assert.Null(o.GetComponent<Probe>());
    }
}
