namespace Pelmor.Online.Data;

/// <summary>Time per move in milliseconds.</summary>
public enum TimeLimit
{
    NoLimit = 0,
    FiveMinutes = 300000,
    OneDay = 86400000,
    TwoDays = 172800000,
    ThreeDays = 259200000,
    OneWeek = 604800000,
}
