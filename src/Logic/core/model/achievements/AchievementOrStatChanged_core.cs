using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.AchievementsAndStatistics;

/// <summary>Records a statistic or achievement change on a performed action; the statistics layer derives its kinds from it.</summary>
/// <remarks>A record counts on the device that recorded it (its token) and only once: it is marked applied when the
/// device has counted it. Both marks are saved and copied with the model, so a resumed game or a copy of another
/// device's game never counts a record again.</remarks>
public abstract class AchievementOrStatChanged_core : Component_core
{
    /// <summary>The token of the device that recorded it; empty for none.</summary>
    public string RecorderToken = "";

    /// <summary>True once the recording device has counted it.</summary>
    public bool IsApplied;

    protected AchievementOrStatChanged_core()
    {
    }

    protected AchievementOrStatChanged_core(AchievementOrStatChanged_core? objToCopy)
    {
        if (objToCopy is null)
            return;
        RecorderToken = objToCopy.RecorderToken;
        IsApplied = objToCopy.IsApplied;
    }

    /// <summary>True when the device of <paramref name="token"/> recorded it and has not counted it yet.</summary>
    public bool IsPendingFor(string token) => !IsApplied && RecorderToken == token;
}
