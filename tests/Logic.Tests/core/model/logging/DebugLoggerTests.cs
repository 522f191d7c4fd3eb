/*
 * Exercises the static debug logger, the error reporting behind it and some small developer
 * helpers. A logged line can reach the console, the lists behind GetLogs and, for errors, the
 * gameplay reporter and the room tester, each under its own conditions. Tests set static switches,
 * log, and compare what arrived. That state outlives a test, so the constructor clears the logs
 * and attaches a recorder, and Dispose puts the switches back.
 */
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Core.Model.Logging;

/// <summary>
/// Classes in one xUnit collection do not run in parallel; otherwise a switch set by one test could
/// change another's output.
/// </summary>
[Collection(SerialCollection.Name)]
public sealed class DebugLoggerTests : IDisposable
{
    private readonly ConsoleCapture _console = new();
    private readonly RecordingReporter _analytics = new();

    public DebugLoggerTests()
    {
        DebugLogger_core.ClearLogsForTests();
        GameplayErrorReport_core.Instance.SetReporter(_analytics);
    }

    public void Dispose()
    {
        DebugLogger_core.ShouldLogType = false;
        DebugLogger_core.ShouldColorLogs = false;
        DebugLogger_core.ShouldUseLogTypeMask = false;
        // One test sets the mask to 0, while TheMaskFiltersPrintingButNotKeeping counts on this
        // value without setting it.
        DebugLogger_core.LogTypeMask = 190;
        DebugLogger_core.DebugModeOn = true;
        DebugLogger_core.SavingLogsMode = SaveLogsMode_core.DISABLED;
        DebugLogger_core.ClearLogsForTests();
        GameplayErrorReport_core.Instance.SetReporter(null);
        RoomTesterState_core.Instance?.Reset();
        _console.Dispose();
    }

    /// <summary>
    /// Relies on the neutral switches. Saving is DISABLED, so the lines are printed but GetLogs
    /// stays empty.
    /// </summary>
    [Fact]
    public void ByDefaultEveryTypePrintsUndecorated()
    {
        DebugLogger_core.Log("sound", DebugLogType.Sound);
        DebugLogger_core.LogInfo("info");

        Assert.Equal(new[] { "sound", "info" }, _console.Lines.Select(l => l.Text));
        Assert.Empty(DebugLogger_core.GetLogs(TestingDeveloper.NoTests));
    }

    /// <summary>
    /// The mask applies to the console alone: AI is dropped there, yet all three lines are kept in
    /// logging order.
    /// </summary>
    [Fact]
    public void TheMaskFiltersPrintingButNotKeeping()
    {
        DebugLogger_core.ShouldUseLogTypeMask = true;
        DebugLogger_core.SavingLogsMode = SaveLogsMode_core.ALL;

        DebugLogger_core.Log("ai", DebugLogType.AI);
        DebugLogger_core.Log("untyped", DebugLogType.Untyped);
        DebugLogger_core.LogWarning("warn");

        Assert.Equal(new[] { "untyped", "warn" }, _console.Lines.Select(l => l.Text));
        Assert.Equal(new[] { "ai", "untyped", "warn" }, DebugLogger_core.GetLogs(TestingDeveloper.NoTests));
    }

    [Fact]
    public void PrefixAndColourDecorateTypedLines()
    {
        DebugLogger_core.ShouldLogType = true;
        DebugLogger_core.ShouldColorLogs = true;

        DebugLogger_core.Log("m", DebugLogType.Model);
        DebugLogger_core.Log("s", DebugLogType.Sound);

        Assert.Equal("<color=blue>[MODEL] m</color>", _console.Lines[0].Text);
        Assert.Equal("<color=#acacac>[SOUND] s</color>", _console.Lines[1].Text);
    }

    /// <summary>
    /// A developer channel is not printed even with debug mode on; its line goes to the channel's
    /// list and to NoTests.
    /// </summary>
    [Fact]
    public void DeveloperChannelLinesAreKeptTwiceAndNeverPrinted()
    {
        DebugLogger_core.SavingLogsMode = SaveLogsMode_core.ALL;

        DebugLogger_core.Log("dev", DebugLogType.Untyped, TestingDeveloper.Developer3);

        Assert.Empty(_console.Lines);
        Assert.Equal(new[] { "dev" }, DebugLogger_core.GetLogs(TestingDeveloper.Developer3));
        Assert.Equal(new[] { "dev" }, DebugLogger_core.GetLogs(TestingDeveloper.NoTests));
        // 25 is a bare number cast to the enum, and asking for it still returns the line instead
        // of throwing.
        Assert.Equal(new[] { "dev" }, DebugLogger_core.GetLogs((TestingDeveloper)25));
    }

    [Fact]
    public void TheLimitedModeKeepsTheNewestThirtyLines()
    {
        DebugLogger_core.SavingLogsMode = SaveLogsMode_core.WITH_LIMIT;
        DebugLogger_core.DebugModeOn = false;

        for (var i = 1; i <= 31; i++)
            DebugLogger_core.LogInfo(i.ToString());

        Assert.Equal(Enumerable.Range(2, 30).Select(i => i.ToString()), DebugLogger_core.GetLogs(TestingDeveloper.NoTests));
        Assert.Empty(_console.Lines);
    }

    /// <summary>
    /// Debug mode and the mask silence the console, but the error is still sent, with the text
    /// before the line break as ErrorShort and the full text as ErrorType.
    /// </summary>
    [Fact]
    public void ErrorsReachAnalyticsEvenWithDebugModeOff()
    {
        DebugLogger_core.DebugModeOn = false;
        DebugLogger_core.ShouldUseLogTypeMask = true;
        DebugLogger_core.LogTypeMask = 0;

        DebugLogger_core.LogError("first line\nsecond line");
        // An empty message sends no event, so Single still holds.
        DebugLogger_core.LogError("");

        Assert.Empty(_console.Lines);
        var sent = Assert.Single(_analytics.Events);
        Assert.Equal("first line", sent["ErrorShort"]);
        Assert.Equal("first line\nsecond line", sent["ErrorType"]);
        Assert.Contains("DebugLoggerTests", sent["StackTrace"]);
    }

