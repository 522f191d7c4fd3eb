namespace Pelmor.Tests.Support;

/// <summary>
/// Tests that touch what is the process's own (environment variables, the console, the shipped table's files, the
/// start-up of the services) run one at a time, after the tests that run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticServicesCollection
{
    public const string Name = "Static services";
}
