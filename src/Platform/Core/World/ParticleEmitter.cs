using System.Numerics;
using Pelmor.Platform.Curves;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Render;
using Pelmor.Platform.UI;

namespace Pelmor.Platform.World;

/// <summary>
/// A seeded particle system drawn in the world: bursts and a rate over a (looping) cycle, gravity, colour and
/// size over lifetime. Simulated on scaled time in the services step, so the same seed gives the same particles.
/// </summary>
public sealed class ParticleEmitter : WorldRenderer
{
    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
    }

    private readonly List<Particle> _particles = [];
    private Random _random = new(0);
    private float _time;
    private float _emitDebt;
    private int _nextBurst;

    /// <summary>Length of one cycle in seconds.</summary>
    [field: Serialized]
    public float Duration { get; set; } = 5f;

    /// <summary>Repeats the cycle.</summary>
    [field: Serialized]
    public bool Looping { get; set; } = true;

    /// <summary>Seconds before the first emission.</summary>
    [field: Serialized]
    public float StartDelay { get; set; }

    /// <summary>Life of each particle in seconds.</summary>
    [field: Serialized]
    public float StartLifetime { get; set; } = 1f;

    /// <summary>Initial speed in units per second.</summary>
    [field: Serialized]
    public float StartSpeed { get; set; } = 2f;

    /// <summary>Initial size in units.</summary>
    [field: Serialized]
    public float StartSize { get; set; } = 0.2f;

    /// <summary>Initial colour.</summary>
    [field: Serialized]
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Particles per second.</summary>
    [field: Serialized]
    public float EmissionRate { get; set; }

    /// <summary>Timed bursts within a cycle.</summary>
    [field: Serialized]
    public List<ParticleBurst> Bursts { get; private set; } = [];

    /// <summary>The most particles alive at once.</summary>
    [field: Serialized]
    public int MaxParticles { get; set; } = 1000;

    /// <summary>Acceleration in units per second squared (y up).</summary>
    [field: Serialized]
    public Vector2 Gravity { get; set; }

    /// <summary>The emission shape.</summary>
    [field: Serialized]
    public ParticleShape Shape { get; set; } = ParticleShape.Point;

    /// <summary>Radius of the circle shape.</summary>
    [field: Serialized]
    public float ShapeRadius { get; set; } = 0.5f;

    /// <summary>Half-angle of the cone shape in degrees.</summary>
    [field: Serialized]
    public float ShapeAngle { get; set; } = 25f;

    /// <summary>Colour multiplier over the normalised lifetime.</summary>
    [field: Serialized]
    public Gradient? ColorOverLifetime { get; set; }

    /// <summary>Size multiplier over the normalised lifetime.</summary>
    [field: Serialized]
    public Curve? SizeOverLifetime { get; set; }

    /// <summary>The particle texture (null: flat squares).</summary>
    [field: Serialized]
    public Texture2D? Texture { get; set; }

    /// <summary>The seed of the random stream, applied at each <see cref="Play"/>.</summary>
    [field: Serialized]
    public int Seed { get; set; }

    /// <summary>Starts on enable.</summary>
    [field: Serialized]
    public bool PlayOnAwake { get; set; }

    /// <summary>True while emitting.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True while emitting or while particles live.</summary>
    public bool IsAlive => IsPlaying || _particles.Count > 0;

    /// <summary>Particles alive now.</summary>
    public int ParticleCount => _particles.Count;

    /// <summary>Starts a fresh cycle from the seed.</summary>
    public void Play()
    {
        _random = new Random(Seed);
        _time = 0f;
        _emitDebt = 0f;
        _nextBurst = 0;
        IsPlaying = true;
        UiSystem.TryGet(Owner)?.TrackEmitter(this);
    }

    /// <summary>Stops emitting; <paramref name="clear"/> also removes the live particles.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear)
            Clear();
    }

    /// <summary>Removes the live particles.</summary>
    public void Clear() => _particles.Clear();

    /// <summary>Set by a <see cref="UI.UiParticles"/> that shows this emitter on a canvas instead of in the world.</summary>
    internal bool IsDrawnByUi { get; set; }

    /// <summary>Live particle <paramref name="index"/> as its offset from the emitter, size and colour.</summary>
    /// <remarks>Read by index rather than through an iterator: the draw runs every frame and must not allocate.</remarks>
    internal (Vector2 Offset, float Size, Color Color) ParticleAt(int index)
    {
        var p = _particles[index];
        var t = p.Lifetime > 0f ? p.Age / p.Lifetime : 1f;
        return (p.Position, StartSize * (SizeOverLifetime?.Evaluate(t) ?? 1f), StartColor * (ColorOverLifetime?.Evaluate(t) ?? Color.White));
    }

    /// <summary>Advances the simulation; false once nothing is left to do.</summary>
    internal bool Simulate(float dt)
    {
        if (dt <= 0f)
            return IsAlive;
        for (var i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles.RemoveAt(i);
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            _particles[i] = p;
        }
        if (IsPlaying)
            Emit(dt);
        return IsAlive;
    }

    /// <inheritdoc />
    protected internal override void Draw(DrawList list, Matrix4x4 worldToScreen, Vector4 tint)
    {
        if (IsDrawnByUi)
            return;
        var origin = Transform.Position;
        var m = worldToScreen;
        for (var i = 0; i < ParticleCount; i++)
        {
            var (offset, size, color) = ParticleAt(i);
            var center = new Vector3(origin.X + offset.X, origin.Y + offset.Y, origin.Z);
            var a = Vector3.Transform(center - new Vector3(size / 2f, size / 2f, 0), m);
            var b = Vector3.Transform(center + new Vector3(size / 2f, size / 2f, 0), m);
            list.Rect(Texture, new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), Vector2.Zero, Vector2.One, color.ToVector4() * tint);
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnAwake)
            Play();
    }

    private void Emit(float dt)
    {
        var before = _time;
        _time += dt;
        var local = _time - StartDelay;
        if (local < 0f)
            return;
        var cycleStart = MathF.Max(0f, before - StartDelay);
        foreach (var burst in Bursts.Skip(_nextBurst).ToList())
        {
            if (burst.Time > local || burst.Time > Duration)
                break;
            if (burst.Time >= cycleStart || _nextBurst == 0 && burst.Time <= local)
            {
                Spawn(burst.Count);
                _nextBurst++;
            }
        }
        _emitDebt += EmissionRate * dt;
        var whole = (int)_emitDebt;
        _emitDebt -= whole;
        Spawn(whole);
        if (local >= Duration)
        {
            if (Looping)
            {
                _time -= Duration;
                _nextBurst = 0;
            }
            else
            {
                IsPlaying = false;
            }
        }
    }

    private void Spawn(int count)
    {
        for (var i = 0; i < count && _particles.Count < MaxParticles; i++)
        {
            var angle = (float)(_random.NextDouble() * Math.PI * 2);
            Vector2 position = Vector2.Zero, direction;
            switch (Shape)
            {
                case ParticleShape.Circle:
                    var r = ShapeRadius * MathF.Sqrt((float)_random.NextDouble());
                    direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                    position = direction * r;
                    break;
                case ParticleShape.Cone:
                    var spread = ((float)_random.NextDouble() * 2f - 1f) * ShapeAngle * MathF.PI / 180f;
                    direction = new Vector2(MathF.Sin(spread), MathF.Cos(spread));
                    break;
                default:
                    direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                    break;
            }
            _particles.Add(new Particle { Position = position, Velocity = direction * StartSpeed, Lifetime = StartLifetime });
        }
    }
}
