using Pelmor.Online.Data;

namespace Pelmor.Online.Leaderboards;

/// <summary>A lifetime best: its value, the season it was reached in and when.</summary>
public sealed class LifetimeSingleValueData_core : ILifetimeSingleValueData_core, IGetCopy_core<ILifetimeSingleValueData_core>
{
    public int value;
    public string seasonId = "";
    public long lastUpdateTimestamp;

    public int GetValue() => value;

    public string GetSeasonId() => seasonId;

    public long GetLastUpdateTimestamp() => lastUpdateTimestamp;

    public ILifetimeSingleValueData_core GetCopy() => new LifetimeSingleValueData_core { value = value, seasonId = seasonId, lastUpdateTimestamp = lastUpdateTimestamp };
}
