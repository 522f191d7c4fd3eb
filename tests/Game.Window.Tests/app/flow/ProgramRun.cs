using System.Numerics;
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Flow;
using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Managers;
using Pelmor.Platform.Core;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Input;
using Pelmor.Platform.Raylib;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Storage;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using ManualClock = Pelmor.Platform.Core.ManualClock;

namespace Pelmor.Tests.App.Flow;

/// <summary>
/// One run of the program in its window, in a process of its own (a restart is a new process, as for a player):
/// started as the main command starts it, on a manual clock, the player's hands replaced by scripted pointer input
/// on the positions the interface and the board camera give. Each stage leaves its pictures in the shots folder and
/// tells its result on standard output; a failure leaves a picture of the moment and the recent states.
/// </summary>
internal sealed class ProgramRun : IDisposable
{
    public const string Mode = "program-run";
    public const string NewGameStage = "new-game";
    public const string ContinueStage = "continue";
    /// <summary>A later run whose data folder holds a player's answers and a save made by the rules at the round given:
    /// Continue resumes it and it is played to the player's first placing turn of the last round given, or without one
    /// to the final scoring.</summary>
    public const string SavedGameStage = "saved-game";

    /// <summary>The printed line that carries the game's fingerprint to the test.</summary>
    public const string FingerprintLine = "fingerprint ";

    /// <summary>The round the first run plays into before the window is closed.</summary>
    public const int RoundToCloseIn = 1;

    /// <summary>The rounds where the saved-game runs pick up a save: from about half way through a game, the rounds
    /// before each play by the rules alone, and the runs together play the game's second half by pointer, each its
    /// own stretch in a process of its own.</summary>
    public static readonly int[] SavedRounds = [9, 13, 17];

    // Frames without any change of state or move before the run counts as stuck: ten minutes of game time at half
    // a second a frame, far past every time limit and watchdog of the game.
    private const int StuckFrames = 1200;
    private const int GameFrameBudget = 60_000;
    // The game draws only the frames its pictures read; the menus one in ten besides.
    private const int GameDrawEvery = int.MaxValue;
    private const int MenuDrawEvery = 10;

    /// <summary>Quick computer players: the levels set in the menu stay, only their search is a seeded random player;
    /// and the game started in the menu has a fixed seed, so every run plays the same game.</summary>
    private sealed class QuickComputers : IInstaller
    {
        public void InstallBindings(DiContainer container)
        {
            container.Bind<GameplayAISearch>().FromInstance(new GameplayAISearch(() => new RandomAI(5))).AsSingle();
            container.Bind<NewGameSeed>().FromInstance(new NewGameSeed(27)).AsSingle();
        }
    }

    private readonly ScriptedInputSource _input;
    private readonly ManualClock _clock;
    private readonly RaylibHost _app;
    private readonly string _shots;
    private readonly List<string> _trail = [];
    private readonly Random _random = new(27);
    // Menus step at 30 frames a second; the game at half a second a frame, so its animations end in few frames.
    private double _frameSeconds = 1.0 / 30.0;
    // The menus draw one frame in ten and the game none (drawing is most of a frame's cost in the software-drawn
    // window), and both before every picture: the clicks go by the layout, which every frame keeps.
    private int _drawEvery = MenuDrawEvery;
    private bool _drawn;
    private long _stepped;
    private int _unreached;
    private string _progress = "";
    private readonly PointerPlayer _hands;
    private readonly UiSystem _ui;

    private ProgramRun(RaylibHost app, ScriptedInputSource input, ManualClock clock, string shots)
    {
        _app = app;
        _input = input;
        _clock = clock;
        _shots = shots;
        _ui = UiSystem.For(app.Host);
        _hands = new PointerPlayer(input, frames, () => root, app.Host.ProjectContainer.Resolve<IPopUps>());
        app.Host.AddFrameHook(FramePhase.Input, () => _updateTime.Start(), order: int.MaxValue);
        app.Host.AddFrameHook(FramePhase.Services, () => _updateTime.Stop(), order: int.MinValue);
        app.Host.AddFrameHook(FramePhase.Layout, () => _renderTime.Start(), order: int.MinValue);
        app.Host.AddFrameHook(FramePhase.Render, () => _renderTime.Stop(), order: int.MaxValue);
    }

