using System.Numerics;
using Pelmor.Presentation.Ambient;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Presentation.Path;
using Pelmor.Presentation.Visuals;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Skeletal;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>What the game screen's board decoration draws its chances from; tests bind a seed to get the same pictures.</summary>
public sealed class BoardAmbienceOptions
{
    /// <summary>Seed of the decoration's own generator; null seeds it from the clock. Never the game's generator.</summary>
    public int? Seed { get; init; }
}

/// <summary>
/// Puts the board's ambient life on the board: three walkers that cross it now and then along the lanes between the
/// locations (one at a time), the smoke over the fire and swaying reeds that rest while the camera is zoomed far
/// out, and ripples on the river and birds over the forest that always move. The board animation manager drives
/// them all and switches them off on the lowest quality level.
/// </summary>
public static class BoardAmbienceInstaller
{
    /// <summary>
    /// The camera size from which the pausable loops would rest: none on the game screen, whose usual view is the whole
    /// board, so its scenery lives at every zoom.
    /// </summary>
    public const float PauseZoomThreshold = float.PositiveInfinity;

    // Under the locations' shade, so a dimmed location dims its decoration too; the birds fly over everything.
    public const int SceneryOrder = BoardController.BoardOrder + 2;
    public const int WalkerOrder = BoardController.BoardOrder + 4;
    public const int BirdOrder = BoardController.WorkerOrder + 5;

    /// <summary>The walkers' routes in world units (the board is 51.25 × 28.95, centred): they enter and leave off the board.</summary>
    public static readonly IReadOnlyList<(string Skeleton, float TimeScale, float Scale, Vector2[] Route)> Walkers =
    [
        // The ox cart along the lane under the top row of locations, west to east.
        (BoardAmbienceSkeletons.OxCart, 1.5f, 0.95f, [new(-26.6f, 4.12f), new(-13.1f, 4.14f), new(0f, 4.1f), new(13f, 4.14f), new(26.6f, 4.12f)]),
        // The villager from the eastern meadow down to the lane above the harbour, then up between the field and
        // the hunting grounds and out to the west.
        (BoardAmbienceSkeletons.Villager, 1.2f, 1f,
        [
            new(26.6f, -0.6f), new(22.4f, -1.0f), new(20.6f, -2.7f), new(18.6f, -4.06f), new(6f, -4.06f), new(-6f, -4.06f),
            new(-10.7f, -4.0f), new(-11.2f, -2.8f), new(-11.2f, 2.9f), new(-12.0f, 4.12f), new(-19f, 4.14f), new(-26.6f, 4.12f),
        ]),
        // The dog dashes through the eastern meadow and back out.
        (BoardAmbienceSkeletons.Dog, 1f, 1.25f, [new(26.6f, 2.9f), new(23.6f, 2.3f), new(21.0f, 0.5f), new(22.4f, -1.6f), new(26.6f, -2.5f)]),
    ];

    /// <summary>The pausable loops: the smoke over the fire and two clumps of reeds on the river's banks.</summary>
    public static readonly IReadOnlyList<(string Skeleton, Vector2 At)> Loops =
    [
        (BoardAmbienceSkeletons.Smoke, new(16.05f, 1.7f)),
        (BoardAmbienceSkeletons.Reeds, new(21.6f, 7.25f)),
        (BoardAmbienceSkeletons.Reeds, new(11.8f, 11.2f)),
    ];

    /// <summary>The groups that loop together: ripples on the river, birds circling over the forest.</summary>
    public static readonly IReadOnlyList<(string Skeleton, int Order, Vector2[] At)> Groups =
    [
        (BoardAmbienceSkeletons.Ripples, SceneryOrder, [new(16.6f, 10.5f), new(19.8f, 9.3f), new(22.4f, 8.0f)]),
        (BoardAmbienceSkeletons.Bird, BirdOrder, [new(-19f, 9.2f), new(-18f, 9.8f), new(-20f, 8.8f)]),
    ];

