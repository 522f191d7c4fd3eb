/*
 * Starts the whole application without its menu and follows one game from creation through play
 * and autosave to the return to the menu. The screen, the autosave and the scene loader are taken
 * from the same project container, so the test shows that they work on one shared game model.
 */
using Pelmor.App;
using Pelmor.Flow;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Managers;
using Pelmor.Platform.Core;
using Pelmor.Platform.Storage;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Services;

/// <summary>The run's game being played, as the composition root wires it: the screen, the autosave and the scene changes share one.</summary>
public sealed class CurrentGameTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_game_on_screen_is_the_one_the_autosave_writes_and_leaving_for_the_menu_saves_it_and_forgets_it()
    {
        using var host = PelmorApp.Start(new HostOptions
        {
            Clock = new Pelmor.Platform.Core.ManualClock(),
            DataFolder = new DataFolder(_folder.Path),
            Preferences = new InMemoryPreferences(),
            ProjectInstallers = [new QuickComputers()],
        }, openMenu: false);
        var current = host.ProjectContainer.Resolve<CurrentGame>();
        var loader = host.ProjectContainer.Resolve<SceneLoader_core>();
        // The game has to be made current before the gameplay scene loads, because the scene picks
        // it up from there.
        var handed = GameplayScene.MakeCurrent(host, GameSeats.Seats(PlayerType.Human, PlayerType.AIEasy), 7);
        host.SceneManager.LoadAsync(SceneNames.Gameplay);
        GameplaySceneRoot? root = null;
        // Loading takes several frames, and the controller starts later than the scene root
        // appears, so the wait covers both.
        host.RunUntil(() =>
        {
            root = host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<GameplaySceneRoot>()).FirstOrDefault(r => r is not null);
            return root?.Controller is { IsStarted: true };
        }, 600);
        var played = root!.Controller!.gameModel!;
        Assert.Same(handed, played);
        Assert.Same(played, current.Model);

        host.ProjectContainer.Resolve<GameDataManager_core>().MakeAutoSaveSync();
        var saves = host.ProjectContainer.Resolve<SavedGamesManager_core>();
        // A loaded save is a new object, so it is compared by fingerprint and not by reference.
        Assert.Equal(SavedGames.Fingerprint(played), SavedGames.Fingerprint((GameModel)saves.GetLastLocalSavedGameModel()!));

        // Taken before leaving, so the save written on the way out can be compared with the state
        // the player left.
        string left = SavedGames.Fingerprint(played);
        Assert.True(loader.LoadMainMenu(true));
        // The call above only begins the change of scene. The menu, the forgotten model and the
        // new save can be checked once loading has ended.
        host.RunUntil(() => !loader.IsSceneLoading, 2000);
        Assert.Equal(SceneNames.Menu, host.SceneManager.ActiveScene.Name);
        Assert.Null(current.Model);
        Assert.Equal(left, SavedGames.Fingerprint((GameModel)saves.GetLastLocalSavedGameModel()!));
    }
}