    /// <summary>Runs one stage: its name, the data folder, the pictures folder and, to continue, the fingerprint.</summary>
    public static int RunStage(string[] args)
    {
        if (args.Length < 3)
            return 2;
        var (stage, folder, shots) = (args[0], args[1], args[2]);
        Directory.CreateDirectory(shots);
        // The engine's errors (a component that failed to start, say) go with the run's report.
        Log.LogReceived += entry =>
        {
            if (entry.Level == LogLevel.Error)
                Console.Error.WriteLine("logged: " + entry.Message + (entry.Exception is { } e ? " — " + e : ""));
        };
        var input = new ScriptedInputSource();
        var clock = new ManualClock();
        var savedRound = stage == SavedGameStage && args.Length > 3 ? int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : SavedRounds[0];
        var saved = stage == SavedGameStage ? SavedPosition(savedRound) : null;
        var app = PelmorApp.OpenProgram([], new HostOptions
        {
            Clock = clock,
            InputSource = input,
            DataFolder = new DataFolder(folder),
            ProjectInstallers = [new QuickComputers()],
            // The settings a player in a hurry picks in the settings window, stored before the first scene: the
            // computers' moves shown without their animations, the camera left where the player put it, animations
            // at eight times their speed.
            BeforeFirstScene = [host =>
            {
                var prefs = host.ProjectContainer.Resolve<GlobalPrefs_core>();
                prefs.SkipOppnentsAnimations = true;
                prefs.FollowOpponentsCameraMovement = false;
                prefs.AnimationTimeScale = 8f;
                if (saved is not null)
                    storeAsAnEarlierRunDid(host, saved);
            }],
        }, hidden: true);
        if (app is null)
        {
            Console.Error.WriteLine("no display for the window");
            return 3;
        }
        using var run = new ProgramRun(app, input, clock, shots) { _progress = Path.Combine(shots, stage + "-progress.txt") };
        File.Delete(run._progress);
        try
        {
            switch (stage)
            {
                case NewGameStage:
                    run.newGame();
                    return 0;
                case ContinueStage:
                    run.continueGame(args.Length > 3 ? args[3] : "", toTheEnd: false, toRound: null);
                    return 0;
                case SavedGameStage:
                    File.WriteAllText(Path.Combine(shots, "closed-game.txt"), SavedGames.Fingerprint(saved!));
                    var toRound = args.Length > 4 ? int.Parse(args[4], System.Globalization.CultureInfo.InvariantCulture) : (int?)null;
                    run.continueGame(digest(saved!), toTheEnd: toRound is null, toRound);
                    return 0;
                default:
                    return 2;
            }
        }
        catch (Exception e)
        {
            run.shoot("failure-" + stage);
            Console.Error.WriteLine(stage + " failed: " + e.Message);
            Console.Error.WriteLine("recent states: " + string.Join(" ", run._trail.TakeLast(16)));
            Console.Error.WriteLine(e.StackTrace);
            return 1;
        }
    }

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// The game a saved-game run continues: the set-up's seats (one human, two easy computers and a hard one) from the
    /// seed the menu's games get, played by seeded random players through the rules to the human's placing turn in
    /// <paramref name="round"/>.
    /// </summary>
    internal static GameModel SavedPosition(int round)
    {
        var data = GameplayScene.OneHumanAgainstComputers(3);
        data.PlayersData![3].PlayerType = PlayerType.AIHard;
        var model = new GameModel(data, 27);
        model.StartGame();
        var random = new RandomAI(27);
        for (var move = 0; move < 20_000; move++)
        {
            var owner = model.GetFirstExpectedOwnerId();
            if (model.CurrentRoundNumber >= round && model.GetPlayerType(owner) == PlayerType.Human
                && model.GetFirstExpected() is ChooseBoardPlaceTypeToSendWorkersEAD)
                return model;
            random.GenerateMoveInfo(model, owner, PlayerType.AIEasy);
        }
        throw new InvalidOperationException("the random game never reached the human's placing turn in round " + round);
    }

