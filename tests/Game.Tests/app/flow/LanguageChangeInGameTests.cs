/*
 * Plays a seeded local game up to a placed group of workers, changes the language through the
 * pause menu's windows and checks that the rebuilt screen shows the same game in German. Time
 * moves only through frames, which advances the manual clock and steps the host; settleInto
 * repeats that until a given state is at rest. The root and model properties look up the active
 * scene on each use, so after the reload they give the new objects, while oldRoot keeps the
 * earlier screen for comparison. Error log lines are collected from the start and must be none at
 * the end.
 */
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Flow;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Managers;
using Pelmor.Platform.Core;
using Pelmor.Platform.Storage;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.App.Flow;

/// <summary>A new language chosen in the pause menu's settings during a local game.</summary>
public sealed class LanguageChangeInGameTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Pelmor.Platform.Core.ManualClock _clock = new();
    private readonly Host _host;

    public LanguageChangeInGameTests()
    {
        _host = PelmorApp.Start(new HostOptions
        {
            Clock = _clock,
            Preferences = new InMemoryPreferences(),
            DataFolder = new DataFolder(_folder.Path),
            ProjectInstallers = [new QuickComputers(), new SeededGames()],
            BeforeFirstScene = [host => host.ProjectContainer.Resolve<GlobalPrefs_core>().SkipOppnentsAnimations = true],
        }, openMenu: false);
    }

    private sealed class SeededGames : Pelmor.Platform.Injection.IInstaller
    {
        /// <summary>
        /// One fixed seed for the container, so that the game does not start from a different one
        /// in each run.
        /// </summary>
        public void InstallBindings(Pelmor.Platform.Injection.DiContainer container) =>
            container.Bind<NewGameSeed>().FromInstance(new NewGameSeed(7)).AsSingle();
    }

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    private SceneLoader_core loader => _host.ProjectContainer.Resolve<SceneLoader_core>();

    /// <summary>
    /// Null while the active scene has no gameplay root, as can happen during a scene change;
    /// settleInto counts that as not yet settled.
    /// </summary>
    private GameplaySceneRoot? root => _host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<GameplaySceneRoot>()).FirstOrDefault(r => r is not null);

    /// <summary>
    /// One frame is 1/30 s, so frames(30) is one second of game time. The clock moves before the
    /// step, so the step sees the new time.
    /// </summary>
    private void frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            _clock.Advance(1 / 30.0);
            _host.Step();
        }
    }

    /// <summary>
    /// Waits until the state is a T, no animation runs and no scene is loading. It gives up after
    /// 3600 frames, two minutes of game time, and then the assertion fails with the state that was
    /// reached instead.
    /// </summary>
    private void settleInto<T>()
    {
        for (var frame = 0; frame < 60 * 60 && !(root?.Controller?.currentState is T && !root.Animations!.IsAnimating && !loader.IsSceneLoading); frame++)
            frames(1);
        Assert.IsType<T>(root?.Controller?.currentState);
    }

    private GameModel model => root!.Controller!.gameModel!;

    [Fact]
    public void A_new_language_chosen_in_the_pause_menu_reloads_the_game_where_it_was_in_that_language()
    {
        // A concurrent queue, since a log line may be raised on another thread than the test's.
        var errors = new System.Collections.Concurrent.ConcurrentQueue<string>();
        void onLine(Pelmor.Platform.Core.LogEntry entry)
        {
            if (entry.Level == Pelmor.Platform.Core.LogLevel.Error)
                errors.Enqueue(entry.Message + (entry.Exception is null ? "" : ": " + entry.Exception.Message));
        }
        Pelmor.Platform.Core.Log.LogReceived += onLine;
        var prefs = _host.ProjectContainer.Resolve<GlobalPrefs_core>();
        prefs.Language = Language.English;
        Assert.True(loader.LoadNewGame<GameModel>(GameplayScene.OneHumanAgainstComputers(1)));
        settleInto<SendWorkersToLocationState>();
        var human = root!.Controller!.GameplayHelper!.GetLocalPlayerID();
        // The space is kept by its id because the reload builds new board objects; the same id
        // finds the forest again in the new model.
        var forest = root!.Board!.Board.GetFirstControllerOfType(BoardPlaceType.Forest)!.Id;
        Assert.IsType<SendWorkersToLocationState>(root.Controller!.currentState).OnBoardSpaceClicked(forest);
        frames(30);
        var placed = model.Board.GetBoardSpaceOfIdx(forest)!.BoardWorkersHolder.GetAmountWorkersForPlayer(human);
        Assert.True(placed > 0);
        // Taken, like the hint, before any window opens: these are the values the reloaded game is
        // measured against.
        var before = SavedGames.Fingerprint(model);
        var englishHint = root.Views!.HintController!.GetHintText();
        var oldRoot = root;

        // Pause → Settings → Language → Deutsch → Confirm, through the windows the game screen builds.
        var pause = (PauseMenuWindow)oldRoot.Views!.PauseMenu!;
        pause.Show(multiplayerGame: false, replayAvailable: false, startAgainAvailable: true);
        frames(30);
        var navigator = pause.GetComponent<PauseMenuController>()!.MenuWindowsGameplayNavigator!;
        navigator.Show(WindowToLoad.Settings);
        frames(30);
        var settings = (SettingsWindow_core)navigator.SettingsWindow!;
        settings.ChooseLanguageButton!.OnClick.Invoke();
        frames(30);
        var language = (SelectLanguageWindow)settings.LanguageSelectionWindow!;
        Assert.True(language.Owner.ActiveInHierarchy);
        // Switching the toggle only marks German; the confirm call on the next line applies it and
        // starts the reload.
        language.LanguagesToggles.Single(t => t.Language == Language.German).IsOn = true;
        language.OnConfirmButtonClicked();

        settleInto<SendWorkersToLocationState>();
        // The old screen was in the same type of state, so settling alone proves nothing; a
        // different root shows that the scene was really rebuilt.
        Assert.NotSame(oldRoot, root);
        Assert.False(loader.IsLoadingScreenVisible());
        Assert.Equal(Language.German, prefs.Language);
        Assert.Equal(before, SavedGames.Fingerprint(model));
        Assert.Equal(placed, model.Board.GetBoardSpaceOfIdx(forest)!.BoardWorkersHolder.GetAmountWorkersForPlayer(human));
        // The screen answers again, now in German.
        var hint = root!.Views!.HintController!.GetHintText();
        Assert.Equal(SafeText.Format(LanguageManager.GetLocalized("LKey_AddingMoreWorkers"), "<prefab=Plus_Button_To_Hint>"), hint);
        // The comparison above would also hold if both texts were still English, so the hint must
        // differ from the earlier one too.
        Assert.NotEqual(englishHint, hint);
        Assert.IsType<SendWorkersToLocationState>(root.Controller!.currentState).OnBoardSpaceClicked(forest);
        frames(30);
        // Exactly one more worker: the click reached the new screen once, with no second answer
        // from the old one.
        Assert.Equal(placed + 1, model.Board.GetBoardSpaceOfIdx(forest)!.BoardWorkersHolder.GetAmountWorkersForPlayer(human));
        // Four more seconds let anything left over from the old screen run and log its errors
        // before the listener is removed.
        frames(120);
        Pelmor.Platform.Core.Log.LogReceived -= onLine;
        // Nothing of the old screen runs on once it is gone.
        Assert.Empty(errors);
    }
}