    /// <summary>Builds the decoration under the board and its manager over the board's camera; the manager starts on the next frame.</summary>
    public static TarnvikBoardAnimationManager Install(BoardScene board, BoardAmbienceOptions? options = null)
    {
        var random = options?.Seed is { } seed ? new Random(seed) : new Random();
        var atlas = SpritesManager_core.GetSpriteAtlas(ArtCatalog.Board);
        var root = new SceneObject(board.Board.Owner.Transform, "Ambient");
        var loops = new SceneObject(root.Transform, "Loops");
        foreach (var (skeleton, at) in Loops)
            loop(loops.Transform, skeleton, at, atlas, random);
        foreach (var (skeleton, order, at) in Groups)
            group(loops.Transform, skeleton, order, at, atlas, random);
        var walkers = new SceneObject(root.Transform, "Walkers");
        foreach (var (skeleton, timeScale, scale, route) in Walkers)
            walker(walkers.Transform, skeleton, timeScale, scale, route, atlas, random);

        var managerObject = new SceneObject(root.Transform, "Board animations");
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<TarnvikBoardAnimationManager>();
        manager.Init(board.CameraController, PauseZoomThreshold, [loops, walkers]);
        manager.Random = random;
        managerObject.SetActive(true);
        return manager;
    }

    private static SkeletonRenderer skeleton(SceneObject obj, string name, string clip, int order, SpriteAtlas? atlas)
    {
        var renderer = obj.AddComponent<SkeletonRenderer>();
        var data = BoardAmbienceSkeletons.All[name];
        renderer.SkeletonData = data;
        renderer.FrameSource = BoardAmbienceSkeletons.FrameSource(data, atlas, () => renderer.Skeleton?.Skin);
        renderer.SortingOrder = order;
        renderer.AnimationState!.SetAnimation(0, clip, loop: true);
        return renderer;
    }

    private static void loop(Transform parent, string name, Vector2 at, SpriteAtlas? atlas, Random random)
    {
        var obj = new SceneObject(parent, name);
        obj.Transform.Position = new Vector3(at, 0f);
        var renderer = skeleton(obj, name, BoardAmbienceSkeletons.Loop, SceneryOrder, atlas);
        var animation = obj.AddComponent<OnBoardAnimation_core>();
        animation.SkeletonAnimation = renderer;
        animation.AnimationType = AnimationType.Looped;
        animation.BoardAnimationType = BoardAnimationType.OnBoardCanPause;
        animation.Random = random;
    }

    private static void group(Transform parent, string name, int order, Vector2[] at, SpriteAtlas? atlas, Random random)
    {
        var obj = new SceneObject(parent, name + " group");
        foreach (var p in at)
        {
            var member = new SceneObject(obj.Transform, name);
            member.Transform.Position = new Vector3(p, 0f);
            skeleton(member, name, BoardAmbienceSkeletons.Loop, order, atlas);
        }
        obj.AddComponent<MultipleSkeletonsBoardAnimation>().Random = random;
    }

    private static void walker(Transform parent, string name, float timeScale, float scale, Vector2[] route, SpriteAtlas? atlas, Random random)
    {
        var obj = new SceneObject(parent, name + " path");
        foreach (var p in route)
            new SceneObject(obj.Transform, "Waypoint").AddComponent<PelmorPathWaypoint_core>().Transform.Position = new Vector3(p, 0f);
        var figure = new SceneObject(obj.Transform, name);
        figure.Transform.Position = new Vector3(route[0], 0f);
        figure.Transform.LocalScale = new Vector3(scale, scale, 1f);
        skeleton(figure, name, BoardAmbienceSkeletons.Walk, WalkerOrder, atlas);
        figure.AddComponent<WalkerFacing>();
        var path = obj.AddComponent<CharacterAnimationPath>();
        path.cacheWaypoints();
        path.Random = random;
        // The steps match the ground: the walk lasts as long as its route takes at the figure's pace.
        var length = 0f;
        for (var i = 1; i < route.Length; i++)
            length += Vector2.Distance(route[i - 1], route[i]);
        path.Init(figure, length / (BoardAmbienceSkeletons.WalkSpeeds[name] * scale * timeScale), timeScale, randomizeSkin: true);
    }
}
