namespace Pelmor.Platform.Audio;

/// <summary>The positions of playing voices, advanced on the frame clock; shared by the outputs.</summary>
internal sealed class VoiceClocks
{
    internal sealed class Voice
    {
        public required AudioClip Clip { get; init; }
        public double Position { get; set; }
        public float Volume { get; set; }
        public float Pitch { get; set; }
        public bool Loop { get; init; }
        public bool Paused { get; set; }
    }

    private readonly SortedDictionary<int, Voice> _voices = [];
    private int _nextId = 1;

    public IEnumerable<KeyValuePair<int, Voice>> All => _voices;

    public int Add(AudioClip clip, float volume, float pitch, bool loop, double startTime)
    {
        var id = _nextId++;
        _voices[id] = new Voice { Clip = clip, Volume = volume, Pitch = pitch, Loop = loop, Position = Math.Clamp(startTime, 0, clip.Length) };
        return id;
    }

    public Voice? Get(int id) => _voices.GetValueOrDefault(id);

    public bool Remove(int id) => _voices.Remove(id);

    /// <summary>Advances every unpaused voice; returns the ids that ran out this step.</summary>
    public List<int> Advance(double dt)
    {
        var finished = new List<int>();
        foreach (var (id, v) in _voices)
        {
            if (v.Paused)
                continue;
            v.Position += dt * Math.Max(0f, v.Pitch);
            if (v.Position < v.Clip.Length)
                continue;
            if (v.Loop && v.Clip.Length > 0)
                v.Position %= v.Clip.Length;
            else
                finished.Add(id);
        }
        foreach (var id in finished)
            _voices.Remove(id);
        return finished;
    }
}
