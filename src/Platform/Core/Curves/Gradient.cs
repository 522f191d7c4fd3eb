using Pelmor.Platform.Maths;

namespace Pelmor.Platform.Curves;

/// <summary>Colour over 0..1 from separate colour keys and alpha keys.</summary>
[Serializable]
public sealed class Gradient
{
    [Serialized] private GradientColorKey[] _colorKeys = [new(Color.White, 0f), new(Color.White, 1f)];
    [Serialized] private GradientAlphaKey[] _alphaKeys = [new(1f, 0f), new(1f, 1f)];
    [Serialized] private GradientMode _mode;

    /// <summary>The colour keys in time order (a copy); setting sorts them.</summary>
    public GradientColorKey[] ColorKeys
    {
        get => (GradientColorKey[])_colorKeys.Clone();
        set => _colorKeys = value.OrderBy(k => k.Time).ToArray();
    }

    /// <summary>The alpha keys in time order (a copy); setting sorts them.</summary>
    public GradientAlphaKey[] AlphaKeys
    {
        get => (GradientAlphaKey[])_alphaKeys.Clone();
        set => _alphaKeys = value.OrderBy(k => k.Time).ToArray();
    }

    /// <summary>Blend or fixed steps.</summary>
    public GradientMode Mode { get => _mode; set => _mode = value; }

    /// <summary>Replaces both key lists.</summary>
    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        ColorKeys = colorKeys;
        AlphaKeys = alphaKeys;
    }

    /// <summary>The colour at a time (clamped to the keys).</summary>
    public Color Evaluate(float time)
    {
        var rgb = Sample(_colorKeys, k => k.Time, k => k.Color.ToVector4(), time, System.Numerics.Vector4.Lerp, new System.Numerics.Vector4(1f));
        var a = Sample(_alphaKeys, k => k.Time, k => k.Alpha, time, (x, y, t) => x + (y - x) * t, 1f);
        return new Color(rgb.X, rgb.Y, rgb.Z, a);
    }

    private TValue Sample<TKey, TValue>(TKey[] keys, Func<TKey, float> timeOf, Func<TKey, TValue> valueOf, float time,
        Func<TValue, TValue, float, TValue> lerp, TValue fallback)
    {
        if (keys.Length == 0) return fallback;
        if (time <= timeOf(keys[0])) return valueOf(keys[0]);
        for (var i = 1; i < keys.Length; i++)
        {
            if (time > timeOf(keys[i])) continue;
            if (_mode == GradientMode.Fixed) return valueOf(keys[i]);
            var span = timeOf(keys[i]) - timeOf(keys[i - 1]);
            var t = span <= 0 ? 1f : (time - timeOf(keys[i - 1])) / span;
            return lerp(valueOf(keys[i - 1]), valueOf(keys[i]), t);
        }
        return valueOf(keys[^1]);
    }
}
