using Pelmor.Platform.Audio;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Input;
using Pelmor.Platform.Render;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Screen;
using Pelmor.Platform.Storage;
using Pelmor.Platform.Tweening;

namespace Pelmor.Platform.Core;

/// <summary>The engine instance: frame loop, clock, scenes, routines, tweens, storage and the project container.</summary>
/// <remarks>
/// Every scene object gets its host from its parent (or from <see cref="Objects"/> for a root); the static facades that
/// talk to the running host are for tests only, and the build refuses them in shipped code. The thread that creates the host is its main thread. Where many hosts run side by side
/// (tests, with <see cref="PerFlow"/>), each one is current in the async flow that created it and in work started from there.
/// </remarks>
public sealed partial class Host : IDisposable
{
    private static readonly AsyncLocal<Host?> s_flow = new();
    private static volatile Host? s_current;
    private readonly int _mainThreadId = Environment.CurrentManagedThreadId;
    private readonly SynchronizationContext? _previousContext;
    private readonly List<FrameHook> _hooks = [];
    private FrameHook[]? _hookSnapshot;
    private long _hookSequence;
    private double _lastNow;
    private readonly double _startNow;
    private bool _isStepping;
    private bool _quitRequested;
    private bool _hasQuit;

    private Host(HostOptions options)
    {
        Options = options;
        Clock = options.Clock ?? new SystemClock();
        _startNow = _lastNow = Clock.Now;
        Time = new FrameTime();
        SynchronizationContext = new FrameSynchronizationContext(_mainThreadId);
        TimeProvider = new FrameTimeProvider(DateTimeOffset.UtcNow, () => Time.UnscaledTimeExact);
        Scheduler = new RoutineScheduler(Time);
        TweenManager = new TweenManager(Time);
        Objects = new SceneObjects(this);
        ProjectContainer = new DiContainer { Host = this };
        DataFolder = options.DataFolder ?? DataFolder.ForProduct(options.Company, options.Product);
        Preferences = options.Preferences ?? new FilePreferences(DataFolder);
        TemplateLibrary = new TemplateLibrary(this);
        Assets = new FileAssetStore(options.AssetRoot ?? Path.Combine(AppContext.BaseDirectory, "assets"), TemplateLibrary);
        SceneManager = new SceneManager(this);
        SequencePlayer = new SequencePlayer(this);
        InputSource = options.InputSource;
        // Without a backend the pictures would go nowhere (game tests, tools): the frames build none.
        RenderBackend = options.RenderBackend ?? new HeadlessRenderBackend { WantsPictures = false };
        AudioOutput = options.AudioOutput ?? new NullAudioOutput();
        ScreenSource = options.ScreenProfile ?? Pelmor.Platform.Screen.ScreenProfile.Default;
        Screen = ScreenSource.Poll();
        SetTargetFrameRate(options.TargetFrameRate);
        SetVSync(options.VSync);
        _previousContext = System.Threading.SynchronizationContext.Current;
        System.Threading.SynchronizationContext.SetSynchronizationContext(SynchronizationContext);
    }

    /// <summary>The running host; throws when none exists.</summary>
    /// <remarks>For the platform's ambient facades and test support only: everything else gets its host from its parent.</remarks>
    internal static Host Current =>
#pragma warning disable RS0030 // the ambient form itself, for tests
        CurrentOrNull ?? throw new InvalidOperationException("No host is running; create one with Host.Create.");
#pragma warning restore RS0030

    /// <summary>The running host, or null.</summary>
    internal static Host? CurrentOrNull => PerFlow ? s_flow.Value is { IsDisposed: false } mine ? mine : null : s_current;

    /// <summary>
    /// Whether hosts run side by side, each current only in its own async flow (set once, by tests, before any host);
    /// otherwise the last host created is current on every thread, as the program's one host is.
    /// </summary>
    public static bool PerFlow { get; set; }

    /// <summary>The options the host was created with.</summary>
    public HostOptions Options { get; }

    /// <summary>The time source.</summary>
    public IClock Clock { get; }

    /// <summary>The frame clock (deltas, scaled and fixed time).</summary>
    public FrameTime Time { get; }

