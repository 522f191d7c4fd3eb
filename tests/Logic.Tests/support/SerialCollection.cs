namespace Pelmor.Logic.Tests.Support;

/// <summary>Tests that change process-wide state (logger settings, current instances) run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SerialCollection
{
    public const string Name = "Process-wide state";
}
