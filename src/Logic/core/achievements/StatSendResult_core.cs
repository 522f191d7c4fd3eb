namespace Pelmor.AchievementsAndStatistics;

/// <summary>How a sender took a list of statistic changes.</summary>
public enum StatSendResult_core
{
    Invalid = 0,
    Success = 1,
    Fail = 2,
}
