using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Flow;
using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Managers;
using Pelmor.Platform.Injection;
using Pelmor.Tests.Support;
using Pelmor.Tests.Window;

namespace Pelmor.Tests.App.Flow;

/// <summary>
/// Games started from the main menu and left in the middle of their moves' animations, as a player leaves them: the menu
/// offers the saved game, and nothing of a closed game stays alive (its scene root, its model) before another starts,
/// so a closed game leaves no megabytes behind (its tweens, the autosave's mirror, the walkers, the sequence player's
/// anchors all once held it), and the live heap stays where the first game left it.
/// </summary>
public sealed class GamesLeaveNothingBehindTests : IDisposable
{
    // About five seconds of play at the highest animation speed: several moves, and their animations still running.
    private const int FramesPlayed = 300;

    private readonly WindowAppHost _app = new() { DrawEvery = 30 };

    public void Dispose() => _app.Dispose();

    private static NewGameData fourComputers()
    {
        var data = GameplayScene.OneHumanAgainstComputers(3, PlayerType.AIEasy);
        foreach (var player in data.PlayersData!)
            player.PlayerType = PlayerType.AIEasy;
        return data;
    }

    private SceneLoader_core loader => _app.Find<SceneLoader_core>();

    // Its own frame, so that nothing of the game stays referenced from the test's stack once it is left.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private (WeakReference Scene, WeakReference Model) play()
    {
        GameplaySceneRoot? root = null;
        for (var frames = 0; frames < FramesPlayed || (frames < 10 * FramesPlayed && root?.Controller?.gameModel?.Timeline.GetLastPerformedAction() is null); frames++)
        {
            _app.Frames(1);
            root ??= _app.Host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<GameplaySceneRoot>()).FirstOrDefault(r => r is not null);
        }
        Assert.NotNull(root);
        Assert.Null(root.Error);
        var model = root.Controller?.gameModel;
        Assert.True(model?.Timeline.GetLastPerformedAction() is not null, "the game made no move");
        return (new WeakReference(root), new WeakReference(model));
    }

    // The live heap after a game may differ from the first's by what the run keeps for good once it was used (the
    // serializer's spare text buffer, the shared pool's stashes, the type caches): a leak is a game's worth each game.
    private const long HeapSlack = 2 * 1024 * 1024;

    /// <summary>Three games one after the other in one host, each left for the menu: after each the menu offers it and
    /// nothing of it is alive, and the live heap in the menu after the second and third is within 2 MB of the first's.</summary>
    [WindowFact]
    public void Games_left_for_the_menu_leave_nothing_of_their_own_alive_and_the_heap_where_the_first_left_it()
    {
        _app.Open(preferences: FlowTestSaves.ReturningPlayer(), openMenu: true, awaitComputers: true,
            installers: [new DelegateInstaller(c => c.Bind<GameplayAISearch>().FromInstance(new GameplayAISearch(() => new RandomAI(7))).AsSingle())],
            beforeFirstScene: [host => host.ProjectContainer.Resolve<GlobalPrefs_core>().AnimationTimeScale = GlobalPrefs_core.MaxAnimationTimeScale]);
        FlowTestSaves.Clear(_app.Host.ProjectContainer.Resolve<SavedGamesManager_core>());
        _app.Frames(30);
        var heaps = new List<long>();
        for (var game = 1; game <= 3; game++)
        {
            Assert.True(loader.LoadNewGame<GameModel>(fourComputers()), "the menu refused game " + game);
            var (scene, model) = play();
            Assert.True(loader.LoadMainMenu(makeAutoSave: true), "game " + game + " refused to go back to the menu");
            for (var i = 0; i < 600 && !_app.Host.SceneManager.IsLoaded(SceneNames.Menu); i++)
                _app.Frames(1);
            _app.Frames(60);
            _app.Host.ProjectContainer.Resolve<GameDataManager_core>().Flush();
            var buttons = _app.Find<MainMenuButtons>();
            Assert.True(buttons.DynamicButton!.Owner.ActiveInHierarchy, "the menu after game " + game + " offers no saved game");
            Assert.Equal(LanguageManager.GetLocalized(MainMenuButtons.ContinueLocalizationKey), buttons.DynamicButtonText!.Text);
            for (var i = 0; i < 3; i++)
            {
                GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
                GC.WaitForPendingFinalizers();
            }
            Assert.False(scene.IsAlive, "game " + game + "'s scene is still alive in the menu");
            Assert.False(model.IsAlive, "game " + game + "'s model is still alive in the menu");
            heaps.Add(GC.GetTotalMemory(forceFullCollection: true));
        }
        var described = string.Join(", ", heaps.Select(h => (h / 1e6).ToString("F1", System.Globalization.CultureInfo.InvariantCulture) + " MB"));
        Assert.True(heaps.Skip(1).All(h => h - heaps[0] <= HeapSlack), "the live heap in the menu after each game: " + described);
    }
}
