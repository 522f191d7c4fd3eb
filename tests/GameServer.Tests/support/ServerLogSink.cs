using System.Collections.Concurrent;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Pelmor.GameServer.Tests.Support;

/// <summary>Passes a test run's messages on, adding to a failed test's output what the game servers of this process
/// logged as warnings or errors while it ran: a refused sign-in then shows the server's own exception beside the
/// client's error. Test frameworks wrap their run's message sink in it; <paramref name="moreOfTest"/> answers further
/// lines of a failed test by its case's id (the client's own warnings), or none.</summary>
public sealed class ServerLogSink(IMessageSink inner, Func<string, string>? moreOfTest = null) : LongLivedMarshalByRefObject, IMessageSink
{
    private readonly ConcurrentDictionary<ITest, DateTime> _started = new();

    public bool OnMessageWithTypes(IMessageSinkMessage message, HashSet<string>? messageTypes) => OnMessage(message);

    public bool OnMessage(IMessageSinkMessage message)
    {
        try
        {
            message = Annotated(message);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A report without the servers' lines is better than none: the run goes on as it would without this sink.
        }
        return inner.OnMessage(message);
    }

    private IMessageSinkMessage Annotated(IMessageSinkMessage message)
    {
        switch (message)
        {
            case ITestStarting starting:
                _started[starting.Test] = DateTime.UtcNow;
                break;
            case ITestFailed failed when _started.TryRemove(failed.Test, out var since):
                message = WithServerLog(failed, since);
                break;
            case ITestFinished finished:
                _started.TryRemove(finished.Test, out _);
                break;
        }
        return message;
    }

    private ITestFailed WithServerLog(ITestFailed failed, DateTime since)
    {
        // A little before the test's start: its class fixture's server may have started just before.
        var log = GameServerProcess.NotableLinesSince(since - TimeSpan.FromSeconds(5));
        var more = moreOfTest?.Invoke(failed.TestCase.UniqueID) ?? "";
        var seeded = GameServerProcess.AnyStarted;
        if (log.Length == 0 && more.Length == 0 && !seeded)
            return failed;
        var output = failed.Output ?? "";
        output += output.Length > 0 && !output.EndsWith('\n') ? Environment.NewLine : "";
        // Every room of this run dealt its game from one seed: with it set again, the run plays the same games.
        if (seeded)
            output += $"The rooms' games were dealt from seed {GameServerProcess.RoomSeed}; {GameServerProcess.RoomSeedVariable}={GameServerProcess.RoomSeed} deals them again."
                + Environment.NewLine;
        if (more.Length > 0)
            output += "The test's own warnings and errors:" + Environment.NewLine + more;
        if (log.Length > 0)
            output += "Game servers' warnings, errors and start-up while the test ran:" + Environment.NewLine + log;
        return new TestFailed(failed.Test, failed.ExecutionTime, output, failed.ExceptionTypes, failed.Messages, failed.StackTraces,
            failed.ExceptionParentIndices);
    }
}