    /// <summary>Where <c>await</c> continuations on the main thread resume (step 3).</summary>
    public FrameSynchronizationContext SynchronizationContext { get; }

    /// <summary>Frame-driven time for <c>Task.Delay</c> and timeouts.</summary>
    public FrameTimeProvider TimeProvider { get; }

    /// <summary>The routine scheduler.</summary>
    public RoutineScheduler Scheduler { get; }

    /// <summary>The tween manager, ticked at step 7.</summary>
    public TweenManager TweenManager { get; }

    /// <summary>What this host's animation sequences play on (tweens, routines, clock, animation speed).</summary>
    public SequencePlayer SequencePlayer { get; }

    /// <summary>Creating, finding and destroying this host's scene objects.</summary>
    public SceneObjects Objects { get; }

    /// <summary>The composition root; scene containers fall back to it.</summary>
    public DiContainer ProjectContainer { get; }

    /// <summary>The folder for settings and saves.</summary>
    public DataFolder DataFolder { get; }

    /// <summary>Stored settings.</summary>
    public IPreferences Preferences { get; }

    /// <summary>Game data under the asset root.</summary>
    public IAssetStore Assets { get; }

    /// <summary>Registered templates.</summary>
    public TemplateLibrary TemplateLibrary { get; }

    /// <summary>Scenes: registry, loading and the active scene.</summary>
    public SceneManager SceneManager { get; }

    /// <summary>The input source polled at step 2, or null for none.</summary>
    public IInputSource? InputSource { get; }

    /// <summary>This frame's input, polled at step 2 (empty without a source).</summary>
    public InputState Input { get; private set; } = new();

    /// <summary>Where the frame's drawing goes at step 11.</summary>
    public IRenderBackend RenderBackend { get; }

    /// <summary>The sound output, advanced at step 7 after the other services.</summary>
    public IAudioOutput AudioOutput { get; }

    /// <summary>The screen size source polled at step 2.</summary>
    public IScreenSource ScreenSource { get; }

    /// <summary>The screen size of this frame; the last non-zero size while the window is minimised.</summary>
    public ScreenProfile Screen { get; private set; }

    /// <summary>Whether the caller runs on this host's main thread.</summary>
    public bool IsOnMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>Whether <see cref="Quit"/> was called.</summary>
    public bool IsQuitting => _quitRequested;

    /// <summary>Whether the host has been disposed.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>Paces <see cref="Run"/> between frames; a window backend replaces it with its own wait.</summary>
    public Action? FramePacer { get; set; }

    /// <summary>Raised once when the application quits, after the components' OnApplicationQuit.</summary>
    public event Action? Quitting;

    /// <summary>Raised when the application is paused (true) or resumed (false).</summary>
    public event Action<bool>? Paused;

    /// <summary>Raised when the window gains (true) or loses focus.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Creates the host, runs extensions, registrations and project installers, then builds the first scene.</summary>
    public static Host Create(HostOptions? options = null)
    {
        if (!PerFlow && s_current is { IsDisposed: false } other && !other.IsOnMainThread)
            throw new InvalidOperationException("Another host is running on another thread; one host runs at a time.");
        var host = new Host(options ?? new HostOptions());
        s_current = host;
        s_flow.Value = host;
        host.Initialize();
        return host;
    }

