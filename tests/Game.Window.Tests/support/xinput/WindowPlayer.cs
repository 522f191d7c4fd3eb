using System.Numerics;
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Flow;
using Pelmor.Online;
using Pelmor.Online.Menus;
using Pelmor.Platform.Core;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Input;
using Pelmor.Platform.Raylib;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Storage;
using Pelmor.Platform.UI;
using PClock = Pelmor.Platform.Core.ManualClock;
using Pelmor.Multiplayer;

namespace Pelmor.Tests.Support.XInput;

/// <summary>
/// One player at the game in a process of their own: the program's window shown on the display the test gave this
/// process (a display of its own), against the test's server, on a manual clock, driven through the X server by
/// <see cref="XInputSource"/>. A role (see <see cref="WindowPlayerRoles"/>) plays the player's part with these hands
/// and eyes; it meets the other players' processes through the server and through the signals of the shared folder.
/// </summary>
internal sealed class WindowPlayer : IDisposable
{
    /// <summary>The command-line mode of the test assembly that runs one player.</summary>
    public const string Mode = "window-player";

    // The frames the window may take to read the hands' events.
    private const int WaitFrames = 18_000;

    /// <summary>How long a wait may last before it counts as stuck, in seconds of the game's clock, which a wait holds
    /// to real time: far past every answer of a loaded machine's server and every refresh loop of the menus.</summary>
    public const double WaitSeconds = 300;

    // A wait's frames may run the game's clock ahead of the real time since the wait began by this much, so a fade or a
    // short animation plays at full speed; past it the clock follows real time.
    private const double WaitSlackSeconds = 1;

    // The least real time a frame of a held wait stands for: the window looks again about sixty times a second.
    private const double HeldFrameSeconds = 1.0 / 60.0;

    private readonly RaylibHost _app;
    private readonly PClock _clock;
    private readonly string _signals;
    private readonly UiSystem _ui;
    private readonly System.Diagnostics.Stopwatch _running = System.Diagnostics.Stopwatch.StartNew();
    private double _frameSeconds = 1.0 / 30.0;
    // Only the frames a picture reads are drawn: a wait no longer counts frames, so a frame that costs less gives the
    // server no less time.
    private int _drawEvery = OnlyFramesRead;
    private long _stepped;
    private long _drawn;

    // Frames an event on its way to the window is waited for without drawing before they are drawn again.
    private const int UndrawnArrivalFrames = 4;

    /// <summary>A <see cref="Pace"/> that draws only the frames a picture takes (and those of an event the window is
    /// slow to read).</summary>
    public const int OnlyFramesRead = int.MaxValue;

    private WindowPlayer(RaylibHost app, XInputSource input, PClock clock, WindowPlayerArguments arguments)
    {
        _app = app;
        Input = input;
        _clock = clock;
        Arguments = arguments;
        _signals = arguments.Signals;
        _ui = UiSystem.For(app.Host);
    }

    public WindowPlayerArguments Arguments { get; }

    /// <summary>The hands: pointer, buttons and keys through the X server.</summary>
    public XInputSource Input { get; }

    public Host Host => _app.Host;

    /// <summary>Frames stepped so far.</summary>
    public long FrameCount => _stepped;

