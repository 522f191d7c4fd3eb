/*
 * Saves a seeded four-player game in memory, loads it back and opens the gameplay scene on the
 * loaded copy, then measures how long the player waits before being able to move. The constructor
 * does all of the setup, so the test starts with a running host and only steps frames. The model
 * that was saved is kept aside and never given to the host, which lets the test compare the
 * resumed game with it.
 */
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Format;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Managers;
using Pelmor.Platform.Core;
using Pelmor.Platform.Storage;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Gameplay.Screen;

/// <summary>A local game resumed from its save on the real game screen, with every animation played.</summary>
public sealed class ResumeOnTheGameScreenTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Pelmor.Platform.Core.ManualClock _clock = new();
    private readonly GameModel _saved;
    private readonly Host _host;

    public ResumeOnTheGameScreenTests()
    {
        _saved = humanAfterThreeComputerTurns();
        // The round trip through bytes yields a second model, which is initialized after loading
        // before the scene receives it.
        var loaded = ModelSerializer.Default.FromBytes<GameModel>(ModelSerializer.Default.ToBytes(_saved));
        loaded.InitializeAfterLoadFromSave();
        _host = PelmorApp.Start(new HostOptions
        {
            Clock = _clock,
            DataFolder = new DataFolder(_folder.Path),
            Preferences = new InMemoryPreferences(),
            ProjectInstallers = [new QuickComputers()],
            BeforeFirstScene = [h => GameplayScene.MakeCurrent(h, loaded)],
            FirstScene = SceneNames.Gameplay,
        }, openMenu: false);
    }

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    /// <summary>A seeded four-player game at the human's turn after the three computers have placed workers since the human's last move.</summary>
    private static GameModel humanAfterThreeComputerTurns()
    {
        var model = new GameModel(GameplayScene.OneHumanAgainstComputers(), 5);
        model.StartGame();
        var random = new Random(5);
        var computers = new Pelmor.Logic.AI.RandomAI(5);
        var humanMoves = 0;
        for (var i = 0; i < 2_000; i++)
        {
            var owner = model.GetFirstExpectedOwnerId();
            if (model.GetPlayerType(owner) == PlayerType.Human)
            {
                // Accepts the position only in Phase1, after at least one human move, and when the
                // last action belongs to a player with id 1 to 3. Id 0 and negative ids are turned
                // down.
                if (humanMoves > 0 && model.CurrentGamePhase == GamePhase.Phase1 && model.LastDoneOwnerId() is var last and > 0 && last < model.Players.Count)
                    return model;
                // A refused human move fails the test here instead of looping on the same
                // decision.
                Assert.Equal(Pelmor.Logic.ObjectCore.ActionStatus_core.Ok, model.PerformAction(SavedGames.answer(model, random)!));
                humanMoves++;
            }
            else
                computers.GenerateMoveInfo(model, owner, PlayerType.AIEasy);
        }
        throw new InvalidOperationException("the human never came to move after the computers");
    }

    private GameplaySceneRoot root => _host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<GameplaySceneRoot>()).First(r => r is not null)!;

    [Fact]
    public void A_resumed_local_game_is_the_players_to_go_on_with_within_a_second_and_a_half()
    {
        var start = _clock.Now;
        // The loop runs far beyond the allowed time, up to 60 simulated seconds, so a slow resume
        // is reported with its real wait. The limit of 1.5 seconds equals 90 frames.
        for (var frame = 0; frame < 60 * 60 && !(root.Controller is { IsStarted: true, ProceedingReplay: false, currentState: SendWorkersToLocationState }
                 && root.Animations?.IsAnimating == false); frame++)
        {
            _clock.Advance(1 / 60.0);
            _host.Step();
        }
        var waited = _clock.Now - start;
        Assert.IsType<SendWorkersToLocationState>(root.Controller!.currentState);
        Assert.True(waited <= 1.5, $"the resumed game was playable only after {waited:0.0} s");
        // Equal fingerprints show that resuming, with whatever it replays on screen, left the game
        // itself as it was saved.
        Assert.Equal(SavedGames.Fingerprint(_saved), SavedGames.Fingerprint(root.Controller.gameModel!));
        // The pause menu's replay still shows the computers' moves again, animated.
        root.Controller.PlayReplay();
        Assert.True(root.Controller.ProceedingReplay);
        Assert.False(root.Controller.ReplayWithoutAnimations);
    }
}
