using Pelmor.Tests.Window;
using System.Numerics;
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Presentation.Visuals;
using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Render;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using static Pelmor.Tests.Support.WindowAppHost;

namespace Pelmor.Tests.Game.App.Scenes;

/// <summary>
/// A local game in a real window (under Xvfb in CI): one human against three quick computer players, resumed for its
/// last rounds, the human driven only by scripted pointer input on the positions the camera and the interface give,
/// to the final scoring window.
/// </summary>
public sealed class GameplayWindowTests : IDisposable
{
    private readonly WindowAppHost _app = new() { DrawEvery = WindowAppHost.OnlyFramesRead };

    public GameplayWindowTests() =>
        _app.Open(
            installers: [new QuickComputers()],
            beforeFirstScene: [host =>
            {
                // The computers' moves are not what this test watches: they are shown without their animations.
                host.ProjectContainer.Resolve<Pelmor.Managers.GlobalPrefs_core>().SkipOppnentsAnimations = true;
                GameplayScene.MakeCurrent(host, PreparedGames.LastRounds());
            }],
            firstScene: SceneNames.Gameplay, frameSeconds: 0.25, awaitComputers: true);

    public void Dispose() => _app.Dispose();

    /// <summary>Clicks one of the places <paramref name="ids"/>, at random among those the board can show clear of the panels.</summary>
    private void clickOneOf(IReadOnlyList<int> ids, Random random)
    {
        foreach (var id in ids.OrderBy(_ => random.Next()).ToList())
            if (_app.ReachPlace(id) is { } p)
            {
                click(p);
                return;
            }
        click(_app.PlaceOnScreen(ids[random.Next(ids.Count)]));
    }

    private void click(Vector2 at)
    {
        _app.Input.MoveMouse(at).Wait(2).Click(at);
        _app.Play(600);
        _app.Frames(2);
    }

    private bool clickButton(CustomInteractabilityButton_core? button)
    {
        if (button is null || !button.Owner.ActiveInHierarchy)
            return false;
        click(Centre((RectTransform)button.Transform));
        return true;
    }

    private bool clickMainButton()
    {
        var buttons = _app.Root.Views!.MainControllButtons!;
        return buttons.ConfirmButton?.CustomInteractable == true && clickButton(buttons.ConfirmButton) || clickButton(buttons.SkipButton);
    }

    /// <summary>
    /// Where the player may click in the location views the states use (the harbour, the card panel, the dice
    /// location, the dice and feeding windows) while one is open: the centres of their buttons and cards.
    /// </summary>
    private static List<Vector2> openLocationViewTargets(ViewControllerManager views) => PointerPlayer.OpenLocationViewTargets(views);

    [WindowFact]
    public void A_human_plays_a_whole_game_by_pointer_to_the_final_scoring()
    {
        _ = _app.Host.ProjectContainer.Resolve<ArtLibrary>();
        _app.Frames(5);
        var scene = _app.Root;
        Assert.Null(scene.Error);
        var controller = scene.Controller!;
        var shots = WindowAppHost.Screenshots("whole-game");
        var phasesShot = new HashSet<string>();
        var random = new Random(21);
        var trail = new List<string>();
        (string, int) last = (string.Empty, -1);
        int lastProgressFrame = 0;
        for (var step = 0; step < 40_000 && !WindowAppHost.ShowsTheEnd(controller); step++)
        {
            _app.Frames(1);
            var now = (controller.CurrentPrompt.GetType().Name, controller.gameModel?.Timeline.DoneActions.Count ?? -1);
            if (now != last)
                lastProgressFrame = _app.FrameCount;
            if (now.Item1 != last.Item1)
            {
                trail.Add(now.Item1 + "@" + controller.gameModel?.CurrentRoundNumber);
                File.AppendAllText(Path.Combine(shots, "trail.txt"), trail[^1] + " " + controller.gameModel?.GetFirstExpected()?.GetType().Name + "\n");
            }
            last = now;
            // Frames, not steps: a step that drags the board to reach a place runs many frames.
            if (_app.FrameCount - lastProgressFrame > 3000)
            {
                Screenshot.Capture(1)?.SavePng(Path.Combine(shots, "stuck.png"));
                Assert.Fail("stuck in " + now.Item1 + "; " + string.Join(" ", trail.TakeLast(12)));
            }
            if (WindowAppHost.AskedOf(controller) is not { } prompt)
                continue;
            var model = controller.gameModel!;
            string phase = model.CurrentGamePhase + "-" + prompt.GetType().Name;
            if (phasesShot.Add(phase) && Screenshot.Capture(1) is { } shot)
            {
                shot.SavePng(Path.Combine(shots, phasesShot.Count.ToString("00") + "-" + phase + ".png"));
                // The board fills the window behind the panels: no phase shows an empty (black) screen.
                var board = shot.GetPixel(shot.Width * 3 / 4, shot.Height / 2);
                Assert.True(board.X + board.Y + board.Z > 0.3f, phase + " shows no board: " + board);
            }
            // An open location view (the harbour chosen in the placing phase, the card panel, ...) takes the clicks.
            if (prompt is not EndingWarningPrompt && openLocationViewTargets(scene.Views!) is { Count: > 0 } targets)
            {
                if (random.Next(3) > 0 || !clickMainButton())
                    click(targets[random.Next(targets.Count)]);
                continue;
            }
            switch (prompt)
            {
                case SendWorkersPrompt { Step: SendWorkersToLocationState.SubState.WaitingForChoosePlace } send:
                    clickOneOf(send.LegalTargets, random);
                    break;
                case ChoosePlacePrompt choose:
                    clickOneOf(choose.LegalTargets, random);
                    break;
                case EndingWarningPrompt:
                    if (_app.Host.ProjectContainer.Resolve<IPopUps>().Existing<EndGamePopup>() is { ConfirmButton: { } ok } && ok.Owner.ActiveInHierarchy)
                        click(Centre((RectTransform)ok.Transform));
                    break;
                default:
                    clickMainButton();
                    break;
            }
        }

        Assert.True(WindowAppHost.ShowsTheEnd(controller), "ended in " + controller.CurrentPrompt.GetType().Name + "; " + string.Join(" ", trail.TakeLast(12)));
        var scoring = Assert.IsType<ScoringWindow>(scene.Views!.ScoringWindow);
        _app.Frames(60);
        Assert.Equal(ViewState.OPENED, scoring.State);
        var final = _app.Shot("whole-game/99-final-scoring");
        // The scoring window's light paper covers the board across the top of the screen.
        var paper = final.GetPixel(final.Width * 5 / 8, final.Height * 7 / 50);
        Assert.True(paper.X > 0.85f && paper.Y > 0.8f && paper.Z > 0.65f, "no scoring window: " + paper);
        foreach (var phase in new[] { "Phase1-SendWorkersPrompt", "Phase2-ChoosePlacePrompt", "Phase3-FeedingPrompt" })
            Assert.Contains(phase, phasesShot);
    }
}
