/*
 * Read-only view of one value, its season id and its timestamp.
 */
namespace Pelmor.Online.Leaderboards;

public interface ILifetimeSingleValueData_core
{
    int GetValue();

    string GetSeasonId();

    long GetLastUpdateTimestamp();
}