    // What a player's earlier runs leave in the data folder: the first run's answers (the language, no crash reports nor
    // usage data) and the game they left, saved as closing the window saves it.
    private static void storeAsAnEarlierRunDid(Host host, GameModel saved)
    {
        var prefs = host.ProjectContainer.Resolve<GlobalPrefs_core>();
        prefs.Language = Language.English;
        prefs.SendAnalyticsData = false;
        prefs.SendDiagnosticData = false;
        var saves = host.ProjectContainer.Resolve<SavedGamesManager_core>();
        require(saves.SaveLocalGameModelOnFreeSlot(saved), "the game could not be saved: " + saves.LastSaveError);
    }

    /// <summary>A new player's first run: the resolution and language windows, the menu, a local game of one human and
    /// three computers set up and started, played into its second round; then the window is closed.</summary>
    private void newGame()
    {
        frames(30);
        // A first run asks for the window size, then for the language; confirming that opens the menu anew.
        var resolution = find<ResolutionSettingsWindow>();
        require(resolution.Owner.ActiveInHierarchy, "a first run did not open with the resolution window");
        shoot("00-first-run-resolution");
        click(resolution.ConfirmButton);
        frames(20);
        var language = find<SelectLanguageWindow>();
        require(language.Owner.ActiveInHierarchy, "the resolution window's Next did not lead to the language window");
        require(language.ChosenLanguage != Language.NoLanguage, "the language window offers no language chosen");
        click(language.ConfirmButton);
        for (var i = 0; i < 300 && !(_app.Host.SceneManager.ActiveScene.Name == SceneNames.Menu && findOrNull<MainMenuButtons>() is { } b && b.Owner.ActiveInHierarchy); i++)
            frames(1);
        frames(20);
        var buttons = find<MainMenuButtons>();
        require(buttons.Owner.ActiveInHierarchy, "confirming the language did not open the main menu");
        // The menu then asks once whether crash reports and usage data may be sent: the player says no.
        // It is asked once the menu is on screen, after the loading screen has gone.
        var popUps = _app.Host.ProjectContainer.Resolve<IPopUps>();
        for (var i = 0; i < 300 && popUps.Message is not { IsVisbile: true }; i++)
            frames(1);
        var question = popUps.Message;
        require(question is { IsVisbile: true }, "the menu of a first run did not ask about crash reports and usage data");
        for (var i = 0; i < 120 && question!.ProceedingShowAnimation; i++)
            frames(1);
        frames(15);
        click(question!.CancelButton);
        for (var i = 0; i < 120 && question.IsVisbile; i++)
            frames(1);
        require(!question.IsVisbile, "the data question did not close at the player's first click");
        var prefs = _app.Host.ProjectContainer.Resolve<GlobalPrefs_core>();
        require(prefs.IsAnalyticsAndDiagnosticSet && !prefs.SendAnalyticsData && !prefs.SendDiagnosticData, "the answer to the data question was not kept");
        var menu = shoot("01-main-menu");
        require(!buttons.DynamicButton!.Owner.ActiveSelf, "a first run offers no game to continue");
        var plate = at(menu, buttons.LocalGameButton!);
        require(plate.X > plate.Z + 0.1f, "the local game button is not drawn as a wooden plate: " + plate);
        require(colours(menu, 600, 100, 600, 500) > 40, "the board does not show behind the menu");

        click(buttons.LocalGameButton);
        frames(30);
        var setup = find<LocalGameSettingsScreenController>();
        require(setup.Owner.ActiveInHierarchy, "the local game set-up did not open");
        click(setup.Slots[3].AddButton);
        frames(10);
        require(setup.Slots[3].State == PlayerSlotViewController.PlayerSlotState.WithPlayer, "the fourth seat was not added");
        for (var i = 0; i < 4 && setup.Slots[3].Type != PlayerType.AIHard; i++)
        {
            click(setup.Slots[3].PlayerTypeController!.NextButton);
            frames(5);
        }
        var types = setup.Slots.Select(s => s.Type).ToArray();
        require(types[0] == PlayerType.Human && types.Skip(1).All(t => t is PlayerType.AIEasy or PlayerType.AIMedium or PlayerType.AIHard)
                && types[3] == PlayerType.AIHard, "the seats are " + string.Join(", ", types));
        var picture = shoot("02-local-game-setup");
        var hero = rectOnShot(picture, setup.Slots[3].ChangePlayerButton!);
        require(colours(picture, hero.X, hero.Y, hero.W, hero.H) > 12, "the fourth seat shows no hero");

        click(setup.ConfirmButton);
        var model = waitForGame();
        require(model.GameData!.PlayersData!.Select(p => p.PlayerType).SequenceEqual(types), "the game's seats differ from the set-up's");
        _frameSeconds = 0.5;
        _drawEvery = GameDrawEvery;
        var scene = root;
        play(scene, () => model.CurrentRoundNumber >= RoundToCloseIn && scene.Controller!.CurrentPrompt is SendWorkersPrompt
            { Step: SendWorkersToLocationState.SubState.WaitingForChoosePlace });
        frames(4);
        var board = shoot("03-board");
        var ground = board.GetPixel(board.Width * 3 / 4, board.Height / 2);
        require(ground.X + ground.Y + ground.Z > 0.3f, "the board does not show: " + ground);
        Console.Out.WriteLine(FingerprintLine + digest(model));
        File.WriteAllText(Path.Combine(_shots, "closed-game.txt"), SavedGames.Fingerprint(model));
        // What the window's close button does.
        _app.Host.Quit();
        var saves = _app.Host.ProjectContainer.Resolve<SavedGamesManager_core>();
        require(saves.IsAnyLocalGameToContinue(), "closing the window saved no game to continue");
        var saved = saves.GetLastLocalSavedGameModel() as GameModel ?? throw new InvalidOperationException("the saved game cannot be read back");
        saved.InitializeAfterLoadFromSave();
        require(digest(saved) == digest(model), "the saved game is not the one on screen:\n" + SavedGames.Fingerprint(saved) + "\n--- on screen:\n" + SavedGames.Fingerprint(model));
    }

