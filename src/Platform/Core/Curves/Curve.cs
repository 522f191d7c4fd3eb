namespace Pelmor.Platform.Curves;

/// <summary>A curve of keys evaluated by cubic Hermite segments, or Bézier segments on weighted sides.</summary>
/// <remarks>A negative weight uses its magnitude and mirrors that side's tangent, bending the curve the other way.</remarks>
[Serializable]
public sealed class Curve
{
    private const float Tolerance = 1e-6f;
    [Serialized] private Keyframe[] _keys = [];
    [Serialized] private WrapMode _preWrapMode;
    [Serialized] private WrapMode _postWrapMode;

    /// <summary>An empty curve (evaluates to 0).</summary>
    public Curve() { }

    /// <summary>A curve of the given keys, sorted by time.</summary>
    public Curve(params Keyframe[] keys) => Keys = keys;

    /// <summary>A copy of the keys in time order; setting sorts them.</summary>
    public Keyframe[] Keys
    {
        get => (Keyframe[])_keys.Clone();
        set => _keys = value.OrderBy(k => k.Time).ToArray();
    }

    /// <summary>The number of keys.</summary>
    public int Length => _keys.Length;

    /// <summary>The key at an index.</summary>
    public Keyframe this[int index] => _keys[index];

    /// <summary>How the curve continues before the first key.</summary>
    public WrapMode PreWrapMode { get => _preWrapMode; set => _preWrapMode = value; }

    /// <summary>How the curve continues after the last key.</summary>
    public WrapMode PostWrapMode { get => _postWrapMode; set => _postWrapMode = value; }

    /// <summary>A straight line between two points.</summary>
    public static Curve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        var slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new Curve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>A constant value between two times.</summary>
    public static Curve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>An S-curve with flat ends between two points.</summary>
    public static Curve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>Inserts a key in time order; returns its index, or −1 when a key already has that time.</summary>
    public int AddKey(Keyframe key)
    {
        var index = 0;
        while (index < _keys.Length && _keys[index].Time < key.Time) index++;
        if (index < _keys.Length && _keys[index].Time == key.Time) return -1;
        _keys = [.. _keys[..index], key, .. _keys[index..]];
        return index;
    }

    /// <summary>Inserts a flat key.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>The value at a time, wrapped outside the keys.</summary>
    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0) return 0f;
        if (keys.Length == 1) return keys[0].Value;
        var start = keys[0].Time;
        var end = keys[^1].Time;
        if (time < start) time = Wrap(time, start, end, PreWrapMode);
        else if (time > end) time = Wrap(time, start, end, PostWrapMode);
        if (time <= start) return keys[0].Value;
        if (time >= end) return keys[^1].Value;
        var i = 0;
        while (keys[i + 1].Time <= time) i++;
        return Segment(keys[i], keys[i + 1], time);
    }

    private static float Wrap(float time, float start, float end, WrapMode mode)
    {
        var length = end - start;
        if (mode == WrapMode.Clamp || length <= 0) return Math.Clamp(time, start, end);
        var offset = (time - start) % length;
        if (offset < 0) offset += length;
        if (mode == WrapMode.Loop) return start + offset;
        var cycle = (int)Math.Floor((time - start) / length);
        return cycle % 2 == 0 ? start + offset : end - offset;
    }

    private static float Segment(Keyframe a, Keyframe b, float time)
    {
        var dt = b.Time - a.Time;
        var m0 = a.OutTangent;
        var m1 = b.InTangent;
        if (float.IsInfinity(m0) || float.IsInfinity(m1)) return a.Value;
        var outWeighted = (a.WeightedMode & WeightedMode.Out) != 0;
        var inWeighted = (b.WeightedMode & WeightedMode.In) != 0;
        var u = (time - a.Time) / dt;
        if (!outWeighted && !inWeighted)
        {
            var u2 = u * u;
            var u3 = u2 * u;
            return (2 * u3 - 3 * u2 + 1) * a.Value + (u3 - 2 * u2 + u) * dt * m0 + (-2 * u3 + 3 * u2) * b.Value + (u3 - u2) * dt * m1;
        }
        var w0 = outWeighted ? a.OutWeight : 1f / 3f;
        var w1 = inWeighted ? b.InWeight : 1f / 3f;
        if (w0 < 0) { w0 = -w0; m0 = -m0; }
        if (w1 < 0) { w1 = -w1; m1 = -m1; }
        var x1 = a.Time + w0 * dt;
        var y1 = a.Value + w0 * dt * m0;
        var x2 = b.Time - w1 * dt;
        var y2 = b.Value - w1 * dt * m1;
        var s = SolveBezier(a.Time, x1, x2, b.Time, time);
        return Bezier(a.Value, y1, y2, b.Value, s);
    }

    // The Bézier parameter whose x is the given time: Newton's method, bisection when it strays.
    private static float SolveBezier(float p0, float p1, float p2, float p3, float x)
    {
        float lo = 0f, hi = 1f;
        var s = (x - p0) / (p3 - p0);
        for (var i = 0; i < 16; i++)
        {
            var error = Bezier(p0, p1, p2, p3, s) - x;
            if (MathF.Abs(error) < Tolerance) return s;
            if (error > 0) hi = s; else lo = s;
            var slope = BezierSlope(p0, p1, p2, p3, s);
            var next = slope != 0 ? s - error / slope : -1f;
            s = next > lo && next < hi ? next : (lo + hi) / 2f;
        }
        for (var i = 0; i < 40 && hi - lo > Tolerance; i++)
        {
            s = (lo + hi) / 2f;
            if (Bezier(p0, p1, p2, p3, s) > x) hi = s; else lo = s;
        }
        return (lo + hi) / 2f;
    }

    private static float Bezier(float p0, float p1, float p2, float p3, float s)
    {
        var r = 1f - s;
        return r * r * r * p0 + 3f * r * r * s * p1 + 3f * r * s * s * p2 + s * s * s * p3;
    }

    private static float BezierSlope(float p0, float p1, float p2, float p3, float s)
    {
        var r = 1f - s;
        return 3f * r * r * (p1 - p0) + 6f * r * s * (p2 - p1) + 3f * s * s * (p3 - p2);
    }
}
