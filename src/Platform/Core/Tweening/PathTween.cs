/*
 * Turns the path into a polyline once, then looks points up on it by distance travelled, which
 * keeps the speed constant however unevenly the samples lie. The base class calls Startup a single
 * time, which reads the start position and has Build fill the samples and their running distances.
 * After that each Apply passes the eased progress to PathPointAt and writes the result. The start
 * stays fixed across restarts, and the loop index is ignored, so incremental loops repeat the same
 * path.
 */
using System.Numerics;

namespace Pelmor.Platform.Tweening;

/// <summary>Moves a point along a path through waypoints at constant speed, starting from the current position.</summary>
public sealed class PathTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3[] _waypoints;
    /// <summary>
    /// Samples per curved segment; linear paths use their waypoints directly.
    /// </summary>
    private readonly int _resolution;
    private Vector3[] _samples = [];
    /// <summary>
    /// Runs parallel to the samples: entry i is the length from the start to sample i. It never
    /// decreases, which the binary search relies on.
    /// </summary>
    private double[] _distances = [];

    internal PathTween(Func<Vector3> getter, Action<Vector3> setter, IReadOnlyList<Vector3> waypoints, float duration, PathType type, int resolution)
        : base(duration, TweenManager.DefaultEase)
    {
        // An empty list passes this check and leaves a path of just the start point.
        if (type == PathType.CubicBezier && waypoints.Count % 3 != 0)
            throw new ArgumentException("A cubic Bézier path needs its points in threes.", nameof(waypoints));
        _getter = getter;
        _setter = setter;
        // Copied because the points are only read at startup, by which time the caller may have
        // changed its list.
        _waypoints = waypoints.ToArray();
        PathType = type;
        _resolution = Math.Max(resolution, 1);
    }

    /// <summary>The kind of curve.</summary>
    public PathType PathType { get; }

    /// <summary>The length of the path; 0 until it is initialised (see <see cref="Tween.ForceInit"/>).</summary>
    public float PathLength => _distances.Length == 0 ? 0f : (float)_distances[^1];

    /// <summary>The point at a fraction of the path's length (0..1), at constant speed.</summary>
    public Vector3 PathPointAt(float progress)
    {
        // Initialises without firing OnStart or OnPlay, but the tween then counts as started and
        // can no longer join a sequence.
        if (_samples.Length == 0) ForceInit();
        // With no waypoints, or all of them on the start, there is no length to divide, so the
        // start is the answer.
        if (_samples.Length == 1 || PathLength <= 0) return _samples[0];
        var target = Math.Clamp(progress, 0f, 1f) * _distances[^1];
        var i = Array.BinarySearch(_distances, target);
        if (i >= 0) return _samples[i];
        // A miss returns the complement of the first larger entry's index. With distances 0, 3, 7
        // and target 5 that is 2, and f becomes (5 − 3) / 4 = 0.5.
        i = ~i;
        if (i >= _samples.Length) return _samples[^1];
        var span = _distances[i] - _distances[i - 1];
        var f = span <= 0 ? 0f : (float)((target - _distances[i - 1]) / span);
        return Vector3.Lerp(_samples[i - 1], _samples[i], f);
    }

    private protected override void Startup() => Build(_getter());

    private protected override void Apply(float eased, int loopIndex) => _setter(PathPointAt(eased));

    private void Build(Vector3 start)
    {
        var samples = new List<Vector3> { start };
        switch (PathType)
        {
            case PathType.Linear:
                samples.AddRange(_waypoints);
                break;
            case PathType.CatmullRom:
            {
                var p = new List<Vector3> { start };
                p.AddRange(_waypoints);
                for (var s = 0; s < p.Count - 1; s++)
                {
                    // The first segment has no point before it, so the second point is mirrored
                    // through the first: 0 and 4 give −4. The last segment does the same at its
                    // far end.
                    var p0 = s == 0 ? p[0] + (p[0] - p[1]) : p[s - 1];
                    var p3 = s + 2 < p.Count ? p[s + 2] : p[s + 1] + (p[s + 1] - p[s]);
                    // Starts at 1 because the segment's first point is already in the list as the
                    // previous end.
                    for (var k = 1; k <= _resolution; k++)
                        samples.Add(CatmullRom(p0, p[s], p[s + 1], p3, k / (float)_resolution));
                }
                break;
            }
            case PathType.CubicBezier:
            {
                var from = start;
                for (var s = 0; s < _waypoints.Length; s += 3)
                {
                    var (to, c1, c2) = (_waypoints[s], _waypoints[s + 1], _waypoints[s + 2]);
                    for (var k = 1; k <= _resolution; k++)
                        samples.Add(Bezier(from, c1, c2, to, k / (float)_resolution));
                    from = to;
                }
                break;
            }
        }
        _samples = samples.ToArray();
        _distances = new double[_samples.Length];
        // Sums straight chords, so a curve's length comes out slightly short; a higher resolution
        // brings it closer.
        for (var i = 1; i < _samples.Length; i++)
            _distances[i] = _distances[i - 1] + Vector3.Distance(_samples[i - 1], _samples[i]);
    }

    /// <summary>
    /// Passes through p1 at t = 0 and p2 at t = 1; p0 and p3 only shape the tangents.
    /// </summary>
    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    private static Vector3 Bezier(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t)
    {
        var u = 1f - t;
        return u * u * u * a + 3f * u * u * t * b + 3f * u * t * t * c + t * t * t * d;
    }
}
