/*
 * Opens the game scene in a real window and photographs the opening while it moves: the dealt
 * cards, a computer's figure in flight and the turn banner. Time comes from a manual clock that
 * the frame helper advances, so the pictures are picked by frame count and do not depend on the
 * speed of the machine. After the loop the pictures are saved, and a pixel of the card picture and
 * the figure's recorded position are checked.
 */
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Visuals;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Core;
using Pelmor.Platform.Input;
using Pelmor.Platform.Raylib;
using Pelmor.Platform.Render;
using Pelmor.Platform.Storage;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Animations;

/// <summary>
/// The opening of a game in a real window (under Xvfb in CI), three quick computers first: the dealt cards and the
/// computers' figures are caught mid-flight on screen.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class GameScreenAnimationsWindowTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Pelmor.Platform.Core.ManualClock _clock = new();
    /// <summary>
    /// Null when no display is available; the test then returns early and passes without checking
    /// anything.
    /// </summary>
    private readonly RaylibHost? _app;

    public GameScreenAnimationsWindowTests()
    {
        // The game model is shared static state, so it is cleared before the window opens and
        // again in Dispose, keeping one test's game from reaching another.
        GameModelBase_core.CleanInstance();
        if (RaylibWindow.IsDisplayAvailable)
            _app = PelmorApp.Open(new HostOptions
            {
                Clock = _clock,
                InputSource = new ScriptedInputSource(),
                DataFolder = new DataFolder(_folder.Path),
                Preferences = new InMemoryPreferences(),
                ProjectInstallers = [new GameScreenAnimationsTests.QuickComputers()],
                BeforeFirstScene = [_ => GameplayScene.MakeCurrent(GameScreenAnimationsTests.ComputersThenHuman(), 11)],
                FirstScene = SceneNames.Gameplay,
            }, hidden: true, openMenu: false);
    }

    public void Dispose()
    {
        // The host goes first, since its data folder lies in the temporary folder deleted next.
        _app?.Dispose();
        _folder.Dispose();
        GameModelBase_core.CleanInstance();
    }

    private GameplaySceneRoot root => _app!.Host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<GameplaySceneRoot>()).First(r => r is not null)!;

    private void frame()
    {
        // The clock moves before the step, so the step sees a sixtieth of a second gone by;
        // without it no animation would advance.
        _clock.Advance(1.0 / 60.0);
        _app!.Host.Step();
    }

    [Fact]
    public void The_dealt_cards_and_a_computers_figures_show_mid_flight()
    {
        if (_app is null)
            return;
        _ = _app.Host.ProjectContainer.Resolve<ArtLibrary>();
        frame();
        var scene = root;
        var animations = scene.Animations!;
        var builders = (ActionAnimationBuilders)animations.Builders!;
        var views = builders.Views;
        var shots = Path.Combine(AppContext.BaseDirectory, "screenshots", "animations");
        Directory.CreateDirectory(shots);
        var controller = scene.Controller!;
        PixelImage? cards = null, figures = null, banner = null;
        var turnBanner = (PlayerTurnAnimator)views.TurnBanner!;
        int cardsFrames = 0, figureFrames = 0;
        System.Numerics.Vector3 figureOnScreen = default, counterOnScreen = default;
        // Runs for at most 3600 frames, one minute of game time. The cards are not part of the
        // stop condition, so a missing card picture is caught by the assertion after the loop.
        for (var i = 0; i < 60 * 60 && (figures is null || banner is null); i++)
        {
            frame();
            if (banner is null && turnBanner.Owner.ActiveInHierarchy && turnBanner.canvasGroup!.Alpha > 0.99f)
                banner = Screenshot.Capture(1);
            // The counter rises only while four cards are out, as the second operand is skipped
            // otherwise. The picture is taken once, on the 30th such frame, half a second after
            // the fourth card appeared.
            if (builders.SpawnedCards.Count == 4 && ++cardsFrames == 30)
                cards = Screenshot.Capture(1);
            var flights = controller.gameModel!.Players.OfType<Player>().Where(p => p.PlayerType != PlayerType.Human)
                .Select(p => views.Panels!.GetPlayerPanelForPlayerWithId(p.Id)?.WorkersPanel).OfType<PanelWorkersFlights>().FirstOrDefault(f => f.FiguresFlying.Count > 0);
            // Eighteen frames are 0.3 s, the three fifths of the flight mentioned below. The count
            // is not reset between flights.
            if (flights is not null && ++figureFrames == 18)
            {
                figures = Screenshot.Capture(1);
                // Both positions are read in the same frame as the picture, because the figure
                // keeps moving. The figure's is projected through the camera to compare it with
                // the counter's on screen.
                figureOnScreen = views.MainCamera!.WorldToScreenPoint(flights.FiguresFlying[0].Transform.Position);
                counterOnScreen = flights.CounterPosition;
            }
        }

        Assert.NotNull(cards);
        cards!.SavePng(Path.Combine(shots, "cards-dealt.png"));
        // The first of the four dealt cards rests left of the middle: its light face covers the board there.
        var slot = views.CardStage!.cardCenterPositions[0];
        // Scales from screen to picture size, which may differ: x 400 on a screen 1600 wide
        // becomes column 200 in a picture 800 wide.
        var face = cards.GetPixel((int)(slot.Position.X * cards.Width / _app.Host.Screen.Width), (int)(slot.Position.Y * cards.Height / _app.Host.Screen.Height));
        Assert.True(face.X > 0.85f && face.Y > 0.85f && face.Z > 0.8f, "no card face in the middle: " + face);
        Assert.NotNull(figures);
        figures!.SavePng(Path.Combine(shots, "figure-flight.png"));
        // Three fifths into its flight the figure is well away from the panel it left, and on screen.
        Assert.True(System.Numerics.Vector2.Distance(new(figureOnScreen.X, figureOnScreen.Y), new(counterOnScreen.X, counterOnScreen.Y)) > 60f,
            $"the figure at {figureOnScreen} has not left its panel at {counterOnScreen}");
        Assert.InRange(figureOnScreen.X, 0f, _app.Host.Screen.Width);
        Assert.InRange(figureOnScreen.Y, 0f, _app.Host.Screen.Height);
        // The turn passes to the human: the banner covers the middle of the screen.
        Assert.NotNull(banner);
        banner!.SavePng(Path.Combine(shots, "turn-banner.png"));
    }
}
