using Pelmor.Logic;
using Pelmor.Tests.Support.XInput;

namespace Pelmor.Tests;

/// <summary>The test assembly (this one, or the game screen's, which shares the file) started again by the two-window tests:
/// each window's player is a process of its own.</summary>
public static class TestProcess
{
    public static int Main(string[] args)
    {
        // A process of its own runs one host, as the program does (the test host's module set hosts per flow).
        Pelmor.Platform.Core.Host.PerFlow = false;
        // Standard output carries the answer; the debug log must not mix into it.
        DebugLogger_core.DebugModeOn = false;
        return args.Length > 0 && args[0] == WindowPlayer.Mode ? WindowPlayer.Run(args[1..]) : 2;
    }
}
