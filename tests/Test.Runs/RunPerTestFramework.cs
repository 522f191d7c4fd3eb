using Pelmor.Logic;
using Xunit.Abstractions;

namespace Pelmor.Tests.Runs;

/// <summary>xUnit as it is, except that each test has a run of its own (<see cref="RunScope"/>): the run-wide values one test sets are not seen by the tests beside it, and a use outside every run is
/// refused. A project names it (or its own subclass) in its <c>TestFramework</c> attribute.</summary>
public class RunPerTestFramework(IMessageSink messageSink) : OwnRunPerTestFramework(messageSink)
{
    // Every test has a run: a write from outside one would change the value the tests beside it read.
    protected override void BeforeRun() => RunScope.RequireOwnRun = true;

    protected override IDisposable? BeginCase(string caseId)
    {
        RunScope.BeginOwnRun();
        return null;
    }
}
