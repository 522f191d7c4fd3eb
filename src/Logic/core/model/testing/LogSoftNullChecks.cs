namespace Pelmor.Logic;

/// <summary>Developer switch: whether failed soft guard checks are reported.</summary>
public enum LogSoftNullChecks
{
    DONTLOG = 0,
    LOG = 1,
}