    /// <summary>Runs the role the arguments name; the exit code tells the test how it went (0 done, 1 failed, 2 wrong call, 3 no display).</summary>
    public static int Run(string[] args)
    {
        if (WindowPlayerArguments.Parse(args) is not { } arguments || !WindowPlayerRoles.All.TryGetValue(arguments.Role, out var role))
        {
            Console.Error.WriteLine("usage: " + Mode + " ROLE ASSETS DATA SHOTS SIGNALS USER PASSWORD [ARG...]; roles: " + string.Join(", ", WindowPlayerRoles.All.Keys));
            return 2;
        }
        Directory.CreateDirectory(arguments.Shots);
        // The game's log goes to its data folder, as the program's does, and is kept beside the pictures when the role
        // fails; standard output stays the answer's.
        using var gameLog = new Pelmor.Managers.LogFileConsoleSink(arguments.Data, TextWriter.Null);
        PlatformConsole_core.SetSink(gameLog);
        DebugLogger_core.DebugModeOn = true;
        Log.LogReceived += entry =>
        {
            if (entry.Level >= LogLevel.Warning)
                Console.Error.WriteLine("logged: " + entry.Message + (entry.Exception is { } e ? " — " + e : ""));
        };
        if (XInputSource.Open() is not { } input)
        {
            Console.Error.WriteLine("the display " + Environment.GetEnvironmentVariable("DISPLAY") + " cannot be reached or has no XTest");
            return 3;
        }
        var clock = new PClock();
        var app = PelmorApp.Open(new HostOptions
        {
            Clock = clock,
            InputSource = input,
            DataFolder = new DataFolder(arguments.Data),
            Preferences = FlowTestSaves.ReturningPlayer(),
            AssetRoot = arguments.Assets,
            // The tutorial's chapters, as the program itself binds them.
            ProjectInstallers = [new DelegateInstaller(c => c.Bind<Pelmor.ControllersAndViews.Tutorial.TutorialScript>()
                .FromInstance(Pelmor.ControllersAndViews.Tutorial.TutorialChapterLoader.Script(arguments.Assets)).AsSingle()),
                .. WindowPlayerRoles.InstallersOf(arguments.Role)],
            BeforeFirstScene = [host =>
            {
                // A player in a hurry: the others' moves without their animations, animations at twice their speed.
                var prefs = host.ProjectContainer.Resolve<GlobalPrefs_core>();
                prefs.SkipOppnentsAnimations = true;
                prefs.FollowOpponentsCameraMovement = false;
                prefs.AnimationTimeScale = 2f;
            }],
        }, hidden: false, openMenu: true, title: "Pelmor — " + arguments.Role);
        if (app is null)
        {
            input.Dispose();
            Console.Error.WriteLine("no window could be opened on " + Environment.GetEnvironmentVariable("DISPLAY"));
            return 3;
        }
        using var player = new WindowPlayer(app, input, clock, arguments);
        try
        {
            role(player);
            var done = "done in " + player.FrameCount + " frames (" + player._drawn + " drawn), " + player._running.ElapsedMilliseconds + " ms, "
                + (int)System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds + " ms of processor time";
            player.Progress(done);
            player.Tell(done);
            return 0;
        }
        catch (Exception e)
        {
            try
            {
                player.Shot("failure-" + arguments.Role);
            }
            catch (Exception)
            {
                // The failure is told all the same.
            }
            keepTheGameLog(arguments);
            try
            {
                File.WriteAllText(Path.Combine(arguments.Signals, FailedSignalPrefix + arguments.Role), e.Message);
            }
            catch (IOException)
            {
                // The others then wait out their frames.
            }
            Console.Error.WriteLine(arguments.Role + " failed: " + e.Message);
            Console.Error.WriteLine(e.StackTrace);
            return 1;
        }
    }

    // The game's own log goes beside the pictures: the data folder goes with the table.
    private static void keepTheGameLog(WindowPlayerArguments arguments)
    {
        var log = Path.Combine(arguments.Data, Pelmor.Managers.LogFileConsoleSink.FolderName, Pelmor.Managers.LogFileConsoleSink.FileName);
        try
        {
            if (File.Exists(log))
                File.Copy(log, Path.Combine(arguments.Shots, "game.log"), overwrite: true);
        }
        catch (IOException)
        {
            // The failure is told all the same.
        }
    }

    public void Dispose()
    {
        _app.Dispose();
        Input.Dispose();
    }

    /// <summary>A line for the test (standard output).</summary>
    public void Tell(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }

    /// <summary>The game's pace from now: the seconds of game time a frame stands for, and one frame in how many drawn
    /// besides those a picture takes (a frame without a picture reads the window's devices all the same).</summary>
    public void Pace(double frameSeconds, int drawEvery = OnlyFramesRead)
    {
        _frameSeconds = frameSeconds;
        _drawEvery = Math.Max(1, drawEvery);
    }

