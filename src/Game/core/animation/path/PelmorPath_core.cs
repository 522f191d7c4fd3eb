/*
 * Builds a path from the positions of the active waypoint markers below this object. OnEnable
 * caches the markers, and both the tween and the sampled points read that cache. GeneratePath
 * samples a temporary tween from createNewPathTweener, so both follow the same curve.
 */
using System.Numerics;
using Pelmor.Logic;
using Pelmor.Platform;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;

namespace Pelmor.Presentation.Path;

/// <summary>A smooth path through the waypoint markers under this object, as a path tween or as sampled points.</summary>
public class PelmorPath_core : Component, IPelmorPath_core
{
    /// <summary>
    /// Goes to the tween library; the number of points GeneratePath returns is its own resolution
    /// argument.
    /// </summary>
    private const int PathResolution = 10;

    [Serialized] protected int debugPathResolution = 100;
    [Serialized] protected PathType pathType = PathType.CatmullRom;
    protected List<PelmorPathWaypoint_core> waypoints = [];

    public PathType PathType
    {
        get => pathType;
        set => pathType = value;
    }

    public IReadOnlyList<PelmorPathWaypoint_core> Waypoints => waypoints;

    public virtual List<Vector3> GeneratePath(int resolution)
    {
        var points = new List<Vector3>();
        if (waypoints.Count == 0)
            return points;
        var tween = createNewPathTweener(waypoints[0].Owner, 1f);
        if (!DevExtensions_Core.PelmorNullCheck(tween))
            return points;
        // Paused so the first waypoint, its nominal target, is not moved; ForceInit prepares the
        // path before it is sampled.
        tween!.Pause();
        tween.ForceInit();
        // A resolution of 4 samples at 0, 0.25, 0.5 and 0.75, so the point at 1 is not included;
        // zero gives an empty list.
        for (var i = 0; i < resolution; i++)
            points.Add(tween.PathPointAt((float)i / resolution));
        tween.Kill(complete: false);
        return points;
    }

    public PathTween? createNewPathTweener(SceneObject? objToMove, float time)
    {
        if (!DevExtensions_Core.PelmorNullCheck(objToMove) || waypoints.Count == 0)
            return null;
        if (pathType == PathType.CubicBezier && waypoints.Count % 3 != 0)
        {
            // The tween library needs Bézier points in threes (target and two handles) and would throw.
            DebugLogger_core.LogError("A Bézier path needs its points in threes: " + Owner.Name);
            return null;
        }
        var transform = objToMove!.Transform;
        // Positions are copied now, so waypoints moved later do not bend an existing tween.
        var positions = waypoints.Select(w => w.Transform.Position).ToList();
        return Tweens.Path(() => transform.Position, p => transform.Position = p, positions, time, pathType, PathResolution);
    }

    /// <summary>
    /// Markers added, removed or activated after OnEnable count only once this is called again.
    /// </summary>
    public void cacheWaypoints()
    {
        waypoints.Clear();
        waypoints.AddRange(GetComponentsInChildren<PelmorPathWaypoint_core>(includeInactive: false));
    }

    protected override void OnEnable() => cacheWaypoints();
}
