namespace Pelmor.Presentation.Audio;

/// <summary>
/// A tiny additive synthesiser writing into a mono float buffer: tones with envelopes and sweeps, plucked strings,
/// filtered noise. Deterministic: the noise comes from a seeded generator.
/// </summary>
public sealed class Synth
{
    public const int Rate = 22050;

    private readonly float[] _buffer;
    private readonly Random _random;

    public Synth(double seconds, int seed)
    {
        _buffer = new float[Math.Max(1, (int)(seconds * Rate))];
        _random = new Random(seed);
    }

    public int Length => _buffer.Length;

    public enum Wave
    {
        Sine,
        Triangle,
        Saw,
        Square,
    }

    /// <summary>A tone from <paramref name="start"/> for <paramref name="duration"/> seconds, its frequency sliding from
    /// <paramref name="from"/> to <paramref name="to"/> Hz, with a linear attack and an exponential decay.</summary>
    public Synth Tone(double start, double duration, double from, double to, float gain, Wave wave = Wave.Sine,
        double attack = 0.005, double decay = 6, double vibrato = 0)
    {
        var phase = 0.0;
        var first = (int)(start * Rate);
        var count = (int)(duration * Rate);
        for (var i = 0; i < count && first + i < _buffer.Length; i++)
        {
            var t = (double)i / Rate;
            var k = (double)i / count;
            var f = from * Math.Pow(to / from, k) * (1 + vibrato * Math.Sin(2 * Math.PI * 5.5 * t));
            phase += f / Rate;
            var p = phase - Math.Floor(phase);
            var s = wave switch
            {
                Wave.Triangle => 4 * Math.Abs(p - 0.5) - 1,
                Wave.Saw => 2 * p - 1,
                Wave.Square => p < 0.5 ? 0.6 : -0.6,
                _ => Math.Sin(2 * Math.PI * p),
            };
            var env = Math.Min(1, t / attack) * Math.Exp(-decay * t) * Math.Min(1, (count - i) / (0.004 * Rate));
            _buffer[first + i] += (float)(s * env * gain);
        }
        return this;
    }

    /// <summary>A plucked string (Karplus–Strong) of the given pitch.</summary>
    public Synth Pluck(double start, double duration, double frequency, float gain, double damping = 0.996)
    {
        var period = Math.Max(2, (int)(Rate / frequency));
        var ring = new double[period];
        for (var i = 0; i < period; i++)
            ring[i] = _random.NextDouble() * 2 - 1;
        var first = (int)(start * Rate);
        var count = (int)(duration * Rate);
        var at = 0;
        for (var i = 0; i < count && first + i < _buffer.Length; i++)
        {
            var next = (at + 1) % period;
            var v = ring[at];
            ring[at] = damping * 0.5 * (ring[at] + ring[next]);
            at = next;
            var fade = Math.Min(1, (count - i) / (0.01 * Rate));
            _buffer[first + i] += (float)(v * gain * fade);
        }
        return this;
    }

    /// <summary>Noise through a one-pole low-pass whose cutoff slides from <paramref name="fromHz"/> to <paramref name="toHz"/>;
    /// <paramref name="highPass"/> keeps what the low-pass removes instead.</summary>
    public Synth Noise(double start, double duration, double fromHz, double toHz, float gain, double attack = 0.002, double decay = 10, bool highPass = false)
    {
        var first = (int)(start * Rate);
        var count = (int)(duration * Rate);
        var low = 0.0;
        for (var i = 0; i < count && first + i < _buffer.Length; i++)
        {
            var t = (double)i / Rate;
            var cutoff = fromHz * Math.Pow(toHz / fromHz, (double)i / count);
            var a = 1 - Math.Exp(-2 * Math.PI * cutoff / Rate);
            var white = _random.NextDouble() * 2 - 1;
            low += a * (white - low);
            var s = highPass ? white - low : low * 2.5;
            var env = Math.Min(1, t / attack) * Math.Exp(-decay * t) * Math.Min(1, (count - i) / (0.004 * Rate));
            _buffer[first + i] += (float)(s * env * gain);
        }
        return this;
    }

    /// <summary>A random number in [0, 1) from the synth's own generator (for scattered hits).</summary>
    public double Next() => _random.NextDouble();

    /// <summary>The samples, scaled so that the loudest peak is <paramref name="peak"/>.</summary>
    public float[] Render(float peak = 0.85f)
    {
        var max = 0f;
        foreach (var s in _buffer)
            max = Math.Max(max, Math.Abs(s));
        if (max > 0)
            for (var i = 0; i < _buffer.Length; i++)
                _buffer[i] *= peak / max;
        return _buffer;
    }

    public static double Note(int semitonesFromA4) => 440 * Math.Pow(2, semitonesFromA4 / 12.0);
}
