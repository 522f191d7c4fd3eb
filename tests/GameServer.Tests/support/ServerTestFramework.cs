using Pelmor.Tests.Runs;
using Xunit.Abstractions;

[assembly: Xunit.TestFramework("Pelmor.GameServer.Tests.Support.ServerTestFramework", "GameServer.Tests")]

namespace Pelmor.GameServer.Tests.Support;

/// <summary>Each test in a run of its own (<see cref="RunPerTestFramework"/>), and a failed test's report carries what
/// the game servers logged while it ran (<see cref="ServerLogSink"/>).</summary>
public sealed class ServerTestFramework : RunPerTestFramework
{
    public ServerTestFramework(IMessageSink messageSink)
        : base(messageSink)
    {
        // The rules engine's debug lines would flood the server tests' output. Set for this process only: the test
        // projects that link this project's game helpers keep their own debug mode (a test there reads its lines).
        Pelmor.Logic.DebugLogger_core.DebugModeOn = false;
    }

    protected override IMessageSink Reporting(IMessageSink sink) => new ServerLogSink(sink);
}
