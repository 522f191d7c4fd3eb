/*
 * Runs the scene loader on a host whose menu and gameplay scenes are single empty objects, and
 * hands it a game slot, saves and an autosave manager that the test can inspect. A load call
 * returns whether the change was accepted, and the change itself runs over later frames, so tests
 * settle the loader before reading the scene, the model or the saves. Two lists record the changes
 * started and the messages shown. The online tests make a second loader, with a faked client and
 * room transition, over the same game and saves.
 */
using Pelmor.App;
using Pelmor.Flow;
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;
using Pelmor.Managers;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Storage;
using Pelmor.Tests.Support;
using PClock = Pelmor.Platform.Core.ManualClock;
using PHost = Pelmor.Platform.Core.Host;
using PHostOptions = Pelmor.Platform.Core.HostOptions;

namespace Pelmor.Tests.App.Flow;

/// <summary>Scene changes against empty stand-in scenes: the guard, the clean-up's autosave and model, the failures.</summary>
public sealed class SceneFlowTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly CurrentGame _game = new();
    private readonly SavedGamesManager _saves;
    private readonly GameDataManager_core _autosave;
    private readonly PHost _host;
    private readonly SceneLoader_core _loader;
    private readonly List<string> _changes = [];
    private readonly List<string> _messages = [];
    /// <summary>
    /// Whether a local save existed at the moment the menu was built; null as long as no menu has
    /// been built.
    /// </summary>
    private bool? _savedWhenMenuBuilt;

    public SceneFlowTests()
    {
        // The saves are written to the temporary folder, while the host gets a subfolder of its
        // own below. The autosave manager is given functions, so it looks up the model that is
        // current when it saves, not the one from set-up time.
        _saves = new SavedGamesManager(new BinarySaveDataHandlerBase_core(_folder.Path, new MemoryPreferenceStore()));
        _autosave = new GameDataManager_core(() => _saves, () => _game.Model, new MemoryTextAssets(), mirror: new ModelMirror());
        _host = PelmorApp.Start(new PHostOptions
        {
            Clock = new PClock(),
            Preferences = new InMemoryPreferences(),
            DataFolder = new DataFolder(_folder.File("host")),
            Register = host =>
            {
                host.SceneManager.Register(SceneNames.Menu, new SceneDefinition
                {
                    Build = _ =>
                    {
                        // Read inside the build step because a check after the change could not
                        // tell whether the save came before or after the menu.
                        _savedWhenMenuBuilt = _saves.IsAnyLocalGameSaved();
                        new SceneObject("fake menu");
                    },
                });
                host.SceneManager.Register(SceneNames.Gameplay, new SceneDefinition { Build = _ => new SceneObject("fake game") });
            },
        }, openMenu: false);
        // Created after the host has started, as it is placed among the objects of the running
        // host.
        _loader = SceneLoader_core.Create(Objects.OfRunningHost, new SceneFlowServices
        {
            Game = _game,
            Saves = _saves,
            Autosave = _autosave,
            OnChangeStarted = _changes.Add,
            ShowMessage = _messages.Add,
        });
    }

    public void Dispose()
    {
        // The host goes first, because its data folder lies inside the one deleted next.
        _host.Dispose();
        _folder.Dispose();
    }

    private string scene => _host.SceneManager.ActiveScene.Name;

    /// <summary>
    /// Steps the host until the fixture's loader is idle, with 2000 as the bound. It watches
    /// `_loader`, so a test with a loader of its own has to wait on that one instead.
    /// </summary>
    private void settle() => _host.RunUntil(() => !_loader.IsSceneLoading, 2000);

    /// <summary>
    /// Makes new data on each call, so two games started in one test do not share player objects.
    /// </summary>
    private static NewGameData twoPlayers() => new()
    {
        PlayersData = [new NewPlayerData("Ada", PlayerType.Human, Logic.Enums.PlayerColor.Red, Logic.Enums.PlayerAvatar.Adam),
            new NewPlayerData("Bob", PlayerType.AIEasy, Logic.Enums.PlayerColor.Blue, Logic.Enums.PlayerAvatar.Maya)],
    };

    [Fact]
    public void Every_entry_point_is_refused_while_a_change_runs_and_accepted_after_it()
    {
        Assert.True(_loader.LoadMainMenu(true));
        // No frame has run since the first call, so the guard must be up as soon as that call
        // returns.
        Assert.False(_loader.LoadMainMenu(false));
        Assert.False(_loader.LoadNewGame<GameModel>(twoPlayers()));
        Assert.False(_loader.LoadAutosavedGame());
        Assert.False(_loader.ReloadGameplayScene(false, true));
        Assert.False(_loader.LoadRoomTesterScene(false, ""));
        _host.RunFrames(5);
        Assert.True(_loader.IsLoadingScreenVisible());
        settle();
        Assert.Equal(SceneNames.Menu, scene);
        Assert.False(_loader.IsLoadingScreenVisible());
        // The refused calls must leave no trace in the log either.
        Assert.Equal(["LoadMainMenu"], _changes);
        Assert.True(_loader.LoadNewGame<GameModel>(twoPlayers()));
        settle();
        Assert.Equal(SceneNames.Gameplay, scene);
    }

    [Fact]
    public void A_bound_seed_makes_every_new_game_of_the_run_the_same_game()
    {
        // The fixture's loader was given no seed, so it is destroyed, and a frame is run, before
        // one with a fixed seed takes its place.
        Objects.Destroy(_loader.Owner);
        _host.RunFrames(1);
        var loader = SceneLoader_core.Create(Objects.OfRunningHost, new SceneFlowServices { Game = _game, Saves = _saves, Autosave = _autosave, NewGameSeed = () => 27 });
        string started()
        {
            Assert.True(loader.LoadNewGame<GameModel>(twoPlayers()));
            _host.RunUntil(() => !loader.IsSceneLoading, 2000);
            var model = Assert.IsType<GameModel>(_game.Model);
            // The fingerprint is taken after StartGame, so that it covers what the seed decides at
            // the start. The second run replaces the first run's model, which shows that nothing
            // of the earlier game leaks into it.
            model.StartGame();
            return SavedGames.Fingerprint(model);
        }
        var first = started();
        Assert.Contains("seed=27", first);
        Assert.Equal(first, started());
    }

    [Fact]
    public void A_new_game_becomes_current_only_once_the_game_scene_has_loaded()
    {
        var before = SavedGames.MidGame(moves: 2);
        _game.Set(before);
        var data = twoPlayers();
        _loader.LoadNewGame<GameModel>(data);
        _host.RunFrames(10);
        // Ten frames in, the change is still running, and the old game must stay current until the
        // new scene has loaded.
        Assert.Same(before, _game.Model);
        settle();
        var model = Assert.IsType<GameModel>(_game.Model);
        Assert.NotSame(before, model);
        // The player names show that the model was made from the data passed in.
        Assert.Equal(["Ada", "Bob"], model.GameData!.PlayersData!.Select(p => p.PlayerName));
        Assert.True(_loader.IsInGameplayScene());
    }

    [Fact]
    public void Leaving_a_game_for_the_menu_autosaves_it_once_and_forgets_the_slot()
    {
        var game = SavedGames.MidGame(moves: 3);
        _game.Set(game);
        _loader.LoadMainMenu(true);
        settle();
        // Written before the menu is built: the menu reads the saves as it starts.
        Assert.True(_savedWhenMenuBuilt);
        Assert.True(_saves.IsAnyLocalGameSaved());
        // The save is read back as another object, so the two games are compared by fingerprint
        // and not by reference.
        Assert.Equal(SavedGames.Fingerprint(game), SavedGames.Fingerprint((GameModel)_saves.GetLastLocalSavedGameModel()!));
        _saves.ResetCurrentOpenedId();
        Assert.Null(_game.Model);
        // The request has to be used up, or the next change would save again.
        Assert.False(((DefaultSceneManager_core)_loader.SceneManager!).AutosaveFlag);
    }

    [Fact]
    public void An_autosave_asked_in_the_menu_with_no_game_is_dropped_and_saves_no_later_model()
    {
        _loader.LoadMainMenu(true);
        settle();
        // The flag must fall even though there was no model to save.
        Assert.False(((DefaultSceneManager_core)_loader.SceneManager!).AutosaveFlag);
        // The next change reaches its clean-up with a model current: nothing from the earlier request saves it.
        _game.Set(SavedGames.MidGame(moves: 2));
        // This change asks for no autosave itself, so a save found afterwards would have to come
        // from the earlier request.
        _loader.LoadNextGame();
        settle();
        Assert.False(_saves.IsAnyLocalGameSaved());
    }

    [Fact]
    public void Continuing_with_no_save_ends_in_the_menu_and_holds_the_guard_until_it_has_loaded()
    {
        _loader.LoadAutosavedGame();
        _host.RunFrames(40);
        // Finding no save starts a second change, to the menu, and the loader has to stay busy
        // across the handover, so that no other request can slip in.
        Assert.True(_loader.IsSceneLoading);
        settle();
        Assert.Equal(SceneNames.Menu, scene);
        // Both changes are logged, in order: the attempt to continue, then the fallback.
        Assert.Equal(["LoadAutoSaveGame", "LoadMainMenu"], _changes);
    }

    [Fact]
    public void A_saved_game_is_resumed_from_its_slot()
    {
        var game = SavedGames.MidGame(moves: 5);
        Assert.True(_saves.SaveLocalGameModelOnSlot(game, 0));
        // Forgetting the opened slot first means that the 0 checked at the end must have been set
        // by the load and not by this save.
        _saves.ResetCurrentOpenedId();
        _loader.LoadAutosavedGame();
        settle();
        Assert.Equal(SceneNames.Gameplay, scene);
        var resumed = (GameModel)_game.Model!;
        Assert.Equal(SavedGames.Fingerprint(game), SavedGames.Fingerprint(resumed));
        Assert.Equal(0, _saves.CurrentOpenedGameId);
        // Whole before the game scene reads it: its board places answer (the board view asks them as it is built).
        Assert.NotNull(resumed.BoardSpacesManager);
    }

    [Fact]
    public void Online_loads_need_a_connected_client()
    {
        // The fixture's loader has no online service. The refusal must come before a change
        // starts, so the loader stays idle and the log empty.
        Assert.False(_loader.LoadMultiplayerGame());
        Assert.False(_loader.LoadMultiplayerIntermediaryScene(true, new Dictionary<string, string> { ["RoomId"] = "r1" }));
        Assert.False(_loader.IsSceneLoading);
        Assert.Empty(_changes);
    }

    [Fact]
    public void Closing_the_window_during_a_local_game_autosaves_it()
    {
        _loader.LoadNewGame<GameModel>(twoPlayers());
        settle();
        _host.Quit();
        // No frame is run after Quit, so the save must be complete when Quit returns.
        Assert.True(_saves.IsAnyLocalGameSaved());
    }

    /// <summary>A game resumed from slot 0 and played on past its save: the saved text lags the game on screen.</summary>
    private GameModel resumedAndPlayedOn(int moves)
    {
        // Saves a game of 5 moves in slot 0, forgets the slot, continues from it and plays on.
        // With 4 moves asked, the live game is 4 moves ahead of the slot, so a test can tell a new
        // save from the old one.
        Assert.True(_saves.SaveLocalGameModelOnSlot(SavedGames.MidGame(moves: 5), 0));
        _saves.ResetCurrentOpenedId();
        _loader.LoadAutosavedGame();
        settle();
        var live = (GameModel)_game.Model!;
        SavedGames.PlayOn(live, new Logic.AI.RandomAI(3), moves);
        return live;
    }

    /// <summary>
    /// Reads the slot anew on each call and reduces it to text, so it can be compared with a
    /// fingerprint taken earlier.
    /// </summary>
    private string savedInSlot() => SavedGames.Fingerprint((GameModel)_saves.GetLocalSavedGameModel(0)!);

    /// <summary>
    /// The first case closes with no save under way, the second with one still running on an older
    /// state.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_the_window_writes_the_game_as_it_stands_before_the_process_ends(bool autosaveStillRunning)
    {
        var live = resumedAndPlayedOn(4);
        if (autosaveStillRunning)
        {
            // An autosave of an older state is on its worker when the close comes, and a newer state is on screen.
            _ = _autosave.MakeAutoSaveAsync(this);
            SavedGames.PlayOn(live, new Logic.AI.RandomAI(4), 3);
        }
        // Taken as text before Quit, after any extra moves, so it describes the newest state and
        // does not depend on the live model afterwards.
        var expected = SavedGames.Fingerprint(live);

        _host.Quit();

        // The slot must hold the state at closing. If the older autosave finished last and won,
        // the three later moves would be missing here.
        Assert.Equal(expected, savedInSlot());
    }

    [Fact]
    public void A_reload_asked_right_after_the_settings_save_reads_the_game_back_with_its_last_moves()
    {
        // The language's reload: the save is handed to the worker, and the reload reads the slot it writes.
        var live = resumedAndPlayedOn(4);
        var expected = SavedGames.Fingerprint(live);

        // No frame is run between the save and the reload. The reload must therefore wait for the
        // write, or it would read the slot without the last 4 moves.
        Assert.True(_loader.AutosaveCurrentGame());
        Assert.True(_loader.ReloadGameplayScene(false, true));
        settle();

        var reloaded = Assert.IsType<GameModel>(_game.Model);
        // A different object proves that the game was read back and not simply kept.
        Assert.NotSame(live, reloaded);
        Assert.Equal(expected, SavedGames.Fingerprint(reloaded));
        Assert.Equal(expected, savedInSlot());
    }

    /// <summary>
    /// Takes the parameters and then does nothing, so the change can end by the loader's own
    /// timeout. Its two fields let a test see that it was started and that it was disposed.
    /// </summary>
    private sealed class StuckTransition : IGameplayToOnlineRoomTransitionController_core
    {
        public IReadOnlyDictionary<string, string>? Parameters;
        public bool Disposed;

        public void ProceedJoinToRoom(IReadOnlyDictionary<string, string>? parameters) => Parameters = parameters;

        public void Dispose() => Disposed = true;
    }

    /// <summary>
    /// Shares the game, the saves and both logs with the fixture's loader, which stays in place.
    /// The last argument supplies the given transition whatever the loader passes in.
    /// </summary>
    private SceneLoader_core onlineLoader(Pelmor.Online.ISystemsProvider_core provider, StuckTransition transition) =>
        SceneLoader_core.Create(Objects.OfRunningHost, new SceneFlowServices
        {
            Game = _game,
            Saves = _saves,
            Autosave = _autosave,
            Online = () => provider,
            OnChangeStarted = _changes.Add,
            ShowMessage = _messages.Add,
        }, _ => transition);

    /// <summary>
    /// A client that reports itself connected; `inRoom` decides whether it also reports being in a
    /// room, which loading a multiplayer game depends on.
    /// </summary>
    private static Pelmor.Online.ISystemsProvider_core connected(bool inRoom) =>
        Online.Session.Support.FakeInterface.Create<Pelmor.Online.ISystemsProvider_core>(new()
        {
            ["get_ClientStateSystem"] = _ => Online.Session.Support.FakeInterface.Create<Pelmor.Online.IClientStateSystem_core>(new()
            {
                ["IsConnected"] = _ => true,
                ["IsConnectedAndInRoom"] = _ => inRoom,
            }),
        });

    [Fact]
    public void A_room_transition_that_never_moves_on_times_out_to_the_menu_with_a_message()
    {
        // The fixture registers the menu and gameplay scenes, so this test adds the intermediary
        // one before asking for it.
        _host.SceneManager.Register(SceneNames.MultiplayerIntermediary, new SceneDefinition { Build = _ => new SceneObject("fake intermediary") });
        var stuck = new StuckTransition();
        var loader = onlineLoader(connected(inRoom: false), stuck);
        _game.Set(SavedGames.MidGame(moves: 2));
        Assert.True(loader.LoadMultiplayerIntermediaryScene(true, new Dictionary<string, string> { ["RoomId"] = "r1" }));
        // Waits for the transition to start and not for the loader to be idle, as the loader stays
        // busy until the timeout.
        _host.RunUntil(() => stuck.Parameters is not null, 2000);
        Assert.Equal("r1", stuck.Parameters!["RoomId"]);
        // The true passed above asks for an autosave, which has to be written before the room
        // transition starts.
        Assert.True(_saves.IsAnyLocalGameSaved());
        Assert.True(loader.IsLoadingScreenVisible());
        // One second past the limit makes sure that the timeout has struck; the wait after it
        // covers the change back to the menu.
        _host.RunSeconds(SceneLoader_core.RoomTransitionTimeoutSeconds + 1);
        _host.RunUntil(() => !loader.IsSceneLoading, 2000);
        Assert.Equal(SceneNames.Menu, scene);
        Assert.False(loader.IsLoadingScreenVisible());
        Assert.True(stuck.Disposed);
        Assert.Equal([SceneLoader_core.RoomTransitionTimedOutKey], _messages);
    }

    [Fact]
    public void An_online_game_with_no_saved_state_goes_back_to_the_menu_with_a_message()
    {
        var loader = onlineLoader(connected(inRoom: true), new StuckTransition());
        // Being connected and in a room gets the request accepted, but there is no online model to
        // open, so the loader must fall back to the menu.
        Assert.True(loader.LoadMultiplayerGame());
        _host.RunUntil(() => !loader.IsSceneLoading, 2000);
        Assert.Equal(SceneNames.Menu, scene);
        // The fallback must also take the loading screen down, or it would cover the menu.
        Assert.False(loader.IsLoadingScreenVisible());
        Assert.Equal([DefaultSceneManager_core.NoOnlineModelMessageKey], _messages);
    }
}
