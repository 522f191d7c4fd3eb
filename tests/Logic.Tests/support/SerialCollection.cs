namespace Pelmor.Logic.Tests.Support;

/// <summary>Tests that change process-wide state (the logger's settings) run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SerialCollection
{
    public const string Name = "Process-wide state";
}
