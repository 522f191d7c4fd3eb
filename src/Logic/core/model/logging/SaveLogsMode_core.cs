namespace Pelmor.Logic;

/// <summary>Whether the logger keeps lines in memory.</summary>
public enum SaveLogsMode_core
{
    DISABLED = 0,
    ALL = 1,
    WITH_LIMIT = 2,
}
