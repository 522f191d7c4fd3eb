using Pelmor.Logic;
using Pelmor.Tests.Runs;
using Xunit.Abstractions;

[assembly: Xunit.TestFramework("Pelmor.GameServer.Tests.Support.ServerTestFramework", "GameServer.Tests")]

namespace Pelmor.GameServer.Tests.Support;

/// <summary>xUnit as it is, except that each test has a run of its own (<see cref="RunScope"/>) and a failed test's
/// report carries what the game servers logged while it ran (<see cref="ServerLogSink"/>).</summary>
public sealed class ServerTestFramework(IMessageSink messageSink) : OwnRunPerTestFramework(messageSink)
{
    // Every test has a run: a write from outside one would change the value the tests beside it read.
    protected override void BeforeRun() => RunScope.RequireOwnRun = true;

    protected override IDisposable? BeginCase(string caseId)
    {
        RunScope.BeginOwnRun();
        return null;
    }

    protected override IMessageSink Reporting(IMessageSink sink) => new ServerLogSink(sink);
}
