using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Flow;
using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Managers;
using Pelmor.Platform.Core;
using Pelmor.Platform.Injection;
using Pelmor.Tests.Support;
using Pelmor.Tests.Window;

namespace Pelmor.Tests.App.Flow;

/// <summary>
/// Another language chosen in the middle of a game's animations, as the language window does it: the game is saved and
/// its scene built again in the new language. Whatever was fading, flying or counting in the old scene stops with it:
/// nothing of it calls back into the destroyed views, so the reload leaves no error behind.
/// </summary>
public sealed class LanguageReloadWindowTests : IDisposable
{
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

    // The game on the screen once its scene change has ended (the loading screen gone): only then can a player reach the settings.
    private GameplaySceneRoot? startedRoot() => loader.IsSceneLoading ? null
        : _app.Host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<GameplaySceneRoot>())
            .FirstOrDefault(r => r is { Controller.IsStarted: true, Controller.gameModel: not null });

    private List<string> texts() => _app.Host.SceneManager.ActiveScene.RootObjects
        .SelectMany(o => o.GetComponentsInChildren<Pelmor.Platform.UI.TextLabel>(false))
        .Where(t => t.Owner.ActiveInHierarchy && t.Owner.Name is "Phase Name" or "Header").Select(t => t.Text ?? "").ToList();

    [WindowFact]
    public void A_language_chosen_mid_animation_reloads_the_game_in_it_with_its_moves_and_no_error()
    {
        _app.Open(preferences: FlowTestSaves.ReturningPlayer(), openMenu: true, awaitComputers: true,
            installers: [new DelegateInstaller(c => c.Bind<GameplayAISearch>().FromInstance(new GameplayAISearch(() => new RandomAI(7))).AsSingle())]);
        FlowTestSaves.Clear(_app.Host.ProjectContainer.Resolve<SavedGamesManager_core>());
        _app.Frames(30);
        var prefs = _app.Host.ProjectContainer.Resolve<GlobalPrefs_core>();
        var reloads = _app.Host.ProjectContainer.Resolve<ISceneReloads>();
        Assert.True(loader.LoadNewGame<GameModel>(fourComputers()));

        // Each reload comes at another moment of the play: while the screen opens, and amid the computers' moves.
        var waits = new[] { (Language.German, 20), (Language.English, 150), (Language.Finnish, 400) };
        using var logs = new CapturingLogSink();
        GameplaySceneRoot? root = null;
        List<string> english = [];
        foreach (var (language, frames) in waits)
        {
            for (var i = 0; i < 1_200 && (root = startedRoot()) is null; i++)
                _app.Frames(1);
            Assert.NotNull(root);
            _app.Frames(frames);
            var animating = root.Controller!.animationsController?.IsAnimating == true || _app.Host.TweenManager.ActiveCount + _app.Host.SequencePlayer.Tweens.ActiveCount > 0;
            Assert.True(animating, "nothing moved on the screen when " + language + " was chosen");
            int done = root.Controller.gameModel!.Timeline.DoneActions.Count;

            if (language == Language.Finnish)
                english = texts();
            prefs.Language = language;
            reloads.AutosaveCurrentGame();
            reloads.ReloadGameplayScene(false);
            GameplaySceneRoot? reloaded = null;
            for (var i = 0; i < 1_200 && ((reloaded = startedRoot()) is null || reloaded == root); i++)
                _app.Frames(1);
            Assert.True(reloaded is not null && reloaded != root,
                "the game did not come back after " + language + " was chosen; last lines: " + string.Join(" | ", logs.Entries.TakeLast(6).Select(e => e.Message)));
            _app.Frames(60);
            Assert.Null(reloaded.Error);
            Assert.True(reloaded.Controller!.gameModel!.Timeline.DoneActions.Count >= done, "moves were lost by the reload into " + language);
            Assert.Empty(logs.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message + ": " + e.Exception?.Message));
            root = reloaded;
        }

        // What the player reads is in the language chosen last: the phase's name and the scoring's headers, English before.
        Assert.Equal(Language.Finnish, prefs.Language);
        var shown = texts();
        Assert.Equal(english.Count, shown.Count);
        Assert.All(shown.Zip(english), p => Assert.NotEqual(p.Second, p.First));
        Assert.NotEmpty(english);
    }
}
