using System.Diagnostics;
using Pelmor.Logic;

/// <summary>Table lookups of sine, cosine and tangent by whole degrees, for per-frame view code.</summary>
public static class MathHelper_core
{
    private const float Deg2Rad = 0.017453292f;
    private const float Rad2Deg = 57.29578f;

    private static readonly float[] cheapSinArray = buildTable(d => (float)Math.Sin(d * Math.PI / 180.0), 0f);
    private static readonly float[] cheapCosArray = buildTable(d => (float)Math.Cos(d * Math.PI / 180.0), 1f);
    // Single-precision radians, so the entries at 90 and 270 are large finite numbers rather than infinities.
    private static readonly float[] cheapTanArray = buildTable(d => MathF.Tan(d * Deg2Rad), 0f);

    /// <summary>The angle moved into [0, 360); the angle must be finite.</summary>
    public static float ClampDeg(float angle)
    {
        while (angle < 0f)
            angle += 360f;
        while (angle >= 360f)
            angle -= 360f;
        return angle;
    }

    /// <summary>Sine of the whole-degree part of the angle.</summary>
    public static float CheapSinDeg(float angle) => cheapSinArray[(int)ClampDeg(angle)];

    /// <summary>Cosine of the whole-degree part of the angle.</summary>
    public static float CheapCosDeg(float angle) => cheapCosArray[(int)ClampDeg(angle)];

    /// <summary>Tangent of the whole-degree part of the angle.</summary>
    public static float CheapTanDeg(float angle) => cheapTanArray[(int)ClampDeg(angle)];

    /// <summary>Sine of an angle in radians, through the degree table.</summary>
    public static float CheapSinRad(float angle) => CheapSinDeg(angle * Rad2Deg);

    /// <summary>Cosine of an angle in radians, through the degree table.</summary>
    public static float CheapCosRad(float angle) => CheapCosDeg(angle * Rad2Deg);

    /// <summary>Tangent of an angle in radians, through the degree table.</summary>
    public static float CheapTanRad(float angle) => CheapTanDeg(angle * Rad2Deg);

    /// <summary>Nanoseconds of the high-resolution monotonic clock.</summary>
    public static long GetNanoseconds() => (long)(Stopwatch.GetTimestamp() * 1_000_000_000.0 / Stopwatch.Frequency);

    /// <summary>Developer benchmark of the tangent lookup; logs three durations in nanoseconds.</summary>
    public static void test()
    {
        var generator = new Pelmor.Logic.ObjectCore.SubtractiveGenerator_core(Environment.TickCount);
        var values = new List<float>(1_000_000);
        for (var i = 0; i < 1_000_000; i++)
            values.Add((float)(generator.NextDouble() * 200.0));
        var start = GetNanoseconds();
        var sum = 0f;
        foreach (var value in values)
            sum += value;
        var plain = GetNanoseconds() - start;
        start = GetNanoseconds();
        foreach (var value in values)
            sum += CheapTanDeg(value);
        var cheap = GetNanoseconds() - start;
        start = GetNanoseconds();
        var empty = GetNanoseconds() - start;
        DebugLogger_core.Log(plain + " (" + sum + ")", DebugLogType.Untyped);
        DebugLogger_core.Log("Cheap: " + cheap, DebugLogType.Untyped);
        DebugLogger_core.Log("Empty Pass: " + empty, DebugLogType.Untyped);
    }

    private static float[] buildTable(Func<int, float> function, float exactAtZero)
    {
        var table = new float[361];
        for (var d = 0; d <= 360; d++)
            table[d] = function(d);
        table[0] = exactAtZero;
        table[360] = exactAtZero;
        return table;
    }
}
