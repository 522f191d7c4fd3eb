/*
 * Sends a warning and an info message through raylib's own trace log once the bridge is installed,
 * then checks that the engine log captured the first at warning level and not the second.
 */
using Pelmor.Platform.Core;
using Pelmor.Platform.Raylib;
using Raylib_cs;

namespace Pelmor.Platform.Window.Tests.Raylib;

public sealed class RaylibLogBridgeTests
{
    [Fact]
    public void RaylibWarningsReachTheEngineLogAndInfoIsFilteredOut()
    {
        RaylibLogBridge.Install();
        using var sink = new CapturingLogSink();
        Raylib_cs.Raylib.TraceLog(TraceLogLevel.Warning, "bridge probe");
        Raylib_cs.Raylib.TraceLog(TraceLogLevel.Info, "quiet probe");
        Assert.Contains(sink.MessagesOf(LogLevel.Warning), m => m.Contains("bridge probe"));
        Assert.DoesNotContain(sink.Entries, e => e.Message.Contains("quiet probe"));
    }
}