    /// <summary>A later run: the menu offers the saved game and Continue resumes it: once its replay has ended it is
    /// the saved game, at the player's placing turn, on the board; <paramref name="toRound"/> plays it on to the player's
    /// first placing turn of that round, <paramref name="toTheEnd"/> to the final scoring.</summary>
    private void continueGame(string fingerprint, bool toTheEnd, int? toRound)
    {
        frames(30);
        var buttons = find<MainMenuButtons>();
        require(buttons.dynamicButtonState == MainMenuButtons.DynamicButtonState.Continue && buttons.DynamicButton!.Owner.ActiveInHierarchy,
            "the menu offers no game to continue (" + buttons.dynamicButtonState + ")");
        var menu = shoot("04-main-menu-continue");
        var plate = at(menu, buttons.DynamicButton!);
        require(plate.X > plate.Z + 0.1f, "the continue button is not drawn as a wooden plate: " + plate);
        click(buttons.DynamicButton);
        var model = waitForGame();
        _frameSeconds = 0.5;
        _drawEvery = GameDrawEvery;
        var scene = root;
        // The resumed game first replays the other players' moves since the player's last one; then it waits for the
        // player's placing, as the closed window did.
        var controller = scene.Controller!;
        for (var i = 0; i < 900 && !(controller.IsStarted && !controller.ProceedingReplay && controller.animationsController?.IsAnimating != true
                                    && controller.CurrentPrompt is SendWorkersPrompt { Step: SendWorkersToLocationState.SubState.WaitingForChoosePlace }); i++)
            frames(1);
        File.WriteAllText(Path.Combine(_shots, "continued-game.txt"), SavedGames.Fingerprint(model));
        require(digest(model) == fingerprint, "the continued game is not the closed one (closed-game.txt and continued-game.txt beside the pictures tell them)");
        frames(4);
        var board = shoot("05-board-continued");
        var ground = board.GetPixel(board.Width * 3 / 4, board.Height / 2);
        require(ground.X + ground.Y + ground.Z > 0.3f, "the continued board does not show: " + ground);
        Console.Out.WriteLine("continued");
        if (toRound is { } last)
        {
            var from = model.CurrentRoundNumber;
            play(scene, () => model.CurrentRoundNumber >= last && controller.CurrentPrompt is SendWorkersPrompt
                { Step: SendWorkersToLocationState.SubState.WaitingForChoosePlace });
            roundReport(model.CurrentRoundNumber, model);
            require(model.CurrentRoundNumber == last, "the game went past round " + last + " to round " + model.CurrentRoundNumber);
            frames(4);
            var later = shoot("06-board-round-" + last);
            var seen = later.GetPixel(later.Width * 3 / 4, later.Height / 2);
            require(seen.X + seen.Y + seen.Z > 0.3f, "the board of round " + last + " does not show: " + seen);
            Console.Out.WriteLine("played from round " + from + " to round " + last);
        }
        if (!toTheEnd)
            return;

        // On to the end: the final scoring window opens over the board and its rows show the rules engine's totals.
        play(scene, () => WindowAppHost.ShowsTheEnd(controller));
        roundReport(model.CurrentRoundNumber, model);
        var scoring = scene.Views!.ScoringWindow as ScoringWindow ?? throw new InvalidOperationException("the game scene has no scoring window");
        // The picture is taken once the count has run to its end (the rows counted, the winner crowned).
        var counted = false;
        AnimationSequence_core? count = null;
        for (var i = 0; i < 600 && !counted; i++)
        {
            if (count is null && scoring.ScoringWindowAnimation?.MainAnimation is { } started)
                (count = started).OnAnimationSequenceFinished += _ => counted = true;
            frames(1);
        }
        require(counted && scoring.State == ViewState.OPENED, "the scoring window did not open and finish its count (" + scoring.State + ")");
        frames(2);
        var final = shoot("06-final-scoring");
        var paper = final.GetPixel(final.Width * 5 / 8, final.Height * 7 / 50);
        require(paper.X > 0.85f && paper.Y > 0.8f && paper.Z > 0.65f, "the scoring window's paper does not cover the board: " + paper);
        var totals = model.GetScoring();
        var rows = scoring.ScoringWindowAnimation!.Rows;
        for (var i = 0; i < totals.Count; i++)
            require(rows[i]!.Points == totals[i].TotalVPs, $"row {i} shows {rows[i]!.Points} points, the rules engine {totals[i].TotalVPs}");
        Console.Out.WriteLine("scored " + string.Join(" ", totals.Select(t => t.TotalVPs)));
    }

