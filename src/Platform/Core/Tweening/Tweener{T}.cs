namespace Pelmor.Platform.Tweening;

/// <summary>Tweens one value (float, int, Vector2/3/4, Color or Quaternion) through a getter and a setter.</summary>
public sealed class Tweener<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private bool _hasFrom;

    internal Tweener(Func<T> getter, Action<T> setter, T end, float duration) : base(duration, TweenManager.DefaultEase)
    {
        _ = TweenMath<T>.Lerp;
        _getter = getter;
        _setter = setter;
        EndValue = end;
    }

    /// <summary>The value at the start, read when the tween starts (or set by <see cref="From"/>).</summary>
    public T StartValue { get; private set; }

    /// <summary>The value at the end.</summary>
    public T EndValue { get; private set; }

    /// <summary>Starts from <paramref name="value"/> instead of the current value, writing it at once unless told otherwise.</summary>
    public Tweener<T> From(T value, bool setImmediately = true)
    {
        StartValue = value;
        _hasFrom = true;
        if (setImmediately) _setter(value);
        return this;
    }

    /// <summary>Changes the end value and restarts from the current value (or the old start), optionally with a new duration.</summary>
    public Tweener<T> ChangeEndValue(T end, float newDuration = -1f, bool snapStartValue = true)
    {
        EndValue = end;
        if (newDuration >= 0) Duration = newDuration;
        if (snapStartValue)
        {
            StartValue = _getter();
            _hasFrom = true;
        }
        RestartFromHere();
        return this;
    }

    private protected override void Startup()
    {
        if (!_hasFrom) StartValue = _getter();
    }

    private protected override void Apply(float eased, int loopIndex)
    {
        var start = loopIndex == 0 ? StartValue : TweenMath<T>.Offset(StartValue, EndValue, loopIndex);
        var end = loopIndex == 0 ? EndValue : TweenMath<T>.Offset(StartValue, EndValue, loopIndex + 1);
        _setter(TweenMath<T>.Lerp(start, end, eased));
    }
}
