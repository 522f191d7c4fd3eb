using Pelmor.Tests.Window;
using System.Numerics;
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Ambient;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Presentation.Visuals;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Render;
using Pelmor.Tests.Support;
using AmbientState = Pelmor.Presentation.Ambient.AnimationState;

namespace Pelmor.Tests.Game.Animations;

/// <summary>
/// The living board in a real window (under Xvfb in CI), the decoration seeded: a walker crossing the east of the
/// board while the smoke, reeds, ripples and birds move, and the whole board zoomed out with the smoke at rest.
/// </summary>
public sealed class BoardAmbienceWindowTests : IDisposable
{
    private readonly WindowAppHost _app = new() { DrawEvery = WindowAppHost.OnlyFramesRead };

    public BoardAmbienceWindowTests() =>
        _app.Open(
            installers: [new QuickComputers(), new SeededAmbience(3)],
            beforeFirstScene: [h => GameplayScene.MakeCurrent(h, GameSeats.Seats(PlayerType.Human, PlayerType.AIEasy), 4)],
            firstScene: SceneNames.Gameplay);

    public void Dispose() => _app.Dispose();

    /// <summary>The box of the shot around a world point, half a size wide each way (in screen pixels).</summary>
    private (int X0, int Y0, int X1, int Y1) box(PixelImage shot, Vector3 world, Vector2 half)
    {
        var p = Pelmor.Platform.World.Camera.Main!.WorldToScreenPoint(world);
        var sx = shot.Width / (float)_app.Host.Screen.Width;
        var sy = shot.Height / (float)_app.Host.Screen.Height;
        float x = p.X * sx, y = shot.Height - p.Y * sy;
        return ((int)(x - half.X * sx), (int)(y - half.Y * sy), (int)(x + half.X * sx), (int)(y + half.Y * sy));
    }

    /// <summary>How many pixels of the box differ between two shots.</summary>
    private static int changed(PixelImage a, PixelImage b, (int X0, int Y0, int X1, int Y1) r)
    {
        var n = 0;
        for (var y = Math.Max(0, r.Y0); y < Math.Min(a.Height, r.Y1); y++)
            for (var x = Math.Max(0, r.X0); x < Math.Min(a.Width, r.X1); x++)
            {
                var (p, q) = (a.GetPixel(x, y), b.GetPixel(x, y));
                if (MathF.Abs(p.X - q.X) + MathF.Abs(p.Y - q.Y) + MathF.Abs(p.Z - q.Z) > 0.1f)
                    n++;
            }
        return n;
    }

    [WindowFact]
    public void A_walker_crosses_the_living_board_and_the_smoke_rests_when_the_whole_board_shows()
    {
        _ = _app.Host.ProjectContainer.Resolve<ArtLibrary>();
        _app.Frames(2);
        var scene = _app.Root;
        _app.WaitForPrompt<SendWorkersPrompt>(frames: 60 * 120);
        var manager = scene.BoardAnimations!;
        var camera = scene.Board!.CameraController;

        // The pointer rests at the window's corner: no edge scrolling.
        camera.EdgeScrollingEnabledOverride = false;
        // The east of the board: the fire's smoke, the meadow, the river with its reeds and ripples, both lanes.
        camera.SetCameraZoom(8f, CameraControllerBase_core.ZoomAnimation.None);
        camera.MoveCameraToPosition(new Vector3(14f, 3f, 0f), false);
        CharacterAnimationPath? walker = null;
        Vector3 at = default;
        for (var i = 0; i < 4 * 240 && walker is null; i++)
        {
            _app.Frames(1, 0.25);
            var border = camera.getCameraCurrentBorderRect();
            walker = manager.CurrentlyAnimating.OfType<CharacterAnimationPath>().FirstOrDefault(w =>
                w.Figure!.Transform.Position is var p && p.X > 2f && p.X < 23f && p.Y > -5f && p.Y < 9f);
            at = walker?.Figure!.Transform.Position ?? default;
        }
        Assert.NotNull(walker);
        _app.Frames(1, 0);
        var living = _app.Shot("animations/living-board");
        walker!.Figure!.SetActive(false);
        _app.Frames(1, 0);
        var without = _app.Shot();
        walker.Figure.SetActive(true);
        var figure = box(living, at + new Vector3(0f, 0.5f, 0f), new Vector2(60f, 60f));
        Assert.True(changed(living, without, figure) > 150, $"no {walker.Figure.Name} drawn at {at}: {changed(living, without, figure)} pixels");
        Assert.Equal(AmbientState.On, walker.GetMainAnimationActiveState());

        // The smoke rises between two moments.
        var smoke = manager.CurrentlyAnimating.OfType<OnBoardAnimation_core>().First(a => a.Owner.Name == BoardAmbienceSkeletons.Smoke);
        var smokeBox = box(living, smoke.Transform.Position + new Vector3(0.2f, 0.8f, 0f), new Vector2(50f, 70f));
        _app.Frames(30);
        var later = _app.Shot();
        Assert.True(changed(living, later, smokeBox) > 100, "the smoke does not move: " + changed(living, later, smokeBox));

        // The whole board, the game's usual view: the smoke goes on rising, and so do the river's ripples.
        camera.ShowWholeBoard();
        _app.Frames(2);
        Assert.Equal(TarnvikBoardAnimationManager.TarnvikBoardAnimationState.Normal, manager.currentBoardState);
        var outShot = _app.Shot("animations/zoomed-out-board");
        _app.Frames(45);
        var outLater = _app.Shot();
        var risingSmoke = box(outShot, smoke.Transform.Position + new Vector3(0.2f, 0.8f, 0f), new Vector2(25f, 35f));
        Assert.True(changed(outShot, outLater, risingSmoke) > 10, "the smoke rests over the whole board: " + changed(outShot, outLater, risingSmoke));
        var ripples = manager.CurrentlyAnimating.OfType<MultipleSkeletonsBoardAnimation>().First(g => g.Owner.Name.StartsWith(BoardAmbienceSkeletons.Ripples, StringComparison.Ordinal));
        var rippleBoxes = ripples.Animations.Select(r => box(outShot, r.Transform.Position, new Vector2(20f, 10f)));
        Assert.True(rippleBoxes.Sum(r => changed(outShot, outLater, r)) > 10, "the ripples stopped too");
    }
}