    // The game's whole state and timeline in one line for the command line between the runs.
    private static string digest(GameModel model) =>
        Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(SavedGames.Fingerprint(model))));

    private GameModel waitForGame()
    {
        var loader = _app.Host.ProjectContainer.Resolve<SceneLoader_core>();
        for (var i = 0; i < 900 && (loader.IsSceneLoading || _app.Host.SceneManager.ActiveScene.Name != SceneNames.Gameplay); i++)
            frames(1);
        require(_app.Host.SceneManager.ActiveScene.Name == SceneNames.Gameplay, "the game scene did not load");
        frames(10);
        require(root.Error is null, "the game scene failed: " + root.Error);
        return _app.Host.ProjectContainer.Resolve<Pelmor.Managers.CurrentGame>().Model as GameModel ?? throw new InvalidOperationException("no current game model");
    }

    private GameplaySceneRoot root =>
        _app.Host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<GameplaySceneRoot>()).FirstOrDefault(r => r is not null)
        ?? throw new InvalidOperationException("no game scene root");

    /// <summary>Plays the human's turns by pointer until <paramref name="done"/>; the computers play on their own.</summary>
    private void play(GameplaySceneRoot scene, Func<bool> done)
    {
        var controller = scene.Controller!;
        (string, int) last = (string.Empty, -1);
        var still = 0;
        var round = -1;
        _roundTime.Restart();
        for (var frame = 0; !done(); frame++)
        {
            require(frame < GameFrameBudget, "the game did not get there in " + GameFrameBudget + " frames");
            frames(1);
            // A continued game is handed to the controller a few frames after the scene starts.
            if (controller.gameModel is not { } model)
            {
                require(frame < 600, "the game scene's controller never took the game (" + (scene.Owner.IsDestroyed ? "its scene was left" : "no start") + ")");
                continue;
            }
            if (model.CurrentRoundNumber != round)
            {
                roundReport(round, model);
                round = model.CurrentRoundNumber;
            }
            var now = (controller.CurrentPrompt.GetType().Name, model.Timeline.DoneActions.Count);
            still = now == last ? still + 1 : 0;
            if (now.Item1 != last.Item1)
            {
                _trail.Add(now.Item1 + "@" + model.CurrentRoundNumber);
                // The run's progress, for whoever follows it (and for the test's report when it hangs).
                File.AppendAllText(_progress, "frame " + frame + " " + _trail[^1] + " " + model.GetFirstExpected()?.GetType().Name + "\n");
            }
            last = now;
            require(still < StuckFrames, "stuck in " + now.Item1 + " waiting for " + model.GetFirstExpected()?.GetType().Name);
            var waitedIn = controller.CurrentPrompt.GetType().Name + "/" + controller.CurrentPrompt.Turn;
            _loopIn[waitedIn] = _loopIn.GetValueOrDefault(waitedIn) + 1;
            if (controller.animationsController?.IsAnimating == true)
                _animatingFrames++;
            if (done() || WindowAppHost.AskedOf(controller) is not { } prompt)
                continue;
            _moves++;
            _moveTime.Start();
            var before = _frameCount;
            var did = _hands.Move(prompt, _random, still, buildFirst: _random.Next(3) == 0);
            _moveTime.Stop();
            if (_frameCount - before > 12)
                File.AppendAllText(_progress, "  move of " + (_frameCount - before) + " frames in " + prompt.GetType().Name + ": " + did + "\n");
            if (did.EndsWith(PointerPlayer.Unreached, StringComparison.Ordinal) && _unreached++ < 6)
                shoot("unreached-" + _unreached);
            // A turn that does not lead on tells what was tried, now and then.
            if (still > 0 && still % 100 == 0)
            {
                File.AppendAllText(_progress, "  still " + still + " turns in " + now.Item1 + "; last tried: " + did + "\n");
                shoot("still-" + _trail.Count);
            }
        }
    }

    // Where a run's time goes, told per round in the progress file (for whoever follows a slow run; nothing depends on it).
    private readonly System.Diagnostics.Stopwatch _stepTime = new(), _aiTime = new(), _moveTime = new(), _roundTime = new();
    private int _frameCount, _animatingFrames, _moves;
    private readonly Dictionary<string, int> _loopIn = [];
    private readonly System.Diagnostics.Stopwatch _renderTime = new(), _updateTime = new();

    private void frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            _clock.Advance(_frameSeconds);
            _frameCount++;
            _drawn = _ui.DrawsFrames = ++_stepped % _drawEvery == 0;
            _stepTime.Start();
            _app.Host.Step();
            _stepTime.Stop();
            _aiTime.Start();
            awaitComputers();
            _aiTime.Stop();
        }
    }

    /// <summary>
    /// Tells where the round's time went (frames, moves, the frame steps' updates and drawing, the wait for the
    /// computers, the play loop's frames by state), with the save's size and the scene's size, and keeps a picture of
    /// the board as the round ends: the last one is what a run stopped by the test's guard showed.
    /// </summary>
    private void roundReport(int round, GameModel model)
    {
        var piles = string.Join("/", model.BuildingTilesTrack.BuildingTiles.List.Select(p => p.Count));
        var objects = _app.Host.SceneManager.ActiveScene.RootObjects.Sum(o => o.GetComponentsInChildren<Pelmor.Platform.Scene.Transform>(true).Count());
        File.AppendAllText(_progress,
            $"== round {round} (cards left {model.CardsTrack.GetCardsOnPileCount()}, buildings {piles}, {model.Timeline.DoneActions.Count} actions done): "
            + $"{_frameCount} frames ({_animatingFrames} animating), {_moves} moves taking {_moveTime.ElapsedMilliseconds} ms; steps {_stepTime.ElapsedMilliseconds} ms "
            + $"(updates {_updateTime.ElapsedMilliseconds} ms, drawing {_renderTime.ElapsedMilliseconds} ms), computers {_aiTime.ElapsedMilliseconds} ms, all {_roundTime.ElapsedMilliseconds} ms\n"
            + "   waited in " + string.Join(", ", _loopIn.Select(a => a.Key + " " + a.Value)) + $"; {objects} objects, {_app.Host.Scheduler.RunningCount} routines\n");
        _frameCount = _animatingFrames = _moves = 0;
        _loopIn.Clear();
        foreach (var watch in new[] { _stepTime, _renderTime, _updateTime, _aiTime, _moveTime })
            watch.Reset();
        if (round >= 0)
            shoot("latest-round");
        _roundTime.Restart();
    }

    /// <summary>
    /// Each frame ends once the computer players' search has answered, so the game is the same on a quiet and on a
    /// loaded machine; the search is bounded by its iterations, so the wait ends.
    /// </summary>
    private void awaitComputers()
    {
        var ai = _app.Host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<GameplaySceneRoot>()).FirstOrDefault(r => r is not null)?.Controller?.AiHelper;
        (ai as Pelmor.AIHelper.AIHelper)?.WaitForSearch();
    }

    private bool click(Selectable? button) => _hands.ClickButton(button);

    private T find<T>() where T : class =>
        findOrNull<T>() ?? throw new InvalidOperationException("nothing on screen is a " + typeof(T).Name);

    private T? findOrNull<T>() where T : class =>
        _app.Host.SceneManager.ActiveScene.RootObjects.Concat(_app.Host.SceneManager.PersistentScene.RootObjects)
            .Select(r => r.GetComponentInChildren<T>(true)).FirstOrDefault(c => c is not null);

    private PixelImage shoot(string name)
    {
        if (!_drawn)
        {
            // A frame of no time that draws the window as it is.
            _drawn = _ui.DrawsFrames = true;
            _app.Host.Step();
        }
        var shot = Screenshot.Capture(1) ?? throw new InvalidOperationException("the window could not be captured");
        shot.SavePng(Path.Combine(_shots, name + ".png"));
        return shot;
    }

    private static void require(bool condition, string failure)
    {
        if (!condition)
            throw new InvalidOperationException(failure);
    }

    // A widget's rectangle on the screenshot, whose rows run top-down.
    private static (int X, int Y, int W, int H) rectOnShot(PixelImage shot, Component widget)
    {
        var c = ((RectTransform)widget.Transform).GetWorldCorners();
        var scale = shot.Width / (float)PelmorApp.WindowWidth;
        return ((int)(c[0].X * scale), shot.Height - (int)(c[2].Y * scale), (int)((c[2].X - c[0].X) * scale), (int)((c[2].Y - c[0].Y) * scale));
    }

    private static Vector4 at(PixelImage shot, Component widget)
    {
        var (x, y, w, h) = rectOnShot(shot, widget);
        return shot.GetPixel(x + w / 2, y + h / 2);
    }

    private static int colours(PixelImage shot, int x, int y, int w, int h)
    {
        var seen = new HashSet<int>();
        for (var j = Math.Max(0, y); j < Math.Min(shot.Height, y + h); j += 3)
            for (var i = Math.Max(0, x); i < Math.Min(shot.Width, x + w); i += 3)
            {
                var p = shot.GetPixel(i, j);
                seen.Add(((int)(p.X * 15) << 8) | ((int)(p.Y * 15) << 4) | (int)(p.Z * 15));
            }
        return seen.Count;
    }
}
