namespace Pelmor.Logic;

/// <summary>Developer switch: how failed guard checks are reported.</summary>
public enum NullCheckDebugDirection
{
    NONE = 0,
    LOG = 1,
    LOGWARNING = 2,
    LOGERROR = 3,
}
