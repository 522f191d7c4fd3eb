namespace Pelmor.Platform.Core;

/// <summary>The frame clock of a host: deltas, scaled and unscaled times, fixed-step times.</summary>
/// <remarks>Main thread only. Inside a fixed step, <see cref="DeltaTime"/> and <see cref="Time"/> read the fixed values.</remarks>
public sealed class FrameTime
{
    private const float SmoothingFactor = 0.2f;
    private float _timeScale = 1f;
    private double _time;
    private double _fixedTime;
    private float _deltaTime;

    /// <summary>The longest frame the clock accepts; longer gaps (debugger, hitch) are clamped to it.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Seconds of one fixed step.</summary>
    public float FixedDeltaTime
    {
        get => (float)FixedDeltaExact;
        // Kept as the decimal the caller meant, so 50 steps of 0.02 make exactly one second.
        set => FixedDeltaExact = value > 0 ? (double)(decimal)value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>Multiplier from unscaled to scaled time; 0 pauses scaled time.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? throw new ArgumentOutOfRangeException(nameof(value)) : value;
    }

    /// <summary>Scaled seconds of the current frame (the fixed step inside a fixed step).</summary>
    public float DeltaTime => IsInFixedStep ? (float)FixedDeltaExact : _deltaTime;

    /// <summary>Unscaled seconds of the current frame, clamped to <see cref="MaximumDeltaTime"/>.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the host started (the fixed time inside a fixed step).</summary>
    public float Time => (float)(IsInFixedStep ? _fixedTime : _time);

    /// <summary>Unscaled seconds since the host started, as the sum of clamped frame deltas.</summary>
    public float UnscaledTime => (float)UnscaledTimeExact;

    /// <summary>Real seconds since the host started, unclamped.</summary>
    public float RealtimeSinceStartup => (float)RealtimeExact;

    /// <summary>Frames stepped so far; 1 during the first frame.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Fixed-step time: the scaled time of the last fixed step.</summary>
    public float FixedTime => (float)_fixedTime;

    /// <summary>An exponential mean of <see cref="DeltaTime"/> (factor 0.2).</summary>
    public float SmoothDeltaTime { get; private set; }

    /// <summary>Whether the host is running fixed steps right now.</summary>
    public bool IsInFixedStep { get; internal set; }

    internal double FixedDeltaExact { get; private set; } = 0.02;
    internal double TimeExact => _time;
    internal double FixedTimeExact => _fixedTime;
    internal double UnscaledTimeExact { get; private set; }
    internal double RealtimeExact { get; private set; }
    internal double ScaledDeltaExact { get; private set; }

    internal void BeginFrame(double rawDelta, double realtime)
    {
        var unscaled = System.Math.Min(System.Math.Max(rawDelta, 0), MaximumDeltaTime);
        FrameCount++;
        RealtimeExact = realtime;
        UnscaledDeltaTime = (float)unscaled;
        UnscaledTimeExact += unscaled;
        ScaledDeltaExact = unscaled * _timeScale;
        _deltaTime = (float)ScaledDeltaExact;
        _time += ScaledDeltaExact;
        SmoothDeltaTime = FrameCount == 1 ? _deltaTime : SmoothDeltaTime + SmoothingFactor * (_deltaTime - SmoothDeltaTime);
    }

    internal void AdvanceFixed() => _fixedTime += FixedDeltaExact;
}
