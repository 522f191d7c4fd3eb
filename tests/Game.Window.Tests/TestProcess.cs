using Pelmor.Logic;
using Pelmor.Tests.App.Flow;

namespace Pelmor.Tests;

/// <summary>The test assembly started again by the whole-game test: each run of the program is a process of its own.</summary>
public static class TestProcess
{
    public static int Main(string[] args)
    {
        // A process of its own runs one host, as the program does (the test host's module set hosts per flow).
        Pelmor.Platform.Core.Host.PerFlow = false;
        // Standard output carries the answer; the debug log must not mix into it.
        DebugLogger_core.DebugModeOn = false;
        return args.Length == 0 ? 2
            : args[0] == ProgramRun.Mode ? ProgramRun.RunStage(args[1..])
            : args[0] == Support.XInput.WindowPlayer.Mode ? Support.XInput.WindowPlayer.Run(args[1..])
            : 2;
    }
}
