namespace Pelmor.Platform.Audio;

/// <summary>The positions of playing voices, advanced on the frame clock; shared by the outputs.</summary>
/// <remarks>Advancing allocates nothing: the voices are kept in id order in one list (ids only grow), and the ids that
/// ended or wrapped in a step are kept lists, valid until the next step.</remarks>
internal sealed class VoiceClocks
{
    internal sealed class Voice
    {
        public required int Id { get; init; }
        public required AudioClip Clip { get; init; }
        public double Position { get; set; }
        public float Volume { get; set; }
        public float Pitch { get; set; }
        public bool Loop { get; init; }
        public bool Paused { get; set; }
    }

    private readonly List<Voice> _voices = [];
    private readonly List<int> _finished = [];
    private readonly List<int> _wrapped = [];
    private int _nextId = 1;

    /// <summary>The ids that ran out in the last step (and are gone).</summary>
    public IReadOnlyList<int> Finished => _finished;

    /// <summary>The looping voices whose position wrapped to the clip's start in the last step.</summary>
    public IReadOnlyList<int> Wrapped => _wrapped;

    public int Add(AudioClip clip, float volume, float pitch, bool loop, double startTime)
    {
        var id = _nextId++;
        _voices.Add(new Voice { Id = id, Clip = clip, Volume = volume, Pitch = pitch, Loop = loop, Position = Math.Clamp(startTime, 0, clip.Length) });
        return id;
    }

    public Voice? Get(int id) => indexOf(id) is var i and >= 0 ? _voices[i] : null;

    public bool Remove(int id)
    {
        var i = indexOf(id);
        if (i < 0)
            return false;
        _voices.RemoveAt(i);
        return true;
    }

    /// <summary>Advances every unpaused voice; <see cref="Finished"/> and <see cref="Wrapped"/> tell what the step ended.</summary>
    public void Advance(double dt)
    {
        _finished.Clear();
        _wrapped.Clear();
        var kept = 0;
        for (var i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (!v.Paused)
            {
                v.Position += dt * Math.Max(0f, v.Pitch);
                if (v.Position >= v.Clip.Length)
                {
                    if (v.Loop && v.Clip.Length > 0)
                    {
                        v.Position %= v.Clip.Length;
                        _wrapped.Add(v.Id);
                    }
                    else
                    {
                        _finished.Add(v.Id);
                        continue;
                    }
                }
            }
            _voices[kept++] = v;
        }
        _voices.RemoveRange(kept, _voices.Count - kept);
    }

    private int indexOf(int id)
    {
        int lo = 0, hi = _voices.Count - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >>> 1;
            var at = _voices[mid].Id;
            if (at == id)
                return mid;
            if (at < id)
                lo = mid + 1;
            else
                hi = mid - 1;
        }
        return -1;
    }
}
