namespace Pelmor.AchievementsAndStatistics;

/// <summary>A statistic's new total.</summary>
public sealed class StatValue_core : IStatValue_core
{
    public int id;
    public float value;

    public StatValue_core(int id, float value)
    {
        this.id = id;
        this.value = value;
    }

    /// <summary>A copy; a missing source leaves the zero values.</summary>
    public StatValue_core(IStatValue_core? source)
    {
        if (source is null)
            return;
        id = source.GetId();
        value = source.GetValue();
    }

    public float GetValue() => value;

    public int GetId() => id;

    public IStatValue_core GetCopy() => new StatValue_core(this);
}
