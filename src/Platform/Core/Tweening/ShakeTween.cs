/*
 * Precomputes a list of decaying offsets when the tween starts, then has each Apply interpolate
 * between neighbours and add the result to the recorded origin. Every write is origin plus offset,
 * so other changes to the vector during the shake are overwritten.
 */
using System.Numerics;

namespace Pelmor.Platform.Tweening;

/// <summary>Shakes a vector around its start with decreasing strength, from a seeded generator, and returns to the start.</summary>
public sealed class ShakeTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _strength;
    private readonly int _vibrato;
    private readonly float _randomness;
    private readonly int _seed;
    private Vector3 _origin;
    private Vector3[] _offsets = [];

    internal ShakeTween(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato, float randomness, int seed)
        : base(duration, Ease.Linear)
    {
        _getter = getter;
        _setter = setter;
        _strength = strength;
        _vibrato = Math.Max(vibrato, 1);
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _seed = seed;
    }

    private protected override void Startup()
    {
        _origin = _getter();
        var random = new Random(_seed);
        // Vibrato is kicks per second: 10 over 0.5 s gives 5 kicks and 6 offsets.
        var count = Math.Max(2, (int)MathF.Round(_vibrato * Math.Max(Duration, 0.01f)));
        _offsets = new Vector3[count + 1];
        var angle = (float)(random.NextDouble() * 360.0);
        // The order and number of random draws decide the shake, so altering them changes the
        // result for every seed.
        for (var i = 0; i < count; i++)
        {
            var decay = 1f - i / (float)count;
            // Each kick swings roughly opposite to the last, within the randomness.
            angle += 180f + (float)(random.NextDouble() * 2 - 1) * _randomness;
            var rad = angle * MathF.PI / 180f;
            _offsets[i] = new Vector3(MathF.Cos(rad) * _strength.X, MathF.Sin(rad) * _strength.Y,
                (float)(random.NextDouble() * 2 - 1) * _strength.Z) * decay;
        }
        // Zero at both ends makes the shake leave from and return to the origin exactly.
        _offsets[0] = Vector3.Zero;
        _offsets[count] = Vector3.Zero;
    }

    private protected override void Apply(float eased, int loopIndex)
    {
        var x = Math.Clamp(eased, 0f, 1f) * (_offsets.Length - 1);
        // Keeps i + 1 in range at the end: with 6 offsets, x = 5 gives i = 4 and a fraction of 1.
        var i = Math.Min((int)x, _offsets.Length - 2);
        _setter(_origin + Vector3.Lerp(_offsets[i], _offsets[i + 1], x - i));
    }
}
