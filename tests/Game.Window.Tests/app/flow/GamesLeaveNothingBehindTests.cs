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
/// A game started from the main menu and left in the middle of its moves' animations, as a player leaves it: the menu
/// offers the saved game, and nothing of the closed game stays alive (its scene root, its model) before another starts,
/// so a closed game leaves no megabytes behind (its tweens, the autosave's mirror, the walkers, the sequence player's
/// anchors all once held it). One game is enough: whatever outlives it would pile up game after game.
/// </summary>
public sealed class GamesLeaveNothingBehindTests : IDisposable
{
    // About ten seconds of play at the highest animation speed: several moves, and their animations still running.
    private const int FramesPlayed = 600;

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

    [WindowFact]
    public void A_game_left_for_the_menu_leaves_nothing_of_its_own_alive()
    {
        _app.Open(preferences: FlowTestSaves.ReturningPlayer(), openMenu: true, awaitComputers: true,
            installers: [new DelegateInstaller(c => c.Bind<GameplayAISearch>().FromInstance(new GameplayAISearch(() => new RandomAI(7))).AsSingle())],
            beforeFirstScene: [host => host.ProjectContainer.Resolve<GlobalPrefs_core>().AnimationTimeScale = GlobalPrefs_core.MaxAnimationTimeScale]);
        FlowTestSaves.Clear(_app.Host.ProjectContainer.Resolve<SavedGamesManager_core>());
        _app.Frames(30);
        Assert.True(loader.LoadNewGame<GameModel>(fourComputers()), "the menu refused the game");
        var (scene, model) = play();
        Assert.True(loader.LoadMainMenu(makeAutoSave: true), "the game refused to go back to the menu");
        for (var i = 0; i < 600 && !_app.Host.SceneManager.IsLoaded(SceneNames.Menu); i++)
            _app.Frames(1);
        _app.Frames(60);
        _app.Host.ProjectContainer.Resolve<GameDataManager_core>().Flush();
        var buttons = _app.Find<MainMenuButtons>();
        Assert.True(buttons.dynamicButton!.Owner.ActiveInHierarchy, "the menu after the game offers no saved game");
        Assert.Equal(LanguageManager.GetLocalized(MainMenuButtons.ContinueLocalizationKey), buttons.dynamicButtonText!.Text);
        for (var i = 0; i < 2; i++)
        {
            GC.Collect(2, GCCollectionMode.Forced, blocking: true);
            GC.WaitForPendingFinalizers();
        }
        Assert.False(scene.IsAlive, "the closed game's scene is still alive in the menu");
        Assert.False(model.IsAlive, "the closed game's model is still alive in the menu");
    }
}
