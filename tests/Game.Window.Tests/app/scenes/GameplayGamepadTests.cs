using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Input;
using Pelmor.Presentation.Visuals;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Input;
using Pelmor.Platform.Render;
using Pelmor.Tests.Support;
using Pelmor.Tests.Window;

namespace Pelmor.Tests.Game.App.Scenes;

/// <summary>
/// The game screen played with a gamepad only: the same resumed game as the pointer test, in a real window (under
/// Xvfb in CI), the human driven by scripted pad buttons and the left stick to
/// the final scoring window, through the location views (harbour, card panel, dice location, feeding window) and
/// their gamepad focus. In the window a screenshot of each phase is saved and checked.
/// </summary>
public sealed class GameplayGamepadTests : IDisposable
{
    private readonly WindowAppHost _app = new() { DrawEvery = WindowAppHost.OnlyFramesRead };

    private void open(GameModel model, bool realComputers = false) => PlayedByInput.Open(_app, model, realComputers);

    public void Dispose() => _app.Dispose();

    private sealed class WarningLines : IConsoleSink_core
    {
        private readonly System.Collections.Concurrent.ConcurrentQueue<string> _lines = new();

        public IReadOnlyCollection<string> Lines => _lines;

        public void Write(ConsoleLevel_core level, string text)
        {
            if (level != ConsoleLevel_core.Info)
                _lines.Enqueue(text);
        }
    }

    [WindowFact]
    public void A_human_plays_a_whole_game_with_a_gamepad_to_the_final_scoring()
    {
        open(PreparedGames.LastRounds());
        playToTheFinalScoring(keys: false);
    }

    // The same game with the keys alone, no pad plugged in: the keyboard map gives every button the pad's turn uses.
    [WindowFact]
    public void A_human_plays_a_whole_game_with_the_keys_alone_to_the_final_scoring()
    {
        open(PreparedGames.LastRounds());
        playToTheFinalScoring(keys: true);
    }

    // Two humans at one device, by the keys: before each one's turn the game waits for them, naming them on the hint bar.
    [WindowFact]
    public void Two_humans_play_the_last_rounds_on_one_device_by_the_keys_and_each_hand_over_names_the_next_player()
    {
        var model = PreparedGames.LastRounds(humans: 2);
        var humans = model.Players.Where(p => p.PlayerType == PlayerType.Human).Select(p => p.Id).ToList();
        Assert.Equal(2, humans.Count);
        int doneAtStart = model.Timeline.DoneActions.Count;
        open(model);
        // At each hand-over Backspace, the keys' back, is pressed first: the moves before it are the last player's, so
        // the back button is off, the press takes nothing back and the game goes on waiting for the next player.
        var warnings = new WarningLines();
        int backPresses = 0;
        void pressBack(GameplayController controller)
        {
            var buttons = _app.Root.Views!.MainControllButtons!;
            int done = controller.gameModel!.Timeline.DoneActions.Count;
            Assert.False(buttons.BackButton!.CustomInteractable);
            using (PlatformConsole_core.Redirect(warnings))
            {
                _app.Input.Tap(Key.Backspace);
                _app.Frames(10);
            }
            Assert.IsType<YourTurnPrompt>(controller.CurrentPrompt);
            Assert.Equal(done, controller.gameModel!.Timeline.DoneActions.Count);
            backPresses++;
        }
        // In the rest of this game no feeding waits for a player's answer.
        var handOvers = playToTheFinalScoring(keys: true, shotsName: "whole-game-hot-seat", throughFeeding: false, atHandOver: pressBack);
        Assert.Equal(handOvers.Count, backPresses);
        Assert.Empty(warnings.Lines);

        var game = _app.Root.Controller!.gameModel!;
        Assert.All(handOvers, h => Assert.Equal(Pelmor.Managers.SafeText.Format(Pelmor.Managers.LanguageManager.GetLocalized("LKey_Core_ItsYourMove"),
            Pelmor.Managers.SafeText.EscapeMarkup(game.GetPlayerWithId(h.Player)!.Name)), h.Hint));
        // Each human was handed the device, and each made moves of their own after it.
        Assert.Equal(humans, handOvers.Select(h => h.Player).Distinct().Order());
        var movers = game.Timeline.DoneActions.Skip(doneAtStart).Select(a => a.PAD?.OwnerPlayerId).ToHashSet();
        Assert.All(humans, h => Assert.Contains(h, movers));
    }

