using Pelmor.Logic;

namespace Pelmor.Presentation;

/// <summary>The interface layer's lines to the debug logger.</summary>
internal static class UiLog
{
    public static void Info(string text) => DebugLogger_core.Log(text, DebugLogType.Untyped);

    public static void Warning(string text) => DebugLogger_core.LogWarning(text);

    public static void Error(string text) => DebugLogger_core.LogError(text);
}
