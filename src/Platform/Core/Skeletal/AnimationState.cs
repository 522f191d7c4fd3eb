namespace Pelmor.Platform.Skeletal;

/// <summary>
/// Plays clips on tracks: set or queue entries, advance them by dt × state scale × entry scale once their delay
/// has passed, and raise Start, Interrupt, End, Complete and Event (on the entry and on the state).
/// </summary>
/// <remarks>Complete fires at every multiple of the duration going forwards, and at 0 going backwards.</remarks>
public sealed class AnimationState(SkeletonData data)
{
    private readonly SortedDictionary<int, TrackEntry> _tracks = [];

    /// <summary>The data the names refer to.</summary>
    public SkeletonData Data { get; } = data;

    /// <summary>Speed of every track.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Raised when any entry starts.</summary>
    public event Action<TrackEntry>? Start;

    /// <summary>Raised when any entry is replaced.</summary>
    public event Action<TrackEntry>? Interrupt;

    /// <summary>Raised when any entry leaves its track.</summary>
    public event Action<TrackEntry>? End;

    /// <summary>Raised at any entry's loop end.</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>Raised for any entry's clip events.</summary>
    public event Action<TrackEntry, SkeletalEvent>? Event;

    // The entries in track order, kept beside the dictionary (whose walks allocate) and renewed when a track changes.
    private readonly List<TrackEntry> _ordered = [];

    // The track numbers of one update: entries may leave or replace tracks while it walks them.
    private readonly List<int> _updating = [];

    /// <summary>The tracks in index order.</summary>
    public IReadOnlyList<TrackEntry> Tracks => _ordered;

    /// <summary>The same, walked by the views every frame without allocating.</summary>
    internal List<TrackEntry> TrackList => _ordered;

    /// <summary>Replaces the track's entry (and its queue) with a clip; null when the clip is unknown.</summary>
    public TrackEntry? SetAnimation(int track, string name, bool loop)
    {
        var clip = Data.FindAnimation(name);
        if (clip is null)
            return null;
        var entry = new TrackEntry(track, clip, loop, 0f);
        Replace(track, entry);
        return entry;
    }

    /// <summary>Queues a clip after the track's last entry completes, plus a delay (counted from now on an empty track).</summary>
    public TrackEntry? AddAnimation(int track, string name, bool loop, float delay)
    {
        var clip = Data.FindAnimation(name);
        if (clip is null)
            return null;
        var entry = new TrackEntry(track, clip, loop, delay);
        if (!_tracks.TryGetValue(track, out var last))
        {
            Replace(track, entry);
            return entry;
        }
        while (last.Next is not null)
            last = last.Next;
        last.Next = entry;
        return entry;
    }

    /// <summary>Replaces the track's entry with an empty one.</summary>
    public TrackEntry SetEmptyAnimation(int track, float mixDuration)
    {
        var entry = new TrackEntry(track, null, false, 0f) { MixDuration = mixDuration };
        Replace(track, entry);
        return entry;
    }

    /// <summary>Removes a track's entries.</summary>
    public void ClearTrack(int track)
    {
        if (_tracks.Remove(track, out var entry))
        {
            reorder();
            Finish(entry);
        }
    }

    /// <summary>Removes every track.</summary>
    public void ClearTracks()
    {
        foreach (var track in _tracks.Keys.ToList())
            ClearTrack(track);
    }

    /// <summary>The entry playing on a track, or null.</summary>
    public TrackEntry? GetCurrent(int track) => _tracks.GetValueOrDefault(track);

    /// <summary>Advances every track.</summary>
    public void Update(float dt)
    {
        _updating.Clear();
        foreach (var entry in _ordered)
            _updating.Add(entry.TrackIndex);
        for (var k = 0; k < _updating.Count; k++)
        {
            var track = _updating[k];
            if (!_tracks.TryGetValue(track, out var entry))
                continue;
            var step = dt * TimeScale;
            if (!entry.Started)
            {
                entry.Waited += MathF.Abs(step);
                if (entry.Waited < entry.Delay)
                    continue;
                step = MathF.Sign(step) * (entry.Waited - entry.Delay);
                StartEntry(entry);
            }
            Advance(entry, step * entry.TimeScale);
            if (entry.Completed && entry.Next is { } next)
            {
                // The queued entry's delay counts from the completion.
                _tracks[track] = next;
                reorder();
                Finish(entry);
            }
        }
    }

    private void Advance(TrackEntry entry, float delta)
    {
        var d = entry.AnimationEnd;
        var before = entry.TrackTime;
        var after = before + delta;
        entry.TrackTime = after;
        if (entry.Animation is null || d <= 0f || delta == 0f)
        {
            if (entry.Animation is null && !entry.Completed)
            {
                entry.Completed = true;
                Raise(entry, e => e.RaiseComplete(), Complete);
            }
            return;
        }
        var events = entry.Animation.Events;
        for (var i = 0; i < events.Count; i++)
            if (events[i] is var ev && Crosses(before, after, ev.Time, d, entry.Loop))
            {
                entry.RaiseEvent(ev);
                Event?.Invoke(entry, ev);
            }
        if (delta > 0f)
        {
            var from = (int)MathF.Floor(before / d);
            var to = (int)MathF.Floor(after / d);
            var completions = entry.Loop ? to - from : (before < d && after >= d ? 1 : 0);
            for (var i = 0; i < completions; i++)
                CompleteOnce(entry);
        }
        else
        {
            var from = (int)MathF.Ceiling(before / d);
            var to = (int)MathF.Ceiling(after / d);
            var completions = entry.Loop ? from - to : (before > 0f && after <= 0f ? 1 : 0);
            for (var i = 0; i < completions; i++)
                CompleteOnce(entry);
        }
    }

    private void CompleteOnce(TrackEntry entry)
    {
        entry.Completed = true;
        Raise(entry, e => e.RaiseComplete(), Complete);
    }

    private static bool Crosses(float before, float after, float at, float d, bool loop)
    {
        if (!loop)
            return after > before ? before < at && at <= after : after <= at && at < before;
        var lo = MathF.Min(before, after);
        var hi = MathF.Max(before, after);
        var k = MathF.Ceiling((lo - at) / d);
        var t = at + k * d;
        return t > lo && t <= hi || t == lo && after < before;
    }

    private void Replace(int track, TrackEntry entry)
    {
        if (_tracks.TryGetValue(track, out var old))
        {
            Raise(old, e => e.RaiseInterrupt(), Interrupt);
            Finish(old);
        }
        _tracks[track] = entry;
        reorder();
        if (entry.Delay <= 0f)
            StartEntry(entry);
    }

    private void reorder()
    {
        _ordered.Clear();
        _ordered.AddRange(_tracks.Values);
    }

    private void StartEntry(TrackEntry entry)
    {
        entry.Started = true;
        Raise(entry, e => e.RaiseStart(), Start);
    }

    private void Finish(TrackEntry entry)
    {
        Raise(entry, e => e.RaiseEnd(), End);
    }

    private static void Raise(TrackEntry entry, Action<TrackEntry> own, Action<TrackEntry>? shared)
    {
        own(entry);
        shared?.Invoke(entry);
    }
}
