using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Visuals;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Render;
using Pelmor.Tests.Support;
using Pelmor.Tests.Window;
using static Pelmor.Tests.Support.WindowAppHost;

namespace Pelmor.Tests.Game.Animations;

/// <summary>
/// The opening of a game in a real window (under Xvfb in CI), three quick computers first: the dealt cards and the
/// computers' figures are caught mid-flight on screen.
/// </summary>
public sealed class GameScreenAnimationsWindowTests : IDisposable
{
    // Only the frames its pictures read are drawn: nothing here reads the devices or changes the window's size, and the
    // wait for the human's turn is hundreds of frames.
    private readonly WindowAppHost _app = new() { DrawEvery = WindowAppHost.OnlyFramesRead };

    public GameScreenAnimationsWindowTests() =>
        _app.Open(
            installers: [new QuickComputers()],
            beforeFirstScene: [h => GameplayScene.MakeCurrent(h, GameSeats.ComputersThenHuman(), 11)],
            firstScene: SceneNames.Gameplay);

    public void Dispose() => _app.Dispose();

    [WindowFact]
    public void The_dealt_cards_and_a_computers_figures_show_mid_flight()
    {
        _ = _app.Host.ProjectContainer.Resolve<ArtLibrary>();
        _app.Frames(1);
        var scene = _app.Root;
        var animations = scene.Animations!;
        var builders = (ActionAnimationBuilders)animations.Builders!;
        var views = builders.Views;
        var shots = WindowAppHost.Screenshots("animations");
        var controller = scene.Controller!;
        PixelImage? cards = null, figures = null, banner = null;
        var turnBanner = (PlayerTurnAnimator)views.TurnBanner!;
        int cardsFrames = 0, figureFrames = 0, leastFigurePixels = int.MaxValue;
        var hiddenAt = "";
        System.Numerics.Vector3 figureOnScreen = default, counterOnScreen = default;
        for (var i = 0; i < 60 * 60 && (figures is null || banner is null); i++)
        {
            _app.Frames(1);
            if (banner is null && turnBanner.Owner.ActiveInHierarchy && turnBanner.CanvasGroup!.Alpha > 0.99f)
                banner = Screenshot.Capture(1);
            if (builders.SpawnedCards.Count == 4 && ++cardsFrames == 30)
                cards = Screenshot.Capture(1);
            var flights = controller.gameModel!.Players.OfType<Player>().Where(p => p.PlayerType != PlayerType.Human)
                .Select(p => views.Panels!.GetPlayerPanelForPlayerWithId(p.Id)?.WorkersPanel).OfType<PanelWorkersFlights>().FirstOrDefault(f => f.FiguresFlying.Count > 0);
            if (flights is not null && figureFrames < 60)
            {
                // Every frame of the first flight shows the figure in its owner's colour: never under a panel or the HUD.
                var at = views.MainCamera!.WorldToScreenPoint(flights.FiguresFlying[0].Transform.Position);
                var pixels = ownColourPixels(Screenshot.Capture(1)!, new(at.X, at.Y), flights.LastRefreshedPlayerColor);
                if (pixels < leastFigurePixels)
                    (leastFigurePixels, hiddenAt) = (pixels, $"frame {figureFrames + 1} of the flight at {at}");
            }
            if (flights is not null && ++figureFrames == 18)
            {
                figures = Screenshot.Capture(1);
                figureOnScreen = views.MainCamera!.WorldToScreenPoint(flights.FiguresFlying[0].Transform.Position);
                counterOnScreen = flights.CounterPosition;
            }
        }

        Assert.NotNull(cards);
        cards!.SavePng(Path.Combine(shots, "cards-dealt.png"));
        // The first of the four dealt cards rests left of the middle: its light face covers the board there.
        var slot = views.CardStage!.cardCenterPositions[0];
        var face = cards.GetPixel((int)(slot.Position.X * cards.Width / _app.Host.Screen.Width), (int)(slot.Position.Y * cards.Height / _app.Host.Screen.Height));
        Assert.True(face.X > 0.85f && face.Y > 0.85f && face.Z > 0.8f, "no card face in the middle: " + face);
        Assert.NotNull(figures);
        figures!.SavePng(Path.Combine(shots, "figure-flight.png"));
        // Three fifths into its flight the figure is well away from the panel it left, and on screen.
        Assert.True(System.Numerics.Vector2.Distance(new(figureOnScreen.X, figureOnScreen.Y), new(counterOnScreen.X, counterOnScreen.Y)) > 60f,
            $"the figure at {figureOnScreen} has not left its panel at {counterOnScreen}");
        Assert.InRange(figureOnScreen.X, 0f, _app.Host.Screen.Width);
        Assert.InRange(figureOnScreen.Y, 0f, _app.Host.Screen.Height);
        Assert.True(leastFigurePixels >= 6, $"the flying figure is hidden ({leastFigurePixels} pixels of its colour) at {hiddenAt}");
        // The turn passes to the human: the banner covers the middle of the screen.
        Assert.NotNull(banner);
        banner!.SavePng(Path.Combine(shots, "turn-banner.png"));
    }

