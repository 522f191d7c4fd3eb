namespace Pelmor.ControllersAndViews;

/// <summary>
/// The portrait's count of points towards a target: eased in and out, and when a further increase arrives during a
/// count, restarted from the value shown (eased out) over the latest increase's time, still ending at the sum.
/// </summary>
public sealed class PortraitPointsCounter
{
    private float timer;
    private float currentDuration;
    private int delta;
    private int countBase;
    private bool easeOutOnly;
    private bool restartFlag;
    private float targetDuration;

    public int Shown { get; private set; }

    public int Base { get; private set; }

    public int Target { get; private set; }

    public bool IsCounting { get; private set; }

    /// <summary>Sets the value shown and stops any count.</summary>
    public void Reset(int points)
    {
        Shown = Base = Target = points;
        IsCounting = false;
        restartFlag = false;
    }

    public void Increase(int gainedPoints, float animationTime)
    {
        if (IsCounting)
        {
            targetDuration = animationTime;
            restartFlag = true;
            Target += gainedPoints;
            return;
        }
        IsCounting = true;
        timer = 0f;
        currentDuration = targetDuration = animationTime;
        delta = gainedPoints;
        countBase = Shown;
        Base = Shown;
        Target = Shown + gainedPoints;
        easeOutOnly = false;
    }

    /// <summary>Moves the value shown, the base and the target together, at once.</summary>
    public void SoftModify(int modifiedValue)
    {
        Shown += modifiedValue;
        Base += modifiedValue;
        countBase += modifiedValue;
        Target += modifiedValue;
    }

    /// <summary>One frame of the count; false once it has ended.</summary>
    public bool Step(float frameTime)
    {
        if (!IsCounting)
            return false;
        if (restartFlag && (currentDuration - timer < targetDuration || delta != Target - countBase))
        {
            restartFlag = false;
            currentDuration = targetDuration;
            timer = 0f;
            easeOutOnly = true;
            countBase = Shown;
            Base = Shown;
            delta = Target - countBase;
        }
        if (timer >= currentDuration)
        {
            IsCounting = false;
            return false;
        }
        timer = MathF.Min(timer + frameTime, currentDuration);
        var x = currentDuration > 0 ? timer / currentDuration : 1f;
        var e = Math.Clamp(easeOutOnly ? 1f - (1f - x) * (1f - x) : x * x * (3f - 2f * x), 0f, 1f);
        Shown = (int)MathF.Round(countBase + e * (Target - countBase), MidpointRounding.ToEven);
        return true;
    }
}