    /// <summary>Adds work to a frame step; lower <paramref name="order"/> runs first. Dispose the result to remove it.</summary>
    public IDisposable AddFrameHook(FramePhase phase, Action action, int order = 0)
    {
        ArgumentNullException.ThrowIfNull(action);
        var hook = new FrameHook(this, phase, order, ++_hookSequence, action);
        _hooks.Add(hook);
        _hooks.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));
        _hookSnapshot = null;
        return hook;
    }

    /// <summary>Asks the application to quit at the end of the current frame (at once outside a frame).</summary>
    public void Quit()
    {
        _quitRequested = true;
        if (!_isStepping) CompleteQuit();
    }

    /// <summary>Tells components and subscribers that the application was paused or resumed.</summary>
    public void NotifyPaused(bool paused)
    {
        foreach (var c in LiveComponents()) Safely(c, () => c.OnApplicationPause(paused), "OnApplicationPause");
        Paused?.Invoke(paused);
    }

    /// <summary>Reports a focus change of the host's window (the window backend calls this).</summary>
    public void NotifyFocus(bool focused) => FocusChanged?.Invoke(focused);

    /// <summary>Steps frames until <see cref="Quit"/>, pacing them with <see cref="FramePacer"/> or the target frame rate.</summary>
    public void Run()
    {
        var pacer = FramePacer ?? DefaultPacer();
        while (!_quitRequested)
        {
            Step();
            if (!_quitRequested) pacer();
        }
    }

    /// <summary>Releases the host: scene and project containers are disposed and the main thread's context restored.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        SceneManager.DisposeContainers();
        ProjectContainer.Dispose();
        if (IsOnMainThread && System.Threading.SynchronizationContext.Current == SynchronizationContext)
            System.Threading.SynchronizationContext.SetSynchronizationContext(_previousContext);
        if (s_current == this) s_current = null;
        // A closed host stays in no flow: the flow would keep its scenes and art reachable for as long as it lives.
        if (s_flow.Value == this) s_flow.Value = null;
    }

    private void Initialize()
    {
        var c = ProjectContainer;
        c.Bind<Host>().FromInstance(this);
        c.Bind<FrameTime>().FromInstance(Time);
        c.Bind<TimeProvider>().FromInstance(TimeProvider);
        c.Bind<RoutineScheduler>().FromInstance(Scheduler);
        c.Bind<TweenManager>().FromInstance(TweenManager);
        c.Bind<DataFolder>().FromInstance(DataFolder);
        c.Bind<IPreferences>().FromInstance(Preferences);
        c.Bind<IAssetStore>().FromInstance(Assets);
        c.Bind<IRenderBackend>().FromInstance(RenderBackend);
        c.Bind<IAudioOutput>().FromInstance(AudioOutput);
        if (InputSource is not null) c.Bind<IInputSource>().FromInstance(InputSource);
        if (AudioOutput is RecordingAudioOutput recording) recording.Host ??= this;
        AddFrameHook(FramePhase.Services, TweenManager.Tick, order: -1000);
        AddFrameHook(FramePhase.Services, SequencePlayer.Tweens.Tick, order: -999);
        AddFrameHook(FramePhase.Services, () => AudioOutput.Update(Time.UnscaledDeltaTime), order: 1000);
        foreach (var extension in Options.Extensions) extension.Attach(this);
        Options.Register?.Invoke(this);
        foreach (var installer in Options.ProjectInstallers) c.Install(installer);
        c.CompleteInstallation();
        foreach (var action in Options.BeforeFirstScene) action(this);
        if (Options.FirstScene is { } first) SceneManager.LoadNow(first);
    }

    private void PollDevices()
    {
        if (InputSource is not null) Input = InputSource.Poll();
        var screen = ScreenSource.Poll();
        if (screen.Width > 0 && screen.Height > 0) Screen = screen;
    }

    private Action DefaultPacer() => () =>
    {
        if (TargetFrameRate <= 0) return;
        var wait = _lastNow + 1.0 / TargetFrameRate - Clock.Now;
        if (wait > 0.001) Thread.Sleep(TimeSpan.FromSeconds(wait));
    };

    private void CompleteQuit()
    {
        if (_hasQuit) return;
        _hasQuit = true;
        foreach (var c in LiveComponents()) Safely(c, c.OnApplicationQuit, "OnApplicationQuit");
        try { Quitting?.Invoke(); }
        catch (Exception e) { Log.Error("A quit handler failed", e); }
        try { Preferences.Save(); }
        catch (Exception e) { Log.Error("Saving preferences at quit failed", e); }
    }

    private sealed class FrameHook(Host host, FramePhase phase, int order, long sequence, Action action) : IDisposable
    {
        public FramePhase Phase { get; } = phase;
        public int Order { get; } = order;
        public long Sequence { get; } = sequence;
        public Action Action { get; } = action;
        public void Dispose()
        {
            host._hooks.Remove(this);
            host._hookSnapshot = null;
        }
    }
}
