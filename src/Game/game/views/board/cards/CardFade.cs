namespace Pelmor.ControllersAndViews;

/// <summary>A value moving linearly to a target over a duration, stepped by the owner's frames.</summary>
public struct CardFade
{
    private float _from;
    private float _to;
    private float _duration;
    private float _elapsed;

    public CardFade(float value)
    {
        _from = _to = value;
        _duration = 0f;
        _elapsed = 0f;
        Value = value;
    }

    public float Value { get; private set; }

    public float Target => _to;

    public bool IsRunning => _elapsed < _duration;

    /// <summary>Starts a move from the current value; a duration of 0 or less jumps at once.</summary>
    public void To(float target, float duration)
    {
        _from = Value;
        _to = target;
        _duration = MathF.Max(duration, 0f);
        _elapsed = 0f;
        if (_duration <= 0f)
            Value = target;
    }

    public void Set(float value)
    {
        _from = _to = Value = value;
        _duration = _elapsed = 0f;
    }

    /// <summary>Advances by the frame time; true while it changed the value.</summary>
    public bool Step(float deltaTime)
    {
        if (!IsRunning)
            return false;
        _elapsed = MathF.Min(_elapsed + deltaTime, _duration);
        Value = _from + (_to - _from) * (_elapsed / _duration);
        return true;
    }
}
