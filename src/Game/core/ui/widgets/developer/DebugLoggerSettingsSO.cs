using Pelmor.Logic;

namespace Pelmor.ControllersAndViews;

/// <summary>Settings of the debug logger's filter and decoration, applied when the asset is loaded.</summary>
public sealed class DebugLoggerSettingsSO
{
    public bool shouldUseLogTypeMask;
    public DebugLogType logTypes;
    public bool shouldLogTag;
    public bool shouldColorLogs;

    public void Apply()
    {
        DebugLogger_core.LogTypeMask = (long)logTypes;
        DebugLogger_core.ShouldLogType = shouldLogTag;
        DebugLogger_core.ShouldColorLogs = shouldColorLogs;
        DebugLogger_core.ShouldUseLogTypeMask = shouldUseLogTypeMask;
    }
}