    // Two humans at one device, each with a pad: before the first turn the seats window names both and lists the
    // pads; each pad steps onto a seat and holds Next to take it, and the game goes on with every human paired.
    [WindowFact]
    public void Two_humans_with_two_pads_each_take_a_pad_on_the_seats_window_before_their_first_turn()
    {
        var model = PreparedGames.LastRounds(humans: 2);
        var humans = model.Players.Where(p => p.PlayerType == PlayerType.Human).ToList();
        _app.Input.ConnectPad(0).ConnectPad(1);
        open(model);
        _ = _app.Host.ProjectContainer.Resolve<ArtLibrary>();
        _app.Frames(2);
        var controller = _app.Root.Controller!;
        _app.WaitForPrompt<ChooseChieftainPrompt>(p => p.Window is not null, frames: 200);
        _app.Frames(2);
        var seats = Assert.IsType<Pelmor.Flow.ChooseChieftainController>(_app.Root.Views!.ChieftainChooser);
        Assert.True(seats.Owner.ActiveInHierarchy);
        var shown = seats.PlayerSlots.Where(s => s.Root!.ActiveSelf).ToList();
        Assert.Equal(humans.Select(h => h.Name), shown.Select(s => s.Name!.Text));
        string[] pads = [Pelmor.Flow.ChooseChieftainController.PadName(0), Pelmor.Flow.ChooseChieftainController.PadName(1)];
        Assert.Equal(pads, seats.GamepadElements.Where(e => e.Owner.ActiveInHierarchy).Select(e => e.Text));
        var shots = WindowAppHost.Screenshots("seats");
        // The pads plugged in as the screen opened were never lost: no reconnection popup covers the seats window.
        var popups = _app.Host.ProjectContainer.Resolve<IPopUps>();
        _app.Play(20);
        Assert.False(popups.IsAnyVisible);
        // A pad's first press puts the screen in the pads' mode; the short pushes below move the pads only in it.
        _app.Input.SetPadButton(0, PadButton.FaceEast, true).Wait(1).SetPadButton(0, PadButton.FaceEast, false).Wait(4);
        _app.Play(20);
        // The hint shows the pad's button as its icon, not as markup.
        var hint = Assert.IsType<TextWithIcon_Core>(seats.LowerHint);
        Assert.DoesNotContain("<", hint.DrawnText, StringComparison.Ordinal);
        Assert.Single(hint.GetIconTransforms());
        Screenshot.Capture(1)?.SavePng(Path.Combine(shots, "01-two-pads-waiting.png"));

        // The first pad steps up onto the first free seat, the second right onto the last one; each holds Next.
        _app.Input.SetAxis(0, 1, 1f).Wait(2).SetAxis(0, 1, 0f).Wait(2)
            .SetPadButton(0, PadButton.FaceNorth, true).Wait(8).SetPadButton(0, PadButton.FaceNorth, false).Wait(2);
        _app.Play(60);
        Assert.True(shown[0].Check!.Owner.ActiveSelf);
        Assert.Equal(pads[0], shown[0].Pads!.Text);
        Assert.Equal([pads[1]], seats.GamepadElements.Where(e => e.Owner.ActiveInHierarchy).Select(e => e.Text));
        Assert.NotNull(Assert.IsType<ChooseChieftainPrompt>(controller.CurrentPrompt).Window);
        Screenshot.Capture(1)?.SavePng(Path.Combine(shots, "02-first-seat-taken.png"));

        _app.Input.SetAxis(1, 0, 1f).Wait(2).SetAxis(1, 0, 0f).Wait(2)
            .SetPadButton(1, PadButton.FaceNorth, true).Wait(8).SetPadButton(1, PadButton.FaceNorth, false).Wait(2);
        _app.Play(60);
        _app.Frames(4);
        Assert.False(seats.Owner.ActiveInHierarchy);
        Assert.IsNotType<ChooseChieftainPrompt>(controller.CurrentPrompt);
        var input = _app.Host.ProjectContainer.Resolve<PelmorInputManager>();
        Assert.Equal([new PlayerWithController(humans[0].Id, 0), new PlayerWithController(humans[1].Id, 1)], input.PlayersWithController);
        Assert.False(input.ManyControllersAllowed);
    }

    // The computers of the shipped levels, searching as in play (not random movers), for the last round: their moves
    // are the rules' own, and the screen counts the same totals. Searched by iterations, so the same on any machine.
    [WindowFact]
    public void A_human_plays_the_last_round_by_the_keys_against_the_medium_and_hard_computers_to_the_final_scoring()
    {
        var model = PreparedGames.LastRounds(1, lastRound: true, PlayerType.AIMedium, PlayerType.AIHard);
        int doneAtStart = model.Timeline.DoneActions.Count;
        open(model, realComputers: true);
        var searched = new List<Pelmor.AIHelper.AICalculationReport>();
        _app.Frames(2);
        var helper = Assert.IsAssignableFrom<Pelmor.AIHelper.AIHelperWithEarlyCalculations_core>(_app.Root.Controller!.AiHelper);
        helper.OnAICalculationAttemptEnded += searched.Add;
        playToTheFinalScoring(keys: true, shotsName: "last-round-medium-hard", throughFeeding: true, everyView: false);

        // Each level searched its own moves, and none fell back to a lower level or to random moves.
        var game = _app.Root.Controller!.gameModel!;
        Assert.All(searched, r => Assert.Equal(Pelmor.AIHelper.AICalculationOutcome.Move, r.Outcome));
        Assert.All(searched, r => Assert.Equal(game.GetPlayerType(r.PlayerId), r.Level));
        Assert.Equal([PlayerType.AIMedium, PlayerType.AIHard], searched.Select(r => r.Level).Distinct().Order());
        var movers = game.Timeline.DoneActions.Skip(doneAtStart).Select(a => a.PAD?.OwnerPlayerId ?? -1).Where(id => id >= 0 && id < game.Players.Count);
        Assert.Equal([PlayerType.Human, PlayerType.AIMedium, PlayerType.AIHard], movers.Select(game.GetPlayerType).Distinct().Order());
    }

    /// <summary>Plays the game on to its final scoring and checks what it shows; the hand-overs met on the way, with the hint shown at each.</summary>
    /// <param name="throughFeeding">Whether the game's rest holds a feeding the player answers in its window.</param>
    /// <param name="everyView">Whether the game's rest is long enough that the player meets every state and location view of a turn.</param>
    /// <param name="atHandOver">Done at each hand-over before the player co

    private List<(int Player, string Hint)> playToTheFinalScoring(bool keys, string? shotsName = null, bool throughFeeding = true, bool everyView = true,
        Action<GameplayController>? atHandOver = null) =>
        PlayedByInput.PlayToTheFinalScoring(_app, keys, shotsName, throughFeeding, everyView, atHandOver);
}
