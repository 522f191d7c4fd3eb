/*
 * Builds paths from waypoint child objects and checks the points sampled from them and the tweens
 * made from them. The path helper creates one child per given point and caches the waypoints, so a
 * test starts from a ready component; a test that changes the children afterwards has to cache
 * again. The tween test steps the fixture's host for longer than the tween lasts before it looks
 * at the mover.
 */
using System.Numerics;
using Pelmor.Presentation.Path;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Animation;

public sealed class PelmorPathTests : AnimationFixture
{
    private static PelmorPath_core path(PathType type, params Vector3[] points)
    {
        var root = new SceneObject("Path");
        var component = root.AddComponent<PelmorPath_core>();
        component.PathType = type;
        foreach (var point in points)
        {
            var child = new SceneObject("Waypoint", root.Transform);
            child.Transform.Position = point;
            child.AddComponent<PelmorPathWaypoint_core>();
        }
        // Runs after the loop, because the children have to exist before they can be collected.
        component.cacheWaypoints();
        return component;
    }

    [Fact]
    public void A_straight_linear_path_is_sampled_without_its_end_point()
    {
        var component = path(PathType.Linear, Vector3.Zero, new Vector3(4, 0, 0));

        var points = component.GeneratePath(4);

        // Four samples over a length of 4 lie one unit apart, at x = 0, 1, 2 and 3. The end at x =
        // 4 is missing, so a caller that needs it must add it.
        Assert.Equal([Vector3.Zero, new Vector3(1, 0, 0), new Vector3(2, 0, 0), new Vector3(3, 0, 0)], points);
    }

    [Fact]
    public void A_path_without_waypoints_gives_no_points_and_no_tween()
    {
        var component = path(PathType.CatmullRom);

        Assert.Empty(component.GeneratePath(10));
        Assert.Null(component.createNewPathTweener(new SceneObject("Mover"), 1f));
    }

    [Fact]
    public void A_waypoint_under_an_inactive_child_is_left_out()
    {
        var component = path(PathType.Linear, Vector3.Zero, new Vector3(4, 0, 0), new Vector3(4, 4, 0));
        // Index 2 is the third point, (4, 4, 0). The helper cached it while it was still active,
        // so only the second caching below brings the count down to 2.
        component.Transform.GetChild(2).Owner.SetActive(false);

        component.cacheWaypoints();

        Assert.Equal(2, component.Waypoints.Count);
    }

    [Fact]
    public void The_path_tween_moves_an_object_through_the_waypoints()
    {
        var component = path(PathType.CatmullRom, new Vector3(0, 0, 0), new Vector3(2, 2, 0), new Vector3(4, 0, 0));
        var mover = new SceneObject("Mover");

        var tween = component.createNewPathTweener(mover, 0.5f)!;
        Host.Seconds(0.7);

        Assert.True(tween.IsComplete);
        Assert.True(Vector3.Distance(new Vector3(4, 0, 0), mover.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void A_bezier_path_with_points_not_in_threes_gives_no_tween_instead_of_throwing()
    {
        // Two points do not make up a group of three, so the path yields null and an empty list.
        var component = path(PathType.CubicBezier, Vector3.Zero, Vector3.One);

        Assert.Null(component.createNewPathTweener(new SceneObject("Mover"), 1f));
        Assert.Empty(component.GeneratePath(4));
    }
}
