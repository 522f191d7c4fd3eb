using Pelmor.Logic;
using Xunit.Abstractions;

namespace Pelmor.Tests.Support;

/// <summary>
/// xUnit as it is, except that every test case begins a run of its own (<see cref="RunScope"/>) and a log scope of its
/// own (<see cref="Pelmor.Platform.Core.Log"/>) before its class is made: the language and the
/// other run-wide values one test sets are not seen by the tests beside it, nor are its log lines heard there. A
/// failed test's report also carries its own console warnings and errors and what the game servers logged while it ran.
/// </summary>
public sealed class RunPerTestFramework(IMessageSink messageSink) : Runs.RunPerTestFramework(messageSink)
{
    protected override void BeforeRun()
    {
        base.BeforeRun();
        Pelmor.Platform.Core.Log.RequireOwnScope = true;
    }

    protected override IDisposable? BeginCase(string caseId)
    {
        base.BeginCase(caseId);
        Pelmor.Platform.Core.Log.BeginOwnScope();
        return TestConsoleLines.Capture(caseId);
    }

    protected override IMessageSink Reporting(IMessageSink sink) =>
        new Pelmor.GameServer.Tests.Support.ServerLogSink(sink, TestConsoleLines.Take);
}
