using Pelmor.Platform.Core;
using Pelmor.Tests.Runs;
using Xunit.Abstractions;

[assembly: Xunit.TestFramework("Pelmor.Platform.Tests.Support.LogScopePerTestFramework", "Platform.Tests")]

namespace Pelmor.Platform.Tests.Support;

/// <summary>xUnit as it is, except that each test has a log scope of its own (<see cref="Log.BeginOwnScope"/>): its
/// listeners hear only its own lines, not those of the tests beside it.</summary>
public sealed class LogScopePerTestFramework(IMessageSink messageSink) : OwnRunPerTestFramework(messageSink)
{
    // Every test has a scope: a listener subscribed outside one would hear the lines of all the tests beside it.
    protected override void BeforeRun() => Log.RequireOwnScope = true;

    protected override IDisposable? BeginCase(string caseId)
    {
        Log.BeginOwnScope();
        return null;
    }
}
