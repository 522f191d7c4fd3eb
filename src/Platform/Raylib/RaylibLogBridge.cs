using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pelmor.Platform.Raylib;

/// <summary>Keeps raylib's own output to warnings and errors.</summary>
public static class RaylibLogBridge
{
    /// <summary>Sets raylib's trace level; call before the first raylib call that logs.</summary>
    public static void Install() => Rl.SetTraceLogLevel(TraceLogLevel.Warning);
}