    /// <summary>Steps frames as fast as the machine allows: the program's own work, nobody else's.</summary>
    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
            step(_frameSeconds);
    }

    private void step(double seconds)
    {
        _clock.Advance(seconds);
        // A frame without a picture takes in the window's events too, and costs a sliver of a drawn one (software
        // drawing was half the processor time of a two-window game). An event the X server has not handed over within
        // a few such frames gets drawn frames again: they give the server time as before, so its bound is as long.
        var late = Input.FramesOnTheWay >= UndrawnArrivalFrames;
        _ui.DrawsFrames = ++_stepped % _drawEvery == 0 || late;
        if (_ui.DrawsFrames)
            _drawn++;
        Host.Step();
        (GameRoot?.Controller?.AiHelper as Pelmor.AIHelper.AIHelper)?.WaitForSearch();
    }

    /// <summary>Starts a wait for another process (the server, another window). Its frames keep the game's clock within
    /// a second of the real time since it began: what the game times on that clock (a renewal's window, the menus'
    /// refresh loops) and a wait's own bound then give the other process the time they say, however loaded the machine,
    /// and the program sleeps instead of stepping frames nobody needs.</summary>
    public Wait StartWait() => new(this);

    /// <summary>A wait begun by <see cref="StartWait"/>.</summary>
    public sealed class Wait
    {
        private readonly WindowPlayer _player;
        private readonly double _gameStart;
        private readonly System.Diagnostics.Stopwatch _real = System.Diagnostics.Stopwatch.StartNew();

        internal Wait(WindowPlayer player)
        {
            _player = player;
            _gameStart = player._clock.Now;
        }

        /// <summary>Seconds of the game's clock since the wait began.</summary>
        public double Seconds => _player._clock.Now - _gameStart;

        /// <summary>One frame of the wait: a frame of the pace while the clock is within the slack of real time, else
        /// as much as real time has moved on since (sleeping when that is under a sixtieth of a second).</summary>
        public void Frame()
        {
            var left = _real.Elapsed.TotalSeconds + WaitSlackSeconds - Seconds;
            if (left < HeldFrameSeconds)
            {
                Thread.Sleep(TimeSpan.FromSeconds(HeldFrameSeconds - Math.Max(0, left)));
                left = _real.Elapsed.TotalSeconds + WaitSlackSeconds - Seconds;
            }
            _player.step(Math.Clamp(left, 0, _player._frameSeconds));
        }
    }

    /// <summary>Steps frames until the hands' events have all been read by the window.</summary>
    public void Drain()
    {
        for (var i = 0; i < WaitFrames && Input.PendingSteps > 0; i++)
            Frames(1);
        require(Input.PendingSteps == 0, "the window did not read the hands' events");
    }

    /// <summary>Notes how far the role got, for whoever follows a run (and for the test's report when it fails).</summary>
    public void Progress(string line) =>
        File.AppendAllText(Path.Combine(Arguments.Shots, "progress.txt"),
            $"frame {_stepped} ({_running.ElapsedMilliseconds} ms, {(long)System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds} ms processor): {line}\n");

    /// <summary>Waits until the condition holds (the server and the other players answer in their own time), at most
    /// <paramref name="seconds"/> of the game's clock, which the wait holds to real time.</summary>
    public void Until(Func<bool> reached, string what, double seconds = WaitSeconds) => Until(reached, () => what, seconds);

    /// <summary>Waits until the condition holds; the description is read when it is told (it may tell the state).</summary>
    public void Until(Func<bool> reached, Func<string> describe, double seconds = WaitSeconds)
    {
        var what = describe();
        Progress("waiting for " + what);
        var wait = StartWait();
        // A player whose table partner failed gives up at once: what it waits for hangs on the other window.
        string? failed = null;
        while (wait.Seconds < seconds && !reached() && (failed = failedPlayer()) is null)
            wait.Frame();
        if (!reached())
        {
            Shot("not-reached");
            throw new InvalidOperationException(describe() + (failed is null ? " was not reached in " + seconds + " s" : " will not be reached: " + failed + " failed"));
        }
    }

    /// <summary>Steps frames at the game's pace until the condition holds, at most <paramref name="frames"/>: for what
    /// the program does by itself (an animation playing out), which a wait held to real time would only sleep through.</summary>
    public void UntilInFrames(Func<bool> reached, string what, int frames = WaitFrames)
    {
        Progress("stepping until " + what);
        for (var i = 0; i < frames && !reached(); i++)
            step(_frameSeconds);
        if (!reached())
        {
            Shot("not-reached");
            throw new InvalidOperationException(what + " was not reached in " + frames + " frames");
        }
    }

    /// <summary>Tells the other players' processes that this one got somewhere.</summary>
    public void Signal(string name) => File.WriteAllText(Path.Combine(_signals, name), Arguments.User);

    /// <summary>Waits (stepping frames, so the window lives on) until another player's process signals; like every wait,
    /// it gives up at once when a player failed.</summary>
    public void AwaitSignal(string name) => Until(() => File.Exists(Path.Combine(_signals, name)), "the signal '" + name + "'");

    private const string FailedSignalPrefix = "failed-";

    private string? failedPlayer() => !Directory.Exists(_signals) ? null :
        Directory.EnumerateFiles(_signals, FailedSignalPrefix + "*").Select(f => Path.GetFileName(f)[FailedSignalPrefix.Length..]).FirstOrDefault();

    /// <summary>Clicks the centre of a control once it shows and takes clicks.</summary>
    public void Click(Component control) => ClickUnless(control, () => false);

    /// <summary>Clicks a control as <see cref="Click"/> does, unless <paramref name="done"/> comes true first: what the
    /// click was for happened by itself (a full room starting its game), and the control may never take a click.</summary>
    public void ClickUnless(Component control, Func<bool> done)
    {
        // A hand clicks once the control shows, takes clicks and nothing (a popup, a fading window) lies over it.
        Until(() => done() || control.Owner.ActiveInHierarchy && (control is not Selectable s || s.IsInteractable()) && reaches(Centre((RectTransform)control.Transform), control),
            () => control.Owner.Name + " to take a click (over it: " + hitAt(Centre((RectTransform)control.Transform)) + ")");
        if (!done())
            ClickAt(Centre((RectTransform)control.Transform));
    }

    /// <summary>Clicks a point of the window (y-up pixels).</summary>
    public void ClickAt(Vector2 at)
    {
        Progress("click at " + at + " on " + hitAt(at));
        Input.MoveMouse(at).Wait(1).Click(at).Wait(1);
        Drain();
        Frames(10);
    }

    /// <summary>Clicks a text field and types into it key by key; the field must then hold the text.</summary>
    public void Type(InputField field, string text)
    {
        Click(field);
        Until(() => field.IsFocused, field.Owner.Name + " to take the keys", 4);
        Progress("typing into " + field.Owner.Name);
        Input.TypeKeys(text).Wait(2);
        Drain();
        require(field.Text == text, field.Owner.Name + " holds '" + field.Text + "', not '" + text + "'");
    }

    /// <summary>Presses and releases a key.</summary>
    public void Press(Key key)
    {
        Input.Tap(key).Wait(2);
        Drain();
        Frames(10);
    }

    /// <summary>The first <typeparamref name="T"/> under the active scene's roots, then the persistent scene's; null when none.</summary>
    public T? FindOrNull<T>() where T : class =>
        Host.SceneManager.ActiveScene.RootObjects.Concat(Host.SceneManager.PersistentScene.RootObjects)
            .Select(r => r.GetComponentInChildren<T>(true)).FirstOrDefault(c => c is not null);

    public T Find<T>() where T : class => FindOrNull<T>() ?? throw new InvalidOperationException("nothing on screen is a " + typeof(T).Name);

    /// <summary>The game screen's root while the game scene is active.</summary>
    public GameplaySceneRoot? GameRoot =>
        Host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<GameplaySceneRoot>()).FirstOrDefault(r => r is not null);

    /// <summary>The window as it shows now, kept as SHOTS/<paramref name="name"/>.png.</summary>
    public PixelImage Shot(string name)
    {
        if (!_ui.DrawsFrames)
        {
            _ui.DrawsFrames = true;
            Host.Step();
        }
        var shot = Screenshot.Capture(1) ?? throw new InvalidOperationException("the window could not be captured");
        shot.SavePng(Path.Combine(Arguments.Shots, name + ".png"));
        return shot;
    }

    /// <summary>The centre of a rectangle in screen coordinates (y up).</summary>
    public static Vector2 Centre(RectTransform rect)
    {
        var c = rect.GetWorldCorners();
        return new Vector2((c[0].X + c[2].X) / 2f, (c[0].Y + c[2].Y) / 2f);
    }

    /// <summary>The menu's sign-in, as the player does it: Online game, the account's name and password typed, Sign in;
    /// done in the lobby. <paramref name="beforeSigningIn"/> runs with the fields filled, before the click: a player
    /// who waits there for another's room sees it in the lobby's first list, not after its next refresh (12 s).</summary>
    public global::Pelmor.Multiplayer.LobbyWindow SignIn(Action? beforeSigningIn = null)
    {
        Frames(30);
        var buttons = Find<MainMenuButtons>();
        var navigator = buttons.MenuNavigator!;
        Until(() => buttons.Owner.ActiveInHierarchy && buttons.LobbyButton!.Owner.ActiveInHierarchy && buttons.LobbyButton.IsInteractable(),
            () => "the main menu (the window open: " + navigator.CurrentlyOpenedWindow?.Owner.Name + ")");
        Frames(20);
        Click(buttons.LobbyButton!);
        var signIn = (SignInWindow_core)navigator.SignInWindow!;
        Until(() => navigator.CurrentlyOpenedWindow == signIn && signIn.Owner.ActiveInHierarchy, "the sign-in window");
        Frames(20);
        Type(signIn.MailOrUsernameInputField!, Arguments.User);
        Type(signIn.PasswordInputField!, Arguments.Password);
        if (signIn.AgreeToPrivacyPolicyToggle is { } agree && agree.Owner.ActiveInHierarchy && !agree.IsOn)
            Click(agree);
        beforeSigningIn?.Invoke();
        Click(signIn.SignInButton!);
        var lobby = (global::Pelmor.Multiplayer.LobbyWindow)navigator.LobbyWindow!;
        var auth = Host.ProjectContainer.Resolve<IAuthorizationSystem_core>();
        Until(() => navigator.CurrentlyOpenedWindow == lobby && auth.IsConnectedAndSignedIn(), "the lobby after signing in");
        return lobby;
    }

    // Whether a click at the point reaches the control (or a part of it) first.
    private static bool reaches(Vector2 at, Component control)
    {
        if (EventSystem.Current is not { } events)
            return false;
        var hits = new List<RaycastResult>();
        events.RaycastAll(new PointerEventData(events) { Position = at }, hits);
        for (var t = hits.Count > 0 ? hits[0].Object?.Transform : null; t is not null; t = t.Parent)
            if (t.Owner == control.Owner)
                return true;
        return false;
    }

    // What a click at the point reaches first, for the progress notes.
    private static string hitAt(Vector2 at)
    {
        if (EventSystem.Current is not { } events)
            return "(no event system)";
        var hits = new List<RaycastResult>();
        events.RaycastAll(new PointerEventData(events) { Position = at }, hits);
        return hits.Count == 0 ? "nothing" : string.Join(" < ", hits.Take(3).Select(h => h.Object?.Name ?? "?"));
    }

    private static void require(bool condition, string failure)
    {
        if (!condition)
            throw new InvalidOperationException(failure);
    }
}
