using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Managers;
using Pelmor.Platform.Core;
using Pelmor.Platform.Raylib;

namespace Pelmor.App;

/// <summary>
/// The composition root: the host options of the game (project installers, scenes, templates) and its start-up
/// in a window or headless. Everything the game runs on is bound here; the rest of the game receives it by injection.
/// </summary>
public static class PelmorApp
{
    public const int WindowWidth = 1280;
    public const int WindowHeight = 720;
    public const string WindowTitle = "Pelmor";

    /// <summary>The game's host options on top of <paramref name="basis"/>: its project installers run first, its scenes
    /// and templates are registered before the basis' own, and the first scene is the basis' or the menu.</summary>
    /// <remarks>With <paramref name="fullMenu"/> the menu scene is the game's main menu; without it (tools, tests of other
    /// areas) the scene is an empty one of that name.</remarks>
    public static HostOptions Compose(HostOptions? basis = null, bool openMenu = true, bool fullMenu = false, bool restoreDisplay = false)
    {
        var o = basis ?? new HostOptions();
        return new HostOptions
        {
            Clock = o.Clock,
            InputSource = o.InputSource,
            RenderBackend = o.RenderBackend,
            AudioOutput = o.AudioOutput,
            ScreenProfile = o.ScreenProfile,
            DataFolder = o.DataFolder ?? dataFolderOfTheEnvironment(),
            Company = o.Company,
            Product = o.Product,
            AssetRoot = o.AssetRoot,
            Preferences = o.Preferences,
            ProjectInstallers = [new ProjectInstaller(), .. o.ProjectInstallers],
            Extensions = o.Extensions,
            BeforeFirstScene = restoreDisplay ? [restoreDisplayChoice, .. o.BeforeFirstScene] : o.BeforeFirstScene,
            FirstScene = o.FirstScene ?? (openMenu ? SceneNames.Menu : null),
            Register = host =>
            {
                GameTemplates.Register(host.TemplateLibrary);
                GameScenes.Register(host.SceneManager, fullMenu);
                o.Register?.Invoke(host);
            },
            TargetFrameRate = o.TargetFrameRate,
            VSync = o.VSync,
        };
    }

    // The window size and mode applied in an earlier run, before the first scene lays itself out.
    private static void restoreDisplayChoice(Host host)
    {
        if (host.ProjectContainer.TryResolve<GlobalPrefs_core>() is { } prefs)
            Presentation.DisplayRestore.Apply(new Presentation.PlatformDisplaySettings(new Platform.Screen.HostDisplay(host)), prefs);
    }

    /// <summary>A headless host of the game (tools and tests); without a first scene in the basis it starts in the menu.</summary>
    public static Host Start(HostOptions? basis = null, bool openMenu = true, bool fullMenu = false) => Host.Create(Compose(basis, openMenu, fullMenu));

