using System.Reflection;
using Xunit;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Pelmor.Tests.Runs;

/// <summary>
/// xUnit as it is, except that every test case first calls <see cref="BeginCase"/> on its own flow, before its class is
/// made: what a project's code keeps per run (the language, log listeners) is then the test's
/// own, not seen by the tests beside it. A test project names its subclass in its <c>TestFramework</c> attribute.
/// </summary>
public abstract class OwnRunPerTestFramework(IMessageSink messageSink) : XunitTestFramework(messageSink)
{
    /// <summary>Called once before any test runs (to make a use outside every test's run an error, say).</summary>
    protected virtual void BeforeRun()
    {
    }

    /// <summary>Begins the case's own run on the calling flow; what it returns is disposed when the case ends.</summary>
    protected abstract IDisposable? BeginCase(string caseId);

    /// <summary>The sink the run reports to (a project may add to a failed test's report).</summary>
    protected virtual IMessageSink Reporting(IMessageSink sink) => sink;

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(this, assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(OwnRunPerTestFramework framework, AssemblyName assemblyName, ISourceInformationProvider sourceInformationProvider,
        IMessageSink diagnosticMessageSink) : XunitTestFrameworkExecutor(assemblyName, sourceInformationProvider, diagnosticMessageSink)
    {
        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink,
            ITestFrameworkExecutionOptions executionOptions)
        {
            framework.BeforeRun();
            using var runner = new XunitTestAssemblyRunner(TestAssembly, [.. testCases.Select(c => (IXunitTestCase)new OwnRun(framework, c))],
                DiagnosticMessageSink, framework.Reporting(executionMessageSink), executionOptions);
            await runner.RunAsync();
        }
    }

    /// <summary>A test case run in a run of its own; everything else is the case's.</summary>
    // Made only while running, never serialized: the wrapped case serializes itself.
#pragma warning disable xUnit3001
    private sealed class OwnRun(OwnRunPerTestFramework framework, IXunitTestCase inner) : LongLivedMarshalByRefObject, IXunitTestCase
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
            using var run = framework.BeginCase(UniqueID);
            return await inner.RunAsync(diagnosticMessageSink, messageBus, constructorArguments, aggregator, cancellationTokenSource);
        }
    }
}
