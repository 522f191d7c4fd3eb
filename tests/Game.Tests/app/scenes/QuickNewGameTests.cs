using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Platform.Core;
using Pelmor.Platform.Storage;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.App.Scenes;

/// <summary>The program's quick new game (its command-line switch) and the run's one save slot.</summary>
public sealed class QuickNewGameTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private Host? _host;

    public void Dispose()
    {
        _host?.Dispose();
        _folder.Dispose();
    }

    // The switch is the player's choice of a new game: its autosave goes to the slot, free or taken, and none fails.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_quick_new_game_autosaves_into_the_slot_whether_or_not_a_game_was_saved_there(bool savedBefore)
    {
        var earlier = SavedGames.MidGame(moves: 5, name: "The earlier game");
        _host = PelmorApp.Start(new HostOptions
        {
            Clock = new Pelmor.Platform.Core.ManualClock(),
            DataFolder = new DataFolder(_folder.Path),
            Preferences = new InMemoryPreferences(),
            ProjectInstallers = [new QuickComputers()],
            BeforeFirstScene = [host =>
            {
                if (savedBefore)
                    Assert.True(host.ProjectContainer.Resolve<SavedGamesManager_core>().SaveLocalGameModelOnSlot(earlier, 0));
            }, host => GameplayScene.StartQuickGame(host)],
            FirstScene = SceneNames.Gameplay,
        }, openMenu: false);
        var saves = _host.ProjectContainer.Resolve<SavedGamesManager_core>();
        var autosave = _host.ProjectContainer.Resolve<GameDataManager_core>();
        Assert.Equal(savedBefore, saves.IsAnyLocalGameSaved());

        GameplaySceneRoot? root = null;
        _host.RunUntil(() =>
        {
            root ??= _host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<GameplaySceneRoot>()).FirstOrDefault(r => r is not null);
            return root?.Controller is { currentState: SendWorkersToLocationState } c && root.Animations?.IsAnimating == false;
        }, 60 * 120);
        Assert.IsType<SendWorkersToLocationState>(root!.Controller!.currentState);
        // The save the game makes here, written at once: what the slot holds then is the game's, whatever a worker still does.
        autosave.Flush();
        autosave.MakeAutoSaveSync();

        Assert.Null(autosave.TakeUnreportedFailure());
        Assert.Equal("", saves.LastSaveError);
        var saved = Assert.IsType<GameModel>(saves.GetLastLocalSavedGameModel());
        Assert.Equal(SavedGames.Fingerprint(root.Controller.gameModel!), SavedGames.Fingerprint(saved));
        Assert.Equal(0, saves.CurrentOpenedGameId);
    }
}
