/*
 * Plays a seeded game on the model alone until the human must resolve a building pile, then opens
 * the gameplay scene on that position and clicks the pile. The helper returns the model and the
 * pile's space id together, because the test later compares the opened view with that same model.
 * Screen points come from the main camera at the moment of the call, so the pile's point is taken
 * again after the zoom. The last checks compare the tile counts with the corner buttons in screen
 * coordinates.
 */
using System.Numerics;
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using Pelmor.Tests.Window;
using static Pelmor.Tests.Support.WindowAppHost;

namespace Pelmor.Tests.Game.Views.Board;

/// <summary>
/// The close view of a building pile at 1280×720, reached by a click on the pile: the building's view stands over the
/// pile that was clicked, also where the board's edge stops the camera, and every pile's count of tiles left shows
/// whole above the buttons in the corner.
/// </summary>
public sealed class BuildingCloseUpWindowTests : IDisposable
{
    private readonly WindowAppHost _app = new() { DrawEvery = 4 };

    /// <summary>
    /// xUnit builds a new instance for each data row, so each row opens and closes its own app.
    /// </summary>
    public void Dispose() => _app.Dispose();

    [WindowTheory]
    [InlineData(2, 21)]
    [InlineData(4, 23)]
    public void A_click_on_a_pile_opens_its_building_over_it_with_every_piles_count_above_the_buttons(int players, int seed)
    {
        var (model, pile) = humanToResolveAPile(players, seed);
        _app.Open(installers: [new QuickComputers()],
            beforeFirstScene: [host =>
            {
                host.ProjectContainer.Resolve<Pelmor.Presentation.Visuals.ArtLibrary>();
                host.ProjectContainer.Resolve<Pelmor.Managers.GlobalPrefs_core>().SkipOppnentsAnimations = true;
                // Hands over the already played model before the first scene is built, so the
                // scene starts at the human's pending choice.
                GameplayScene.MakeCurrent(host, model);
            }],
            firstScene: SceneNames.Gameplay, frameSeconds: 1.0 / 30.0);
        // Positions on screen depend on the resolution, so it is set, and two frames run, before
        // any point is computed.
        Pelmor.Platform.Screen.Screen.SetResolution(1280, 720, Pelmor.Platform.Screen.FullScreenMode.Windowed);
        _app.Frames(2);
        var board = _app.Root.Board!.Board;
        _app.WaitForPrompt<ChoosePlacePrompt>(p => p.BoardChoice == PromptBoardChoice.PlaceToResolve);
        _app.Frames(45);

        var space = board.GetBoardSpaceControllerWithId(pile)!;
        var at = onScreen(space.CentralPoint);
        _app.Input.MoveMouse(at).Wait(2).Click(at);
        _app.Play(100);
        _app.WaitForPrompt<BuildingTilePrompt>();
        _app.Frames(45);
        // The view's panels slide in after the zoom.
        _app.Frames(45);
        var shot = _app.Shot($"building-close-up/{players}p-pile-{pile}");

        var view = _app.Root.Locations!.BuildingTile!;
        var panel = (RectTransform)view.PlateView!.Transform;
        Assert.True(view.Owner.ActiveInHierarchy, "the building's view is not shown");
        // Over the pile clicked: its tile's picture in the view stands where the pile stands on the board.
        var pileAt = onScreen(space.CentralPoint);
        // Only the horizontal offset is held to 4 pixels. The point used before the click would
        // not do here, since the zoom has moved the camera.
        Assert.InRange(Centre(panel).X - pileAt.X, -4f, 4f);
        // The pile is known by its board space id, while the model's building stacks are looked up
        // by track index, so the id is translated first.
        var index = model.Board.GetBoardSpaceOfIdx(pile)!.GetFirstComponentOfType<BuildingsTrackBoardSpaceComponent>()!.BuildingsTrackSpaceIndex;
        Assert.Equal(model.BuildingTilesTrack.GetBuilldingTilesIdOnIndex(index)!.Count, view.BuildingTilesLeftView!.BuildingTilesLeft);

        var buttons = _app.Root.Views!.MainControllButtons!;
        var corners = new[] { buttons.MapButton, buttons.SkipButton, buttons.BackButton }.Select(b => (RectTransform)b!.Transform)
            .Append((RectTransform)buttons.ConfirmButton!.Transform).Select(screenRect).ToList();
        var hidden = new List<string>();
        foreach (var plate in board.BoardPlacesHolder!.Buildings.Select(p => p.GetComponentInChildren<Pelmor.ControllersAndViews.Board.BoardSpaceBuildingPlateView>())
            .OfType<Pelmor.ControllersAndViews.Board.BoardSpaceBuildingPlateView>().Where(p => p.TilesLeftText.Length > 0))
        {
            var figure = plate.TilesLeft!.Transform.Position;
            var p = onScreen(figure);
            // Each button's rectangle is widened by 10 pixels on every side. FirstOrDefault gives
            // an all-zero pair when no button matches, and a value tuple is never null, so the
            // comparison with default is what tells a hit from none.
            if (p.X < 0 || p.X > shot.Width || p.Y < 0 || p.Y > shot.Height)
                hidden.Add($"pile {plate.TrackIndex}'s \"{plate.TilesLeftText}\" at {p}: off the screen");
            else if (corners.FirstOrDefault(r => p.X >= r.Min.X - 10 && p.X <= r.Max.X + 10 && p.Y >= r.Min.Y - 10 && p.Y <= r.Max.Y + 10) is { } under && under != default)
                hidden.Add($"pile {plate.TrackIndex}'s \"{plate.TilesLeftText}\" at {p}: under a button at {under.Min}–{under.Max}");
        }
        Assert.True(hidden.Count == 0, string.Join("\n", hidden));
    }

    // A game in its second phase with the human to resolve his places, one of them a building pile (the last such pile).
    private static (GameModel Model, int Pile) humanToResolveAPile(int players, int seed)
    {
        var model = new GameModel(GameplayScene.OneHumanAgainstComputers(players - 1), seed);
        model.StartGame();
        var random = new Pelmor.Logic.AI.RandomAI(seed);
        for (var move = 0; move < 20_000; move++)
        {
            var owner = model.GetFirstExpectedOwnerId();
            // The check comes before the move, so the human's choice is still open when the model
            // is returned. With workers on several piles, the last one in the board's order is
            // taken.
            if (model.GetPlayerType(owner) == PlayerType.Human && model.GetFirstExpected() is ChoosePlaceTypeToMakeAnActionEAD
                && model.Board.GetSpacesOfType(BoardPlaceType.BuildingsTrack).LastOrDefault(s => s.BoardWorkersHolder.GetAmountWorkersForPlayer(owner) > 0) is { } pile)
                return (model, pile.Id);
            // The random player moves for whoever is expected, the human included, until the
            // wanted position comes up.
            random.GenerateMoveInfo(model, owner, PlayerType.AIEasy);
        }
        throw new InvalidOperationException("the human never resolved a building pile");
    }

    private static Vector2 onScreen(Vector3 world)
    {
        var p = Pelmor.Platform.World.Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private static (Vector2 Min, Vector2 Max) screenRect(RectTransform rect)
    {
        // Corners 0 and 2 are opposite, and taking the smaller and larger of each coordinate makes
        // their order irrelevant: (100, 50) and (40, 80) give (40, 50) to (100, 80).
        var c = rect.GetWorldCorners();
        return (new Vector2(MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y)), new Vector2(MathF.Max(c[0].X, c[2].X), MathF.Max(c[0].Y, c[2].Y)));
    }
}