    // Pixels of the player's hue around a figure standing at a screen point (its feet): a box up from there.
    private static int ownColourPixels(PixelImage shot, System.Numerics.Vector2 feet, PlayerColor colour)
    {
        var n = 0;
        for (var dy = -6; dy < 40; dy += 2)
            for (var dx = -14; dx <= 14; dx += 2)
            {
                var x = (int)feet.X + dx;
                var y = shot.Height - 1 - ((int)feet.Y + dy);
                if (x < 0 || y < 0 || x >= shot.Width || y >= shot.Height)
                    continue;
                var p = shot.GetPixel(x, y);
                var own = colour switch
                {
                    PlayerColor.Blue => p.Z > p.X + 0.2f && p.Z > p.Y,
                    PlayerColor.Green => p.Y > p.X + 0.2f && p.Y > p.Z + 0.2f,
                    PlayerColor.Red => p.X > p.Y + 0.3f && p.X > p.Z + 0.3f,
                    PlayerColor.Yellow => p.X > p.Z + 0.4f && p.Y > p.Z + 0.3f,
                    _ => false,
                };
                n += own ? 1 : 0;
            }
        return n;
    }

    private static float difference(PixelImage a, PixelImage b, System.Numerics.Vector2 at)
    {
        var (p, q) = (a.GetPixel((int)at.X, (int)at.Y), b.GetPixel((int)at.X, (int)at.Y));
        return MathF.Abs(p.X - q.X) + MathF.Abs(p.Y - q.Y) + MathF.Abs(p.Z - q.Z);
    }

    [WindowFact]
    public void A_building_pile_and_a_dice_location_open_over_their_backdrop_on_the_zoomed_board()
    {
        _ = _app.Host.ProjectContainer.Resolve<ArtLibrary>();
        _app.Frames(1);
        var scene = _app.Root;
        var builders = (ActionAnimationBuilders)scene.Animations!.Builders!;
        var controller = scene.Controller!;
        _app.WaitForPrompt<SendWorkersPrompt>(frames: 60 * 120);
        var model = controller.gameModel!;
        var me = model.GetPlayerWithId(controller.GameplayHelper!.GetLocalPlayerID())!;

        // The first pile, as the buying state shows it.
        var pile = model.Board.Spaces.List.First(s => s.boardPlaceType == BoardPlaceType.BuildingsTrack);
        int pileIndex = pile.GetFirstComponentOfType<BuildingsTrackBoardSpaceComponent>()!.BuildingsTrackSpaceIndex;
        var tile = model.BuildingTilesManager.GetBuildingTileWithIndex(model.BuildingTilesTrack.GetFirstBuildingTileIdOnPile(pileIndex, false));
        var view = scene.Locations!.BuildingTile!;
        view.Setup(tile, model.BuildingTilesTrack.BuildingTiles[pileIndex].Count);
        if (tile!.BuldingTileCost is Pelmor.Logic.BuildingTiles.SpecificGoodsBuildingCost specific)
            view.PayGoodsController!.Setup(new PaySpecificGoodsEAD(me.Id, specific.Goods, SourceType.BuildingsTileTrack, SourceType.BuildingsTileTrack), me.GoodsStorehouse);
        view.SetupBeforeOnEnterAnimation();
        var board = _app.Shot();
        builders.PlayEnterAnimationForLocationState(new LocationViewAnimations(view), pile.Id, null);
        _app.Frames(150);
        var shot = _app.Shot("animations/building-pile");
        var plate = Centre((Pelmor.Platform.UI.RectTransform)view.PlateView!.Transform);
        Assert.True(difference(board, shot, plate) > 0.3f, "the pile's tile does not show over the board at " + plate);
        builders.PlayExitAnimationForLocationState(new LocationViewAnimations(view), null);
        _app.Frames(400);
        Assert.False(view.Owner.ActiveSelf);

        // The forest with three of the player's workers, rolled.
        var location = scene.Locations!.Location;
        var forest = scene.Board!.Board.GetFirstControllerOfType(BoardPlaceType.Forest)!;
        location.Setup(BoardPlaceType.Forest, 3, me.PlayerColor);
        location.PlacePanelsInDefaultPosition(DefaultPositionType.Offscreen);
        builders.PlayEnterAnimationForLocationState(new LocationViewAnimations(location), forest.Id, null);
        _app.Frames(150);
        var dice = (LocationDiceView)builders.Views.LocationDice!;
        dice.PrepareDice(3);
        scene.Animations.RunRoutine(builders._AfterRollDicesInLocation(me, new DiceRoll([4, 2, 6]), BoardPlaceType.Forest, location, null, null, null));
        _app.Frames(60 * 6);
        shot = _app.Shot("animations/dice-location");
        var die = Centre((Pelmor.Platform.UI.RectTransform)dice.Dice[1].Transform);
        Assert.True(difference(board, shot, die) > 0.3f, "the middle die does not show at " + die);
        // Each die shows exactly its pips, and nothing else dark on its face: the dust of its landing stays off it.
        int[] rolled = [4, 2, 6];
        for (var i = 0; i < rolled.Length; i++)
        {
            var face = ScreenBlobs.ScreenRect((Pelmor.Platform.UI.RectTransform)dice.Dice[i].Transform, 0.16f);
            Assert.Equal(rolled[i], ScreenBlobs.Count(shot, face, p => p.X * 0.3f + p.Y * 0.59f + p.Z * 0.11f < 0.55f));
        }
        dice.HideDice();
    }
}
