namespace Pelmor.Platform.Skeletal;

/// <summary>One animation playing (or queued) on a track, with its own timing and events.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(int track, SkeletalClip? animation, bool loop, float delay)
    {
        TrackIndex = track;
        Animation = animation;
        Loop = loop;
        Delay = delay;
    }

    /// <summary>The track.</summary>
    public int TrackIndex { get; }

    /// <summary>The clip (null for an empty entry).</summary>
    public SkeletalClip? Animation { get; }

    /// <summary>Repeats at the end.</summary>
    public bool Loop { get; set; }

    /// <summary>Seconds to wait before playing.</summary>
    public float Delay { get; set; }

    /// <summary>Seconds played (settable; negative scales play backwards from it).</summary>
    public float TrackTime { get; set; }

    /// <summary>The clip's duration.</summary>
    public float AnimationEnd => Animation?.Duration ?? 0f;

    /// <summary>When the entry ends on its own (never).</summary>
    public float TrackEnd { get; set; } = float.PositiveInfinity;

    /// <summary>Speed of this entry; negative plays backwards.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Cross-fade time (stored only).</summary>
    public float MixDuration { get; set; }

    /// <summary>The time within the clip shown now.</summary>
    public float AnimationTime
    {
        get
        {
            var d = AnimationEnd;
            if (d <= 0f)
                return 0f;
            if (Loop)
            {
                var t = TrackTime % d;
                return t < 0f ? t + d : t;
            }
            return Math.Clamp(TrackTime, 0f, d);
        }
    }

    /// <summary>Raised when the entry starts.</summary>
    public event Action<TrackEntry>? Start;

    /// <summary>Raised when another entry replaces it.</summary>
    public event Action<TrackEntry>? Interrupt;

    /// <summary>Raised when it leaves the track.</summary>
    public event Action<TrackEntry>? End;

    /// <summary>Raised at each loop end (or at the end when not looping).</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>Raised when a clip event's time passes.</summary>
    public event Action<TrackEntry, SkeletalEvent>? Event;

    internal TrackEntry? Next { get; set; }

    internal bool Started { get; set; }

    internal float Waited { get; set; }

    internal bool Completed { get; set; }

    internal void RaiseStart() => Start?.Invoke(this);

    internal void RaiseInterrupt() => Interrupt?.Invoke(this);

    internal void RaiseEnd() => End?.Invoke(this);

    internal void RaiseComplete() => Complete?.Invoke(this);

    internal void RaiseEvent(SkeletalEvent e) => Event?.Invoke(this, e);
}