    /// <summary>
    /// LogError swallows the reporter's exception and sends nothing while IsReady is false. The
    /// recorder does not check Ready itself, so the empty list shows that the sending side does.
    /// </summary>
    [Fact]
    public void AFailingOrUnreadyReporterNeverReachesTheCaller()
    {
        _analytics.Throws = true;
        DebugLogger_core.LogError("boom");
        _analytics.Throws = false;
        _analytics.Ready = false;
        DebugLogger_core.LogError("not ready");

        Assert.Empty(_analytics.Events);
        Assert.Equal(new[] { "boom", "not ready" }, _console.Errors);
    }

    [Fact]
    public void ErrorsAreCopiedToTheRoomTesterWhileItsAutomaticModeRuns()
    {
        Assert.False(RoomTesterState_core.IsAutomaticTestModeOn);
        RoomTesterState_core.CreateInstanceIfNeeded();
        RoomTesterState_core.Instance!.SetAutomaticTestMode(true);

        DebugLogger_core.LogError("a");
        DebugLogger_core.LogError("b");
        // An empty message adds nothing, not even a line break.
        RoomTesterState_core.Instance.AddMessage("");

        Assert.Equal("a\nb\n", RoomTesterState_core.Instance.GetAllMessagesAsSingleString());
        RoomTesterState_core.Instance.Reset();
        Assert.False(RoomTesterState_core.IsAutomaticTestModeOn);
        Assert.Equal(string.Empty, RoomTesterState_core.Instance.GetAllMessagesAsSingleString());
    }

    [Fact]
    public void KeptLinesSurviveLoggingFromManyThreads()
    {
        DebugLogger_core.SavingLogsMode = SaveLogsMode_core.ALL;
        DebugLogger_core.DebugModeOn = false;

        // Eight workers write 500 lines each to their own channel, 1 to 8, so NoTests gets 8 * 500
        // = 4000. Unsynchronised lists could lose lines or throw.
        Parallel.For(0, 8, worker =>
        {
            for (var i = 0; i < 500; i++)
                DebugLogger_core.Log(worker + ":" + i, DebugLogType.AI, (TestingDeveloper)(worker + 1));
        });

        Assert.Equal(4000, DebugLogger_core.GetLogs(TestingDeveloper.NoTests).Count);
        Assert.Equal(500, DebugLogger_core.GetLogs(TestingDeveloper.Developer4).Count);
    }

    /// <summary>
    /// Despite their names, these checks return true for a usable value and false for a null, empty
    /// or out-of-range one.
    /// </summary>
    [Fact]
    public void GuardChecksAnswerWithoutReporting()
    {
        Assert.False(DevExtensions_Core.PelmorNullCheck<string>(null));
        Assert.False(DevExtensions_Core.PelmorSoftNullCheck<object>(null));
        Assert.True(DevExtensions_Core.PelmorNullCheck("x"));
        Assert.False(DevExtensions_Core.PelmorStringNullOrEmptyCheck(""));
        Assert.False(DevExtensions_Core.PelmorStringNullOrEmptyCheck(null));
        // Three elements have indexes 0 to 2, so 2 passes while 3 and -1 fail without an
        // exception.
        var three = new List<int> { 1, 2, 3 };
        Assert.True(DevExtensions_Core.PelmorCollectionNullAndElementExistCheck(three, 2));
        Assert.False(DevExtensions_Core.PelmorCollectionNullAndElementExistCheck(three, 3));
        Assert.False(DevExtensions_Core.PelmorCollectionNullAndElementExistCheck(three, -1));
        Assert.False(DevExtensions_Core.PelmorCollectionNullOrEmptyCheck(new List<int>()));
        Assert.Empty(_console.Lines);
        Assert.Equal("An unknown error occurred.", DebugLogger_core.GetConsoleLogForDebugLoggerErrorType(DebugLoggerErrorType.UnkownError));
        Assert.Equal(string.Empty, DebugLogger_core.GetConsoleLogForDebugLoggerErrorType(DebugLoggerErrorType.NullParam));
    }

    [Fact]
    public void DeveloperSwitchesKeepTheirNeutralValues()
    {
        // The assigned value is ignored: the property still reads NONE.
        TestSettings_core.AITestParameters = TestAIParameters.TRUE;

        Assert.Equal(TestAIParameters.NONE, TestSettings_core.AITestParameters);
        Assert.Equal(TestingDeveloper.NoTests, TestSettings_core.TestingDeveloper);
        Assert.False(TestHelper_core.IsTestingMode());
        TestHelper_core.SetupEditModeTests();
        Assert.True(TestHelper_core.IsTestingMode());
        // Dispose does not reset this static value, so the test leaves testing mode itself.
        TestHelper_core.testType = TestType.NoTest;
    }

    private sealed class RecordingReporter : IGameplayErrorReporter
    {
        public readonly List<IReadOnlyDictionary<string, string>> Events = new();
        public bool Ready = true;
        public bool Throws;

        public bool IsReady => Ready;

        public void SendGameplayErrorEvent(IReadOnlyDictionary<string, string> parameters)
        {
            // Throws before recording, so a failed send leaves no event behind.
            if (Throws)
                throw new InvalidOperationException("analytics down");
            lock (Events)
                Events.Add(parameters);
        }
    }
}
