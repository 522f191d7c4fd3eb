using System.Reflection;
using Pelmor.Logic;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Pelmor.Tests.Support;

/// <summary>
/// xUnit as it is, except that every test case begins a run of its own (<see cref="RunScope"/>) and a log scope of its
/// own (<see cref="Pelmor.Platform.Core.Log"/>) before its class is made: the current game model, the language and the
/// other run-wide values one test sets are not seen by the tests beside it, nor are its log lines heard there. A
/// failed test's report also carries its own console warnings and errors and what the game servers logged while it ran.
/// Each test assembly names it in its <c>TestFramework</c> attribute.
/// </summary>
public sealed class RunPerTestFramework(IMessageSink messageSink) : XunitTestFramework(messageSink)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName assemblyName, ISourceInformationProvider sourceInformationProvider, IMessageSink diagnosticMessageSink)
        : XunitTestFrameworkExecutor(assemblyName, sourceInformationProvider, diagnosticMessageSink)
    {
        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink,
            ITestFrameworkExecutionOptions executionOptions)
        {
            // Every test has a run: a write from outside one would change the value the tests beside it read.
            RunScope.RequireOwnRun = true;
            using var runner = new XunitTestAssemblyRunner(TestAssembly, [.. testCases.Select(c => (IXunitTestCase)new OwnRun(c))], DiagnosticMessageSink,
                new Pelmor.GameServer.Tests.Support.ServerLogSink(executionMessageSink, TestConsoleLines.Take), executionOptions);
            await runner.RunAsync();
        }
    }

    /// <summary>A test case run in a run of its own; everything else is the case's.</summary>
    // Made only while running, never serialized: the wrapped case serializes itself.
#pragma warning disable xUnit3001
    private sealed class OwnRun(IXunitTestCase inner) : LongLivedMarshalByRefObject, IXunitTestCase
#pragma warning restore xUnit3001
    {
        public string DisplayName => inner.DisplayName;

        public string SkipReason => inner.SkipReason;

        public ISourceInformation SourceInformation
        {
            get => inner.SourceInformation;
            set => inner.SourceInformation = value;
        }

        public ITestMethod TestMethod => inner.TestMethod;

        public object[] TestMethodArguments => inner.TestMethodArguments;

        public Dictionary<string, List<string>> Traits => inner.Traits;

        public string UniqueID => inner.UniqueID;

        public Exception InitializationException => inner.InitializationException;

        public IMethodInfo Method => inner.Method;

        public int Timeout => inner.Timeout;

        public void Deserialize(IXunitSerializationInfo info) => inner.Deserialize(info);

        public void Serialize(IXunitSerializationInfo info) => inner.Serialize(info);

        public async Task<RunSummary> RunAsync(IMessageSink diagnosticMessageSink, IMessageBus messageBus, object[] constructorArguments,
            ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource)
        {
            // Begun before the case's own work, so its constructor, body and dispose all see it; it ends with this method.
            RunScope.BeginOwnRun();
            Pelmor.Platform.Core.Log.BeginOwnScope();
            using var console = TestConsoleLines.Capture(UniqueID);
            return await inner.RunAsync(diagnosticMessageSink, messageBus, constructorArguments, aggregator, cancellationTokenSource);
        }
    }
}
