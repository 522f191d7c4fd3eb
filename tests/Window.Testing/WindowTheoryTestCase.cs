/*
 * Runs a whole theory as one piece of work on the window thread: the base run lists the rows and
 * runs them inside a single RunTestAsync call. The rows therefore share one run and one log scope,
 * and no other test takes the window thread between them.
 */
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Pelmor.Tests.Window;

/// <summary>A window theory whose rows are enumerated when it runs; every row runs on <see cref="WindowThread"/>.</summary>
public sealed class WindowTheoryTestCase : XunitTheoryTestCase
{
    [Obsolete("Called by the de-serializer; should only be called by deriving classes for de-serialization purposes")]
    public WindowTheoryTestCase()
    {
    }

    public WindowTheoryTestCase(IMessageSink diagnosticMessageSink, TestMethodDisplay defaultMethodDisplay, TestMethodDisplayOptions defaultMethodDisplayOptions,
        ITestMethod testMethod)
        : base(diagnosticMessageSink, defaultMethodDisplay, defaultMethodDisplayOptions, testMethod)
    {
    }

    public override Task<RunSummary> RunAsync(IMessageSink diagnosticMessageSink, IMessageBus messageBus, object[] constructorArguments,
        ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource)
    {
        // Added before the base run, so the rows fail with this reason instead of trying to open a
        // window.
        if (!WindowDisplay.IsAvailable)
            aggregator.Add(WindowDisplay.Missing());
        return WindowThread.RunTestAsync(() => base.RunAsync(diagnosticMessageSink, messageBus, constructorArguments, aggregator, cancellationTokenSource));
    }
}
