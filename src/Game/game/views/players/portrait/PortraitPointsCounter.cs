namespace Pelmor.ControllersAndViews;

/// <summary>
/// The portrait's count of points towards a target: eased in and out, and when a further increase arrives during a
/// count, restarted from the value shown (eased out) over the latest increase's time, still ending at the sum.
/// </summary>
public sealed class PortraitPointsCounter
{
    private float _timer;
    private float _currentDuration;
    private int _delta;
    private int _countBase;
    private bool _easeOutOnly;
    private bool _restartFlag;
    private float _targetDuration;

    public int Shown { get; private set; }

    public int Base { get; private set; }

    public int Target { get; private set; }

    public bool IsCounting { get; private set; }

    /// <summary>Sets the value shown and stops any count.</summary>
    public void Reset(int points)
    {
        Shown = Base = Target = points;
        IsCounting = false;
        _restartFlag = false;
    }

    public void Increase(int gainedPoints, float animationTime)
    {
        if (IsCounting)
        {
            _targetDuration = animationTime;
            _restartFlag = true;
            Target += gainedPoints;
            return;
        }
        IsCounting = true;
        _timer = 0f;
        _currentDuration = _targetDuration = animationTime;
        _delta = gainedPoints;
        _countBase = Shown;
        Base = Shown;
        Target = Shown + gainedPoints;
        _easeOutOnly = false;
    }

    /// <summary>Moves the value shown, the base and the target together, at once.</summary>
    public void SoftModify(int modifiedValue)
    {
        Shown += modifiedValue;
        Base += modifiedValue;
        _countBase += modifiedValue;
        Target += modifiedValue;
    }

    /// <summary>One frame of the count; false once it has ended.</summary>
    public bool Step(float frameTime)
    {
        if (!IsCounting)
            return false;
        if (_restartFlag && (_currentDuration - _timer < _targetDuration || _delta != Target - _countBase))
        {
            _restartFlag = false;
            _currentDuration = _targetDuration;
            _timer = 0f;
            _easeOutOnly = true;
            _countBase = Shown;
            Base = Shown;
            _delta = Target - _countBase;
        }
        if (_timer >= _currentDuration)
        {
            IsCounting = false;
            return false;
        }
        _timer = MathF.Min(_timer + frameTime, _currentDuration);
        var x = _currentDuration > 0 ? _timer / _currentDuration : 1f;
        var e = Math.Clamp(_easeOutOnly ? 1f - (1f - x) * (1f - x) : x * x * (3f - 2f * x), 0f, 1f);
        Shown = (int)MathF.Round(_countBase + e * (Target - _countBase), MidpointRounding.ToEven);
        return true;
    }
}
