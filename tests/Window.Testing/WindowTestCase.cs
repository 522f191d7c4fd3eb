/*
 * Wraps xUnit's own run of a test case so that it happens in the right place: RunAsync hands the
 * base run to WindowThread, or starts it from the caller's flow when InChildProcesses is set. That
 * flag is set after construction and passes through Serialize and Deserialize, because xUnit may
 * rebuild a case between discovery and running.
 */
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Pelmor.Tests.Window;

/// <summary>A window test case: constructor, body and dispose run on <see cref="WindowThread"/>, one test at a time, each in a run of its own.</summary>
public sealed class WindowTestCase : XunitTestCase
{
    [Obsolete("Called by the de-serializer; should only be called by deriving classes for de-serialization purposes")]
    public WindowTestCase()
    {
    }

    public WindowTestCase(IMessageSink diagnosticMessageSink, TestMethodDisplay defaultMethodDisplay, TestMethodDisplayOptions defaultMethodDisplayOptions,
        ITestMethod testMethod, object[]? testMethodArguments = null)
        : base(diagnosticMessageSink, defaultMethodDisplay, defaultMethodDisplayOptions, testMethod, testMethodArguments)
    {
    }

    /// <summary>See <see cref="WindowFactAttribute.InChildProcesses"/>.</summary>
    public bool InChildProcesses { get; set; }

    public override Task<RunSummary> RunAsync(IMessageSink diagnosticMessageSink, IMessageBus messageBus, object[] constructorArguments,
        ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource)
    {
        // An exception already in the aggregator makes xUnit fail the test without creating its
        // class; a case with a skip reason is still reported as skipped.
        if (!WindowDisplay.IsAvailable)
            aggregator.Add(WindowDisplay.Missing());
        if (InChildProcesses)
            return TestRun.InOwn(() => base.RunAsync(diagnosticMessageSink, messageBus, constructorArguments, aggregator, cancellationTokenSource));
        return WindowThread.RunTestAsync(() => base.RunAsync(diagnosticMessageSink, messageBus, constructorArguments, aggregator, cancellationTokenSource));
    }

    public override void Serialize(IXunitSerializationInfo data)
    {
        base.Serialize(data);
        // Without this value a rebuilt case would fall back to false and occupy the window thread.
        data.AddValue(nameof(InChildProcesses), InChildProcesses);
    }

    public override void Deserialize(IXunitSerializationInfo data)
    {
        base.Deserialize(data);
        InChildProcesses = data.GetValue<bool>(nameof(InChildProcesses));
    }
}
