/*
 * Turns a window fact into one WindowTestCase and copies onto it the attribute's choice of where
 * the test runs.
 */
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Pelmor.Tests.Window;

/// <summary>Makes the cases of <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowFactDiscoverer(IMessageSink diagnosticMessageSink) : FactDiscoverer(diagnosticMessageSink)
{
    /// <summary>
    /// An attribute that leaves InChildProcesses unset reads as false, so its test goes to the
    /// window thread.
    /// </summary>
    protected override IXunitTestCase CreateTestCase(ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod, IAttributeInfo factAttribute) =>
        new WindowTestCase(DiagnosticMessageSink, discoveryOptions.MethodDisplayOrDefault(), discoveryOptions.MethodDisplayOptionsOrDefault(), testMethod)
        {
            InChildProcesses = factAttribute.GetNamedArgument<bool>(nameof(WindowFactAttribute.InChildProcesses)),
        };
}
