using Pelmor.Tests.Runs;
using Xunit.Abstractions;

[assembly: Xunit.TestFramework("Pelmor.GameServer.Tests.Support.ServerTestFramework", "GameServer.Tests")]

namespace Pelmor.GameServer.Tests.Support;

/// <summary>Each test in a run of its own (<see cref="RunPerTestFramework"/>), and a failed test's report carries what
/// the game servers logged while it ran (<see cref="ServerLogSink"/>).</summary>
public sealed class ServerTestFramework(IMessageSink messageSink) : RunPerTestFramework(messageSink)
{
    protected override IMessageSink Reporting(IMessageSink sink) => new ServerLogSink(sink);
}
