namespace Pelmor.AchievementsAndStatistics;

/// <summary>A change of one statistic; owners -1 and 9999 mean the game as a whole.</summary>
public sealed class StatChange_core : IStatChange_core
{
    public int statId;
    public int ownerId;
    public float deltaValue;

    public StatChange_core(int statId, int ownerId, float deltaValue)
    {
        this.statId = statId;
        this.ownerId = ownerId;
        this.deltaValue = deltaValue;
    }

    /// <summary>A copy; a missing source leaves the zero values.</summary>
    public StatChange_core(IStatChange_core? source)
    {
        if (source is null)
            return;
        statId = source.GetStatId();
        ownerId = source.GetOwnerId();
        deltaValue = source.GetDeltaValue();
    }

    public int GetOwnerId() => ownerId;

    public int GetStatId() => statId;

    public float GetDeltaValue() => deltaValue;

    /// <summary>True for a change of the game as a whole rather than of a player.</summary>
    public static bool IsGameWide(int ownerId) => ownerId is -1 or 9999;

    public IStatChange_core GetCopy() => new StatChange_core(this);
}
