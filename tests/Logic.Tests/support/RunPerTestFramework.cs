using Pelmor.Tests.Runs;
using Xunit.Abstractions;

[assembly: Xunit.TestFramework("Pelmor.Logic.Tests.Support.RunPerTestFramework", "Logic.Tests")]

namespace Pelmor.Logic.Tests.Support;

/// <summary>xUnit as it is, except that each test has a run of its own (<see cref="RunScope"/>): the current game model
/// and the other run-wide values one test sets are not seen by the tests beside it.</summary>
public sealed class RunPerTestFramework(IMessageSink messageSink) : OwnRunPerTestFramework(messageSink)
{
    // Every test has a run: a write from outside one would change the value the tests beside it read.
    protected override void BeforeRun() => RunScope.RequireOwnRun = true;

    protected override IDisposable? BeginCase(string caseId)
    {
        RunScope.BeginOwnRun();
        return null;
    }
}
