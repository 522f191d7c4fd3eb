/*
 * Checks that GameLatencyMode keeps the low-latency mode while at least one game scope lives and
 * brings the earlier mode back after the last one ends. The theory drives it with scripted scopes
 * over a local variable, and the second test takes a real host from the game scene to the menu.
 */
using System.Runtime;
using Pelmor.App;
using Pelmor.Logic;
using Pelmor.Platform.Core;
using Pelmor.Platform.Storage;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.App.Scenes;

/// <summary>The collector's latency mode follows the game scenes: the game's mode while one lives, the earlier one after.</summary>
public sealed class GameLatencyModeTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        _folder.Dispose();
    }

    private const GCLatencyMode Game = GCLatencyMode.SustainedLowLatency;
    private const GCLatencyMode Menus = GCLatencyMode.Interactive;

    // Scopes as a replaced scene and its successor make them: "+" enters a game, a digit ends that scope (again).
    [Theory]
    [InlineData("+0", new[] { Game, Menus })]
    [InlineData("++01", new[] { Game, Game, Game, Menus })]
    [InlineData("++10", new[] { Game, Game, Game, Menus })]
    [InlineData("++001", new[] { Game, Game, Game, Game, Menus })]
    [InlineData("+0+", new[] { Game, Menus, Game })]
    public void The_mode_is_the_games_while_any_game_scope_lasts_and_the_earlier_one_after_the_last(string steps, GCLatencyMode[] after)
    {
        // Stands in for the collector's setting through the getter and setter below, so the
        // process's own mode is not touched by these cases.
        var mode = Menus;
        var latency = new GameLatencyMode(() => mode, m => mode = m);
        var scopes = new List<GameLatencyMode.Scope>();
        var seen = new List<GCLatencyMode>();
        foreach (var step in steps)
        {
            // A digit is the index of a scope in order of entry. In "++001" the first 0 leaves
            // scope 1 alive, the second 0 disposes the same scope again and must not count, and
            // only the 1 restores Interactive.
            if (step == '+')
                scopes.Add(latency.EnterGame());
            else
                scopes[step - '0'].Dispose();
            // Recorded after each step, so the expected array has one entry per character.
            seen.Add(mode);
        }
        Assert.Equal(after, seen);
    }

    [Fact]
    public void The_game_scene_holds_the_games_mode_and_the_menu_after_it_lets_it_go()
    {
        using var host = PelmorApp.Start(new HostOptions
        {
            Clock = new Pelmor.Platform.Core.ManualClock(),
            DataFolder = new DataFolder(_folder.Path),
            Preferences = new InMemoryPreferences(),
            ProjectInstallers = [new QuickComputers()],
            BeforeFirstScene = [h => GameplayScene.StartQuickGame(h)],
            FirstScene = SceneNames.Gameplay,
        }, openMenu: false);
        var latency = host.ProjectContainer.Resolve<GameLatencyMode>();
        host.RunUntil(() => host.SceneManager.ActiveScene.Name == SceneNames.Gameplay, 600);
        Assert.True(latency.IsGameRunning);

        host.SceneManager.LoadAsync(SceneNames.Menu);
        host.RunUntil(() => host.SceneManager.ActiveScene.Name == SceneNames.Menu, 600);
        // The check comes two frames after the scene's name changes, which leaves room for the old
        // scene's scope to end slightly later than the switch.
        host.RunFrames(2);
        Assert.False(latency.IsGameRunning);
    }
}
