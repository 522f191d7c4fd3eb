using System.Numerics;
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Platform.Core;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Input;
using Pelmor.Platform.Raylib;
using Pelmor.Platform.Render;
using Pelmor.Platform.Storage;
using Pelmor.Platform.UI;
using PClock = Pelmor.Platform.Core.ManualClock;

namespace Pelmor.Tests.Support;

/// <summary>
/// The game opened in a hidden real window (under Xvfb in CI) for a window test: a data folder of its own, a manual
/// clock, scripted input, the frame stepping and the screenshots. Every window test set this up alike; here it is
/// made once, so a test reads as what it drives and checks. Its tests are <c>[WindowFact]</c>s: they run on the window
/// thread and skip (or fail under CI) where no display is reachable.
/// </summary>
public sealed class WindowAppHost : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ScriptedInputSource _input = new();
    private RaylibHost? _window;
    private bool _scripted = true;
    private bool _awaitComputers;
    private double _frameSeconds = 1.0 / 60.0;
    private UiSystem? _ui;

    /// <summary>
    /// Every how many frames one is drawn (1, the default: all). Software GL under a virtual display costs more than the
    /// rest of a frame, and a test that plays long looks at few of the frames it steps: such a test draws fewer; a
    /// screenshot draws the frame it reads (<see cref="Screenshot.Capture"/>). Windows that read the devices, or whose
    /// size or pictures change as the test looks, draw every frame: such changes are taken in as a picture is presented.
    /// </summary>
    public int DrawEvery { get; set; } = 1;

    /// <summary>A <see cref="DrawEvery"/> that draws only the frames a picture reads: for a test that plays a whole game
    /// and checks the screen by its screenshots, whose other frames nobody sees.</summary>
    public const int OnlyFramesRead = int.MaxValue;

    /// <summary>Where the window tests keep their pictures, below the test output.</summary>
    public static string ScreenshotFolder => Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;

    /// <summary>A folder of pictures below <see cref="ScreenshotFolder"/>, made on first use.</summary>
    public static string Screenshots(string folder) => Directory.CreateDirectory(Path.Combine(ScreenshotFolder, folder)).FullName;

    /// <summary>The temp folder the game's data goes to unless <see cref="Open"/> is given another; removed on dispose.</summary>
    public TempFolder Folder => _folder;

    /// <summary>The clock the frames advance; nothing else moves it.</summary>
    public PClock Clock { get; } = new();

    /// <summary>The scripted pointer, keys and pads; only when opened with <c>scriptedInput</c> (the default).</summary>
    public ScriptedInputSource Input => _scripted ? _input : throw new InvalidOperationException("the window reads the devices, not scripted input");

    /// <summary>The engine host of the window.</summary>
    public Host Host => _window?.Host ?? throw new InvalidOperationException("the game was not opened");

    /// <summary>Frames stepped so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>
    /// Opens the game in its hidden window. <paramref name="awaitComputers"/> makes each frame end once the computer
    /// players' search answered.
    /// </summary>
    public bool Open(IPreferences? preferences = null, IReadOnlyList<IInstaller>? installers = null, IReadOnlyList<Action<Host>>? beforeFirstScene = null,
        string? firstScene = null, bool openMenu = false, string? dataFolder = null, bool scriptedInput = true, double frameSeconds = 1.0 / 60.0,
        bool awaitComputers = false, string title = PelmorApp.WindowTitle, string? assetRoot = null)
    {
        _scripted = scriptedInput;
        _awaitComputers = awaitComputers;
        _frameSeconds = frameSeconds;
        var options = new HostOptions
        {
            Clock = Clock,
            InputSource = scriptedInput ? _input : null,
            DataFolder = new DataFolder(dataFolder ?? _folder.Path),
            Preferences = preferences ?? new InMemoryPreferences(),
            ProjectInstallers = installers ?? [],
            BeforeFirstScene = beforeFirstScene ?? [],
            FirstScene = firstScene,
            AssetRoot = assetRoot,
        };
        if (!RaylibWindow.IsDisplayAvailable)
            throw new InvalidOperationException("no display: window tests are [WindowFact]s, which skip without one");
        _window = PelmorApp.Open(options, hidden: true, openMenu: openMenu, title: title);
        _ui = _window is null ? null : UiSystem.For(_window.Host);
        return _window is not null;
    }

    /// <summary>Steps <paramref name="n"/> frames, the clock moved by <paramref name="seconds"/> (or the step given to <see cref="Open"/>) before each.</summary>
    public void Frames(int n, double? seconds = null)
    {
        for (var i = 0; i < n; i++)
        {
            FrameCount++;
            Clock.Advance(seconds ?? _frameSeconds);
            if (_ui is not null)
                _ui.DrawsFrames = !_scripted || DrawEvery <= 1 || FrameCount % DrawEvery == 0;
            Host.Step();
            if (_awaitComputers)
                awaitComputers();
        }
    }

    /// <summary>Steps frames until the scripted input has played out (at most <paramref name="most"/>).</summary>
    public void Play(int most)
    {
        var guard = 0;
        while (_input.PendingSteps > 0 && guard++ < most)
            Frames(1);
    }

    /// <summary>
    /// Waits for the computer players' search to answer, so the game on screen is the same on a quiet and on a loaded
    /// machine: the search's time limit counts the manual clock's frames, not the machine's seconds.
    /// </summary>
    private void awaitComputers()
    {
        var ai = Host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<GameplaySceneRoot>()).FirstOrDefault(r => r is not null)?.Controller?.AiHelper;
        (ai as Pelmor.AIHelper.AIHelper)?.WaitForSearch();
    }

    /// <summary>
    /// What <paramref name="controller"/>'s screen asks the local player to answer now; null while another player moves,
    /// something animates, a replay plays or the game has ended.
    /// </summary>
    public static StatePrompt? AskedOf(GameplayController controller)
    {
        var prompt = controller.CurrentPrompt;
        return prompt.Turn != PromptTurn.Local || controller.animationsController?.IsAnimating == true ? null : prompt;
    }

    /// <summary>True while <paramref name="controller"/>'s screen waits for another player's move, or for its first state.</summary>
    public static bool WaitsForOthers(GameplayController controller) =>
        controller.CurrentPrompt.Turn == PromptTurn.Others || ReferenceEquals(controller.CurrentPrompt, StatePrompt.None);

    /// <summary>True once <paramref name="controller"/>'s screen shows the final scoring of the game's end.</summary>
    public static bool ShowsTheEnd(GameplayController controller) => controller.CurrentPrompt is FinalScoringPrompt;

    /// <summary>
    /// Frames until the game screen asks the local player for a <typeparamref name="TPrompt"/> that
    /// <paramref name="ready"/> accepts, nothing animating: what the player is shown and may do now. Each other prompt
    /// put to the local player meanwhile goes to <paramref name="other"/>, which plays on towards the one awaited.
    /// </summary>
    public TPrompt WaitForPrompt<TPrompt>(Func<TPrompt, bool>? ready = null, Action<StatePrompt>? other = null, int frames = 3_000, double? seconds = null)
        where TPrompt : StatePrompt
    {
        var controller = Root.Controller ?? throw new InvalidOperationException("no game on the screen");
        for (var i = 0; i < frames; i++)
        {
            Frames(1, seconds);
            if (AskedOf(controller) is not { } prompt)
                continue;
            if (prompt is TPrompt wanted && (ready?.Invoke(wanted) ?? true))
                return wanted;
            other?.Invoke(prompt);
        }
        throw new Xunit.Sdk.XunitException("the player was never asked for a " + typeof(TPrompt).Name + "; asked: " + controller.CurrentPrompt);
    }

    /// <summary>Where board space <paramref name="spaceId"/> shows on the screen (y up).</summary>
    public Vector2 PlaceOnScreen(int spaceId)
    {
        var space = Root.Board!.Board.GetBoardSpaceControllerWithId(spaceId)!;
        var p = Pelmor.Platform.World.Camera.Main!.WorldToScreenPoint(space.CentralPoint);
        return new Vector2(p.X, p.Y);
    }

    private static readonly Vector2 freeCentre = new(780, 360);

    /// <summary>Where a place shows on screen clear of the panels, the board dragged until it does; null when it cannot be (at the board's edge).</summary>
    public Vector2? ReachPlace(int spaceId)
    {
        for (var attempt = 0; attempt < 4; attempt++)
        {
            var p = PlaceOnScreen(spaceId);
            if (clearOfPanels(p))
                return p;
            var to = freeCentre - Vector2.Clamp((p - freeCentre) * 0.8f, new Vector2(-300, -180), new Vector2(300, 180));
            Input.Drag(freeCentre, to, 20);
            Play(600);
            Frames(10);
        }
        var last = PlaceOnScreen(spaceId);
        return clearOfPanels(last) ? last : null;
    }

    private static bool clearOfPanels(Vector2 p) => p.X > 470 && p.X < 1090 && p.Y > 170 && p.Y < 550;

    /// <summary>The game screen's root in the active scene.</summary>
    public GameplaySceneRoot Root => Host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<GameplaySceneRoot>()).First(r => r is not null)!;

    /// <summary>The first <typeparamref name="T"/> under the active scene's roots, then the persistent scene's.</summary>
    public T Find<T>() where T : class =>
        Host.SceneManager.ActiveScene.RootObjects.Concat(Host.SceneManager.PersistentScene.RootObjects)
            .Select(r => r.GetComponentInChildren<T>(true)).First(c => c is not null)!;

    /// <summary>The window's screen as it is now, saved as <paramref name="saveAs"/>.png below <see cref="ScreenshotFolder"/> when named.</summary>
    public PixelImage Shot(string? saveAs = null)
    {
        var shot = Screenshot.Capture(1)!;
        if (saveAs is not null)
        {
            var path = Path.Combine(ScreenshotFolder, saveAs + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            shot.SavePng(path);
        }
        return shot;
    }

    /// <summary>The centre of a rectangle in screen coordinates (y up).</summary>
    public static Vector2 Centre(RectTransform rect)
    {
        var c = rect.GetWorldCorners();
        return new Vector2((c[0].X + c[2].X) / 2f, (c[0].Y + c[2].Y) / 2f);
    }

    /// <summary>The pixel of the shot at a screen point: screen positions count from the bottom, the picture's rows from the top.</summary>
    public static Vector4 PixelAt(PixelImage shot, Vector2 screen) => shot.GetPixel((int)screen.X, shot.Height - 1 - (int)screen.Y);

    public void Dispose()
    {
        _window?.Dispose();
        _folder.Dispose();
    }
}