    // $PELMOR_DATA_DIR moves a run's data elsewhere (tools, tests); without it the host keeps its default folder.
    private static Platform.Storage.DataFolder? dataFolderOfTheEnvironment() =>
        string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(AppEnvironment.DataFolderVariable))
            ? null
            : new Platform.Storage.DataFolder(AppEnvironment.ResolveDataFolder(Environment.GetEnvironmentVariable));

    public const string WindowSwitch = "--window";

    /// <summary>True when the arguments ask for the game's window rather than the console demo.</summary>
    public static bool IsRequested(string[] args) => args.Contains(WindowSwitch);

    /// <summary>Runs the game in a window until it is closed; gives the process exit code.</summary>
    public static int Run(string[] args)
    {
        var trace = StartupTrace.OfThisProcess();
        var defaults = new HostOptions();
        var dataFolder = dataFolderOfTheEnvironment() ?? Platform.Storage.DataFolder.ForProduct(defaults.Company, defaults.Product);
        // First, so that spare cores compile what the last start needed before the main thread asks for it.
        StartupJitProfile.Begin(dataFolder.Path);
        // The configuration texts' readers get ready on a worker while the window opens.
        _ = StartupWarmup.Begin();
        using var log = new LogFileConsoleSink(dataFolder.Path);
        PlatformConsole_core.SetSink(log);
        trace.Mark("log");
        // The host's own preferences, read once here: they tell the art's quality, whose load begins before the window.
        var preferences = new Platform.Storage.FilePreferences(dataFolder);
        var quality = new Pelmor.Presentation.Visuals.QualitySettings_core(preferences, AppEnvironment.ShippedAssets().LoadText(Pelmor.Presentation.Visuals.QualitySettings_core.DictionaryFileName));
        var art = Pelmor.Presentation.Visuals.ArtPreload.Start(dataFolder.Path, quality.QualitySetting, new Platform.Svg.SkiaSvgRasterizer(), new Platform.Svg.SkiaImageCodec());
        using var app = OpenProgram(args, new HostOptions
        {
            DataFolder = dataFolder,
            Preferences = preferences,
            ProjectInstallers = [new Platform.Injection.DelegateInstaller(c => c.Bind<Pelmor.Presentation.Visuals.ArtPreload>().FromInstance(art).AsSingle())],
            // The game's registrations run once the window and the platform's backends are there.
            Register = _ => trace.Mark("window"),
            BeforeFirstScene = [_ => trace.Mark("services")],
        });
        if (app is null)
        {
            Console.Error.WriteLine("No display is available: the game needs a window (try xvfb-run).");
            return 1;
        }
        trace.Mark("first scene");
        traceUntilMenu(app.Host, trace);
        if (args.Contains(StartupTimeSwitch))
            return reportStartup(app.Host, trace);
        var screenshot = valueAfter(args, ScreenshotSwitch);
        if (screenshot is null)
        {
            // While the menu shows, the computer players' and the autosave's code is compiled off the main thread: a
            // game's first decisions and first autosave would otherwise wait for the runtime's first compilation.
            SearchWarmUp.Begin();
            SaveWarmUp.Begin();
            app.Run();
            return 0;
        }
        // A picture of the running game after a number of frames (for checks and the README), then the window closes.
        var frames = int.TryParse(valueAfter(args, FramesSwitch), out var n) && n > 0 ? n : DefaultScreenshotFrames;
        for (var i = 0; i < frames && !app.Host.IsQuitting; i++)
            app.Host.Step();
        var image = Platform.Render.Screenshot.Capture(app.Host, 1);
        if (image is null)
        {
            Console.Error.WriteLine("The window could not be captured.");
            return 1;
        }
        var folder = Path.GetDirectoryName(Path.GetFullPath(screenshot));
        if (folder is not null)
            Directory.CreateDirectory(folder);
        image.SavePng(screenshot);
        app.Host.Quit();
        return 0;
    }

    /// <summary>Prints the time from the process start to the main menu's first interactive frame, then quits (for the start-up benchmark).</summary>
    public const string StartupTimeSwitch = "--startup-time";
    public const string StartupTimePrefix = "startup ms: ";

    private static int reportStartup(Host host, StartupTrace trace)
    {
        for (var frame = 0; frame < 600 && !host.IsQuitting; frame++)
        {
            host.Step();
            if (Flow.MainMenuButtons.FindInteractive(host))
            {
                Console.WriteLine(StartupTimePrefix + trace.Elapsed.ToString("F0", System.Globalization.CultureInfo.InvariantCulture));
                Console.WriteLine(trace.ToString());
                host.Quit();
                return 0;
            }
        }
        Console.Error.WriteLine("The main menu never became interactive.");
        return 1;
    }

    // The first frame and the menu's first interactive one close the trace, which goes to the log.
    private static void traceUntilMenu(Host host, StartupTrace trace)
    {
        var frames = 0;
        IDisposable? hook = null;
        hook = host.AddFrameHook(FramePhase.Render, () =>
        {
            if (++frames == 1)
                trace.Mark("first frame");
            var interactive = Flow.MainMenuButtons.FindInteractive(host);
            if (!interactive && frames < 600)
                return;
            trace.Mark(interactive ? "menu interactive (frame " + frames + ")" : "no interactive menu in " + frames + " frames");
            ServiceLog.Log(trace.ToString());
            hook?.Dispose();
        }, order: int.MaxValue);
    }

    public const string ScreenshotSwitch = "--screenshot";
    public const string FramesSwitch = "--frames";
    public const int DefaultScreenshotFrames = 90;

    private static string? valueAfter(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && !args[at + 1].StartsWith("--", StringComparison.Ordinal) ? args[at + 1] : null;
    }

    /// <summary>Starts the services once per run: the table and saves wired in, crash reports and analytics as the user
    /// allowed them, the version check (which stays off until a web host is set). A failure is logged, never thrown.</summary>
    public static async Task StartServices(AppEnvironment environment, GameVersionManager versions, LocalizationDownloader localizationDownloads,
        AnalyticsHelper_core analytics)
    {
        try
        {
            await ServicesStartup.Start(environment, versions, localizationDownloads, analytics).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            ServiceLog.Error("Starting the services failed: " + e.Message);
        }
    }

    private static void startServicesInBackground(Host host)
    {
        var services = host.ProjectContainer;
        _ = StartServices(services.Resolve<AppEnvironment>(), services.Resolve<GameVersionManager>(), services.Resolve<LocalizationDownloader>(), services.Resolve<AnalyticsHelper_core>());
    }

    /// <summary>
    /// The program's own start-up in its window: the run's services started in the background, and the menu first (a quick game with <c>--new-game</c>). <paramref name="basis"/>
    /// gives the clock, input, folders and extra installers of a scripted run; null when no display is reachable.
    /// </summary>
    public static RaylibHost? OpenProgram(string[] args, HostOptions? basis = null, bool hidden = false)
    {
        var b = basis ?? new HostOptions();
        bool newGame = args.Contains(GameplayScene.NewGameSwitch);
        Action<Host>[] start = newGame
            ? [startServicesInBackground, host => GameplayScene.StartQuickGame(host)]
            : [startServicesInBackground];
        return Open(new HostOptions
        {
            Clock = b.Clock,
            InputSource = b.InputSource,
            DataFolder = b.DataFolder,
            Preferences = b.Preferences,
            // The program's tutorial plays the chapters of its assets.
            ProjectInstallers = [new Platform.Injection.DelegateInstaller(c => c.Bind<ControllersAndViews.Tutorial.TutorialScript>().FromInstance(ControllersAndViews.Tutorial.TutorialChapterLoader.Script()).AsSingle()), .. b.ProjectInstallers],
            BeforeFirstScene = [.. start, .. b.BeforeFirstScene],
            Register = b.Register,
            FirstScene = newGame ? SceneNames.Gameplay : null,
        }, hidden);
    }

    /// <summary>Opens the game's window through the platform's host factory; null when no display is reachable.</summary>
    public static RaylibHost? Open(HostOptions? basis = null, bool hidden = false, bool openMenu = true, string title = WindowTitle, bool fullMenu = true) =>
        RaylibHost.Open(WindowWidth, WindowHeight, title, hidden, Compose(basis, openMenu, fullMenu, restoreDisplay: true));
}
