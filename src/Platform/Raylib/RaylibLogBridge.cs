using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Pelmor.Platform.Core;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pelmor.Platform.Raylib;

/// <summary>Routes raylib's own messages (warnings and errors only) into the engine log.</summary>
public static unsafe class RaylibLogBridge
{
    /// <summary>Sets raylib's level and callback; call before the first raylib call that logs.</summary>
    public static void Install()
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetTraceLogCallback(&OnLog);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* text, sbyte* args)
    {
        // Nothing may escape into native code.
        try
        {
            var message = "raylib: " + Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            if (level >= (int)TraceLogLevel.Error)
                Log.Error(message);
            else if (level == (int)TraceLogLevel.Warning)
                Log.Warning(message);
            else
                Log.Info(message);
        }
        catch (Exception)
        {
            // A message that cannot be formatted is dropped.
        }
    }
}
